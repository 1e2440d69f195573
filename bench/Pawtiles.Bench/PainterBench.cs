using System.Diagnostics;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Raylib;
using Raylib_cs;
using Color = Pawtiles.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Pawtiles.Bench;

/// <summary>
/// The same 2,300 textured quads (2,000 sprites of one picture, 300 of another) painted in a window by the
/// draw-list painter and by a minimal loop of DrawTexturePro calls, one after the other in one run. Needs a
/// display (xvfb-run -a). Each figure is a whole frame: clear, submit, present.
/// </summary>
public static class PainterBench
{
    private const int Width = 540, Height = 960, Sprites = 2000, Overlay = 300;

    public static void Run()
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        ScreenInfo.Of(host).SetSize(Width, Height);
        var cam = new GameObject("cam", host).AddComponent<Camera>();
        cam.OrthographicSize = Height / 200f; // 100 pixels per unit
        var a = Checker(32, new Color(0.9f, 0.5f, 0.3f, 1f), "a");
        var b = Checker(32, new Color(0.3f, 0.6f, 0.9f, 0.8f), "b");
        var sa = Sprite.Create(a, 100f);
        var sb = Sprite.Create(b, 100f);
        for (int i = 0; i < Sprites + Overlay; i++)
        {
            var r = new GameObject("s" + i, host).AddComponent<SpriteRenderer>();
            bool over = i >= Sprites;
            r.Sprite = over ? sb : sa;
            r.SortingOrder = over ? 1 : 0;
            int k = over ? i - Sprites : i;
            r.Transform.Position = new Vector3(-2.5f + k % 50 * 0.1f, -4.6f + k / 50 * 0.2f + (over ? 0.05f : 0f), 0f);
        }

        if (!OpenWindow()) return;
        try
        {
            var list = RenderSystem.Of(host).Build();
            var quads = ScreenQuads(list, cam);
            var own = new Dictionary<Engine.Texture, Texture2D> { [a] = Load(a), [b] = Load(b) };
            using var painter = new DrawListPainter();

            double ours = Frames("painter: 2,300 quads, draw-list painter", () => painter.Paint(host, Width, Height));
            double minimal = Frames("painter: 2,300 quads, DrawTexturePro loop", () =>
            {
                foreach (var q in quads)
                    RL.DrawTexturePro(own[q.Texture], q.Source, q.Dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
            });
            Console.WriteLine($"painter: ours / minimal = {ours / minimal:F2} (draw calls {painter.LastDrawCalls}, vertices {painter.LastVertices})");
            foreach (var t in own.Values) RL.UnloadTexture(t);
        }
        finally { RL.CloseWindow(); }
    }

    private static bool OpenWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("painter: skipped, no display (run under xvfb-run -a)");
            return false;
        }
        RL.InitWindow(Width, Height, "painter bench");
        RL.SetTargetFPS(0);
        return RL.IsWindowReady();
    }

    private static double Frames(string name, Action submit)
    {
        var submitOnly = new List<double>();
        var sw = new Stopwatch();
        double median = Harness.Measure(name, () =>
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            sw.Restart();
            submit();
            Rlgl.DrawRenderBatchActive();
            submitOnly.Add(sw.Elapsed.TotalMilliseconds);
            RL.EndDrawing();
        }, warmup: 30, runs: 300);
        submitOnly.Sort();
        Console.WriteLine($"{"  of which submitting",-48} median {submitOnly[submitOnly.Count / 2],8:F3} ms");
        return median;
    }

    private readonly record struct ScreenQuad(Engine.Texture Texture, Rectangle Source, Rectangle Dest);

    // The painter's quads as screen rectangles (top-left origin) and source rectangles in texture pixels.
    private static List<ScreenQuad> ScreenQuads(DrawList list, Camera cam)
    {
        var result = new List<ScreenQuad>(list.Commands.Count);
        foreach (var c in list.Commands)
        {
            var v = list.Vertices;
            var bl = v[list.Indices[c.FirstIndex]];
            var tr = v[list.Indices[c.FirstIndex + 2]];
            var p0 = cam.WorldToScreenPoint(bl.Position);
            var p1 = cam.WorldToScreenPoint(tr.Position);
            var t = c.Texture;
            var src = new Rectangle(bl.Uv.X * t.Width, (1f - tr.Uv.Y) * t.Height, (tr.Uv.X - bl.Uv.X) * t.Width, (tr.Uv.Y - bl.Uv.Y) * t.Height);
            result.Add(new ScreenQuad(t, src, new Rectangle(p0.X, Height - p1.Y, p1.X - p0.X, p1.Y - p0.Y)));
        }
        return result;
    }

    private static Engine.Texture Checker(int size, Color tint, string name)
    {
        var px = new Color[size * size];
        for (int i = 0; i < px.Length; i++) px[i] = ((i % size) / 4 + (i / size) / 4) % 2 == 0 ? tint : Color.White;
        return Engine.Texture.FromColors(size, size, px, name);
    }

    private static unsafe Texture2D Load(Engine.Texture t)
    {
        fixed (byte* p = t.Pixels)
            return RL.LoadTextureFromImage(new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
