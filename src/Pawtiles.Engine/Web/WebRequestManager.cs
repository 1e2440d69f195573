namespace Pawtiles.Engine;

/// <summary>
/// Watches the web requests in flight and completes each on the main thread, in the input phase of the first
/// frame after its worker finished (never in the frame that sent it).
/// </summary>
public sealed class WebRequestManager : IFrameSystem
{
    private readonly List<WebRequest> _inFlight = new();

    public WebRequestManager(EngineHost host) => Host = host;

    public EngineHost Host { get; }
    public int InFlight => _inFlight.Count;

    /// <summary>The stall window of the requests sent here that set none.</summary>
    public float StallTimeoutSeconds
    {
        get => _stallSeconds;
        set => _stallSeconds = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a stall time-out is above 0");
    }
    private float _stallSeconds = WebRequest.DefaultStallTimeoutSeconds;

    /// <summary>The response cap of the requests sent here that set none.</summary>
    public long MaxResponseBytes
    {
        get => _maxBytes;
        set => _maxBytes = value >= 0 && value <= Array.MaxLength ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a response cap is between 0 and the largest array");
    }
    private long _maxBytes = WebRequest.DefaultMaxResponseBytes;

    /// <summary>The host's manager, created, registered and added as an input system on first use.</summary>
    public static WebRequestManager Install(EngineHost host)
    {
        var existing = host.GetService<WebRequestManager>();
        if (existing is not null) return existing;
        MainThreadDispatcher.Install(host); // keeps the dispatcher first in the input phase
        var m = new WebRequestManager(host);
        host.SetService(m);
        host.AddSystem(FramePhase.Input, m);
        return m;
    }

    internal void Track(WebRequest request) => _inFlight.Add(request);

    public void Poll()
    {
        int frame = Host.Time.FrameCount;
        for (int i = 0; i < _inFlight.Count; i++)
        {
            var r = _inFlight[i];
            if (r.IsDone) { _inFlight.RemoveAt(i--); continue; }
            if (!r.WorkerFinished || r.SentFrame >= frame) continue;
            _inFlight.RemoveAt(i--);
            r.Complete();
        }
    }

    public void RunPhase(EngineHost host, FramePhase phase) => Poll();
}
