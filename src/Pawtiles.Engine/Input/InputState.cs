using System.Numerics;

namespace Pawtiles.Engine.Input;

/// <summary>
/// This frame's pointer, keys and text entry, read from the <see cref="Source"/> once per frame in the
/// input phase (after the main-thread dispatcher). Everything read during the frame sees the same values.
/// One per host: <see cref="Of"/> registers it as a service and an input system on first use.
/// Without a source the pointer is absent and nothing is pressed.
/// </summary>
public sealed class InputState : IFrameSystem
{
    private readonly InputFrame _frame = new();

    private InputState() { }

    public static InputState Of(EngineHost host)
    {
        var s = host.GetService<InputState>();
        if (s is not null) return s;
        s = new InputState();
        host.SetService(s);
        host.AddSystem(FramePhase.Input, s);
        return s;
    }

    public IInputSource? Source { get; set; }

    /// <summary>The frame number these values were read in (-1 before the first poll).</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>Pointer position in screen pixels, (0,0) at the bottom-left.</summary>
    public Vector2 PointerPosition => _frame.PointerPosition;
    public bool HasPointer => _frame.HasPointer;

    public bool IsHeld(PointerButton b) => _frame.ButtonHeld[(int)b];
    public bool WasPressed(PointerButton b) => _frame.ButtonPressed[(int)b];
    public bool WasReleased(PointerButton b) => _frame.ButtonReleased[(int)b];

    public bool IsHeld(InputKey k) => _frame.KeyHeld[(int)k];
    public bool WasPressed(InputKey k) => _frame.KeyPressed[(int)k];
    public bool WasReleased(InputKey k) => _frame.KeyReleased[(int)k];

    /// <summary>Text typed and editing keys pressed this frame, in order.</summary>
    public IReadOnlyList<TextEntry> TextEntries => _frame.Text;

    /// <summary>Pointer movement since the previous frame in pixels (zero while no pointer is known).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Pixels of pointer movement per unit of the "Mouse X" and "Mouse Y" axes.</summary>
    public const float PixelsPerMouseUnit = 10f;

    /// <summary>
    /// A named input axis: "Mouse X" and "Mouse Y" (pointer movement this frame, <see cref="PixelsPerMouseUnit"/>
    /// pixels a unit, y up), "Mouse ScrollWheel" (wheel notches this frame), "Horizontal" and "Vertical"
    /// (the arrow and WASD keys, -1, 0 or 1). Any other name is an error, as a misspelt axis would otherwise read 0 for ever.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X / PixelsPerMouseUnit,
        "Mouse Y" => PointerDelta.Y / PixelsPerMouseUnit,
        "Mouse ScrollWheel" => _frame.Wheel,
        "Horizontal" => _frame.MoveKeys.X,
        "Vertical" => _frame.MoveKeys.Y,
        _ => throw new ArgumentException($"Input axis \"{name}\" is not set up", nameof(name)),
    };

    /// <summary>The pointer in world units through <paramref name="camera"/> (z on the camera's plane).</summary>
    public Vector3 PointerWorld(Camera camera) => camera.ScreenToWorldPoint(new Vector3(_frame.PointerPosition, 0));

    void IFrameSystem.RunPhase(EngineHost host, FramePhase phase) => Poll(host.Time.FrameCount);

    internal void Poll(int frame)
    {
        bool had = _frame.HasPointer;
        var before = _frame.PointerPosition;
        _frame.ClearEdges();
        Frame = frame;
        if (Source is null)
        {
            // A source removed while buttons were held releases them, so nothing stays stuck down.
            for (int i = 0; i < InputFrame.ButtonCount; i++)
                if (_frame.ButtonHeld[i]) { _frame.ButtonHeld[i] = false; _frame.ButtonReleased[i] = true; }
            for (int i = 0; i < InputFrame.KeyCount; i++)
                if (_frame.KeyHeld[i]) { _frame.KeyHeld[i] = false; _frame.KeyReleased[i] = true; }
            _frame.MoveKeys = Vector2.Zero;
            PointerDelta = Vector2.Zero;
            return;
        }
        Source.Poll(_frame);
        PointerDelta = had && _frame.HasPointer ? _frame.PointerPosition - before : Vector2.Zero;
    }
}

/// <summary>The input of the host running on this thread (all false and no pointer when there is none).</summary>
public static class Input
{
    private static InputState? State => EngineHost.Current is { } h ? InputState.Of(h) : null;

    public static Vector2 PointerPosition => State?.PointerPosition ?? Vector2.Zero;
    public static bool HasPointer => State?.HasPointer ?? false;
    public static bool IsHeld(PointerButton b) => State?.IsHeld(b) ?? false;
    public static bool WasPressed(PointerButton b) => State?.WasPressed(b) ?? false;
    public static bool WasReleased(PointerButton b) => State?.WasReleased(b) ?? false;
    public static bool IsHeld(InputKey k) => State?.IsHeld(k) ?? false;
    public static bool WasPressed(InputKey k) => State?.WasPressed(k) ?? false;
    public static bool WasReleased(InputKey k) => State?.WasReleased(k) ?? false;
    /// <summary>A named axis (<see cref="InputState.GetAxis"/>); 0 with no host.</summary>
    public static float GetAxis(string name) => State?.GetAxis(name) ?? 0f;
}
