namespace Pawtiles.Engine;

/// <summary>
/// A source of resource files by name: a relative path with its extension, '/'-separated ("Levels/12.json").
/// Stores are chained (the patch store first, then the packaged store) and typed loaders sit on top.
/// Implementations are safe to read from several threads at once.
/// </summary>
public interface IResourceStore
{
    /// <summary>The file's bytes, or null when the store has no such file.</summary>
    byte[]? Get(string name);
    bool Exists(string name);
    /// <summary>The names of every file the store holds.</summary>
    IEnumerable<string> GetAvailableResources();
}

/// <summary>Looks names up in each store in turn; the first store holding a name wins.</summary>
public sealed class ChainResourceStore : IResourceStore
{
    private readonly IResourceStore[] _stores;

    public ChainResourceStore(params IResourceStore[] stores) => _stores = stores;

    public byte[]? Get(string name)
    {
        foreach (var s in _stores)
        {
            var data = s.Get(name);
            if (data is not null) return data;
        }
        return null;
    }

    public bool Exists(string name) => _stores.Any(s => s.Exists(name));

    public IEnumerable<string> GetAvailableResources() =>
        _stores.SelectMany(s => s.GetAvailableResources()).Distinct(StringComparer.Ordinal);
}

/// <summary>Files held in memory (the entries of an opened patch bundle).</summary>
public sealed class MemoryResourceStore : IResourceStore
{
    private readonly IReadOnlyDictionary<string, byte[]> _files;

    public MemoryResourceStore(IReadOnlyDictionary<string, byte[]> files) => _files = files;

    public byte[]? Get(string name) => _files.TryGetValue(name, out var d) ? d : null;
    public bool Exists(string name) => _files.ContainsKey(name);
    public IEnumerable<string> GetAvailableResources() => _files.Keys;
}
