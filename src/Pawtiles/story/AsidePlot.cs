using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The narration box over a dimmer on the story stack; a click closes it, typed to the end or not, and goes on.</summary>
public sealed class AsidePlot : UIBehaviour, IUIShowArgs<AsideAction, Action>, IPointerClickHandler
{
    public const string Path = "Plot/AsidePlot";

    public AsideBox asideBox = null!;
    public Action? _nextAction;

    public static void Show(AsideAction aside, Action nextAction)
    {
        if (ModPlot.Ins is not { } plot) { Log.Error("AsidePlot.Show: there is no story stack"); return; }
        plot.Overlay([UITemplates.AlphaBg, Path], aside, nextAction);
    }

    public void OnUIShowArgs(AsideAction aside, Action nextAction)
    {
        _nextAction = nextAction;
        asideBox.SetAside(aside);
    }

    public bool OnPointerClick(PointerEventData e)
    {
        var next = _nextAction;
        _nextAction = null; // one click goes on once
        if (ModPlot.Ins is { } plot && plot.FindGroup(GameObject) is { } group) plot.BackSpecified(group, true);
        next?.Invoke();
        return true;
    }
}

public sealed class AsideBox : Component
{
    public const float TypeDuration = 0.5f;
    public Label contentText = null!;

    public void SetAside(AsideAction aside)
    {
        contentText.Text = "";
        contentText.TypeText(aside.Content, TypeDuration).SetTarget(contentText);
    }
}
