/*
 * Runs the game in child processes to show that a claim is on disk by the time it is announced.
 * One child claims a task and is killed once it prints "claimed"; a second, started on the same
 * data folder, reports what it loaded. Both run this assembly's own Program with the TaskKillChild
 * verb.
 */
using System.Diagnostics;

namespace Pawtiles.Tests.Services.Tasks;

/// <summary>A claim reaches the disk before the game can be killed: the claimed task does not come back.</summary>
public class TaskKillTests
{
    [Fact]
    public void A_kill_right_after_a_claim_leaves_the_task_claimed()
    {
        var data = Directory.CreateTempSubdirectory("pawtiles-claim-kill-").FullName;
        try
        {
            using (var child = Start(data, "claim"))
            {
                WaitFor(child, "claimed");
                // A killed process runs no shutdown code, so whatever the second child finds was
                // written before this point.
                child.Kill();
                child.WaitForExit();
            }
            using var check = Start(data, "check");
            Assert.Equal("loaded claimed", WaitFor(check, "loaded"));
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static Process Start(string data, string mode)
    {
        var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(Program).Assembly.Location, TaskKillChild.Verb, data, mode }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    // Reads the child's lines until one starts with the prefix; its end of output fails the test with what it said.
    private static string WaitFor(Process child, string prefix)
    {
        var said = new List<string>();
        // ReadLine blocks, so it runs on a pool thread and the wait can give up on a silent child
        // after 60 seconds.
        var read = System.Threading.Tasks.Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                said.Add(line);
                if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
            }
            return null;
        });
        Assert.True(read.Wait(TimeSpan.FromSeconds(60)), $"no \"{prefix}\" from the child in 60 s");
        return read.Result ?? throw new Xunit.Sdk.XunitException($"the child ended without \"{prefix}\":\n{string.Join("\n", said)}");
    }

    /// <summary>
    /// Prefers DOTNET_HOST_PATH, then this process if it is dotnet itself, and otherwise leaves
    /// "dotnet" to the search path.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
}
