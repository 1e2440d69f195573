using System.Diagnostics;

namespace Pawtiles.Bench;

/// <summary>
/// A plain timing harness: warm up, time N runs, report the median and spread, and the bytes allocated per run.
/// The warm-up lasts at least <see cref="MinWarmup"/> as well as the runs asked for, so the JIT has moved the
/// measured code to its optimised tier (on a busy machine that happens late) before timing starts.
/// </summary>
public static class Harness
{
    public static readonly TimeSpan MinWarmup = TimeSpan.FromSeconds(1.5);

    public static double Measure(string name, Action run, int warmup = 20, int runs = 200)
    {
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < warmup || warm.Elapsed < MinWarmup; i++) run();
        var samples = new double[runs];
        var sw = new Stopwatch();
        long allocated = 0;
        for (int i = 0; i < runs; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            run();
            samples[i] = sw.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(samples);
        double median = samples[runs / 2];
        Console.WriteLine($"{name,-56} median {median,8:F3} ms   p10 {samples[runs / 10],8:F3}   p90 {samples[runs * 9 / 10],8:F3}   {allocated / runs,10:N0} B/run   ({runs} runs)");
        return median;
    }
}
