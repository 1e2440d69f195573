using System.Numerics;
using System.Threading;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Client.Peers;
using Pawtiles.Tests.Security;
using UI;
using VemPlugin.Update;

namespace Pawtiles.Tests.Client.Login;

/// <summary>
/// The client fixture with the window stacks, the toast, the busy overlay and the client's templates, and
/// service addresses pointing at loopback peers (none when not given, so the services are offline).
/// </summary>
internal sealed class AccountFixture : IDisposable
{
    private readonly ClientFixture _client = new();
    private readonly List<string> _toasts = new();

    public AccountFixture(string? publisher = null, string? userCenter = null, string? gameService = null)
    {
        Host.SetService(new ServiceAddresses(gameService, publisher, userCenter));
        var res = ResourceSystem.Install(Host);
        RenderingDecoders.Register(res.Decoders);
        UITemplates.Register(res.Templates);
        ClientTemplates.Register(res.Templates);
        Templates = res.Templates;
        UIMod.PrefabLoader = path => UResources.Load<Template>(path);
        var cam = new GameObject("Main Camera", Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        Menu = Canvas("Menu", 0).AddComponent<ModMenu>();
        Canvas("Tips", 100).AddComponent<ModTip>();
        WaitTip.Create(Host, Canvas("Wait", 200).Transform);
    }

    public EngineHost Host => _client.Host;
    public TestHost H => _client.H;
    public CaptureLogSink Log => _client.Log;
    public FakePlatform Platform => _client.Platform;
    public ScriptedNativeHost Native => _client.Native;
    public MemoryPlainPrefs Prefs => _client.Prefs;
    public TemplateRegistry Templates { get; }
    public ModMenu Menu { get; }

    private GameObject Canvas(string name, int order)
    {
        var go = new GameObject(name, Host, typeof(RectTransform));
        go.AddComponent<Canvas>().SortingOrder = order;
        return go;
    }

    public GameClient.Client Start(Action? cb = null) => _client.Start(cb);

    /// <summary>The toast's text now, or null when none is showing.</summary>
    public string? Toast => CommonTip.Ins is { IsAlive: true } t && ReferenceEquals(t.Host, Host) && t.GameObject.ActiveSelf ? t.content.Text : null;

    /// <summary>Every text toasted so far (sampled each frame by <see cref="Until"/> and <see cref="Frames"/>), and the current one.</summary>
    public IReadOnlyList<string> Toasts { get { Sample(); return _toasts; } }

    private void Sample()
    {
        if (Toast is { } t && (_toasts.Count == 0 || _toasts[^1] != t)) _toasts.Add(t);
    }

    public void Frames(int n, float dt = TestHost.Dt)
    {
        for (int i = 0; i < n; i++) { Sample(); H.Frame(dt); }
        Sample();
    }

    /// <summary>Runs frames until <paramref name="cond"/> holds, with wall-clock waits for the loopback peers (fails after 5 s).</summary>
    public void Until(string what, Func<bool> cond, float dt = TestHost.Dt)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!cond())
        {
            if (clock.Elapsed.TotalSeconds > 5) Assert.Fail("timed out waiting for: " + what);
            Sample();
            H.Frame(dt);
            Thread.Sleep(1);
        }
        Sample();
    }

    public T? Window<T>() where T : Component =>
        Menu.Pages.SelectMany(p => p).SelectMany(g => g).Where(i => i.InstanceExists).Select(i => i.Instance!.GetComponent<T>()).FirstOrDefault(c => c is not null);

    public void Dispose() => _client.Dispose();
}
