using Pawtiles.Engine;
using VemPlugin.Data.Json;
using GC = VemPlugin.VemGameCenter.VemGameCenter;

namespace Pawtiles.Tests.Client.GameCenter;

public sealed class GameCenterSessionTests : IDisposable
{
    private readonly GameCenterFixture _f = new(offline: true);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_first_start_makes_the_folders_opens_a_session_without_a_user_then_records_the_login()
    {
        _f.Init();
        GC.SetAccount("device-1", "none");
        GC.SetAccount("device-1", "none"); // the same user again records nothing

        Assert.True(Directory.Exists(_f.EventDir));
        Assert.Equal(new[] { "open", "login" }, _f.Types());
        var (open, login) = (_f.Records()[0], _f.Records()[1]);
        Assert.Equal(new[] { "type", "sid", "time" }, open.Keys);
        Assert.Equal(32, open["sid"].AsString()!.Length);
        Assert.Equal(_f.Now, open["time"].AsLong());
        Assert.Equal(("device-1", "none", open["sid"].AsString()), (login["uid"].AsString(), login["name"].AsString(), login["sid"].AsString()));
        var session = JObject.Parse(File.ReadAllText(_f.PathOf(GC.PATH_SESSION)))!;
        Assert.Equal((GC.sessionID, _f.Now, _f.Now), (session["se"].AsString(), session["start"].AsLong(), session["last"].AsLong()));
        Assert.NotNull(_f.Host.GetService<GC>());
    }

    [Theory]
    [InlineData(20, new[] { "open" })]
    [InlineData(30, new[] { "open" })]
    [InlineData(31, new[] { "open", "close", "open" })]
    [InlineData(60, new[] { "open", "close", "open" })]
    public void A_resume_keeps_the_session_within_30_seconds_of_the_last_alive_time(int away, string[] types)
    {
        _f.Init();
        _f.H.Frame(); // the component writes the session file at once
        var first = GC.sessionID;
        long alive = _f.Now;
        _f.Host.NotifyPause(true);
        Assert.Equal(alive.ToString(), _f.Settings.GetString(GC.PREF_SE_ALIVE));
        _f.Clock.Advance(TimeSpan.FromSeconds(away));
        _f.Host.NotifyPause(false);

        Assert.Equal(types, _f.Types());
        if (types.Length == 1) Assert.Equal(first, GC.sessionID);
        else
        {
            var close = _f.Records()[1];
            Assert.Equal((first, alive), (close["sid"].AsString(), close["time"].AsLong()));
            Assert.NotEqual(first, GC.sessionID);
        }
    }

    [Theory]
    [InlineData("""{"se":"s1","start":100,"last":50}""")]    // last before start
    [InlineData("""{"se":"s1","start":100,"last":99999999999}""")] // the clock was set back
    [InlineData("""{"start":100,"last":200}""")]              // no id
    [InlineData("""not json""")]
    public void An_inconsistent_session_or_a_clock_set_back_starts_anew_without_a_close(string session)
    {
        Directory.CreateDirectory(_f.PathOf(GC.PATH_VEMGAME));
        File.WriteAllText(_f.PathOf(GC.PATH_SESSION), session);
        _f.Init();
        Assert.Equal(new[] { "open" }, _f.Types());
        Assert.NotEqual("s1", GC.sessionID);
    }

    [Fact]
    public void The_old_settings_move_into_the_files_and_are_deleted()
    {
        long now = _f.Now;
        var s = _f.Settings;
        s.SetInt(GC.PREF_HB_INTERVAL, 60);
        s.SetString(GC.PREF_CONFIG, """{"NoAd":4}""");
        s.SetString(GC.PREF_SE_ALIVE, (now - 10).ToString());
        s.SetString(GC.PREF_SE_NOW, $"old-sid,{now - 100}");
        s.SetString(GC.PREF_SE_LOG, """[{"type":"open","sid":"old-sid","time":1},7,{"kind":"no type"}]""");

        _f.Init();

        foreach (var key in new[] { GC.PREF_HB_INTERVAL, GC.PREF_CONFIG, GC.PREF_SE_ALIVE, GC.PREF_SE_NOW, GC.PREF_SE_LOG }) Assert.False(s.HasKey(key), key);
        Assert.Equal(60, GC.hbInterval);
        Assert.Equal(4, GC.Config["NoAd"].AsInt());
        Assert.Equal("old-sid", GC.sessionID); // alive 10 s ago: the old session goes on
        Assert.Equal(3, GC.ReadArray(GC.EventFile(_f.EventFiles()[0])).Count);
    }

    [Theory]
    [InlineData("no-comma")]
    [InlineData("sid,not-a-number")]
    public void An_old_session_setting_that_does_not_read_is_dropped_with_a_warning(string text)
    {
        _f.Settings.SetString(GC.PREF_SE_ALIVE, _f.Now.ToString());
        _f.Settings.SetString(GC.PREF_SE_NOW, text);
        _f.Init();
        Assert.False(_f.Settings.HasKey(GC.PREF_SE_NOW));
        Assert.True(_f.F.Log.Contains(LogLevel.Warning, "old session setting"));
        Assert.Equal(new[] { "open" }, _f.Types());
    }

    [Fact]
    public void A_full_file_starts_a_new_one_and_deletes_event_files_at_least_14_days_old()
    {
        long now = _f.Now;
        _f.WriteEventFile(now - GC.LOG_EXPIRY - 5, 1);
        _f.WriteEventFile(now - GC.LOG_EXPIRY, 1);
        _f.WriteEventFile(now - GC.LOG_EXPIRY + 5, 1);
        _f.WriteEventFile(now - 60, 49);
        _f.Init(); // the open record fills the newest file to 50

        GC.AddLog(new JObject { ["type"] = "x" });

        Assert.Equal(new[] { now - GC.LOG_EXPIRY + 5, now - 60, now }, _f.EventFiles());
        Assert.Equal(1, GC.logList.Count);
    }

    [Fact]
    public void A_pending_file_left_by_a_killed_upload_is_merged_at_the_next_start()
    {
        Directory.CreateDirectory(_f.EventDir);
        File.WriteAllText(_f.PathOf(GC.PATH_VEMGAME_EVENT_PENDING), """[{"type":"login","uid":"u"}]""");
        _f.Init();
        Assert.False(File.Exists(_f.PathOf(GC.PATH_VEMGAME_EVENT_PENDING)));
        Assert.Equal(new[] { "login", "open" }, _f.Types());
    }

    [Fact]
    public void The_session_file_is_refreshed_every_five_seconds_of_frame_time()
    {
        _f.Init();
        _f.H.Frame();
        _f.Clock.Advance(TimeSpan.FromSeconds(100));
        _f.H.Frames(10, 0.25f); // 2.5 s
        Assert.Equal(_f.Now - 100, JObject.Parse(File.ReadAllText(_f.PathOf(GC.PATH_SESSION)))!["last"].AsLong());
        _f.H.Frames(12, 0.25f);
        Assert.Equal(_f.Now, JObject.Parse(File.ReadAllText(_f.PathOf(GC.PATH_SESSION)))!["last"].AsLong());
    }
}
