using Pawtiles.DevTests.Puzzle;
using W = global::UI;

namespace Pawtiles.Tests.Puzzle;

/// <summary>
/// The level end over the real target collection: the win waits for the collected pieces' flights, and a revival
/// offer lists what is really left.
/// </summary>
public sealed class LevelEndWithCollectionTests : IDisposable
{

    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PuzzleHarness H => _f.H;

    // One swap clears the three blues of row 1: a Cookie target of 3 blues is met by it.
    private const string Blues = @"
            g o p r y g
            b b o b p r
            o p r g y o";

    [Fact]
    public void The_last_target_met_by_the_last_move_wins_once_its_pieces_have_landed_and_the_panel_ticks()
    {
        var view = LevelScene.Open(H, LevelGrid.Json(Blues, new Dictionary<string, string> { ["moves"] = "1", ["target_1"] = "2,3,1" }));
        var board = view.board!;
        H.Swap((1, 2), (0, 2)); // wrong colour: swaps back, no move used
        H.Settle();
        H.Swap((1, 2), (1, 3));
        H.Until("collected", () => board.targetLefts[0] == 0, 120);
        Assert.True(board.flyingItems > 0);
        Assert.NotEqual(W.GameBoard.Ins!.board!.state, GameState.PreWinAutoPlaying); // the flights are awaited
        H.Until("the win", () => board.state == GameState.OpeningPopup, 300);
        H.Frames(10);
        Assert.NotNull(LevelScene.Top<W.CelebrateDialog>());
        Assert.Equal(0, LevelScene.Count<W.RevivalDialog>());
        var slot = view.uiTarget!.TargetItemDetails[0];
        Assert.True(slot.targetTick!.GameObject.ActiveSelf);
        Assert.False(slot.amountLabel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_target_short_of_its_amount_after_the_last_move_offers_a_revival_listing_what_is_left()
    {
        var view = LevelScene.Open(H, LevelGrid.Json(Blues, new Dictionary<string, string> { ["moves"] = "1", ["target_1"] = "2,5,1" }));
        var board = view.board!;
        H.Swap((1, 2), (1, 3));
        H.Until("out of moves", () => board.state == GameState.OpeningPopup, 300);
        H.Frames(50);
        var offer = LevelScene.Top<W.RevivalDialog>()!;
        Assert.Equal(board.targetLefts[0], offer.UiTarget!.TargetItemDetails[0].targetCount);
        Assert.InRange(board.targetLefts[0], 1, 2);
    }
}
