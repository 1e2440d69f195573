using System.Numerics;

namespace Pawtiles.Engine.UI;

public enum Axis { Horizontal, Vertical }

/// <summary>
/// A transform placed in its parent's rectangle. Anchors (0..1 of the parent rect) give reference points;
/// the size is the anchors' span of the parent plus <see cref="SizeDelta"/>; the pivot (0..1 of the own rect)
/// sits at the anchors' reference point (interpolated by the pivot) plus <see cref="AnchoredPosition"/>.
/// Under a parent without a rect the parent rect is empty at the parent's origin. The local position is
/// kept in step (setting it, or moving the object in world units, moves the anchored position).
/// A change of size raises <see cref="SizeChanged"/> and re-places the children.
/// </summary>
public sealed class RectTransform : Transform, ISizeTweenable
{
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100), _anchoredPosition;
    private Vector2 _size = new(100, 100);
    private Vector3 _applied;
    private bool _applying;

    /// <summary>Raised after the rect's size changed (not its position).</summary>
    public event Action<RectTransform>? SizeChanged;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) MarkLayout(); _anchorMin = value; Refresh(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) MarkLayout(); _anchorMax = value; Refresh(); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) MarkLayout(); _pivot = value; Refresh(true); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Refresh(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Refresh(); } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Refresh();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Refresh();
        }
    }

    /// <summary>The rectangle in local space (the pivot at the origin).</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Sets the anchors, pivot, size and anchored position at once (one re-layout).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        if (anchorMin != _anchorMin || anchorMax != _anchorMax || pivot != _pivot) MarkLayout();
        _anchorMin = anchorMin; _anchorMax = anchorMax; _pivot = pivot; _sizeDelta = sizeDelta; _anchoredPosition = anchoredPosition;
        Refresh(true);
    }

    // Positions do not move layouts (they read sizes, anchors and pivots); sizes mark in Refresh.
    private void MarkLayout()
    {
        if (GameObject is not null) MarkLayoutDirty();
    }

    /// <summary>Fills the parent rect, less <paramref name="inset"/> on every side.</summary>
    public void StretchToParent(float inset = 0f) =>
        Set(Vector2.Zero, Vector2.One, _pivot, new Vector2(-2 * inset), new Vector2(inset * (1 - 2 * _pivot.X), inset * (1 - 2 * _pivot.Y)));

    /// <summary>Stretches across the parent on one axis, keeping the other axis' settings.</summary>
    public void StretchAxis(Axis axis, float insetMin = 0f, float insetMax = 0f)
    {
        int i = (int)axis;
        var amin = _anchorMin; var amax = _anchorMax; var sd = _sizeDelta; var ap = _anchoredPosition;
        Set2(ref amin, i, 0); Set2(ref amax, i, 1);
        Set2(ref sd, i, -(insetMin + insetMax));
        Set2(ref ap, i, insetMin - (insetMin + insetMax) * Get2(_pivot, i));
        Set(amin, amax, _pivot, sd, ap);
    }

    /// <summary>Sets the size on one axis, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parent = ParentSize;
        var sd = _sizeDelta;
        Set2(ref sd, i, size - Get2(parent, i) * (Get2(_anchorMax, i) - Get2(_anchorMin, i)));
        SizeDelta = sd;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("corners needs room for four points", nameof(corners));
        var r = Rect; var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners() { var c = new Vector3[4]; GetWorldCorners(c); return c; }

    /// <summary>The world-space x/y bounds of the rect (rotation folded into an axis-aligned box).</summary>
    public Rect WorldRect
    {
        get
        {
            var r = Rect; var m = LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
            var b = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
            var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
            var d = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
            return Rect.MinMax(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        }
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p._size : Vector2.Zero;

    /// <summary>Re-derives the size and local position from the settings and the parent rect.</summary>
    public void Refresh(bool childrenToo = false)
    {
        if (GameObject is null) return;
        Rect pr = Parent is RectTransform p ? p.Rect : default;
        var size = (_anchorMax - _anchorMin) * pr.Size + _sizeDelta;
        var anchorRef = pr.Min + (_anchorMin + (_anchorMax - _anchorMin) * _pivot) * pr.Size;
        var lp = new Vector3(anchorRef + _anchoredPosition, LocalPosition.Z);
        _applying = true;
        try { if (lp != LocalPosition) LocalPosition = lp; }
        finally { _applying = false; }
        _applied = lp;
        bool resized = size != _size;
        _size = size;
        if (resized) MarkLayout();
        if (resized || childrenToo)
        {
            var kids = ChildList;
            for (int i = 0; i < kids.Count; i++) if (kids[i] is RectTransform rc) rc.Refresh();
            if (resized) SizeChanged?.Invoke(this);
        }
    }

    protected override void OnPoseChanged()
    {
        if (_applying || GameObject is null) return;
        var lp = LocalPosition;
        if (lp == _applied) return;
        // Moved directly (in local or world units): the anchored position follows.
        Rect pr = Parent is RectTransform p ? p.Rect : default;
        var anchorRef = pr.Min + (_anchorMin + (_anchorMax - _anchorMin) * _pivot) * pr.Size;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - anchorRef;
        _applied = lp;
    }

    protected override void OnParentChanged() => Refresh();

    protected internal override void OnCloned(Component original)
    {
        // The copied handlers belong to the original's watchers; watchers in the copy subscribe again when they wake.
        SizeChanged = null;
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        _anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y);
        Refresh(true);
    }

    private static float Get2(Vector2 v, int i) => i == 0 ? v.X : v.Y;
    private static void Set2(ref Vector2 v, int i, float x) { if (i == 0) v.X = x; else v.Y = x; }
}
