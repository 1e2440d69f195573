/*
 * Drives the focus demo with simulated arrow taps and checks which item holds focus after each
 * one, then that the list has scrolled along with it.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using UI;

namespace Pawtiles.Tests.UI.Focus;

public class FocusSampleTests
{
    [Fact]
    public void Arrow_keys_walk_from_the_buttons_down_the_demo_list_and_the_list_follows()
    {
        using var f = new FocusFixture(enable: false);
        Pawtiles.DevTests.FocusSample.Build(f.Host);
        f.Frames(10);
        Assert.Equal("Play", f.M.CurrentFocusItem!.Name);
        var trace = new List<string>();
        foreach (var k in new[] { InputKey.Right, InputKey.Down, InputKey.Down, InputKey.Down, InputKey.Down, InputKey.Down, InputKey.Down, InputKey.Down, InputKey.Down })
        {
            f.Tap(k);
            // The frames let the scroll started by one step run on before the next tap looks for a
            // neighbour.
            f.Frames(20);
            trace.Add(f.M.CurrentFocusItem is FocusCellItem c ? "cell" + c.index : f.M.CurrentFocusItem!.Name);
        }
        // From Mail (right column) the nearest well-aligned cell below is the third.
        Assert.Equal(["Shop", "Mail", "cell2", "cell3", "cell4", "cell5", "cell6", "cell7", "cell8"], trace);
        var list = GameObject.FindObjectOfType<SimpleScroller>()!;
        Assert.True(list.Parameters.Content!.AnchoredPosition.Y > 0); // scrolled to keep the focused cell in view
        // An offset above zero could still miss the cell, so the last focused index must have a
        // live holder too.
        Assert.Contains(list.VisibleHolders, h => h.ItemIndex == 8);
    }
}
