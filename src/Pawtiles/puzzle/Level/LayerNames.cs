/*
 * Turns tileset image names into the enum values of the level's layers. The loader cuts each
 * tile's image path with TileName, stores the result by tile id, and looks it up in the table of
 * the layer being read; a name absent from that table becomes the enum's default. The tables are
 * filled once, at static initialisation, and most item values are computed from a colour or
 * running number, so the arithmetic must stay in step with ItemType.
 */
namespace Game;

/// <summary>The tileset image names that the level layers recognise, by kind. Matching is exact and case-sensitive.</summary>
public static class LayerNames
{
    /// <summary>Colour words of colours 1..6, as the level files and piece paths spell them.</summary>
    public static readonly string[] ColorWords = { "blue", "green", "orange", "purple", "red", "yellow" };

    public static readonly IReadOnlyDictionary<string, TileType> Tiles = new Dictionary<string, TileType>(StringComparer.Ordinal)
    {
        ["none_tile"] = TileType.None, ["pass_through_tile"] = TileType.PassThrough,
        ["light_tile"] = TileType.LightTile, ["dark_tile"] = TileType.DarkTile,
    };

    public static readonly IReadOnlyDictionary<string, WaffleType> Waffles = new Dictionary<string, WaffleType>(StringComparer.Ordinal)
    {
        ["waffle_1"] = WaffleType.Waffle1, ["waffle_2"] = WaffleType.Waffle2, ["waffle_3"] = WaffleType.Waffle3,
    };

    public static readonly IReadOnlyDictionary<string, CageType> Cages = new Dictionary<string, CageType>(StringComparer.Ordinal)
    {
        ["cage_1"] = CageType.Cage1,
    };

    public static readonly IReadOnlyDictionary<string, FloorType> Floors = new Dictionary<string, FloorType>(StringComparer.Ordinal)
    {
        ["grass"] = FloorType.Grass,
    };

    public static readonly IReadOnlyDictionary<string, FreezeType> Freezes = new Dictionary<string, FreezeType>(StringComparer.Ordinal)
    {
        ["freeze_1"] = FreezeType.Freeze1, ["freeze_2"] = FreezeType.Freeze2, ["freeze_3"] = FreezeType.Freeze3,
    };

    public static readonly IReadOnlyDictionary<string, FenceType> Fences = new Dictionary<string, FenceType>(StringComparer.Ordinal)
    {
        ["fence_top"] = FenceType.Top, ["fence_bottom"] = FenceType.Bottom, ["fence_left"] = FenceType.Left, ["fence_right"] = FenceType.Right,
    };

    /// <summary>The 79 piece names of the item layer.</summary>
    public static readonly IReadOnlyDictionary<string, ItemType> Items = BuildItems();

    /// <summary>
    /// Runs from the initialiser of Items and reads ColorWords, so ColorWords must stay declared
    /// above Items: static fields initialise in textual order, and the array would otherwise still
    /// be null here.
    /// </summary>
    private static Dictionary<string, ItemType> BuildItems()
    {
        var d = new Dictionary<string, ItemType>(StringComparer.Ordinal);
        for (int n = 1; n <= 6; n++)
        {
            var w = ColorWords[n - 1];
            // Each colour owns four consecutive values, the cookie and three of its breakers: blue
            // (n = 1) takes 3 to 6, yellow (n = 6) takes 23 to 26. LevelLoader.CookieOf repeats
            // this formula, so change both together.
            int cookie = 4 * n - 1;
            d[w] = (ItemType)cookie;
            d[w + "_column_breaker"] = (ItemType)(cookie + 1);
            d[w + "_row_breaker"] = (ItemType)(cookie + 2);
            d[w + "_bomb_breaker"] = (ItemType)(cookie + 3);
            // These families hold one value per colour instead; for n = 1 to 6 they run 48 to 53,
            // 29 to 34, 42 to 47 and 35 to 40.
            d[w + "_x_breaker"] = (ItemType)(47 + n);
            d[w + "_gingerbread"] = (ItemType)(28 + n);
            d[w + "_rock_candy"] = (ItemType)(41 + n);
            d["chocolate_" + n] = (ItemType)(34 + n);
        }
        d["random_item"] = ItemType.CookieRandom;
        d["rainbow"] = ItemType.CookieRainbow;
        d["marshmallow"] = ItemType.Marshmallow;
        d["generic_gingerbread"] = ItemType.GingerbreadRandom;
        d["generic_rock_candy"] = ItemType.RockCandyRandom;
        // Gives the values 54 to 73.
        for (int k = 1; k <= 20; k++) d["collectible_" + k] = (ItemType)(53 + k);
        d["pest"] = ItemType.Pest;
        d["pollution"] = ItemType.Pollution;
        for (int k = 1; k <= 3; k++) d["magicbox_" + k] = (ItemType)(75 + k);
        d["add_5moves"] = ItemType.Add5Moves;
        return d;
    }

    /// <summary>The tile name of an image path: the last "/" piece, cut before its first ".".</summary>
    public static string TileName(string imagePath)
    {
        // Without a slash LastIndexOf gives -1, so the cut starts at 0 and keeps the whole text.
        // "items/blue.v2.png" gives "blue".
        var last = imagePath[(imagePath.LastIndexOf('/') + 1)..];
        int dot = last.IndexOf('.');
        return dot < 0 ? last : last[..dot];
    }
}
