namespace Pawtiles.Engine;

/// <summary>
/// Deferred destruction. <see cref="Destroy"/> marks at once (the object reads as gone, its routines stop)
/// and queues; <see cref="Commit"/> carries out the queue at its fixed points in the frame:
/// OnDisable for every enabled component (parents first), then OnDestroy for every awakened one,
/// then removal from the hierarchy.
/// </summary>
internal sealed class Destroyer
{
    private readonly EngineHost _host;
    private List<EngineObject> _queue = new();
    private List<EngineObject> _spare = new();
    private readonly List<(EngineObject target, double at)> _delayed = new();

    public Destroyer(EngineHost host) => _host = host;

    public void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((target, _host.Time.Time + delay));
            return;
        }
        if (target.IsDestroyed) return;
        Mark(target);
        _queue.Add(target);
    }

    public void DestroyNow(EngineObject target)
    {
        bool alreadyQueued = target.IsDestroyed;
        if (!alreadyQueued) Mark(target);
        CarryOut(target);
        if (alreadyQueued) _queue.Remove(target);
    }

    private void Mark(EngineObject target)
    {
        switch (target)
        {
            case GameObject go:
                MarkTree(go);
                break;
            case Transform t:
                Log.Error($"Destroying the transform of '{t.GameObject.Name}' is not allowed; destroy the object instead");
                break;
            case Component c:
                c.IsDestroyed = true;
                _host.Routines.StopAll(c);
                break;
        }
    }

    private void MarkTree(GameObject go)
    {
        _host.HierarchyChanged();
        go.Transform.MarkLayoutDirty();
        go.IsDestroyed = true;
        foreach (var c in go.Components)
        {
            c.IsDestroyed = true;
            _host.Routines.StopAll(c);
        }
        foreach (var child in go.Transform.ChildList) MarkTree(child.GameObject);
    }

    /// <summary>Carries out every queued destruction whose time has come (delayed ones by game time).</summary>
    public void Commit()
    {
        if (_delayed.Count > 0)
        {
            double now = _host.Time.Time;
            for (int i = 0; i < _delayed.Count; i++)
            {
                var (target, at) = _delayed[i];
                if (at > now + 1e-5) continue;
                _delayed.RemoveAt(i--);
                if (!target.IsDestroyed) { Mark(target); _queue.Add(target); }
            }
        }
        // Callbacks may destroy more; keep going until the queue is empty.
        while (_queue.Count > 0)
        {
            (_queue, _spare) = (_spare, _queue);
            foreach (var target in _spare) CarryOut(target);
            _spare.Clear();
        }
    }

    /// <summary>Forgets destroys that are waiting for their time (a host being torn down).</summary>
    public void DropDelayed() => _delayed.Clear();

    public int PendingCount => _queue.Count + _delayed.Count;

    private void CarryOut(EngineObject target)
    {
        switch (target)
        {
            case GameObject go:
                DisableTree(go);
                DestroyCallbacks(go);
                var parent = go.Transform.Parent;
                if (parent is null) _host.Scenes.RemoveRoot(go);
                else parent.ChildList.Remove(go.Transform);
                _host.HierarchyChanged();
                break;
            case Component c when c is not Transform:
                if (c.EnabledCalled) Lifecycle.Disable(c);
                if (c.Awakened) { c.Awakened = false; Lifecycle.Guard(c, "OnDestroy", static x => x.CallOnDestroy()); }
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private static void DisableTree(GameObject go)
    {
        go.ActiveInHierarchyCached = false;
        foreach (var c in go.Components.ToArray())
            if (c.EnabledCalled) Lifecycle.Disable(c);
        foreach (var child in go.Transform.ChildList.ToArray()) DisableTree(child.GameObject);
    }

    private static void DestroyCallbacks(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (!c.Awakened) continue;
            c.Awakened = false;
            Lifecycle.Guard(c, "OnDestroy", static x => x.CallOnDestroy());
        }
        foreach (var child in go.Transform.ChildList.ToArray()) DestroyCallbacks(child.GameObject);
    }
}
