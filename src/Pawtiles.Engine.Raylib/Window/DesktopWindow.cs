using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pawtiles.Engine.Raylib;

/// <summary>
/// The desktop window. Runs the host's frame method at the target rate; each frame is drawn straight to
/// the window. A capture (screenshots, end-of-frame routines) paints the frame once more into an off-screen
/// target, so it sees the finished frame without every frame paying for the target. Closing the window
/// sends the quit notice; losing focus sends pause, regaining it resume.
/// </summary>
public sealed class DesktopWindow : IFrameSystem, IScreenCapture, IDisposable
{
    private readonly EngineHost _host;
    private readonly DesktopWindowOptions _options;
    private readonly List<IRaylibPainter> _painters = new();
    private bool _open;
    private bool _closeRequested;

    public DesktopWindow(EngineHost host, DesktopWindowOptions options)
    {
        _host = host;
        _options = options;
        if (options.FrameStatsPath is not null) Stats = new FrameStats();
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Raylib_cs.Color ClearColor { get; set; } = new(246, 232, 214, 255);

    public void AddPainter(IRaylibPainter painter) => _painters.Add(painter);

    /// <summary>Figures of every frame run so far when the options ask for them; otherwise null.</summary>
    public FrameStats? Stats { get; }

    /// <summary>Asks the loop to end after the current frame (the game's quit).</summary>
    public void RequestClose() => _closeRequested = true;

    public void Open()
    {
        if (_open) return;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // No rate cap means no vertical sync either: a frame is shown as soon as it is drawn.
        RL.SetConfigFlags(_options.TargetFps > 0 ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        const string noDisplay = "the game window could not be opened: no display was found (run it on a desktop, or under a virtual display with xvfb-run -a)";
        if (!DisplayProbe.CanOpenDisplay()) throw new InvalidOperationException(noDisplay);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException(noDisplay);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit
        // The loop keeps the rate itself, so the frame statistics can leave the wait out.
        RL.SetTargetFPS(0);
        Width = RL.GetScreenWidth();
        Height = RL.GetScreenHeight();
        ScreenInfo.Of(_host).SetSize(Width, Height);
        _host.SetService<IScreenCapture>(this);
        _host.AddSystem(FramePhase.Draw, this);
        _open = true;
    }

    /// <summary>Runs frames until the window closes (or the frame limit); returns the process exit code.</summary>
    public int Run()
    {
        Open();
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool focused = true;
        int frames = 0;
        while (!RL.WindowShouldClose() && !_closeRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = _options.FixedFrameTime ?? (float)(now - last);
            last = now;

            bool f = RL.IsWindowFocused();
            if (f != focused && _options.ExitAfterFrames == 0)
            {
                focused = f;
                _host.NotifyPause(!f);
            }

            ScreenInfo.Of(_host).SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            _host.RunFrame(dt);
            double spent = clock.Elapsed.TotalSeconds - now;
            Stats?.Add(new FrameStats.Row(_host.Time.FrameCount, spent * 1000.0, SumOfPainters(p => p.LastDrawCalls),
                SumOfPainters(p => p.LastVertices), GC.GetAllocatedBytesForCurrentThread() - allocated));
            frames++;
            if (_options.ExitAfterFrames > 0 && frames >= _options.ExitAfterFrames) break;
            if (_options.TargetFps > 0 && 1.0 / _options.TargetFps - spent is > 0 and var wait) RL.WaitTime(wait);
        }
        int code = 0;
        if (_options.ScreenshotPath is { } path && !SaveScreenshot(path)) code = 3;
        if (Stats is not null && _options.FrameStatsPath is { } statsPath)
        {
            Console.WriteLine(Stats.Summary());
            if (Stats.Write(statsPath)) Log.Info($"frame statistics written to {statsPath}");
            else code = 3;
        }
        _host.NotifyQuit();
        return code;
    }

    private int SumOfPainters(Func<IPaintStats, int> figure)
    {
        int sum = 0;
        foreach (var p in _painters) if (p is IPaintStats s) sum += figure(s);
        return sum;
    }

    /// <summary>Writes the last drawn frame as a PNG; false (logged) on failure.</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = CaptureImage();
            bool ok = RL.ExportImage(image, path);
            RL.UnloadImage(image);
            if (!ok) Log.Error($"screenshot could not be written to {path}");
            else Log.Info($"screenshot written to {path} ({Width}x{Height})");
            return ok;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"screenshot failed: {ex.Message}");
            return false;
        }
    }

    /// <summary>Frame capture as raw RGBA rows (top row first) for in-game screen captures.</summary>
    public (int width, int height, byte[] rgba) CaptureRgba()
    {
        var image = CaptureImage();
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        unsafe { new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes); }
        var result = (image.Width, image.Height, bytes);
        RL.UnloadImage(image);
        return result;
    }

    // The shown frame cannot be read back reliably (covered parts of a window hold no pixels), so a capture
    // paints the frame's draw list once more into an off-screen target and reads that. The list is the one
    // the last draw phase painted, so the picture is the finished frame. Captures are rare: the target
    // lives only for the capture.
    private Image CaptureImage()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w <= 0 || h <= 0) throw new InvalidOperationException($"the window has no area to capture ({w}x{h})");
        var target = RL.LoadRenderTexture(w, h);
        if (target.Id == 0) throw new InvalidOperationException($"no off-screen target of {w}x{h} could be made for the capture");
        try
        {
            RL.BeginTextureMode(target);
            PaintFrame(w, h);
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            RL.ImageFlipVertical(ref image); // render targets are stored bottom row first
            return image;
        }
        finally { RL.UnloadRenderTexture(target); }
    }

    private void PaintFrame(int w, int h)
    {
        RL.ClearBackground(ClearColor);
        foreach (var p in _painters)
        {
            try { p.Paint(_host, w, h); }
            catch (Exception ex) { Log.Exception(ex, $"painter {p.GetType().Name} failed: {ex.Message}"); }
        }
    }

    void IFrameSystem.RunPhase(EngineHost host, FramePhase phase)
    {
        Width = RL.GetScreenWidth();
        Height = RL.GetScreenHeight();
        RL.BeginDrawing();
        PaintFrame(Width, Height);
        RL.EndDrawing();
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _host.RemoveSystem(FramePhase.Draw, this);
        RL.CloseWindow();
    }
}
