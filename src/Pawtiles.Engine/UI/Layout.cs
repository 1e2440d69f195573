using System.Numerics;

namespace Pawtiles.Engine.UI;

/// <summary>Overrides the sizes a layout group reads for this object; negative values are unset.</summary>
public sealed class LayoutElement : Component
{
    private bool _ignore;
    private float _minW = -1, _minH = -1, _prefW = -1, _prefH = -1, _flexW = -1, _flexH = -1;

    public bool IgnoreLayout { get => _ignore; set => LayoutRebuilder.Change(this, ref _ignore, value); }
    public float MinWidth { get => _minW; set => LayoutRebuilder.Change(this, ref _minW, value); }
    public float MinHeight { get => _minH; set => LayoutRebuilder.Change(this, ref _minH, value); }
    public float PreferredWidth { get => _prefW; set => LayoutRebuilder.Change(this, ref _prefW, value); }
    public float PreferredHeight { get => _prefH; set => LayoutRebuilder.Change(this, ref _prefH, value); }
    public float FlexibleWidth { get => _flexW; set => LayoutRebuilder.Change(this, ref _flexW, value); }
    public float FlexibleHeight { get => _flexH; set => LayoutRebuilder.Change(this, ref _flexH, value); }
}

/// <summary>Minimum, preferred and flexible sizes of objects, as layout groups and fitters read them.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis)
    {
        var le = Element(rt);
        float v = le is null ? -1 : axis == 0 ? le.MinWidth : le.MinHeight;
        if (v >= 0) return v;
        return rt.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } g ? g.Padding(axis) : 0f;
    }

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var le = Element(rt);
        float v = le is null ? -1 : axis == 0 ? le.PreferredWidth : le.PreferredHeight;
        if (v >= 0) return Math.Max(v, GetMinSize(rt, axis));
        float p = 0;
        if (rt.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } g) p = Math.Max(p, g.PreferredSize(axis));
        foreach (var c in rt.GameObject.Components)
        {
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is Label t) p = Math.Max(p, axis == 0 ? t.PreferredWidth : t.PreferredHeight);
            else if (c is Image im) p = Math.Max(p, axis == 0 ? im.NativeSize.X : im.NativeSize.Y);
        }
        return Math.Max(p, GetMinSize(rt, axis));
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var le = Element(rt);
        float v = le is null ? -1 : axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
        return v >= 0 ? v : 0f;
    }

    private static LayoutElement? Element(RectTransform rt) =>
        rt.GameObject.GetComponent<LayoutElement>() is { Enabled: true } le ? le : null;

    internal static bool Ignored(RectTransform rt) => rt.GameObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };
}

/// <summary>
/// Base of the layout groups: places the active children of its rect (those not ignoring layout), inside
/// the padding, with spacing. Layouts are computed once per frame before drawing, parents before children.
/// </summary>
public abstract class LayoutGroup : Component
{
    private (float Left, float Right, float Top, float Bottom) _padding;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private List<RectTransform> _kids = new();

    /// <summary>Left, right, top, bottom.</summary>
    public (float Left, float Right, float Top, float Bottom) PaddingLTRB { get => _padding; set => LayoutRebuilder.Change(this, ref _padding, value); }
    public TextAnchor ChildAlignment { get => _alignment; set => LayoutRebuilder.Change(this, ref _alignment, value); }

    public RectTransform RectTransform => (RectTransform)Transform;

    internal float Padding(int axis) => axis == 0 ? PaddingLTRB.Left + PaddingLTRB.Right : PaddingLTRB.Top + PaddingLTRB.Bottom;

    protected internal override void OnCloned(Component original) => _kids = new List<RectTransform>();

    /// <summary>The children laid out, in order. The list is this group's own, refilled by the next call.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = _kids;
        list.Clear();
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c is RectTransform rt && c.GameObject.ActiveSelf && !c.IsDestroyed && !LayoutUtility.Ignored(rt)) list.Add(rt);
        }
        return list;
    }

    /// <summary>The size this group wants on an axis (padding included).</summary>
    public abstract float PreferredSize(int axis);

    /// <summary>Sizes and places the children.</summary>
    public abstract void SetLayout();

    /// <summary>Places a child with its rect's left/top edge at the given insets from the parent's left/top edges.</summary>
    protected void Place(RectTransform child, float left, float top, float width, float height)
    {
        var pivot = child.Pivot;
        child.Set(new Vector2(0, 1), new Vector2(0, 1), pivot, new Vector2(width, height),
            new Vector2(left + pivot.X * width, -(top + (1 - pivot.Y) * height)));
    }

    /// <summary>0, 0.5 or 1 for alignment on an axis (x: left..right; y: top..bottom).</summary>
    protected float AlignFraction(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;
}

