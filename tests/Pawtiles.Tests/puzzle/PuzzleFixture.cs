using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using VemPlugin.Update;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The puzzle harness with a log capture and a temporary data folder (so an empty download folder).</summary>
public sealed class PuzzleFixture : IDisposable
{
    public PuzzleFixture(int seed = 1, Action<TemplateRegistry>? before = null)
    {
        Data = Path.Combine(Path.GetTempPath(), "pawtiles-puzzle-" + Guid.NewGuid().ToString("N"));
        Log = new CaptureLogSink();
        H = new PuzzleHarness(seed, Log, before: before, dataFolder: Data);
    }

    public string Data { get; }
    public CaptureLogSink Log { get; }
    public PuzzleHarness H { get; }
    public Board Board => H.Board!;

    /// <summary>A bare test host whose meta game (the wallet the level loader reads) keeps its state in memory.</summary>
    public static TestHost MetaHost(int seed = 1)
    {
        var h = new TestHost(seed);
        if (!VemPlugin.Security.PlayerPrefsAES.HasStore) VemPlugin.Security.PlayerPrefsAES.Store = new VemPlugin.Security.InMemoryPlainPrefs();
        return h;
    }

    public static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "puzzle", name));

    /// <summary>
    /// Opens a level written as a text grid. Without a target of its own it gets one that nothing meets, since a level
    /// without targets is won by its first move.
    /// </summary>
    public Board Grid(string grid, IReadOnlyDictionary<string, string>? props = null) => H.Open(LevelGrid.Json(grid, WithTarget(props)));

    public static IReadOnlyDictionary<string, string> WithTarget(IReadOnlyDictionary<string, string>? props)
    {
        var all = props is null ? new Dictionary<string, string>() : new Dictionary<string, string>(props);
        if (!all.Keys.Any(k => k.StartsWith("target_", StringComparison.Ordinal))) all["target_1"] = LevelGrid.NeverMetTarget;
        return all;
    }

    public string Errors => string.Join("\n", Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));

    public void Dispose()
    {
        H.Dispose();
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}
