using System.Collections;
using Pawtiles.Engine;

namespace UI;

/// <summary>
/// Runs callbacks later, repeatedly, at the end of the frame, or one pop-up at a time, on one persistent
/// host component ("Timer[auto]"), so that plain service objects can use timed routines.
/// </summary>
public static class Timer
{
    public const string HostObjectName = "Timer[auto]";

    // The queue and the probe of the current engine host, so that hosts side by side do not share them.
    private sealed class State
    {
        public readonly Queue<Action> WaitQueue = new();
        public Func<bool>? DialogShowProbe;
    }

    private static State Current => EngineHost.RequireCurrent(nameof(Timer)).Instances.GetOrAdd<State>();

    /// <summary>Pop-up callbacks waiting for the screen to be free, first in first out.</summary>
    public static Queue<Action> WaitQueue => Current.WaitQueue;

    /// <summary>Answers whether the menu stack's top page holds more than one window group. Set by the menu stack.</summary>
    public static Func<bool>? DialogShowProbe { get => Current.DialogShowProbe; set => Current.DialogShowProbe = value; }

    /// <summary>Raised with true on the app's pause and false on its resume.</summary>
    public static event Action<bool>? ApplicationPause
    {
        add => ApplicationPauseSetting.Value += value;
        remove => ApplicationPauseSetting.Value -= value;
    }

    public static readonly HostSetting<Action<bool>?> ApplicationPauseSetting = new("Timer.ApplicationPause", static () => null);

    /// <summary>The host component, created on first use on the current engine host.</summary>
    public static TimerHost Ins => EngineHost.RequireCurrent(nameof(Timer)).Instances.FindOrCreate<TimerHost>(HostObjectName);

    /// <summary>True when something is open over the base screen of the menu stack's top page.</summary>
    public static bool IsDialogShow => DialogShowProbe?.Invoke() ?? false;

    /// <summary>
    /// Runs <paramref name="cb"/> once after <paramref name="time"/> seconds (real time when asked, else game time),
    /// on <paramref name="target"/> (so it stops with it) or on the host. With a time of 0 or less the callback runs
    /// at once, inside the call.
    /// </summary>
    public static Routine? Schedule(Action cb, float time, Component? target = null, bool realTime = false)
    {
        var owner = EngineObject.Alive(target) ? target! : Ins;
        if (time <= 0f)
        {
            cb();
            return null;
        }
        return owner.StartCoroutine(Later(cb, time, realTime));
    }

    /// <summary>Calls <paramref name="cb"/> every <paramref name="time"/> seconds, first one period after the start, until stopped.</summary>
    public static Routine? LoopTask(Action cb, float time, bool realTime = false)
    {
        if (time <= 0f) return null;
        return Ins.StartCoroutine(Loop(cb, time, realTime));
    }

    /// <summary>Calls <paramref name="cb"/> once at the end of the current frame, after it is drawn.</summary>
    public static Routine EndOfFrame(Action cb) => Ins.StartCoroutine(AtEndOfFrame(cb));

    public static Routine StartCoroutineByThis(IEnumerator routine) => Ins.StartCoroutine(routine);

    public static void StopByThis(Routine? handle)
    {
        var ins = EngineHost.Current?.Instances.Get<TimerHost>();
        if (handle is null || ins is null) return;
        ins.StopCoroutine(handle);
    }

    /// <summary>Queues a callback that opens a pop-up, to run when no other window is over the base screen.</summary>
    public static void WaitDialog(Action cb, float wait = 0f)
    {
        var host = Ins;
        bool start = WaitQueue.Count == 0;
        WaitQueue.Enqueue(cb);
        if (start) host.StartCoroutine(RunQueue(wait));
    }

    internal static void RaisePause(EngineHost host, bool paused) => ApplicationPauseSetting.Get(host)?.Invoke(paused);

    private static IEnumerator Later(Action cb, float time, bool realTime)
    {
        yield return realTime ? new WaitForSecondsRealtime(time) : new WaitForSeconds(time);
        cb();
    }

    private static IEnumerator Loop(Action cb, float time, bool realTime)
    {
        while (true)
        {
            yield return realTime ? new WaitForSecondsRealtime(time) : new WaitForSeconds(time);
            cb();
        }
    }

    private static IEnumerator AtEndOfFrame(Action cb)
    {
        yield return new WaitForEndOfFrame();
        cb();
    }

    private static IEnumerator RunQueue(float wait)
    {
        yield return null;
        if (wait > 0f) yield return new WaitForSecondsRealtime(wait);
        while (WaitQueue.Count > 0)
        {
            if (IsDialogShow)
            {
                yield return new WaitForSecondsRealtime(0.5f);
                continue;
            }
            var cb = WaitQueue.Dequeue();
            try { cb(); }
            catch (Exception ex) { Log.Exception(ex, $"pop-up callback failed: {ex.Message}"); }
        }
    }
}

/// <summary>The component the timers' routines run on; it also relays the app's pause notices.</summary>
public sealed class TimerHost : Component
{
    protected override void OnApplicationPause(bool paused) => Timer.RaisePause(Host, paused);
}
