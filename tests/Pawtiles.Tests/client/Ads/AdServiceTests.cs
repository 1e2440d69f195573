/*
 * Checks the advert rules of the game through the shared service UI.Services.Ad: how often
 * interstitials show, the period without adverts, and rewards for videos. AdsFixture supplies a
 * host, a client and a clock, with either a scripted platform or a desktop one that has advert
 * overlays. Time has two parts that tests move separately: the clock decides how many seconds are
 * left, and frames make the service's loop run. Callbacks, toasts and the native views are then
 * compared with what a player should get.
 */
using GameClient;
using global::UI;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Client.Ads;

public sealed class InterstitialPacingTests
{
    /// <summary>
    /// Has no InterAd section, so pacing starts when a test adds one with UpdateThirdConfig.
    /// </summary>
    private const string NoInterAd = """{"Config":{"TypeName":"scripted"}}""";

    [Fact]
    public void With_win_every_third_the_third_and_sixth_show_and_every_lose_shows()
    {
        using var f = new AdsFixture(scriptedInit: NoInterAd);
        f.Client.Config.UpdateThirdConfig(new JObject { ["InterAd"] = new JObject { ["win"] = 3 } });
        var ads = global::UI.Services.Ad;
        // ToArray makes the seven calls once and in order. It matters because every call counts:
        // going through a lazy sequence twice would move the pacing on.
        var wins = Enumerable.Range(1, 7).Select(_ => ads.CheckInter("win")).ToArray();
        Assert.Equal(new[] { false, false, true, false, false, true, false }, wins);
        // InterAd has no entry for "lose", so these requests are not paced.
        Assert.All(Enumerable.Range(0, 4), _ => Assert.True(ads.CheckInter("lose")));
    }

    [Fact]
    public void Without_inter_ad_every_request_shows_and_during_a_period_none_shows_and_nothing_is_counted()
    {
        using var f = new AdsFixture(scriptedInit: NoInterAd);
        var ads = global::UI.Services.Ad;
        Assert.All(Enumerable.Range(0, 3), _ => Assert.True(ads.CheckInter("win")));

        f.Client.Config.UpdateThirdConfig(new JObject { ["InterAd"] = new JObject { ["win"] = 2 } });
        ads.EnableRemoveAds(60);
        // Five is odd on purpose for win = 2: if these refusals alone were counted, the next
        // request would be the sixth and would show.
        Assert.All(Enumerable.Range(0, 5), _ => Assert.False(ads.CheckInter("win")));
        // Both callbacks raise the same counter, so zero means that neither the start nor the
        // finish ran.
        int shown = 0;
        ads.ShowInter("win", () => shown++, () => shown++);
        f.T.Frames(3);
        Assert.Equal(0, shown);
        Assert.DoesNotContain(f.Scripted!.Names, n => n == "showInterAds");

        // The clock passes the end of the 60 s period, but the period closes in a tick of the
        // loop, so frames must run as well.
        f.Clock.Advance(TimeSpan.FromSeconds(62));
        f.T.Frames(130);
        Assert.False(ads.IsRemoveAdsEnable);
        Assert.False(ads.CheckInter("win")); // the count starts where it stood before the period: 1 of 2
        Assert.True(ads.CheckInter("win"));
    }
}

public sealed class PacingAfterRestartTests
{
    [Fact]
    public void After_the_client_is_made_again_the_pacing_follows_the_new_configuration()
    {
        using var f = new AdsFixture(scriptedInit: """{"Config":{}}""");
        // The service is fetched once and used across both clients, so it must read its pacing
        // from the current one.
        var ads = global::UI.Services.Ad;
        Assert.True(ads.CheckInter("win"));
        f.Client.Destroy();
        f.T.Frame();
        var next = GameClient.Client.Create();
        next.Init(null);
        // Init finishes in later frames, and the configuration is touched after that.
        f.T.Until("the new client is ready", () => GameClient.Client.IsInited);
        next.Config.UpdateThirdConfig(new JObject { ["InterAd"] = new JObject { ["win"] = 2 } });
        // The elements are evaluated from left to right, so the first call is 1 of 2 and the
        // second shows.
        Assert.Equal(new[] { false, true }, new[] { ads.CheckInter("win"), ads.CheckInter("win") });
    }
}

