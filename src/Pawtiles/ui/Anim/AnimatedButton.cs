using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

/// <summary>
/// A button that plays its press animation first: a primary pointer-down while <see cref="interactable"/> fires
/// the animator trigger "Pressed" and raises <see cref="onClick"/> 0.1 s (game time) later.
/// </summary>
public sealed class AnimatedButton : Component, IPointerDownHandler
{
    public const string PressedTrigger = "Pressed";
    public const float ClickDelay = 0.1f;

    public bool interactable = true;
    public ControlEvent m_OnClick = new();
    public Animator? m_animator;

    public ControlEvent onClick { get => m_OnClick; set => m_OnClick = value ?? new ControlEvent(); }

    protected override void OnCloned(Component original) => m_OnClick = m_OnClick.Copy();

    protected override void Start() => m_animator = GetComponent<Animator>();

    public bool OnPointerDown(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary && interactable) Press();
        return true;
    }

    public void Press()
    {
        if (!IsActiveAndEnabled) return;
        if (m_animator is not null && m_animator.IsAlive) m_animator.SetTrigger(PressedTrigger);
        Invoke(InvokeOnClickAction, ClickDelay);
    }

    public void InvokeOnClickAction() => m_OnClick.Invoke();
}

/// <summary>Switches its image between two sprites. Nothing is shown at creation, so the first swap shows <see cref="disabledSprite"/>.</summary>
public sealed class SpriteSwapper : Component
{
    public Sprite? enabledSprite;
    public Sprite? disabledSprite;
    public bool m_swapped = true;
    public Image? m_image;

    protected override void Awake() => m_image = GetComponent<Image>();

    public void SwapSprite()
    {
        var show = m_swapped ? disabledSprite : enabledSprite;
        m_swapped = !m_swapped;
        if (m_image is not null && m_image.IsAlive) m_image.Sprite = show;
    }

    public bool IsEnabled() => m_swapped;
}
