using Game;
using Pawtiles.Engine;

namespace Pawtiles.LevelCheck;

/// <summary>
/// The content rules that need the real board: the start position settles for many seeds, every playable cell
/// can be refilled, and a tutorial's demonstrated swaps are taken in step order.
/// </summary>
public static class BoardRules
{
    public const int StartSeeds = 20, TutorialSeeds = 10;

    public static void Check(Worker w, int level, string json, LevelLoader loader, List<Problem> problems)
    {
        void Add(string member, string reason, bool warning = false) => problems.Add(Problem.Level(level, member, reason, warning));
        for (int seed = 1; seed <= StartSeeds; seed++)
        {
            var board = w.Open(json, level, seed);
            var kept = w.Entries.FirstOrDefault(e => e.Message.Contains("keeps a run", StringComparison.Ordinal));
            if (kept.Message is not null || board.GetMatches(FindDirection.None, 3).Count > 0)
            {
                Add("item_layer", $"the start position keeps a run of fixed pieces (seed {seed})");
                break;
            }
            if (seed == 1) Refill(board, loader, Add);
        }
        if (LessonPlan.TutorialSteps(level) > 0) Tutorial(w, level, json, loader, problems, Add);
    }

    // A cell is refilled straight from the top when every cell above it lets pieces through, or by a diagonal
    // slide from a playable cell above-left or above-right that is itself refilled.
    private static void Refill(Board board, LevelLoader l, Action<string, string, bool> add)
    {
        var filled = new bool[l.Row, l.Column];
        for (int r = 0; r < l.Row; r++)
            for (int c = 0; c < l.Column; c++)
            {
                var n = board.GetNode(r, c);
                if (n is null || !Playable(n)) continue;
                bool straight = true;
                for (var up = n.TopNeighbor(); up is not null; up = up.TopNeighbor()) straight &= up.CanGoThrough();
                bool Slide(Node? d) => d is not null && Playable(d) && filled[d.row, d.column];
                filled[r, c] = straight || Slide(n.TopLeftNeighbor()) || Slide(n.TopRightNeighbor());
                if (!filled[r, c]) add("tile_layer", $"cell ({r},{c}) can never be refilled", false);
            }
    }

    private static bool Playable(Node n) => EngineObject.Alive(n.tile) && n.tile!.type is TileType.LightTile or TileType.DarkTile;

    private static readonly (int Row, int Column)[] Steps = { (0, 0), (-1, 0), (0, 1), (1, 0), (0, -1) };

    /// <summary>The cells each step limits, with their allowed directions, from the game's tutorial table.</summary>
    public static List<(int Node, SwapDirection Direction)> Limits(int level, int step, int cells)
    {
        var list = new List<(int, SwapDirection)>();
        for (int i = 0; i < cells; i++)
            if (LevelHelper.LockItemMove(level, step, i, out var d)) list.Add((i, d));
        return list;
    }

    private static void Tutorial(Worker w, int level, string json, LevelLoader l, List<Problem> problems, Action<string, string, bool> add)
    {
        int steps = LessonPlan.TutorialSteps(level), cells = l.Row * l.Column;
        for (int extra = steps + 1; extra <= steps + 4; extra++)
            if (Limits(level, extra, cells).Count > 0)
                add("(tutorial)", $"the tutorial table limits cells in step {extra}, past the level's {steps} steps", true);

        int found = problems.Count;
        var board = w.Open(json, level, 1);
        for (int s = 1; s <= steps; s++)
            foreach (var (i, _) in Limits(level, s, cells))
            {
                var n = board.GetNode(i / l.Column, i % l.Column);
                var kind = l.ItemLayerData[i];
                if (n is null || !Playable(n)) add("(tutorial)", $"step {s} limits cell {i}, which is not playable", false);
                else if (kind is ItemType.None or ItemType.CookieRandom) add("(tutorial)", $"step {s} limits cell {i}, whose piece the file does not fix", false);
                else if (!EngineObject.Alive(n.item) || !n.item!.Movable()) add("(tutorial)", $"step {s} limits cell {i}, whose piece cannot move", false);
            }
        // The swaps are played only on cells that hold what the steps show.
        if (problems.Count > found) return;

        for (int seed = 1; seed <= TutorialSeeds; seed++)
        {
            board = w.Open(json, level, seed);
            for (int s = 1; s <= steps; s++)
            {
                var limits = Limits(level, s, cells).Where(x => x.Direction != SwapDirection.None).ToList();
                if (limits.Count == 0) continue; // a step without limits is passed with Next
                var (i, dir) = limits[0];
                var a = (i / l.Column, i % l.Column);
                var b = (a.Item1 + Steps[(int)dir].Row, a.Item2 + Steps[(int)dir].Column);
                int before = board.moveLeft;
                try
                {
                    w.H.Swap(a, b);
                    w.H.Settle();
                }
                catch (TimeoutException) { add("(tutorial)", $"step {s}: the board did not settle after the demonstrated swap (seed {seed})", false); return; }
                if (board.moveLeft != before - 1)
                {
                    add("(tutorial)", $"step {s}: the demonstrated swap of cell {i} toward {dir} makes no run (seed {seed})", false);
                    return;
                }
            }
        }
    }
}
