/*
 * Steps a simulated clock frame by frame and measures when pieces are marked as destroying, when
 * falls end and when the turn resolution begins. A test starts a routine on the board, reads
 * `Now`, and runs frames until a flag or counter changes; `UntilTurn` watches `_isMatching`, and
 * `AboutSteps` compares elapsed time with the expected one. `destroyingItems`, `droppingItems` and
 * `clearingLists` show work in progress and `lockSwap` holds off input, so `Settled` waits for all
 * of them. The start time must be read next to the action measured, or frames run in between go
 * uncounted.
 */
using System.Numerics;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The timed routines on fixed 1/60 s frames: the clears' rhythm, the boosters' strikes, falls and the refresh.</summary>
public sealed class ClearBoosterFallTimingTests : IDisposable
{
    private readonly PuzzleFixture _f = new(seed: 11);

    public void Dispose() => _f.Dispose();

    private Node N(int r, int c) => _f.H.Cell(r, c);

    /// <summary>
    /// Reads the host's simulated time, which moves with the frames run, so results do not depend
    /// on the speed of the machine.
    /// </summary>
    private double Now => _f.H.Host.Time.Time;

    // Seconds until the turn resolution starts.
    private double UntilTurn(string what, int maxFrames = 600)
    {
        // Call this before `_isMatching` is set: a turn already under way would end the wait at
        // once and hide the delay. The default limit of 600 frames is 10 s.
        double start = Now;
        _f.H.Until(what, () => _f.Board._isMatching, maxFrames);
        return Now - start;
    }

    /// <summary>
    /// Asks for all four conditions together, because one counter may read zero while another phase
    /// is still running. The limit of 900 frames is 15 s.
    /// </summary>
    private void Settled() =>
        _f.H.Until("the board settles", () => !_f.Board.lockSwap && _f.Board.destroyingItems == 0 && _f.Board.droppingItems == 0 && _f.Board.clearingLists == 0, 900);

    // The waits end on the first frame at or after their time: up to one frame late each.
    private static void AboutSteps(double expected, int steps, double actual) =>
        Assert.InRange(actual, expected - 1e-6, expected + steps * PuzzleHarness.Dt + 1e-6);

