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

    /// <summary>Points listeners that are methods of copied objects at the copies (see <see cref="ControlEvents.Retarget"/>).</summary>
    internal void Retarget(Func<object, object?> map) => ControlEvents.Retarget(_listeners, map);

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

    internal void Retarget(Func<object, object?> map) => ControlEvents.Retarget(_listeners, map);

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception ex) { Log.Exception(ex, $"control listener failed: {ex.Message}"); }
        }
    }
}

internal static class ControlEvents
{
    /// <summary>
    /// A listener that is a method of an object copied along with the control (a cell's button calling its cell)
    /// is pointed at that object's copy, so a copied template calls its own parts, not the template's. Lambdas
    /// and methods of objects outside the copy keep their target.
    /// </summary>
    public static void Retarget<TDelegate>(List<TDelegate> listeners, Func<object, object?> map) where TDelegate : Delegate
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var l = listeners[i];
            if (l.Target is null || l.Method.IsStatic || map(l.Target) is not { } copy) continue;
            listeners[i] = (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), copy, l.Method);
        }
    }
}
