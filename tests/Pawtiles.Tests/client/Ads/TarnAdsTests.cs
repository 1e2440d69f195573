/*
 * Takes publisher adverts from the fetch through the dialog to the claimed reward, against a fake
 * server on the loopback address. The constructor starts a client in TV mode and waits for the
 * advert that the start itself fetches. Tests then script the server's next replies by path, act
 * on TarnAds or the dialog, and wait for the answer with UntilWorkers. Open does the fetch and
 * shows the dialog, whose claim results collect in Rewards in the order they arrive.
 */
using GameClient;
using global::UI;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Peers;
using Pawtiles.Tests.Core.QR;
using VemPlugin.QR;

namespace Pawtiles.Tests.Client.Ads;

/// <summary>Publisher adverts against the loopback service; every wait is bounded by the wall clock.</summary>
public sealed class TarnAdsTests : IDisposable
{
    private const string GetAd = TarnAds.GetAdPath, Claim = TarnAds.GetRewardPath;
    /// <summary>
    /// The field initializer runs before the constructor body, which needs the server's address to
    /// start the client.
    /// </summary>
    private readonly FakePublisherAds _server = new();
    private readonly AdsFixture _f;

    public TarnAdsTests()
    {
        _f = new AdsFixture(tvMode: true, publisher: _server.BaseUrl);
        // The start's own fetch lands first, so that it cannot overtake a test's fetch.
        _f.T.UntilWorkers("the first advert", () => Tarn.AdInfo is not null, 30);
    }

