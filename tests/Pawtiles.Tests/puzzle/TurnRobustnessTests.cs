using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>
/// Many seeded random legal swaps on random boards that carry every blocker: after each move nothing was logged as an
/// error, the board unlocked within a bound and every counter is back at 0, with short frames and with the longest
/// frames the engine makes.
/// </summary>
public sealed class TurnRobustnessTests
{
    private static readonly string[] Blockers =
    {
        "marshmallow", "chocolate_1", "chocolate_3", "bR", "gR", "pest", "pollution", "magicbox_1", "magicbox_3",
        "collectible_2", "add_5moves", "rainbow", "b|", "g-", "o*", "px", "rG", "yG",
    };

    private static readonly string[] Layers = { "c", "f1", "f2", "f3", "w1", "w2", "w3", "g", "T", "B", "L", "R" };

    /// <summary>A 9x9 board: mostly random cookies, some holes and pass-through cells, blockers, specials and layers.</summary>
    public static string RandomBoard(Random rng)
    {
        var rows = new List<string>();
        for (int r = 0; r < 9; r++)
        {
            var cells = new List<string>();
            for (int c = 0; c < 9; c++)
            {
                double roll = rng.NextDouble();
                string head = roll < 0.05 ? "_" : roll < 0.08 ? "~" : roll < 0.25 ? Blockers[rng.Next(Blockers.Length)] : "?";
                if (head is not ("_" or "~") && rng.NextDouble() < 0.15) head += "+" + Layers[rng.Next(Layers.Length)];
                cells.Add(head);
            }
            rows.Add(string.Join(" ", cells));
        }
        return string.Join("\n", rows);
    }

    private static readonly Dictionary<string, string> Props = new()
    {
        ["moves"] = "60", ["cookies"] = "1,1,1,1,1,0", ["cookies_weight"] = "1,1,1,1,1,0",
        ["target_1"] = "5,6,2", ["target_2"] = "3,8", ["target_3"] = "11,4", ["target_4"] = "",
        ["max_pest"] = "3", ["gingerbread_max_on_board"] = "2", ["gingerbread_generate_marker"] = "1,4,7",
        ["collectible_max_on_board"] = "2", ["collectible_generate_marker"] = "", ["collectible_collect_marker"] = "0,8",
        ["marshmallow_more_than_target"] = "1",
    };

    /// <summary>The legal swaps of the board: a movable piece and a movable neighbour with no fence between.</summary>
    public static List<((int, int), (int, int))> LegalSwaps(Board board)
    {
        var list = new List<((int, int), (int, int))>();
        foreach (var n in board._nodes)
        {
            if (!EngineObject.Alive(n.item) || !n.item!.Movable()) continue;
            foreach (var (side, m) in new[] { (SwapDirection.Right, n.RightNeighbor()), (SwapDirection.Bottom, n.BottomNeighbor()) })
                if (m is not null && EngineObject.Alive(m.item) && m.item!.Movable() && !board.FenceInTwoItems(side, n, m))
                    list.Add(((n.row, n.column), (m.row, m.column)));
        }
        return list;
    }

    /// <summary>Plays <paramref name="swaps"/> random legal swaps; returns the number of moves that stood.</summary>
    public static int Play(PuzzleFixture f, int seed, int swaps, float frameTime, int swapsPerBoard = 40)
    {
        var rng = new Random(seed);
        f.H.FrameTime = frameTime;
        // 60 s of game time for any one move: with 1/3 s frames every poll of the cascade costs a frame, and the
        // blockers' turns and the target flights lengthen a move.
        int bound = (int)MathF.Ceiling(60f / frameTime);
        int stood = 0;
        Board? board = null;
        int onBoard = 0;
        for (int i = 0; i < swaps; i++)
        {
            if (board is null || onBoard >= swapsPerBoard || !board.CheckCanOperate())
            {
                board = f.H.Open(LevelGrid.Json(RandomBoard(rng), Props));
                onBoard = 0;
            }
            var legal = LegalSwaps(board);
            if (legal.Count == 0) { board = null; continue; }
            var (a, b) = legal[rng.Next(legal.Count)];
            int moves = board.moveLeft;
            if (rng.Next(2) == 0) (a, b) = (b, a);
            f.H.Swap(a, b);
            f.H.Settle(bound);
            onBoard++;
            if (board.moveLeft < moves) stood++;
            var errors = f.Log.Entries.Where(e => e.Level >= LogLevel.Error).ToList();
            Assert.True(errors.Count == 0, $"swap {i} {a}->{b} logged: {string.Join("\n", errors.Select(e => e.Message + " " + e.Exception))}\n{f.H.Dump()}");
            f.Log.Clear();
            Assert.True((board.destroyingItems, board.droppingItems, board.flyingItems, board.clearingLists) == (0, 0, 0, 0),
                $"swap {i}: counters {board.destroyingItems}/{board.droppingItems}/{board.flyingItems}/{board.clearingLists}\n{f.H.Dump()}");
        }
        return stood;
    }

    public static int SwapCount => int.TryParse(Environment.GetEnvironmentVariable("PAWTILES_ROBUST_SWAPS"), out var n) ? n : 10_000;

    [Fact]
    public void Ten_thousand_random_swaps_never_lock_the_board()
    {
        using var f = new PuzzleFixture(seed: 7);
        int stood = Play(f, 7, SwapCount, PuzzleHarness.Dt);
        Assert.True(stood > SwapCount / 20, $"only {stood} moves stood");
    }

    [Fact]
    public void The_same_run_with_third_of_a_second_frames_never_locks_the_board()
    {
        using var f = new PuzzleFixture(seed: 7);
        Play(f, 7, SwapCount, 1f / 3f);
    }

    [Fact]
    public void Random_swaps_on_the_turn_resolution_never_lock_the_board()
    {
        using var f = new PuzzleFixture(seed: 3);
        int stood = Play(f, 3, 300, PuzzleHarness.Dt);
        Assert.True(stood > 10, $"only {stood} moves stood");
        f.Log.Clear();
        Play(f, 4, 100, 1f / 3f);
    }
}
