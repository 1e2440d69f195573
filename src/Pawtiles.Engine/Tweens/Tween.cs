namespace Pawtiles.Engine;

/// <summary>How a tween with more than one loop plays its later loops.</summary>
public enum LoopType
{
    /// <summary>Each loop plays from the start value to the end value again.</summary>
    Restart,
    /// <summary>Loops alternate forwards and backwards ("back and forth").</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last one ended, by the same change.</summary>
    Incremental,
}

/// <summary>
/// A value animated over time. The tween records its creation time on its clock (game time, or real
/// time with <see cref="TweenSettings.SetRealTime{T}"/>) and computes its state from the time elapsed
/// since then, so a stepped clock gives exact values and a long frame does not drift.
/// <para>
/// Life of a tween: created (and registered with the host's <see cref="TweenRunner"/>) -> waits out its
/// delay -> starts: captures its start value, OnStart -> each frame it sets its value, OnUpdate (and
/// OnStepComplete after each loop) -> OnComplete -> OnKill. <see cref="Kill"/> without completing skips
/// OnComplete and fires OnKill only; <see cref="Complete"/> jumps to the end value and fires OnComplete
/// and OnKill. A tween whose target object is destroyed is killed without OnComplete (OnKill still fires).
/// </para>
/// Tweens advance in the <see cref="FramePhase.Tweens"/> phase of the frame, after routines and before
/// LateUpdate. Settings are meant to be made right after creation, before the tween's first frame.
/// Handles are never pooled or reused.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of every tween that is not given one: OutQuad.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private const double Epsilon = 1e-5;

    private double _startTime;
    private int _stepsDone;
    private bool _finishing;
    private Action? _onStart, _onUpdate, _onStepComplete, _onComplete, _onKill;

    protected Tween(EngineHost host, object? target, float duration)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        Target = target;
        LifeOwner = target as EngineObject;
        Duration = float.IsNaN(duration) ? 0f : MathF.Max(0f, duration);
        _startTime = Now;
        TweenRunner.For(host).Add(this);
    }

    public EngineHost Host { get; }
    /// <summary>What <see cref="Tweens.Kill"/> matches on: the transform, graphic or id the tween was made for.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            var old = _target;
            _target = value;
            if (Listed) Host.GetService<TweenRunner>()?.Retarget(old, value);
        }
    }
    private object? _target;
    /// <summary>Set while the host's runner lists this tween (from creation to the compaction after it ended).</summary>
    internal bool Listed;
    /// <summary>When this object is destroyed, the tween is killed without completing.</summary>
    internal EngineObject? LifeOwner;
    /// <summary>Set when a sequence owns this tween; the runner then leaves it alone.</summary>
    internal Sequence? Parent;

    /// <summary>Length of one loop, in seconds.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = DefaultEase;
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public bool IsRealTime { get; private set; }

    /// <summary>True once the delay is over and the start value was captured.</summary>
    public bool HasStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    /// <summary>Completed or killed: the tween will not change anything again.</summary>
    public bool IsDone => IsComplete || IsKilled;
    /// <summary>True from creation (delay included) until it completes or is killed.</summary>
    public bool IsPlaying => !IsDone;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public double FullLength => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => _stepsDone;

    internal double Now => IsRealTime ? Host.Time.UnscaledTime : Host.Time.Time;

    internal void SetRealTimeInternal(bool realTime)
    {
        if (IsRealTime == realTime) return;
        IsRealTime = realTime;
        _startTime = Now; // re-anchor on the clock it now follows
    }

    internal void AddOnStart(Action a) => _onStart += a;
    internal void AddOnUpdate(Action a) => _onUpdate += a;
    internal void AddOnStepComplete(Action a) => _onStepComplete += a;
    internal void AddOnComplete(Action a) => _onComplete += a;
    internal void AddOnKill(Action a) => _onKill += a;

    internal virtual void CheckLoops(int loops) { }

    /// <summary>Times after creation at which a finite tween has an event inside it (loop ends, for a sequence its items' times); a sequence holding it steps through them in order.</summary>
    internal virtual IEnumerable<double> EventTimes()
    {
        for (int k = 1; k < Loops; k++) yield return Delay + (double)Duration * k;
    }

    /// <summary>Captures the start value (called once, when the delay is over).</summary>
    protected abstract void Setup();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> of loop-offset <paramref name="cycle"/> (non-zero only for incremental loops).</summary>
    protected abstract void Apply(float eased, int cycle);

    /// <summary>Writes the value the tween ends on after all its loops.</summary>
    protected virtual void ApplyFinal()
    {
        switch (LoopType)
        {
            case LoopType.Yoyo when Loops > 0 && Loops % 2 == 0: Apply(0f, 0); break;
            case LoopType.Yoyo when Loops < 0 && _stepsDone % 2 == 1: Apply(0f, 0); break; // endless, on its way back
            case LoopType.Incremental when Loops > 0: Apply(1f, Loops - 1); break;
            case LoopType.Incremental: Apply(1f, _stepsDone); break;
            default: Apply(1f, 0); break;
        }
    }

    /// <summary>Called by the runner once per frame.</summary>
    internal void Tick()
    {
        if (IsDone) return;
        if (LifeOwner is not null && LifeOwner.IsDestroyed) { Kill(false); return; }
        Goto(Now - _startTime);
    }

    /// <summary>Brings the tween to <paramref name="elapsed"/> seconds after its creation (delay included).</summary>
    internal void Goto(double elapsed)
    {
        if (IsDone) return;
        double t = elapsed - Delay;
        if (!HasStarted)
        {
            if (t < -Epsilon) return;
            Begin();
            if (IsDone) return;
        }
        if (t < 0) t = 0;
        double d = Duration;

        if (Loops >= 0 && t >= d * Loops - Epsilon)
        {
            Finish();
            return;
        }
        if (d <= 0)
        {
            // An endless tween of no length just holds its end value.
            Apply(1f, 0);
            Fire(_onUpdate);
            return;
        }
        int cycle = (int)Math.Floor((t + Epsilon) / d);
        float local = (float)Math.Clamp((t - cycle * d) / d, 0, 1);
        while (_stepsDone < cycle && !IsDone) { _stepsDone++; Fire(_onStepComplete); }
        if (IsDone) return;
        ApplyCycle(cycle, local);
        Fire(_onUpdate);
    }

    private void ApplyCycle(int cycle, float local)
    {
        switch (LoopType)
        {
            case LoopType.Yoyo: Apply(Easing.Evaluate(Ease, cycle % 2 == 1 ? 1f - local : local), 0); break;
            case LoopType.Incremental: Apply(Easing.Evaluate(Ease, local), cycle); break;
            default: Apply(Easing.Evaluate(Ease, local), 0); break;
        }
    }

    private void Begin()
    {
        HasStarted = true;
        try { Setup(); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"tween on {Target} could not start: {ex.Message}");
            Kill(false);
            return;
        }
        Fire(_onStart);
    }

    private void Finish()
    {
        // A callback fired below may complete this tween again; the finish under way covers that.
        if (_finishing) return;
        _finishing = true;
        ApplyFinal();
        Fire(_onUpdate);
        int loops = Loops < 0 ? _stepsDone + 1 : Loops;
        while (_stepsDone < loops && !IsDone) { _stepsDone++; Fire(_onStepComplete); }
        if (IsDone) return;
        IsComplete = true;
        Fire(_onComplete);
        Fire(_onKill);
        OnEnded();
    }

    /// <summary>Jumps to the end (the end of the current loop for endless tweens) and fires OnComplete and OnKill.</summary>
    public void Complete()
    {
        if (IsDone) return;
        if (!HasStarted)
        {
            Begin();
            if (IsDone) return;
        }
        Finish();
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end and fires OnComplete;
    /// without, the value stays where it is and only OnKill fires.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsDone) return;
        if (complete) { Complete(); return; }
        IsKilled = true;
        Fire(_onKill);
        OnEnded();
    }

    /// <summary>Hook for sequences: the tween completed or was killed.</summary>
    protected virtual void OnEnded() { }

    /// <summary>Something a routine can yield: it resumes once the tween has completed or was killed.</summary>
    public IYieldInstruction WaitForCompletion() => new TweenWait(this);

    private void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { Log.Exception(ex, $"tween callback on {Target} failed: {ex.Message}"); }
    }

    private sealed class TweenWait(Tween tween) : IYieldInstruction
    {
        public bool KeepWaiting => !tween.IsDone;
    }
}

/// <summary>Fluent settings shared by every kind of tween. Make them right after creating the tween.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever); 0 counts as one loop.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "loops must be -1 (endless) or more");
        tween.CheckLoops(loops);
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs on real (unscaled) time, so it plays on while the game's time scale is 0.</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.SetRealTimeInternal(realTime);
        return tween;
    }

    /// <summary>Sets what <see cref="Tweens.Kill"/> matches this tween on (an object, or any id).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween { tween.AddOnStart(callback); return tween; }
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween { tween.AddOnUpdate(callback); return tween; }
    /// <summary>Fires at the end of every loop (the last one included).</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween { tween.AddOnStepComplete(callback); return tween; }
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween { tween.AddOnComplete(callback); return tween; }
    /// <summary>Fires once when the tween ends for any reason: completed, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween { tween.AddOnKill(callback); return tween; }
}
