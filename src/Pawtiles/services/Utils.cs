using Pawtiles.Engine;
using Pawtiles.Engine.Events;

namespace UI;

/// <summary>Small helpers of the game code.</summary>
public static class Utils
{
    /// <summary>Whether the pointer is over a user-interface control; false without an event system.</summary>
    public static bool IfTouchUI() => EventSystem.Current?.IsPointerOverUI() ?? false;

    /// <summary>A chance test: true when a uniform draw in [0, 1) from the host's random source is below <paramref name="value"/>.</summary>
    public static bool GetRandom(float value) => (EngineHost.Current?.Random.Value ?? 1f) < value;
}