public sealed class RemoveAdsPeriodTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_saved_end_ahead_by_at_least_one_second_restores_the_period(int ahead, bool restored)
    {
        using var f = new AdsFixture();
        // The end is stored in Unix seconds before this test first asks the service. One second
        // ahead restores the period and its loop; an end equal to now does not.
        PlayerPrefsAES.SetLong(Defines.RemoveAdsTime, f.Clock.UnixSeconds() + ahead);
        Assert.Equal(restored, global::UI.Services.Ad.IsRemoveAdsEnable);
        Assert.Equal(restored, global::UI.Services.Ad.TickRunning);
    }

    [Fact]
    public void The_tick_at_zero_keeps_the_period_the_next_ends_it_and_a_second_grant_keeps_one_loop()
    {
        using var f = new AdsFixture();
        var canvas = new GameObject("Canvas", f.Host, typeof(Pawtiles.Engine.UI.RectTransform));
        var button = RemoveAdsBtn.Build((Pawtiles.Engine.UI.RectTransform)canvas.Transform, default, () => { });
        var ticks = new List<long>();
        var ads = global::UI.Services.Ad;
        ads.RemoveAdsTimeChanged += ticks.Add;

        ads.EnableRemoveAds(5);
        ads.EnableRemoveAds(2); // replaces the first: one loop, one tick a second
        Assert.Equal("REMOVEADSBTN_SETDEFAULTUI", button.desLabel.Text); // the default face until the first tick

        f.Clock.Advance(TimeSpan.FromSeconds(1));
        f.T.Frames(61);
        // The tick carries the seconds left of the second grant, 2 - 1 = 1. The first grant would
        // have given 4, and a second loop would have added another entry.
        Assert.Equal(new long[] { 1 }, ticks);
        Assert.True(button.laughCat.ActiveSelf);
        Assert.False(button.normalCat.ActiveSelf);
        Assert.Equal("01s", button.desLabel.Text);

        f.Clock.Advance(TimeSpan.FromSeconds(1));
        f.T.Frames(60);
        Assert.Equal(new long[] { 1, 0 }, ticks);
        // Zero still belongs to the period and is written without the leading zero that 01s has.
        Assert.Equal("0s", button.desLabel.Text);
        Assert.True(ads.IsRemoveAdsEnable);

        f.Clock.Advance(TimeSpan.FromSeconds(1));
        f.T.Frames(60);
        // The tick below zero ends the period, stops the loop and puts the button back to its
        // default face.
        Assert.Equal(new long[] { 1, 0, -1 }, ticks);
        Assert.False(ads.IsRemoveAdsEnable);
        Assert.False(ads.TickRunning);
        Assert.True(button.normalCat.ActiveSelf);
        Assert.Equal("REMOVEADSBTN_SETDEFAULTUI", button.desLabel.Text);

        f.T.Frames(180);
        Assert.Equal(3, ticks.Count); // the loop stopped with the period
    }

    [Fact]
    public void No_banner_shows_during_a_period_and_the_offer_does_not_open()
    {
        using var f = new AdsFixture();
        global::UI.Services.Ad.ShowBanner();
        // Shows that a banner can appear in this setup, so its absence later is due to the period.
        // It is hidden in between, or it would still be showing.
        Assert.True(f.Desktop!.Views.BannerShowing);
        f.Client.Ads.HideBanner();
        global::UI.Services.Ad.EnableRemoveAds(100);
        global::UI.Services.Ad.ShowBanner();
        RemoveAdsDialog.Show();
        Assert.False(f.Desktop.Views.BannerShowing);
        Assert.Null(f.Window<RemoveAdsDialog>());
    }
}

public sealed class RewardedVideoTests : IDisposable
{
    private readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Fails the test unless the topmost native view is an advert, so use it after the frame that
    /// opens one.
    /// </summary>
    private Pawtiles.Desktop.Native.DesktopNativeViews.AdOverlay Overlay =>
        Assert.IsType<Pawtiles.Desktop.Native.DesktopNativeViews.AdOverlay>(_f.Desktop!.Views.Top);

    [Fact]
    public void A_completed_video_runs_the_reward_once_at_the_end_of_its_frame_after_the_music_resumed_and_a_second_tap_is_not_ready()
    {
        var music = AudioManager.Create(_f.Host);
        music.PlayMusic(1);
        int started = 0, rewards = 0, rewardFrame = -1;
        // Stays null until the reward runs, which keeps "no reward" apart from "music not
        // playing".
        bool? playingAtReward = null;
        global::UI.Services.Ad.ShowVideo(() => { rewards++; rewardFrame = _f.Host.Time.FrameCount; playingAtReward = music.musicPlayer.Source.IsPlaying; }, () => started++);
        _f.T.Frame();
        Assert.Equal(1, started);
        Assert.True(music.musicPlayer.Source.IsPaused);
        // Asked while the first advert is still up. Its reward would bring the count to 2, which
        // the final check excludes.
        global::UI.Services.Ad.ShowVideo(() => rewards++, null);
        Assert.Equal("Video_Not_Ready", _f.Toast);

        int finishFrame = -1;
        // The condition also notes the first frame in which the overlay is gone. Had the reward
        // come while it was still up, finishFrame would stay -1 and the last check would fail.
        _f.T.Until("the advert finished", () => { if (!_f.Desktop!.Views.AdShowing && finishFrame < 0) finishFrame = _f.Host.Time.FrameCount; return rewards > 0; }, 400);
        // Extra frames give a second reward the chance to appear before the count is checked.
        _f.T.Frames(3);
        Assert.Equal(1, rewards);
        Assert.True(playingAtReward);
        Assert.True(rewardFrame - finishFrame <= 1, $"the reward came {rewardFrame - finishFrame} frames after the overlay closed");
    }

    [Fact]
    public void An_early_close_gives_no_reward_and_says_why()
    {
        int rewards = 0;
        global::UI.Services.Ad.ShowVideo(() => rewards++, null);
        _f.T.Frame();
        // Closes the advert before its end, as a player would.
        Overlay.Back();
        _f.T.Frames(3);
        Assert.Equal(0, rewards);
        Assert.Equal("Video_Not_Complete", _f.Toast);
    }

    [Fact]
    public void Interstitial_callbacks_run_whatever_the_result()
    {
        var got = new List<string>();
        // The finish callback is the second argument and the start callback the third, yet start
        // runs first. Closing early still runs finish, unlike the reward of a video.
        global::UI.Services.Ad.ShowInter("", () => got.Add("finish"), () => got.Add("start"));
        _f.T.Frame();
        Overlay.Back();
        _f.T.Frames(2);
        Assert.Equal(new[] { "start", "finish" }, got);
        Assert.True(_f.Log.Contains(LogLevel.Info, "[] => ShowInter"));
    }
}
