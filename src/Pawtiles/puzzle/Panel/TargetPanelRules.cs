/// <summary>What the target panel shows: which slots, whether it shrinks, and each target kind's picture.</summary>
public static class TargetPanelRules
{
    public const int SlotCount = 4;
    public const float SmallPanelScale = 0.8f;

    /// <summary>With 2 targets or fewer the third slot's holder hides and the panel shrinks to 0.8.</summary>
    public static bool IsSmall(int targets) => targets <= 2;

    /// <summary>The template whose picture shows a target, or null for the kinds without one.</summary>
    public static string? PicturePath(TargetType type, int color) => type switch
    {
        TargetType.Cookie => color is >= 1 and <= 6 ? PrefabPath.Cookie(color) : null,
        TargetType.Marshmallow => PrefabPath.Marshmallow(),
        TargetType.Waffle => PrefabPath.Waffle(WaffleType.Waffle1),
        TargetType.Collectible => color is >= 1 and <= 20 ? PrefabPath.Collectible(color) : null,
        TargetType.ColumnRowBreaker => PrefabPath.ColumnRowBreaker(),
        TargetType.BombBreaker => PrefabPath.GenericBombBreaker(),
        TargetType.XBreaker => PrefabPath.GenericXBreaker(),
        TargetType.Cage => PrefabPath.Cage(CageType.Cage1),
        TargetType.Rainbow => PrefabPath.CookieRainbow(),
        TargetType.Gingerbread => PrefabPath.GingerbreadGeneric(),
        TargetType.Chocolate => PrefabPath.Chocolate(ChocolateType.Chocolate1),
        TargetType.RockCandy => PrefabPath.RockCandyGeneric(),
        TargetType.Grass => PrefabPath.Grass(),
        TargetType.Pollution => PrefabPath.Pollution(),
        _ => null,
    };

    /// <summary>The shown count after one more collected piece, and whether the tick replaces it.</summary>
    public static (int Count, bool Ticked) AfterCollect(int shown) => (shown - 1, shown - 1 < 1);
}
