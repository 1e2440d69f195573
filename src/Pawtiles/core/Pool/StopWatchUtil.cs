using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Named stopwatches that log their time when stopped.</summary>
public static class StopWatchUtil
{
    // The running stopwatches of the current host.
    private sealed class Watches
    {
        public readonly Dictionary<string, long> Started = new();
        public TimeProvider Clock = TimeProvider.System;
    }

    private static Watches Current => EngineHost.RequireCurrent(nameof(StopWatchUtil)).Instances.GetOrAdd<Watches>();

    /// <summary>The clock read by the current host's stopwatches; tests replace it.</summary>
    internal static TimeProvider Clock { get => Current.Clock; set => Current.Clock = value; }

    /// <summary>Starts a stopwatch under <paramref name="name"/>; a name already running is an error.</summary>
    public static void Start(string name)
    {
        var w = Current;
        w.Started.Add(name, w.Clock.GetTimestamp());
    }

    /// <summary>Logs "name : elapsed whole milliseconds" and removes the stopwatch; a name not running is an error.</summary>
    public static void Stop(string name)
    {
        var w = Current;
        if (!w.Started.Remove(name, out var start))
            throw new KeyNotFoundException($"no stopwatch named '{name}' is running");
        long ms = (long)w.Clock.GetElapsedTime(start).TotalMilliseconds;
        Log.Info(name + " : " + ms);
    }
}
