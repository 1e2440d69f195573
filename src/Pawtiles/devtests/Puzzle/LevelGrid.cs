using System.Globalization;
using System.Text;
using Game;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace Pawtiles.DevTests.Puzzle;

/// <summary>
/// Small text grids as level files. One token per cell, separated by spaces, one line per row:
/// <list type="bullet">
/// <item>"." an empty light cell, "_" no cell, "~" a PassThrough cell, "?" a random cookie;</item>
/// <item>a colour letter (b g o p r y) for a plain cookie, followed by "|" column breaker, "-" row breaker,
/// "*" bomb breaker, "x" X breaker, "G" gingerbread or "R" rock candy of that colour;</item>
/// <item>any other item-layer name as it stands ("marshmallow", "chocolate_2", "pest", "collectible_3", "rainbow");</item>
/// <item>then layers joined by "+": "w1".."w3" waffle, "f1".."f3" freeze, "c" cage, "g" grass, "T" "B" "L" "R" fence
/// on that side, "d" a dark tile.</item>
/// </list>
/// The properties start as six used colours of weight 1, 20 moves and four empty targets; any given property
/// replaces its default. <see cref="Dump"/> writes a board back in the same tokens.
/// </summary>
public static class LevelGrid
{
    private const string Letters = "bgopry";

    /// <summary>A Score target of 1: no piece counts for it, so a level with it stays unwon.</summary>
    public const string NeverMetTarget = "1,1";

    private static readonly string[] LayerOrder = { "tile_layer", "item_layer", "waffle_layer", "freeze_layer", "cage_layer", "grass_layer", "fence_layer" };

    /// <summary>Every name the tileset offers: tiles, pieces and layers.</summary>
    private static readonly List<string> TileNames = LayerNames.Tiles.Keys
        .Concat(LayerNames.Items.Keys).Concat(LayerNames.Waffles.Keys).Concat(LayerNames.Freezes.Keys)
        .Concat(LayerNames.Cages.Keys).Concat(LayerNames.Floors.Keys).Concat(LayerNames.Fences.Keys).ToList();

    public static string Json(string grid, IReadOnlyDictionary<string, string>? properties = null) =>
        Build(grid, properties).ToString();

    public static JObject Build(string grid, IReadOnlyDictionary<string, string>? properties = null)
    {
        var rows = grid.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0)
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        if (rows.Count == 0) throw new ArgumentException("the grid has no rows", nameof(grid));
        int width = rows[0].Length;
        if (rows.Any(r => r.Length != width)) throw new ArgumentException("every row of the grid needs the same number of cells", nameof(grid));
        var layers = LayerOrder.ToDictionary(n => n, _ => new List<int>());
        foreach (var row in rows)
            foreach (var token in row) AddCell(token, layers);

