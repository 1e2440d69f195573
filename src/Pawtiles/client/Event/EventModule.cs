using Pawtiles.Engine;

namespace GameClient;

/// <summary>
/// The listeners of the client events, by handle number. Raising calls them in registration order; a
/// listener's error is logged and ends that delivery (later listeners of the same handle are not called).
/// </summary>
public sealed class EventModule : BaseModule
{
    private readonly Dictionary<int, ClientEventListener?> evtMap = new();

    public void Init(Action? cb) => cb?.Invoke();
    public void Ready() { }
    public void Destroy() { }

    public void Register(ClientEvent evt, ClientEventListener listener)
    {
        evtMap.TryGetValue(evt.ID, out var current);
        evtMap[evt.ID] = current + listener;
    }

    public void Remove(ClientEvent evt, ClientEventListener listener)
    {
        if (evtMap.TryGetValue(evt.ID, out var current)) evtMap[evt.ID] = current - listener;
    }

    public void RemoveAll(ClientEvent evt) => evtMap.Remove(evt.ID);
    public void RemoveAll() => evtMap.Clear();

    public void Trigger(ClientEvent evt, object?[] args)
    {
        // The delegate is read once: listeners added or removed during delivery count from the next one.
        if (!evtMap.TryGetValue(evt.ID, out var listeners) || listeners is null) return;
        try { listeners(evt, args); }
        catch (Exception ex) { Log.Exception(ex, $"a listener of client event {evt.ID} failed: {ex.Message}"); }
    }
}
