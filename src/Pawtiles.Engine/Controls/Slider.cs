using System.Numerics;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Controls;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// slider's rect. <see cref="FillRect"/> is stretched from the start to the value and <see cref="HandleRect"/>
/// placed at it (both through their anchors). The slider consumes drags, so one inside a scroll view drags the slider.
/// </summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    private ControlEvent<float> _onValueChanged = new();
    public ControlEvent<float> OnValueChanged => _onValueChanged;

    protected internal override void OnCloned(Component original)
    {
        // A copy keeps the listeners but gets events of its own, so tapping one copy does not raise the others.
        _onValueChanged = _onValueChanged.Copy();
    }

    public float Value { get => _value; set => Set(value, true); }

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : Mathf.InverseLerp(MinValue, MaxValue, _value);
        set => Value = Mathf.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        value = Mathf.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value, MidpointRounding.AwayFromZero);
        if (value == _value) { Place(); return; }
        _value = value;
        Place();
        if (notify) OnValueChanged.Invoke(value);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Place()
    {
        float n = NormalizedValue;
        if (Reversed) n = 1f - n;
        if (FillRect is { } f && f.IsAlive)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) { if (Axis == 0) min.X = n; else min.Y = n; }
            else { if (Axis == 0) max.X = n; else max.Y = n; }
            f.AnchorMin = min; f.AnchorMax = max;
        }
        if (HandleRect is { } h && h.IsAlive)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0) { min.X = max.X = n; } else { min.Y = max.Y = n; }
            h.AnchorMin = min; h.AnchorMax = max;
        }
    }

    protected override void Start() => Place();

    public override bool OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Primary && IsInteractable()) SetFromPointer(e);
        return true;
    }

    public bool OnBeginDrag(PointerEventData e) => e.Button == PointerButton.Primary && IsInteractable();

    public bool OnDrag(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary && IsInteractable()) SetFromPointer(e);
        return true;
    }

    private void SetFromPointer(PointerEventData e)
    {
        var rt = (RectTransform)Transform;
        if (!e.TryGetLocalPoint(rt, out var local)) return;
        var r = rt.Rect;
        float t = Axis == 0 ? Mathf.InverseLerp(r.XMin, r.XMax, local.X) : Mathf.InverseLerp(r.YMin, r.YMax, local.Y);
        if (Reversed) t = 1f - t;
        NormalizedValue = t;
    }
}
