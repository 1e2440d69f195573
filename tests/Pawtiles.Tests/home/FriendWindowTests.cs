/*
 * Steps the friend's coin window, the post card, the card view and the album through a desktop
 * game with simulated adverts. The constructor puts a one-row gift table into the download
 * directory, so the amounts are known: 150 coins and card 104. Windows are opened by their static
 * Show, found through the fixture one frame later, and driven by calling their click handlers. The
 * coin window keeps an order, with the chat first, then the snail house, then payment, so tests
 * wait with ChatDone before they collect. Waits end just before or after a moment to pin it down.
 */
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Ads;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.Tests.Home;

using global::UI;

/// <summary>The friend's coin window, the post card and its view, and the album's cells, stepped on the desktop's simulated adverts.</summary>
public sealed class FriendWindowTests : IDisposable
{
    // One row at level 0, so the gift is the same whatever the cats' total level.
    private const string Table = """[{"CatTotalLevel":0,"UnlockCardID":104,"CoinCount":150}]""";
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture is in place when the
    /// table is written.
    /// </summary>
    private readonly AdsFixture _f = new();

    public FriendWindowTests()
    {
        // The bundle takes the names ResManager derives from the table, and the directory is read
        // again afterwards so that the new file is noticed.
        Directory.CreateDirectory(ResManager.FullDownloadDir);
        File.WriteAllBytes(Path.Combine(ResManager.FullDownloadDir, ResManager.BundleName(FriendService.Table)),
            Pawtiles.Tests.Core.Update.ResFixture.Bundle((ResManager.AssetName(FriendService.Table) + ".json", Table)));
        ResManager.Ins.ReadDownloadDir();
    }

    public void Dispose() => _f.Dispose();

    private static int Coins => global::UI.Services.Common.GetItemAmount(ItemType.Coin);
    /// <summary>
    /// Sixty frames make a second, so Seconds(0.5f) steps 30.
    /// </summary>
    private void Seconds(float s) => _f.T.Frames((int)MathF.Round(s * 60f));

    private FriendCoinDialog OpenCoins()
    {
        FriendCoinDialog.Show();
        _f.T.Frame();
        return Assert.IsType<FriendCoinDialog>(_f.Window<FriendCoinDialog>());
    }

    /// <summary>
    /// isTween stays set for as long as the chat runs, and the house ignores clicks until it
    /// clears.
    /// </summary>
    private void ChatDone(FriendCoinDialog d) => _f.T.Until("the chat ended", () => !d.isTween, 600);

    [Fact]
    public void The_house_opens_once_and_only_after_the_chat_and_old_bubbles_scroll_away()
    {
        var d = OpenCoins();
        // Tries the house before the first bubble has come, and again below once the chat is under
        // way; both clicks must do nothing.
        Seconds(0.5f);
        d.OnSnailHouseClick();
        Assert.False(d.isOpenHouse);
        _f.T.Until("the first bubble", () => d._chatLists.Count > 0, 200);
        Assert.True(d.isTween);
        d.OnSnailHouseClick();
        Assert.False(d.isOpenHouse);
        // Bubbles come in at 240 and rise by 160 for each later one. The first goes 240, 400, 560,
        // which is past 500, so it is removed; the second ends at 400 and the third at 240.
        ChatDone(d);
        // Three lines: the first rose twice by 160 and went above 500.
        Assert.Equal([400f, 240f], d._chatLists.Select(b => b.Transform.LocalPosition.Y));
        Assert.True(d.getBtn.GameObject.ActiveSelf);

        d.OnSnailHouseClick();
        Assert.True(d.isOpenHouse);
        Assert.False(d.snailHouseBtn.Interactable);
        // Opening is animated, so the coins and the house's final place are checked only after it
        // has run.
        Seconds(1.6f);
        Assert.True(d.coinsObj.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(-400, 100, 0), d.houseObj.LocalPosition);

        // A second insertion while one runs is dropped (the house's own line has ended by now).
        Seconds(1.5f);
        int before = d._chatLists.Count(b => b.IsAlive);
        // Both start in the same frame. The second finds an insertion running and gives up; it is
        // not queued, so "b" is still missing 1.5 seconds later.
        d.StartCoroutine(d.InsertAChatPrefab("a", true));
        d.StartCoroutine(d.InsertAChatPrefab("b", true));
        Seconds(1.5f);
        Assert.Single(d._chatLists, b => b.contentLabel.Text == "a");
        Assert.DoesNotContain(d._chatLists, b => b.contentLabel.Text == "b");
        // At most one more, since inserting a line can also scroll an old one away.
        Assert.True(d._chatLists.Count <= before + 1);
    }

