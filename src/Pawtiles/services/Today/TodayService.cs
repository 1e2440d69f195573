using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace UI;

/// <summary>The values kept per calendar day.</summary>
public enum TodayType
{
    None = 0,
    /// <summary>Spins of the wheel made today (int, default 0).</summary>
    SpinCount = 1,
    /// <summary>Unix seconds from which the next spin is allowed (64-bit, default 0).</summary>
    SpinStamp = 2,
    /// <summary>Adverts that add five moves still allowed today (int, default MiscConfig.MaxAdd5Count).</summary>
    Add5Count = 3,
}

/// <summary>
/// Values that count per local calendar day, saved as "TodayInfo". They are cleared together at the first start
/// of the app on a later day (not at midnight while it runs); the time of the last clearing is the setting
/// "TodayRefreshTime".
/// </summary>
public sealed class TodayService : IService
{
    public const string RecordKey = "TodayInfo";
    public const string RefreshTimeKey = "TodayRefreshTime";

    private readonly Dictionary<TodayType, JToken> _todayValues = new();

    /// <summary>Raised after a daily clearing.</summary>
    public event Action? OnTodayChange;

    /// <summary>Today's value of <paramref name="type"/>; when there is none, <paramref name="def"/> is stored for the rest of the day and returned.</summary>
    public JToken GetValue(TodayType type, JToken def)
    {
        if (_todayValues.TryGetValue(type, out var value)) return value;
        _todayValues[type] = def;
        return def;
    }

    public void SetValue(TodayType type, JToken value) => _todayValues[type] = value;

    public void Load()
    {
        var info = Utils.GetJson(RecordKey).OptObject();
        foreach (var name in info.Keys)
        {
            // Only an exact enumerator name (or the number of a defined one) counts; None is never stored.
            if (ParseType(name) is { } type) _todayValues[type] = info[name];
        }
        CheckRefresh();
    }

    private static TodayType? ParseType(string name)
    {
        TodayType type;
        if (Enum.GetNames<TodayType>().Contains(name)) type = Enum.Parse<TodayType>(name);
        else if (int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && Enum.IsDefined((TodayType)n)) type = (TodayType)n;
        else return null;
        return type == TodayType.None ? null : type;
    }

    public void Save()
    {
        var info = new JObject();
        foreach (var (type, value) in _todayValues.OrderBy(p => p.Key)) info[type.ToString()] = value;
        Utils.SaveJson(RecordKey, info);
    }

    // Clears once per local calendar day. A clearing stored later than the end of today means the clock has been
    // set back since (or was ahead then): nothing is cleared, and now is stored in its place so that the next local
    // midnight clears again instead of the day the clock once showed.
    private void CheckRefresh()
    {
        long refreshed = PlayerPrefsAES.GetLong(RefreshTimeKey, 0);
        if (TimeUtil.IsToday(refreshed)) return;
        long now = TimeUtil.Timestamp;
        if (TimeUtil.IsAfterToday(refreshed))
        {
            Log.Warning($"[Today] the last clearing ({refreshed}) lies after today: the clock was set back; the values are kept");
            PlayerPrefsAES.SetLong(RefreshTimeKey, now);
            return;
        }
        PlayerPrefsAES.SetLong(RefreshTimeKey, now);
        _todayValues.Clear();
        Save();
        OnTodayChange?.Invoke();
        Log.Info("[Today] 今日数值刷新");
    }
}
