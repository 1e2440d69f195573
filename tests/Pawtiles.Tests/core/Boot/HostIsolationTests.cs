/*
 * Proves that instances and settings reached through static names belong to the current host and
 * not to the process. The Rows table pairs a Make, which creates or sets a value on a host, with a
 * Read, which gets it back through the static name. The first test runs the table on two threads
 * with one host each, using barriers to make their lifetimes overlap, and then compares what the
 * two made. The second disposes a host and checks that its objects are gone and that the next host
 * inherits nothing.
 */
using Game;
using Pawtiles.Core;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using QorUtility;
using UI;
using VemLocalization;
using VemPlugin.Http;
using VemPlugin.Localization;
using VemPlugin.Security;
using VemPlugin.UI;
using VemPlugin.Update;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.Tests.Core.Boot;

/// <summary>
/// These empty subclasses exist for the tests alone, so their Ins is filled by nothing but the
/// objects made here.
/// </summary>
public sealed class SoloManager : Singleton<SoloManager> { }
public sealed class SoloPool : Pool<SoloPool> { }
public sealed class SoloWindow : SingleUiBehaviour<SoloWindow> { }

/// <summary>Every "one instance" and every run setting of a game belongs to its host.</summary>
public class HostIsolationTests
{
    /// <summary>
    /// On one host, Read must return something equal to what Make returned; across two hosts the
    /// results of Make must differ. A Make that yields the same value for both tags would therefore
    /// fail the final check.
    /// </summary>
    private sealed record Row(string Name, Func<GameTestHost, string, object?> Make, Func<object?> Read);

    /// <summary>
    /// The object gets a RectTransform from the start, so UI components can be added to it.
    /// </summary>
    private static GameObject Obj(GameTestHost g, string name) => new(name, g.Host, typeof(RectTransform));

    // Make: creates or sets this host's instance or value (tagged by the thread; hooks capture the tag so that each
    // host's delegate is its own object); Read: reads it back through the name the game uses.
    private static readonly Row[] Rows =
    {
        new("Singleton<T>.Ins", (g, _) => Obj(g, "solo").AddComponent<SoloManager>(), () => SoloManager.Ins),
        new("Pool<T>.Ins", (g, _) => Obj(g, "pool").AddComponent<SoloPool>(), () => SoloPool.Ins),
        new("SingleUiBehaviour<T>.Ins", (g, _) => { var w = Obj(g, "win").AddComponent<SoloWindow>(); w.OnUIShow(); return w; }, () => SoloWindow.Ins),
        new("UIMod<T>.Ins (ModMenu)", (_, _) => ModMenu.Ins, () => ModMenu.Ins),
        new("UIMod<T>.Ins (ModPlot)", (_, _) => ModPlot.Ins, () => ModPlot.Ins),
        new("UIMod<T>.Ins (ModTip)", (_, _) => ModTip.Ins, () => ModTip.Ins),
        new("CommonTip.Ins", (_, tag) => { CommonTip.Show(tag); return CommonTip.Ins; }, () => CommonTip.Ins),
        new("WaitTip.Ins", (_, _) => WaitTip.Ins, () => WaitTip.Ins),
        new("Black.Ins", (_, _) => Black.Ins, () => Black.Ins),
        new("ScreenFit.Ins", (g, _) => Obj(g, "fit").AddComponent<ScreenFit>(), () => ScreenFit.Ins),
        new("DarkHole.ins", (g, _) => Obj(g, "hole").AddComponent<DarkHole>(), () => DarkHole.ins),
        new("LocalizedDict.Ins", (_, _) => LocalizedDict.Ins, () => LocalizedDict.Ins),
        new("UIFontDirty", (g, _) => Obj(g, "fonts").AddComponent<UIFontDirty>(), () => UIFontDirty.InstanceOf(EngineHost.Current!)),
        new("FocusFinger.Ins", (g, _) => Obj(g, "finger").AddComponent<FocusFinger>(), () => FocusFinger.Ins),
        new("FocusManager.Ins", (_, _) => FocusManager.Ins, () => FocusManager.Ins),
        new("FocusInputListener.Ins", (_, _) => FocusInputListener.Ins, () => FocusInputListener.Ins),
        new("ResManager.Ins", (_, _) => ResManager.Ins, () => ResManager.Ins),
        new("UpdateManager.Ins", (_, _) => UpdateManager.Ins, () => UpdateManager.Ins),
        new("HttpManager.ins", (_, _) => HttpManager.ins, () => HttpManager.ins),
        new("ResManager.DataFolder", (_, tag) => ResManager.DataFolder = "/data/" + tag, () => ResManager.DataFolder),
        new("KeyHolders.Source", (_, tag) => KeyHolders.Source = new FixedKeyHolders(("AESKey", tag, tag)), () => KeyHolders.Source),
        new("PlayerPrefsAES.Store", (_, _) => PlayerPrefsAES.Store = new MemoryPlainPrefs(), () => PlayerPrefsAES.Store),
        new("UpdateManager.DownloadDirChanged", (_, tag) => UpdateManager.DownloadDirChanged = () => tag.ToString(), () => UpdateManager.DownloadDirChanged),
        new("UIMod.PrefabLoader", (_, tag) => UIMod.PrefabLoader = p => p == tag ? null : null, () => UIMod.PrefabLoader),
        new("TimeService.TimeHost", (_, tag) => TimeService.TimeHost = "https://time." + tag, () => TimeService.TimeHost),
        new("ScaleByMove.CurrentArea", (_, tag) => ScaleByMove.CurrentArea = () => tag == "" ? null : null, () => ScaleByMove.CurrentArea),
        new("TextFontReassign.onFontReq", (_, tag) => TextFontReassign.onFontReq = p => p == tag ? null : null, () => TextFontReassign.onFontReq),
        new("Localization.Language", (_, tag) => L.Language = tag == "A" ? LanguageEnum.zh : LanguageEnum.zht, () => L.Language),
        new("Timer.ApplicationPause", (_, tag) => { Action<bool> h = _ => tag.ToString(); Timer.ApplicationPause += h; return Timer.ApplicationPauseSetting.Value; }, () => Timer.ApplicationPauseSetting.Value),
        new("CameraLayerCull.Bias", (_, tag) => CameraLayerCull.Bias = tag == "A" ? 2f : 3f, () => CameraLayerCull.Bias),
    };

