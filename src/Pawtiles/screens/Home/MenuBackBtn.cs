using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;

namespace UI;

/// <summary>
/// The back button of a menu window: a click closes the top window group of the menu stack. On a platform with a
/// back key (Android, or a native host standing in for it), the key does the same, but only for the button of the
/// topmost group, once per press; a press used this way is not taken as a request to quit.
/// </summary>
public sealed class MenuBackBtn : Component, IPointerClickHandler
{
    public bool respondToEscapeKey = true;

    public bool OnPointerClick(PointerEventData e)
    {
        ModMenu.Ins?.Back(true);
        return true;
    }

    protected override void Update()
    {
        if (!respondToEscapeKey || !InputState.Of(Host).WasPressed(InputKey.Back)) return;
        if (!GameClient.NativeBackPress.HasBackKey(Host) || GameClient.NativeBackPress.PressUsed(Host)) return;
        if (ModMenu.Ins is not { } menu || !InTopGroup(menu)) return;
        GameClient.NativeBackPress.UsePress(Host);
        menu.Back(true);
    }

    private bool InTopGroup(ModMenu menu)
    {
        if (menu.TopGroup is not { } group) return false;
        foreach (var item in group)
            if (item.InstanceExists && Transform.IsChildOf(item.Instance.Transform)) return true;
        return false;
    }
}
