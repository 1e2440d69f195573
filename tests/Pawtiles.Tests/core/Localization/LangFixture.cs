using System.Globalization;
using System.Text;
using Pawtiles.Engine;
using Pawtiles.Tests.Core.Json;
using Pawtiles.Tests.Core.Update;
using Pawtiles.Tests.Security;
using VemLocalization;
using VemPlugin.Localization;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.Tests.Core.Localization;

/// <summary>
/// A headless host with an in-memory packaged store (fill <see cref="Files"/> before loading), a temporary
/// download and streaming-assets folder, a fake platform and an in-memory encrypted settings store. Puts the
/// language, the cultures, the text dictionary and the settings store back when disposed.
/// </summary>
internal sealed class LangFixture : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture, _uiCulture = CultureInfo.CurrentUICulture;

    public LangFixture()
    {
        G = new GameTestHost(o => o with { UiRoot = false });
        Root = G.DataFolder;
        Directory.CreateDirectory(StreamingAssets);
        var decoders = ResourceDecoders.CreateDefault();
        // A font stand-in: a ".font" file names the font it makes.
        decoders.Register(new[] { ".font" }, (_, b) => Font.CreateBoxes(Encoding.UTF8.GetString(b)));
        decoders.Register(new[] { ".atlas" }, (_, b) => MakeAtlas(Encoding.UTF8.GetString(b)));
        var dispatcher = MainThreadDispatcher.Install(H.Host);
        H.Host.SetService(new ResourceSystem(new MemoryResourceStore(Files), StreamingAssets, dispatcher, decoders));
        H.Host.SetService<IPlatform>(Platform);
        Rm = ResManager.Ins;
        LocalizedDict.UnLoad();
    }

    public string Root { get; }
    public string StreamingAssets => Path.Combine(Root, "StreamingAssets");
    public Dictionary<string, byte[]> Files { get; } = new();
    public MemoryPlainPrefs Prefs => G.Prefs;
    public FakePlatform Platform { get; } = new();
    public GameTestHost G { get; }
    public TestHost H => G.T;
    public ResManager Rm { get; }
    public CaptureLogSink Log => H.Log;

    public void Put(string file, string text) => Files[file] = Encoding.UTF8.GetBytes(text);

    public void StreamingAsset(string name, string text) => File.WriteAllText(Path.Combine(StreamingAssets, name), text);

    /// <summary>A downloaded patch bundle for a resource path, seen at once.</summary>
    public void Patch(string path, string entry, string text)
    {
        Directory.CreateDirectory(ResManager.FullDownloadDir);
        File.WriteAllBytes(Path.Combine(ResManager.FullDownloadDir, ResManager.BundleName(path)), ResFixture.Bundle((entry, text)));
        Rm.ReadDownloadDir();
    }

    public int Errors(string fragment) => Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Until(string what, Func<bool> done) => H.UntilWorkers(what, done);

    /// <summary>An atlas whose sprites are named by the comma-separated text, each 10 x 20 pixels.</summary>
    private static Atlas MakeAtlas(string names)
    {
        var list = names.Split(',');
        var sprites = list.Select(n => (Sprite?)Sprite.Create(new Texture(10, 20, null, n), 100f, name: n)).ToList();
        var atlas = new Atlas { Sprites = sprites, SpriteNames = list.Select(n => (string?)n).ToList() };
        atlas.OnLoaded();
        return atlas;
    }

    public void Dispose()
    {
        try { G.Dispose(); }
        finally
        {
            // Setting the language sets this thread's culture; the rest went with the host.
            CultureInfo.CurrentCulture = _culture;
            CultureInfo.CurrentUICulture = _uiCulture;
        }
    }
}
