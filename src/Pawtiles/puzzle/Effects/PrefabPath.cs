/*
 * Builds resource path strings and does nothing else: no path is loaded or checked for existence
 * here. Colour-indexed methods pass through Index, which folds any int into 0 to 5, and then take
 * a lower-case word, a capitalised word or a number from it. Typed and numbered items append their
 * value through N without a range check. The strings must match the resource names exactly;
 * LevelStep.Register uses two of these methods for its template keys, so picture and lookup agree
 * only while both go through this table.
 */
using System.Globalization;

/// <summary>
/// The resource paths of the puzzle's pieces, layers, tiles, effects, help pictures and texts. Colour-indexed
/// paths take 2 green, 3 orange, 4 purple, 5 red, 6 yellow and anything else blue.
/// </summary>
public static class PrefabPath
{
    /// <summary>
    /// The order is tied to Index: slot 0 is blue and slots 1 to 5 belong to colours 2 to 6. Moving
    /// an entry would silently swap pictures.
    /// </summary>
    private static readonly string[] Words = { "blue", "green", "orange", "purple", "red", "yellow" };
    /// <summary>
    /// Must keep the same six entries in the same order as Words, because both are read with the
    /// same index.
    /// </summary>
    private static readonly string[] CapWords = { "Blue", "Green", "Orange", "Purple", "Red", "Yellow" };

    /// <summary>
    /// Colour 4 gives 3, purple; colours 1, 0, -1 and 7 all give 0, blue. The result always fits
    /// the six-entry arrays, so a bad colour yields a blue piece instead of an exception.
    /// </summary>
    private static int Index(int color) => color is >= 2 and <= 6 ? color - 1 : 0;
    private static string Word(int color) => Words[Index(color)];
    private static string CapWord(int color) => CapWords[Index(color)];
    /// <summary>
    /// The invariant culture keeps the text independent of the player's regional settings, which
    /// for an int can affect the minus sign.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Pieces
    public static string Cookie(int color) => "Prefabs/Cookies/" + Word(color);
    /// <summary>
    /// The colour word comes before the suffix: colour 5 gives
    /// "Prefabs/Cookies/red_column_breaker".
    /// </summary>
    public static string CookieColumnBreaker(int color) => "Prefabs/Cookies/" + Word(color) + "_column_breaker";
    public static string CookieRowBreaker(int color) => "Prefabs/Cookies/" + Word(color) + "_row_breaker";
    public static string CookieBombBreaker(int color) => "Prefabs/Cookies/" + Word(color) + "_bomb_breaker";
    public static string CookieXBreaker(int color) => "Prefabs/Cookies/" + Word(color) + "_x_breaker";
    public static string CookieRainbow() => "Prefabs/Cookies/rainbow";
    public static string Marshmallow() => "Prefabs/Items/marshmallow";
    /// <summary>
    /// The enum's numeric value becomes part of the path, so a member with value 2 gives
    /// "gingerbread_2". Renumbering the enum would point existing pieces at other resources; the
    /// same holds for the other paths that cast a type.
    /// </summary>
    public static string Gingerbread(GingerbreadType type) => "Prefabs/Items/gingerbread_" + N((int)type);
    public static string GingerbreadGeneric() => "Prefabs/Items/gingerbread_generic";
    public static string Chocolate(ChocolateType type) => "Prefabs/Items/chocolate_" + N((int)type);
    /// <summary>
    /// The index goes in as it is: 3 gives "rock_candy_3", and an index without a resource still
    /// gives a path.
    /// </summary>
    public static string RockCandy(int index) => "Prefabs/Items/rock_candy_" + N(index);
    public static string RockCandyGeneric() => "Prefabs/Items/rock_candy_generic";
    public static string GenericBombBreaker() => "Prefabs/Items/generic_bomb_breaker";
    public static string GenericXBreaker() => "Prefabs/Items/generic_x_breaker";
    public static string ColumnRowBreaker() => "Prefabs/Items/column_row_breaker";
    public static string Collectible(int index) => "Prefabs/Items/collectible_" + N(index);
    public static string CookiePest() => "Prefabs/Items/pest";
    public static string Pollution() => "Prefabs/Items/pollution";
    public static string MagicBox(MagicBoxType type) => "Prefabs/Items/magicbox_" + N((int)type);
    public static string Add5MovesItem() => "Prefabs/Items/add_5moves";

