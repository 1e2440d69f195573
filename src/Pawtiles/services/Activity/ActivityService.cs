using Pawtiles.Engine;
using VemPlugin.Security;

namespace UI;

/// <summary>
/// The one-off seven-day activity: at most one sign-in per local calendar day, missed days only delay; the seventh
/// sign-in finishes it for good. It writes its two keys itself, together with the day's reward.
/// </summary>
public sealed class ActivityService : IOnlyLoadService
{
    public const string LastSignTimeKey = "LastActivitySignTime", SignedCountKey = "ActivitySignedCount";
    public const string Table = "ActivityData";
    public const int TotalSignCount = 7;

    public long _lastSignTime;
    public int SignedCount;
    public bool ActivityFinished;
    public List<SignData> ActivityDatas = new();

    public void Load()
    {
        SignedCount = Math.Clamp(PlayerPrefsAES.GetInt(SignedCountKey, 0), 0, TotalSignCount);
        if (SignedCount == TotalSignCount)
        {
            ActivityFinished = true;
            return;
        }
        ActivityDatas = Utils.GetRows(Table, r => new SignData(r));
        _lastSignTime = PlayerPrefsAES.GetLong(LastSignTimeKey, 0);
    }

    /// <summary>
    /// True when never signed, or when the last sign-in was on an earlier local calendar day and days are left. A
    /// sign-in stored on a later day than today (the clock was set back) is not due and counts from now on.
    /// </summary>
    public bool CheckSign()
    {
        if (SignedCount >= TotalSignCount) return false;
        if (_lastSignTime == 0) return true;
        int days = TimeUtil.CalendarDaysSince(_lastSignTime);
        if (days < 0)
        {
            Log.Warning($"[Activity] the last sign-in ({_lastSignTime}) lies on a later day than today: the clock was set back; it now counts from today");
            _lastSignTime = TimeUtil.Timestamp;
            SaveStatus();
            return false;
        }
        return days > 0;
    }

    /// <summary>Marks today signed. The caller grants the day's reward in the same call and then commits both.</summary>
    public void SignIn()
    {
        _lastSignTime = TimeUtil.Timestamp;
        if (SignedCount == TotalSignCount - 1) ActivityFinished = true;
        SignedCount = Math.Min(SignedCount + 1, TotalSignCount);
        SaveStatus();
    }

    public void SaveStatus()
    {
        PlayerPrefsAES.SetLong(LastSignTimeKey, _lastSignTime);
        PlayerPrefsAES.SetInt(SignedCountKey, SignedCount);
    }
}
