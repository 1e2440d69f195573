/*
 * Steps animation components through a test host in frames of known length and checks what they
 * write to transforms, graphics and sprites. Most Animator tests start from CatHead, which hands
 * back a host with Idle already playing; the caller must dispose that host. Expected values follow
 * from the number of frames times Dt, set against the clip's keys. The sprite frame component has
 * its own setup, and the keyframe curve is evaluated directly, without a host.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Tests.Tweening;

namespace Pawtiles.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A power of two, so frame times add up without rounding: four frames are exactly 0.5 s, and a
    /// key or clip end is met on the expected frame.
    /// </summary>
    private const float Dt = 0.125f;

    /// <summary>
    /// Takes the values of sprite tracks. The property is an object, so the tests can use plain
    /// strings such as "a" as pictures.
    /// </summary>
    public sealed class FakeSprite : Component, ISpriteTarget
    {
        public object? Sprite { get; set; }
    }

    /// <summary>A cat head: "Idle" loops a bob, "Jump" plays once then goes back to idle, "Down" stays down.</summary>
    private static (TestHost h, Animator anim, GameObject go) CatHead()
    {
        var h = new TestHost();
        var go = h.Make("cat");
        go.AddComponent<FakeGraphic>();
        var idle = new AnimationClip("idle", 1f, loop: true)
            .Add("", TrackProperty.Position, (0f, Vector3.Zero), (0.5f, new Vector3(0, 1, 0)), (1f, Vector3.Zero));
        var jump = new AnimationClip("jump", 0.5f)
            .Add("", TrackProperty.Scale, (0f, Vector3.One), (0.5f, new Vector3(2f)))
            .Add("", TrackProperty.Alpha, (0f, 1f), (0.5f, 0.5f));
        var down = new AnimationClip("down", 0.25f).Add("", TrackProperty.Position, (0f, new Vector3(0, -1, 0)));
        // Down leaves only from Idle, so its trigger has no use in another state; Jump's
        // transition names no source state. Jump has a next state and Down has none, which gives
        // the tests both ways a clip played once can finish.
        var controller = new AnimatorController()
            .AddState("Idle", idle)
            .AddState("Jump", jump, next: "Idle")
            .AddState("Down", down)
            .AddTransition(null, "Jump", "Jump")
            .AddTransition("Idle", "Down", "Down");
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        anim.Enabled = false;
        anim.Enabled = true; // starts the default state with its controller set
        return (h, anim, go);
    }

    [Fact]
    public void Looping_state_normalized_time_keeps_growing_and_writes_its_keys()
    {
        var (h, anim, go) = CatHead();
        using var _ = h;
        int ends = 0;
        anim.StateEnded += _ => ends++;
        h.Frames(2, Dt);
        Assert.Equal(0.5f, go.Transform.LocalPosition.Y, 4);
        // Twelve frames make 1.5 s of a 1 s loop: normalized time is 1.5, not wrapped to 0.5. The
        // pose is taken at 0.5 s into the second pass, where y is 1, and StateEnded has fired for
        // the one finished pass.
        h.Frames(10, Dt); // 1.5 s
        var info = anim.GetCurrentStateInfo();
        Assert.True(info.IsName("Idle"));
        Assert.Equal(1.5f, info.NormalizedTime, 4);
        Assert.Equal(1f, go.Transform.LocalPosition.Y, 4);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Trigger_plays_a_once_state_that_ends_and_moves_on()
    {
        var (h, anim, go) = CatHead();
        using var _ = h;
        var ended = new List<string>();
        anim.StateEnded += ended.Add;
        h.Frame(Dt);
        anim.SetTrigger("Jump");
        // Both frames count in full for Jump: 0.25 s of 0.5 s is normalized 0.5, so scale is
        // halfway from 1 to 2 and alpha halfway from 1 to 0.5.
        h.Frames(2, Dt);
        Assert.True(anim.GetCurrentStateInfo().IsName("Jump"));
        Assert.Equal(0.5f, anim.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 4);
        Assert.Equal(0.75f, go.GetComponent<FakeGraphic>()!.Alpha, 4);
        h.Frames(2, Dt);
        // Idle is missing from the list because it was left by a trigger before its pass was over,
        // which raises no end event.
        Assert.Equal(new[] { "Jump" }, ended);
        Assert.Equal(2f, go.Transform.LocalScale.X, 4); // last frame written before moving on
        Assert.True(anim.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void A_once_state_without_a_next_state_holds_at_normalized_time_1()
    {
        var (h, anim, go) = CatHead();
        using var _ = h;
        anim.SetTrigger("Down");
        // Eight frames are 1 s, four times the length of Down, yet normalized time stops at 1
        // because the clip does not loop.
        h.Frames(8, Dt);
        var info = anim.GetCurrentStateInfo();
        Assert.True(info.IsName("Down"));
        Assert.Equal(1f, info.NormalizedTime);
        Assert.Equal(-1f, go.Transform.LocalPosition.Y);
        // a trigger no transition from here uses stays set until one does
        anim.SetTrigger("Down");
        // Play does not clear the waiting trigger, so the next frame in Idle uses it and goes to
        // Down.
        anim.Play("Idle");
        h.Frame(Dt);
        Assert.True(anim.GetCurrentStateInfo().IsName("Down"));
    }

    [Fact]
    public void A_disabled_animator_writes_nothing_and_restarts_when_enabled()
    {
        var (h, anim, go) = CatHead();
        using var _ = h;
        h.Frames(2, Dt);
        anim.Enabled = false;
        go.Transform.LocalPosition = new Vector3(5, 5, 5);
        anim.Play("Jump"); // no write while disabled
        h.Frames(4, Dt);
        Assert.Equal(new Vector3(5, 5, 5), go.Transform.LocalPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // Enabling goes back to the default state at time 0; the Jump asked for while disabled is
        // not resumed.
        anim.Enabled = true;
        Assert.True(anim.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(0f, anim.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void Play_by_name_and_unknown_names()
    {
        var (h, anim, go) = CatHead();
        using var _ = h;
        // The second argument is normalized time and the pose is written at once, with no frame
        // run. Half of Jump gives scale 1.5; 0.5 taken as seconds would be its end, scale 2.
        anim.Play("Jump", 0.5f);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 4);
        anim.Play("GiftBox");
        Assert.True(h.Log.Contains(LogLevel.Warning, "no state 'GiftBox'"));
        Assert.True(anim.GetCurrentStateInfo().IsName("Jump"));
    }

    [Fact]
    public void Sprite_and_active_tracks_step_and_reach_children()
    {
        using var h = new TestHost();
        var go = h.Make("stripe");
        var glow = h.Make("glow", go.Transform);
        var sprite = glow.AddComponent<FakeSprite>();
        // These tracks hold a value until the next key. The checks fall at 0.375 s (a), 0.625 s
        // (b, still active) and 0.875 s (past the 0.75 s key, inactive).
        var clip = new AnimationClip("flash", 1f)
            .Add("glow", TrackProperty.Sprite, (0f, "a"), (0.5f, "b"))
            .Add("glow", TrackProperty.Active, (0f, true), (0.75f, false));
        var anim = go.AddComponent<Animator>();
        anim.Controller = new AnimatorController().AddState("Flash", clip);
        anim.Play("Flash");
        h.Frames(3, Dt);
        Assert.Equal("a", sprite.Sprite);
        h.Frames(2, Dt);
        Assert.Equal("b", sprite.Sprite);
        Assert.True(glow.ActiveSelf);
        h.Frames(2, Dt);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void Sprite_frames_once_loop_and_cool_down()
    {
        using var h = new TestHost();
        var go = h.Make("anim");
        var target = go.AddComponent<FakeSprite>();
        var frames = go.AddComponent<SpriteFrameAnimation>();
        frames.Frames = new List<object?> { "f0", "f1", "f2" };
        frames.FrameTime = 0.25f;
        frames.CoolDown = 0.5f;
        frames.Enabled = false;
        frames.Enabled = true;
        var seen = new List<object?>();
        for (int i = 0; i < 10; i++) { h.Frame(Dt); seen.Add(target.Sprite); }
        // 0.75 s of frames, then 0.5 s on the last frame, then round two
        Assert.Equal(new object?[] { "f0", "f1", "f1", "f2", "f2", "f2", "f2", "f2", "f2", "f0" }, seen);

        bool finished = false;
        frames.Loop = false;
        frames.Finished += () => finished = true;
        frames.Enabled = false;
        frames.Enabled = true;
        // Twelve frames are 1.5 s, longer than the 1.25 s round. A looping run would be 0.25 s
        // into round two and show f1, so f2 proves that it stopped on the last frame.
        h.Frames(12, Dt);
        Assert.Equal("f2", target.Sprite);
        Assert.True(finished);
    }

    [Fact]
    public void Smooth_curve_passes_its_keys_with_flat_ends_and_clamps_outside()
    {
        var c = KeyframeCurve.Smooth((0f, 0f), (0.2f, 1f), (0.4f, 0f));
        Assert.Equal(0f, c.Evaluate(0f));
        Assert.Equal(1f, c.Evaluate(0.2f));
        Assert.Equal(0f, c.Evaluate(0.4f));
        Assert.Equal(0f, c.Evaluate(-1f));
        Assert.Equal(0f, c.Evaluate(9f));
        Assert.Equal(0.5f, c.Evaluate(0.1f), 4); // symmetric Hermite with flat ends
        var rising = KeyframeCurve.Smooth((0f, 0f), (0.2f, 1f), (0.4f, 2f));
        // the inner key's tangent is the neighbours' slope (5/s), so the curve keeps rising through it
        Assert.True(rising.Evaluate(0.19f) < 1f && rising.Evaluate(0.21f) > 1f);
        // A straight line to the key at 0.2 would already give 0.05 here.
        Assert.True(rising.Evaluate(0.01f) < 0.01f); // flat start
    }
}
