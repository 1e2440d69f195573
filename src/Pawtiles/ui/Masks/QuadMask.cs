using System.Numerics;
using Pawtiles.Engine;

namespace VemPlugin;

/// <summary>
/// A frame in front of a camera that covers the whole view except one rectangular window. Its object is a
/// child of the camera on the viewing axis; the mesh is in the object's space in world units, (0, 0) at the
/// view's centre. Vertices 0..3 are the view's corners (bottom-left, top-left, top-right, bottom-right),
/// 4..7 the window's; the four trapezoids between them are drawn with <see cref="Material"/> alone.
/// It takes no part in pointer input.
/// </summary>
public sealed class QuadMask : Component
{
    /// <summary>Our cameras do not clip by depth; overlays sit this far in front of them, as on a usual near plane.</summary>
    public const float NearPlane = 0.3f;

    private static readonly int[] s_triangles = { 5, 4, 0, 5, 0, 1, 6, 5, 1, 6, 1, 2, 7, 6, 2, 7, 2, 3, 4, 7, 3, 4, 3, 0 };
    [ThreadStatic] private static Vector3[]? mSides;

    public Camera? Camera { get; set; }
    public Material? Material { get; set; }
    public bool UseCameraZ { get; set; } = true;

    internal Rect rect;
    internal Mesh? mesh;
    internal readonly Vector3[] verts = new Vector3[8];
    internal Vector2 cornerScreen;
    internal float screenRate;

    /// <summary>The current window in mesh units (x, y of its lower-left corner).</summary>
    public Rect Window => rect;
    public Mesh? Mesh => mesh;

    /// <summary>(screen width, screen height) in pixels.</summary>
    public static Vector2 screenSize => new(Screen.Width, Screen.Height);

    /// <summary>
    /// The corners of the camera's view at <paramref name="depth"/> in front of it (bottom-left, top-left, top-right,
    /// bottom-right), in world space or in <paramref name="relativeTo"/>'s space. The array is shared and
    /// overwritten by the next call on this thread.
    /// </summary>
    public static Vector3[] GetWorldCorners(Camera cam, float depth, Transform? relativeTo = null)
    {
        var sides = mSides ??= new Vector3[4];
        float s = cam.OrthographicSize;
        var screen = ScreenInfo.Of(cam.Host);
        var vr = cam.ViewportRect;
        float aspect = (screen.Width / (float)screen.Height) * (vr.Height > 0 ? vr.Width / vr.Height : 1f);
        var p = cam.Transform.Position;
        sides[0] = p + new Vector3(-aspect * s, -s, depth);
        sides[1] = p + new Vector3(-aspect * s, s, depth);
        sides[2] = p + new Vector3(aspect * s, s, depth);
        sides[3] = p + new Vector3(aspect * s, -s, depth);
        if (relativeTo is not null)
            for (int i = 0; i < 4; i++) sides[i] = relativeTo.InverseTransformPoint(sides[i]);
        return sides;
    }

    protected override void Start()
    {
        Camera ??= GetComponent<Camera>();
        if (Camera is not { } cam)
        {
            // Nothing to frame without a camera: stop here rather than fail on it below.
            Log.Error("camera not found");
            return;
        }
        if (UseCameraZ) Transform.LocalPosition = new Vector3(0, 0, NearPlane);
        var corners = GetWorldCorners(cam, NearPlane);
        var origin = Transform.Position;
        for (int i = 0; i < 4; i++)
        {
            var c = corners[i] - origin;
            verts[i] = verts[i + 4] = new Vector3(c.X, c.Y, 0);
        }
        cornerScreen = new Vector2(Vector3.Distance(verts[1], verts[2]), Vector3.Distance(verts[0], verts[1]));
        screenRate = cornerScreen.X > 0 ? cam.PixelRect.Width / cornerScreen.X : 0f;
        rect = new Rect(verts[0].X, verts[0].Y, cornerScreen.X, cornerScreen.Y);
        mesh = new Mesh { Name = "QuadMask", Vertices = (Vector3[])verts.Clone(), Triangles = (int[])s_triangles.Clone() };
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        if (Material is not null) renderer.Material = Material;
    }

    /// <summary>Puts the window on a screen rectangle in pixels (x, y of its lower-left corner); nothing before start.</summary>
    public void Set(Rect screenRect)
    {
        if (mesh is null || Camera is not { } cam || screenRate <= 0) return;
        var v = cam.ScreenToViewportPoint(new Vector3(screenRect.X, screenRect.Y, NearPlane));
        rect = new Rect(cornerScreen.X * (v.X - 0.5f), cornerScreen.Y * (v.Y - 0.5f), screenRect.Width / screenRate, screenRect.Height / screenRate);
        verts[4] = new Vector3(rect.X, rect.Y, 0);
        verts[5] = new Vector3(rect.X, rect.YMax, 0);
        verts[6] = new Vector3(rect.XMax, rect.YMax, 0);
        verts[7] = new Vector3(rect.XMax, rect.Y, 0);
        mesh.Vertices = (Vector3[])verts.Clone();
    }

    /// <summary>Puts the window, <paramref name="wh"/> pixels wide and high, centred on the screen point of a world position.</summary>
    public void SetByWorld(Vector3 worldPos, Vector2 wh)
    {
        if (Camera is not { } cam) return;
        var p = cam.WorldToScreenPoint(worldPos);
        Set(new Rect(p.X - wh.X / 2, p.Y - wh.Y / 2, wh.X, wh.Y));
    }
}
