using System.Numerics;

namespace UI;

/// <summary>Something in the room that can carry a hint bubble.</summary>
public interface IDecorateControl
{
    /// <summary>The removal of the attached bubble, or none.</summary>
    Action? DestroyTip { set; }

    /// <summary>Where the bubble points, in world units.</summary>
    Vector3 Position { get; }
}
