using Pawtiles.Engine;

/// <summary>The name-to-sprite map both atlas assets build from their parallel lists.</summary>
internal static class SpriteNameMap
{
    /// <summary>
    /// Walks the sprites in order: a missing sprite logs "null sprite for " + its name and is skipped; the first
    /// sprite of a name wins. A sprite without a name (the names list is too short, or the name is null) is
    /// logged and skipped rather than failing the whole map.
    /// </summary>
    public static Dictionary<string, Sprite> Build(IReadOnlyList<Sprite?> sprites, IReadOnlyList<string?>? names)
    {
        var map = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (int i = 0; i < sprites.Count; i++)
        {
            var name = names is not null && i < names.Count ? names[i] : null;
            if (name is null)
            {
                Log.Error($"sprite {i} of the atlas has no name; it is left out");
                continue;
            }
            var sprite = sprites[i];
            if (sprite is null)
            {
                Log.Error("null sprite for " + name);
                continue;
            }
            map.TryAdd(name, sprite);
        }
        return map;
    }
}
