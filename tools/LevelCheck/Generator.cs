using System.Globalization;
using System.Text;

namespace Pawtiles.LevelCheck;

/// <summary>
/// The <c>generate</c> command: writes every level of a range that is not made by hand from its seeded recipe,
/// keeps the first recipe variant that passes the content rules, tunes its moves by bisection on the bot's win
/// rate into the level's band, and gives roughly every tenth level from 25 on a hard form tuned to 0.2-0.5.
/// The same seed writes byte-identical files. Hand-made levels are written only when their file is missing.
/// </summary>
public static class Generator
{
    public const int TuneRuns = 20, MinMoves = 5, MaxMoves = 60, Attempts = 40;
    public static readonly (double Low, double High) HardBand = (0.2, 0.5);

    /// <summary>Levels with a hard form: every tenth from 25, never a tutorial level or the last one.</summary>
    public static bool HasHardForm(int level) =>
        level >= 25 && level % 10 == 5 && level != LessonPlan.MaxLevel && !LessonPlan.IsTutorial(level) && !HandMade.Has(level);

    public static int Command(string dir, int from, int to, int seed, bool noTune, TextWriter output)
    {
        Directory.CreateDirectory(dir);
        var hard = new SortedDictionary<int, int>();
        var tablePath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dir).TrimEnd(Path.DirectorySeparatorChar))!, Checker.HardTable);
        var scratch = new List<Problem>();
        foreach (var row in Checker.Rows(tablePath, scratch) ?? new())
            if (row.TryGetProperty("Level", out var l) && row.TryGetProperty("StepCount", out var s) && (l.GetInt32() < from || l.GetInt32() > to))
                hard[l.GetInt32()] = s.GetInt32();

        var levels = Enumerable.Range(from, to - from + 1).ToList();
        var made = Workers.Run(levels, (w, n) => HandMade.Has(n) ? null : Make(w, n, seed, noTune));
        int failed = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            int n = levels[i];
            var path = Path.Combine(dir, n + ".json");
            if (HandMade.Has(n))
            {
                if (!File.Exists(path) && HandMade.Json(n) is { } hand) File.WriteAllText(path, hand);
                continue;
            }
            if (made[i] is not { } level) { output.WriteLine($"Levels/{n}: no recipe variant passes the content rules"); failed++; continue; }
            if (level.Json is null) { output.WriteLine($"Levels/{n}: the bot could not tune its moves"); failed++; continue; }
            File.WriteAllText(path, level.Json);
            if (level.HardSteps is { } st) hard[n] = st;
        }
        var table = new StringBuilder("[\n");
        table.Append(string.Join(",\n", hard.Select(kv => $"  {{\"Level\": {kv.Key.ToString(CultureInfo.InvariantCulture)}, \"StepCount\": {kv.Value.ToString(CultureInfo.InvariantCulture)}}}")));
        table.Append("\n]\n");
        File.WriteAllText(tablePath, table.ToString());
        output.WriteLine($"generate: levels {from}-{to}, {failed} not written");
        return failed > 0 ? 1 : 0;
    }

    private sealed record Made(string? Json, int? HardSteps);

    private static Made? Make(Worker w, int n, int seed, bool noTune)
    {
        if (Valid(w, n, seed) is not { } recipe) return null;
        int moves = recipe.GuessMoves();
        if (!noTune)
        {
            if (Tune(w, n, recipe.Json, Player.Band(n), seed) is not { } tuned) return new Made(null, null);
            moves = tuned;
        }
        int? hard = null;
        if (HasHardForm(n))
            hard = noTune ? Math.Max(MinMoves, moves * 3 / 4) : Tune(w, n, recipe.Json, HardBand, seed + 1) is { } h ? Math.Min(h, moves) : null;
        return new Made(recipe.Json(moves), hard);
    }

    // The first variant of the recipe that the checker passes.
    private static Recipe? Valid(Worker w, int level, int seed)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var recipe = new Recipe(level, seed, attempt);
            var json = recipe.Json(recipe.GuessMoves());
            var problems = new List<Problem>();
            var loader = FileRules.Check(level, json, problems);
            if (loader is not null && problems.All(p => p.Warning)) BoardRules.Check(w, level, json, loader, problems);
            if (loader is not null && problems.All(p => p.Warning)) return recipe;
        }
        return null;
    }

    /// <summary>
    /// The fewest moves whose win rate over <see cref="TuneRuns"/> seeded runs reaches the band's low end, by
    /// bisection (the win rate grows with the moves); null when the bot fails.
    /// </summary>
    public static int? Tune(Worker w, int level, Func<int, string> file, (double Low, double High) band, int seed)
    {
        double Rate(int moves) => Player.Rate(w, level, file(moves), TuneRuns, seed);
        int lo = MinMoves, hi = MaxMoves;
        double top = Rate(hi);
        if (double.IsNaN(top)) return null;
        if (top < band.Low) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            double r = Rate(mid);
            if (double.IsNaN(r)) return null;
            if (r >= band.Low) hi = mid; else lo = mid + 1;
        }
        return lo;
    }
}
