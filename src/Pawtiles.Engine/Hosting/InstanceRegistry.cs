namespace Pawtiles.Engine;

/// <summary>
/// The "one instance" slots of a host, one per type: single components (<c>Singleton&lt;T&gt;.Ins</c>, window
/// stacks, pools, managers) and plain per-run state. The game reaches them through the current host
/// (<see cref="EngineHost.Current"/>), so two hosts side by side never see each other's instances, and
/// disposing a host empties its slots. A component in a slot that has been destroyed reads as absent.
/// Used from the host's own thread only.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly EngineHost _host;
    private readonly Dictionary<Type, object> _slots = new();

    internal InstanceRegistry(EngineHost host) => _host = host;

    /// <summary>Occupied slots (a destroyed component still counts until it clears its slot).</summary>
    public int Count => _slots.Count;

    /// <summary>The types whose slot is taken, for tests and diagnostics.</summary>
    public IReadOnlyCollection<Type> Types => _slots.Keys;

    /// <summary>The instance in <typeparamref name="T"/>'s slot, or null when empty or destroyed.</summary>
    public T? Get<T>() where T : class =>
        _slots.TryGetValue(typeof(T), out var o) && o is not EngineObject { IsAlive: false } ? (T)o : null;

    /// <summary>Puts <paramref name="instance"/> in <typeparamref name="T"/>'s slot: the newest wins.</summary>
    public void Set<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        _slots[typeof(T)] = instance;
    }

    /// <summary>Empties <typeparamref name="T"/>'s slot only while it still holds <paramref name="instance"/>, so an older instance cannot clear a newer one.</summary>
    public bool ClearIf<T>(T instance) where T : class
    {
        if (!_slots.TryGetValue(typeof(T), out var o) || !ReferenceEquals(o, instance)) return false;
        _slots.Remove(typeof(T));
        return true;
    }

    /// <summary>The plain object in <typeparamref name="T"/>'s slot, made with <paramref name="make"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (Get<T>() is { } existing) return existing;
        var made = make();
        Set(made);
        return made;
    }

    public T GetOrAdd<T>() where T : class, new() => GetOrAdd(static () => new T());

    /// <summary>
    /// The host's component <typeparamref name="T"/>, or a new one on a root object named <paramref name="objectName"/>,
    /// kept across scene loads and never saved. The component's Awake normally takes the slot; the slot is
    /// filled here in case it does not.
    /// </summary>
    public T FindOrCreate<T>(string objectName) where T : Component, new()
    {
        if (Get<T>() is { } existing) return existing;
        var go = new GameObject(objectName, _host) { NotSaved = true };
        EngineObject.DontDestroyOnLoad(go);
        var made = go.AddComponent<T>();
        if (Get<T>() is null) Set(made);
        return made;
    }

    internal void Clear() => _slots.Clear();
}
