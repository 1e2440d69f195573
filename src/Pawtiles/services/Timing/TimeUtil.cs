using System.Globalization;
using System.Text;
using Pawtiles.Engine;

namespace UI;

/// <summary>The device clock as unix seconds, today's local midnight, and short countdown texts.</summary>
public static class TimeUtil
{
    private static IDeviceClock Clock => EngineHost.Current?.DeviceClock ?? s_system;
    private static readonly IDeviceClock s_system = new SystemDeviceClock();

    /// <summary>The device clock now, as unix seconds.</summary>
    public static long Timestamp => Clock.UnixSeconds();

    /// <summary>Unix seconds of today's midnight in the device's local time zone (exact on summer-time days).</summary>
    public static long TodayStamp => MidnightOf(Clock, 0);

    /// <summary>Unix seconds of the next local midnight: today lasts from <see cref="TodayStamp"/> up to this (23, 24 or 25 hours).</summary>
    public static long TomorrowStamp => MidnightOf(Clock, 1);

    /// <summary>
    /// The one "done today" test every daily feature uses: true when <paramref name="stamp"/> (unix seconds) lies
    /// in today's local calendar day, at or after today's midnight and before the next. A stamp at exactly
    /// 00:00:00 counts for the day it starts.
    /// </summary>
    public static bool IsToday(long stamp) => CalendarDaysSince(stamp) == 0;

    /// <summary>
    /// Local calendar days from the day of <paramref name="stamp"/> to today: 0 for a stamp taken today, 1 for
    /// yesterday, and below 0 for a stamp taken on a later day than today (the clock was set back since). Counted
    /// on dates, so days of 23 or 25 hours count as one.
    /// </summary>
    public static int CalendarDaysSince(long stamp)
    {
        var zone = Clock.TimeZone;
        var today = TimeZoneInfo.ConvertTime(Clock.Now, zone).Date;
        var then = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(stamp), zone).Date;
        return (int)(today - then).TotalDays;
    }

    /// <summary>True when <paramref name="stamp"/> lies after the end of today: the clock was set back since it was taken.</summary>
    public static bool IsAfterToday(long stamp) => CalendarDaysSince(stamp) < 0;

    // Midnight of the local day `days` after today, through the clock's time zone: the zone's offset at that
    // midnight, not today's current one. A midnight skipped by a summer-time change counts from the first local
    // time that exists; a repeated one from its first occurrence.
    private static long MidnightOf(IDeviceClock clock, int days)
    {
        var zone = clock.TimeZone;
        var local = TimeZoneInfo.ConvertTime(clock.Now, zone);
        var midnight = DateTime.SpecifyKind(local.Date.AddDays(days), DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(midnight)) midnight = midnight.AddMinutes(15);
        var offset = zone.IsAmbiguousTime(midnight) ? zone.GetAmbiguousTimeOffsets(midnight).Max() : zone.GetUtcOffset(midnight);
        return new DateTimeOffset(midnight, offset).ToUnixTimeSeconds();
    }

    /// <summary>
    /// A duration as text: under 1 s "0s"; otherwise the time of day counted from midnight, as "ss's'" under a
    /// minute, "mm:ss" under an hour, "HH:mm:ss" under a day, and whole hours followed by ":mm:ss" from a day on.
    /// A given pattern is applied to the same time of day.
    /// </summary>
    public static string FormatTime(long seconds, string? format = null)
    {
        if (seconds < 1) return "0s";
        long ofDay = seconds % 86400;
        int h = (int)(ofDay / 3600), m = (int)(ofDay / 60 % 60), s = (int)(ofDay % 60);
        if (format is not null) return ApplyPattern(format, h, m, s);
        if (seconds < 60) return ApplyPattern("ss's'", h, m, s);
        if (seconds < 3600) return ApplyPattern("mm:ss", h, m, s);
        if (seconds < 86400) return ApplyPattern("HH:mm:ss", h, m, s);
        return (seconds / 3600).ToString(CultureInfo.InvariantCulture) + ApplyPattern(":mm:ss", h, m, s);
    }

    private static string ApplyPattern(string pattern, int h, int m, int s)
    {
        var sb = new StringBuilder(pattern.Length + 4);
        for (int i = 0; i < pattern.Length; i++)
        {
            char c = pattern[i];
            if (c == '\'')
            {
                int end = pattern.IndexOf('\'', i + 1);
                if (end < 0) end = pattern.Length;
                sb.Append(pattern, i + 1, end - i - 1);
                i = end;
                continue;
            }
            if (i + 1 < pattern.Length && pattern[i + 1] == c && (c == 'H' || c == 'm' || c == 's'))
            {
                int v = c == 'H' ? h : c == 'm' ? m : s;
                sb.Append(v.ToString("00", CultureInfo.InvariantCulture));
                i++;
                continue;
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
