using Pawtiles.Engine;

/// <summary>One special the board's pass gives: the piece whose cell creates it and its kind.</summary>
public readonly record struct SpecialMark(Item Piece, ItemType Next);

/// <summary>
/// The board's rules for turning runs formed by falling into specials. Each reads the runs and the cells and
/// changes nothing; the board applies what they give. A run that already holds a marked piece (the swap's own
/// special) is left alone.
/// </summary>
public static class RunRewardRules
{
    private static bool AnyMarked(IReadOnlyList<Item> run) => run.Any(p => p.next != ItemType.None);

    // The piece of the run whose cell comes first in board order.
    private static Item? First(IReadOnlyList<Item> run) =>
        run.Where(p => p.node is not null).OrderBy(p => p.node!.OrderOnBoard()).FirstOrDefault();

    private static bool IsAt(Item p, Node? cell) => cell is not null && ReferenceEquals(p.node, cell);

    /// <summary>A run of four: a column breaker in its leftmost cell when it is horizontal, a row breaker in its top cell when vertical.</summary>
    public static SpecialMark? RunOfFour(IReadOnlyList<Item> run)
    {
        if (AnyMarked(run) || First(run) is not { } q) return null;
        foreach (var p in run)
        {
            if (IsAt(p, q.node!.RightNeighbor())) return new SpecialMark(q, Item.GetColumnBreaker(q.type));
            if (IsAt(p, q.node!.BottomNeighbor())) return new SpecialMark(q, Item.GetRowBreaker(q.type));
        }
        return null;
    }

    /// <summary>A run of five or more: the rainbow in the third piece of a horizontal run (entry 2), in the top piece of a vertical one.</summary>
    public static SpecialMark? RunOfFive(IReadOnlyList<Item> run)
    {
        if (AnyMarked(run) || First(run) is not { } p) return null;
        var start = p;
        foreach (var r in run)
        {
            if (IsAt(r, start.node!.RightNeighbor())) { p = run[2]; break; }
            if (IsAt(r, start.node!.BottomNeighbor())) break;
        }
        return new SpecialMark(p, ItemType.CookieRainbow);
    }

    /// <summary>
    /// Crossing runs of three, over the board's row runs: at each crossing with a column run of three or more, an X
    /// breaker when the piece lies inside one run and at least inside or at an end of the other as a T or cross does
    /// (and the walk ends there), else a bomb (an L's corner, or a crossing in the top or bottom row), and the walk
    /// goes on. A piece already marked, or marked earlier in the walk, is skipped.
    /// </summary>
    public static List<SpecialMark> Crossings(IReadOnlyList<IReadOnlyList<Item>> rows)
    {
        var marks = new List<SpecialMark>();
        var marked = new HashSet<Item>();
        foreach (var row in rows)
        {
            foreach (var p in row)
            {
                if (!EngineObject.Alive(p) || p.node is not { } cell || p.next != ItemType.None || marked.Contains(p)) continue;
                var column = cell.FindMatches(FindDirection.Column, 3);
                if (column is null || column.Count < 3) continue;
                if (IsCrossing(cell, row, column))
                {
                    marks.Add(new SpecialMark(p, Item.GetXBreaker(p.type)));
                    return marks;
                }
                marks.Add(new SpecialMark(p, Item.GetBombBreaker(p.type)));
                marked.Add(p);
            }
        }
        return marks;
    }

    private static bool In(Node? cell, IReadOnlyList<Item> run) => cell?.Piece is { } piece && run.Contains(piece);

    private static bool IsCrossing(Node cell, IReadOnlyList<Item> row, IReadOnlyList<Item> column)
    {
        var top = cell.TopNeighbor();
        var bottom = cell.BottomNeighbor();
        if (top is null || bottom is null) return false;
        if (In(top, column) && In(bottom, column)) return true;
        bool insideRow = cell.LeftNeighbor() is { } l && cell.RightNeighbor() is { } r && In(l, row) && In(r, row);
        if (top.TopNeighbor() is { } above && In(top, column) && In(above, column) && insideRow) return true;
        if (bottom.BottomNeighbor() is { } below && In(bottom, column) && In(below, column) && insideRow) return true;
        return false;
    }
}
