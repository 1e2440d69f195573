using System.Numerics;

namespace Pawtiles.Engine.Input;

/// <summary>Keys by what they mean to the game; each back end maps its keyboard and gamepad keys onto these.</summary>
public enum InputKey
{
    Up, Down, Left, Right,
    /// <summary>Return, keypad Enter, gamepad A.</summary>
    Confirm,
    /// <summary>Escape, Pause, gamepad B and the gamepad's back button.</summary>
    Back,
    /// <summary>Menu key, right Control, the gamepad's start button.</summary>
    Menu,
    Home,
    /// <summary>Left shift (right shift reads as <see cref="RightShift"/>).</summary>
    Shift,
    RightShift,
}

public enum PointerButton { Primary, Secondary, Middle }

/// <summary>Editing keys delivered to text entry, in the order typed (with key repeat).</summary>
public enum TextEditKey { Backspace, Delete, Enter, CaretLeft, CaretRight, CaretHome, CaretEnd }

/// <summary>One piece of text entry: characters typed (or pasted), or an editing key.</summary>
public readonly record struct TextEntry(string? Text, TextEditKey Key)
{
    public bool IsText => Text is not null;
    public static TextEntry Typed(string text) => new(text, default);
    public static TextEntry Edit(TextEditKey key) => new(null, key);
    public override string ToString() => IsText ? $"'{Text}'" : Key.ToString();
}

/// <summary>
/// The raw input of one frame as a source reports it. Pressed and released are edges since the last poll:
/// a press and a release both inside one frame set both, with the button not held.
/// </summary>
public sealed class InputFrame
{
    internal const int ButtonCount = 3;
    internal const int KeyCount = (int)InputKey.RightShift + 1;

    /// <summary>Pointer position in screen pixels, (0,0) at the bottom-left.</summary>
    public Vector2 PointerPosition;
    /// <summary>False when no pointer is known (no mouse over the window yet, no touch).</summary>
    public bool HasPointer;
    public readonly bool[] ButtonHeld = new bool[ButtonCount];
    public readonly bool[] ButtonPressed = new bool[ButtonCount];
    public readonly bool[] ButtonReleased = new bool[ButtonCount];
    public readonly bool[] KeyHeld = new bool[KeyCount];
    public readonly bool[] KeyPressed = new bool[KeyCount];
    public readonly bool[] KeyReleased = new bool[KeyCount];
    public readonly List<TextEntry> Text = new();
    /// <summary>Wheel notches turned since the last poll (positive away from the user).</summary>
    public float Wheel;
    /// <summary>The movement keys (arrows and WASD) as x right and y up, each -1, 0 or 1.</summary>
    public Vector2 MoveKeys;

    public void ClearEdges()
    {
        Wheel = 0;
        Array.Clear(ButtonPressed); Array.Clear(ButtonReleased);
        Array.Clear(KeyPressed); Array.Clear(KeyReleased);
        Text.Clear();
    }
}

/// <summary>Where input comes from: the window, or a test's manual source.</summary>
public interface IInputSource
{
    /// <summary>
    /// Fills <paramref name="frame"/> with this frame's input. The frame arrives with its edges and text
    /// cleared and the held state and pointer of the previous frame.
    /// </summary>
    void Poll(InputFrame frame);
}
