/*
 * Measures how well the seeded bot does on level texts, for a report and for tuning. Command reads
 * the files, and Play spreads every level and run over the workers, groups the results by level
 * and hands them to Table. Rate plays its runs one after another on a single worker and is what
 * the generator bisects on. Both go through PlayOnce and RunSeed, so the same text, seed and run
 * number set up the same game.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Game;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;

namespace Pawtiles.LevelCheck;

/// <summary>One level's line of the play table.</summary>
public sealed record LevelStats(int Level, int Runs, int Wins, double? MedianMovesLeft, double? MedianPasses, int Failures, (double Low, double High) Band, string? FirstFailure)
{
    /// <summary>
    /// Failed runs stay in Runs but not in Wins, so they lower the rate. Zero runs give 0 instead
    /// of NaN.
    /// </summary>
    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;
    /// <summary>
    /// Both ends belong to the band, so a level up to 10 with a rate of exactly 0.9 or 1.0 is in.
    /// </summary>
    public bool InBand => WinRate >= Band.Low && WinRate <= Band.High;
}

/// <summary>
/// The <c>play</c> command: plays each level a number of times with the seeded bot on the real pipeline, on
/// several hosts side by side, and tabulates wins, moves left, cascade passes and failures.
/// </summary>
public static class Player
{
    /// <summary>
    /// The order must match the fields appended in Table.
    /// </summary>
    public const string Header = "level,runs,wins,win_rate,median_moves_left,median_passes,failures,band,in_band";

    /// <summary>The win-rate band a level is tuned into.</summary>
    public static (double Low, double High) Band(int level) => level <= 10 ? (0.9, 1.0) : level <= 100 ? (0.6, 0.9) : (0.45, 0.8);

    /// <summary>The bot's seed for one run of one level: fixed by the command's seed, the level and the run.</summary>
    public static int RunSeed(int seed, int level, int run) => unchecked(seed * 1_000_003 + level * 7_919 + run);

    /// <summary>
    /// Returns 1 when a run failed or a level up to 10 was never won. A level outside its band is
    /// only reported.
    /// </summary>
    public static int Command(string dir, int from, int to, int runs, int seed, TextWriter output)
    {
        var sw = Stopwatch.StartNew();
        // All files are checked before any is played, so one error names every gap.
        var missing = Enumerable.Range(from, to - from + 1).Where(n => !File.Exists(Path.Combine(dir, n + ".json"))).ToList();
        if (missing.Count > 0) throw new ArgumentException($"no level file for {Checker.Ranges(missing)} in '{dir}'");
        var files = Enumerable.Range(from, to - from + 1).ToDictionary(n => n, n => File.ReadAllText(Path.Combine(dir, n + ".json")));
        var stats = Play(files, runs, seed);
        var table = Table(stats);
        output.Write(table);
        var artifacts = Path.Combine(Paths.Root(), "artifacts");
        Directory.CreateDirectory(artifacts);
        File.WriteAllText(Path.Combine(artifacts, "levels.csv"), table);
        int failures = stats.Sum(s => s.Failures);
        var neverWonEarly = stats.Where(s => s.Level <= 10 && s.Wins == 0).Select(s => s.Level).ToList();
        var neverWon = stats.Where(s => s.Wins == 0).Select(s => s.Level).ToList();
        foreach (var s in stats.Where(s => s.FirstFailure is not null)) Console.Error.WriteLine($"Levels/{s.Level}: {s.FirstFailure}");
        Console.Error.WriteLine($"play: {stats.Count} levels x {runs} runs in {sw.Elapsed.TotalSeconds:0.0} s on {Workers.Count} threads; " +
            $"{failures} failures, {stats.Count(s => !s.InBand)} outside their band, never won: {(neverWon.Count == 0 ? "none" : Checker.Ranges(neverWon))}");
        return failures > 0 || neverWonEarly.Count > 0 ? 1 : 0;
    }

    /// <summary>Plays every level text <paramref name="runs"/> times; the result is in level order.</summary>
    public static List<LevelStats> Play(IReadOnlyDictionary<int, string> levels, int runs, int seed)
    {
        // Runs count from 1 as in Rate, which gives both the same seeds. The jobs are sorted by
        // level, and results[i] must belong to jobs[i] for the grouping below.
        var jobs = levels.Keys.Order().SelectMany(l => Enumerable.Range(1, runs).Select(r => (Level: l, Run: r))).ToList();
        var results = Workers.Run(jobs, (w, job) => PlayOnce(w, job.Level, levels[job.Level], RunSeed(seed, job.Level, job.Run)));
        return jobs.Select((j, i) => (j.Level, Result: results[i])).GroupBy(x => x.Level).Select(g =>
        {
            var list = g.Select(x => x.Result).ToList();
            // Moves left are taken from wins only, whereas passes come from all runs.
            var wins = list.Where(r => r.Bot.Won && !r.Bot.Failed).ToList();
            return new LevelStats(g.Key, list.Count, wins.Count,
                Median(wins.Select(r => (double)r.Bot.MovesLeft)), Median(list.SelectMany(r => r.Passes).Select(p => (double)p)),
                list.Count(r => r.Bot.Failed), Band(g.Key), list.FirstOrDefault(r => r.Bot.Failed)?.Bot.Failures[0]);
        }).ToList();
    }

    /// <summary>The win rate of a level text over <paramref name="runs"/> runs on one host; NaN when a run fails.</summary>
    public static double Rate(Worker w, int level, string json, int runs, int seed)
    {
        // One failed run makes the whole rate NaN, which stops the generator's bisection instead
        // of skewing it.
        int wins = 0;
        for (int r = 1; r <= runs; r++)
        {
            var run = PlayOnce(w, level, json, RunSeed(seed, level, r));
            if (run.Bot.Failed) return double.NaN;
            if (run.Bot.Won) wins++;
        }
        return (double)wins / runs;
    }

    public sealed record Run(BotResult Bot, List<int> Passes);

    private static Run PlayOnce(Worker w, int level, string json, int seed)
    {
        try
        {
            var board = w.Open(json, level, seed);
            // Attached before the bot starts, so that the counter sees the full move count first.
            var counter = board.GameObject.AddComponent<PassCounter>();
            var bot = new PuzzleBot(w.H, seed).Play();
            counter.Close();
            return new Run(bot, counter.Passes);
        }
        catch (Exception ex) when (ex is TimeoutException or InvalidOperationException)
        {
            // A timeout or invalid operation becomes a result carrying its message, so the other
            // jobs go on. Other exceptions pass through.
            return new Run(new BotResult(false, 0, 0, false, new[] { ex.Message }), new List<int>());
        }
    }

    public static string Table(IEnumerable<LevelStats> stats)
    {
        var sb = new StringBuilder(Header).Append('\n');
        // Invariant culture keeps a decimal comma from splitting a column; a missing median leaves
        // its field empty.
        string F(double? v) => v?.ToString("0.##", CultureInfo.InvariantCulture) ?? "";
        foreach (var s in stats)
            sb.Append(CultureInfo.InvariantCulture, $"{s.Level},{s.Runs},{s.Wins},{s.WinRate:0.00},{F(s.MedianMovesLeft)},{F(s.MedianPasses)},{s.Failures},{s.Band.Low:0.00}-{s.Band.High:0.00},{(s.InBand ? "yes" : "no")}\n");
        return sb.ToString();
    }

    /// <summary>
    /// An even count averages the middle two: 3, 5, 8, 10 gives 6.5. No values give null, as for a
    /// level never won.
    /// </summary>
    public static double? Median(IEnumerable<double> values)
    {
        var v = values.Order().ToList();
        if (v.Count == 0) return null;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>Records each move's clearing passes: the most the board counted between one spent move and the next.</summary>
    private sealed class PassCounter : Component
    {
        /// <summary>
        /// The -1 means that no move count has been read yet.
        /// </summary>
        private int _moves = -1, _most;
        public List<int> Passes { get; } = new();

        protected override void Update()
        {
            var board = GetComponent<Board>();
            if (board is null) return;
            if (_moves < 0) _moves = board.moveLeft;
            // A drop in moves closes the previous move's tally. If the peak was 3 when 12 falls to
            // 11, 3 is recorded and counting restarts.
            if (board.moveLeft < _moves)
            {
                // Moves with no counted pass are left out, so they do not pull the median down.
                if (_most > 0) Passes.Add(_most);
                _most = 0;
                _moves = board.moveLeft;
            }
            if (board.lockSwap) _most = Math.Max(_most, board.dropTime);
        }

        /// <summary>
        /// The last move has no later drop to record it, so this does. Call it once, after play, as
        /// the tally is not reset.
        /// </summary>
        public void Close()
        {
            if (_most > 0) Passes.Add(_most);
        }
    }
}
