/*
 * Checks how the two atlas assets, Atlas and AtlasPro, turn parallel lists of sprites and names
 * into a lookup by name. The first tests fill the lists by hand and trigger the map through
 * OnLoaded, OnAfterDeserialize or a first GetSprite; the last loads JSON atlases and their
 * pictures from an in-memory store. Missing sprites are followed through the log of the TestHost,
 * which each test gets anew and disposes of at its end.
 */
using System.Text;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Core.Render;

public class AtlasTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private static Sprite Pic(string name) => Sprite.Create(new Texture(2, 2, null, name), name: name);

    /// <summary>
    /// The red value identifies the picture, so a test can tell from one pixel which file a sprite
    /// came from.
    /// </summary>
    private static byte[] Png(byte r) => Texture.FromColors(1, 1, new[] { Color.FromBytes(r, 0, 0, 255) }).EncodeToPng();

    /// <summary>
    /// Matches the whole message, so entries for other names or with extra text are not counted.
    /// </summary>
    private int NullSpriteLogs(string name) =>
        _t.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "null sprite for " + name);

    /// <summary>
    /// Sprites and names pair up by index, and the lists may differ in length. Each row runs
    /// against both asset types.
    /// </summary>
    public static TheoryData<string[], string?[], string, int?> Lookups => new()
    {
        // sprites ("-" is missing), names, looked-up name, index of the expected sprite (null: nothing)
        { new[] { "a", "b" }, new[] { "x", "x" }, "x", 0 },          // the first sprite of a name wins
        { new[] { "-", "b" }, new[] { "x", "x" }, "x", 1 },          // a later entry gives the missing name a sprite
        { new[] { "-" }, new[] { "x" }, "x", null },
        { new[] { "a" }, new[] { "x" }, "y", null },                 // an unknown name
        { new[] { "a", "b" }, new[] { "x" }, "x", 0 },              // a sprite past the names is left out
        { new[] { "a", "b" }, new string?[] { null, "y" }, "y", 1 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Both_assets_map_names_by_the_same_rule(string[] sprites, string?[] names, string lookup, int? expected)
    {
        // Both assets share these sprite objects, so one expected reference can be checked with
        // Assert.Same on each; a null expectation passes when the lookup returns null.
        var list = sprites.Select(s => s == "-" ? null : Pic(s)).ToList();
        var atlas = new Atlas { Sprites = list, SpriteNames = names.ToList() };
        var pro = new AtlasPro { sprites = list, spriteNames = names.ToList() };
        // Each type builds its map in its own load hook: OnLoaded for Atlas, OnAfterDeserialize
        // for AtlasPro.
        atlas.OnLoaded();
        pro.OnAfterDeserialize();

        var want = expected is { } i ? list[i] : null;
        Assert.Same(want, atlas.GetSprite(lookup));
        Assert.Same(want, pro.GetSprite(lookup));
    }

    [Fact]
    public void A_missing_sprite_is_logged_once_per_map_build()
    {
        var atlas = new Atlas { Sprites = new() { null, Pic("b") }, SpriteNames = new() { "gone", "b" } };
        Assert.NotNull(atlas.GetSprite("b")); // first lookup builds the map
        Assert.Null(atlas.GetSprite("gone"));
        Assert.Null(atlas.GetSprite("missing name")); // a missing name logs nothing
        Assert.Equal(1, NullSpriteLogs("gone"));
        // Nothing else was logged either: three lookups, one of them for an unknown name, left a
        // single entry.
        Assert.Single(_t.Log.Entries);

        var pro = new AtlasPro { sprites = new() { null }, spriteNames = new() { "gone2" } };
        pro.OnAfterDeserialize();
        pro.OnAfterDeserialize(); // read again from storage: built again
        pro.GetSprite("gone2");
        // Two builds give two entries; the lookup after them must reuse the map, or there would be
        // a third.
        Assert.Equal(2, NullSpriteLogs("gone2"));
    }

    [Fact]
    public void An_atlas_without_a_sprite_list_finds_nothing()
    {
        var atlas = new Atlas { Sprites = null, SpriteNames = new() { "x" } };
        atlas.OnLoaded();
        Assert.Null(atlas.GetSprite("x"));
        // Without a sprite list not even an empty map is made, so Dics stays null after OnLoaded.
        Assert.Null(atlas.Dics);
        Assert.Null(new AtlasPro().GetSprite("x"));
    }

    [Fact]
    public void Atlas_files_load_by_path_with_their_sprites_from_the_same_store()
    {
        // Keys carry the extension, while Load and the "sprites" entries name paths without it.
        // The good atlas has a repeated name, a path with no file behind it and an explicit null.
        var files = new Dictionary<string, byte[]>
        {
            ["Atlas/PlotIcon.atlas.json"] = Encoding.UTF8.GetBytes(
                "{\"sprites\":[\"Art/Icons/p1\",\"Art/Icons/p2\",\"Art/Icons/none\",null],\"names\":[\"plot_1\",\"plot_1\",\"plot_3\",\"plot_4\"]}"),
            ["Art/Icons/p1.png"] = Png(10),
            ["Art/Icons/p2.png"] = Png(20),
            ["Bad/Shape.atlas.json"] = Encoding.UTF8.GetBytes("{\"sprites\":[1,2]}"),
            ["Bad/Text.atlas.json"] = Encoding.UTF8.GetBytes("not json"),
        };
        // The atlas and picture decoders are both registered before loading, since reading an
        // atlas also loads the pictures it lists.
        var decoders = ResourceDecoders.CreateDefault();
        RenderingDecoders.Register(decoders);
        AtlasFile.Register(decoders);
        var loader = new ResourceLoader(new MemoryResourceStore(files), decoders);

        var atlas = loader.Load<Atlas>("Atlas/PlotIcon")!;
        Assert.NotNull(atlas.Dics); // built on load
        // Red 10 is p1: of the two sprites named plot_1 the earlier one is kept, not p2 with 20.
        Assert.Equal(10, atlas.GetSprite("plot_1")!.Texture.GetPixel(0, 0).ToBytes().r);
        Assert.Null(atlas.GetSprite("plot_3"));
        Assert.Equal(1, NullSpriteLogs("plot_3"));
        // plot_4 was not looked up, so its entry comes from building the map. A path without a
        // file and a null in the JSON are reported alike.
        Assert.Equal(1, NullSpriteLogs("plot_4"));

        var pro = loader.Load<AtlasPro>("Atlas/PlotIcon")!;
        Assert.Equal(10, pro.GetSprite("plot_1")!.Texture.GetPixel(0, 0).ToBytes().r);

        // A malformed atlas does not throw out of Load: the result is null and the reason goes to
        // the log at Exception level.
        Assert.Null(loader.Load<Atlas>("Bad/Shape"));
        Assert.True(_t.Log.Contains(LogLevel.Exception, "atlas 'sprites' must hold only strings and nulls"));
        Assert.Null(loader.Load<AtlasPro>("Bad/Text"));
        Assert.True(_t.Log.Contains(LogLevel.Exception, "an atlas must be JSON"));
    }
}
