/*
 * Starts the desktop game from its command line and turns the outcome into an exit code. Arguments
 * and the drive script are checked before a window exists; then the window opens, the platform
 * services go in, the game is composed and the window loop runs. The code is 2 for bad arguments,
 * unreadable input or an unknown scene, 1 when the window cannot open or a sample or drive fails,
 * and otherwise what the loop returns.
 */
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

        IReadOnlyList<Pawtiles.DevTests.DriveStep>? drive = null;
        if (parsed.DrivePath is { } drivePath)
        {
            try { drive = Pawtiles.DevTests.DriveScript.Parse(File.ReadAllText(drivePath)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"--drive {drivePath}: {ex.Message}");
                return 2;
            }
        }

        // Disposal runs in reverse order of declaration: the painter below goes first, then the
        // window, then the host, so the painter frees its graphics resources before the window is
        // disposed.
        using var host = new EngineHost(parsed.Seed is { } seed ? new EngineHostOptions { RandomSeed = seed } : null);
        // Unset sizes and frame rate come from a fresh options object. A screenshot or a drive
        // gets a fixed frame time of 1/60 s, about 0.0167, whatever frame rate was asked for.
        using var window = new DesktopWindow(host, new DesktopWindowOptions
        {
            Width = parsed.Width ?? new DesktopWindowOptions().Width,
            Height = parsed.Height ?? new DesktopWindowOptions().Height,
            ExitAfterFrames = parsed.Frames,
            ScreenshotPath = parsed.ScreenshotPath,
            FixedFrameTime = parsed.ScreenshotPath is null && drive is null ? null : 1f / 60f,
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
        // The frame counter is a developer overlay: the developer scenes show it, the game itself does not.
        if (parsed.Scene is not null) window.AddPainter(new FrameCounterPainter());
        if (parsed.LevelFile is { } levelFile)
        {
            try { Pawtiles.DevTests.PuzzleSample.ServeLevelFile(host, parsed.Level ?? 1, File.ReadAllBytes(levelFile)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"--level-file: {ex.Message}");
                return 2;
            }
        }
        // A drive moves its own pointer and presses its own keys.
        var driveInput = drive is null ? null : new ManualInputSource();
        // Building the options creates the window's input source and opens the sound device even
        // for a drive, which then replaces only the input.
        var options = DesktopServices.Options();
        GameRoot.Compose(host, driveInput is null ? options : options with { Input = driveInput }, openMenu: parsed.Scene is null,
            beforeMenu: parsed.SkipStory ? Pawtiles.DevTests.StoryAside.Apply : null);
        if (parsed.Scene is { } scene)
        {
            Pawtiles.DevTests.DevScenes.RegisterAll(host);
            Pawtiles.DevTests.PuzzleSample.SetStartLevel(host, parsed.Level ?? 1);
            if (!host.Scenes.Load(scene)) { Console.Error.WriteLine($"unknown scene '{scene}'"); return 2; }
        }
        // Written by the drive's callback while the loop runs and read after it ends; while it is
        // null, the loop's own code is returned.
        string? driveFailure = null;
        if (drive is not null)
            Pawtiles.DevTests.DriveRunner.Start(host, drive, driveInput!, failure =>
            {
                driveFailure = failure;
                window.RequestClose();
            });
        int code = window.Run();
        // Checked first, so when a drive failed too, only the sample's reason is printed.
        if (host.GetService<Pawtiles.DevTests.SampleFailure>() is { } sampleFailure)
        {
            Console.Error.WriteLine(sampleFailure.Why);
            return 1;
        }
        if (driveFailure is null) return code;
        Console.Error.WriteLine(driveFailure);
        return 1;
    }
}
