/*
 * Runs the test assembly as a child process that saves the wallet in a loop, kills it 20 times,
 * and restarts it each time on the same data folder to check what it loads. A last round in
 * "check" mode only loads. The newest announced save is carried from round to round as the floor
 * for the next load. The child's output arrives on other threads in a list that is also the lock:
 * the handlers add under it, and the waiting and copying helpers read under it.
 */
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Pawtiles.Tests.Services;

/// <summary>A child that saves the wallet in a loop is killed at random moments; every restart finds a whole, recent state.</summary>
public class WalletKillTests(ITestOutputHelper output)
{
    private const int Kills = 20;
    /// <summary>
    /// Bounds one wait for one line, not the whole test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Fact]
    public void Every_restart_after_a_kill_loads_the_last_completed_save_or_a_later_one_and_nothing_is_set_aside()
    {
        var data = Directory.CreateTempSubdirectory("pawtiles-kill-").FullName;
        var random = new Random(26);
        try
        {
            int lastSaved = 0, saves = 0;
            for (int round = 0; round <= Kills; round++)
            {
                bool last = round == Kills;
                var (lines, process) = Start(data, last ? "check" : "run");
                using (process)
                {
                    // "loaded 12 24 12 0" becomes 12 coins, 24 diamonds, 12 spins and 0 damaged
                    // files once the leading word is skipped.
                    var loaded = WaitFor(lines, "loaded ", process).Split(' ').Skip(1).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
                    var (coins, diamonds, spins, damaged) = (loaded[0], loaded[1], loaded[2], loaded[3]);
                    // More coins than announced is allowed: a kill can land after a save is
                    // complete but before its line is printed.
                    Assert.True(coins >= lastSaved, $"round {round}: loaded {coins} coins, but {lastSaved} were saved");
                    Assert.Equal((coins * 2, coins, 0), (diamonds, spins, damaged));
                    if (last) break;
                    // Waiting for "ready" makes the delay below count from the start of the save
                    // loop, not from the runtime's startup.
                    WaitFor(lines, "ready", process);
                    System.Threading.Thread.Sleep(TimeSpan.FromMilliseconds(30 + random.Next(400)));
                    process.Kill();
                    process.WaitForExit();
                    var savedLines = Snapshot(lines).Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).ToList();
                    saves += savedLines.Count;
                    // A run killed before its first announced save leaves the earlier floor in
                    // place.
                    if (savedLines.Count > 0) lastSaved = int.Parse(savedLines[^1][6..], CultureInfo.InvariantCulture);
                }
            }
            Assert.True(saves > Kills, $"only {saves} saves in {Kills} runs");
            output.WriteLine($"{Kills} kills over {saves} saves; the last run found {lastSaved} or more coins");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static (List<string> Lines, Process Process) Start(string data, string mode)
    {
        var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(Program).Assembly.Location, WalletKillChild.Verb, data, mode }) info.ArgumentList.Add(a);
        var lines = new List<string>();
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (lines) { lines.Add(e.Data); System.Threading.Monitor.PulseAll(lines); } };
        // The prefix keeps error text from matching an awaited line, while a failure message still
        // shows it.
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add("stderr: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return (lines, process);
    }

    private static string WaitFor(List<string> lines, string prefix, Process process)
    {
        var deadline = DateTime.UtcNow + Limit;
        lock (lines)
        {
            while (true)
            {
                var line = lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
                if (line is not null) return line;
                // After the child exits, one more wait of 200 ms gives late output a chance: a
                // pulse sends the loop round again, silence fails the test. Monitor.Wait releases
                // the lock meanwhile, or the handlers could never add a line.
                if (DateTime.UtcNow > deadline || (process.HasExited && lines.Count > 0 && !System.Threading.Monitor.Wait(lines, 200)))
                    Assert.Fail($"no \"{prefix}\" from the child:\n{string.Join("\n", lines)}");
                System.Threading.Monitor.Wait(lines, 100);
            }
        }
    }

    private static List<string> Snapshot(List<string> lines)
    {
        System.Threading.Thread.Sleep(50); // the last lines of the killed child still in the pipe
        lock (lines) return lines.ToList();
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
}
