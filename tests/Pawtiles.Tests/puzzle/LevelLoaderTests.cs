/*
 * Feeds LevelLoader the JSON text of small level files and checks the fields it fills, the
 * warnings it logs and the way it refuses bad input. LevelGrid turns a text grid and optional
 * property overrides into a file tree, which a test can alter through Props and Layer before
 * turning it into text. A MetaHost has to be alive first, since the loader's log entries, the
 * hard-level records and the cat buffs are reached through it. A file with a tolerable defect
 * loads with a warning, whereas a malformed one logs a single error and leaves the loader empty.
 */
using Game;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using UI;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The level file loader over level files written as text grids.</summary>
public class LevelLoaderTests
{
    /// <summary>
    /// Nine cells, indexed row by row: "?" at 3 is a random cookie, "." at 4 a tile without a
    /// piece, "_" at 5 no tile, and "~" at 6 a PassThrough tile.
    /// </summary>
    private const string Grid = @"
        b g o
        ? . _
        ~ r y";

    /// <summary>
    /// Builds a new tree on every call, so one test can spoil its file without touching another's.
    /// Overrides replace single properties; without one, the file gives 20 moves.
    /// </summary>
    private static JObject File(IReadOnlyDictionary<string, string>? props = null) => LevelGrid.Build(Grid, props);

    private static JObject Props(JObject file) => (JObject)file["properties"];

    /// <summary>
    /// Returns the array inside the tree, not a copy, so edits to it end up in the file. An unknown
    /// layer name throws.
    /// </summary>
    private static JArray Layer(JObject file, string name) =>
        (JArray)((JArray)file["layers"]).First(l => l["name"].AsString() == name)["data"];

    [Fact]
    public void A_grid_file_fills_the_layers_row_major_and_reads_its_properties()
    {
        using var h = PuzzleFixture.MetaHost();
        // "+w2" joins the grid's last token, which puts a waffle of two layers on the yellow at
        // index 8. The empty part in "1,,2" is skipped, so two markers remain.
        var l = new LevelLoader(3, LevelGrid.Json(Grid + "+w2", new Dictionary<string, string> { ["moves"] = "17", ["gingerbread_generate_marker"] = "1,,2", ["max_pest"] = "2" }));
        Assert.Equal((3, 3, 3, 17), (l.Level, l.Column, l.Row, l.Moves));
        // An empty cell still has a tile; only "_" gives None here.
        Assert.Equal(new[] { TileType.LightTile, TileType.LightTile, TileType.LightTile, TileType.LightTile, TileType.LightTile, TileType.None,
            TileType.PassThrough, TileType.LightTile, TileType.LightTile }, l.TileLayerData);
        Assert.Equal(new[] { ItemType.Cookie1, ItemType.Cookie2, ItemType.Cookie3, ItemType.CookieRandom, ItemType.None, ItemType.None,
            ItemType.None, ItemType.Cookie5, ItemType.Cookie6 }, l.ItemLayerData);
        Assert.Equal(WaffleType.Waffle2, l.WaffleLayerData[8]);
        Assert.Equal(new[] { 1, 2 }, l.GingerbreadMarkers);
        Assert.Equal(2, l.MaxPest);
        Assert.Empty(l.LevelTargets);
    }

    [Fact]
    public void Flags_and_weights_pick_the_colours_and_the_draw_follows_the_weights()
    {
        using var h = PuzzleFixture.MetaHost(7);
        var l = new LevelLoader(1, File(new Dictionary<string, string> { ["cookies"] = "1,0,1,0,0,0", ["cookies_weight"] = "5,9,1,0,0,0" }).ToString());
        // Flags choose the colours and the weights are filtered along with them. Colour 2 is
        // switched off, so its 9 is dropped and the lists stay aligned: Cookie1 with 5, Cookie3
        // with 1.
        Assert.Equal(new[] { ItemType.Cookie1, ItemType.Cookie3 }, l.UsingCookies);
        Assert.Equal(new[] { 1, 3 }, l.UsingColors);
        Assert.Equal(new[] { 5, 1 }, l.CookieWeight);
        // ToList fixes the draws; a lazy sequence would draw again for each assert below.
        var draws = Enumerable.Range(0, 6000).Select(_ => l.RandomCookie()).ToList();
        Assert.All(draws, d => Assert.Contains(d, new[] { ItemType.Cookie1, ItemType.Cookie3 }));
        // Cookie1 holds 5 of 6 weight parts, so 5000 of 6000 draws are expected. The margin of 150
        // is about five standard deviations, and the seed keeps the result repeatable.
        Assert.InRange(draws.Count(d => d == ItemType.Cookie1), 4850, 5150);
        Assert.All(Enumerable.Range(0, 50).Select(_ => l.RandomColor()), c => Assert.Contains(c, new[] { 1, 3 }));
    }

