/*
 * Wraps an EngineHost with a captured log, a chosen random seed and a device clock set by hand, so
 * that a test can repeat its run and read what was logged. Frames advance when the test calls
 * Frame or Frames, with a sixtieth of a second as the default step.
 */
using Pawtiles.Engine;

namespace Pawtiles.Tests.Core;

/// <summary>A headless host on fixed clocks with a log capture.</summary>
public sealed class CoreHost : IDisposable
{
    public const float Dt = 1f / 60f;

    public CoreHost(int seed = 1)
    {
        Log = new CaptureLogSink();
        Host = new EngineHost(new EngineHostOptions
        {
            LogSink = Log,
            RandomSeed = seed,
            DeviceClock = new ManualDeviceClock(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero)),
        });
    }

    public EngineHost Host { get; }
    public CaptureLogSink Log { get; }

    public GameObject Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name, Host);
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    public void Frame(float dt = Dt) => Host.RunFrame(dt);
    public void Frames(int n, float dt = Dt) => Host.Step(dt, n);

    /// <summary>
    /// The host is created and owned here, so a using on CoreHost is enough to end it.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
