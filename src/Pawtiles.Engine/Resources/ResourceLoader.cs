namespace Pawtiles.Engine;

/// <summary>
/// Typed loading over a byte store: a path without extension ("Levels/12") and a type find the first file
/// "path + extension" that a decoder of the type takes, in the store that answers for the path (in a chain, a
/// store that owns the path, such as a patch, answers alone). Templates come from the template registry first,
/// when one is given, and are never looked for in a store. A path that loads nothing gives null, never an
/// exception. Decoded assets are cached per path and type, so a picture is decoded once; those that came from
/// an owning store can be forgotten on their own (<see cref="ForgetOwned"/>).
/// </summary>
public sealed class ResourceLoader
{
    // By path: every asset decoded from it (a picture may be cached as texture and as sprite), those read from
    // a store owning the path (a patch) apart from the rest.
    private readonly Dictionary<string, List<object>> _plain = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<object>> _owned = new(StringComparer.Ordinal);
    private readonly MainThreadDispatcher? _dispatcher;
    // Bumped whenever cached assets are forgotten: an asynchronous load started before does not cache its result.
    private int _generation;

    public ResourceLoader(IResourceStore store, ResourceDecoders decoders, MainThreadDispatcher? dispatcher = null, TemplateRegistry? templates = null)
    {
        Store = store; Decoders = decoders; _dispatcher = dispatcher; Templates = templates;
    }

