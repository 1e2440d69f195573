/*
 * Checks how pointer input becomes enter, exit, down, up, click and drag events, and who receives
 * them. Each test lays out boxes on a UiFixture canvas, runs a frame, plays a gesture in canvas
 * units, and then reads what the EventProbe components heard or what the controls did.
 */
using System.Numerics;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Events;

public class PointerEventTests
{
    [Fact]
    public void Events_bubble_up_until_a_handler_consumes_them()
    {
        using var f = new UiFixture();
        var panel = f.Box("panel", f.Canvas.Transform, new Vector2(600, 600), Vector2.Zero);
        var outer = panel.GameObject.AddComponent<EventProbe>();
        var icon = f.Box("icon", panel.Transform, new Vector2(100, 100), Vector2.Zero);
        var inner = icon.GameObject.AddComponent<EventProbe>();
        inner.Consume = false; // the icon only listens; its panel takes the press
        f.T.Frame();

        f.Click(Vector2.Zero);
        // The icon hears down and click but refuses both, so they pass on to the panel. Up goes to
        // the object that took the press, which is why the icon has none.
        Assert.Equal("enter down click", inner.Log);
        Assert.Equal("enter down up click", outer.Log);

        // A secondary press reaches the handlers with its button id; releasing it elsewhere is no click.
        inner.Heard.Clear(); outer.Heard.Clear();
        f.Press(Vector2.Zero, PointerButton.Secondary);
        // At x = 200 the pointer has left the icon, which reaches to 50, but is still on the
        // panel, which reaches to 300; so only the icon hears an exit.
        f.MoveTo(new Vector2(200, 0));
        f.Release(PointerButton.Secondary);
        Assert.Equal("down:Secondary exit", inner.Log);
        Assert.Equal("down:Secondary up:Secondary", outer.Log);
    }

    [Fact]
    public void A_small_move_still_clicks_and_a_move_past_the_threshold_drags_instead()
    {
        using var f = new UiFixture();
        var list = f.Box("list", f.Canvas.Transform, new Vector2(600, 600), Vector2.Zero);
        var dragger = list.GameObject.AddComponent<EventProbe>();
        dragger.TakeDrag = true;
        var button = f.Box("button", list.Transform, new Vector2(200, 200), Vector2.Zero).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.T.Frame();

        // Canvas units equal screen pixels in this fixture, so the distance can be given directly
        // from the threshold.
        f.Drag(Vector2.Zero, new Vector2(0, f.Events.DragThreshold - 1));
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("begin", dragger.Heard);

        // The release at y = 60 is still over the button, which reaches to 100, so it is the drag
        // that prevents the click and not the position.
        f.Drag(Vector2.Zero, new Vector2(0, 60));
        Assert.Equal(1, clicks);
        Assert.Equal("enter begin drag end", dragger.Log);
        Assert.False(button.IsPressed); // the press was handed over when the drag began

        // Without anyone taking the drag, releasing over the pressed control still clicks; off it, it does not.
        dragger.TakeDrag = false;
        f.Drag(Vector2.Zero, new Vector2(60, 0));
        Assert.Equal(2, clicks);
        // x = 250 lies beyond the button's edge at 100 but still on the list.
        f.Drag(Vector2.Zero, new Vector2(250, 0));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Press_and_release_inside_one_frame_is_a_click_and_selection_follows_primary_presses()
    {
        using var f = new UiFixture();
        var a = f.Box("a", f.Canvas.Transform, new Vector2(100, 100), new Vector2(-200, 0)).GameObject.AddComponent<InputField>();
        var probe = f.Box("b", f.Canvas.Transform, new Vector2(100, 100), new Vector2(200, 0)).GameObject.AddComponent<EventProbe>();
        f.T.Frame();

        f.MoveTo(new Vector2(200, 0));
        // No frame runs between the two calls, so both changes reach the event system in a single
        // frame, and neither may be lost.
        f.Input.Press(); f.Input.Release();
        f.T.Frame();
        Assert.Equal("enter down up click", probe.Log);

        f.Click(new Vector2(-200, 0));
        Assert.Same(a.GameObject, f.Events.SelectedGameObject);
        Assert.True(a.IsFocused);
        f.Click(new Vector2(0, 500)); // empty space deselects
        Assert.Null(f.Events.SelectedGameObject);
        Assert.False(a.IsFocused);
    }
}
