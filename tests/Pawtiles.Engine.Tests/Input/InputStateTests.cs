/*
 * Follows input from raw keys and a scripted pointer to what game code reads in a frame. Presses
 * and releases are edges that last one frame, while held state carries over until it changes. The
 * key map test drives KeyMap and InputFrame directly through FakeKeys, while the others install a
 * ManualInputSource on a host and run frames, since what the source is told becomes visible in
 * InputState when a frame runs.
 */
using System.Numerics;
using Pawtiles.Engine.Input;

namespace Pawtiles.Engine.Tests.Input;

public class InputStateTests
{
    private sealed class FakeKeys : IKeyReader
    {
        /// <summary>
        /// Down lasts until the key is lifted, while Pressed and Released collect the changes since
        /// the last NextFrame. A key tapped between two reads is therefore in both change sets but
        /// not in Down.
        /// </summary>
        public readonly HashSet<int> Down = new(), Pressed = new(), Released = new();
        public bool IsDown(int code) => Down.Contains(code);
        public bool WentDown(int code) => Pressed.Contains(code);
        public bool WentUp(int code) => Released.Contains(code);
        public void Press(int c) { Down.Add(c); Pressed.Add(c); }
        public void Lift(int c) { Down.Remove(c); Released.Add(c); }
        public void NextFrame() { Pressed.Clear(); Released.Clear(); }
    }

    /// <summary>
    /// The values matter here only as distinct codes: the map and the simulated presses must use
    /// the same ones.
    /// </summary>
    private const int Return = 13, KeypadEnter = 335, Escape = 27;

    [Fact]
    public void Logical_keys_combine_their_physical_keys_into_one_press_and_one_release()
    {
        var map = new KeyMap().Map(InputKey.Confirm, Return, KeypadEnter).Map(InputKey.Back, Escape);
        var keys = new FakeKeys();
        var frame = new InputFrame();
        // Plays one frame, and the order matters. Old edges are cleared before the map writes new
        // ones, and the fake's changes are dropped after the map has seen them. Held state is not
        // cleared here, so the map can tell a first key from a second one.
        string Read()
        {
            frame.ClearEdges();
            map.Read(keys, frame);
            keys.NextFrame();
            int c = (int)InputKey.Confirm;
            return $"{(frame.KeyPressed[c] ? "P" : "-")}{(frame.KeyHeld[c] ? "H" : "-")}{(frame.KeyReleased[c] ? "R" : "-")}";
        }

        keys.Press(Return);
        Assert.Equal("PH-", Read());
        keys.Press(KeypadEnter);           // a second key for the same meaning: no second press
        Assert.Equal("-H-", Read());
        keys.Lift(Return);                 // one still held: no release yet
        Assert.Equal("-H-", Read());
        keys.Lift(KeypadEnter);
        Assert.Equal("--R", Read());
        keys.Press(Return); keys.Lift(Return); // tapped inside one frame
        Assert.Equal("P-R", Read());
        Assert.False(frame.KeyPressed[(int)InputKey.Back]);
    }

    [Fact]
    public void The_input_state_holds_one_frame_of_edges_and_releases_what_a_removed_source_held()
    {
        using var t = new TestHost();
        var input = InputState.Of(t.Host);
        var source = ManualInputSource.Install(t.Host);
        Assert.False(input.HasPointer);

        source.MoveTo(new Vector2(10, 20));
        source.Press();
        source.KeyDown(InputKey.Shift);
        source.Type("hi");
        t.Frame();
        Assert.True(input.WasPressed(PointerButton.Primary) && input.IsHeld(PointerButton.Primary));
        Assert.True(input.WasPressed(InputKey.Shift));
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);
        // Joining uses the text form of an entry, which puts typed text in single quotes.
        Assert.Equal("'hi'", string.Join(",", input.TextEntries));

        t.Frame();
        Assert.False(input.WasPressed(PointerButton.Primary));
        Assert.True(input.IsHeld(PointerButton.Primary) && input.IsHeld(InputKey.Shift));
        Assert.Empty(input.TextEntries);

        // With no source left, nobody can report the releases. The state must let go of the held
        // button and key itself, as an ordinary release edge in the next frame that is gone in the
        // one after.
        input.Source = null;
        t.Frame();
        Assert.True(input.WasReleased(PointerButton.Primary) && input.WasReleased(InputKey.Shift));
        Assert.False(input.IsHeld(PointerButton.Primary));
        t.Frame();
        Assert.False(input.WasReleased(PointerButton.Primary));
    }
}

public class InputAxisTests
{
    [Fact]
    public void Axes_read_pointer_movement_the_wheel_and_the_movement_keys_for_one_frame()
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        var input = ManualInputSource.Install(host);
        var state = InputState.Of(host);

        input.MoveTo(new Vector2(100, 100));
        host.RunFrame(1f / 60);
        Assert.Equal(0f, state.GetAxis("Mouse X")); // no movement before the pointer was first seen

        input.MoveTo(new Vector2(130, 80));
        input.Scroll(2);
        input.MoveKeys = new Vector2(-1, 1);
        host.RunFrame(1f / 60);
        // Pointer movement is scaled by a tenth: x goes from 100 to 130 and gives 3, y goes from
        // 100 to 80 and gives -2. The wheel and the movement keys come through unscaled.
        Assert.Equal((3f, -2f, 2f, -1f, 1f), (state.GetAxis("Mouse X"), state.GetAxis("Mouse Y"), state.GetAxis("Mouse ScrollWheel"),
            state.GetAxis("Horizontal"), state.GetAxis("Vertical")));

        host.RunFrame(1f / 60);
        // Movement and wheel are amounts for one frame and fall back to 0, whereas MoveKeys stays
        // set on the source until it is changed.
        Assert.Equal((0f, 0f, 1f), (state.GetAxis("Mouse X"), state.GetAxis("Mouse ScrollWheel"), state.GetAxis("Vertical")));

        // Leaving forgets the last position. Otherwise the jump from 130 to 500 would read as an
        // axis value of 37.
        input.Leave();
        host.RunFrame(1f / 60);
        input.MoveTo(new Vector2(500, 500));
        host.RunFrame(1f / 60);
        Assert.Equal(0f, state.GetAxis("Mouse X")); // re-entering the window is no jump
        Assert.Throws<ArgumentException>(() => state.GetAxis("Mouse Z"));
    }
}
