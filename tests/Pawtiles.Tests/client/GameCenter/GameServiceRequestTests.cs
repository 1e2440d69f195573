using System.IO.Compression;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Http;
using Pawtiles.Tests.Client.Peers;
using VemPlugin.Data.Json;
using GameClient;
using GC = VemPlugin.VemGameCenter.VemGameCenter;

namespace Pawtiles.Tests.Client.GameCenter;

public sealed class GameServiceRequestTests : IDisposable
{
    private readonly GameCenterFixture _f = new();

    public void Dispose() => _f.Dispose();

    private FakeGameService Service => _f.Service!;

    private List<(string? NetErr, string? Err, JToken? Ret)> Request(string api, JObject p)
    {
        var got = new List<(string?, string?, JToken?)>();
        GC.RequestAPI(api, p, (n, e, r) => got.Add((n, e, r)));
        _f.Host.Until($"the answer of {api}", () => got.Count > 0);
        _f.Host.For(0.1);
        return got;
    }

    [Fact]
    public void A_request_posts_the_parameters_as_raw_deflate_to_the_lower_case_path()
    {
        Request("Order.GetPayResult", new JObject { ["uid"] = "u1", ["n"] = 2 });

        var call = Service.Calls.Single();
        Assert.Equal("/api/order/getpayresult", call.Path);
        Assert.Equal(("application/json", "deflate"), (call.ContentType, call.ContentEncoding));
        Assert.Equal("""{"P":{"uid":"u1","n":2}}""", FakeGameService.Inflate(call.Raw));
        // Not a zlib stream: a zlib header is a multiple of 31 with method 8.
        Assert.False((call.Raw[0] & 0x0F) == 8 && (call.Raw[0] * 256 + call.Raw[1]) % 31 == 0);
        Assert.Throws<InvalidDataException>(() => new ZLibStream(new MemoryStream(call.Raw), CompressionMode.Decompress).ReadByte());
    }

    public static TheoryData<string, Func<Hostile?>, string?, string?, string?> Replies => new()
    {
        { "an error text", () => new Hostile.Body("""{"E":"no such order"}"""), null, "no such order", null },
        { "a result of 5", () => new Hostile.Body("""{"P":5}"""), null, null, "5" },
        { "an empty object", () => new Hostile.Body("{}"), null, null, "none" },
        { "both members", () => new Hostile.Body("""{"E":"both","P":1}"""), null, "both", null },
        { "not an object", () => new Hostile.Body("[1]"), null, GC.ResponseFormatError, null },
        { "bad JSON", () => new Hostile.Body("{\"P\""), null, GC.ResponseFormatError, null },
        { "an E of the wrong type", () => new Hostile.Body("""{"E":{"a":1}}"""), null, GC.ResponseFormatError, null },
        { "HTTP 500", () => new Hostile.Body("""{"P":1}""", 500), "500", null, null },
        { "over 1 MiB", () => new Hostile.Oversized(1024 * 1024), "too large", null, null },
        { "closed mid-body", () => new Hostile.CloseMidBody(), "", null, null },
        { "a hang", () => new Hostile.Hang(), "timeout", null, null },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_gives_exactly_one_of_the_three_results(string what, Func<Hostile?> reply, string? netErr, string? err, string? ret)
    {
        var hostile = reply()!;
        if (hostile is Hostile.Hang) GC.RequestTimeoutSeconds = 1;
        Service.Next("/api/report/alive", hostile);
        var got = Request("Report.Alive", new JObject());

        var (n, e, r) = Assert.Single(got);
        Assert.True((n is not null ? 1 : 0) + (e is not null ? 1 : 0) + (r is not null ? 1 : 0) == 1, what);
        if (netErr is not null) Assert.Contains(netErr, n!, StringComparison.OrdinalIgnoreCase);
        else Assert.Null(n);
        Assert.Equal(err, e);
        Assert.Equal(ret, r is null ? null : r.IsNone ? "none" : r.ToString());
    }

    [Fact]
    public void A_failing_callback_is_logged()
    {
        GC.RequestAPI("Report.Alive", new JObject(), (_, _, _) => throw new InvalidOperationException("boom"));
        _f.Host.Until("the failure's log", () => _f.F.Log.Entries.Any(e => e.Message.Contains("the callback of Report.Alive failed: boom")));
    }

    [Fact]
    public void The_red_point_is_the_result_as_a_bool_and_false_on_any_error()
    {
        GC.Init(new TestIdentity());
        var got = new List<bool>();
        Service.RedPoint = true;
        GC.CheckFeedbackRedPoint("ignored", got.Add);
        _f.Host.Until("the first answer", () => got.Count == 1);
        Service.Next("/api/feedback/redpoint", new Hostile.Body("""{"P":"yes"}"""));
        GC.CheckFeedbackRedPoint("ignored", got.Add);
        _f.Host.Until("the second answer", () => got.Count == 2);
        Service.Next("/api/feedback/redpoint", new Hostile.Body("""{"E":"x"}"""));
        GC.CheckFeedbackRedPoint("ignored", got.Add);
        _f.Host.Until("the third answer", () => got.Count == 3);

        Assert.Equal(new[] { true, false, false }, got);
        var p = Service.CallsTo("/api/feedback/redpoint").First().P;
        Assert.Equal("""{"appId":"app-1","udid":"udid-1","uid":""}""", p.ToString());
    }

    [Fact]
    public void The_addresses_follow_the_base_address_and_the_feedback_values_are_escaped()
    {
        Assert.Equal(Service.BaseUrl + "/feedback?uid=", GC.FeedBackURL);
        GC.Init(new TestIdentity { AppID = "a&b=c" });
        GC.SetAccount("u 1#x", "n");
        Assert.Equal(Service.BaseUrl + "/api/update/check", GC.CheckUpdateURL);
        Assert.Equal(Service.BaseUrl + "/feedback?appId=a%26b%3Dc&udid=udid-1&uid=u%201%23x", GC.FeedBackURL);
    }
}

public sealed class GameServiceOfflineTests : IDisposable
{
    private readonly GameCenterFixture _f = new(offline: true);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Without_an_address_every_API_fails_on_the_next_frame_the_reason_is_logged_once_and_records_stay()
    {
        _f.F.Platform.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _f.Init();
        var apis = new[] { "Report.Upload", "Report.Alive", "Feedback.RedPoint", "Order.GetList", "Order.CreateOrder", "Order.GetPayResult", "Client.UseRedeemCode" };
        var got = new List<string>();
        foreach (var api in apis) GC.RequestAPI(api, new JObject(), (n, e, r) => got.Add($"{api} {n} {e} {r}"));
        Assert.Empty(got);
        _f.H.Frame();

        Assert.Equal(apis.Select(a => $"{a} GAMECLIENT_OFFLINE  "), got);
        Assert.Single(_f.F.Log.Entries, e => e.Message.Contains("no game-service address is configured"));
        Assert.False(GC.SendLogs());
        _f.H.Frames(120, 0.1f);
        Assert.Equal(new[] { "open" }, _f.Types());
        Assert.Null(GC.CheckUpdateURL);
        Assert.Null(GC.FeedBackURL);
    }
}
