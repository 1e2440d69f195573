/*
 * Checks the meshes that dim the screen around a rectangular opening, the components that drive
 * them, and a pixel-sized sprite quad. OrthoScene supplies a camera whose scale is 100 pixels to a
 * world unit, so expected corners can be worked out by hand from pixel rectangles. Tests create a
 * mask under that camera, run a frame so its Start builds or fills the mesh, move the opening with
 * Set or SetByWorld, and compare vertices as text and drawn area as a number. The area shows that
 * the triangles really leave the opening free.
 */
using System.Numerics;
using Game;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using Pawtiles.Tests.Core;
using VemPlugin;

namespace Pawtiles.Tests.UI.Masks;

/// <summary>A 1080x1920 screen seen by an orthographic camera of size 9.6: 0.01 world units per pixel.</summary>
internal sealed class OrthoScene : IDisposable
{
    public readonly TestHost T = new();
    public readonly Camera Cam;

    public OrthoScene()
    {
        ScreenInfo.Of(T.Host).SetSize(1080, 1920);
        Cam = T.Make("cam").AddComponent<Camera>();
        Cam.OrthographicSize = 9.6f;
        // With x and y at zero the world origin falls on the screen centre, pixel (540, 960), and
        // the plane z = 0 lies 10 in front of the camera.
        Cam.Transform.Position = new Vector3(0, 0, -10);
    }

    /// <summary>Total area of the mesh's triangles in the x/y plane.</summary>
    public static float Area(Mesh m)
    {
        float a = 0;
        for (int i = 0; i < m.Triangles.Length; i += 3)
        {
            var p = m.Vertices[m.Triangles[i]]; var q = m.Vertices[m.Triangles[i + 1]]; var r = m.Vertices[m.Triangles[i + 2]];
            // Half the cross product of two edges. The absolute value makes winding irrelevant, a
            // collapsed triangle adds 0, and overlapping triangles are counted twice, so an
            // overlap would show as too large an area.
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2;
        }
        return a;
    }

    /// <summary>
    /// Rounds to at most two decimals and drops trailing zeros, so 5.4000001 prints as 5.4. The
    /// invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    public static string Pts(IEnumerable<Vector3> ps) =>
        string.Join(" ", ps.Select(p => FormattableString.Invariant($"({p.X:0.##},{p.Y:0.##})")));

    public void Dispose() => T.Dispose();
}

public class QuadMaskTests
{
    private static (OrthoScene s, QuadMask m) Make()
    {
        var s = new OrthoScene();
        var m = s.T.Make("mask", s.Cam.Transform).AddComponent<QuadMask>();
        m.Camera = s.Cam;
        // Start runs in this frame, so the mesh exists when the pair is returned. The caller owns
        // the scene and must dispose it.
        s.T.Frame();
        return (s, m);
    }

    [Fact]
    public void Start_frames_the_whole_view_at_the_near_plane_with_the_window_open_as_wide()
    {
        var (s, m) = Make();
        using var _ = s;
        Assert.Equal(new Vector3(0, 0, QuadMask.NearPlane), m.Transform.LocalPosition);
        // Vertices 0 to 3 are the view and 4 to 7 the window, both in the order bottom left, top
        // left, top right, bottom right.
        Assert.Equal("(-5.4,-9.6) (-5.4,9.6) (5.4,9.6) (5.4,-9.6) (-5.4,-9.6) (-5.4,9.6) (5.4,9.6) (5.4,-9.6)", OrthoScene.Pts(m.Mesh!.Vertices));
        Assert.Equal(new Vector2(10.8f, 19.2f), m.cornerScreen);
        // Pixels per mesh unit: 1080 / 10.8 = 100.
        Assert.Equal(100f, m.screenRate, 3);
        Assert.Equal(0f, OrthoScene.Area(m.Mesh), 3); // nothing drawn yet
        Assert.Same(m.Mesh, m.GetComponent<MeshRenderer>()!.Mesh);
    }

