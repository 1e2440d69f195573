using Pawtiles.Engine;
using UI;
using VemPlugin.Data.Json;
using VemPlugin.Update;

namespace Game;

/// <summary>One target of a level: its kind, the amount to collect and the colour (or collectible number) that counts; 0 for any.</summary>
public sealed class LevelTarget
{
    public LevelTarget(TargetType targetType, int targetAmount, int targetColor)
    {
        TargetType = targetType; TargetAmount = targetAmount; TargetColor = targetColor;
    }

    public TargetType TargetType;
    public int TargetAmount;
    public int TargetColor;

    public override string ToString() => $"{TargetType} x{TargetAmount} ({TargetColor})";
}

/// <summary>
/// One level file read into per-cell layer lists, the colours and weights that random pieces are drawn from,
/// spawn markers, limits, the moves and the targets. Built afresh for each start of a level. A file that is
/// missing or refused by <see cref="LevelFileCheck"/> leaves the loader empty, with one error logged.
/// Random draws use the seeded random source of the engine host the loader was made on.
/// </summary>
public sealed class LevelLoader
{
    public const string LevelPathPrefix = "Levels/";

    public int Level;
    public int Column;
    public int Row;
    public int Moves;
    public List<TileType> TileLayerData = new();
    public List<FloorType> FloorLayerData = new();
    public List<WaffleType> WaffleLayerData = new();
    public List<ItemType> ItemLayerData = new();
    public List<FreezeType> FreezeLayerData = new();
    public List<CageType> CageLayerData = new();
    public List<FenceType> FenceLayerData = new();
    public Dictionary<string, string> PropNames = new(StringComparer.Ordinal);
    public List<ItemType> UsingCookies = new();
    public List<ItemType> BoxUsingCookies = new();
    public List<int> UsingColors = new();
    public List<int> CookieWeight = new();
    public List<ItemType> UsingGingerbreads = new();
    public List<int> GingerbreadWeight = new();
    public List<int> GingerbreadMarkers = new();
    public int MaxGingerbread;
    public int MaxPest;
    public List<LevelTarget> LevelTargets = new();
    public List<int> CollectibleCollectColumnMarkers = new();
    public List<int> CollectibleCollectNodeMarkers = new();
    public List<int> CollectibleGenerateMarkers = new();
    public int CollectibleMaxOnBoard;
    public int MarshmallowMoreThanTarget;

    private readonly EngineHost? _host = EngineHost.Current;

    /// <summary>Reads "Levels/{level}" through the resource front, so a downloaded patch of the file wins.</summary>
    public LevelLoader(int level)
    {
        var text = UResources.Load<TextAsset>(LevelPathPrefix + level)?.Text;
        if (text is null)
        {
            Log.Error("Level config not find");
            return;
        }
        Read(level, text);
    }

    /// <summary>Reads <paramref name="text"/> as the file of <paramref name="level"/> (level tools and tests).</summary>
    public LevelLoader(int level, string text) => Read(level, text);

