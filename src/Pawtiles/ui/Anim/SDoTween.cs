using System.Numerics;
using Pawtiles.Engine;

namespace UI;

/// <summary>
/// A tween from <see cref="from"/> to <see cref="to"/> that starts with the component. The component disables
/// itself when the tween completes; an endless loop never completes and so stays enabled.
/// </summary>
public abstract class SDoTween : Component
{
    public Vector3 from;
    public Vector3 to;
    public Ease easeType = Ease.Linear;
    public float duration = 1f;
    public float delay;
    public bool ignoreScale = true;
    public bool isLoop;
    public LoopType loopType = LoopType.Restart;
    /// <summary>-1 loops for ever.</summary>
    public int loopCount = -1;

    /// <summary>The tween made at start.</summary>
    public Tween? Current { get; private set; }

    public abstract Vector3 Value { get; set; }

    /// <summary>Makes the tween toward <see cref="to"/> in <see cref="duration"/>.</summary>
    public abstract Tween Tween();

    protected override void Start()
    {
        Value = from;
        var tw = Tween().SetEase(easeType);
        if (ignoreScale) tw.SetRealTime();
        if (delay > 0f) tw.SetDelay(delay);
        if (isLoop) tw.SetLoops(loopCount, loopType);
        tw.OnComplete(() => { if (IsAlive) Enabled = false; });
        Current = tw;
    }
}

/// <summary>Moves the local position from <see cref="SDoTween.from"/> to <see cref="SDoTween.to"/> at start.</summary>
public sealed class DoPosition : SDoTween
{
    public override Vector3 Value { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }
    public override Tween Tween() => Transform.LocalMoveTo(to, duration);
}

/// <summary>Scales from <see cref="SDoTween.from"/> to <see cref="SDoTween.to"/> at start.</summary>
public sealed class DoScale : SDoTween
{
    public override Vector3 Value { get => Transform.LocalScale; set => Transform.LocalScale = value; }
    public override Tween Tween() => Transform.ScaleTo(to, duration);
}
