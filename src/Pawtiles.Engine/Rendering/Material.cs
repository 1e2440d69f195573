using System.Numerics;

namespace Pawtiles.Engine;

public enum BlendMode { Alpha, Additive, Opaque }

/// <summary>How a material draws: blending and whether colours are turned to grey. Found by name.</summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> s_byName = new(StringComparer.Ordinal);

    private Shader(string name, BlendMode blend, bool greyscale) { Name = name; Blend = blend; Greyscale = greyscale; }

    public string Name { get; }
    public BlendMode Blend { get; }
    public bool Greyscale { get; }

    public static readonly Shader SpritesDefault = Add("Sprites/Default", BlendMode.Alpha, false);
    public static readonly Shader UIDefault = Add("UI/Default", BlendMode.Alpha, false);
    public static readonly Shader UIGrey = Add("UI/Default-Grey", BlendMode.Alpha, true);
    public static readonly Shader UnlitTransparent = Add("Unlit/Sprite/Transparent", BlendMode.Alpha, false);
    public static readonly Shader UnlitOpaque = Add("Unlit/Sprite/Opaque", BlendMode.Opaque, false);
    public static readonly Shader Additive = Add("Particles/Additive", BlendMode.Additive, false);

    private static Shader Add(string name, BlendMode blend, bool grey)
    {
        var s = new Shader(name, blend, grey);
        s_byName[name] = s;
        return s;
    }

    /// <summary>The shader of that name, or null (with an error logged) when there is none.</summary>
    public static Shader? Find(string name)
    {
        if (s_byName.TryGetValue(name, out var s)) return s;
        Log.Error($"shader '{name}' not found");
        return null;
    }

    public override string ToString() => Name;
}

/// <summary>A shader with a tint, an optional main texture and a main-texture offset (scrolling).</summary>
public sealed class Material
{
    public Material(Shader shader, string name = "") { Shader = shader; Name = name.Length > 0 ? name : shader.Name; }

    /// <summary>A copy that can be changed without touching the original.</summary>
    public Material(Material other)
    {
        Shader = other.Shader; Name = other.Name; Color = other.Color;
        MainTexture = other.MainTexture; MainTextureOffset = other.MainTextureOffset; MainTextureScale = other.MainTextureScale;
    }

    public string Name { get; set; }
    public Shader Shader { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Replaces the drawing's own texture when set (mesh renderers, raw images).</summary>
    public Texture? MainTexture { get; set; }
    /// <summary>Added to every texture coordinate drawn with this material.</summary>
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public static readonly Material DefaultSprite = new(Shader.SpritesDefault);
    public static readonly Material DefaultUI = new(Shader.UIDefault);

    private static readonly Dictionary<string, Material> s_shared = new(StringComparer.Ordinal);

    /// <summary>The shared material for the shader of that name; null when no such shader exists.</summary>
    public static Material? Find(string shaderName)
    {
        lock (s_shared)
        {
            if (s_shared.TryGetValue(shaderName, out var m)) return m;
            var shader = Shader.Find(shaderName);
            if (shader is null) return null;
            m = new Material(shader);
            s_shared[shaderName] = m;
            return m;
        }
    }

    public override string ToString() => $"Material '{Name}' ({Shader.Name})";
}
