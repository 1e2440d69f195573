using System.Numerics;
using GameClient;
using Pawtiles.Desktop.Native;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using Pawtiles.Testing;
using Pawtiles.Tests.Security;
using UI;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.Tests.Screens;

/// <summary>A platform whose restart loads the boot scene again, as the desktop's does.</summary>
internal sealed class RestartingPlatform(FakePlatform inner, EngineHost host) : IPlatform
{
    public int Restarts { get; private set; }
    public bool IsAndroid => inner.IsAndroid;
    public string PackageIdentifier => inner.PackageIdentifier;
    public string DeviceUniqueIdentifier => inner.DeviceUniqueIdentifier;
    public string DeviceLanguage => inner.DeviceLanguage;
    public NetworkReachability InternetReachability => inner.InternetReachability;
    public Guid NewUuid() => inner.NewUuid();
    public bool OpenUrl(string url) => inner.OpenUrl(url);
    public void Quit() => inner.Quit();
    public void Restart()
    {
        Restarts++;
        host.Scenes.LoadAsync(MenuScene.SceneName);
    }
}

/// <summary>
/// The game as the desktop composes it, headless: packaged resources, the desktop native host, the recording audio
/// back end, a plain settings file and the encrypted store in memory, manual input, and the boot scene "Menu".
/// </summary>
internal sealed class BootFixture : IDisposable
{
    private readonly IPlainPrefs? _previousStore;
    private readonly VemPlugin.Localization.LanguageEnum _previousLanguage = VemPlugin.Localization.Localization.Language;
    private readonly System.Globalization.CultureInfo _previousCulture = System.Globalization.CultureInfo.CurrentCulture;

    public BootFixture(string? gameService = null, string device = "en-US", string? languageFile = null, string? storedLang = null,
        Func<DesktopNativeHost, INativeHost>? wrapNative = null)
    {
        try { _previousStore = PlayerPrefsAES.Store; } catch (InvalidOperationException) { }
        ResManager.DataFolder = Data;
        PlayerPrefsAES.Store = Prefs;
        // The text dictionary is one per process: an earlier test's host may have left its texts.
        VemLocalization.LocalizedDict.UnLoad();
        if (storedLang is not null) PlayerPrefsAES.SetString("lang", storedLang);
        H = new TestHost();
        MainThreadDispatcher.Install(Host);
        var streaming = Path.Combine(Data, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        if (languageFile is not null) File.WriteAllText(Path.Combine(streaming, "language.txt"), languageFile);
        ResourceSystem.Install(Host, Path.Combine(AppContext.BaseDirectory, "Resources"), streaming);
        AudioSystem.Install(Host, Audio);
        Settings = new PlainSettings(Path.Combine(Data, PlainSettings.DefaultFileName));
        Settings.Attach(Host);
        Host.SetService(Settings);
        Fake = new FakePlatform { DeviceLanguage = device };
        Platform = new RestartingPlatform(Fake, Host);
        Host.SetService<IPlatform>(Platform);
        Host.SetService(new ServiceAddresses(gameService));
        ScreenInfo.Of(Host).SetSize(1080, 1920);
        Input = ManualInputSource.Install(Host);
        EventSystem.Of(Host);
        Native = new DesktopNativeHost(Host, Fake, Data);
        Host.SetService<INativeHost>(wrapNative?.Invoke(Native) ?? Native);
        UpdateManager.DownloadDirChanged = () => ResManager.Ins.ReadDownloadDir();
        UITemplates.Register(Host);
        HomeTemplates.Register(Host);
        MenuScene.Register(Host);
    }

    public string Data { get; } = Directory.CreateTempSubdirectory("pawtiles-boot-").FullName;
    public TestHost H { get; }
    public EngineHost Host => H.Host;
    public CaptureLogSink Log => H.Log;
    public MemoryPlainPrefs Prefs { get; } = new();
    public PlainSettings Settings { get; }
    public NullAudioBackend Audio { get; } = new();
    public FakePlatform Fake { get; }
    public RestartingPlatform Platform { get; }
    public ManualInputSource Input { get; }
    public DesktopNativeHost Native { get; }

    /// <summary>Loads the boot scene and steps until the home screen is shown.</summary>
    public MainBoard Boot()
    {
        Host.Scenes.Load(MenuScene.SceneName);
        H.Until("the home screen", () => Board is not null, 120);
        return Board!;
    }

    /// <summary>The home screen shown on this host, or null.</summary>
    public MainBoard? Board => MainBoard.Ins is { IsAlive: true } b && ReferenceEquals(b.Host, Host) ? b : null;

    /// <summary>How often the native layer was asked to quit (the desktop host shows its quit prompt).</summary>
    public int QuitPrompts => Log.Entries.Count(e => e.Message == "[native] quit");

    /// <summary>The top window group's first window on the menu stack.</summary>
    public GameObject? TopWindow => ModMenu.Ins?.TopGroup is { } g ? g.Last().Instance : null;

    public int Errors(string fragment) => Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains(fragment));

    public Camera Camera => Host.Scenes.ActiveScene.GetRootGameObjects().Select(g => g.GetComponent<Camera>()).First(c => c is not null)!;

    /// <summary>A click at the centre of <paramref name="target"/>'s rectangle on screen.</summary>
    public void Click(Transform target)
    {
        var rt = (RectTransform)target;
        var corners = rt.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        Input.MoveTo(Camera.WorldToScreenPoint(centre).XY());
        Input.Press();
        H.Frame();
        Input.Release();
        H.Frame();
    }

    public void Key(InputKey key)
    {
        Input.KeyDown(key);
        H.Frame();
        Input.KeyUp(key);
        H.Frame();
    }

    /// <summary>The object at a path of names under the root object <paramref name="root"/>.</summary>
    public static GameObject Find(GameObject root, string path)
    {
        var t = root.Transform;
        foreach (var name in path.Split('/'))
            t = Enumerable.Range(0, t.ChildCount).Select(t.GetChild).FirstOrDefault(c => c.GameObject.Name == name)
                ?? throw new InvalidOperationException($"no '{name}' under {t.GameObject.Name} (path {path})");
        return t.GameObject;
    }

    public void Dispose()
    {
        H.Dispose();
        // The language and the texts are one per process for now: the next test starts from what this one found.
        VemPlugin.Localization.Localization.Language = _previousLanguage;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.CurrentUICulture = _previousCulture;
        VemLocalization.LocalizedDict.UnLoad();
        PlayerPrefsAES.Store = _previousStore!;
        ResManager.DataFolder = null;
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}
