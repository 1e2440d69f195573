using Pawtiles.DevTests.Puzzle;

namespace Pawtiles.Tests.Puzzle;

/// <summary>A move that both wins and picks up the add-moves piece ends the bot's play instead of waiting on a won board.</summary>
public sealed class AddMovesPieceBotTests
{
    // The only target is met by the first move, and the add-moves piece beside the run grants five moves while the
    // board pauses before the win pop-up.
    private static readonly Dictionary<string, string> NoTargets = new() { ["target_1"] = "" };

    [Fact]
    public void A_winning_move_that_grants_five_moves_ends_the_play_as_a_win()
    {
        using var f = new PuzzleFixture(1);
        var board = f.Grid("b g b\no b add_5moves\np y r", NoTargets);
        var result = new PuzzleBot(f.H, 1).Play();
        Assert.False(result.Failed, result.ToString());
        Assert.Equal(GameState.OpeningPopup, board.state);
        Assert.True(board.moveLeft > 19, $"the five moves arrived: {board.moveLeft}");
    }
}
