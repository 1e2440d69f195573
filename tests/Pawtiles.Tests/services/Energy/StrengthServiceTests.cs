/*
 * Checks how StrengthService works out energy from three stored keys and the time elapsed. Store
 * writes the keys and must run before Loaded, which builds a service that reads them. Time away is
 * simulated by storing a past recover time, time in play by Pass, which moves the clock and runs
 * frames so that a loaded service can regenerate.
 */
using GameClient;
using global::UI;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Ads;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.Energy;

/// <summary>Energy on a manual device clock, with the packaged table: 5 units at most, one every 1800 s.</summary>
public sealed class StrengthServiceTests : IDisposable
{
    /// <summary>
    /// The tests' own copy of the packaged interval; expected times are computed from it, so the
    /// two have to agree.
    /// </summary>
    private const int Interval = 1800;
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private long Now => _f.Clock.UnixSeconds();

    /// <summary>
    /// Both times are absolute Unix seconds: last is when the running interval began, free is when
    /// unlimited time ends.
    /// </summary>
    private void Store(int strength, long last, long free = 0)
    {
        PlayerPrefsAES.SetInt(Defines.CurrentStrength, strength);
        PlayerPrefsAES.SetLong(Defines.LastRecoverTime, last);
        PlayerPrefsAES.SetLong(Defines.FreeStrengthTime, free);
    }

    private StrengthService Loaded()
    {
        var s = new StrengthService();
        s.Load();
        return s;
    }

    // One regeneration step per second of real time.
    private void Pass(int seconds)
    {
        // The clock jumps in one go, so the steps in the following frames must settle the whole
        // span at once, not second by second.
        _f.Clock.Advance(TimeSpan.FromSeconds(seconds));
        _f.T.Frames(62);
    }

    [Fact]
    public void A_spend_from_full_starts_the_interval_and_the_first_unit_returns_one_interval_later()
    {
        var s = Loaded();
        Assert.True(s.IsFull);
        bool? ok = null;
        s.UseStrengthOnce(r => ok = r);
        Assert.Equal((true, 4, Now), (ok!.Value, s.Strength, s.LastRecoverTime));
        Pass(Interval - 1);
        Assert.Equal(4, s.Strength);
        Pass(1);
        Assert.Equal(5, s.Strength);
        Assert.False(s.InRecover);
    }

    /// <summary>
    /// Row one: 3700 s away is two whole intervals and 100 s over, so 1 + 2 = 3 with 100 carried.
    /// Row two would earn three units but stops at 5. Row three is one second short and earns
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2 * Interval + 100, 3, 100)]
    [InlineData(4, 3 * Interval, 5, 3 * Interval)]
    [InlineData(0, Interval - 1, 0, Interval - 1)]
    public void A_restart_credits_whole_intervals_up_to_the_cap_and_carries_the_remainder(int stored, int away, int strength, long pass)
    {
        Store(stored, Now - away);
        var s = Loaded();
        Assert.Equal(strength, s.Strength);
        if (strength < 5) Assert.Equal(pass, s.PassTime);
    }

    [Fact]
    public void Refills_stop_at_the_cap_and_report_whether_energy_is_full()
    {
        Store(3, Now);
        var s = Loaded();
        var seen = new List<(int, long)>();
        s.OnInRecover += (n, p) => seen.Add((n, p));
        bool? full = null;
        s.RecoverStrength(1, f => full = f);
        Assert.Equal((4, false), (s.Strength, full!.Value));
        // 4 + 5 would be 9; the count stops at 5 and the callback reports full.
        s.RecoverStrength(5, f => full = f);
        Assert.Equal((5, true), (s.Strength, full!.Value));
        Assert.Equal(new[] { (4, 0L), (5, 0L) }, seen);
    }

    [Fact]
    public void A_clock_set_back_starts_a_fresh_interval_so_regeneration_resumes_within_one_interval()
    {
        // Were this future time kept, no interval could complete until the clock passed it, over
        // twelve years on.
        Store(2, Now + 400_000_000);
        var s = Loaded();
        Assert.Equal(Now, s.LastRecoverTime);
        Assert.True(_f.Log.Contains(LogLevel.Warning, "went back"));
        Pass(Interval);
        Assert.Equal(3, s.Strength);
    }

    [Fact]
    public void A_negative_store_reads_as_empty_and_spending_then_fails()
    {
        Store(-3, Now);
        var s = Loaded();
        Assert.True(s.IsZero);
        bool? ok = null;
        s.UseStrengthOnce(r => ok = r);
        // A null also fails this assertion, so it proves that the callback ran.
        Assert.False(ok);
        Assert.Equal(0, s.Strength);
    }

    [Fact]
    public void A_pass_beyond_the_32_bit_range_refills_instead_of_wrapping()
    {
        // Cast to int, 3,000,000,000 s would become -1,294,967,296 and credit nothing.
        Store(0, Now - 3_000_000_000L);
        Assert.Equal(5, Loaded().Strength);
    }

    [Fact]
    public void A_zero_interval_is_logged_and_leaves_energy_as_it_is()
    {
        // Patched before the load, because the load already divides time away into intervals; at
        // 1800 s the 10,000 s below would fill the count.
        _f.PatchMiscConfig("StrengthInterval", 0);
        Store(2, Now - 10_000);
        var s = Loaded();
        Pass(5);
        Assert.Equal(2, s.Strength);
        Assert.False(s.InRecover);
        Assert.True(_f.Log.Contains(LogLevel.Error, "StrengthInterval is 0"));
    }

    [Fact]
    public void Unlimited_time_extends_a_running_period_starts_afresh_after_it_and_lets_an_empty_count_play()
    {
        Store(0, Now);
        var s = Loaded();
        int changes = 0;
        s.OnFreeChange += () => changes++;
        bool? ok = null;
        s.UseStrengthOnce(r => ok = r);
        Assert.False(ok);

        s.AddFreeTime(100);
        s.AddFreeTime(50);
        Assert.Equal(Now + 150, s.FreeStrengthTime);
        s.UseStrengthOnce(r => ok = r);
        Assert.Equal((true, 0), (ok!.Value, s.Strength));

        // The period ended 50 s ago. Adding 30 s to its old end would give a time already past, so
        // the new period has to count from now. No frames run here: InFree follows the clock
        // alone.
        _f.Clock.Advance(TimeSpan.FromSeconds(200));
        Assert.False(s.InFree);
        s.AddFreeTime(30);
        Assert.Equal(Now + 30, s.FreeStrengthTime);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void A_load_above_a_lowered_maximum_is_not_full_until_the_next_change()
    {
        Store(8, Now);
        var s = Loaded();
        Assert.Equal(8, s.Strength);
        Assert.False(s.IsFull);
        // Adds nothing, yet goes through the change path, which brings 8 down to 5.
        s.RecoverStrength(0);
        Assert.Equal(5, s.Strength);
        Assert.True(s.IsFull);
    }

    [Fact]
    public void The_three_keys_round_trip_through_a_save_and_a_kill_loses_only_what_came_after_it()
    {
        var s = Loaded();
        s.UseStrengthOnce(null);
        s.AddFreeTime(0);
        s.Save();
        long last = s.LastRecoverTime, free = s.FreeStrengthTime;
        s.UseStrengthOnce(null); // not saved: the process is killed here

        // A second instance sees only the stored keys, hence 4 and not the 3 held in the first
        // one's memory.
        var restarted = Loaded();
        Assert.Equal((4, last, free), (restarted.Strength, restarted.LastRecoverTime, restarted.FreeStrengthTime));
    }
}
