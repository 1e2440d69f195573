/*
 * Tests the prize wheel: the odds, the turn, the daily count with its pause, and the reward
 * multiplier. A spin begins with TurnWheel, directly or after an advert, picks its sector at the
 * start and grants the prize only when the turn ends, so tests call Turn before looking at
 * rewards. The count and the pause's end live in Today, the multiplier in the settings. The dialog
 * reads them when it opens, so a test stores them first.
 */
using System.Globalization;
using global::UI;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.Gifts;

using ItemType = global::UI.ItemType;

public sealed class SpinTests : IDisposable
{
    private readonly GiftGame _g = new();

    public void Dispose() => _g.Dispose();

    private SpinDialog Open() => _g.Open<SpinDialog>(SpinDialog.Show);

    private static TodayService Today => global::UI.Services.Today;

    // The wheel's turn of 4 s of game time, and a frame for the reward dialog.
    private void Turn() => _g.T.Frames(250);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Each_sector_wins_its_weights_share_within_a_point_over_60000_spins(int seed)
    {
        var d = Open();
        // Seeded after the window has opened, so random numbers used while opening cannot shift
        // the sequence.
        _g.Host.Random.Reseed(seed);
        var wins = new int[6];
        for (int i = 0; i < 60000; i++) wins[d.GetLuckyIndex()]++;
        // A sector's expected share is its weight over the total, in percent, with one percentage
        // point allowed either way.
        for (int s = 0; s < 6; s++)
            Assert.InRange(100.0 * wins[s] / 60000, 100.0 * d._luckyItems[s].Weight / d._totalWeight - 1, 100.0 * d._luckyItems[s].Weight / d._totalWeight + 1);

        // Five sectors of weight 1 and one of weight 5 make 10, so the last should win half the
        // spins. The total is a field of its own and must be set along with the list.
        d._luckyItems = Enumerable.Range(0, 6).Select(i => new LuckyItem(101, 1, i == 5 ? 5 : 1)).ToArray();
        d._totalWeight = 10;
        int sixth = Enumerable.Range(0, 60000).Count(_ => d.GetLuckyIndex() == 5);
        Assert.InRange(sixth / 60000.0, 0.49, 0.51);
    }

    [Fact]
    public void A_spin_lasts_4_s_comes_to_rest_at_the_won_sectors_centre_and_the_next_starts_from_there()
    {
        var d = Open();
        d.TurnWheel();
        Assert.True(d._isStarted);
        Assert.True(d.pointTween.Enabled);
        float centre = d._sectorsAngles[d._luckyIndex];
        // Five full turns, 5 * 360 = 1800, plus the sector's centre, all negative. A centre of 60
        // would give -1860.
        Assert.Equal(-(centre + 1800f), d._finalAngle);
        d.OnCloseClick();
        Assert.Same(d, _g.Window<SpinDialog>());
        // Two frames short of 4 s at 60 a second: the spin still counts as running, but the wheel
        // is all but at rest.
        _g.T.Frames(238);
        Assert.True(d._isStarted);
        float z = d.circle.LocalEulerAngles.Z;
        // The remainder keeps its sign in C#, so 360 is added and the remainder taken again to
        // land in 0 to 360. The wheel turns towards negative angles, so what is left to travel
        // shows as a small positive value.
        Assert.InRange(((z + centre) % 360 + 360) % 360, 0.0, 0.02);
        _g.T.Frames(10);
        Assert.False(d._isStarted);
        Assert.False(d.pointTween.Enabled);
        // Dropping the whole turns keeps the angle small for the next start: -1860 % 360 = -60,
        // the same place on the wheel.
        Assert.Equal(d._finalAngle % 360f, d._startAngle);
        Assert.Equal(-centre, d._startAngle);
        Assert.NotNull(_g.Window<GetItemDialog>());
    }

    [Fact]
    public void The_spin_is_counted_with_its_prize_a_kill_during_the_turn_keeps_neither_and_one_after_it_keeps_both()
    {
        var d = Open();
        d.TurnWheel();
        _g.T.Frames(60);
        // Saving by force in mid-turn shows that the spin is not yet in the saved state, so the
        // kill costs the player neither the turn nor a prize.
        global::UI.Services.SaveServices();
        _g.Kill();
        Assert.Equal(0, Today.GetValue(TodayType.SpinCount, 0).OptInt(-1));
        Assert.Equal(0, Enum.GetValues<ItemType>().Where(ItemTypes.IsItem).Sum(_g.Amount));

        d = Open();
        d.TurnWheel();
        Turn();
        var won = d._luckyItems[d._luckyIndex];
        // Prize and stamp are noted before the kill, because the dialog belongs to the run that
        // ends.
        long stamp = d._spinStamp;
        _g.Kill();
        Assert.Equal(1, Today.GetValue(TodayType.SpinCount, 0).OptInt(-1));
        Assert.Equal(stamp, Today.GetValue(TodayType.SpinStamp, 0L).OptLong(-1));
        Assert.Equal(won.Amount, _g.Amount(won.Type));
    }

