using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using ClientObject = GameClient.Client;

namespace Pawtiles.Tests.Client.Native;

public sealed class NativeBridgeTests : IDisposable
{
    private readonly ClientFixture _f = new();
    private readonly ClientObject _client;

    public NativeBridgeTests()
    {
        _client = _f.Start();
        _f.H.Frame();
        _f.Native.Calls.Clear();
    }

    public void Dispose() => _f.Dispose();

    private NativeDelegate Registry => _client.Native.nativeDelegate;

    [Fact]
    public void Callback_ids_start_at_one_skip_absent_callbacks_and_answers_arrive_exactly_one_frame_later()
    {
        var fresh = new NativeDelegate();
        Assert.Equal(-1, fresh.WrapCallback(null));
        Assert.Equal(0, fresh.LastId);

        var got = new List<string>();
        var ids = Enumerable.Range(0, 5).Select(i => Registry.WrapCallback(o => got.Add($"{i}:{o?.ToString() ?? "none"}"))).ToArray();
        Assert.Equal(ids[0] + 4, ids[4]);

        Registry.OnCallback(ids[4], """{"Status":true}""");
        Registry.OnCallback(ids[4], """{"Status":false}"""); // a second answer is ignored
        Registry.OnCallback(999, "{}");                       // an unknown id too
        Registry.OnCallback(ids[1], "not json");
        Assert.Empty(got);
        _f.H.Frame();
        Assert.Equal(new[] { """4:{"Status":true}""", "1:none" }, got);
        _f.H.Frames(3);
        Assert.Equal(2, got.Count);
        Assert.Equal(3, Registry.Waiting); // unanswered callbacks stay
    }

    [Fact]
    public void A_failing_callback_does_not_stop_the_others_and_a_destroyed_client_delivers_nothing()
    {
        var got = new List<int>();
        int a = Registry.WrapCallback(_ => throw new InvalidOperationException("bad listener"));
        int b = Registry.WrapCallback(_ => got.Add(2));
        Registry.OnCallback(a, "{}");
        Registry.OnCallback(b, "{}");
        _f.H.Frame();
        Assert.Equal(new[] { 2 }, got);
        Assert.True(_f.Log.Contains(LogLevel.Exception, "bad listener"));

        int c = Registry.WrapCallback(_ => got.Add(3));
        Registry.OnCallback(c, "{}");
        _client.Destroy();
        _f.H.Frames(2);
        Assert.Equal(new[] { 2 }, got);
    }

    [Fact]
    public void An_answer_from_a_worker_thread_is_delivered_on_the_main_thread()
    {
        int main = Environment.CurrentManagedThreadId, seenOn = -1;
        _client.Native.ShowVideoAds("", null, _ => seenOn = Environment.CurrentManagedThreadId);
        var finishId = (int)_f.Native.Calls.Single().Args[2]!;
        var worker = new System.Threading.Thread(() => _f.Native.Proxy!.onCallback(finishId, """{"Status":true}"""));
        worker.Start();
        worker.Join();
        _f.H.Until("the answer is delivered", () => seenOn != -1, 5);
        Assert.Equal(main, seenOn);
    }

    [Fact]
    public void Named_events_reach_their_listeners_at_once_in_order_and_config_pushes_fill_the_third_layer()
    {
        var got = new List<string>();
        Action<JObject?> a = _ => got.Add("a"), b = _ => got.Add("b");
        _client.Native.RegisterEvent(Defines.IAPUpdateEvent, a);
        _client.Native.RegisterEvent(Defines.IAPUpdateEvent, b);
        _f.Native.Proxy!.onEvent(Defines.IAPUpdateEvent, "{}");
        _client.Native.RemoveEvent(Defines.IAPUpdateEvent, a);
        _f.Native.Proxy.onEvent(Defines.IAPUpdateEvent, "{}");
        _f.Native.Proxy.onEvent("Nobody.Listens", "{}");
        Assert.Equal(new[] { "a", "b", "b" }, got);

        _f.Native.Proxy.onEvent(Defines.ConfigUpdateEvent, """{"TypeName":"pushed"}""");
        Assert.Equal("pushed", _client.Config.TypeName);
    }

    [Fact]
    public void An_answer_or_event_in_a_restart_gap_is_dropped_and_logged_and_the_old_proxy_reaches_the_new_client()
    {
        var proxy = _f.Native.Proxy!;
        _client.RestartGame();
        _f.H.Frame();
        proxy.onCallback(1, "{}");
        proxy.onEvent(Defines.ConfigUpdateEvent, """{"TypeName":"lost"}""");
        Assert.True(_f.Log.Contains(LogLevel.Warning, "there is no client; it was dropped"));

        var next = _f.Start();
        _f.H.Frame();
        proxy.onEvent(Defines.ConfigUpdateEvent, """{"TypeName":"kept"}""");
        Assert.Equal("kept", next.Config.TypeName);
    }

    public static TheoryData<string?, string, string> DeviceIds => new()
    {
        // stored setting, host answer -> id
        { null, " ab cd ", "abcd" },
        { null, NativeModule.AllZeroId, "engine-id" },
        { null, "   ", "engine-id" },
        { "stored-id", "other", "stored-id" },
    };

    [Theory, MemberData(nameof(DeviceIds))]
    public void The_device_id_is_cleaned_falls_back_and_once_stored_wins(string? stored, string answer, string expected)
    {
        using var f = new ClientFixture();
        if (stored is not null) PlayerPrefsAES.SetString(Defines.SettingUDID, stored);
        f.Native.DeviceId = answer;
        var native = new NativeModule();
        Assert.Equal(expected, native.GetDeviceID());
        Assert.Equal(expected, PlayerPrefsAES.GetString(Defines.SettingUDID));
    }

    [Fact]
    public void Numbers_travel_as_doubles_whatever_the_culture_and_texts_as_texts()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            _client.Native.ReportEvent("Ev", new Dictionary<string, object?> { ["n"] = 1, ["half"] = 0.5f, ["t"] = "12" });
        }
        finally { CultureInfo.CurrentCulture = culture; }
        var (name, args) = _f.Native.Calls.Single();
        Assert.Equal("reportEvent", name);
        var map = (NativeMap)args[1]!;
        Assert.Equal(1.0, map["n"]);
        Assert.Equal(0.5, map["half"]);
        Assert.Equal("12", map["t"]);
    }

    [Fact]
    public void Arguments_go_in_order_with_the_callback_ids_and_tracking_answers_without_the_host()
    {
        _client.Native.Login(null, null);
        _client.Native.LocalNotification("t", "m", 123L, true);
        JObject? tracking = null;
        _client.Native.RequestTracking(o => tracking = o);
        Assert.Equal("""{"Status":true}""", tracking?.ToString());

        Assert.Equal(new object?[] { "{}", -1 }, _f.Native.Calls[0].Args);
        Assert.Equal(new object?[] { "t", "m", 123L, true }, _f.Native.Calls[1].Args);
        Assert.Equal(2, _f.Native.Calls.Count);
        Assert.True(_client.Native.IsVideoAdsReady(""));
    }

    [Fact]
    public void Unknown_names_and_functions_the_host_does_not_know_raise_their_errors()
    {
        var ex = Assert.Throws<InvalidOperationException>(() => NativeModule.getFunc("teleport"));
        Assert.Equal("NativeFunc teleport not found in dict", ex.Message);
        _f.Native.Methods[NativeModule.funcIdMap["review"]] = "";
        ex = Assert.Throws<InvalidOperationException>(() => _client.Native.Review());
        Assert.Equal("NativeFunc review not found", ex.Message);
        Assert.Empty(_f.Native.Calls);
    }
}
