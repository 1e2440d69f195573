namespace Pawtiles.Engine;

/// <summary>
/// The packaged resources of one host: the decoders, the template registry, the loader over the resources
/// folder (by default "Resources" beside the executable) and the streaming-assets folder ("StreamingAssets"
/// beside the executable: plain files read by name, such as "language.txt").
/// </summary>
public sealed class ResourceSystem
{
    public ResourceSystem(string resourcesRoot, string streamingAssetsPath, MainThreadDispatcher dispatcher, ResourceDecoders? decoders = null)
    {
        Dispatcher = dispatcher;
        Decoders = decoders ?? ResourceDecoders.CreateDefault();
        Templates = new TemplateRegistry();
        Store = new FolderResourceStore(resourcesRoot);
        StreamingAssetsPath = Path.GetFullPath(streamingAssetsPath);
        Packaged = new ResourceLoader(Store, Decoders, dispatcher, Templates);
        Decoders.Register(new[] { ".zip", ".bundle" }, data => PatchBundle.Open(data.Bytes, Decoders, data.Path, dispatcher));
    }

    /// <summary>The host's resource system, created and registered (with the main-thread dispatcher) on first use.</summary>
    public static ResourceSystem Install(EngineHost host, string? resourcesRoot = null, string? streamingAssetsPath = null)
    {
        var existing = host.GetService<ResourceSystem>();
        if (existing is not null) return existing;
        var system = new ResourceSystem(
            resourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
            streamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
            MainThreadDispatcher.Install(host));
        host.SetService(system);
        return system;
    }

    public MainThreadDispatcher Dispatcher { get; }
    public ResourceDecoders Decoders { get; }
    public TemplateRegistry Templates { get; }
    public FolderResourceStore Store { get; }
    public ResourceLoader Packaged { get; }
    public string StreamingAssetsPath { get; }

    public T? Load<T>(string path) where T : class => Packaged.Load<T>(path);
    public object? Load(string path, Type type) => Packaged.Load(path, type);
    public ResourceRequest LoadAsync(string path, Type type) => Packaged.LoadAsync(path, type);
    public ResourceRequest LoadAsync<T>(string path) where T : class => Packaged.LoadAsync(path, typeof(T));

    public PatchBundle? OpenBundle(byte[] data, string name = "") => PatchBundle.Open(data, Decoders, name, Dispatcher);
    public ResourceRequest OpenBundleAsync(byte[] data, string name = "") => PatchBundle.OpenAsync(data, Decoders, Dispatcher, name);

    /// <summary>The full path of a streaming asset ("language.txt").</summary>
    public string StreamingAssetPath(string relative) => Path.Combine(StreamingAssetsPath, relative);
    /// <summary>The file:// URL of a streaming asset, for a web request.</summary>
    public string StreamingAssetUrl(string relative) => new Uri(StreamingAssetPath(relative)).AbsoluteUri;
}
