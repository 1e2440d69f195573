namespace Pawtiles.Engine.Input;

/// <summary>
/// Pointer button changes in the order the back end saw them, so a press and release that both fall between
/// two polls still reach the game. <see cref="Apply"/> turns them into one frame's edges: each frame takes at
/// most one press and one release per button (a press and its release in one frame set both, the button not
/// held); what is left, a second quick click for instance, waits for the next frame. With nothing queued,
/// the back end's current state decides, so a source without events, or one that missed some, never leaves
/// a button stuck.
/// </summary>
public sealed class ButtonEventQueue
{
    // A frame that stalls for long cannot fill memory; beyond this the oldest changes are dropped.
    public const int Capacity = 64;

    private readonly Queue<bool>[] _changes = Enumerable.Range(0, InputFrame.ButtonCount).Select(_ => new Queue<bool>()).ToArray();

    /// <summary>Records that <paramref name="button"/> went down or up. Buttons the frame does not know are ignored.</summary>
    public void Add(int button, bool down)
    {
        if ((uint)button >= (uint)_changes.Length) return;
        var q = _changes[button];
        if (q.Count == Capacity) q.Dequeue();
        q.Enqueue(down);
    }

    public int Pending(int button) => _changes[button].Count;

    /// <summary>Sets this frame's held, pressed and released state of every button from the queue and <paramref name="downNow"/>.</summary>
    public void Apply(InputFrame frame, Func<int, bool> downNow)
    {
        for (int b = 0; b < _changes.Length; b++)
        {
            var q = _changes[b];
            bool held = frame.ButtonHeld[b], pressed = false, released = false;
            while (q.Count > 0)
            {
                bool down = q.Peek();
                if (down == held) { q.Dequeue(); continue; } // a repeat of the state already known
                if (down ? pressed : released) break;        // this frame already has that edge
                q.Dequeue();
                held = down;
                if (down) pressed = true; else released = true;
                if (released) break;                         // a release ends the frame's click; what follows waits
            }
            if (q.Count == 0)
            {
                bool now = downNow(b);
                if (now != held)
                {
                    if (now && !pressed) pressed = true;
                    else if (!now && !released) released = true;
                    held = now;
                }
            }
            frame.ButtonHeld[b] = held;
            frame.ButtonPressed[b] = pressed;
            frame.ButtonReleased[b] = released;
        }
    }
}
