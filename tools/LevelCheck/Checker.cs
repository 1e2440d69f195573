/*
 * Gathers the problems of a whole level folder into one list. Run first judges the file names,
 * which also yields the set of levels that exist, then gives each level to Workers.Run, where the
 * file rules decide whether the board rules follow. The two tables in the parent folder come last,
 * because the hard-level table is compared with that set. Content problems are returned as entries
 * rather than thrown; a missing level folder throws.
 */
using System.Globalization;
using System.Text.Json;

namespace Pawtiles.LevelCheck;

/// <summary>The <c>check</c> command: every level file of a folder and the tables beside it against the content rules.</summary>
public static class Checker
{
    public const string HardTable = "LevelHardData.json", UnlockTable = "ItemUnlockData.json";

    public static List<Problem> Run(string levelsDir)
    {
        if (!Directory.Exists(levelsDir)) throw new ArgumentException($"no level folder '{levelsDir}'");
        var problems = new List<Problem>();
        var levels = new List<(int Level, string Path)>();
        // Ordinal order keeps the name problems in the same order on each machine.
        foreach (var path in Directory.EnumerateFileSystemEntries(levelsDir).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            // The last comparison refuses other spellings of a number: 01.json parses as 1 but is
            // not equal to 1.json. A folder named 1.json fails File.Exists and is reported too.
            if (File.Exists(path) && name.EndsWith(".json", StringComparison.Ordinal)
                && int.TryParse(name[..^5], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                && n is >= 1 and <= LessonPlan.MaxLevel && name == n + ".json")
                levels.Add((n, path));
            else problems.Add(new Problem("Levels/" + name, "(name)", $"is not a level file; the folder holds only 1.json to {LessonPlan.MaxLevel}.json"));
        }
        var have = levels.Select(l => l.Level).ToHashSet();
        var missing = Enumerable.Range(1, LessonPlan.MaxLevel).Where(n => !have.Contains(n)).ToList();
        if (missing.Count > 0) problems.Add(new Problem("Levels", "(set)", "missing " + Ranges(missing)));

        // Ordinal order put 10.json before 2.json; the jobs are handed over in numeric order.
        levels.Sort((a, b) => a.Level.CompareTo(b.Level));
        var found = Workers.Run(levels, (w, job) =>
        {
            // Each job fills its own list, and the lists are joined after the run, so no job
            // touches the shared one.
            var list = new List<Problem>();
            var json = File.ReadAllText(job.Path);
            var loader = FileRules.Check(job.Level, json, list);
            // The board is opened only for a file that loaded and has nothing worse than warnings;
            // an empty list passes as well.
            if (loader is not null && list.All(p => p.Warning)) BoardRules.Check(w, job.Level, json, loader, list);
            return list;
        });
        foreach (var list in found) problems.AddRange(list);

        // A trailing separator must go first: GetDirectoryName of /a/Levels/ gives /a/Levels,
        // while /a/Levels gives /a.
        var tables = Path.GetDirectoryName(Path.GetFullPath(levelsDir).TrimEnd(Path.DirectorySeparatorChar))!;
        HardLevels(Path.Combine(tables, HardTable), have, problems);
        Unlocks(Path.Combine(tables, UnlockTable), problems);
        return problems;
    }

    /// <summary>The rows of a table, or null when it is absent.</summary>
    public static List<JsonElement>? Rows(string path, List<Problem> problems)
    {
        // An absent table is no problem, while an unreadable one adds a problem; both give null
        // and callers skip their checks. The returned elements still read from the parsed
        // document, so it must not be disposed here.
        if (!File.Exists(path)) return null;
        try { return JsonDocument.Parse(File.ReadAllText(path)).RootElement.EnumerateArray().ToList(); }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            problems.Add(new Problem(Path.GetFileNameWithoutExtension(path), "(file)", "is not a JSON array of rows: " + ex.Message));
            return null;
        }
    }

    /// <summary>
    /// Null when the row is not an object, lacks the member or holds a number such as 2.5.
    /// </summary>
    private static int? Int(JsonElement row, string member) =>
        row.ValueKind == JsonValueKind.Object && row.TryGetProperty(member, out var v) && v.TryGetInt32(out var i) ? i : null;

    private static void HardLevels(string path, HashSet<int> levels, List<Problem> problems)
    {
        var rows = Rows(path, problems);
        if (rows is null) return;
        void Add(int r, string member, string reason) => problems.Add(new Problem("LevelHardData", $"row {r + 1} {member}", reason));
        var seen = new HashSet<int>();
        for (int r = 0; r < rows.Count; r++)
        {
            var level = Int(rows[r], "Level");
            var steps = Int(rows[r], "StepCount");
            // The checks below need the level, so the row ends here; otherwise one row can collect
            // several problems.
            if (level is not { } l) { Add(r, "Level", "is missing or not a whole number"); continue; }
            if (!levels.Contains(l)) Add(r, "Level", $"names level {l}, which has no file");
            if (l == LessonPlan.MaxLevel) Add(r, "Level", $"is the last level; skipping its hard form would open level {l + 1}");
            if (LessonPlan.IsTutorial(l)) Add(r, "Level", $"level {l} is a tutorial level and is never hard");
            if (!seen.Add(l)) Add(r, "Level", $"level {l} is given twice");
            // A null does not match the pattern >= 1, so a missing count is reported here too.
            if (steps is not >= 1) Add(r, "StepCount", $"is {(steps?.ToString(CultureInfo.InvariantCulture) ?? "missing")}; a hard level needs at least one move");
        }
    }

    private static void Unlocks(string path, List<Problem> problems)
    {
        var rows = Rows(path, problems);
        if (rows is null) return;
        foreach (var lesson in LessonPlan.Lessons.Where(l => l.HandsOut is not null))
        {
            // The first matching row counts. Without one, FirstOrDefault gives an element of kind
            // Undefined, so the level becomes null and differs from the lesson's.
            var row = rows.FirstOrDefault(r => Int(r, "ItemType") == (int)lesson.HandsOut!.Value);
            int? at = row.ValueKind == JsonValueKind.Undefined ? null : Int(row, "UnLockLevel");
            if (at != lesson.Level)
                problems.Add(new Problem("ItemUnlockData", lesson.HandsOut!.Value.ToString(),
                    $"unlocks at {(at?.ToString(CultureInfo.InvariantCulture) ?? "no level")}; its tutorial is at level {lesson.Level}", Warning: true));
        }
    }

    /// <summary>Numbers as ranges: 2-5, 9.</summary>
    public static string Ranges(IReadOnlyList<int> sorted)
    {
        // Expects ascending numbers without repeats. For 2, 3, 4, 5, 9 the inner loop carries j
        // from 2 to 5, the part 2-5 is added, and i moves on to 9. An empty list gives an empty
        // string.
        var parts = new List<string>();
        for (int i = 0; i < sorted.Count;)
        {
            int j = i;
            while (j + 1 < sorted.Count && sorted[j + 1] == sorted[j] + 1) j++;
            parts.Add(i == j ? sorted[i].ToString(CultureInfo.InvariantCulture) : $"{sorted[i]}-{sorted[j]}");
            i = j + 1;
        }
        return string.Join(", ", parts);
    }
}