    [Fact]
    public void Two_taps_before_the_advert_answers_give_one_spin_a_skip_gives_none_and_a_pause_follows()
    {
        var d = Open();
        d.OnAdClick();
        _g.SkipAdvert();
        Assert.False(d._isStarted);
        Assert.Equal(0, d._spinCount);

        d.OnAdClick();
        // The second tap arrives while the advert is still to answer and must not count as another
        // spin.
        d.OnAdClick();
        _g.WatchAdvert();
        Assert.True(d._isStarted);
        Assert.Equal(1, d._spinCount);
        Turn();
        Assert.Equal(_g.Clock.Now.ToUnixTimeSeconds() + MiscConfig.SpinInterval, d._spinStamp);
        Assert.True(d._inCountDown);
        Assert.False(d.countObj.ActiveSelf);
        // During the pause a tap must not even start an advert, since it could not be rewarded
        // with a spin.
        d.OnAdClick();
        _g.T.Frames(5);
        Assert.False(_g.Desktop.Views.AdShowing);
    }

    [Fact]
    public void The_days_last_spin_starts_no_pause_and_then_the_button_shows_the_no_count_tip()
    {
        // One spin is left, which the label shows as remaining over total.
        Today.SetValue(TodayType.SpinCount, MiscConfig.SpinCount - 1);
        var d = Open();
        Assert.Equal("1/" + MiscConfig.SpinCount.ToString(CultureInfo.InvariantCulture), d.spinCountText.Text);
        d.TurnWheel();
        Turn();
        // With no spin left there is nothing to wait for, so the stamp stays 0.
        Assert.Equal(0, d._spinStamp);
        Assert.Equal("0/" + MiscConfig.SpinCount.ToString(CultureInfo.InvariantCulture), d.spinCountText.Text);
        d.OnAdClick();
        Assert.Equal(SpinDialog.NoCountTip, _g.Toast);
    }

    [Fact]
    public void A_multiplier_of_1_5_makes_5_diamonds_7_shows_on_the_icons_before_and_plain_after_and_is_used_once()
    {
        PlayerPrefsAES.SetFloat(SpinDialog.SpinRateKey, 1.5f);
        var d = Open();
        Assert.Equal("x1.5", d.rateText.Text);
        int diamondSector = Array.FindIndex(d._luckyItems, s => s.Type == ItemType.Diamond);
        Assert.Equal(5, d._luckyItems[diamondSector].Amount);
        // 5 * 1.5 = 7.5, truncated to 7. Only the label shows the raised amount; the sector's own
        // Amount stays 5.
        Assert.Equal("x7", d._items[diamondSector].amountText.Text);
        // The winner is set by hand and the reward called directly, which skips the turn and its
        // chance.
        d._luckyIndex = diamondSector;
        d.GetReward();
        Assert.Equal(7, _g.Amount(ItemType.Diamond));
        Assert.Equal("x1", d.rateText.Text);
        Assert.Equal("x5", d._items[diamondSector].amountText.Text);
        _g.Kill();
        // The fallback is 0, so reading 1 proves that the used multiplier was reset in the file
        // together with the grant.
        Assert.Equal(1f, PlayerPrefsAES.GetFloat(SpinDialog.SpinRateKey, 0f));
        Assert.Equal(7, _g.Amount(ItemType.Diamond));
    }

    [Fact]
    public void The_raise_is_refused_from_3_and_a_raise_from_2_5_adds_one_step_for_diamonds()
    {
        PlayerPrefsAES.SetFloat(SpinDialog.SpinRateKey, 3f);
        var d = Open();
        d.OnUpRateClick();
        Assert.Equal(SpinDialog.MaxRateTip, _g.Toast);
        Assert.Null(_g.Window<UpSpinRate>());

        d.SetRate(2.5f);
        d.OnUpRateClick();
        _g.T.Frame();
        var up = _g.Window<UpSpinRate>()!;
        Assert.Equal(("2.5", "3"), (up.leftValue.Text, up.rightVal.Text));
        // Without diamonds the rate stays and the window remains open, so the same button works
        // once they arrive.
        up.OnBtnClick();
        Assert.Equal(2.5f, d._rate);
        // Exactly the price is added, so a balance of 0 afterwards means it was charged once.
        global::UI.Services.Common.ChangeItemAmount(ItemType.Diamond, MiscConfig.UpSpinRateCost);
        up.OnBtnClick();
        _g.T.Frame();
        Assert.Equal((3f, "x3", 0), (d._rate, d.rateText.Text, _g.Amount(ItemType.Diamond)));
        Assert.Null(_g.Window<UpSpinRate>());
        Assert.Equal(UpSpinRate.DoneTip, _g.Toast);
    }

    [Fact]
    public void A_pause_that_lies_further_ahead_than_its_interval_after_the_clock_went_back_is_cut_to_it()
    {
        long now = _g.Clock.Now.ToUnixTimeSeconds();
        Today.SetValue(TodayType.SpinCount, 1);
        // Imitates a clock put back by a day with 30 seconds of pause left. Opening the window
        // shortens the pause to one interval from now but does not cancel it.
        Today.SetValue(TodayType.SpinStamp, now + 86400 + 30);
        var d = Open();
        Assert.Equal(now + MiscConfig.SpinInterval, d._spinStamp);
        Assert.True(d._inCountDown);
    }
}