    private void Read(int level, string text)
    {
        JToken? root;
        try { root = JToken.Parse(text); }
        catch (JsonException ex)
        {
            Log.Error($"Level {level}: the file is not valid JSON ({ex.Message}); the level is not loaded");
            return;
        }
        var hard = Services.Common.GetHardLevel(level);
        bool movesFromRecord = hard is not null && hard.StepCount >= 1;
        if (hard is not null && !movesFromRecord)
            Log.Warning($"Level {level}: the hard-level record gives {hard.StepCount} moves; the file's \"moves\" are used");
        var check = LevelFileCheck.Check(root, movesFromRecord);
        foreach (var w in check.Warnings) Log.Warning($"Level {level}: {w}");
        if (check.Error is { } defect)
        {
            Log.Error($"Level {level}: {defect}; the level is not loaded");
            return;
        }
        var file = (JObject)root!;
        Level = level;
        Column = LevelValues.Int(LevelValues.Text(file["width"])!);
        Row = LevelValues.Int(LevelValues.Text(file["height"])!);
        ReadTileNames(file);
        ReadLayers(file);
        var props = (JObject)file["properties"];
        ReadColours(props);
        MaxGingerbread = OptionalInt(props, "gingerbread_max_on_board");
        MaxPest = OptionalInt(props, "max_pest");
        GingerbreadMarkers = MarkerList(props, "gingerbread_generate_marker");
        int moves = movesFromRecord ? hard!.StepCount : LevelValues.Int(LevelValues.Text(props["moves"])!);
        Moves = moves + (int)Math.Truncate(Services.Cat.GetCatBuffValue(CatBuff.StepCount));
        for (int t = 1; t <= 4; t++)
        {
            var parts = LevelValues.Entries(LevelValues.Text(props["target_" + t])!);
            if (parts.Length > 1) SetStrToLevelTarget(parts.ToList());
        }
        CollectibleCollectColumnMarkers = MarkerList(props, "collectible_collect_marker");
        CollectibleCollectNodeMarkers = MarkerList(props, "collectible_collect_node_marker");
        CollectibleGenerateMarkers = MarkerList(props, "collectible_generate_marker");
        CollectibleMaxOnBoard = OptionalInt(props, "collectible_max_on_board");
        MarshmallowMoreThanTarget = OptionalInt(props, "marshmallow_more_than_target");
    }

    private void ReadTileNames(JObject file)
    {
        var tiles = (JObject)file["tilesets"][0]["tiles"];
        foreach (var id in tiles.Keys)
            PropNames.TryAdd(id, LayerNames.TileName(LevelValues.Text(tiles[id]["image"])!));
    }

    private void ReadLayers(JObject file)
    {
        foreach (var layer in (JArray)file["layers"])
        {
            var name = LevelValues.Text(layer["name"]);
            if (layer["data"] is not JArray data) continue;
            Action<int>? add = name switch
            {
                "tile_layer" => v => TileLayerData.Add(DataToTileType(v)),
                "waffle_layer" => v => WaffleLayerData.Add(DataToWaffleType(v)),
                "item_layer" => v => ItemLayerData.Add(DataToItemType(v)),
                "cage_layer" => v => CageLayerData.Add(DataToCageType(v)),
                "grass_layer" => v => FloorLayerData.Add(DataToGrassType(v)),
                "freeze_layer" => v => FreezeLayerData.Add(DataToFreezeType(v)),
                "fence_layer" => v => FenceLayerData.Add(DataToFenceType(v)),
                _ => null,
            };
            if (add is null) continue;
            foreach (var v in data) add(LevelValues.Int(LevelValues.Text(v)!));
        }
    }

    private void ReadColours(JObject props)
    {
        var flags = LevelValues.Entries(LevelValues.Text(props["cookies"])!);
        var weights = LevelValues.Entries(LevelValues.Text(props["cookies_weight"])!);
        for (int i = 0; i < flags.Length; i++)
        {
            int weight = LevelValues.Int(weights[i]);
            if (LevelValues.Int(flags[i]) != 1) continue;
            UsingCookies.Add(CookieOf(i + 1));
            UsingColors.Add(i + 1);
            CookieWeight.Add(weight);
        }
        if (LevelValues.Text(props["box_cookies"]) is { } box)
        {
            var b = LevelValues.Entries(box);
            for (int i = 0; i < b.Length; i++)
                if (LevelValues.Int(b[i]) == 1) BoxUsingCookies.Add(CookieOf(i + 1));
        }
        if (LevelValues.Present(props, "gingerbread") && !LevelValues.IsEmptyText(props["gingerbread"])
            && !LevelValues.IsEmptyText(props["gingerbread_weight"]))
        {
            var g = LevelValues.Entries(LevelValues.Text(props["gingerbread"])!);
            var gw = LevelValues.Entries(LevelValues.Text(props["gingerbread_weight"])!);
            for (int i = 0; i < g.Length; i++)
            {
                int weight = LevelValues.Int(gw[i]);
                if (LevelValues.Int(g[i]) != 1) continue;
                UsingGingerbreads.Add((ItemType)((int)ItemType.GingerbreadRandom + i + 1));
                GingerbreadWeight.Add(weight);
            }
        }
    }

