using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Bench;

/// <summary>
/// One headless frame with a camera and the render system over 1k, 10k and 100k sprite objects (a tenth of them
/// children of others), to show how the frame's cost grows with the object count.
/// </summary>
public static class SceneScaleBench
{
    public static void Run()
    {
        double? tenK = null;
        foreach (var n in new[] { 1_000, 10_000, 100_000 })
        {
            using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
            new GameObject("cam", host).AddComponent<Camera>();
            var sprite = Sprite.Create(new Texture(16, 16), 16);
            Transform? parent = null;
            for (int i = 0; i < n; i++)
            {
                var go = new GameObject("s", host);
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = sprite; r.SortingOrder = i % 5;
                if (i % 10 == 0) parent = go.Transform;
                else go.Transform.SetParent(parent, false);
                go.Transform.LocalPosition = new Vector3(i % 100 * 0.1f, i / 100 % 100 * 0.1f, 0);
            }
            RenderSystem.Of(host);
            host.RunFrame(1f / 60f);
            int runs = n >= 100_000 ? 100 : 300;
            double m = Harness.Measure($"frame: camera + render system, {n:N0} objects", () => host.RunFrame(1f / 60f), warmup: runs / 5, runs: runs);
            if (n == 10_000)
            {
                tenK = m;
                // A frame in which something was enabled or disabled collects the drawables again.
                var flip = host.Scenes.ActiveScene.GetRootGameObjects()[1].GetComponent<SpriteRenderer>()!;
                Harness.Measure($"frame: {n:N0} objects, one renderer toggled each frame", () => { flip.Enabled = !flip.Enabled; host.RunFrame(1f / 60f); }, warmup: runs / 5, runs: runs);
            }
            if (n == 100_000 && tenK is { } t) Console.WriteLine($"  100k / 10k = {m / t:F1}x");
        }
    }
}