    [Fact]
    public void A_collect_with_the_house_shut_opens_it_and_pays_after_two_seconds()
    {
        int start = Coins;
        var d = OpenCoins();
        ChatDone(d);
        d.OnGetClick();
        Assert.False(d.getBtn.GameObject.ActiveSelf || d.doubleGetBtn.GameObject.ActiveSelf);
        // 1.9 and then 2.1 seconds bracket the two-second delay, in which the house opens by
        // itself before the 150 coins are paid.
        Seconds(1.9f);
        Assert.Equal(start, Coins);
        Seconds(0.2f);
        Assert.Equal(start + 150, Coins);
        Assert.Equal("UI_FRIENDCOINDIALOG_CLICKGETCOINS", _f.Toast);
        _f.T.Frames(2);
        Assert.Null(_f.Window<FriendCoinDialog>());
    }

    [Fact]
    public void With_the_house_open_a_collect_pays_at_once()
    {
        int start = Coins;
        var d = OpenCoins();
        ChatDone(d);
        d.OnSnailHouseClick();
        Seconds(2f);
        d.OnGetClick();
        // No frame is stepped after the click, so the payment must happen within the call itself.
        Assert.Equal(start + 150, Coins);
    }

    [Fact]
    public void A_watched_video_pays_three_times_a_skipped_one_nothing_and_both_buttons_pay_once()
    {
        int start = Coins;
        var d = OpenCoins();
        ChatDone(d);
        d.OnVideoClick();
        // One frame brings the advert up; going back from it before its end counts as skipped.
        _f.T.Frame();
        ((Pawtiles.Desktop.Native.DesktopNativeViews.AdOverlay)_f.Desktop!.Views.Top!).Back();
        _f.T.Frames(3);
        Assert.Equal(start, Coins);
        Assert.True(d.getBtn.GameObject.ActiveSelf);
        // A skip has to clear this flag and bring the buttons back, or the second try below could
        // not start.
        Assert.False(d._collecting);

        d.OnVideoClick();
        _f.T.Until("the advert ended", () => !_f.Desktop!.Views.AdShowing, 400);
        // The house is still shut, so the two-second delay applies after the advert too. Three
        // times 150 gives 450.
        Seconds(2.2f);
        Assert.Equal(start + 450, Coins);
        Assert.Contains(File.ReadAllLines(Path.Combine(_f.Data, "native", "analytics.log")), l => l.Contains("Snail") && l.Contains("ByAd"));

        var again = OpenCoins();
        ChatDone(again);
        again.OnVideoClick();
        // Collecting while the video is pending wins: 150 is paid, and the advert's end adds
        // nothing on top.
        again.OnGetClick();
        _f.T.Until("the advert ended", () => !_f.Desktop!.Views.AdShowing, 400);
        Seconds(2.5f);
        Assert.Equal(start + 450 + 150, Coins);
    }

    [Fact]
    public void The_envelope_opens_a_card_that_stays_in_the_album_when_the_back_key_closes_it()
    {
        var album = global::UI.Services.Achievement;
        PostCardDialog.Show();
        _f.T.Frame();
        var post = Assert.IsType<PostCardDialog>(_f.Window<PostCardDialog>());
        Assert.False(post.getBtn.GameObject.ActiveSelf);
        // The button is hidden at first and appears after about a second.
        Seconds(1.1f);
        Assert.True(post.getBtn.GameObject.ActiveSelf);
        post.OnGetClick();
        _f.T.Frame();
        var view = Assert.IsType<CardInfoDialog>(_f.Window<CardInfoDialog>());
        // Card 104 is the only one in the table; isGet marks a card being won, not just looked at.
        Assert.Equal((104, true), (view.postId, view.isGet));
        Assert.Equal("Card_Des_104", view.contentLabel.Text);
        Assert.NotNull(view.PostIcon.Texture);
        // Closes the window without its own close button, so the card must not depend on that
        // click to reach the album.
        ModMenu.Ins!.Back(true);
        _f.T.Frame();
        Assert.Null(_f.Window<CardInfoDialog>());
        Assert.True(album.CheckGetCard(104));
    }

