/*
 * Checks how UResources chooses between a downloaded patch and the packaged copy, and what
 * ResManager caches, for immediate and asynchronous loads. Each test builds a ResFixture, installs
 * bundles with Patch (or Download when the folder should not be re-read), loads by path and
 * compares text, object identity or the store's read count. Patched objects stay cached until one
 * frame after a scene load or until ReadDownloadDir runs, so tests use those two to force a fresh
 * read. The later tests cover the instance behind ResManager.Ins, which belongs to the current
 * host.
 */
using Pawtiles.Engine;
using VemPlugin.Update;

namespace Pawtiles.Tests.Core.Update;

public class ResManagerLoadTests
{
    [Fact]
    public void TheHotUpdateWritesIntoTheFolderTheResourceFrontReads()
    {
        using var f = new ResFixture();
        var updater = new GameObject("updater", f.H.Host).AddComponent<UpdateManager>();
        // FullDownloadDir ends in a slash and GetFullPath keeps a trailing separator, so one is
        // added to the updater's folder before the two are compared.
        Assert.Equal(Path.GetFullPath(ResManager.FullDownloadDir), Path.GetFullPath(updater.DownloadDir + "/"));
    }

    [Fact]
    public void APatchWinsAndStaysCachedUntilOneFrameAfterTheNextSceneLoad()
    {
        using var f = new ResFixture();
        f.H.Host.Scenes.Register("Level", _ => { });
        f.Patch("UI_!_MainBoard", ("MainBoard.json", "patched v1"));

        var first = UResources.Load<TextAsset>("UI/MainBoard")!;
        Assert.Equal("patched v1", first.Text);
        // A count of zero shows that the packaged store was not even asked, rather than asked and
        // overruled.
        Assert.Equal(0, f.Store.Reads("UI/MainBoard.json"));

        // A newer file is not read while the object is cached, not even in the frame of a scene load.
        f.Download("UI_!_MainBoard", ResFixture.Bundle(("MainBoard.json", "patched v2")));
        // The load without a type returns the very object cached by the typed load.
        Assert.Same(first, UResources.Load("UI/MainBoard"));
        f.H.Host.Scenes.Load("Level");
        Assert.Same(first, UResources.Load<TextAsset>("UI/MainBoard"));
        // This frame is what empties the cache. The new content is then read without
        // ReadDownloadDir, because the file name was already listed and only its bytes changed.
        f.H.Frame();
        Assert.Equal("patched v2", UResources.Load<TextAsset>("UI/MainBoard")!.Text);
        Assert.Same(f.Rm, ResManager.Ins); // kept across the scene load

        // Without a patch the packaged copy is served, and it is not among what a scene load forgets.
        Assert.Equal("packaged plain", UResources.Load<TextAsset>("Tables/Plain")!.Text);
        Assert.False(f.H.Host.RequireService<ResourceSystem>().Loader.IsCachedFromOwner("Tables/Plain", typeof(TextAsset)));
    }

    [Theory]
    [InlineData("MiscConfig", "MiscConfig", "MiscConfig.json")]
    [InlineData("UI/Sub/Deep", "UI_!_Sub_!_Deep", "Deep.txt")]
    public void ThePatchIsNamedAfterThePathAndHoldsItsLastSegment(string path, string bundle, string entry)
    {
        using var f = new ResFixture();
        // Every slash becomes "_!_", so "UI/Sub/Deep" gives "UI_!_Sub_!_Deep", while the entry
        // inside is just "Deep" with its extension. A path without a slash keeps its name.
        Assert.Equal(bundle, ResManager.BundleName(path));
        f.Patch(bundle, (entry, "patched"));
        Assert.Equal("patched", UResources.Load<TextAsset>(path)!.Text);
    }

