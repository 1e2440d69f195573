/*
 * Turns the command line into one immutable record of run options. Parse walks the words from left
 * to right, collects each option in a local, and builds the record after the last word has been
 * accepted. Options that take a value fetch it through Next, which also moves the shared index
 * past it. Bad input ends in an ArgumentException whose message names the option or the offending
 * text.
 */
using System.Globalization;

namespace Pawtiles.Desktop;

/// <summary>Command-line options of the desktop game.</summary>
public sealed record DesktopArgs(string? ScreenshotPath, int Frames, bool ShowHelp, string? Scene = null, int? Width = null, int? Height = null,
    int? Level = null, string? LevelFile = null, int? Fps = null, string? FrameStatsPath = null, string? DrivePath = null, int? Seed = null, bool SkipStory = false)
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: an option added there needs its line here, and the
    /// defaults quoted here are not read from the code.
    /// </summary>
    public const string Usage =
        "usage: Pawtiles.Desktop [--screenshot FILE.png] [--frames N] [--scene NAME] [--size WxH] [--level N] [--level-file PATH]\n" +
        "                        [--fps N] [--frame-stats FILE] [--drive FILE] [--seed N] [--skip-story]\n" +
        "  --screenshot FILE  run, save the last frame as a PNG, and exit (300 frames unless --frames is given)\n" +
        "  --frames N         stop after N frames\n" +
        "  --scene NAME       open a developer test scene (RenderSample, ControlsSample, FitSample, CameraSample, CipherSample, MaskSample, StackTestSample, PlotSample, GuideSample)\n" +
        "  --size WxH         open the window at this size in pixels (540x960 unless given)\n" +
        "  --level N          the level PuzzleSample opens (1 unless given)\n" +
        "  --level-file PATH  serve this file as the level PuzzleSample opens\n" +
        "  --fps N            frames per second to keep (60 unless given; 0 runs uncapped, without vertical sync)\n" +
        "  --frame-stats FILE at exit, write per-frame CPU time, draw calls, vertices and allocated bytes as CSV\n" +
        "                     and print the median and p99 frame time\n" +
        "  --drive FILE       run a drive script (wait, click, key, shot, fits) on the game, then exit; 1 when a step fails\n" +
        "  --seed N           the seed of the game's random numbers\n" +
        "  --skip-story       mark the story finished and the day's sign-ins done in the data folder (for drives of the home screen)";

    /// <summary>
    /// Null in the result means the option was not given, so the caller picks the default; Frames
    /// uses 0 for the same purpose. A repeated option overwrites its earlier value. The help option
    /// only sets a flag, so the words after it are still checked and can still throw.
    /// </summary>
    public static DesktopArgs Parse(string[] args)
    {
        string? shot = null;
        int frames = 0;
        bool help = false;
        string? scene = null;
        int? width = null, height = null;
        int? level = null;
        string? levelFile = null;
        int? fps = null;
        string? stats = null;
        string? drive = null;
        int? seed = null;
        bool skipStory = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--screenshot":
                    shot = Next(args, ref i);
                    break;
                case "--frames":
                    var text = Next(args, ref i);
                    // NumberStyles.None takes bare digits, so "+5", "-5", " 5" and "1,000" are all
                    // refused. Zero is refused too, which leaves 0 free to mean "not given" after
                    // the loop.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                        throw new ArgumentException($"--frames needs a positive whole number, not '{text}'");
                    break;
                case "--scene":
                    scene = Next(args, ref i);
                    break;
                case "--size":
                    var size = Next(args, ref i);
                    // "540x960" splits into "540" and "960". "540" or "1x2x3" fails the count,
                    // "540x" fails on its empty second part, and "540X960" stays whole because the
                    // separator is a lowercase x.
                    var wh = size.Split('x');
                    if (wh.Length != 2 || !int.TryParse(wh[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) || w <= 0
                        || !int.TryParse(wh[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || h <= 0)
                        throw new ArgumentException($"--size needs WIDTHxHEIGHT in whole pixels, not '{size}'");
                    (width, height) = (w, h);
                    // Width and height are set together, so they are both null or both positive.
                    break;
                case "--level":
                    var n = Next(args, ref i);
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var lv) || lv <= 0)
                        throw new ArgumentException($"--level needs a positive whole number, not '{n}'");
                    level = lv;
                    break;
                case "--level-file":
                    levelFile = Next(args, ref i);
                    break;
                case "--fps":
                    var rate = Next(args, ref i);
                    // Unlike the other counts, zero passes here, since it asks for an uncapped
                    // run. A negative rate fails because no sign is allowed.
                    if (!int.TryParse(rate, NumberStyles.None, CultureInfo.InvariantCulture, out var perSecond))
                        throw new ArgumentException($"--fps needs a whole number of frames per second (0 for no cap), not '{rate}'");
                    fps = perSecond;
                    break;
                case "--frame-stats":
                    stats = Next(args, ref i);
                    break;
                case "--drive":
                    drive = Next(args, ref i);
                    break;
                case "--seed":
                    var seedText = Next(args, ref i);
                    // A leading sign is allowed, so "--seed -7" works and any int can be a seed.
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var sd))
                        throw new ArgumentException($"--seed needs a whole number, not '{seedText}'");
                    seed = sd;
                    break;
                case "--skip-story":
                    skipStory = true;
                    break;
                case "-h" or "--help":
                    help = true;
                    break;
                default:
                    throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        // Runs after the loop so that the order of the options does not matter: "--frames 10
        // --screenshot a.png" keeps 10, while "--screenshot a.png" alone gets 300. Without a
        // screenshot, 0 stays in the record.
        if (shot is not null && frames == 0) frames = 300;
        return new DesktopArgs(shot, frames, help, scene, width, height, level, levelFile, fps, stats, drive, seed, skipStory);
    }

    /// <summary>
    /// Returns the word after the option at i and leaves i on it, so the loop's own increment goes
    /// on to the next option. The word is taken as it stands, even when it begins with a dash; a
    /// negative seed depends on that.
    /// </summary>
    private static string Next(string[] args, ref int i)
    {
        // Checked before i moves, so the message names the option and not its missing value.
        if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value");
        return args[++i];
    }
}
