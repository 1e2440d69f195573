/*
 * Checks the in-level display by opening a level through the fixture, which steps frames until the
 * board waits for a swap, then calling the view's methods directly and reading back its fields,
 * the saving pot, the toast and the analytics. Waits are counted in stepped frames, 60 to the
 * second, so limits in seconds are tested a few frames on either side. For an advert, a test
 * clicks first, then lets the fixture play or close it, and only then looks at the result. xUnit
 * builds a new instance for every test case, so the fixture is set up and disposed around each
 * one.
 */
using System.Numerics;
using Game;
using W = global::UI;

namespace Pawtiles.Tests.Screens.Level;

/// <summary>The in-level display: moves and food marks, cheers, combo coins, the booster overlay and the refresh button.</summary>
public sealed class InLevelDisplayTests : IDisposable
{
    private readonly LevelFlowFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    public void The_food_marks_follow_the_moves_left(int moves, int marks)
    {
        var view = _f.Open();
        // Starts one higher because DecreaseMoves takes one off before it redraws: 11 becomes 10,
        // which must show two marks, while 10 becomes 9, which shows one.
        view.moves = moves + 1;
        view.DecreaseMoves(false);
        Assert.Equal(moves.ToString(), view.movesText!.Text);
        Assert.Equal(marks, view.foodObjs.Count(o => o.ActiveSelf));
        // The count alone would accept gaps. Marks have to fill from index 0, so two marks means
        // true, true, false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < marks), view.foodObjs.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void The_shown_moves_stop_at_0_and_five_more_at_9_show_14_with_two_marks_apart_from_the_board()
    {
        var view = _f.Open();
        Assert.Equal("Lv 6", view.levelText!.Text);
        Assert.Equal(view.board!.moveLeft.ToString(), view.movesText!.Text);
        view.moves = 1;
        view.DecreaseMoves(false);
        // The second call runs at 0 and must leave 0, not -1.
        view.DecreaseMoves(false);
        Assert.Equal((0, "0"), (view.moves, view.movesText.Text));
        Assert.All(view.foodObjs, o => Assert.False(o.ActiveSelf));

        // 9 + 5 gives 14, one short of the 15 that would light the third mark.
        view.moves = 9;
        int boardMoves = view.board.moveLeft;
        view.SetAddMoves(5);
        Assert.Equal((14, "14"), (view.moves, view.movesText.Text));
        Assert.Equal(2, view.foodObjs.Count(o => o.ActiveSelf));
        Assert.Equal(boardMoves, view.board.moveLeft); // the board counts its own moves
    }

    [Fact]
    public void A_cheer_names_its_cascade_and_a_second_within_one_and_a_half_seconds_is_dropped()
    {
        var view = _f.Open();
        foreach (var (drops, text) in new[] { (3, SpecialTextType.Great), (4, SpecialTextType.Amazing), (5, SpecialTextType.Excellent), (7, SpecialTextType.Excellent) })
        {
            view.ShowInspiringText(drops);
            Assert.Equal(text, view.lastSpecialText);
            Assert.True(view._showingInspiringPopup);
            // Asks for a cheer with a different text from the one showing (Amazing after Great,
            // Great after the others), so a replacement could not go unnoticed.
            view.ShowInspiringText(drops == 3 ? 4 : 3);
            Assert.Equal(text, view.lastSpecialText); // dropped, not queued
            _f.T.Frames(85); // 1.42 s
            view.ShowInspiringText(drops == 3 ? 4 : 3);
            Assert.Equal(text, view.lastSpecialText);
            // 85 + 6 makes 91 frames, about 1.52 s, just past the limit. The flag must be clear
            // here, or the next round of the loop would have its cheer dropped.
            _f.T.Frames(6);
            Assert.False(view._showingInspiringPopup);
        }
    }

    [Theory]
    [InlineData(7, 5, false)]
    [InlineData(2, 2, false)]
    [InlineData(7, 5, true)]
    public void Combo_coins_fly_at_most_five_and_pay_a_second_later_even_when_the_level_closed_meanwhile(int groups, int coins, bool closeEarly)
    {
        var view = _f.Open();
        // Remembers where the log ends, so the check at the end looks only at entries written from
        // here on.
        int logged = _f.A.Log.Entries.Count;
        int before = W.Services.SavingPot.SavedMoney;
        var plot = W.ModPlot.Ins!.Transform;
        int flying = plot.Children.Count(c => c.GameObject.IsAlive && c.GameObject.Name == "Coin");
        view.CombineReward(new Vector3(1, 1, 0), groups);
        // Coins already flying are subtracted. Seven groups launch five coins, two groups launch
        // two.
        Assert.Equal(coins, plot.Children.Count(c => c.GameObject.IsAlive && c.GameObject.Name == "Coin") - flying);
        if (closeEarly)
        {
            // Closes the level while the coins are in flight. These 20 frames and the 35 below add
            // up to the same 55 as in the case that stays open.
            _f.T.Frames(20);
            W.LevelWindows.BackHome();
            Assert.False(view.IsAlive);
        }
        // At 55 frames, about 0.92 s, nothing is paid yet; ten more make 65, about 1.08 s, and the
        // whole sum is in the pot.
        _f.T.Frames(closeEarly ? 35 : 55);
        Assert.Equal(before, W.Services.SavingPot.SavedMoney);
        _f.T.Frames(10);
        Assert.Equal(before + coins * W.MiscConfig.CombineReward, W.Services.SavingPot.SavedMoney);
        // The payout runs after the view is gone in the early-close case, so an error logged by
        // that late step fails the test.
        Assert.DoesNotContain(_f.A.Log.Entries.Skip(logged), e => e.Level >= Pawtiles.Engine.LogLevel.Error);
    }

    [Fact]
    public void Each_in_level_booster_arms_its_overlay_and_any_other_id_is_refused()
    {
        var view = _f.Open();
        foreach (var (item, booster) in new[] { (W.ItemType.Hammer, BoosterType.SingleBreaker), (W.ItemType.ClearHorizontal, BoosterType.RowBreaker), (W.ItemType.ClearVertical, BoosterType.ColumnBreaker) })
        {
            view.ShowPropMask(item);
            Assert.Equal(booster, view.board!.booster);
            Assert.True(view.usePropMask!.GameObject.ActiveSelf);
            // Comparing the whole filtered list proves that one mask is active and that it belongs
            // to the armed booster.
            Assert.Equal(new[] { booster }, view.usePropMask.maskObjs.Where(m => m.BoosterObj!.ActiveSelf).Select(m => m.BoosterType));
            // Hiding also disarms the board, so the next item in the loop starts from None.
            view.HidePropMask();
            Assert.Equal(BoosterType.None, view.board.booster);
        }
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => view.ShowPropMask(W.ItemType.ClearCross));
        Assert.Equal("itemType", error.ParamName);
    }

