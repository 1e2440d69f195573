using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace GameClient;

/// <summary>What a publisher advert's link leads to.</summary>
public enum TarnAdType
{
    Install = 1,
    View = 2,
}

/// <summary>
/// The client of the publisher's advert service (TV mode): form posts to the publisher's address, one advert at a
/// time. Every request is bounded (a time-out, a 1 MiB reply cap) so that a hung or runaway reply always answers.
/// </summary>
public sealed class TarnAds
{
    public const string GetAdPath = "/api/Adv/get_adv";
    public const string GetRewardPath = "/api/Adv/get_adv_reward";
    public const string EmptyReply = "返回值为空";
    public const long MaxReplyBytes = 1024 * 1024;

    /// <summary>Seconds a form post may take in all before it fails (as the HTTP manager's requests do).</summary>
    public static int TimeoutSeconds { get => TimeoutSetting.Value; set => TimeoutSetting.Value = value; }
    public static readonly HostSetting<int> TimeoutSetting = new("TarnAds.TimeoutSeconds", static () => 20);

    /// <summary>The current advert; none until the first successful fetch, kept when a later fetch fails.</summary>
    public TarnAdInfo? AdInfo { get; internal set; }

    /// <summary>The hide window built by the last <see cref="IsShow"/> query.</summary>
    public AdShowTime? ShowTime { get; private set; }

    public void Init() => GetAd(null);

    /// <summary>Fetches an advert; <paramref name="onDone"/> gets (ok, the new advert or none, the error text or empty).</summary>
    public void GetAd(Action<bool, TarnAdInfo?, string>? onDone)
    {
        RequestAPI(BaseForm(), GetAdPath, (ok, data, error) =>
        {
            if (ok)
            {
                try
                {
                    if (data is not JObject record) throw new FormatException("the advert data is not an object");
                    AdInfo = new TarnAdInfo(record);
                    onDone?.Invoke(true, AdInfo, "");
                    return;
                }
                catch (Exception ex) when (ex is FormatException or JsonException)
                {
                    error = "the advert record could not be read: " + ex.Message;
                    Log.Error($"[TarnAds] {error}");
                }
            }
            onDone?.Invoke(false, null, error);
        });
    }

    /// <summary>Whether the advert may be shown now: always, unless "AdHideTime" sets a window that holds now.</summary>
    public bool IsShow
    {
        get
        {
            if (Client.Ins?.Config?.AdHideTime is not { } hide) return true;
            ShowTime = new AdShowTime(hide);
            return ShowTime.IsShow;
        }
    }

    internal static WebForm BaseForm() => new WebForm()
        .AddField("app_id", Client.Ins?.Config?.TarnAppID ?? "")
        .AddField("udid", Client.Ins?.Native?.GetDeviceID() ?? "");

    /// <summary>
    /// Posts <paramref name="form"/> to <paramref name="url"/> (a path on the publisher's address) and reads the
    /// reply envelope {"code", "data", "msg"}: <paramref name="onDone"/> gets (true, "data", empty) for code 1,
    /// else (false, none, the reason). With no publisher address it fails at once.
    /// </summary>
    public static void RequestAPI(WebForm form, string url, Action<bool, JToken?, string> onDone)
    {
        var publisher = ServiceAddresses.Current.Publisher;
        if (publisher is null)
        {
            const string reason = "the publisher's address is not configured";
            Log.Error($"[TarnAds] {url}: {reason}");
            onDone(false, null, reason);
            return;
        }
        var request = WebRequest.PostForm(publisher + url, form);
        request.TimeoutSeconds = TimeoutSeconds;
        request.MaxResponseBytes = MaxReplyBytes;
        request.Completed += r => Read(r, url, onDone);
        request.Send();
    }

    private static void Read(WebRequest r, string url, Action<bool, JToken?, string> onDone)
    {
        if (r.Error is not null)
        {
            Log.Error($"[TarnAds] {url} failed: {r.Error}");
            onDone(false, null, r.Error);
            return;
        }
        bool ok;
        JToken? data = null;
        string error = "";
        try
        {
            if (JToken.OptParse(r.Text, null) is not JObject reply)
            {
                onDone(false, null, EmptyReply);
                return;
            }
            ok = reply["code"].AsInt() == 1;
            if (ok) data = reply["data"];
            else error = reply["msg"].AsString() ?? "";
        }
        catch (JsonException ex)
        {
            Log.Error($"[TarnAds] the reply of {url} could not be read: {ex.Message}");
            onDone(false, null, ex.Message);
            return;
        }
        onDone(ok, ok ? data : null, error);
    }
}