    public IResourceStore Store { get; }
    public ResourceDecoders Decoders { get; }
    public TemplateRegistry? Templates { get; }

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>Loads the resource at <paramref name="path"/> as <paramref name="type"/> (object: any type); null when none.</summary>
    public object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        // What a patch gave stays valid until the patches change (they are forgotten then), so it answers first.
        if (_owned.Count > 0 && _owned.TryGetValue(path, out var patchedList) && FirstOf(patchedList, type) is { } patched) return patched;
        return LoadUncached(path, type);
    }

    private object? LoadUncached(string path, Type type)
    {
        if (FromTemplates(path, type) is { } template) return template;
        if (type == typeof(Template)) return null; // a template that is not registered is absent: no store is asked
        var store = Store.StoreFor(path);
        if (Cached(path, type, !ReferenceEquals(store, Store)) is { } cached) return cached;
        var decoders = Decoders.Candidates(type);
        if (decoders.Count == 0)
        {
            Log.Error($"No decoder is registered for {type.Name}; '{path}' cannot be loaded as one");
            return null;
        }
        foreach (var (decoder, ext, bytes) in Files(store, path, decoders))
        {
            var asset = RunDecoder(decoder, new ResourceData(store, path, ext, bytes));
            if (asset is not null) { AddCached(path, asset, !ReferenceEquals(store, Store)); return asset; }
        }
        return null;
    }

    /// <summary>Starts an asynchronous load: the file is read on a worker thread and decoded on the main thread in a later frame.</summary>
    public ResourceRequest LoadAsync(string path, Type type)
    {
        var dispatcher = _dispatcher ?? throw new InvalidOperationException("this loader has no main-thread dispatcher, so it cannot load asynchronously");
        var request = new ResourceRequest(path, type);
        if (string.IsNullOrEmpty(path)) { dispatcher.Post(() => request.Finish(null)); return request; }
        var store = Store.StoreFor(path);
        var found = FromTemplates(path, type) ?? Cached(path, type, !ReferenceEquals(store, Store));
        if (found is not null)
        {
            dispatcher.Post(() => request.Finish(found));
            return request;
        }
        var decoders = Decoders.Candidates(type);
        int generation = _generation;
        if (!ReferenceEquals(store, Store))
        {
            // A patch is read now, so a newer patch installed meanwhile does not change what this load answers.
            var read = Files(store, path, decoders).ToList();
            dispatcher.Post(() => request.Finish(DecodeFirst(store, path, type, read, generation)));
            return request;
        }
        Task.Run(() =>
        {
            List<(ResourceDecoders.Decoder, string, byte[])> files;
            try { files = Files(store, path, decoders).ToList(); }
            catch (Exception ex) { dispatcher.Post(() => { Log.Exception(ex, $"Reading '{path}' failed: {ex.Message}"); request.Finish(null); }); return; }
            dispatcher.Post(() => request.Finish(DecodeFirst(store, path, type, files, generation)));
        });
        return request;
    }

    public ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    /// <summary>Forgets every cached asset.</summary>
    public void ClearCache()
    {
        _plain.Clear();
        _owned.Clear();
        _generation++;
    }

    /// <summary>Forgets the cached assets that came from a store owning their path (the patches), keeping the rest.</summary>
    public void ForgetOwned()
    {
        _owned.Clear();
        _generation++;
    }

    /// <summary>The cached asset of <paramref name="path"/> as <paramref name="type"/>, without loading anything.</summary>
    public bool TryGetCached(string path, Type type, out object? asset)
    {
        asset = Cached(path, type, !ReferenceEquals(Store.StoreFor(path), Store));
        return asset is not null;
    }

    /// <summary>Whether the cached asset of <paramref name="path"/> as <paramref name="type"/> came from a store owning the path.</summary>
    public bool IsCachedFromOwner(string path, Type type) =>
        Cached(path, type, owned: true) is not null;

    /// <summary>
    /// The first asset cached for the path that is a <paramref name="type"/> (object: any) and came from where the
    /// path is read now: a patch installed since does not answer with the packaged copy, nor the reverse.
    /// </summary>
    private object? Cached(string path, Type type, bool owned)
    {
        return (owned ? _owned : _plain).TryGetValue(path, out var list) ? FirstOf(list, type) : null;
    }

    private static object? FirstOf(List<object> list, Type type)
    {
        for (int i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i])) return list[i];
        return null;
    }

    private void AddCached(string path, object asset, bool owned)
    {
        var cache = owned ? _owned : _plain;
        if (!cache.TryGetValue(path, out var list)) cache[path] = list = new List<object>(1);
        list.Add(asset);
    }

    private object? DecodeFirst(IResourceStore store, string path, Type type, List<(ResourceDecoders.Decoder d, string ext, byte[] bytes)> files, int generation)
    {
        if (Cached(path, type, !ReferenceEquals(store, Store)) is { } cached) return cached; // a synchronous load got there first
        foreach (var (d, ext, bytes) in files)
        {
            var asset = RunDecoder(d, new ResourceData(store, path, ext, bytes));
            if (asset is null) continue;
            if (generation == _generation) AddCached(path, asset, !ReferenceEquals(store, Store));
            return asset;
        }
        return null;
    }

    private object? FromTemplates(string path, Type type) =>
        Templates is not null && type.IsAssignableFrom(typeof(Template)) ? Templates.Get(path) : null;

    /// <summary>Every file for <paramref name="path"/> in decoder order (lazily, so the first hit stops the search).</summary>
    private static IEnumerable<(ResourceDecoders.Decoder, string, byte[])> Files(IResourceStore store, string path, List<ResourceDecoders.Decoder> decoders)
    {
        var read = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        foreach (var d in decoders)
        {
            foreach (var ext in d.Extensions)
            {
                if (!read.TryGetValue(ext, out var bytes)) read[ext] = bytes = store.Get(path + ext);
                if (bytes is not null) yield return (d, ext, bytes);
            }
        }
    }

    internal static object? RunDecoder(ResourceDecoders.Decoder d, ResourceData data)
    {
        try
        {
            var asset = d.Decode(data);
            if (asset is null) Log.Warning($"'{data.Path}{data.Extension}' could not be decoded as {d.Type.Name}");
            return asset;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Decoding '{data.Path}{data.Extension}' as {d.Type.Name} failed: {ex.Message}");
            return null;
        }
    }
}
