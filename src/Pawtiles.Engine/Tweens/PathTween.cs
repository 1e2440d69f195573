using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>
/// Moves a position along straight segments from where it is when the tween starts through each point
/// in turn, at an even speed over the whole path (the ease shapes the progress along the path).
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _points;
    private Vector3[] _path = Array.Empty<Vector3>();
    private float[] _distances = Array.Empty<float>();

    public PathTween(EngineHost host, object? target, Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration)
        : base(host, target, duration)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        _getter = getter;
        _setter = setter;
        _points = points.ToArray();
    }

    /// <summary>The start position followed by the path's points (valid once started).</summary>
    public IReadOnlyList<Vector3> Path => _path;

    protected override void Setup()
    {
        _path = new Vector3[_points.Length + 1];
        _path[0] = _getter();
        _points.CopyTo(_path, 1);
        _distances = new float[_path.Length];
        for (int i = 1; i < _path.Length; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(_path[i - 1], _path[i]);
    }

    protected override void Apply(float eased, int cycle)
    {
        var offset = (_path[^1] - _path[0]) * cycle;
        _setter(PointAt(eased) + offset);
    }

    /// <summary>The point at a fraction of the path's length (0 start, 1 last point; beyond either end the end segment extends).</summary>
    private Vector3 PointAt(float fraction)
    {
        float total = _distances[^1];
        if (total <= 0f) return _path[^1];
        float d = fraction * total;
        int seg = 1;
        while (seg < _path.Length - 1 && _distances[seg] < d) seg++;
        float len = _distances[seg] - _distances[seg - 1];
        // Zero-length segments (repeated points) are skipped by the search above except at the start.
        float local = len <= 0f ? 1f : (d - _distances[seg - 1]) / len;
        return Vector3.Lerp(_path[seg - 1], _path[seg], local);
    }
}
