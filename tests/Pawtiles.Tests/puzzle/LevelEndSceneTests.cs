/*
 * Plays a level to its end in the real level scene and watches the board state, the open dialogs
 * and the recorded level number. A win passes from PreWinAutoPlaying through a short pause to
 * OpeningPopup and the celebration, while used-up moves lead to a revival offer and then to the
 * lose dialog. LevelScene opens the view, whose board the tests steer directly when a situation
 * would be slow to play out. Delays are checked by stepping frames and reading the host's clock.
 */
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using W = global::UI;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The win, the pause before the pop-up, the skip, the revival offers and the lose path, through the display.</summary>
public sealed class LevelEndSceneTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PuzzleHarness H => _f.H;

    /// <summary>
    /// An empty first target leaves the level with nothing to collect, so its targets count as met
    /// from the start.
    /// </summary>
    private static readonly Dictionary<string, string> NoTargets = new() { ["target_1"] = "" };

    [Fact]
    public void A_level_without_targets_is_won_by_its_first_move_once_after_the_pause()
    {
        var view = LevelScene.Open(H, LevelGrid.Json(LevelScene.Column, NoTargets));
        var board = view.board!;
        // Read before the move, so the end of the test can show that the win changed it.
        int level = W.Services.Common.Level;
        H.Swap((1, 1), (1, 2));
        H.Until("the pause", () => board.state == GameState.PreWinAutoPlaying, 120);
        double start = H.Host.Time.Time;
        Assert.Equal(0, LevelScene.Count<W.CelebrateDialog>());
        H.Until("the pop-up", () => board.state == GameState.OpeningPopup, 60);
        // The pause lasts half a second; the range leaves room for whole frames on either side.
        Assert.InRange(H.Host.Time.Time - start, 0.48, 0.54);
        Assert.NotNull(LevelScene.Top<W.CelebrateDialog>());
        // Winning records the level after the one played. The next assert guards against that
        // number having been stored already.
        Assert.Equal(LevelScene.PlainLevel + 1, W.Services.Common.Level);
        Assert.NotEqual(level, W.Services.Common.Level);
        Assert.False(board.CheckCanOperate());
        LevelScene.Top<W.CelebrateDialog>()!.OnClick();
        Assert.Equal(0, LevelScene.Count<W.CelebrateDialog>());
    }

    [Fact]
    public void A_skip_during_the_pause_gives_one_celebration_and_a_skip_before_a_win_none()
    {
        var view = LevelScene.Open(H, LevelGrid.Json(LevelScene.Column, NoTargets));
        var board = view.board!;
        view.skipBtn!.OnClick(); // before any move: targets are met, but no win was found yet, so it is honoured
        Assert.Equal(1, LevelScene.Count<W.CelebrateDialog>());
        // This move would find the win by itself. 120 frames outlast the pause, so a second
        // celebration would have shown up by then.
        H.Swap((1, 1), (1, 2));
        H.Frames(120);
        Assert.Equal(1, LevelScene.Count<W.CelebrateDialog>());

        var other = LevelScene.Open(H, LevelScene.Grid(LevelScene.Column));
        other.skipBtn!.OnClick(); // the Score target is unmet
        // Zero also requires that the first scene's celebration is gone once the second level is
        // open.
        Assert.Equal(0, LevelScene.Count<W.CelebrateDialog>());
        Assert.False(other.board!.winPopupShown);
    }

    [Fact]
    public void A_skip_pressed_in_the_pause_and_the_pause_end_record_the_level_once()
    {
        var view = LevelScene.Open(H, LevelGrid.Json(LevelScene.Column, NoTargets));
        var board = view.board!;
        H.Swap((1, 1), (1, 2));
        H.Until("the pause", () => board.state == GameState.PreWinAutoPlaying, 120);
        // The pause is still running, so its end comes after the skip has already celebrated and
        // must find winPopupShown set.
        view.skipBtn!.OnClick();
        Assert.True(board.winPopupShown);
        W.Services.Common.SetLevel(1); // a second recording would move this back to 7
        H.Frames(60);
        Assert.Equal(GameState.OpeningPopup, board.state);
        // SetLevel(1) makes Level read 2. Still reading 2 after the pause has ended means that
        // nothing was recorded again.
        Assert.Equal(2, W.Services.Common.Level);
        Assert.Equal(1, LevelScene.Count<W.CelebrateDialog>());
    }

    [Fact]
    public void The_last_target_met_with_the_last_move_wins_and_flying_pieces_are_awaited()
    {
        var view = LevelScene.Open(H, LevelScene.Grid(LevelScene.Column, new Dictionary<string, string> { ["moves"] = "1" }));
        var board = view.board!;
        board.targetLefts[0] = 0; // as if this move met it
        // Pretends that one collected piece is still on its way to the target panel; the win must
        // wait until this count is back at 0.
        board.flyingItems = 1;
        H.Swap((1, 1), (1, 2));
        H.Frames(150);
        Assert.Equal(GameState.WaitingUserSwap, board.state); // still waiting for the flight
        // The move was spent and the board is idle, yet neither a win nor a revival is decided
        // while the flight is pending.
        Assert.Equal(0, board.moveLeft);
        board.flyingItems = 0;
        H.Until("the win", () => board.state == GameState.OpeningPopup, 60);
        H.Frames(60);
        Assert.NotNull(LevelScene.Top<W.CelebrateDialog>());
        // Running out of moves on the winning move must not bring up the offer: met targets take
        // precedence.
        Assert.Equal(0, LevelScene.Count<W.RevivalDialog>());
    }

    [Fact]
    public void Used_up_moves_offer_a_revival_that_adds_five_moves_once_a_second_later_then_a_booster_then_lose()
    {
        var view = LevelScene.Open(H, LevelScene.Grid(LevelScene.Column, new Dictionary<string, string> { ["moves"] = "1" }));
        var board = view.board!;
        H.Swap((1, 1), (1, 2));
        H.Until("out of moves", () => board.state == GameState.OpeningPopup, 300);
        // The state changes before the dialog is on screen, so it is given time to open.
        H.Frames(50);
        var offer = LevelScene.Top<W.RevivalDialog>()!;
        Assert.Null(offer._freeReward); // the first offer
        Assert.Equal(1, offer.UiTarget!.TargetItemDetails[0].targetCount);

        // What a watched revival advert does (the advert paths are tested with the dialog).
        W.LevelWindows.Close();
        board.RevivalByAddMoves();
        double accepted = H.Host.Time.Time;
        // The board is back in its waiting state at once, but the moves arrive later. Until then
        // moveLeft is 0 and that alone blocks the player.
        Assert.Equal(GameState.WaitingUserSwap, board.state);
        Assert.False(board.CheckCanOperate());
        H.Frames(30);
        H.Swap((0, 0), (0, 1)); // refused: no moves yet
        // An accepted swap would have locked the board, so an open lock shows that the swap never
        // began.
        Assert.False(board.lockSwap);
        H.Until("five moves", () => board.moveLeft > 0, 60);
        Assert.InRange(H.Host.Time.Time - accepted, 0.99, 1.04); // 0.2 s wait, then a 0.8 s flight
        Assert.Equal(5, board.moveLeft);
        Assert.Equal(5, view.moves);
        Assert.Equal(SpecialTextType.Plus5Moves, view.lastSpecialText);
        H.Frames(120);
        // Two seconds' worth of further frames must not add the five moves a second time.
        Assert.Equal(5, board.moveLeft);

        // the next time round the offer comes with a booster, which accepting grants
        board.moveLeft = 0; // the last of them resolves
        // Locking the board and calling FindMatches resolves a turn without a swap. It finds no
        // moves left and so leads to the second offer.
        board.lockSwap = true;
        board.FindMatches();
        H.Until("out of moves again", () => board.state == GameState.OpeningPopup, 600);
        H.Frames(50);
        var second = LevelScene.Top<W.RevivalDialog>()!;
        Assert.NotNull(second._freeReward);
        var booster = second._freeReward!.Value;
        // Remembered because giving up must leave the amount as it was; only accepting the offer
        // grants the booster.
        int had = W.Services.Common.GetItemAmount(booster);
        second.OnBtnGiveUpClick();
        Assert.Equal(had, W.Services.Common.GetItemAmount(booster));
        Assert.NotNull(LevelScene.Top<W.LoseDialog>());
        LevelScene.Top<W.LoseDialog>()!.OnBtnGiveUpClick();
        Assert.Equal(0, LevelScene.Count<W.LoseDialog>());
    }

    [Fact]
    public void The_lose_dialog_opens_0_8_s_after_it_is_asked_for()
    {
        var view = LevelScene.Open(H, LevelScene.Grid(LevelScene.Column));
        var board = view.board!;
        board.state = GameState.OpeningPopup;
        board.StartCoroutine(board.ShowLoseDialog());
        // The two steps bracket the delay: at 60 frames a second, 45 frames are 0.75 s and 51 are
        // 0.85 s.
        H.Frames(45);
        Assert.Equal(0, LevelScene.Count<W.LoseDialog>());
        H.Frames(6);
        Assert.NotNull(LevelScene.Top<W.LoseDialog>());
    }
}
