using GameClient;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Peers;
using UI;
using VemLocalization;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Client.Login;

public class TNPassLoginTests
{
    private const string TarnConfig = """{"Config":{"TypeName":"scripted","UseTarn":true,"TarnAppID":"app-9"},"LoginData":{"type":"visitor","uid":"d1"}}""";

    private static void Store(string user, string pwd)
    {
        TNPassLogin.Username = user;
        TNPassLogin.Password = pwd;
    }

    [Fact]
    public void Start_up_with_the_account_pass_logs_in_with_what_is_stored()
    {
        // Nothing stored: no request, no login data, and the start-up goes on at once.
        using (var pass = new FakeAccountPass())
        using (var f = new AccountFixture(publisher: pass.Url))
        {
            f.Native.InitAnswer = TarnConfig;
            var c = f.Start();
            f.Frames(2);
            Assert.True(GameClient.Client.IsInited);
            Assert.Null(c.Login.LoginData);
            Assert.Empty(pass.Posts);
        }

        // Stored and bound: one login, the record, no window.
        using (var pass = new FakeAccountPass())
        using (var f = new AccountFixture(publisher: pass.Url))
        {
            f.Native.InitAnswer = TarnConfig;
            Store("mia_cat", "s3cret-pw");
            var c = f.Start();
            f.Until("started", () => GameClient.Client.IsInited);
            var post = Assert.Single(pass.Posts);
            Assert.Equal("/ucenter/user/login_with_username", post.Path);
            Assert.Equal(["username", "pwd", "appid", "device", "version"], post.Names);
            Assert.Equal(("mia_cat", "s3cret-pw", "app-9", "host-id", "1000000"), (post["username"], post["pwd"], post["appid"], post["device"], post["version"]));
            Assert.Equal("""{"type":"tarn","appid":"app-9","openid":"open-777","token":"tok-abc"}""", c.Login.LoginData!.ToString());
            Assert.Null(f.Window<TNPassUI>());
        }

        // Stored but not bound: the start-up goes on first, then the binding panel opens.
        using (var pass = new FakeAccountPass())
        using (var f = new AccountFixture(publisher: pass.Url))
        {
            f.Native.InitAnswer = TarnConfig;
            pass.Account["id_card"] = false;
            Store("mia_cat", "s3cret-pw");
            bool? windowAtStart = null;
            f.Start(() => windowAtStart = f.Window<TNPassUI>() is not null);
            f.Until("the binding panel", () => f.Window<TNPassUI>() is not null);
            Assert.False(windowAtStart);
            var ui = f.Window<TNPassUI>()!;
            Assert.Same(ui.goBindCard, ui.ShownPanel);
        }
    }

    [Fact]
    public void A_stored_user_name_turns_the_account_pass_on_and_without_a_publisher_nothing_is_sent()
    {
        using var f = new AccountFixture(); // no publisher address
        Store("mia_cat", "s3cret-pw");
        var c = f.Start();
        f.Frames(2);
        Assert.True(GameClient.Client.IsInited);
        Assert.True(c.Config.UseTarn);
        Assert.Null(c.Login.LoginData);
        Assert.Single(f.Log.Entries, e => e.Message.Contains("the account pass is offline", StringComparison.Ordinal));

        JObject? r = new();
        TNPassLogin.QuickLogin(x => r = x);
        Assert.Null(r);
        Assert.Equal(LocalizedUtil.T(LString.GAMECLIENT_OFFLINE), f.Toast);
        Assert.Single(f.Log.Entries, e => e.Message.Contains("the account pass is offline", StringComparison.Ordinal));
    }

    [Fact]
    public void Outside_the_account_pass_login_goes_to_the_native_layer_with_autoVisitor()
    {
        using var f = new AccountFixture();
        var c = f.Start();
        f.Frames(2);
        c.Login.Login(true, _ => { });
        var call = f.Native.Calls.Last(x => x.Name == "login");
        Assert.Equal("""{"autoVisitor":true}""", call.Args[0]);
    }

