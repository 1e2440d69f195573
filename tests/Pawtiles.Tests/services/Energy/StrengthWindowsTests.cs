/*
 * Drives the two views of energy, the refill dialog and the bar, together with the service behind
 * them. Open and Bar both write the energy keys first and build the view afterwards, so that it
 * shows the prepared values. The dialog tests refill by advert or diamonds, then read the toast,
 * the analytics file and whether the window is still there. The bar tests read the fill, the
 * visible parts and the answer to a click. Frames are run wherever a window has to open or close.
 */
using GameClient;
using global::UI;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Client.Ads;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.Energy;

public sealed class StrengthDialogTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Leaves the current interval 150 s old, which the countdown and progress checks rely on.
    /// </summary>
    private StrengthDialog Open(int strength)
    {
        PlayerPrefsAES.SetInt(Defines.CurrentStrength, strength);
        PlayerPrefsAES.SetLong(Defines.LastRecoverTime, _f.Clock.UnixSeconds() - 150);
        // Reading the property after the keys are written gets the service loaded from them before
        // the window asks for it.
        _ = global::UI.Services.Strength;
        StrengthDialog.Show();
        _f.T.Frame();
        return Assert.IsType<StrengthDialog>(_f.Window<StrengthDialog>());
    }

    /// <summary>
    /// Waits for the overlay to go, then runs two more frames so that the reward and any closing of
    /// the window have taken effect before the caller checks them.
    /// </summary>
    private void WatchToTheEnd(StrengthDialog d)
    {
        d.OnVideoClick();
        _f.T.Until("the advert ended", () => !_f.Desktop!.Views.AdShowing, 400);
        _f.T.Frames(2);
    }

    /// <summary>
    /// Read from disk at each use, so it includes lines written since the last look.
    /// </summary>
    private string[] Analytics => File.ReadAllLines(Path.Combine(_f.Data, "native", "analytics.log"));

    [Fact]
    public void On_show_it_shows_the_interval_the_cost_and_the_banner_and_on_close_it_hides_the_banner()
    {
        var d = Open(3);
        // 1800 - 150 = 1650 s, which is 27:30 left.
        Assert.Equal("27:30", d.timeText.Text);
        Assert.Equal(150f / 1800f, d.progressImg.FillAmount, 3);
        Assert.Equal("20", d.costText.Text);
        Assert.True(_f.Desktop!.Views.BannerShowing);
        Assert.Contains(Analytics, l => l.Contains("Strength") && l.Contains("OpenCount"));
        d.OnCloseClick();
        _f.T.Frame();
        Assert.False(_f.Desktop.Views.BannerShowing);
        Assert.Null(_f.Window<StrengthDialog>());
    }

    [Fact]
    public void An_advert_short_of_full_gives_the_second_tip_and_stays_and_one_reaching_full_closes()
    {
        var d = Open(3);
        WatchToTheEnd(d);
        Assert.Equal(4, global::UI.Services.Strength.Strength);
        Assert.Equal("UI_STRENGTHDIALOG_ONVIDEOCLICK_1", _f.Toast);
        // The same instance is still open, so the second advert can be started from it.
        Assert.Same(d, _f.Window<StrengthDialog>());

        WatchToTheEnd(d);
        Assert.Equal(5, global::UI.Services.Strength.Strength);
        Assert.Equal("UI_STRENGTHDIALOG_ONVIDEOCLICK", _f.Toast);
        Assert.Null(_f.Window<StrengthDialog>());
        Assert.Equal(2, Analytics.Count(l => l.Contains("ByAd")));
    }

    [Fact]
    public void An_advert_closed_early_gives_nothing()
    {
        var d = Open(3);
        d.OnVideoClick();
        // After this frame the advert is the top view; Back then ends it before it has run its
        // course.
        _f.T.Frame();
        ((Pawtiles.Desktop.Native.DesktopNativeViews.AdOverlay)_f.Desktop!.Views.Top!).Back();
        _f.T.Frames(3);
        Assert.Equal(3, global::UI.Services.Strength.Strength);
        Assert.Equal("Video_Not_Complete", _f.Toast);
    }

    [Fact]
    public void Diamonds_refill_and_close_and_a_shortfall_leaves_everything_as_it_was()
    {
        var d = Open(1);
        // One diamond short of the price of 20. The single diamond added later makes it exact, so
        // the wallet ends at 0.
        global::UI.Services.Common.ChangeItemAmount(global::UI.ItemType.Diamond, 19);
        d.OnFullClick();
        _f.T.Frame();
        Assert.Equal(1, global::UI.Services.Strength.Strength);
        Assert.Equal(global::UI.Item.NotEnoughTip(global::UI.ItemType.Diamond), _f.Toast); // the wallet's tip, none of the dialog's
        Assert.Same(d, _f.Window<StrengthDialog>());

        global::UI.Services.Common.ChangeItemAmount(global::UI.ItemType.Diamond, 1);
        d.OnFullClick();
        _f.T.Frame();
        Assert.Equal(5, global::UI.Services.Strength.Strength);
        Assert.Equal(0, global::UI.Services.Common.GetItemAmount(global::UI.ItemType.Diamond));
        Assert.Equal("UI_STRENGTHDIALOG_ONVIDEOCLICK", _f.Toast);
        Assert.Null(_f.Window<StrengthDialog>());
        Assert.Contains(Analytics, l => l.Contains("ByDiamond"));
    }
}

