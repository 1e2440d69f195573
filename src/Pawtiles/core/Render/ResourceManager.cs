using System.Collections;
using Pawtiles.Engine;

/// <summary>One texture whose pixels are replaced from an encoded picture held in a byte asset.</summary>
public sealed class MyTexture
{
    /// <summary>Resource path of the byte asset ("X.bytes") holding the encoded picture.</summary>
    public string TextAssetPath = "";
    /// <summary>The texture replaced in place, so every sprite, material and image using it shows the new pixels.</summary>
    public Texture? TextureRef;
}

/// <summary>
/// At start, overwrites the pixels of <see cref="ReplacementTextures"/> from byte assets, one at a time with a
/// frame between textures, reading the "360p/" variants on screens under 700 pixels high. Reads the packaged
/// resources only (patches are not consulted). A missing or undecodable asset is logged and its texture keeps
/// its old picture; the routine goes on with the next entry.
/// </summary>
public sealed class ResourceManager : Component
{
    public const string LowResolutionPrefix = "360p/";

    public List<MyTexture> ReplacementTextures = new();

    /// <summary>The folder prefix for a screen of that height: "360p/" under 700 pixels, else none.</summary>
    public static string PrefixFor(int screenHeight) => screenHeight <= 699 ? LowResolutionPrefix : "";

    // Started at Start rather than Awake so a component added in code can be given its list first.
    protected override void Start() => StartCoroutine(ReplaceAll());

    private IEnumerator ReplaceAll()
    {
        var resources = Host.GetService<ResourceSystem>();
        if (resources is null)
        {
            Log.Error("ResourceManager: no resource system is installed; no texture is replaced");
            yield break;
        }
        var prefix = PrefixFor(ScreenInfo.Of(Host).Height);
        foreach (var entry in ReplacementTextures.ToArray())
        {
            if (entry is null) continue;
            var path = prefix + entry.TextAssetPath;
            byte[]? bytes = null;
            bool read = false;
            Task.Run(() =>
            {
                byte[]? b = null;
                string? error = null;
                try { b = ReadBytes(resources.Store, path); }
                catch (Exception ex) { error = ex.Message; } // the routine must still be told, or it would wait for ever
                resources.Dispatcher.Post(() =>
                {
                    if (error is not null) Log.Error($"ResourceManager: reading '{path}' failed: {error}");
                    bytes = b; read = true;
                });
            });
            while (!read) yield return null;
            if (bytes is null) Log.Error($"ResourceManager: '{path}' was not found; its texture is not replaced");
            else if (entry.TextureRef is null) Log.Error($"ResourceManager: the entry for '{path}' has no texture to replace");
            else
            {
                try { entry.TextureRef.ReplaceWithPng(bytes); }
                catch (Exception ex)
                {
                    Log.Error($"ResourceManager: '{path}' is not a picture ({ex.Message}); the texture keeps its pixels");
                }
            }
            yield return null;
        }
    }

    // Read off the main thread and straight from the packaged files, so the picture bytes are not kept in
    // the loader's cache once the texture has them.
    private static byte[]? ReadBytes(IResourceStore store, string path)
    {
        foreach (var ext in ResourceDecoders.TextExtensions)
            if (store.Get(path + ext) is { } b) return b;
        return null;
    }
}