        var root = new JObject();
        root["width"] = width;
        root["height"] = rows.Count;
        var tiles = new JObject();
        for (int i = 0; i < TileNames.Count; i++)
        {
            var t = new JObject();
            t["image"] = "tiles/" + TileNames[i] + ".png";
            tiles[i.ToString(CultureInfo.InvariantCulture)] = t;
        }
        var set = new JObject();
        set["tiles"] = tiles;
        var sets = new JArray();
        sets.Add(set);
        root["tilesets"] = sets;
        var layerArray = new JArray();
        foreach (var name in LayerOrder)
        {
            var layer = new JObject();
            layer["name"] = name;
            var data = new JArray();
            foreach (var v in layers[name]) data.Add(v);
            layer["data"] = data;
            layerArray.Add(layer);
        }
        root["layers"] = layerArray;
        var props = new JObject();
        var defaults = new Dictionary<string, string>
        {
            ["cookies"] = "1,1,1,1,1,1", ["cookies_weight"] = "1,1,1,1,1,1", ["moves"] = "20",
            ["target_1"] = "", ["target_2"] = "", ["target_3"] = "", ["target_4"] = "",
        };
        foreach (var (k, v) in defaults) props[k] = v;
        if (properties is not null) foreach (var (k, v) in properties) props[k] = v;
        root["properties"] = props;
        return root;
    }

    private static int Id(string name)
    {
        int i = TileNames.IndexOf(name);
        if (i < 0) throw new ArgumentException($"'{name}' is no tile name");
        return i + 1;
    }

    private static void AddCell(string token, Dictionary<string, List<int>> layers)
    {
        var parts = token.Split('+');
        var head = parts[0];
        string tile = head switch { "_" => "none_tile", "~" => "pass_through_tile", _ => "light_tile" };
        int item = head switch
        {
            "_" or "~" or "." => 0,
            "?" => Id("random_item"),
            _ => Id(PieceName(head)),
        };
        int waffle = 0, freeze = 0, cage = 0, grass = 0, fence = 0;
        foreach (var mod in parts.Skip(1))
        {
            switch (mod)
            {
                case "w1" or "w2" or "w3": waffle = Id("waffle_" + mod[1]); break;
                case "f1" or "f2" or "f3": freeze = Id("freeze_" + mod[1]); break;
                case "c": cage = Id("cage_1"); break;
                case "g": grass = Id("grass"); break;
                case "T": fence = Id("fence_top"); break;
                case "B": fence = Id("fence_bottom"); break;
                case "L": fence = Id("fence_left"); break;
                case "R": fence = Id("fence_right"); break;
                case "d": tile = "dark_tile"; break;
                default: throw new ArgumentException($"unknown layer '{mod}' in '{token}'");
            }
        }
        layers["tile_layer"].Add(Id(tile));
        layers["item_layer"].Add(item);
        layers["waffle_layer"].Add(waffle);
        layers["freeze_layer"].Add(freeze);
        layers["cage_layer"].Add(cage);
        layers["grass_layer"].Add(grass);
        layers["fence_layer"].Add(fence);
    }

    private static string PieceName(string head)
    {
        if (LayerNames.Items.ContainsKey(head)) return head;
        int colour = Letters.IndexOf(head[0]);
        if (colour < 0 || head.Length > 2) throw new ArgumentException($"unknown piece '{head}'");
        var word = LayerNames.ColorWords[colour];
        if (head.Length == 1) return word;
        return head[1] switch
        {
            '|' => word + "_column_breaker",
            '-' => word + "_row_breaker",
            '*' => word + "_bomb_breaker",
            'x' => word + "_x_breaker",
            'G' => word + "_gingerbread",
            'R' => word + "_rock_candy",
            _ => throw new ArgumentException($"unknown piece '{head}'"),
        };
    }

    /// <summary>The board in grid tokens, one line per row.</summary>
    public static string Dump(Board board)
    {
        var sb = new StringBuilder();
        int rows = board.levelLoader?.Row ?? 0, columns = board.levelLoader?.Column ?? 0;
        for (int i = 0; i < rows; i++)
        {
            var cells = new List<string>();
            for (int j = 0; j < columns; j++) cells.Add(board.GetNode(i, j) is { } n ? Token(n) : "?");
            sb.AppendLine(string.Join(" ", cells));
        }
        return sb.ToString();
    }

    /// <summary>One cell in grid tokens.</summary>
    public static string Token(Node n)
    {
        var tile = EngineObject.Alive(n.tile) ? n.tile!.type : TileType.None;
        string head = tile switch
        {
            TileType.None => "_",
            TileType.PassThrough => "~",
            _ => EngineObject.Alive(n.item) ? PieceToken(n.item!.type) : ".",
        };
        var mods = new List<string>();
        if (EngineObject.Alive(n.waffle)) mods.Add("w" + (int)n.waffle!.type);
        if (EngineObject.Alive(n.freeze)) mods.Add("f" + (int)n.freeze!.type);
        if (EngineObject.Alive(n.cage)) mods.Add("c");
        if (EngineObject.Alive(n.floor)) mods.Add("g");
        if (EngineObject.Alive(n.fence)) mods.Add(n.fence!.type.ToString()[..1]);
        if (tile == TileType.DarkTile) mods.Add("d");
        return mods.Count == 0 ? head : head + "+" + string.Join("+", mods);
    }

    private static string PieceToken(ItemType t)
    {
        var name = LayerNames.Items.FirstOrDefault(kv => kv.Value == t).Key ?? t.ToString();
        int colour = Array.IndexOf(LayerNames.ColorWords, name.Split('_')[0]);
        if (colour < 0) return name;
        var suffix = name[(LayerNames.ColorWords[colour].Length)..] switch
        {
            "" => "", "_column_breaker" => "|", "_row_breaker" => "-", "_bomb_breaker" => "*",
            "_x_breaker" => "x", "_gingerbread" => "G", "_rock_candy" => "R", _ => null,
        };
        return suffix is null ? name : Letters[colour] + suffix;
    }
}
