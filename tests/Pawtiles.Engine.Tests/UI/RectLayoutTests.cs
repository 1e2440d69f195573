/*
 * Checks the geometry of RectTransform against values computed by hand: anchors, pivots and
 * offsets, resizing of nested rects, world corners and moves in world units. The last test does
 * the same for a canvas scaled to a screen and fitted to a camera. Apart from that one, the tests
 * read results straight after setting a property, without running a frame.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.UI;

public class RectLayoutTests
{
    private static RectTransform Rect(TestHost t, string name, Transform? parent = null)
    {
        var go = new GameObject(name, t.Host, typeof(RectTransform));
        if (parent is not null) go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }

    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPos -> expected rect in the parent's space (parent 400x200, pivot centre)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, -50, -25, 100, 50)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, -190, -80, 100, 50)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, 0, 0, 100, 50, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20, -10, 0, 0, -190, -95, 380, 190)]   // stretch with inset 10/5
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 30, 0, 0, -200, -100, 400, 30)]          // bottom bar
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 50, 50, 5, -5, -195, 45, 50, 50)]             // top-left corner
    public void Rect_in_parent_space_matches_hand_computed(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float sw, float sh, float ax, float ay, float ex, float ey, float ew, float eh)
    {
        using var t = new TestHost();
        var parent = Rect(t, "parent");
        parent.SizeDelta = new Vector2(400, 200);
        var child = Rect(t, "child", parent);
        child.Set(new(aminX, aminY), new(amaxX, amaxY), new(px, py), new(sw, sh), new(ax, ay));
        var r = child.Rect;
        var lp = child.LocalPosition;
        // The child's rect is relative to its own pivot, so the local position is added to bring
        // it into the parent's space. Second case: the lower-left anchor lies at (-200, -100), the
        // anchored position adds (10, 20), and a zero pivot adds nothing, which gives (-190, -80).
        Assert.Equal(new Rect(ex, ey, ew, eh), new Rect(lp.X + r.X, lp.Y + r.Y, r.Width, r.Height));
    }

    [Fact]
    public void Resizing_the_parent_re_places_stretched_children_and_raises_the_size_notice()
    {
        using var t = new TestHost();
        var parent = Rect(t, "parent");
        parent.SizeDelta = new Vector2(200, 100);
        var child = Rect(t, "child", parent);
        // An inset of 10 on every side makes the child 180 by 80 at first.
        child.StretchToParent(10);
        var grand = Rect(t, "grand", child);
        grand.Set(new(1, 1), new(1, 1), new(1, 1), new(20, 20), Vector2.Zero);
        int notices = 0;
        // Subscribed after the setup, so the count holds nothing but the notices raised by the
        // parent's resize below.
        child.SizeChanged += _ => notices++;

        // Only the width changes. The child grows from 180 to 280 and keeps its height of 80, and
        // that must raise one notice.
        parent.SizeDelta = new Vector2(300, 100);

        Assert.Equal(new Vector2(280, 80), child.Rect.Size);
        Assert.Equal(1, notices);
        Assert.Equal(new Vector3(140, 40, 0), grand.LocalPosition); // pinned to the child's top-right corner
        // The offsets are distances from the anchors, so they stay at the inset of 10 although the
        // size changed.
        Assert.Equal(new Vector2(-10, -10), child.OffsetMax);
        Assert.Equal(new Vector2(10, 10), child.OffsetMin);
    }

    [Fact]
    public void World_corners_follow_pivot_and_nested_scale_in_order_bl_tl_tr_br()
    {
        using var t = new TestHost();
        var root = Rect(t, "root");
        root.SizeDelta = new Vector2(100, 100);
        root.LocalScale = new Vector3(0.01f, 0.01f, 1);
        // The root's pivot is in its centre, so this is also the point from which the panel's
        // centre anchors are measured.
        root.Position = new Vector3(2, 3, 0);
        var panel = Rect(t, "panel", root);
        panel.LocalScale = new Vector3(2, 2, 1);
        panel.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(40, 20), new(10, 0));
        var c = panel.GetWorldCorners();
        // panel origin at root-local (10,0) -> world (2.1, 3); its rect 40x20 from the pivot, scaled by 2 then 0.01.
        Assert.Equal(2.1f, c[0].X, 4); Assert.Equal(3f, c[0].Y, 4);
        // Both scales multiply to 0.02: the width of 40 becomes 0.8 and the height of 20 becomes
        // 0.4. The index runs bottom-left, top-left, top-right, bottom-right.
        Assert.Equal(2.1f, c[1].X, 4); Assert.Equal(3.4f, c[1].Y, 4);
        Assert.Equal(2.9f, c[2].X, 4); Assert.Equal(3.4f, c[2].Y, 4);
        Assert.Equal(2.9f, c[3].X, 4); Assert.Equal(3f, c[3].Y, 4);
    }

    [Fact]
    public void Moving_in_world_units_updates_the_anchored_position_and_adding_a_rect_keeps_the_pose()
    {
        using var t = new TestHost();
        var parent = Rect(t, "parent");
        parent.SizeDelta = new Vector2(100, 100);
        var child = Rect(t, "child", parent);
        child.Position = new Vector3(30, -20, 0);
        // The parent sits unscaled at the world origin and the anchors are at its centre, so the
        // world position and the anchored position have the same numbers.
        Assert.Equal(new Vector2(30, -20), child.AnchoredPosition);
        parent.SizeDelta = new Vector2(200, 200); // centre anchors: stays put
        Assert.Equal(new Vector3(30, -20, 0), child.Position);

        var plain = t.Make("plain");
        plain.Transform.LocalPosition = new Vector3(5, 6, 7);
        // The added rect becomes the object's Transform, and the local position set before is
        // carried over, Z included.
        var rt = plain.AddComponent<RectTransform>();
        Assert.Same(rt, plain.Transform);
        Assert.Equal(new Vector3(5, 6, 7), rt.LocalPosition);
    }

    /// <summary>
    /// The scale is the smaller of the two ratios of screen to a 1080 by 1920 reference, and the
    /// canvas size is the screen divided by it. For 1280 by 720 the ratios are 1.185 and 0.375, so
    /// the canvas is 1280 / 0.375 = 3413.333 wide and 720 / 0.375 = 1920 high.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 2340, 1f, 1080, 2340)]
    [InlineData(1280, 720, 0.375f, 3413.333f, 1920)]
    public void Canvas_scaler_expand_keeps_the_reference_rect_inside_the_screen(int w, int h, float scale, float cw, float ch)
    {
        using var t = new TestHost();
        ScreenInfo.Of(t.Host).SetSize(w, h);
        var cam = t.Make("cam").AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        // The camera stands away from the origin, so a canvas that did not follow it would fail
        // the corner checks below.
        cam.Transform.Position = new Vector3(1, 2, -10);
        var canvasGo = new GameObject("canvas", t.Host, typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        RenderSystem.Of(t.Host);
        t.Frame();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var size = canvas.RectTransform.Rect.Size;
        Assert.Equal(cw, size.X, 2);
        Assert.Equal(ch, size.Y, 2);
        // The canvas covers exactly the camera's view in world units.
        var c = canvas.RectTransform.GetWorldCorners();
        var view = cam.WorldRect;
        Assert.Equal(view.XMin, c[0].X, 3); Assert.Equal(view.YMin, c[0].Y, 3);
        Assert.Equal(view.XMax, c[2].X, 3); Assert.Equal(view.YMax, c[2].Y, 3);
    }
}
