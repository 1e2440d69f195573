using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>
/// A strip through a list of points (set again every frame by effects such as the chain lightning), with a
/// width and a colour that go from start to end along it. Points are world positions when
/// <see cref="UseWorldSpace"/>, otherwise local to the object. The renderer reads it; nothing here draws.
/// </summary>
public sealed class LineRenderer : Component, IWorldDrawable, ISortedRenderer
{
    private readonly List<Vector3> _points = new();

    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public object? Material { get; set; }
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>Sets one width for the whole line.</summary>
    public float Width { set { StartWidth = EndWidth = value; } }
    public Color Color { set { StartColor = EndColor = value; } }

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "the point count cannot be negative");
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 point)
    {
        if ((uint)index >= (uint)_points.Count) throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of {_points.Count}");
        _points[index] = point;
    }

    public Vector3 GetPosition(int index) => _points[index];

    /// <summary>Replaces all the points.</summary>
    public void SetPositions(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    /// <summary>Width at fraction <paramref name="t"/> (0..1) along the points.</summary>
    public float WidthAt(float t) => Mathf.Lerp(StartWidth, EndWidth, t);
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    /// <summary>The points in world space.</summary>
    public IEnumerable<Vector3> WorldPoints() =>
        UseWorldSpace ? _points : _points.Select(p => Transform.TransformPoint(p));

    /// <summary>One quad per segment, as wide as the width at its ends, in the xy plane.</summary>
    public void EmitDraw(DrawEmitter emitter)
    {
        var pts = WorldPoints().ToArray();
        if (pts.Length < 2) return;
        var material = Material as Material ?? Pawtiles.Engine.Material.DefaultSprite;
        var uv = new Rect(0, 0, 1, 1);
        for (int i = 0; i < pts.Length - 1; i++)
        {
            float t0 = (float)i / (pts.Length - 1), t1 = (float)(i + 1) / (pts.Length - 1);
            var dir = pts[i + 1] - pts[i];
            var n = new Vector3(-dir.Y, dir.X, 0f);
            float len = n.Length();
            if (len < 1e-6f) continue;
            n /= len;
            var a = n * (WidthAt(t0) * 0.5f);
            var b = n * (WidthAt(t1) * 0.5f);
            // One colour per quad keeps the quad path; the colour at the segment's middle.
            var col = ColorAt((t0 + t1) * 0.5f);
            emitter.Quad(Texture.White, material, pts[i] - a, pts[i] + a, pts[i + 1] + b, pts[i + 1] - b, uv, col);
        }
    }
}
