using System.Numerics;
using System.Threading;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;

namespace Pawtiles.Tests.Client.Login;

/// <summary>
/// The game wired by the composition (window stacks, toast, busy overlay, the client's templates) with a
/// scripted native host, a fake platform, and service addresses pointing at loopback peers (none when not
/// given, so the services are offline).
/// </summary>
internal sealed class AccountFixture : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly List<string> _toasts = new();

    public AccountFixture(string? publisher = null, string? userCenter = null, string? gameService = null)
    {
        Host.SetService<IPlatform>(Platform);
        Host.SetService(new ServiceAddresses(gameService, publisher, userCenter));
        Host.SetService<INativeHost>(Native);
        Templates = ResourceSystem.Install(Host).Templates;
        var cam = new GameObject("Main Camera", Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        Menu = ModMenu.Ins ?? throw new InvalidOperationException("the composition built no menu stack");
    }

    public EngineHost Host => _game.Host;
    public TestHost H => _game.T;
    public CaptureLogSink Log => _game.Log;
    public FakePlatform Platform { get; } = new() { DeviceUniqueIdentifier = "engine-id" };
    public ScriptedNativeHost Native { get; } = new();
    public TemplateRegistry Templates { get; }
    public ModMenu Menu { get; }

    public GameClient.Client Start(Action? cb = null)
    {
        var c = GameClient.Client.Create();
        c.Init(cb);
        return c;
    }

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

    /// <summary>
    /// Runs frames until <paramref name="cond"/> holds, with wall-clock waits for the loopback peers (fails after
    /// 30 s). Game time keeps behind the wall clock (<see cref="WallPace"/>) so that the requests' time-outs cannot
    /// pass while a peer on a busy machine is still answering; <paramref name="fast"/> runs whole steps of
    /// <paramref name="dt"/> instead, for a test that waits for a time-out.
    /// </summary>
    public void Until(string what, Func<bool> cond, float dt = TestHost.Dt, bool fast = false)
    {
        var pace = new WallPace();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!cond())
        {
            if (clock.Elapsed.TotalSeconds > 30) Assert.Fail("timed out waiting for: " + what);
            Sample();
            H.Frame(fast ? dt : pace.Next(dt));
            Thread.Sleep(1);
        }
        Sample();
    }

    public T? Window<T>() where T : Component =>
        Menu.Pages.SelectMany(p => p).SelectMany(g => g).Where(i => i.InstanceExists).Select(i => i.Instance!.GetComponent<T>()).FirstOrDefault(c => c is not null);

    public void Dispose() => _game.Dispose();
}
