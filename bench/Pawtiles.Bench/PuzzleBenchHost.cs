using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;

namespace Pawtiles.Bench;

/// <summary>The headless puzzle host the puzzle benchmarks share: seeded, quiet, with a data folder of its own.</summary>
internal static class PuzzleBenchHost
{
    public static PuzzleHarness Create(string name, out string dataFolder)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), $"pawtiles-{name}-bench-" + Environment.ProcessId);
        return new PuzzleHarness(seed: 1, log: new CaptureLogSink(), dataFolder: dataFolder);
    }

    /// <summary>
    /// No drawing: the draw list is built once (it holds no user interface here) and the pointer's "over the user
    /// interface" test reads that list instead of building one for every press.
    /// </summary>
    public static void StopDrawing(PuzzleHarness harness)
    {
        var render = RenderSystem.Of(harness.Host);
        harness.Host.RemoveSystem(FramePhase.Draw, render);
        render.Build();
    }

    /// <summary>
    /// Runs benchmark <typeparamref name="T"/> in this process with a median column; <paramref name="onePerIteration"/>
    /// for a benchmark whose every call changes the board (a turn, a whole game), so each iteration times one call.
    /// </summary>
    public static void Run<T>(int warmups, int iterations, bool onePerIteration = false)
    {
        var job = Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(warmups).WithIterationCount(iterations);
        if (onePerIteration) job = job.WithInvocationCount(1).WithUnrollFactor(1);
        BenchmarkRunner.Run<T>(ManualConfig.CreateMinimumViable().AddJob(job).AddColumn(StatisticColumn.Median));
    }

    public static void RemoveData(string dataFolder)
    {
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }
}
