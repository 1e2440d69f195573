namespace Pawtiles.Engine;

/// <summary>
/// The name of one run setting (a data folder, a loader, a hook, an event's handlers). The object itself holds
/// no value: each host keeps its own in <see cref="HostSettings"/>, so hosts side by side never share one.
/// Declare it once, as a static readonly field, and read it through the static property the game names.
/// </summary>
public abstract class HostSetting
{
    protected HostSetting(string name) => Name = name;

    /// <summary>"Owner.Member", for diagnostics and tests.</summary>
    public string Name { get; }

    internal abstract object? MakeDefault();

    public override string ToString() => Name;
}

/// <inheritdoc cref="HostSetting"/>
public sealed class HostSetting<T> : HostSetting
{
    private readonly Func<T> _default;

    /// <param name="defaultValue">Gives a host its first value, on its first read.</param>
    public HostSetting(string name, Func<T> defaultValue) : base(name) => _default = defaultValue;

    internal override object? MakeDefault() => _default();

    /// <summary>
    /// The current host's value. Without a current host a read gives a fresh default (nothing is kept) and a
    /// write throws, as there is no run to keep it for.
    /// </summary>
    public T Value
    {
        get => EngineHost.Current is { } host ? Get(host) : _default();
        set => Set(EngineHost.RequireCurrent(Name), value);
    }

    public T Get(EngineHost host) => (T)host.Settings.GetOrMake(this)!;

    public void Set(EngineHost host, T value) => host.Settings.Put(this, value);
}

/// <summary>The run settings of one host, by setting. Used from the host's own thread only.</summary>
public sealed class HostSettings
{
    private readonly Dictionary<HostSetting, object?> _values = new();

    internal object? GetOrMake(HostSetting setting)
    {
        if (!_values.TryGetValue(setting, out var v)) _values[setting] = v = setting.MakeDefault();
        return v;
    }

    internal void Put(HostSetting setting, object? value) => _values[setting] = value;

    /// <summary>The settings this host has read or written, with their values.</summary>
    public IReadOnlyDictionary<HostSetting, object?> Values => _values;

    internal void Clear() => _values.Clear();
}
