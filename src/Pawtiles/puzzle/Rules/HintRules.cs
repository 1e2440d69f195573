/// <summary>What a hint search sees of one cell.</summary>
public readonly record struct HintCell(bool HasPiece, ItemType Type, int Colour, bool Movable, bool Matchable, FenceType Fence);

/// <summary>A snapshot of the board for the hint searches: the cells row-major, every cell of the grid present.</summary>
public sealed class HintGrid
{
    public HintGrid(int rows, int columns, HintCell[] cells)
    {
        if (cells.Length != rows * columns) throw new ArgumentException("a cell for every place of the grid is needed", nameof(cells));
        Rows = rows; Columns = columns; Cells = cells;
    }

    public int Rows { get; }
    public int Columns { get; }
    public HintCell[] Cells { get; }

    public bool Inside(int r, int c) => r >= 0 && c >= 0 && r < Rows && c < Columns;
    public HintCell At(int r, int c) => Cells[c + r * Columns];

    /// <summary>The two-cell fence rule for a swap from (r, c) toward its neighbour on <paramref name="dir"/>.</summary>
    public bool FenceBlocks(int r, int c, SwapDirection dir)
    {
        var (dr, dc) = HintRules.Step(dir);
        if (!Inside(r + dr, c + dc)) return false;
        var t = At(r + dr, c + dc);
        return global::Fence.Blocked(dir, At(r, c).Fence, t.Fence, t.HasPiece);
    }
}

/// <summary>
/// The three hint searches as pure functions over a <see cref="HintGrid"/>. Each gives the cells of the hint, the
/// piece to move first, then the pieces it lines up with (the rainbow alone for a rainbow hint); null when none.
/// </summary>
public static class HintRules
{
    public static (int Row, int Column) Step(SwapDirection dir) => dir switch
    {
        SwapDirection.Left => (0, -1),
        SwapDirection.Right => (0, 1),
        SwapDirection.Top => (-1, 0),
        SwapDirection.Bottom => (1, 0),
        _ => (0, 0),
    };

    private static readonly SwapDirection[] Sides = { SwapDirection.Left, SwapDirection.Right, SwapDirection.Top, SwapDirection.Bottom };

    /// <summary>
    /// A movable rainbow next to a piece it can be swapped with (a plain cookie, a breaker or a rainbow, movable and
    /// with no fence between). Only such a swap stands, so a rainbow beside marshmallows or collectibles is no move.
    /// </summary>
    public static List<(int, int)>? Rainbow(HintGrid g)
    {
        for (int r = 0; r < g.Rows; r++)
            for (int c = 0; c < g.Columns; c++)
            {
                var o = g.At(r, c);
                if (!o.HasPiece || !o.Movable || o.Type != ItemType.CookieRainbow) continue;
                foreach (var dir in Sides)
                    if (Neighbour(g, r, c, dir) is { } n && PairRules.IsSpecialPair(o.Type, g.At(n.Item1, n.Item2).Type))
                        return new List<(int, int)> { (r, c) };
            }
        return null;
    }

    /// <summary>Two movable breakers side by side with no fence between: the neighbour, then the first.</summary>
    public static List<(int, int)>? BreakerPair(HintGrid g)
    {
        for (int r = 0; r < g.Rows; r++)
            for (int c = 0; c < g.Columns; c++)
            {
                var o = g.At(r, c);
                if (!o.HasPiece || !o.Movable || !Item.IsBreaker(o.Type)) continue;
                foreach (var dir in Sides)
                    if (Neighbour(g, r, c, dir) is { } n && Item.IsBreaker(g.At(n.Item1, n.Item2).Type))
                        return new List<(int, int)> { n, (r, c) };
            }
        return null;
    }

    // The neighbour on dir when it holds a movable piece and no fence blocks the swap.
    private static (int, int)? Neighbour(HintGrid g, int r, int c, SwapDirection dir)
    {
        var (dr, dc) = Step(dir);
        int nr = r + dr, nc = c + dc;
        if (!g.Inside(nr, nc) || g.FenceBlocks(r, c, dir)) return null;
        var n = g.At(nr, nc);
        return n.HasPiece && n.Movable ? (nr, nc) : null;
    }