    [Fact]
    public void Refresh_toasts_while_the_board_is_locked_and_reshuffles_only_after_a_watched_advert()
    {
        var view = _f.Open();
        var board = view.board!;
        // Locking swaps by hand imitates a busy board. The click must then toast without asking
        // for an advert, and the frames stepped afterwards give a wrongly requested one time to
        // appear.
        board.lockSwap = true;
        view.OnRefreshBoardClick();
        Assert.Equal("UI_GAMEBOARD_ONREFRESHBOARDCLICK", _f.A.Toast);
        _f.T.Frames(3);
        Assert.False(_f.A.Desktop!.Views.AdShowing);
        board.lockSwap = false;

        view.OnRefreshBoardClick();
        // An advert closed early earns nothing: no refresh starts and the board still waits for a
        // swap.
        _f.CloseAdvertEarly();
        Assert.False(view.IsInCold);
        Assert.Equal(GameState.WaitingUserSwap, board.state);

        view.OnRefreshBoardClick();
        _f.WatchAdvert();
        Assert.True(view.IsInCold);
        Assert.True(board.lockSwap);
        Assert.Contains(_f.Analytics, l => l.Contains("RefreshBtn") && l.Contains("UseLevel"));
        view.OnRefreshBoardClick(); // while it runs: nothing, not even the toast
        _f.T.Frames(3);
        Assert.False(_f.A.Desktop.Views.AdShowing);
        // Relies on the first click's toast no longer being the current one by now, so a match
        // here would mean a new toast.
        Assert.NotEqual("UI_GAMEBOARD_ONREFRESHBOARDCLICK", _f.A.Toast);
        _f.T.Until("the refresh ends", () => !view.IsInCold, 900);
    }

    [Fact]
    public void A_board_locked_by_the_time_the_refresh_advert_ends_is_not_refreshed()
    {
        var view = _f.Open();
        // The board is still free at this click, so the advert is granted. The state changes only
        // while it plays, which means the board must be checked again when the advert ends.
        view.OnRefreshBoardClick();
        _f.T.Until("the advert shows", () => _f.A.Desktop!.Views.AdShowing, 30);
        view.board!.state = GameState.OpeningPopup; // the level ended meanwhile
        _f.WatchAdvert();
        Assert.False(view.IsInCold);
        Assert.Equal(GameState.OpeningPopup, view.board.state);
    }

    [Fact(Skip = "needs the pause dialog of the level-start share")]
    public void Going_to_the_background_opens_the_pause_dialog_once_and_not_over_another_dialog()
    {
        var view = _f.Open();
        // Pausing and resuming before the frame must give one dialog, and the second pause finds
        // it open and must not stack another.
        _f.Host.NotifyPause(true);
        _f.Host.NotifyPause(false);
        _f.T.Frame();
        Assert.Equal(1, LevelFlowFixture.Count("PauseDialog"));
        _f.Host.NotifyPause(true);
        _f.T.Frame();
        Assert.Equal(1, LevelFlowFixture.Count("PauseDialog"));
        Assert.True(view.IsAlive);
    }

    [Fact]
    public void The_display_labels_show_the_current_language()
    {
        // The language is switched and the tables reloaded before Open, so that the display is
        // built from the new texts.
        VemPlugin.Localization.Localization.Language = VemPlugin.Localization.LanguageEnum.zh;
        VemLocalization.LocalizedDict.UnLoad();
        VemLocalization.LString.LoadTables();
        var view = _f.Open();
        var texts = view.GetComponentsInChildren<Pawtiles.Engine.UI.Label>(true).Select(l => l.Text).ToList();
        Assert.Contains("步数", texts);
        Assert.Contains("点击一个方块将它敲碎", texts);
    }

    [Fact]
    public void Closing_the_display_destroys_its_board()
    {
        var view = _f.Open();
        // Holds the board itself, since the test needs to ask it whether it is alive after the
        // display has closed.
        var board = view.board!;
        W.LevelWindows.BackHome();
        Assert.False(board.IsAlive);
        Assert.Same(_f.Home, W.ModMenu.Ins!.TopGroup);
    }
}