    // Cells, layers and tiles
    public static string NodePrefab() => "Prefabs/Node";
    public static string LightTilePrefab() => "Prefabs/TileLayer/LightTile";
    public static string DarkTilePrefab() => "Prefabs/TileLayer/DarkTile";
    public static string NoneTilePrefab() => "Prefabs/TileLayer/NoneTile";
    /// <summary>
    /// Ends in a slash, as do the other three border paths, so a tile name has to be appended
    /// before it names a resource.
    /// </summary>
    public static string TileBorderTop() => "Prefabs/TileLayer/Top/";
    public static string TileBorderBottom() => "Prefabs/TileLayer/Bottom/";
    public static string TileBorderLeft() => "Prefabs/TileLayer/Left/";
    public static string TileBorderRight() => "Prefabs/TileLayer/Right/";
    public static string Cage(CageType type) => "Prefabs/Items/cage_" + N((int)type);
    public static string Freeze(FreezeType type) => "Prefabs/Items/freeze_" + N((int)type);
    public static string Waffle(WaffleType type) => "Prefabs/Items/waffle_" + N((int)type);
    public static string Grass() => "Prefabs/Items/grass";
    /// <summary>
    /// Uses words where the other typed items use numbers. Top is the fallback, so a value outside
    /// the enum also gives the top fence.
    /// </summary>
    public static string Fence(FenceType type) => type switch
    {
        FenceType.Bottom => "Prefabs/Items/fence_bottom",
        FenceType.Left => "Prefabs/Items/fence_left",
        FenceType.Right => "Prefabs/Items/fence_right",
        _ => "Prefabs/Items/fence_top",
    };
    public static string CollectibleBox() => "Prefabs/Items/collectible_box";
    public static string CollectionItem() => "Prefabs/CollectItem";

    // Effects
    public static string CookieExplosion(int color) => "Effects/Cookie Explosion (" + CapWord(color) + ")";
    public static string BreakerExplosion(int color) => "Effects/Explosion (" + CapWord(color) + ")";
    /// <summary>
    /// The resource is called "Striped", unlike the method: colour 2 gives "Effects/Striped
    /// (Green)".
    /// </summary>
    public static string ColRowBreaker(int color) => "Effects/Striped (" + CapWord(color) + ")";
    /// <summary>
    /// Adding 1 to the index restores the colour's own number for 1 to 6, while anything else
    /// becomes 1: colour 4 gives "StripeAnim4" and colour 9 gives "StripeAnim1".
    /// </summary>
    public static string ColumnBreakerAnimation(int color) => "StripeAnim/StripeAnim" + N(Index(color) + 1);
    public static string BigColumnBreakerAnimation(int color) => "StripeAnim/BigStripeAnim" + N(Index(color) + 1);
    public static string RainbowExplosion() => "Effects/Rainbow";
    public static string ChocolateExplosion() => "Effects/Chocolate Explosion";
    public static string MarshmallowExplosion() => "Effects/Marshmallow Explosion";
    public static string ChainThunderEffect() => "Prefabs/ChainLightning";
    public static string RowPropEffect() => "Effects/RowPropEffect";
    public static string ColumnPropEffect() => "Effects/ColumnPropEffect";
    public static string HammerEffect() => "Effects/HammerEffect";
    public static string RingExplosion() => "Effects/Moves Ring";
    public static string FiveMoves() => "Prefabs/FiveMoves";

    // Level help and texts
    public static string LevelStep(int level, int step) => "LevelHelps/Level" + N(level) + "Step" + N(step);
    /// <summary>
    /// Level 10 gives "LevelHelps/BeginLevel10", a key separate from the level's step pictures.
    /// </summary>
    public static string LevelBegin(int level) => "LevelHelps/BeginLevel" + N(level);

    /// <summary>
    /// Unlike the colours and fences there is no fallback: an unlisted value throws, so a new enum
    /// member needs its own line here. File names can differ from the members, as NoMatch and
    /// "NoMatches" do.
    /// </summary>
    public static string GetSpecialTextPath(SpecialTextType textType) => textType switch
    {
        SpecialTextType.Great => "SpecialText/Great",
        SpecialTextType.Amazing => "SpecialText/Amazing",
        SpecialTextType.Excellent => "SpecialText/Excellent",
        SpecialTextType.Plus5Moves => "SpecialText/Plus5Moves",
        SpecialTextType.NoMatch => "SpecialText/NoMatches",
        SpecialTextType.BonusTime => "SpecialText/BonusTime",
        _ => throw new ArgumentOutOfRangeException(nameof(textType), textType, "no such special text"),
    };

    // Paths nothing in the game asks for, kept with the table.
    public static string LoadingImage() => "Prefabs/MapScene/Loading Image";
    public static string CookieScore(int color) => "Prefabs/CookieScore/CookieScore" + CapWord(color);
    public static string StarExplode() => "Effects/StarExplode";
    public static string StarGold() => "Prefabs/StarGold";
    public static string ProgressGoldStar() => "Prefabs/UI/StarGold";
    public static string PassEffect() => "Prefabs/Items/passEffect";
    public static string BoosterActive() => "Effects/Booster Active";
    public static string PopupPartical() => "Effects/PopupPartical";
    public static string TipPartical() => "Effects/tipsPartical";
    public static string Mask() => "Prefabs/Mask";
    /// <summary>
    /// The name is appended unchecked; null or an empty name gives just "Cakes/".
    /// </summary>
    public static string Cake(string name) => "Cakes/" + name;
}
