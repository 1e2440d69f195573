using System.Numerics;
using GameClient;
using Pawtiles.Desktop.Native;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using Pawtiles.Testing;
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
/// The game as the desktop composes it, headless: the composition with the boot scene "Menu" (which builds the
/// stacks and chooses the language), the desktop native host, the recording audio back end, a plain settings file,
/// the encrypted store in memory and manual input.
/// </summary>
internal sealed class BootFixture : IDisposable
{
    public BootFixture(string? gameService = null, string device = "en-US", string? languageFile = null, string? storedLang = null,
        Func<DesktopNativeHost, INativeHost>? wrapNative = null, bool story = false)
    {
        G = new GameTestHost(o => o with { UiRoot = false, StartLanguage = false, Audio = Audio });
        // A fresh save starts the story's introduction over the home screen; the home screen's own tests set it aside.
        if (!story) Pawtiles.DevTests.StoryAside.Apply();
        Directory.CreateDirectory(G.Options.StreamingAssetsPath!);
        if (languageFile is not null) File.WriteAllText(Path.Combine(G.Options.StreamingAssetsPath!, "language.txt"), languageFile);
        if (storedLang is not null) PlayerPrefsAES.SetString("lang", storedLang);
        Settings = Host.RequireService<PlainSettings>();
        Fake = new FakePlatform { DeviceLanguage = device };
        Platform = new RestartingPlatform(Fake, Host);
        Host.SetService<IPlatform>(Platform);
        Host.SetService(new ServiceAddresses(gameService));
        ScreenInfo.Of(Host).SetSize(1080, 1920);
        Native = new DesktopNativeHost(Host, Fake, Data);
        Host.SetService<INativeHost>(wrapNative?.Invoke(Native) ?? Native);
        MenuScene.Register(Host);
    }

    public GameTestHost G { get; }
    public string Data => G.DataFolder;
    public TestHost H => G.T;
    public EngineHost Host => G.Host;
    public CaptureLogSink Log => G.Log;
    public PlainSettings Settings { get; }
    public NullAudioBackend Audio { get; } = new();
    public FakePlatform Fake { get; }
    public RestartingPlatform Platform { get; }
    public ManualInputSource Input => G.Input;
    public DesktopNativeHost Native { get; }

    /// <summary>Loads the boot scene and steps until the home screen is shown.</summary>
    public MainBoard Boot()
    {
        Host.Scenes.Load(MenuScene.SceneName);
        H.Until("the home screen", () => Board is not null, 120);
        return Board!;
    }

    /// <summary>Boots and waits out the start room's loading window (see <see cref="WaitOutLoading"/>).</summary>
    public MainBoard BootToHome()
    {
        var board = Boot();
        WaitOutLoading();
        return board;
    }

    /// <summary>
    /// Steps until the start room is shown and its loading window has closed over the home screen, so the home
    /// screen is the top window again, its edge buttons sliding back in.
    /// </summary>
    public void WaitOutLoading() =>
        H.Until("the start room behind the home screen", () => RoomManager.Ins?.CurrentRoom is not null
            && ReferenceEquals(ModMenu.Ins?.TopGroup, MainBoard.Group), 60 * (int)(RoomManager.StartLoadingTime + 2));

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

    /// <summary>The objects named <paramref name="name"/> anywhere under <paramref name="root"/>.</summary>
    public static IEnumerable<GameObject> FindAll(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.GameObject).Where(g => g.Name == name);

    /// <summary>The object at a path of names under the root object <paramref name="root"/>.</summary>
    public static GameObject Find(GameObject root, string path)
    {
        var t = root.Transform;
        foreach (var name in path.Split('/'))
            t = Enumerable.Range(0, t.ChildCount).Select(t.GetChild).FirstOrDefault(c => c.GameObject.Name == name)
                ?? throw new InvalidOperationException($"no '{name}' under {t.GameObject.Name} (path {path})");
        return t.GameObject;
    }

    public void Dispose() => G.Dispose();
}
