using System.Text.Json;
using Pawtiles.Engine;

/// <summary>
/// The stored form of <see cref="Atlas"/> and <see cref="AtlasPro"/>: "X.atlas.json", an object with
/// "sprites" (resource paths of sprites, or null for a missing one) and "names" (the name of each sprite,
/// same index). A path that loads no sprite becomes a missing sprite. Sprites are read from the same store
/// as the atlas file, so an atlas in a patch bundle uses the bundle's pictures.
/// </summary>
public static class AtlasFile
{
    public const string Extension = ".atlas.json";

    /// <summary>Teaches a resource loader to read both atlas assets (it must read sprites already).</summary>
    public static void Register(ResourceDecoders decoders)
    {
        decoders.Register(new[] { Extension }, data =>
        {
            var (paths, names) = Parse(data.Bytes);
            var atlas = new Atlas { Sprites = paths is null ? null : LoadSprites(data, decoders, paths), SpriteNames = names };
            atlas.OnLoaded();
            return atlas;
        });
        decoders.Register(new[] { Extension }, data =>
        {
            var (paths, names) = Parse(data.Bytes);
            var atlas = new AtlasPro { sprites = paths is null ? new() : LoadSprites(data, decoders, paths), spriteNames = names };
            atlas.OnAfterDeserialize();
            return atlas;
        });
    }

    /// <summary>
    /// Reads the two lists; "sprites" is null when the file has none. Text that is not such an object throws
    /// <see cref="FormatException"/> naming what is wrong.
    /// </summary>
    public static (List<string?>? sprites, List<string?> names) Parse(byte[] json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException ex) { throw new FormatException($"an atlas must be JSON: {ex.Message}", ex); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("an atlas must be a JSON object");
            var sprites = root.TryGetProperty("sprites", out var s) ? Strings(s, "sprites") : null;
            var names = root.TryGetProperty("names", out var n) ? Strings(n, "names") : new List<string?>();
            return (sprites, names);
        }
    }

    private static List<string?> Strings(JsonElement e, string key)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new FormatException($"atlas '{key}' must be an array");
        var list = new List<string?>(e.GetArrayLength());
        foreach (var item in e.EnumerateArray())
        {
            list.Add(item.ValueKind switch
            {
                JsonValueKind.String => item.GetString(),
                JsonValueKind.Null => null,
                _ => throw new FormatException($"atlas '{key}' must hold only strings and nulls"),
            });
        }
        return list;
    }

    private static List<Sprite?> LoadSprites(ResourceData data, ResourceDecoders decoders, List<string?> paths)
    {
        var loader = new ResourceLoader(data.Store, decoders);
        var sprites = new List<Sprite?>(paths.Count);
        foreach (var p in paths) sprites.Add(string.IsNullOrEmpty(p) ? null : loader.Load<Sprite>(p));
        return sprites;
    }
}
