using Pawtiles.Engine;

/// <summary>Piece queries over the whole board, in row-major cell order.</summary>
public sealed partial class Board
{
    /// <summary>
    /// For each existing cell in row-major order, its run (<see cref="Node.FindMatches"/>) when it has at least
    /// <paramref name="matches"/> pieces. The cascade scans the whole board several times a pass, so each row and
    /// column is walked once here and only the runs found are listed, in the order the cell's own query gives.
    /// </summary>
    public List<List<Item>> GetMatches(FindDirection direction, int matches)
    {
        var runs = new List<List<Item>>();
        int rows = Row, cols = Column;
        if (rows == 0 || cols == 0 || _nodes.Count < rows * cols) return runs;
        var pieces = new Item?[rows * cols];
        var keys = new int[rows * cols];
        for (int k = 0; k < keys.Length; k++)
        {
            var p = _nodes[k]?.Piece;
            pieces[k] = p is not null && p.Matchable() ? p : null;
            // Pieces join a line by colour; one being destroyed, or without a cell, joins nothing and lists nothing.
            keys[k] = pieces[k] is { destroying: false, node: not null } q ? q.color : int.MinValue + k;
        }
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
            {
                int k = j + i * cols;
                if (pieces[k] is not { } own || keys[k] < int.MinValue + keys.Length) continue;
                if (direction != FindDirection.Column && Line(pieces, keys, k, 1, j, cols) is { } row && row.Count >= matches) runs.Add(row);
                else if (direction != FindDirection.Row && Line(pieces, keys, k, cols, i, rows) is { } column && column.Count >= matches) runs.Add(column);
            }
        return runs;
    }

    // The line through cell k along a stride (1 a row, Column a column) at position pos of count: the cell's own
    // piece, then outward before it, then outward after it.
    private static List<Item> Line(Item?[] pieces, int[] keys, int k, int stride, int pos, int count)
    {
        int before = 0, after = 0;
        while (pos - before - 1 >= 0 && keys[k - (before + 1) * stride] == keys[k]) before++;
        while (pos + after + 1 < count && keys[k + (after + 1) * stride] == keys[k]) after++;
        var line = new List<Item>(before + after + 1) { pieces[k]! };
        for (int s = 1; s <= before; s++) line.Add(pieces[k - s * stride]!);
        for (int s = 1; s <= after; s++) line.Add(pieces[k + s * stride]!);
        return line;
    }

    /// <summary>The piece of every cell that has one.</summary>
    public List<Item> GetListItems()
    {
        var list = new List<Item>(_nodes.Count);
        foreach (var n in _nodes)
            if (n is not null && n.Piece is { } p) list.Add(p);
        return list;
    }

    /// <summary>The rainbows and breakers of the board.</summary>
    public List<Item> GetAllSpecialItems() =>
        GetListItems().Where(p => p.type == ItemType.CookieRainbow || Item.IsBreaker(p.type)).ToList();

    public bool IsGingerbreadTarget() => levelLoader?.ContainsTargetTypeInTargets(TargetType.Gingerbread) ?? false;

    public List<Item> GingerbreadOnBoard() => GetListItems().Where(p => p.IsGingerbread()).ToList();

    /// <summary>
    /// The piece a gingerbread in <paramref name="node"/> would change places with: the first piece above across any
    /// gap of None or PassThrough cells when it is movable, else the piece of the cell just below it; null past the top.
    /// </summary>
    public Item? GetUpperItem(Node node) => UpperWalk(node).Piece;

    public List<Item> GetPestOnBoard() => GetListItems().Where(p => p.type == ItemType.Pest).ToList();

    public List<Item> GetCanEatItemOnBoardOnBoard() => GetListItems().Where(p => p.IsCanEatByPest()).ToList();

    public List<Item> GetPollutionOnBoard() => GetListItems().Where(p => p.IsPollution()).ToList();

    /// <summary>The pieces next to any pollution that may turn into pollution, each once.</summary>
    public List<Item> GetPollutionNeiBorItemOnBoard()
    {
        var list = new List<Item>();
        foreach (var pollution in GetPollutionOnBoard())
            foreach (var p in pollution.node?.GetNeiBorCanToPollution() ?? new List<Item>())
                if (!list.Contains(p)) list.Add(p);
        return list;
    }
}
