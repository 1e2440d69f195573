using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The decoration shop of the current room: tabs by type, a list of what can be bought, used or cleared.</summary>
public sealed class DecorateDialog : SingleUiBehaviour<DecorateDialog>
{
    public const string Path = "UI/DecorateDialog";
    public const string TopPanelPath = "UI/TopPanel";

    public Transform fixedParent = null!;
    public Transform freeParent = null!;
    public SimpleScroller decorateScroller = null!;
    public GameObject noContentTip = null!;
    public readonly List<DecorateTab> _allTabs = new();
    public RoomInfo _roomInfo = null!;

    /// <summary>The tab shown and the list it shows.</summary>
    public DecorateTab? SelectedTab { get; private set; }
    public List<BaseDecorate> Shown { get; private set; } = new();

    /// <summary>Opens the shop with the top panel; when it is open, selects the decoration's tab instead.</summary>
    public static void Show(BaseDecorate? selectDecorate)
    {
        if (Ins is { IsAlive: true } open) { open.OnSwitchTab(selectDecorate); return; }
        if (ModMenu.Ins is not { } menu) { Log.Warning("DecorateDialog.Show: no menu stack"); return; }
        menu.Overlay([TopPanelPath, Path], selectDecorate);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        var select = args.Length > 0 ? args[0] as BaseDecorate : null;
        _roomInfo = Services.House.CurrentRoom;
        _allTabs.Clear();
        var types = _roomInfo.DecorateTypes;
        var fixedTabs = Tabs(fixedParent);
        for (int k = 0; k < fixedTabs.Count; k++)
        {
            if (k < types.Count)
            {
                fixedTabs[k].GameObject.SetActive(true);
                fixedTabs[k].SetTab(types[k], OnSwitchTab);
                _allTabs.Add(fixedTabs[k]);
            }
            else fixedTabs[k].GameObject.SetActive(false);
        }
        var freeTabs = Tabs(freeParent);
        for (int k = 0; k < freeTabs.Count; k++)
        {
            freeTabs[k].SetTab((DecorateType)(201 + k), OnSwitchTab);
            _allTabs.Add(freeTabs[k]);
        }
        // The toy and soft guides choose what the player takes, and bring up their step's hint.
        if (ModPlot.Ins is { } plot)
        {
            if (plot.CheckGuide(GuideType.ObtainToy, 2, ModPlot.GuideWait)) select = Services.House.FreeToy();
            else if (plot.CheckGuide(GuideType.ObtainSoft, 2, ModPlot.GuideWait)) select = Services.House.FreeSoft(false);
        }
        OnSwitchTab(select);
    }

    private static List<DecorateTab> Tabs(Transform parent)
    {
        var tabs = new List<DecorateTab>();
        foreach (var kid in parent.Children)
            if (kid.GameObject.GetComponent<DecorateTab>() is { } tab) tabs.Add(tab);
        return tabs;
    }

    public void OnSwitchTab(DecorateTab selectTab) => OnSwitchTab(selectTab, null);

    public void OnSwitchTab(DecorateTab selectTab, BaseDecorate? scrollTo)
    {
        SelectedTab = selectTab;
        foreach (var tab in _allTabs) tab.SetStatus(selectTab);
        var type = selectTab.DecorateType;
        Shown = BaseDecorate.IsFixed(type) ? _roomInfo.GetFixedDecorates(type) : Services.House.GetFreeDecorates(type);
        decorateScroller.SetDatas(Shown);
        noContentTip.SetActive(Shown.Count == 0);
        if (Shown.Count == 0) return;
        int index = scrollTo is null ? -1 : Shown.IndexOf(scrollTo);
        if (index >= 0) decorateScroller.SmoothScrollTo(index, 0.2f, overrideCurrent: true);
        else decorateScroller.ScrollTo(0);
    }

    /// <summary>
    /// Shows the decoration's type at the decoration; none shows the first tab. A type without a tab shows the
    /// first tab, and a decoration the list does not hold (a locked slot) shows its tab at the first cell.
    /// </summary>
    public void OnSwitchTab(BaseDecorate? selectDecorate)
    {
        if (_allTabs.Count == 0) return;
        var tab = selectDecorate is null ? null : _allTabs.FirstOrDefault(t => t.DecorateType == selectDecorate.DecorateType);
        OnSwitchTab(tab ?? _allTabs[0], selectDecorate);
    }

    public void RefreshScroller() => decorateScroller.RefreshVisibleCells();

    public void OnCloseClick()
    {
        if (ModMenu.Ins is { } menu && menu.FindGroup(GameObject) is { } group) menu.BackSpecified(group, true);
    }
}
