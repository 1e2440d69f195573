/*
 * Checks two sources of game assets: templates, which are builder functions registered under a
 * path and run for each instance, and patch bundles, which are opened from zip bytes and give
 * assets by name. The bundle tests build their archives in memory and decode entries with the
 * default decoders. Asynchronous opening and loading hand their results over through a dispatcher
 * installed on the test host, so that test has to run frames until the operations report done.
 */
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Resources;

public class TemplateAndBundleTests
{
    [Fact]
    public void One_handle_per_path_and_aliases_share_it_and_each_instance_is_new()
    {
        using var t = new TestHost();
        var reg = new TemplateRegistry();
        int built = 0;
        // The last argument is an alias. Registering must not run the builder, since the count is
        // expected to be 2 after two instantiations.
        var handle = reg.Register("UI/AlphaBg", h => { built++; var go = new GameObject("AlphaBg", h); new GameObject("Child", h).Transform.SetParent(go.Transform, false); return go; }, "UI/AlphaBG");

        Assert.Same(handle, reg.Get("UI/AlphaBg"));
        Assert.Same(handle, reg.Get("UI/AlphaBG"));
        // Lookup is case-sensitive, so a spelling that matches neither the path nor the alias
        // finds nothing.
        Assert.Null(reg.Get("UI/alphabg"));
        // An alias occupies its name just as a path does, so it cannot be registered again.
        Assert.Throws<InvalidOperationException>(() => reg.Register("UI/AlphaBG", h => new GameObject("x", h)));

        var parent = t.Make("Canvas");
        var a = handle.Instantiate(t.Host, parent.Transform);
        var b = handle.Instantiate(t.Host);
        Assert.Equal(2, built);
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Equal("Child", a.Transform.ChildList[0].GameObject.Name);
    }

    [Fact]
    public void Bundle_opens_lists_loads_and_unloads_keeping_loaded_assets()
    {
        using var t = new TestHost();
        var decoders = ResourceDecoders.CreateDefault();
        var bytes = ResourceLoadingTests.Zip(("MainBoard.json", "{\"a\":1}"u8.ToArray()), ("Scenes/Home.scene", Array.Empty<byte>()), ("Levels/3.json", "L3"u8.ToArray()));
        var bundle = PatchBundle.Open(bytes, decoders, "UI_!_MainBoard")!;

        // Names come back sorted, not in archive order: MainBoard.json was added first but is
        // listed second.
        Assert.Equal(new[] { "Levels/3.json", "MainBoard.json", "Scenes/Home.scene" }, bundle.EntryNames);
        Assert.Equal(new[] { "Scenes/Home.scene" }, bundle.ScenePaths);
        var asset = bundle.LoadAsset<TextAsset>("MainBoard")!;
        Assert.Equal("{\"a\":1}", asset.Text);
        Assert.Equal("L3", bundle.LoadAsset<TextAsset>("Levels/3")!.Text);
        Assert.Null(bundle.LoadAsset<TextAsset>("Other"));
        Assert.Null(bundle.LoadAsset<Template>("MainBoard")); // templates are code, never in a bundle

        bundle.Unload();
        Assert.True(bundle.IsUnloaded);
        Assert.Null(bundle.LoadAsset<TextAsset>("Levels/3"));
        Assert.Equal("{\"a\":1}", asset.Text);
    }

    [Fact]
    public void Damaged_bundle_gives_null_and_async_open_completes_on_a_later_frame()
    {
        using var t = new TestHost();
        var dispatcher = MainThreadDispatcher.Install(t.Host);
        var decoders = ResourceDecoders.CreateDefault();
        Assert.Null(PatchBundle.Open(new byte[] { 1, 2, 3, 4 }, decoders, "junk"));
        Assert.True(t.Log.Contains(LogLevel.Error, "Bundle 'junk' could not be opened"));

        t.Frame();
        var good = PatchBundle.OpenAsync(ResourceLoadingTests.Zip(("A.txt", "a"u8.ToArray())), decoders, dispatcher, "good");
        var bad = PatchBundle.OpenAsync("not a zip"u8.ToArray(), decoders, dispatcher, "bad");
        Assert.False(good.IsDone);
        t.UntilDone("opened", () => good.IsDone && bad.IsDone);
        // A failed open still reaches done, with a null asset, so waiting code does not hang.
        Assert.Null(bad.Asset);
        var bundle = good.GetAsset<PatchBundle>()!;
        var load = bundle.LoadAssetAsync("A", typeof(TextAsset));
        t.UntilDone("asset", () => load.IsDone);
        Assert.Equal("a", load.GetAsset<TextAsset>()!.Text);
    }
}