    [Fact]
    public void ABundleWithoutTheAssetHidesThePackagedCopy_ButADamagedFileFallsBackToIt()
    {
        using var f = new ResFixture();
        // This bundle can be read but lacks the asset. The patch still decides the answer, so the
        // result is null and the packaged board is not used.
        f.Patch("UI_!_MainBoard", ("Other.json", "not the board"));
        Assert.Null(UResources.Load<TextAsset>("UI/MainBoard"));

        var whole = ResFixture.Bundle(("MainBoard.json", "patched"));
        // A zip archive keeps its directory at the end, so the first half alone cannot be opened.
        // That counts as damage, which falls back to the packaged copy with a warning.
        f.Download("UI_!_MainBoard", whole[..(whole.Length / 2)]); // a download cut short
        f.Rm.ReadDownloadDir();
        Assert.Equal("packaged board", UResources.Load<TextAsset>("UI/MainBoard")!.Text);
        Assert.True(f.H.Log.Contains(LogLevel.Warning, "Patch 'UI_!_MainBoard' is damaged"));

        // The marker string separates "not called" from a null answer, so the wait would also end
        // on null and the next check would then fail.
        object? async = "unset";
        UResources.LoadAsync<TextAsset>("UI/MainBoard", a => async = a);
        f.Until("the async load", () => async is not "unset");
        Assert.Equal("packaged board", ((TextAsset)async!).Text);
    }

    [Fact]
    public void APathLoadedAsTwoTypesGivesEachItsOwnType()
    {
        using var f = new ResFixture();
        // Both entries share the base name "Coin", so the requested type has to decide which one
        // is decoded.
        f.Patch("UI_!_Coin", ("Coin.txt", "coin text"), ("Coin.pic", "coin picture"));

        var text = UResources.Load<TextAsset>("UI/Coin")!;
        Assert.Equal(new Pic("coin picture"), UResources.Load<Pic>("UI/Coin"));
        // Loading the picture must not push the text out of the cache: the type is part of what
        // identifies a cached object.
        Assert.Same(text, UResources.Load<TextAsset>("UI/Coin"));

        f.H.Host.Scenes.Register("Level", _ => { });
        // The scene load and the frame after it clear the cache, so the asynchronous loads below
        // cannot be answered from it.
        f.H.Host.Scenes.Load("Level");
        f.H.Frame();
        TextAsset? asyncText = null;
        Pic? asyncPic = null;
        UResources.LoadAsync<TextAsset>("UI/Coin", t => asyncText = t);
        UResources.LoadAsync<Pic>("UI/Coin", p => asyncPic = p); // same path, other type: not joined to the first
        f.Until("both loads", () => asyncText is not null && asyncPic is not null);
        Assert.Equal("coin text", asyncText!.Text);
        Assert.Equal("coin picture", asyncPic!.Text);
    }

    [Fact]
    public void CodeBuiltTemplatesAreNotPatchable()
    {
        using var f = new ResFixture();
        f.Patch("UI_!_Window", ("Window.json", "data"));
        // Without a type the path gives the registered template although a patch of that name
        // exists.
        Assert.Same(f.Templates.Get("UI/Window"), UResources.Load("UI/Window"));
        Assert.Equal("data", UResources.Load<TextAsset>("UI/Window")!.Text); // its data may still be patched
    }

    [Theory]
    [InlineData(true)]  // patched
    [InlineData(false)] // packaged
    public void ConcurrentAsyncLoadsShareOneLoadAndCallTheirWaitersInOrder(bool patched)
    {
        using var f = new ResFixture();
        if (patched) f.Patch("UI_!_MainBoard", ("MainBoard.json", "patched"));
        var calls = new List<(int, TextAsset?)>();
        for (int i = 1; i <= 3; i++)
        {
            // A for loop has one variable shared by all its closures; without this copy every
            // waiter would record 4, its value after the loop.
            int n = i;
            UResources.LoadAsync<TextAsset>("UI/MainBoard", a => calls.Add((n, a)));
        }
        UResources.LoadAsync("UI/MainBoard", typeof(TextAsset), null); // an absent waiter is skipped
        Assert.Empty(calls);
        f.Until("the waiters", () => calls.Count == 3);

        Assert.Equal(new[] { 1, 2, 3 }, calls.Select(c => c.Item1));
        Assert.Equal(patched ? "patched" : "packaged board", calls[0].Item2!.Text);
        Assert.All(calls, c => Assert.Same(calls[0].Item2, c.Item2));
        // Three waiters cost one read of the packaged store, and none when a patch supplies the
        // text.
        Assert.Equal(patched ? 0 : 1, f.Store.Reads("UI/MainBoard.json"));
        Assert.Empty(f.Rm.AsyncLoadingQueue);
        // Extra frames would reveal a waiter that is called a second time.
        f.H.Frames(3);
        Assert.Equal(3, calls.Count);

        // A patched object is cached by the load, so a later async load answers at once.
        TextAsset? later = null;
        UResources.LoadAsync<TextAsset>("UI/MainBoard", a => later = a);
        // The packaged object is not cached by this load, so in that case the later request is
        // still waiting here and the flag is null.
        Assert.Equal(patched, later is not null);
    }

