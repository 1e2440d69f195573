using Pawtiles.Engine;

/// <summary>
/// A data asset mapping sprite names to sprites: code loads one atlas by resource path and then fetches icons by
/// names composed from ids. <see cref="Sprites"/> and <see cref="SpriteNames"/> are parallel lists.
/// Stored as "X.atlas.json" (see <see cref="AtlasFile"/>).
/// </summary>
public sealed class Atlas
{
    /// <summary>The packed atlas the sprites came from; kept with the asset, not read by code.</summary>
    public SpriteAtlas? SpriteAtlas;
    public List<Sprite?>? Sprites;
    public List<string?> SpriteNames = new();
    /// <summary>Built at run time from the lists; null until built, and never built without a sprite list.</summary>
    public Dictionary<string, Sprite>? Dics;

    /// <summary>Called by the loader once the asset is read: builds the name map.</summary>
    public void OnLoaded() => BuildMap();

    /// <summary>The sprite of that name, or null (a missing name logs nothing).</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (Dics is null) BuildMap();
        return Dics is not null && spriteName is not null ? Dics.GetValueOrDefault(spriteName) : null;
    }

    private void BuildMap()
    {
        if (Sprites is null) return;
        Dics = SpriteNameMap.Build(Sprites, SpriteNames);
    }
}
