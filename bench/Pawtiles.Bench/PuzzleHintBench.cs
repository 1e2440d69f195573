using BenchmarkDotNet.Attributes;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;

namespace Pawtiles.Bench;

/// <summary>
/// The colour search of the hint over a full 9x9 board on which no move exists, so every colour, cell and
/// pattern is tried: rows alternate two colours, and the pairs change from row to row.
/// </summary>
[MemoryDiagnoser]
public class PuzzleHintBench
{
    public static readonly string Level = LevelGrid.Json(string.Join("\n", Enumerable.Range(0, 9).Select(r =>
        string.Join(" ", Enumerable.Range(0, 9).Select(c => "bgopry"[(r % 3) * 2 + c % 2].ToString())))));

    private PuzzleHarness? _harness;
    private string _data = "";

    public static void Run() => PuzzleBenchHost.Run<PuzzleHintBench>(3, 20);

    [GlobalSetup]
    public void Setup()
    {
        _harness = PuzzleBenchHost.Create("hint", out _data);
        var board = _harness.Open(Level);
        if (board.GetHintByColor() || board.GetHintByBreaker() || board.GetHintByRainbowItem())
            throw new InvalidOperationException("the benchmark board must have no move");
    }

    [Benchmark(Description = "puzzle-hint: GetHintByColor, 9x9, no move")]
    public bool ColourSearch() => _harness!.Board!.GetHintByColor();

    [GlobalCleanup]
    public void Cleanup()
    {
        _harness?.Dispose();
        PuzzleBenchHost.RemoveData(_data);
    }
}
