using System.Numerics;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Controls;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: the <see cref="Content"/> rect moves inside the <see cref="Viewport"/> (its own rect when
/// unset) by dragging, on the enabled axes. Dragged past an edge, an elastic view follows with a rubber-band
/// resistance and springs back after the release (<see cref="Elasticity"/> seconds of smoothing); a clamped
/// view stops at the edges. After a release the content glides on with the drag's velocity, which decays by
/// <see cref="DecelerationRate"/> per second. The motion runs in LateUpdate on real (unscaled) time.
/// Code may write the content's position at any time (focus scrolling does, every frame); the view takes the
/// written position as its own. Clipping is the viewport's <see cref="RectMask2D"/>, which the view adds when missing.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _pointerStart, _contentStart, _prevPosition;
    private Rect _prevContent, _prevView;
    private bool _dragging;
    private bool _havePrev;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => _dragging;
    /// <summary>Raised with the normalised position whenever the content moved or the rects changed size.</summary>
    private ControlEvent<Vector2> _onValueChanged = new();
    public ControlEvent<Vector2> OnValueChanged => _onValueChanged;

    protected internal override void OnCloned(Component original)
    {
        // A copy keeps the listeners but gets events of its own, so tapping one copy does not raise the others.
        _onValueChanged = _onValueChanged.Copy();
        ContentMoved = null;
    }

    /// <summary>Told with the value-changed event; the owner's hook, not copied with the view.</summary>
    internal Action? ContentMoved;

    public RectTransform ViewRect => Viewport is { } v && v.IsAlive ? v : (RectTransform)Transform;

    protected override void Start()
    {
        if (ViewRect.GetComponent<RectMask2D>() is null) ViewRect.GameObject.AddComponent<RectMask2D>();
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    // ---- bounds, in the viewport's local space ----

    /// <summary>The viewport's rect in its own space.</summary>
    public Rect ViewBounds => ViewRect.Rect;

    /// <summary>The content's bounds in viewport space, grown to the viewport's size (about the content pivot) when smaller.</summary>
    public Rect ContentBounds
    {
        get
        {
            if (Content is not { } c || !c.IsAlive) return default;
            var corners = c.GetWorldCorners();
            var view = ViewRect;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var w in corners)
            {
                var p = view.InverseTransformPoint(w);
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
            var vb = ViewBounds;
            var pivot = c.Pivot;
            if (x1 - x0 < vb.Width) { float grow = vb.Width - (x1 - x0); x0 -= grow * pivot.X; x1 += grow * (1 - pivot.X); }
            if (y1 - y0 < vb.Height) { float grow = vb.Height - (y1 - y0); y0 -= grow * pivot.Y; y1 += grow * (1 - pivot.Y); }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>How far the content must move (if it moved by <paramref name="delta"/>) to sit inside the edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        var cb = ContentBounds; var vb = ViewBounds;
        Vector2 min = cb.Min + delta, max = cb.Max + delta;
        if (Horizontal)
        {
            if (min.X > vb.XMin) offset.X = vb.XMin - min.X;
            else if (max.X < vb.XMax) offset.X = vb.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < vb.YMax) offset.Y = vb.YMax - max.Y;
            else if (min.Y > vb.YMin) offset.Y = vb.YMin - min.Y;
        }
        return offset;
    }

    // Content position in viewport units (the content's anchored position scaled into the view's space).
    private Vector2 ContentPosition => Content!.AnchoredPosition;

    private void SetContentPosition(Vector2 p)
    {
        var c = Content!;
        var cur = c.AnchoredPosition;
        if (!Horizontal) p.X = cur.X;
        if (!Vertical) p.Y = cur.Y;
        if (p != cur) c.AnchoredPosition = p;
    }

    // Content units per viewport unit (1 unless the content is scaled relative to the view).
    private Vector2 ViewToContentScale()
    {
        var c = Content!;
        var parent = c.Parent ?? c;
        var a = ViewRect.LossyScale; var b = parent.LossyScale;
        return new Vector2(b.X != 0 ? a.X / b.X : 1f, b.Y != 0 ? a.Y / b.Y : 1f);
    }

    // ---- normalised position ----

    /// <summary>0..1 per axis: x 0 shows the left edge, y 0 shows the bottom edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var cb = ContentBounds; var vb = ViewBounds;
        float cMin = axis == 0 ? cb.XMin : cb.YMin, vMin = axis == 0 ? vb.XMin : vb.YMin;
        float hidden = (axis == 0 ? cb.Width - vb.Width : cb.Height - vb.Height);
        if (hidden <= 0.001f) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        var cb = ContentBounds; var vb = ViewBounds;
        float hidden = axis == 0 ? cb.Width - vb.Width : cb.Height - vb.Height;
        float cMin = axis == 0 ? cb.XMin : cb.YMin, vMin = axis == 0 ? vb.XMin : vb.YMin;
        float wantMin = vMin - value * hidden;
        float move = (wantMin - cMin) * (axis == 0 ? ViewToContentScale().X : ViewToContentScale().Y);
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        if (MathF.Abs(move) > 0.001f) Content.AnchoredPosition = p;
        var v = Velocity;
        if (axis == 0) v.X = 0; else v.Y = 0;
        Velocity = v;
    }

    /// <summary>Moves the content to <paramref name="position"/> (its anchored position) and stops any glide.</summary>
    public void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null) return;
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    // ---- dragging ----

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary) Velocity = Vector2.Zero;
    }

    public bool OnBeginDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary || !IsActiveAndEnabled || Content is null) return false;
        if (!e.TryGetLocalPoint(ViewRect, out _pointerStart, e.PressPosition)) return false;
        _contentStart = ContentPosition;
        _dragging = true;
        return true;
    }

    public bool OnDrag(PointerEventData e)
    {
        if (!_dragging || e.Button != PointerButton.Primary || Content is null) return true;
        if (!e.TryGetLocalPoint(ViewRect, out var local)) return true;
        var delta = (local - _pointerStart) * ViewToContentScale();
        var position = _contentStart + delta;
        var offset = CalculateOffset((position - ContentPosition) / ViewToContentScale());
        if (MovementType == MovementType.Clamped) position += offset * ViewToContentScale();
        else if (MovementType == MovementType.Elastic)
        {
            var vb = ViewBounds;
            // Rubber band: the content follows the pointer past the edge with growing resistance.
            if (offset.X != 0) position.X += (offset.X - RubberDelta(offset.X, vb.Width)) * ViewToContentScale().X;
            if (offset.Y != 0) position.Y += (offset.Y - RubberDelta(offset.Y, vb.Height)) * ViewToContentScale().Y;
        }
        SetContentPosition(position);
        return true;
    }

    public bool OnEndDrag(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary) _dragging = false;
        return true;
    }

    /// <summary>How far past an edge content dragged <paramref name="overStretch"/> beyond it appears.</summary>
    internal static float RubberDelta(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    // ---- motion ----

    protected override void LateUpdate()
    {
        if (Content is not { } c || !c.IsAlive) return;
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = ContentPosition;
            var v = Velocity;
            var scale = ViewToContentScale();
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X * scale.X : offset.Y * scale.Y;
                float speed = axis == 0 ? v.X : v.Y;
                float pos = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    pos = SmoothDamp(pos, pos + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    pos += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = pos; v.X = speed; } else { position.Y = pos; v.Y = speed; }
            }
            if (!Horizontal) v.X = 0;
            if (!Vertical) v.Y = 0;
            Velocity = v;
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset((position - ContentPosition) / scale) * scale;
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0 && _havePrev)
        {
            var fresh = (ContentPosition - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10));
            if (!Horizontal) Velocity = Velocity with { X = 0 };
            if (!Vertical) Velocity = Velocity with { Y = 0 };
        }
        var cb = ContentBounds; var vb = ViewBounds;
        if (!_havePrev || cb != _prevContent || vb != _prevView || ContentPosition != _prevPosition)
        {
            bool first = !_havePrev;
            _prevContent = cb; _prevView = vb; _prevPosition = ContentPosition; _havePrev = true;
            if (!first) { ContentMoved?.Invoke(); OnValueChanged.Invoke(NormalizedPosition); }
        }
    }

    /// <summary>A critically damped spring step towards <paramref name="target"/>.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