    [Fact]
    public void An_envelope_with_no_card_in_reach_brings_the_coin_window()
    {
        File.WriteAllBytes(Path.Combine(ResManager.FullDownloadDir, ResManager.BundleName(FriendService.Table)),
            Pawtiles.Tests.Core.Update.ResFixture.Bundle((ResManager.AssetName(FriendService.Table) + ".json", """[{"CatTotalLevel":0,"UnlockCardID":0,"CoinCount":50}]""")));
        ResManager.Ins.ReadDownloadDir();
        // The service is told to load again, because the table was replaced after the game was set
        // up.
        global::UI.Services.Friend.Load();
        PostCardDialog.Show();
        _f.T.Frame();
        Seconds(1.1f);
        // With UnlockCardID 0 there is no card to give, so the envelope falls back to the coin
        // window.
        _f.Window<PostCardDialog>()!.OnGetClick();
        _f.T.Frame();
        Assert.NotNull(_f.Window<FriendCoinDialog>());
        Assert.Null(_f.Window<CardInfoDialog>());
    }

    [Fact]
    public void The_album_masks_cards_not_won_and_a_won_card_opens_its_view_without_adding()
    {
        var album = global::UI.Services.Achievement;
        album.AddCard(101);
        AchievementDialog.Show();
        _f.T.Frame();
        var dialog = Assert.IsType<AchievementDialog>(_f.Window<AchievementDialog>());
        Assert.Equal(0, dialog.scroller[AchievementDialog.CatTab].Data.Count);
        dialog.tab.OnTabClick(AchievementDialog.CardTab);
        _f.T.Frames(2);
        Assert.Equal(35, dialog.scroller[AchievementDialog.CardTab].Data.Count);
        // Hidden cells and cells not yet given a card are left out, as they stand for no entry in
        // the list.
        var cells = dialog.scroller[AchievementDialog.CardTab].GetComponentsInChildren<AchievementCardItem>().Where(c => c.GameObject.ActiveInHierarchy && c._info is not null).ToList();
        var first = cells.Single(c => c._info!.CardId == 101);
        Assert.True(first.isGet && first.cardIcon.GameObject.ActiveSelf && !first.mask.ActiveSelf);
        Assert.NotNull(first.cardIcon.Sprite);
        var other = cells.First(c => c._info!.CardId == 102);
        Assert.True(!other.isGet && !other.cardIcon.GameObject.ActiveSelf && other.mask.ActiveSelf);
        Assert.True(UGUIGrey.IsGrey(other.cardIcon));
        Assert.Equal("Card_Title_102", other.cardName.Text);
        // A card not won only answers with a toast; the won one below opens its view with isGet
        // false, so looking adds nothing.
        other.Click();
        Assert.Equal("UI_ACHIEVEMENTCARDITEM_CLICK", _f.Toast);
        first.Click();
        _f.T.Frame();
        Assert.False(Assert.IsType<CardInfoDialog>(_f.Window<CardInfoDialog>()).isGet);
    }

    [Fact]
    public void A_room_cell_collects_only_at_full_progress_and_then_shows_only_its_tick()
    {
        AchievementDialog.Show();
        _f.T.Frame();
        var dialog = _f.Window<AchievementDialog>()!;
        dialog.tab.OnTabClick(AchievementDialog.RoomTab);
        _f.T.Frames(2);
        var cell = dialog.scroller[AchievementDialog.RoomTab].GetComponentsInChildren<AchievementDecorateItem>().First(c => c.GameObject.ActiveInHierarchy && c._info is not null);
        var room = cell._info!;
        Assert.True(room.Progress < 1f);
        // Read in the order complete mark, tick, reward: "False False True" is a room still in
        // progress.
        string State() => $"{cell.completeObj.ActiveSelf} {cell.tickObj.ActiveSelf} {cell.rewardItem.GameObject.ActiveSelf}";
        Assert.Equal("False False True", State());
        Assert.NotNull(cell.greyRoom.Sprite);
        Assert.Equal(room.Progress, cell.colorRoom.FillAmount);
        // Below full progress the click must leave the reward untaken.
        cell.OnReceiveClick();
        Assert.False(room.ReceiveAchievement);

        // Ownership is set directly on the items, with no purchase to refresh the window, so the
        // cell is updated by hand afterwards.
        foreach (var slot in room.Decorates) foreach (var item in slot.Items) item.IsOwn = true;
        cell.UpdateCell(null!, room);
        Assert.Equal("True False True", State());
        Assert.True(cell.receiveBtn.Interactable);
        cell.OnReceiveClick();
        Assert.True(room.ReceiveAchievement);
        // Once collected, the complete mark and the reward both give way to the tick.
        Assert.Equal("False True False", State());
    }
}