    [Theory]
    [InlineData("2,30,4", TargetType.Cookie, 30, 4)]
    [InlineData("2,30", TargetType.Cookie, 30, 0)]
    [InlineData("2,30,4,1", TargetType.Cookie, 30, 0)]
    [InlineData("11,3", TargetType.Gingerbread, 3, 0)]
    public void A_target_entry_gives_type_amount_and_a_colour_only_with_three_parts(string entry, TargetType type, int amount, int colour)
    {
        using var h = PuzzleFixture.MetaHost();
        // The entry goes into the second slot, so a target does not depend on the first slot being
        // filled.
        var l = new LevelLoader(1, File(new Dictionary<string, string> { ["target_2"] = entry }).ToString());
        var t = Assert.Single(l.LevelTargets);
        // A colour is read from exactly three parts. "2,30" and the four-part "2,30,4,1" both
        // leave it at 0.
        Assert.Equal((type, amount, colour), (t.TargetType, t.TargetAmount, t.TargetColor));
        Assert.True(l.ContainsTargetTypeInTargets(type));
        Assert.False(l.ContainsTargetTypeInTargets(TargetType.Waffle));
    }

    [Fact]
    public void The_current_hard_level_gives_its_moves_even_without_a_moves_member()
    {
        using var h = PuzzleFixture.MetaHost();
        global::UI.Services.Common.HardLevels[4] = new HardLevel { Level = 4, StepCount = 12 };
        // The record counts only for the level that is current: level 4 gets its 12 steps, while
        // level 5 keeps the file's 20.
        global::UI.Services.Common.CurrentHardLevel = 4;
        var file = File();
        Assert.Equal(12, new LevelLoader(4, file.ToString()).Moves);
        Assert.Equal(20, new LevelLoader(5, file.ToString()).Moves);
        // A file without this member is normally refused, but the record already supplies the
        // moves, so the load succeeds without even a warning.
        Props(file).Remove("moves");
        Assert.Equal(12, new LevelLoader(4, file.ToString()).Moves);
        Assert.DoesNotContain(h.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_hard_record_without_moves_falls_back_to_the_file_with_a_warning()
    {
        using var h = PuzzleFixture.MetaHost();
        // Zero steps could not be played, so the record is passed over in favour of the file's 20.
        global::UI.Services.Common.HardLevels[4] = new HardLevel { Level = 4, StepCount = 0 };
        global::UI.Services.Common.CurrentHardLevel = 4;
        var l = new LevelLoader(4, File().ToString());
        Assert.Equal(20, l.Moves);
        Assert.True(h.Log.Contains(LogLevel.Warning, "hard-level record gives 0 moves"));
    }

    [Fact]
    public void The_step_count_cat_buff_adds_its_whole_part()
    {
        using var h = PuzzleFixture.MetaHost();
        Pawtiles.Tests.Home.CatFixture.GiveBuff(CatBuff.StepCount, 2.9f);
        // The buff of 2.9 is cut down, not rounded: 20 + 2 = 22.
        Assert.Equal(22, new LevelLoader(1, File().ToString()).Moves);
        Assert.Throws<ArgumentOutOfRangeException>(() => global::UI.Services.Cat.GetCatBuffValue((CatBuff)5));
    }

    [Fact]
    public void Empty_texts_leave_the_optional_gingerbread_members_unread()
    {
        using var h = PuzzleFixture.MetaHost();
        var l = new LevelLoader(1, File(new Dictionary<string, string>
        {
            ["gingerbread"] = "", ["gingerbread_weight"] = "", ["gingerbread_max_on_board"] = "", ["collectible_max_on_board"] = "",
        }).ToString());
        // An empty text counts the same as an absent member, giving an empty list or 0 and no
        // error. The nine tiles at the end show that the load ran through.
        Assert.Empty(l.UsingGingerbreads);
        Assert.Equal(0, l.MaxGingerbread);
        Assert.Equal(0, l.CollectibleMaxOnBoard);
        Assert.Equal(9, l.TileLayerData.Count);
    }

    [Fact]
    public void Gingerbreads_draw_by_their_weights_and_fall_back_to_the_cookie_colours()
    {
        using var h = PuzzleFixture.MetaHost();
        // The 9 belongs to a gingerbread that is switched off and is dropped, so only the second
        // remains and it must come up on every draw.
        var with = new LevelLoader(1, File(new Dictionary<string, string> { ["gingerbread"] = "0,1,0,0,0,0", ["gingerbread_weight"] = "9,3,0,0,0,0" }).ToString());
        Assert.Equal(new[] { ItemType.Gingerbread2 }, with.UsingGingerbreads);
        Assert.Equal(new[] { 3 }, with.GingerbreadWeight);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(ItemType.Gingerbread2, with.RandomGingerbread()));
        // With no gingerbread flags the draw uses the cookie colours. Only the fifth is on, which
        // makes the result certain.
        var without = new LevelLoader(1, File(new Dictionary<string, string> { ["cookies"] = "0,0,0,0,1,0" }).ToString());
        Assert.Equal(ItemType.Gingerbread5, without.RandomGingerbread());
    }

    [Fact]
    public void A_layer_given_twice_appends_both_and_warns()
    {
        using var h = PuzzleFixture.MetaHost();
        var file = File();
        var layers = (JArray)file["layers"];
        var copy = layers.First(l => l["name"].AsString() == "waffle_layer").Copy();
        layers.Add(copy);
        var l = new LevelLoader(1, file.ToString());
        // Both copies are read one after the other: 9 + 9 = 18 entries, twice the number of cells.
        Assert.Equal(18, l.WaffleLayerData.Count);
        Assert.True(h.Log.Contains(LogLevel.Warning, "\"waffle_layer\" is given twice"));
    }

    [Fact]
    public void An_image_name_of_no_kind_gives_none_and_the_level_still_loads()
    {
        using var h = PuzzleFixture.MetaHost();
        var file = File();
        var tiles = (JObject)file["tilesets"][0]["tiles"];
        // Layer values are one higher than the tileset keys, so the key of the blue piece is its
        // value less 1. Value 0 stands for no piece.
        int blue = Layer(file, "item_layer")[0].AsInt();
        ((JObject)tiles[(blue - 1).ToString()])["image"] = "art/pieces/Blue.PNG";
        var l = new LevelLoader(1, file.ToString());
        // The kind is looked up by the exact file name, so "Blue" with a capital matches nothing.
        // The name itself is still stored, without folder and extension.
        Assert.Equal(ItemType.None, l.ItemLayerData[0]);
        Assert.Equal("Blue", l.PropNames[(blue - 1).ToString()]);
        Assert.Equal(ItemType.None, l.DataToItemType(0));
    }

    [Fact]
    public void Targets_that_later_rules_must_handle_load_with_a_warning()
    {
        using var h = PuzzleFixture.MetaHost();
        var l = new LevelLoader(1, File(new Dictionary<string, string> { ["target_1"] = "2,10", ["target_3"] = "5,2" }).ToString());
        // Both targets are kept although their third part is missing; the warnings are the only
        // sign of it.
        Assert.Equal(2, l.LevelTargets.Count);
        Assert.True(h.Log.Contains(LogLevel.Warning, "Cookie target without a colour"));
        Assert.True(h.Log.Contains(LogLevel.Warning, "Collectible target without a number"));
    }

    /// <summary>
    /// Each row gives the member the error must name, a label for the defect and the change that
    /// causes it. The "(file)" row is special: the test replaces its whole text, so its change has
    /// no effect. In the missing-tile row, value 6 points at key 5, which is removed first.
    /// </summary>
    public static TheoryData<string, string, Action<JObject>> Malformed => new()
    {
        { "(file)", "not an object", f => f.Clear() },
        { "tile_layer", "no tile layer", f => ((JArray)f["layers"]).RemoveAt(0) },
        { "item_layer", "no item layer", f => ((JArray)f["layers"]).RemoveAt(1) },
        { "item_layer", "a short layer", f => Layer(f, "item_layer").RemoveAt(8) },
        { "item_layer", "a value past the tileset", f => Layer(f, "item_layer")[0] = 999 },
        { "tile_layer", "a value naming a missing tile", f => { ((JObject)f["tilesets"][0]["tiles"]).Remove("5"); Layer(f, "tile_layer")[0] = 6; } },
        { "waffle_layer", "a negative value", f => Layer(f, "waffle_layer")[0] = -1 },
        { "waffle_layer", "a value that is no number", f => Layer(f, "waffle_layer")[0] = "x" },
        { "width", "no width", f => f.Remove("width") },
        { "width", "an unbounded width", f => f["width"] = 5000 },
        { "height", "a height of 0", f => f["height"] = 0 },
        { "tilesets", "no tileset", f => f.Remove("tilesets") },
        { "properties", "no properties", f => f.Remove("properties") },
        { "cookies", "no cookies", f => Props(f).Remove("cookies") },
        { "cookies_weight", "a weight that is no number", f => Props(f)["cookies_weight"] = "1,x,1,1,1,1" },
        { "cookies_weight", "fewer weights than flags", f => Props(f)["cookies_weight"] = "1,1" },
        { "cookies_weight", "no positive weight", f => Props(f)["cookies_weight"] = "0,0,0,0,0,0" },
        { "gingerbread_weight", "gingerbread flags without weights", f => Props(f)["gingerbread"] = "1,0,0,0,0,0" },
        { "moves", "no moves", f => Props(f).Remove("moves") },
        { "moves", "no moves to play", f => Props(f)["moves"] = "0" },
        { "max_pest", "a limit that is no number", f => Props(f)["max_pest"] = "many" },
        { "target_3", "a missing target", f => Props(f).Remove("target_3") },
        { "target_1", "a target part that is no number", f => Props(f)["target_1"] = "2,ten" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_logs_one_error_and_leaves_the_loader_empty(string member, string defect, Action<JObject> spoil)
    {
        using var h = PuzzleFixture.MetaHost();
        var file = File();
        spoil(file);
        // An array is valid JSON but not an object, which tests the check on the root itself.
        var text = member == "(file)" ? "[1, 2]" : file.ToString();
        var l = new LevelLoader(6, text);
        // Loading stops at the first defect, so one error is expected and not a chain of follow-up
        // errors.
        var error = Assert.Single(h.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Level 6", error.Message);
        // Written with Assert.True so that a failure prints the defect's label beside the message.
        Assert.True(error.Message.Contains($"\"{member}\""), $"{defect}: {error.Message}");
        // Nothing read before the defect may remain, not even the level number, so callers can
        // recognise a failed load by its zeros.
        Assert.Equal((0, 0, 0, 0), (l.Level, l.Row, l.Column, l.Moves));
        Assert.Empty(l.TileLayerData);
        Assert.Empty(l.LevelTargets);
        // Drawing from an empty loader gives None and does not throw.
        Assert.Equal(ItemType.None, l.RandomCookie());
    }

    [Fact]
    public void Text_that_is_no_json_is_refused_the_same_way()
    {
        using var h = PuzzleFixture.MetaHost();
        // The text breaks off after the colon, so parsing itself fails. The loader must catch
        // that, log one error naming the level and stay empty.
        var l = new LevelLoader(2, "{\"width\": ");
        Assert.Single(h.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Level 2"));
        Assert.Equal(0, l.Row);
    }
}