    [Fact]
    public void TheFlaggedLoadIsAsynchronousWhenTrue()
    {
        using var f = new ResFixture();
        TextAsset? now = null, later = null;
        // With false the callback has already run when Load returns, so its result can be read on
        // the next line.
        UResources.Load<TextAsset>("MiscConfig", false, a => now = a);
        Assert.Equal("packaged misc", now!.Text);

        UResources.Load<TextAsset>("UI/MainBoard", true, a => later = a);
        Assert.Null(later);
        f.Until("the async load", () => later is not null);
        Assert.Equal("packaged board", later!.Text);
    }

    [Fact]
    public void RereadingTheFolderDuringAnAsyncLoadStillAnswersItsWaiters()
    {
        using var f = new ResFixture();
        f.Patch("UI_!_MainBoard", ("MainBoard.json", "old"));
        TextAsset? got = null;
        UResources.LoadAsync<TextAsset>("UI/MainBoard", a => got = a);

        // Patch replaces the file and re-reads the folder while the first load is pending. The
        // waiter must get the text its own load was started for and must not be dropped with the
        // cache.
        f.Patch("UI_!_MainBoard", ("MainBoard.json", "new")); // the update installed a newer patch meanwhile
        f.Until("the waiter", () => got is not null);
        Assert.Equal("old", got!.Text);
        // What the old load read is not cached over the new patch.
        Assert.Equal("new", UResources.Load<TextAsset>("UI/MainBoard")!.Text);
    }

    [Fact]
    public void InsIsMadeOnDemandAndKeptAcrossScenes()
    {
        using var f = new ResFixture();
        var go = f.Rm.GameObject;
        Assert.Equal("ResManager(AUTO)", go.Name);
        Assert.True(go.NotSaved);
        Assert.Same(f.H.Host.Scenes.Persistent, go.Scene);
        Assert.True(Directory.Exists(f.DownloadDir)); // created at creation
        Assert.EndsWith("/Update/", ResManager.FullDownloadDir);
    }

    [Fact]
    public void EachHostKeepsItsOwnInstanceWhenHostsTakeTurns()
    {
        using var f = new ResFixture();
        using var other = new TestHost(); // now the current host
        // Reading Ins while the second host is current makes an instance for that host and leaves
        // the first host's instance alone.
        var theirs = ResManager.Ins;
        Assert.Same(other.Host, theirs.Host);

        f.H.Host.MakeCurrent();
        Assert.Same(f.Rm, ResManager.Ins);
        other.Host.MakeCurrent();
        Assert.Same(theirs, ResManager.Ins);
        f.H.Host.MakeCurrent();
        // Taking turns must not leave duplicates: one root object with the automatic name remains
        // in the first host's persistent scene.
        Assert.Single(f.H.Host.Scenes.Persistent.GetRootGameObjects(), o => o.Name == ResManager.AutoObjectName);
    }

    [Fact]
    public void ADownloadFolderThatCannotBeMadeLeavesThePackagedResources()
    {
        using var f = new ResFixture();
        // The present instance has to go first, so that the next use of Ins builds a new one that
        // meets the unusable data folder.
        EngineObject.DestroyImmediate(f.Rm.GameObject);
        var blocker = Path.Combine(f.Root, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        ResManager.DataFolder = blocker;

        var rm = ResManager.Ins;
        Assert.Empty(rm.DownloadedFiles);
        Assert.Equal("packaged plain", UResources.Load<TextAsset>("Tables/Plain")!.Text);
        rm.ReadDownloadDir();
        // Neither creating the instance nor re-reading the folder throws; the failure shows up as
        // a warning and an empty file list.
        Assert.True(f.H.Log.Contains(LogLevel.Warning, "download folder"));
        EngineObject.DestroyImmediate(rm.GameObject);
    }

    [Fact]
    public void AnAbsentPathGivesNothingAsyncAsItDoesAtOnce()
    {
        using var f = new ResFixture();
        Assert.Null(UResources.Load(null!));
        // The flag ends the wait whatever value arrives, and the marker in got then proves that
        // null was really delivered.
        bool called = false;
        object? got = "unset";
        UResources.LoadAsync(null!, o => { called = true; got = o; });
        f.Until("the waiter of the absent path is called", () => called);
        Assert.Null(got);
    }
}