    public static TheoryData<string, AccountReply, bool, string> Replies => new()
    {
        { "success", AccountReply.Json(JObject.Parse("""{"code":0,"data":{"username":"new_name","password":"new-pw","open_id":"o1","token":"t1","id_card":true}}""")!), true, "" },
        { "no code", AccountReply.Json(JObject.Parse("""{"msg":"no code here"}""")!), false, "no code here" },
        { "code as text", AccountReply.Json(JObject.Parse("""{"code":"0","data":{"username":"new_name"}}""")!), false, LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK },
        { "refused", AccountReply.Json(JObject.Parse("""{"code":3,"msg":"wrong password"}""")!), false, "wrong password" },
        { "refused without msg", AccountReply.Json(JObject.Parse("""{"code":3}""")!), false, LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK },
        { "not JSON", new AccountReply("<html>oops"), false, LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK },
        { "token of the wrong type", AccountReply.Json(JObject.Parse("""{"code":0,"data":{"username":"new_name","token":5}}""")!), false, LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK },
        { "data of the wrong type", AccountReply.Json(JObject.Parse("""{"code":0,"data":"new_name"}""")!), false, LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK },
        { "HTTP 500", new AccountReply("""{"code":0}""", Status: 500), false, LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK_1 },
        { "over 1 MiB", AccountReply.Oversized, false, LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK_1 },
        { "hang", AccountReply.HangUp, false, LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK_1 },
        { "cut off mid-body", AccountReply.CutShort("""{"code":0,"data":{"username":"new_name","password":"new-pw"}}"""), false, LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK_1 },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_login_reply_gives_one_result_and_a_bad_one_keeps_the_stored_account(string what, AccountReply reply, bool ok, string toast)
    {
        using var pass = new FakeAccountPass { Reply = _ => reply };
        using var f = new AccountFixture(publisher: pass.Url);
        Store("old_name", "old-pw");
        int answers = 0;
        JObject? result = null;
        TNPassLogin.QuickLogin(r => { answers++; result = r; });
        f.Until(what, () => answers > 0, dt: reply.Hang ? 0.5f : TestHost.Dt, fast: reply.Hang);
        f.Frames(3);
        Assert.Equal(1, answers);
        if (ok)
        {
            Assert.Equal("o1", result!["openid"].AsString());
            Assert.Equal(("new_name", "new-pw"), (TNPassLogin.Username, TNPassLogin.Password));
            Assert.True(TNPassLogin.isBindCard);
        }
        else
        {
            Assert.Null(result);
            Assert.Contains(toast.StartsWith("GAMECLIENT", StringComparison.Ordinal) ? LocalizedUtil.T(toast) : toast, f.Toasts);
            Assert.Equal(("old_name", "old-pw"), (TNPassLogin.Username, TNPassLogin.Password));
        }
    }

    [Fact]
    public void Visitor_credentials_are_stored_and_used_by_the_next_start()
    {
        using var pass = new FakeAccountPass();
        pass.Account = new JObject { ["username"] = "visitor_81", ["password"] = "v-pw-81", ["open_id"] = "o", ["token"] = "t", ["id_card"] = true };
        using (var f = new AccountFixture(publisher: pass.Url))
        {
            JObject? r = null;
            TNPassLogin.QuickLogin(x => r = x);
            f.Until("visitor login", () => r is not null);
            Assert.Equal(["appid", "device", "version"], pass.Posts[0].Names);
            f.Native.InitAnswer = TarnConfig;
            f.Start();
            f.Until("second login", () => pass.Posts.Count == 2);
            Assert.Equal(("visitor_81", "v-pw-81"), (pass.Posts[1]["username"], pass.Posts[1]["pwd"]));
        }
    }

    [Theory]
    [InlineData("""{"code":0}""", 200, true, "实名注册成功")]
    [InlineData("""{"code":7,"msg":"号码无效"}""", 200, false, "号码无效")]
    [InlineData("""{"code":7}""", 200, false, "实名认证失败")]
    [InlineData("""{"code":"0"}""", 200, false, "实名认证失败")]
    [InlineData("""{"code":0}""", 503, false, "")]
    public void Binding_reports_true_only_for_code_0(string body, int status, bool bound, string toast)
    {
        using var pass = new FakeAccountPass { Reply = _ => new AccountReply(body, status) };
        using var f = new AccountFixture(publisher: pass.Url);
        bool? result = null;
        TNPassLogin.BindCard("张三", "11010119900307451X", ok => result = ok);
        f.Until("bound", () => result is not null);
        Assert.Equal(bound, result);
        Assert.Equal(bound, TNPassLogin.isBindCard);
        var post = pass.Posts.Single();
        Assert.Equal(["cardname", "cardid", "token"], post.Names);
        if (!bound && toast.Length > 0) Assert.Equal(toast, f.Toast);
        if (status != 200) Assert.NotNull(f.Toast); // the transfer error as it came
    }

    [Fact]
    public void No_log_line_holds_a_secret_after_login_binding_and_the_user_centre()
    {
        using var pass = new FakeAccountPass();
        pass.Account["id_card"] = false;
        using var f = new AccountFixture(publisher: pass.Url, userCenter: "https://center.example");
        f.Native.InitAnswer = """{"Config":{"UseTarn":true,"TarnAppID":"app-9"}}""";
        var c = f.Start();
        f.Frames(2);
        c.Config.Log = true;
        JObject? r = null;
        TNPassLogin.Login("mia_cat", "typed-pw-1", x => r = x);
        f.Until("login", () => r is not null);
        TNPassLogin.Register("mia_cat2", "typed-pw-2", x => r = x);
        f.Until("register", () => pass.Posts.Count == 2);
        f.Frames(5);
        bool? bound = null;
        TNPassLogin.BindCard("李小猫", "110101199003074518", ok => bound = ok);
        f.Until("bind", () => bound is not null);
        c.Login.OpenUserCenter();

        var url = Assert.Single(f.Platform.OpenedUrls);
        Assert.StartsWith("https://center.example/user/my.html?data=", url);
        var data = JObject.Parse(Uri.UnescapeDataString(url[(url.IndexOf("?data=", StringComparison.Ordinal) + 6)..]))!;
        Assert.Equal(("tok-abc", "open-777", "app-9"), (data["token"].AsString(), data["openid"].AsString(), data["appid"].AsString()));
        Assert.DoesNotContain("{", url); // the data is escaped
        var lines = string.Join("\n", f.Log.Entries.Select(e => e.Message + e.Exception));
        Assert.Contains("[TNPass] BindCard: code=0", lines);
        Assert.Contains("[TNPass] OpenUserCenter", lines);
        foreach (var secret in new[] { "typed-pw-1", "typed-pw-2", "s3cret-pw", "tok-abc", "open-777", "110101199003074518", "李小猫", "center.example" })
            Assert.DoesNotContain(secret, lines);
    }
}
