/*
 * Checks how the engine schedules coroutines and delayed calls started on a component: which frame
 * a yield resumes on, what ends a routine, and where routines fall within a frame. Setup builds a
 * host with one Runner, and the tests step time with Frame or Frames, so expected counts can be
 * worked out by hand. StartCoroutine runs a body up to its first yield at once, so logs and
 * counters already change before the next frame. Recorder and Phases write into one shared list,
 * which lets a test compare the order of systems, component callbacks and routines.
 */
using System.Collections;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Core;

public class RoutineTests
{
    public sealed class Runner : Component { }

    /// <summary>
    /// The caller owns the returned host and has to dispose it; the tests do so with a using
    /// declaration on the host.
    /// </summary>
    private static (TestHost t, Runner r) Setup()
    {
        var t = new TestHost();
        return (t, t.Make("runner").AddComponent<Runner>());
    }

    /// <summary>Runs a routine that yields once and records the frame it resumed on.</summary>
    private static int ResumeFrame(float timeScale, Func<object?> yield, float dt = 0.1f, int maxFrames = 100)
    {
        var (t, r) = Setup();
        using var _ = t;
        t.Host.Time.TimeScale = timeScale;
        // Stays -1 when the body does not resume within maxFrames further frames, which is the
        // expected result for the cases with a stopped clock.
        int resumed = -1;
        IEnumerator Body() { yield return yield(); resumed = t.Host.Time.FrameCount; }
        t.Frame(dt); // frame 1
        r.StartCoroutine(Body());
        for (int i = 0; i < maxFrames && resumed < 0; i++) t.Frame(dt);
        return resumed;
    }

    [Theory]
    // started in frame 1 (after its routine phase), 0.1 s real per frame
    [InlineData("next frame", 1f, 2)]
    [InlineData("game 0.25s", 1f, 4)]     // needs 0.1+0.25 = 0.35, reached at frame 4 (0.4)
    [InlineData("game 0.25s", 0.5f, 6)]   // half speed: 0.05 s per frame, needs 0.05+0.25 = 0.30, reached at frame 6
    [InlineData("real 0.25s", 0.5f, 4)]   // real time ignores the scale
    [InlineData("real 0.25s", 0f, 4)]
    [InlineData("game 0.25s", 0f, -1)]    // game time stands still
    [InlineData("zero seconds", 1f, 2)]
    [InlineData("fixed step", 1f, 2)]
    [InlineData("fixed step", 0f, -1)]
    public void Yield_kinds_resume_on_the_right_frame(string kind, float scale, int expectedFrame)
    {
        // Each kind maps to a factory, not a finished object, so the yield object is created
        // inside the running body and its wait counts from the moment the routine starts.
        Func<object?> y = kind switch
        {
            "next frame" => () => null,
            "game 0.25s" => () => new WaitForSeconds(0.25f),
            "real 0.25s" => () => new WaitForSecondsRealtime(0.25f),
            "zero seconds" => () => new WaitForSeconds(0f),
            "fixed step" => () => new WaitForFixedUpdate(),
            _ => throw new ArgumentException(kind),
        };
        Assert.Equal(expectedFrame, ResumeFrame(scale, y, maxFrames: 20));
    }

    [Fact]
    public void Wait_until_checks_each_frame_and_nested_routines_are_waited_for()
    {
        var (t, r) = Setup();
        using var _ = t;
        bool flag = false;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner start"); yield return null; log.Add("inner end"); }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => flag);
            log.Add("flag seen");
            yield return Inner();
            log.Add("after inner");
            var h = r.StartCoroutine(Inner());
            yield return h;
            log.Add("after handle");
        }
        var outer = r.StartCoroutine(Outer());
        t.Frames(3);
        Assert.Empty(log);
        flag = true;
        // One frame is enough to see the flag, move on and enter the nested routine, which runs to
        // its own first yield without costing a frame.
        t.Frame();
        Assert.Equal(new[] { "flag seen", "inner start" }, log);
        // Inner ends and Outer continues in this same frame; the second "inner start" comes
        // straight from StartCoroutine, before Outer yields on the handle.
        t.Frame();
        Assert.Equal(new[] { "flag seen", "inner start", "inner end", "after inner", "inner start" }, log);
        t.Frame();
        Assert.Equal("after handle", log[^1]);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Stop_all_from_inside_finishes_the_synchronous_code_and_a_routine_started_after_survives()
    {
        var (t, r) = Setup();
        using var _ = t;
        var log = new List<string>();
        IEnumerator Other() { while (true) { log.Add("other"); yield return null; } }
        IEnumerator Survivor() { log.Add("survivor 1"); yield return null; log.Add("survivor 2"); }
        IEnumerator Checker()
        {
            yield return null;
            // This also stops Checker itself, but a running body cannot be cut short, so the lines
            // up to the next yield still execute. Survivor is started after the stop and therefore
            // is not covered by it.
            r.StopAllCoroutines();
            log.Add("rest of checker");
            r.StartCoroutine(Survivor());
            yield return null;
            log.Add("checker resumed"); // must never run
        }
        r.StartCoroutine(Other());
        r.StartCoroutine(Checker());
        // Drops the "other" that was logged while starting. Of the three frames that follow, the
        // first logs "other", "rest of checker" and "survivor 1", the second "survivor 2", and the
        // third nothing.
        log.Clear();
        t.Frames(3);
        Assert.Equal(new[] { "other", "rest of checker", "survivor 1", "survivor 2" }, log);
        Assert.Equal(0, t.Host.RoutineCount);
    }

