using Pawtiles.Engine.Events;

namespace UI;

/// <summary>Small helpers of the game code.</summary>
public static partial class Utils
{
    /// <summary>Whether the pointer is over a user-interface control; false without an event system.</summary>
    public static bool IfTouchUI() => EventSystem.Current?.IsPointerOverUI() ?? false;
}
