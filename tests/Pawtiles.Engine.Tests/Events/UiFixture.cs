/*
 * Supplies the shared setting for the UI event tests: a host with camera, canvas, input and event
 * system, helpers that build boxes and play gestures, and a probe that records events. Gestures
 * are given in canvas units and converted to pixels by Screen. MoveTo only feeds the input source,
 * while Press, Release and the gestures built on them also run frames, so that the event system
 * sees each step. Dispose the fixture to dispose its host.
 */
using System.Numerics;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Events;

/// <summary>
/// A headless 1080x1920 screen with a main camera, one scaled canvas (one canvas unit per pixel, origin at
/// the screen centre), the event system and a manual input source.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public readonly TestHost T = new();
    public readonly ManualInputSource Input;
    public readonly EventSystem Events;
    public readonly Camera Camera;
    public readonly Canvas Canvas;

    public UiFixture()
    {
        var cam = T.Make("cam");
        cam.Tag = "MainCamera";
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 9.6f;
        // The distance of 10 to z = 0 matches the PlaneDistance that MakeCanvas sets.
        cam.Transform.Position = new Vector3(0, 0, -10);
        Canvas = MakeCanvas("canvas", 0);
        Input = ManualInputSource.Install(T.Host);
        Events = EventSystem.Of(T.Host);
        T.Frame();
    }

    public EngineHost Host => T.Host;

    public Canvas MakeCanvas(string name, int order)
    {
        var go = new GameObject(name, T.Host, typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        c.PlaneDistance = 10;
        c.SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return c;
    }

    /// <summary>
    /// The object is created with a RectTransform because the cast below depends on it. Parenting
    /// comes first and keeps the local pose, so size and position are then set relative to the
    /// final parent.
    /// </summary>
    public Image Box(string name, Transform parent, Vector2 size, Vector2 pos)
    {
        var go = new GameObject(name, T.Host, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return go.AddComponent<Image>();
    }

    /// <summary>Screen pixels of a point given in the canvas' units from its centre.</summary>
    public static Vector2 Screen(Vector2 canvasPoint) => canvasPoint + new Vector2(540, 960);

    /// <summary>
    /// Runs no frame, so a press or release can follow within the same one. Canvas (200, 0) becomes
    /// pixel (740, 960).
    /// </summary>
    public void MoveTo(Vector2 canvasPoint) => Input.MoveTo(Screen(canvasPoint));

    public void Press(Vector2 canvasPoint, PointerButton b = PointerButton.Primary) { MoveTo(canvasPoint); Input.Press(b); T.Frame(); }
    public void Release(PointerButton b = PointerButton.Primary) { Input.Release(b); T.Frame(); }

    public void Click(Vector2 canvasPoint) { Press(canvasPoint); Release(); }

    /// <summary>Presses, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, bool release = true)
    {
        Press(from);
        // The cast avoids integer division, which would give 0 for each step but the last. The
        // last step lands exactly on the target, so the release happens there; the default 6 steps
        // to y = 60 move 10 at a time.
        for (int i = 1; i <= steps; i++) { MoveTo(Vector2.Lerp(from, to, i / (float)steps)); T.Frame(); }
        // With release set to false the button stays down, and the caller has to call Release.
        if (release) Release();
    }

    public void Dispose() => T.Dispose();
}

/// <summary>Records the pointer events an object hears; consumes them when told to.</summary>
public sealed class EventProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Heard { get; } = new();
    public bool Consume { get; set; } = true;
    public bool TakeDrag { get; set; }

    /// <summary>
    /// Primary events are noted by their bare word and others with the button, as in
    /// "down:Secondary". The returned Consume decides whether the event stops here or goes on to
    /// the parent.
    /// </summary>
    private bool Note(string what, PointerEventData e) { Heard.Add(e.Button == PointerButton.Primary ? what : $"{what}:{e.Button}"); return Consume; }
    public bool OnPointerDown(PointerEventData e) => Note("down", e);
    public bool OnPointerUp(PointerEventData e) => Note("up", e);
    public bool OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnPointerEnter(PointerEventData e) => Heard.Add("enter");
    public void OnPointerExit(PointerEventData e) => Heard.Add("exit");
    /// <summary>
    /// A refused drag is not noted and returns false, so the log has a "begin" only when the probe
    /// took the drag.
    /// </summary>
    public bool OnBeginDrag(PointerEventData e) { if (TakeDrag) Heard.Add("begin"); return TakeDrag; }
    public bool OnDrag(PointerEventData e) { Heard.Add("drag"); return true; }
    public bool OnEndDrag(PointerEventData e) { Heard.Add("end"); return true; }

    /// <summary>
    /// A list without repeats is joined as it is; otherwise Collapse shortens "enter begin drag
    /// drag end" to "enter begin drag end".
    /// </summary>
    public string Log => string.Join(" ", Heard.Distinct().Count() == Heard.Count ? Heard : Collapse(Heard));

    // Repeated drag notes collapse to one so logs stay readable.
    private static IEnumerable<string> Collapse(List<string> list)
    {
        string? last = null;
        // Only a "drag" directly after another is dropped; repeats of other notes stay visible, so
        // a doubled click would still fail a test.
        foreach (var s in list) { if (s != last || s != "drag") yield return s; last = s; }
    }
}
