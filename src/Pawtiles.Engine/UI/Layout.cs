using System.Numerics;

namespace Pawtiles.Engine.UI;

/// <summary>Overrides the sizes a layout group reads for this object; negative values are unset.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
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
        foreach (var c in rt.GameObject.GetComponents<Graphic>())
        {
            if (!c.Enabled) continue;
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
    /// <summary>Left, right, top, bottom.</summary>
    public (float Left, float Right, float Top, float Bottom) PaddingLTRB { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => (RectTransform)Transform;

    internal float Padding(int axis) => axis == 0 ? PaddingLTRB.Left + PaddingLTRB.Right : PaddingLTRB.Top + PaddingLTRB.Bottom;

    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in Transform.Children)
            if (c is RectTransform rt && c.GameObject.ActiveSelf && !c.IsDestroyed && !LayoutUtility.Ignored(rt)) list.Add(rt);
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
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract int MainAxis { get; }

    private bool Control(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(RectTransform c, int axis) => Control(axis) ? LayoutUtility.GetPreferredSize(c, axis) : c.Rect.Size[axis];

    public override float PreferredSize(int axis)
    {
        var kids = LayoutChildren();
        float p = Padding(axis);
        if (kids.Count == 0) return p;
        if (axis == MainAxis) return p + kids.Sum(k => ChildSize(k, axis)) + Spacing * (kids.Count - 1);
        return p + kids.Max(k => ChildSize(k, axis));
    }

    public override void SetLayout()
    {
        var kids = LayoutChildren();
        if (kids.Count == 0) return;
        var size = RectTransform.Rect.Size;
        int main = MainAxis, cross = 1 - main;
        float innerMain = size[main] - Padding(main), innerCross = size[cross] - Padding(cross);

        var sizes = kids.Select(k => ChildSize(k, main)).ToArray();
        float used = sizes.Sum() + Spacing * (kids.Count - 1);
        float extra = innerMain - used;
        if (Control(main) && extra > 0)
        {
            var flex = kids.Select(k => Math.Max(LayoutUtility.GetFlexibleSize(k, main), Expand(main) ? 1f : 0f)).ToArray();
            float total = flex.Sum();
            if (total > 0) { for (int i = 0; i < sizes.Length; i++) sizes[i] += extra * flex[i] / total; extra = 0; }
        }
        else if (Control(main) && extra < 0)
        {
            // Shrink toward the minimum sizes in proportion when the preferred sizes do not fit.
            var mins = kids.Select(k => LayoutUtility.GetMinSize(k, main)).ToArray();
            float room = sizes.Sum() - mins.Sum();
            if (room > 0) { float k = Math.Min(1f, -extra / room); for (int i = 0; i < sizes.Length; i++) sizes[i] -= (sizes[i] - mins[i]) * k; }
            extra = innerMain - sizes.Sum() - Spacing * (kids.Count - 1);
        }
        float pos = (main == 0 ? PaddingLTRB.Left : PaddingLTRB.Top) + Math.Max(0, extra) * AlignFraction(main);
        for (int i = 0; i < kids.Count; i++)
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
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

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
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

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

/// <summary>Runs the fitters and layout groups of a tree, parents before children (each fitter before its object's group).</summary>
public static class LayoutRebuilder
{
    public static void Rebuild(Transform root)
    {
        if (!root.GameObject.ActiveInHierarchy) return;
        Visit(root);
    }

    private static void Visit(Transform t)
    {
        var go = t.GameObject;
        foreach (var f in go.GetComponents<ContentSizeFitter>()) if (f.Enabled) f.SetLayout();
        foreach (var g in go.GetComponents<LayoutGroup>()) if (g.Enabled) g.SetLayout();
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.ActiveSelf && !kids[i].IsDestroyed) Visit(kids[i]);
    }
}
