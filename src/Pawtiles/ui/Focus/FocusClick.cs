using Pawtiles.Engine;
using Pawtiles.Engine.Events;

namespace UI;

internal static class FocusClick
{
    /// <summary>Clicks an object as a tap would: every component with an "OnPointerClick" hears it; none is required.</summary>
    public static void Click(GameObject go)
    {
        if (!go.IsAlive) return;
        go.SendMessage("OnPointerClick", new PointerEventData());
    }
}
