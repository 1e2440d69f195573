using Pawtiles.Engine;

namespace Pawtiles.Testing;

/// <summary>A headless host on fixed clocks with a log capture, and a shared call journal.</summary>
public sealed class TestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    public TestHost(int seed = 1)
    {
        Log = new CaptureLogSink();
        Host = new EngineHost(new EngineHostOptions { LogSink = Log, RandomSeed = seed, DeviceClock = new ManualDeviceClock(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero)) });
    }

    public EngineHost Host { get; }
    public CaptureLogSink Log { get; }
    public List<string> Journal { get; } = new();

    public GameObject Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name, Host);
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    public void Frame(float dt = Dt) => Host.RunFrame(dt);
    public void Frames(int n, float dt = Dt) => Host.Step(dt, n);

    /// <summary>Steps until the condition holds; fails with the description instead of hanging.</summary>
    public void Until(string what, Func<bool> condition, int maxFrames = 600, float dt = Dt)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame(dt);
        }
        Assert.Fail($"timed out waiting for: {what}");
    }

    /// <summary>
    /// Steps frames until the condition holds while worker threads (file reads, decodes) do their part: waits up to
    /// <paramref name="seconds"/> of wall-clock time, so a busy machine slows the test instead of failing it.
    /// </summary>
    public void UntilWorkers(string what, Func<bool> condition, double seconds = 20, float dt = Dt)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) Assert.Fail($"timed out waiting for: {what}");
            Frame(dt);
            if (!condition()) System.Threading.Thread.Sleep(1);
        }
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>
/// Frame steps for a test that waits on a real peer or worker thread: each step is the one asked for, but game time
/// never runs ahead of the wall clock. A time-out the product counts in game (or unscaled) time then cannot expire
/// before as much real time has passed, however slowly the peer answers on a busy machine.
/// </summary>
public sealed class WallPace
{
    private const float MinStep = 0.0001f;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private double _game;

    /// <summary>Game seconds run so far.</summary>
    public double Game => _game;

    /// <summary>The next step: <paramref name="dt"/>, or less when game time would pass the wall clock.</summary>
    public float Next(float dt)
    {
        double room = _clock.Elapsed.TotalSeconds - _game;
        float step = room >= dt ? dt : (float)Math.Max(room, MinStep);
        _game += step;
        return step;
    }
}
