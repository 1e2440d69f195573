using System.Diagnostics;
using System.Globalization;

namespace Pawtiles.Engine.Tests.Storage;

/// <summary>
/// The child process of the kill test: opens the settings, reports what it loaded, then runs frames that
/// each store the current monotonic time (shared by all processes on the machine) until it is killed.
/// Each save announces the stamp it writes with the child's own clock ("saving STAMP TIME DT"), then "renaming",
/// and holds the finished temporary file for a moment before the rename, so the parent can kill it inside a save.
/// </summary>
public static class SettingsKillChild
{
    public const string Verb = "settings-kill-child";
    public const string StampKey = "stamp";
    public const int PayloadEntries = 2000;

    /// <param name="mode">
    /// "run" to change a value every frame until killed; "hold" as "run", but the second save keeps its temporary
    /// file until the child is killed, so that the kill lands inside it however slowly the parent reacts;
    /// "check" to load, report and exit.
    /// </param>
    public static int Run(string path, string mode)
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new ConsoleLogSink() });
        var leftover = File.Exists(path + AtomicFile.TempSuffix);
        var settings = new PlainSettings(path);
        var loaded = settings.HasKey(StampKey) ? settings.GetString(StampKey) : "none";
        var payloadIntact = Enumerable.Range(0, PayloadEntries).All(i => settings.GetString(PayloadKey(i)) == Payload(i));
        Console.WriteLine($"loaded {loaded} {(payloadIntact ? "intact" : "partial")} {(leftover ? "leftover" : "clean")}");
        if (mode is not ("run" or "hold")) return 0;

        for (int i = 0; i < PayloadEntries; i++) settings.SetString(PayloadKey(i), Payload(i));
        int saves = 0;
        AtomicFile.BeforeRename = _ =>
        {
            var t = host.Time;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saving {settings.GetString(StampKey)} {t.UnscaledTime:R} {t.UnscaledDeltaTime:R}"));
            Console.WriteLine("renaming");
            Thread.Sleep(++saves == 2 && mode == "hold" ? 60_000 : 30);
        };
        settings.Attach(host);
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (long frame = 0; ; frame++)
        {
            settings.SetString(StampKey, Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture));
            var now = clock.Elapsed.TotalSeconds;
            host.RunFrame((float)(now - last));
            last = now;
            if (frame == 0) Console.WriteLine("ready");
            Thread.Sleep(4);
        }
    }

    public static string PayloadKey(int i) => "payload/" + i.ToString(CultureInfo.InvariantCulture);
    public static string Payload(int i) => $"entry {i}: a cat sleeps on the warm windowsill of room {i % 17}";
}