    [Fact]
    public void Routines_end_with_their_object_destroyed_or_deactivated_but_not_when_the_component_is_disabled()
    {
        var (t, r) = Setup();
        using var _ = t;
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }

        r.StartCoroutine(Tick());
        // Ticks is 1 from the start call, and the two frames bring it to 3 although the component
        // is disabled.
        r.Enabled = false;
        t.Frames(2);
        Assert.Equal(3, ticks);

        r.GameObject.SetActive(false);
        t.Frames(2);
        Assert.Equal(3, ticks);

        r.GameObject.SetActive(true);
        // The component is still disabled here, yet the routine starts and raises ticks to 4.
        // Destroying the object then keeps the count there and marks the handle done.
        var h = r.StartCoroutine(Tick());
        EngineObject.Destroy(r.GameObject);
        t.Frames(2);
        Assert.Equal(4, ticks);
        Assert.True(h.IsDone);

        // Starting on an inactive object does not throw: it hands back a handle that is already
        // done and logs a warning.
        var fresh = t.Make("off");
        fresh.SetActive(false);
        var dead = fresh.AddComponent<Runner>().StartCoroutine(Tick());
        Assert.True(dead.IsDone);
        Assert.True(t.Log.Contains(LogLevel.Warning, "inactive"));
    }

    [Fact]
    public void End_of_frame_routines_run_after_late_update_and_drawing()
    {
        using var t = new TestHost();
        var order = new List<string>();
        // The systems are added in a different order from the one expected below, so the result
        // has to come from their phases and not from registration order.
        t.Host.AddSystem(FramePhase.Draw, new Recorder(order, "draw"));
        t.Host.AddSystem(FramePhase.Tweens, new Recorder(order, "tweens"));
        t.Host.AddSystem(FramePhase.Input, new Recorder(order, "input"));
        t.Host.AddSystem(FramePhase.PointerEvents, new Recorder(order, "pointer"));
        var go = t.Make("a");
        var c = go.AddComponent<Phases>();
        c.Order = order;
        t.Frame(); // starts
        order.Clear();
        IEnumerator Eof() { yield return new WaitForEndOfFrame(); order.Add("end of frame"); }
        IEnumerator Routine() { while (true) { order.Add("routine"); yield return null; } }
        c.StartCoroutine(Routine());
        c.StartCoroutine(Eof());
        // Starting Routine has already logged "routine" once, so the list is emptied again to hold
        // just the next frame.
        order.Clear();
        t.Frame(0.02f);
        Assert.Equal(new[] { "input", "fixed", "pointer", "update", "routine", "tweens", "late", "draw", "end of frame" }, order);
    }

    /// <summary>
    /// A repeat is timed from when the last call was due, not from the frame that ran it. Calls due
    /// at 0.3, 0.367, 0.433 and 0.5 s give 4 by 0.5 s; counting from the frames, 0.05 s apart,
    /// would give 0.3, 0.4 and 0.5, which is 3.
    /// </summary>
    [Fact]
    public void Invoke_and_repeating_invoke_follow_game_time_and_cancel()
    {
        var (t, r) = Setup();
        using var _ = t;
        int once = 0, rep = 0;
        r.Invoke(() => once++, 0.1f);
        r.InvokeRepeating(() => rep++, 0.3f, 1f / 15f);
        t.Frames(6, 0.05f); // 0.3 s
        Assert.Equal(1, once);
        Assert.Equal(1, rep);
        t.Frames(4, 0.05f); // 0.5 s
        Assert.Equal(4, rep);
        Assert.True(r.IsInvoking());
        r.CancelInvoke();
        t.Frames(4, 0.05f);
        Assert.Equal(4, rep);
        Assert.False(r.IsInvoking());
    }

    /// <summary>
    /// The exception must not escape Frame, or the test itself would fail; it is expected in the
    /// log, with the handle marked done.
    /// </summary>
    [Fact]
    public void A_failing_routine_is_logged_and_ended()
    {
        var (t, r) = Setup();
        using var _ = t;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        var h = r.StartCoroutine(Bad());
        t.Frame();
        Assert.True(h.IsDone);
        Assert.True(t.Log.Contains(LogLevel.Exception, "boom"));
    }

    /// <summary>
    /// Notes its name and ignores the phase it is given, so each instance is registered for a
    /// single phase.
    /// </summary>
    private sealed class Recorder : IFrameSystem
    {
        private readonly List<string> _order; private readonly string _name;
        public Recorder(List<string> order, string name) { _order = order; _name = name; }
        public void RunPhase(EngineHost host, FramePhase phase) => _order.Add(_name);
    }

    public sealed class Phases : Component
    {
        /// <summary>
        /// Null until the test assigns it after AddComponent, hence the null-conditional calls
        /// below.
        /// </summary>
        public List<string>? Order;
        protected override void FixedUpdate() => Order?.Add("fixed");
        protected override void Update() => Order?.Add("update");
        protected override void LateUpdate() => Order?.Add("late");
    }
}
