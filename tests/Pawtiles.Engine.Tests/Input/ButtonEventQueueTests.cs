using Pawtiles.Engine.Input;

namespace Pawtiles.Engine.Tests.Input;

public class ButtonEventQueueTests
{
    // Frames separated by "|": the changes the window reported before the poll ("D" down, "U" up), then after
    // ":" whether the back end shows the button down at the poll. The expected frames are pressed, held, released.
    [Theory]
    [InlineData("DU:0|:0", "P-R|---")]                    // a click shorter than a frame
    [InlineData("DUDU:0|:0|:0", "P-R|P-R|---")]           // two quick clicks in one frame: one per frame
    [InlineData("D:1|:1|U:0", "PH-|-H-|--R")]             // an ordinary press and release
    [InlineData("D:1|UD:1|:1|U:0", "PH-|--R|PH-|--R")]    // released and pressed again in one frame
    [InlineData("DD:1|UU:0", "PH-|--R")]                  // repeats of a known state
    [InlineData(":1|:1|:0", "PH-|-H-|--R")]               // no changes reported: the state decides
    [InlineData("D:1|:0", "PH-|--R")]                     // a lost release does not leave the button stuck
    public void Changes_between_polls_become_at_most_one_click_per_frame(string frames, string expected)
    {
        var queue = new ButtonEventQueue();
        var frame = new InputFrame();
        var seen = new List<string>();
        foreach (var f in frames.Split('|'))
        {
            var (changes, down) = (f.Split(':')[0], f.Split(':')[1] == "1");
            foreach (var c in changes) queue.Add((int)PointerButton.Primary, c == 'D');
            frame.ClearEdges();
            queue.Apply(frame, b => b == (int)PointerButton.Primary && down);
            int p = (int)PointerButton.Primary;
            seen.Add($"{(frame.ButtonPressed[p] ? "P" : "-")}{(frame.ButtonHeld[p] ? "H" : "-")}{(frame.ButtonReleased[p] ? "R" : "-")}");
            Assert.False(frame.ButtonPressed[(int)PointerButton.Secondary] || frame.ButtonHeld[(int)PointerButton.Secondary]);
        }
        Assert.Equal(expected, string.Join("|", seen));
    }

    [Fact]
    public void A_long_stall_keeps_only_the_latest_changes_and_unknown_buttons_are_ignored()
    {
        var queue = new ButtonEventQueue();
        for (int i = 0; i < 1000; i++) queue.Add(0, i % 2 == 0);
        queue.Add(7, true);
        queue.Add(-1, true);
        Assert.Equal(ButtonEventQueue.Capacity, queue.Pending(0));
    }
}
