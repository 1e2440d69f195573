using System.Numerics;
using Pawtiles.Engine;
using VemPlugin;

namespace Game;

/// <summary>
/// The dimmer with one rectangular hole that the tutorial guide puts around the control to touch. A child of
/// its camera, drawn with white vertex colours of alpha <see cref="Alpha"/>; its 12-vertex mesh comes with its
/// object (<see cref="CreateMesh"/>): 0 top-right, 1 top-left, 2 bottom-right, 3 bottom-left of the view;
/// 4 and 8 hole top-right, 5 and 9 hole top-left, 6 and 10 hole bottom-left, 7 and 11 hole bottom-right.
/// The view is re-read from the camera on every <see cref="Set"/>. It takes no part in pointer input.
/// </summary>
public sealed class DarkHole : Component, UI.IHoleDimmer
{
    /// <summary>The most recently created dimmer of the current host (not cleared when it is destroyed).</summary>
    public static DarkHole? ins => EngineHost.Current?.Instances.Get<Latest>()?.Hole;

    // A plain holder, so that a destroyed dimmer stays the answer until a newer one wakes.
    private sealed class Latest { public DarkHole? Hole; }

    internal Rect rect;
    internal Mesh? mesh;
    internal readonly Vector3[] verts = new Vector3[12];
    internal Vector2 cornerScreen;
    internal float screenRate;

    public float Alpha { get; set; } = 0.5f;
    /// <summary>The camera it dims; there is no fallback.</summary>
    public Camera? cam { get; set; }

    public Camera? HoleCamera => cam;

    /// <summary>The hole in mesh units (x, y of its lower-left corner).</summary>
    public Rect Hole => rect;

    /// <summary>
    /// The dimmer's mesh: 12 vertices, all at the origin until placed, and triangles covering the band between
    /// the view's corners and the hole's corners 4..7, leaving the hole open (8..11 are carried, not drawn).
    /// </summary>
    public static Mesh CreateMesh() => new()
    {
        Name = "DarkHole",
        Vertices = new Vector3[12],
        Triangles = new[]
        {
            1, 0, 4, 1, 4, 5, // top
            0, 2, 7, 0, 7, 4, // right
            2, 3, 6, 2, 6, 7, // bottom
            3, 1, 5, 3, 5, 6, // left
        },
    };

    protected override void Awake() => Host.Instances.GetOrAdd<Latest>().Hole = this;

    protected override void Start() => Prepare();

    // The start steps; false when there is no camera to dim.
    private bool Prepare()
    {
        if (cam is null || !cam.IsAlive)
        {
            Log.Error("camera is null ,darkhole will be disable!");
            return false;
        }
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        mesh = renderer.Mesh ??= CreateMesh();
        if (mesh.Vertices.Length < 12) mesh.Vertices = new Vector3[12];
        Transform.LocalPosition = new Vector3(0, 0, QuadMask.NearPlane + 1);
        Transform.CounteractLocalScale();
        float d = QuadMask.NearPlane + 1;
        var origin = Transform.Position;
        Vector3 At(float x, float y) { var w = cam.ViewportToWorldPoint(new Vector3(x, y, d)) - origin; return new Vector3(w.X, w.Y, 0); }
        Vector3 bl = At(0, 0), tl = At(0, 1), tr = At(1, 1), br = At(1, 0);
        cornerScreen = new Vector2(Vector3.Distance(tl, tr), Vector3.Distance(bl, tl));
        screenRate = cornerScreen.X > 0 ? cam.PixelRect.Width / cornerScreen.X : 0f;
        Array.Copy(mesh.Vertices, verts, 12);
        verts[0] = tr; verts[1] = tl; verts[2] = br; verts[3] = bl;
        mesh.Vertices = (Vector3[])verts.Clone();
        SetColors();
        return true;
    }

    private void SetColors()
    {
        var colors = new Color[mesh!.Vertices.Length];
        Array.Fill(colors, Color.White.WithAlpha(Alpha));
        mesh.Colors = colors;
    }

    /// <summary>Puts the hole on a screen rectangle in pixels (x, y of its lower-left corner).</summary>
    public void Set(Rect screenRect)
    {
        if (!IsAlive || !Prepare() || screenRate <= 0) return;
        var v = cam!.ScreenToViewportPoint(new Vector3(screenRect.X, screenRect.Y, QuadMask.NearPlane + 1));
        rect = new Rect(cornerScreen.X * (v.X - 0.5f), cornerScreen.Y * (v.Y - 0.5f), screenRect.Width / screenRate, screenRect.Height / screenRate);
        verts[4] = verts[8] = new Vector3(rect.XMax, rect.YMax, 0);
        verts[5] = verts[9] = new Vector3(rect.X, rect.YMax, 0);
        verts[6] = verts[10] = new Vector3(rect.X, rect.Y, 0);
        verts[7] = verts[11] = new Vector3(rect.XMax, rect.Y, 0);
        mesh!.Vertices = (Vector3[])verts.Clone();
        SetColors();
    }

    /// <summary>Puts the hole, <paramref name="wh"/> pixels wide and high, centred on the screen point of a world position.</summary>
    public void SetByWorld(Vector3 worldPos, Vector2 wh)
    {
        if (cam is null || !cam.IsAlive) { Set(default); return; }
        var p = cam.WorldToScreenPoint(worldPos);
        Set(new Rect(p.X - wh.X / 2, p.Y - wh.Y / 2, wh.X, wh.Y));
    }
}
