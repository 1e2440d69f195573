/*
 * Drags a tall content inside a smaller view and checks the glide after a release, the behaviour
 * at the edges and the reported position. Content offset 0 is the top and 1600 the bottom, while
 * the normalized position runs the other way, from 1 at the top to 0 at the bottom. The helper
 * builds the view; tests then move the pointer and let frames pass for the motion to settle.
 */
using System.Numerics;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.Tests.Events;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Controls;

public class ScrollTests
{
    /// <summary>A 400x400 vertical view over a 400x2000 content whose top starts at the view's top.</summary>
    private static ScrollRect View(UiFixture f, MovementType movement = MovementType.Elastic)
    {
        var view = f.Box("view", f.Canvas.Transform, new Vector2(400, 400), Vector2.Zero);
        var content = f.Box("content", view.Transform, new Vector2(400, 2000), Vector2.Zero);
        var crt = (RectTransform)content.Transform;
        // Anchored to the view's top edge at full width with its pivot at the top, so the offset
        // grows as the content moves up.
        crt.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 2000), Vector2.Zero);
        var s = view.GameObject.AddComponent<ScrollRect>();
        s.Content = crt;
        s.Horizontal = false;
        s.MovementType = movement;
        f.T.Frame();
        return s;
    }

    [Fact]
    public void A_fling_glides_on_and_slows_down_after_the_release()
    {
        using var f = new UiFixture();
        var s = View(f);
        f.Drag(new Vector2(0, -100), new Vector2(0, 100), steps: 4);
        float atRelease = s.Content!.AnchoredPosition.Y;
        // The pointer moved 200; 195 leaves a little slack.
        Assert.True(atRelease >= 195, $"content follows the pointer ({atRelease})");
        float v0 = s.Velocity.Y;
        Assert.True(v0 > 1000, $"fling speed {v0}");
        f.T.Frames(30);
        Assert.True(s.Content.AnchoredPosition.Y > atRelease + 100);
        // Half a second on, the glide must still be moving but at no more than half its first
        // speed.
        Assert.InRange(s.Velocity.Y, 1, v0 * 0.5f);
        f.T.Frames(600);
        // Ten seconds later the speed is exactly 0, not merely small, so the glide does end.
        Assert.Equal(0f, s.Velocity.Y);

        // A press stops a glide at once.
        f.Drag(new Vector2(0, -100), new Vector2(0, 100), steps: 4);
        f.Press(Vector2.Zero);
        Assert.Equal(0f, s.Velocity.Y);
        f.Release();
    }

    [Fact]
    public void Past_an_edge_an_elastic_view_stretches_then_springs_back_and_a_clamped_one_stops()
    {
        using var f = new UiFixture();
        var s = View(f);
        // The pointer stays down, because a release would start the spring back before the stretch
        // is read.
        f.Drag(new Vector2(0, 100), new Vector2(0, -100), steps: 4, release: false);
        float stretched = s.Content!.AnchoredPosition.Y;
        Assert.InRange(stretched, -150, -20); // 200 of pointer movement shows as less past the top edge
        f.Release();
        f.T.Frames(60);
        Assert.InRange(s.Content.AnchoredPosition.Y, -0.5f, 0.001f);
        Assert.Equal(0f, s.Velocity.Y);
        Assert.Equal(1f, s.VerticalNormalizedPosition, 3);

        using var g = new UiFixture();
        var c = View(g, MovementType.Clamped);
        g.Drag(new Vector2(0, -100), new Vector2(0, 900), steps: 5);
        g.T.Frames(120);
        // Content height less view height, 2000 - 400; the pull of 1000 covers part of it and the
        // glide the rest.
        Assert.Equal(1600f, c.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(0f, c.VerticalNormalizedPosition, 3);

        // Code may set the position; the view reports it.
        var seen = new List<Vector2>();
        c.OnValueChanged.AddListener(seen.Add);
        c.VerticalNormalizedPosition = 0.5f;
        g.T.Frame();
        // Halfway between the ends: 0.5 of 1600.
        Assert.Equal(800f, c.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, seen[^1].Y, 3);
    }
}
