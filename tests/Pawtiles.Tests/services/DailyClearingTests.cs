/*
 * Checks when the daily values are cleared and how long a local day lasts, on a clock the tests
 * move by hand in a zone with summer time. A start is simulated by setting the clock, restarting
 * the game and reading Services.Today; saving at the end of each start is what lets the next one
 * see the earlier values. At turns the readable local times of the cases into instants with the
 * offset valid on that date.
 */
using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services;

// Inside the namespace, so the item types of the meta game win over the puzzle's pieces of the same names.
using global::UI;

/// <summary>Which starts of the app clear the daily values, over clock moves and summer-time days.</summary>
public class DailyClearingTests
{
    // +1 h, with summer time (+2 h) from the last Sunday of March 02:00 to the last Sunday of October 03:00.
    internal static readonly TimeZoneInfo Summer = TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "summer", "winter", "summer",
        [TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday))]);

    /// <summary>Starts of the app at local times, each with whether it clears.</summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "first start", ["2026-03-04 12:00 clears"] },
        { "two starts a day", ["2026-03-04 09:00 clears", "2026-03-04 21:00 keeps"] },
        { "just after midnight", ["2026-03-04 23:59:59 clears", "2026-03-05 00:00:01 clears"] },
        { "a clearing at 00:00:00, then a restart", ["2026-03-05 00:00:00 clears", "2026-03-05 10:00 keeps", "2026-03-05 23:59:59 keeps"] },
        { "clock set back a day", ["2026-03-04 12:00 clears", "2026-03-03 12:00 keeps"] },
        { "five days ahead, then corrected", ["2026-03-04 12:00 clears", "2026-03-09 12:00 clears", "2026-03-04 13:00 keeps", "2026-03-04 20:00 keeps", "2026-03-05 00:30 clears"] },
        { "a year ahead, then corrected", ["2026-03-04 12:00 clears", "2027-03-04 12:00 clears", "2026-03-04 13:00 keeps", "2026-03-05 08:00 clears", "2026-03-05 09:00 keeps"] },
        { "the 23-hour day", ["2026-03-29 00:30 clears", "2026-03-29 03:30 keeps", "2026-03-29 23:30 keeps", "2026-03-30 00:10 clears"] },
        { "the 25-hour day", ["2026-10-25 00:30 clears", "2026-10-25 23:30 keeps", "2026-10-26 00:10 clears"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Starts_clear_the_daily_values_once_per_local_day(string name, string[] starts)
    {
        // The first start comes from creating the game, so the loop moves the clock and restarts
        // only from the second on.
        using var game = new MetaGame(At(starts[0]), Summer);
        for (int i = 0; i < starts.Length; i++)
        {
            if (i > 0)
            {
                game.Clock.Now = At(starts[i]);
                game.Restart();
            }
            var today = global::UI.Services.Today;
            // The fallback comes back only when nothing is stored, so -1 means cleared. Reading
            // also stores the fallback, which is why a real value, i + 1 and never -1, is written
            // right after.
            bool cleared = today.GetValue(TodayType.SpinCount, -1).AsInt() == -1;
            Assert.True(starts[i].EndsWith("clears") == cleared, $"{name}: start {i} at {starts[i]} {(cleared ? "cleared" : "kept the values")}");
            today.SetValue(TodayType.SpinCount, i + 1);
            global::UI.Services.SaveServices();
        }
    }

    [Fact]
    public void A_clearing_stored_after_today_is_logged_and_replaced_by_now()
    {
        // The last word is only there for At to cut off.
        using var game = new MetaGame(At("2027-03-04 12:00 x"), Summer);
        _ = global::UI.Services.Today;
        global::UI.Services.SaveServices();
        game.Clock.Now = At("2026-03-04 13:00 x");
        game.Restart();
        // The read itself is the step under test: it brings up the service, which compares the
        // stored clearing with the clock. Storing the present time instead of the one a year ahead
        // lets the next local day clear again.
        _ = global::UI.Services.Today;
        Assert.True(game.Log.Contains(LogLevel.Warning, "the clock was set back"));
        Assert.Equal(game.Clock.Now.ToUnixTimeSeconds(), PlayerPrefsAES.GetLong(TodayService.RefreshTimeKey, 0));
    }

    [Fact]
    public void Values_read_or_written_today_stay_for_the_day_and_the_app_running_across_midnight_keeps_them()
    {
        using var game = new MetaGame(At("2026-03-04 23:00 x"), Summer);
        var today = global::UI.Services.Today;
        Assert.Equal(3, today.GetValue(TodayType.Add5Count, 3).AsInt());
        // The first read stored its fallback of 3, so the different fallback of 5 has no effect.
        Assert.Equal(3, today.GetValue(TodayType.Add5Count, 5).AsInt());
        // 23:00 plus two hours is 01:00 on the next day, but without a restart nothing is cleared.
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.Frames(10);
        Assert.Equal(3, global::UI.Services.Today.GetValue(TodayType.Add5Count, 5).AsInt());
    }

    [Theory]
    [InlineData("2026-03-29 12:00", "2026-03-29 00:00", 23)]
    [InlineData("2026-10-25 12:00", "2026-10-25 00:00", 25)]
    [InlineData("2026-03-04 00:00", "2026-03-04 00:00", 24)]
    public void Today_starts_at_local_midnight_and_lasts_the_day_s_own_length(string now, string midnight, int hours)
    {
        // The engine host alone is enough here, as TimeUtil takes its time and zone from the
        // host's clock.
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink(), DeviceClock = new ManualDeviceClock(At(now + " x"), Summer) });
        Assert.Equal(At(midnight + " x").ToUnixTimeSeconds(), TimeUtil.TodayStamp);
        // On 29 March the clocks skip an hour, so the two midnights are 23 * 3600 = 82800 seconds
        // apart; a fixed 86400 would miss the next midnight.
        Assert.Equal(hours * 3600L, TimeUtil.TomorrowStamp - TimeUtil.TodayStamp);
        Assert.True(TimeUtil.IsToday(TimeUtil.TodayStamp));
        Assert.False(TimeUtil.IsToday(TimeUtil.TomorrowStamp));
        // The day includes its first second and excludes the next midnight.
        Assert.False(TimeUtil.IsToday(TimeUtil.TodayStamp - 1));
    }

    // "yyyy-MM-dd HH:mm[:ss] word": a local time in the summer-time zone.
    internal static DateTimeOffset At(string start)
    {
        // Everything after the last space is dropped, so a bare date and time without a word would
        // lose its time and fail to parse.
        var text = start[..start.LastIndexOf(' ')];
        var local = DateTime.ParseExact(text, ["yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mm:ss"], CultureInfo.InvariantCulture, DateTimeStyles.None);
        // The offset is looked up for that very time: 2026-03-29 00:00 gets +1 h and 12:00 on the
        // same day +2 h.
        return new DateTimeOffset(local, Summer.GetUtcOffset(local));
    }
}
