using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The record of one open window: its template, instance, own canvas and message receivers.</summary>
public sealed class UIItem
{
    public UIItem(Template prefab, GameObject instance, Canvas? instanceCanvas)
    {
        Prefab = prefab;
        Instance = instance;
        InstanceCanvas = instanceCanvas;
        UiStackBehaviours = instance.GetComponents<IUIStackBehaviour>().ToArray();
    }

    public Template Prefab { get; }
    public GameObject Instance { get; internal set; }
    public Canvas? InstanceCanvas { get; internal set; }
    /// <summary>The instance root's receivers, in component order, gathered when the record was made.</summary>
    public IUIStackBehaviour[] UiStackBehaviours { get; internal set; }

    public bool InstanceExists => EngineObject.Alive(Instance);

    /// <summary>Why <paramref name="args"/> do not fit a receiver's typed show call, or null when they all fit.</summary>
    public string? ShowArgsMismatch(object?[] args)
    {
        foreach (var b in UiStackBehaviours)
            if (b is IUIShowArgs typed && ShowArgs.Mismatch(typed, args) is { } why) return why;
        return null;
    }

    public void SendEnterStack(object?[] args)
    {
        foreach (var b in UiStackBehaviours)
        {
            b.OnUIShow(args);
            if (b is IUIShowArgs typed)
            {
                if (ShowArgs.Mismatch(typed, args) is { } why) throw new ArgumentException(why, nameof(args));
                typed.ReceiveShowArgs(args);
            }
        }
    }

    public void SendLeaveStack() { foreach (var b in UiStackBehaviours) b.OnUIClose(); }
    public void SendBeenOverlay() { foreach (var b in UiStackBehaviours) b.OnUIPause(false); }
    public void SendDeOverlay() { foreach (var b in UiStackBehaviours) b.OnUIResume(false); }
    public void SendBeenCover() { foreach (var b in UiStackBehaviours) b.OnUIPause(true); }
    public void SendDeCover() { foreach (var b in UiStackBehaviours) b.OnUIResume(true); }
}

/// <summary>The windows one open call brought up together, in the order of their templates.</summary>
public sealed class UIGroup : List<UIItem>
{
    internal UIGroup(UIStack stack, GameObject? holder)
    {
        Stack = stack;
        gameObject = holder;
    }

    /// <summary>The holder object "Group", parent of the group's windows; null when the stack makes none.</summary>
    public GameObject? gameObject { get; }
    public UIStack Stack { get; }

    public void SendEnterStack(object?[] args) { foreach (var i in Live()) i.SendEnterStack(args); }
    public void SendLeaveStack() { foreach (var i in Live()) i.SendLeaveStack(); }
    public void SendBeenOverlay() { foreach (var i in Live()) i.SendBeenOverlay(); }
    public void SendDeOverlay() { foreach (var i in Live()) i.SendDeOverlay(); }

    /// <summary>Returns the instances to the pool, in order, then destroys the holder object.</summary>
    public void Despawn(bool destroy)
    {
        foreach (var item in this) Stack.Despawn(item.Instance, destroy);
        if (gameObject is not null) EngineObject.Destroy(gameObject);
    }

    /// <summary>
    /// Gives every record a fresh instance of its template, under the holder object when there is one.
    /// The receivers are gathered again from the fresh instance, so its messages reach it and not the old one.
    /// </summary>
    public void Spawn()
    {
        foreach (var item in this)
        {
            var instance = Stack.Spawn(item.Prefab)!;
            if (gameObject is not null) instance.Transform.SetParent(gameObject.Transform, worldPositionStays: true);
            item.Instance = instance;
            item.InstanceCanvas = Stack.AttachCanvas(instance);
            item.UiStackBehaviours = instance.GetComponents<IUIStackBehaviour>().ToArray();
        }
    }

    /// <summary>Closes this group wherever it is on its stack, destroying its windows.</summary>
    public void BackThis() => Stack.BackSpecified(this, true);

    internal IEnumerable<UIItem> Live()
    {
        foreach (var i in ToArray()) if (i.InstanceExists) yield return i;
    }
}

/// <summary>The groups opened over each other on one page; the last is the top group.</summary>
public sealed class UIPage : List<UIGroup>
{
    public UIGroup? TopGroup => Count > 0 ? this[^1] : null;

    public void SendBeenCover()
    {
        foreach (var g in ToArray()) foreach (var i in g.Live()) i.SendBeenCover();
    }

    public void SendDeCover()
    {
        foreach (var g in ToArray()) foreach (var i in g.Live()) i.SendDeCover();
    }

    internal void SetInstancesActive(bool active)
    {
        foreach (var g in this) foreach (var i in g) if (i.InstanceExists) i.Instance.SetActive(active);
    }
}
