using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace UI;

/// <summary>An entrance: at start the object shrinks to nothing, waits <see cref="duration"/> s of real time, then pops to full size in 0.5 s.</summary>
public sealed class DelayBtn : Component
{
    public const float GrowTime = 0.5f;
    public float duration = 2.5f;

    protected override void Start()
    {
        Transform.LocalScale = Vector3.Zero;
        StartCoroutine(Grow());
    }

    private IEnumerator Grow()
    {
        yield return new WaitForSecondsRealtime(duration);
        Transform.ScaleTo(1f, GrowTime).SetEase(Ease.OutBack);
    }
}

/// <summary>Holds the object's animator off for <see cref="duration"/> s of real time after start.</summary>
public sealed class DelayAnimator : Component
{
    public float duration = 0.5f;

    protected override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator is null) return;
        animator.Enabled = false;
        StartCoroutine(EnableLater(animator));
    }

    private IEnumerator EnableLater(Animator animator)
    {
        yield return new WaitForSecondsRealtime(duration);
        if (animator.IsAlive) animator.Enabled = true;
    }
}
