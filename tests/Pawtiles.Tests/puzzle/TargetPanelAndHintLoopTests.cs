namespace Pawtiles.Tests.Puzzle;

/// <summary>
/// The collection and the hint loop inside the in-level display: the display's target panel counts a landed
/// picture, and the idle watcher starts with play.
/// </summary>
public sealed class TargetPanelAndHintLoopTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_panel_counts_a_collected_piece_when_its_picture_lands()
    {
        var view = GameBoardScene.Open(_f.H, Pawtiles.DevTests.Puzzle.LevelGrid.Json("o b g\ng o b", new Dictionary<string, string> { ["target_1"] = "2,5,3" }));
        var slot = view.uiTarget!.TargetItemDetails[0];
        Assert.Equal(5, slot.targetCount);
        _f.H.Cell(0, 0).item!.Destroy(false, false);
        _f.H.Frames(30);
        Assert.Equal(new[] { 4 }, view.board!.targetLefts);
        Assert.Equal(5, slot.targetCount);
        _f.H.Until("the picture to land", () => view.board.flyingItems == 0, 120);
        Assert.Equal(4, slot.targetCount);
    }

    [Fact]
    public void Play_opened_by_the_display_shows_a_hint_after_two_idle_seconds()
    {
        // A level without a tutorial, so play (and the idle watcher) opens with the display.
        var view = LevelScene.Open(_f.H, Pawtiles.DevTests.Puzzle.LevelGrid.Json("b b y g\np r b o\ng y o p", PuzzleFixture.WithTarget(null)));
        _f.H.Frames(125);
        Assert.Equal(3, view.board!.hintItems.Count);
    }
}
