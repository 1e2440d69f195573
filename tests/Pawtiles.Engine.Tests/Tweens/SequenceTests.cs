/*
 * Checks how a sequence lays tweens, pauses and callbacks on one timeline and plays them as the
 * clock moves. A test makes its own TestHost, builds the sequence before stepping any frame, then
 * advances the host by chosen frame lengths and compares property values or the order of notes in
 * h.Journal. Building comes first because a sequence that has begun to play takes no more items.
 * Two tests cover a whole timeline in a single long frame, so the order of events has to come from
 * their timeline positions and not from separate frames.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so 4 frames land on 0.5 s with no rounding.
    /// </summary>
    private const float Dt = 0.125f;

    [Fact]
    public void Tip_sequence_with_an_insert_at_zero_and_a_closing_callback()
    {
        using var h = new TestHost();
        var go = h.Make("tip");
        go.Transform.Position = new Vector3(0, 2, 0);
        var group = go.AddComponent<FakeGraphic>();
        group.Alpha = 0f;
        // The appended items fill 0 to 0.25, a pause to 1.25, and the fade-out to 1.75, where the
        // callback sits. The inserted move overlaps the start (0 to 0.5), so it adds nothing to
        // the 1.75 s length.
        var seq = Tweens.Sequence(h.Host)
            .Append(group.FadeTo(1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .Append(group.FadeTo(0f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => go.SetActive(false))
            .Insert(0f, go.Transform.MoveTo(new Vector3(0, -1, 0), 0.5f).From().SetEase(Ease.Linear));
        Assert.Equal(-1f, go.Transform.Position.Y); // from-value set at once
        Assert.Equal(1.75f, seq.Duration);
        h.Frame(Dt);
        Assert.Equal(0.5f, group.Alpha, 4);
        // One frame is a quarter of the 0.5 s move from -1 back to the placed 2: -1 + 3 * 0.25 =
        // -0.25.
        Assert.Equal(-0.25f, go.Transform.Position.Y, 4);
        h.Frames(3, Dt); // 0.5 s
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(2f, go.Transform.Position.Y);
        h.Frames(8, Dt); // 1.5 s: half way through the fade-out
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.True(go.ActiveSelf);
        h.Frames(2, Dt);
        Assert.Equal(0f, group.Alpha);
        Assert.False(go.ActiveSelf);
        Assert.True(seq.IsComplete);
        Assert.Equal(0, TweenRunner.For(h.Host).Count);
    }

    [Fact]
    public void One_long_frame_runs_starts_ends_and_callbacks_in_timeline_order()
    {
        using var h = new TestHost();
        var a = h.Make("a").Transform;
        var b = h.Make("b").Transform;
        void Note(string s) => h.Journal.Add(s);
        // Join lines up with the last appended tween, which starts at 0, and not with the callback
        // inserted at 1; with its delay, b runs from 0.5 to 0.75. The later appends go on from the
        // end of a: callback at 2, pause to 2.5, last move to 3.
        var seq = Tweens.Sequence(h.Host)
            .Append(a.LocalMoveXTo(1f, 2f).OnStart(() => Note("a start")).OnComplete(() => Note("a end")))
            .InsertCallback(1f, () => Note("cb 1"))
            .Join(b.LocalMoveXTo(1f, 0.25f).SetDelay(0.5f).OnStart(() => Note("b start")).OnComplete(() => Note("b end")))
            .AppendCallback(() => Note("cb end"))
            .AppendInterval(0.5f)
            .Append(b.LocalMoveYTo(1f, 0.5f).OnComplete(() => Note("b2 end")))
            .SetRealTime()
            .OnComplete(() => Note("seq end"));
        Assert.Equal(3f, seq.Duration);
        h.Frame(10f); // real time is not capped
        // "a end" and "cb end" both fall at 2 s; the tween's end must come before the callback
        // appended after it.
        Assert.Equal(new[] { "a start", "b start", "b end", "cb 1", "a end", "cb end", "b2 end", "seq end" }, h.Journal);
        Assert.Equal(new Vector3(1, 1, 0), b.LocalPosition);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_and_completing_runs_them_to_the_end()
    {
        using var h = new TestHost();
        var t = h.Make("a").Transform;
        var g = h.Make("g").AddComponent<FakeGraphic>();
        int callbacks = 0;
        var first = t.LocalMoveXTo(1f, 1f).OnKill(() => h.Journal.Add("first kill"));
        var seq = Tweens.Sequence(h.Host).Append(first).AppendCallback(() => callbacks++).Append(g.FadeTo(0f, 1f));
        // Only 0.25 s has passed, so the first tween is still running and the callback at 1 s has
        // not been reached.
        h.Frames(2, Dt);
        seq.Kill();
        Assert.True(first.IsKilled);
        Assert.Equal(new[] { "first kill" }, h.Journal);
        Assert.Equal(0, callbacks);

        var seq2 = Tweens.Sequence(h.Host).Append(t.LocalMoveXTo(5f, 1f)).AppendCallback(() => callbacks++).Append(g.FadeTo(0f, 1f));
        h.Frame(Dt);
        // Completing must also run what lies ahead: the move jumps to 5, the callback fires once
        // and the fade, not yet started, still lands on 0.
        seq2.Kill(complete: true);
        Assert.Equal(5f, t.LocalPosition.X);
        Assert.Equal(0f, g.Alpha);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Misuse_is_refused()
    {
        using var h = new TestHost();
        var t = h.Make("a").Transform;
        var seq = Tweens.Sequence(h.Host);
        var tw = t.LocalMoveXTo(1f, 1f);
        seq.Append(tw);
        // A tween belongs to one sequence; tw is already held by seq.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence(h.Host).Append(tw));
        // An endless tween has no end after which a next item could be placed.
        Assert.Throws<InvalidOperationException>(() => seq.Append(t.ScaleTo(1f, 1f).SetLoops(-1)));
        Assert.Throws<NotSupportedException>(() => seq.SetLoops(2));
        h.Frame(Dt);
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        // Left outside a sequence, this tween starts playing by itself in the next frame, and
        // after that it can't be adopted.
        var started = t.ScaleTo(2f, 1f);
        h.Frame(Dt);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence(h.Host).Append(started));
    }

    [Fact]
    public void A_tween_inside_a_sequence_dies_with_its_target_and_the_rest_plays_on()
    {
        using var h = new TestHost();
        var doomed = h.Make("doomed");
        var other = h.Make("other").Transform;
        bool doomedDone = false;
        Tweens.Sequence(h.Host)
            .Append(doomed.Transform.LocalMoveXTo(1f, 0.5f).OnComplete(() => doomedDone = true))
            .Join(other.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear));
        h.Frame(Dt);
        EngineObject.Destroy(doomed);
        // Five frames in all make 0.625 s, past the 0.5 s end of both tweens, so a missing
        // completion is not just a late one.
        h.Frames(4, Dt);
        Assert.False(doomedDone);
        Assert.Equal(1f, other.LocalPosition.X);
    }

    [Fact]
    public void One_long_frame_keeps_loop_ends_and_nested_callbacks_in_timeline_order()
    {
        using var h = new TestHost();
        var a = h.Make("a").Transform;
        // Items added before the ones whose events come earlier on the timeline.
        var inner = Tweens.Sequence(h.Host).InsertCallback(0.5f, () => h.Journal.Add("inner 0.5")).AppendInterval(1f);
        Tweens.Sequence(h.Host)
            .InsertCallback(0.7f, () => h.Journal.Add("cb 0.7"))
            .Insert(0f, inner)
            .Insert(0f, a.LocalMoveXTo(1f, 0.25f).SetLoops(4).OnStepComplete(() => h.Journal.Add("step")))
            .SetRealTime();
        h.Frame(2f);
        // Loop ends fall at 0.25, 0.5, 0.75 and 1. At 0.5 the inner callback ties with a loop end
        // and goes first, its sequence having been added earlier.
        Assert.Equal(new[] { "step", "inner 0.5", "step", "cb 0.7", "step", "step" }, h.Journal);
    }
}
