using System.Numerics;
using System.Text.Json;

namespace Pawtiles.Engine;

/// <summary>
/// A rectangle of a texture (in pixels, origin bottom-left) with a pivot (0..1 of the rectangle),
/// pixels per world unit, and nine-slice borders (left, bottom, right, top, in pixels).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        Texture = texture;
        _rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name.Length > 0 ? name : texture.Name;
        _fullTexture = rect.X == 0 && rect.Y == 0 && rect.Width == texture.Width && rect.Height == texture.Height;
    }

    private readonly bool _fullTexture;
    private readonly Rect _rect;

    /// <summary>A sprite covering the whole texture.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border, name);

    public string Name { get; set; }
    public Texture Texture { get; }
    /// <summary>The rectangle in texture pixels. A sprite made for the whole texture follows the texture when it is replaced.</summary>
    public Rect Rect => _fullTexture ? new Rect(0, 0, Texture.Width, Texture.Height) : _rect;
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Left, bottom, right, top borders in pixels (x, y, z, w).</summary>
    public Vector4 Border { get; }
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    /// <summary>The texture-coordinate rectangle (0..1) of the sprite.</summary>
    public Rect UvRect
    {
        get
        {
            var r = Rect;
            return new Rect(r.X / Texture.Width, r.Y / Texture.Height, r.Width / Texture.Width, r.Height / Texture.Height);
        }
    }

    public override string ToString() => $"Sprite '{Name}'";
}

/// <summary>Settings read from the optional "X.sprite.json" next to "X.png" (every key optional).</summary>
public sealed record SpriteSidecar(Vector2 Pivot, Vector4 Border, float PixelsPerUnit)
{
    public const string Suffix = ".sprite.json";

    public static readonly SpriteSidecar Default = new(new Vector2(0.5f, 0.5f), Vector4.Zero, 100f);

    /// <summary>Reads a sidecar for the loader: no bytes give the defaults; a damaged sidecar logs a warning and gives the defaults.</summary>
    public static SpriteSidecar Parse(byte[]? json, string pictureName = "")
    {
        if (json is null) return Default;
        try { return Parse(System.Text.Encoding.UTF8.GetString(json)); }
        catch (FormatException ex)
        {
            Log.Warning($"The sprite sidecar of '{pictureName}' is damaged ({ex.Message}); using the defaults");
            return Default;
        }
    }

    /// <summary>
    /// Parses {"pivot":[x,y],"border":[left,bottom,right,top],"ppu":n}; every key is optional.
    /// Malformed text or values of the wrong shape throw <see cref="FormatException"/> naming the key.
    /// </summary>
    public static SpriteSidecar Parse(string json)
    {
        var result = Default;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException ex) { throw new FormatException($"sprite settings are not valid JSON: {ex.Message}", ex); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("sprite settings must be a JSON object");
            if (root.TryGetProperty("pivot", out var p))
            {
                var v = Numbers(p, 2, "pivot");
                result = result with { Pivot = new Vector2(v[0], v[1]) };
            }
            if (root.TryGetProperty("border", out var b))
            {
                var v = Numbers(b, 4, "border");
                if (v.Any(x => x < 0)) throw new FormatException("sprite 'border' values must not be negative");
                result = result with { Border = new Vector4(v[0], v[1], v[2], v[3]) };
            }
            if (root.TryGetProperty("ppu", out var u))
            {
                if (u.ValueKind != JsonValueKind.Number || u.GetSingle() <= 0) throw new FormatException("sprite 'ppu' must be a positive number");
                result = result with { PixelsPerUnit = u.GetSingle() };
            }
        }
        return result;
    }

    private static float[] Numbers(JsonElement e, int count, string key)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count || e.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
            throw new FormatException($"sprite '{key}' must be an array of {count} numbers");
        return e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
    }

    /// <summary>A whole-texture sprite from PNG bytes and optional sidecar text.</summary>
    public static Sprite LoadSprite(byte[] png, string? sidecarJson, string name)
    {
        var s = sidecarJson is null ? Default : Parse(sidecarJson);
        var tex = Texture.FromPng(png, name);
        return Sprite.Create(tex, s.PixelsPerUnit, s.Pivot, s.Border, name);
    }
}

/// <summary>A named set of sprites looked up by sprite name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<Sprite>? sprites = null)
    {
        Name = name;
        if (sprites is not null) foreach (var s in sprites) Add(s);
    }

    public string Name { get; }
    public int SpriteCount => _sprites.Count;

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public IEnumerable<Sprite> GetSprites() => _sprites.Values;
}
