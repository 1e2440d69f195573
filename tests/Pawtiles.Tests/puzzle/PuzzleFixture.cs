using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using VemPlugin.Update;

namespace Pawtiles.Tests.Puzzle;

// The board, its camera and the resource front's data folder are reached through process-wide statics for now.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardStatics { public const string Name = "Board statics"; }

/// <summary>The puzzle harness with a log capture and a temporary data folder (so an empty download folder).</summary>
public sealed class PuzzleFixture : IDisposable
{
    public PuzzleFixture(int seed = 1, Action<TemplateRegistry>? before = null)
    {
        Data = Path.Combine(Path.GetTempPath(), "pawtiles-puzzle-" + Guid.NewGuid().ToString("N"));
        ResManager.DataFolder = Data;
        Log = new CaptureLogSink();
        H = new PuzzleHarness(seed, Log, before: before);
    }

    public string Data { get; }
    public CaptureLogSink Log { get; }
    public PuzzleHarness H { get; }
    public Board Board => H.Board!;

    public static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "puzzle", name));

    /// <summary>Opens a level written as a text grid.</summary>
    public Board Grid(string grid, IReadOnlyDictionary<string, string>? props = null) => H.Open(LevelGrid.Json(grid, props));

    public string Errors => string.Join("\n", Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));

    public void Dispose()
    {
        H.Dispose();
        ResManager.DataFolder = null;
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}
