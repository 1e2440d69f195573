namespace Pawtiles.Engine;

/// <summary>
/// A locked queue of callbacks posted from any thread and run on the main thread at the start of the
/// next frame (the input phase), in the order posted. Install it before any other input system so it
/// runs first. A callback posted while the queue drains runs in the following frame.
/// </summary>
public sealed class MainThreadDispatcher : IFrameSystem
{
    private readonly object _gate = new();
    private List<Action> _queue = new();
    private List<Action> _draining = new();

    /// <summary>The host's dispatcher, created, registered and added as an input system on first use.</summary>
    public static MainThreadDispatcher Install(EngineHost host)
    {
        var existing = host.GetService<MainThreadDispatcher>();
        if (existing is not null) return existing;
        var d = new MainThreadDispatcher();
        host.SetService(d);
        host.AddSystem(FramePhase.Input, d);
        return d;
    }

    /// <summary>Queues <paramref name="action"/> for the next drain. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _queue.Add(action);
    }

    public int Pending { get { lock (_gate) return _queue.Count; } }

    /// <summary>Runs every callback queued so far; a failing callback is logged and the rest still run.</summary>
    public void Drain()
    {
        lock (_gate) (_queue, _draining) = (_draining, _queue);
        foreach (var action in _draining)
        {
            try { action(); }
            catch (Exception ex) { Log.Exception(ex, $"a main-thread callback failed: {ex.Message}"); }
        }
        _draining.Clear();
    }

    public void RunPhase(EngineHost host, FramePhase phase) => Drain();
}
