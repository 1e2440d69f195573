using Pawtiles.Engine;
using VemPlugin.Security;

namespace UI;

/// <summary>
/// The seven-day sign-in calendar: one sign-in per local calendar day; a missed day, or a finished seventh day,
/// starts the cycle again at day 1. It writes its two keys itself, together with the day's reward.
/// </summary>
public sealed class SignService : IOnlyLoadService
{
    public const string LastSignTimeKey = "LastSignTime", SignedCountKey = "SignedCount";
    public const int TotalSignCount = 7;

    public long _lastSignTime;
    public int SignedCount;

    public void Load()
    {
        _lastSignTime = PlayerPrefsAES.GetLong(LastSignTimeKey, 0);
        SignedCount = Math.Clamp(PlayerPrefsAES.GetInt(SignedCountKey, 0), 0, TotalSignCount);
    }

    /// <summary>
    /// True when a sign-in is due today. Compares local calendar dates: signed today (from 00:00:00 on) is not due;
    /// signed yesterday continues the cycle; signed earlier, or after the seventh day, starts it again at day 1
    /// (in memory, stored with the next sign-in). A sign-in stored on a later day than today (the clock was set
    /// back) is not due, and counts from now on, so the next day's sign-in falls due at the next midnight.
    /// </summary>
    public bool CheckSign()
    {
        if (_lastSignTime == 0) return true;
        int days = TimeUtil.CalendarDaysSince(_lastSignTime);
        if (days < 0)
        {
            Log.Warning($"[Sign] the last sign-in ({_lastSignTime}) lies on a later day than today: the clock was set back; it now counts from today");
            _lastSignTime = TimeUtil.Timestamp;
            SaveStatus();
            return false;
        }
        if (days == 0) return false;
        if (days > 1 || SignedCount >= TotalSignCount) SignedCount = 0;
        return true;
    }

    /// <summary>Marks today signed. The caller grants the day's item in the same call and then commits both.</summary>
    public void SignIn()
    {
        _lastSignTime = TimeUtil.Timestamp;
        SignedCount = Math.Min(SignedCount + 1, TotalSignCount);
        SaveStatus();
    }

    public void SaveStatus()
    {
        PlayerPrefsAES.SetLong(LastSignTimeKey, _lastSignTime);
        PlayerPrefsAES.SetInt(SignedCountKey, SignedCount);
    }

    /// <summary>Queues the daily sign-in window and, after it, the activity window, when each is due.</summary>
    public void CheckSignDialog(float duration)
    {
        if (CheckSign()) Timer.WaitDialog(SignDialog.Show, duration);
        if (Services.Activity.CheckSign()) Timer.WaitDialog(ActivityDialog.Show, duration);
    }
}
