using System.Numerics;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Events;

/// <summary>
/// Turns this frame's input into pointer events, in the pointer-events phase (after input and fixed steps,
/// before Update). The ray cast at the pointer goes first through the canvases, top-most graphic first in
/// the render system's drawing order, skipping graphics that are not pointer-hit targets, under a canvas
/// group that does not block the pointer, outside their clip rect or refused by an
/// <see cref="IPointerHitFilter"/>; then through the 2D colliders seen by each camera (deepest camera
/// first), top-most first. Only the first hit receives events.
/// <para>
/// Per button, in this order each frame: a press sends pointer-down up the hierarchy from the hit until a
/// handler consumes it; moving at least <see cref="DragThreshold"/> pixels from the press sends begin-drag
/// up from the press hit, and the object that consumes it gets drag (each frame the pointer moves) and
/// end-drag; when that is not the pressed object, the press gets pointer-up at once and no click follows.
/// A release sends pointer-up to the pressed object, then the click when the first click handler up from the
/// release hit is the one up from the press hit, then end-drag. Enter and exit go to every object on the
/// hovered hierarchy chain as it changes. A primary press selects the first <see cref="ISelectHandler"/> up
/// from the hit (deselecting the previous one; pressing elsewhere deselects).
/// </para>
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly PointerEventData[] _buttons;
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _chain = new();
    private readonly List<PointerHit> _hits = new();
    private readonly PointerEventData _hoverData = new();

    private EventSystem(EngineHost host)
    {
        _host = host;
        _buttons = new[] { new PointerEventData(PointerButton.Primary), new PointerEventData(PointerButton.Secondary), new PointerEventData(PointerButton.Middle) };
    }

    /// <summary>The host's event system, created and registered (with the input state and render system) on first use.</summary>
    public static EventSystem Of(EngineHost host)
    {
        var s = host.GetService<EventSystem>();
        if (s is not null) return s;
        InputState.Of(host);
        RenderSystem.Of(host);
        s = new EventSystem(host);
        host.SetService(s);
        host.AddSystem(FramePhase.PointerEvents, s);
        return s;
    }

    /// <summary>The event system of the host running on this thread; null when none was made.</summary>
    public static EventSystem? Current => EngineHost.Current?.GetService<EventSystem>();

    /// <summary>Pixels the pointer must move from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;
    /// <summary>A disabled event system sends nothing (input is still read).</summary>
    public bool Enabled { get; set; } = true;

    public GameObject? SelectedGameObject { get; private set; }

    /// <summary>Selects <paramref name="go"/> (null clears): the old selection hears deselect, the new one select.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, SelectedGameObject)) return;
        var old = SelectedGameObject;
        SelectedGameObject = go;
        if (old is not null && old.IsAlive) foreach (var h in Handlers<IDeselectHandler>(old)) Guard(h, () => h.OnDeselect());
        if (go is not null) foreach (var h in Handlers<ISelectHandler>(go)) Guard(h, () => h.OnSelect());
    }

    /// <summary>Whether at least one pointer-hit canvas graphic lies under the pointer (false without a pointer).</summary>
    public bool IsPointerOverUI()
    {
        var input = InputState.Of(_host);
        return input.HasPointer && IsPointerOverUI(input.PointerPosition);
    }

    public bool IsPointerOverUI(Vector2 screen)
    {
        _hits.Clear();
        RaycastUI(screen, _hits, firstOnly: true);
        return _hits.Count > 0;
    }

    /// <summary>Everything under a screen point, UI first, each part top-most first.</summary>
    public List<PointerHit> RaycastAll(Vector2 screen)
    {
        var list = new List<PointerHit>();
        RaycastUI(screen, list, false);
        RaycastWorld(screen, list, false);
        return list;
    }

    /// <summary>The top-most hit under a screen point, or null.</summary>
    public PointerHit? Raycast(Vector2 screen)
    {
        _hits.Clear();
        RaycastUI(screen, _hits, true);
        if (_hits.Count == 0) RaycastWorld(screen, _hits, true);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    private void RaycastUI(Vector2 screen, List<PointerHit> into, bool firstOnly)
    {
        var order = RenderSystem.Of(_host).GraphicsTopmostFirst;
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            var g = e.Graphic;
            if (!g.RaycastTarget || !g.IsActiveAndEnabled || !e.Camera.IsAlive) continue;
            if (!e.Camera.PixelRect.Contains(screen)) continue;
            var world = e.Camera.ScreenToWorldPoint(new Vector3(screen, 0));
            if (e.Clip is { } clip && !clip.Contains(world.XY())) continue;
            var local = g.Transform.InverseTransformPoint(world).XY();
            if (!g.RectTransform.Rect.Contains(local)) continue;
            if (!CanvasGroup.BlocksPointer(g.GameObject) || !FiltersAllow(g.GameObject, screen, e.Camera)) continue;
            into.Add(new PointerHit(g.GameObject, g, null, e.Camera, world));
            if (firstOnly) return;
        }
    }

    private static bool FiltersAllow(GameObject go, Vector2 screen, Camera cam)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IPointerHitFilter f && c.IsActiveAndEnabled && !f.IsPointerHitValid(screen, cam)) return false;
        return true;
    }

    private void RaycastWorld(Vector2 screen, List<PointerHit> into, bool firstOnly)
    {
        var world = Physics2DWorld.Of(_host);
        if (world.Count == 0) return;
        var cams = Camera.AllOf(_host);
        for (int i = cams.Count - 1; i >= 0; i--)
        {
            var cam = cams[i];
            if (!cam.PixelRect.Contains(screen)) continue;
            var p = cam.ScreenToWorldPoint(new Vector3(screen, 0));
            world.OverlapPointAll(p.XY(), cam.CullingMask, _overlaps);
            foreach (var c in _overlaps)
            {
                if (HasCollider(into, c)) continue;
                into.Add(new PointerHit(c.GameObject, null, c, cam, new Vector3(p.X, p.Y, c.Transform.Position.Z)));
                if (firstOnly) return;
            }
        }
    }

    private readonly List<Collider2D> _overlaps = new();

    private static bool HasCollider(List<PointerHit> hits, Collider2D c)
    {
        foreach (var h in hits) if (ReferenceEquals(h.Collider, c)) return true;
        return false;
    }

    void IFrameSystem.RunPhase(EngineHost host, FramePhase phase)
    {
        if (Enabled) Process();
    }

    private void Process()
    {
        var input = InputState.Of(_host);
        PointerHit? top = null;
        Vector2 pos = input.PointerPosition;
        if (input.HasPointer) top = Raycast(pos);
        UpdateHover(top, pos);

        for (int b = 0; b < _buttons.Length; b++)
        {
            var e = _buttons[b];
            var button = (PointerButton)b;
            e.Delta = e.PressActive ? pos - e.Position : Vector2.Zero;
            e.Position = pos;
            e.CurrentHit = top;
            if (input.WasPressed(button)) Press(e, top);
            if (e.PressActive) Drag(e);
            if (input.WasReleased(button) && e.PressActive) Release(e, top);
        }
    }

    private void UpdateHover(PointerHit? top, Vector2 pos)
    {
        _chain.Clear();
        for (var t = top?.GameObject.Transform; t is not null; t = t.Parent) _chain.Add(t.GameObject);
        _hoverData.Position = pos;
        _hoverData.CurrentHit = top;
        foreach (var go in _hovered)
        {
            if (_chain.Contains(go) || !go.IsAlive) continue;
            foreach (var h in Handlers<IPointerExitHandler>(go)) Guard(h, () => h.OnPointerExit(_hoverData));
        }
        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            var go = _chain[i];
            if (_hovered.Contains(go)) continue;
            foreach (var h in Handlers<IPointerEnterHandler>(go)) Guard(h, () => h.OnPointerEnter(_hoverData));
        }
        _hovered.Clear();
        _hovered.AddRange(_chain);
    }

    private void Press(PointerEventData e, PointerHit? hit)
    {
        e.PressActive = true;
        e.PressPosition = e.Position;
        e.Delta = Vector2.Zero;
        e.PressHit = hit;
        e.EligibleForClick = true;
        e.Dragging = false;
        e.PointerPress = e.PointerDrag = e.ClickTarget = e.DragCandidate = null;
        if (e.Button == PointerButton.Primary)
            SetSelectedGameObject(hit is { } sh ? FirstWith<ISelectHandler>(sh.GameObject) : null);
        if (hit is not { } h) return;
        var start = h.GameObject;
        e.PointerPress = Bubble<IPointerDownHandler>(start, x => x.OnPointerDown(e));
        e.ClickTarget = FirstWith<IPointerClickHandler>(start);
        e.PointerPress ??= e.ClickTarget;
        e.DragCandidate = start;
        if (FirstWith<IBeginDragHandler>(start) is { } potential)
            foreach (var ph in Handlers<IInitializePotentialDragHandler>(potential)) Guard(ph, () => ph.OnInitializePotentialDrag(e));
    }

    private void Drag(PointerEventData e)
    {
        if (!e.Dragging)
        {
            if (e.DragCandidate is null || !e.DragCandidate.IsAlive) return;
            if (Vector2.Distance(e.Position, e.PressPosition) < DragThreshold) return;
            var target = Bubble<IBeginDragHandler>(e.DragCandidate, x => x.OnBeginDrag(e));
            e.DragCandidate = null; // one try per press
            if (target is null) return;
            e.PointerDrag = target;
            e.Dragging = true;
            if (!ReferenceEquals(e.PointerPress, target))
            {
                if (e.PointerPress is { } press && press.IsAlive) Send<IPointerUpHandler>(press, x => x.OnPointerUp(e));
                e.PointerPress = null;
                e.EligibleForClick = false;
            }
        }
        if (e.Dragging && e.Delta != Vector2.Zero && e.PointerDrag is { } d && d.IsAlive)
            Send<IDragHandler>(d, x => x.OnDrag(e));
    }

    private void Release(PointerEventData e, PointerHit? hit)
    {
        if (e.PointerPress is { } press && press.IsAlive) Send<IPointerUpHandler>(press, x => x.OnPointerUp(e));
        if (e.EligibleForClick && e.ClickTarget is { } target && target.IsAlive && hit is { } h
            && ReferenceEquals(FirstWith<IPointerClickHandler>(h.GameObject), target))
            Bubble<IPointerClickHandler>(target, x => x.OnPointerClick(e));
        if (e.Dragging && e.PointerDrag is { } d && d.IsAlive) Send<IEndDragHandler>(d, x => x.OnEndDrag(e));
        e.PressActive = false;
        e.Dragging = false;
        e.EligibleForClick = false;
        e.PointerPress = e.PointerDrag = e.ClickTarget = e.DragCandidate = null;
    }

    // ---- delivery ----

    private static IEnumerable<T> Handlers<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components.ToArray())
            if (c is T h && c.IsActiveAndEnabled) yield return h;
    }

    /// <summary>The nearest object from <paramref name="start"/> upward with an active handler of type T.</summary>
    internal static GameObject? FirstWith<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    /// <summary>Calls the handlers from <paramref name="start"/> upward until one consumes; returns the consuming object.</summary>
    private static GameObject? Bubble<T>(GameObject start, Func<T, bool> call) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (Send(go, call)) return go;
        }
        return null;
    }

    /// <summary>Calls every handler of type T on one object; true when any consumed.</summary>
    private static bool Send<T>(GameObject go, Func<T, bool> call) where T : class
    {
        bool used = false;
        foreach (var h in Handlers<T>(go))
        {
            try { used |= call(h); }
            catch (Exception ex) { Log.Exception(ex, $"{typeof(T).Name} on {go.Name} failed: {ex.Message}"); }
        }
        return used;
    }

    private static void Guard(object handler, Action call)
    {
        try { call(); }
        catch (Exception ex) { Log.Exception(ex, $"{handler.GetType().Name} failed: {ex.Message}"); }
    }
}
