/*
 * Checks the dialogs that end a level: celebration, win, lose, revival and the last-level notice.
 * A test usually puts the wallet or the board into the needed state, calls the dialog's static
 * Show, steps a frame, fetches the open window from the fixture and calls its click handlers
 * directly. Results are read from the wallet, the energy, the menu stack, the toast and the
 * analytics log. The order matters: the level has to be set before Show, and balances are read
 * just before the step that should change them, because some rewards are granted as the dialog
 * opens and others only after an advert.
 */
using Game;
using VemPlugin.Security;
using W = global::UI;

namespace Pawtiles.Tests.Screens.Level;

/// <summary>The celebration, the win and lose dialogs and the revival offer over a level.</summary>
public sealed class LevelEndDialogTests : IDisposable
{
    /// <summary>
    /// Starts the energy at 3, on which the energy checks rest: a win gives one back and makes 4, a
    /// loss leaves 3.
    /// </summary>
    private readonly LevelFlowFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Goes through the service holder on every read, because the fixture loads the services anew
    /// for each test and a stored reference could outlive its test.
    /// </summary>
    private static W.CommonService Wallet => W.Services.Common;

    /// <summary>
    /// Single throws unless exactly one unclaimed PassLevel task exists, so a test reading this
    /// must not claim the task first.
    /// </summary>
    private static int PassLevelProgress => W.Services.Task.TaskInfoNoReceiveList.Single(t => t.Data.Type == W.TaskType.PassLevel).Progress;

    /// <summary>Wins level <paramref name="level"/> as the board records it, then opens the win dialog.</summary>
    private W.WinDialog Win(int level)
    {
        // SetLevel takes the level that was won, not the one to play next: SetLevel(6) leaves
        // Wallet.Level at 7. It must come before Show, as the dialog works from the recorded win.
        Wallet.SetLevel(level);
        W.WinDialog.Show();
        _f.T.Frame();
        return _f.Window<W.WinDialog>()!;
    }

    /// <summary>
    /// Level 25 has a hard version, so its first win leaves the wallet at 25 and pays like a normal
    /// level; the second win moves it to 26, doubles the advert coins to 600 and is logged under
    /// another key.
    /// </summary>
    public static TheoryData<string, int, bool, int, int, string> WinCases => new()
    {
        // case, level won, hard version in play before, wallet level after, advert coins, "PassLevel" event
        { "a normal level", 6, false, 7, 300, "PassLevel" },
        { "a hard level's first win", 25, false, 25, 300, "PassLevel" },
        { "a won hard level", 25, true, 26, 600, "PassHardLevel" },
    };

