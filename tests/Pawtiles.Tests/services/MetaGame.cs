using Pawtiles.Engine;
using Pawtiles.Tests.Security;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.Tests.Services;

/// <summary>
/// The meta game on a headless host: the packaged resources, a temporary data folder with the real settings file
/// under the encrypted store, fixed cipher keys and a manual device clock. <see cref="Restart"/> is a new run of
/// the app on the same folder and clock (the services live per host, so a new host loads them afresh).
/// </summary>
internal sealed class MetaGame : IDisposable
{
    public static readonly DateTimeOffset DefaultStart = new(2026, 3, 4, 15, 30, 0, TimeSpan.FromHours(8));
    private readonly IKeyHolderSource _keys = KeyHolders.Source;
    private readonly IPlainPrefs? _store = PlayerPrefsAES.HasStore ? PlayerPrefsAES.Store : null;
    private readonly bool _itemTemplates;

    public MetaGame(DateTimeOffset? start = null, TimeZoneInfo? zone = null, string? dataFolder = null, bool itemTemplates = true)
    {
        _itemTemplates = itemTemplates;
        Data = dataFolder ?? Directory.CreateTempSubdirectory("pawtiles-meta-").FullName;
        Clock = new ManualDeviceClock(start ?? DefaultStart, zone);
        KeyHolders.Source = new FixedKeyHolders(("AESKey", "0123456789abcdef0123456789abcdef", "fedcba9876543210"));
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

    /// <summary>The menu and tip stacks on their canvases, with a main camera, as the boot scene has them.</summary>
    public (global::UI.ModMenu Menu, global::UI.ModTip Tip) Stacks()
    {
        var cam = new GameObject("Main Camera", Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        return (Stack<global::UI.ModMenu>("ModMenu", 0), Stack<global::UI.ModTip>("ModTip", 2000));
    }

    private T Stack<T>(string name, int order) where T : global::UI.UIMod, new()
    {
        var go = new GameObject(name, Host, typeof(Pawtiles.Engine.UI.RectTransform));
        var canvas = go.AddComponent<Pawtiles.Engine.UI.Canvas>();
        canvas.PlaneDistance = 10;
        canvas.SortingOrder = order;
        go.AddComponent<Pawtiles.Engine.UI.CanvasScaler>();
        return go.AddComponent<T>();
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

    /// <summary>What the composition gives the meta game: resources and templates, and the settings file under the encrypted store.</summary>
    public static void Wire(EngineHost host, string dataFolder, bool itemTemplates = true)
    {
        ResManager.DataFolder = dataFolder;
        MainThreadDispatcher.Install(host);
        var res = ResourceSystem.Install(host, Path.Combine(AppContext.BaseDirectory, "Resources"));
        RenderingDecoders.Register(res.Decoders);
        global::UI.UITemplates.Register(res.Templates);
        if (itemTemplates) global::UI.ItemWidgets.Register(res.Templates);
        var settings = new PlainSettings(Path.Combine(dataFolder, PlainSettings.DefaultFileName));
        host.SetService(settings);
        settings.Attach(host);
        PlayerPrefsAES.Store = new EnginePlainPrefs(settings);
    }

    public void Dispose()
    {
        H.Dispose();
        KeyHolders.Source = _keys;
        PlayerPrefsAES.Store = _store!;
        ResManager.DataFolder = null;
        try { Directory.Delete(Data, recursive: true); } catch (IOException) { }
    }
}
