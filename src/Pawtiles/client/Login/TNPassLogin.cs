using Pawtiles.Engine;
using UI;
using VemLocalization;
using VemPlugin.Data.Json;
using VemPlugin.Http;
using VemPlugin.Security;

namespace GameClient;

/// <summary>
/// The publisher's account pass: user-name, visitor and registration logins, real-name binding and the web
/// user centre, over form posts to the publisher host (<see cref="ServiceAddresses.Publisher"/>) with the
/// HTTP manager's 20 s time-out. The user name and password are kept in the encrypted settings store for the
/// next automatic login; the open id, token and binding flag live in memory, per engine host.
/// No log line carries a password, token, open id, identity-card name or number, or the user-centre address.
/// Without a publisher address nothing is requested: the logins answer none and toast the offline text.
/// </summary>
public static class TNPassLogin
{
    public const string TNPASS_VERSION = "1000000";
    public const string TNPASS_USERNAME = "TNPass_Username";
    public const string TNPASS_PASSWORD = "TNPass_Password";
    public const string TNPASS_USERAGREE = "TNPass_UserAgree";
    public const string LoginTip = "本游戏适合年满6周岁以上的用户使用，请合理控制游戏时间";
    public const string BindCardFailed = "实名认证失败";

    public const string LoginPath = "/ucenter/user/login_with_username";
    public const string QuickLoginPath = "/ucenter/user/login_with_visitor";
    public const string RegisterPath = "/ucenter/user/register_with_username";
    public const string BindCardPath = "/ucenter/user/bind_card";
    public const string LicensePath = "/ucenter/user/license.html";
    public const string ResetPasswordPath = "/ucenter/user/reset_password.html";
    public const string UserCenterPath = "/user/my.html";

    private sealed class State
    {
        public string AppID = "";
        public string OpenID = "";
        public string Token = "";
        public bool isBindCard;
        public bool toldOffline;
    }

    private static State S => HostSlot.Get<State>();

    public static string AppID => HostSlot.Find<State>()?.AppID ?? "";
    public static string OpenID => HostSlot.Find<State>()?.OpenID ?? "";
    public static string Token => HostSlot.Find<State>()?.Token ?? "";

    /// <summary>The account is real-name bound (from the last login reply or the last binding).</summary>
    public static bool isBindCard
    {
        get => HostSlot.Find<State>()?.isBindCard ?? false;
        internal set => S.isBindCard = value;
    }

    public static string Username
    {
        get => PlayerPrefsAES.GetString(TNPASS_USERNAME, "");
        set => PlayerPrefsAES.SetString(TNPASS_USERNAME, value);
    }

    public static string Password
    {
        get => PlayerPrefsAES.GetString(TNPASS_PASSWORD, "");
        set => PlayerPrefsAES.SetString(TNPASS_PASSWORD, value);
    }

    public static bool UserAgree
    {
        get => PlayerPrefsAES.GetBool(TNPASS_USERAGREE, false);
        set => PlayerPrefsAES.SetBool(TNPASS_USERAGREE, value);
    }

    /// <summary>Whether the publisher host is configured (the account pass can be reached).</summary>
    public static bool IsOnline => ServiceAddresses.Current.Publisher is not null;

    public static void SetAppID(string appID) => S.AppID = appID ?? "";

    /// <summary>Logs in with the stored credentials; none at once when either is missing or the account pass is offline.</summary>
    public static void AutoLogin(Action<JObject?> cb)
    {
        var user = Username;
        var pwd = Password;
        if (user.Length == 0 || pwd.Length == 0 || !IsOnline)
        {
            if (user.Length > 0 && !IsOnline) TellOffline(toast: false);
            cb(null);
            return;
        }
        Login(user, pwd, cb);
    }

