/*
 * Checks UI effects by the meshes, hit tests and materials they produce: circle and ring images,
 * quads with moved or cut corners, vertical text and greying. The shared helpers build a sized
 * component on a TestHost and reduce meshes to short strings or an area, so that the expected
 * shapes can be worked out by hand. The test classes own a TestHost and dispose it, and xUnit
 * makes a new instance for each case, so hosts are not shared between cases. The grey material is
 * the exception: it is static, and the tests that reset it clean up in a finally block.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Core;
using UI;

namespace Pawtiles.Tests.UI.Effects;

internal static class Ui
{
    /// <summary>
    /// Creates the object with a RectTransform, then sets parent and size, and adds the component
    /// last, so that it finds its final rect when it is added.
    /// </summary>
    public static T Make<T>(TestHost t, Vector2 size, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name, t.Host, typeof(RectTransform));
        if (parent is not null) go.Transform.SetParent(parent, false);
        ((RectTransform)go.Transform).SizeDelta = size;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The method hides the type of the same name inside this class, hence the qualified
    /// Engine.Sprite.
    /// </summary>
    public static Sprite Sprite() => Engine.Sprite.Create(Texture.FromColors(4, 4, new Color[16], "s"));

    /// <summary>
    /// Drops z and keeps at most two decimals; the invariant culture keeps the decimal point
    /// whatever the machine's locale is.
    /// </summary>
    public static string P(Vector3 p) => FormattableString.Invariant($"({p.X:0.##},{p.Y:0.##})");

    /// <summary>Area of the triangles in the x/y plane.</summary>
    public static float Area(VertexHelper vh)
    {
        float a = 0;
        // Takes the indices three at a time, so their count must be a multiple of three.
        for (int i = 0; i < vh.Indices.Count; i += 3)
        {
            var p = vh.Vertices[vh.Indices[i]].Position; var q = vh.Vertices[vh.Indices[i + 1]].Position; var r = vh.Vertices[vh.Indices[i + 2]].Position;
            // Half the cross product of two edges. The absolute value makes the winding
            // irrelevant, a degenerate triangle adds nothing, and overlapping triangles would be
            // counted twice.
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2;
        }
        return a;
    }
}

public class CircleImageTests : IDisposable
{
    private readonly TestHost _t = new();
    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A 100 by 100 rect gives a radius of 50. The thickness keeps its default of 5, so a ring's
    /// inner outline has a radius of 45.
    /// </summary>
    private CircleImage Circle(bool fill, float percent)
    {
        var c = Ui.Make<CircleImage>(_t, new Vector2(100, 100));
        c.Sprite = Ui.Sprite();
        c.fill = fill; c.fillPercent = percent;
        return c;
    }

    // kind, percent -> vertices, triangles, outline points, the last outer point, drawn area (a polygon's, below the true circle's)
    [Theory]
    [InlineData(true, 1f, 21, 20, 20, "(47.55,-15.45)", 7725.4f)]
    [InlineData(true, 0.5f, 11, 9, 10, "(-47.55,15.45)", 3476.4f)]
    [InlineData(false, 1f, 40, 40, 20, "(47.55,-15.45)", 1467.8f)]
    [InlineData(false, 0.5f, 20, 18, 10, "(-47.55,15.45)", 660.52f)]
    public void Mesh_of_full_and_partial_circles_and_rings(bool fill, float percent, int verts, int tris, int outline, string lastOuter, float area)
    {
        var c = Circle(fill, percent);
        var vh = c.GetMesh();
        // The outline has a point every 18 degrees. A full disc has 20 of them plus the centre, 21
        // in all; a half disc has 10, from 0 to 162 degrees, plus the centre. A ring has no centre
        // but two vertices per point.
        Assert.Equal(verts, vh.CurrentVertCount);
        // A disc needs one triangle per segment and a ring two. The half shapes have 9 segments
        // between their 10 points, giving 9 and 18; the full ones close the loop with a 20th.
        Assert.Equal(tris, vh.Indices.Count / 3);
        Assert.Equal(outline, c.outterVertices.Count);
        Assert.Equal(fill ? 0 : outline, c.innerVertices.Count);
        Assert.Equal(lastOuter, Ui.P(new Vector3(c.outterVertices[^1], 0)));
        // One disc segment covers 50 * 50 * sin(18°) / 2 = 386.27, so 20 make 7725.4 and 9 make
        // 3476.4. A ring segment takes away the same triangle at radius 45, which leaves 73.39.
        Assert.Equal(area, Ui.Area(vh), 1);
        // texture coordinates map the rect onto the sprite: the rightmost point samples the right edge's middle
        var right = vh.Vertices.First(v => v.Position.X == 50f);
        Assert.Equal(new Vector2(1f, 0.5f), right.Uv);
        // A ring's vertices begin with the inner point at angle 0, which is 50 - 5 = 45 from the
        // centre.
        if (!fill) Assert.Equal("(45,0)", Ui.P(vh.Vertices[0].Position));
    }

    // local point -> hit, for a 100-wide image (radius 50), thickness 5
    [Theory]
    [InlineData(true, 1f, 0, 0, true)]
    [InlineData(true, 1f, 30, -30, true)]
    [InlineData(true, 1f, 49, 0.5f, true)]
    [InlineData(true, 1f, 40, 40, false)]
    [InlineData(false, 1f, 0, 0, false)] // the ring's centre
    [InlineData(false, 1f, 0, 47.5f, true)]
    [InlineData(false, 1f, -47.5f, -1, true)]
    [InlineData(false, 1f, 0, 40, false)]
    [InlineData(false, 1f, 0, 52, false)]
    // a half pie over 0..162 degrees: points between its chord and the centre are inside the drawn fan
    [InlineData(true, 0.5f, 10, 5, true)]
    [InlineData(true, 0.5f, 0, 30, true)]
    [InlineData(true, 0.5f, 10, -5, false)]
    [InlineData(true, 0.5f, -30, -1, false)]
    // a half ring: the band only, not the disc between its two chords
    [InlineData(false, 0.5f, 0, 47.5f, true)]
    [InlineData(false, 0.5f, 46.78f, 8.25f, true)]
    [InlineData(false, 0.5f, 0, 7.5f, false)]
    [InlineData(false, 0.5f, 0, 30, false)]
    [InlineData(false, 0.5f, -44.6f, -16.2f, false)]
    public void Hit_test_follows_the_drawn_shape(bool fill, float percent, float x, float y, bool hit)
    {
        var c = Circle(fill, percent);
        // No mesh is requested beforehand, so the hit test cannot depend on one having been drawn.
        // As for the half ring, (46.78, 8.25) lies at 10 degrees and radius 47.5 and hits, while
        // (-44.6, -16.2) has the same radius but lies at 200 degrees, past the end at 162, and
        // misses.
        Assert.Equal(hit, c.ContainsLocal(new Vector2(x, y)));
    }

    [Fact]
    public void Screen_points_are_taken_through_the_camera_and_without_a_sprite_all_of_the_rect_hits()
    {
        ScreenInfo.Of(_t.Host).SetSize(1080, 1920);
        RenderSystem.Of(_t.Host);
        var cam = _t.Make("cam").AddComponent<Camera>();
        // An orthographic size of 9.6 shows 19.2 units over 1920 pixels, so 100 pixels make one
        // world unit.
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var canvasGo = new GameObject("Canvas", _t.Host, typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().PlaneDistance = 10;
        canvasGo.AddComponent<CanvasScaler>();
        var c = Ui.Make<CircleImage>(_t, new Vector2(200, 200), canvasGo.Transform);
        // Radius 100 with thickness 20 leaves a band from 80 to 100. The ring's centre is at x =
        // 640 on screen, so 730 is 90 away and lies in the band.
        c.fill = false; c.thickness = 20;
        ((RectTransform)c.Transform).AnchoredPosition = new Vector2(100, 0);
        _t.Frame();
        // The same point is tried before and after the sprite is set, with no frame in between, so
        // only the sprite can explain the change from hit to miss.
        Assert.True(c.IsRaycastLocationValid(new Vector2(640, 960), cam)); // no sprite yet
        c.Sprite = Ui.Sprite();
        Assert.False(c.IsRaycastLocationValid(new Vector2(640, 960), cam)); // the ring's centre
        Assert.True(c.IsRaycastLocationValid(new Vector2(730, 960), cam));
        Assert.True(c.IsRaycastLocationValid(new Vector2(730, 960), null)); // the canvas' camera
    }

    [Fact]
    public void Thickness_is_kept_within_half_the_width()
    {
        var c = Circle(false, 1f);
        c.thickness = 80;
        // The limit is checked after a frame has run: 80 comes down to half the width, 50, and a
        // negative value comes up to 0.
        _t.Frame();
        Assert.Equal(50, c.thickness);
        c.thickness = -3;
        _t.Frame();
        Assert.Equal(0, c.thickness);
    }
}

public class ClipEffectTests : IDisposable
{
    private readonly TestHost _t = new();
    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Without further settings this draws one quad with its corners at plus and minus 50, the base
    /// for the corner arithmetic below.
    /// </summary>
    private Image Simple() => Ui.Make<Image>(_t, new Vector2(100, 100));

    [Fact]
    public void Moving_corners_reshapes_the_quad_and_keeps_its_texture_corners()
    {
        var img = Simple();
        var clip = img.GameObject.AddComponent<ClipImageByMoveVert>();
        // Each value is an offset from its own corner: (-50,-50) + (10,0) = (-40,-50), (-50,50) +
        // (0,-10) = (-50,40) and (50,50) + (-5,-5) = (45,45). The fourth corner is not set and
        // stays at (50,-50).
        clip.LB = new Vector2(10, 0); clip.LT = new Vector2(0, -10); clip.RT = new Vector2(-5, -5);
        var vh = img.GetMesh();
        Assert.Equal("(-40,-50) (-50,40) (45,45) (45,45) (50,-50) (-40,-50)", string.Join(" ", vh.Vertices.Select(v => Ui.P(v.Position))));
        // The two triangles share no vertices: the top right and bottom left corners appear twice,
        // so the indices simply count up.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, vh.Indices);
        // The texture corners stay at 0 and 1 although the positions moved, so the picture is
        // stretched into the new shape and not cropped.
        Assert.Equal(new Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 1), new(1, 0), new(0, 0) }, vh.Vertices.Select(v => v.Uv));
    }

    [Fact]
    public void Soul_stone_cut_removes_two_opposite_corners()
    {
        var img = Simple();
        // A colour other than white shows that the rebuilt vertices take over the image's own
        // tint.
        img.Color = new Color(1, 0, 0, 1);
        img.GameObject.AddComponent<SoulStoneClipEffect>();
        var vh = img.GetMesh();
        Assert.Equal("(-50,-25) (-50,50) (25,50) (-25,-50) (25,50) (50,25) (50,-50) (-25,-50)", string.Join(" ", vh.Vertices.Select(v => Ui.P(v.Position))));
        // A cut vertex samples the texture where it lies in the rect, unlike a moved corner:
        // (-50,-25) is a quarter of the way up, so v is 0.25.
        Assert.Equal(new Vector2(0, 0.25f), vh.Vertices[0].Uv);
        Assert.Equal(new Vector2(1, 0.75f), vh.Vertices[5].Uv);
        Assert.All(vh.Vertices, v => Assert.Equal(new Color(1, 0, 0, 1), v.Color));
        // Each cut is a right triangle with legs of 25, a quarter of the side, so the two together
        // remove 625 of the 10000.
        Assert.Equal(10000 - 2 * 25 * 25 / 2f, Ui.Area(vh), 2);
    }

    [Theory]
    [InlineData(typeof(ClipImageByMoveVert))]
    [InlineData(typeof(SoulStoneClipEffect))]
    public void A_sliced_image_is_left_unchanged_and_reported_once(Type effect)
    {
        var img = Simple();
        img.Sprite = Engine.Sprite.Create(Texture.FromColors(30, 30, new Color[900], "b"), border: new Vector4(10, 10, 10, 10));
        img.Type = ImageType.Sliced;
        // Copied before the effect is added, so it holds the untouched sliced mesh for the
        // comparison.
        var plain = img.GetMesh().Vertices.ToArray();
        img.GameObject.AddComponent(effect);
        // With all offsets at zero the corner effect would change nothing anyway, so it gets a
        // real offset to make the unchanged mesh mean something.
        if (img.GetComponent<ClipImageByMoveVert>() is { } c) c.LB = new Vector2(10, 10);
        _t.Frames(3);
        var vh = img.GetMesh();
        Assert.Equal(plain, vh.Vertices);
        // Three frames and another mesh request give the effect several chances to log, yet one
        // entry is allowed. The text is matched exactly, so a change of wording has to be made
        // here too.
        Assert.Equal(1, _t.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "这个组件只能用在simple的image上"));
    }
}

public class VerticalTextTests : IDisposable
{
    private readonly TestHost _t = new();
    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Gives the label a box font of size 20 in a rect 200 high, so the pitch of columns and rows
    /// follows directly from the font size.
    /// </summary>
    private (Label label, VerticalText v) Text(string text, float width)
    {
        var l = Ui.Make<Label>(_t, new Vector2(width, 200));
        l.Font = Font.CreateBoxes("v");
        l.FontSize = 20;
        l.Text = text;
        var v = l.GameObject.AddComponent<VerticalText>();
        return (l, v);
    }

    /// <summary>
    /// A character owns four consecutive vertices, and the first and third are opposite corners, so
    /// their mean is the middle of the glyph.
    /// </summary>
    private static Vector3 Centre(VertexHelper vh, int c) => (vh.Vertices[4 * c].Position + vh.Vertices[4 * c + 2].Position) / 2;

    // text, rect width -> the (column, row) of each character, "-" for one left in place
    [Theory]
    [InlineData("AB\nC", 200f, "0,0 0,1 - 1,0")]
    [InlineData("AB CD", 35f, "0,0 0,1 - 1,0 1,1")] // wrapped at the space
    [InlineData("小猫的家", 45f, "0,0 0,1 1,0 1,1")] // wrapped between characters: the last of a line moves too
    [InlineData("小猫\n的家", 200f, "0,0 0,1 - 1,0 1,1")]
    public void Lines_become_columns_from_the_right(string text, float width, string expected)
    {
        var (label, _) = Text(text, width);
        var plain = label.GetMesh().Vertices.ToArray();
        label.GetComponent<VerticalText>()!.Enabled = true;
        var vh = label.GetMesh();
        // with the pivot at the centre, column i sits at 0.5 font sizes in from the right less i line spacings
        float x0 = width / 2 - 10, y0 = 100 - 10;
        var got = new List<string>();
        for (int c = 0; c < label.Characters.Count; c++)
        {
            var p = Centre(vh, c);
            // "is '\n' or ' '" is a single pattern, so the position has to match for a newline and
            // for a space alike. Such a character gets "-" and skips the grid check.
            if (vh.Vertices[4 * c].Position == plain[4 * c].Position && label.Characters[c].Codepoint is '\n' or ' ') { got.Add("-"); continue; }
            // Turns the distance from the first glyph into grid steps of 20: in a rect 200 wide x0
            // is 90, so a glyph centred at x = 70 is in column 1. Rows count downwards in the same
            // way.
            got.Add(FormattableString.Invariant($"{MathF.Round((x0 - p.X) / 20)},{MathF.Round((y0 - p.Y) / 20)}"));
            // Rounding above would hide a small drift, so x must also lie on its column to three
            // decimals.
            Assert.Equal(x0 - 20 * MathF.Round((x0 - p.X) / 20), p.X, 3);
        }
        Assert.Equal(expected, string.Join(" ", got));
    }

    [Fact]
    public void Spacing_and_line_spacing_set_the_pitch()
    {
        var (label, v) = Text("AB\nC", 200f);
        v.spacing = 1.5f;
        label.LineSpacing = 2f;
        var vh = label.GetMesh();
        // Spacing 1.5 makes a row pitch of 30, so B sits at 90 - 30 = 60. Line spacing 2 makes a
        // column pitch of 40, so C sits at 90 - 40 = 50; it is character 3 because the newline
        // counts as character 2.
        Assert.Equal("(90,90)", Ui.P(Centre(vh, 0)));
        Assert.Equal("(90,60)", Ui.P(Centre(vh, 1)));
        Assert.Equal("(50,90)", Ui.P(Centre(vh, 3)));
        // Both offsets are half the rect's side less half the font size, 100 - 10 = 90.
        Assert.Equal((40f, 30f, 90f, 90f), (v._lineSpacing, v._textSpacing, v._xOffset, v._yOffset));
    }
}

// These tests forget and remake the process-wide grey material; nothing else may use it meanwhile.
[CollectionDefinition("UGUIGrey", DisableParallelization = true)]
public sealed class UGUIGreyStatics { }

/// <summary>
/// UGUIGrey keeps its material in static state, so the class belongs to a collection that does not
/// run in parallel with others.
/// </summary>
[Collection("UGUIGrey")]
public class UGUIGreyTests : IDisposable
{
    [Fact]
    public void Hosts_on_several_threads_get_the_one_grey_material_on_first_use()
    {
        try
        {
            // A race on first use shows up only now and then, hence many rounds, each starting
            // from a forgotten material.
            for (int round = 0; round < 200; round++)
            {
                UGUIGrey.Reset();
                var seen = new Material?[8];
                using var start = new System.Threading.Barrier(seen.Length);
                var threads = Enumerable.Range(0, seen.Length).Select(i => new System.Threading.Thread(() =>
                {
                    // The barrier holds the threads until all eight have arrived, so they ask for
                    // the material as nearly together as possible.
                    start.SignalAndWait();
                    // Each thread writes only its own slot, and the array is read after the joins,
                    // so it needs no lock.
                    seen[i] = UGUIGrey.UI_Default_Grey_Mat;
                })).ToList();
                threads.ForEach(t => t.Start());
                threads.ForEach(t => t.Join());
                Assert.All(seen, m => Assert.Same(UGUIGrey.UI_Default_Grey_Mat, m));
                // Needed besides the comparison above, which would also pass if every thread had
                // received null.
                Assert.NotNull(seen[0]);
            }
        }
        finally { UGUIGrey.Reset(); }
    }

    private readonly TestHost _t = new();
    public void Dispose() => _t.Dispose();

    [Fact]
    public void Greys_and_restores_graphics_and_their_active_children()
    {
        var root = Ui.Make<Image>(_t, new Vector2(10, 10));
        var label = Ui.Make<Label>(_t, new Vector2(10, 10), root.Transform);
        var hidden = Ui.Make<Image>(_t, new Vector2(10, 10), root.Transform);
        // An inactive child must be skipped when the tree is greyed, so it still has its normal
        // material below.
        hidden.GameObject.SetActive(false);
        var own = new Material(Shader.UIDefault, "own");

        UGUIGrey.SetChildGrey(root.GameObject, true);
        Assert.True(UGUIGrey.IsGrey(root));
        Assert.True(UGUIGrey.IsGrey(label));
        Assert.False(UGUIGrey.IsGrey(hidden));
        Assert.True(root.Material.Shader.Greyscale);
        Assert.Equal("UI/Default-Grey", root.Material.Shader.Name);

        // Turning grey off with a material passed in puts that one on the graphic.
        UGUIGrey.SetGreyMaterial(root, false, own);
        Assert.Same(own, root.Material);
        UGUIGrey.SetChildGrey(root.GameObject, false);
        // Without a material to go back to, ungreying the tree sets the default one, which
        // replaces even the custom material given just before.
        Assert.Same(Material.DefaultUI, root.Material);
        Assert.False(UGUIGrey.IsGrey(label));
        Assert.Same(UGUIGrey.UI_Default_Grey_Mat, UGUIGrey.UI_Default_Grey_Mat); // one shared material
    }

    [Fact]
    public void Without_the_shader_it_says_so_and_greying_keeps_the_default_look()
    {
        try
        {
            // Any grey material left from an earlier test has to go first, or the failed lookup
            // would be hidden by it.
            UGUIGrey.Reset();
            UGUIGrey.Setup("UI/No-Such-Grey");
            Assert.True(_t.Log.Contains(LogLevel.Error, "没有找到UI/Default-Grey，你是否移除了它?"));
            Assert.Null(UGUIGrey.UI_Default_Grey_Mat);
            var img = Ui.Make<Image>(_t, new Vector2(10, 10));
            UGUIGrey.SetGreyMaterial(img, true);
            // With no grey material available the graphic falls back to the default one, so it
            // still draws and does not count as grey.
            Assert.Same(Material.DefaultUI, img.Material);
            Assert.False(UGUIGrey.IsGrey(img));
        }
        finally { UGUIGrey.Reset(); }
    }

    [Fact]
    public void A_disabled_button_greys_its_images_but_not_its_texts()
    {
        var bg = Ui.Make<Image>(_t, new Vector2(100, 40));
        var btn = bg.GameObject.AddComponent<Button>();
        var icon = Ui.Make<Image>(_t, new Vector2(10, 10), bg.Transform);
        var text = Ui.Make<Label>(_t, new Vector2(10, 10), bg.Transform);
        // The second argument is the new interactable state, so false both disables the button and
        // greys it.
        UGUIGrey.SetBtnDisableGrey(btn, false, Color.White);
        Assert.False(btn.Interactable);
        Assert.True(UGUIGrey.IsGrey(bg) && UGUIGrey.IsGrey(icon));
        // Differs from SetChildGrey, which greys a label as well.
        Assert.False(UGUIGrey.IsGrey(text));
        UGUIGrey.SetBtnDisableGrey(btn, true);
        Assert.True(btn.Interactable);
        Assert.False(UGUIGrey.IsGrey(bg) || UGUIGrey.IsGrey(icon));
    }
}
