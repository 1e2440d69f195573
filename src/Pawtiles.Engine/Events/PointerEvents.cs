using System.Numerics;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Events;

/// <summary>What the pointer ray cast found: a canvas graphic or a world collider, and the camera that shows it.</summary>
public readonly record struct PointerHit(GameObject GameObject, Graphic? Graphic, Collider2D? Collider, Camera Camera, Vector3 WorldPosition)
{
    public bool IsUI => Graphic is not null;
}

/// <summary>
/// One pointer button's event state, handed to every handler. A new one can be made by code
/// (for example to send "OnPointerClick" to an object so its button reacts as to a tap).
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(PointerButton button = PointerButton.Primary) => Button = button;

    public PointerButton Button { get; internal set; }
    /// <summary>Screen position in pixels, (0,0) at the bottom-left.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    /// <summary>The top-most hit under the pointer this frame, if any.</summary>
    public PointerHit? CurrentHit { get; internal set; }
    /// <summary>The hit the press landed on.</summary>
    public PointerHit? PressHit { get; internal set; }
    /// <summary>The object whose handler took the pointer-down (or the click target when none did).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object whose handler took the begin-drag.</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>True from the press until a drag starts on another object than the press.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>The camera of the press hit (the one to convert this event's screen points with).</summary>
    public Camera? PressCamera => PressHit?.Camera;

    internal GameObject? ClickTarget;
    internal GameObject? DragCandidate;
    internal bool PressActive;

    /// <summary>The pointer's position on the plane of <paramref name="rect"/>, in its local units, through the press camera.</summary>
    public bool TryGetLocalPoint(RectTransform rect, out Vector2 local, Vector2? screen = null)
    {
        var cam = PressCamera ?? rect.GetComponentInParent<Canvas>()?.DrawingCamera;
        if (cam is null) { local = default; return false; }
        var world = cam.ScreenToWorldPoint(new Vector3(screen ?? Position, 0));
        local = rect.InverseTransformPoint(world).XY();
        return true;
    }
}

// Handlers. A handler that returns true consumed the event: the search up the hierarchy stops at its object
// (the other handlers on that same object still hear it). Returning false lets the event go on to the parent.

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { bool OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { bool OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { bool OnPointerClick(PointerEventData e); }
/// <summary>Told on the press, on the object that would get the drag, before any drag starts (a scroll view stops gliding).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { bool OnBeginDrag(PointerEventData e); }
public interface IDragHandler { bool OnDrag(PointerEventData e); }
public interface IEndDragHandler { bool OnEndDrag(PointerEventData e); }
/// <summary>Told when the event system selects this object (a primary press on it or code).</summary>
public interface ISelectHandler { void OnSelect(); }
public interface IDeselectHandler { void OnDeselect(); }

/// <summary>
/// A per-graphic hit filter: a component on a graphic's object or an ancestor can refuse a hit that lies
/// inside the graphic's rect (a round button that only takes clicks inside its circle).
/// </summary>
public interface IPointerHitFilter
{
    bool IsPointerHitValid(Vector2 screenPoint, Camera camera);
}
