/*
 * Drives the match-three board through simulated pointer input and checks what each swap, drag or
 * double press does to the pieces, the move count and the timing. A test lays out a small text
 * grid, keeps references to the pieces it will follow, acts through the harness, then polls with
 * Until or runs on to Settle before it asserts. xUnit builds a new instance for each test, so the
 * fixture and its board are not carried over. Tests that need the display around the board open it
 * through GameBoardScene, except the one that watches play being opened.
 */
using System.Numerics;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Tests.Puzzle;

/// <summary>Swaps, double presses and the turn through the real input driver on fixed 1/60 s frames.</summary>
public sealed class SwapSceneTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PuzzleHarness H => _f.H;

    /// <summary>
    /// Looks the cell up again on each call, so after a swap it gives the piece that is there now.
    /// Tests that follow a piece across a move keep the reference from before it.
    /// </summary>
    private Item At(int r, int c) => H.Cell(r, c).item!;

    [Fact]
    public void A_swap_that_makes_no_run_swings_back_in_four_tenths_and_spends_nothing()
    {
        // Swapping the p and b in the middle gives the row o b p g and the columns g b g and o p
        // o, so no run forms and the pieces must return.
        var board = _f.Grid(@"
            b g o p
            o p b g
            b g o p");
        var a = At(1, 1);
        var b = At(1, 2);
        var aPos = a.Transform.Position;
        int moves = board.moveLeft;
        H.Swap((1, 1), (1, 2));
        Assert.True(board.lockSwap);
        double start = H.Host.Time.Time;
        H.Until("unlocked", () => !board.lockSwap, 60);
        // Allows for the frame on which the poll notices the unlock, 1/60 s at a time, around the
        // expected 0.4 s.
        Assert.InRange(H.Host.Time.Time - start, 0.3, 0.45);
        Assert.Same(a, At(1, 1));
        Assert.Same(b, At(1, 2));
        Assert.Equal(aPos, a.Transform.Position);
        Assert.Equal(moves, board.moveLeft);
        Assert.False(a.drag);
        Assert.Equal(Vector3.Zero, a.swapDirection);
    }

    [Theory]
    [InlineData("toward the edge", 0, 0, -1, 0)]
    [InlineData("an empty cell", 1, 1, 1, 2)]
    [InlineData("no cell", 1, 1, 0, 1)]
    [InlineData("chocolate", 1, 1, 1, 0)]
    [InlineData("rock candy", 1, 1, 2, 1)]
    [InlineData("a caged piece", 2, 2, 2, 3)]
    [InlineData("a frozen piece", 2, 2, 3, 2)]
    [InlineData("a fence", 0, 2, 0, 3)]
    public void A_drag_toward_what_cannot_move_ends_without_a_swap(string what, int r, int c, int tr, int tc)
    {
        // Each awkward neighbour appears once: the hole at (0,1), the fence on the right side of
        // (0,2), chocolate at (1,0), the empty cell at (1,2), rock candy at (2,1), the caged piece
        // at (2,3) and the frozen one at (3,2).
        var board = _f.Grid(@"
            b _ g+R y
            chocolate_1 p . o
            g bR g y+c
            o y p+f1 b");
        var piece = At(r, c);
        var pos = piece.Transform.Position;
        H.Press(r, c);
        // Row -1 has no cell to look up, so the edge case aims at a point 0.96 above the piece.
        // The hole at (0,1) still has a cell object with a position.
        var toward = tr < 0 ? pos + new Vector3(0, 0.96f, 0) : H.Cell(tr, tc).Transform.Position;
        // Going halfway is a long enough drag to pick a direction, so the drag ends because of the
        // neighbour and not because the movement was too short.
        H.Input.MoveToWorld(Vector3.Lerp(pos, toward, 0.5f), H.Camera);
        H.Frame();
        Assert.False(piece.drag, what);
        Assert.False(board.lockSwap, what);
        H.Release();
        // A third of a second lets any late movement show before the position is compared.
        H.Frames(20);
        Assert.Equal(pos, piece.Transform.Position);
        Assert.Equal(20, board.moveLeft);
    }

    [Fact]
    public void Short_drags_wait_ties_end_and_a_hover_after_the_release_never_swaps()
    {
        var board = _f.Grid(@"
            b g b g
            g b g b
            b g y g");
        var piece = At(1, 1);
        var pos = piece.Transform.Position;
        H.Press(1, 1);
        // A movement of 0.05 is too short to choose a direction, so the drag stays open with a
        // zero direction.
        H.Input.MoveToWorld(pos + new Vector3(0.05f, 0, 0), H.Camera);
        H.Frame();
        Assert.True(piece.drag);
        Assert.Equal(Vector3.Zero, piece.swapDirection);
        piece.SwapDirection(new Vector3(0.3f, 0.3f, 0)); // an exact tie (screen points are not exact)
        Assert.False(piece.drag);
        H.Frame();
        Assert.False(board.lockSwap);
        H.Release();

        // pressed, released without moving, then hovered over a neighbour: nothing
        H.Press(1, 1);
        H.Release();
        H.PointAt(1, 2);
        H.Frames(15);
        Assert.False(board.lockSwap);
        Assert.Same(piece, At(1, 1));

        // a drag whose release never arrived ends with the button, before any hover can swap
        H.PointAt(1, 1);
        // Calls the piece directly, so it believes it is dragged while the input driver has no
        // button down. The hover that follows must end that drag rather than turn it into a swap.
        piece.OnPlayerClickDown();
        H.PointAt(1, 2);
        H.Frames(5);
        Assert.False(piece.drag);
        Assert.False(board.lockSwap);
        Assert.Same(piece, At(1, 1));
    }

    [Fact]
    public void A_horizontal_swap_completing_a_vertical_four_marks_a_row_breaker_and_spends_the_move()
    {
        // Moving the b at (2,0) right fills column 1 with b in rows 0 to 3. The g that goes the
        // other way joins no run, so only the dragged piece can become the special.
        var board = _f.Grid(@"
            g b g p
            o b p o
            b g o p
            p b o g
            o p g o");
        var dragged = At(2, 0);
        H.Swap((2, 0), (2, 1));
        H.Until("the run destroyed", () => dragged.destroying, 30);
        Assert.Equal(ItemType.Cookie1RowBreaker, dragged.next);
        Assert.Equal(19, board.moveLeft);
        // the special is made in the dragged piece's new cell
        H.Until("the breaker made", () => H.Cell(2, 1).item is { IsAlive: true } p && p.type == ItemType.Cookie1RowBreaker, 30);
        H.Settle();
        Assert.Equal(0, board.destroyingItems);
    }

    [Fact]
    public void A_vertical_swap_completing_a_horizontal_four_marks_a_column_breaker_on_the_target_when_only_its_run_is_four()
    {
        // After the swap row 1 reads r r r r, while the dragged g lands in o g g p, a pair only.
        // The special therefore has to be marked on the target, not on the dragged piece.
        _f.Grid(@"
            o g r p
            r r g r
            p g o p");
        var dragged = At(1, 2);
        var target = At(0, 2);
        H.Swap((1, 2), (0, 2)); // the red target comes down into the row of reds
        H.Until("the run destroyed", () => target.destroying, 30);
        Assert.Equal(ItemType.Cookie5ColumnBreaker, target.next);
        Assert.Equal(ItemType.None, dragged.next);
        H.Settle();
    }

    [Fact]
    public void A_swap_giving_three_passes_ends_unlocked_with_dropTime_3_and_Great()
    {
        // one column under chocolate, so nothing refills: b b b, then g g g, then r r r are cleared in turn
        var open = GameBoardScene.Open(H, LevelGrid.Json(@"
            chocolate_1
            r
            g
            g
            b
            b
            g
            b
            r
            r", PuzzleFixture.WithTarget(null)));
        var board = open.board!;
        // The swap puts b in rows 4 to 6. Once they clear, r g g fall to rows 4 to 6 and join the
        // g in row 7, and when rows 5 to 7 clear, the last r falls to row 7 above the two in rows
        // 8 and 9. That makes three passes for one move.
        H.Swap((7, 0), (6, 0));
        H.Settle();
        Assert.Equal(3, board.dropTime);
        Assert.Equal(SpecialTextType.Great, open.lastSpecialText);
        Assert.Equal((0, 0, 0), (board.destroyingItems, board.droppingItems, board.flyingItems));
        Assert.Equal(19, board.moveLeft);
        // The display keeps its own move count, so it is checked beside the board's.
        Assert.Equal(19, open.moves);
        Assert.Equal("chocolate_1\n.\n.\n.\n.\n.\n.\n.\n.\n.\n", H.Dump().Replace("\r", ""));
    }

    [Fact]
    public void Two_breakers_without_a_run_spend_the_move_and_the_dragged_one_crosses()
    {
        // Neither breaker lines up with its colour after the swap, so the pair itself is what
        // makes the move count.
        var board = _f.Grid(@"
            g p g
            b| o- y
            p g p");
        var a = At(1, 0);
        var b = At(1, 1);
        H.Swap((1, 0), (1, 1));
        H.Until("both destroyed", () => a.destroying && b.destroying, 30);
        Assert.Equal((BreakerEffect.Cross, BreakerEffect.None), (a.effect, b.effect));
        Assert.Equal(19, board.moveLeft);
        H.Settle();
    }

    [Fact]
    public void A_line_breaker_paired_with_a_bomb_grows_for_half_a_second_and_the_bomb_turns_plain()
    {
        _f.Grid(@"
            g p g
            b| o* y
            p g p");
        var breaker = At(1, 0);
        var bomb = At(1, 1);
        H.Swap((1, 0), (1, 1));
        // Timing starts when the breaker begins to change, which leaves the swap movement out of
        // the half second.
        H.Until("the pair taken", () => breaker.changing, 30);
        Assert.Equal(ItemType.Cookie3, bomb.type);
        Assert.Equal(BreakerEffect.BigColumnBreaker, breaker.effect);
        double start = H.Host.Time.Time;
        H.Until("the breaker blasts", () => breaker.destroying, 60);
        Assert.InRange(H.Host.Time.Time - start, 0.45, 0.55);
        H.Settle();
    }

    [Fact]
    public void The_rainbow_sweep_takes_a_fifth_of_a_second_per_cookie_then_a_tenth()
    {
        var board = _f.Grid(@"
            b o b o
            rainbow b| o p
            o p b p
            b o y o");
        var rainbow = At(1, 0);
        H.Swap((1, 0), (1, 1));
        // The mask is shown for as long as the sweep runs, so its appearance serves as the start
        // of the measurement.
        H.Until("the sweep begins", () => board.boardMask!.ActiveSelf, 30);
        double start = H.Host.Time.Time;
        H.Until("the rainbow destroyed", () => rainbow.destroying, 200);
        // four blue cookies: 4 x 0.2 s + 0.1 s from the first change
        Assert.InRange(H.Host.Time.Time - start, 0.85, 0.95);
        Assert.False(board.boardMask!.ActiveSelf);
        // the four changed and the swapped breaker, which the sweep leaves as it is
        Assert.Equal(5, board.GetListItems().Count(p => (Item.IsColumnBreaker(p.type) || Item.IsRowBreaker(p.type)) && p.color == 1));
        H.Settle();
    }

    [Fact]
    public void A_double_press_sets_off_a_breaker_or_a_rainbow_but_not_a_cookie_or_a_frozen_special()
    {
        var board = _f.Grid(@"
            g p g p
            b| o rainbow p
            p g y*+f1 g
            o y o y");
        H.DoublePress((0, 0));
        // Three frames give a wrongly accepted press time to act; the accepted presses further
        // down are checked at once.
        H.Frames(3);
        Assert.False(At(0, 0).destroying);
        H.DoublePress((2, 2));
        H.Frames(3);
        Assert.False(At(2, 2).destroying);
        Assert.Equal(20, board.moveLeft);

        var breaker = At(1, 0);
        H.DoublePress((1, 0));
        Assert.True(breaker.destroying);
        Assert.Equal(19, board.moveLeft);
        H.Settle();

        var rainbow = At(1, 2);
        // Confirms that the first blast and its refill left the rainbow in place, so a shifted
        // board fails here and not at the press.
        Assert.Equal(ItemType.CookieRainbow, rainbow.type);
        H.DoublePress((1, 2));
        Assert.True(rainbow.destroying);
        Assert.Equal(18, board.moveLeft);
        H.Settle();
    }

    [Fact]
    public void The_display_opens_play_after_half_a_second_and_keeps_its_own_count()
    {
        // The menu is built by hand because GameBoardScene.Open runs 35 frames itself and would
        // skip the preparing state checked here.
        var menuGo = new GameObject("ModMenu", H.Host, typeof(RectTransform));
        menuGo.AddComponent<Canvas>();
        menuGo.AddComponent<CanvasScaler>();
        menuGo.AddComponent<global::UI.ModMenu>().Overlay([global::UI.GameBoard.Path], new Game.LevelLoader(1, LevelGrid.Json("b g o\ng o b\nb g o")));
        var view = global::UI.GameBoard.Ins!;
        var board = view.board!;
        Assert.Equal(GameState.PreparingLevel, board.state);
        // 25 frames are about 0.42 s and the next 10 bring it to about 0.58 s, so the two checks
        // enclose the half second.
        H.Frames(25);
        Assert.Equal(GameState.PreparingLevel, board.state);
        H.Frames(10);
        Assert.Equal(GameState.WaitingUserSwap, board.state);
        Assert.Equal("20", view.movesText!.Text);
        // One decrease more than the 20 moves shows that the display stops at 0, and the board's
        // own count must stay at 20.
        for (int i = 0; i < 21; i++) view.DecreaseMoves(false);
        Assert.Equal("0", view.movesText.Text);
        Assert.Equal(20, board.moveLeft);
        board.booster = BoosterType.RowBreaker;
        view.HidePropMask();
        Assert.Equal(BoosterType.None, board.booster);
        board.lockSwap = true;
        view.OnRefreshBoardClick(); // refused while the board is busy
        Assert.False(view.IsInCold);
    }

    [Fact]
    public void The_hint_wobble_turns_the_piece_for_a_second_and_back_to_rest()
    {
        _f.Grid("b g o\ng o b");
        var piece = At(0, 1);
        piece.DoHintTween();
        H.Frames(6);
        Assert.NotEqual(0f, piece.Transform.LocalEulerAngles.Z, 1);
        piece.DoHintTween(); // a second wobble replaces the first
        // 75 frames are 1.25 s, enough for the restarted one-second wobble to finish and clear its
        // tween.
        H.Frames(75);
        Assert.Null(piece.hintTween);
        Assert.Equal(0f, MathF.Abs(piece.Transform.LocalEulerAngles.Z) % 360f, 1);
    }

    [Fact]
    public void Presses_half_a_second_apart_are_two_single_presses()
    {
        // The pressed piece is a breaker, which a double press would destroy, so its survival
        // shows that the two presses were not paired.
        _f.Grid(@"
            g p g
            b| o p
            p g p");
        H.Press(1, 0);
        H.Release();
        H.Frames(29); // 0.5 s after the first press
        H.Press(1, 0);
        H.Release();
        Assert.False(At(1, 0).destroying);
    }

    [Fact]
    public void With_five_moves_left_the_refresh_button_turns_urgent_and_at_none_input_stays_blocked()
    {
        var open = GameBoardScene.Open(H, LevelGrid.Json(@"
            b g b g
            g b y b
            b g b g", PuzzleFixture.WithTarget(new Dictionary<string, string> { ["moves"] = "6" })));
        var board = open.board!;
        H.Swap((1, 1), (1, 2)); // the blue goes into the column of blues
        H.Settle();
        Assert.Equal(5, board.moveLeft);
        Assert.True(open.refreshBtn!.pulseEnabled);
        Assert.Equal(1f, open.refreshBtn.duration);
        // the last move resolves
        board.moveLeft = 0;
        board.lockSwap = true;
        board.FindMatches();
        H.Settle();
        Assert.Equal(0, board.moveLeft);
        Assert.Equal(GameState.OpeningPopup, board.state);
        Assert.False(board.CheckCanOperate());
        H.Frames(50); // the revival offer follows 0.8 s later
        Assert.NotNull(global::UI.ModMenu.Ins!.TopGroup!.Last().Instance.GetComponent<global::UI.RevivalDialog>());
    }
}

/// <summary>Opens a level the way the game does: the in-level display on a menu stack builds the board.</summary>
internal static class GameBoardScene
{
    public static global::UI.GameBoard Open(PuzzleHarness h, string json)
    {
        var go = new GameObject("ModMenu", h.Host, typeof(RectTransform));
        go.AddComponent<Canvas>().PlaneDistance = 10;
        go.AddComponent<CanvasScaler>();
        var menu = go.AddComponent<global::UI.ModMenu>();
        menu.Overlay([global::UI.GameBoard.Path], new Game.LevelLoader(1, json));
        var view = global::UI.GameBoard.Ins!;
        // Hands the display's board to the harness, so that later calls such as Cell, Swap and
        // Settle act on it.
        h.Adopt(view.board!);
        h.Frames(35); // the target window's 0.5 s (level 1's tutorial aside: its limits bind some cells)
        Assert.Equal(GameState.WaitingUserSwap, view.board!.state);
        return view;
    }
}