public sealed class StrengthItemTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly RectTransform _canvas;

    public StrengthItemTests()
    {
        // Runs after the field initialisers, so the fixture's host already exists.
        _canvas = (RectTransform)new GameObject("Canvas", _f.Host, typeof(RectTransform)).Transform;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// pass is seconds already elapsed in the interval, while free is the absolute time at which
    /// unlimited energy ends.
    /// </summary>
    private StrengthItem Bar(int strength, long pass, long free = 0)
    {
        PlayerPrefsAES.SetInt(Defines.CurrentStrength, strength);
        PlayerPrefsAES.SetLong(Defines.LastRecoverTime, _f.Clock.UnixSeconds() - pass);
        PlayerPrefsAES.SetLong(Defines.FreeStrengthTime, free);
        return StrengthItem.Build(_canvas, default);
    }

    /// <summary>
    /// First row: 900 of 1800 s is half a unit, so (3 + 0.5) / 5 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(3, 900, 0.7f)]
    [InlineData(0, 0, 0f)]
    [InlineData(5, 0, 1f)]
    public void The_fill_is_whole_units_plus_the_interval_so_far_over_the_maximum(int strength, long pass, float fill) =>
        Assert.Equal(fill, Bar(strength, pass).progress.FillAmount, 3);

    [Fact]
    public void Unlimited_time_shows_the_golden_bar_with_a_countdown_until_it_ends()
    {
        var bar = Bar(2, 0, free: _f.Clock.UnixSeconds() + 90);
        Assert.False(bar.bg.ActiveSelf);
        Assert.True(bar.freeBg.ActiveSelf && bar.timeObj.ActiveSelf);
        Assert.Equal("01:30", bar.timeText.Text);

        // One second past the end; the bar switches back only once frames have run.
        _f.Clock.Advance(TimeSpan.FromSeconds(91));
        _f.T.Frames(65);
        Assert.True(bar.bg.ActiveSelf);
        Assert.False(bar.freeBg.ActiveSelf || bar.timeObj.ActiveSelf);
    }

    [Fact]
    public void A_click_tips_when_full_offers_a_refill_when_not_and_tips_again_in_unlimited_time()
    {
        var bar = Bar(5, 0);
        bar.OnClick();
        Assert.Equal("UI_STRENGTHITEM_ONCLICK", _f.Toast);

        global::UI.Services.Strength.UseStrengthOnce(null);
        bar.OnClick();
        _f.T.Frame();
        Assert.NotNull(_f.Window<StrengthDialog>());
        // Closes the dialog, so that the last assertion can tell whether the third click opened
        // one.
        ModMenu.Ins!.Back(true);

        global::UI.Services.Strength.AddFreeTime(60);
        bar.OnClick();
        _f.T.Frame();
        // Energy is still 4 here, so unlimited time is considered before the offer of a refill.
        Assert.Equal("UI_STRENGTHITEM_ONCLICK_1", _f.Toast);
        Assert.Null(_f.Window<StrengthDialog>());
    }
}
