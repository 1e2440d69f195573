/*
 * Covers the visual effects: emitters that spawn and age particles, a line renderer, and a pool
 * that reuses effect objects. Emitter tests step the host by a fixed time and compare counts,
 * positions and colours with values worked out by hand. The pool tests take copies by template
 * name, where a take moves the copy, activates it and restarts its emitter. They need no frames,
 * because a burst at time 0 is emitted as soon as an emitter starts.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so repeated steps add no rounding. At a rate of 8
    /// it yields one particle per step, and a lifetime of 0.5 lasts four steps.
    /// </summary>
    private const float Dt = 0.125f;

    [Fact]
    public void Burst_and_rate_particles_age_fall_and_die()
    {
        using var h = new TestHost();
        var go = h.Make("fx");
        go.Transform.Position = new Vector3(10, 0, 0);
        var e = go.AddComponent<ParticleEmitter>();
        // Kept off while it is configured, so that enabling it starts emission with the final
        // settings and fires the burst at once.
        e.Enabled = false;
        e.Duration = 1f;
        e.Looping = false;
        e.RateOverTime = 8f;
        e.Bursts.Add(new ParticleBurst(0f, 5));
        e.StartLifetime = 0.5f;
        e.StartSpeed = 2f;
        e.Gravity = new Vector3(0, -4, 0);
        e.Space = SimulationSpace.World;
        e.SizeOverLife = KeyframeCurve.Smooth((0f, 1f), (1f, 0f));
        e.ColorOverLife = (Color.White, Color.Clear);
        e.StopAction = StopAction.Destroy;
        e.Enabled = true;
        Assert.Equal(5, e.ParticleCount); // the burst at 0
        Assert.Equal(new Vector3(10, 0, 0), e.Particles[0].Position);
        h.Frame(Dt);
        Assert.Equal(6, e.ParticleCount); // + one from the rate
        var p = e.Particles[0];
        Assert.Equal(10f, p.Position.X, 4);
        // Gravity changes the velocity first, and the new velocity then moves the particle: 2 - 4
        // * 0.125 = 1.5, and 0.125 * 1.5 = 0.1875 for the height. Moving first would give 0.25.
        Assert.Equal(2f - 4f * Dt, p.Velocity.Y, 4);
        Assert.Equal(Dt * (2f - 4f * Dt), p.Position.Y, 4);
        Assert.Equal(0.75f, p.Color.A, 4); // a quarter of its life
        h.Frames(4, Dt); // 0.625 s: the burst is gone
        // Five steps have emitted five rate particles, at 0.125 to 0.625 s. The first has reached
        // its age of 0.5 and is gone, which leaves four.
        Assert.Equal(4, e.ParticleCount);
        bool stopped = false;
        e.Stopped += () => stopped = true;
        h.Frames(8, Dt); // emission ended at 1 s, the last particles at 1.5 s
        Assert.True(stopped);
        // StopAction.Destroy removes the whole game object once emission has ended and no particle
        // is left.
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_spread_stays_in_its_cone()
    {
        using var h = new TestHost();
        var go = h.Make("fx");
        var e = go.AddComponent<ParticleEmitter>();
        e.RateOverTime = 0f;
        e.SpreadAngle = 90f;
        e.StartSpeed = 1f;
        e.Emit(50);
        foreach (var p in e.Particles)
        {
            // Atan2 takes X before Y here, so the angle is measured from the upward axis. A spread
            // of 90 is the full width of the cone, hence 45 to either side plus a little slack for
            // rounding.
            float angle = MathF.Atan2(p.Velocity.X, p.Velocity.Y) * Mathf.Rad2Deg;
            Assert.InRange(angle, -45.01f, 45.01f);
        }
        go.Transform.Position = new Vector3(3, 0, 0);
        // No frame has run since Emit, so the particle still sits at the emitter's origin, and its
        // world position is just the emitter's new one.
        Assert.Equal(3f, e.WorldPosition(e.Particles[0]).X, 4);
    }

    [Fact]
    public void Line_renderer_holds_its_points_width_and_colour()
    {
        using var h = new TestHost();
        var line = h.Make("lightning").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX, new Vector3(2, 1, 0) });
        line.StartWidth = 0.2f;
        line.EndWidth = 0f;
        line.Color = Color.Blue;
        Assert.Equal(3, line.PositionCount);
        // Halfway between a start width of 0.2 and an end width of 0.
        Assert.Equal(0.1f, line.WidthAt(0.5f), 4);
        Assert.Equal(Color.Blue, line.ColorAt(1f));
        // Shrinking keeps the leading points and makes index 2 invalid.
        line.PositionCount = 2;
        Assert.Equal(Vector3.UnitX, line.GetPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));
    }

    [Fact]
    public void Pool_hands_out_copies_round_robin_at_a_position_and_restarts_them()
    {
        using var h = new TestHost();
        var template = h.Make("Effects/Explosion (Red)");
        template.AddComponent<ParticleEmitter>().Bursts.Add(new ParticleBurst(0f, 3));
        // The template itself stays inactive, so Take has to activate the copies it hands out.
        template.SetActive(false);
        var pool = h.Make("pool").AddComponent<EffectPool>();
        pool.Prefill("Effects/Explosion (Red)", template, 2);
        Assert.Equal(2, pool.CountOf("Effects/Explosion (Red)"));

        var a = pool.Take("Effects/Explosion (Red)", new Vector3(1, 2, 0))!;
        var b = pool.Take("Effects/Explosion (Red)", new Vector3(3, 4, 0))!;
        var c = pool.Take("Effects/Explosion (Red)", new Vector3(5, 6, 0))!;
        Assert.NotSame(a, b);
        // With two copies the third take wraps around to the first, even though nobody has handed
        // it back.
        Assert.Same(a, c);
        Assert.True(c.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), c.Transform.Position);
        Assert.Equal(3, c.GetComponent<ParticleEmitter>()!.ParticleCount); // restarted: one fresh burst

        // The next turn belongs to this copy. It counts as dead before any frame removes it, so
        // the pool must supply a replacement instead of handing it out.
        EngineObject.Destroy(b);
        var again = pool.Take("Effects/Explosion (Red)", Vector3.Zero);
        Assert.NotNull(again);
        Assert.NotSame(b, again);
    }

    [Fact]
    public void Unknown_template_logs_an_error_and_gives_nothing()
    {
        using var h = new TestHost();
        var pool = h.Make("pool").AddComponent<EffectPool>();
        Assert.Null(pool.Take("Effects/Rainbow", Vector3.Zero));
        Assert.True(h.Log.Contains(LogLevel.Error, "Effects/Rainbow"));
    }
}
