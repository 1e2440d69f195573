namespace Pawtiles.Engine;

/// <summary>
/// A code-built template (a window layout, a piece, an effect) registered under its resource path.
/// Instantiating runs the builder, which creates the object tree and wires its components, and returns the root.
/// </summary>
public sealed class Template
{
    private readonly Func<EngineHost, GameObject> _builder;

    internal Template(string path, Func<EngineHost, GameObject> builder) { Path = path; _builder = builder; }

    public string Path { get; }
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Builds a new copy in <paramref name="host"/>, under <paramref name="parent"/> when one is given.</summary>
    public GameObject Instantiate(EngineHost host, Transform? parent = null, bool worldPositionStays = false)
    {
        var root = _builder(host) ?? throw new InvalidOperationException($"the builder of template '{Path}' returned no object");
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays);
        return root;
    }

    public override string ToString() => $"Template({Path})";
}

/// <summary>
/// The templates by resource path. Each path has one handle for the whole run (window pools key on it).
/// Where the game names one resource by two spellings ("UI/AlphaBg", "UI/AlphaBG"), register the second as an alias:
/// both give the same handle.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _byPath = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="builder"/> under <paramref name="path"/> and each alias. A path registered twice is a programming error.</summary>
    public Template Register(string path, Func<EngineHost, GameObject> builder, params string[] aliases)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        foreach (var p in aliases.Prepend(path))
            if (_byPath.ContainsKey(p)) throw new InvalidOperationException($"a template is already registered under '{p}'");
        var template = new Template(path, builder);
        foreach (var p in aliases.Prepend(path)) _byPath[p] = template;
        return template;
    }

    /// <summary>The template at <paramref name="path"/>, or null.</summary>
    public Template? Get(string path) => _byPath.TryGetValue(path, out var t) ? t : null;

    public bool Contains(string path) => _byPath.ContainsKey(path);
    public IEnumerable<string> Paths => _byPath.Keys;
}
