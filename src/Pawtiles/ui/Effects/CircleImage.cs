using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;

/// <summary>
/// An image drawn as a filled circle, a pie or a ring around its pivot, with the outer radius set by the rect's
/// width and pivot. A partial fill covers (n − 1) segments of arc for n = segments × fill percent points. With a
/// sprite the pointer hits only the drawn shape; without one, the whole rect.
/// </summary>
public sealed class CircleImage : Graphic, IPointerHitFilter
{
    private Sprite? _sprite;
    private float _fillPercent = 1f, _thickness = 5f;
    private bool _fill = true;
    private int _segements = 20;

    public Sprite? Sprite { get => _sprite; set { _sprite = value; SetVerticesDirty(); } }
    public float fillPercent { get => _fillPercent; set { _fillPercent = value; SetVerticesDirty(); } }
    public bool fill { get => _fill; set { _fill = value; SetVerticesDirty(); } }
    public float thickness { get => _thickness; set { _thickness = value; SetVerticesDirty(); } }
    public int segements { get => _segements; set { _segements = value; SetVerticesDirty(); } }

    /// <summary>The inner and outer points of the last mesh build, for the hit test.</summary>
    public List<Vector2> innerVertices { get; } = new();
    public List<Vector2> outterVertices { get; } = new();

    public override Texture MainTexture => _sprite?.Texture ?? Texture.White;

    protected override void Update()
    {
        float max = RectTransform.Rect.Width / 2;
        float t = Math.Clamp(_thickness, 0, Math.Max(0, max));
        if (t != _thickness) thickness = t;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        innerVertices.Clear();
        outterVertices.Clear();
        if (_segements <= 0) return;
        var rt = RectTransform;
        var rect = rt.Rect;
        int n = (int)(_segements * _fillPercent);
        float delta = 2 * MathF.PI / _segements;
        float outer = rect.Width * rt.Pivot.X, inner = outer - _thickness;
        var uv = _sprite?.UvRect;
        float uMin = uv?.XMin ?? 0, vMin = uv?.YMin ?? 0, uMax = uv?.XMax ?? 0, vMax = uv?.YMax ?? 0;
        Vector2 Uv(Vector2 p) => new(
            (uMin + uMax) / 2 + (rect.Width != 0 ? p.X * (uMax - uMin) / rect.Width : 0),
            (vMin + vMax) / 2 + (rect.Height != 0 ? p.Y * (vMax - vMin) / rect.Height : 0));
        void Add(Vector2 p) => vh.AddVert(new Vector3(p, 0), Color, Uv(p));
        Vector2 At(float r, int k) => new(r * MathF.Cos(k * delta), r * MathF.Sin(k * delta));
        bool whole = _fillPercent == 1f;

        if (_fill)
        {
            Add(Vector2.Zero);
            for (int k = 0; k < n; k++) { var p = At(outer, k); Add(p); outterVertices.Add(p); }
            for (int k = 1; k < n; k++) vh.AddTriangle(k, 0, k + 1);
            if (whole && n > 0) vh.AddTriangle(n, 0, 1);
        }
        else
        {
            for (int k = 0; k < n; k++)
            {
                var pi = At(inner, k); Add(pi); innerVertices.Add(pi);
                var po = At(outer, k); Add(po); outterVertices.Add(po);
            }
            for (int j = 0; j <= 2 * n - 4; j += 2)
            {
                vh.AddTriangle(j + 1, j, j + 3);
                vh.AddTriangle(j, j + 2, j + 3);
            }
            if (whole && n > 0)
            {
                vh.AddTriangle(2 * n - 1, 2 * n - 2, 1);
                vh.AddTriangle(2 * n - 2, 0, 1);
            }
        }
    }

    /// <summary>
    /// Whether a screen point hits the drawn shape: inside the outer outline and outside the inner one of a whole
    /// circle or ring; inside the pie (arc closed through the centre) or the partial band (outer arc, then the
    /// inner arc backwards) of a partial fill. Without a sprite every point of the rect is a hit.
    /// </summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (_sprite is null) return true;
        var cam = eventCamera ?? Canvas?.DrawingCamera;
        var world = cam is null ? new Vector3(screenPoint, 0) : cam.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        var local = RectTransform.InverseTransformPoint(world);
        return ContainsLocal(new Vector2(local.X, local.Y));
    }

    bool IPointerHitFilter.IsPointerHitValid(Vector2 screenPoint, Camera camera) => IsRaycastLocationValid(screenPoint, camera);

    /// <summary>The hit test on a point in the rect's space (relative to the pivot), on the last built outlines.</summary>
    public bool ContainsLocal(Vector2 p)
    {
        GetMesh();
        int crossings;
        if (_fillPercent == 1f) crossings = Crossings(innerVertices, p) + Crossings(outterVertices, p);
        else if (_fill)
        {
            // A pie: the arc alone closes by a chord and would miss the part between the chord and the centre.
            var pie = new List<Vector2>(outterVertices.Count + 1) { Vector2.Zero };
            pie.AddRange(outterVertices);
            crossings = Crossings(pie, p);
        }
        else
        {
            var band = new List<Vector2>(outterVertices);
            for (int i = innerVertices.Count - 1; i >= 0; i--) band.Add(innerVertices[i]);
            crossings = Crossings(band, p);
        }
        return (crossings & 1) == 1;
    }

    private static int Crossings(List<Vector2> poly, Vector2 p)
    {
        int count = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i]; var b = poly[(i + 1) % poly.Count];
            if ((a.Y <= p.Y && p.Y < b.Y) || (b.Y <= p.Y && p.Y < a.Y))
                if (p.X < a.X + (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) count++;
        }
        return count;
    }
}
