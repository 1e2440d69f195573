using System.Collections;

namespace Pawtiles.Engine;

/// <summary>
/// A running routine: a C# iterator owned by a component and stepped by the host.
/// A handle is never reused; yield it from another routine to wait until it finishes.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body) { Owner = owner; Body = body; }

    internal readonly Component Owner;
    internal readonly IEnumerator Body;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal IYieldInstruction? Instruction;
    internal Routine? WaitingOn;
    internal Routine? Parent; // a routine waiting on this one
    internal int LastStepFrame = -1;
    internal bool IsInvoke;
    internal bool Stopped;

    /// <summary>True once the routine ran to its end, was stopped, or failed.</summary>
    public bool IsDone { get; internal set; }
    /// <summary>True when the routine was stopped rather than finishing.</summary>
    public bool WasStopped => Stopped;
}

internal enum WaitKind : byte { NextFrame, GameTime, RealTime, Instruction, EndOfFrame, FixedStep, Routine }

/// <summary>
/// Steps every routine of one host. Routines resume in the routine phase (after Update), in the order
/// they were started; end-of-frame routines after drawing; fixed-step routines right after each fixed step.
/// A routine that finishes resumes the routine waiting on it at once.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineHost _host;
    private readonly List<Routine> _all = new();
    private List<Routine> _endOfFrame = new();
    private List<Routine> _endOfFrameSpare = new();
    private List<Routine> _fixed = new();
    private List<Routine> _fixedSpare = new();
    private int _dead;

    public RoutineScheduler(EngineHost host) => _host = host;

    public int Count => _all.Count - _dead;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine couldn't be started because the object '{owner.GameObject.Name}' is inactive or destroyed");
            r.IsDone = true;
            r.Stopped = true;
            return r;
        }
        (owner.Routines ??= new List<Routine>()).Add(r);
        _all.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine r)
    {
        if (r.IsDone) return;
        r.Stopped = true;
        Finish(r, resumeParent: true);
    }

    public void StopAll(Component owner)
    {
        var list = owner.Routines;
        if (list is null || list.Count == 0) return;
        owner.Routines = null;
        foreach (var r in list)
        {
            if (r.IsDone) continue;
            r.Stopped = true;
            r.IsDone = true;
            _dead++;
        }
        // Parents of other owners waiting on these may now go on.
        foreach (var r in list) ResumeParent(r);
    }

    /// <summary>Ends every routine without resuming anything (a host being torn down).</summary>
    public void StopEverything()
    {
        foreach (var r in _all)
        {
            if (r.IsDone) continue;
            r.Stopped = true;
            r.IsDone = true;
        }
        _all.Clear();
        _endOfFrame.Clear();
        _fixed.Clear();
        _dead = 0;
    }

    public void StopInvokes(Component owner)
    {
        var list = owner.Routines;
        if (list is null) return;
        foreach (var r in list.ToArray()) if (r.IsInvoke) Stop(r);
    }

    /// <summary>The routine phase: resumes every routine whose wait is over.</summary>
    public void RunFrame()
    {
        int frame = _host.Time.FrameCount;
        for (int i = 0; i < _all.Count; i++)
        {
            var r = _all[i];
            if (r.IsDone || r.LastStepFrame == frame) continue;
            if (!Ready(r)) continue;
            Step(r);
        }
        Compact();
    }

    public void RunEndOfFrame()
    {
        (_endOfFrame, _endOfFrameSpare) = (_endOfFrameSpare, _endOfFrame);
        foreach (var r in _endOfFrameSpare)
            if (!r.IsDone && r.Kind == WaitKind.EndOfFrame) Step(r);
        _endOfFrameSpare.Clear();
        Compact();
    }

    public void RunFixedStep()
    {
        (_fixed, _fixedSpare) = (_fixedSpare, _fixed);
        foreach (var r in _fixedSpare)
            if (!r.IsDone && r.Kind == WaitKind.FixedStep) Step(r);
        _fixedSpare.Clear();
    }

    private bool Ready(Routine r) => r.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.GameTime => _host.Time.Time >= r.ResumeAt - 1e-5,
        WaitKind.RealTime => _host.Time.UnscaledTime >= r.ResumeAt - 1e-5,
        WaitKind.Instruction => !SafeKeepWaiting(r),
        _ => false, // end of frame, fixed step and nested routines are resumed by their own phase or child
    };

    private static bool SafeKeepWaiting(Routine r)
    {
        try { return r.Instruction!.KeepWaiting; }
        catch (Exception ex) { Log.Exception(ex, "a routine's wait condition failed"); return false; }
    }

    private void Step(Routine r)
    {
        r.LastStepFrame = _host.Time.FrameCount;
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}' failed: {ex.Message}");
            more = false;
        }
        if (r.IsDone) { ResumeParent(r); return; } // stopped while running its synchronous code
        if (!more) { Finish(r, resumeParent: true); return; }
        Classify(r, r.Body.Current);
    }

    private void Classify(Routine r, object? current)
    {
        r.Instruction = null;
        r.WaitingOn = null;
        switch (current)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                r.Kind = w.Seconds > 0f ? WaitKind.GameTime : WaitKind.NextFrame;
                r.ResumeAt = _host.Time.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Kind = w.Seconds > 0f ? WaitKind.RealTime : WaitKind.NextFrame;
                r.ResumeAt = _host.Time.UnscaledTime + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                _endOfFrame.Add(r);
                break;
            case WaitForFixedUpdate:
                r.Kind = WaitKind.FixedStep;
                _fixed.Add(r);
                break;
            case Routine child:
                WaitOn(r, child);
                break;
            case IEnumerator nested:
                // Runs as a routine of the same owner; the parent waits for it.
                var started = r.Owner.IsDestroyed ? null : Start(r.Owner, nested);
                if (started is null || started.IsDone) { r.Kind = WaitKind.NextFrame; if (started is not null && !r.IsDone) Step(r); }
                else WaitOn(r, started);
                break;
            case IYieldInstruction ins:
                r.Kind = WaitKind.Instruction;
                r.Instruction = ins;
                break;
            default:
                r.Kind = WaitKind.NextFrame;
                break;
        }
    }

    private void WaitOn(Routine r, Routine child)
    {
        if (child.IsDone) { r.Kind = WaitKind.NextFrame; return; }
        r.Kind = WaitKind.Routine;
        r.WaitingOn = child;
        child.Parent = r;
    }

    private void Finish(Routine r, bool resumeParent)
    {
        if (!r.IsDone)
        {
            r.IsDone = true;
            _dead++;
        }
        r.Owner.Routines?.Remove(r);
        if (resumeParent) ResumeParent(r);
    }

    private void ResumeParent(Routine child)
    {
        var p = child.Parent;
        child.Parent = null;
        if (p is null || p.IsDone || p.Kind != WaitKind.Routine || !ReferenceEquals(p.WaitingOn, child)) return;
        Step(p);
    }

    private void Compact()
    {
        if (_dead == 0) return;
        _all.RemoveAll(static r => r.IsDone);
        _dead = 0;
    }
}