    private static int OptionalInt(JObject props, string name) =>
        !LevelValues.Present(props, name) || LevelValues.IsEmptyText(props[name]) ? 0 : LevelValues.Int(LevelValues.Text(props[name])!);

    private static List<int> MarkerList(JObject props, string name) =>
        LevelValues.Present(props, name) ? LevelValues.Markers(LevelValues.Text(props[name])!).Select(LevelValues.Int).ToList() : new List<int>();

    private static ItemType CookieOf(int colour) => (ItemType)(4 * colour - 1);

    // ---- layer value conversions: 0 is empty, v names tileset tile v - 1 ----

    private T Kind<T>(int key, IReadOnlyDictionary<string, T> names) where T : struct, Enum =>
        key != 0 && PropNames.TryGetValue((key - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), out var n) && names.TryGetValue(n, out var kind)
            ? kind : default;

    public TileType DataToTileType(int key) => Kind(key, LayerNames.Tiles);
    public WaffleType DataToWaffleType(int key) => Kind(key, LayerNames.Waffles);
    public ItemType DataToItemType(int key) => Kind(key, LayerNames.Items);
    public CageType DataToCageType(int key) => Kind(key, LayerNames.Cages);
    public FloorType DataToGrassType(int key) => Kind(key, LayerNames.Floors);
    public FreezeType DataToFreezeType(int key) => Kind(key, LayerNames.Freezes);
    public FenceType DataToFenceType(int key) => Kind(key, LayerNames.Fences);

    public TargetType DataToTargetType(int data) => (TargetType)data;

    /// <summary>Appends the target of a split entry: type, amount and, only for exactly three parts, the colour.</summary>
    public void SetStrToLevelTarget(List<string> target)
    {
        int colour = target.Count == 3 ? LevelValues.Int(target[2]) : 0;
        LevelTargets.Add(new LevelTarget(DataToTargetType(LevelValues.Int(target[0])), LevelValues.Int(target[1]), colour));
    }

    // ---- weighted draws ----

    private RandomSource Random => (_host ?? EngineHost.Current ?? throw new InvalidOperationException("random draws need an engine host")).Random;

    // Each kind appears as often as its weight says; a draw is a uniform pick of that list, rebuilt per call.
    private ItemType Draw(List<ItemType> kinds, List<int> weights, Func<ItemType, bool> allowed)
    {
        var expanded = new List<ItemType>();
        for (int i = 0; i < kinds.Count; i++)
        {
            if (!allowed(kinds[i])) continue;
            int w = i < weights.Count ? weights[i] : 0;
            for (int k = 0; k < w; k++) expanded.Add(kinds[i]);
        }
        return expanded.Count == 0 ? ItemType.None : expanded[Random.Range(0, expanded.Count)];
    }

    /// <summary>A plain cookie drawn by weight; None when no used cookie has a positive weight (an empty loader).</summary>
    public ItemType RandomCookie() => Draw(UsingCookies, CookieWeight, Item.IsCookieKind);

    /// <summary>
    /// A coloured gingerbread drawn by the gingerbread weights. A level without usable gingerbread weights draws
    /// the colour from the cookie weights instead, so a spawn never draws from an empty list.
    /// </summary>
    public ItemType RandomGingerbread()
    {
        var g = Draw(UsingGingerbreads, GingerbreadWeight, t => t >= ItemType.Gingerbread1 && t <= ItemType.Gingerbread6);
        if (g != ItemType.None) return g;
        int colour = PieceKinds.ColourOfCookie(RandomCookie());
        return colour == 0 ? ItemType.None : (ItemType)((int)ItemType.GingerbreadRandom + colour);
    }

    /// <summary>The colour of <see cref="RandomCookie"/>: Cookie1 -> 1 .. Cookie6 -> 6; 0 otherwise.</summary>
    public int RandomColor() => PieceKinds.ColourOfCookie(RandomCookie());

    public bool ContainsTargetTypeInTargets(TargetType type) => LevelTargets.Any(t => t.TargetType == type);
}
