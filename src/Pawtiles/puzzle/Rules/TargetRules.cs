using Game;

/// <summary>The pure rules of the level targets: which target a piece or layer feeds, and the collected picture's flight.</summary>
public static class TargetRules
{
    /// <summary>Colour passed for targets that take any piece of their kind.</summary>
    public const int AnyColour = -1;

    /// <summary>
    /// The target kind a destroyed piece feeds and the colour it passes: a plain cookie its colour, the other
    /// collected kinds -1; null for kinds that feed nothing (collectibles, pests, magic boxes, the add-moves piece).
    /// </summary>
    public static (TargetType Type, int Colour)? KindOf(ItemType t, int colour)
    {
        if (Item.IsCookieKind(t)) return (TargetType.Cookie, colour);
        if (t >= ItemType.Gingerbread1 && t <= ItemType.Gingerbread6) return (TargetType.Gingerbread, AnyColour);
        if (t == ItemType.Marshmallow) return (TargetType.Marshmallow, AnyColour);
        if (t == ItemType.Pollution) return (TargetType.Pollution, AnyColour);
        if (t >= ItemType.Chocolate1Layer && t <= ItemType.Chocolate6Layer) return (TargetType.Chocolate, AnyColour);
        if (Item.IsColumnBreaker(t) || Item.IsRowBreaker(t)) return (TargetType.ColumnRowBreaker, AnyColour);
        if (Item.IsBombBreaker(t)) return (TargetType.BombBreaker, AnyColour);
        if (Item.IsXBreaker(t)) return (TargetType.XBreaker, AnyColour);
        if (t == ItemType.CookieRainbow) return (TargetType.Rainbow, AnyColour);
        if (t >= ItemType.RockCandy1 && t <= ItemType.RockCandy6) return (TargetType.RockCandy, AnyColour);
        return null;
    }

    /// <summary>
    /// The first target, in target order, of <paramref name="type"/> that still needs at least one and, for a
    /// positive <paramref name="colour"/>, names that colour; -1 when none. A target that names no colour (0) takes
    /// every colour, so a Cookie target left without one in its file can still be met.
    /// </summary>
    public static int Pick(IReadOnlyList<LevelTarget> targets, IReadOnlyList<int> lefts, TargetType type, int colour)
    {
        for (int i = 0; i < targets.Count && i < lefts.Count; i++)
        {
            var t = targets[i];
            if (t.TargetType != type || lefts[i] < 1) continue;
            if (colour > 0 && t.TargetColor != 0 && t.TargetColor != colour) continue;
            return i;
        }
        return -1;
    }

    /// <summary>The pace s of a flight that starts with <paramref name="flying"/> pictures in the air (itself counted): t runs 0..0.4 over 0.4 s seconds.</summary>
    public static float Pace(int flying) => flying * 0.1f + 2.5f;

    /// <summary>The end of the flight's parameter.</summary>
    public const float FlightEnd = 0.4f;

    /// <summary>Whether a collectible at (row, column) stands on an exit: the bottom row in a marked column, or a marked cell.</summary>
    public static bool OnExit(int row, int column, int rows, int columns, IReadOnlyCollection<int> columnMarkers, IReadOnlyCollection<int> nodeMarkers) =>
        (row == rows - 1 && columnMarkers.Contains(column)) || nodeMarkers.Contains(column + row * columns);
}
