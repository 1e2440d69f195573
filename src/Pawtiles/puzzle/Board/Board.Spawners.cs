using Pawtiles.Engine;

/// <summary>The end-of-move spawners (gingerbread, pest, pollution) and the random cookie pick.</summary>
public sealed partial class Board
{
    /// <summary>
    /// Turns the piece of a bottom-row marker cell into a gingerbread while the level still needs some and the board
    /// holds fewer than its limit; a draw may skip the move, at most twice in a row. False when it did not act.
    /// </summary>
    public bool GenerateGingerbread()
    {
        if (levelLoader is null || !IsGingerbreadTarget()) return false;
        int left = 0;
        for (int i = 0; i < _levelTargets.Count && i < targetLefts.Count; i++)
            if (_levelTargets[i].TargetType == TargetType.Gingerbread) left += targetLefts[i];
        if (left <= 0) return false;
        if (GingerbreadOnBoard().Count >= levelLoader.MaxGingerbread) return false;
        if (Host.Random.Range(0, 2) == 0 && _skipGingerbreadCount < 2)
        {
            _skipGingerbreadCount++;
            return false;
        }
        _skipGingerbreadCount = 0;
        var markers = levelLoader.GingerbreadMarkers;
        if (markers.Count == 0) return false;
        var cell = GetNode(Row - 1, markers[Host.Random.Range(0, markers.Count)]);
        if (cell?.Piece is not { } piece) return false;
        if (piece.CanChangeToGingerbread(piece.type))
        {
            EngineObject.DestroyImmediate(piece.GameObject);
            cell.item = null;
            cell.GenerateItem(levelLoader.RandomGingerbread());
        }
        return true;
    }

    /// <summary>A pest takes the place of a random piece it can eat, while the board holds fewer pests than the limit.</summary>
    public bool GeneratePest()
    {
        if (levelLoader is null || GetPestOnBoard().Count >= levelLoader.MaxPest) return false;
        var candidates = GetCanEatItemOnBoardOnBoard();
        if (candidates.Count == 0) return false;
        var victim = candidates[Host.Random.Range(0, candidates.Count)];
        var cell = victim.node!;
        TakeEffect(PrefabPath.CookieExplosion(victim.color), victim.Transform.Position);
        EngineObject.DestroyImmediate(victim.GameObject);
        cell.item = null;
        cell.GenerateItem(ItemType.Pest);
        return true;
    }

    /// <summary>One piece next to a pollution, picked at random, turns into pollution.</summary>
    public void GeneratePollution()
    {
        var candidates = GetPollutionNeiBorItemOnBoard();
        if (candidates.Count == 0) return;
        candidates[Host.Random.Range(0, candidates.Count)].node?.ChangeNodeItemToTargetType(ItemType.Pollution);
    }

    /// <summary>Up to <paramref name="number"/> distinct plain cookies of the board, drawn uniformly.</summary>
    public List<Item> GetRandomItems(int number)
    {
        var pool = GetListItems().Where(p => p.IsCookie()).ToList();
        var picked = new List<Item>();
        while (picked.Count < number && pool.Count > 0)
        {
            int i = Host.Random.Range(0, pool.Count);
            picked.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return picked;
    }
}
