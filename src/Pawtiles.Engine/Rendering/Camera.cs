using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>
/// An orthographic camera looking along +z. It shows <see cref="OrthographicSize"/> world units from
/// the centre to the top edge of its viewport, centred on its world position (rotation is not used);
/// moving (shaking) the transform moves the view. Screen points are in pixels with (0,0) at the
/// bottom-left; viewport points are 0..1 of the camera's viewport; the z of a screen or viewport
/// point is the distance from the camera along its view.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Normalised viewport on the screen.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);
    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth { get; set; }
    /// <summary>Bit mask of object layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);
    /// <summary>Clear the viewport with <see cref="BackgroundColor"/> before drawing.</summary>
    public bool ClearColor { get; set; }

    private ScreenInfo ScreenInfo => ScreenInfo.Of(Host);

    public Rect PixelRect
    {
        get
        {
            var s = ScreenInfo; var v = ViewportRect;
            return new Rect(v.X * s.Width, v.Y * s.Height, v.Width * s.Width, v.Height * s.Height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);
    public float Aspect { get { var r = PixelRect; return r.Height > 0 ? r.Width / r.Height : 1f; } }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldRect
    {
        get
        {
            var p = Transform.Position;
            float h = OrthographicSize, w = h * Aspect;
            return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel { get { var r = PixelRect; return r.Height > 0 ? 2f * OrthographicSize / r.Height : 0f; } }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var r = WorldRect; var p = Transform.Position;
        return new Vector3((world.X - r.X) / r.Width, (world.Y - r.Y) / r.Height, world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 vp)
    {
        var r = WorldRect; var p = Transform.Position;
        return new Vector3(r.X + vp.X * r.Width, r.Y + vp.Y * r.Height, p.Z + vp.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 vp)
    {
        var pr = PixelRect;
        return new Vector3(pr.X + vp.X * pr.Width, pr.Y + vp.Y * pr.Height, vp.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pr = PixelRect;
        return new Vector3(pr.Width > 0 ? (screen.X - pr.X) / pr.Width : 0, pr.Height > 0 ? (screen.Y - pr.Y) / pr.Height : 0, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Whether a layer is drawn by this camera.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>
    /// The main camera of the host running on this thread: the first enabled camera on an active object
    /// tagged "MainCamera", else the first enabled camera; null when there is none.
    /// </summary>
    public static Camera? Main => EngineHost.Current is { } h ? MainOf(h) : null;

    public static Camera? MainOf(EngineHost host)
    {
        var all = SceneIndex.Of(host).CamerasByDepth;
        for (int i = 0; i < all.Count; i++)
            if (all[i].GameObject.Tag == "MainCamera") return all[i];
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>
    /// Enabled cameras on active objects, in increasing depth (ties in hierarchy order). The host keeps the list
    /// and hands out the same one while nothing changed (no garbage per call); after a change it hands out a new one.
    /// </summary>
    public static IReadOnlyList<Camera> AllOf(EngineHost host) => SceneIndex.Of(host).CamerasByDepth;
}
