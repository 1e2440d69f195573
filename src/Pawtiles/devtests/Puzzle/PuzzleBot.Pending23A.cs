/*
 * Provides a bot whose Play makes no move and returns a loss with one failure, so Failed is true.
 */
namespace Pawtiles.DevTests.Puzzle;

public sealed record BotResult(bool Won, int MovesMade, int MovesLeft, bool Revived, IReadOnlyList<string> Failures)
{
    public bool Failed => Failures.Count > 0;
}

public sealed class PuzzleBot
{
    private readonly PuzzleHarness _h;

    public PuzzleBot(PuzzleHarness harness, int seed, bool acceptRevival = false) => _h = harness;

    /// <summary>
    /// Moves left reads 0 when no board is open.
    /// </summary>
    public BotResult Play(int maxMoves = 1000) =>
        new(false, 0, _h.Board?.moveLeft ?? 0, false, new[] { "the playing bot is not on this branch yet" });
}
