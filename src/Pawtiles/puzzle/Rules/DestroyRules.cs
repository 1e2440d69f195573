/// <summary>The blasts a piece sets off when its shrink starts.</summary>
public enum Blast
{
    Cookie, Marshmallow, Gingerbread, Chocolate, RockCandy, Collectible, Rainbow,
    Bomb, X, Column, Row, BigColumn, BigRow, Cross,
}

/// <summary>What a finished destroy leaves in its cell and reports.</summary>
public readonly record struct DestroyOutcome(ItemType Create, bool ListMagicBox, bool GrantMoves);

/// <summary>
/// The destroy pipeline's decisions, as functions of kinds and flags: which blasts a piece sets off, whether it
/// hits its neighbours, what its cell holds afterwards, which creation sound plays and which daily task counts it.
/// </summary>
public static class DestroyRules
{
    private static readonly Blast[] NoBlast = Array.Empty<Blast>();

    /// <summary>The blasts of a piece of <paramref name="kind"/> with the pair effect <paramref name="effect"/>, in order.</summary>
    public static Blast[] BlastsOf(BreakerEffect effect, ItemType kind) => effect switch
    {
        BreakerEffect.Normal => BlastOfKind(kind) is { } b ? new[] { b } : NoBlast,
        BreakerEffect.BigRowBreaker => new[] { Blast.BigRow },
        BreakerEffect.BigColumnBreaker => new[] { Blast.BigColumn },
        BreakerEffect.Cross => new[] { Blast.Cross },
        BreakerEffect.CrossXBreaker => new[] { Blast.Cross, Blast.X },
        BreakerEffect.BombXBreaker => new[] { Blast.Bomb, Blast.X },
        _ => NoBlast,
    };

    /// <summary>A piece's own blast; null for the pest, the magic boxes, the add-moves piece and the kinds no piece has.</summary>
    public static Blast? BlastOfKind(ItemType kind)
    {
        if (Item.IsCookieKind(kind)) return Blast.Cookie;
        if (kind is ItemType.Marshmallow or ItemType.Pollution) return Blast.Marshmallow;
        if (kind is >= ItemType.Gingerbread1 and <= ItemType.Gingerbread6) return Blast.Gingerbread;
        if (kind is >= ItemType.Chocolate1Layer and <= ItemType.Chocolate6Layer) return Blast.Chocolate;
        if (kind is >= ItemType.RockCandy1 and <= ItemType.RockCandy6) return Blast.RockCandy;
        if (kind is >= ItemType.Collectible1 and <= ItemType.Collectible20) return Blast.Collectible;
        if (Item.IsBombBreaker(kind)) return Blast.Bomb;
        if (Item.IsXBreaker(kind)) return Blast.X;
        if (kind == ItemType.CookieRainbow) return Blast.Rainbow;
        if (Item.IsColumnBreaker(kind)) return Blast.Column;
        if (Item.IsRowBreaker(kind)) return Blast.Row;
        return null;
    }

    /// <summary>Whether a destroyed piece of <paramref name="kind"/> hits its four neighbours (never during the pause before the win).</summary>
    public static bool HitsNeighbours(ItemType kind, GameState state)
    {
        if (state == GameState.PreWinAutoPlaying) return false;
        return !(kind is >= ItemType.Collectible1 and <= ItemType.Collectible20
            || kind is ItemType.Marshmallow or ItemType.Pollution or ItemType.Add5Moves
            || kind is >= ItemType.Gingerbread1 and <= ItemType.Gingerbread6
            || kind is >= ItemType.Chocolate1Layer and <= ItemType.Chocolate6Layer
            || kind is >= ItemType.RockCandy1 and <= ItemType.RockCandy6
            || kind is >= ItemType.MagicBox1 and <= ItemType.MagicBox3);
    }

    /// <summary>What the cell of a finished destroy holds next: the marked special, one chocolate layer fewer, a renewed magic box, or nothing.</summary>
    public static DestroyOutcome After(ItemType kind, ItemType next)
    {
        if (next != ItemType.None) return new(next, false, false);
        if (kind is >= ItemType.Chocolate2Layer and <= ItemType.Chocolate6Layer) return new(kind - 1, false, false);
        if (kind == ItemType.MagicBox3) return new(ItemType.MagicBox3, true, false);
        if (kind == ItemType.Add5Moves) return new(ItemType.None, false, true);
        return new(ItemType.None, false, false);
    }

    public enum CreationSound { None, Bomb, ColRow, Rainbow }

    /// <summary>The sound of a special created in place of a destroyed piece.</summary>
    public static CreationSound SoundOfCreated(ItemType next)
    {
        if (Item.IsBombBreaker(next) || Item.IsXBreaker(next)) return CreationSound.Bomb;
        if (Item.IsColumnBreaker(next) || Item.IsRowBreaker(next)) return CreationSound.ColRow;
        if (next == ItemType.CookieRainbow) return CreationSound.Rainbow;
        return CreationSound.None;
    }

    /// <summary>The daily task a destroyed piece counts for: plain cookies of every colour but orange.</summary>
    public static UI.TaskType? TaskOf(ItemType kind) => kind switch
    {
        ItemType.Cookie1 => UI.TaskType.ClearBlueItem,
        ItemType.Cookie2 => UI.TaskType.ClearGreenItem,
        ItemType.Cookie4 => UI.TaskType.ClearPurpleItem,
        ItemType.Cookie5 => UI.TaskType.ClearRedItem,
        ItemType.Cookie6 => UI.TaskType.ClearYellowItem,
        _ => null,
    };
}
