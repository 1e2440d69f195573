/*
 * Sets up one scene of sprites, canvas graphics and particle emitters, then times
 * RenderSystem.Build over it. One frame runs before the measurement, so first-frame work is not
 * counted. No frame runs between builds and nothing in the scene is changed, so the runs all start
 * from the same content.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Bench;

/// <summary>Draw-list build (layout, collection, sort) for 2,000 sprites, 300 UI graphics and 2,000 live particles, headless.</summary>
public static class DrawListBench
{
    public static void Run()
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        new GameObject("cam", host).AddComponent<Camera>();
        var sprite = Sprite.Create(new Texture(32, 32), 32);
        for (int i = 0; i < 2000; i++)
        {
            var r = new GameObject("s" + i, host).AddComponent<SpriteRenderer>();
            // Seven orders repeat over the sprites, so creation order differs from drawing order
            // and the sort has work to do.
            r.Sprite = sprite; r.SortingOrder = i % 7;
            // Integer division makes rows of 50: sprite 123 is in column 23 of row 2, at about
            // (4.6, 0.4, 0).
            r.Transform.Position = new Vector3(i % 50 * 0.2f, i / 50 * 0.2f, i % 3);
        }
        var canvas = new GameObject("canvas", host, typeof(RectTransform));
        canvas.AddComponent<Canvas>(); canvas.AddComponent<CanvasScaler>();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("g" + i, host, typeof(RectTransform));
            go.Transform.SetParent(canvas.Transform, false);
            ((RectTransform)go.Transform).AnchoredPosition = new Vector2(i % 20 * 50, i / 20 * 50);
            // Every third graphic is a label, giving 100 labels and 200 images.
            if (i % 3 == 0) { var l = go.AddComponent<Label>(); l.Text = "Level " + i; l.FontSize = 30; }
            else go.AddComponent<Image>().Sprite = sprite;
        }
        for (int i = 0; i < 4; i++)
        {
            var fx = new GameObject("fx" + i, host).AddComponent<ParticleEmitter>();
            fx.Transform.Position = new Vector3(i * 2, 0, 0);
            // With no steady emission and a lifetime of a million seconds, each emitter holds the
            // 500 particles emitted below, 2,000 in all.
            fx.RateOverTime = 0; fx.StartLifetime = 1e6f; fx.SpreadAngle = 360; fx.MaxParticles = 500;
            fx.SortingOrder = i;
            fx.Emit(500);
        }
        var system = RenderSystem.Of(host);
        host.RunFrame(1f / 60f);
        Harness.Measure("draw list: 2000 sprites + 300 UI + 2000 particles", () => system.Build(), warmup: 30, runs: 300);
    }
}
