using GameClient;
using Pawtiles.Engine;
using ClientObject = GameClient.Client;

namespace Pawtiles.Tests.Client.Core;

public sealed class FakeModule : BaseModule
{
    public List<string> Trace = null!;
    public string Name = "";
    public bool CallsBack = true;
    public Action? Pending;

    public void Init(Action? cb)
    {
        Trace.Add(Name + ".Init");
        if (CallsBack) cb?.Invoke(); else Pending = cb;
    }

    public void Ready() => Trace.Add(Name + ".Ready");
    public void Destroy() => Trace.Add(Name + ".Destroy");
}

public sealed class ClientLifecycleTests : IDisposable
{
    private readonly ClientFixture _f = new();
    private readonly List<string> _trace = new();

    public void Dispose() => _f.Dispose();

    private Action Fakes(ClientObject c, params FakeModule[] fakes) => () =>
    {
        foreach (var template in fakes)
        {
            FakeModule m = null!;
            c.AddModule(ref m, typeof(FakeModule));
            (m.Trace, m.Name, m.CallsBack) = (_trace, template.Name, template.CallsBack);
        }
    };

    [Fact]
    public void Modules_start_one_after_another_then_all_get_ready_then_the_callback_runs_before_inited()
    {
        var c = ClientObject.Create();
        bool? initedInside = null;
        c.Init(() => { initedInside = ClientObject.IsInited; _trace.Add("cb"); },
            Fakes(c, new FakeModule { Name = "a" }, new FakeModule { Name = "b" }, new FakeModule { Name = "c" }));

        Assert.Equal(new[] { "a.Init", "b.Init", "c.Init", "a.Ready", "b.Ready", "c.Ready", "cb" }, _trace);
        Assert.False(initedInside);
        Assert.True(ClientObject.IsInited);
        Assert.True(_f.Log.Contains(LogLevel.Info, "客户端初始化结束"));
    }

    [Fact]
    public void A_module_that_never_calls_back_stops_the_chain_until_it_does()
    {
        var c = ClientObject.Create();
        int done = 0;
        c.Init(() => done++, Fakes(c, new FakeModule { Name = "a" }, new FakeModule { Name = "b", CallsBack = false }, new FakeModule { Name = "c" }));
        _f.H.Frames(30);

        Assert.Equal(new[] { "a.Init", "b.Init" }, _trace);
        Assert.Equal(0, done);
        Assert.False(ClientObject.IsInited);

        ((FakeModule)c.Modules[1]).Pending!();
        Assert.Equal(new[] { "a.Init", "b.Init", "c.Init", "a.Ready", "b.Ready", "c.Ready" }, _trace);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_real_modules_start_in_order_with_the_host_answer_in_place_one_frame_after_init()
    {
        var c = _f.Start();
        Assert.Equal(new[] { "ins", "setCallback", "init" }, _f.Native.Names);
        Assert.False(ClientObject.IsInited);

        _f.H.Frame();
        Assert.True(ClientObject.IsInited);
        Assert.Equal(new[] { "ins", "setCallback", "init", "getDeviceID", "cleanNotification", "getPkgType", "initAds" }, _f.Native.Names); // adverts call back before "initAds"; the product list asks for the package type
        Assert.Equal(new[] { typeof(NativeModule), typeof(EventModule), typeof(AdsModule), typeof(AnalytcsModule), typeof(LoginModule),
            typeof(IAPModule), typeof(NotificationModule), typeof(WordFilterModule) }, c.Modules.Select(m => m.GetType()));
        Assert.Equal("scripted", c.Config.TypeName);
        Assert.True(c.Config.SupportIAP);
        Assert.Equal("d1", c.Login.LoginData!["uid"].AsString());
        Assert.Equal("host-id", c.Native.GetDeviceID());
    }

    [Fact]
    public void Pause_and_resume_touch_notifications_only_once_the_client_is_ready()
    {
        _f.Native.HoldInit = true;
        _f.Start();
        _f.Host.NotifyPause(true);
        _f.Host.NotifyPause(false);
        Assert.Equal(new[] { "ins", "setCallback", "init" }, _f.Native.Names);

        _f.Native.Proxy!.onCallback(_f.Native.InitId!.Value, "{}");
        _f.H.Frame();
        Assert.True(ClientObject.IsInited);
        _f.Native.Calls.Clear();
        _f.Host.NotifyPause(true);   // nothing to repeat: no native call
        _f.Host.NotifyPause(false);
        Assert.Equal(new[] { "cleanNotification" }, _f.Native.Names);
    }

    [Fact]
    public void Restart_destroys_the_scene_and_the_client_and_a_new_client_gets_new_modules()
    {
        Assert.False(ClientObject.IsInited);
        var first = _f.Start();
        _f.H.Frame();
        var sceneObject = new GameObject("InScene", _f.Host);
        var firstNative = first.Native;

        first.RestartGame();
        _f.H.Frame();
        Assert.Null(ClientObject.Ins);
        Assert.False(ClientObject.IsInited);
        Assert.False(sceneObject.IsAlive);
        Assert.Equal(1, _f.Platform.RestartCount);

        var second = _f.Start();
        _f.H.Frame();
        Assert.True(ClientObject.IsInited);
        Assert.NotSame(firstNative, second.Native);
        Assert.Equal(1, _f.Native.LoadAllCount); // the bridge is found once per host
    }

    [Fact]
    public void Without_a_native_host_the_client_still_starts()
    {
        using var f = new ClientFixture(withHost: false);
        var c = f.Start();
        Assert.True(ClientObject.IsInited);
        Assert.Null(c.Login.LoginData);
        Assert.Equal("engine-id", c.Native.GetDeviceID());
        Assert.True(f.Log.Contains(LogLevel.Warning, "without a native layer"));
    }

    [Fact]
    public void A_host_that_fails_in_init_is_logged_and_the_client_starts_with_an_empty_native_layer()
    {
        _f.Native.ThrowOn = "init";
        var c = _f.Start();
        Assert.True(ClientObject.IsInited);
        Assert.Equal("test", c.Config.TypeName);
        Assert.True(_f.Log.Contains(LogLevel.Exception, "the host failed in init"));
    }
}
