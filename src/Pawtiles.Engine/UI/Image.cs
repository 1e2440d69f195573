/*
 * Turns sprites and textures into local-space triangles for the UI. Property setters store a value
 * and mark the vertices dirty; the Graphic base later clears its VertexHelper and calls
 * OnPopulateMesh, on the next draw or GetMesh call. Image may first shrink its rect to the
 * sprite's aspect, then chooses a plain quad, nine slices or a partial fill. RawImage maps its UV
 * rect onto one quad. MainTexture is read apart from the vertices, so the UVs written here must
 * address the texture it returns.
 */
using System.Numerics;

namespace Pawtiles.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }
/// <summary>Fill origins: horizontal 0 left / 1 right; vertical 0 bottom / 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1, Bottom = 0, Top = 1;
    /// <summary>
    /// Linear and radial origins share one stored integer, so changing only the fill method
    /// reinterprets it: Top (1) becomes RadialRight.
    /// </summary>
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>
/// Draws a sprite in its rect: stretched (simple), nine-sliced by the sprite's borders (sliced), or
/// partly filled (horizontal, vertical or radial 360 with a fill amount, an origin and a direction).
/// Without a sprite it draws a plain colour.
/// </summary>
public sealed class Image : Graphic, IFillTweenable
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private bool _clockwise = true, _preserveAspect;

    /// <summary>
    /// A different sprite can change NativeSize, so layout is marked as well, but only once the
    /// component has a GameObject. Assigning the same sprite again still rebuilds the vertices.
    /// </summary>
    public Sprite? Sprite { get => _sprite; set { if (!ReferenceEquals(_sprite, value) && GameObject is not null) LayoutRebuilder.MarkLayoutForRebuild(Transform); _sprite = value; SetVerticesDirty(); } }
    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }
    /// <summary>
    /// Clamping to 0..1 keeps linear fills inside the rect and a radial sweep within one full turn.
    /// </summary>
    public float FillAmount { get => _fillAmount; set { _fillAmount = Mathf.Clamp01(value); SetVerticesDirty(); } }
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }
    public bool FillClockwise { get => _clockwise; set { _clockwise = value; SetVerticesDirty(); } }
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }

    public override Texture MainTexture => _sprite?.Texture ?? Texture.White;

    /// <summary>Sprite pixels per canvas unit.</summary>
    private float PixelsPerCanvasUnit => _sprite is null ? 1f : _sprite.PixelsPerUnit / (Canvas?.ReferencePixelsPerUnit ?? 100f);

    /// <summary>The sprite's size in canvas units at native size (zero without a sprite).</summary>
    public Vector2 NativeSize => _sprite is null ? Vector2.Zero : _sprite.Rect.Size / PixelsPerCanvasUnit;

    public override void SetNativeSize()
    {
        if (_sprite is null) return;
        var rt = RectTransform;
        // With both anchors at one point the parent's size no longer contributes, so SizeDelta is
        // the actual size.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        var uv = _sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        // Sliced images ignore the aspect setting, even when the sprite has no border and ends up
        // as a plain quad.
        if (_preserveAspect && _sprite is not null && _type != ImageType.Sliced) r = FitAspect(r, _sprite.Rect.Size);
        switch (_type)
        {
            case ImageType.Sliced when _sprite is { HasBorder: true }:
                Sliced(vh, r, uv);
                break;
            case ImageType.Filled:
                Filled(vh, r, uv);
                break;
            // Also takes Sliced images whose sprite is missing or has no border.
            default:
                vh.AddQuad(r.Min, r.Max, uv.Min, uv.Max, Color);
                break;
        }
    }

    /// <summary>
    /// Shrinks one axis and shares the spare space by the pivot, so the pivot point stays put. A
    /// square sprite in a 200x100 rect with pivot X 0.5 becomes 100 wide, moved right by 50. Empty
    /// sizes return the rect unchanged, which avoids dividing by zero.
    /// </summary>
    private Rect FitAspect(Rect r, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float aspect = size.X / size.Y;
        var pivot = RectTransform.Pivot;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    private void Sliced(VertexHelper vh, Rect r, Rect uv)
    {
        var s = _sprite!;
        var b = s.Border; // left, bottom, right, top (pixels)
        var tex = s.Texture;
        float ppu = PixelsPerCanvasUnit;
        float l = b.X / ppu, bo = b.Y / ppu, ri = b.Z / ppu, t = b.W / ppu;
        // Borders wider than the rect shrink in proportion, so corners never overlap.
        if (l + ri > r.Width && l + ri > 0) { float k = r.Width / (l + ri); l *= k; ri *= k; }
        // For example, borders of 30 and 10 in a height of 20 give k = 0.5, so they become 15 and
        // 5 and the middle row vanishes.
        if (bo + t > r.Height && bo + t > 0) { float k = r.Height / (bo + t); bo *= k; t *= k; }
        float[] xs = { r.XMin, r.XMin + l, r.XMax - ri, r.XMax };
        float[] ys = { r.YMin, r.YMin + bo, r.YMax - t, r.YMax };
        // UV borders are pixels over the whole texture's size, since the UV rect addresses that
        // texture. They are not scaled by k, so shrunken corners squash their image rather than
        // crop it.
        float[] us = { uv.XMin, uv.XMin + b.X / tex.Width, uv.XMax - b.Z / tex.Width, uv.XMax };
        float[] vs = { uv.YMin, uv.YMin + b.Y / tex.Height, uv.YMax - b.W / tex.Height, uv.YMax };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                // A zero border or a fully squeezed middle leaves an empty patch, which adds no
                // vertices.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                vh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), Color);
            }
    }

    private void Filled(VertexHelper vh, Rect r, Rect uv)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Rect and UVs are cut by the same fraction, so the sprite is revealed rather than
                // squeezed: 0.25 of a 200-wide rect shows a quarter of the image in 50 units.
                float w = r.Width * f, uw = uv.Width * f;
                // The full name is needed because the FillOrigin property hides the class here.
                // Any value other than Right fills from the left.
                if (_fillOrigin == global::Pawtiles.Engine.UI.FillOrigin.Right)
                    vh.AddQuad(new Vector2(r.XMax - w, r.YMin), r.Max, new Vector2(uv.XMax - uw, uv.YMin), uv.Max, Color);
                else
                    vh.AddQuad(r.Min, new Vector2(r.XMin + w, r.YMax), uv.Min, new Vector2(uv.XMin + uw, uv.YMax), Color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * f, uh = uv.Height * f;
                if (_fillOrigin == global::Pawtiles.Engine.UI.FillOrigin.Top)
                    vh.AddQuad(new Vector2(r.XMin, r.YMax - h), r.Max, new Vector2(uv.XMin, uv.YMax - uh), uv.Max, Color);
                else
                    vh.AddQuad(r.Min, new Vector2(r.XMax, r.YMin + h), uv.Min, new Vector2(uv.XMax, uv.YMin + uh), Color);
                break;
            }
            default:
                Radial(vh, r, uv, f);
                break;
        }
    }

    // The wedge is cut in the rect's normalised square (-1..1), so 45 degrees always meets a corner.
    private void Radial(VertexHelper vh, Rect r, Rect uv, float f)
    {
        // The mask wraps any integer into 0..3, so 5 acts as 1. Angles run counter-clockwise from
        // the right, hence -90 for bottom.
        float start = (_fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * f * (_clockwise ? -1f : 1f);
        var pts = new List<Vector2> { Vector2.Zero, OnSquare(start) };
        // Corners lie at 45 + 90k degrees; add those passed by the sweep.
        float dir = MathF.Sign(sweep);
        float a = start;
        float end = start + sweep;
        while (true)
        {
            // Finds the next corner strictly past a, so the loop always advances. Clockwise from
            // -90 at a quarter fill, end is -180: -135 is added, then -225 stops the loop. A
            // corner exactly at end is left to the final point, avoiding a duplicate.
            float next = dir > 0 ? MathF.Floor((a - 45f) / 90f + 1f) * 90f + 45f : MathF.Ceiling((a - 45f) / 90f - 1f) * 90f + 45f;
            if (dir > 0 ? next >= end : next <= end) break;
            pts.Add(OnSquare(next));
            a = next;
        }
        pts.Add(OnSquare(end));
        int b = vh.CurrentVertCount;
        foreach (var p in pts)
        {
            var n = (p + Vector2.One) * 0.5f; // 0..1 within the rect
            vh.AddVert(new Vector3(r.X + n.X * r.Width, r.Y + n.Y * r.Height, 0), Color, new Vector2(uv.X + n.X * uv.Width, uv.Y + n.Y * uv.Height));
        }
        // A fan around the centre vertex b; the quarter fill above has four points and two
        // triangles.
        for (int i = 1; i + 1 < pts.Count; i++) vh.AddTriangle(b, b + i, b + i + 1);
    }

    /// <summary>
    /// Dividing by the larger component pushes the direction out to the square's edge: 30 degrees
    /// gives about (1, 0.577). That component is at least about 0.707, so it cannot be zero.
    /// </summary>
    private static Vector2 OnSquare(float deg)
    {
        float rad = deg * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }
}

/// <summary>Draws a texture (or part of it, by <see cref="UvRect"/>) across its rect.</summary>
public sealed class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get => _texture; set { _texture = value; SetVerticesDirty(); } }
    public Rect UvRect { get => _uvRect; set { _uvRect = value; SetVerticesDirty(); } }
    /// <summary>
    /// Falls back from the own texture to the material's, then to white.
    /// </summary>
    public override Texture MainTexture => _texture ?? Material.MainTexture ?? Engine.Texture.White;

    public override void SetNativeSize()
    {
        if (_texture is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        // Counts only the shown part, one unit per texel: a 256-wide texture with UV width 0.5
        // gives 128.
        rt.SizeDelta = new Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        vh.AddQuad(r.Min, r.Max, _uvRect.Min, _uvRect.Max, Color);
    }
}
