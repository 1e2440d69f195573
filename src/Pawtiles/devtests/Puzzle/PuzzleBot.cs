using Pawtiles.Engine;

namespace Pawtiles.DevTests.Puzzle;

/// <summary>A legal swap the bot may make, and how good it looks.</summary>
public readonly record struct BotMove((int Row, int Column) A, (int Row, int Column) B, int Score);

/// <summary>How a bot game ended.</summary>
public sealed record BotResult(bool Won, int MovesMade, int MovesLeft, bool Revived, IReadOnlyList<string> Failures)
{
    public bool Failed => Failures.Count > 0;
    public override string ToString() =>
        $"{(Won ? "won" : "lost")} after {MovesMade} moves, {MovesLeft} left{(Revived ? ", revived" : "")}" +
        (Failures.Count > 0 ? "; failures: " + string.Join(" | ", Failures) : "");
}

/// <summary>The bot's pure choice: the swaps the board takes, scored.</summary>
public static class BotRules
{
    /// <summary>
    /// Every swap of two movable neighbours with no fence between that the board takes (a special pair, or a run
    /// of three through either moved piece). Special pairs score highest (rainbow pairs above breaker pairs), then
    /// the longer run; a run of a colour that a Cookie target still needs scores one more.
    /// </summary>
    public static List<BotMove> Moves(HintGrid g, IReadOnlyCollection<int> wantedColours)
    {
        var moves = new List<BotMove>();
        for (int r = 0; r < g.Rows; r++)
            for (int c = 0; c < g.Columns; c++)
                foreach (var dir in new[] { SwapDirection.Right, SwapDirection.Bottom })
                {
                    var (dr, dc) = HintRules.Step(dir);
                    int nr = r + dr, nc = c + dc;
                    if (!g.Inside(nr, nc)) continue;
                    var a = g.At(r, c);
                    var b = g.At(nr, nc);
                    if (!a.HasPiece || !b.HasPiece || !a.Movable || !b.Movable || g.FenceBlocks(r, c, dir)) continue;
                    int score;
                    if (PairRules.IsSpecialPair(a.Type, b.Type))
                        score = a.Type == ItemType.CookieRainbow || b.Type == ItemType.CookieRainbow ? 20 : 15;
                    else
                    {
                        int runA = RunAfterSwap(g, (r, c), (nr, nc)), runB = RunAfterSwap(g, (nr, nc), (r, c));
                        if (runA < 3 && runB < 3) continue;
                        score = Math.Max(runA, runB);
                        if ((runA >= 3 && wantedColours.Contains(a.Colour)) || (runB >= 3 && wantedColours.Contains(b.Colour))) score++;
                    }
                    moves.Add(new BotMove((r, c), (nr, nc), score));
                }
        return moves;
    }

    // The longest line through `to` once the piece of `from` stands there (and the piece of `to` in `from`).
    private static int RunAfterSwap(HintGrid g, (int, int) from, (int, int) to)
    {
        var moved = g.At(from.Item1, from.Item2);
        if (!moved.Matchable) return 0;
        HintCell At(int r, int c) => (r, c) == to ? moved : (r, c) == from ? g.At(to.Item1, to.Item2) : g.At(r, c);
        bool Same(int r, int c) => g.Inside(r, c) && At(r, c) is { HasPiece: true, Matchable: true } p && p.Colour == moved.Colour;
        int Line(int dr, int dc)
        {
            int n = 1;
            for (int s = 1; Same(to.Item1 + dr * s, to.Item2 + dc * s); s++) n++;
            for (int s = 1; Same(to.Item1 - dr * s, to.Item2 - dc * s); s++) n++;
            return n;
        }
        int best = Math.Max(Line(0, 1), Line(1, 0));
        return best >= 3 ? best : 0;
    }

    /// <summary>The best move, ties drawn with <paramref name="range"/>; null when there is none.</summary>
    public static BotMove? Pick(List<BotMove> moves, Func<int, int, int> range)
    {
        if (moves.Count == 0) return null;
        int best = moves.Max(m => m.Score);
        var top = moves.Where(m => m.Score == best).ToList();
        return top[range(0, top.Count)];
    }
}

/// <summary>
/// Plays a level through <see cref="PuzzleHarness.Swap"/>, the real input driver: among the swaps the board takes it
/// picks by <see cref="BotRules"/> with seeded ties, waits for each move to settle, optionally accepts one revival,
/// and reports won or lost, the moves made and left, and failures (an exception logged, or a move that
/// did not settle within the bound). It steps the harness's fixed frames, which must be at most 0.02 s.
/// </summary>
public sealed class PuzzleBot
{
    /// <summary>The longest frame the bot plays on, so events keep the order a player sees.</summary>
    public const float MaxFrame = 0.02f;

