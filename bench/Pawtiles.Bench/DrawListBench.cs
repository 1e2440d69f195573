using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Bench;

/// <summary>Draw-list build (layout, collection, sort) for 2,000 sprites and 300 UI graphics, headless.</summary>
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
            r.Sprite = sprite; r.SortingOrder = i % 7;
            r.Transform.Position = new Vector3(i % 50 * 0.2f, i / 50 * 0.2f, i % 3);
        }
        var canvas = new GameObject("canvas", host, typeof(RectTransform));
        canvas.AddComponent<Canvas>(); canvas.AddComponent<CanvasScaler>();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("g" + i, host, typeof(RectTransform));
            go.Transform.SetParent(canvas.Transform, false);
            ((RectTransform)go.Transform).AnchoredPosition = new Vector2(i % 20 * 50, i / 20 * 50);
            if (i % 3 == 0) { var l = go.AddComponent<Label>(); l.Text = "Level " + i; l.FontSize = 30; }
            else go.AddComponent<Image>().Sprite = sprite;
        }
        var system = RenderSystem.Of(host);
        host.RunFrame(1f / 60f);
        Harness.Measure("draw list: 2000 sprites + 300 UI graphics", () => system.Build(), warmup: 30, runs: 300);
    }
}