    // screen rectangle in pixels -> window in mesh units, and the drawn area (view 10.8 x 19.2 less the window)
    [Theory]
    [InlineData(0, 0, 1080, 1920, "(-5.4,-9.6) (-5.4,9.6) (5.4,9.6) (5.4,-9.6)", 0f)]
    [InlineData(540, 960, 0, 0, "(0,0) (0,0) (0,0) (0,0)", 207.36f)]
    [InlineData(100, 200, 300, 400, "(-4.4,-7.6) (-4.4,-3.6) (-1.4,-3.6) (-1.4,-7.6)", 195.36f)]
    public void Set_puts_the_window_on_a_screen_rectangle(float x, float y, float w, float h, string window, float area)
    {
        var (s, m) = Make();
        using var _ = s;
        // Pixels count from the bottom left corner and mesh units from the centre. In the last row
        // x runs from 100 to 400, giving 1 - 5.4 = -4.4 and 4 - 5.4 = -1.4, and y from 200 to 600
        // gives -7.6 and -3.6. The window of 3 x 4 takes 12 from 207.36, leaving 195.36.
        m.Set(new Rect(x, y, w, h));
        Assert.Equal(window, OrthoScene.Pts(m.Mesh!.Vertices.Skip(4)));
        Assert.Equal(area, OrthoScene.Area(m.Mesh), 2);
    }

    [Fact]
    public void SetByWorld_centres_the_window_on_the_world_point_and_follows_a_moved_camera()
    {
        var (s, m) = Make();
        using var _ = s;
        // The point is in world units but the size is in pixels: 200 x 100 becomes 2 x 1 units
        // around (1, 2).
        m.SetByWorld(new Vector3(1, 2, 0), new Vector2(200, 100));
        Assert.Equal("(0,1.5) (0,2.5) (2,2.5) (2,1.5)", OrthoScene.Pts(m.Mesh!.Vertices.Skip(4)));

        s.Cam.Transform.Position = new Vector3(1, 0, -10); // the mask moves with its camera, so the point is now 1 left of centre
        m.SetByWorld(new Vector3(1, 2, 0), new Vector2(200, 100));
        Assert.Equal("(-1,1.5) (-1,2.5) (1,2.5) (1,1.5)", OrthoScene.Pts(m.Mesh.Vertices.Skip(4)));
        m.SetByWorld(new Vector3(1, 2, 0), Vector2.Zero);
        Assert.Equal("(0,2) (0,2) (0,2) (0,2)", OrthoScene.Pts(m.Mesh.Vertices.Skip(4)));
    }

    [Fact]
    public void View_corners_follow_the_viewport_and_can_be_taken_in_another_space()
    {
        using var s = new OrthoScene();
        // Half the screen width halves the view from 10.8 to 5.4, so x runs from -2.7 to 2.7 while
        // the height is unchanged.
        s.Cam.ViewportRect = new Rect(0, 0, 0.5f, 1);
        var c = QuadMask.GetWorldCorners(s.Cam, 2);
        // The depth of 2 is measured from the camera: -10 + 2 = -8.
        Assert.Equal(new Vector3(-2.7f, -9.6f, -8), c[0]);
        Assert.Equal(new Vector3(2.7f, 9.6f, -8), c[2]);
        var other = s.T.Make("other");
        other.Transform.Position = new Vector3(1, 1, 0);
        other.Transform.LocalScale = new Vector3(2, 2, 1);
        var r = QuadMask.GetWorldCorners(s.Cam, 2, other.Transform);
        Assert.Same(c, r); // the shared array, overwritten
        // The corner in the other object's space, with its position taken off and its scale
        // divided out: (-2.7 - 1) / 2 = -1.85 and (-9.6 - 1) / 2 = -5.3.
        Assert.Equal(new Vector3(-1.85f, -5.3f, -8), r[0]);
    }

    [Fact]
    public void Without_a_camera_it_logs_and_stops()
    {
        using var s = new OrthoScene();
        var m = s.T.Make("mask").AddComponent<QuadMask>();
        s.T.Frame();
        Assert.True(s.T.Log.Contains(LogLevel.Error, "camera not found"));
        Assert.DoesNotContain(s.T.Log.Entries, e => e.Message.Contains("failed", StringComparison.Ordinal));
        // Start stops before it creates a mesh, and the setters below depend on that null to do
        // nothing.
        Assert.Null(m.Mesh);
        m.Set(new Rect(0, 0, 10, 10)); // no mesh: nothing happens
        m.SetByWorld(Vector3.Zero, Vector2.One);
        Assert.Null(m.Mesh);
    }

    [Fact]
    public void The_camera_on_its_own_object_serves_when_none_is_given()
    {
        using var s = new OrthoScene();
        var m = s.Cam.GameObject.AddComponent<QuadMask>();
        // Must be set before the first frame. The mask shares the camera's object here, so placing
        // itself at the near plane would move the camera.
        m.UseCameraZ = false;
        s.T.Frame();
        Assert.Same(s.Cam, m.Camera);
        Assert.Equal(new Vector3(0, 0, -10), s.Cam.Transform.Position); // not moved
        m.Set(new Rect(540, 960, 100, 100));
        Assert.Equal("(0,0) (0,1) (1,1) (1,0)", OrthoScene.Pts(m.Mesh!.Vertices.Skip(4)));
    }
}

