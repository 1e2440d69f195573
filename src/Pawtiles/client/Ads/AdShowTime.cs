using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The publisher advert's hide window: weekdays <see cref="StartDay"/> to <see cref="EndDay"/> (Sunday 0 ...
/// Saturday 6, ranges run Monday first and may wrap past Sunday) and hours from <see cref="StartHour"/> up to but
/// not including <see cref="EndHour"/>, on the device's local clock. A configuration that is not two arrays of two
/// whole numbers in range is logged and hides nothing.
/// </summary>
public sealed class AdShowTime
{
    private static readonly int[] allWeekDays = { 1, 2, 3, 4, 5, 6, 0 };

    public int StartDay, EndDay, StartHour, EndHour;
    public readonly List<int> weekDays = new();

    /// <summary>Why the configuration was refused; null when it is usable.</summary>
    public string? Invalid { get; }

    private sealed class Warned { public string? Last; }

    public AdShowTime(JArray? config)
    {
        Invalid = Read(config);
        if (Invalid is null) return;
        // Logged once per distinct reason and host: the check runs at every query.
        var warned = EngineHost.Current?.Instances.GetOrAdd<Warned>();
        if (warned is null || warned.Last != Invalid)
        {
            if (warned is not null) warned.Last = Invalid;
            Log.Error($"[AdShowTime] the \"AdHideTime\" value {config} is not usable ({Invalid}): the advert is never hidden");
        }
    }

    private string? Read(JArray? config)
    {
        if (config is null || config.Count != 2) return "it must hold two arrays";
        if (!Pair(config[0], 0, 6, out StartDay, out EndDay)) return "the days must be two whole numbers from 0 to 6";
        if (!Pair(config[1], 0, 23, out StartHour, out EndHour)) return "the hours must be two whole numbers from 0 to 23";
        return null;
    }

    private static bool Pair(JToken token, int min, int max, out int a, out int b)
    {
        a = b = 0;
        if (token is not JArray { Count: 2 } pair) return false;
        if (pair[0].GetInt() is not int x || pair[1].GetInt() is not int y) return false;
        (a, b) = (x, y);
        return x >= min && x <= max && y >= min && y <= max;
    }

    /// <summary>True when the advert may be shown now; false inside the hide window.</summary>
    public bool IsShow
    {
        get
        {
            if (Invalid is not null) return true;
            GetWeekDays(StartDay, EndDay);
            var now = (EngineHost.Current?.DeviceClock ?? new SystemDeviceClock()).LocalNow();
            if (!weekDays.Contains((int)now.DayOfWeek)) return true;
            if (now.Hour < StartHour) return true;
            return now.Hour >= EndHour;
        }
    }

    public void GetWeekDays(int startDay, int endDay)
    {
        weekDays.Clear();
        int s = Array.IndexOf(allWeekDays, startDay), e = Array.IndexOf(allWeekDays, endDay);
        if (s < 0 || e < 0) return;
        if (e < s)
        {
            for (int i = 0; i <= e; i++) weekDays.Add(allWeekDays[i]);
            for (int i = s; i < allWeekDays.Length; i++) weekDays.Add(allWeekDays[i]);
        }
        else
            for (int i = s; i <= e; i++) weekDays.Add(allWeekDays[i]);
    }
}
