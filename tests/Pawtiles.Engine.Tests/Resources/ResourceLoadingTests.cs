/*
 * Tests path-based loading through ResourceSystem and ResourceLoader against a real temporary
 * folder. The constructor fills the folder, installs the system on a TestHost and registers a fake
 * .png decoder and one template; xUnit builds a new instance for each test, so each gets its own
 * folder and host. The cases cover lookup by type, failures that give null, async completion and
 * chained stores.
 */
using System.Collections;
using System.IO.Compression;
using Pawtiles.Engine;
using Pawtiles.Engine.Tests.Storage;

namespace Pawtiles.Engine.Tests.Resources;

public class ResourceLoadingTests : IDisposable
{
    /// <summary>Stands in for the rendering subsystem's picture type: it keeps the sidecar it was given.</summary>
    public sealed class FakePicture
    {
        public required byte[] Pixels;
        public required SpriteSidecar Sidecar;
    }

    private readonly TestHost _t = new();
    private readonly TempFolder _dir = new();
    private readonly ResourceSystem _res;

    public ResourceLoadingTests()
    {
        _dir.File("Levels/12.json", "{\"level\":12}");
        _dir.File("Tables/Shop.txt", "\uFEFFname,price");
        _dir.File("Data/Blob.bytes", new byte[] { 0, 1, 2, 255 });
        _dir.File("UI/Coin.png", new byte[] { 0x89, 0x50 });
        _dir.File("UI/Coin.sprite.json", "{\"pivot\":[0.5,0],\"border\":[4,5,6,7],\"ppu\":50}");
        _dir.File("UI/Plain.png", new byte[] { 0x89 });
        _dir.File("Patches/P.zip", Zip(("Coin.png", new byte[] { 1 })));
        _res = ResourceSystem.Install(_t.Host, _dir.Path, Path.Combine(_dir.Path, "Streaming"));
        // The decoder also reads the sidecar beside the picture. Coin.png has one; Plain.png has
        // none and must end up with the shared SpriteSidecar.Default.
        _res.Decoders.Register(new[] { ".png" }, d => new FakePicture { Pixels = d.Bytes, Sidecar = SpriteSidecar.Parse(d.ReadSibling(SpriteSidecar.Suffix), d.Path) });
        // A template is registered under a path and has no file behind it.
        _res.Templates.Register("UI/Board", h => new GameObject("Board", h));
    }

    /// <summary>
    /// The host goes first, so the folder is still there while it shuts down.
    /// </summary>
    public void Dispose() { _t.Dispose(); _dir.Dispose(); }

    internal static byte[] Zip(params (string name, byte[] data)[] entries)
    {
        using var ms = new MemoryStream();
        // The archive's directory is written when zip is disposed, so ms is read only after this
        // block. Each entry stream is closed before the next one opens, as create mode requires.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in entries)
            {
                using var s = zip.CreateEntry(name).Open();
                s.Write(data);
            }
        return ms.ToArray();
    }

    [Fact]
    public void Each_kind_loads_by_path_without_extension()
    {
        Assert.Equal("{\"level\":12}", _res.Load<TextAsset>("Levels/12")!.Text);
        Assert.Equal("name,price", _res.Load<TextAsset>("Tables/Shop")!.Text); // byte-order mark dropped
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, _res.Load<byte[]>("Data/Blob"));
        Assert.Equal("Board", _res.Load<Template>("UI/Board")!.Instantiate(_t.Host).Name);
        Assert.Equal(new[] { "Coin.png" }, _res.Load<PatchBundle>("Patches/P")!.EntryNames);

        var coin = _res.Load<FakePicture>("UI/Coin")!;
        Assert.Equal(new SpriteSidecar(new(0.5f, 0f), new(4, 5, 6, 7), 50f), coin.Sidecar);
        Assert.Same(SpriteSidecar.Default, _res.Load<FakePicture>("UI/Plain")!.Sidecar);
        Assert.Same(coin, _res.Load<FakePicture>("UI/Coin")); // decoded once

