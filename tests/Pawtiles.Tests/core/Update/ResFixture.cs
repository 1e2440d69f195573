using System.IO.Compression;
using System.Text;
using Pawtiles.Engine;
using Pawtiles.Tests.Core;
using VemPlugin.Update;

namespace Pawtiles.Tests.Core.Update;

/// <summary>A picture stand-in: a second resource type a path can be loaded as.</summary>
public sealed record Pic(string Text);

/// <summary>Counts the reads of a packaged store, so a test can tell what reached the packaged resources.</summary>
public sealed class CountingStore : IResourceStore
{
    private readonly MemoryResourceStore _inner;
    private readonly Dictionary<string, int> _reads = new();

    public CountingStore(Dictionary<string, byte[]> files) => _inner = new MemoryResourceStore(files);

    public int Reads(string name) { lock (_reads) return _reads.GetValueOrDefault(name); }
    public byte[]? Get(string name)
    {
        lock (_reads) _reads[name] = _reads.GetValueOrDefault(name) + 1;
        return _inner.Get(name);
    }
    public bool Exists(string name) => _inner.Exists(name);
    public IEnumerable<string> GetAvailableResources() => _inner.GetAvailableResources();
}

/// <summary>
/// A headless host with a temporary data folder (so a temporary download folder), a fake packaged store,
/// a streaming-assets folder and the host's <see cref="ResManager"/>.
/// </summary>
public sealed class ResFixture : IDisposable
{
    public ResFixture()
    {
        G = new GameTestHost(o => o with { UiRoot = false });
        Root = G.DataFolder;
        Directory.CreateDirectory(Path.Combine(Root, "StreamingAssets"));
        File.WriteAllText(Path.Combine(Root, "StreamingAssets", "language.txt"), "packaged language");
        Store = new CountingStore(new Dictionary<string, byte[]>
        {
            ["UI/MainBoard.json"] = Bytes("packaged board"),
            ["MiscConfig.json"] = Bytes("packaged misc"),
            ["UI/Sub/Deep.txt"] = Bytes("packaged deep"),
            ["UI/Coin.txt"] = Bytes("packaged coin"),
            ["UI/Coin.pic"] = Bytes("packaged coin picture"),
            ["Tables/Plain.json"] = Bytes("packaged plain"),
        });
        var decoders = ResourceDecoders.CreateDefault();
        decoders.Register(new[] { ".pic" }, (_, b) => new Pic(Encoding.UTF8.GetString(b)));
        Templates = new TemplateRegistry();
        Templates.Register("UI/Window", host => new GameObject("Window", host));
        var dispatcher = MainThreadDispatcher.Install(H.Host);
        H.Host.SetService(new ResourceSystem(Store, Path.Combine(Root, "StreamingAssets"), dispatcher, decoders, Templates));
        Rm = ResManager.Ins;
    }

    public string Root { get; }
    public GameTestHost G { get; }
    public TestHost H => G.T;
    public CountingStore Store { get; }
    public TemplateRegistry Templates { get; }
    public ResManager Rm { get; }
    public string DownloadDir => ResManager.FullDownloadDir;

    public static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>A bundle of the given entries, as the update writes it.</summary>
    public static byte[] Bundle(params (string Entry, string Text)[] entries)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entry, text) in entries)
            {
                using var s = zip.CreateEntry(entry).Open();
                s.Write(Bytes(text));
            }
        }
        return ms.ToArray();
    }

    /// <summary>Writes a file into the download folder (not re-read: call <see cref="ResManager.ReadDownloadDir"/>).</summary>
    public string Download(string fileName, byte[] content)
    {
        Directory.CreateDirectory(DownloadDir);
        var path = Path.Combine(DownloadDir, fileName);
        File.WriteAllBytes(path, content);
        return path;
    }

    public void Patch(string fileName, params (string Entry, string Text)[] entries)
    {
        Download(fileName, Bundle(entries));
        Rm.ReadDownloadDir();
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails with <paramref name="what"/> instead of hanging.</summary>
    public void Until(string what, Func<bool> done) => H.UntilWorkers(what, done);

    public void Dispose()
    {
        G.Dispose();
    }
}