    public static void Login(string username, string password, Action<JObject?> cb)
    {
        if (Offline(() => cb(null))) return;
        var form = new WebForm()
            .AddField("username", username).AddField("pwd", password)
            .AddField("appid", AppID).AddField("device", DeviceID()).AddField("version", TNPASS_VERSION);
        if (LogOn) Log.Info($"[TNPass] Login: AppID={AppID} Device={DeviceID()} Version={TNPASS_VERSION} Username={username}");
        Post(LoginPath, form, (error, www) => cb(RequestCallback(error, www)));
    }

    public static void QuickLogin(Action<JObject?> cb)
    {
        if (Offline(() => cb(null))) return;
        var form = new WebForm().AddField("appid", AppID).AddField("device", DeviceID()).AddField("version", TNPASS_VERSION);
        if (LogOn) Log.Info(string.Format("[TNPass] QuickLogin: AppID={0} Device={1} Version={2}", AppID, DeviceID(), TNPASS_VERSION));
        WaitTip.Show();
        Post(QuickLoginPath, form, (error, www) => cb(RequestCallback(error, www)));
    }

    public static void Register(string username, string password, Action<JObject?> cb)
    {
        if (Offline(() => cb(null))) return;
        var form = new WebForm()
            .AddField("username", username).AddField("pwd", password)
            .AddField("appid", AppID).AddField("device", DeviceID()).AddField("version", TNPASS_VERSION);
        if (LogOn) Log.Info($"[TNPass] Register: AppID={AppID} Device={DeviceID()} Version={TNPASS_VERSION} Username={username}");
        WaitTip.Show();
        Post(RegisterPath, form, (error, www) => cb(RequestCallback(error, www)));
    }

    public static void BindCard(string cardName, string cardID, Action<bool> cb)
    {
        if (Offline(() => cb(false))) return;
        var form = new WebForm().AddField("cardname", cardName).AddField("cardid", cardID).AddField("token", Token);
        if (LogOn) Log.Info("[TNPass] BindCard: the binding request starts");
        WaitTip.Show();
        Post(BindCardPath, form, (error, www) =>
        {
            WaitTip.Hide();
            isBindCard = false;
            if (!string.IsNullOrEmpty(error))
            {
                if (LogOn) Log.Info("[TNPass] BindCard Error: " + error);
                CommonTip.Show(error);
            }
            else
            {
                var reply = JObject.OptParse(www.Text);
                int code = CodeOf(reply);
                // Only the code: the body may echo the holder's name and number.
                if (LogOn) Log.Info($"[TNPass] BindCard: code={code}");
                isBindCard = code == 0;
                if (!isBindCard) CommonTip.Show(reply["msg"].GetString() ?? BindCardFailed);
            }
            cb(isBindCard);
        });
    }

    /// <summary>
    /// The reply of a login, visitor login or registration: the login record, or none after a toast. A refusal, an
    /// unreadable body or a reply whose members have the wrong types changes nothing that is stored.
    /// </summary>
    public static JObject? RequestCallback(string? error, WebRequest www)
    {
        if (!string.IsNullOrEmpty(error))
        {
            if (LogOn) Log.Info("[TNPass] RequestCallback: " + error);
            CommonTip.Show(LocalizedUtil.T(LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK_1));
            return null;
        }
        if (LogOn) Log.Info("[TNPass] RequestCallback: a login reply arrived");
        var reply = JObject.OptParse(www.Text);
        if (CodeOf(reply) != 0)
        {
            CommonTip.Show(reply["msg"].GetString() ?? LocalizedUtil.T(LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK));
            return null;
        }
        var data = reply["data"];
        if (!(data.IsNone || data.IsNull || data.IsObject) || WrongType(data, "username", "password", "open_id", "token") || !(data["id_card"].IsNone || data["id_card"].IsBool))
        {
            Log.Error("[TNPass] RequestCallback: the reply's \"data\" has members of the wrong type; nothing was taken from it");
            CommonTip.Show(LocalizedUtil.T(LString.GAMECLIENT_TNPASSLOGIN_REQUESTCALLBACK));
            return null;
        }
        var s = S;
        if (data["username"].GetString() is { } user) Username = user;
        if (data["password"].GetString() is { } pwd) Password = pwd;
        s.OpenID = data["open_id"].GetString() ?? "";
        s.Token = data["token"].GetString() ?? "";
        s.isBindCard = data["id_card"].GetBool() ?? false;
        return LoginRecord();
    }

