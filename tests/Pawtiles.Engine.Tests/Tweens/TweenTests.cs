/*
 * Checks single tweens from the easing curves up to their life in the engine: delays, loops,
 * from-values, callbacks, kills, targets and the special kinds for rotation, paths, shakes and
 * text. Apart from the pure easing checks, a test opens a TestHost, starts tweens on its objects,
 * steps frames and compares values, flags or the notes in h.Journal. Tweens advance only when the
 * host runs a frame, so an assert placed before a step shows what a call does at once. Linear
 * easing is set wherever a value is sampled midway, which makes the expected number a plain share
 * of the distance.
 */
using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Tweening;

public class TweenTests
{
    // A binary-exact frame length keeps clock sums exact.
    private const float Dt = 0.125f;
    /// <summary>
    /// Slack for distances and upper limits that come out of several float operations.
    /// </summary>
    private const float Tol = 1e-4f;

    /// <summary>
    /// Reads the cases from the enum itself, so a new Ease value is tested without touching this
    /// class.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Just inside the ends the curve is continuous with them.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// At 0.5 the cubic gives 0.5^3 = 0.125 and its Out form 1 - 0.125. InBack dips below 0, as
    /// 2.70158 * 0.125 - 1.70158 * 0.25 = -0.0876975, and OutBack mirrors it above 1. Code that
    /// uses eased values can't assume a range of 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.Linear, 0.5f)]
    public void Mid_values(Ease ease, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);

    /// <summary>
    /// Changing this default changes the course of every tween that sets no ease: half way through
    /// its time it has covered 0.75 of the distance, not 0.5.
    /// </summary>
    [Fact]
    public void Default_ease_is_out_quad() => Assert.Equal(Ease.OutQuad, Tween.DefaultEase);