public class DarkHoleTests
{
    private static (OrthoScene s, DarkHole d) Make()
    {
        var s = new OrthoScene();
        var holder = s.T.Make("holder", s.Cam.Transform);
        // A scaled parent gives Start something to cancel; under a parent of scale 1 the world
        // scale check would prove nothing.
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var go = s.T.Make("dimmer", holder.Transform);
        go.AddComponent<MeshRenderer>().Mesh = DarkHole.CreateMesh();
        var d = go.AddComponent<DarkHole>();
        // The camera has to be assigned before the frame, because Start reads it to write the view
        // corners.
        d.cam = s.Cam;
        s.T.Frame();
        return (s, d);
    }

    [Fact]
    public void Start_writes_the_view_corners_at_world_scale_one_and_dims_everything()
    {
        var (s, d) = Make();
        using var _ = s;
        Assert.Equal(new Vector3(1, 1, 1), d.Transform.LossyScale);
        // The local offset of NearPlane + 1 is doubled by the holder's scale and added to the
        // camera's z of -10.
        Assert.Equal(-10 + 2 * (QuadMask.NearPlane + 1), d.Transform.Position.Z, 4);
        var mesh = d.GetComponent<MeshRenderer>()!.Mesh!;
        // The view corners go top right, top left, bottom right, bottom left, unlike those of
        // QuadMask.
        Assert.Equal("(5.4,9.6) (-5.4,9.6) (5.4,-9.6) (-5.4,-9.6)", OrthoScene.Pts(mesh.Vertices.Take(4)));
        Assert.Equal(207.36f, OrthoScene.Area(mesh), 2); // the hole is still a point
        Assert.All(mesh.Colors, c => Assert.Equal(Color.White.WithAlpha(0.5f), c));
    }

    [Fact]
    public void Set_opens_the_hole_with_its_twin_vertices_and_the_current_alpha()
    {
        var (s, d) = Make();
        using var _ = s;
        // Set before the hole is moved, since Set is what writes the current alpha into the vertex
        // colours.
        d.Alpha = 0.8f;
        d.Set(new Rect(100, 200, 300, 400));
        var mesh = d.GetComponent<MeshRenderer>()!.Mesh!;
        // Vertices 4 to 7 are the hole, from the top right corner round by the left, and 8 to 11
        // repeat the same points.
        Assert.Equal("(-1.4,-3.6) (-4.4,-3.6) (-4.4,-7.6) (-1.4,-7.6)", OrthoScene.Pts(mesh.Vertices.Skip(4).Take(4)));
        Assert.Equal(OrthoScene.Pts(mesh.Vertices.Skip(4).Take(4)), OrthoScene.Pts(mesh.Vertices.Skip(8)));
        // The hole is 300 x 400 pixels, which is 3 x 4 = 12 square units.
        Assert.Equal(207.36f - 12f, OrthoScene.Area(mesh), 2);
        Assert.All(mesh.Colors, c => Assert.Equal(0.8f, c.A));

        d.SetByWorld(new Vector3(1, 2, 0), Vector2.Zero); // collapsed to the point
        Assert.Equal("(1,2) (1,2) (1,2) (1,2)", OrthoScene.Pts(mesh.Vertices.Skip(4).Take(4)));

        // the view is read again on every Set: a wider window widens the dimmer
        ScreenInfo.Of(s.T.Host).SetSize(1920, 1920);
        // The camera's size fixes the height, so 1920 pixels of width now span 19.2 units, from
        // -9.6 to 9.6. Pixel (960, 960) is the new centre, which puts the hole at (0, 0) to (1,
        // 1).
        d.Set(new Rect(960, 960, 100, 100));
        Assert.Equal("(9.6,9.6) (-9.6,9.6) (9.6,-9.6) (-9.6,-9.6)", OrthoScene.Pts(mesh.Vertices.Take(4)));
        Assert.Equal("(1,1) (0,1) (0,0) (1,0)", OrthoScene.Pts(mesh.Vertices.Skip(4).Take(4)));
    }

