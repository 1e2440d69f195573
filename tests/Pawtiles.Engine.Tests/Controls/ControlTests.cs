/*
 * Drives a button, a group of toggles and a slider with a simulated pointer on a canvas built by
 * UiFixture, and checks state, look and events raised. Each test places its boxes around the
 * canvas centre, adds the control, attaches listeners and runs a frame before the first press.
 * Pointer positions are in the same centred units as the boxes, so the expected values can be
 * worked out from box sizes.
 */
using System.Numerics;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.Tests.Events;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Controls;

public class ControlTests
{
    [Fact]
    public void Button_clicks_only_while_interactable_and_shows_press_feedback_on_the_colour_it_was_given()
    {
        using var f = new UiFixture();
        var img = f.Box("button", f.Canvas.Transform, new Vector2(200, 100), Vector2.Zero);
        // Set before the button is added, because the button tints from the colour the image
        // already has.
        img.Color = new Color(1, 0.5f, 0);
        var button = img.GameObject.AddComponent<Button>();
        button.ScaleTarget = button.Transform;
        button.PressedScale = 0.9f;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.T.Frame();

        f.Press(Vector2.Zero);
        Assert.Equal(SelectionState.Pressed, button.State);
        // The state's tint multiplies the given colour instead of replacing it.
        Assert.Equal(new Color(1, 0.5f, 0) * ColorBlock.Default.Pressed, img.Color);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), button.Transform.LocalScale);
        f.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        // The pointer is still over the button after the release, so it shows the highlighted
        // tint.
        Assert.Equal(new Color(1, 0.5f, 0) * ColorBlock.Default.Highlighted, img.Color);

        button.Interactable = false;
        f.Click(Vector2.Zero);
        Assert.Equal(1, clicks);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(new Color(1, 0.5f, 0) * ColorBlock.Default.Disabled, img.Color);

        button.Interactable = true;
        var group = f.Canvas.GameObject.AddComponent<CanvasGroup>();
        // The button itself is interactable again, yet a group above it in the tree is enough to
        // block the click.
        group.Interactable = false;
        f.Click(Vector2.Zero);
        Assert.Equal(1, clicks);
        group.Interactable = true;

        // The message a window sends to make a button react as to a tap.
        button.GameObject.SendMessage("OnPointerClick", new Engine.Events.PointerEventData());
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_report_each_change()
    {
        using var f = new UiFixture();
        var group = f.Canvas.GameObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        Toggle Make(string name, float x)
        {
            var img = f.Box(name, f.Canvas.Transform, new Vector2(100, 100), new Vector2(x, 0));
            var t = img.GameObject.AddComponent<Toggle>();
            t.Checkmark = f.Box(name + "Check", img.Transform, new Vector2(50, 50), Vector2.Zero);
            // The checkmark covers the middle of the toggle, where the test clicks, so it is kept
            // out of pointer hits.
            t.Checkmark.RaycastTarget = false;
            t.Group = group;
            t.OnValueChanged.AddListener(on => log.Add($"{name}={on}"));
            return t;
        }
        // Boxes 100 wide and 200 apart do not overlap, so a click at x = 0 can only reach b.
        var a = Make("a", -200); var b = Make("b", 0); var c = Make("c", 200);
        a.IsOn = true;
        f.T.Frame();

        f.Click(new Vector2(0, 0));
        // The first entry comes from setting a in code; the click then turns a off before it
        // reports b on.
        Assert.Equal("a=True a=False b=True", string.Join(" ", log));
        Assert.Same(b, group.ActiveToggle);
        Assert.True(b.Checkmark!.Enabled);
        Assert.False(a.Checkmark!.Enabled);

        f.Click(new Vector2(0, 0)); // the only one on stays on
        Assert.True(b.IsOn);
        // With switching off allowed, a click on the active toggle may leave the group with none
        // on.
        group.AllowSwitchOff = true;
        f.Click(new Vector2(0, 0));
        Assert.False(b.IsOn);
        Assert.Null(group.ActiveToggle);
        c.SetIsOnWithoutNotify(true);
        Assert.DoesNotContain("c=True", log);
    }

    [Fact]
    public void Slider_follows_the_pointer_along_its_rect_in_whole_numbers()
    {
        using var f = new UiFixture();
        var img = f.Box("slider", f.Canvas.Transform, new Vector2(400, 40), Vector2.Zero);
        var s = img.GameObject.AddComponent<Slider>();
        s.MinValue = 0; s.MaxValue = 10; s.WholeNumbers = true;
        // The box starts with no size, since the slider shows its value by moving the fill's
        // anchors.
        var fill = (RectTransform)f.Box("fill", img.Transform, Vector2.Zero, Vector2.Zero).Transform;
        s.FillRect = fill;
        var values = new List<float>();
        s.OnValueChanged.AddListener(values.Add);
        f.T.Frame();

        f.Press(new Vector2(-100, 0));                 // a quarter along
        // The rect spans -200 to 200, so -100 is 0.25 of the way and 2.5 of 10; rounding half to
        // even would give 2.
        Assert.Equal(3f, s.Value);                      // 2.5 rounds half away from zero
        f.MoveTo(new Vector2(300, 0)); f.T.Frame();     // past the end clamps
        f.Release();
        Assert.Equal(10f, s.Value);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        s.Direction = SliderDirection.RightToLeft;
        // Measured from the right end, x = 100 is (200 - 100) / 400 = 0.25, which is 2.5 and again
        // rounds to 3.
        f.Click(new Vector2(100, 0));
        Assert.Equal(3f, s.Value);
        // One entry per change of value: neither the release nor the change of direction adds
        // another.
        Assert.Equal(new[] { 3f, 10f, 3f }, values);
    }
}
