using Pawtiles.Engine;

namespace VemPlugin.Update;

/// <summary>
/// What the resource front loads from when no patch applies: the packaged loader (with its decoders and
/// templates), the dispatcher its asynchronous loads complete through, and the streaming-assets folder.
/// <see cref="ResManager"/> takes the host's <see cref="PackagedResources"/> service when one is registered
/// (tests register a fake store this way), else the host's <see cref="ResourceSystem"/>.
/// </summary>
public sealed class PackagedResources
{
    public PackagedResources(ResourceLoader loader, MainThreadDispatcher dispatcher, string streamingAssetsPath)
    {
        Loader = loader; Dispatcher = dispatcher; StreamingAssetsPath = streamingAssetsPath;
    }

    public ResourceLoader Loader { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public string StreamingAssetsPath { get; }
    public ResourceDecoders Decoders => Loader.Decoders;

    public static PackagedResources From(ResourceSystem system) =>
        new(system.Packaged, system.Dispatcher, system.StreamingAssetsPath);

    public static PackagedResources Of(EngineHost host) =>
        host.GetService<PackagedResources>() ?? From(ResourceSystem.Install(host));
}
