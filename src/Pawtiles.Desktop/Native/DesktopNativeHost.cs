using System.Globalization;
using System.Runtime.InteropServices;
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace Pawtiles.Desktop.Native;

/// <summary>
/// The native layer of the desktop build. It names its own methods for the 41 function ids (so discovery and
/// its errors are the real ones) and answers each with the contract the game expects: the visitor login and
/// its defaults at "init", a stable device id, simulated adverts on an overlay with a real-time countdown that
/// reports an early close honestly, a purchase dialog that writes a ledger before it answers, a quit prompt,
/// and analytics and notifications kept as JSON lines under "native/". Every call logs one line, never its
/// login data. Answers go through the proxy on the main thread, inside the call or from the overlays.
/// </summary>
public sealed class DesktopNativeHost : INativeHost, INativeBackKey
{
    public const string OptionsFile = "native.json";
    public const string MethodPrefix = "desktop_";

    private static readonly string[] NotAvailable =
    {
        "openUserCenter", "review", "moreGame", "home", "share", "vibrator", "initLeaderboard", "showLeaderboard", "reportLeaderboard",
    };

    private readonly EngineHost _host;
    private readonly IPlatform _platform;
    private readonly Func<ServiceAddresses> _addresses;
    private readonly Dictionary<int, string> _methods = new();
    private readonly Dictionary<string, string> _logical = new(StringComparer.Ordinal);
    private JObject _options = new();
    private DesktopNativeViews? _views;

    public DesktopNativeHost(EngineHost host, IPlatform platform, string dataFolder, Func<ServiceAddresses>? addresses = null)
    {
        _host = host;
        _platform = platform;
        _addresses = addresses ?? (() => host.GetService<ServiceAddresses>() ?? ServiceAddresses.Current);
        Files = new NativeFiles(dataFolder);
        DataFolder = dataFolder;
        foreach (var (name, id) in NativeModule.funcIdMap)
        {
            _methods[id] = MethodPrefix + name;
            _logical[MethodPrefix + name] = name;
        }
    }

    public string DataFolder { get; }
    public NativeFiles Files { get; }
    public INativeCallback? Proxy { get; private set; }
    public bool AdsInitialised { get; private set; }
    /// <summary>What "logout", "updatePrice" and the other recorded calls were, in order (for tests and the log).</summary>
    public List<string> Recorded { get; } = new();
    public int BackKeyUsedFrame { get; internal set; } = -1;

    /// <summary>The overlays, made on first use on a canvas of their own kept across scene loads.</summary>
    public DesktopNativeViews Views => _views is { IsAlive: true } v ? v : _views = DesktopNativeViews.Create(_host, this);

    // ---- discovery ----

    public void loadAll() => _options = ReadOptions();

    public string? getV(int which) => which switch
    {
        2 => typeof(DesktopNativeHost).FullName,
        3 => typeof(INativeCallback).FullName,
        _ => null,
    };

    public string? getFunc(int id) => _methods.GetValueOrDefault(id, "");

