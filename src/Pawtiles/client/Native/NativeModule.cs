using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace GameClient;

/// <summary>
/// The bridge to the host application's native layer. Every call names a logical function; the host tells
/// at run time under which method name it implements the function's id, so no host method name is built in.
/// The bridge, its class and the device id are found once per engine host and kept across restarts of the
/// game; the callback registry is new for each client. Without a native host (a headless run) calls do
/// nothing and return nothing, and the client still starts.
/// </summary>
public sealed partial class NativeModule : BaseModule
{
    private sealed class Statics
    {
        public INativeHost? ins;
        public INativeHost? nativeClass;
        public string? nativeClassName;
        public string? _deviceID;
        public bool warnedNoHost;
    }

    /// <summary>Logical function name to function id, in the order the host expects them.</summary>
    public static readonly IReadOnlyDictionary<string, int> funcIdMap = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["ins"] = 0, ["setCallback"] = 1, ["reportEvent"] = 2, ["getChannelName"] = 3, ["getPkgType"] = 4,
        ["getDeviceID"] = 5, ["getDeviceInfo"] = 6, ["init"] = 10, ["login"] = 11, ["logout"] = 12, ["order"] = 13,
        ["restore"] = 14, ["openUserCenter"] = 15, ["openWebView"] = 17, ["moreGame"] = 19, ["initAds"] = 20,
        ["isVideoAdsReady"] = 21, ["showVideoAds"] = 22, ["showInterAds"] = 23, ["showBannerAds"] = 24,
        ["hideBannerAds"] = 25, ["showNativeAds"] = 26, ["hideNativeAds"] = 27, ["showFloatAds"] = 28,
        ["hideFloatAds"] = 29, ["initLeaderboard"] = 30, ["quit"] = 16, ["review"] = 18, ["showLeaderboard"] = 31,
        ["reportLeaderboard"] = 32, ["share"] = 33, ["vibrator"] = 34, ["connectSNS"] = 35,
        ["localNotification"] = 36, ["cleanNotification"] = 37, ["updatePrice"] = 38, ["home"] = 39,
        ["showBoxAds"] = 41, ["hideBoxAds"] = 42, ["scanPhoto"] = 100, ["cameraScan"] = 43,
    };

    public const string AllZeroId = "00000000-0000-0000-0000-000000000000";

    private static Statics S => HostSlot.Get<Statics>();

    // The module belongs to one host: its calls use that host's bridge without looking it up each time.
    private readonly Statics? _statics = HostSlot.Find<Statics>();

    public NativeDelegate nativeDelegate { get; private set; } = new();

    // ---- module ----

    /// <summary>
    /// New registry, the "Config.Update" listener, the proxy, then "init"; its answer fills the native
    /// configuration layer and the login data, then <paramref name="cb"/> runs. A host that fails here is
    /// logged and the client goes on with an empty native layer and no login data.
    /// </summary>
    public void Init(Action? cb)
    {
        nativeDelegate = new NativeDelegate();
        RegisterEvent(Defines.ConfigUpdateEvent, o => Client.Ins?.Config.UpdateThirdConfig(o));
        try
        {
            if (TryGetJavaIns() is null)
            {
                StartWithout(cb, "there is no native host");
                return;
            }
            Invoke("setCallback", new AndroidDelegate());
            Invoke("init", nativeDelegate.WrapCallback(answer =>
            {
                Client.Ins?.Config.UpdateNativeConfig(answer?["Config"].GetObject() ?? new JObject());
                if (Client.Ins?.Login is { } login) login.LoginData = answer?["LoginData"].GetObject();
                cb?.Invoke();
            }));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"the native layer failed to start: {ex.Message}");
            StartWithout(cb, "the native layer failed to start");
        }
    }

    private static void StartWithout(Action? cb, string why)
    {
        Log.Warning($"The client starts without a native layer: {why}");
        Client.Ins?.Config.UpdateNativeConfig(new JObject());
        if (Client.Ins?.Login is { } login) login.LoginData = null;
        cb?.Invoke();
    }

    public void Ready() { }
    public void Destroy() { }

    // ---- host access ----

    /// <summary>The bridge object, found on first use: loadAll, the class named by getV(2), then its "ins" method.</summary>
    public static INativeHost GetJavaIns() =>
        TryGetJavaIns() ?? throw new InvalidOperationException("there is no native host");

    private static INativeHost? TryGetJavaIns()
    {
        var s = S;
        if (s.ins is not null) return s.ins;
        if (NativeClass() is null) return null;
        var bridge = s.nativeClass!.Call(getFunc("ins"));
        s.ins = bridge as INativeHost ?? throw new InvalidOperationException("the native \"ins\" call gave no bridge object");
        return s.ins;
    }

    private static INativeHost? NativeClass()
    {
        var s = S;
        if (s.nativeClass is not null) return s.nativeClass;
        var activity = EngineHost.Current?.GetService<INativeHost>();
        if (activity is null) return null;
        activity.loadAll();
        s.nativeClassName = activity.getV(2);
        s.nativeClass = activity;
        return activity;
    }

    /// <summary>The host's method name for a logical function.</summary>
    public static string getFunc(string name)
    {
        if (!funcIdMap.TryGetValue(name, out var id)) throw new InvalidOperationException("NativeFunc " + name + " not found in dict");
        var cls = NativeClass() ?? throw new InvalidOperationException("there is no native host");
        var method = cls.getFunc(id);
        if (string.IsNullOrEmpty(method)) throw new InvalidOperationException("NativeFunc " + name + " not found");
        return method;
    }

    private object? Invoke(string name, params object?[] args)
    {
        var s = _statics ?? S;
        if (s.ins is { } known && s.nativeClass is { } cls && funcIdMap.TryGetValue(name, out var id))
        {
            var method = cls.getFunc(id);
            if (string.IsNullOrEmpty(method)) throw new InvalidOperationException("NativeFunc " + name + " not found");
            return known.Call(method, args);
        }
        return InvokeSlow(name, args);
    }

    private static object? InvokeSlow(string name, object?[] args)
    {
        if (!funcIdMap.ContainsKey(name)) throw new InvalidOperationException("NativeFunc " + name + " not found in dict");
        var bridge = TryGetJavaIns();
        if (bridge is null)
        {
            var s = S;
            if (!s.warnedNoHost) { s.warnedNoHost = true; Log.Warning($"There is no native host: native calls such as \"{name}\" do nothing"); }
            return null;
        }
        return bridge.Call(getFunc(name), args);
    }

    private string Text(string name, params object?[] args) => Invoke(name, args) as string ?? "";
    private int Id(Action<JObject?>? cb) => nativeDelegate.WrapCallback(cb);

    // ---- calls ----

    /// <summary>
    /// The cached id, else the stored "UDID" setting, else the host's answer without spaces (the engine's
    /// device id when it is empty or all zeros), stored for every later run.
    /// </summary>
    public string GetDeviceID()
    {
        var s = S;
        if (!string.IsNullOrEmpty(s._deviceID)) return s._deviceID;
        var stored = PlayerPrefsAES.GetString(Defines.SettingUDID);
        if (!string.IsNullOrEmpty(stored)) return s._deviceID = stored;
        string answer;
        try { answer = Text("getDeviceID").Replace(" ", "", StringComparison.Ordinal); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"the native device id could not be read: {ex.Message}");
            answer = "";
        }
        if (answer.Length == 0 || answer == AllZeroId)
            answer = EngineHost.Current?.GetService<IPlatform>()?.DeviceUniqueIdentifier ?? "";
        if (answer.Length > 0) PlayerPrefsAES.SetString(Defines.SettingUDID, answer);
        return s._deviceID = answer;
    }

    public string GetPkgType() => Text("getPkgType");
    public string GetChannelName() => Text("getChannelName");
    public JObject GetDeviceInfo() => JObject.OptParse(Invoke("getDeviceInfo") as string);

    /// <summary>Sends an analytics event: text values as host strings, every other value as a host double (invariant culture).</summary>
    public void ReportEvent(string actionId, IReadOnlyDictionary<string, object?>? parameters)
    {
        var map = new NativeMap(parameters?.Count ?? 0);
        if (parameters is not null)
            foreach (var (key, value) in parameters) map.put(key, HostValue(value));
        Invoke("reportEvent", actionId, map);
    }

    // Numbers travel as their invariant text read back as a double, so a comma-decimal culture cannot break them.
    private static object HostValue(object? value)
    {
        if (value is string text) return text;
        if (value is null) return "";
        var asText = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return double.TryParse(asText, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : asText;
    }

    public void Login(JObject? ext, Action<JObject?>? cb) => Invoke("login", ext?.ToString() ?? "{}", Id(cb));
    public void Logout() => Invoke("logout");
    public void Order(JObject info, Action<JObject?>? cb) => Invoke("order", info.ToString(), Id(cb));
    public void Restore(JObject info, Action<JObject?>? cb) => Invoke("restore", info.ToString(), Id(cb));
    public void OpenUserCenter() => Invoke("openUserCenter");
    public void Quit() => Invoke("quit");
    /// <summary>Opens an address in the host's web view; in TV mode it is shown as a QR code to scan instead.</summary>
    public void OpenNativeView(string url)
    {
        if (Client.Ins?.Config?.TVMode == true)
        {
            UI.QRCodeDialog.Show(url);
            return;
        }
        Invoke("openWebView", url);
    }
    public void Review() => Invoke("review");
    public void MoreGame() => Invoke("moreGame");
    public void InitAds() => Invoke("initAds");
    public bool IsVideoAdsReady(string placement) => Invoke("isVideoAdsReady", placement) is true;
    public void ShowVideoAds(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Invoke("showVideoAds", placement, Id(start), Id(finish));
    public void ShowInterAds(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Invoke("showInterAds", placement, Id(start), Id(finish));
    public void ShowBannerAds(string placement) => Invoke("showBannerAds", placement);
    public void HideBannerAds() => Invoke("hideBannerAds");
    public void ShowNativeAds(string placement, string info) => Invoke("showNativeAds", placement, info);
    public void HideNativeAds() => Invoke("hideNativeAds");
    public void ShowFloatAds(string placement, string info) => Invoke("showFloatAds", placement, info);
    public void HideFloatAds() => Invoke("hideFloatAds");
    public void ShowBoxAds(string placement, string info) => Invoke("showBoxAds", placement, info);
    public void HideBoxAds() => Invoke("hideBoxAds");
    public void InitLeaderboard() => Invoke("initLeaderboard");
    public void ShowLeaderboard(string id) => Invoke("showLeaderboard", id);
    public void ReportLeaderboard(string id, string score) => Invoke("reportLeaderboard", id, score);
    public void Share(string text, string imagePath, string url) => Invoke("share", text, imagePath, url);
    public void Vibrator(int duration, int amplitude) => Invoke("vibrator", duration, amplitude);
    public void ConnectSNS(string snsName, Action<JObject?>? cb) => Invoke("connectSNS", snsName, Id(cb));
    public void LocalNotification(string title, string message, long time, bool isRepeatDay) =>
        Invoke("localNotification", title, message, time, isRepeatDay);
    public void CleanNotification() => Invoke("cleanNotification");
    public void UpdatePrice(JObject info) => Invoke("updatePrice", info.ToString());
    public void Home() => Invoke("home");
    public void CameraScan(Action<JObject?>? cb) => Invoke("cameraScan", Id(cb));
    public void ScanPhoto(string photoPath) => Invoke("scanPhoto", photoPath);

    /// <summary>No host call: answers {"Status": true} at once.</summary>
    public void RequestTracking(Action<JObject?>? cb) => cb?.Invoke(new JObject { ["Status"] = true });

    public void RegisterEvent(string evt, Action<JObject?> cb) => nativeDelegate.RegisterEvent(evt, cb);
    public void RemoveEvent(string evt, Action<JObject?> cb) => nativeDelegate.RemoveEvent(evt, cb);
    public void OnEvent(string evt, string content) => nativeDelegate.OnEvent(evt, content);
}
