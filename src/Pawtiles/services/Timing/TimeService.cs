using System.Collections;
using System.Globalization;
using Pawtiles.Engine;

namespace UI;

/// <summary>
/// Network time: the offset between a public time page and the device clock. Complete, but nothing in the
/// game creates it, so the device clock stays the only clock in use.
/// </summary>
public sealed class TimeService : IOnlyLoadService
{
    public const string TimePagePath = "/cgi-bin/gts/time5a.pr";

    /// <summary>Base address of the time page (for example "https://time.example"); none configured means every sync fails.</summary>
    public static string? TimeHost { get => TimeHostSetting.Value; set => TimeHostSetting.Value = value; }

    public static readonly HostSetting<string?> TimeHostSetting =
        new("TimeService.TimeHost", static () => Environment.GetEnvironmentVariable("PAWTILES_TIME_HOST"));

    /// <summary>Network time minus device time, in seconds; 0 until a synchronisation succeeds.</summary>
    public long timeOffset;

    public long Timestamp => timeOffset + TimeUtil.Timestamp;

    /// <summary>Starts a synchronisation, and another one on every resume.</summary>
    public void Load()
    {
        SyncTime(null);
        Timer.ApplicationPause += paused => { if (!paused) SyncTime(null); };
    }

    public Routine SyncTime(Action<long>? onDone) => Timer.StartCoroutineByThis(Sync(onDone));

    private IEnumerator Sync(Action<long>? onDone)
    {
        long? server = null;
        if (!string.IsNullOrEmpty(TimeHost) && UrlPolicy.IsWebUrl(TimeHost))
        {
            var request = WebRequest.Get(TimeHost.TrimEnd('/') + TimePagePath).Send();
            yield return request;
            if (request.Error is null) server = ParseMilliseconds(request.Text) / 1000;
        }
        if (server is long seconds)
        {
            timeOffset = seconds - TimeUtil.Timestamp;
            onDone?.Invoke(seconds);
        }
        else
        {
            timeOffset = 0;
            onDone?.Invoke(TimeUtil.Timestamp);
        }
    }

    /// <summary>The page answers two characters and then the unix time in milliseconds; null when it does not parse.</summary>
    internal static long? ParseMilliseconds(string text)
    {
        if (text.Length < 2) return null;
        return long.TryParse(text.AsSpan(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms) ? ms : null;
    }
}
