namespace Pawtiles.Engine.Controls;

/// <summary>A control's event: listeners run in the order added; a failing listener is logged and the rest still run.</summary>
public sealed class ControlEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    /// <summary>A separate event with the same listeners (a copied control keeps its wiring but not its identity).</summary>
    public ControlEvent Copy() { var e = new ControlEvent(); e._listeners.AddRange(_listeners); return e; }

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception ex) { Log.Exception(ex, $"control listener failed: {ex.Message}"); }
        }
    }
}

/// <summary>A control's event with a value.</summary>
public sealed class ControlEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    /// <summary>A separate event with the same listeners (a copied control keeps its wiring but not its identity).</summary>
    public ControlEvent<T> Copy() { var e = new ControlEvent<T>(); e._listeners.AddRange(_listeners); return e; }

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception ex) { Log.Exception(ex, $"control listener failed: {ex.Message}"); }
        }
    }
}
