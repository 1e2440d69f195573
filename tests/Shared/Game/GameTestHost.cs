using Pawtiles.Core;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using VemPlugin.Security;

namespace Pawtiles.Testing;

/// <summary>
/// The game wired headless by <see cref="GameComposition.Install"/>, as the desktop wires it, with fakes: manual
/// input, the test host's fixed clocks, a temporary data folder (deleted on dispose), an in-memory store under
/// the encrypted settings and fixed cipher keys. <paramref name="configure"/> may change any option.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const string AesKey = "0123456789abcdef0123456789abcdef", AesIv = "fedcba9876543210";

    public GameTestHost(Func<GameOptions, GameOptions>? configure = null, int seed = 1)
    {
        DataFolder = Directory.CreateTempSubdirectory("pawtiles-game-").FullName;
        T = new TestHost(seed);
        Input = new ManualInputSource();
        var options = new GameOptions
        {
            DataFolder = DataFolder,
            ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            StreamingAssetsPath = Path.Combine(DataFolder, "StreamingAssets"),
            Input = Input,
            Prefs = Prefs,
            Keys = new FixedKeyHolders(("AESKey", AesKey, AesIv), ("DESKey", "01234567", "76543210")),
            TimeHost = "",
            StartLanguage = false,
        };
        Options = configure is null ? options : configure(options);
        GameComposition.Install(T.Host, Options);
    }

    public TestHost T { get; }
    public EngineHost Host => T.Host;
    public CaptureLogSink Log => T.Log;
    public GameOptions Options { get; }
    public string DataFolder { get; }
    public ManualInputSource Input { get; }
    public MemoryPlainPrefs Prefs { get; } = new();

    public void Frame(float dt = TestHost.Dt) => T.Frame(dt);
    public void Frames(int n, float dt = TestHost.Dt) => T.Frames(n, dt);
    public void Until(string what, Func<bool> condition, int maxFrames = 600, float dt = TestHost.Dt) => T.Until(what, condition, maxFrames, dt);

    public void Dispose()
    {
        T.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>An in-memory plain store for the encrypted settings.</summary>
public sealed class MemoryPlainPrefs : IPlainPrefs
{
    public Dictionary<string, string> Entries { get; } = new(StringComparer.Ordinal);

    public string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value) => Entries[key] = value;
}

/// <summary>Cipher keys given by name.</summary>
public sealed class FixedKeyHolders(params (string Name, string Key, string Iv)[] holders) : IKeyHolderSource
{
    public KeyHolder? Load(string holderName) =>
        holders.Where(h => h.Name == holderName).Select(h => new KeyHolder(h.Key, h.Iv)).FirstOrDefault();
}
