namespace VemPlugin.Security;

/// <summary>A plain store that lives in memory only: for hosts that play without a data folder (level tools, the puzzle harness).</summary>
public sealed class InMemoryPlainPrefs : IPlainPrefs
{
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);

    public string GetString(string key, string defaultValue = "") => _entries.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value) => _entries[key] = value;
}
