using System.Numerics;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Controls;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>Colour multipliers of a control's target graphic per state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
    public Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// Base of the pointer controls: the interactable flag and the pressed / hovered state, with optional
/// press feedback (a colour multiplier on <see cref="TargetGraphic"/>, a scale on <see cref="ScaleTarget"/>).
/// A control takes input only while it is interactable, active and enabled and every canvas group above it
/// is interactable. The feedback multiplies the colour the graphic has been given, so code that sets the
/// graphic's colour keeps working.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Color _baseColor = Color.White, _written;
    private bool _tinted;
    private Vector3 _baseScale = Vector3.One;
    private bool _scaledDown;

    public bool Interactable { get => _interactable; set { if (_interactable == value) return; _interactable = value; if (!value) IsPressed = false; ApplyFeedback(); } }

    public Graphic? TargetGraphic { get; set; }
    /// <summary>Tint the target graphic per state.</summary>
    public bool ColorFeedback { get; set; } = true;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    /// <summary>The transform scaled while pressed; none when null.</summary>
    public Transform? ScaleTarget { get; set; }
    /// <summary>Scale multiplier while pressed (1 = no scale feedback).</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled : IsPressed ? SelectionState.Pressed : IsHovered ? SelectionState.Highlighted : SelectionState.Normal;

    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(GameObject);

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();
    protected override void OnEnable() => ApplyFeedback();

    protected override void OnDisable()
    {
        IsPressed = IsHovered = false;
        ApplyFeedback();
    }

    public virtual bool OnPointerDown(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary && IsInteractable()) { IsPressed = true; ApplyFeedback(); }
        return true;
    }

    public virtual bool OnPointerUp(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary && IsPressed) { IsPressed = false; ApplyFeedback(); }
        return true;
    }

    public virtual void OnPointerEnter(PointerEventData e) { IsHovered = true; ApplyFeedback(); }
    public virtual void OnPointerExit(PointerEventData e) { IsHovered = false; ApplyFeedback(); }

    protected override void Update()
    {
        // A canvas group can turn interactable off at any time; the look follows.
        ApplyFeedback();
    }

    /// <summary>Writes the look for the current state.</summary>
    protected void ApplyFeedback()
    {
        if (GameObject is null) return;
        var state = State;
        if (ColorFeedback && TargetGraphic is { } g && g.IsAlive)
        {
            if (!_tinted || g.Color != _written) _baseColor = g.Color;
            _written = _baseColor * Colors.For(state);
            g.Color = _written;
            _tinted = true;
        }
        bool down = state == SelectionState.Pressed && PressedScale != 1f;
        if (ScaleTarget is { } t && t.IsAlive && down != _scaledDown)
        {
            if (down) { _baseScale = t.LocalScale; t.LocalScale = _baseScale * PressedScale; }
            else t.LocalScale = _baseScale;
            _scaledDown = down;
        }
    }
}

/// <summary>
/// A button: a primary click on it (or the "OnPointerClick" message with a new pointer event) raises
/// <see cref="OnClick"/> while it is interactable. A button consumes the clicks and presses that reach it.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private ControlEvent _onClick = new();
    public ControlEvent OnClick => _onClick;

    protected internal override void OnCloned(Component original)
    {
        // A copy keeps the listeners but gets events of its own, so tapping one copy does not raise the others.
        _onClick = _onClick.Copy();
    }

    public bool OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary && IsInteractable()) OnClick.Invoke();
        return true;
    }
}
