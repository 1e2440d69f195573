using System.IO.Compression;
using System.Text;
using GameClient;
using VemLocalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace VemPlugin.VemGameCenter;

/// <summary>Callback of <see cref="VemGameCenter.RequestAPI"/>: exactly one of the three is set (the result may be the none token).</summary>
public delegate void OnRequestAPI(string? netErr, string? err, JToken? ret);

public partial class VemGameCenter
{
    public const string ResponseFormatError = "Response format error!";
    public const int DefaultRequestTimeoutSeconds = 30;
    /// <summary>Largest reply accepted; a longer one fails as a network error.</summary>
    public const long MaxReplyBytes = 1024 * 1024;

    /// <summary>The game service's base address from <see cref="ServiceAddresses"/>; null when none is configured.</summary>
    public static string? BASE_URL => ServiceAddresses.Current.GameService;

    /// <summary>The update-check address; null without a game-service address.</summary>
    public static string? CheckUpdateURL => BASE_URL is { } b ? b + "/api/update/check" : null;

    /// <summary>The feedback page, with the identity when one is set; null without a game-service address. The values are escaped.</summary>
    public static string? FeedBackURL
    {
        get
        {
            if (BASE_URL is not { } b) return null;
            var uid = Uri.EscapeDataString(CurUid ?? "");
            return AppConfig is { } c
                ? $"{b}/feedback?appId={Uri.EscapeDataString(c.AppID)}&udid={Uri.EscapeDataString(c.UDID)}&uid={uid}"
                : $"{b}/feedback?uid={uid}";
        }
    }

    /// <summary>Seconds after which a request fails as a network error (tests shorten it).</summary>
    internal static int RequestTimeoutSeconds { get => S.RequestTimeoutSeconds; set => S.RequestTimeoutSeconds = value; }

    /// <summary>The path of an API: "Order.GetPayResult" is "/api/order/getpayresult".</summary>
    public static string ApiPath(string api) => "/api/" + api.ToLowerInvariant().Replace('.', '/');

    /// <summary>
    /// Posts {"P": p} as raw DEFLATE to the API <paramref name="a"/>. On the main thread, <paramref name="cb"/> gets a
    /// network error (no address, no connection, an HTTP error status, a time-out, a reply over 1 MiB), a service
    /// error ("E", or "Response format error!" for a reply that is not an object or whose "E" is not text), or the
    /// result "P". A failing callback is logged.
    /// </summary>
    public static void RequestAPI(string a, JObject p, OnRequestAPI? cb) =>
        Request(a, p, r => cb?.Invoke(r.NetError, r.Error, r.Error is null && r.NetError is null ? r.Result : null));

    /// <summary>What a request came back with; <see cref="Malformed"/> marks a reply that could not be read.</summary>
    internal readonly record struct Reply(string? NetError, string? Error, JToken? Result, bool Malformed);

    internal static void Request(string a, JObject p, Action<Reply> done)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("requests need a running engine host");
        void Finish(Reply r)
        {
            try { done(r); }
            catch (Exception ex) { Log.Exception(ex, $"[VemGameCenter] the callback of {a} failed: {ex.Message}"); }
        }

        if (BASE_URL is not { } baseUrl)
        {
            ReportOffline();
            var offline = new Reply(OfflineText(), null, null, false);
            MainThreadDispatcher.Install(host).Post(() => Finish(offline));
            return;
        }