    /// <summary>
    /// The desktop has no gallery to index a photo in: a picture inside the data folder is logged; any other path is
    /// refused (thrown), so the caller counts the save as failed.
    /// </summary>
    private void ScanPhoto(string path)
    {
        string full, root = Path.GetFullPath(DataFolder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        try { full = Path.GetFullPath(path); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException) { throw new InvalidOperationException($"scanPhoto: \"{path}\" is no path", ex); }
        if (!full.StartsWith(root, StringComparison.Ordinal) || !File.Exists(full))
        {
            Log.Warning($"scanPhoto: refused \"{path}\" (not a picture inside the data folder)");
            throw new InvalidOperationException($"scanPhoto: \"{path}\" is not a picture inside the data folder");
        }
        Log.Info($"scanPhoto: \"{full}\" is kept in the data folder (no gallery on the desktop)");
    }

    // ---- calls ----

    public object? Call(string method, params object?[] args)
    {
        if (!_logical.TryGetValue(method, out var name)) throw new InvalidOperationException($"the desktop host has no method '{method}'");
        if (NotAvailable.Contains(name))
        {
            Log.Info($"[native] {name}: not available on the desktop");
            return null;
        }
        Log.Info($"[native] {name}");
        switch (name)
        {
            case "ins": return this;
            case "setCallback": Proxy = (INativeCallback?)args[0]; return null;
            case "init": Answer(Int(args, 0), InitAnswer().ToString()); return null;
            case "getDeviceID": return _platform.DeviceUniqueIdentifier;
            case "getPkgType": case "getChannelName": return "desktop";
            case "getDeviceInfo": return DeviceInfo().ToString();
            case "reportEvent": ReportEvent(Text(args, 0), args.Length > 1 ? args[1] as IReadOnlyDictionary<string, object> : null); return null;
            case "localNotification":
                Files.AppendLine(NativeFiles.NotificationsLog, new JObject
                {
                    ["call"] = name, ["title"] = Text(args, 0), ["message"] = Text(args, 1),
                    ["time"] = args.Length > 2 && args[2] is long t ? t : 0L, ["repeat"] = args.Length > 3 && args[3] is true,
                }.ToString());
                return null;
            case "cleanNotification": Files.AppendLine(NativeFiles.NotificationsLog, new JObject { ["call"] = name }.ToString()); return null;
            case "initAds": AdsInitialised = true; Record(name); return null;
            case "isVideoAdsReady": return !(_views is { IsAlive: true, AdShowing: true }) && _options["VideoReady"].GetBool() != false;
            case "showVideoAds": Views.ShowAdvert(video: true, Int(args, 1), Int(args, 2)); return null;
            case "showInterAds": Views.ShowAdvert(video: false, Int(args, 1), Int(args, 2)); return null;
            case "showBannerAds": Views.ShowBanner(); return null;
            case "hideBannerAds": if (_views is { IsAlive: true }) _views.HideBanner(); return null;
            case "showNativeAds": case "showFloatAds": case "showBoxAds": ShowFrame(name[4..^3], Text(args, 1)); return null;
            case "hideNativeAds": case "hideFloatAds": case "hideBoxAds": if (_views is { IsAlive: true }) _views.HideFrame(name[4..^3]); return null;
            case "order": Views.ShowPurchase(JObject.OptParse(Text(args, 0)), Int(args, 1)); return null;
            case "restore": Answer(Int(args, 1), Restore(JObject.OptParse(Text(args, 0)))); return null;
            case "updatePrice": Record(name); return null;
            case "login": Answer(Int(args, 1), Visitor().ToString()); return null;
            case "logout": Record(name); Proxy?.onEvent(Defines.LogoutEvent, "{}"); return null;
            case "connectSNS": Answer(Int(args, 1), """{"Status":false}"""); return null;
            case "cameraScan": Answer(Int(args, 0), """{"Status":false}"""); return null;
            case "scanPhoto": ScanPhoto(Text(args, 0)); return null;
            case "openWebView": _platform.OpenUrl(Text(args, 0)); return null;
            case "quit": Views.ShowQuitPrompt(); return null;
            default: throw new InvalidOperationException($"the desktop host has no answer for '{name}'");
        }
    }

    // ---- answers ----

    /// <summary>The configuration defaults with "native.json" merged over them, and the visitor login.</summary>
    public JObject InitAnswer()
    {
        bool gameService = _addresses().GameService is not null;
        var config = new JObject
        {
            ["SupportIAP"] = true, ["SupportPay"] = true, ["SupportCDKey"] = gameService, ["SupportFeedback"] = gameService,
            ["SupportSNS"] = false, ["TypeName"] = "desktop",
            ["InterAd"] = new JObject { ["win"] = 3, ["lose"] = 3 }, ["NoAd"] = 3, ["RemoveAdsTime"] = 300,
        };
        config.Merge(_options);
        return new JObject { ["Config"] = config, ["LoginData"] = Visitor() };
    }

    private JObject Visitor() => new() { ["type"] = "visitor", ["uid"] = _platform.DeviceUniqueIdentifier, ["name"] = "Visitor" };

    private JObject DeviceInfo()
    {
        var screen = ScreenInfo.Of(_host);
        return new JObject
        {
            ["os"] = RuntimeInformation.OSDescription, ["arch"] = RuntimeInformation.OSArchitecture.ToString(),
            ["lang"] = _platform.DeviceLanguage, ["screen"] = $"{screen.Width}x{screen.Height}",
        };
    }

    private void ReportEvent(string id, IReadOnlyDictionary<string, object>? parameters)
    {
        var p = new JObject();
        if (parameters is not null) foreach (var (k, v) in parameters) p[k] = JToken.Create(v);
        Files.AppendLine(NativeFiles.AnalyticsLog, new JObject { ["event"] = id, ["params"] = p }.ToString());
    }

    /// <summary>The latest ledger record of the order named in <paramref name="info"/>, else of its product; none when there is neither.</summary>
    private string Restore(JObject info)
    {
        var orderId = info["orderId"].GetString();
        var productId = info["id"].IsValid ? info["id"].ToString() : null;
        var ledger = Files.ReadLedger();
        for (int i = ledger.Count - 1; i >= 0; i--)
        {
            if (ledger[i] is not JObject r) continue;
            bool match = orderId is not null ? r["orderId"].GetString() == orderId : productId is not null && r["id"].ToString() == productId;
            if (match) return Receipt(r).ToString();
        }
        return "";
    }

    /// <summary>
    /// The purchase the player confirmed: recorded in the ledger first, then answered, then "IAP.Result" is
    /// raised. A ledger that cannot be written answers none, so nothing is granted without its record.
    /// </summary>
    internal void ConfirmPurchase(JObject info, int callbackId)
    {
        var record = new JObject
        {
            ["orderId"] = info["orderId"].GetString() ?? "desktop-" + _platform.NewUuid().ToString("N"),
            ["id"] = info["id"].IsValid ? info["id"].Copy() : "",
            ["count"] = info["count"].GetInt() ?? 1,
            ["receipt"] = "desktop-receipt-" + _platform.NewUuid().ToString("N"),
            ["time"] = _host.DeviceClock.UnixSeconds(),
        };
        try { Files.AddToLedger(record); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The purchase could not be recorded ({ex.Message}); it is not completed");
            Answer(callbackId, "");
            return;
        }
        Answer(callbackId, Receipt(record).ToString());
        Proxy?.onEvent(Defines.IAPResultEvent, "{}");
    }

    internal void CancelPurchase(int callbackId) => Answer(callbackId, "");

    private static JObject Receipt(JObject r) => new() { ["orderId"] = r["orderId"].Copy(), ["id"] = r["id"].Copy(), ["count"] = r["count"].Copy(), ["receipt"] = r["receipt"].Copy() };

    internal void Answer(int id, string content)
    {
        if (id < 0) return;
        if (Proxy is null) { Log.Warning($"[native] no callback proxy: the answer for {id} is lost"); return; }
        Proxy.onCallback(id, content);
    }

    internal void Quit() => _platform.Quit();

    private void ShowFrame(string kind, string rect)
    {
        var parts = rect.Split('|');
        var v = new float[4];
        if (parts.Length != 4 || !parts.Select((p, i) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])).All(ok => ok))
        {
            Log.Warning($"[native] the {kind} advert rectangle '{rect}' is not \"l|t|w|h\"; ignored");
            return;
        }
        Views.ShowFrame(kind, v[0], v[1], v[2], v[3]);
    }

    private void Record(string what) => Recorded.Add(what);

    private JObject ReadOptions()
    {
        var path = Path.Combine(DataFolder, OptionsFile);
        if (!File.Exists(path)) return new JObject();
        try
        {
            if (JToken.OptParse(File.ReadAllText(path), null) is JObject o) return o;
            Log.Warning($"'{path}' does not hold a JSON object; the desktop defaults are used");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{path}' could not be read ({ex.Message}); the desktop defaults are used");
        }
        return new JObject();
    }

    private static string Text(object?[] args, int i) => i < args.Length ? args[i] as string ?? "" : "";
    private static int Int(object?[] args, int i) => i < args.Length && args[i] is int n ? n : -1;
}
