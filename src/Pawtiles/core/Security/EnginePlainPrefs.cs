/*
 * Forwards each call unchanged to the settings object given at construction.
 */
using Pawtiles.Engine;

namespace VemPlugin.Security;

/// <summary>The engine's plain settings store seen through <see cref="IPlainPrefs"/>.</summary>
public sealed class EnginePlainPrefs : IPlainPrefs
{
    private readonly PlainSettings _settings;

    public EnginePlainPrefs(PlainSettings settings) => _settings = settings;

    public string GetString(string key, string defaultValue = "") => _settings.GetString(key, defaultValue);

    public void SetString(string key, string value) => _settings.SetString(key, value);

    /// <summary>
    /// Without this method the interface's default would report success and the store would not be
    /// flushed.
    /// </summary>
    public bool Flush() => _settings.Flush();
}
