/*
 * Tests when the daily and the activity sign-in fall due, with no window open; the MetaGame in _g
 * supplies the clock. A test sets the last sign-in and the count, or goes through Load and SignIn,
 * then moves the clock with At and asks CheckSign. The daily CheckSign does more than answer: it
 * can also set the count back to 0, so SignedCount is compared after the call.
 */
using global::UI;

namespace Pawtiles.Tests.Services.Gifts;

/// <summary>The two sign-in rules on calendar dates in Berlin (summer time starts on 29 March 2026 and ends on 25 October).</summary>
public sealed class SignRuleTests : IDisposable
{
    private readonly MetaGame _g = new(GiftGame.Local(2026, 3, 4, 12, 0), GiftGame.Berlin);

    public void Dispose() => _g.Dispose();

    private void At(DateTimeOffset t) => _g.Clock.Now = t;

    private static DateTimeOffset L(int mo, int d, int h, int mi, int s = 0) => GiftGame.Local(2026, mo, d, h, mi, s);

    /// <summary>
    /// Columns: label, last sign-in, count before, time of the check, whether it is due, count
    /// after. Dates decide, not elapsed hours: 23:59 to 00:01 is two minutes and continues, while
    /// 00:00:00 to 23:59:59 is not due. From 28 March 00:30 to 29 March 23:30 only 46 real hours
    /// pass. A due check leaves the count alone or resets it; adding one is left to SignIn.
    /// </summary>
    public static TheoryData<string, DateTimeOffset, int, DateTimeOffset, bool, int> DailyCases => new()
    {
        { "23:59 then 00:01 continues", L(3, 4, 23, 59), 2, L(3, 5, 0, 1), true, 2 },
        { "signed at exactly midnight: not again that day", L(3, 5, 0, 0, 0), 3, L(3, 5, 23, 59, 59), false, 3 },
        { "twice a day", L(3, 5, 9, 0), 3, L(3, 5, 9, 5), false, 3 },
        { "a missed day restarts", L(3, 3, 10, 0), 4, L(3, 5, 9, 0), true, 0 },
        { "after day 7 restarts", L(3, 4, 10, 0), 7, L(3, 5, 9, 0), true, 0 },
        { "before the 23-hour day, the day after continues", L(3, 28, 0, 30), 2, L(3, 29, 23, 30), true, 2 },
        { "the 23-hour day itself: once", L(3, 29, 0, 10), 2, L(3, 29, 23, 50), false, 2 },
        { "after the 25-hour day, an early sign-in continues", L(10, 25, 0, 5), 2, L(10, 26, 0, 10), true, 2 },
        { "the 25-hour day itself: once", L(10, 25, 0, 5), 2, L(10, 25, 23, 0), false, 2 },
        { "the clock set back a day: not due", L(3, 5, 10, 0), 2, L(3, 4, 12, 0), false, 2 },
    };

    [Theory]
    [MemberData(nameof(DailyCases))]
    public void The_daily_sign_in_is_due_once_per_calendar_day_and_the_cycle_restarts_after_a_gap_or_day_7(string what, DateTimeOffset signed, int count, DateTimeOffset check, bool due, int countAfter)
    {
        var s = new SignService { _lastSignTime = signed.ToUnixTimeSeconds(), SignedCount = count };
        At(check);
        // Comparing inside Assert.True lets the label be passed as the message, which names the
        // failing row.
        Assert.True(due == s.CheckSign(), what);
        Assert.Equal(countAfter, s.SignedCount);
    }

    [Fact]
    public void The_first_start_is_due_at_day_1_and_a_sign_in_persists_its_two_keys()
    {
        var s = new SignService();
        s.Load();
        Assert.True(s.CheckSign());
        // The count is the number of days already signed, so 0 means that day 1 is next.
        Assert.Equal(0, s.SignedCount);
        s.SignIn();
        // A second instance sees only what SignIn stored, the time and the count.
        var again = new SignService();
        again.Load();
        Assert.Equal((_g.Clock.Now.ToUnixTimeSeconds(), 1), (again._lastSignTime, again.SignedCount));
        Assert.False(again.CheckSign());
    }

    [Fact]
    public void After_the_clock_went_back_a_day_and_forward_again_the_next_sign_in_falls_due_at_the_next_midnight()
    {
        // Signed with the clock a day ahead; the clock is then put right.
        var s = new SignService { _lastSignTime = L(3, 6, 10, 0).ToUnixTimeSeconds(), SignedCount = 3 };
        At(L(3, 5, 10, 0));
        // This check has an effect: the sign-in lies in the future and is pulled back to the
        // present. Otherwise 00:01 on 6 March would still come before the stored 10:00 and not be
        // due.
        Assert.False(s.CheckSign());
        At(L(3, 5, 23, 59));
        Assert.False(s.CheckSign());
        At(L(3, 6, 0, 1));
        Assert.True(s.CheckSign());
        Assert.Equal(3, s.SignedCount);
    }

    [Fact]
    public void Activity_sign_ins_on_days_1_3_and_10_give_activity_days_1_2_and_3()
    {
        var a = new ActivityService();
        a.Load();
        Assert.Equal(7, a.ActivityDatas.Count);
        // The dates are days 1, 3 and 10 counted from 4 March. Unlike the daily cycle, gaps do not
        // restart the activity; the count just goes up by one.
        foreach (var (day, expected) in new[] { (4, 1), (6, 2), (13, 3) })
        {
            At(L(3, day, 18, 0));
            Assert.True(a.CheckSign());
            a.SignIn();
            Assert.Equal(expected, a.SignedCount);
            Assert.False(a.CheckSign());
        }
        // Only six hours after the last sign-in, but midnight itself already belongs to the new
        // day.
        At(L(3, 14, 0, 0));
        Assert.True(a.CheckSign());
    }

    [Fact]
    public void The_seventh_activity_sign_in_finishes_it_and_a_restart_loads_it_finished()
    {
        var a = new ActivityService();
        a.Load();
        for (int i = 0; i < 7; i++)
        {
            At(L(3, 5 + i, 12, 0));
            a.SignIn();
        }
        Assert.True(a.ActivityFinished);
        // Nine days after the last sign-in a new one would be due by date; being finished
        // overrules that for good.
        At(L(3, 20, 12, 0));
        Assert.False(a.CheckSign());
        var loaded = new ActivityService();
        loaded.Load();
        Assert.True(loaded.ActivityFinished);
        // A finished activity loads without day rows, so callers must not index ActivityDatas
        // before checking ActivityFinished.
        Assert.Empty(loaded.ActivityDatas);
    }
}