    [Theory]
    [MemberData(nameof(WinCases))]
    public void The_win_dialog_grants_a_move_point_and_the_energy_back_and_offers_the_level_coins(string what, int level, bool hardInPlay, int after, int coins, string pass)
    {
        LevelFlowFixture.SetPlayerLevel(level);
        if (hardInPlay) Wallet.SetLevel(level); // the first win put the hard version in play
        int points = Wallet.GetItemAmount(W.ItemType.MovePoint);
        var d = Win(level);
        // One win counts once, although SetLevel has run two or three times by now; recording a
        // level does not advance the task by itself.
        Assert.Equal(1, PassLevelProgress);
        Assert.Equal(after, Wallet.Level);
        Assert.Equal(level != 6, Wallet.IsHardLevel(level)); // a first win keeps the level for its hard version, marked hard next
        Assert.Equal(coins, d._coinCount);
        Assert.Equal(("+1", "+" + coins), (d.movePoint!.Text, d.coinLabel!.Text));
        Assert.Equal(points + 1, Wallet.GetItemAmount(W.ItemType.MovePoint));
        Assert.Equal(4, W.Services.Strength.Strength);
        Assert.Contains(_f.Analytics, l => l.Contains("LevelProgress") && l.Contains($"\"{pass}\":\"{after}\""));
        // The quotes around OpenCount matter: without them the text would also match inside
        // HardOpenCount. The ReceiveCoin check below does the same.
        Assert.Contains(_f.Analytics, l => l.Contains("LevelWin") && l.Contains(hardInPlay ? "HardOpenCount" : "\"OpenCount\""));
        // The case name is passed as the failure message, so a failing row can be told apart.
        Assert.True(_f.A.Desktop!.Views.BannerShowing, what);

        Assert.True(_f.InterRequested("win"));
        // The interstitial has to be over before the reward click, or WatchAdvert would take it
        // for the rewarded video.
        _f.T.Until("the interstitial ended", () => !_f.A.Desktop.Views.AdShowing, 600);
        // Read after the dialog has opened, so that only the advert's coins are measured.
        int had = Wallet.GetItemAmount(W.ItemType.Coin);
        d.OnGetRewardClick();
        _f.WatchAdvert();
        Assert.Equal(had + coins, Wallet.GetItemAmount(W.ItemType.Coin));
        Assert.False(d.doubleBtn!.Interactable);
        Assert.Equal(W.Item.GetTip(W.ItemType.Coin, coins), _f.A.Toast);
        Assert.Contains(_f.Analytics, l => l.Contains(hardInPlay ? "HardReceiveCoin" : "\"ReceiveCoin\""));
        // Calling the handler directly bypasses the disabled button, so the handler itself must
        // refuse a second payment.
        d.OnGetRewardClick(); // pays once
        _f.T.Frames(3);
        Assert.False(_f.A.Desktop.Views.AdShowing);
        Assert.Equal(had + coins, Wallet.GetItemAmount(W.ItemType.Coin));
    }

    /// <summary>
    /// The buff is cut down to whole coins, not rounded: 2.9 gives 2. In the 0 case no buff is
    /// entered and the extra line stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 2)]
    [InlineData(2.9f, 2)]
    public void The_cats_win_buff_shows_and_grants_its_whole_coins(float buff, int extra)
    {
        if (buff != 0f) W.Services.Cat.UnlockedBuffs[W.CatBuff.WinExtraCoin] = buff;
        LevelFlowFixture.SetPlayerLevel(6);
        // Read before the win, because these coins are granted when the dialog opens, without a
        // click.
        int had = Wallet.GetItemAmount(W.ItemType.Coin);
        var d = Win(6);
        Assert.Equal(extra != 0, d.extraCoinObj!.ActiveSelf);
        if (extra != 0) Assert.Equal("+" + extra, d.extraCoinLabel!.Text);
        Assert.Equal(had + extra, Wallet.GetItemAmount(W.ItemType.Coin));
    }