    [Fact]
    public void Delay_then_move_with_callbacks_in_order()
    {
        using var h = new TestHost();
        var t = h.Make("piece").Transform;
        // The delay ends exactly with frame 2, so OnStart fires there with x still at 0. The 1 s
        // move then takes 8 frames and completes in frame 10.
        var tw = t.MoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.25f)
            .OnStart(() => h.Journal.Add($"start@{h.Host.Time.FrameCount}"))
            .OnComplete(() => h.Journal.Add($"complete@{h.Host.Time.FrameCount}"))
            .OnKill(() => h.Journal.Add("kill"));
        // frame k ends at game time 0.125 k
        var expected = new (int frame, float x)[] { (1, 0f), (2, 0f), (3, 0.125f), (6, 0.5f), (9, 0.875f), (10, 1f), (12, 1f) };
        int f = 0;
        foreach (var (frame, x) in expected)
        {
            while (f < frame) { h.Frame(Dt); f++; }
            Assert.Equal(x, t.Position.X, 4);
        }
        // OnKill also fires after a normal completion, as the last of the callbacks, so clean-up
        // can hang on it alone.
        Assert.Equal(new[] { "start@2", "complete@10", "kill" }, h.Journal);
        Assert.True(tw.IsComplete);
        Assert.False(tw.IsPlaying);
    }

    [Theory]
    // two loops of 0 -> 1 over 1 s, linear; sampled at 0.5, 1.25, 1.5 and after the end
    [InlineData(LoopType.Restart, 0.5f, 0.25f, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 0.75f, 0.5f, 0f)]
    [InlineData(LoopType.Incremental, 0.5f, 1.25f, 1.5f, 2f)]
    public void Loops_of_each_kind(LoopType type, float at05, float at125, float at15, float end)
    {
        using var h = new TestHost();
        var t = h.Make("a").Transform;
        int steps = 0;
        // In the second loop Restart runs 0 to 1 again, Yoyo runs 1 to 0 and Incremental goes on
        // from 1 to 2. At 1.25 s that makes 0.25, 0.75 and 1.25.
        t.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnStepComplete(() => steps++);
        h.Frames(4, Dt);
        Assert.Equal(at05, t.LocalPosition.X, 4);
        h.Frames(6, Dt);
        Assert.Equal(at125, t.LocalPosition.X, 4);
        Assert.Equal(1, steps);
        h.Frames(2, Dt);
        Assert.Equal(at15, t.LocalPosition.X, 4);
        // 20 frames make 2.5 s, past the end at 2 s, so this also shows that the end value holds
        // and no third step is counted.
        h.Frames(8, Dt);
        Assert.Equal(end, t.LocalPosition.X, 4);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_until_its_object_is_destroyed()
    {
        using var h = new TestHost();
        var go = h.Make("celebration");
        bool completed = false, killed = false;
        var tw = go.Transform.LocalMoveXTo(-200f, 10f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed = true).OnKill(() => killed = true);
        h.Frames(8 * 15, Dt); // 15 s: halfway back
        Assert.Equal(-100f, go.Transform.LocalPosition.X, 2);
        Assert.True(tw.IsPlaying);
        // One leg counts as one loop: 10 s out is finished and the 5 s on the way back are not.
        Assert.Equal(1, tw.CompletedLoops);
        EngineObject.Destroy(go);
        // The tween notices the destroyed target when the runner next steps, hence one more frame
        // before the asserts.
        h.Frame(Dt);
        Assert.True(tw.IsKilled);
        Assert.False(completed);
        Assert.True(killed);
    }

    /// <summary>
    /// An endless tween has no last loop to jump to, so Complete goes to the end of the leg being
    /// played. At 1.5 s that is the way back, which ends on 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)] // forward leg ends on the end value
    [InlineData(1.5f, 0f)] // backward leg ends on the start value
    public void Completing_an_endless_yoyo_ends_its_current_leg(float at, float expected)
    {
        using var h = new TestHost();
        var t = h.Make("a").Transform;
        var tw = t.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        h.Frames((int)(at / Dt), Dt);
        tw.Complete();
        Assert.Equal(expected, t.LocalPosition.X, 4);
    }

    [Fact]
    public void From_tweens_jump_to_the_from_value_and_end_on_the_current_value()
    {
        using var h = new TestHost();
        var t = h.Make("a").Transform;
        t.LocalScale = new Vector3(2f);
        // From swaps the ends: the given 0 becomes the start and the current scale 2 the end. With
        // the 0.25 s delay over, another 0.25 s of the 0.5 s tween gives 1.
        t.ScaleTo(0f, 0.5f).From().SetDelay(0.25f).SetEase(Ease.Linear);
        Assert.Equal(Vector3.Zero, t.LocalScale); // at once, before the delay
        h.Frames(2, Dt);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        h.Frames(2, Dt);
        Assert.Equal(1f, t.LocalScale.X, 4);
        h.Frames(4, Dt);
        Assert.Equal(new Vector3(2f), t.LocalScale);

        // relative from: an offset of -8 from the placed x
        t.LocalPosition = new Vector3(3, 0, 0);
        t.LocalMoveXTo(-8f, 0.5f).From(relative: true);
        // 3 - 8 = -5 is set by the call itself, with no frame in between; the tween then returns
        // to the placed 3.
        Assert.Equal(-5f, t.LocalPosition.X);
        h.Frames(4, Dt);
        Assert.Equal(3f, t.LocalPosition.X);

        // explicit from value, end as given
        var g = h.Make("g").AddComponent<FakeGraphic>();
        // With a value passed to From nothing is swapped: it runs from 0.2 to 1, and half way is
        // 0.2 + 0.8 * 0.5 = 0.6.
        g.FadeTo(1f, 0.5f).From(0.2f).SetEase(Ease.Linear);
        Assert.Equal(0.2f, g.Alpha);
        h.Frames(2, Dt);
        Assert.Equal(0.6f, g.Alpha, 4);
    }

    [Fact]
    public void Relative_moves_count_from_the_start_value_when_the_delay_ends()
    {
        using var h = new TestHost();
        var t = h.Make("text").Transform;
        t.Position = new Vector3(0, 2, 0);
        t.MoveYTo(1.4f, 0.25f).SetRelative().SetDelay(0.25f).SetEase(Ease.Linear);
        h.Frame(Dt);
        t.Position = new Vector3(0, 3, 0); // moved during the delay: the move counts from here
        h.Frames(3, Dt);
        // 3 + 1.4 = 4.4. A start value read when the tween was created would have given 2 + 1.4 =
        // 3.4.
        Assert.Equal(4.4f, t.Position.Y, 4);
    }

    [Fact]
    public void Real_time_tweens_play_while_the_time_scale_is_zero()
    {
        using var h = new TestHost();
        var real = h.Make("real").Transform;
        var game = h.Make("game").Transform;
        real.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear).SetRealTime();
        game.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear);
        h.Host.Time.TimeScale = 0f;
        h.Frames(2, Dt);
        Assert.Equal(0.5f, real.LocalPosition.X, 4);
        // A time scale of 0 gives the game clock no time to add, so the tween without SetRealTime
        // must not have moved at all.
        Assert.Equal(0f, game.LocalPosition.X);
        h.Frames(2, Dt);
        Assert.Equal(1f, real.LocalPosition.X);
    }

    [Fact]
    public void Kill_without_completing_leaves_the_value_and_fires_only_on_kill()
    {
        using var h = new TestHost();
        var t = h.Make("a").Transform;
        var tw = t.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => h.Journal.Add("complete")).OnKill(() => h.Journal.Add("kill"));
        h.Frames(4, Dt);
        tw.Kill();
        // Running on past the kill shows that the runner has let go of the tween: x stays at 0.5.
        h.Frames(4, Dt);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        Assert.Equal(new[] { "kill" }, h.Journal);
        tw.Kill(complete: true); // a dead tween stays dead
        Assert.Equal(new[] { "kill" }, h.Journal);
    }

    [Fact]
    public void Completing_a_tween_from_its_own_callbacks_ends_it_once()
    {
        using var h = new TestHost();
        var t = h.Make("a").Transform;
        int updates = 0;
        // Declared before it is assigned because the callbacks capture it; they first run in a
        // frame, when the assignment is done.
        Tween<float>? tw = null;
        // A guard keeps a faulty engine from recursing for ever; a sound one never calls back in.
        tw = t.LocalMoveXTo(1f, 0.25f).SetLoops(2)
            .OnUpdate(() => { if (++updates < 10) tw!.Complete(); })
            .OnStepComplete(() => { h.Journal.Add("step"); tw!.Kill(complete: true); })
            .OnComplete(() => { h.Journal.Add("complete"); tw!.Complete(); })
            .OnKill(() => h.Journal.Add("kill"));
        h.Frame(Dt);
        Assert.Equal(2, updates); // the frame's own step, then the one that lands on the end
        // Complete finishes both loops inside the first frame, so there are two steps. The calls
        // made from within the callbacks while the tween is ending must add nothing, which leaves
        // one "complete" and one "kill".
        Assert.Equal(new[] { "step", "step", "complete", "kill" }, h.Journal);
        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_even_before_the_delay()
    {
        using var h = new TestHost();
        var t = h.Make("a").Transform;
        var tw = t.LocalMoveXTo(1f, 1f).SetDelay(5f)
            .OnStart(() => h.Journal.Add("start")).OnComplete(() => h.Journal.Add("complete")).OnKill(() => h.Journal.Add("kill"));
        h.Frame(Dt);
        tw.Kill(complete: true);
        Assert.Equal(1f, t.LocalPosition.X);
        // The 5 s delay is skipped, yet OnStart still fires first, so a completion handler can
        // rely on what the start handler set up.
        Assert.Equal(new[] { "start", "complete", "kill" }, h.Journal);
    }

    [Fact]
    public void Kill_all_on_a_target_spares_other_targets_and_tweens_started_by_completion()
    {
        using var h = new TestHost();
        var a = h.Make("a").Transform;
        var b = h.Make("b").Transform;
        Tween? restarted = null;
        // Completion starts a new tween on the very target being killed, which tests that the kill
        // works only on the tweens present when it was called.
        a.LocalMoveXTo(1f, 1f).OnComplete(() => restarted = a.ScaleTo(2f, 1f));
        a.ScaleTo(3f, 1f);
        var other = b.LocalMoveXTo(1f, 1f);
        h.Frame(Dt);
        // Counts the move and the first scale tween. The one started by OnComplete is neither
        // counted nor killed, and the next call finds it as the only one left.
        Assert.Equal(2, a.KillTweens(complete: true));
        Assert.Equal(1f, a.LocalPosition.X);
        Assert.NotNull(restarted);
        Assert.True(restarted!.IsPlaying);
        Assert.True(other.IsPlaying);
        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(1, a.KillTweens());
        Assert.False(Tweens.IsTweening(a));
    }

    [Fact]
    public void Kills_and_queries_by_target_follow_a_new_target_and_the_clearing_of_ended_tweens()
    {
        using var h = new TestHost();
        var a = h.Make("a").Transform;
        var b = h.Make("b").Transform;
        // The tween still moves a, but kills and queries go by its target, so from here on only b
        // finds it.
        var moved = a.LocalMoveXTo(1f, 1f).SetTarget(b);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
        // A float tween has no object to belong to; SetTarget gives it a key, here a string, by
        // which it can be found and killed.
        var counted = Tweens.Float(0f, 1f, 1f, _ => { }, h.Host).SetTarget("counter");
        Assert.True(Tweens.IsTweening("counter"));
        Assert.Equal(1, Tweens.Kill("counter"));
        Assert.True(counted.IsKilled);

        var quick = a.ScaleTo(2f, Dt);
        h.Frames(2, Dt); // ends, and the ended tween is cleared from the runner
        Assert.True(quick.IsComplete);
        Assert.False(Tweens.IsTweening(a));
        // An ended tween doesn't count as killed. The lookup for a must also take new tweens after
        // it has been emptied, as the next lines check.
        Assert.Equal(0, a.KillTweens());
        var again = a.ScaleTo(3f, 1f);
        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(1, b.KillTweens());
        Assert.Equal(1, a.KillTweens());
        Assert.True(moved.IsKilled && again.IsKilled);
    }

    [Fact]
    public void A_destroyed_target_kills_the_tween_without_completion()
    {
        using var h = new TestHost();
        var go = h.Make("pest");
        var g = go.AddComponent<FakeGraphic>();
        var move = go.Transform.MoveTo(Vector3.One, 0.25f).OnComplete(() => h.Journal.Add("move complete")).OnKill(() => h.Journal.Add("move kill"));
        var fade = g.FadeTo(0f, 0.25f).OnComplete(() => h.Journal.Add("fade complete"));
        h.Frame(Dt);
        // Destroying the object ends the tween on its transform and the one on its component
        // alike. The frames after it run well past 0.25 s, when both would have completed.
        EngineObject.Destroy(go);
        h.Frames(4, Dt);
        Assert.True(move.IsKilled);
        Assert.True(fade.IsKilled);
        Assert.Equal(new[] { "move kill" }, h.Journal);
    }

    [Fact]
    public void Rotation_full_turn_and_shortest_way()
    {
        using var h = new TestHost();
        var full = h.Make("full").Transform;
        // FastBeyond360 takes the angles as given, so 0 to 360 is a full turn with 90 at a quarter
        // of the time. The default mode takes the shortest way, and the same call on "none" does
        // not turn at all.
        full.RotateTo(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        var shortWay = h.Make("short").Transform;
        shortWay.EulerAngles = new Vector3(0, 0, 350);
        shortWay.RotateTo(Vector3.Zero, 1f).SetEase(Ease.Linear);
        var none = h.Make("none").Transform;
        none.RotateTo(new Vector3(0, 0, 360), 1f).SetEase(Ease.Linear);
        h.Frames(2, Dt);
        Assert.Equal(90f, full.EulerAngles.Z, 2);
        // From 350 to 0 the short way is +10 degrees, so a quarter gives 352.5; the long way down
        // would give 262.5.
        Assert.Equal(352.5f, shortWay.EulerAngles.Z, 2);
        h.Frames(4, Dt);
        Assert.Equal(270f, full.EulerAngles.Z, 2);
        Assert.Equal(0f, none.EulerAngles.Z, 2);
        h.Frames(2, Dt);
        Assert.Equal(0f, full.EulerAngles.Z, 2);
        Assert.Equal(0f, shortWay.EulerAngles.Z, 2);
    }

    [Fact]
    public void Path_tween_passes_each_point_at_its_share_of_the_length()
    {
        using var h = new TestHost();
        var t = h.Make("piece").Transform;
        var points = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(3, 1, 0) }; // lengths 1, 1, 2
        t.PathTo(points, 1f).SetEase(Ease.Linear);
        // The path starts at the object's position, the origin, and is 4 long, so each frame
        // covers 0.5. Frame 6 is at length 3, half way along the last stretch, which is twice as
        // long as the others and gets twice the time.
        var expected = new[] { (2, points[0]), (4, points[1]), (6, new Vector3(2, 1, 0)), (8, points[2]) };
        int f = 0;
        foreach (var (frame, p) in expected)
        {
            while (f < frame) { h.Frame(Dt); f++; }
            Assert.True(Vector3.Distance(p, t.Position) < Tol, $"frame {frame}: {t.Position} != {p}");
        }
    }

    [Fact]
    public void Shakes_and_punches_move_and_come_back_to_the_start()
    {
        using var h = new TestHost();
        var cam = h.Make("camera").Transform;
        cam.LocalPosition = new Vector3(0, 0, -10);
        var piece = h.Make("piece").Transform;
        var shake = cam.ShakePosition(0.25f, 0.1f, vibrato: 10, randomness: 90f);
        var punch = piece.PunchRotation(new Vector3(0, 0, 50), 1f, vibrato: 10, elasticity: 1f);
        float maxMove = 0f, maxAngle = 0f;
        // 8 frames of 0.03125 s cover exactly the 0.25 s shake. The 12 frames of 0.0625 s below
        // add 0.75 s and so reach the punch's end at 1 s.
        for (int i = 0; i < 8; i++)
        {
            h.Frame(Dt / 4);
            maxMove = MathF.Max(maxMove, Vector3.Distance(cam.LocalPosition, new Vector3(0, 0, -10)));
        }
        for (int i = 0; i < 12; i++)
        {
            h.Frame(Dt / 2);
            var z = piece.LocalEulerAngles.Z;
            // Folds the angle so that a swing to 350 counts as 10 degrees, not as 350.
            maxAngle = MathF.Max(maxAngle, z > 180f ? 360f - z : z);
        }
        Assert.True(shake.IsComplete);
        Assert.True(punch.IsComplete);
        // The lower limit proves that there was movement at all; the upper one holds the shake
        // within its strength of 0.1.
        Assert.InRange(maxMove, 0.01f, 0.1f + Tol);
        Assert.InRange(maxAngle, 10f, 50f + Tol);
        Assert.Equal(new Vector3(0, 0, -10), cam.LocalPosition);
        Assert.Equal(0f, piece.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// Partial(n) shows the first n visible characters, with the tags around them closed. A tag
    /// pair appears only with its first character: after 3 characters the space is there but no
    /// empty colour tag yet.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "<b>H</b>")]
    [InlineData(2, "<b>Hi</b>")]
    [InlineData(3, "<b>Hi</b> ")]
    [InlineData(4, "<b>Hi</b> <color=#ff0000>t</color>")]
    [InlineData(6, "<b>Hi</b> <color=#ff0000>to</color><size=40>x</size>")]
    [InlineData(7, "<b>Hi</b> <color=#ff0000>to</color><size=40>x </size>")]
    [InlineData(9, "<b>Hi</b> <color=#ff0000>to</color><size=40>x a<</size>")]
    [InlineData(10, "<b>Hi</b> <color=#ff0000>to</color><size=40>x a<b</size>")]
    public void Typewriter_writes_tags_whole(int chars, string expected)
    {
        using var h = new TestHost();
        var g = h.Make("label").AddComponent<FakeGraphic>();
        // "a<b" is not a tag: its "<" is a character.
        var tw = g.TypeText("<b>Hi</b> <color=#ff0000>to</color><size=40>x a<b</size>", 1f);
        // Tags don't count: "Hi", a space, "to", "x", a space and "a<b" make 10.
        Assert.Equal(10, tw.VisibleCharacters);
        Assert.Equal(expected, tw.Partial(chars));
    }

    [Fact]
    public void Typewriter_starts_empty_and_ends_on_the_exact_text()
    {
        using var h = new TestHost();
        var g = h.Make("label").AddComponent<FakeGraphic>();
        g.Text = "old";
        const string full = "<i>meow</i>!";
        var tw = g.TypeText(full, 1f).SetEase(Ease.Linear).SetDelay(Dt);
        h.Frame(Dt); // the delay ends here: typing starts
        // The old text is replaced by the empty start as soon as typing begins, before the first
        // character shows.
        Assert.Equal("", g.Text);
        h.Frames(4, Dt); // 0.5 s -> 2.5 rounds to 2 (to even) of 5 characters
        Assert.Equal("<i>me</i>", g.Text);
        Assert.True(tw.IsPlaying);
        tw.Kill(complete: true);
        Assert.Equal(full, g.Text);
    }

    [Fact]
    public void Float_tween_reports_every_step()
    {
        using var h = new TestHost();
        var seen = new List<float>();
        Tweens.Float(5f, 2.3f, 0.25f, seen.Add, h.Host).SetEase(Ease.Linear);
        h.Frames(3, Dt); // created before frame 1, so frame 1 is already 0.125 s in
        // Half way from 5 to 2.3 is 3.65. Three frames give only two reports, since the tween
        // ended in the second.
        Assert.Equal(new[] { 3.65f, 2.3f }, seen.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Graphic_targets_fill_colour_and_size()
    {
        using var h = new TestHost();
        var g = h.Make("bar").AddComponent<FakeGraphic>();
        g.FillTo(0.5f, 0.25f).SetEase(Ease.Linear);
        g.ColorTo(Color.Black, 0.25f).SetEase(Ease.Linear);
        g.SizeTo(new Vector2(100, 40), 0.25f).SetEase(Ease.Linear);
        // One frame is half of 0.25 s, so each property stands midway: fill 0 to 0.5, red 1 to 0,
        // size 0 to (100, 40). Alpha stays 1, as both colours are opaque.
        h.Frame(Dt);
        Assert.Equal(0.25f, g.FillAmount, 4);
        Assert.Equal(0.5f, g.Color.R, 4);
        Assert.Equal(1f, g.Color.A, 4);
        Assert.Equal(new Vector2(50, 20), g.SizeDelta);
        // The three tweens share the component as their target, so one call kills them together.
        Assert.Equal(3, g.KillTweens());
    }

    public sealed class Waiter : Component { }

    [Fact]
    public void A_routine_waits_for_a_tween()
    {
        using var h = new TestHost();
        var w = h.Make("w").AddComponent<Waiter>();
        // Stays -1 if the routine never resumes, which no frame count can be mistaken for.
        int resumedAt = -1;
        IEnumerator Body()
        {
            yield return w.Transform.LocalMoveXTo(1f, 0.25f).WaitForCompletion();
            resumedAt = h.Host.Time.FrameCount;
        }
        w.StartCoroutine(Body());
        h.Frames(4, Dt);
        // completes in the tween phase of frame 2; routines run before tweens, so it resumes in frame 3
        Assert.Equal(3, resumedAt);
    }

    [Fact]
    public void Zero_duration_applies_in_the_same_frame()
    {
        using var h = new TestHost();
        var t = h.Make("slide").Transform;
        bool done = false;
        // With no length to divide by, the tween must go straight to its end value and still fire
        // OnComplete.
        t.LocalMoveYTo(-300f, 0f).OnComplete(() => done = true);
        h.Frame(Dt);
        Assert.Equal(-300f, t.LocalPosition.Y);
        Assert.True(done);
    }
}
