namespace Pawtiles.Engine;

/// <summary>
/// The size of the drawing surface in pixels, its DPI and its safe area, as a host service.
/// The window sets it each frame; headless tests set it themselves.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;
    public float Dpi { get; set; } = 96f;
    private Rect? _safeArea;

    /// <summary>The part of the screen free of notches and bars; the whole screen unless set.</summary>
    public Rect SafeArea { get => _safeArea ?? new Rect(0, 0, Width, Height); set => _safeArea = value; }

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // a minimised window keeps the last size
        Width = width; Height = height;
    }

    /// <summary>The host's screen, registering a default one when none is set.</summary>
    public static ScreenInfo Of(EngineHost host)
    {
        var s = host.GetService<ScreenInfo>();
        if (s is null) { s = new ScreenInfo(); host.SetService(s); }
        return s;
    }
}

/// <summary>The screen of the host running on this thread.</summary>
public static class Screen
{
    private static ScreenInfo Info => EngineHost.Current is { } h ? ScreenInfo.Of(h) : new ScreenInfo();
    public static int Width => Info.Width;
    public static int Height => Info.Height;
    public static float Dpi => Info.Dpi;
    public static Rect SafeArea => Info.SafeArea;
}

/// <summary>Reads the finished frame (implemented by the window; absent headless).</summary>
public interface IScreenCapture
{
    /// <summary>The last drawn frame as RGBA rows, top row first.</summary>
    (int width, int height, byte[] rgba) CaptureRgba();
    /// <summary>Writes the last drawn frame as a PNG; false (logged) on failure.</summary>
    bool SaveScreenshot(string path);
}
