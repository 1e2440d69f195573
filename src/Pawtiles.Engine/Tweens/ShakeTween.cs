using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>
/// Shakes and punches: a value moved through a list of offsets from where it was when the tween started,
/// an equal share of time per offset, ending back on the start value. Offsets for shakes are drawn from
/// the host's seeded random source when the tween starts.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Func<RandomSource, Vector3[]> _makeOffsets;
    private Vector3 _origin;
    private Vector3[] _offsets = Array.Empty<Vector3>();

    internal ShakeTween(EngineHost host, object? target, Func<Vector3> getter, Action<Vector3> setter, float duration, Func<RandomSource, Vector3[]> makeOffsets)
        : base(host, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _makeOffsets = makeOffsets;
        Ease = Ease.Linear;
    }

    /// <summary>The value the shake started from and returns to.</summary>
    public Vector3 Origin => _origin;
    public IReadOnlyList<Vector3> Offsets => _offsets;

    protected override void Setup()
    {
        _origin = _getter();
        _offsets = _makeOffsets(Host.Random);
    }

    protected override void Apply(float eased, int cycle)
    {
        int segments = _offsets.Length - 1;
        float f = Math.Clamp(eased, 0f, 1f) * segments;
        int i = Math.Min((int)f, segments - 1);
        _setter(_origin + Vector3.Lerp(_offsets[i], _offsets[i + 1], f - i));
    }

    protected override void ApplyFinal() => _setter(_origin);

    /// <summary>
    /// Offsets of a shake: <paramref name="vibrato"/> moves per second, each roughly opposite the last,
    /// turned by up to <paramref name="randomness"/> degrees (0: straight back and forth), sized by
    /// <paramref name="strength"/> per axis and shrinking to nothing when <paramref name="fadeOut"/>.
    /// </summary>
    internal static Vector3[] ShakeOffsets(RandomSource random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int moves = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        randomness = Math.Clamp(randomness, 0f, 180f);
        var offsets = new Vector3[moves + 1];
        float angle = random.Range(0f, 360f);
        float angleZ = 0f;
        for (int k = 1; k < moves; k++)
        {
            float size = fadeOut ? 1f - (k - 1f) / (moves - 1f) : 1f;
            if (k > 1)
            {
                angle += 180f + random.Range(-randomness, randomness);
                angleZ += 180f + random.Range(-randomness, randomness);
            }
            float a = angle * Mathf.Deg2Rad, az = angleZ * Mathf.Deg2Rad;
            offsets[k] = new Vector3(MathF.Cos(a) * strength.X, MathF.Sin(a) * strength.Y, MathF.Cos(az) * strength.Z) * size;
        }
        return offsets; // first and last stay zero
    }

    /// <summary>
    /// Offsets of a punch: out to <paramref name="punch"/>, then swinging back and forth
    /// <paramref name="vibrato"/> times per second with a shrinking size; <paramref name="elasticity"/>
    /// (0..1) is how far each back-swing goes past the start compared with the forward swing.
    /// </summary>
    internal static Vector3[] PunchOffsets(float duration, Vector3 punch, int vibrato, float elasticity)
    {
        int moves = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var offsets = new Vector3[moves + 1];
        for (int k = 1; k < moves; k++)
        {
            float size = (moves - k) / (float)moves;
            offsets[k] = punch * size * (k % 2 == 1 ? 1f : -elasticity);
        }
        return offsets;
    }
}
