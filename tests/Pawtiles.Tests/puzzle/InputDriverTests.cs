/*
 * Drives the board's pointer handling from simulated presses down to the piece that receives them.
 * The fixture swaps the blue cookie and chocolate_1 templates for ones carrying RecordingItem,
 * which appends "down row,column" or "up row,column" to a static list. A test moves or presses the
 * pointer through the harness and then reads that list, usually together with the board's own
 * state. The list outlives a single test, so the constructor empties it before building the grid.
 */
using System.Numerics;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;

namespace Pawtiles.Tests.Puzzle;

/// <summary>A piece that writes the presses and releases it receives.</summary>
public sealed class RecordingItem : Item
{
    /// <summary>
    /// Static because the pieces are created from templates and the tests never construct them. It
    /// is shared by the pieces of the board, so the order of entries is the order in which calls
    /// arrived.
    /// </summary>
    public static readonly List<string> Calls = new();
    public override void OnPlayerClickDown() => Calls.Add($"down {node!.row},{node.column}");
    public override void OnPlayerClickUp() => Calls.Add($"up {node!.row},{node.column}");
}

/// <summary>The board's input driver, through the manual input source, the board camera and the 2D colliders.</summary>
public sealed class InputDriverTests : IDisposable
{
    /// <summary>
    /// The callback registers the templates before the constructor calls Grid; pieces made earlier
    /// would not record anything.
    /// </summary>
    private readonly PuzzleFixture _f = new(before: templates =>
    {
        // Recording stand-ins for a movable and an immovable piece, built like the real ones.
        foreach (var (path, sprite) in new[] { ("Prefabs/Cookies/blue", "Art/Pieces/blue"), ("Prefabs/Items/chocolate_1", "Art/Items/chocolate_1") })
            templates.Register(path, host =>
            {
                var go = new GameObject("piece", host);
                go.AddComponent<SpriteRenderer>().Sprite = VemPlugin.Update.UResources.Load<Sprite>(sprite);
                go.AddComponent<RecordingItem>();
                // The pointer finds a piece through its 2D collider, so without this component no
                // press would reach the recorder.
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.96f, 0.96f);
                return go;
            });
    });

    public InputDriverTests()
    {
        // The runner makes a new instance for each test case, so entries left by an earlier case
        // are dropped here.
        RecordingItem.Calls.Clear();
        _f.Grid(@"
            b b chocolate_1
            b b+c b");
    }

    public void Dispose() => _f.Dispose();

    private PuzzleHarness H => _f.H;
    private List<string> Calls => RecordingItem.Calls;

    [Fact]
    public void A_press_reaches_the_movable_piece_under_the_pointer_and_starts_the_move_count()
    {
        // Set beforehand so that the press can be seen to clear it.
        _f.Board.isPollutionExploreThisTime = true;
        H.Press(0, 1);
        Assert.Equal(new[] { "down 0,1" }, Calls);
        Assert.Equal(1, _f.Board.dropTime);
        Assert.False(_f.Board.isPollutionExploreThisTime);
        Assert.Same(H.Cell(0, 1).item, _f.Board.PressedItem);
        H.Release();
        Assert.Equal(new[] { "down 0,1", "up 0,1" }, Calls);
        Assert.Null(_f.Board.PressedItem);
    }

    [Fact]
    public void Presses_on_pieces_that_cannot_move_are_not_taken()
    {
        // The chocolate refuses the press, yet its release is still delivered, because with no
        // press taken a release goes to the piece under the pointer. The caged cookie at (1,1)
        // refuses too and is not released, so one entry remains.
        H.Press(0, 2);
        H.Release();
        H.Press(1, 1);
        Assert.Equal(new[] { "up 0,2" }, Calls);
        Calls.Clear();
        H.Input.MoveTo(new Vector2(2, 2)); // off the board
        H.Input.Press();
        H.Frame();
        Assert.Empty(Calls);
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("popup")]
    [InlineData("no moves")]
    public void A_press_while_the_player_may_not_act_is_dropped_not_queued(string why)
    {
        var board = _f.Board;
        if (why == "locked") board.lockSwap = true;
        else if (why == "popup") board.state = GameState.OpeningPopup;
        else board.moveLeft = 0;
        // Confirms that the chosen obstacle alone is enough to stop the player before the press is
        // tried.
        Assert.False(board.CheckCanOperate());
        H.Press(0, 0);
        // Lifts all three obstacles whatever the case was. A queued press would now arrive within
        // the three frames.
        board.lockSwap = false;
        board.state = GameState.WaitingUserSwap;
        board.moveLeft = 5;
        H.Frames(3);
        Assert.Empty(Calls);
        // a release without a press taken still goes to the piece under the pointer, which ends nothing
        H.Release();
        Assert.Equal(new[] { "up 0,0" }, Calls);
    }

    [Fact]
    public void The_release_goes_to_the_pressed_piece_wherever_the_pointer_is()
    {
        H.Press(0, 0);
        // The pointer has moved to the neighbour, but the release belongs to the piece that took
        // the press, so (0,0) gets it and (0,1) hears nothing.
        H.PointAt(0, 1);
        H.Release();
        Assert.Equal(new[] { "down 0,0", "up 0,0" }, Calls);
        Calls.Clear();
        H.Press(1, 0);
        H.Input.MoveTo(new Vector2(1, 1));
        H.Release();
        Assert.Equal(new[] { "down 1,0", "up 1,0" }, Calls);
    }

    [Fact]
    public void The_release_ends_a_press_even_after_the_board_locked()
    {
        H.Press(1, 2);
        // The lock comes after the press was taken. If the release were refused as well, the piece
        // would stay pressed.
        _f.Board.lockSwap = true;
        H.Release();
        Assert.Equal(new[] { "down 1,2", "up 1,2" }, Calls);
    }

    [Fact]
    public void With_a_booster_armed_presses_never_start_a_drag_and_releases_are_ignored()
    {
        // Without a booster even an untaken press would leave an "up 0,0", so an empty list shows
        // that the release is dropped as well.
        _f.Board.booster = BoosterType.SingleBreaker;
        H.Press(0, 0);
        H.Release();
        Assert.Empty(Calls);
    }

    [Fact]
    public void A_press_over_a_user_interface_control_does_not_reach_the_board()
    {
        var canvasGo = new GameObject("Canvas", H.Host, typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        var cover = new GameObject("Cover", H.Host, typeof(RectTransform));
        cover.Transform.SetParent(canvasGo.Transform, false);
        ((RectTransform)cover.Transform).SizeDelta = new Vector2(4000, 4000);
        // The image is what the pointer hits; at 4000 by 4000 it covers the cell under test.
        cover.AddComponent<Image>();
        H.PointAt(0, 0);
        H.Frame();
        // Checks the premise first: the pointer must already count as being over the interface, or
        // the empty list below would prove nothing.
        Assert.True(global::UI.Utils.IfTouchUI());
        H.Press(0, 0);
        Assert.Empty(Calls);
        H.Release();
        // With the canvas switched off the same press gets through, so the cover was what stopped
        // it. The list is cleared because the release above is not under test.
        canvasGo.SetActive(false);
        Calls.Clear();
        H.Press(0, 0);
        Assert.Equal(new[] { "down 0,0" }, Calls);
    }

    [Fact]
    public void The_harness_drags_from_cell_to_cell()
    {
        H.Drag(0, 0, 1, 0);
        // The release is recorded on the starting cell although the pointer ended on (1,0).
        Assert.Equal(new[] { "down 0,0", "up 0,0" }, Calls);
    }
}
