namespace Pawtiles.Engine.Input;

/// <summary>A back end's keyboard or gamepad, as the key map reads it (key codes are the back end's own).</summary>
public interface IKeyReader
{
    bool IsDown(int code);
    bool WentDown(int code);
    bool WentUp(int code);
}

/// <summary>
/// Which physical keys stand for each logical key. A logical key is held while any of its keys is held,
/// pressed when one of them went down this frame while none of the others was already held, and released
/// when one went up and none is still held, so holding two keys for one meaning gives one press and one release.
/// </summary>
public sealed class KeyMap
{
    private readonly List<int>[] _codes = Enumerable.Range(0, InputFrame.KeyCount).Select(_ => new List<int>()).ToArray();

    public KeyMap Map(InputKey key, params int[] codes)
    {
        _codes[(int)key].AddRange(codes);
        return this;
    }

    public IReadOnlyList<int> CodesOf(InputKey key) => _codes[(int)key];

    public void Read(IKeyReader keys, InputFrame frame)
    {
        for (int k = 0; k < _codes.Length; k++)
        {
            bool wasHeld = frame.KeyHeld[k];
            bool held = false, down = false, up = false;
            foreach (var code in _codes[k])
            {
                held |= keys.IsDown(code);
                down |= keys.WentDown(code);
                up |= keys.WentUp(code);
            }
            frame.KeyHeld[k] = held;
            frame.KeyPressed[k] = down && !wasHeld;
            frame.KeyReleased[k] = up && !held && (wasHeld || down);
        }
    }
}
