using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// A stack of pages of window groups, and the pool its windows come from. Cover opens a group on a new
/// page (the old page is paused and hidden); Overlay opens it on the current page (the group below is
/// paused but stays visible); Back, BackTo and BackSpecified close groups again. Only the top page's
/// windows are active, and each of them gets its own drawing order above the stack's canvas.
/// Message order for one window: OnUISpawned; OnUIShow and the typed show call; OnUIPause/OnUIResume
/// (false for an overlay, true for a cover); OnUIClose; OnUIDespawn.
/// </summary>
public class UIStack : UIPool
{
    public bool CreateGroupGameObject { get; set; } = true;
    public bool CreateCanvasPerObject { get; set; } = true;
    public int CanvasSortOffset { get; set; } = 50;

    /// <summary>The canvas on the stack's own object: the sorting layer and base order of its windows.</summary>
    public Canvas? ThisCanvas { get; private set; }

    /// <summary>The pages; the top entry is the current page.</summary>
    public Stack<UIPage> Pages { get; } = new();

    public UIPage? TopPage => Pages.Count > 0 ? Pages.Peek() : null;
    public UIGroup? TopGroup => TopPage?.TopGroup;

    protected override void Awake()
    {
        base.Awake();
        ThisCanvas = GetComponent<Canvas>();
    }

    /// <summary>Hook called when a group has been built, before it is placed on a page.</summary>
    protected virtual void OnUIGroupCreated(UIGroup group) { }

    /// <summary>
    /// Opens the templates as a group on a new page covering the current one. <paramref name="destroyBefore"/>
    /// has no effect: the covered page stays on the stack, hidden and paused, until the new page is closed.
    /// Arguments that do not fit a window's typed show call throw before any window is shown, and the stack
    /// is closed back to where it was.
    /// </summary>
    public UIGroup Cover(IEnumerable<Template?> prefabs, bool destroyBefore, params object?[] args)
    {
        _ = destroyBefore;
        args ??= Array.Empty<object?>();
        if (TopPage is { } covered)
        {
            covered.SendBeenCover();
            covered.SetInstancesActive(false);
        }
        var page = new UIPage();
        Pages.Push(page);
        UIGroup group;
        try { group = BuildGroup(prefabs); }
        catch
        {
            // A window that fails to build: no empty page is left, and the covered page comes back.
            Pages.Pop();
            if (TopPage is { } back)
            {
                back.SetInstancesActive(true);
                back.SendDeCover();
                UpdateCanvasOrder();
            }
            throw;
        }
        page.Add(group);
        UpdateCanvasOrder();
        Enter(group, args);
        return group;
    }

    /// <summary>Opens the templates as a group on top of the current page (a new page on an empty stack).</summary>
    public UIGroup Overlay(IEnumerable<Template?> prefabs, params object?[] args)
    {
        args ??= Array.Empty<object?>();
        bool fresh = Pages.Count == 0;
        if (fresh) Pages.Push(new UIPage());
        var below = TopPage!.TopGroup;
        below?.SendBeenOverlay();
        UIGroup group;
        try { group = BuildGroup(prefabs); }
        catch
        {
            if (fresh) Pages.Pop();
            else below?.SendDeOverlay();
            throw;
        }
        TopPage.Add(group);
        UpdateCanvasOrder();
        Enter(group, args);
        return group;
    }

    private void Enter(UIGroup group, object?[] args)
    {
        foreach (var item in group)
        {
            if (!item.InstanceExists || item.ShowArgsMismatch(args) is not { } why) continue;
            BackSpecified(group, true);
            throw new ArgumentException(why, nameof(args));
        }
        group.SendEnterStack(args);
    }

    /// <summary>Closes the top group of the top page.</summary>
    public void Back(bool destroy)
    {
        if (Pages.Count == 0)
        {
            Log.Error("没有任何界面可以回退");
            return;
        }
        var page = Pages.Peek();
        var group = page[^1];
        page.RemoveAt(page.Count - 1);
        Close(group, destroy);
        if (page.Count == 0)
        {
            Pages.Pop();
            if (Pages.Count == 0) return;
            var uncovered = Pages.Peek();
            uncovered.SetInstancesActive(true);
            uncovered.SendDeCover();
            UpdateCanvasOrder();
            return;
        }
        page[^1].SendDeOverlay();
        UpdateCanvasOrder();
    }