    [Fact]
    public void Two_hosts_on_two_threads_never_see_each_others_instances_or_settings()
    {
        // Each thread writes its own slot, so the array needs no lock, while the shared problems
        // list does. The main thread reads both after the joins.
        var made = new Dictionary<string, object?>[2];
        var problems = new List<string>();
        // The first barrier holds each thread until the other has set its values, so a plain
        // static would already be overwritten when it is read. The second keeps both hosts alive
        // until both have finished reading. A thread that throws leaves both barriers, so the
        // other does not wait for it forever.
        using var bothMade = new System.Threading.Barrier(2);
        using var bothRead = new System.Threading.Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new System.Threading.Thread(() =>
        {
            var tag = i == 0 ? "A" : "B";
            // Saved before the host boots, because setting a language can change the culture; the
            // finally block puts both values back.
            var culture = (System.Globalization.CultureInfo.CurrentCulture, System.Globalization.CultureInfo.CurrentUICulture);
            try
            {
                using var g = new GameTestHost();
                var mine = made[i] = new();
                foreach (var row in Rows) mine[row.Name] = row.Make(g, tag);
                bothMade.SignalAndWait(); // the other host has set everything too
                foreach (var row in Rows)
                {
                    var read = row.Read();
                    // Null is reported separately, since a null from Make and a null from Read
                    // would otherwise count as a match.
                    if (read is null || !Equals(read, mine[row.Name])) lock (problems) problems.Add($"{tag}: {row.Name} read {read ?? "null"}");
                }
                bothRead.SignalAndWait();
            }
            catch (Exception ex) { lock (problems) problems.Add($"{tag}: {ex}"); bothMade.RemoveParticipant(); bothRead.RemoveParticipant(); }
            finally { (System.Globalization.CultureInfo.CurrentCulture, System.Globalization.CultureInfo.CurrentUICulture) = culture; }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // Checked before the comparison below, because a thread that failed may have left its
        // dictionary missing or incomplete.
        Assert.Empty(problems);
        // Plain values differ through the tag, such as /data/A against /data/B or a bias of 2
        // against 3; components differ by being separate objects.
        foreach (var row in Rows)
            Assert.False(Equals(made[0][row.Name], made[1][row.Name]), $"{row.Name} is shared by both hosts");
    }

    /// <summary>
    /// Writes its destruction to a list shared with the test. Journal has no default, so it must be
    /// assigned before the object is destroyed.
    /// </summary>
    private sealed class Watcher : Component
    {
        public List<string> Journal = null!;
        protected override void OnDestroy() => Journal.Add("destroyed " + Name);
    }

    [Fact]
    public void A_disposed_host_takes_its_world_with_it_and_the_next_host_starts_fresh()
    {
        var journal = new List<string>();
        var old = new GameTestHost();
        var oldMenu = ModMenu.Ins!;
        var oldInstances = new Component[] { oldMenu, ResManager.Ins, UpdateManager.Ins, HttpManager.ins, FocusManager.Ins, Black.Ins!, WaitTip.Ins!,
            Obj(old, "solo").AddComponent<SoloManager>() };
        var kept = Obj(old, "kept");
        // Moves this object out of the current scene, so the test covers both places an object can
        // live in when the host goes.
        EngineObject.DontDestroyOnLoad(kept);
        kept.AddComponent<Watcher>().Journal = journal;
        Obj(old, "scene").AddComponent<Watcher>().Journal = journal;
        // Gives the old host an explicit value, so the last assertion can show that the next host
        // uses its own.
        ResManager.DataFolder = old.DataFolder;
        old.Frame();

        old.Dispose();

        // "kept" was created first but goes last: the current scene is torn down before the
        // persistent objects.
        Assert.Equal(new[] { "destroyed scene", "destroyed kept" }, journal);
        // The C# references outlive the host, so IsAlive can still be read and tells whether the
        // engine object was destroyed.
        Assert.All(oldInstances, c => Assert.False(c.IsAlive, c.Name));
        Assert.Equal(0, old.Host.Instances.Count);
        Assert.Null(ModMenu.Ins); // no host is current now
        Assert.Null(SoloManager.Ins);

        using var next = new GameTestHost();
        Assert.NotNull(ModMenu.Ins);
        Assert.NotSame(oldMenu, ModMenu.Ins);
        Assert.Same(next.Host, ResManager.Ins.Host);
        // The old host had a SoloManager and the new one has made none, so anything but null here
        // would have leaked across.
        Assert.Null(SoloManager.Ins);
        Assert.Equal(next.DataFolder, ResManager.DataFolder);
    }
}
