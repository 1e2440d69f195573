using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

using VemLocalization;

namespace UI;

/// <summary>
/// The plot list: the open group's plots not yet done, each with its price in move points. Starting one flies a
/// move point into its cell, takes the price, moves to the plot's room and plays the plot. One start per opening.
/// </summary>
public sealed class PlotTaskDialog : SingleUiBehaviour<PlotTaskDialog>
{
    public const string Path = "UI/PlotTaskDialog";
    public const float FlyTime = 0.65f;

    public SimpleScroller scroller = null!;
    public GameObject allCompleteText = null!;

    /// <summary>Set by the first accepted start; every cell then ignores presses until the list closes.</summary>
    public bool _started;

    // The guide run whose step 4 already opened the next group, so reopening the list does not open another.
    private sealed class AdvancedRun { public int Run = -1; }

    public static void Show()
    {
        if (ModMenu.Ins is not { } menu) { Log.Error("PlotTaskDialog.Show: there is no menu stack"); return; }
        if (DecorateDialog.Ins is { IsAlive: true } shop && menu.FindGroup(shop.GameObject) is { } shopGroup) menu.BackSpecified(shopGroup, true);
        menu.Overlay([UITemplates.AlphaBg, TopPanel.Path, Path]);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        if (ModPlot.Ins is { } plot && plot.CheckGuide(GuideType.ObtainMovePoint, 4, ModPlot.GuideWait))
        {
            var advanced = Host.Instances.GetOrAdd<AdvancedRun>();
            if (advanced.Run != plot.GuideRun)
            {
                advanced.Run = plot.GuideRun;
                Services.Plot.NextGroup();
                RoomManager.Ins?.CurrentRoom?.CheckDecorateTip();
            }
        }
        var plots = Services.Plot.PlayablePlots;
        allCompleteText.SetActive(plots.Count == 0);
        scroller.SetDatas(plots);
    }

    public void MovePointFlyTo(Transform target, Action onDone)
    {
        var top = Transform.Parent?.GameObject.GetComponentInChildren<TopPanel>();
        if (top is null) { onDone(); return; }
        top.MovePointFlyTo(target, Transform, onDone, FlyTime);
    }

    public void Close()
    {
        if (ModMenu.Ins is { } menu && menu.FindGroup(GameObject) is { } group) menu.BackSpecified(group, true);
    }

    public void OnCloseClick() => Close();
}

/// <summary>One plot of the list: icon, title, price and its start button.</summary>
public sealed class MainTaskItem : SimpleCellView
{
    public Label movePointText = null!;
    public PlotItem plotItem = null!;
    public Transform movePointIcon = null!;
    public PlotData? _data;
    public bool _isClick;

    public override void UpdateCell(CellViewsHolder holder, object? data)
    {
        if (data is not PlotData plot) return;
        _data = plot;
        movePointText.Text = plot.MovePoint.ToString(CultureInfo.InvariantCulture);
        plotItem.SetPlot(plot);
    }

    public void OnGetClick()
    {
        ModPlot.Ins?.HideGuide(GuideType.ObtainMovePoint, 4);
        if (_data is not { } plot) return;
        if (Services.Common.GetItemAmount(ItemType.MovePoint) < plot.MovePoint)
        {
            CommonTip.Show(LocalizedUtil.T("UI_MAINTASKITEM_ONGETCLICK"));
            return;
        }
        var dialog = PlotTaskDialog.Ins;
        if (_isClick || dialog is null || dialog._started) return;
        _isClick = true;
        dialog._started = true;
        dialog.MovePointFlyTo(movePointIcon, () => Start(dialog, plot));
    }

    private static void Start(PlotTaskDialog dialog, PlotData plot)
    {
        dialog.Close();
        Services.Common.ChangeItemAmount(ItemType.MovePoint, -plot.MovePoint);
        if (plot.InRoom != 0) RoomManager.Ins?.ChangeRoom(Services.House.GetRoomInfo(plot.InRoom), false, null, 1f);
        ModPlot.Ins?.NextAction(plot, 0, false);
    }
}