/// <summary>Lines children up along one axis (horizontal or vertical).</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlW = true, _controlH = true, _expandW = true, _expandH = true;
    private float[] _sizes = Array.Empty<float>(), _weights = Array.Empty<float>();

    public float Spacing { get => _spacing; set => LayoutRebuilder.Change(this, ref _spacing, value); }
    public bool ChildControlWidth { get => _controlW; set => LayoutRebuilder.Change(this, ref _controlW, value); }
    public bool ChildControlHeight { get => _controlH; set => LayoutRebuilder.Change(this, ref _controlH, value); }
    public bool ChildForceExpandWidth { get => _expandW; set => LayoutRebuilder.Change(this, ref _expandW, value); }
    public bool ChildForceExpandHeight { get => _expandH; set => LayoutRebuilder.Change(this, ref _expandH, value); }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _sizes = Array.Empty<float>(); _weights = Array.Empty<float>();
    }

    protected abstract int MainAxis { get; }

    private bool Control(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(RectTransform c, int axis) => Control(axis) ? LayoutUtility.GetPreferredSize(c, axis) : c.Rect.Size[axis];

    public override float PreferredSize(int axis)
    {
        var kids = LayoutChildren();
        float p = Padding(axis);
        if (kids.Count == 0) return p;
        float sum = 0, max = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            float c = ChildSize(kids[i], axis);
            sum += c;
            if (i == 0 || c > max) max = c;
        }
        return axis == MainAxis ? p + sum + Spacing * (kids.Count - 1) : p + max;
    }

    public override void SetLayout()
    {
        var kids = LayoutChildren();
        int n = kids.Count;
        if (n == 0) return;
        var size = RectTransform.Rect.Size;
        int main = MainAxis, cross = 1 - main;
        float innerMain = size[main] - Padding(main), innerCross = size[cross] - Padding(cross);

        if (_sizes.Length < n) { _sizes = new float[n]; _weights = new float[n]; }
        var sizes = _sizes.AsSpan(0, n);
        var weights = _weights.AsSpan(0, n);
        float used = Spacing * (n - 1);
        for (int i = 0; i < n; i++) { sizes[i] = ChildSize(kids[i], main); used += sizes[i]; }
        float extra = innerMain - used;
        if (Control(main) && extra > 0)
        {
            float total = 0;
            for (int i = 0; i < n; i++) { weights[i] = Math.Max(LayoutUtility.GetFlexibleSize(kids[i], main), Expand(main) ? 1f : 0f); total += weights[i]; }
            if (total > 0) { for (int i = 0; i < n; i++) sizes[i] += extra * weights[i] / total; extra = 0; }
        }
        else if (Control(main) && extra < 0)
        {
            // Shrink toward the minimum sizes in proportion when the preferred sizes do not fit.
            float room = 0;
            for (int i = 0; i < n; i++) { weights[i] = LayoutUtility.GetMinSize(kids[i], main); room += sizes[i] - weights[i]; }
            if (room > 0) { float k = Math.Min(1f, -extra / room); for (int i = 0; i < n; i++) sizes[i] -= (sizes[i] - weights[i]) * k; }
            float sum = 0;
            for (int i = 0; i < n; i++) sum += sizes[i];
            extra = innerMain - sum - Spacing * (n - 1);
        }
        float pos = (main == 0 ? PaddingLTRB.Left : PaddingLTRB.Top) + Math.Max(0, extra) * AlignFraction(main);
        for (int i = 0; i < n; i++)
        {
            var k = kids[i];
            float cs = Control(cross) ? (Expand(cross) ? innerCross : Math.Min(innerCross, LayoutUtility.GetPreferredSize(k, cross))) : k.Rect.Size[cross];
            float crossPos = (cross == 0 ? PaddingLTRB.Left : PaddingLTRB.Top) + (innerCross - cs) * AlignFraction(cross);
            if (main == 0) Place(k, pos, crossPos, sizes[i], cs);
            else Place(k, crossPos, pos, cs, sizes[i]);
            pos += sizes[i] + Spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup { protected override int MainAxis => 0; }
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup { protected override int MainAxis => 1; }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in cells of one size, rows filled left to right from the top.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cell = new(100, 100), _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cell; set => LayoutRebuilder.Change(this, ref _cell, value); }
    public Vector2 Spacing { get => _spacing; set => LayoutRebuilder.Change(this, ref _spacing, value); }
    public GridConstraint Constraint { get => _constraint; set => LayoutRebuilder.Change(this, ref _constraint, value); }
    public int ConstraintCount { get => _constraintCount; set => LayoutRebuilder.Change(this, ref _constraintCount, value); }

    private (int cols, int rows) Shape(int count, float width, float height)
    {
        if (count == 0) return (0, 0);
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: cols = Math.Max(1, ConstraintCount); break;
            case GridConstraint.FixedRowCount: { int rows = Math.Max(1, ConstraintCount); cols = (count + rows - 1) / rows; break; }
            default:
                float inner = width - Padding(0);
                cols = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        cols = Math.Min(cols, count);
        return (cols, (count + cols - 1) / cols);
    }

    public override float PreferredSize(int axis)
    {
        int n = LayoutChildren().Count;
        var (cols, rows) = Constraint == GridConstraint.Flexible && axis == 0 ? ((int)Math.Ceiling(Math.Sqrt(n)), 0) : Shape(n, RectTransform.Rect.Width, RectTransform.Rect.Height);
        int k = axis == 0 ? cols : rows;
        return Padding(axis) + (k == 0 ? 0 : k * CellSize[axis] + (k - 1) * Spacing[axis]);
    }

    public override void SetLayout()
    {
        var kids = LayoutChildren();
        var r = RectTransform.Rect;
        var (cols, rows) = Shape(kids.Count, r.Width, r.Height);
        if (cols == 0) return;
        float w = cols * CellSize.X + (cols - 1) * Spacing.X, h = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = PaddingLTRB.Left + Math.Max(0, r.Width - Padding(0) - w) * AlignFraction(0);
        float y0 = PaddingLTRB.Top + Math.Max(0, r.Height - Padding(1) - h) * AlignFraction(1);
        for (int i = 0; i < kids.Count; i++)
        {
            int cx = i % cols, cy = i / cols;
            Place(kids[i], x0 + cx * (CellSize.X + Spacing.X), y0 + cy * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rect to its content's minimum or preferred size on each axis.</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _h, _v;

    public FitMode HorizontalFit { get => _h; set => LayoutRebuilder.Change(this, ref _h, value); }
    public FitMode VerticalFit { get => _v; set => LayoutRebuilder.Change(this, ref _v, value); }

    public void SetLayout()
    {
        if (Transform is not RectTransform rt) return;
        for (int axis = 0; axis < 2; axis++)
        {
            var mode = axis == 0 ? HorizontalFit : VerticalFit;
            if (mode == FitMode.Unconstrained) continue;
            float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
            rt.SetSizeWithCurrentAnchors((Axis)axis, size);
        }
    }
}

/// <summary>
/// Runs the fitters and layout groups of a tree, parents before children (each fitter before its object's group).
/// A change that can move a layout (a rect's size, anchors or pivot, a child added, removed, reordered or
/// (de)activated, a component enabled or disabled, a text, font or layout setting) marks the root of its
/// hierarchy; the frame's layout pass (<see cref="RebuildIfDirty"/>) lays out only marked trees. A pass that itself
/// changes sizes leaves the tree marked, so layouts that need a second pass to settle get it the next frame.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the tree now, marked or not.</summary>
    public static void Rebuild(Transform root)
    {
        if (!root.GameObject.ActiveInHierarchy) return;
        Visit(root);
    }

    /// <summary>Lays out the tree if a change was marked in its hierarchy since it was last laid out here; true when it ran.</summary>
    public static bool RebuildIfDirty(Transform root)
    {
        if (!root.GameObject.ActiveInHierarchy) return false;
        int version = root.Root.LayoutVersion;
        if (root.LayoutBuiltVersion == version) return false;
        root.LayoutBuiltVersion = version;
        Visit(root);
        return true;
    }

    /// <summary>Marks the hierarchy <paramref name="t"/> is in for layout before the next draw.</summary>
    public static void MarkLayoutForRebuild(Transform t) => t.MarkLayoutDirty();

    internal static void Change<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (owner.GameObject is { } go) MarkLayoutForRebuild(go.Transform);
    }

    private static void Visit(Transform t)
    {
        var go = t.GameObject;
        foreach (var c in go.Components) if (c is ContentSizeFitter f && !c.IsDestroyed && f.Enabled) f.SetLayout();
        foreach (var c in go.Components) if (c is LayoutGroup g && !c.IsDestroyed && g.Enabled) g.SetLayout();
        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.ActiveSelf && !kids[i].IsDestroyed) Visit(kids[i]);
    }
}