    /// <summary>Closes groups from the top down until <paramref name="group"/> is the top group (all of them when it is on no page).</summary>
    public void BackTo(UIGroup group, bool destroy)
    {
        if (Pages.Count == 0)
        {
            Log.Error("fail");
            return;
        }
        bool resumeFromOverlay = false, uncovered = false;
        while (!ReferenceEquals(Pages.Peek().TopGroup, group))
        {
            var page = Pages.Peek();
            var top = page[^1];
            page.RemoveAt(page.Count - 1);
            Close(top, destroy);
            if (page.Count > 0) { resumeFromOverlay = true; continue; }
            Pages.Pop();
            if (Pages.Count == 0) return;
            resumeFromOverlay = false;
            uncovered = true;
        }
        if (uncovered)
        {
            Pages.Peek().SetInstancesActive(true);
            Pages.Peek().SendDeCover();
        }
        if (resumeFromOverlay) group.SendDeOverlay();
        UpdateCanvasOrder();
    }

    /// <summary>
    /// Closes <paramref name="group"/> wherever it is on the stack. No other group gets a pause or resume
    /// message unless the group was the top one (then this is <see cref="Back"/>). A group that is on no page
    /// (already closed, say by a second tap in the same frame) is left alone.
    /// </summary>
    public void BackSpecified(UIGroup group, bool destroy)
    {
        if (Pages.Count == 0)
        {
            Log.Error("BackSpecified: the stack is empty");
            return;
        }
        if (ReferenceEquals(Pages.Peek().TopGroup, group))
        {
            Back(destroy);
            return;
        }
        UIPage? holder = null;
        foreach (var page in Pages)
            if (page.Remove(group)) { holder = page; break; }
        if (holder is null)
        {
            Log.Warning("BackSpecified: the group is not on the stack (already closed)");
            return;
        }
        if (holder.Count == 0) RemoveAnyInStack(Pages, holder);
        Close(group, destroy);
        UpdateCanvasOrder();
    }

    /// <summary>The group on this stack that holds the window <paramref name="instance"/>, or null.</summary>
    public UIGroup? FindGroup(GameObject instance)
    {
        foreach (var page in Pages)
            foreach (var group in page)
                foreach (var item in group)
                    if (ReferenceEquals(item.Instance, instance)) return group;
        return null;
    }

    private static void Close(UIGroup group, bool destroy)
    {
        group.SendLeaveStack();
        group.Despawn(destroy);
    }

    private UIGroup BuildGroup(IEnumerable<Template?> prefabs)
    {
        GameObject? holder = null;
        if (CreateGroupGameObject)
        {
            holder = new GameObject("Group", Host, typeof(RectTransform));
            var rt = (RectTransform)holder.Transform;
            rt.SetParent(Transform, worldPositionStays: false);
            rt.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        }
        var group = new UIGroup(this, holder);
        try
        {
            foreach (var prefab in prefabs)
            {
                if (prefab is null)
                {
                    Log.Error("UIStack: a window template is missing; the group opens without it");
                    continue;
                }
                group.Add(PrefabToUIItem(prefab, holder));
            }
            OnUIGroupCreated(group);
        }
        catch
        {
            // The windows made so far were never shown: they go back (destroyed) with their holder.
            group.Despawn(true);
            throw;
        }
        return group;
    }

    /// <summary>Spawns an instance of <paramref name="prefab"/>, puts it under <paramref name="parent"/> and records it.</summary>
    public UIItem PrefabToUIItem(Template prefab, GameObject? parent)
    {
        var instance = Spawn(prefab)!;
        if (parent is not null) instance.Transform.SetParent(parent.Transform, worldPositionStays: true);
        return new UIItem(prefab, instance, AttachCanvas(instance));
    }

    internal Canvas? AttachCanvas(GameObject instance)
    {
        if (!CreateCanvasPerObject) return null;
        // The event system casts through every canvas in drawing order, so a canvas needs no hit tester of its own.
        return instance.GetOrAddComponent<Canvas>();
    }

    /// <summary>Gives each active window of the top page, in opening order, the order base + offset x i.</summary>
    public void UpdateCanvasOrder()
    {
        if (!CreateCanvasPerObject || TopPage is not { } page) return;
        int baseOrder = ThisCanvas?.SortingOrder ?? 0;
        string layer = ThisCanvas?.SortingLayerName ?? "Default";
        int i = 0;
        foreach (var group in page)
            foreach (var item in group)
            {
                if (!item.InstanceExists || !item.Instance.ActiveSelf || item.InstanceCanvas is not { } canvas) continue;
                canvas.OverrideSorting = true;
                canvas.SortingLayerName = layer;
                canvas.SortingOrder = baseOrder + CanvasSortOffset * i;
                i++;
            }
    }

    /// <summary>Removes the topmost entry equal to <paramref name="element"/>, keeping the order of the others.</summary>
    public static bool RemoveAnyInStack<T>(Stack<T> stack, T element)
    {
        if (stack.Count == 0) return false;
        var top = stack.Pop();
        if (EqualityComparer<T>.Default.Equals(top, element)) return true;
        bool found = stack.Count > 0 && RemoveAnyInStack(stack, element);
        stack.Push(top);
        return found;
    }
}
