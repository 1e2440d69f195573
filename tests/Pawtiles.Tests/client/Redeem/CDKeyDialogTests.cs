/*
 * Drives the redeem dialog through a running client against a loopback redeem service. Open starts
 * the client with or without the service's address, shows the dialog and steps a frame; a test
 * then types a code, clicks, and steps frames until the effect it waits for appears. RedeemPeer
 * answers outside the test's own flow, so Answer and Gate must be set before the click that sends
 * the request. Outcomes are read from recorded requests, the diamond balance, toasts, open windows
 * and native call names.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Text;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Login;
using UI;
using VemLocalization;
using VemPlugin.Data.Json;
using VemPlugin.VemGameCenter;

namespace Pawtiles.Tests.Client.Redeem;

/// <summary>The redeem API of the game service on loopback: it inflates each raw-DEFLATE body and answers what it is told.</summary>
internal sealed class RedeemPeer : IDisposable
{
    private readonly LoopbackServer _server;
    /// <summary>
    /// Filled while the server handles requests and read by the test meanwhile, hence the
    /// concurrent queue and the snapshot that Requests returns.
    /// </summary>
    private readonly ConcurrentQueue<(string Path, JObject Body)> _requests = new();

    public RedeemPeer() => _server = new LoopbackServer(Serve);

    public string Url => _server.Url("").TrimEnd('/');
    public IReadOnlyList<(string Path, JObject Body)> Requests => _requests.ToArray();
    /// <summary>
    /// Gets the "P" object of the request and returns the raw reply text, which need not be valid
    /// for the client; null leaves the request hanging.
    /// </summary>
    public Func<JObject, string?> Answer { get; set; } = _ => """{"P":[{"ItemId":102,"Amount":50}]}""";
    /// <summary>
    /// When set, a redeem request is recorded first and then waits here, so a test can see that it
    /// was sent and act before the reply goes out.
    /// </summary>
    public TaskCompletionSource? Gate { get; set; }

    private async Task Serve(HttpListenerContext ctx)
    {
        // DeflateStream reads bare DEFLATE data without a zlib or gzip header, so a body packed in
        // another way fails before anything is recorded.
        using var inflate = new DeflateStream(ctx.Request.InputStream, CompressionMode.Decompress);
        using var reader = new StreamReader(inflate, Encoding.UTF8);
        var body = JObject.Parse(await reader.ReadToEndAsync())!;
        // The client's own start-up calls (uploads, pay results, the product list) get an empty result.
        if (ctx.Request.Url!.AbsolutePath != "/api/client/useredeemcode") { await LoopbackServer.Reply(ctx, """{"P":{}}"""u8.ToArray()); return; }
        _requests.Enqueue((ctx.Request.Url!.AbsolutePath, body));
        if (Gate is { } gate) await gate.Task;
        var answer = Answer(body["P"].AsObject());
        if (answer is null) { await _server.Hang(); return; }
        await LoopbackServer.Reply(ctx, Encoding.UTF8.GetBytes(answer));
    }

    public void Dispose() => _server.Dispose();
}

/// <summary>
/// Fixed values let the first test compare the request as exact text: AppID, UDID and PkgType come
/// back there as appId, uid and pkgType.
/// </summary>
internal sealed class TestIdentity : VemGameConfig
{
    public string AppID => "game-app";
    public string UDID => "udid-1";
    public string PkgType => "desktop";
    public string PkgVersion => "1.0";
    public JObject DeviceInfo => new();
}

public class CDKeyDialogTests
{
    /// <summary>
    /// The caller owns both results and must dispose them. With online false the peer still runs,
    /// but the client is given no address for it.
    /// </summary>
    private static (AccountFixture F, RedeemPeer Peer) Open(bool online = true)
    {
        var peer = new RedeemPeer();
        var f = new AccountFixture(gameService: online ? peer.Url : null);
        f.Start();
        f.Frames(2);
        VemGameCenter.Init(new TestIdentity());
        CDKeyDialog.Show();
        f.Frames(1);
        return (f, peer);
    }

    private static CDKeyDialog Dialog(AccountFixture f) => f.Window<CDKeyDialog>()!;

    private static int Diamonds => global::UI.Services.Common.GetItemAmount(global::UI.ItemType.Diamond);

    /// <summary>
    /// Looks through every group of every page, not just the top one, so a second reward dialog
    /// lying under the first is counted too.
    /// </summary>
    private static int RewardDialogs(AccountFixture f) =>
        f.Menu.Pages.SelectMany(p => p).SelectMany(g => g).Count(i => i.InstanceExists && i.Instance.GetComponent<GetItemDialog>() is not null);

    [Fact]
    public void A_code_is_sent_once_and_success_closes_the_dialog_and_opens_the_rewards()
    {
        var (f, peer) = Open();
        using var _ = f; using var __ = peer;
        Assert.Equal(2, f.Menu.TopPage!.TopGroup!.Count); // the backdrop and the dialog
        Assert.Contains("showBannerAds", f.Native.Names);
        var d = Dialog(f);
        int before = Diamonds;
        d.OnCdKeyClick(); // empty: nothing
        f.Frames(5);
        Assert.Empty(peer.Requests);

        d.inputField.Text = " CAT-2026 ";
        d.OnCdKeyClick();
        d.OnCdKeyClick(); // a double tap
        f.Until("the rewards", () => RewardDialogs(f) > 0);
        // Extra frames give a second request or a second reward dialog the chance to show up
        // before both are counted.
        f.Frames(3);
        var (path, body) = Assert.Single(peer.Requests);
        Assert.Equal("/api/client/useredeemcode", path);
        // Compared as text, so member order matters, and the code must arrive with the spaces the
        // player typed around it.
        Assert.Equal("""{"appId":"game-app","uid":"udid-1","pkgType":"desktop","code":" CAT-2026 "}""", body["P"].ToString());
        Assert.Equal(1, RewardDialogs(f));
        Assert.Equal(before + 50, Diamonds); // granted once, by the reward dialog
        Assert.Null(f.Window<CDKeyDialog>());
        Assert.Contains("hideBannerAds", f.Native.Names);
    }

    /// <summary>
    /// In the first case the service's own "E" text is shown unchanged; in the second the reply is
    /// an array rather than an object, which yields the client's format error.
    /// </summary>
    [Theory]
    [InlineData("""{"E":"兑换码已使用"}""", "兑换码已使用")]
    [InlineData("""[1,2]""", "Response format error!")]
    public void A_refusal_is_toasted_and_keeps_the_dialog_with_its_code(string reply, string toast)
    {
        var (f, peer) = Open();
        using var _ = f; using var __ = peer;
        peer.Answer = _ => reply;
        var d = Dialog(f);
        d.inputField.Text = "USED-1";
        d.OnCdKeyClick();
        f.Until("the toast", () => f.Toasts.Contains(toast));
        Assert.Same(d, f.Window<CDKeyDialog>());
        Assert.Equal("USED-1", d.inputField.Text);
        Assert.False(d.Busy);
        Assert.Equal(0, RewardDialogs(f));
        // The banner is hidden when the dialog goes away, so no such call may appear while it
        // stays open.
        Assert.DoesNotContain("hideBannerAds", f.Native.Names);
    }

    [Fact]
    public void Rewards_that_are_not_a_list_open_an_empty_reward_dialog()
    {
        var (f, peer) = Open();
        using var _ = f; using var __ = peer;
        // Same reward as the default answer but without the list around it: the code counts as
        // redeemed, yet no diamonds are added.
        peer.Answer = _ => """{"P":{"ItemId":102,"Amount":50}}""";
        int before = Diamonds;
        Dialog(f).inputField.Text = "X";
        Dialog(f).OnCdKeyClick();
        f.Until("the rewards", () => RewardDialogs(f) > 0);
        Assert.Null(f.Window<CDKeyDialog>());
        Assert.Equal(before, Diamonds);
    }

    [Fact]
    public void A_late_answer_closes_nothing_else_and_still_grants_the_redeemed_code()
    {
        var (f, peer) = Open();
        using var _ = f; using var __ = peer;
        peer.Gate = new TaskCompletionSource();
        var d = Dialog(f);
        int before = Diamonds;
        d.inputField.Text = "LATE-1";
        d.OnCdKeyClick();
        // The peer records a request before it waits at the gate, so a count of 1 means the answer
        // is still outstanding.
        f.Until("sent", () => peer.Requests.Count == 1);
        f.Menu.Back(true); // the player closes the dialog first
        Assert.Contains("hideBannerAds", f.Native.Names);
        var other = f.Menu.Overlay([UITemplates.AlphaBg]); // and opens something else
        peer.Gate.SetResult();
        f.Until("the rewards", () => RewardDialogs(f) > 0);
        Assert.Equal(before + 50, Diamonds);
        // The answer must not close whatever is on top by then, so the overlay opened in the
        // meantime has to be there still.
        Assert.Contains(f.Menu.TopPage!, g => ReferenceEquals(g, other));
    }

    [Fact]
    public void Offline_the_redeem_button_toasts_the_offline_text_on_the_next_frame()
    {
        var (f, peer) = Open(online: false);
        using var _ = f; using var __ = peer;
        var d = Dialog(f);
        d.inputField.Text = "CODE";
        d.OnCdKeyClick();
        // The click itself shows nothing; the toast has to come from the frames run below.
        Assert.Null(f.Toast);
        f.Frames(2);
        Assert.Equal(LocalizedUtil.T(LString.GAMECLIENT_OFFLINE), f.Toast);
        Assert.Same(d, f.Window<CDKeyDialog>());
        Assert.Empty(peer.Requests);
    }
}
