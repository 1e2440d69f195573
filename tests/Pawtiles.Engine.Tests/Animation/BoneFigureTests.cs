/*
 * Tests a figure of bones and picture parts, from parsing its JSON to the draw commands it
 * produces. Most tests call Make, which parses the shared Figure text and sets up the skin "plain"
 * in a new host that the caller disposes. They then play clips, step frames and read bone poses,
 * fired events or the render system's command list. The bad-data cases stop at Parse, while a
 * missing picture is found only in Setup, where the loader runs.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Animation;

public class BoneFigureTests
{
    /// <summary>
    /// Not exact in binary, so times built from it drift slightly; the pose checks therefore
    /// compare to two or three decimals.
    /// </summary>
    private const float Dt = 0.05f;

    // Two bones (arm under root at x 1), two parts in order back then front, two clips and one skin.
    private const string Figure = """
        { "bones": [ {"name": "root"}, {"name": "arm", "parent": "root", "x": 1, "rotation": 10} ],
          "parts": [ {"name": "back", "bone": "root", "picture": "a"}, {"name": "front", "bone": "arm", "picture": "b"} ],
          "skins": { "plain": {"a": "A", "b": "B", "c": "C"} },
          "clips": {
            "swing": { "length": 1, "loop": true,
                       "bones": { "arm": { "rotate": [[0, 0], [0.5, 90], [1, 0]], "translate": [[0, 0, 0], [1, 2, 4]] } },
                       "parts": { "front": { "picture": [[0, "b"], [0.5, "c"]], "alpha": [[0, 1], [1, 0]] } },
                       "events": [[0.25, "tick"], [0.75, "tock"]] },
            "hop":   { "length": 0.5,
                       "bones": { "arm": { "scale": [[0, 1, 1], [0.5, 3, 3]], "rotate": [[0, 0], [0.25, 40]], "stepped": true } },
                       "events": [[0.5, "land"]] } } }
        """;

    /// <summary>
    /// One sprite serves for each picture name, since the tests look at position, order and colour,
    /// not at which picture is drawn.
    /// </summary>
    private static readonly Sprite Pic = Sprite.Create(new Texture(10, 10, null, "p"), 10);

    private static (TestHost h, BoneFigure f) Make()
    {
        var h = new TestHost();
        var f = h.Make("cat").AddComponent<BoneFigure>();
        f.Setup(BoneFigureData.Parse(Figure), "plain", _ => Pic);
        return (h, f);
    }

    /// <summary>
    /// Bone keys are offsets from the rest pose (x 1, rotation 10), not absolute values. Swing at
    /// 0.25 s is halfway to its 90 degree key, so 45 + 10 = 55, and a quarter along its
    /// translation, so x is 1 + 0.5 and y is 1. Hop is stepped: its rotation stays at 10 until 0.25
    /// s, then jumps to 50, and its scale stays 1 until the key at 0.5 s.
    /// </summary>
    [Theory]
    [InlineData("swing", 0.0f, 1f, 0f, 10f, 1f)]
    [InlineData("swing", 0.25f, 1.5f, 1f, 55f, 1f)]
    [InlineData("swing", 0.5f, 2f, 2f, 100f, 1f)]
    [InlineData("swing", 1.25f, 1.5f, 1f, 55f, 1f)] // looped
    [InlineData("hop", 0.2f, 1f, 0f, 10f, 1f)]      // stepped keys hold until the next
    [InlineData("hop", 0.3f, 1f, 0f, 50f, 1f)]
    [InlineData("hop", 2f, 1f, 0f, 50f, 3f)]        // played once: holds the end
    public void A_clip_poses_its_bones_over_the_rest_pose(string clip, float time, float x, float y, float rotation, float scale)
    {
        var (h, f) = Make();
        using var _ = h;
        f.Play(clip);
        // Rounded before the cast, because a quotient just under a whole number would be cut to
        // one frame too few. The 0 s row runs no frame and reads the pose straight after Play.
        for (int i = 0; i < (int)MathF.Round(time / Dt); i++) h.Frame(Dt);
        var p = f.GetBonePose("arm");
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(rotation, p.Rotation, 2);
        Assert.Equal(scale, p.ScaleX, 3);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_pose_at_the_call_and_the_old_clip_stops()
    {
        var (h, f) = Make();
        using var _ = h;
        f.Play("swing");
        h.Frames(5, Dt); // 0.25 s: arm at 55 degrees, x 1.5
        f.CrossFade("hop", 0.3f);
        Assert.Equal("hop", f.CurrentClip);
        h.Frames(3, Dt); // halfway: 0.15 s into hop, arm's own hop pose 10 degrees, x 1
        // The blend starts from the pose frozen at the call: (55 + 10) / 2 = 32.5. Had swing
        // played on, it would stand at 82 degrees by now and the blend would give 46.
        var p = f.GetBonePose("arm");
        Assert.Equal((55f + 10f) / 2, p.Rotation, 2);
        Assert.Equal(1.25f, p.X, 3);
        h.Frames(4, Dt); // fade over: only hop now (0.35 s: stepped 40 added)
        Assert.Equal(50f, f.GetBonePose("arm").Rotation, 2);
    }

    [Fact]
    public void Events_fire_once_per_pass_also_over_a_skipped_frame_and_a_loop_wrap()
    {
        var (h, f) = Make();
        using var _ = h;
        var fired = new List<string>();
        f.EventFired += fired.Add;
        f.Play("swing");
        // At this speed one frame jumps over both event times, so events must be found from the
        // stretch of time covered, not from where the frame ends.
        f.Speed = 3f; // 0.9 s of clip per 0.3 s frame
        h.Frame(0.3f);  // 0.9: passes tick and tock in one frame
        Assert.Equal(new[] { "tick", "tock" }, fired);
        h.Frame(0.3f);  // 1.8: wraps, then passes both again
        Assert.Equal(new[] { "tick", "tock", "tick", "tock" }, fired);
        h.Frame(0.3f);  // 2.7: wraps and passes tick only
        Assert.Equal(5, fired.Count);
        f.Speed = 1f;
        fired.Clear();
        f.Play("hop");
        // Twenty frames are 1 s, twice the length of hop. Its event lies exactly on the clip's
        // end, so it must fire on arrival there and not again while the end pose is held.
        h.Frames(20, Dt); // a clip played once fires its end event once
        Assert.Equal(new[] { "land" }, fired);
    }

    [Fact]
    public void Parts_draw_in_part_order_at_the_figure_order_and_a_negative_x_scale_mirrors()
    {
        var (h, f) = Make();
        using var _ = h;
        h.Make("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        f.SortingOrder = 7;
        f.Color = new Color(1, 1, 1, 0.5f);
        f.Play("swing");
        // A zero-length frame renders without moving the clip, so the pose is still that of time
        // 0: the arm at x 1 and the front part's alpha key at 1.
        h.Frame(0f);
        var list = RenderSystem.Of(h.Host).Current;
        var cmds = list.Commands.Where(c => ReferenceEquals(c.Source, f)).ToList();
        Assert.Equal(2, cmds.Count);
        Assert.All(cmds, c => Assert.Equal(7, c.SortingOrder));
        // Averages the corners through the index list. In a quad of two triangles the shared
        // diagonal's ends count twice, but they lie opposite each other, so the mean is still the
        // centre.
        Vector3 Centre(DrawCommand c)
        {
            var v = Enumerable.Range(c.FirstIndex, c.IndexCount).Select(i => list.Vertices[list.Indices[i]].Position).ToList();
            return new Vector3(v.Average(p => p.X), v.Average(p => p.Y), 0);
        }
        Assert.Equal(0f, Centre(cmds[0]).X, 3);   // back part on the root
        Assert.Equal(1f, Centre(cmds[1]).X, 3);   // front part on the arm, drawn second
        // The figure's colour alpha 0.5 times the clip's alpha 1; the group added below halves it
        // again to 0.25.
        Assert.Equal(0.5f, list.Vertices[list.Indices[cmds[1].FirstIndex]].Color.A, 3);

        var group = h.Make("group");
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        f.Transform.SetParent(group.Transform, false);
        h.Frame(0f);
        list = RenderSystem.Of(h.Host).Current;
        cmds = list.Commands.Where(c => ReferenceEquals(c.Source, f)).ToList();
        Assert.Equal(0.25f, list.Vertices[list.Indices[cmds[1].FirstIndex]].Color.A, 3); // the group fades it too

        f.Transform.LocalScale = new Vector3(-1, 1, 1);
        h.Frame(0f);
        list = RenderSystem.Of(h.Host).Current;
        cmds = list.Commands.Where(c => ReferenceEquals(c.Source, f)).ToList();
        Assert.Equal(-1f, Centre(cmds[1]).X, 3);
    }

    [Fact]
    public void An_unknown_clip_logs_and_the_current_clip_plays_on_and_a_disabled_figure_stands_still()
    {
        var (h, f) = Make();
        using var _ = h;
        f.Play("swing");
        h.Frames(2, Dt);
        // A failed cross-fade must leave the running clip alone, not stop it or start a fade.
        f.CrossFade("nope", 0.3f);
        Assert.True(h.Log.Contains(LogLevel.Warning, "no clip 'nope'"));
        Assert.Equal("swing", f.CurrentClip);
        Assert.True(f.HasClip("hop"));
        Assert.False(f.HasClip("nope"));
        f.Enabled = false;
        // Read after disabling, so any change over the next five frames could only come from a
        // disabled figure still advancing.
        float before = f.ClipTime;
        h.Frames(5, Dt);
        Assert.Equal(before, f.ClipTime);
    }

    /// <summary>
    /// Parse checks the links between sections as well as the syntax, and its message names the
    /// culprit. In the 'y' row the part's own picture x is in the skin, but a clip switches to y,
    /// which is not; without this check the gap would show only when the clip played.
    /// </summary>
    [Theory]
    [InlineData("""{"bones":[{"name":"a","parent":"ghost"}],"parts":[],"skins":{"s":{}}}""", "unknown parent 'ghost'")]
    [InlineData("""{"bones":[{"name":"a","parent":"b"},{"name":"b","parent":"a"}],"parts":[],"skins":{"s":{}}}""", "cycle")]
    [InlineData("""{"bones":[{"name":"a"}],"parts":[{"name":"p","bone":"a","picture":"x"}],"skins":{"s":{}}}""", "skin 's' has no picture 'x' for part 'p'")]
    [InlineData("""{"bones":[{"name":"a"}],"parts":[{"name":"p","bone":"z","picture":"x"}],"skins":{"s":{"x":"X"}}}""", "part 'p' names an unknown bone 'z'")]
    [InlineData("""{"bones":[{"name":"a"}],"parts":[],"skins":{"s":{}},"clips":{"c":{"length":0}}}""", "clip 'c' needs a positive")]
    [InlineData("""{"bones":[{"name":"a"}],"parts":[],"skins":{"s":{}},"clips":{"c":{"length":1,"bones":{"a":{"rotate":[[2,0]]}}}}}""", "outside the clip")]
    [InlineData("""{"bones":[{"name":"a"}],"parts":[{"name":"p","bone":"a","picture":"x"}],"skins":{"s":{"x":"X"}},"clips":{"c":{"length":1,"parts":{"p":{"picture":[[0,"y"]]}}}}}""", "no picture 'y' that clip 'c' shows")]
    [InlineData("[1,2]", "not a JSON object")]
    public void Bad_data_names_the_fault(string json, string fault)
    {
        var ex = Assert.Throws<FormatException>(() => BoneFigureData.Parse(json));
        Assert.Contains(fault, ex.Message);
    }

    [Fact]
    public void A_skin_picture_that_does_not_load_is_named()
    {
        using var h = new TestHost();
        var f = h.Make("cat").AddComponent<BoneFigure>();
        // The loader is given the skin's value "C", not its key "c". No part starts with that
        // picture, only swing shows it, so Setup must load the whole skin rather than just the
        // starting pictures.
        var ex = Assert.Throws<InvalidDataException>(() => f.Setup(BoneFigureData.Parse(Figure), "plain", p => p == "C" ? null : Pic));
        Assert.Contains("the picture \"C\" is missing", ex.Message);
    }

    [Fact]
    public void A_figure_under_a_window_canvas_draws_with_it_above_the_panel_and_below_what_follows()
    {
        var (h, f) = Make();
        using var _ = h;
        h.Make("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var canvasGo = new GameObject("window", h.Host, typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().SortingOrder = 10;
        GameObject Img(string name)
        {
            var go = new GameObject(name, h.Host, typeof(RectTransform));
            go.Transform.SetParent(canvasGo.Transform, false);
            go.AddComponent<Image>();
            return go;
        }
        Img("panel");
        // Parented between the two images on purpose: the order of the canvas's children decides
        // the drawing order here, so moving this line would change the expected list.
        f.Transform.SetParent(canvasGo.Transform, false);
        Img("button");
        var world = h.Make("floor").AddComponent<SpriteRenderer>();
        world.Sprite = Pic;
        // Far above the canvas's 10, yet the floor is expected first: a world sprite's order does
        // not lift it over the canvas. The cat is listed twice because each of its two parts is a
        // command.
        world.SortingOrder = 500;
        h.Frame(0f);
        var names = RenderSystem.Of(h.Host).Current.Commands.Select(c => ((Component)c.Source).GameObject.Name).ToList();
        Assert.Equal(new[] { "floor", "panel", "cat", "cat", "button" }, names);
    }
}