    /// <summary>
    /// Shuffles <paramref name="list"/> in place and returns it: for n from its length down to 2, entry n - 1 changes
    /// places with entry k drawn by <paramref name="range"/> in [0, n).
    /// </summary>
    public static List<int> Shuffle(List<int> list, Func<int, int, int> range)
    {
        for (int n = list.Count; n >= 2; n--)
        {
            int k = range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
        return list;
    }

    /// <summary>One of the twelve mover patterns: the mover's offset and direction from the cell, and its two partners.</summary>
    public readonly record struct Pattern(int MoverRow, int MoverColumn, SwapDirection Direction, (int, int) PartnerA, (int, int) PartnerB);

    /// <summary>Patterns 1 to 12, in order, as offsets from the cell (r, c).</summary>
    public static readonly Pattern[] Patterns =
    {
        new(1, 0, SwapDirection.Bottom, (0, -1), (0, -2)),
        new(-1, 0, SwapDirection.Top, (0, -1), (0, -2)),
        new(1, 0, SwapDirection.Bottom, (0, 1), (0, 2)),
        new(-1, 0, SwapDirection.Top, (0, 1), (0, 2)),
        new(0, 1, SwapDirection.Right, (-1, 0), (-2, 0)),
        new(0, 1, SwapDirection.Right, (1, 0), (2, 0)),
        new(0, -1, SwapDirection.Left, (-1, 0), (-2, 0)),
        new(0, -1, SwapDirection.Left, (1, 0), (2, 0)),
        new(0, -1, SwapDirection.Left, (0, 1), (0, 2)),
        new(0, 1, SwapDirection.Right, (0, -1), (0, -2)),
        new(-1, 0, SwapDirection.Top, (1, 0), (2, 0)),
        new(1, 0, SwapDirection.Bottom, (-1, 0), (-2, 0)),
    };

    /// <summary>
    /// The colour search: for each colour of <paramref name="colours"/> in order, each column and, inside, each row
    /// holding a movable piece, patterns 1 to 13 in order; the first that succeeds is the hint.
    /// </summary>
    public static List<(int, int)>? Colour(HintGrid g, IReadOnlyList<int> colours)
    {
        var hint = new List<(int, int)>(4);
        foreach (var col in colours)
            for (int c = 0; c < g.Columns; c++)
                for (int r = 0; r < g.Rows; r++)
                {
                    var o = g.At(r, c);
                    if (!o.HasPiece || !o.Movable) continue;
                    for (int p = 1; p <= 13; p++)
                        if (TryPattern(g, r, c, col, p, hint)) return hint;
                }
        return null;
    }

    /// <summary>Pattern <paramref name="number"/> (1..13) at (r, c) for colour <paramref name="col"/>; fills <paramref name="hint"/> when it succeeds.</summary>
    public static bool TryPattern(HintGrid g, int r, int c, int col, int number, List<(int, int)> hint)
    {
        hint.Clear();
        if (number == 13) return Between(g, r, c, col, hint);
        var p = Patterns[number - 1];
        Add(g, r + p.MoverRow, c + p.MoverColumn, col, true, hint);
        Add(g, r + p.PartnerA.Item1, c + p.PartnerA.Item2, col, false, hint);
        Add(g, r + p.PartnerB.Item1, c + p.PartnerB.Item2, col, false, hint);
        return hint.Count == 3 && !g.FenceBlocks(r, c, p.Direction);
    }

    // CheckHintNode: the cell's piece joins when it is of the colour, matchable, and movable when asked.
    private static void Add(HintGrid g, int r, int c, int col, bool needMove, List<(int, int)> hint)
    {
        if (!g.Inside(r, c)) return;
        var n = g.At(r, c);
        if (n.HasPiece && n.Colour == col && n.Matchable && (!needMove || n.Movable)) hint.Add((r, c));
    }

    // Pattern 13: the cell sits between pieces of the line; one of its neighbours moves in.
    private static bool Between(HintGrid g, int r, int c, int col, List<(int, int)> hint)
    {
        int h = 0, v = 0;
        var added = new List<(int Row, int Column, SwapDirection Side)>(4);
        foreach (var dir in Sides)
        {
            var (dr, dc) = Step(dir);
            int nr = r + dr, nc = c + dc;
            if (!g.Inside(nr, nc) || g.FenceBlocks(r, c, dir)) continue;
            var n = g.At(nr, nc);
            if (!n.HasPiece || !n.Matchable || n.Colour != col) continue;
            added.Add((nr, nc, dir));
            if (dir is SwapDirection.Left or SwapDirection.Right) h++; else v++;
        }
        bool Movable(int i) => g.At(added[i].Row, added[i].Column).Movable;
        (int, int) Cell(int i) => (added[i].Row, added[i].Column);
        if (added.Count == 3)
        {
            if (v == 2 && Movable(0)) hint.AddRange(new[] { Cell(0), Cell(1), Cell(2) });
            else if (h == 2 && Movable(2)) hint.AddRange(new[] { Cell(0), Cell(1), Cell(2) });
            return hint.Count == 3;
        }
        if (added.Count == 4)
        {
            // left, right, top, bottom: the first movable moves, the one opposite it leaves the list.
            if (Movable(0)) hint.AddRange(new[] { Cell(0), Cell(2), Cell(3) });
            else if (Movable(1)) hint.AddRange(new[] { Cell(1), Cell(2), Cell(3) });
            else if (Movable(2)) hint.AddRange(new[] { Cell(0), Cell(1), Cell(2) });
            else if (Movable(3)) hint.AddRange(new[] { Cell(0), Cell(1), Cell(3) });
            return hint.Count == 3;
        }
        return false;
    }
}
