namespace Pawtiles.Engine.Raylib;

public sealed class DesktopWindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Pawtiles";
    /// <summary>Frames per second the loop keeps to; 0 runs as fast as it can, without vertical sync.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Write per-frame statistics here as CSV at exit (and print their median and p99).</summary>
    public string? FrameStatsPath { get; init; }
    /// <summary>Stop after this many frames (0: run until the window is closed).</summary>
    public int ExitAfterFrames { get; init; }
    /// <summary>Write a PNG of the last frame here before exiting.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Use this frame length instead of the measured one (repeatable runs).</summary>
    public float? FixedFrameTime { get; init; }
}
