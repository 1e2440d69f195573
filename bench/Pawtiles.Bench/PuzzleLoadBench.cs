using BenchmarkDotNet.Attributes;
using Game;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using VemPlugin.Update;

namespace Pawtiles.Bench;

/// <summary>
/// Reading the all-layers 9x9 level file and setting up a board from it (cells, layers, borders, pieces and the
/// start position without runs), on a board made from the board template, as a level start does.
/// Runs in process, so the packaged resources beside this program are used.
/// </summary>
[MemoryDiagnoser]
public class PuzzleLoadBench
{
    private PuzzleHarness? _harness;
    private string _level = "";
    private string _data = "";
    private Board? _board;

    public static void Run() => PuzzleBenchHost.Run<PuzzleLoadBench>(3, 15);

    [GlobalSetup]
    public void Setup()
    {
        _level = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "puzzle", "all_layers_9x9.json"));
        _harness = PuzzleBenchHost.Create("puzzle", out _data);
        _harness.Open(_level); // warms the template and picture caches
    }

    [IterationSetup]
    public void NewBoard()
    {
        _harness!.Host.MakeCurrent();
        if (_board is not null) EngineObject.DestroyImmediate(_board.GameObject);
        _board = PuzzleTemplates.Create(PuzzleTemplates.BoardPath, null)!.GetComponent<Board>();
    }

    [Benchmark(Description = "puzzle-load: loader + Init, all-layers 9x9")]
    public int LoadAndInit()
    {
        _board!.Init(new LevelLoader(1, _level));
        return _board._nodes.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _harness?.Dispose();
        PuzzleBenchHost.RemoveData(_data);
    }
}
