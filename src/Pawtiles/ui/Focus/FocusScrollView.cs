/*
 * Scrolls a plain scroll view to the element whose button holds the focus. The button's focus
 * callbacks drive its element: gaining the focus fixes a target position for the content once, and
 * the element's own update then moves the content there frame by frame. Elements of one view write
 * the same content position, so this relies on the old button losing the focus before the new one
 * gains it, the order FocusManager.Focus keeps.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>An intermediate frame between a scroll view's content and its elements; its edges shift the elements' edges.</summary>
public class FocusScrollViewFix : Component
{
    public RectTransform? mRect;

    protected override void Awake() => mRect ??= Transform as RectTransform;

    private RectTransform R => mRect ?? (RectTransform)Transform;

    public float LeftX => R.LocalPosition.X - R.SizeDelta.X * R.Pivot.X;
    public float RightX => R.LocalPosition.X + R.SizeDelta.X * (1 - R.Pivot.X);
    public float TopY => R.LocalPosition.Y + R.SizeDelta.Y * (1 - R.Pivot.Y);
    public float BottomY => R.LocalPosition.Y - R.SizeDelta.Y * R.Pivot.Y;
}

/// <summary>
/// An element inside a plain scroll view. When its button gets the focus, <see cref="UpdatePos"/> computes the
/// content position that brings the element just inside the visible area, and the content is pulled there
/// each frame (frame time × 8) until <see cref="IsCanMove"/> is cleared.
/// </summary>
public class FocusScrollViewItem : Component
{
    public RectTransform? mRect;
    public RectTransform? mViewRect;
    public ScrollRect? mView;
    public FocusScrollViewFix? mViewFix;
    public float offsetX, offsetY;
    public Vector3 targetPos;

    public bool IsCanMove { get; set; }

    protected override void Awake()
    {
        mRect ??= Transform as RectTransform;
        IsCanMove = false;
    }

    protected override void Start()
    {
        // The viewport rectangle is looked up only together with the view, so whoever assigns
        // mView beforehand must assign mViewRect too, or UpdatePos returns without scrolling.
        if (!Alive(mView))
        {
            mView = GetComponentInParent<ScrollRect>();
            mViewRect = mView?.Transform as RectTransform;
        }
        if (!Alive(mViewFix)) mViewFix = GetComponentInParent<FocusScrollViewFix>();
    }

    private float FixLeft => Alive(mViewFix) ? mViewFix!.LeftX : 0f;
    private float FixTop => Alive(mViewFix) ? mViewFix!.TopY : 0f;

    /// <summary>
    /// Both horizontal edges get the same shift, as do both vertical ones, so the frame moves the
    /// element without changing its size; no frame means a shift of 0.
    /// </summary>
    public float LeftX => mRect!.LocalPosition.X - mRect.SizeDelta.X * mRect.Pivot.X + FixLeft;
    public float RightX => mRect!.LocalPosition.X + mRect.SizeDelta.X * (1 - mRect.Pivot.X) + FixLeft;
    public float TopY => mRect!.LocalPosition.Y + mRect.SizeDelta.Y * (1 - mRect.Pivot.Y) + FixTop;
    public float BottomY => mRect!.LocalPosition.Y - mRect.SizeDelta.Y * mRect.Pivot.Y + FixTop;

    public void UpdatePos()
    {
        if (!Alive(mView) || !Alive(mRect) || !Alive(mView!.Content) || !Alive(mViewRect)) return;
        var content = mView.Content!;
        offsetX = offsetY = 0f;
        if (mView.Horizontal)
        {
            float cx = content.LocalPosition.X, w = mViewRect!.Rect.Width, px = content.Pivot.X;
            // The visible span in content coordinates runs from -cx - w * px to w * (1 - px) - cx.
            // With w 400, px 0 and cx -100 that is 100 to 500; a right edge at 560 gives 60,
            // negated below, so the content goes to -160. An element wider than the view is
            // aligned by its left edge when both stick out.
            if (LeftX < -cx - w * px) offsetX = LeftX + cx + w * px;
            else if (RightX > w * (1 - px) - cx) offsetX = RightX + cx - w * (1 - px);
            offsetX = -offsetX;
        }
        if (mView.Vertical)
        {
            float cy = content.LocalPosition.Y, h = mViewRect!.Rect.Height, py = content.Pivot.Y;
            if (cy - h * (1 - py) > -TopY) offsetY = TopY + cy - h * (1 - py);
            else if (cy + h * py < -BottomY) offsetY = BottomY + cy + h * py;
            offsetY = -offsetY;
        }
        // An element already in view gives zero offsets, so the content is held where it is now.
        targetPos = content.LocalPosition + new Vector3(offsetX, offsetY, 0);
        IsCanMove = true;
    }

    protected override void Update()
    {
        if (!IsCanMove || !Alive(mView) || !Alive(mView!.Content)) return;
        var content = mView.Content!;
        // Each frame covers a share of the remaining distance, about 8 of 60 units at 60 frames
        // per second; the clamp prevents overshoot when a frame exceeds 0.125 s.
        content.LocalPosition = Vector3.Lerp(content.LocalPosition, targetPos, Mathf.Clamp01(Time.DeltaTime * 8f));
    }
}

/// <summary>The focus item of a scroll view element: getting the focus scrolls the element into view.</summary>
public class FocusScrollViewButton : FocusItem
{
    public const float MinDot = 0.45f;
    public const float ViewBonus = 1000f;

    public FocusScrollViewItem? mItem;

    protected override void Start()
    {
        if (!Alive(mItem)) mItem = GetComponentInParent<FocusScrollViewItem>();
    }

    public override void OnFocused()
    {
        base.OnFocused();
        if (Alive(mItem)) mItem!.UpdatePos();
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        if (Alive(mItem)) mItem!.IsCanMove = false;
    }

    protected override float MinAlignment => MinDot;

    protected override float AlignedBonus(FocusItem candidate, float w)
    {
        if (candidate is not FocusScrollViewButton other) return IsSibling(candidate) ? StraightBonus : 0f;
        if (!Alive(other.mItem))
        {
            Log.Error("FocusScrollViewButton : " + other.Name + " ViewItem is NULL");
            return 0f;
        }
        // Compares the parents of the elements, not of the buttons, so the bonus favours buttons
        // whose elements lie side by side.
        return Alive(mItem) && ReferenceEquals(other.mItem!.Transform.Parent, mItem!.Transform.Parent) ? ViewBonus : 0f;
    }
}