    [Fact]
    public void A_same_colour_clear_of_twelve_takes_twelve_steps_of_0_08_s()
    {
        _f.Grid(@"
            g o g p
            g y g o
            g p g g
            g g g r
            g g o y");
        var greens = _f.Board.GetListItems().Where(p => p.color == 2).ToList();
        Assert.Equal(12, greens.Count);
        _f.Board.DestroySameColorList(2, false);
        Assert.True(_f.Board.lockSwap);
        // The first step runs inside the call itself, so one piece is marked before a frame has
        // passed.
        Assert.Single(greens, g => g.destroying);
        // The expected time is 0.96 s. Each of the twelve steps may end a frame late, which adds
        // up to 12 / 60 = 0.2 s, so anything from 0.96 to 1.16 s passes.
        AboutSteps(12 * 0.08, 12, UntilTurn("the clear ends"));
        Assert.All(greens, g => Assert.True(!g.IsAlive || g.destroying));
        Settled();
        Assert.Equal(0, _f.Board.destroyingItems);
    }

    [Fact]
    public void Collectibles_in_a_colour_clear_cost_their_step_and_the_clear_holds_the_cascade_barrier()
    {
        _f.Grid("collectible_2 collectible_2 g g r");
        // The collectibles carry colour 2 like the greens, so the list has four entries and takes
        // 4 * 0.08 = 0.32 s, although two of them survive.
        var list = _f.Board.GetListItems().Where(p => p.color == 2).ToList();
        Assert.Equal(4, list.Count);
        _f.Board.StartCoroutine(_f.Board.StartDestroySameColorList(list, false));
        double start = Now;
        while (!_f.Board._isMatching)
        {
            // Either counter may hold the barrier. The surviving collectibles' steps may have no
            // destroy in progress, and if both counters read zero then, the clear would look
            // finished too early.
            Assert.True(_f.Board.destroyingItems > 0 || _f.Board.clearingLists > 0, $"the destroys looked finished at {Now - start:0.000} s, mid-clear");
            _f.H.Frame();
        }
        AboutSteps(4 * 0.08, 4, Now - start);
        Assert.True(list[0].IsAlive && list[1].IsAlive);
    }

    [Fact]
    public void The_whole_board_sweeps_a_column_every_0_08_s_and_leaves_pests_and_collectibles()
    {
        _f.Grid(@"
            b g o p r y b g pest
            g o p collectible_3 y b g o p
            o p r y b g o p r");
        var keep = new[] { N(0, 8).item!, N(1, 3).item! };
        var sweep = _f.Board.GetListItems().Except(keep).ToList();
        var first = _f.Board.StartCoroutine(_f.Board.DestroyWholeBoard(false));
        Assert.All(_f.Board.ColumnItems(0), p => Assert.True(p!.destroying));
        Assert.False(N(0, 1).item!.destroying);
        // The time goes by columns and not by pieces: nine columns make 0.72 s for 27 cells.
        // Column 0 was marked within the call, before the first wait.
        AboutSteps(9 * 0.08, 9, UntilTurn("the sweep ends"));
        Assert.All(sweep, p => Assert.True(!p.IsAlive || p.destroying));
        Assert.All(keep, p => Assert.True(p.IsAlive && !p.destroying));
    }

    [Fact]
    public void A_change_list_goes_together_after_0_4_s()
    {
        _f.Grid("b g o p r");
        var list = new List<Item> { N(0, 0).item!, N(0, 2).item!, N(0, 4).item! };
        _f.Board.DestroyChangingList(list, false);
        // 0.4 s is 24 frames. After 23 (0.383 s) nothing may be marked yet; two more make 25
        // (0.417 s), one frame past the due time to absorb rounding.
        _f.H.Frames(23);
        Assert.All(list, p => Assert.False(p.destroying));
        _f.H.Frames(2);
        Assert.All(list, p => Assert.True(p.destroying));
        Assert.True(_f.Board._isMatching);
        Assert.False(N(0, 1).item!.destroying);
    }

    [Fact]
    public void The_hammer_strikes_0_5_s_after_the_tap_and_the_turn_follows_0_3_s_later()
    {
        _f.Grid("b g o\np r y");
        var target = N(0, 1).item!;
        _f.Board.booster = BoosterType.SingleBreaker;
        _f.H.Press(0, 1);
        _f.H.Release();
        Assert.True(_f.Board.lockSwap);
        double start = Now;
        _f.H.Until("the hammer strikes", () => target.destroying, 60);
        // `start` is read after the press has been handled, so one frame is added back to count
        // from the tap.
        AboutSteps(0.5, 1, Now - start + PuzzleHarness.Dt);
        Assert.False(N(0, 0).item!.destroying);
        start = Now;
        AboutSteps(0.3, 1, UntilTurn("the turn after the hammer"));
        Settled();
    }

    [Theory]
    [InlineData(BoosterType.RowBreaker, "x x x\n. . .\n. . .")]
    [InlineData(BoosterType.ColumnBreaker, ". x .\n. x .\n. x .")]
    public void A_line_booster_strikes_at_0_5_s_and_the_turn_starts_0_2_s_later(BoosterType booster, string hit)
    {
        _f.Grid("b g o\np r y\no y b");
        // Taken before the press, row by row, so that `Chunk(3)` can redraw the starting board
        // whatever happens to the cells later.
        var before = _f.Board.GetListItems();
        _f.Board.booster = booster;
        _f.H.Press(0, 1);
        double start = Now - PuzzleHarness.Dt;
        _f.H.Until("the line strikes", () => before.Any(p => p.destroying), 60);
        AboutSteps(0.5, 1, Now - start);
        // Read on the first frame that shows a mark, so the whole line has to be struck in that
        // same frame.
        Assert.Equal(hit, string.Join("\n", before.Chunk(3).Select(r => string.Join(" ", r.Select(p => p.destroying ? "x" : ".")))));
        AboutSteps(0.2, 1, UntilTurn("the turn after the line"));
    }

    /// <summary>
    /// `Single` throws unless exactly one task of this type is listed, so a missing task cannot
    /// pass as zero uses.
    /// </summary>
    private static int PropUses() => global::UI.Services.Task.TaskInfoNoReceiveList.Single(t => t.Data.Type == global::UI.TaskType.UseProp).Progress;

    [Fact]
    public void A_booster_spends_its_item_and_counts_a_prop_use_but_not_on_a_pest_or_a_collectible()
    {
        _f.Grid("pest collectible_1 b\ng o p");
        var wallet = global::UI.Services.Common;
        wallet.ChangeItemAmount(global::UI.ItemType.Hammer, 3);
        _f.Board.booster = BoosterType.SingleBreaker;
        _f.H.Press(0, 0);
        _f.H.Release();
        _f.H.Press(0, 1);
        _f.H.Release();
        // 60 frames are 1 s, twice the strike delay, so a late strike or payment would have shown
        // by now.
        _f.H.Frames(60);
        Assert.False(_f.Board.lockSwap);
        Assert.Equal(BoosterType.SingleBreaker, _f.Board.booster);
        Assert.True(N(0, 0).item!.IsAlive && N(0, 1).item!.IsAlive);
        Assert.Equal(3, wallet.GetItemAmount(global::UI.ItemType.Hammer));
        Assert.Equal(0, PropUses());

        // The booster is still armed from the refused taps. Its item is spent and the use counted
        // on the press, ahead of the strike and without a release.
        _f.H.Press(1, 1);
        Assert.True(_f.Board.lockSwap);
        Assert.Equal(2, wallet.GetItemAmount(global::UI.ItemType.Hammer));
        Assert.Equal(1, PropUses());
        Settled();
        Assert.Equal(new[] { BoosterType.SingleBreaker, BoosterType.RowBreaker, BoosterType.ColumnBreaker }.Select(Board.BoosterItem),
            new global::UI.ItemType?[] { global::UI.ItemType.Hammer, global::UI.ItemType.ClearHorizontal, global::UI.ItemType.ClearVertical });
        Assert.Null(Board.BoosterItem(BoosterType.None));
    }

    [Fact]
    public void A_fall_of_three_cells_takes_0_24_s_and_lands_once()
    {
        _f.Grid("b\n.\n.\n.");
        var piece = N(0, 0).item!;
        // Targets are chosen first and the falls started second. Three cells in 0.24 s come to
        // 0.08 s per cell.
        _f.Board.SetDropTargets();
        _f.Board.DropItems();
        Assert.Equal(1, _f.Board.droppingItems);
        double start = Now;
        _f.H.Until("the fall ends", () => _f.Board.droppingItems == 0, 60);
        AboutSteps(0.24, 1, Now - start);
        Assert.False(piece.dropping);
        // The position is compared 15 frames (0.25 s) after the counter clears, so a zero count is
        // not taken as proof that the piece is at rest.
        _f.H.Frames(15);
        Assert.True(Vector3.Distance(N(3, 0).Transform.Position, piece.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_piece_within_a_tenth_of_its_cell_does_not_fall()
    {
        _f.Grid("b");
        var piece = N(0, 0).item!;
        // The offset is sqrt(0.05² + 0.05²), about 0.07, which is below 0.1. A fall that is not
        // started must leave the counter alone, or waits for zero would hang.
        piece.Transform.Position += new Vector3(0.05f, 0.05f, 0f);
        piece.Drop();
        Assert.Equal(0, _f.Board.droppingItems);
        Assert.False(piece.dropping);
    }

    [Fact]
    public void One_fall_pass_fills_every_reachable_cell_and_lands_every_piece()
    {
        _f.Grid(@"
            . . . .
            b chocolate_1 . g
            . . ~ .
            r . . y");
        // Five pieces stand on sixteen cells, one of them pass-through, so this single call must
        // also bring in new pieces to fill the gaps.
        _f.Board.Drop();
        _f.H.Until("the falls end", () => _f.Board.droppingItems == 0, 120);
        _f.H.Frames(15);
        foreach (var n in _f.Board._nodes.Where(n => n.CanGoThrough() && n.tile!.type != TileType.PassThrough))
        {
            Assert.NotNull(n.Piece);
            Assert.True(Vector3.Distance(n.Transform.Position, n.Piece!.Transform.Position) < 1e-3f, $"{n} is drawn off its cell");
        }
        Assert.Equal(0, _f.Board.destroyingItems);
    }

    [Fact]
    public void A_refresh_keeps_the_board_locked_for_0_4_plus_n_times_0_02_plus_1_5_s_then_the_turn()
    {
        _f.Grid("b g o\np r y\no y b");
        var cookies = _f.Board.GetListItems();
        // Set beforehand so that the check after the refresh can show this state being restored.
        _f.Board.state = GameState.WaitingUserSwap;
        _f.Board.RefreshBoard();
        Assert.True(_f.Board.lockSwap);
        Assert.Equal(GameState.RefreshBoard, _f.Board.state);
        AboutSteps(FallRules.RefreshSeconds(9), 2, UntilTurn("the refresh ends"));
        // Nine pieces give 0.4 + 9 * 0.02 + 1.5 = 2.08 s. Pinning the number catches a changed
        // formula, which the timing check above would follow if the routine used it too.
        Assert.Equal(2.08f, FallRules.RefreshSeconds(9), 4);
        Assert.Equal(GameState.WaitingUserSwap, _f.Board.state);
        Settled();
        _f.H.Frames(40);
        // The pieces are listed again because the turn after the refresh may have replaced some.
        // Each must be back at full scale on the cell it now belongs to.
        foreach (var p in _f.Board.GetListItems())
        {
            Assert.True(Vector3.Distance(p.node!.Transform.Position, p.Transform.Position) < 1e-3f);
            Assert.True(Vector3.Distance(Vector3.One, p.Transform.LocalScale) < 1e-3f);
        }
    }
}
