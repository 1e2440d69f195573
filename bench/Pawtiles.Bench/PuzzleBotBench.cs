using BenchmarkDotNet.Attributes;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;

namespace Pawtiles.Bench;

/// <summary>
/// A whole bot game of 500 moves on a 9x9 board through the real pipeline (scripted drags through the input
/// driver, every cascade, fall, refill and end of move), headless and with nothing drawn. The target asks for a
/// colour the level never deals, so the game runs all 500 moves.
/// </summary>
[MemoryDiagnoser]
public class PuzzleBotBench
{
    public const int Moves = 500;

    public static readonly string Level = LevelGrid.Json(string.Join("\n", Enumerable.Range(0, 9).Select(_ => "? ? ? ? ? ? ? ? ?")),
        new Dictionary<string, string>
        {
            ["moves"] = Moves.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["cookies"] = "1,1,1,1,1,0", ["cookies_weight"] = "1,1,1,1,1,0", ["target_1"] = "2,1,6",
        });

    private PuzzleHarness? _harness;
    private string _data = "";

    public static void Run() => PuzzleBenchHost.Run<PuzzleBotBench>(1, 5, onePerIteration: true);

    [GlobalSetup]
    public void Setup()
    {
        _harness = PuzzleBenchHost.Create("bot", out _data);
        PuzzleBenchHost.StopDrawing(_harness);
    }

    [IterationSetup]
    public void NewBoard()
    {
        _harness!.Host.Random.Reseed(1);
        _harness.Open(Level);
    }

    [Benchmark(Description = "puzzle-bot: a 500-move bot game, 9x9")]
    public int Game()
    {
        var result = new PuzzleBot(_harness!, seed: 1).Play(Moves);
        if (result.Failed || result.MovesMade != Moves) throw new InvalidOperationException($"the benchmark game did not run its {Moves} moves: {result}");
        return result.MovesMade;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _harness?.Dispose();
        PuzzleBenchHost.RemoveData(_data);
    }
}
