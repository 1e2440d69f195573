using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace UI;

public enum SNSType { Facebook = 0, Google = 1 }

/// <summary>Connects the player's account on a social network through the native layer, and remembers a success.</summary>
public sealed class SNSButton : Component, IPointerClickHandler
{
    public const string FailText = "Connect Failed!";

    public SNSType type;
    private Image? _icon;

    public string StateKey => string.Format(System.Globalization.CultureInfo.InvariantCulture, "SNS_{0}", type);

    protected override void Start()
    {
        _icon = GetComponent<Image>();
        SetIconState(PlayerPrefsAES.GetBool(StateKey, false));
    }

    /// <summary>A connected network's button is grey and takes no clicks.</summary>
    public void SetIconState(bool state)
    {
        UGUIGrey.SetChildGrey(GameObject, state);
        if (_icon is not null) _icon.RaycastTarget = !state;
    }

    public bool OnPointerClick(PointerEventData e)
    {
        var native = Client.Ins?.Native;
        if (native is null)
        {
            CommonTip.Show(FailText);
            return true;
        }
        // The answer may come after the dialog closed: the success is saved first, the icon only while it lives.
        var key = StateKey;
        native.ConnectSNS(type.ToString(), answer =>
        {
            if (answer?["Status"].GetBool() != true)
            {
                CommonTip.Show(FailText);
                return;
            }
            PlayerPrefsAES.SetBool(key, true);
            if (IsAlive) SetIconState(true);
        });
        return true;
    }
}
