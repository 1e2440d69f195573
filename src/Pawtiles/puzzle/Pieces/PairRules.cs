/// <summary>The seven rules of two swapped specials. At most one applies to any pair.</summary>
public enum PairKind
{
    None,
    Rainbow,
    TwoColRowBreaker,
    TwoBombBreaker,
    TwoXBreaker,
    ColRowBreakerAndBombBreaker,
    ColRowBreakerAndXBreaker,
    BombBreakerAndXBreaker,
}

/// <summary>Which of the two pieces of a pair: the dragged one or the swap target.</summary>
public enum PairPiece { This, Other }

/// <summary>What the rainbow sweep turns the plain cookies into, by the breaker it was paired with.</summary>
public enum SweepChange { None, ColRow, Bomb, X }

/// <summary>
/// What a breaker pair does to its two pieces: the blast effect and kind each takes, and whether one grows (and
/// then blasts, taking the other in its area) instead of both being destroyed at once.
/// </summary>
public readonly record struct PairOutcome(
    PairKind Kind, BreakerEffect ThisEffect, BreakerEffect OtherEffect, ItemType ThisType, ItemType OtherType, PairPiece? Grows);

/// <summary>The pure rules of the swap: the pair test, the pair rules' outcomes and the sweep's conversion.</summary>
public static class PairRules
{
    private static bool ColRow(ItemType t) => Item.IsColumnBreaker(t) || Item.IsRowBreaker(t);
    private static bool Bomb(ItemType t) => Item.IsBombBreaker(t);
    private static bool X(ItemType t) => Item.IsXBreaker(t);
    private static bool RainbowPartner(ItemType t) => Item.IsCookieKind(t) || Item.IsBreaker(t) || t == ItemType.CookieRainbow;

    /// <summary>The swap is a special pair: a rainbow with a plain cookie, a breaker or a rainbow, or two breakers.</summary>
    public static bool IsSpecialPair(ItemType dragged, ItemType target) => Kind(dragged, target) != PairKind.None;

    public static PairKind Kind(ItemType a, ItemType b)
    {
        if ((a == ItemType.CookieRainbow && RainbowPartner(b)) || (b == ItemType.CookieRainbow && RainbowPartner(a))) return PairKind.Rainbow;
        if (ColRow(a) && ColRow(b)) return PairKind.TwoColRowBreaker;
        if (Bomb(a) && Bomb(b)) return PairKind.TwoBombBreaker;
        if (X(a) && X(b)) return PairKind.TwoXBreaker;
        if ((ColRow(a) && Bomb(b)) || (Bomb(a) && ColRow(b))) return PairKind.ColRowBreakerAndBombBreaker;
        if ((ColRow(a) && X(b)) || (X(a) && ColRow(b))) return PairKind.ColRowBreakerAndXBreaker;
        if ((Bomb(a) && X(b)) || (X(a) && Bomb(b))) return PairKind.BombBreakerAndXBreaker;
        return PairKind.None;
    }

    /// <summary>The outcome of a breaker pair, dragged piece first; the kinds stay and the effects are Normal where the rule sets nothing.</summary>
    public static PairOutcome Outcome(ItemType dragged, ItemType target)
    {
        var kind = Kind(dragged, target);
        var none = new PairOutcome(kind, BreakerEffect.Normal, BreakerEffect.Normal, dragged, target, null);
        switch (kind)
        {
            case PairKind.TwoColRowBreaker:
                // One cross on the dragged piece; the target goes without a blast.
                return none with { ThisEffect = BreakerEffect.Cross, OtherEffect = BreakerEffect.None };
            case PairKind.ColRowBreakerAndBombBreaker:
            {
                // The breaker blasts three lines; the bomb becomes a plain cookie in its area.
                bool thisBreaker = ColRow(dragged);
                var breaker = thisBreaker ? dragged : target;
                var big = Item.IsRowBreaker(breaker) ? BreakerEffect.BigRowBreaker : BreakerEffect.BigColumnBreaker;
                return thisBreaker
                    ? none with { ThisEffect = big, OtherType = Item.GetCookie(target), Grows = PairPiece.This }
                    : none with { OtherEffect = big, ThisType = Item.GetCookie(dragged), Grows = PairPiece.Other };
            }
            case PairKind.ColRowBreakerAndXBreaker:
                return none with { ThisEffect = BreakerEffect.CrossXBreaker, OtherType = Item.GetCookie(target) };
            case PairKind.BombBreakerAndXBreaker:
                return none with { ThisEffect = BreakerEffect.BombXBreaker, OtherType = Item.GetCookie(target) };
            default:
                return none;
        }
    }

    /// <summary>The change the sweep makes to each plain cookie, by the kind of the breaker paired with the rainbow.</summary>
    public static SweepChange SweepKind(ItemType breaker)
    {
        if (ColRow(breaker)) return SweepChange.ColRow;
        if (Bomb(breaker)) return SweepChange.Bomb;
        if (X(breaker)) return SweepChange.X;
        return SweepChange.None;
    }
}
