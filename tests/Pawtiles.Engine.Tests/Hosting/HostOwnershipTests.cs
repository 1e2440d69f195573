/*
 * Checks that what belongs to an engine host stays with it: the instance slots, the settings, and
 * the objects, coroutines and tweens that Dispose must end. Slot stores itself in its host's
 * Instances on Awake and clears itself on OnDestroy, so the tests can watch a slot fill, get
 * replaced and empty. Where two hosts live side by side, the one made last is current until
 * MakeCurrent is called, and code that names no host works on the current one. The dispose test
 * loads a host with pending work of many kinds, then inspects the host object after it has been
 * torn down.
 */
using System.Collections;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Hosting;

public class HostOwnershipTests
{
    private sealed class Slot : Component
    {
        /// <summary>
        /// Null until a test assigns it, and then nothing is written. Several slots can share one
        /// list, which gives a single order of calls across objects.
        /// </summary>
        public List<string>? Journal;
        protected override void Awake() => Host.Instances.Set(this);
        protected override void OnDisable() => Journal?.Add("disable " + Name);
        protected override void OnDestroy()
        {
            Journal?.Add("destroy " + Name);
            // Clears the slot only while it still holds this component, so destroying an older
            // instance cannot remove a newer one that has taken its place.
            Host.Instances.ClearIf(this);
        }
    }

    private sealed class Looper : Component
    {
        public int Steps;
        /// <summary>
        /// Never ends by itself, so a coroutine count of zero, or a step count that stands still,
        /// must come from the host stopping it.
        /// </summary>
        public IEnumerator Loop() { while (true) { Steps++; yield return null; } }
    }

    // An OnDestroy that makes a new kept object, as a manager made on first read does.
    private sealed class MakesOnDestroy : Component
    {
        /// <summary>
        /// Static, so it outlives a single host. Readers must filter by Host, and additions take
        /// the lock on the list itself.
        /// </summary>
        public static readonly List<GameObject> Made = new();
        protected override void OnDestroy()
        {
            var go = new GameObject("made late", Host);
            EngineObject.DontDestroyOnLoad(go);
            lock (Made) Made.Add(go);
        }
    }

    [Fact]
    public void The_newest_instance_wins_and_only_the_stored_one_clears_its_slot()
    {
        using var t = new TestHost();
        var reg = t.Host.Instances;
        var first = t.Make("first").AddComponent<Slot>();
        // Awake has run by the time AddComponent returns, so this second Set has already replaced
        // the first slot's entry.
        var second = t.Make("second").AddComponent<Slot>();
        Assert.Same(second, reg.Get<Slot>());

        Assert.False(reg.ClearIf(first));
        Assert.Same(second, reg.Get<Slot>());

        EngineObject.Destroy(second.GameObject);
        Assert.Null(reg.Get<Slot>()); // gone for queries at once, before the removal
        // The frame carries out the queued removal. OnDestroy then runs ClearIf on the stored
        // instance, which brings the count to 0 although the first object is still alive.
        t.Frame();
        Assert.Equal(0, reg.Count);
    }

    [Fact]
    public void Find_or_create_makes_one_kept_unsaved_object_per_host()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        var mine = a.Host.Instances.FindOrCreate<Slot>("Slot(AUTO)");
        Assert.Same(mine, a.Host.Instances.FindOrCreate<Slot>("Slot(AUTO)"));
        Assert.Single(a.Host.Scenes.Persistent.GetRootGameObjects(), g => g.Name == "Slot(AUTO)" && g.NotSaved);
        Assert.Same(a.Host, mine.Host);

        var theirs = b.Host.Instances.FindOrCreate<Slot>("Slot(AUTO)");
        Assert.NotSame(mine, theirs);
        Assert.Same(b.Host, theirs.Host);

        // Takes effect without a frame, so the next FindOrCreate finds no living instance and must
        // build a new one.
        EngineObject.DestroyImmediate(mine.GameObject);
        var again = a.Host.Instances.FindOrCreate<Slot>("Slot(AUTO)");
        Assert.NotSame(mine, again);
    }

    [Fact]
    public void Settings_are_kept_per_host_and_need_a_host_to_be_written()
    {
        // One setting object serves both hosts: it holds the key and the default factory, while
        // the values live with the host. That is why b's write leaves a still reading the default.
        var setting = new HostSetting<string>("Test.Folder", () => "default");
        using var a = new TestHost();
        using var b = new TestHost(); // current
        setting.Value = "b's";
        Assert.Equal("default", setting.Get(a.Host));
        setting.Set(a.Host, "a's");
        Assert.Equal("b's", setting.Value);
        a.Host.MakeCurrent();
        Assert.Equal("a's", setting.Value);

        // A new thread has no current host even though the test thread has one, so the current
        // host is a per-thread matter. Reading falls back to the default factory, while writing
        // has nowhere to store the value and throws.
        var thread = new Thread(() =>
        {
            Assert.Null(EngineHost.Current);
            Assert.Equal("default", setting.Value); // a read without a host keeps nothing
            Assert.Throws<InvalidOperationException>(() => setting.Value = "nobody's");
        });
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void Dispose_destroys_every_root_kept_ones_included_and_empties_the_host()
    {
        var journal = new List<string>();
        var t = new TestHost();
        var host = t.Host;
        var scene = t.Make("scene root");
        scene.AddComponent<Slot>().Journal = journal;
        var child = t.Make("child", scene.Transform);
        child.AddComponent<Slot>().Journal = journal;
        var kept = t.Make("kept");
        kept.AddComponent<Slot>().Journal = journal;
        EngineObject.DontDestroyOnLoad(kept);
        // Creates another kept object while the kept root is being destroyed, so Dispose cannot
        // rely on one list of roots taken at the start.
        kept.AddComponent<MakesOnDestroy>();
        var looper = t.Make("looper").AddComponent<Looper>();
        looper.StartCoroutine(looper.Loop());
        bool completed = false;
        // Lasts 10 seconds, and the delayed destroy below waits 100, so both are still pending
        // when the host is disposed after one frame.
        var tween = Tweens.Float(0f, 1f, 10f, _ => { }, host);
        tween.OnComplete(() => completed = true);
        EngineObject.Destroy(t.Make("late"), 100f);
        new HostSetting<int>("Test.Count", () => 0).Value = 3;
        t.Frame();
        int steps = looper.Steps;

        t.Dispose();

        // Per root: OnDisable over its tree (parents first), then OnDestroy over it.
        Assert.Equal(new[] { "disable scene root", "disable child", "destroy scene root", "destroy child", "disable kept", "destroy kept" }, journal);
        Assert.Empty(host.Scenes.ActiveScene.GetRootGameObjects());
        Assert.Empty(host.Scenes.Persistent.GetRootGameObjects());
        // The list may hold objects made under other hosts, so the check looks at this host's
        // objects and asks that none is still alive.
        Assert.DoesNotContain(MakesOnDestroy.Made, g => ReferenceEquals(g.Host, host) && g.IsAlive);
        Assert.False(looper.IsAlive);
        Assert.Equal(0, host.RoutineCount);
        // Disposal ends the tween without finishing it: it counts as done, yet its completion
        // callback has not run.
        Assert.True(tween.IsDone);
        Assert.False(completed);
        Assert.Equal(0, host.Instances.Count);
        Assert.Empty(host.Settings.Values);
        Assert.Null(EngineHost.Current);
        Assert.Equal(steps, looper.Steps);
    }
}
