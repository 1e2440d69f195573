using GameClient;
using Pawtiles.Engine;

namespace UI;

/// <summary>The achievement window: three tabs (cats, rooms, the post-card album), each a grid list.</summary>
public sealed class AchievementDialog : UIBehaviour
{
    public const string Path = "UI/AchievementDialog";
    public const int CatTab = 0, RoomTab = 1, CardTab = 2;

    public SimpleScroller[] scroller = [];
    public TaskTab tab = null!;

    public static void Show() => ModMenu.Ins?.Overlay(new[] { UITemplates.AlphaBg, Path });

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        tab.InitTab(OnTabClick);
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads?.HideBanner();
    }

    public void OnTabClick(int index)
    {
        if (index < 0 || index >= scroller.Length) return;
        // No table feeds the cat achievements, so their tab is empty.
        System.Collections.IList data = index switch
        {
            CardTab => Services.Achievement.AllCard,
            RoomTab => Services.House.AllRoom,
            _ => new List<AchievementCatInfo>(),
        };
        scroller[index].SetDatas(data);
    }

    public void OnCloseClick() => AdsParts.CloseOwnGroup(this);
}
