using System.Numerics;

namespace Pawtiles.Engine.Input;

/// <summary>
/// An input source driven by code, for tests and scripted scenes. Calls made between frames are
/// delivered at the next poll, through the same input state and event system as the window's source;
/// a press and release between two frames arrive as one frame with both edges.
/// </summary>
public sealed class ManualInputSource : IInputSource
{
    private readonly bool[] _held = new bool[InputFrame.ButtonCount];
    private readonly bool[] _pressed = new bool[InputFrame.ButtonCount];
    private readonly bool[] _released = new bool[InputFrame.ButtonCount];
    private readonly bool[] _keyHeld = new bool[InputFrame.KeyCount];
    private readonly bool[] _keyPressed = new bool[InputFrame.KeyCount];
    private readonly bool[] _keyReleased = new bool[InputFrame.KeyCount];
    private readonly List<TextEntry> _text = new();
    private Vector2 _pointer;
    private float _wheel;

    /// <summary>The movement keys as the next polls read them (x right, y up).</summary>
    public Vector2 MoveKeys { get; set; }

    /// <summary>Turns the wheel by <paramref name="notches"/> before the next poll.</summary>
    public void Scroll(float notches) => _wheel += notches;

    private bool _hasPointer;

    /// <summary>Installs a manual source as the host's input source and returns it.</summary>
    public static ManualInputSource Install(EngineHost host)
    {
        var source = new ManualInputSource();
        InputState.Of(host).Source = source;
        return source;
    }

    public Vector2 PointerPosition => _pointer;

    /// <summary>Moves the pointer to a screen point in pixels ((0,0) bottom-left).</summary>
    public void MoveTo(Vector2 screen) { _pointer = screen; _hasPointer = true; }

    /// <summary>Moves the pointer to where <paramref name="camera"/> shows a world point.</summary>
    public void MoveToWorld(Vector3 world, Camera camera) => MoveTo(camera.WorldToScreenPoint(world).XY());

    /// <summary>The pointer leaves the window.</summary>
    public void Leave() => _hasPointer = false;

    public void Press(PointerButton button = PointerButton.Primary)
    {
        int i = (int)button;
        if (_held[i]) return;
        _held[i] = true; _pressed[i] = true;
    }

    public void Release(PointerButton button = PointerButton.Primary)
    {
        int i = (int)button;
        if (!_held[i]) return;
        _held[i] = false; _released[i] = true;
    }

    public void KeyDown(InputKey key)
    {
        int i = (int)key;
        if (_keyHeld[i]) return;
        _keyHeld[i] = true; _keyPressed[i] = true;
    }

    public void KeyUp(InputKey key)
    {
        int i = (int)key;
        if (!_keyHeld[i]) return;
        _keyHeld[i] = false; _keyReleased[i] = true;
    }

    /// <summary>Types text (also how a paste arrives).</summary>
    public void Type(string text)
    {
        if (!string.IsNullOrEmpty(text)) _text.Add(TextEntry.Typed(text));
    }

    public void Edit(TextEditKey key) => _text.Add(TextEntry.Edit(key));

    void IInputSource.Poll(InputFrame frame)
    {
        frame.PointerPosition = _pointer;
        frame.HasPointer = _hasPointer;
        Copy(_held, _pressed, _released, frame.ButtonHeld, frame.ButtonPressed, frame.ButtonReleased);
        Copy(_keyHeld, _keyPressed, _keyReleased, frame.KeyHeld, frame.KeyPressed, frame.KeyReleased);
        frame.Text.AddRange(_text);
        _text.Clear();
        frame.Wheel = _wheel;
        _wheel = 0;
        frame.MoveKeys = MoveKeys;
    }

    private static void Copy(bool[] held, bool[] pressed, bool[] released, bool[] toHeld, bool[] toPressed, bool[] toReleased)
    {
        for (int i = 0; i < held.Length; i++)
        {
            toHeld[i] = held[i];
            toPressed[i] = pressed[i];
            toReleased[i] = released[i];
            pressed[i] = released[i] = false;
        }
    }
}