        var www = WebRequest.Post(baseUrl + ApiPath(a), Compress(new JObject { ["P"] = p }.ToString()), "application/json");
        www.SetRequestHeader("Content-Encoding", "deflate");
        www.TimeoutSeconds = RequestTimeoutSeconds;
        www.MaxResponseBytes = MaxReplyBytes;
        www.Completed += r => Finish(Read(r));
        www.Send(WebRequestManager.Install(host));
    }

    private static Reply Read(WebRequest r)
    {
        if (!string.IsNullOrEmpty(r.Error)) return new Reply(r.Error, null, null, false);
        JObject? reply;
        try { reply = JToken.OptParse(r.Text, null) as JObject; }
        catch (Exception ex) when (ex is JsonException or ArgumentException) { reply = null; }
        if (reply is null) return new Reply(null, ResponseFormatError, null, true);
        var e = reply["E"];
        if (e.IsString) return new Reply(null, e.AsString(), null, false);
        if (e.IsValid) return new Reply(null, ResponseFormatError, null, true);
        return new Reply(null, null, reply["P"], false);
    }

    /// <summary>UTF-8 text compressed as raw DEFLATE (no zlib header or checksum).</summary>
    public static byte[] Compress(string text)
    {
        using var ms = new MemoryStream();
        using (var z = new DeflateStream(ms, CompressionLevel.Fastest, leaveOpen: true)) z.Write(Encoding.UTF8.GetBytes(text));
        return ms.ToArray();
    }

    private static string OfflineText() => LocalizedUtil.T(LString.GAMECLIENT_OFFLINE);

    private static void ReportOffline()
    {
        var s = S;
        if (s.OfflineReported) return;
        s.OfflineReported = true;
        Log.Warning("[VemGameCenter] no game-service address is configured: requests fail, records stay on the device and the heartbeat is off");
    }

    // ---- parameters and remote configuration ----

    /// <summary>Writes the parameters file: the heartbeat interval, and "isValid" once the player is valid.</summary>
    public static void SaveParam()
    {
        var s = S;
        var param = new JObject { ["hbInterval"] = s.hbInterval };
        if (s.isValid) param["isValid"] = true;
        WriteText(PATH_PARAM, param.ToString());
    }

    /// <summary>
    /// Checks an upload reply's members before anything is applied: "hbTime" must be a whole number and "config" an
    /// object when present. Null when they are; otherwise what is wrong.
    /// </summary>
    internal static string? CheckReplyTypes(JObject reply)
    {
        var hb = reply["hbTime"];
        if (hb.IsValid && hb.GetInt() is null) return "the reply's \"hbTime\" is not a whole number";
        var config = reply["config"];
        if (config.IsValid && !config.IsObject) return "the reply's \"config\" is not an object";
        return null;
    }

    // After a delivered upload answered with an object: the heartbeat interval, the configuration, the listeners.
    private static void ApplyReply(JObject reply)
    {
        var s = S;
        int hb = reply["hbTime"].OptInt(0);
        if (hb != s.hbInterval)
        {
            s.hbInterval = hb;
            SaveParam();
        }
        if (reply["config"] is JObject config)
        {
            s.Config = config;
            WriteText(PATH_CONFIG, config.ToString());
        }
        RaiseConfig();
    }

    private static void RaiseConfig()
    {
        var s = S;
        if (s.OnConfigInited is not { } listeners) return;
        foreach (Action<JObject> l in listeners.GetInvocationList())
        {
            try { l(s.Config); }
            catch (Exception ex) { Log.Exception(ex, $"[VemGameCenter] a configuration listener failed: {ex.Message}"); }
        }
    }

    /// <summary>Sends one heartbeat for the current session; the answer is not read.</summary>
    internal static void SendHeartbeat() => RequestAPI("Report.Alive", new JObject { ["sessionId"] = S.sessionID ?? "" }, null);

    /// <summary>Asks whether feedback has unread answers; false on any error or a result that is not a bool. <paramref name="uid"/> is not sent.</summary>
    public static void CheckFeedbackRedPoint(string uid, Action<bool>? cb)
    {
        var c = AppConfig;
        var p = new JObject { ["appId"] = c?.AppID ?? "", ["udid"] = c?.UDID ?? "", ["uid"] = CurUid ?? "" };
        RequestAPI("Feedback.RedPoint", p, (netErr, err, ret) => cb?.Invoke(netErr is null && err is null && ret is not null && ret.OptBool(false)));
    }

    /// <summary>The identity members most order requests carry.</summary>
    internal static JObject IdentityParams()
    {
        var c = AppConfig;
        return new JObject { ["appId"] = c?.AppID ?? "", ["pkgType"] = c?.PkgType ?? "", ["udid"] = c?.UDID ?? "", ["uid"] = CurUid ?? "" };
    }
}
