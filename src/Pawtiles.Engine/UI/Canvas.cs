using System.Numerics;

namespace Pawtiles.Engine.UI;

public enum RenderMode { ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a UI tree. A screen-space canvas is placed in front of its camera (or the main camera)
/// at <see cref="PlaneDistance"/> and sized to the camera's pixel rect divided by the scale factor,
/// with a world scale that makes one canvas unit <see cref="ScaleFactor"/> pixels; so UI pieces have
/// world positions shared with the world. A nested canvas with <see cref="OverrideSorting"/> draws as its
/// own batch with its own sorting layer and order; without it, it draws as part of its parent canvas.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceCamera;
    /// <summary>The camera that draws this canvas; the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }
    public float PlaneDistance { get; set; } = 100f;
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }
    /// <summary>Canvas units per screen pixel inverse: pixels per canvas unit. Set by a canvas scaler.</summary>
    public float ScaleFactor { get; set; } = 1f;
    /// <summary>Sprite pixels per canvas unit at native size.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public RectTransform RectTransform => (Engine.UI.RectTransform)Transform;

    /// <summary>A canvas with no canvas above it (or a nested one that is not on an active parent canvas).</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The root canvas this canvas belongs to.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } up && up.Enabled) c = up;
            return c;
        }
    }

    /// <summary>The camera that draws this canvas.</summary>
    public Camera? DrawingCamera => RootCanvas.WorldCamera is { } c && c.IsAlive ? c : Camera.MainOf(Host);

    protected override void Awake()
    {
        if (Transform is not Engine.UI.RectTransform) GameObject.AddComponent<Engine.UI.RectTransform>();
    }

    /// <summary>Sizes and places a root screen-space canvas from its camera and scaler. Runs before layout each frame.</summary>
    public void UpdatePlacement()
    {
        if (RenderMode != RenderMode.ScreenSpaceCamera || !IsRootCanvas) return;
        var cam = DrawingCamera;
        if (cam is null) return;
        GetComponent<CanvasScaler>()?.Apply(this, cam);
        var pr = cam.PixelRect;
        float sf = ScaleFactor > 0 ? ScaleFactor : 1f;
        var rt = RectTransform;
        var size = new Vector2(pr.Width / sf, pr.Height / sf);
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.SizeDelta != size || rt.Pivot != new Vector2(0.5f))
            rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), size, rt.AnchoredPosition);
        float unit = cam.UnitsPerPixel * sf;
        var view = cam.WorldRect;
        var pos = new Vector3(view.Center.X, view.Center.Y, cam.Transform.Position.Z + PlaneDistance);
        rt.Rotation = Quaternion.Identity;
        var scale = new Vector3(unit, unit, unit);
        if (rt.LossyScale != scale) rt.LocalScale = rt.Parent is null ? scale : scale / rt.Parent.LossyScale;
        if (rt.Position != pos) rt.Position = pos;
    }
}

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

/// <summary>
/// Sets a root canvas' scale factor from the screen size. With <see cref="ScreenMatchMode.Expand"/> the canvas
/// grows past the reference resolution on one axis so the reference rect always fits.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Expand;
    /// <summary>0: match width, 1: match height (MatchWidthOrHeight only).</summary>
    public float MatchWidthOrHeight { get; set; }
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The scale factor for a screen (or camera viewport) of that many pixels.</summary>
    public float ScaleFactorFor(float width, float height)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        if (width <= 0 || height <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float sx = width / ReferenceResolution.X, sy = height / ReferenceResolution.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), Mathf.Clamp01(MatchWidthOrHeight))),
        };
    }

    internal void Apply(Canvas canvas, Camera cam)
    {
        if (!Enabled) return;
        var pr = cam.PixelRect;
        canvas.ScaleFactor = ScaleFactorFor(pr.Width, pr.Height);
    }
}

/// <summary>
/// Alpha multiplied into every graphic below it; <see cref="Interactable"/> and <see cref="BlocksRaycasts"/>
/// for the pointer code. <see cref="IgnoreParentGroups"/> stops the multiplication at this group.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTweenable
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha reaching an object from the enabled groups on it and above it.</summary>
    public static float AlphaAt(GameObject go)
    {
        float a = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is not CanvasGroup g || g.IsDestroyed || !g.Enabled) continue;
                a *= Mathf.Clamp01(g.Alpha);
                if (g.IgnoreParentGroups) return a;
            }
        }
        return a;
    }

    /// <summary>Whether controls on an object take input: every enabled group above is interactable.</summary>
    public static bool IsInteractable(GameObject go) => Walk(go, g => g.Interactable);

    /// <summary>Whether graphics on an object can be hit by the pointer: every enabled group above blocks raycasts.</summary>
    public static bool BlocksPointer(GameObject go) => Walk(go, g => g.BlocksRaycasts);

    private static bool Walk(GameObject go, Func<CanvasGroup, bool> allows)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is not CanvasGroup g || g.IsDestroyed || !g.Enabled) continue;
                if (!allows(g)) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}

/// <summary>Clips the graphics below it to its rect (scroll views, list viewports).</summary>
public sealed class RectMask2D : Component
{
    public RectTransform RectTransform => (Engine.UI.RectTransform)Transform;

    protected override void Awake()
    {
        if (Transform is not Engine.UI.RectTransform) GameObject.AddComponent<Engine.UI.RectTransform>();
    }
}
