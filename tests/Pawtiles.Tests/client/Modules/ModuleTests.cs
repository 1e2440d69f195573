using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using ClientObject = GameClient.Client;

namespace Pawtiles.Tests.Client.Modules;

public sealed class EventBusTests : IDisposable
{
    private readonly ClientFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Without_a_client_every_handle_operation_does_nothing()
    {
        var evt = new ClientEvent();
        evt.Register((_, _) => throw new InvalidOperationException("never called"));
        evt.Trigger(1);
        evt.Remove((_, _) => { });
        Assert.True(new ClientEvent().ID > evt.ID); // rising numbers (other tests may take some in between)
    }

    [Fact]
    public void Listeners_run_in_order_twice_when_added_twice_and_a_failing_one_ends_the_delivery()
    {
        _f.Start();
        var evt = new ClientEvent();
        var got = new List<string>();
        ClientEventListener a = (e, args) => got.Add($"a{args[0]}"), b = (_, args) => got.Add($"b{args[0]}");
        evt.Register(a);
        evt.Register(b);
        evt.Register(a);
        evt.Remove((_, _) => { });  // never added: nothing changes
        evt.Trigger(1);
        evt.Remove(a);
        evt.Trigger(2);
        Assert.Equal(new[] { "a1", "b1", "a1", "a2", "b2" }, got);

        got.Clear();
        var other = new ClientEvent();
        other.Register((_, _) => got.Add("first"));
        other.Register((_, _) => throw new InvalidOperationException("boom"));
        other.Register((_, _) => got.Add("after"));
        other.Trigger();
        Assert.Equal(new[] { "first" }, got);
        Assert.True(_f.Log.Contains(LogLevel.Exception, "boom"));
    }

    [Fact]
    public void A_restart_leaves_the_new_client_without_the_old_listeners()
    {
        var evt = new ClientEvent();
        int calls = 0;
        _f.Start().Init(null);
        evt.Register((_, _) => calls++);
        ClientObject.Ins!.RestartGame();
        _f.H.Frame();
        _f.Start();
        evt.Trigger();
        Assert.Equal(0, calls);
    }
}

public sealed class NotificationTests : IDisposable
{
    private readonly ClientFixture _f = new();
    private static readonly TimeSpan Zone = TimeSpan.FromHours(8);

    public NotificationTests() => _f.Host.DeviceClock = new ManualDeviceClock(new DateTimeOffset(2026, 3, 4, 14, 35, 20, Zone));

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Times_from_an_offset_or_from_today_with_the_current_hour_kept()
    {
        var inAnHour = new NotificationTime { Hour = 3, AddSecond = 3600 };
        Assert.Equal(new DateTime(2026, 3, 4, 15, 35, 20), inAnHour.ToDateTime());

        var t = new NotificationTime();
        Assert.Equal(new DateTime(2026, 3, 4, 14, 0, 0), t.ToDateTime());
        Assert.Equal((14, 0, 0), (t.Hour, t.Minute, t.Second));
        ((ManualDeviceClock)_f.Host.DeviceClock).Advance(TimeSpan.FromHours(2));
        Assert.Equal(new DateTime(2026, 3, 4, 14, 0, 0), t.ToDateTime()); // the hour was kept
        Assert.Equal(new DateTimeOffset(2026, 3, 4, 14, 0, 0, Zone).ToUnixTimeMilliseconds(), t.ToTimeMillis());
    }

    [Fact]
    public void Repeats_are_kept_once_and_scheduled_on_pause_as_daily_messages()
    {
        var c = _f.Start();
        _f.H.Frame();
        var info = new NotificationInfo { Title = "Cats", Message = "are hungry", Time = new NotificationTime { Hour = 9 } };
        c.Notification.AddRepeat(info);
        c.Notification.AddRepeat(info);
        _f.Native.Calls.Clear();
        _f.Host.NotifyPause(true);
        var (name, args) = _f.Native.Calls.Single();
        Assert.Equal("localNotification", name);
        Assert.Equal(new object?[] { "Cats", "are hungry", new DateTimeOffset(2026, 3, 4, 9, 0, 0, Zone).ToUnixTimeMilliseconds(), true }, args);
    }
}

public sealed class WordFilterTests
{
    private static WordFilterModule With(params string[] words)
    {
        var m = new WordFilterModule();
        m.SetWords(string.Join("\r\n", words));
        return m;
    }

