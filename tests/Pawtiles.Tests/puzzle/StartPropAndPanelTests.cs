/*
 * Tests what surrounds the board during play: start props spent when play opens, the add-moves
 * piece, the booster overlay, the target panel and the energy ball. Most tests open a level
 * through LevelScene.Open, which returns a view holding the board and the panels, and then step a
 * known number of frames. The wallet is reached through W.Services, so tests that spend props
 * first set the amounts they own. Two enums named ItemType are in use: the one under W names
 * wallet items, the other names pieces on the board.
 */
using Game;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using W = global::UI;

namespace Pawtiles.Tests.Puzzle;

/// <summary>Start props applied when play opens, the add-moves piece, the booster overlay, the target panel and the energy ball.</summary>
public sealed class StartPropAndPanelTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PuzzleHarness H => _f.H;

    /// <summary>
    /// Twenty cells without a ready run. The two marshmallows are not plain cookies, so props must
    /// leave them alone, and a later count checks that both are still there.
    /// </summary>
    private const string Mixed = @"
            b g o p r
            o p marshmallow g b
            r y b o g
            g o r marshmallow y";

    /// <summary>
    /// The service takes a change and not a total, so the difference is passed: wanting 2 while
    /// holding 5 adds -3. The outcome does not depend on what the wallet held before.
    /// </summary>
    private static void Own(int amount, params W.ItemType[] items)
    {
        foreach (var i in items) W.Services.Common.ChangeItemAmount(i, amount - W.Services.Common.GetItemAmount(i));
    }

    [Fact]
    public void Start_props_change_different_cookies_spend_one_each_and_the_add_moves_prop_flies_in_five()
    {
        Own(2, W.ItemType.ClearCross, W.ItemType.Rainbow, W.ItemType.Bomb, W.ItemType.AddMoves);
        var props = new List<W.ItemType> { W.ItemType.ClearCross, W.ItemType.Rainbow, W.ItemType.Bomb, W.ItemType.AddMoves };
        // 31 frames stop the scene after the board is up but before the props have acted, so the
        // pieces can be recorded in their first state.
        var view = LevelScene.Open(H, LevelScene.Grid(Mixed), props: props, frames: 31);
        var board = view.board!;
        // Keyed by the cell's order on the board, so that a changed piece can be compared with the
        // object that stood in the same cell.
        var before = board.GetListItems().ToDictionary(p => p.node!.OrderOnBoard(), p => p);
        Assert.True(board.lockSwap); // input waits for the props
        Assert.False(board.CheckCanOperate());
        H.Frames(14);
        Assert.False(board.lockSwap);
        var pieces = board.GetListItems().ToList();
        Assert.Single(pieces, p => Item.IsXBreaker(p.type));
        Assert.Single(pieces, p => Item.IsBombBreaker(p.type));
        var rainbow = Assert.Single(pieces, p => p.type == ItemType.CookieRainbow);
        Assert.Same(before[rainbow.node!.OrderOnBoard()], rainbow); // the rainbow keeps its object
        var x = pieces.Single(p => Item.IsXBreaker(p.type));
        Assert.NotSame(before[x.node!.OrderOnBoard()], x); // the breakers replace theirs
        Assert.Equal(2, pieces.Count(p => p.IsMarshmallow()));
        // Each prop went from 2 to 1. The add-moves prop is already paid for here, although its
        // moves have yet to arrive.
        foreach (var i in props) Assert.Equal(1, W.Services.Common.GetItemAmount(i));
        // Input opens before the five moves land, so a player can act while the count is still 20.
        Assert.Equal(20, board.moveLeft);
        H.Until("five moves", () => board.moveLeft == 25, 70);
        // A further second shows that the grant happens only once, and that the view's own count
        // follows the board's.
        H.Frames(60);
        Assert.Equal(25, board.moveLeft);
        Assert.Equal(25, view.moves);
    }

    /// <summary>
    /// Each applied prop uses up a plain cookie, the add-moves prop included. The first grid has
    /// two cookies, so the first two props in list order are applied and the third is skipped. In
    /// the second grid the only coloured piece is already a breaker, so nothing is applied.
    /// </summary>
    [Theory]
    [InlineData("marshmallow b marshmallow g", 2)]
    [InlineData("marshmallow marshmallow b|", 0)]
    public void Props_beyond_the_plain_cookies_are_skipped_and_not_spent(string grid, int applied)
    {
        Own(3, W.ItemType.ClearCross, W.ItemType.Bomb, W.ItemType.AddMoves);
        var props = new List<W.ItemType> { W.ItemType.AddMoves, W.ItemType.Bomb, W.ItemType.ClearCross };
        var view = LevelScene.Open(H, LevelScene.Grid(grid), props: props, frames: 50);
        // Three of each were owned, so an amount of 2 means that the prop was spent once.
        var spent = props.Count(i => W.Services.Common.GetItemAmount(i) == 2);
        Assert.Equal(applied, spent);
        // Add-moves comes first in the list, so it is spent as soon as there is one cookie; the
        // bomb needs a second.
        Assert.Equal(applied > 0 ? 2 : 3, W.Services.Common.GetItemAmount(W.ItemType.AddMoves));
        Assert.Equal(applied > 1, view.board!.GetListItems().Any(p => Item.IsBombBreaker(p.type)));
        Assert.False(view.board!.GetListItems().Any(p => Item.IsXBreaker(p.type))); // the third prop found no cookie
        H.Frames(70);
        Assert.Equal(applied > 0 ? 25 : 20, view.board.moveLeft);
    }

    [Fact]
    public void An_entry_that_is_no_start_prop_fails_the_routine_after_the_earlier_ones_and_input_still_opens()
    {
        Own(1, W.ItemType.Bomb);
        // The coin stops the routine with an exception. The bomb before it has been applied, the
        // rainbow after it is never reached, and the board must still be open for input at the
        // end.
        var view = LevelScene.Open(H, LevelScene.Grid(Mixed), props: new List<W.ItemType> { W.ItemType.Bomb, W.ItemType.Coin, W.ItemType.Rainbow }, frames: 50);
        var board = view.board!;
        Assert.Single(board.GetListItems(), p => Item.IsBombBreaker(p.type));
        Assert.DoesNotContain(board.GetListItems(), p => p.type == ItemType.CookieRainbow);
        Assert.Contains(_f.Log.Entries, e => e.Exception is ArgumentOutOfRangeException);
        Assert.True(board.CheckCanOperate());
    }

    [Fact]
    public void The_add_moves_piece_grants_five_moves_on_the_effects_arrival()
    {
        var view = LevelScene.Open(H, LevelScene.Grid(LevelScene.Column));
        var board = view.board!;
        // The moves are tied to the effect's arrival and not to this call: the count is still 20
        // after 45 frames and 25 after 55.
        board.AddMovesItemDestroy(H.Cell(2, 3));
        H.Frames(45);
        Assert.Equal(20, board.moveLeft);
        H.Frames(10);
        Assert.Equal(25, board.moveLeft);
        H.Frames(60);
        Assert.Equal(25, board.moveLeft);
    }

    [Fact]
    public void The_overlay_arms_replaces_and_closes_a_booster_after_which_a_tap_is_ordinary()
    {
        var view = LevelScene.Open(H, LevelScene.Grid(LevelScene.Column));
        var board = view.board!;
        var mask = view.usePropMask!;
        view.ShowPropMask(W.ItemType.Hammer);
        Assert.Equal(BoosterType.SingleBreaker, board.booster);
        Assert.True(mask.GameObject.ActiveSelf);
        Assert.True(board.boardMask!.ActiveSelf);
        var dimmer = board.boardMask.GetComponent<SpriteRenderer>()!;
        // The sprite's width times its scale must reach nine cells, or the edge of the widest
        // board would stay undimmed.
        Assert.True(dimmer.Sprite!.Size.X * board.boardMask.Transform.LocalScale.X >= 9 * Board.CellSize); // it covers a 9x9 board
        Assert.Equal(new[] { true, false, false }, mask.maskObjs.Select(m => m.BoosterObj!.ActiveSelf));
        // Called without closing the first booster, so the new one must replace the old one on the
        // board and in the overlay.
        view.ShowPropMask(W.ItemType.ClearVertical);
        Assert.Equal(BoosterType.ColumnBreaker, board.booster);
        Assert.Equal(new[] { false, false, true }, mask.maskObjs.Select(m => m.BoosterObj!.ActiveSelf));
        mask.OnPropCloseClick();
        Assert.Equal(BoosterType.None, board.booster);
        Assert.False(mask.GameObject.ActiveSelf);
        Assert.False(board.boardMask.ActiveSelf);
        // With no booster armed a press begins a drag. Had the hammer stayed armed, the piece
        // would be hit instead.
        H.Press(0, 0);
        Assert.True(H.Cell(0, 0).item!.drag);
        Assert.False(H.Cell(0, 0).item!.destroying);
        H.Release();
        // A wallet item without a booster is refused with an exception that names the parameter.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => view.ShowPropMask(W.ItemType.Coin));
        Assert.Equal("itemType", error.ParamName);
    }

    /// <summary>
    /// Amounts run 3, 4, 5 and so on, so the first slot's label must read "3" and slots mixed up
    /// would show.
    /// </summary>
    private static List<LevelTarget> Targets(int n) =>
        Enumerable.Range(0, n).Select(i => new LevelTarget(TargetType.Cookie, 3 + i, 1 + i)).ToList();

    [Theory]
    [InlineData(1, 0.8f)]
    [InlineData(2, 0.8f)]
    [InlineData(3, 1f)]
    [InlineData(4, 1f)]
    public void The_panel_shows_one_slot_per_target_and_shrinks_for_two_or_fewer(int n, float scale)
    {
        var view = LevelScene.Open(H, LevelScene.Grid(LevelScene.Column));
        var panel = view.uiTarget!;
        panel.Init(Targets(n));
        var slots = panel.TargetItemDetails;
        // The image's parent is the slot object that is switched on or off. One level higher is
        // the container of the third slot, which must be hidden as a whole for two targets or
        // fewer.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < n), slots.Select(s => s.targetImage!.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Equal(n > 2, slots[2].targetImage!.Transform.Parent!.Parent!.GameObject.ActiveSelf);
        Assert.Equal(scale, panel.popImg!.Transform.LocalScale.X);
        Assert.Equal("3", slots[0].amountLabel!.Text);
        Assert.NotNull(slots[0].targetImage!.Sprite);
    }

    [Fact]
    public void A_slot_ticks_at_its_last_piece_kinds_without_a_picture_show_none_and_extra_targets_are_left_out()
    {
        var view = LevelScene.Open(H, LevelScene.Grid(LevelScene.Column));
        var panel = view.uiTarget!;
        // Five targets meet four slots, so the last one is logged and left out. The score and none
        // targets keep their slots but have no picture to show.
        panel.Init(new List<LevelTarget> { new(TargetType.Cookie, 2, 1), new(TargetType.Score, 5, 0), new(TargetType.None, 1, 0), new(TargetType.Waffle, 1, 0), new(TargetType.Cage, 1, 0) });
        Assert.Contains(_f.Log.Entries, e => e.Message.Contains("5 targets for 4 slots"));
        var slot = panel.TargetItemDetails[0];
        // The first target needs 2. This update leaves 1, so the label stays; the second one
        // reaches 0, which hides the label and shows the tick.
        panel.UpdateTargetAmount(0);
        H.Frames(6);
        Assert.True(slot.targetImage!.Transform.LocalScale.X > 1.05f); // the pulse
        Assert.Equal(("1", false), (slot.amountLabel!.Text, slot.targetTick!.GameObject.ActiveSelf));
        panel.UpdateTargetAmount(0);
        Assert.False(slot.amountLabel.GameObject.ActiveSelf);
        Assert.True(slot.targetTick.GameObject.ActiveSelf);
        H.Frames(40);
        Assert.Equal(1f, slot.targetImage.Transform.LocalScale.X, 3);
        Assert.Null(panel.TargetItemDetails[1].targetImage!.Sprite);
        Assert.Null(panel.TargetItemDetails[2].targetImage!.Sprite);
        // Valid slots are 0 to 3, so 4 is the first index past the end.
        panel.UpdateTargetAmount(4); // beyond the slots: logged, nothing else
        Assert.Contains(_f.Log.Entries, e => e.Message.Contains("no slot for target 4"));
    }

    [Fact]
    public void The_ball_lights_at_120_refuses_early_or_busy_taps_and_a_full_tap_clears_a_colour_without_a_move()
    {
        // Each of the four colours fills three of the twelve cells, and new pieces are limited to
        // the same four colours.
        var view = LevelScene.Open(H, LevelScene.Grid(@"
            b g o p
            o p b g
            b g o p", new Dictionary<string, string> { ["cookies"] = "1,1,1,1,0,0", ["cookies_weight"] = "1,1,1,1,0,0" }));
        var board = view.board!;
        var ball = view.energyBall!;
        Assert.True(ball.GameObject.ActiveSelf); // fewer than 8 rows
        // One short of the 120 that light the ball, so the tap below must change nothing, not even
        // the count.
        for (int i = 0; i < 119; i++) view.AddEnergyToBall();
        Assert.False(ball.IsLit);
        ball.OnBtnClick();
        Assert.Equal(119f, ball._curCount);
        view.AddEnergyToBall();
        Assert.True(ball.IsLit);
        // Set by hand to look like a running move. The tap is refused and the full charge is kept
        // for later.
        board.lockSwap = true; // a move resolving
        ball.OnBtnClick();
        Assert.Equal(120f, ball._curCount);
        board.lockSwap = false;
        ball.OnBtnClick();
        Assert.Equal(0f, ball._curCount);
        Assert.False(ball.IsLit);
        // The clearing may still be counted as a running list or may already have marked its
        // pieces, so either sign is enough.
        Assert.True(board.clearingLists > 0 || board.GetListItems().Any(p => p.destroying)); // a colour is being cleared
        H.Settle();
        Assert.Equal(20, board.moveLeft);
        H.Frames(15);
        // Whichever colour was cleared had at least three pieces, hence the lower bound. The upper
        // one leaves room for further matches among the new pieces.
        Assert.InRange(ball._curCount, 3f, 12f); // the cleared pieces charge it again
        Assert.Equal(EnergyBall.MaskFill(ball._curCount), ball.maskImg!.FillAmount, 3);
    }
}
