using Pawtiles.DevTests.Puzzle;
using Pawtiles.LevelCheck;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Levels;

/// <summary>The level checker over broken files, one per content rule, and over the packaged tutorial levels.</summary>
public sealed class LevelCheckTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pawtiles-levels-" + Guid.NewGuid().ToString("N"));
    private string Levels => Path.Combine(_root, "Levels");

    public LevelCheckTests() => Directory.CreateDirectory(Levels);

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private const string Plain = """
        ? ? ? ? ? ? ?
        ? ? ? ? ? ? ?
        ? ? ? ? ? ? ?
        ? ? ? ? ? ? ?
        ? ? ? ? ? ? ?
        ? ? ? ? ? ? ?
        ? ? ? ? ? ? ?
        """;

    private static Dictionary<string, string> Props(params (string Key, string Value)[] extra)
    {
        var d = new Dictionary<string, string> { ["cookies"] = "1,1,1,1,0,0", ["cookies_weight"] = "1,1,1,1,0,0", ["target_1"] = "2,10,1" };
        foreach (var (k, v) in extra) d[k] = v;
        return d;
    }

    private static string Grid(string grid, params (string, string)[] props) => LevelGrid.Json(grid, Props(props));

    /// <summary>The plain 7x7 board with the given tokens at (row, column).</summary>
    private static string With(params (int Row, int Column, string Token)[] cells)
    {
        var rows = Plain.Split('\n').Select(l => l.Trim().Split(' ')).ToArray();
        foreach (var (r, c, t) in cells) rows[r][c] = t;
        return string.Join("\n", rows.Select(r => string.Join(" ", r)));
    }

    private static string Edit(Action<JObject> edit)
    {
        var root = LevelGrid.Build(Plain, Props());
        edit(root);
        return root.ToString();
    }

    private static JArray Layer(JObject root, string name) =>
        (JArray)((JArray)root["layers"]).First(l => l["name"].AsString() == name)["data"];

    /// <summary>(file name, file text, the line's start "Levels/N: member", a piece of the reason).</summary>
    public static readonly (string File, string Text, string Line, string Reason)[] Broken =
    {
        ("level.json", Grid(Plain), "Levels/level.json: (name)", "not a level file"),
        ("401.json", Grid(string.Join("\n", Enumerable.Repeat("? ? ? ? ? ? ? ? ? ?", 7))), "Levels/401: width", "at most 9 columns"),
        ("402.json", Grid(string.Join("\n", Enumerable.Repeat("? ? ? ? ? ? ?", 11))), "Levels/402: height", "at most 10 rows"),
        ("403.json", Edit(r => ((JArray)r["layers"]).RemoveAt(1)), "Levels/403: item_layer", "is missing"),
        ("404.json", Edit(r => Layer(r, "cage_layer").Add(0)), "Levels/404: cage_layer", "has 50 entries"),
        ("405.json", Grid(Plain, ("cookies", "1,1,1,1,0"), ("cookies_weight", "1,1,1,1,0")), "Levels/405: cookies", "has 5 flags"),
        ("406.json", Grid(Plain, ("cookies_weight", "1,1,0,0,0,0")), "Levels/406: cookies", "only 2 colours"),
        ("407.json", Grid(Plain, ("moves", "0")), "Levels/407: moves", "at least one move"),
        ("408.json", Grid(Plain, ("target_1", "")), "Levels/408: target_1", "has 0 targets"),
        ("409.json", Grid(Plain, ("target_1", "1,100")), "Levels/409: target_1", "Score target can never be met"),
        ("410.json", Grid(Plain, ("target_1", "2,10")), "Levels/410: target_1", "Cookie target has no colour"),
        ("411.json", Grid(Plain, ("target_2", "2,10,6")), "Levels/411: target_2", "colour 6, which the level does not draw"),
        ("412.json", Grid(Plain, ("target_1", "5,2,21"), ("collectible_collect_marker", "3")), "Levels/412: target_1", "names number 21"),
        ("413.json", Grid(Plain, ("target_1", "5,2,1"), ("collectible_collect_marker", "7")), "Levels/413: target_1", "no exit marker inside the grid"),
        ("414.json", Grid(Plain, ("target_1", "5,2,1"), ("collectible_collect_marker", "3"), ("collectible_generate_marker", "9")), "Levels/414: target_1", "no way in"),
        ("415.json", Grid(Plain, ("target_1", "11,3"), ("gingerbread_generate_marker", "2"), ("gingerbread_max_on_board", "1")), "Levels/415: target_1", "without \"gingerbread\" flags"),
        ("416.json", Grid(Plain, ("target_1", "11,3"), ("gingerbread", "1,1,0,0,0,0"), ("gingerbread_weight", "1,1,0,0,0,0"), ("gingerbread_max_on_board", "1")), "Levels/416: target_1", "\"gingerbread_generate_marker\" columns"),
        ("417.json", Grid(With((1, 3, "magicbox_1"))), "Levels/417: box_cookies", "no \"box_cookies\""),
        ("418.json", Grid(With((1, 3, "pest"))), "Levels/418: max_pest", "pests are placed"),
        ("419.json", Grid(With((1, 3, "?+w2")), ("target_1", "4,3")), "Levels/419: target_1", "wants 3; the board holds 2"),
        ("420.json", Grid(With((1, 3, "?+c")), ("target_1", "9,2")), "Levels/420: target_1", "wants 2; the board holds 1"),
        ("421.json", Grid(With((1, 3, "chocolate_2")), ("target_1", "12,3")), "Levels/421: target_1", "wants 3; the board holds 2"),
        ("422.json", Grid(With((1, 3, "generic_rock_candy")), ("target_1", "13,2")), "Levels/422: target_1", "wants 2; the board holds 1"),
        ("423.json", Grid(With((1, 3, "?+g")), ("target_1", "14,49")), "Levels/423: target_1", "wants 49; the board holds 48"),
        ("424.json", Grid(With((1, 1, "collectible_2"), (1, 3, "collectible_2")), ("target_1", "5,1,2"), ("collectible_collect_marker", "3")), "Levels/424: item_layer", "2 collectibles of number 2 are placed; the targets want 1"),
        ("425.json", Grid(With((1, 0, "b"), (1, 1, "b"), (1, 2, "b"))), "Levels/425: item_layer", "keeps a run of fixed pieces"),
        ("426.json", Grid(With((0, 0, "_"), (0, 1, "_"), (0, 2, "_"))), "Levels/426: tile_layer", "cell (1,0) can never be refilled"),
        ("6.json", Grid(With((1, 3, "?+w1"))), "Levels/6: (lesson plan)", "uses Waffle, which level 7 introduces"),
    };

    private (int Code, string[] Lines) Check()
    {
        var output = new StringWriter();
        int code = Pawtiles.LevelCheck.Program.Run(new[] { "check", "--levels", Levels }, output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Every_broken_file_is_reported_with_its_member_and_reason_and_the_check_fails()
    {
        foreach (var b in Broken) File.WriteAllText(Path.Combine(Levels, b.File), b.Text);
        var (code, lines) = Check();
        Assert.Equal(1, code);
        var missed = Broken.Where(b => !lines.Any(l => l.StartsWith(b.Line + ": ", StringComparison.Ordinal) && l.Contains(b.Reason, StringComparison.Ordinal)))
            .Select(b => $"{b.Line}: ...{b.Reason}").ToList();
        Assert.True(missed.Count == 0, "not reported:\n" + string.Join("\n", missed) + "\n--- output:\n" + string.Join("\n", lines));
        // A file refused by the game's own file check gets that one problem, not a cascade of later ones.
        Assert.Single(lines, l => l.StartsWith("Levels/403:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hard_level_table_names_real_non_tutorial_levels_below_the_last_with_moves()
    {
        File.WriteAllText(Path.Combine(Levels, "30.json"), Grid(Plain));
        File.WriteAllText(Path.Combine(_root, Checker.HardTable), """
            [{"Level": 30, "StepCount": 12}, {"Level": 31, "StepCount": 12}, {"Level": 450, "StepCount": 12},
             {"Level": 10, "StepCount": 12}, {"Level": 30, "StepCount": 0}]
            """);
        File.WriteAllText(Path.Combine(_root, Checker.UnlockTable), """[{"ItemType": 301, "UnLockLevel": 11}]""");
        var (code, lines) = Check();
        Assert.Equal(1, code);
        string[] expected =
        {
            "LevelHardData: row 2 Level: names level 31, which has no file",
            "LevelHardData: row 3 Level: is the last level",
            "LevelHardData: row 4 Level: level 10 is a tutorial level",
            "LevelHardData: row 5 Level: level 30 is given twice",
            "LevelHardData: row 5 StepCount: is 0",
            "warning: ItemUnlockData: Hammer: unlocks at 11; its tutorial is at level 12",
            "warning: ItemUnlockData: ClearCross: unlocks at no level",
        };
        foreach (var e in expected) Assert.Contains(lines, l => l.StartsWith(e, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("LevelHardData: row 1", StringComparison.Ordinal) || l.StartsWith("Levels/30", StringComparison.Ordinal));
    }

    private static string Packaged(int level) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", level + ".json"));

    [Fact]
    public void The_tutorial_levels_pass_and_fail_once_a_limited_cells_piece_is_moved()
    {
        for (int n = 1; n <= 5; n++) File.WriteAllText(Path.Combine(Levels, n + ".json"), Packaged(n));
        var (_, lines) = Check();
        Assert.DoesNotContain(lines, l => l.StartsWith("Levels/", StringComparison.Ordinal) && !l.StartsWith("Levels: ", StringComparison.Ordinal) && !l.StartsWith("warning:", StringComparison.Ordinal));

        // Level 1 step 2 drags cell 10 down: move its fixed piece one cell to the right.
        var root = (JObject)JToken.Parse(Packaged(1))!;
        var items = Layer(root, "item_layer");
        var random = items[0];
        (items[10], items[11]) = (random, items[10]);
        File.WriteAllText(Path.Combine(Levels, "1.json"), root.ToString());
        (_, lines) = Check();
        Assert.Contains(lines, l => l.StartsWith("Levels/1: (tutorial): step 2 limits cell 10, whose piece the file does not fix", StringComparison.Ordinal));
    }
}

/// <summary>The generator: one seed, one set of files; a hand-made level stays as it is.</summary>
public sealed class LevelGenerateTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pawtiles-generate-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private Dictionary<string, string> Generate(string name, int seed)
    {
        var dir = Path.Combine(_root, name, "Levels");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "7.json"), "edited by hand");
        int code = Pawtiles.LevelCheck.Program.Run(new[] { "generate", "--from", "6", "--to", "9", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-tune", "--dir", dir }, new StringWriter());
        Assert.Equal(0, code);
        return Directory.GetFiles(dir).ToDictionary(Path.GetFileName, File.ReadAllText)!;
    }

    [Fact]
    public void The_same_seed_writes_identical_files_and_keeps_a_hand_made_level()
    {
        var a = Generate("a", 3);
        var b = Generate("b", 3);
        Assert.Equal(new[] { "6.json", "7.json", "8.json", "9.json" }, a.Keys.Order());
        Assert.Equal(a, b);
        Assert.Equal("edited by hand", a["7.json"]);
        var c = Generate("c", 4);
        Assert.NotEqual(a["8.json"], c["8.json"]);
    }
}

/// <summary>The play table: one row per level in level order, the same for the same seed.</summary>
public sealed class LevelPlayTests
{
    [Fact]
    public void The_same_seed_gives_the_same_table()
    {
        var levels = new[] { 1, 2, 3 }.ToDictionary(n => n, n => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", n + ".json")));
        var first = Player.Table(Player.Play(levels, 2, 5));
        Assert.Equal(first, Player.Table(Player.Play(levels, 2, 5)));
        Assert.Equal(new[] { "1", "2", "3" }, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(l => l.Split(',')[0]));
    }
}
