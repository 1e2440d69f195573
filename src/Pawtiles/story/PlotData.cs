using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using VemPlugin.Update;

using VemLocalization;

namespace UI;

public enum PlotIconType { Dialogue = 0, Clear = 1, Decorate = 2, NewDay = 3, ToPlace = 4, OpenDoor = 5 }

/// <summary>One plot of table "PlotData": its group, price, room and steps; its only saved state is its completion flag.</summary>
public sealed class PlotData
{
    public const string IconAtlas = "PlotIcon";

    public readonly int Group, PlotId, MovePoint, InRoom;
    public readonly PlotIconType IconType;
    public readonly bool HintPlot;
    public readonly bool EndPlot;
    public readonly List<PlotStepData> _plotStep = new();

    public PlotData(JToken row)
    {
        Group = row["Group"].AsInt();
        PlotId = row["PlotId"].AsInt();
        MovePoint = row["MovePoint"].OptInt(0);
        InRoom = row["InRoom"].OptInt(0);
        HintPlot = row["HintPlot"].OptInt(0) != -1;
        IconType = (PlotIconType)row["IconType"].OptInt(0);
        EndPlot = row["EndPlot"].OptInt(0) == 1;
    }

    public string CompletedKey => string.Format(CultureInfo.InvariantCulture, "Plot_Completed_{0}", PlotId);

    public bool Completed
    {
        get => PlayerPrefsAES.GetBool(CompletedKey, false);
        set => PlayerPrefsAES.SetBool(CompletedKey, value);
    }

    public string Desc => LocalizedUtil.T(string.Format(CultureInfo.InvariantCulture, "Plot_{0}", PlotId));

    public IReadOnlyList<PlotStepData> Steps => _plotStep;

    public PlotStepData? GetAction(int index) => index >= 0 && index < _plotStep.Count ? _plotStep[index] : null;

    public void LoadStep(PlotStepData step)
    {
        step.Plot = this;
        _plotStep.Add(step);
    }

    /// <summary>Marks the plot done: the flag is written at once, not on the save cycle, so a quit right after keeps it.</summary>
    public void CompletePlot()
    {
        DialoguePlot.CloseIfCan();
        Completed = true;
        StatEvent.PlotProgress.Trigger("PlotId", PlotId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The first step that changes something in the room (a decoration or a cleaning), or none.</summary>
    public PlotStepData? DecorateTip() => _plotStep.FirstOrDefault(s => s.Action is PlotAction.Decorate or PlotAction.CleanPoor);

    public Sprite? Icon
    {
        get
        {
            if (IconType != PlotIconType.Decorate)
                return UResources.Load<Atlas>(IconAtlas)?.GetSprite("i_plot_icon_" + ((int)IconType).ToString(CultureInfo.InvariantCulture));
            if (_plotStep.OfType<DecorateAction>().FirstOrDefault() is not { } step)
            {
                CommonTip.Show(LocalizedUtil.T("UI_PLOTDATA"));
                return null;
            }
            return Services.House.GetFixedDecorateIcon(step.DecorateId, step.DecorateItem == -1 ? 0 : step.DecorateItem, InRoom);
        }
    }
}