    [Fact]
    public void Without_a_camera_every_set_logs_and_changes_nothing()
    {
        using var s = new OrthoScene();
        var go = s.T.Make("dimmer");
        var mesh = DarkHole.CreateMesh();
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        var d = go.AddComponent<DarkHole>();
        s.T.Frame();
        d.Set(new Rect(0, 0, 10, 10));
        d.SetByWorld(Vector3.One, Vector2.One);
        // One error comes from the frame that starts the component and one from each of the two
        // setters.
        Assert.Equal(3, s.T.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "camera is null ,darkhole will be disable!"));
        Assert.All(mesh.Vertices, v => Assert.Equal(Vector3.Zero, v));
    }

    [Fact]
    public void The_last_created_dimmer_is_shared_and_a_destroyed_one_ignores_set()
    {
        var (s, d) = Make();
        using var _ = s;
        Assert.Same(d, DarkHole.ins);
        EngineObject.Destroy(d.GameObject);
        s.T.Frame();
        // Destroying the object does not clear the shared reference, so callers can still reach a
        // dead dimmer and its Set has to cope with that.
        Assert.Same(d, DarkHole.ins);
        // Copied to text first, because an array reference would show any later change on both
        // sides of the comparison.
        var before = OrthoScene.Pts(d.verts);
        d.Set(new Rect(0, 0, 100, 100));
        Assert.Equal(before, OrthoScene.Pts(d.verts));
    }
}

public class MaskDriverTests
{
    [Fact]
    public void Drivers_follow_the_pointer_or_the_world_point()
    {
        using var s = new OrthoScene();
        var input = ManualInputSource.Install(s.T.Host);
        var m = s.T.Make("mask", s.Cam.Transform).AddComponent<QuadMask>();
        m.Camera = s.Cam;
        var drive = m.GameObject.AddComponent<QuadMaskTest>();
        input.MoveTo(new Vector2(540, 960));
        s.T.Frames(2);
        // The pointer is at the screen centre and the window is 0.5 units, or 50 pixels, on each
        // side.
        Assert.Equal("(-0.25,-0.25) (-0.25,0.25) (0.25,0.25) (0.25,-0.25)", OrthoScene.Pts(m.Mesh!.Vertices.Skip(4)));
        // With the pointer ignored, the driver passes worldPos and worldSize on each frame, so the
        // new values show after one frame.
        drive.followMouse = false;
        drive.worldPos = new Vector3(1, 2, 0);
        drive.worldSize = new Vector2(200, 100);
        s.T.Frame();
        Assert.Equal("(0,1.5) (0,2.5) (2,2.5) (2,1.5)", OrthoScene.Pts(m.Mesh.Vertices.Skip(4)));

        var go = s.T.Make("dimmer", s.Cam.Transform);
        var d = go.AddComponent<DarkHole>();
        d.cam = s.Cam;
        s.T.Make("driver").AddComponent<DarkHoleTest>().radius = 100;
        input.MoveTo(new Vector2(640, 960));
        s.T.Frames(2);
        // The pointer is 100 pixels right of the centre, at (1, 0). The radius of 100 gives a hole
        // 1 unit wide in all, reaching 0.5 to each side.
        Assert.Equal("(x:0.5, y:-0.5, w:1, h:1)", d.Hole.ToString());
    }
}

public class PotSpriteTests
{
    [Fact]
    public void A_pixel_sized_quad_centred_on_its_object_that_follows_its_settings()
    {
        using var t = new TestHost();
        var p = t.Make("pot").AddComponent<PotSprite>();
        var tex = Texture.FromColors(2, 2, new Color[4], "t");
        // Size is in pixels at 100 to the unit, so 200 x 100 becomes a quad of 2 x 1 centred on
        // the object.
        p.Size = new Vector2(200, 100);
        p.Texture = tex;
        t.Frame();
        var mesh = p.Mesh!;
        Assert.Equal("(-1,-0.5) (-1,0.5) (1,0.5) (1,-0.5)", OrthoScene.Pts(mesh.Vertices));
        // Two triangles share the diagonal from vertex 0 to vertex 2, and the texture coordinates
        // below follow the same corner order.
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }, mesh.Triangles);
        Assert.Equal(new Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 0) }, mesh.Uv);
        Assert.Equal(PotSprite.OpaqueShader, p.Material!.Shader.Name);
        Assert.Same(tex, p.Material.MainTexture);
        Assert.Same(p.Material, p.GetComponent<MeshRenderer>()!.Material);

        p.Transparent = true;
        p.Color = new Color(1, 0, 0, 0.5f);
        t.Frame();
        Assert.Equal(PotSprite.TransparentShader, p.Material.Shader.Name);
        // The mesh reference was taken before the settings changed, so this also shows that the
        // colours are rewritten in the existing mesh.
        Assert.All(mesh.Colors, c => Assert.Equal(new Color(1, 0, 0, 0.5f), c));
    }
}
