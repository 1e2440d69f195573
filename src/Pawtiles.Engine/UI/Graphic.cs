using System.Numerics;

namespace Pawtiles.Engine.UI;

/// <summary>A UI vertex in the graphic's local rect space.</summary>
public struct UIVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector2 Uv;

    public UIVertex(Vector3 position, Color color, Vector2 uv) { Position = position; Color = color; Uv = uv; }
}

/// <summary>The vertices and triangles a graphic builds; effects may rewrite them before drawing.</summary>
public sealed class VertexHelper
{
    public List<UIVertex> Vertices { get; } = new();
    public List<int> Indices { get; } = new();
    public int CurrentVertCount => Vertices.Count;

    public void Clear() { Vertices.Clear(); Indices.Clear(); }
    public void AddVert(UIVertex v) => Vertices.Add(v);
    public void AddVert(Vector3 position, Color color, Vector2 uv) => Vertices.Add(new UIVertex(position, color, uv));
    public void AddTriangle(int a, int b, int c) { Indices.Add(a); Indices.Add(b); Indices.Add(c); }

    /// <summary>Adds a quad from corners bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        int b = Vertices.Count;
        AddVert(new Vector3(min.X, min.Y, 0), color, new Vector2(uvMin.X, uvMin.Y));
        AddVert(new Vector3(min.X, max.Y, 0), color, new Vector2(uvMin.X, uvMax.Y));
        AddVert(new Vector3(max.X, max.Y, 0), color, new Vector2(uvMax.X, uvMax.Y));
        AddVert(new Vector3(max.X, min.Y, 0), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(b, b + 1, b + 2);
        AddTriangle(b + 2, b + 3, b);
    }

    public UIVertex GetVertex(int i) => Vertices[i];
    public void SetVertex(int i, UIVertex v) => Vertices[i] = v;
}

/// <summary>A component that rewrites a graphic's vertices (outline, shadow, per-character effects) each time they are built.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}

/// <summary>
/// Base of everything drawn on a canvas. A graphic builds its vertices in its rect's local space
/// (<see cref="OnPopulateMesh"/>), the <see cref="IMeshModifier"/>s on its object rewrite them, and the render
/// system transforms them to world space with the canvas-group alpha applied. Vertices are rebuilt when marked
/// dirty, when the rect changes, and every frame while a modifier is present.
/// </summary>
public abstract class Graphic : Component, IColorTweenable, IAlphaTweenable
{
    private Color _color = Color.White;
    private Material? _material;
    private VertexHelper _vh = new();
    private bool _dirty = true;
    private Rect _builtRect;
    private DrawVertex[] _world = Array.Empty<DrawVertex>();
    // What the world vertices were last made from: a still graphic reuses them instead of transforming again.
    private int _built;
    private (int built, Matrix4x4 matrix, float alpha, Color tint) _worldKey = (-1, default, 0, default);

    public Color Color { get => _color; set { if (_color != value) { _color = value; SetVerticesDirty(); } } }
    public float Alpha { get => _color.A; set => Color = _color.WithAlpha(value); }
    /// <summary>The material drawn with; the default UI material unless set. "UI/Default-Grey" draws in grey.</summary>
    public Material Material { get => _material ?? Material.DefaultUI; set { _material = value; SetVerticesDirty(); } }
    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as Engine.UI.RectTransform ?? GameObject.AddComponent<Engine.UI.RectTransform>();
    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();
    public virtual Texture MainTexture => Texture.White;

    /// <summary>Marks the vertices for rebuilding before the next draw.</summary>
    public void SetVerticesDirty() => _dirty = true;

    /// <summary>Resizes the rect to the content's natural size (where the graphic has one).</summary>
    public virtual void SetNativeSize() { }

    protected override void Awake()
    {
        if (Transform is not Engine.UI.RectTransform) GameObject.AddComponent<Engine.UI.RectTransform>();
    }

    protected internal override void OnCloned(Component original)
    {
        // A field-by-field copy would share the original's vertex buffers; the copy builds its own.
        _vh = new VertexHelper();
        _world = Array.Empty<DrawVertex>();
        _worldKey = (-1, default, 0, default);
        _dirty = true;
    }

    /// <summary>Builds the vertices in local rect space.</summary>
    protected abstract void OnPopulateMesh(VertexHelper vh);

    /// <summary>
    /// The vertices as last built (after modifiers), in local space; rebuilt first if needed. Read them only:
    /// changes belong in an <see cref="IMeshModifier"/> (drawing reuses its world copy while nothing was rebuilt).
    /// </summary>
    public VertexHelper GetMesh()
    {
        Rebuild();
        return _vh;
    }

    private readonly List<IMeshModifier> _mods = new(2);

    private void Rebuild()
    {
        var rect = RectTransform.Rect;
        _mods.Clear();
        foreach (var c in GameObject.Components)
            if (c is IMeshModifier m && c.IsAlive && c.Enabled) _mods.Add(m);
        if (!_dirty && rect == _builtRect && _mods.Count == 0 && !NeedsRebuild()) return;
        _vh.Clear();
        OnPopulateMesh(_vh);
        foreach (var m in _mods) m.ModifyMesh(_vh);
        _built++;
        _dirty = false;
        _builtRect = rect;
    }

    /// <summary>Extra rebuild condition for derived graphics (a font atlas that changed).</summary>
    protected virtual bool NeedsRebuild() => false;

    /// <summary>Writes the graphic's draw, alpha-multiplied by <paramref name="groupAlpha"/>.</summary>
    internal void Emit(DrawEmitter emitter, float groupAlpha)
    {
        Rebuild();
        var vs = _vh.Vertices;
        if (vs.Count == 0 || _vh.Indices.Count < 3) return;
        var m = Transform.LocalToWorldMatrix;
        var tint = Material.Color;
        var key = (_built, m, groupAlpha, tint);
        if (_worldKey != key)
        {
            if (_world.Length < vs.Count) _world = new DrawVertex[Math.Max(vs.Count, _world.Length * 2)];
            for (int i = 0; i < vs.Count; i++)
            {
                var v = vs[i];
                var c = v.Color * tint;
                c = c with { A = c.A * groupAlpha };
                _world[i] = new DrawVertex(Vector3.Transform(v.Position, m), v.Uv, c);
            }
            _worldKey = key;
        }
        emitter.Triangles(MainTexture, Material, _world.AsSpan(0, vs.Count), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vh.Indices));
    }
}