        // Without a type, the first decoder that takes an existing file decides.
        Assert.IsType<TextAsset>(_res.Load("Levels/12", typeof(object)));
        Assert.IsType<Template>(_res.Load("UI/Board", typeof(object)));
    }

    [Theory]
    [InlineData("Levels/99", typeof(TextAsset))]
    [InlineData("Levels/12", typeof(FakePicture))]    // a file exists, but not of that kind
    [InlineData("UI/Missing", typeof(Template))]
    [InlineData("", typeof(TextAsset))]
    [InlineData("../outside", typeof(TextAsset))]      // never leaves the resources folder
    [InlineData("/etc/hostname", typeof(byte[]))]
    public void A_path_that_loads_nothing_gives_null(string path, Type type)
    {
        // Puts a real file where ../outside points, one level above the resources folder, so null
        // means the path was refused and not that nothing was there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_dir.Path)!, "outside.txt"), "x");
        Assert.Null(_res.Load(path, type));
        Assert.DoesNotContain(_t.Log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_type_without_decoder_is_reported_and_gives_null()
    {
        // Levels/12 exists, so the null comes from the type alone, and the log has to say so.
        Assert.Null(_res.Load<StringWriter>("Levels/12"));
        Assert.True(_t.Log.Contains(LogLevel.Error, "No decoder is registered for StringWriter"));
    }

    [Fact]
    public void A_failing_decoder_is_logged_and_gives_null()
    {
        // A separate loader over the same store gets its own decoders, so the throwing one stands
        // in for the fixture's .png decoder without touching _res.
        var decoders = ResourceDecoders.CreateDefault();
        decoders.Register<FakePicture>(new[] { ".png" }, (_, _) => throw new InvalidDataException("bad png"));
        var loader = new ResourceLoader(_res.Store, decoders);
        Assert.Null(loader.Load<FakePicture>("UI/Coin"));
        Assert.True(_t.Log.Contains(LogLevel.Exception, "Decoding 'UI/Coin.png' as FakePicture failed"));
    }

    /// <summary>
    /// Gives the test a component to start its coroutine on.
    /// </summary>
    private sealed class Runner : Component { }

    [Fact]
    public void Async_loads_complete_on_the_main_thread_in_a_later_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        _t.Frame();
        // One existing file, one missing path and one template without a file: all three have to
        // complete, the missing one with a null asset.
        var requests = new[] { _res.LoadAsync<TextAsset>("Levels/12"), _res.LoadAsync<TextAsset>("Nope"), _res.LoadAsync<Template>("UI/Board") };
        var seen = new List<(int frame, int thread)>();
        foreach (var r in requests) r.Completed += _ => seen.Add((_t.Host.Time.FrameCount, Environment.CurrentManagedThreadId));
        Thread.Sleep(50); // the worker has certainly finished; completion still waits for a frame
        Assert.All(requests, r => Assert.False(r.IsDone));

        object? fromRoutine = null;
        IEnumerator Wait() { yield return requests[0]; fromRoutine = requests[0].Asset; }
        _t.Make("r").AddComponent<Runner>().StartCoroutine(Wait());

        // Waits for the coroutine too, since it may resume after its request is done.
        _t.UntilDone("loads done", () => requests.All(r => r.IsDone) && fromRoutine is not null);
        Assert.All(seen, s => Assert.True(s.frame > 1 && s.thread == mainThread));
        Assert.Equal("{\"level\":12}", requests[0].GetAsset<TextAsset>()!.Text);
        Assert.Null(requests[1].Asset);
        Assert.Same(_res.Templates.Get("UI/Board"), requests[2].Asset);

        int late = 0;
        requests[0].Completed += _ => late++; // already done: called at once
        Assert.Equal(1, late);
    }

    [Fact]
    public void Stores_chain_first_hit_wins_and_list_what_they_hold()
    {
        // Both stores hold Levels/12.json; the patch comes first in the chain, so its bytes win,
        // while Tables/Shop falls through to the folder. The shared name must still be listed only
        // once.
        var patch = new MemoryResourceStore(new Dictionary<string, byte[]> { ["Levels/12.json"] = "patched"u8.ToArray() });
        var chain = new ChainResourceStore(patch, _res.Store);
        var loader = new ResourceLoader(chain, _res.Decoders);
        Assert.Equal("patched", loader.Load<TextAsset>("Levels/12")!.Text);
        Assert.Equal("name,price", loader.Load<TextAsset>("Tables/Shop")!.Text);
        Assert.Contains("UI/Coin.sprite.json", chain.GetAvailableResources());
        Assert.Single(chain.GetAvailableResources(), n => n == "Levels/12.json");
    }
}
