/*
 * Checks how files in the download folder take the place of packaged resources and streaming
 * assets, and how URL copies and scene bundles are cached. A test that needs a host builds a
 * ResFixture, puts files in place with Download or Patch, and reads them back through UResources.
 * Download only writes the file; it is not seen until Rm.ReadDownloadDir lists the folder again,
 * which Patch does itself. Asynchronous requests answer through callbacks while frames run, so
 * those tests check that nothing has come yet and then step with Until.
 */
using Pawtiles.Engine;
using VemPlugin.Update;

namespace Pawtiles.Tests.Core.Update;

public class ResManagerFileTests
{
    [Fact]
    public void ReadDownloadDirPicksUpNewFilesAndDropsRemovedOnes()
    {
        using var f = new ResFixture();
        Assert.Empty(f.Rm.DownloadedFiles);
        // The "_!_" in the file name takes the place of the slash in "UI/MainBoard"; the entry
        // inside carries only the last segment and an extension.
        var patch = f.Download("UI_!_MainBoard", ResFixture.Bundle(("MainBoard.json", "patched")));
        f.Download(ResManager.PatchIndexFileName, ResFixture.Bytes("index"));
        // The subfolder must not turn up among the downloaded files: the listing below holds two
        // names, not three.
        Directory.CreateDirectory(Path.Combine(f.DownloadDir, "sub"));
        Assert.Null(UResources.ReqFile("UI_!_MainBoard")); // not seen until the folder is re-read
        Assert.Equal("packaged board", UResources.Load<TextAsset>("UI/MainBoard")!.Text);

        f.Rm.ReadDownloadDir();
        // Sorting by ordinal value makes the comparison independent of the order of the keys; '.'
        // sorts before 'U', so the index comes first.
        Assert.Equal(new[] { ".patchIndex", "UI_!_MainBoard" }, f.Rm.DownloadedFiles.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(patch, UResources.ReqFile("UI_!_MainBoard")!.FullName);
        Assert.Equal("patched", UResources.Load<TextAsset>("UI/MainBoard")!.Text);

        File.Delete(patch);
        f.Rm.ReadDownloadDir(); // also forgets the cached object
        Assert.Null(UResources.ReqFile("UI_!_MainBoard"));
        Assert.Equal("packaged board", UResources.Load<TextAsset>("UI/MainBoard")!.Text);
    }

    [Theory]
    [InlineData(".patchIndex", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    [InlineData("UI_!_MainBoard", true)]
    [InlineData("language", true)]
    public void OnlyPlainFileNamesOtherThanTheIndexArePatches(string name, bool ok)
    {
        using var f = new ResFixture();
        Assert.Equal(ok, ResManager.IsPatchName(name));
    }

    [Fact]
    public void TheIndexFileIsNeverServedAsAResource()
    {
        using var f = new ResFixture();
        // The bundle does hold an entry that would match the path, so the null below comes from
        // the reserved name and not from a missing asset. ReqFile still finds the file itself.
        f.Patch(ResManager.PatchIndexFileName, (".patchIndex.json", "index as data"));
        Assert.NotNull(UResources.ReqFile(ResManager.PatchIndexFileName));
        Assert.Null(UResources.Load<TextAsset>(".patchIndex"));
    }

    [Fact]
    public void AStreamingAssetIsOverriddenByTheDownloadedFileNamedWithoutExtension()
    {
        using var f = new ResFixture();
        var packagedUrl = f.Rm.GetUpdatedStreamingAssetPath("language.txt");
        Assert.Equal("file://" + Path.Combine(f.Root, "StreamingAssets", "language.txt"), packagedUrl);
        Assert.Equal("packaged language", UResources.LoadStreamingAsset("language.txt").Text);

        // The override drops the extension: "language.txt" is looked up in the download folder as
        // "language", and its raw bytes are served without any bundle around them.
        var over = f.Download("language", ResFixture.Bytes("downloaded language"));
        f.Rm.ReadDownloadDir();
        Assert.Equal("file://" + over, f.Rm.GetUpdatedStreamingAssetPath("language.txt"));
        Assert.Equal("downloaded language", UResources.LoadStreamingAsset("language.txt").Text);

        WebRequest? async = null;
        UResources.LoadStreamingAssetAsync("language.txt", r => async = r);
        // The callback must not run inside the call, even for a local file; it comes while frames
        // are stepped.
        Assert.Null(async);
        f.Until("the streaming request", () => async is not null);
        Assert.Equal("downloaded language", async!.Text);

        var missing = UResources.LoadStreamingAsset("absent.txt");
        Assert.True(missing.IsDone);
        Assert.NotNull(missing.Error); // failures are carried by the request, not thrown
    }

    [Theory]
    // h1 = h2 = 5381 at the start; each step is h = (h * 33) ^ c; the hash is h1 + h2 * 1566083941 wrapped to 32 bits.
    [InlineData("", 371857150)]               // 5381 + 5381 * 1566083941
    [InlineData("a", 372029373)]              // h1 = 177573 ^ 97 = 177604; 177604 + 5381 * 1566083941
    [InlineData("ab", 1093630535)]            // h2 = 177573 ^ 98 = 177607; 177604 + 177607 * 1566083941
    [InlineData("a\0b", 372029373)]           // the walk stops at a code unit 0
    [InlineData("http://x/y.png", -793418149)] // negative: written with its sign
    public void TheUrlHashMatchesHandComputedValues(string url, int hash)
    {
        Assert.Equal(hash, ResManager.UrlHash(url));
        // The signed decimal hash is appended to the folder text with no separator, so "cache/"
        // and "a" give "cache/372029373".
        Assert.Equal("cache/" + hash, ResManager.AssetCachePath("cache/", url));
    }

    [Fact]
    public void TheUrlCacheKeepsTheFirstCopyServesItLocallyAndRemovesIt()
    {
        using var f = new ResFixture();
        var source = Path.Combine(f.Root, "remote.bin");
        File.WriteAllText(source, "first");
        var url = new Uri(source).AbsoluteUri; // a file URL stands in for the server
        // The trailing slash matters because AssetCachePath joins folder and hash as plain text;
        // without it the file would land beside the folder under a longer name.
        var folder = Path.Combine(f.Root, "urlcache") + "/";
        var cacheFile = ResManager.AssetCachePath(folder, url);

        var fetched = UResources.LoadAsset(folder, url);
        Assert.Equal("first", fetched.Text);
        Assert.True(UResources.SaveAsset(folder, url, fetched)); // the folder is created
        Assert.Equal("first", File.ReadAllText(cacheFile));

        File.WriteAllText(source, "second");
        // The cache file exists by now, so the inner LoadAsset is answered from it, and saving
        // over an existing copy still counts as success.
        Assert.True(UResources.SaveAsset(folder, url, UResources.LoadAsset(folder, url)));
        Assert.Equal("first", File.ReadAllText(cacheFile)); // an existing file is left as it is
        Assert.Equal("first", UResources.LoadAsset(folder, url).Text); // read from the cache file

        WebRequest? async = null;
        UResources.LoadAssetAsync(folder, url, r => async = r);
        f.Until("the cached request", () => async is not null);
        Assert.Equal("first", async!.Text);

        Assert.True(UResources.RemoveAsset(folder, url));
        Assert.False(File.Exists(cacheFile));
        Assert.True(UResources.RemoveAsset(folder, url)); // nothing to remove is not a failure
        // With the cache file gone the URL is read again, so the changed source shows through at
        // last.
        Assert.Equal("second", UResources.LoadAsset(folder, url).Text);
    }

    [Fact]
    public void AFailedRequestIsNotCached()
    {
        using var f = new ResFixture();
        var folder = Path.Combine(f.Root, "urlcache") + "/";
        var url = new Uri(Path.Combine(f.Root, "missing.bin")).AbsoluteUri;
        var failed = UResources.LoadAsset(folder, url);
        Assert.NotNull(failed.Error);
        // A request that carries an Error is refused by SaveAsset, which returns false, writes no
        // cache file and logs an exception entry instead of throwing.
        Assert.False(UResources.SaveAsset(folder, url, failed));
        Assert.False(File.Exists(ResManager.AssetCachePath(folder, url)));
        Assert.True(f.H.Log.Contains(LogLevel.Exception, "Saving"));
    }

    [Fact]
    public void SceneBundlesAreKeptOnlyWhenTheyHoldTheSceneAndReleasedAtTheNextSceneLoad()
    {
        using var f = new ResFixture();
        f.H.Host.Scenes.Register("Home", _ => { });
        // Each bundle is named after the scene asked for, but only "Home" has a matching entry;
        // "Shop" holds Scenes/Other.scene and so must be turned down.
        f.Download("Home", ResFixture.Bundle(("Scenes/Home.scene", "home")));
        f.Download("Shop", ResFixture.Bundle(("Scenes/Other.scene", "other")));
        f.Rm.ReadDownloadDir();

        Assert.True(UResources.ReqScene("Home"));
        Assert.False(UResources.ReqScene("Shop")); // no such scene registered, and the bundle lacks it
        var home = f.Rm.CachedSceneBundles["Home"];
        Assert.False(f.Rm.CachedSceneBundles.ContainsKey("Shop"));

        f.H.Host.Scenes.Load("Home");
        // The release has two steps: the bundle is unloaded during the scene load itself, and its
        // entry is gone from the dictionary once the next frame has run.
        Assert.True(home.IsUnloaded);
        f.H.Frame();
        Assert.Empty(f.Rm.CachedSceneBundles);

        var answers = new List<(int, bool)>();
        // The scene load dropped the cached bundle, so it has to be read again. Both requests wait
        // for that and are answered in the order they were made.
        UResources.ReqSceneAsync("Home", ok => answers.Add((1, ok)));
        UResources.ReqSceneAsync("Home", ok => answers.Add((2, ok)));
        Assert.Empty(answers);
        f.Until("the scene waiters", () => answers.Count == 2);
        Assert.Equal(new[] { (1, true), (2, true) }, answers);
        Assert.True(f.Rm.CachedSceneBundles.ContainsKey("Home"));

        // Nullable flags keep "not answered yet" apart from an answer of false.
        bool? cached = null, noFile = null, lacking = null;
        UResources.ReqSceneAsync("Home", ok => cached = ok);
        UResources.ReqSceneAsync("Nowhere", ok => noFile = ok);
        Assert.True(cached); // a cached bundle, or no file: answered at once
        Assert.False(noFile);
        // A file named "Shop" exists, so this answer has to wait for the bundle to be read, unlike
        // the two above.
        UResources.ReqSceneAsync("Shop", ok => lacking = ok);
        f.Until("the bundle without the scene", () => lacking is not null);
        Assert.False(lacking);
        Assert.False(f.Rm.CachedSceneBundles.ContainsKey("Shop"));
    }
}
