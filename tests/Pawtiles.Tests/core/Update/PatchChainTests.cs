/*
 * Runs the composed game host over a temporary packaged folder and checks which copy of a resource
 * wins. The constructor writes the packaged files and then builds the host on them; Patch drops a
 * zip bundle into the download folder and makes ResManager rescan it. Loads through UResources
 * should then return the patched copy, or the packaged one when the patch is damaged. The
 * remaining tests check that missing paths give null without any exception being thrown, and that
 * templates bypass the file chain entirely.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Pawtiles.Engine;
using VemPlugin.Update;

namespace Pawtiles.Tests.Core.Update;

/// <summary>The composed game's one resource chain: the download folder before the packaged files.</summary>
public sealed class PatchChainTests : IDisposable
{
    private readonly string _packaged = Directory.CreateTempSubdirectory("pawtiles-packaged-").FullName;
    private readonly GameTestHost _g;

    public PatchChainTests()
    {
        Write("Tables/Greeting.json", "packaged hello");
        Write("Art/Coin.png", Picture(2, 2));
        Write("Art/Coin.sprite.json", """{ "ppu": 50 }""");
        Write("Packs/Bonus.zip", Zip(("bonus.json", "packaged bonus"), ("other.json", "packaged other")));
        _g = new GameTestHost(o => o with { ResourcesRoot = _packaged, UiRoot = false });
    }

    public void Dispose()
    {
        // The host goes first, so nothing is still using the packaged folder when it is deleted.
        _g.Dispose();
        Directory.Delete(_packaged, recursive: true);
    }

    private void Write(string name, string text) => Write(name, Encoding.UTF8.GetBytes(text));

    private void Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_packaged, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Four bytes per pixel, all 255: a 2 by 2 picture needs 16 bytes. Only the size matters to the
    /// tests, since it tells the packaged picture from the patched one.
    /// </summary>
    private static byte[] Picture(int w, int h) => Png.Encode(w, h, Enumerable.Repeat((byte)255, w * h * 4).ToArray());

    /// <summary>
    /// Content may be a string, stored as UTF-8, or a byte array, which lets one zip be nested
    /// inside another.
    /// </summary>
    private static byte[] Zip(params (string Entry, object Content)[] entries)
    {
        using var ms = new MemoryStream();
        // Disposing the archive writes the zip's central directory, so ToArray must come after
        // this block. leaveOpen keeps the memory stream usable until then.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (entry, content) in entries)
            {
                // The entry stream closes at the end of each pass, because an archive in Create
                // mode allows only one open entry at a time.
                using var s = zip.CreateEntry(entry).Open();
                s.Write(content as byte[] ?? Encoding.UTF8.GetBytes((string)content));
            }
        return ms.ToArray();
    }

    private void Patch(string path, byte[] bundle)
    {
        Directory.CreateDirectory(ResManager.FullDownloadDir);
        File.WriteAllBytes(Path.Combine(ResManager.FullDownloadDir, ResManager.BundleName(path)), bundle);
        // The file name comes from BundleName and the folder is scanned again here, so the new
        // bundle takes effect in the running host.
        ResManager.Ins.ReadDownloadDir();
    }

    private static string BonusText() =>
        UResources.Load<PatchBundle>("Packs/Bonus")!.LoadAsset<TextAsset>("bonus")!.Text;

    [Fact]
    public void A_text_a_picture_with_its_sidecar_and_a_bundle_entry_come_from_their_patches()
    {
        // Loading everything before patching matters: the later loads must return the new content
        // and not a result remembered from here.
        Assert.Equal("packaged hello", UResources.Load<TextAsset>("Tables/Greeting")!.Text);
        Assert.Equal(50f, UResources.Load<Sprite>("Art/Coin")!.PixelsPerUnit);
        Assert.Equal("packaged bonus", BonusText());

        Patch("Tables/Greeting", Zip(("Greeting.json", "patched hello")));
        Patch("Art/Coin", Zip(("Coin.png", Picture(4, 2)), ("Coin.sprite.json", """{ "ppu": 20, "pivot": [0, 0] }""")));
        // This resource is itself a zip, so the patch is a zip holding Bonus.zip, which in turn
        // holds the entry.
        Patch("Packs/Bonus", Zip(("Bonus.zip", Zip(("bonus.json", "patched bonus")))));

        Assert.Equal("patched hello", UResources.Load<TextAsset>("Tables/Greeting")!.Text);
        var coin = UResources.Load<Sprite>("Art/Coin")!;
        // Width 4 comes from the patched picture, and 20 pixels per unit with a zero pivot from
        // the patched sidecar. The packaged copies would give 2 and 50.
        Assert.Equal((4, 20f, Vector2.Zero), (coin.Texture.Width, coin.PixelsPerUnit, coin.Pivot));
        Assert.Equal("patched bonus", BonusText());
        Assert.DoesNotContain(_g.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.StartsWith("Patch", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Tables/Greeting")]
    [InlineData("Art/Coin")]
    [InlineData("Packs/Bonus")]
    public void A_damaged_patch_falls_back_to_the_packaged_copy(string path)
    {
        // The bytes begin with the zip signature but hold no complete archive, so a check of the
        // first bytes alone would accept them.
        Patch(path, Encoding.UTF8.GetBytes("PK\u0003\u0004 cut short"));

        // All three resources are checked for every row, so one damaged patch must not disturb the
        // other two.
        Assert.Equal("packaged hello", UResources.Load<TextAsset>("Tables/Greeting")!.Text);
        Assert.Equal(50f, UResources.Load<Sprite>("Art/Coin")!.PixelsPerUnit);
        Assert.Equal("packaged bonus", BonusText());
        Assert.True(_g.Log.Contains(LogLevel.Warning, $"is damaged; the packaged '{path}' is used instead"));
    }

    [Fact]
    public void A_missing_path_is_an_answer_not_an_exception()
    {
        // A valid patch for another path puts the download folder in use, so the misses below are
        // tested against a folder with content.
        Patch("Tables/Other", Zip(("Other.json", "patched other")));
        int thrown = 0;
        int thread = Environment.CurrentManagedThreadId;
        // FirstChanceException fires for every throw in the process, even one that is caught at
        // once. Counting only this thread keeps tests running in parallel from adding to the
        // total.
        EventHandler<System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs> count = (_, _) =>
        {
            if (Environment.CurrentManagedThreadId == thread) System.Threading.Interlocked.Increment(ref thrown);
        };
        AppDomain.CurrentDomain.FirstChanceException += count;
        try
        {
            for (int i = 0; i < 1000; i++)
            {
                Assert.Null(UResources.Load<TextAsset>("Tables/Missing" + (i % 10)));
                Assert.Null(UResources.Load<Sprite>("Art/Missing"));
                Assert.Null(UResources.Load<TextAsset>("Deep/Path/That/Is/Not/There"));
            }
        }
        finally { AppDomain.CurrentDomain.FirstChanceException -= count; }
        Assert.Equal(0, thrown);
    }

    [Fact]
    public void Templates_come_from_the_registry_and_never_from_the_download_folder()
    {
        Patch(global::UI.UITemplates.AlphaBg, Zip(("AlphaBg.json", "not a template")));
        var reads = 0;
        // Placed at the front of the chain, this store would be asked first by any file lookup, so
        // zero reads proves that templates never reach the chain, even for an unknown name.
        _g.Host.RequireService<ResourceSystem>().Chain.Prepend(new CountingReads(() => reads++));

        Assert.NotNull(UResources.Load<Template>(global::UI.UITemplates.AlphaBg));
        Assert.NotNull(global::UI.UIMod.GetPrefab(global::UI.UITemplates.AlphaBg));
        Assert.Null(UResources.Load<Template>("UI/NoSuchWindow"));
        Assert.Equal(0, reads);
    }

    /// <summary>
    /// Answers that it has nothing, so a lookup would carry on to the next store, and reports each
    /// Get, Exists and Owns call. Listing the available resources is not counted.
    /// </summary>
    private sealed class CountingReads(Action onRead) : IResourceStore
    {
        public byte[]? Get(string name) { onRead(); return null; }
        public bool Exists(string name) { onRead(); return false; }
        public IEnumerable<string> GetAvailableResources() => [];
        public bool Owns(string path) { onRead(); return false; }
    }
}
