using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>A template-set tween component of any value type, reached without knowing its type.</summary>
public interface ITweenComponent
{
    /// <summary>Puts the value back to the start and plays forward from there.</summary>
    void Restart();
}

/// <summary>
/// A tween set up in a template: it plays when the component is enabled and stops when it is disabled.
/// It tweens from <see cref="From"/> (when <see cref="UseFrom"/>) or from the value the object had when the
/// component woke, to <see cref="To"/>. Defaults: Linear ease, one loop, real time (it plays on when the
/// game's time scale is 0). A pulse is a scale component with loops -1 and <see cref="LoopType.Yoyo"/>.
/// Its tween targets the transform, so killing the transform's tweens stops it too.
/// </summary>
public abstract class TweenComponent<T> : Component, ITweenComponent
{
    private float _duration = 1f;
    private T _origin = default!;

    public T From { get; set; } = default!;
    public T To { get; set; } = default!;
    public bool UseFrom { get; set; }
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.Linear;
    /// <summary>-1 loops for ever.</summary>
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }
    public bool IgnoreTimeScale { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds per loop; changing it while playing restarts the tween with the new length.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            _duration = value;
            if (IsPlaying) Restart();
        }
    }

    /// <summary>Raised when the tween plays to its end (not when it is stopped).</summary>
    public event Action? Completed;

    public Tween<T>? Current { get; private set; }
    public bool IsPlaying => Current is { IsPlaying: true };

    /// <summary>The value the tween starts from.</summary>
    public T StartValue => UseFrom ? From : _origin;

    protected abstract T Read();
    protected abstract void Write(T value);
    protected abstract ITweenMath<T> Math { get; }

    protected override void Awake() => _origin = Read();

    protected internal override void OnCloned(Component original)
    {
        // The copied handle is the original's tween; the copy starts its own when enabled.
        Current = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Restart();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Puts the value back to the start and plays forward from there.</summary>
    public void Restart()
    {
        Stop();
        if (!IsActiveAndEnabled) return;
        Current = new Tween<T>(Host, Transform, Read, Write, To, _duration, Math)
            .From(StartValue)
            .SetDelay(Delay).SetEase(Ease).SetLoops(Loops, LoopType).SetRealTime(IgnoreTimeScale)
            .OnComplete(() => Completed?.Invoke());
    }

    /// <summary>Stops and puts the value back to the start.</summary>
    public void Rewind()
    {
        Stop();
        Write(StartValue);
    }

    /// <summary>Stops where it is.</summary>
    public void Stop()
    {
        Current?.Kill();
        Current = null;
    }
}

/// <summary>Tweens the local position.</summary>
public sealed class PositionTweenComponent : TweenComponent<Vector3>
{
    protected override Vector3 Read() => Transform.LocalPosition;
    protected override void Write(Vector3 value) => Transform.LocalPosition = value;
    protected override ITweenMath<Vector3> Math => TweenMath.Vector3;
}

/// <summary>Tweens the local scale.</summary>
public sealed class ScaleTweenComponent : TweenComponent<Vector3>
{
    protected override Vector3 Read() => Transform.LocalScale;
    protected override void Write(Vector3 value) => Transform.LocalScale = value;
    protected override ITweenMath<Vector3> Math => TweenMath.Vector3;
}

/// <summary>Tweens the local rotation as Euler angles in degrees (a pointer's wiggle about z).</summary>
public sealed class RotationTweenComponent : TweenComponent<Vector3>
{
    protected override Vector3 Read() => Transform.LocalEulerAngles;
    protected override void Write(Vector3 value) => Transform.LocalEulerAngles = value;
    protected override ITweenMath<Vector3> Math => TweenMath.Vector3;
}
