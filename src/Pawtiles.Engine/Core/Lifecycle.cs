/*
 * Brings components in line with whether their object is active in the hierarchy. RefreshActive
 * compares the wanted state with the cached one and, on a difference, walks the subtree, parents
 * before children. Going up, each component passes through Activate and Enable; going down, its
 * routines stop and Disable runs. The flags Awakened, EnabledCalled and StartQueued are set before
 * the hook or queue call they cover, so calls made from inside a hook see the new state.
 */
namespace Pawtiles.Engine;

/// <summary>Carries out activation, enabling and disabling; see <see cref="Component"/> for the order.</summary>
internal static class Lifecycle
{
    /// <summary>Re-derives active-in-hierarchy for an object and its subtree, sending enable/disable callbacks where it changed.</summary>
    public static void RefreshActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        // Reads the parent's cached flag, so the parent must be settled first. An object with
        // ActiveSelf true under an inactive parent yields false.
        bool should = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchyCached) && !go.IsDestroyed;
        if (should == go.ActiveInHierarchyCached)
        {
            return;
        }
        go.Host.HierarchyChanged();
        if (should) ActivateTree(go); else DeactivateTree(go);
    }

    private static void ActivateTree(GameObject go)
    {
        go.ActiveInHierarchyCached = true;
        // Walks a snapshot, since hooks may add components; the flag set above lets AddComponent
        // activate those itself.
        foreach (var c in go.Components.ToArray())
        {
            if (!go.ActiveInHierarchy) return; // deactivated or destroyed by a callback
            if (c is Transform) continue;
            Activate(c);
        }
        foreach (var child in go.Transform.ChildList.ToArray())
        {
            if (!go.ActiveInHierarchy) return;
            if (child.GameObject.ActiveSelf && !child.IsDestroyed) ActivateTree(child.GameObject);
        }
    }

    private static void DeactivateTree(GameObject go)
    {
        if (!go.ActiveInHierarchyCached) return;
        go.ActiveInHierarchyCached = false;
        foreach (var c in go.Components.ToArray())
        {
            // Runs for disabled components too, whose routines would otherwise outlive the
            // deactivation.
            c.Host.Routines.StopAll(c);
            if (c.EnabledCalled) Disable(c);
        }
        foreach (var child in go.Transform.ChildList.ToArray())
            DeactivateTree(child.GameObject);
    }

    /// <summary>Awake (first time) then OnEnable, for a component on an active object.</summary>
    public static void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awakened)
        {
            c.Awakened = true;
            Guard(c, "Awake", static x => x.CallAwake());
            // Awake may have destroyed or deactivated the object. OnEnable then waits for a later
            // activation, which skips Awake.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    public static void Enable(Component c)
    {
        if (c.EnabledCalled || c.IsDestroyed) return;
        if (!c.Awakened) { Activate(c); return; }
        c.EnabledCalled = true;
        c.Host.HierarchyChanged();
        c.Transform.MarkLayoutDirty();
        Guard(c, "OnEnable", static x => x.CallOnEnable());
        // OnEnable may have disabled the component again; registering it now would leave a
        // disabled component receiving updates.
        if (c.IsDestroyed || !c.EnabledCalled) return;
        var host = c.Host;
        // StartQueued prevents a second queue entry when a component is disabled and re-enabled
        // before it has started.
        if (!c.Started && !c.StartQueued) { c.StartQueued = true; host.Updates.QueueStart(c); }
        host.Updates.Register(c);
    }

    public static void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.Host.HierarchyChanged();
        c.Transform.MarkLayoutDirty();
        c.Host.Updates.Unregister(c);
        Guard(c, "OnDisable", static x => x.CallOnDisable());
    }

    /// <summary>Runs a hook that needs only its component; with a static lambda this makes no garbage per call.</summary>
    public static void Guard(Component c, string hook, Action<Component> call)
    {
        // A throwing hook is logged and swallowed, so the remaining components still get theirs.
        try { call(c); }
        catch (Exception ex) { Log.Exception(ex, $"{hook} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {ex.Message}"); }
    }

    public static void Guard(Component c, string hook, Action call)
    {
        try { call(); }
        catch (Exception ex) { Log.Exception(ex, $"{hook} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {ex.Message}"); }
    }
}