    [Fact]
    public void The_rewards_of_a_win_reach_the_saved_state_at_once_and_full_energy_stays_full()
    {
        // Overwrites the fixture's 3 in the saved state and loads it again, so the service itself
        // starts at the maximum.
        PlayerPrefsAES.SetInt(GameClient.Defines.CurrentStrength, W.MiscConfig.MaxStrength);
        W.Services.Strength.Load();
        LevelFlowFixture.SetPlayerLevel(6);
        int points = Wallet.GetItemAmount(W.ItemType.MovePoint);
        Win(6);
        Assert.Equal(W.MiscConfig.MaxStrength, W.Services.Strength.Strength);
        // A second service knows only what was saved, so matching values prove that the win was
        // written without a separate save step.
        var reloaded = new W.CommonService();
        reloaded.Load();
        Assert.Equal((7, points + 1), (reloaded.Level, reloaded.GetItemAmount(W.ItemType.MovePoint)));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void The_win_interstitial_waits_until_the_level_is_above_NoAd(int levelAfter, bool shown)
    {
        // For a level of 4 afterwards, SetPlayerLevel(3) makes level 3 current and Win(3) records
        // it. The dialog compares the raised level, so winning level 3 is the first win to show an
        // interstitial.
        LevelFlowFixture.SetPlayerLevel(levelAfter - 1);
        Win(levelAfter - 1);
        Assert.Equal(levelAfter, Wallet.Level);
        Assert.Equal(shown, _f.InterRequested("win"));
        Assert.Equal(shown, _f.A.Desktop!.Views.AdShowing);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_lose_interstitial_starts_at_NoAd(int level, bool shown)
    {
        LevelFlowFixture.SetPlayerLevel(level);
        // A loss does not raise the level, so the limit is met at 3 itself and the event carries
        // the level that was lost.
        W.LoseDialog.Show();
        _f.T.Frame();
        Assert.Equal(shown, _f.InterRequested("lose"));
        Assert.Contains(_f.Analytics, l => l.Contains("LevelProgress") && l.Contains($"\"LevelFailed\":\"{level}\""));
    }

    [Fact]
    public void The_lose_coins_pay_once_for_a_watched_advert_and_giving_up_goes_home_without_energy()
    {
        // Level 2 lies below the start of the lose interstitial, so the only advert in this test
        // is the rewarded one.
        LevelFlowFixture.SetPlayerLevel(2);
        var view = _f.Open();
        var board = view.board!;
        W.LoseDialog.Show();
        _f.T.Frame();
        var d = _f.Window<W.LoseDialog>()!;
        Assert.Equal("+150", d.coinLabel!.Text);
        int had = Wallet.GetItemAmount(W.ItemType.Coin);
        d.OnGetRewardClick();
        // Closing the advert early pays nothing and must leave the offer open, since the next
        // click pays in full.
        _f.CloseAdvertEarly();
        Assert.Equal(had, Wallet.GetItemAmount(W.ItemType.Coin));
        d.OnGetRewardClick();
        _f.WatchAdvert();
        Assert.Equal(had + 150, Wallet.GetItemAmount(W.ItemType.Coin));
        Assert.False(d.rewardBtn!.Interactable);
        Assert.Contains(_f.Analytics, l => l.Contains("FailedDoubleCoin"));
        d.OnGetRewardClick();
        _f.T.Frames(3);
        Assert.False(_f.A.Desktop!.Views.AdShowing);

        d.OnBtnGiveUpClick();
        _f.T.Frame();
        Assert.Same(_f.Home, W.ModMenu.Ins!.TopGroup);
        Assert.False(board.IsAlive);
        Assert.False(_f.A.Desktop.Views.BannerShowing);
        Assert.Equal(3, W.Services.Strength.Strength);
    }

    /// <summary>
    /// The text before the colon picks the dialog and the end of the text picks the button, so a
    /// new row has to follow the same pattern.
    /// </summary>
    [Theory]
    [InlineData("win: continue", 4)]
    [InlineData("lose: replay", 3)]
    [InlineData("lose: give up", 3)]
    public void Every_way_out_of_a_level_end_returns_home_with_the_level_closed(string way, int strength)
    {
        LevelFlowFixture.SetPlayerLevel(6);
        var board = _f.Open().board!;
        if (way.StartsWith("win"))
        {
            Win(6).OnBtnContinueClick();
        }
        else
        {
            W.LoseDialog.Show();
            _f.T.Frame();
            var lose = _f.Window<W.LoseDialog>()!;
            if (way.EndsWith("replay")) lose.OnReplayClick();
            else lose.OnBtnGiveUpClick();
        }
        _f.T.Frame();
        Assert.Same(_f.Home, W.ModMenu.Ins!.TopGroup);
        // Both the display's static reference and the board must be gone; a leftover reference
        // would point later code at a closed level.
        Assert.Null(W.GameBoard.Ins);
        Assert.False(board.IsAlive);
        Assert.Equal(strength, W.Services.Strength.Strength); // only a win gives the energy back
        Assert.Equal(way.StartsWith("win") ? 1 : 0, PassLevelProgress);
    }

    [Fact]
    public void The_celebrating_cat_turns_at_both_ends_and_a_tap_opens_the_win_dialog()
    {
        W.CelebrateDialog.Show();
        _f.T.Frame();
        var d = _f.Window<W.CelebrateDialog>()!;
        var cat = d.catObj!;
        float start = cat.LocalPosition.X, facing = cat.LocalScale.X;
        // With the frame stepped after Show this makes 598, two short of the 600 frames in a 10 s
        // leg, so the cat must not have turned yet.
        _f.T.Frames(597); // the first leg takes 10 s
        Assert.Equal(facing, cat.LocalScale.X);
        // Now at frame 601 the cat has turned and may already be a step on its way back, hence the
        // margin of 2 in the position.
        _f.T.Frames(3);
        Assert.InRange(cat.LocalPosition.X, W.CelebrateDialog.WalkTo, W.CelebrateDialog.WalkTo + 2);
        Assert.Equal(-facing, cat.LocalScale.X);
        _f.T.Frames(600);
        Assert.InRange(cat.LocalPosition.X, start - 2, start);
        Assert.Equal(facing, cat.LocalScale.X); // after an even number of legs it faces the first way again

        LevelFlowFixture.SetPlayerLevel(6);
        // The celebration does not record the win, so the test does it before the tap. The Win
        // helper would not do here, as it opens the win dialog itself.
        Wallet.SetLevel(6);
        d.OnClick();
        _f.T.Frame();
        Assert.Null(_f.Window<W.CelebrateDialog>());
        Assert.NotNull(_f.Window<W.WinDialog>());
    }

    [Fact]
    public void The_first_revival_lists_the_open_targets_and_revives_with_five_moves_only()
    {
        var view = _f.Open(props: new Dictionary<string, string> { ["moves"] = "1", ["target_1"] = "1,7,2", ["target_2"] = "1,3,3" });
        var board = view.board!;
        // Marks the second target as met, which leaves only the first, with its count of 7, for
        // the dialog to list.
        board.targetLefts[1] = 0;
        // ToArray fixes the amounts now. A lazy query would read the wallet again at the
        // comparison and agree with itself whatever had changed.
        var boosters = W.GameBoard.InLevelBoosters.Select(Wallet.GetItemAmount).ToArray();
        W.RevivalDialog.Show(false);
        _f.T.Frame();
        var d = _f.Window<W.RevivalDialog>()!;
        Assert.Null(d._freeReward);
        Assert.False(d.itemParent!.GameObject.ActiveSelf);
        Assert.Equal(1, d.UiTarget!.TargetItemDetails.Count(t => t.targetImage!.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Equal(7, d.UiTarget.TargetItemDetails[0].targetCount);
        Assert.Equal(W.MiscConfig.RevivalExtraCost.ToString(), d.extraCostText!.Text);
        Assert.Contains(_f.Analytics, l => l.Contains("Revival") && l.Contains("OpenCount"));

        // Puts the board by hand into the state of a level that ran out of moves, so both the five
        // moves and the return to play must come from the revival.
        board.moveLeft = 0;
        board.state = GameState.OpeningPopup;
        d.OnBtnRevivalClick();
        _f.WatchAdvert();
        Assert.Null(_f.Window<W.RevivalDialog>());
        // The moves may arrive some frames after the dialog has closed, so the test waits up to
        // 120 frames, two seconds.
        _f.T.Until("five moves", () => board.moveLeft == 5, 120);
        Assert.Equal(GameState.WaitingUserSwap, board.state);
        Assert.Equal(boosters, W.GameBoard.InLevelBoosters.Select(Wallet.GetItemAmount));
        Assert.Contains(_f.Analytics, l => l.Contains("AdRevival"));
    }

    [Fact]
    public void A_later_revival_offers_a_seeded_free_booster_and_grants_exactly_it()
    {
        var view = _f.Open();
        W.RevivalDialog.Show(true);
        _f.T.Frame();
        var d = _f.Window<W.RevivalDialog>()!;
        // A nullable value boxes as its plain type or as null, so IsType also fails when no
        // booster is offered.
        var booster = Assert.IsType<W.ItemType>(d._freeReward);
        Assert.Contains(booster, W.GameBoard.InLevelBoosters);
        Assert.True(d.itemParent!.GameObject.ActiveSelf);
        Assert.Contains(d.itemParent.Children, c => c.GameObject.Name == "Item_" + (int)booster);
        var before = W.GameBoard.InLevelBoosters.ToDictionary(b => b, Wallet.GetItemAmount);
        // Without a video the click must only toast. The offer stays open, so the same dialog can
        // be used again once a video is ready.
        _f.AdvertReady(false);
        d.OnBtnRevivalClick();
        _f.T.Frames(3);
        Assert.Equal("Video_Not_Ready", _f.A.Toast);
        Assert.Same(d, _f.Window<W.RevivalDialog>());
        _f.AdvertReady(true);
        d.OnBtnRevivalClick();
        _f.CloseAdvertEarly(); // nothing for an advert closed early
        Assert.Same(d, _f.Window<W.RevivalDialog>());
        Assert.Equal(before[booster], Wallet.GetItemAmount(booster));
        d.OnBtnRevivalClick();
        _f.WatchAdvert();
        // Checks all in-level boosters, not just the offered one: that one rises by 1 and the
        // others must stay as they were.
        foreach (var b in W.GameBoard.InLevelBoosters) Assert.Equal(before[b] + (b == booster ? 1 : 0), Wallet.GetItemAmount(b));
    }

    [Fact]
    public void The_extra_items_take_the_diamonds_and_grant_once_or_give_one_toast_and_keep_the_offer()
    {
        _f.Open();
        W.RevivalDialog.Show(false);
        _f.T.Frame();
        var d = _f.Window<W.RevivalDialog>()!;
        int cost = W.MiscConfig.RevivalExtraCost;
        var items = W.MiscConfig.RevivalExtraItem;
        // Leaves the wallet one diamond short, the closest amount that must still be refused with
        // nothing taken.
        Wallet.ChangeItemAmount(W.ItemType.Diamond, cost - 1);
        var had = items.Select(i => Wallet.GetItemAmount(i.Type)).ToArray();
        d.OnExtraClick();
        _f.T.Frame();
        Assert.Equal(W.Item.NotEnoughTip(W.ItemType.Diamond), _f.A.Toast);
        Assert.Equal(cost - 1, Wallet.GetItemAmount(W.ItemType.Diamond));
        Assert.Same(d, _f.Window<W.RevivalDialog>());

        // Brings the balance to exactly the cost, which must be enough and leave 0.
        Wallet.ChangeItemAmount(W.ItemType.Diamond, 1);
        d.OnExtraClick();
        _f.T.Frames(2);
        Assert.Equal(0, Wallet.GetItemAmount(W.ItemType.Diamond));
        Assert.NotNull(_f.Window<W.GetItemDialog>());
        Assert.Equal(had.Zip(items, (h, i) => h + i.Amount), items.Select(i => Wallet.GetItemAmount(i.Type)));
        // The purchase does not use up the revival: its dialog stays open beside the one showing
        // the items.
        Assert.Equal(1, LevelFlowFixture.Count(nameof(W.RevivalDialog)));
    }

    [Fact]
    public void Giving_up_the_revival_opens_the_lose_dialog()
    {
        _f.Open();
        W.RevivalDialog.Show(false);
        _f.T.Frame();
        _f.Window<W.RevivalDialog>()!.OnBtnGiveUpClick();
        _f.T.Frame();
        // Counts the groups to show that the revival dialog is really closed, not just covered by
        // the lose dialog.
        Assert.Equal(0, LevelFlowFixture.Count(nameof(W.RevivalDialog)));
        Assert.NotNull(_f.Window<W.LoseDialog>());
    }

    [Fact]
    public void The_last_level_dialog_closes_with_its_button()
    {
        // No level is opened here, so closing the dialog must bring the home group straight back
        // to the top.
        W.LevelOverDialog.Show();
        _f.T.Frame();
        _f.Window<W.LevelOverDialog>()!.OnCloseClick();
        _f.T.Frame();
        Assert.Same(_f.Home, W.ModMenu.Ins!.TopGroup);
    }
}
