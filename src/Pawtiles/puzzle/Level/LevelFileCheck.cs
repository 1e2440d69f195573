/*
 * Validates a parsed level file so that LevelLoader can read it afterwards with unguarded casts
 * and integer parsing. Check runs Walk, which goes through size, tile ids, layers and properties
 * in that order, since the layer check needs the cell count and the ids. The first defect is
 * thrown as Refused and comes back as Result.Error, while warnings gather in the same Result. The
 * conditions mirror those of the loader, so a change in what one accepts or skips needs the same
 * change in the other.
 */
using VemPlugin.Data.Json;

namespace Game;

/// <summary>
/// One pass over a level file before the loader builds anything from it. A file may come from a downloaded
/// patch, and the board indexes every layer for every cell, so a refused file (its first defect: the member and
/// the reason) is never half-built. Defects that later rules handle are warnings only.
/// </summary>
public static class LevelFileCheck
{
    /// <summary>
    /// Inclusive limit for width and height alike, so a board has at most 400 cells.
    /// </summary>
    public const int MaxSize = 20;

    public sealed record Defect(string Member, string Reason)
    {
        /// <summary>
        /// Reasons are worded to follow the member name, as in "width" is 25, outside 1..20.
        /// </summary>
        public override string ToString() => $"\"{Member}\" {Reason}";
    }

    public sealed class Result
    {
        /// <summary>
        /// Null means accepted. Warnings found before a defect stay in the list, so a refused file
        /// can carry both.
        /// </summary>
        public Defect? Error { get; internal set; }
        public List<string> Warnings { get; } = new();
        public bool Ok => Error is null;
    }

    /// <summary>
    /// Unwinds from any depth of the walk to Check, which is where it is caught; other exception
    /// types pass through to the caller.
    /// </summary>
    private sealed class Refused : Exception
    {
        public Refused(string member, string reason) : base(reason) => Defect = new Defect(member, reason);
        public Defect Defect { get; }
    }

    /// <summary>
    /// Checks a parsed level file. <paramref name="movesFromRecord"/> is true when a hard-level record gives the
    /// moves, so "moves" may be absent.
    /// </summary>
    public static Result Check(JToken? root, bool movesFromRecord)
    {
        var result = new Result();
        try { Walk(root, movesFromRecord, result); }
        catch (Refused r) { result.Error = r.Defect; }
        return result;
    }

    private static void Walk(JToken? root, bool movesFromRecord, Result result)
    {
        // A null root fails this pattern too.
        if (root is not JObject file) throw new Refused("(file)", "is not a JSON object");
        int column = Size(file, "width");
        int row = Size(file, "height");
        var tiles = TileIds(file);
        Layers(file, row * column, tiles, result);
        if (file["properties"] is not JObject props) throw new Refused("properties", "is missing or not an object");
        Properties(props, movesFromRecord, result);
    }

    private static int Size(JObject file, string member)
    {
        // Going through the text form lets both 9 and "9" pass, while 9.5 is refused by TryInt.
        var text = LevelValues.Text(file[member]);
        if (text is null) throw new Refused(member, "is missing or not a number");
        if (!LevelValues.TryInt(text, out var v)) throw new Refused(member, $"is not a whole number ('{text}')");
        if (v < 1 || v > MaxSize) throw new Refused(member, $"is {v}, outside 1..{MaxSize}");
        return v;
    }

