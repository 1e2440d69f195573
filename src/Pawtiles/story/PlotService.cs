using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace UI;

/// <summary>
/// The story's progress: plots by group from "PlotData", their steps from "PlotStepData", and the open group
/// "PlotIndex". Groups are done one at a time; a finished group plays its end plot (if any) and opens the next.
/// </summary>
public sealed class PlotService : IService
{
    public const string PlotTable = "PlotData", StepTable = "PlotStepData", IndexKey = "PlotIndex";
    public const int IntroPlotId = 101;
    public const float SignDelayAtStart = 0.2f, SignDelayAfterGroup = 1f, RoomCompleteDelay = 2f;

    public readonly Dictionary<int, List<PlotData>> _plotGroup = new();
    public readonly Dictionary<int, PlotData> _endPlotInGroup = new();
    public readonly Dictionary<int, PlotData> _plots = new();
    public int _plotIndex;

    public int GroupCount => _plotGroup.Count;

    public void Load()
    {
        var rows = Utils.GetLocalJson(PlotTable) as JArray ?? new JArray();
        for (int i = 0; i < rows.Count; i++)
        {
            PlotData plot;
            try { plot = new PlotData(rows[i]); }
            catch (JsonException ex) { Bad(PlotTable, i, ex.Message); continue; }
            if (!_plots.TryAdd(plot.PlotId, plot)) { Bad(PlotTable, i, $"plot {plot.PlotId} is listed twice"); continue; }
            if (plot.EndPlot) _endPlotInGroup[plot.Group] = plot;
            else
            {
                if (!_plotGroup.TryGetValue(plot.Group, out var list)) _plotGroup[plot.Group] = list = new List<PlotData>();
                list.Add(plot);
            }
        }
        // Groups run 0 .. n-1: the story stops before the first missing group, which it could never open.
        for (int g = 0; g < _plotGroup.Count; g++)
        {
            if (_plotGroup.ContainsKey(g)) continue;
            Log.Error($"PlotService: \"{PlotTable}\" has no group {g}; the story ends before it");
            foreach (int later in _plotGroup.Keys.Where(k => k > g).ToList()) _plotGroup.Remove(later);
            break;
        }

        // The open group never passes the end of the story, whatever was saved.
        _plotIndex = Math.Clamp(PlayerPrefsAES.GetInt(IndexKey, 0), 0, GroupCount);

        var steps = Utils.GetLocalJson(StepTable) as JArray ?? new JArray();
        for (int i = 0; i < steps.Count; i++)
        {
            PlotStepData step;
            int belong;
            try
            {
                step = NewPlotStep(steps[i]);
                belong = steps[i]["BelongPlot"].AsInt();
            }
            catch (Exception ex) when (ex is JsonException or ArgumentOutOfRangeException) { Bad(StepTable, i, ex.Message); continue; }
            if (!_plots.TryGetValue(belong, out var plot)) { Bad(StepTable, i, $"\"BelongPlot\" {belong} names no plot"); continue; }
            // A room step needs its plot's room: the save, the slot and the cleaned set all go by it.
            if (step.Action is PlotAction.Decorate or PlotAction.CleanPoor)
            {
                if (plot.InRoom == 0 || !Services.House._roomDict.TryGetValue(plot.InRoom, out var room))
                {
                    Bad(StepTable, i, $"a {step.Action} step of plot {plot.PlotId}, whose room {plot.InRoom} is no room");
                    continue;
                }
                if (step is DecorateAction d && !room.TryGetDecorate(d.DecorateId, out _))
                {
                    Bad(StepTable, i, $"slot {d.DecorateId} is not in room {plot.InRoom}");
                    continue;
                }
            }
            plot.LoadStep(step);
            if (step is ClearPoorAction clean && (plot.Group < _plotIndex || (plot.Group == _plotIndex && plot.Completed)))
                Services.House.GetRoomInfo(plot.InRoom).AddCleaned(clean.PoorId);
        }
    }

    // A bad row is packaged content gone wrong: it is named and left out, and the rest of the story plays.
    private static void Bad(string table, int row, string why) =>
        Log.Error($"PlotService: {table} row {row.ToString(CultureInfo.InvariantCulture)} is left out: {why}");

    public void Save() => PlayerPrefsAES.SetInt(IndexKey, _plotIndex);

    public bool IsAllDone => _plotIndex >= GroupCount;

    public List<PlotData> PlayablePlots =>
        IsAllDone ? new List<PlotData>() : _plotGroup[_plotIndex].Where(p => !p.Completed).ToList();

    public PlotData? GetPlot(int plotId) => _plots.GetValueOrDefault(plotId);

    /// <summary>Resumes the story once the start room is shown.</summary>
    public void CheckPlot()
    {
        if (IsAllDone) Services.Sign.CheckSignDialog(SignDelayAtStart);
        else if (_plotIndex != 0) CheckGroupComplete(true);
        else if (ModPlot.Ins is { } plot) plot.NextAction(_plotGroup[0][0], 0, false);
        else Log.Error("PlotService.CheckPlot: there is no story stack to play the introduction on");
    }

    public void CheckGroupComplete(bool fromLoad)
    {
        if (IsAllDone || _plotGroup[_plotIndex].All(p => p.Completed))
        {
            var end = IsAllDone ? null : _endPlotInGroup.GetValueOrDefault(_plotIndex);
            if (end is null || end.Completed)
            {
                if (!IsAllDone) _plotIndex++;
                if (!IsAllDone)
                {
                    NewPlot.Show(_plotGroup[_plotIndex].Where(p => p.HintPlot).ToList());
                    RoomManager.Ins?.CurrentRoom?.CheckDecorateTip();
                    if (fromLoad) Services.Sign.CheckSignDialog(SignDelayAfterGroup);
                }
                var room = Services.House.CurrentRoom;
                if (!room.CompleteReward && room.CheckComplete()) Timer.Schedule(() => DecorateComplete.Show(room), RoomCompleteDelay);
            }
            else if (ModPlot.Ins is { } plot) plot.NextAction(end, 0, fromLoad);
        }
        else if (fromLoad) Services.Sign.CheckSignDialog(SignDelayAtStart);
    }

    /// <summary>Opens the next group; never past the end of the story.</summary>
    public void NextGroup()
    {
        if (!IsAllDone) _plotIndex++;
    }

    public List<PlotStepData>? CheckDecorateTip(int roomId)
    {
        if (IsAllDone) return null;
        var group = _plotGroup[_plotIndex];
        if (group.Any(p => p.InRoom != roomId)) return null;
        var result = new List<PlotStepData>();
        foreach (var plot in group)
            if (!plot.Completed && plot.DecorateTip() is { } step) result.Add(step);
        return result;
    }

    /// <summary>The step of one "PlotStepData" row, by its "Action".</summary>
    public static PlotStepData NewPlotStep(JToken row)
    {
        var action = (PlotAction)row["Action"].AsInt();
        return action switch
        {
            PlotAction.Dialogue => new DialogueAction(row),
            PlotAction.Guide => new GuideAction(row),
            PlotAction.CleanPoor => new ClearPoorAction(row),
            PlotAction.Interlude => new InterludeAction(row),
            PlotAction.Decorate => new DecorateAction(row),
            PlotAction.Aside => new AsideAction(row),
            PlotAction.AddCat => new AddCatAction(row),
            PlotAction.ToRoom => new ToRoomAction(row),
            PlotAction.AddMail => new AddMailAction(row),
            PlotAction.Background => new BackgroundAction(row),
            _ => throw new ArgumentOutOfRangeException(nameof(row), (int)action, "\"Action\" is not a step kind 1..10"),
        };
    }
}
