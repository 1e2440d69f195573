/*
 * Checks when an advert configuration lets adverts show, how a rectangle becomes the position
 * string given to the host, and what the advert calls do without a rectangle or outside TV mode.
 * The first class needs only a bare test host: it sets the device clock and asks a new AdShowTime.
 * The second goes through the client's Ads module, so it starts a whole client with AdsFixture and
 * reads the log and the desktop host's frames to see what got through.
 */
using System.Globalization;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Client.Ads;

public sealed class AdShowTimeTests : IDisposable
{
    private readonly TestHost _t = new();
    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The first pair in the configuration is a range of weekdays, the second a range of hours
    /// whose end is left out: with [9,18], 09:00 and 17:59 hide and 18:00 shows. Day ranges wrap,
    /// hour ranges do not, so [18,9] still shows at 20:00.
    /// </summary>
    private bool ShowsAt(string config, string localTime)
    {
        // The offset in the text becomes the device's time zone, so the weekday and hour written
        // in a case are the local ones, whatever zone the test machine uses.
        var at = DateTimeOffset.Parse(localTime, CultureInfo.InvariantCulture);
        var clock = (ManualDeviceClock)_t.Host.DeviceClock;
        clock.TimeZone = ManualDeviceClock.FixedZone(at.Offset);
        clock.Now = at;
        return new AdShowTime((JArray)JToken.Parse(config)!).IsShow;
    }

    // 2026-01-06 is a Tuesday, 2026-01-10 a Saturday, 2026-01-11 a Sunday.
    [Theory]
    [InlineData("[[1,5],[9,18]]", "2026-01-06T08:59:00+08:00", true)]
    [InlineData("[[1,5],[9,18]]", "2026-01-06T09:00:00+08:00", false)]
    [InlineData("[[1,5],[9,18]]", "2026-01-06T17:59:00+08:00", false)]
    [InlineData("[[1,5],[9,18]]", "2026-01-06T18:00:00+08:00", true)]
    [InlineData("[[1,5],[9,18]]", "2026-01-10T12:00:00+08:00", true)]
    [InlineData("[[1,5],[18,9]]", "2026-01-06T20:00:00+08:00", true)]
    [InlineData("[[1,5],[9,9]]", "2026-01-06T09:30:00+08:00", true)]
    [InlineData("[[5,1],[0,23]]", "2026-01-11T12:00:00+08:00", false)]
    [InlineData("[[5,1],[0,23]]", "2026-01-06T12:00:00+08:00", true)]
    public void The_hide_window_covers_its_days_and_the_hours_up_to_the_end(string config, string at, bool shows) =>
        Assert.Equal(shows, ShowsAt(config, at));

    /// <summary>
    /// Sunday is 0 but is listed last. From 5 to 1 covers Friday, Saturday, Sunday and Monday, and
    /// comes out as 1, 5, 6, 0.
    /// </summary>
    [Theory]
    [InlineData(5, 1, new[] { 1, 5, 6, 0 })]
    [InlineData(0, 2, new[] { 1, 2, 0 })]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(1, 0, new[] { 1, 2, 3, 4, 5, 6, 0 })]
    public void Day_ranges_run_monday_first_and_wrap_past_sunday(int start, int end, int[] days)
    {
        // The configuration only makes a valid object. The expected lists hold just the days of
        // the call below, so GetWeekDays must not add to days from another range.
        var window = new AdShowTime((JArray)JToken.Parse("[[1,5],[9,18]]")!);
        window.GetWeekDays(start, end);
        Assert.Equal(days, window.weekDays);
    }

    [Theory]
    [InlineData("[[1,7],[9,18]]")]
    [InlineData("[[-1,5],[9,18]]")]
    [InlineData("[[1,5],[9,24]]")]
    [InlineData("[[1,5]]")]
    [InlineData("[[1,5],[9,\"18\"]]")]
    [InlineData("[1,5]")]
    public void A_configuration_out_of_range_or_of_the_wrong_shape_is_logged_once_and_hides_nothing(string config)
    {
        // A Tuesday at 10:00 lies inside the intended window, so true shows that the configuration
        // was rejected. Each call builds a new AdShowTime, yet one error is allowed, so the memory
        // of having logged must outlive the object.
        Assert.True(ShowsAt(config, "2026-01-06T10:00:00+08:00"));
        Assert.True(ShowsAt(config, "2026-01-06T11:00:00+08:00"));
        Assert.Single(_t.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("AdHideTime"));
    }
}

public sealed class CornerInfoTests : IDisposable
{
    private readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0f, 1f, "0|0|1|1")]
    [InlineData(0.5f, 1f, "0|0|1|0.5")]
    [InlineData(0.25f, 0.75f, "0|0.25|1|0.5")]
    public void The_position_string_is_fractions_from_the_top_left_in_the_invariant_culture(float bottom, float top, string expected)
    {
        var canvas = new GameObject("Canvas", _f.Host, typeof(RectTransform));
        canvas.AddComponent<Canvas>().PlaneDistance = 10;
        canvas.AddComponent<CanvasScaler>();
        var rect = global::UI.UiParts.Stretched(_f.Host, "Area", canvas.Transform);
        // The anchors count upwards from the bottom, the string downwards from the top as x, y,
        // width and height. Anchors 0.25 to 0.75 give y = 1 - 0.75 = 0.25 and height 0.5.
        rect.Set(new Vector2(0, bottom), new Vector2(1, top), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        _f.T.Frame();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting with the current culture would give
            // "0,25" and fail here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(expected, _f.Client.Ads.GetCornerInfo(rect, _f.Camera));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_missing_rectangle_is_logged_and_nothing_reaches_the_host()
    {
        _f.Client.Ads.ShowFloat(null, _f.Camera, "");
        _f.Client.Ads.ShowNative(null, _f.Camera, "");
        _f.Client.Ads.ShowBox(null, null, "");
        foreach (var kind in new[] { "ShowFloat", "ShowNative", "ShowBox" })
            Assert.True(_f.Log.Contains(LogLevel.Error, $"[AdModule]:{kind} Rect is NULL"));
        Assert.Empty(_f.Desktop!.Views.Frames);
    }

    [Fact]
    public void Outside_tv_mode_the_publisher_advert_never_answers_and_is_neither_ready_nor_present()
    {
        bool called = false;
        _f.Client.Ads.ShowTarnAd(_ => called = true);
        // A callback that never comes can only be shown by waiting, so a few frames give a
        // deferred answer its chance.
        _f.T.Frames(5);
        Assert.False(called);
        Assert.False(_f.Client.Ads.IsTarnAdReady);
        Assert.Null(_f.Client.Ads.TarnAdInfo);
        Assert.Null(_f.Client.Ads.TarnAds);
    }
}
