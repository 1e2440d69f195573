using Pawtiles.Engine;
using Pawtiles.Engine.Controls;

namespace UI;

/// <summary>The event of a tab turning on or off: (active, the tab's <see cref="TabBtn.customArg"/>).</summary>
public sealed class TabBtnEvent
{
    private ControlEvent<(bool active, string arg)> _event = new();

    public void AddListener(Action<bool, string> listener) => _event.AddListener(e => listener(e.active, e.arg));
    public void RemoveAllListeners() => _event.RemoveAllListeners();
    public void Invoke(bool active, string arg) => _event.Invoke((active, arg));
    internal TabBtnEvent Copy() => new() { _event = _event.Copy() };
}

/// <summary>
/// One tab of a group of sibling tabs. Turning its toggle on turns the tab on and every other active sibling
/// tab off; the tabs going off fire their events before the new one fires its own. Switching the toggle off
/// does nothing: a tab goes off only when another goes on.
/// </summary>
public sealed class TabBtn : Component
{
    public Toggle? _toggle;
    public GameObject? activeNode;
    public GameObject? disactiveNode;
    public List<GameObject> contents = new();
    public TabBtnEvent onActiveChange = new();
    public string customArg = "";
    public bool isActived;

    private Action<bool>? _listener;

    protected override void OnCloned(Component original) => onActiveChange = onActiveChange.Copy();

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle is null) return;
        // A copied tab's toggle still carries the original tab's listener: drop it before adding our own.
        if (_listener is not null) _toggle.OnValueChanged.RemoveListener(_listener);
        _listener = OnToggleOn;
        _toggle.OnValueChanged.AddListener(_listener);
    }

    public void OnToggleOn(bool active)
    {
        if (active && !isActived) HandleData(true);
    }

    public void HandleData(bool active)
    {
        if (EngineObject.Alive(activeNode)) activeNode!.SetActive(active);
        if (EngineObject.Alive(disactiveNode)) disactiveNode!.SetActive(!active);
        isActived = active;
        if (active && _toggle?.Transform.Parent is { } parent)
        {
            foreach (var sibling in parent.Children.ToArray())
            {
                if (!sibling.GameObject.ActiveInHierarchy) continue;
                var tab = sibling.GetComponent<TabBtn>();
                if (tab is null || ReferenceEquals(tab, this)) continue;
                tab.HandleData(false);
            }
        }
        foreach (var content in contents)
            if (EngineObject.Alive(content)) content.SetActive(active);
        onActiveChange.Invoke(active, customArg);
    }

    /// <summary>True switches the toggle on (which turns the tab on); false does nothing.</summary>
    public void SetActive(bool active)
    {
        if (active && _toggle is not null) _toggle.IsOn = true;
    }
}
