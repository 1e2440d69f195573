/*
 * Pins down when components get their callbacks as objects are created, activated, disabled and
 * destroyed, and what survives a scene load. Probes write "tag.Callback" lines to the host's
 * journal, and most tests compare the whole journal, so an extra or misplaced callback fails as
 * surely as a missing one. Some callbacks run inside the call that causes them, others only when a
 * frame runs, which is why journals are checked both before and after frames. The last tests cover
 * component lookup and naming.
 */
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Adds a probe that is already set up when its Awake runs; setting its fields after
    /// AddComponent returns would be too late on an active object.
    /// </summary>
    private static Probe Add(TestHost t, GameObject go, string tag, Action<Probe>? onAwake = null)
    {
        // Journal is set on the type before AddComponent runs Awake, through a tiny subclass.
        JournalProbe.Pending = (t.Journal, tag, onAwake);
        return go.AddComponent<JournalProbe>();
    }

    private sealed class JournalProbe : Probe
    {
        /// <summary>
        /// One value per thread, so tests running side by side do not take each other's settings.
        /// Add fills it again before each probe.
        /// </summary>
        [ThreadStatic] public static (List<string>, string, Action<Probe>?) Pending;
        /// <summary>
        /// The constructor runs before Awake, which makes it the one place to hand over the
        /// settings in time.
        /// </summary>
        public JournalProbe() { (Journal, Tag, OnAwake) = Pending; }
    }

    [Fact]
    public void Active_object_runs_awake_enable_at_add_then_start_before_first_update()
    {
        using var t = new TestHost();
        var go = t.Make("a");
        Add(t, go, "a");
        // Both callbacks come inside AddComponent, before any frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, t.Journal);
        t.Frame();
        t.Frame();
        // Start comes once, in the first frame and ahead of that frame's Update.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, t.Journal);
    }

    [Fact]
    public void Inactive_object_waits_for_activation_and_disabled_component_for_enabling()
    {
        using var t = new TestHost();
        var parent = t.Make("p");
        parent.SetActive(false);
        var child = t.Make("c", parent.Transform);
        var probe = Add(t, child, "c");
        t.Frame();
        // The child itself is set active, but under an inactive parent not even Awake runs.
        Assert.Empty(t.Journal);

        probe.Enabled = false;
        parent.SetActive(true);
        // Activating the object is enough for Awake, while OnEnable also needs the component to be
        // enabled.
        Assert.Equal(new[] { "c.Awake" }, t.Journal);
        t.Frame();
        Assert.Equal(new[] { "c.Awake" }, t.Journal);

        probe.Enabled = true;
        t.Frame();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, t.Journal);

        t.Journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, t.Journal);
        Assert.False(child.ActiveInHierarchy);
        // Switching off the parent changes only the child's state in the hierarchy, not its own
        // setting.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Destroyed_in_awake_gets_no_enable_start_or_update_but_does_get_destroy()
    {
        using var t = new TestHost();
        var go = t.Make("a");
        Add(t, go, "a", p => EngineObject.Destroy(p.GameObject));
        Assert.False(go.IsAlive);
        t.Frames(2);
        // There is no OnDisable here, because OnEnable never ran.
        Assert.Equal(new[] { "a.Awake", "a.OnDestroy" }, t.Journal);
    }

    [Fact]
    public void Destroy_reads_as_gone_at_once_and_is_carried_out_at_end_of_frame()
    {
        using var t = new TestHost();
        var go = t.Make("a");
        var probe = Add(t, go, "a");
        t.Frame();
        t.Journal.Clear();

        EngineObject.Destroy(go);
        Assert.False(go.IsAlive);
        // The reference still points at an object, but comparison with null is overloaded to treat
        // a destroyed one as null.
        Assert.True(go == null);
        // Only the object was destroyed, yet its component reads as gone with it.
        Assert.True(probe == null);
        Assert.Empty(t.Journal); // removal waits for the end of the frame
        Assert.Contains(go, t.Host.Scenes.ActiveScene.Roots);
        t.Frame();
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, t.Journal);
        Assert.DoesNotContain(go, t.Host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Destroy_immediate_runs_callbacks_before_returning_and_children_go_too()
    {
        using var t = new TestHost();
        var go = t.Make("a");
        Add(t, go, "a");
        var child = t.Make("b", go.Transform);
        Add(t, child, "b");
        t.Journal.Clear();
        EngineObject.DestroyImmediate(go);
        // The whole tree is disabled first, parent before child, and only then destroyed in the
        // same order.
        Assert.Equal(new[] { "a.OnDisable", "b.OnDisable", "a.OnDestroy", "b.OnDestroy" }, t.Journal);
        Assert.False(child.IsAlive);
        Assert.Empty(t.Host.Scenes.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void Destroy_with_delay_waits_for_game_time()
    {
        using var t = new TestHost();
        var go = t.Make("a");
        EngineObject.Destroy(go, 0.5f);
        t.Frames(29); // 0.483 s
        Assert.True(go.IsAlive);
        // 31 frames are about 0.517 s, past the delay.
        t.Frames(2);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Created_and_destroyed_in_the_same_frame_never_updates()
    {
        using var t = new TestHost();
        var go = t.Make("a");
        Add(t, go, "a");
        EngineObject.Destroy(go);
        t.Frames(2);
        // OnEnable already ran when the probe was added, so it is paired with OnDisable, but Start
        // and Update are skipped.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy" }, t.Journal);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object()
    {
        using var t = new TestHost();
        var go = t.Make("a");
        var p = Add(t, go, "a");
        EngineObject.Destroy(p);
        // The lookup passes over the component straight away, although no frame has run since
        // Destroy.
        Assert.Null(go.GetComponent<Probe>());
        t.Frame();
        Assert.True(go.IsAlive);
        Assert.Single(go.Components); // the transform
    }

    [Fact]
    public void Kept_objects_survive_scene_loads_and_others_do_not()
    {
        using var t = new TestHost();
        var loaded = new List<string>();
        // Registers a builder that fills the scene with one object when the scene is loaded by
        // name.
        t.Host.Scenes.Register("One", s => new GameObject("one", t.Host));
        t.Host.Scenes.Register("Two", s => new GameObject("two", t.Host));
        t.Host.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        t.Host.Scenes.Load("One");
        var keeper = t.Make("keeper");
        var child = t.Make("kid", keeper.Transform);
        EngineObject.DontDestroyOnLoad(child); // applies to the root
        // Looked up before the second load, since afterwards it could no longer be found by name.
        var one = GameObject.Find("one")!;
        Assert.True(t.Host.Scenes.Load("Two"));
        t.Frame();
        Assert.False(one.IsAlive);
        // Only the child was passed to DontDestroyOnLoad, so the parent's survival shows that the
        // root was kept.
        Assert.True(keeper.IsAlive);
        Assert.NotNull(GameObject.Find("two"));
        Assert.Equal(new[] { "One", "Two" }, loaded);
        // An unknown scene name gives false and an error in the log, not an exception.
        Assert.False(t.Host.Scenes.Load("Nope"));
        Assert.True(t.Log.Contains(LogLevel.Error, "Nope"));
    }

    [Fact]
    public void Components_are_found_in_order_by_type_interface_children_and_parents()
    {
        using var t = new TestHost();
        var root = t.Make("root");
        var a = root.AddComponent<Marker>();
        var b = root.AddComponent<Marker>();
        var mid = t.Make("mid", root.Transform);
        var hidden = t.Make("hidden", mid.Transform);
        var inHidden = hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var leaf = t.Make("leaf", mid.Transform);
        var inLeaf = leaf.AddComponent<Marker>();

        Assert.Equal(new IMarker[] { a, b }, root.GetComponents<IMarker>());
        // Inactive objects are left out by default, so the marker on the hidden one is missing.
        Assert.Equal(new[] { a, b, inLeaf }, root.GetComponentsInChildren<Marker>());
        // Depth first in child order: hidden was made before leaf, so its marker comes first.
        Assert.Equal(new[] { a, b, inHidden, inLeaf }, root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Same(inLeaf, leaf.GetComponentInParent<Marker>());
        // The search starts at the object itself and climbs; mid has no marker, so the first of
        // the root's two is returned.
        Assert.Same(a, mid.GetComponentInParent<Marker>());
        Assert.Same(mid.Transform, root.Transform.Find("mid"));
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
        Assert.Null(root.Transform.Find("mid/nope"));
        // Returns the first existing marker rather than adding a third.
        Assert.Same(a, root.GetOrAddComponent<Marker>());
        // The walk skips the inactive branch too.
        Assert.Equal(new[] { "root", "mid", "leaf" }, root.Transform.Walk().Select(x => x.GameObject.Name));
    }

    [Fact]
    public void A_component_is_named_after_its_object_through_any_reference()
    {
        using var t = new TestHost();
        var go = t.Make("cat");
        // Held as the base type on purpose: the name must come from the object even when the
        // static type knows nothing of components.
        EngineObject marker = go.AddComponent<Marker>();
        Assert.Equal("cat", marker.Name);
        marker.Name = "kitten";
        // Renaming through the component renames the object, as there is just one name.
        Assert.Equal("kitten", go.Name);
        Assert.Equal("kitten (Marker)", marker.ToString());
    }

    public interface IMarker { }
    public sealed class Marker : Component, IMarker { }
}
