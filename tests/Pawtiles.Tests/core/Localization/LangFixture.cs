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
    private readonly LanguageEnum _language = VemPlugin.Localization.Localization.Language;
    private readonly IPlainPrefs? _prefs = CurrentStore();
    private readonly KeySourceScope _keys;

    public LangFixture()
    {
        Root = Directory.CreateTempSubdirectory("pawtiles-lang-").FullName;
        Directory.CreateDirectory(StreamingAssets);
        ResManager.DataFolder = Path.Combine(Root, "data");
        _keys = new KeySourceScope(new FixedKeyHolders(("AESKey", "0123456789abcdef0123456789abcdef", "fedcba9876543210")), Prefs);
        H = new TestHost();
        var decoders = ResourceDecoders.CreateDefault();
        // A font stand-in: a ".font" file names the font it makes.
        decoders.Register(new[] { ".font" }, (_, b) => Font.CreateBoxes(Encoding.UTF8.GetString(b)));
        decoders.Register(new[] { ".atlas" }, (_, b) => MakeAtlas(Encoding.UTF8.GetString(b)));
        var dispatcher = MainThreadDispatcher.Install(H.Host);
        H.Host.SetService(new PackagedResources(new ResourceLoader(new MemoryResourceStore(Files), decoders, dispatcher), dispatcher, StreamingAssets));
        H.Host.SetService<IPlatform>(Platform);
        Rm = ResManager.Ins;
        LocalizedDict.UnLoad();
    }

    public string Root { get; }
    public string StreamingAssets => Path.Combine(Root, "StreamingAssets");
    public Dictionary<string, byte[]> Files { get; } = new();
    public MemoryPlainPrefs Prefs { get; } = new();
    public FakePlatform Platform { get; } = new();
    public TestHost H { get; }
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

    public void Until(string what, Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            H.Frame();
            if (!done()) System.Threading.Thread.Sleep(1);
        }
        Assert.True(done(), $"timed out waiting for: {what}");
    }

    /// <summary>An atlas whose sprites are named by the comma-separated text, each 10 x 20 pixels.</summary>
    private static Atlas MakeAtlas(string names)
    {
        var list = names.Split(',');
        var sprites = list.Select(n => (Sprite?)Sprite.Create(new Texture(10, 20, null, n), 100f, name: n)).ToList();
        var atlas = new Atlas { Sprites = sprites, SpriteNames = list.Select(n => (string?)n).ToList() };
        atlas.OnLoaded();
        return atlas;
    }

    private static IPlainPrefs? CurrentStore()
    {
        try { return PlayerPrefsAES.Store; }
        catch (InvalidOperationException) { return null; }
    }

    public void Dispose()
    {
        try
        {
            VemPlugin.Localization.Localization.Language = _language;
            LocalizedDict.UnLoad();
            EngineObject.DestroyImmediate(Rm.GameObject);
            H.Dispose();
        }
        finally
        {
            CultureInfo.CurrentCulture = _culture;
            CultureInfo.CurrentUICulture = _uiCulture;
            PlayerPrefsAES.Store = _prefs!; // null puts back the unset state
            _keys.Dispose();
            ResManager.DataFolder = null;
            try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
        }
    }
}
