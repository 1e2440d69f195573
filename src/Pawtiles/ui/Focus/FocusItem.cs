using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// A focusable control. It registers with the focus manager under its root two frames after it is enabled
/// (and again after a scene load), tells whether it can take the focus now, gives the position of the focus
/// highlight, finds its neighbour in a direction and turns the confirm key into a click.
/// </summary>
public class FocusItem : Component
{
    public const float StraightBonus = 1500f;

    public bool ForceFirstFocus;
    public bool FirstFocus;
    public bool TraceFirstFocus;
    public FocusRoot? Root;
    public RectTransform? Target;
    public Vector2 OffsetPos;
    public RectTransform? ForceFocusPos;
    public bool IsShowEffect = true;
    public bool UseLerpEffect = true;
    public bool IgnoreAlpha;
    public float DisWeight = 1f;
    public float AngleWeight = 1f;
    public float RootWeight;
    public float Dot = 0.2f;
    public bool DisableLeft, DisableRight, DisableUp, DisableDown;
    public FocusItem? Left, Right, Up, Down;
    public Action OnLoseFocus = () => { };
    public Action OnGetFocus = () => { };
    public bool isActive = true;

    protected static FocusManager Manager => FocusManager.Ins;

    // ---- registration ----

    protected override void Awake()
    {
        Target ??= Transform as RectTransform;
        Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnEnable() => StartCoroutine(RegisterLater());

    protected override void OnDisable() => FocusManager.Existing?.UnRegister(Root, this);

    private void OnSceneLoaded(Scene scene)
    {
        if (IsActive) StartCoroutine(RegisterLater());
    }

    private IEnumerator RegisterLater()
    {
        var manager = Manager;
        manager.CanUpdate = false;
        yield return null;
        yield return null;
        FindRoot();
        manager.Register(Root, this, () => manager.CanUpdate = true);
    }

    public virtual void FindRoot()
    {
        if (!Alive(Root)) Root = GetComponentInParent<FocusRoot>();
    }

    // ---- state ----

    /// <summary>Whether the item can take the focus now: a hit-testable, ungreyed, visible image (if any), an active object and its own switch.</summary>
    public virtual bool IsActive
    {
        get
        {
            if (!Alive(this)) return false;
            bool ok = true;
            var image = GetComponent<Image>();
            if (image is not null && (!image.RaycastTarget || IsGrey(image))) ok = false;
            if (!IgnoreAlpha)
            {
                if (image is not null && image.Color.A <= 0f) ok = false;
                var group = GetComponent<CanvasGroup>();
                if (group is not null && group.Alpha <= 0f) ok = false;
            }
            return ok && GameObject.ActiveInHierarchy && Enabled && isActive;
        }
        set => isActive = value;
    }

    // Greyed-out controls are drawn with the shared grey UI shader.
    private static bool IsGrey(Graphic g) => g.Material.Shader.Greyscale;

    /// <summary>The middle of the rectangle (the forced one for the highlight, when shown) plus <see cref="OffsetPos"/>.</summary>
    public virtual Vector3 GetFocusPos(bool ignorePos)
    {
        Transform t = !ignorePos && Alive(ForceFocusPos) && ForceFocusPos!.GameObject.ActiveSelf ? ForceFocusPos : Transform;
        Vector3 mid;
        if (t is RectTransform rt)
        {
            var corners = rt.GetWorldCorners();
            mid = (corners[0] + corners[2]) * 0.5f;
        }
        else mid = t.Position;
        return mid + new Vector3(OffsetPos.X, OffsetPos.Y, 0);
    }

    /// <summary>
    /// The first-focus key: the names of the root's object, the grandparent, the parent and the item.
    /// An item without a root, a parent or a grandparent has no key (null), so it is never traced.
    /// </summary>
    public string? EncodeString
    {
        get
        {
            var parent = Transform.Parent;
            var grand = parent?.Parent;
            if (!Alive(Root) || parent is null || grand is null) return null;
            return Root!.GameObject.Name + grand.GameObject.Name + parent.GameObject.Name + GameObject.Name;
        }
    }

    public void HoldFirst()
    {
        FirstFocus = true;
        if (TraceFirstFocus) Manager.AddFirstFocus(EncodeString);
    }

    public void ReleaseFirst()
    {
        FirstFocus = false;
        if (TraceFirstFocus) Manager.RemoveFirstFocus(EncodeString);
    }

    /// <summary>Nothing in the game calls it.</summary>
    public float WeightByDot(float dot) => dot > 0.9f ? 1000f : dot * 1000f;

    // ---- navigation ----

    protected bool IsDisabled(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => DisableLeft,
        FocusDirType.Right => DisableRight,
        FocusDirType.Up => DisableUp,
        _ => DisableDown,
    };

    protected FocusItem? Neighbour(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => Left,
        FocusDirType.Right => Right,
        FocusDirType.Up => Up,
        _ => Down,
    };

    protected static bool IsKnown(FocusDirType dir) => dir is >= FocusDirType.Left and <= FocusDirType.Down;

    public static Vector3 DirVector(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => new Vector3(-1, 0, 0),
        FocusDirType.Right => new Vector3(1, 0, 0),
        FocusDirType.Up => new Vector3(0, 1, 0),
        _ => new Vector3(0, -1, 0),
    };

    /// <summary>The item to move the focus to in <paramref name="dir"/>; the item itself to stay.</summary>
    public virtual FocusItem Get(FocusDirType dir, List<FocusItem>? list)
    {
        if (list is null) return this;
        if (!IsKnown(dir)) { ReleaseFirst(); return this; }
        if (IsDisabled(dir)) return this;
        var n = Neighbour(dir);
        if (Alive(n) && n!.IsActive) { ReleaseFirst(); return n; }
        var found = Search(DirVector(dir), list);
        ReleaseFirst();
        return found ?? this;
    }

    /// <summary>The least alignment a candidate needs (exclusive).</summary>
    protected virtual float MinAlignment => Dot;

    /// <summary>The bonus for a candidate straight in the direction (alignment above 0.99) at nearness <paramref name="w"/>.</summary>
    protected virtual float AlignedBonus(FocusItem candidate, float w) =>
        w > 1.1f && IsSibling(candidate) ? StraightBonus : 0f;

    /// <summary>The candidate has the same parent as this item, or this item is its parent.</summary>
    protected bool IsSibling(FocusItem candidate) =>
        ReferenceEquals(candidate.Transform.Parent, Transform.Parent) || ReferenceEquals(candidate.Transform.Parent, Transform);

    /// <summary>
    /// The best candidate in <paramref name="direction"/>: score = DisWeight / distance + alignment × AngleWeight,
    /// plus the straight-line bonus and RootWeight for the same root. The first of equal scores wins; a score of 0
    /// or less is never chosen.
    /// </summary>
    public virtual FocusItem? Search(Vector3 direction, List<FocusItem>? list)
    {
        if (list is null) return null;
        var origin = GetFocusPos(true);
        float best = 0f;
        FocusItem? bestItem = null;
        foreach (var c in list)
        {
            if (ReferenceEquals(c, this) || !Alive(c) || !c.IsActive) continue;
            var d = c.GetFocusPos(true) - origin;
            float len = d.Length();
            var n = len > 0f ? d / len : Vector3.Zero;
            float dot = Vector3.Dot(direction, n);
            if (dot <= MinAlignment) continue;
            if (len == 0f)
            {
                Log.Error("找到完全重合的点，跳过" + c.Name);
                continue;
            }
            float w = DisWeight / len;
            float score = w + dot * AngleWeight;
            if (dot > 0.99f) score += AlignedBonus(c, w);
            if (Alive(Root) && ReferenceEquals(c.Root, Root)) score += RootWeight;
            if (score > best) { best = score; bestItem = c; }
        }
        return bestItem;
    }

    // ---- clicks and notices ----

    public virtual void OnPointerDown() { }

    public virtual void OnPointerUp() => DoPointerClick();

    public virtual void DoPointerClick()
    {
        var m = Manager;
        if (IsShowEffect && m.ClickEnable) FocusClick.Click(GameObject);
        m.CanUpdate = true;
        HoldFirst();
    }

    public virtual void OnFocused()
    {
        if (Manager.ClickEnable) OnGetFocus();
        EventSystem.Current?.SetSelectedGameObject(null);
    }

    public virtual void OnLostFocuse()
    {
        if (Manager.ClickEnable) OnLoseFocus();
    }
}
