namespace Pawtiles.Engine;

/// <summary>
/// The resources of one host: the decoders, the template registry, the chain of stores (the game puts its patch
/// store in front of the packaged files), the one loader and cache over that chain, and the streaming-assets
/// folder (plain files read by name, such as "language.txt"). By default the packaged files are the folder
/// "Resources" and the streaming assets "StreamingAssets", both beside the executable.
/// </summary>
public sealed class ResourceSystem
{
    public ResourceSystem(string resourcesRoot, string streamingAssetsPath, MainThreadDispatcher dispatcher, ResourceDecoders? decoders = null)
        : this(new FolderResourceStore(resourcesRoot), streamingAssetsPath, dispatcher, decoders) { }

    /// <summary>A resource system over any packaged store (tests give one in memory).</summary>
    public ResourceSystem(IResourceStore packaged, string streamingAssetsPath, MainThreadDispatcher dispatcher, ResourceDecoders? decoders = null, TemplateRegistry? templates = null)
    {
        Dispatcher = dispatcher;
        Decoders = decoders ?? ResourceDecoders.CreateDefault();
        Templates = templates ?? new TemplateRegistry();
        Store = packaged;
        Chain = new ChainResourceStore(packaged);
        StreamingAssetsPath = Path.GetFullPath(streamingAssetsPath);
        Loader = new ResourceLoader(Chain, Decoders, dispatcher, Templates);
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
    /// <summary>The packaged files alone (what a reader that must not see patches reads).</summary>
    public IResourceStore Store { get; }
    /// <summary>Every store, in the order asked: the patches (once installed), then the packaged files.</summary>
    public ChainResourceStore Chain { get; }
    /// <summary>The one typed loader and cache of the host, over <see cref="Chain"/>.</summary>
    public ResourceLoader Loader { get; }
    public string StreamingAssetsPath { get; }

    public T? Load<T>(string path) where T : class => Loader.Load<T>(path);
    public object? Load(string path, Type type) => Loader.Load(path, type);
    public ResourceRequest LoadAsync(string path, Type type) => Loader.LoadAsync(path, type);
    public ResourceRequest LoadAsync<T>(string path) where T : class => Loader.LoadAsync(path, typeof(T));

    public PatchBundle? OpenBundle(byte[] data, string name = "") => PatchBundle.Open(data, Decoders, name, Dispatcher);
    public ResourceRequest OpenBundleAsync(byte[] data, string name = "") => PatchBundle.OpenAsync(data, Decoders, Dispatcher, name);

    /// <summary>The full path of a streaming asset ("language.txt").</summary>
    public string StreamingAssetPath(string relative) => Path.Combine(StreamingAssetsPath, relative);
    /// <summary>The file:// URL of a streaming asset, for a web request.</summary>
    public string StreamingAssetUrl(string relative) => new Uri(StreamingAssetPath(relative)).AbsoluteUri;
}