    public static TheoryData<string, string, int, bool, string, bool, string> Cases => new()
    {
        // word, text, depth, check only, mask -> found, result
        { "ab", "xAby", 0, false, "*", true, "x**y" },
        { "ab", "a-b", 1, false, "#", true, "###" },
        { "ab", "a-b", 0, false, "*", false, "a-b" },
        { "ab", "aab", 0, false, "*", false, "aab" },          // no retry from the second a
        { "ab", "ab, ab", 0, false, "*", true, "**, **" },
        { "ab", "xaby", 0, true, "*", true, "xaby" },
        { "笨蛋", "你是笨蛋吗", 0, false, "*", true, "你是**吗" },
        { "ab", "xaby", 0, false, "ba", true, "xbabay" },      // the mask spells the word: searched past, not for ever
        { "aa", "aaaa", 0, false, "a", false, "aaaa" },        // the mask is taken out of the word: "aa" leaves nothing
    };

    [Theory, MemberData(nameof(Cases))]
    public void Filter_masks_loose_matches(string word, string text, int depth, bool checkOnly, string mask, bool found, string result)
    {
        Assert.Equal(found, With(word).Filter(text, out var got, depth, checkOnly, false, mask));
        Assert.Equal(result, got);
    }

    [Fact]
    public void Before_the_list_loads_nothing_is_found_and_an_empty_mask_is_refused()
    {
        var m = new WordFilterModule();
        Assert.False(m.Filter("  idiot  ", out var got, 0, false, true, "*"));
        Assert.Equal("idiot", got);
        Assert.Throws<ArgumentException>(() => With("ab").Filter("ab", out _, 0, false, false, ""));
    }

    [Fact]
    public void The_packaged_list_splits_into_words_at_crlf()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "WordFilter.txt"));
        var m = new WordFilterModule();
        m.SetWords(text);
        Assert.InRange(m.Words!.Count, 25, 40);
        Assert.All(m.Words, w => Assert.True(w.Length > 0 && !w.Contains('\n') && !w.Contains('\r')));
        Assert.True(m.Filter("you idiot", out var masked, 0, false, false, "*"));
        Assert.Equal("you *****", masked);
    }
}

public sealed class WordListLoadTests : IDisposable
{
    private readonly ClientFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_ready_client_loads_the_packaged_list()
    {
        var c = _f.Start();
        Assert.Null(c.WordFilter.Words);
        Http.HostWaits.Until(_f.Host, "the word list is loaded", () => c.WordFilter.Words is not null); // loads off the main thread
        Assert.True(c.WordFilter.Filter("免费钻石 now", out var masked, 0));
        Assert.Equal("**** now", masked);
    }
}

public sealed class AnalyticsTests : IDisposable
{
    private readonly ClientFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Events_reach_the_host_in_order_without_the_label_numbers_as_doubles_and_others_as_text()
    {
        var c = _f.Start();
        _f.H.Frame();
        _f.Native.Calls.Clear();
        StatEvent.LevelProgress.Trigger("LevelStart", "12");
        c.Analytcs.Event("Custom", "label", new Dictionary<string, object?> { ["n"] = 1, ["flag"] = true });
        StatEvent.Pause.Trigger(null);

        Assert.Equal(new[] { "LevelProgress", "Custom", "Pause" }, _f.Native.Calls.Select(x => (string)x.Args[0]!));
        var maps = _f.Native.Calls.Select(x => (NativeMap)x.Args[1]!).ToArray();
        Assert.Equal("12", maps[0]["LevelStart"]);
        Assert.Equal(1.0, maps[1]["n"]);
        Assert.Equal("True", maps[1]["flag"]);
        Assert.DoesNotContain(maps[1].Values, v => Equals(v, "label"));
        Assert.Empty(maps[2]);
    }

    [Fact]
    public void Without_a_client_a_statistics_event_is_skipped_and_logged_once()
    {
        StatEvent.Strength.Trigger("OpenCount", 1);
        StatEvent.Strength.Trigger("OpenCount", 1);
        Assert.Single(_f.Log.Entries, e => e.Message.Contains("was not sent: there is no client"));
    }

    [Fact]
    public void The_identity_starts_the_game_service_with_this_device_and_no_patch()
    {
        _f.Start();
        _f.H.Frame();
        var id = VemPlugin.VemGameCenter.VemGameCenter.AppConfig!;
        Assert.Equal(Defines.VEM_GAME_CENTER_APPID, id.AppID);
        Assert.Equal("1.-1", id.PkgVersion);
        Assert.Equal("scripted-pkg", id.PkgType);
        Assert.Equal("test", id.DeviceInfo["os"].AsString());
        Assert.Equal("host-id", VemPlugin.VemGameCenter.VemGameCenter.CurUid);
        Assert.Equal(32, id.AppID.Length);
    }
}
