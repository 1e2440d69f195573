namespace Pawtiles.Engine;

/// <summary>
/// A patch bundle: a zip archive of named data entries ("MainBoard.json", "Coin.png", "Home.scene"), opened from bytes.
/// Its assets load through the same decoders as packaged resources, by entry name without extension.
/// A bundle never holds code: templates and types are not loaded from it. Entries ending in ".scene" name scenes,
/// which load through the scene registry. Opening reads the archive's directory; loading an asset decompresses only
/// its entry. <see cref="Unload"/> drops the entries; assets already loaded stay usable.
/// </summary>
public sealed class PatchBundle
{
    public const string SceneExtension = ".scene";

    private ResourceLoader? _loader;
    private readonly MainThreadDispatcher? _dispatcher;

    private PatchBundle(string name, ZipEntryStore entries, ResourceDecoders decoders, MainThreadDispatcher? dispatcher)
    {
        Name = name;
        _dispatcher = dispatcher;
        EntryNames = entries.Names.OrderBy(k => k, StringComparer.Ordinal).ToArray();
        ScenePaths = EntryNames.Where(n => n.EndsWith(SceneExtension, StringComparison.Ordinal)).ToArray();
        _loader = new ResourceLoader(entries, decoders, dispatcher);
    }

    public string Name { get; }
    public IReadOnlyList<string> EntryNames { get; }
    /// <summary>The scene entries ("Scenes/Home.scene"); the scene's name is the file name without extension.</summary>
    public IReadOnlyList<string> ScenePaths { get; }
    public bool IsUnloaded => _loader is null;

    /// <summary>Opens a bundle from its bytes; null (logged) when they are not a bundle.</summary>
    public static PatchBundle? Open(byte[] data, ResourceDecoders decoders, string name = "", MainThreadDispatcher? dispatcher = null)
    {
        var entries = ReadEntries(data, name, out var error);
        if (entries is null) { Log.Error(error!); return null; }
        return new PatchBundle(name, entries, decoders, dispatcher);
    }

    /// <summary>Opens a bundle on a worker thread; the request completes on the main thread in a later frame, with the bundle or null.</summary>
    public static ResourceRequest OpenAsync(byte[] data, ResourceDecoders decoders, MainThreadDispatcher dispatcher, string name = "")
    {
        var request = new ResourceRequest(name, typeof(PatchBundle));
        Task.Run(() =>
        {
            var entries = ReadEntries(data, name, out var error);
            dispatcher.Post(() =>
            {
                if (entries is null) { Log.Error(error!); request.Finish(null); }
                else request.Finish(new PatchBundle(name, entries, decoders, dispatcher));
            });
        });
        return request;
    }

    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>The asset named <paramref name="name"/> (an entry name without extension) as <paramref name="type"/>; null when absent or unloaded.</summary>
    public object? LoadAsset(string name, Type type)
    {
        if (_loader is null) { Log.Warning($"Bundle '{Name}' is unloaded; '{name}' cannot be loaded from it"); return null; }
        return _loader.Load(name, type);
    }

    public ResourceRequest LoadAssetAsync(string name, Type type)
    {
        if (_loader is not null) return _loader.LoadAsync(name, type);
        var dispatcher = _dispatcher ?? throw new InvalidOperationException("this bundle was opened without a main-thread dispatcher");
        var request = new ResourceRequest(name, type);
        dispatcher.Post(() => request.Finish(null));
        return request;
    }

    /// <summary>Drops the entries. Assets loaded before stay valid; later loads give nothing.</summary>
    public void Unload() => _loader = null;

    public bool Contains(string entryName) => _loader?.Store.Exists(entryName) ?? false;

    private static ZipEntryStore? ReadEntries(byte[] data, string name, out string? error)
    {
        var entries = ZipEntryStore.Open(data, out var why);
        error = entries is null ? $"Bundle '{name}' could not be opened: {why}" : null;
        return entries;
    }
}
