using Pawtiles.Engine;

/// <summary>Piece queries over the whole board, in row-major cell order.</summary>
public sealed partial class Board
{
    /// <summary>For each existing cell in row-major order, its run (<see cref="Node.FindMatches"/>) when it has at least <paramref name="matches"/> pieces.</summary>
    public List<List<Item>> GetMatches(FindDirection direction, int matches)
    {
        var runs = new List<List<Item>>();
        for (int i = 0; i < Row; i++)
            for (int j = 0; j < Column; j++)
                if (GetNode(i, j)?.FindMatches(direction, matches) is { } run && run.Count >= matches) runs.Add(run);
        return runs;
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
    public Item? GetUpperItem(Node node)
    {
        var at = node;
        while (true)
        {
            var up = at.TopNeighbor();
            if (up is null) return null;
            if (EngineObject.Alive(up.tile) && up.tile!.type is TileType.LightTile or TileType.DarkTile)
                return up.Piece is { } p && p.Movable() ? p : at.Piece;
            at = up;
        }
    }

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
