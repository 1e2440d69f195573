using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>
/// Base of the world renderers: a material, a sorting layer by name and an order within it. Under a canvas a
/// renderer draws with that canvas, at its place among the canvas's graphics.
/// </summary>
public abstract class Renderer : Component, ICanvasHostedDrawable, ISortedRenderer
{
    private Material? _material;
    private int _canvasCheckedAt = -1;
    private bool _underCanvas;

    public bool UnderCanvas
    {
        get
        {
            int version = Host.HierarchyVersion;
            if (version != _canvasCheckedAt)
            {
                _canvasCheckedAt = version;
                _underCanvas = GetComponentInParent<UI.Canvas>(includeInactive: true) is not null;
            }
            return _underCanvas;
        }
    }

    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    /// <summary>The material drawn with; the default sprite material unless set.</summary>
    public Material Material { get => _material ?? Material.DefaultSprite; set => _material = value; }
    public Material SharedMaterial { get => Material; set => Material = value; }

    public abstract void EmitDraw(DrawEmitter emitter);
}

/// <summary>Draws a sprite at its transform, sized by the sprite's pixels per unit and placed by its pivot.</summary>
public sealed class SpriteRenderer : Renderer, IAlphaTweenable, IColorTweenable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Bounds of the drawn sprite in world x/y (ignores rotation).</summary>
    public Rect WorldBounds
    {
        get
        {
            if (Sprite is null) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            var (bl, _, tr, _) = Corners(Sprite);
            return Rect.MinMax(MathF.Min(bl.X, tr.X), MathF.Min(bl.Y, tr.Y), MathF.Max(bl.X, tr.X), MathF.Max(bl.Y, tr.Y));
        }
    }

    private (Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br) Corners(Sprite s)
    {
        var size = s.Size;
        float x0 = -s.Pivot.X * size.X, y0 = -s.Pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        var m = Transform.LocalToWorldMatrix;
        return (Vector3.Transform(new Vector3(x0, y0, 0), m), Vector3.Transform(new Vector3(x0, y1, 0), m),
                Vector3.Transform(new Vector3(x1, y1, 0), m), Vector3.Transform(new Vector3(x1, y0, 0), m));
    }

    public override void EmitDraw(DrawEmitter emitter)
    {
        if (Sprite is not { } s || Color.A <= 0f) return;
        var (bl, tl, tr, br) = Corners(s);
        var uv = s.UvRect;
        if (FlipX) uv = new Rect(uv.XMax, uv.Y, -uv.Width, uv.Height);
        if (FlipY) uv = new Rect(uv.X, uv.YMax, uv.Width, -uv.Height);
        emitter.Quad(s.Texture, Material, bl, tl, tr, br, uv, Color * Material.Color);
    }
}

/// <summary>Vertex, triangle, colour and texture-coordinate lists in an object's local space.</summary>
public sealed class Mesh
{
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public int[] Triangles { get; set; } = Array.Empty<int>();
    /// <summary>Per-vertex colours; white when empty.</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();
    /// <summary>Per-vertex texture coordinates; (0,0) when empty.</summary>
    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();
    public string Name { get; set; } = "";

    public void Clear()
    {
        Vertices = Array.Empty<Vector3>(); Triangles = Array.Empty<int>(); Colors = Array.Empty<Color>(); Uv = Array.Empty<Vector2>();
    }
}

/// <summary>Draws a mesh with the material's main texture (white when none).</summary>
public sealed class MeshRenderer : Renderer, IColorTweenable, IAlphaTweenable
{
    private DrawVertex[] _scratch = Array.Empty<DrawVertex>();

    public Mesh? Mesh { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    public override void EmitDraw(DrawEmitter emitter)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.Vertices.Length == 0) return;
        int n = mesh.Vertices.Length;
        if (_scratch.Length < n) _scratch = new DrawVertex[n];
        var m = Transform.LocalToWorldMatrix;
        var tint = Color * Material.Color;
        for (int i = 0; i < n; i++)
        {
            var c = i < mesh.Colors.Length ? mesh.Colors[i] * tint : tint;
            var uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            _scratch[i] = new DrawVertex(Vector3.Transform(mesh.Vertices[i], m), uv, c);
        }
        emitter.Triangles(Material.MainTexture ?? Texture.White, Material, _scratch.AsSpan(0, n), mesh.Triangles);
    }
}
