using Pawtiles.Engine;

/// <summary>
/// A data asset like <see cref="Atlas"/> that rebuilds its name map each time it has been read from storage
/// (<see cref="OnAfterDeserialize"/>); storing it writes nothing besides the lists. Stored as "X.atlas.json".
/// </summary>
public sealed class AtlasPro
{
    /// <summary>The packed atlases the sprites came from; kept with the asset, not read by code.</summary>
    public List<SpriteAtlas> spriteAtlas = new();
    public List<Sprite?> sprites = new();
    public List<string?> spriteNames = new();
    public Dictionary<string, Sprite> dict = new(StringComparer.Ordinal);

    /// <summary>The sprite of that name, or null (a missing name logs nothing).</summary>
    public Sprite? GetSprite(string spriteName) => spriteName is not null ? dict.GetValueOrDefault(spriteName) : null;

    /// <summary>Called before the asset is stored; the map is run-time only, so nothing is written for it.</summary>
    public void OnBeforeSerialize() { }

    /// <summary>Called after the asset was read from storage: rebuilds the name map from the lists.</summary>
    public void OnAfterDeserialize() => dict = SpriteNameMap.Build(sprites, spriteNames);
}