    public void Dispose()
    {
        // The client goes before the server, so that it is never left running against an address
        // that no longer answers.
        _f.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// TarnAds exists only because the fixture starts in TV mode; outside it the property is null.
    /// </summary>
    private TarnAds Tarn => _f.Client.Ads.TarnAds!;

    /// <summary>
    /// Null in the local variable means no answer yet, which keeps a failed answer, with Ok false,
    /// apart from a missing one.
    /// </summary>
    private (bool Ok, TarnAdInfo? Info, string Error) Fetch()
    {
        (bool, TarnAdInfo?, string)? got = null;
        Tarn.GetAd((ok, info, error) => got = (ok, info, error));
        _f.T.UntilWorkers("the fetch answered", () => got is not null, 30);
        return got!.Value;
    }

    private void Open()
    {
        Assert.True(Fetch().Ok);
        TarnAdDialog.Show(r => Rewards.Add(r));
        _f.T.Frame();
    }

    private List<bool> Rewards { get; } = new();
    private TarnAdDialog Dialog => Assert.IsType<TarnAdDialog>(_f.Window<TarnAdDialog>());

    [Fact]
    public void Ready_in_tv_mode_fetches_the_first_advert_with_the_app_id_and_device_id()
    {
        var info = Tarn.AdInfo!;
        Assert.Equal((7, TarnAdType.Install, "https://example.com/install/7", false), (info.ID, info.ADType, info.ADUrl, info.IsRewarded));
        Assert.Contains(_server.Requests, r => r.Path == GetAd && r.Form.Contains("udid=tv-box-1"));
        // The picture's address depends on where the loopback server listens, so it is replaced
        // before the exact comparison.
        Assert.Equal("""{"id":7,"type":1,"url":"https://example.com/install/7","img":"IMG","rewarded":false}""",
            info.ToJson().ToString().Replace(info.ImageUrl, "IMG"));
    }

    /// <summary>
    /// Each reply is paired with a piece of text its error must contain. A code of 0 passes on the
    /// server's own message, and types are strict: an id sent as the text "3" is refused like a
    /// missing member.
    /// </summary>
    public static TheoryData<string, string> BadReplies => new()
    {
        { """{"code":0,"msg":"no adverts today"}""", "no adverts today" },
        { """{"code":1,"data":5}""", "not an object" },
        { """{"code":1,"data":{"id":3,"type":1,"url":"https://a.example"}}""", "\"img\"" },
        { """{"code":1,"data":{"id":"3","type":1,"url":"https://a.example","img":"https://a.example/p.png"}}""", "\"id\"" },
        { """{"msg":"no code"}""", "AsInt" },
        { "not json", TarnAds.EmptyReply },
        { FakePublisherAds.Oversized, "too large" },
    };

    [Theory, MemberData(nameof(BadReplies))]
    public void A_bad_reply_fails_the_fetch_with_a_clear_error_and_keeps_the_current_advert(string reply, string error)
    {
        var first = Fetch().Info;
        _server.Script(GetAd, reply);
        var got = Fetch();
        Assert.False(got.Ok);
        Assert.Null(got.Info);
        Assert.Contains(error, got.Error);
        // The very same object must still be there, so a failed reply may neither clear the
        // current advert nor rebuild it.
        Assert.Same(first, Tarn.AdInfo);
    }

    [Fact]
    public void A_hung_fetch_times_out_hides_the_busy_overlay_toasts_and_answers_false()
    {
        TarnAds.TimeoutSeconds = 1;
        Tarn.AdInfo!.IsRewarded = true; // forces a new fetch
        _server.Script(GetAd, FakePublisherAds.Hang);
        bool? answer = null;
        _f.Client.Ads.ShowTarnAd(r => answer = r);
        // Checked without stepping a frame: the overlay must be up by the time the call returns.
        Assert.True(WaitTip.Ins!.GameObject.ActiveSelf);
        _f.T.UntilWorkers("the time-out", () => answer is not null, 30);
        Assert.False(answer);
        Assert.False(WaitTip.Ins!.GameObject.ActiveSelf);
        Assert.Contains("timeout", _f.Toast, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Without_a_publisher_address_the_advert_fails_at_once_with_a_toast()
    {
        // The address is taken away only now, because the constructor needed one to get the first
        // advert.
        _f.Host.SetService(new ServiceAddresses());
        Tarn.AdInfo!.IsRewarded = true;
        bool? answer = null;
        _f.Client.Ads.ShowTarnAd(r => answer = r);
        // No frame runs in between, so the failure must be answered inside the call.
        Assert.False(answer);
        Assert.Equal("the publisher's address is not configured", _f.Toast);
        Assert.False(WaitTip.Ins!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_refused_claim_leaves_the_advert_claimable_and_a_granted_one_closes_the_window_once()
    {
        Open();
        // The replies are used in order: the first claim is refused, the second granted.
        _server.Script(Claim, """{"code":1,"data":{"reward":false}}""", """{"code":1,"data":{"reward":true}}""");
        Dialog.GetReward();
        _f.T.UntilWorkers("the refusal", () => Rewards.Count == 1, 30);
        Assert.Equal(new[] { false }, Rewards);
        Assert.False(Dialog.Info!.IsRewarded);

        Dialog.GetReward();
        Dialog.GetReward(); // a double tap
        _f.T.UntilWorkers("the grant", () => Rewards.Count == 2, 30);
        // Extra frames let a second answer to the double tap arrive, if there were one. Two
        // requests in all means one refused claim and one granted, with the second tap sending
        // nothing.
        _f.T.Frames(5);
        Assert.Equal(new[] { false, true }, Rewards);
        Assert.Equal(2, _server.Count(Claim));
        Assert.Null(_f.Window<TarnAdDialog>());
    }

    [Fact]
    public void A_claimed_advert_is_not_claimed_again()
    {
        Open();
        Dialog.Info!.IsRewarded = true;
        // The mark set by hand must be checked before anything is sent: the toast appears at once
        // and the server counts no claim.
        Dialog.GetReward();
        Assert.Equal(TarnAdDialog.AlreadyClaimed, _f.Toast);
        Assert.Equal(0, _server.Count(Claim));
    }

    [Fact]
    public void The_back_button_shows_after_three_seconds_of_game_time_and_closing_fetches_the_next_advert()
    {
        Open();
        // The start and Open have already fetched, so the count is taken here and the close has to
        // add exactly one.
        int fetches = _server.Count(GetAd);
        Assert.False(Dialog.backBtn.ActiveSelf);
        // At 60 frames a second, 170 frames are about 2.83 seconds and the 15 more make about
        // 3.08, on either side of the three-second limit.
        _f.T.Frames(170);
        Assert.False(Dialog.backBtn.ActiveSelf);
        _f.T.Frames(15);
        Assert.True(Dialog.backBtn.ActiveSelf);
        Dialog.OnCloseClick();
        _f.T.UntilWorkers("the next fetch", () => _server.Count(GetAd) == fetches + 1, 30);
        Assert.Null(_f.Window<TarnAdDialog>());
    }

    [Fact]
    public void The_picture_and_the_qr_code_show_and_the_code_decodes_to_the_link()
    {
        Open();
        _f.T.UntilWorkers("the picture", () => Dialog.picture.Texture is not null, 30);
        Assert.True(Dialog.goInstall.ActiveSelf);
        Assert.False(Dialog.goView.ActiveSelf);
        Assert.Equal("https://example.com/install/7", Decode(Dialog.qrImage.Texture!));
    }

    [Fact]
    public void A_picture_is_downloaded_once_kept_in_memory_and_read_from_the_cache_after_a_restart()
    {
        var info = Fetch().Info!;
        bool done = false;
        info.LoadADTextureAysnc(() => done = true);
        _f.T.UntilWorkers("the picture", () => done, 30);
        Assert.NotNull(info.ADTexture);
        Assert.Equal(1, _server.Count("/img/7.png"));
        done = false;
        info.LoadADTextureAysnc(() => done = true);
        Assert.True(done); // from memory, at once

        // The second client shares the data folder but starts without a publisher address; it gets
        // one only afterwards, so its start has no server to fetch from.
        using var restarted = new AdsFixture(tvMode: true, configure: o => o with { DataFolder = _f.Data });
        restarted.Host.SetService(new ServiceAddresses(publisher: _server.BaseUrl));
        // Rebuilt from JSON, this object holds no picture in memory. With the server's count still
        // at 1, the picture can only have come from the data folder.
        var again = new TarnAdInfo((VemPlugin.Data.Json.JObject)info.ToJson());
        done = false;
        again.LoadADTextureAysnc(() => done = true);
        restarted.T.UntilWorkers("the cached picture", () => done, 30);
        Assert.NotNull(again.ADTexture);
        Assert.Equal(1, _server.Count("/img/7.png"));
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://example.com/p.png")]
    public void A_picture_address_that_is_not_http_is_refused(string img)
    {
        var info = new TarnAdInfo(new VemPlugin.Data.Json.JObject { ["id"] = 9, ["type"] = 2, ["url"] = "https://v.example", ["img"] = img });
        bool done = false;
        info.LoadADTextureAysnc(() => done = true);
        // The callback runs even on refusal, and within the call. Callers have to look at
        // ADTexture, which stays null, to tell failure from success.
        Assert.True(done);
        Assert.Null(info.ADTexture);
        Assert.True(_f.Log.Contains(LogLevel.Error, "not http(s)"));
    }

    [Fact]
    public void The_qr_dialog_shows_its_address_and_the_native_view_opens_it_in_tv_mode()
    {
        _f.Client.Native.OpenNativeView("https://example.com/agreement");
        _f.T.Frame();
        var dialog = Assert.IsType<QRCodeDialog>(_f.Window<QRCodeDialog>());
        Assert.Equal("https://example.com/agreement", Decode(dialog.imgQRCode.Texture!));
        // In TV mode the address is shown as a code to scan and must not also be handed to the
        // platform to open.
        Assert.DoesNotContain(_f.Platform.OpenedUrls, u => u.Contains("agreement"));
    }

    /// <summary>
    /// Reads the code back from the pixels of the shown texture, so the tests check what a phone
    /// would scan and not just the text passed in.
    /// </summary>
    private static string? Decode(Texture texture) => QRTestDecoder.Decode(new QRPicture(texture.Width, texture.Height, texture.Pixels));
}
