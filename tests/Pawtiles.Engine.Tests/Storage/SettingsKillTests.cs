using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Pawtiles.Engine.Tests.Storage;

public class SettingsKillTests(ITestOutputHelper output)
{
    private const int Folders = 25, Rounds = 4; // 100 kills
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_process_killed_at_random_moments_always_restarts_with_its_settings_at_most_one_interval_old()
    {
        using var dir = new TempFolder();
        var random = new Random(19);
        var paths = Enumerable.Range(0, Folders).Select(i => Path.Combine(dir.Path, i.ToString(CultureInfo.InvariantCulture), "settings.json")).ToArray();
        var killedAt = new long?[Folders];
        var lastSaves = new string[Folders][];
        double worstAge = 0;
        int kills = 0, interruptedSaves = 0;

        for (int round = 0; round <= Rounds; round++)
        {
            bool last = round == Rounds;
            var children = paths.Select((p, i) => Child.Start(p, last ? "check" : i % 2 == 1 ? "hold" : "run")).ToArray();
            try
            {
                for (int i = 0; i < Folders; i++)
                {
                    var loaded = children[i].WaitFor("loaded ", StartLimit).Split(' ');
                    if (killedAt[i] is not { } kill)
                    {
                        Assert.Equal("none", loaded[1]);
                        continue;
                    }
                    Assert.True(loaded[1] != "none", $"folder {i}, round {round}: nothing loaded\n{children[i].Output}");
                    Assert.Equal("intact", loaded[2]);
                    if (loaded[3] == "leftover") interruptedSaves++;
                    // What comes back is the last save the child began, or the one before when the kill fell inside it.
                    Assert.Contains(loaded[1], lastSaves[i]);
                    // Wall-clock age depends on how busy the machine is, so it is only reported; the interval itself is
                    // checked on the child's own clock (see Saves).
                    worstAge = Math.Max(worstAge, Stopwatch.GetElapsedTime(long.Parse(loaded[1], CultureInfo.InvariantCulture), kill).TotalSeconds);
                }
                if (last) break;

                // Half the kills fall anywhere in the first three seconds, half inside the second save.
                var started = Stopwatch.GetTimestamp();
                foreach (var c in children) c.WaitFor("ready", StartLimit);
                for (int i = 1; i < Folders; i += 2) children[i].KillOn("renaming", occurrence: 2);
                foreach (var (i, at) in Enumerable.Range(0, Folders / 2 + 1).Select(k => (k * 2, random.NextDouble() * 3.0)).Where(k => k.Item1 < Folders).OrderBy(k => k.Item2))
                {
                    var wait = TimeSpan.FromSeconds(at) - Stopwatch.GetElapsedTime(started);
                    if (wait > TimeSpan.Zero) Thread.Sleep(wait);
                    children[i].Kill();
                }
                for (int i = 0; i < Folders; i++)
                {
                    killedAt[i] = children[i].WaitForKill(StartLimit);
                    lastSaves[i] = Saves(children[i], $"folder {i}, round {round}");
                    kills++;
                }
            }
            finally
            {
                foreach (var c in children) c.Dispose();
            }
        }

        Assert.Equal(Folders * Rounds, kills);
        Assert.True(interruptedSaves >= kills / 4, $"only {interruptedSaves} kills landed inside a save");
        foreach (var p in paths)
        {
            Assert.False(File.Exists(p + AtomicFile.TempSuffix), "the last start removes what an interrupted save left");
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(p)!, "*.damaged*"));
        }
        output.WriteLine($"{kills} kills, {interruptedSaves} inside a save; the oldest value found after a restart was {worstAge:F3} s old");
    }

    /// <summary>
    /// The stamps of the last two saves a killed child began. On its own clock, every save but the first came in
    /// the first frame that ended one interval or more after the save before: no sooner, and no later than one frame.
    /// </summary>
    private static string[] Saves(Child child, string where)
    {
        var saves = child.Lines.Where(l => l.StartsWith("saving ", StringComparison.Ordinal)).Select(l => l.Split(' ')).Where(s => s.Length == 4).ToArray(); // a kill can cut the last line short
        Assert.True(saves.Length > 0, $"{where}: the child never saved\n{child.Output}");
        double interval = PlainSettings.DefaultSaveInterval.TotalSeconds;
        for (int k = 1; k < saves.Length; k++)
        {
            double time = double.Parse(saves[k][2], CultureInfo.InvariantCulture), dt = double.Parse(saves[k][3], CultureInfo.InvariantCulture);
            double gap = time - double.Parse(saves[k - 1][2], CultureInfo.InvariantCulture);
            Assert.True(gap >= interval - 1e-6 && gap <= interval + dt + 1e-4, $"{where}: save {k} came {gap:F4} s after the one before, in a frame of {dt:F4} s");
        }
        return saves.TakeLast(2).Select(s => s[1]).ToArray();
    }

    private sealed class Child : IDisposable
    {
        private readonly Process _process;
        private readonly List<string> _lines = new();
        private (string Line, int Occurrence)? _killOn;
        private long? _killedAt;

        private Child(Process process)
        {
            _process = process;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (_lines)
                {
                    _lines.Add(e.Data);
                    if (_killOn is { } k && e.Data == k.Line && _lines.Count(l => l == k.Line) == k.Occurrence) Kill();
                    Monitor.PulseAll(_lines);
                }
            };
            process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_lines) _lines.Add("stderr: " + e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public static Child Start(string settingsPath, string mode)
        {
            var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { typeof(Program).Assembly.Location, SettingsKillChild.Verb, settingsPath, mode }) info.ArgumentList.Add(a);
            return new Child(Process.Start(info)!);
        }

        private static string DotnetHost() =>
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
            : Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";

        public string Output { get { lock (_lines) return string.Join("\n", _lines); } }
        public string[] Lines { get { lock (_lines) return _lines.ToArray(); } }

        /// <summary>The <paramref name="occurrence"/>th output line starting with <paramref name="prefix"/>; fails with the output so far when none comes in time.</summary>
        public string WaitFor(string prefix, TimeSpan limit, int occurrence = 1)
        {
            var deadline = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
            lock (_lines)
            {
                while (true)
                {
                    // The one line a clean restart may log is the removal of an interrupted save's temporary file.
                    Assert.DoesNotContain(_lines, l => l.StartsWith("stderr:", StringComparison.Ordinal) && !l.Contains("interrupted save"));
                    var line = _lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Skip(occurrence - 1).FirstOrDefault();
                    if (line is not null) return line;
                    var left = deadline - Stopwatch.GetTimestamp();
                    Assert.True(left > 0, $"the child did not report '{prefix}' in time:\n{string.Join("\n", _lines)}");
                    Monitor.Wait(_lines, TimeSpan.FromMilliseconds(Math.Min(200, left * 1000.0 / Stopwatch.Frequency)));
                }
            }
        }

        /// <summary>Kills the child the moment it prints <paramref name="line"/> for the <paramref name="occurrence"/>th time.</summary>
        public void KillOn(string line, int occurrence)
        {
            lock (_lines)
            {
                _killOn = (line, occurrence);
                if (_lines.Count(l => l == line) >= occurrence) Kill();
            }
        }

        public void Kill()
        {
            lock (_lines)
            {
                if (_killedAt is not null) return;
                _killedAt = Stopwatch.GetTimestamp();
                _process.Kill(); // SIGKILL on Unix: no handler runs, nothing is flushed
            }
        }

        /// <summary>When the child was killed, once it has gone.</summary>
        public long WaitForKill(TimeSpan limit)
        {
            Assert.True(_process.WaitForExit(limit), $"the child was not killed in time:\n{Output}");
            _process.WaitForExit(); // and its last output lines are read
            lock (_lines) return _killedAt ?? throw new Xunit.Sdk.XunitException($"the child ended by itself:\n{Output}");
        }

        public void Dispose()
        {
            try { if (!_process.HasExited) _process.Kill(); } catch (InvalidOperationException) { }
            _process.WaitForExit(10_000);
            _process.Dispose();
        }
    }
}
