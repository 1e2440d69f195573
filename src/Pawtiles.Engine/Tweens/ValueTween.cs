using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>Arithmetic a value tween needs on its value type.</summary>
public interface ITweenMath<T>
{
    T Add(T a, T b);
    T Subtract(T a, T b);
    T Scale(T a, float s);
}

/// <summary>The value types tweens animate.</summary>
public static class TweenMath
{
    public static readonly ITweenMath<float> Float = new FloatMath();
    public static readonly ITweenMath<Vector2> Vector2 = new Vector2Math();
    public static readonly ITweenMath<Vector3> Vector3 = new Vector3Math();
    public static readonly ITweenMath<Color> Color = new ColorMath();

    private sealed class FloatMath : ITweenMath<float>
    {
        public float Add(float a, float b) => a + b;
        public float Subtract(float a, float b) => a - b;
        public float Scale(float a, float s) => a * s;
    }

    private sealed class Vector2Math : ITweenMath<Vector2>
    {
        public Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public Vector2 Scale(Vector2 a, float s) => a * s;
    }

    private sealed class Vector3Math : ITweenMath<Vector3>
    {
        public Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public Vector3 Scale(Vector3 a, float s) => a * s;
    }

    private sealed class ColorMath : ITweenMath<Color>
    {
        public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
        public Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        public Color Scale(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);
    }
}

/// <summary>
/// The one generic tween: a value read and written through a getter and a setter (the per-property
/// target), moved from its start to its end. The start value is the target's value when the tween
/// starts (after its delay), unless <see cref="From()"/> fixed it.
/// </summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ITweenMath<T> _math;
    private readonly T _endSetting;
    private bool _relative;
    private bool _startFixed;
    private T _change = default!;

    /// <summary>
    /// Tweens whatever <paramref name="getter"/> and <paramref name="setter"/> reach to <paramref name="end"/>
    /// over <paramref name="duration"/> seconds. <paramref name="adjustEnd"/> (start, end) -> end may reshape the
    /// end once the start is known (rotations going the short way).
    /// </summary>
    public Tween(EngineHost host, object? target, Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math,
        Func<T, T, T>? adjustEnd = null)
        : base(host, target, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _math = math ?? throw new ArgumentNullException(nameof(math));
        _endSetting = end;
        AdjustEnd = adjustEnd;
        StartValue = default!;
        EndValue = end;
    }

    internal Func<T, T, T>? AdjustEnd;

    public T StartValue { get; private set; }
    public T EndValue { get; private set; }

    /// <summary>The end value counts from the start value (end = start + given value).</summary>
    public Tween<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>
    /// Turns this into a from-tween: it plays from the given end value (added to the current value when
    /// <paramref name="relative"/>) to the current value. The target jumps to the from-value at once,
    /// so it waits there during the delay.
    /// </summary>
    public Tween<T> From(bool relative = false)
    {
        var current = _getter();
        var from = relative ? _math.Add(current, _endSetting) : _endSetting;
        FixStart(from, current);
        return this;
    }

    /// <summary>Plays from <paramref name="from"/> to the end value given at creation; the target jumps to it at once.</summary>
    public Tween<T> From(T from)
    {
        var end = _relative ? _math.Add(_getter(), _endSetting) : _endSetting;
        FixStart(from, end);
        return this;
    }

    private void FixStart(T from, T end)
    {
        _startFixed = true;
        StartValue = from;
        EndValue = AdjustEnd is null ? end : AdjustEnd(from, end);
        _change = _math.Subtract(EndValue, StartValue);
        _setter(from);
    }

    protected override void Setup()
    {
        if (_startFixed) return;
        StartValue = _getter();
        var end = _relative ? _math.Add(StartValue, _endSetting) : _endSetting;
        EndValue = AdjustEnd is null ? end : AdjustEnd(StartValue, end);
        _change = _math.Subtract(EndValue, StartValue);
    }

    protected override void Apply(float eased, int cycle) =>
        _setter(_math.Add(StartValue, _math.Scale(_change, cycle + eased)));

    protected override void ApplyFinal()
    {
        // Land on the exact end value rather than start + change.
        if (Loops == 1 || LoopType == LoopType.Restart || (LoopType == LoopType.Yoyo && Loops % 2 == 1)) _setter(EndValue);
        else base.ApplyFinal();
    }
}
