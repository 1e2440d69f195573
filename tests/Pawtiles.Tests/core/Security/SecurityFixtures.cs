using VemPlugin.Security;

namespace Pawtiles.Tests.Security;

/// <summary>Tests that replace the cipher helpers' static key source or settings store run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SecurityStatics
{
    public const string Name = "security statics";
}

internal sealed class MemoryPlainPrefs : IPlainPrefs
{
    public Dictionary<string, string> Entries { get; } = new(StringComparer.Ordinal);

    public string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value) => Entries[key] = value;
}

internal sealed class FixedKeyHolders(params (string Name, string Key, string Iv)[] holders) : IKeyHolderSource
{
    public KeyHolder? Load(string holderName) =>
        holders.Where(h => h.Name == holderName).Select(h => new KeyHolder(h.Key, h.Iv)).FirstOrDefault();
}

/// <summary>Installs a key source (and optionally a plain store) for one test and puts the old key source back.</summary>
internal sealed class KeySourceScope : IDisposable
{
    private readonly IKeyHolderSource _previous = KeyHolders.Source;

    public KeySourceScope(IKeyHolderSource source, IPlainPrefs? store = null)
    {
        KeyHolders.Source = source;
        if (store is not null) PlayerPrefsAES.Store = store;
    }

    public void Dispose() => KeyHolders.Source = _previous;
}

internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("pawtiles-security-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
