namespace Pawtiles.Engine;

/// <summary>
/// Advances every tween of one host in the <see cref="FramePhase.Tweens"/> phase, in creation order.
/// Tweens made during the phase (from a callback) get their first step in the same phase.
/// Made on demand: the first tween started on a host registers the runner.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    private bool _needsCompact;
    // How many listed tweens have each engine object as their target, and how many have a target of another kind
    // (whose Equals could match anything): while there are none of those, a target that is not in the map has
    // no tween, and the kill or query by target is answered without walking the list.
    private readonly Dictionary<object, int> _listedByTarget = new(ReferenceEqualityComparer.Instance);
    private int _otherTargets;

    private TweenRunner() { }

    /// <summary>The host's runner, registered with it on first use.</summary>
    public static TweenRunner For(EngineHost host)
    {
        var runner = host.GetService<TweenRunner>();
        if (runner is null)
        {
            runner = new TweenRunner();
            host.SetService(runner);
            host.AddSystem(FramePhase.Tweens, runner);
        }
        return runner;
    }

    /// <summary>Tweens still playing (delayed ones included), not counting those inside sequences.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (!t.IsDone && t.Parent is null) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        _tweens.Add(tween);
        tween.Listed = true;
        CountTarget(tween.Target, +1);
    }

    internal void Retarget(object? old, object? target)
    {
        CountTarget(old, -1);
        CountTarget(target, +1);
    }

    private void CountTarget(object? target, int change)
    {
        if (target is null) return;
        if (target is not EngineObject) { _otherTargets += change; return; }
        int n = _listedByTarget.GetValueOrDefault(target) + change;
        if (n > 0) _listedByTarget[target] = n;
        else _listedByTarget.Remove(target);
    }

    // No listed tween can match the target.
    private bool SurelyNone(object target) =>
        _otherTargets == 0 && target is EngineObject && !_listedByTarget.ContainsKey(target);

    public void RunPhase(EngineHost host, FramePhase phase)
    {
        // Index loop: tweens added by callbacks are appended and run this frame too.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsDone || t.Parent is not null) { _needsCompact = true; continue; }
            try { t.Tick(); }
            catch (Exception ex)
            {
                Log.Exception(ex, $"tween on {t.Target} failed: {ex.Message}");
                t.Kill(false);
            }
            if (t.IsDone) _needsCompact = true;
        }
        if (_needsCompact)
        {
            int w = 0;
            for (int r = 0; r < _tweens.Count; r++)
            {
                var t = _tweens[r];
                if (t.IsDone || t.Parent is not null)
                {
                    t.Listed = false;
                    CountTarget(t.Target, -1);
                    continue;
                }
                _tweens[w++] = t;
            }
            _tweens.RemoveRange(w, _tweens.Count - w);
            _needsCompact = false;
        }
    }

    /// <summary>Kills every playing tween made for <paramref name="target"/> (optionally completing them first); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (SurelyNone(target)) return 0;
        int n = 0;
        // Only the tweens there now: completion callbacks may start new tweens on the same target (appended past
        // the end), which must survive. Nothing removes from the list outside the tween phase's compaction.
        int end = _tweens.Count;
        for (int i = 0; i < end; i++)
        {
            var t = _tweens[i];
            if (t.IsDone || t.Parent is not null || !SameTarget(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        if (n > 0) _needsCompact = true;
        return n;
    }

    /// <summary>Kills every playing tween of the host.</summary>
    public int KillAll(bool complete = false)
    {
        int n = 0;
        int end = _tweens.Count;
        for (int i = 0; i < end; i++)
        {
            var t = _tweens[i];
            if (t.IsDone || t.Parent is not null) continue;
            t.Kill(complete);
            n++;
        }
        _needsCompact = true;
        return n;
    }

    /// <summary>Whether any playing tween was made for <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        if (SurelyNone(target)) return false;
        foreach (var t in _tweens)
            if (!t.IsDone && t.Parent is null && SameTarget(t.Target, target)) return true;
        return false;
    }

    // object.Equals without its virtual call for engine objects, whose equality is identity.
    private static bool SameTarget(object? a, object b) => ReferenceEquals(a, b) || (a is not null and not EngineObject && a.Equals(b));
}
