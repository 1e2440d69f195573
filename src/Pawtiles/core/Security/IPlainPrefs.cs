namespace VemPlugin.Security;

/// <summary>
/// The engine's plain settings store as the encrypted layer sees it: a persistent map from text
/// keys to text values. Persisting and flushing are the store's own business.
/// </summary>
public interface IPlainPrefs
{
    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any earlier value.</summary>
    void SetString(string key, string value);

    /// <summary>Writes what is kept in memory to disk now. True when everything is written; a store without a file of its own has nothing to write.</summary>
    bool Flush() => true;
}
