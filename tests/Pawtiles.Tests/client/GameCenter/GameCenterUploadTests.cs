using System.Threading;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Http;
using Pawtiles.Tests.Client.Peers;
using VemPlugin.Data.Json;
using GC = VemPlugin.VemGameCenter.VemGameCenter;

namespace Pawtiles.Tests.Client.GameCenter;

public sealed class GameCenterUploadTests : IDisposable
{
    private readonly GameCenterFixture _f = new();

    public void Dispose() => _f.Dispose();

    private FakeGameService Service => _f.Service!;
    private IEnumerable<ServiceCall> Uploads => Service.CallsTo("/api/report/upload");

    [Fact]
    public void A_file_of_120_records_goes_out_as_50_50_and_20_and_only_the_batch_with_the_open_record_carries_the_identity()
    {
        long old = _f.Now - 600;
        _f.WriteEventFile(old, 120);
        _f.Init(); // the open record starts a new current file

        var sizes = new List<int>();
        while (_f.Upload()) sizes.Add(GC.ReadArray(GC.EventFile(old)).Count);

        Assert.Equal(new[] { 50, 50, 20, 1 }, Uploads.Select(c => c.P["logs"].Count));
        Assert.Equal(new[] { 70, 20, 0, 0 }, sizes);
        Assert.Equal(new[] { 0, 50, 100 }, Uploads.Take(3).Select(c => c.P["logs"][0]["n"].AsInt()));
        Assert.All(Uploads.Take(3), c => Assert.Equal(new[] { "logs", "time" }, c.P.Keys));
        var withOpen = Uploads.Last().P;
        Assert.Equal(new[] { "logs", "time", "appId", "pkgType", "pkgVersion", "udid", "info" }, withOpen.Keys);
        Assert.Equal(("app-1", "udid-1", "test"), (withOpen["appId"].AsString(), withOpen["udid"].AsString(), withOpen["info"]["os"].AsString()));
        Assert.Empty(_f.EventFiles());
        Assert.Empty(GC.logList);
    }

    [Fact]
    public void Records_added_during_an_upload_wait_in_the_pending_file_and_join_the_current_file_after_the_reply()
    {
        _f.Init();
        Assert.True(GC.SendLogs());
        GC.AddLog(new JObject { ["type"] = "login", ["uid"] = "u" });
        Assert.Equal("login", GC.ReadArray(_f.PathOf(GC.PATH_VEMGAME_EVENT_PENDING))[0]["type"].AsString());
        Assert.False(GC.SendLogs()); // one upload at a time

        _f.Host.Until("the reply", () => !GC.isSendingLog);

        Assert.False(File.Exists(_f.PathOf(GC.PATH_VEMGAME_EVENT_PENDING)));
        Assert.Equal(new[] { "login" }, _f.Types());
        Assert.Equal(1, Uploads.Single().P["logs"].Count);
    }

    [Fact]
    public void An_upload_without_the_app_id_is_not_sent_while_the_batch_opens_a_session()
    {
        GC.Init(new TestIdentity { AppID = "" });
        Assert.False(GC.SendLogs());
        Assert.False(GC.isSendingLog);
        Assert.True(_f.F.Log.Contains(LogLevel.Error, "[VemGameCenter] Report failed: AppID is null"));
        Assert.Empty(Service.Calls);
    }

    [Fact]
    public void Records_without_a_text_type_are_dropped_and_logged_so_that_they_never_stop_the_uploads()
    {
        Directory.CreateDirectory(_f.EventDir);
        File.WriteAllText(GC.EventFile(_f.Now - 900), """[5,{"type":3},"text",{"type":"open","sid":"s"}]""");
        File.WriteAllText(GC.EventFile(_f.Now - 800), """[null,{}]""");
        _f.Init();

        while (_f.Upload()) { }

        Assert.Equal(new[] { "open", "open" }, Uploads.SelectMany(c => c.P["logs"].AsArray().OfType<JObject>()).Select(r => r["type"].AsString()));
        Assert.True(_f.F.Log.Contains(LogLevel.Warning, "3 records without a text \"type\""));
        Assert.Empty(_f.EventFiles());
    }

