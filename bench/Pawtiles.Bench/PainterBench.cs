/*
 * Compares the engine's draw-list painter with a bare raylib loop on the same quads. Run builds
 * the scene, opens a window, and turns the draw list into screen rectangles for the bare loop.
 * Alternate then switches between the two painters in blocks, and Frame times each frame twice: as
 * a whole and for submission alone. The reports and ratios use medians of those samples. The
 * window must be open before textures are loaded, and textures must be released before it closes.
 */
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
        // The orthographic size is half the view's height: 960 / 200 = 4.8 units, so 9.6 units
        // span 960 pixels. A 32-pixel sprite at 100 pixels per unit then covers 32 screen pixels.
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
            // The higher order puts the second picture's quads after all of the first's, so the
            // texture changes once rather than back and forth.
            r.SortingOrder = over ? 1 : 0;
            // The index starts again at 0 for the overlay, so its quads lie over the first 300
            // sprites.
            int k = over ? i - Sprites : i;
            // Rows of 50, stepping 10 pixels across and 20 up, so neighbouring 32-pixel quads
            // overlap. For k = 123, column 23 of row 2 gives x = -0.2 and y = -4.2, or -4.15 in
            // the overlay.
            r.Transform.Position = new Vector3(-2.5f + k % 50 * 0.1f, -4.6f + k / 50 * 0.2f + (over ? 0.05f : 0f), 0f);
        }

        if (!OpenWindow()) return;
        try
        {
            var list = RenderSystem.Of(host).Build();
            // Worked out once before timing, so the bare loop pays only for drawing.
            var quads = ScreenQuads(list, cam);
            // The bare loop looks up each quad's texture here, so a texture added to the scene
            // needs an entry too, or the lookup throws.
            var own = new Dictionary<Engine.Texture, Texture2D> { [a] = Load(a), [b] = Load(b) };
            // Disposed on leaving the try block, which comes before the finally closes the window.
            using var painter = new DrawListPainter();

            Action ours = () => painter.Paint(host, Width, Height);
            Action minimal = () =>
            {
                foreach (var q in quads)
                    RL.DrawTexturePro(own[q.Texture], q.Source, q.Dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
            };
            var (oursFrame, oursSubmit, minimalFrame, minimalSubmit) = Alternate(ours, minimal, warmup: 30, runs: 300);
            Report("painter: 2,300 quads, draw-list painter", oursFrame, oursSubmit);
            Report("painter: 2,300 quads, DrawTexturePro loop", minimalFrame, minimalSubmit);
            Console.WriteLine($"painter: ours / minimal = {Median(oursFrame) / Median(minimalFrame):F2} per frame, {Median(oursSubmit) / Median(minimalSubmit):F2} submitting");
            Console.WriteLine($"painter: draw calls {painter.LastDrawCalls}, vertices {painter.LastVertices}");
            foreach (var t in own.Values) RL.UnloadTexture(t);
        }
        finally { RL.CloseWindow(); }
    }

    private static bool OpenWindow()
    {
        // Set before InitWindow so that raylib's informational start-up lines are not printed
        // among the figures.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("painter: skipped, no display (run under xvfb-run -a)");
            return false;
        }
        RL.InitWindow(Width, Height, "painter bench");
        // Zero removes the frame cap. With a cap, EndDrawing would wait and the frame times would
        // show the cap instead of the work.
        RL.SetTargetFPS(0);
        return RL.IsWindowReady();
    }

    // The two painters take turns in blocks of frames, so both see the same load on the machine. The first
    // frames of a block are left out: the software rasteriser finishes a frame while the next one is
    // submitted, so they would carry the other painter's work.
    private static (List<double>, List<double>, List<double>, List<double>) Alternate(Action a, Action b, int warmup, int runs)
    {
        // Each block keeps 25 - 3 = 22 frames. Asking for 300 therefore takes 14 blocks per
        // painter and yields 308 samples each.
        const int block = 25, settle = 3;
        // In order: a's whole frames, a's submissions, b's whole frames, b's submissions. Run
        // unpacks them by position, so the order must match there.
        var lists = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        for (int i = 0; i < warmup; i++) { Frame(a); Frame(b); }
        for (int done = 0; done < runs; done += block - settle)
        {
            for (int turn = 0; turn < 2; turn++)
            {
                for (int i = 0; i < block; i++)
                {
                    var (frame, submit) = Frame(turn == 0 ? a : b);
                    if (i < settle) continue;
                    (turn == 0 ? lists.Item1 : lists.Item3).Add(frame);
                    (turn == 0 ? lists.Item2 : lists.Item4).Add(submit);
                }
            }
        }
        return lists;
    }

    private static (double frame, double submit) Frame(Action submit)
    {
        var sw = Stopwatch.StartNew();
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        // The inner clock leaves out the clear and the present, which only the outer one covers.
        var s = Stopwatch.StartNew();
        submit();
        // Raylib collects draw calls in a batch. Flushing here charges them to the submission
        // time; otherwise the rest would be sent in EndDrawing, after the inner clock was read.
        Rlgl.DrawRenderBatchActive();
        double submitted = s.Elapsed.TotalMilliseconds;
        RL.EndDrawing();
        return (sw.Elapsed.TotalMilliseconds, submitted);
    }

    private static double Median(List<double> xs)
    {
        // Sorts a copy, so the caller's samples keep their order. For an even count this takes the
        // upper middle one: index 154 of 308. An empty list would throw.
        var sorted = xs.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static void Report(string name, List<double> frame, List<double> submit) =>
        Console.WriteLine($"{name,-48} median {Median(frame),8:F3} ms per frame, {Median(submit),8:F3} ms submitting   ({frame.Count} frames)");

    private readonly record struct ScreenQuad(Engine.Texture Texture, Rectangle Source, Rectangle Dest);

    // The painter's quads as screen rectangles (top-left origin) and source rectangles in texture pixels.
    private static List<ScreenQuad> ScreenQuads(DrawList list, Camera cam)
    {
        // Relies on each command being one quad whose first index is the bottom-left corner and
        // whose third is the top-right, since only those two vertices are read.
        var result = new List<ScreenQuad>(list.Commands.Count);
        foreach (var c in list.Commands)
        {
            var v = list.Vertices;
            var bl = v[list.Indices[c.FirstIndex]];
            var tr = v[list.Indices[c.FirstIndex + 2]];
            var p0 = cam.WorldToScreenPoint(bl.Position);
            var p1 = cam.WorldToScreenPoint(tr.Position);
            var t = c.Texture;
            // V runs upwards while source rectangles count from the top, hence 1 - V. A full
            // 32-pixel sprite with UVs from 0 to 1 gives (0, 0, 32, 32).
            var src = new Rectangle(bl.Uv.X * t.Width, (1f - tr.Uv.Y) * t.Height, (tr.Uv.X - bl.Uv.X) * t.Width, (tr.Uv.Y - bl.Uv.Y) * t.Height);
            // Screen points count from the bottom and raylib from the top. A quad from y = 100 to
            // 132 therefore gets a top edge of 960 - 132 = 828 and a height of 32.
            result.Add(new ScreenQuad(t, src, new Rectangle(p0.X, Height - p1.Y, p1.X - p0.X, p1.Y - p0.Y)));
        }
        return result;
    }

    private static Engine.Texture Checker(int size, Color tint, string name)
    {
        var px = new Color[size * size];
        // Squares of 4 pixels, by integer division: pixel (5, 0) sums to 1 and is white, pixel (5,
        // 4) sums to 2 and takes the tint.
        for (int i = 0; i < px.Length; i++) px[i] = ((i % size) / 4 + (i / size) / 4) % 2 == 0 ? tint : Color.White;
        return Engine.Texture.FromColors(size, size, px, name);
    }

    // Sampled as the painter samples engine textures (bilinear), so both loops fill the same way.
    private static unsafe Texture2D Load(Engine.Texture t)
    {
        Texture2D gpu;
        // The image only borrows the texture's pixels, four bytes each, so they are pinned for the
        // upload and the image is not unloaded. The caller must unload the returned GPU texture.
        fixed (byte* p = t.Pixels)
            gpu = RL.LoadTextureFromImage(new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }
}
