using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;

namespace Pawtiles.LevelCheck;

/// <summary>
/// Runs jobs on several headless puzzle hosts side by side, one per thread; each single instance belongs to its
/// host, so the boards never meet. Results come back in job order, so the output does not depend on the
/// scheduling.
/// </summary>
public static class Workers
{
    public static int Count => Math.Max(1, Math.Min(Environment.ProcessorCount, 16));

    public static TResult[] Run<TJob, TResult>(IReadOnlyList<TJob> jobs, Func<Worker, TJob, TResult> work)
    {
        var results = new TResult[jobs.Count];
        int next = -1;
        Exception? failure = null;
        var threads = Enumerable.Range(0, Math.Min(Count, Math.Max(1, jobs.Count))).Select(_ => new System.Threading.Thread(() =>
        {
            try
            {
                using var worker = new Worker();
                for (int i; (i = System.Threading.Interlocked.Increment(ref next)) < jobs.Count;)
                    results[i] = work(worker, jobs[i]);
            }
            catch (Exception ex) { System.Threading.Interlocked.CompareExchange(ref failure, ex, null); }
        }, 16 * 1024 * 1024)).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        if (failure is not null) throw new InvalidOperationException("a level worker failed", failure);
        return results;
    }
}

/// <summary>One thread's puzzle host and the log entries written while it works.</summary>
public sealed class Worker : IDisposable, ILogSink
{
    private static readonly string Data = Path.Combine(Path.GetTempPath(), "pawtiles-levelcheck-" + Environment.ProcessId);

    public Worker()
    {
        Directory.CreateDirectory(Data);
        H = new PuzzleHarness(1, this, dataFolder: Data);
    }

    public PuzzleHarness H { get; }
    public List<LogEntry> Entries { get; } = new();

    public void Write(in LogEntry entry) => Entries.Add(entry);

    /// <summary>Opens a level file on this host with its random source at <paramref name="seed"/>.</summary>
    public global::Board Open(string json, int level, int seed)
    {
        H.Host.MakeCurrent();
        H.Host.Random.Reseed(seed);
        Entries.Clear();
        return H.Open(json, level);
    }

    public void Dispose() => H.Dispose();
}
