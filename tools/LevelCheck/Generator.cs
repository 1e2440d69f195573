using System.Globalization;
using System.Text;
using VemPlugin.Data.Json;

namespace Pawtiles.LevelCheck;

/// <summary>
/// The <c>generate</c> command: writes every level of a range that is not made by hand from its seeded recipe,
/// tunes its moves by bisection on the bot's win rate into the level's band, and gives roughly every tenth level
/// from 25 on a hard form tuned to 0.2-0.5. A variant that fails the content rules or cannot meet its band gives
/// way to the next, eased step by step. The same seed writes byte-identical files. Hand-made levels are written
/// only when their file is missing, with their moves tuned; an existing one is never overwritten.
/// </summary>
public static class Generator
{
    public const int TuneRuns = 20, MinMoves = 5, MaxMoves = 60, Attempts = 40, AttemptsPerEase = 4, MostEase = 3;
    public static readonly (double Low, double High) HardBand = (0.2, 0.5);

    /// <summary>Levels with a hard form: every tenth from 25, never a tutorial level or the last one.</summary>
    public static bool HasHardForm(int level) =>
        level >= 25 && level % 10 == 5 && level != LessonPlan.MaxLevel && !LessonPlan.IsTutorial(level);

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
        var kept = levels.ToDictionary(n => n, n => HandMade.Has(n) && File.Exists(Path.Combine(dir, n + ".json")) ? File.ReadAllText(Path.Combine(dir, n + ".json")) : null);
        var made = Workers.Run(levels, (w, n) => HandMade.Has(n) ? Hand(w, n, kept[n], seed, noTune) : Make(w, n, seed, noTune));
        int failed = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            int n = levels[i];
            var path = Path.Combine(dir, n + ".json");
            var level = made[i];
            if (level.Json is null)
            {
                if (level.Problem is not null) { output.WriteLine($"Levels/{n}: {level.Problem}"); failed++; }
                continue;
            }
            if (level.Problem is not null) { output.WriteLine($"Levels/{n}: {level.Problem}"); failed++; }
            if (kept[n] is null) File.WriteAllText(path, level.Json);
            if (level.HardSteps is { } st) hard[n] = st;
        }
        var table = new StringBuilder("[\n");
        table.Append(string.Join(",\n", hard.Select(kv => $"  {{\"Level\": {kv.Key.ToString(CultureInfo.InvariantCulture)}, \"StepCount\": {kv.Value.ToString(CultureInfo.InvariantCulture)}}}")));
        table.Append("\n]\n");
        File.WriteAllText(tablePath, table.ToString());
        output.WriteLine($"generate: levels {from}-{to}, {failed} not in their band or not written");
        return failed > 0 ? 1 : 0;
    }

    /// <summary>A level's file (null when nothing is to be written), its hard form's moves, and what kept it from its band.</summary>
    private sealed record Made(string? Json, int? HardSteps, string? Problem = null);

    // A hand-made level: a file already there stays as it is (only its hard form is tuned); a missing one is
    // written from its grid, with the moves it was designed with when they meet the band, else tuned into it.
    private static Made Hand(Worker w, int n, string? existing, int seed, bool noTune)
    {
        if (existing is not null && !HasHardForm(n)) return new Made(existing, null);
        Func<int, string> file = existing is not null ? m => WithMoves(existing, m) : m => HandMade.Json(n, m)!;
        if ((existing is not null ? Moves(existing) : HandMade.Moves(n)) is not { } moves)
            return new Made(existing, null, "its file gives no \"moves\", so its hard form is not tuned");
        string? problem = null;
        if (existing is null && !noTune && Distance(Player.Rate(w, n, file(moves), TuneRuns, seed), Player.Band(n)) > 0)
        {
            if (Tune(w, n, file, Player.Band(n), seed) is not { } tuned) return new Made(null, null, "the bot could not tune its moves");
            moves = tuned;
            if (Distance(Player.Rate(w, n, file(moves), TuneRuns, seed), Player.Band(n)) > 0) problem = "its grid cannot be tuned into its band; it is written with the tuned moves";
        }
        int? hardSteps = null;
        if (HasHardForm(n))
        {
            hardSteps = noTune ? Math.Max(MinMoves, moves * 3 / 4) : Tune(w, n, file, HardBand, seed + 1) is { } h ? Math.Min(h, moves) : null;
            if (hardSteps is null) problem ??= "the bot could not tune its hard form";
        }
        return new Made(existing is null ? file(moves) : existing, hardSteps, problem);
    }

    // A generated level: the recipe's variants in turn, each eased a little more than the last few, until one
    // passes the content rules and its moves (and its hard form's) can be tuned into the band. When none can,
    // the variant nearest its band is kept and reported.
    private static Made Make(Worker w, int n, int seed, bool noTune)
    {
        Made? nearest = null;
        double nearestDistance = double.MaxValue;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var recipe = new Recipe(n, seed, attempt, Math.Min(MostEase, attempt / AttemptsPerEase));
            if (!Valid(w, n, recipe)) continue;
            int moves = recipe.GuessMoves();
            if (noTune) return new Made(recipe.Json(moves), HasHardForm(n) ? Math.Max(MinMoves, moves * 3 / 4) : null);
            if (Tune(w, n, recipe.Json, Player.Band(n), seed) is not { } tuned) return new Made(null, null, "the bot could not tune its moves");
            double distance = Distance(Player.Rate(w, n, recipe.Json(tuned), TuneRuns, seed), Player.Band(n));
            int? hardSteps = null;
            if (HasHardForm(n))
            {
                if (Tune(w, n, recipe.Json, HardBand, seed + 1) is not { } h) return new Made(null, null, "the bot could not tune its hard form");
                hardSteps = Math.Min(h, tuned);
                distance += Distance(Player.Rate(w, n, recipe.Json(hardSteps.Value), TuneRuns, seed + 1), HardBand);
            }
            var made = new Made(recipe.Json(tuned), hardSteps);
            if (distance == 0) return made;
            if (distance < nearestDistance) (nearest, nearestDistance) = (made, distance);
        }
        return nearest is null ? new Made(null, null, "no recipe variant passes the content rules")
            : nearest with { Problem = "no recipe variant meets its band; the nearest is written" };
    }

    // How far a win rate lies outside its band; a failed run (NaN) is never near it.
    private static double Distance(double rate, (double Low, double High) band) =>
        double.IsNaN(rate) ? double.PositiveInfinity : rate < band.Low ? band.Low - rate : rate > band.High ? rate - band.High : 0;

    private static bool Valid(Worker w, int level, Recipe recipe)
    {
        var json = recipe.Json(recipe.GuessMoves());
        var problems = new List<Problem>();
        var loader = FileRules.Check(level, json, problems);
        if (loader is not null && problems.All(p => p.Warning)) BoardRules.Check(w, level, json, loader, problems);
        return loader is not null && problems.All(p => p.Warning);
    }

    // The moves of a level file; null when it is no JSON object with a whole "moves" property.
    private static int? Moves(string json)
    {
        JToken? root;
        try { root = JToken.Parse(json); }
        catch (JsonException) { return null; }
        return root is JObject o && o["properties"] is JObject p && p["moves"].IsString
            && int.TryParse(p["moves"].AsString(), NumberStyles.None, CultureInfo.InvariantCulture, out var m) ? m : null;
    }

    private static string WithMoves(string json, int moves)
    {
        var root = (JObject)JToken.Parse(json)!;
        ((JObject)root["properties"])["moves"] = moves.ToString(CultureInfo.InvariantCulture);
        return root.ToString();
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
