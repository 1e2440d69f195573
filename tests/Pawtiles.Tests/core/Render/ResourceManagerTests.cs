/*
 * Runs ResourceManager against real files in a temporary folder and checks how it replaces the
 * contents of existing textures. The constructor puts a ResourceSystem rooted at that folder into
 * the test host; a test then writes its files with Bytes, calls Start with the entries and waits
 * with Until. Texture.Version tells whether a replacement took place, and the red channel tells
 * which file it came from.
 */
using Pawtiles.Engine;

namespace Pawtiles.Tests.Core.Render;

public class ResourceManagerTests : IDisposable
{
    private readonly TestHost _t = new();
    /// <summary>
    /// The GUID gives each test instance its own folder, so tests cannot read or delete each
    /// other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pawtiles-resmgr-" + Guid.NewGuid().ToString("N"));

    public ResourceManagerTests()
    {
        var system = new ResourceSystem(_dir, Path.Combine(_dir, "Streaming"), MainThreadDispatcher.Install(_t.Host));
        _t.Host.SetService(system);
    }

    public void Dispose()
    {
        // The host is shut down before its files are removed. The folder comes into being with the
        // first Bytes call, hence the Exists check.
        _t.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private void Bytes(string path, byte[] data)
    {
        var full = Path.Combine(_dir, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, data);
    }

    /// <summary>A w x h picture whose red channel is <paramref name="red"/>.</summary>
    private static byte[] Png(int w, int h, byte red) =>
        Texture.FromColors(w, h, Enumerable.Repeat(Color.FromBytes(red, 0, 0, 255), w * h).ToArray()).EncodeToPng();

    private static byte Red(Texture t) => t.GetPixel(0, 0).ToBytes().r;

    /// <summary>
    /// The entries are added after the component but before a frame runs, so these tests rely on
    /// the manager not reading its list while it is being added.
    /// </summary>
    private ResourceManager Start(params MyTexture[] entries)
    {
        var go = _t.Make("ResourceManager");
        var rm = go.AddComponent<ResourceManager>();
        rm.ReplacementTextures.AddRange(entries);
        return rm;
    }

    private void Until(string what, Func<bool> done) => _t.UntilWorkers(what, done);

    [Theory]
    [InlineData(699, 1)] // small screens read the "360p/" variant
    [InlineData(700, 2)]
    public void The_variant_is_chosen_by_screen_height(int height, byte expectedRed)
    {
        // The variants differ in size as well as in red, so both the pixels and the sprite's width
        // show which was read.
        Bytes("360p/Tex/Bg.bytes", Png(2, 2, 1));
        Bytes("Tex/Bg.bytes", Png(4, 4, 2));
        // The height is set before the manager starts, as it decides the path: 699 takes the small
        // variant, and 700 already takes the full one.
        ScreenInfo.Of(_t.Host).SetSize(400, height);
        var tex = new Texture(1, 1, null, "bg");
        var sprite = Sprite.Create(tex);
        Start(new MyTexture { TextAssetPath = "Tex/Bg", TextureRef = tex });

        Until("texture replaced", () => tex.Version > 0);
        Assert.Equal(expectedRed, Red(tex));
        Assert.Equal(height < 700 ? 2 : 4, (int)sprite.Rect.Width); // replaced in place: the sprite follows
    }

    [Fact]
    public void Entries_go_one_at_a_time_and_a_bad_entry_does_not_stop_the_rest()
    {
        Bytes("Tex/A.bytes", Png(1, 1, 10));
        Bytes("Tex/Broken.bytes", new byte[] { 1, 2, 3 });
        Bytes("Tex/C.bytes", Png(1, 1, 30));
        var a = new Texture(1, 1); var broken = new Texture(1, 1); var missing = new Texture(1, 1); var c = new Texture(1, 1);
        Start(new MyTexture { TextAssetPath = "Tex/A", TextureRef = a },
              new MyTexture { TextAssetPath = "Tex/Broken", TextureRef = broken },
              new MyTexture { TextAssetPath = "Tex/Missing", TextureRef = missing },
              new MyTexture { TextAssetPath = "Tex/C", TextureRef = c });

        // The handlers are attached before frames run, so no replacement is missed.
        int aFrame = -1;
        a.Changed += _ => aFrame = _t.Host.Time.FrameCount;
        int cFrame = -1;
        c.Changed += _ => cFrame = _t.Host.Time.FrameCount;
        // C is last in the list, so once it has changed the three entries before it have been
        // dealt with.
        Until("last texture replaced", () => c.Version > 0);

        Assert.Equal(10, Red(a));
        Assert.Equal(30, Red(c));
        // C stands three places after A, and the failed entries between them take a frame each as
        // well: with A in frame 5, C may come in frame 8 at the earliest.
        Assert.True(cFrame - aFrame >= 3, $"replacements were not spread over frames ({aFrame}, {cFrame})");
        // Version 0 means the texture was not replaced; the two failures are told apart by their
        // log messages below.
        Assert.Equal(0, broken.Version); // keeps its pixels
        Assert.Equal(0, missing.Version);
        Assert.True(_t.Log.Contains(LogLevel.Error, "'Tex/Broken' is not a picture"));
        Assert.True(_t.Log.Contains(LogLevel.Error, "'Tex/Missing' was not found"));
    }
}
