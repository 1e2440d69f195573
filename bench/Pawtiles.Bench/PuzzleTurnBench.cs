using BenchmarkDotNet.Attributes;
using System.Diagnostics;
using System.Runtime;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;

namespace Pawtiles.Bench;

/// <summary>
/// One full turn on a 9x9 board: the scripted drag through the input driver, the swap, the cascade of clearing passes
/// with their falls and refills, and the end of the move, stepping the headless host frame by frame as fast as it
/// goes. Nothing is drawn (the draw-list system is taken off the host), so only the turn's own work and the engine's
/// frame loop count, not the animation time; the finger leaves the screen after the release, as on a phone. The
/// board and the random seed are the same for every turn, and the seed is chosen so the turn runs five passes.
/// </summary>
[MemoryDiagnoser]
public class PuzzleTurnBench
{
    public const int Passes = 5;

    // A swap of (8,2) and (8,3) makes the blue run; the rest is random and free of runs at the start.
    public static readonly string Level = LevelGrid.Json(string.Join("\n", Enumerable.Range(0, 9).Select(r =>
        r == 8 ? "b b g b ? ? ? ? ?" : "? ? ? ? ? ? ? ? ?")), new Dictionary<string, string> { ["cookies"] = "1,1,1,1,1,0", ["cookies_weight"] = "1,1,1,1,1,0" });

    private PuzzleHarness? _harness;
    private string _data = "";
    private int _seed;

    public static void Run() => PuzzleBenchHost.Run<PuzzleTurnBench>(3, 25, onePerIteration: true);

    /// <summary>The first seed from 1 on whose turn runs <paramref name="passes"/> passes, and the frames it takes.</summary>
    public static (int Seed, int Frames) FindSeed(PuzzleHarness h, int passes)
    {
        for (int seed = 1; seed < 2000; seed++)
        {
            int frames = Turn(h, seed);
            if (h.Board!.dropTime == passes) return (seed, frames);
        }
        throw new InvalidOperationException($"no seed below 2000 gives a turn of {passes} passes");
    }

    /// <summary>
    /// Plays the turn until the JIT has stopped compiling for it: the runtime first runs every method unoptimised
    /// and replaces the busy ones with optimised code only after they ran a while, in the background, and only
    /// once no new method was compiled for a moment. The level opening between turns keeps that going for a few
    /// hundred turns, so a handful of warm-up turns would time mostly the unoptimised first tier (several times
    /// slower) rather than the turn a player's game runs. Done when a block of at least half a second of turns
    /// compiled nothing, at most 60 s. Returns the turns played and the seconds taken.
    /// </summary>
    public static (int Turns, double Seconds) WarmUp(PuzzleHarness h, int seed)
    {
        var total = Stopwatch.StartNew();
        int turns = 0;
        while (total.Elapsed.TotalSeconds < 60)
        {
            long compiled = JitInfo.GetCompiledMethodCount();
            var block = Stopwatch.StartNew();
            int blockTurns = 0;
            while (block.Elapsed.TotalSeconds < 0.5 || blockTurns < 10)
            {
                Turn(h, seed);
                blockTurns++;
            }
            turns += blockTurns;
            if (JitInfo.GetCompiledMethodCount() == compiled) break;
        }
        return (turns, total.Elapsed.TotalSeconds);
    }

    /// <summary>Opens the board on <paramref name="seed"/> and plays the swap to the end; returns the frames stepped.</summary>
    public static int Turn(PuzzleHarness h, int seed)
    {
        Open(h, seed);
        return Play(h);
    }

    private static void Open(PuzzleHarness h, int seed)
    {
        h.Host.Random.Reseed(seed);
        h.Open(Level);
    }

    private static int Play(PuzzleHarness h)
    {
        int before = h.Host.Time.FrameCount;
        h.Swap((8, 3), (8, 2));
        h.Input.Leave();
        h.Settle();
        return h.Host.Time.FrameCount - before;
    }

    [GlobalSetup]
    public void Setup()
    {
        _harness = PuzzleBenchHost.Create("turn", out _data);
        PuzzleBenchHost.StopDrawing(_harness);
        var (seed, frames) = FindSeed(_harness, Passes);
        _seed = seed;
        var (turns, seconds) = WarmUp(_harness, seed);
        Console.WriteLine($"// puzzle-turn: seed {seed}, {Passes} passes, {frames} frames per turn; warmed up over {turns} turns ({seconds:F1} s)");
    }

    [IterationSetup]
    public void NewBoard() => Open(_harness!, _seed);

    [Benchmark(Description = "puzzle-turn: swap to settled, 5 passes, 9x9")]
    public int FullTurn() => Play(_harness!);

    [GlobalCleanup]
    public void Cleanup()
    {
        _harness?.Dispose();
        PuzzleBenchHost.RemoveData(_data);
    }
}