    private readonly PuzzleHarness _h;
    private readonly Random _random;

    public PuzzleBot(PuzzleHarness harness, int seed, bool acceptRevival = false)
    {
        _h = harness;
        _random = new Random(seed);
        AcceptRevival = acceptRevival;
    }

    public bool AcceptRevival { get; }

    /// <summary>Game seconds a move may take to settle before it counts as a failure.</summary>
    public float SettleSeconds { get; init; } = 90f;

    /// <summary>Plays the open board to its end (or <paramref name="maxMoves"/> moves).</summary>
    public BotResult Play(int maxMoves = 1000)
    {
        if (_h.FrameTime > MaxFrame) throw new InvalidOperationException($"the bot plays on frames of at most {MaxFrame} s, not {_h.FrameTime} s");
        var board = _h.Board ?? throw new InvalidOperationException("open a level first");
        var failures = new List<string>();
        var recorder = new FailureSink(_h.Host.LogSink, failures);
        _h.Host.LogSink = recorder;
        int made = 0;
        bool revived = false;
        int bound = (int)MathF.Ceiling(SettleSeconds / _h.FrameTime);
        try
        {
            board.StartHint();
            while (made < maxMoves && failures.Count == 0)
            {
                if (!Wait(() => board.CheckCanOperate() || Won(board) || board.moveLeft < 1 || board.state == GameState.OpeningPopup, bound, failures)) break;
                if (Won(board)) break;
                if (board.moveLeft < 1 || board.state == GameState.OpeningPopup)
                {
                    if (board.moveLeft < 1 && AcceptRevival && !revived && board.state != GameState.PreWinAutoPlaying)
                    {
                        revived = true;
                        board.RevivalByAddMoves();
                        if (!Wait(() => board.moveLeft > 0 && board.CheckCanOperate(), bound, failures)) break;
                        continue;
                    }
                    break;
                }
                var wanted = WantedColours(board);
                var move = BotRules.Pick(BotRules.Moves(board.HintSnapshot(), wanted), _random.Next);
                if (move is null)
                {
                    // No move: the idle watcher regenerates the board (or gives up, which loses).
                    if (!Wait(() => board.state != GameState.WaitingUserSwap || board.lockSwap, bound, failures)) break;
                    continue;
                }
                int before = board.moveLeft;
                _h.Swap(move.Value.A, move.Value.B);
                if (!Wait(() => board.IsSettled || board.state == GameState.OpeningPopup || Won(board), bound, failures)) break;
                // A move that destroyed an add-moves piece may end with more moves than it started with, so the
                // count alone does not tell a refused swap; a won or ended board took the move and stays locked.
                if (board.moveLeft < before || Won(board) || board.state == GameState.OpeningPopup) made++;
                else if (!Wait(() => board.IsSettled || board.state == GameState.OpeningPopup || Won(board), bound, failures)) break;
            }
            if (failures.Count == 0) Wait(() => board.IsSettled || board.state != GameState.WaitingUserSwap, bound, failures);
        }
        finally { _h.Host.LogSink = recorder.Inner; }
        return new BotResult(Won(board), made, board.moveLeft, revived, failures);
    }

    /// <summary>Every target met: the sum of what is left is below 1.</summary>
    public static bool Won(Board board) => board.targetLefts.Count > 0 && board.targetLefts.Sum() < 1;

    private static HashSet<int> WantedColours(Board board)
    {
        var set = new HashSet<int>();
        for (int i = 0; i < board._levelTargets.Count && i < board.targetLefts.Count; i++)
            if (board._levelTargets[i].TargetType == TargetType.Cookie && board.targetLefts[i] > 0)
            {
                if (board._levelTargets[i].TargetColor == 0) set.UnionWith(board.levelLoader?.UsingColors ?? new List<int>());
                else set.Add(board._levelTargets[i].TargetColor);
            }
        return set;
    }

    private bool Wait(Func<bool> condition, int bound, List<string> failures)
    {
        for (int i = 0; i < bound; i++)
        {
            if (condition()) return true;
            if (failures.Count > 0) return false;
            _h.Frame();
        }
        if (condition()) return true;
        failures.Add($"no settling within {SettleSeconds} s of game time\n{_h.Dump()}");
        return false;
    }

    // Forwards every entry and records logged exceptions as failures.
    private sealed class FailureSink(ILogSink inner, List<string> failures) : ILogSink
    {
        public ILogSink Inner => inner;

        public void Write(in LogEntry entry)
        {
            inner.Write(entry);
            if (entry.Level == LogLevel.Exception) failures.Add(entry.Exception is null ? entry.Message : $"{entry.Message} {entry.Exception}");
        }
    }
}