    /// <summary>The login record handed to callers: "type" "tarn", "appid", "openid", "token".</summary>
    public static JObject LoginRecord() => new()
    {
        ["type"] = "tarn",
        ["appid"] = AppID,
        ["openid"] = OpenID,
        ["token"] = Token,
    };

    /// <summary>The user-centre address: the page with the account's data as its escaped "data" query; null without a user-centre host.</summary>
    public static string? UserCenterURL()
    {
        if (ServiceAddresses.Current.UserCenter is not { } host) return null;
        var data = new JObject
        {
            ["appid"] = AppID,
            ["device"] = DeviceID(),
            ["openid"] = OpenID,
            ["token"] = Token,
            ["username"] = Username,
            ["redirect"] = false,
        };
        return host + UserCenterPath + "?data=" + Uri.EscapeDataString(data.ToString());
    }

    /// <summary>Opens the web user centre: as a QR code in TV mode, else in the browser. The address is never logged.</summary>
    public static void OpenUserCenter()
    {
        if (UserCenterURL() is not { } url)
        {
            TellOffline(toast: true);
            return;
        }
        if (LogOn) Log.Info("[TNPass] OpenUserCenter: the user centre opens");
        OpenPage(url);
    }

    /// <summary>The user agreement's address; empty without a publisher host.</summary>
    public static string UserAgreement() => ServiceAddresses.Current.Publisher is { } host ? host + LicensePath : "";

    /// <summary>The password reset page's address; empty without a publisher host.</summary>
    public static string FindPassword() => ServiceAddresses.Current.Publisher is { } host ? host + ResetPasswordPath : "";

    /// <summary>Shows a page of the account pass: as a QR code in TV mode, else in the device's browser.</summary>
    internal static void OpenPage(string url)
    {
        if (Client.Ins?.Config.TVMode == true) QRCodeDialog.Show(url);
        else if (EngineHost.Current?.GetService<IPlatform>() is { } platform) platform.OpenUrl(url);
    }

    // ---- helpers ----

    private static bool LogOn => Client.Ins?.Config.Log == true;

    private static string DeviceID() =>
        Client.Ins?.Native is { } native ? native.GetDeviceID() : EngineHost.Current?.GetService<IPlatform>()?.DeviceUniqueIdentifier ?? "";

    // "code" must be a whole number; anything else counts as -1.
    private static int CodeOf(JObject reply) => RPCFrames.IntOf(reply["code"]) ?? -1;

    private static bool WrongType(JToken data, params string[] texts) =>
        data.IsObject && texts.Any(name => data[name] is { IsNone: false, IsNull: false, IsString: false });

    private static void Post(string path, WebForm form, OnHttpResponse onResponse) =>
        HttpManager.SimplePost(ServiceAddresses.Current.Publisher + path, form, onResponse);

    /// <summary>Without a publisher host: toasts the offline text, answers through <paramref name="answer"/>, and says so once per run.</summary>
    private static bool Offline(Action answer)
    {
        if (IsOnline) return false;
        TellOffline(toast: true);
        answer();
        return true;
    }

    internal static void TellOffline(bool toast)
    {
        var s = S;
        if (!s.toldOffline)
        {
            s.toldOffline = true;
            Log.Warning($"[TNPass] no publisher address is set ({ServiceAddresses.PublisherVariable}): the account pass is offline");
        }
        if (toast) CommonTip.Show(LocalizedUtil.T(LString.GAMECLIENT_OFFLINE));
    }
}
