using GameClient;

namespace UI;

/// <summary>
/// The home event bus: four client event handles through which the home scene and the season pass tell each
/// other about changes. The handles are made on first use and live for the process; their listeners belong to
/// the current client, so components register again when they start and remove themselves when disabled.
/// </summary>
public static class EventManager
{
    // A holder class, so the handles are made on the first use of any of them, in this order.
    private static class Handles
    {
        public static readonly ClientEvent MovablePosYChanged = new();
        public static readonly ClientEvent PassportKeysChanged = new();
        public static readonly ClientEvent PhotoMode = new();
        public static readonly ClientEvent CatDecorateChange = new();
    }

    /// <summary>A cat starts or ends a walk, or a movable decoration is picked up or put down: (the moving component, moving flag).</summary>
    public static ClientEvent MovablePosYChanged => Handles.MovablePosYChanged;

    /// <summary>Keys were added to the season pass: no arguments.</summary>
    public static ClientEvent PassportKeysChanged => Handles.PassportKeysChanged;

    /// <summary>The photo window was shown (true) or closed (false): (flag).</summary>
    public static ClientEvent PhotoMode => Handles.PhotoMode;

    /// <summary>A cat accessory was put on (true) or taken off (false): (cat id, accessory record, flag).</summary>
    public static ClientEvent CatDecorateChange => Handles.CatDecorateChange;
}
