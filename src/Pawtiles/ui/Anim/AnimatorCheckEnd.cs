using Pawtiles.Engine;

/// <summary>
/// Reports when the animator's current state reaches its end: as its last tenth begins, or when a frame carries
/// its time past a whole play. A looping state is reported once per loop.
/// </summary>
public sealed class AnimatorCheckEnd : Component
{
    public Animator? animator;
    /// <summary>Called with the state's information and its clip; does nothing by default.</summary>
    public Action<AnimatorStateInfo, AnimationClip?> OnAnimatorStateEnd = (_, _) => { };
    public float _lastNormalizedTime;
    public bool thisAnimAlreadyEnd;

    protected override void Start()
    {
        if (animator is null) animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (animator is null || !animator.IsAlive) return;
        var info = animator.GetCurrentStateInfo();
        float t = info.NormalizedTime;
        float whole = MathF.Floor(t);
        bool ended = t - whole >= 0.9f || whole - MathF.Floor(_lastNormalizedTime) >= 1f;
        if (ended)
        {
            if (!thisAnimAlreadyEnd)
            {
                thisAnimAlreadyEnd = true;
                OnAnimatorStateEnd?.Invoke(info, animator.CurrentClip);
            }
        }
        else thisAnimAlreadyEnd = false;
        _lastNormalizedTime = t;
    }
}
