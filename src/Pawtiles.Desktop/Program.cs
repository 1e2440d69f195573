using Pawtiles.Desktop.Platform;
using Pawtiles.Engine;
using Pawtiles.Engine.Raylib;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;

namespace Pawtiles.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopArgs parsed;
        try { parsed = DesktopArgs.Parse(args); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(DesktopArgs.Usage);
            return 2;
        }
        if (parsed.ShowHelp) { Console.WriteLine(DesktopArgs.Usage); return 0; }

        using var host = new EngineHost();
        using var window = new DesktopWindow(host, new DesktopWindowOptions
        {
            Width = parsed.Width ?? new DesktopWindowOptions().Width,
            Height = parsed.Height ?? new DesktopWindowOptions().Height,
            ExitAfterFrames = parsed.Frames,
            ScreenshotPath = parsed.ScreenshotPath,
            FixedFrameTime = parsed.ScreenshotPath is null ? null : 1f / 60f,
            TargetFps = parsed.Fps ?? new DesktopWindowOptions().TargetFps,
            FrameStatsPath = parsed.FrameStatsPath,
        });
        try { window.Open(); }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine($"Pawtiles: {ex.Message}");
            return 1;
        }
        var platform = DesktopServices.Install(host);
        platform.QuitRequested += window.RequestClose;
        platform.RestartRequested += () => GameRoot.Restart(host);
        FontLibrary.Of(host).Default = RaylibFontFace.CreateSystemFont();
        using var painter = new DrawListPainter();
        window.AddPainter(painter);
        window.AddPainter(new FrameCounterPainter());
        if (parsed.LevelFile is { } levelFile)
        {
            try { Pawtiles.DevTests.PuzzleSample.ServeLevelFile(host, parsed.Level ?? 1, File.ReadAllBytes(levelFile)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"--level-file: {ex.Message}");
                return 2;
            }
        }
        GameRoot.Compose(host, DesktopServices.Options());
        if (parsed.Scene is { } scene)
        {
            Pawtiles.DevTests.DevScenes.RegisterAll(host);
            Pawtiles.DevTests.PuzzleSample.SetStartLevel(host, parsed.Level ?? 1);
            if (!host.Scenes.Load(scene)) { Console.Error.WriteLine($"unknown scene '{scene}'"); return 2; }
        }
        return window.Run();
    }
}