    [Fact]
    public void An_hbTime_of_60_starts_a_heartbeat_each_minute_and_a_reply_without_it_stops_it()
    {
        Service.HbTime = 60;
        Service.Config = new JObject { ["NoAd"] = 2 };
        JObject? heard = null;
        GC.OnConfigInited += c => heard = c;
        _f.Init();
        _f.F.Platform.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _f.H.Frame(); // the component's first upload check
        _f.Host.Until("the upload's reply", () => Uploads.Any() && !GC.isSendingLog, dt: 0.001f);
        Assert.Equal(60, GC.hbInterval);
        Assert.Equal("""{"hbInterval":60}""", File.ReadAllText(_f.PathOf(GC.PATH_PARAM)));
        Assert.Equal("""{"NoAd":2}""", File.ReadAllText(_f.PathOf(GC.PATH_CONFIG)));
        Assert.Equal(2, heard!["NoAd"].AsInt());

        _f.H.Frames(176, 1f / 3f); // under 60 s
        Thread.Sleep(300);
        Assert.Empty(Service.CallsTo("/api/report/alive"));
        _f.H.Frames(4, 1f / 3f);
        _f.Host.Until("one heartbeat", () => Service.CallsTo("/api/report/alive").Any(), dt: 0.001f);
        Assert.Equal(GC.sessionID, Service.CallsTo("/api/report/alive").Single().P["sessionId"].AsString());

        Service.HbTime = null;
        GC.AddLog(new JObject { ["type"] = "x" });
        Assert.True(_f.Upload());
        Assert.Equal(0, GC.hbInterval);
        Assert.Equal(2, GC.Config["NoAd"].AsInt()); // a reply without "config" keeps the last one
        _f.H.Frames(200, 1f / 3f);
        Thread.Sleep(300);
        Assert.Single(Service.CallsTo("/api/report/alive"));
    }

    [Fact]
    public void The_component_uploads_once_the_network_is_reachable()
    {
        _f.F.Platform.InternetReachability = NetworkReachability.NotReachable;
        _f.Init();
        _f.H.Frames(5);
        _f.Host.For(0.2);
        Assert.Empty(Service.Calls);

        _f.F.Platform.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        _f.Host.Until("an upload", () => Uploads.Any());
        _f.Host.Until("its reply", () => !GC.isSendingLog);
        Assert.Empty(_f.EventFiles());
    }

    public static TheoryData<string, Func<Hostile>> BadReplies => new()
    {
        { "not an object", () => new Hostile.Body("[1,2]") },
        { "bad JSON", () => new Hostile.Body("{\"P\":") },
        { "hbTime of the wrong type", () => new Hostile.Body("""{"P":{"hbTime":"sixty","config":{"a":1}}}""") },
        { "config of the wrong type", () => new Hostile.Body("""{"P":{"hbTime":5,"config":[1]}}""") },
        { "an E that is not text", () => new Hostile.Body("""{"E":5}""") },
        { "HTTP 500", () => new Hostile.Body("""{"P":{}}""", 500) },
        { "over 1 MiB", () => new Hostile.Oversized(1024 * 1024 + 10) },
        { "closed mid-body", () => new Hostile.CloseMidBody() },
        { "a hang", () => new Hostile.Hang() },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_bad_upload_reply_is_logged_and_changes_no_file_and_the_next_upload_goes_out(string what, Func<Hostile> reply)
    {
        Directory.CreateDirectory(_f.PathOf(GC.PATH_VEMGAME));
        File.WriteAllText(_f.PathOf(GC.PATH_PARAM), """{"hbInterval":7}""");
        File.WriteAllText(_f.PathOf(GC.PATH_CONFIG), """{"NoAd":1}""");
        _f.Init();
        var before = _f.Files();
        var hostile = reply();
        if (hostile is Hostile.Hang) GC.RequestTimeoutSeconds = 1;
        Service.Next("/api/report/upload", hostile);

        Assert.True(_f.Upload(), what);

        Assert.Equal(before, _f.Files());
        Assert.Equal((7, 1), (GC.hbInterval, GC.Config["NoAd"].AsInt()));
        Assert.True(_f.F.Log.Contains(LogLevel.Error, "[VemGameCenter] Report failed: "), what);
        GC.RequestTimeoutSeconds = 15; // the retry must not be cut short by the hang case's short timeout on a loaded machine
        Assert.True(_f.Upload()); // the upload flag was cleared: the same batch goes again
        Assert.Empty(_f.EventFiles());
    }

    [Fact]
    public void A_service_error_drops_the_batch_as_a_delivery_does()
    {
        _f.Init();
        Service.Next("/api/report/upload", new Hostile.Body("""{"E":"quota"}"""));
        Assert.True(_f.Upload());
        Assert.True(_f.F.Log.Contains(LogLevel.Error, "[VemGameCenter] Report error: quota"));
        Assert.Empty(_f.EventFiles());
    }
}
