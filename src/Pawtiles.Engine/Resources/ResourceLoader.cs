namespace Pawtiles.Engine;

/// <summary>
/// Typed loading over a byte store: a path without extension ("Levels/12") and a type find the first file
/// "path + extension" that a decoder of the type takes. Templates come from the template registry, when
/// one is given. A path that loads nothing gives null, never an exception. Decoded assets are cached per
/// path and type, so a picture is decoded once.
/// </summary>
public sealed class ResourceLoader
{
    private readonly Dictionary<(string, Type), object> _cache = new();
    private readonly MainThreadDispatcher? _dispatcher;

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
        if (_cache.TryGetValue((path, type), out var cached)) return cached;
        if (FromTemplates(path, type) is { } template) return template;
        var decoders = Decoders.Candidates(type);
        if (decoders.Count == 0)
        {
            if (type != typeof(Template)) Log.Error($"No decoder is registered for {type.Name}; '{path}' cannot be loaded as one");
            return null;
        }
        foreach (var (decoder, ext, bytes) in Files(path, decoders))
        {
            var asset = RunDecoder(decoder, new ResourceData(Store, path, ext, bytes));
            if (asset is not null) return _cache[(path, type)] = asset;
        }
        return null;
    }

    /// <summary>Starts an asynchronous load: the file is read on a worker thread and decoded on the main thread in a later frame.</summary>
    public ResourceRequest LoadAsync(string path, Type type)
    {
        var dispatcher = _dispatcher ?? throw new InvalidOperationException("this loader has no main-thread dispatcher, so it cannot load asynchronously");
        var request = new ResourceRequest(path, type);
        if (string.IsNullOrEmpty(path)) { dispatcher.Post(() => request.Finish(null)); return request; }
        if (_cache.TryGetValue((path, type), out var cached) || (cached = FromTemplates(path, type)) is not null)
        {
            var found = cached;
            dispatcher.Post(() => request.Finish(found));
            return request;
        }
        var decoders = Decoders.Candidates(type);
        Task.Run(() =>
        {
            List<(ResourceDecoders.Decoder, string, byte[])> files;
            try { files = Files(path, decoders).ToList(); }
            catch (Exception ex) { dispatcher.Post(() => { Log.Exception(ex, $"Reading '{path}' failed: {ex.Message}"); request.Finish(null); }); return; }
            dispatcher.Post(() => request.Finish(DecodeFirst(path, type, files)));
        });
        return request;
    }

    public ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    /// <summary>Forgets every cached asset.</summary>
    public void ClearCache() => _cache.Clear();

    private object? DecodeFirst(string path, Type type, List<(ResourceDecoders.Decoder d, string ext, byte[] bytes)> files)
    {
        if (_cache.TryGetValue((path, type), out var cached)) return cached; // a synchronous load got there first
        foreach (var (d, ext, bytes) in files)
        {
            var asset = RunDecoder(d, new ResourceData(Store, path, ext, bytes));
            if (asset is not null) return _cache[(path, type)] = asset;
        }
        return null;
    }

    private object? FromTemplates(string path, Type type) =>
        Templates is not null && type.IsAssignableFrom(typeof(Template)) ? Templates.Get(path) : null;

    /// <summary>Every file for <paramref name="path"/> in decoder order (lazily, so the first hit stops the search).</summary>
    private IEnumerable<(ResourceDecoders.Decoder, string, byte[])> Files(string path, List<ResourceDecoders.Decoder> decoders)
    {
        var read = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        foreach (var d in decoders)
        {
            foreach (var ext in d.Extensions)
            {
                if (!read.TryGetValue(ext, out var bytes)) read[ext] = bytes = Store.Get(path + ext);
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
