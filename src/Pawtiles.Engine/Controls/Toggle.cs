using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Controls;

/// <summary>
/// An on/off control. A primary click flips it while interactable; <see cref="OnValueChanged"/> is raised
/// with the new state whenever it changes (by click or by code, except <see cref="SetIsOnWithoutNotify"/>).
/// <see cref="Checkmark"/>, when set, is shown exactly while the toggle is on. In a <see cref="ToggleGroup"/>
/// turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    private ControlEvent<bool> _onValueChanged = new();
    public ControlEvent<bool> OnValueChanged => _onValueChanged;

    protected internal override void OnCloned(Component original)
    {
        // A copy keeps the listeners but gets events of its own, so tapping one copy does not raise the others.
        _onValueChanged = _onValueChanged.Copy();
        var g = _group;
        _group = null;
        Group = g;
    }
    public Graphic? Checkmark { get; set; }

    public bool IsOn { get => _isOn; set => Set(value, true); }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowCheckmark(); return; }
        // The last toggle on in a group that must keep one on stays on.
        if (!value && _group is { AllowSwitchOff: false } g && g.IsOnlyOn(this) && _group.Contains(this)) return;
        _isOn = value;
        if (value) _group?.NotifyOn(this);
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is { } c && c.IsAlive) c.Enabled = _isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCheckmark();
    }

    public bool OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary && IsInteractable()) IsOn = !_isOn;
        return true;
    }

    protected override void OnDestroy() => _group?.Unregister(this);
}

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, clicking the one that is on keeps it on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;
    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn && t.IsAlive);
    public bool AnyTogglesOn() => ActiveToggle is not null;

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);
    internal bool Contains(Toggle t) => _toggles.Contains(t);
    internal bool IsOnlyOn(Toggle t) => t.IsOn && _toggles.All(o => ReferenceEquals(o, t) || !o.IsOn);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles.ToArray())
            if (!ReferenceEquals(t, on) && t.IsOn) ForceOff(t);
    }

    private static void ForceOff(Toggle t)
    {
        // Turning another off must not be refused by the keep-one-on rule: the new one is already on.
        var g = t.Group!;
        bool allow = g.AllowSwitchOff;
        g.AllowSwitchOff = true;
        try { t.IsOn = false; }
        finally { g.AllowSwitchOff = allow; }
    }

    /// <summary>Turns every toggle off (allowed even when switch-off is not).</summary>
    public void SetAllTogglesOff()
    {
        foreach (var t in _toggles.ToArray()) if (t.IsOn) ForceOff(t);
    }
}
