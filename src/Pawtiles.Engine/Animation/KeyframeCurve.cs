namespace Pawtiles.Engine;

public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A curve through keys, cubic Hermite between them. Built from (time, value) pairs it gets automatic
/// smooth tangents: at an inner key the slope of the line through its neighbours, at the end keys zero.
/// Outside the key range it holds the first or last value.
/// </summary>
public sealed class KeyframeCurve
{
    private readonly Keyframe[] _keys;

    public KeyframeCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>A curve with smooth automatic tangents through the given points.</summary>
    public static KeyframeCurve Smooth(params (float time, float value)[] points)
    {
        var sorted = points.OrderBy(p => p.time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < sorted.Length - 1)
            {
                float dt = sorted[i + 1].time - sorted[i - 1].time;
                slope = dt > 0f ? (sorted[i + 1].value - sorted[i - 1].value) / dt : 0f;
            }
            keys[i] = new Keyframe(sorted[i].time, sorted[i].value, slope, slope);
        }
        return new KeyframeCurve(keys);
    }

    public static KeyframeCurve Constant(float value) => new(new Keyframe(0f, value));

    public IReadOnlyList<Keyframe> Keys => _keys;
    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].Time;
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        int i = 1;
        while (_keys[i].Time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float t = (time - a.Time) / span;
        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value
             + (t3 - 2f * t2 + t) * span * a.OutTangent
             + (-2f * t3 + 3f * t2) * b.Value
             + (t3 - t2) * span * b.InTangent;
    }
}
