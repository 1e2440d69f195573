using Pawtiles.Engine;

namespace Pawtiles.Tests.Client.Http;

public static class HostWaits
{
    /// <summary>
    /// Runs frames of up to <paramref name="dt"/> seconds until <paramref name="condition"/> holds; fails after a
    /// wall-clock limit. Game time keeps behind the wall clock (<see cref="WallPace"/>), so the requests' own
    /// time-outs cannot run out while a slow peer is still answering.
    /// </summary>
    public static void Until(this EngineHost host, string what, Func<bool> condition, float dt = 0.02f, double seconds = 30)
    {
        var pace = new WallPace();
        var until = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (until.Elapsed.TotalSeconds > seconds) Assert.Fail($"timed out waiting for: {what}");
            System.Threading.Thread.Sleep(2);
            host.RunFrame(pace.Next(dt));
        }
    }

    /// <summary>Runs frames for a stretch of wall-clock time (to show that something does not happen).</summary>
    public static void For(this EngineHost host, double seconds, float dt = 0.02f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            System.Threading.Thread.Sleep(2);
            host.RunFrame(dt);
        }
    }
}
