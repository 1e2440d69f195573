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

    /// <summary>
    /// Whether this store answers alone for every file of the resource path <paramref name="path"/> (a path without
    /// extension), so that the stores after it are not asked even for a file it lacks: a patch replaces a resource
    /// whole. Plain stores own nothing.
    /// </summary>
    bool Owns(string path) => false;

    /// <summary>The store that answers for <paramref name="path"/>: this one, or inside a chain the store that owns it.</summary>
    IResourceStore StoreFor(string path) => this;
}

/// <summary>
/// Looks names up in each store in turn; the first store holding a name wins, except that a store that owns a
/// resource path answers alone for it (<see cref="IResourceStore.StoreFor"/>). Stores can be put in front later
/// (the patch store, once the download folder is known); reads may run on several threads meanwhile.
/// </summary>
public sealed class ChainResourceStore : IResourceStore
{
    private volatile IResourceStore[] _stores;

    public ChainResourceStore(params IResourceStore[] stores) => _stores = stores;

    public IReadOnlyList<IResourceStore> Stores => _stores;

    /// <summary>Puts <paramref name="store"/> before every other store (once).</summary>
    public void Prepend(IResourceStore store)
    {
        var now = _stores;
        if (Array.IndexOf(now, store) >= 0) return;
        _stores = [store, .. now];
    }

    /// <summary>Takes <paramref name="store"/> out of the chain.</summary>
    public void Remove(IResourceStore store) => _stores = _stores.Where(s => !ReferenceEquals(s, store)).ToArray();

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

    public bool Owns(string path) => _stores.Any(s => s.Owns(path));

    public IResourceStore StoreFor(string path)
    {
        foreach (var s in _stores)
            if (s.Owns(path)) return s.StoreFor(path);
        return this;
    }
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
