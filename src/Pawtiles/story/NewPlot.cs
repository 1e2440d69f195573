using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The banner of a newly opened group: its plots pop in, then fly into the home screen's plot button.</summary>
public sealed class NewPlot : UIBehaviour, IUIShowArgs<List<PlotData>>
{
    public const string Path = "Plot/NewPlot";
    public const float HoldTime = 1f, FlyTime = 0.6f;

    public PlotItem plotTemplate = null!;
    public Transform plotParent = null!;

    public static void Show(List<PlotData> plots)
    {
        if (plots.Count == 0) return;
        if (ModPlot.Ins is not { } plot) { Log.Error("NewPlot.Show: there is no story stack"); return; }
        plot.Overlay([UITemplates.AlphaBg, Path], plots);
    }

    public void OnUIShowArgs(List<PlotData> plots)
    {
        // The copies stand beside the template (its row lays them out), inside the part that flies away.
        var row = plotTemplate.Transform.Parent ?? plotParent;
        for (int i = 0; i < plots.Count; i++)
        {
            var copy = EngineObject.Instantiate(plotTemplate.GameObject, row, worldPositionStays: false);
            copy.SetActive(true);
            copy.GetComponent<PlotItem>()!.SetPlot(plots[i]);
            copy.Transform.LocalScale = Vector3.Zero;
            copy.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.1f * i).SetTarget(copy.Transform);
        }
        plotTemplate.GameObject.SetActive(false);
        Timer.Schedule(Fly, HoldTime, this);
    }

    private void Fly()
    {
        var button = MainBoard.Ins?.taskBtn;
        plotParent.ScaleTo(0f, FlyTime).SetEase(Ease.InBack).SetTarget(plotParent);
        var move = plotParent.MoveTo(button is not null && button.IsAlive ? button.Position : plotParent.Position, FlyTime).SetEase(Ease.InBack).SetTarget(plotParent);
        move.OnComplete(() =>
        {
            if (ModPlot.Ins is { } plot && plot.FindGroup(GameObject) is { } group) plot.BackSpecified(group, true);
            if (button is null || !button.IsAlive) return;
            var rest = button.LocalScale;
            button.LocalScale = rest * 1.45f;
            button.ScaleTo(rest, 0.3f).SetTarget(button);
        });
    }
}

/// <summary>A plot's icon and title, in the banner and the plot list.</summary>
public sealed class PlotItem : Component
{
    public Image icon = null!;
    public Label descText = null!;

    private Vector2? _frame;

    /// <summary>The icon at its native size, shrunk to the cell's icon frame when it is larger (decoration pictures are).</summary>
    public void SetPlot(PlotData plot)
    {
        var rt = (RectTransform)icon.Transform;
        _frame ??= rt.SizeDelta;
        icon.Sprite = plot.Icon;
        icon.SetNativeSize();
        var size = rt.SizeDelta;
        float fit = MathF.Min(1f, MathF.Min(_frame.Value.X / MathF.Max(size.X, 1f), _frame.Value.Y / MathF.Max(size.Y, 1f)));
        rt.SizeDelta = size * fit;
        descText.Text = plot.Desc;
    }
}
