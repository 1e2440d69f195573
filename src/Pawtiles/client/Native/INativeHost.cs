namespace GameClient;

/// <summary>
/// The host application's native layer, registered as a service of the engine host. The game discovers it
/// the way it would on the device: <see cref="loadAll"/>, then <see cref="getV"/>(2) names the bridge class,
/// <see cref="getFunc"/> gives the method name of a function id, and the method named "ins" returns the
/// bridge object, on which every other method is called.
/// </summary>
public interface INativeHost
{
    void loadAll();

    /// <summary>Host facts by number: 2 names the bridge class, 3 the callback interface.</summary>
    string? getV(int which);

    /// <summary>The host's method name for a function id; empty when the host has none.</summary>
    string? getFunc(int id);

    /// <summary>
    /// Calls a host method. Arguments are texts, 32- and 64-bit ints, booleans, a map of text to text or
    /// double (<see cref="NativeMap"/>) or the callback proxy; the answer is a text, a bool, the bridge
    /// object (for "ins") or null.
    /// </summary>
    object? Call(string method, params object?[] args);
}

/// <summary>The proxy the host reports answers and named events through.</summary>
public interface INativeCallback
{
    void onCallback(int id, string content);
    void onEvent(string evt, string content);
}

/// <summary>The host's hash map of event parameters: text keys, text or double values.</summary>
public sealed class NativeMap : Dictionary<string, object>
{
    public NativeMap(int capacity) : base(capacity, StringComparer.Ordinal) { }

    /// <summary>Host "put": values must be text or double.</summary>
    public object? put(string key, object value)
    {
        if (value is not (string or double)) throw new ArgumentException($"a native map holds text or double, not {value.GetType().Name}");
        TryGetValue(key, out var old);
        this[key] = value;
        return old;
    }
}

/// <summary>Implemented by a native host that can swallow a back-key release (closing its own overlay).</summary>
public interface INativeBackKey
{
    /// <summary>The frame in which the host last used a back-key release; -1 when never.</summary>
    int BackKeyUsedFrame { get; }
}
