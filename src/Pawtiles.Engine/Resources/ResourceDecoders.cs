namespace Pawtiles.Engine;

/// <summary>One resource file handed to a decoder.</summary>
public sealed class ResourceData
{
    internal ResourceData(IResourceStore store, string path, string extension, byte[] bytes)
    {
        Store = store; Path = path; Extension = extension; Bytes = bytes;
    }

    public IResourceStore Store { get; }
    /// <summary>The resource path without extension ("UI/Coin").</summary>
    public string Path { get; }
    /// <summary>The file's extension with its dot (".png").</summary>
    public string Extension { get; }
    public byte[] Bytes { get; }
    /// <summary>The last segment of the path: the resource's name.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Reads a file next to this one, named by the path plus <paramref name="suffix"/> (a sprite's ".sprite.json"); null when absent.</summary>
    public byte[]? ReadSibling(string suffix) => Store.Get(Path + suffix);
}

/// <summary>
/// Which file extensions make which resource types, and how. The subsystem that owns a type registers its
/// decoder (rendering: textures, sprites, atlases, fonts; audio: clips). Decoders run on the main thread.
/// A decoder returns null when the data cannot be decoded (it logs why).
/// </summary>
public sealed class ResourceDecoders
{
    public static readonly string[] TextExtensions = { ".txt", ".json", ".bytes", ".csv", ".xml" };

    internal sealed record Decoder(Type Type, string[] Extensions, Func<ResourceData, object?> Decode);

    private readonly List<Decoder> _decoders = new();

    /// <summary>With the built-in decoders: <see cref="TextAsset"/> and byte[] from text and binary files.</summary>
    public static ResourceDecoders CreateDefault()
    {
        var d = new ResourceDecoders();
        d.Register(TextExtensions, data => new TextAsset(data.Name, data.Bytes));
        d.Register(TextExtensions, data => data.Bytes);
        return d;
    }

    /// <summary>Adds a decoder for <typeparamref name="T"/> from files with the given extensions (tried in that order).
    /// For a type already registered, the new decoder is tried after the earlier ones.</summary>
    public void Register<T>(IEnumerable<string> extensions, Func<ResourceData, T?> decode) where T : class
    {
        var exts = extensions.Select(e => e.StartsWith('.') ? e : "." + e).ToArray();
        if (exts.Length == 0) throw new ArgumentException("a decoder needs at least one extension", nameof(extensions));
        lock (_decoders) _decoders.Add(new Decoder(typeof(T), exts, data => decode(data)));
    }

    /// <summary>The same, for a decoder that needs only the path and the bytes.</summary>
    public void Register<T>(IEnumerable<string> extensions, Func<string, byte[], T?> decode) where T : class =>
        Register<T>(extensions, data => decode(data.Path, data.Bytes));

    public bool Has(Type type) => Candidates(type).Count > 0;

    /// <summary>The decoders that give <paramref name="type"/> or a type derived from it: exact matches first, then in registration order.</summary>
    internal List<Decoder> Candidates(Type type)
    {
        lock (_decoders)
        {
            var exact = _decoders.Where(d => d.Type == type);
            var derived = _decoders.Where(d => d.Type != type && type.IsAssignableFrom(d.Type));
            return exact.Concat(derived).ToList();
        }
    }

    /// <summary>Decodes raw bytes (a downloaded picture, for one) as <typeparamref name="T"/>, by the first decoder of the type that takes <paramref name="extension"/>.</summary>
    public T? Decode<T>(string name, string extension, byte[] bytes) where T : class
    {
        foreach (var d in Candidates(typeof(T)))
        {
            if (!d.Extensions.Contains(extension, StringComparer.OrdinalIgnoreCase)) continue;
            var store = new MemoryResourceStore(new Dictionary<string, byte[]> { [name + extension] = bytes });
            if (ResourceLoader.RunDecoder(d, new ResourceData(store, name, extension, bytes)) is T t) return t;
        }
        return null;
    }
}
