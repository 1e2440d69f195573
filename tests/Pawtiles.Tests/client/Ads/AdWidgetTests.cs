/*
 * Checks that native adverts follow the windows and scene objects that carry them, and that a
 * watched video buys a period without adverts. Each test starts a client with AdsFixture, opens
 * windows or adds the advert component, and steps frames by hand. The result is read from the
 * names of the frames that the desktop native host is showing.
 */
using System.Numerics;
using GameClient;
using global::UI;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Tests.Client.Ads;

public sealed class AdWidgetTests : IDisposable
{
    private readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    private IReadOnlyCollection<string> Frames => _f.Desktop!.Views.Frames;

    [Fact]
    public void A_window_native_advert_shows_while_it_is_on_top_and_hides_when_covered_or_closed()
    {
        StrengthDialog.Show();
        _f.T.Frame();
        Assert.Contains("Native", Frames);
        RemoveAdsDialog.Show();
        _f.T.Frame();
        Assert.DoesNotContain("Native", Frames);
        // This closes the offer and uncovers the first window, whose advert must return; the
        // second call closes that window too.
        ModMenu.Ins!.Back(true);
        _f.T.Frame();
        Assert.Contains("Native", Frames);
        ModMenu.Ins!.Back(true);
        _f.T.Frame();
        Assert.Empty(Frames);
    }

    [Fact]
    public void The_offer_shows_its_length_and_a_watched_video_grants_the_period_closes_and_hides_the_banner()
    {
        RemoveAdsDialog.Show();
        _f.T.Frame();
        var dialog = Assert.IsType<RemoveAdsDialog>(_f.Window<RemoveAdsDialog>());
        Assert.Equal("UI_RemoveAds_Des", dialog.adsLabel.Text); // no text tables in tests: the key stands in for "... 05:00 ..."
        // The banner is put up first, so that finding it gone at the end proves the reward hid it.
        global::UI.Services.Ad.ShowBanner();
        dialog.OnAdClick();
        _f.T.Until("the advert ended", () => global::UI.Services.Ad.IsRemoveAdsEnable, 400);
        _f.T.Frame();
        Assert.Null(_f.Window<RemoveAdsDialog>());
        Assert.False(_f.Desktop!.Views.BannerShowing);
        // What is stored is the end of the period in Unix seconds, not its length: the clock's now
        // plus the default 300 seconds.
        Assert.Equal(_f.Clock.UnixSeconds() + 300, VemPlugin.Security.PlayerPrefsAES.GetLong(Defines.RemoveAdsTime, 0));
        Assert.Equal("UI_RemoveAds_Success", _f.Toast);
        Assert.Contains(File.ReadAllLines(Path.Combine(_f.Data, "native", "analytics.log")), l => l.Contains("AdPoint") && l.Contains("RemoveAds"));
    }

    [Fact]
    public void A_scene_float_advert_shows_after_its_wait_in_game_time_and_hides_when_disabled()
    {
        var canvas = new GameObject("Canvas", _f.Host, typeof(RectTransform));
        canvas.AddComponent<Canvas>().PlaneDistance = 10;
        canvas.AddComponent<CanvasScaler>();
        var area = UiParts.Rect(_f.Host, "FloatArea", canvas.Transform, new Vector2(300, 300));
        var ad = area.GameObject.AddComponent<ShowFloatNativeAds>();
        // The default wait must end after frame 110 and by frame 125, which brackets it without
        // tying the test to one exact frame.
        _f.T.Frames(110);
        Assert.Empty(Frames);
        _f.T.Frames(15);
        Assert.Contains("Float", Frames);
        area.GameObject.SetActive(false);
        // No frame is stepped after the object is switched off, so the advert must be hidden by
        // the deactivation itself, not by a later update.
        Assert.Empty(Frames);
        Assert.Equal(GameClient.NativeAdsType.FloatAds, ad.type);
    }

    [Fact]
    public void Without_a_main_camera_the_scene_advert_is_skipped_silently()
    {
        _f.Camera.GameObject.SetActive(false);
        var area = UiParts.Rect(_f.Host, "FloatArea", null, new Vector2(300, 300));
        // The short wait ends well within the 20 frames, so an empty host means the advert was
        // skipped and not merely still waiting.
        area.GameObject.AddComponent<ShowFloatNativeAds>().waitTime = 0.1f;
        _f.T.Frames(20);
        Assert.Empty(Frames);
        Assert.DoesNotContain(_f.Log.Entries, e => e.Level >= LogLevel.Error && e.Message.Contains("AdModule"));
    }
}
