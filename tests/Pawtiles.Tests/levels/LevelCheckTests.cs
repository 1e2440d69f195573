/*
 * Drives the level checker, the level generator and the play table through their entry points,
 * working on real files. The checker tests fill a throwaway Levels folder with broken, shipped or
 * hand-written levels, run the check command over it and compare the exit code and the printed
 * problem lines. The item and hard-level tables go in the folder above Levels, where the checker
 * looks for them. The generator tests compare whole folders written with equal and different
 * seeds, and the play test compares two tables built from the same levels.
 */
using Pawtiles.DevTests.Puzzle;
using Pawtiles.LevelCheck;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Levels;

/// <summary>The level checker over broken files, one per content rule, and over the packaged tutorial levels.</summary>
public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, and the GUID gives each instance its own folder,
    /// so files left by one test cannot show up in another's report.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pawtiles-levels-" + Guid.NewGuid().ToString("N"));
    private string Levels => Path.Combine(_root, "Levels");

    public LevelCheckTests() => Directory.CreateDirectory(Levels);

    public void Dispose()
    {
        // Only IOException is swallowed, so a file still held open leaves a temp folder behind
        // instead of failing a test that has passed. Other exceptions still surface.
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
        // Setting through the indexer lets an extra replace a default of the same key, where Add
        // would throw on the duplicate.
        foreach (var (k, v) in extra) d[k] = v;
        return d;
    }

    private static string Grid(string grid, params (string, string)[] props) => LevelGrid.Json(grid, Props(props));

    /// <summary>
    /// Hands back the array held inside root, not a copy, so a caller can edit it and then write
    /// root out again. First throws when no layer has the name.
    /// </summary>
    private static JArray Layer(JObject root, string name) =>
        (JArray)((JArray)root["layers"]).First(l => l["name"].AsString() == name)["data"];

    private static string Fixtures => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>The table of broken fixtures: (file under levels/broken, member, a piece of the reason).</summary>
    private static List<(string File, string Member, string Reason)> Broken() =>
        ((JArray)JToken.Parse(File.ReadAllText(Path.Combine(Fixtures, "broken.json")))!)
            .Select(r => (r["file"].AsString()!, r["member"].AsString()!, r["reason"].AsString()!)).ToList();

    // A level file's name shows as "Levels/N"; any other name as it stands.
    private static string Line(string file, string member) =>
        $"Levels/{(file.EndsWith(".json", StringComparison.Ordinal) && int.TryParse(file[..^5], out _) ? file[..^5] : file)}: {member}: ";

    /// <summary>
    /// Runs the command inside the test process over whatever the test has put in Levels so far, so
    /// it can be called again after a file changes. Blank output lines are dropped.
    /// </summary>
    private (int Code, string[] Lines) Check()
    {
        var output = new StringWriter();
        int code = Pawtiles.LevelCheck.Program.Run(new[] { "check", "--levels", Levels }, output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Every_broken_file_is_reported_with_its_member_and_reason_and_the_check_fails()
    {
        var broken = Broken();
        // Copying without overwrite means each fixture may have just one row in the table: a
        // second row for the same file would throw here, as would a row whose file does not exist.
        foreach (var b in broken) File.Copy(Path.Combine(Fixtures, "broken", b.File), Path.Combine(Levels, b.File));
        // With missing and repeated files already ruled out by the copy, this catches a fixture
        // that was added to the folder without a row in the table.
        Assert.Equal(broken.Count, Directory.GetFiles(Path.Combine(Fixtures, "broken")).Length);
        var (code, lines) = Check();
        Assert.Equal(1, code);
        // All misses are gathered before asserting, so one run shows every rule that went
        // unreported, next to the full output.
        var missed = broken.Where(b => !lines.Any(l => l.StartsWith(Line(b.File, b.Member), StringComparison.Ordinal) && l.Contains(b.Reason, StringComparison.Ordinal)))
            .Select(b => $"{Line(b.File, b.Member)}...{b.Reason}").ToList();
        Assert.True(missed.Count == 0, "not reported:\n" + string.Join("\n", missed) + "\n--- output:\n" + string.Join("\n", lines));
        // A file refused by the game's own file check gets that one problem, not a cascade of later ones.
        Assert.Single(lines, l => l.StartsWith("Levels/403:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_check_command_fails_the_build_on_one_bad_file_among_the_shipped_levels()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var f in Directory.GetFiles(Path.Combine(shipped, "Levels"))) File.Copy(f, Path.Combine(Levels, Path.GetFileName(f)));
        // The table belongs beside the Levels folder, not in it; the command is given only the
        // Levels path.
        File.Copy(Path.Combine(shipped, Checker.HardTable), Path.Combine(_root, Checker.HardTable));
        // Overwrite is needed in case the shipped set already has a level 410, which the copy
        // above would have put there.
        File.Copy(Path.Combine(Fixtures, "broken", "410.json"), Path.Combine(Levels, "410.json"), overwrite: true);

        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Starts the built program as a separate process, so the exit code tested is the one a
        // build step would see. ArgumentList passes each path whole, even with spaces in it.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "LevelCheck.dll"), "check", "--levels", Levels }) start.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang, with the child blocked on a full pipe that
        // nobody is emptying.
        var stderr = process.StandardError.ReadToEndAsync();
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        Assert.True(process.ExitCode == 1, $"exit {process.ExitCode}\n{string.Join("\n", lines)}\n{stderr.Result}");
        // Only the bad file is reported (the game's own file check words the same fault as well).
        Assert.All(lines.Where(l => !l.StartsWith("warning:", StringComparison.Ordinal)).SkipLast(1), l => Assert.StartsWith("Levels/410: ", l, StringComparison.Ordinal));
        Assert.Contains("Levels/410: target_1: Cookie target has no colour", lines);
        // The summary is the last line printed, which is why the scan above leaves one line out
        // after filtering the warnings.
        Assert.StartsWith("check: ", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_hard_level_table_names_real_non_tutorial_levels_below_the_last_with_moves()
    {
        // Level 30 is the only level file. Row 1 names it correctly and must stay silent, row 2
        // names a level without a file, and row 5 repeats it with no moves, so that one row must
        // give two problems.
        File.WriteAllText(Path.Combine(Levels, "30.json"), Grid(Plain));
        File.WriteAllText(Path.Combine(_root, Checker.HardTable), """
            [{"Level": 30, "StepCount": 12}, {"Level": 31, "StepCount": 12}, {"Level": 450, "StepCount": 12},
             {"Level": 10, "StepCount": 12}, {"Level": 30, "StepCount": 0}]
            """);
        // One entry is enough for both warnings: its item unlocks at 11, one level before its
        // tutorial at 12, while ClearCross has no entry at all.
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
        // Matching by prefix and in any order lets the checker print further lines, such as those
        // about the many levels absent from this folder.
        foreach (var e in expected) Assert.Contains(lines, l => l.StartsWith(e, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("LevelHardData: row 1", StringComparison.Ordinal) || l.StartsWith("Levels/30", StringComparison.Ordinal));
    }

    private static string Packaged(int level) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", level + ".json"));

    [Fact]
    public void The_tutorial_levels_pass_and_fail_once_a_limited_cells_piece_is_moved()
    {
        for (int n = 1; n <= 5; n++) File.WriteAllText(Path.Combine(Levels, n + ".json"), Packaged(n));
        // The exit code is dropped and only lines about a single level file count, so complaints
        // about the rest of this small set do not fail the test.
        var (_, lines) = Check();
        Assert.DoesNotContain(lines, l => l.StartsWith("Levels/", StringComparison.Ordinal) && !l.StartsWith("Levels: ", StringComparison.Ordinal) && !l.StartsWith("warning:", StringComparison.Ordinal));

        // Level 1 step 2 drags cell 10 down: move its fixed piece one cell to the right.
        var root = (JObject)JToken.Parse(Packaged(1))!;
        // Cell 0 holds the value for a piece the file does not fix. Cell 10 takes that value and
        // cell 11 takes the fixed piece, so the step's cell is left without one.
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

    /// <summary>
    /// Each name gets its own folder, so no run can find another's output. Level 62 is planted
    /// before the command runs, inside the range 61 to 64, to show that an existing file is left
    /// alone. The result maps bare file names to contents, so that folders can be compared
    /// directly.
    /// </summary>
    private Dictionary<string, string> Generate(string name, int seed)
    {
        var dir = Path.Combine(_root, name, "Levels");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "62.json"), "edited by hand");
        int code = Pawtiles.LevelCheck.Program.Run(new[] { "generate", "--from", "61", "--to", "64", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-tune", "--dir", dir }, new StringWriter());
        Assert.Equal(0, code);
        return Directory.GetFiles(dir).ToDictionary(Path.GetFileName, File.ReadAllText)!;
    }

    [Fact]
    public void The_same_seed_writes_identical_files_and_keeps_a_hand_made_level()
    {
        var a = Generate("a", 3);
        var b = Generate("b", 3);
        // The keys are sorted because the order in which a directory lists its files is not
        // guaranteed.
        Assert.Equal(new[] { "61.json", "62.json", "63.json", "64.json" }, a.Keys.Order());
        Assert.Equal(a, b);
        Assert.Equal("edited by hand", a["62.json"]);
        var c = Generate("c", 4);
        Assert.NotEqual(a["63.json"], c["63.json"]);
        // Level 61 comes out the same under seeds 3 and 4 while 63 differs, so the seed must not
        // reach every level in the range.
        Assert.Equal(a["61.json"], c["61.json"]);
    }
}

/// <summary>The play table: one row per level in level order, the same for the same seed.</summary>
public sealed class LevelPlayTests
{
    [Fact]
    public void The_same_seed_gives_the_same_table()
    {
        var levels = new[] { 1, 2, 3 }.ToDictionary(n => n, n => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", n + ".json")));
        // The two tables come from separate Play calls with equal arguments, so nothing may carry
        // over from the first run to the second.
        var first = Player.Table(Player.Play(levels, 2, 5));
        Assert.Equal(first, Player.Table(Player.Play(levels, 2, 5)));
        // Skip(1) passes over the heading row; the first column of each remaining row is the level
        // number.
        Assert.Equal(new[] { "1", "2", "3" }, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(l => l.Split(',')[0]));
    }
}
