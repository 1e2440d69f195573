/*
 * Times the same particle emitter twice on one headless host: first with no camera in the scene,
 * then after a camera and the render system have been added. The second figure therefore builds on
 * the first, and the gap between them is roughly the cost of drawing.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Bench;

/// <summary>10,000 live particles (gravity, size and colour over life, world space) updated one headless frame at a time.</summary>
public static class ParticleBench
{
    public static void Run()
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        var fx = new GameObject("fx", host).AddComponent<ParticleEmitter>();
        fx.MaxParticles = 10_000;
        fx.StartLifetime = new FloatRange(1.5f, 2.5f);
        // 6000 a second times a mean life of 2 s would be 12,000, so MaxParticles is the limit.
        fx.RateOverTime = 6000;
        fx.SpreadAngle = 360; fx.ShapeRadius = 0.5f; fx.StartSpeed = new FloatRange(1, 3);
        fx.Gravity = new Vector3(0, -2, 0);
        fx.Space = SimulationSpace.World;
        fx.SizeOverLife = KeyframeCurve.Smooth((0f, 1f), (1f, 0f));
        fx.ColorOverLife = (Color.White, Color.Clear);
        // 240 frames are 4 s, longer than the longest life of 2.5 s.
        for (int i = 0; i < 240; i++) host.RunFrame(1f / 60f);
        Harness.Measure($"particles: {fx.ParticleCount:N0} live, one frame", () => host.RunFrame(1f / 60f), warmup: 30, runs: 300);
        new GameObject("cam", host).AddComponent<Camera>();
        RenderSystem.Of(host);
        Harness.Measure($"particles: {fx.ParticleCount:N0} live, frame with drawing", () => host.RunFrame(1f / 60f), warmup: 30, runs: 300);
    }
}
