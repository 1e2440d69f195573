using Pawtiles.Engine;
using Pawtiles.Engine.Controls;

namespace UI;

/// <summary>Shows <see cref="onNode"/> while its toggle is on and <see cref="offNode"/> while it is off, from the first change on.</summary>
public sealed class SettingToggle : Component
{
    public GameObject? onNode;
    public GameObject? offNode;
    private Toggle? _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(_ => Refresh());
    }

    public void Refresh()
    {
        if (_toggle is null) return;
        onNode?.SetActive(_toggle.IsOn);
        offNode?.SetActive(!_toggle.IsOn);
    }
}
