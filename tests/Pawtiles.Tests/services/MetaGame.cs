using Pawtiles.Core;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.Tests.Services;

/// <summary>
/// The meta game on a headless host wired by the composition: the packaged resources, a temporary data folder
/// with the real settings file under the encrypted store, fixed cipher keys, a manual device clock and the window
/// stacks. <see cref="Restart"/> is a new run of the app on the same folder and clock (the services live per host,
/// so a new host loads them afresh).
/// </summary>
internal sealed class MetaGame : IDisposable
{
    public static readonly DateTimeOffset DefaultStart = new(2026, 3, 4, 15, 30, 0, TimeSpan.FromHours(8));
    private readonly bool _itemTemplates;

    public MetaGame(DateTimeOffset? start = null, TimeZoneInfo? zone = null, string? dataFolder = null, bool itemTemplates = true)
    {
        _itemTemplates = itemTemplates;
        Data = dataFolder ?? Directory.CreateTempSubdirectory("pawtiles-meta-").FullName;
        Clock = new ManualDeviceClock(start ?? DefaultStart, zone);
        H = Start();
    }

    public string Data { get; }
    public ManualDeviceClock Clock { get; }
    public TestHost H { get; private set; }
    public EngineHost Host => H.Host;
    public CaptureLogSink Log => H.Log;
    public PlainSettings Settings => Host.RequireService<PlainSettings>();
    public string SettingsFile => Path.Combine(Data, PlainSettings.DefaultFileName);

    /// <summary>Ends this run (without saving: a kill) and starts the next on the same data folder and clock.</summary>
    public void Restart()
    {
        H.Dispose();
        H = Start();
    }

    /// <summary>Ends this run the way the app quits: the quit notice saves.</summary>
    public void Quit() => Host.NotifyQuit();

    /// <summary>The menu and tip stacks of the composition's interface root, with a main camera.</summary>
    public (global::UI.ModMenu Menu, global::UI.ModTip Tip) Stacks()
    {
        var cam = new GameObject("Main Camera", Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        return (global::UI.ModMenu.Ins!, global::UI.ModTip.Ins!);
    }

    public void Frames(int n, float dt = TestHost.Dt) => H.Frames(n, dt);

    /// <summary>The raw (encrypted) text stored for a key, as the plain store holds it.</summary>
    public string Raw(string key) => PlayerPrefsAES.Store.GetString(PlayerPrefsAES.HashedKey(key), "");

    public void PutRaw(string key, string stored) => PlayerPrefsAES.Store.SetString(PlayerPrefsAES.HashedKey(key), stored);

    /// <summary>A downloaded patch of a text resource, seen at once.</summary>
    public void Patch(string path, string text)
    {
        Directory.CreateDirectory(ResManager.FullDownloadDir);
        File.WriteAllBytes(Path.Combine(ResManager.FullDownloadDir, ResManager.BundleName(path)),
            Pawtiles.Tests.Core.Update.ResFixture.Bundle((ResManager.AssetName(path) + ".json", text)));
        ResManager.Ins.ReadDownloadDir();
    }

    public string[] DamagedFiles() =>
        Directory.Exists(Path.Combine(Data, global::UI.Utils.DamagedFolderName)) ? Directory.GetFiles(Path.Combine(Data, global::UI.Utils.DamagedFolderName)) : [];

    private TestHost Start()
    {
        var t = new TestHost();
        t.Host.DeviceClock = Clock;
        Wire(t.Host, Data, _itemTemplates);
        return t;
    }

    /// <summary>The composition as the desktop runs it, on <paramref name="dataFolder"/>, with fixed keys and manual input.</summary>
    public static void Wire(EngineHost host, string dataFolder, bool itemTemplates = true)
    {
        var keys = new FixedKeyHolders(("AESKey", GameTestHost.AesKey, GameTestHost.AesIv), ("DESKey", "01234567", "76543210"));
        if (!itemTemplates)
        {
            // The composition's steps without the item templates, for a test that registers only some of them.
            var res = ResourceSystem.Install(host, Path.Combine(AppContext.BaseDirectory, "Resources"), Path.Combine(dataFolder, "StreamingAssets"));
            RenderingDecoders.Register(res.Decoders);
            var settings = new PlainSettings(Path.Combine(dataFolder, PlainSettings.DefaultFileName));
            settings.Attach(host);
            host.SetService(settings);
            ResManager.DataFolder = dataFolder;
            CoreSetup.Install(host, dataFolder, null, keys);
            global::UI.UITemplates.Register(res.Templates);
            global::UI.UiRoot.Build(host);
            return;
        }
        GameComposition.Install(host, new GameOptions
        {
            DataFolder = dataFolder,
            ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            StreamingAssetsPath = Path.Combine(dataFolder, "StreamingAssets"),
            Input = new ManualInputSource(),
            Keys = keys,
            TimeHost = "",
            StartLanguage = false,
        });
    }

    public void Dispose()
    {
        H.Dispose();
        try { Directory.Delete(Data, recursive: true); } catch (IOException) { }
    }
}