    private static HashSet<string> TileIds(JObject file)
    {
        // Looks at the first tileset alone, which is also the one the loader takes its names from.
        if (file["tilesets"] is not JArray sets || sets.Count == 0 || sets[0]["tiles"] is not JObject tiles)
            throw new Refused("tilesets", "has no first tileset with \"tiles\"");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in tiles.Keys)
        {
            if (LevelValues.Text(tiles[id]["image"]) is null) throw new Refused("tilesets", $"tile {id} has no \"image\"");
            ids.Add(id);
        }
        return ids;
    }

    /// <summary>
    /// The same names as the switch in LevelLoader.ReadLayers. A layer handled there but not listed
    /// here would be read unchecked.
    /// </summary>
    private static readonly string[] Recognised = { "tile_layer", "waffle_layer", "item_layer", "cage_layer", "grass_layer", "freeze_layer", "fence_layer" };

    private static void Layers(JObject file, int cells, HashSet<string> tiles, Result result)
    {
        if (file["layers"] is not JArray layers) throw new Refused("layers", "is missing or not an array");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var layer in layers)
        {
            var name = LevelValues.Text(layer["name"]);
            if (name is null || Array.IndexOf(Recognised, name) < 0) continue;
            if (layer["data"] is not JArray data) throw new Refused(name, "has no \"data\" array");
            // Surplus entries are allowed, but they are still checked below because the loader
            // reads the whole array.
            if (data.Count < cells) throw new Refused(name, $"has {data.Count} entries, fewer than the {cells} cells");
            for (int i = 0; i < data.Count; i++)
            {
                if (!LevelValues.TryInt(LevelValues.Text(data[i]), out var v)) throw new Refused(name, $"entry {i} is not a whole number");
                // 0 is an empty cell and v names tile v - 1, so 5 needs the id "4". This proves
                // that the tile exists, not that LayerNames knows its image name.
                if (v != 0 && !tiles.Contains((v - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)))
                    throw new Refused(name, $"entry {i} is {v}, which names no tile of the tileset");
            }
            // Add returns false for a repeated name. Each copy has passed the length check by
            // itself, so the first copy alone covers the board.
            if (!seen.Add(name)) result.Warnings.Add($"the layer \"{name}\" is given twice; its entries are appended");
        }
        // The other five layers may be absent; the loader then leaves their lists empty.
        if (!seen.Contains("tile_layer")) throw new Refused("tile_layer", "is missing");
        if (!seen.Contains("item_layer")) throw new Refused("item_layer", "is missing");
    }

    private static void Properties(JObject props, bool movesFromRecord, Result result)
    {
        var flags = Flags(props, "cookies", required: true)!;
        var weights = Ints(props, "cookies_weight", required: true, count: flags.Length)!;
        bool anyWeight = false;
        // Uses the loader's test that a flag counts only when it is exactly 1. Flags "1,0,1" with
        // weights "0,5,2" pass through the third colour alone; with "0,5,0" nothing could be
        // drawn.
        for (int i = 0; i < flags.Length; i++) anyWeight |= flags[i] == 1 && weights[i] > 0;
        if (!anyWeight) throw new Refused("cookies_weight", "gives no used cookie a positive weight, so no piece can be drawn");
        Flags(props, "box_cookies", required: false);

        if (LevelValues.Present(props, "gingerbread") && !LevelValues.IsEmptyText(props["gingerbread"]))
        {
            var g = Flags(props, "gingerbread", required: true)!;
            // An empty weight text is accepted: the loader then skips gingerbread, and its draws
            // fall back on the cookie weights. An absent weight member is refused.
            if (!LevelValues.IsEmptyText(props["gingerbread_weight"])) Ints(props, "gingerbread_weight", required: true, count: g.Length);
        }
        foreach (var name in new[] { "gingerbread_max_on_board", "max_pest", "collectible_max_on_board", "marshmallow_more_than_target" })
            OptionalInt(props, name);
        foreach (var name in new[] { "gingerbread_generate_marker", "collectible_collect_marker", "collectible_collect_node_marker", "collectible_generate_marker" })
            MarkerList(props, name);

        // With a hard-level record the record gives the moves and "moves" is not read.
        if (!movesFromRecord)
        {
            var text = LevelValues.Text(props["moves"]);
            if (text is null) throw new Refused("moves", "is missing or not a number");
            if (!LevelValues.TryInt(text, out var moves)) throw new Refused("moves", $"is not a whole number ('{text}')");
            if (moves < 1) throw new Refused("moves", $"is {moves}; a level needs at least one move");
        }

        // All four members must be present, even for a level with fewer targets.
        for (int t = 1; t <= 4; t++) Target(props, "target_" + t, result);
    }

    /// <summary>
    /// Returns null only for an optional member without a text form. The position gives the colour,
    /// entry i being colour i + 1, hence the limit of six; blank entries are refused.
    /// </summary>
    private static int[]? Flags(JObject props, string name, bool required)
    {
        var text = LevelValues.Text(props[name]);
        if (text is null)
        {
            if (required) throw new Refused(name, "is missing or not a text");
            return null;
        }
        var entries = LevelValues.Entries(text);
        if (entries.Length > 6) throw new Refused(name, $"has {entries.Length} entries; there are six colours");
        return entries.Select((e, i) => LevelValues.TryInt(e, out var v) ? v : throw new Refused(name, $"entry {i} ('{e}') is not a whole number")).ToArray();
    }

    /// <summary>
    /// Weights pair with flags by index, so a shorter list would make the loader read past its end.
    /// Extra weights are allowed but must still be whole numbers.
    /// </summary>
    private static int[]? Ints(JObject props, string name, bool required, int count)
    {
        var text = LevelValues.Text(props[name]);
        if (text is null)
        {
            if (required) throw new Refused(name, "is missing or not a text");
            return null;
        }
        var entries = LevelValues.Entries(text);
        if (entries.Length < count) throw new Refused(name, $"has {entries.Length} entries, fewer than the {count} flags");
        return entries.Select((e, i) => LevelValues.TryInt(e, out var v) ? v : throw new Refused(name, $"entry {i} ('{e}') is not a whole number")).ToArray();
    }

    private static void OptionalInt(JObject props, string name)
    {
        // Absent and empty both count as not set, which the loader reads as 0.
        if (!LevelValues.Present(props, name) || LevelValues.IsEmptyText(props[name])) return;
        var text = LevelValues.Text(props[name]);
        if (!LevelValues.TryInt(text, out _)) throw new Refused(name, $"is not a whole number ('{text}')");
    }

    private static void MarkerList(JObject props, string name)
    {
        if (!LevelValues.Present(props, name)) return;
        var text = LevelValues.Text(props[name]) ?? throw new Refused(name, "is not a text");
        // Markers drops blank entries, so "3,,7" passes as 3 and 7.
        foreach (var e in LevelValues.Markers(text))
            if (!LevelValues.TryInt(e, out _)) throw new Refused(name, $"entry '{e}' is not a whole number");
    }

    private static void Target(JObject props, string name, Result result)
    {
        var text = LevelValues.Text(props[name]) ?? throw new Refused(name, "is missing or not a text");
        var parts = LevelValues.Entries(text);
        // A single part marks an unused slot, which the loader skips too, so it is not checked as
        // a number.
        if (parts.Length < 2) return;
        foreach (var p in parts)
            if (!LevelValues.TryInt(p, out _)) throw new Refused(name, $"part '{p}' is not a whole number");
        var type = (TargetType)LevelValues.Int(parts[0]);
        // The loader takes the colour only from exactly three parts and otherwise stores 0,
        // meaning any, so an entry of four parts is warned about as well.
        if (parts.Length != 3 && type == TargetType.Cookie) result.Warnings.Add($"\"{name}\" is a Cookie target without a colour");
        if (parts.Length != 3 && type == TargetType.Collectible) result.Warnings.Add($"\"{name}\" is a Collectible target without a number");
    }
}
