/*
 * Turns a command line into one run of the level tools and its exit code. Main passes the
 * arguments to Run, which has the remaining words read into an option table, resolves the levels
 * folder and hands the work to the checker, the player or the generator. Bad input of any kind is
 * reported by throwing ArgumentException, and Main alone turns that into a message, the usage text
 * and exit code 2. Paths supplies the default folder by searching upwards from the current
 * directory.
 */
using System.Diagnostics;
using System.Globalization;

namespace Pawtiles.LevelCheck;

/// <summary>
/// The level tools: <c>check</c> validates the level files and the hard-level table, <c>play</c> measures each
/// level with the seeded bot, <c>generate</c> writes and tunes the generated levels.
/// </summary>
public static class Program
{
    public const string Usage =
        "usage: LevelCheck check [--levels DIR]\n" +
        "       LevelCheck play [--levels 1-450] [--runs N] [--seed S] [--dir DIR]\n" +
        "       LevelCheck generate --from A --to B [--seed S] [--no-tune] [--dir DIR]";

    public static int Main(string[] args)
    {
        // Only ArgumentException becomes exit code 2; any other exception, such as the
        // InvalidOperationException of a failed worker, leaves Main unhandled.
        try { return Run(args, Console.Out); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length == 0) throw new ArgumentException("no command");
        var options = Options(args.Skip(1).ToArray());
        switch (args[0])
        {
            case "check":
            {
                var sw = Stopwatch.StartNew();
                // Here --levels is a folder, while for play it is a range of level numbers. The
                // source tree is searched only when the option is absent, so an explicit folder
                // works outside the repository.
                var dir = options.GetValueOrDefault("levels") ?? Paths.LevelsDir();
                var problems = Checker.Run(dir);
                foreach (var p in problems) output.WriteLine(p);
                int errors = problems.Count(p => !p.Warning);
                output.WriteLine($"check: {errors} errors, {problems.Count - errors} warnings in {sw.Elapsed.TotalSeconds:0.0} s");
                // Warnings are printed and counted but leave the exit code at 0; one error makes
                // it 1.
                return errors > 0 ? 1 : 0;
            }
            case "play":
            {
                var dir = options.GetValueOrDefault("dir") ?? Paths.LevelsDir();
                var (from, to) = Range(options.GetValueOrDefault("levels") ?? "1-" + LessonPlan.MaxLevel);
                int runs = Number(options, "runs", 20), seed = Number(options, "seed", 1);
                return Player.Command(dir, from, to, runs, seed, output);
            }
            case "generate":
            {
                var dir = options.GetValueOrDefault("dir") ?? Paths.LevelsDir();
                int from = Number(options, "from", 0), to = Number(options, "to", 0), seed = Number(options, "seed", 1);
                // The fallback of 0 makes both options mandatory: a missing --from fails the first
                // test, and a missing --to leaves to = 0, below any valid from.
                if (from < 1 || to > LessonPlan.MaxLevel || from > to) throw new ArgumentException($"--from and --to must name levels within 1..{LessonPlan.MaxLevel}");
                return Generator.Command(dir, from, to, seed, options.ContainsKey("no-tune"), output);
            }
            default: throw new ArgumentException($"unknown command '{args[0]}'");
        }
    }

    private static Dictionary<string, string> Options(string[] args)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unexpected argument '{args[i]}'");
            var name = args[i][2..];
            // The one option without a value; its presence alone counts, so it must not swallow
            // the next word.
            if (name == "no-tune") { d[name] = ""; continue; }
            if (i + 1 >= args.Length) throw new ArgumentException($"--{name} needs a value");
            // The next word is taken as the value whatever it looks like, and a repeated option
            // keeps its last value.
            d[name] = args[++i];
        }
        return d;
    }

    /// <summary>
    /// An absent option gives the fallback; one that is present must parse as an int of 0 or more,
    /// so "-5", "2.5" and an overflowing number throw.
    /// </summary>
    private static int Number(Dictionary<string, string> o, string name, int fallback)
    {
        if (!o.TryGetValue(name, out var text)) return fallback;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : throw new ArgumentException($"--{name} must be a whole number, not '{text}'");
    }

    public static (int From, int To) Range(string text)
    {
        var parts = text.Split('-');
        if (parts.Length is 1 or 2 && parts.All(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
        {
            // A single level has one part, so parts[0] and parts[^1] are the same: "37" gives (37,
            // 37). Digits-only parsing above already rejected "-5", whose first part is empty, and
            // numbers too large for int.
            int a = int.Parse(parts[0], CultureInfo.InvariantCulture), b = int.Parse(parts[^1], CultureInfo.InvariantCulture);
            if (a >= 1 && b <= LessonPlan.MaxLevel && a <= b) return (a, b);
        }
        throw new ArgumentException($"--levels must be a level or a range A-B within 1..{LessonPlan.MaxLevel}, not '{text}'");
    }
}

/// <summary>Where the packaged levels live in the source tree.</summary>
public static class Paths
{
    public static string Root()
    {
        // Starts with the current folder itself and climbs until the solution file is found;
        // Parent is null at the drive root, which ends the loop.
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Pawtiles.slnx"))) return d.FullName;
        throw new ArgumentException("run the level tools inside the repository (no Pawtiles.slnx found above the current folder)");
    }

    public static string LevelsDir() => Path.Combine(Root(), "src", "Pawtiles", "Resources", "Levels");
}
