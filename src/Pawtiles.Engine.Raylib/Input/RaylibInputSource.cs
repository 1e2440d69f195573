using System.Numerics;
using Pawtiles.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pawtiles.Engine.Raylib;

/// <summary>
/// Reads the window's mouse (touch arrives as the mouse), keyboard, first gamepad and typed text each frame.
/// Screen y is flipped to the engine's bottom-left origin. Text entry takes the typed characters, the editing
/// keys with key repeat, and Ctrl+V (or Shift+Insert) as a paste of the clipboard text.
/// A press and release between two polls is never lost: keys come from raylib's queue of keys pressed since
/// the last poll (its key state alone shows nothing for such a tap), and mouse buttons from the changes
/// <see cref="MouseButtonHook"/> queues as the window reports them; both then give a press and a release.
/// Create the source after the window is open.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Gamepad = 0;
    private const int PadOffset = 10000; // gamepad buttons sit above the keyboard codes in the map

    public static KeyMap DefaultKeys() => new KeyMap()
        .Map(InputKey.Up, (int)KeyboardKey.Up, PadOffset + (int)GamepadButton.LeftFaceUp)
        .Map(InputKey.Down, (int)KeyboardKey.Down, PadOffset + (int)GamepadButton.LeftFaceDown)
        .Map(InputKey.Left, (int)KeyboardKey.Left, PadOffset + (int)GamepadButton.LeftFaceLeft)
        .Map(InputKey.Right, (int)KeyboardKey.Right, PadOffset + (int)GamepadButton.LeftFaceRight)
        .Map(InputKey.Confirm, (int)KeyboardKey.Enter, (int)KeyboardKey.KpEnter, PadOffset + (int)GamepadButton.RightFaceDown)
        .Map(InputKey.Back, (int)KeyboardKey.Escape, (int)KeyboardKey.Pause, PadOffset + (int)GamepadButton.RightFaceRight, PadOffset + (int)GamepadButton.MiddleLeft)
        .Map(InputKey.Menu, (int)KeyboardKey.KeyboardMenu, (int)KeyboardKey.RightControl, PadOffset + (int)GamepadButton.MiddleRight)
        .Map(InputKey.Home, (int)KeyboardKey.Home)
        .Map(InputKey.Shift, (int)KeyboardKey.LeftShift)
        .Map(InputKey.RightShift, (int)KeyboardKey.RightShift);

    private readonly KeyMap _keys;
    private readonly Reader _reader = new();
    private readonly ButtonEventQueue _buttons = new();

    public RaylibInputSource(KeyMap? keys = null)
    {
        _keys = keys ?? DefaultKeys();
        if (!MouseButtonHook.TryInstall(_buttons))
            Log.Warning("Mouse button changes cannot be queued with this window library: a click shorter than a frame may be missed");
    }

    public void Poll(InputFrame frame)
    {
        var m = RL.GetMousePosition();
        int h = RL.GetScreenHeight();
        frame.HasPointer = RL.IsCursorOnScreen() || RL.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPosition = new Vector2(m.X, h - m.Y);
        // Engine button numbers match raylib's: 0 left (primary), 1 right, 2 middle.
        _buttons.Apply(frame, b => RL.IsMouseButtonDown((MouseButton)b));
        _reader.ReadPressedKeys();
        _keys.Read(_reader, frame);
        ReadText(frame);
        frame.Wheel = RL.GetMouseWheelMove();
        frame.MoveKeys = new Vector2(Axis(KeyboardKey.Right, KeyboardKey.D) - Axis(KeyboardKey.Left, KeyboardKey.A),
            Axis(KeyboardKey.Up, KeyboardKey.W) - Axis(KeyboardKey.Down, KeyboardKey.S));
    }

    private static float Axis(KeyboardKey arrow, KeyboardKey letter) => RL.IsKeyDown(arrow) || RL.IsKeyDown(letter) ? 1f : 0f;

    private void ReadText(InputFrame frame)
    {
        Span<char> pair = stackalloc char[2];
        for (int cp = RL.GetCharPressed(); cp > 0; cp = RL.GetCharPressed())
        {
            if (!System.Text.Rune.IsValid(cp)) continue;
            int n = new System.Text.Rune(cp).EncodeToUtf16(pair);
            frame.Text.Add(TextEntry.Typed(new string(pair[..n])));
        }
        Edit(frame, KeyboardKey.Backspace, TextEditKey.Backspace);
        Edit(frame, KeyboardKey.Delete, TextEditKey.Delete);
        Edit(frame, KeyboardKey.Left, TextEditKey.CaretLeft);
        Edit(frame, KeyboardKey.Right, TextEditKey.CaretRight);
        Edit(frame, KeyboardKey.Home, TextEditKey.CaretHome);
        Edit(frame, KeyboardKey.End, TextEditKey.CaretEnd);
        if (_reader.WentDown(KeyboardKey.Enter) || _reader.WentDown(KeyboardKey.KpEnter)) frame.Text.Add(TextEntry.Edit(TextEditKey.Enter));
        bool ctrl = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        bool shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        if ((ctrl && _reader.WentDown(KeyboardKey.V)) || (shift && _reader.WentDown(KeyboardKey.Insert)))
        {
            var clip = RL.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip)) frame.Text.Add(TextEntry.Typed(clip));
        }
    }

    private void Edit(InputFrame frame, KeyboardKey key, TextEditKey edit)
    {
        if (_reader.WentDown(key) || RL.IsKeyPressedRepeat(key)) frame.Text.Add(TextEntry.Edit(edit));
    }

    private sealed class Reader : IKeyReader
    {
        // Keys that went down since the last poll, from raylib's queue, which keeps a press even when the
        // release followed before the poll. Read once per poll (raylib clears it at every poll).
        private readonly HashSet<int> _pressed = new();

        public void ReadPressedKeys()
        {
            _pressed.Clear();
            for (int k = RL.GetKeyPressed(); k > 0; k = RL.GetKeyPressed()) _pressed.Add(k);
        }

        public bool WentDown(KeyboardKey key) => RL.IsKeyPressed(key) || _pressed.Contains((int)key);

        private static bool Pad(int code, out GamepadButton b)
        {
            b = (GamepadButton)(code - PadOffset);
            return code >= PadOffset;
        }

        public bool IsDown(int code) => Pad(code, out var b) ? RL.IsGamepadAvailable(Gamepad) && RL.IsGamepadButtonDown(Gamepad, b) : RL.IsKeyDown((KeyboardKey)code);
        public bool WentDown(int code) => Pad(code, out var b) ? RL.IsGamepadAvailable(Gamepad) && RL.IsGamepadButtonPressed(Gamepad, b) : WentDown((KeyboardKey)code);

        // A key queued as pressed but no longer down was tapped inside the poll: it went up too.
        public bool WentUp(int code) => Pad(code, out var b)
            ? RL.IsGamepadAvailable(Gamepad) && RL.IsGamepadButtonReleased(Gamepad, b)
            : RL.IsKeyReleased((KeyboardKey)code) || (_pressed.Contains(code) && !RL.IsKeyDown((KeyboardKey)code));
    }
}
