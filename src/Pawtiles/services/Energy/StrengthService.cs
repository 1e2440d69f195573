using System.Collections;
using Pawtiles.Engine;
using UI;
using VemPlugin.Security;

namespace GameClient;

/// <summary>
/// Energy: a level costs one unit, one unit comes back every <c>MiscConfig.StrengthInterval</c> seconds of the
/// device clock up to <c>MiscConfig.MaxStrength</c>, and during unlimited time levels cost nothing. The count,
/// the start of the running interval and the end of unlimited time are kept in the encrypted store.
/// </summary>
public sealed class StrengthService : IService
{
    private int _strength;
    private long _lastRecoverTime;
    private long _freeStrengthTime;
    private bool _inRecover;
    private bool _warnedClock, _warnedInterval;

    /// <summary>Raised with the count and the seconds since the interval began, at every regeneration step and refill.</summary>
    public event Action<int, long>? OnInRecover;

    /// <summary>Raised when unlimited time is added.</summary>
    public event Action? OnFreeChange;

    private static long Now => TimeUtil.Timestamp;

    /// <summary>The count; set, it is clamped to 0..<c>MaxStrength</c>.</summary>
    public int Strength
    {
        get => _strength;
        private set => _strength = Math.Max(0, Math.Min(value, MiscConfig.MaxStrength));
    }

    public bool IsFull => _strength == MiscConfig.MaxStrength;
    public bool IsZero => _strength <= 0;
    public bool InFree => _freeStrengthTime >= Now;
    public long SurplusFreeTime => _freeStrengthTime - Now;
    public long PassTime => Now - _lastRecoverTime;
    public long LastRecoverTime => _lastRecoverTime;
    public long FreeStrengthTime => _freeStrengthTime;
    public bool InRecover => _inRecover;

    /// <summary>Spends one unit unless unlimited time runs; <paramref name="callback"/> gets whether the level may start.</summary>
    public void UseStrengthOnce(Action<bool>? callback)
    {
        if (InFree)
        {
            callback?.Invoke(true);
            return;
        }
        if (IsZero)
        {
            callback?.Invoke(false);
            return;
        }
        Strength -= 1;
        CheckRecover(false);
        callback?.Invoke(true);
    }

    /// <summary>Adds <paramref name="count"/> units (clamped), tells the listeners, then gives <paramref name="callback"/> whether energy is full.</summary>
    public void RecoverStrength(int count, Action<bool>? callback = null)
    {
        Strength = (int)Math.Clamp((long)_strength + count, int.MinValue, int.MaxValue);
        OnInRecover?.Invoke(_strength, PassTime);
        callback?.Invoke(IsFull);
    }

    public void AddFreeTime(long time)
    {
        _freeStrengthTime = Math.Max(_freeStrengthTime, Now) + time;
        OnFreeChange?.Invoke();
    }

    public void CheckRecover(bool fromLoad)
    {
        if (IsFull || _inRecover) return;
        _inRecover = true;
        Timer.StartCoroutineByThis(DoRecover(fromLoad));
    }

    private IEnumerator DoRecover(bool fromLoad)
    {
        try
        {
            if (!fromLoad) _lastRecoverTime = Now;
            else if (Recover()) yield break;
            while (true)
            {
                yield return new WaitForSecondsRealtime(1f);
                if (Recover()) yield break;
            }
        }
        finally { _inRecover = false; }
    }

    /// <summary>One step: credits the whole intervals that passed, carrying the remainder over. True when regeneration should stop.</summary>
    private bool Recover()
    {
        long now = Now;
        int interval = MiscConfig.StrengthInterval;
        if (interval <= 0)
        {
            if (!_warnedInterval) { _warnedInterval = true; Log.Error($"[StrengthService] StrengthInterval is {interval}: energy does not regenerate"); }
            return true;
        }
        if (now < _lastRecoverTime)
        {
            // The clock was set back: waiting for it to pass the old time again could take years.
            if (!_warnedClock) { _warnedClock = true; Log.Warning($"[StrengthService] the device clock went back from {_lastRecoverTime} to {now}: a new interval starts now"); }
            _lastRecoverTime = now;
        }
        long pass = now - _lastRecoverTime;
        OnInRecover?.Invoke(_strength, pass);
        if (pass >= interval)
        {
            long n = pass / interval;
            Strength = (int)Math.Min((long)_strength + Math.Min(n, MiscConfig.MaxStrength), int.MaxValue);
            _lastRecoverTime += interval * n;
        }
        return IsFull;
    }

    public void Load()
    {
        _strength = PlayerPrefsAES.GetInt(Defines.CurrentStrength, MiscConfig.MaxStrength);
        if (_strength < 0)
        {
            Log.Warning($"[StrengthService] the stored energy {_strength} is below zero: it is read as 0");
            _strength = 0;
        }
        _lastRecoverTime = PlayerPrefsAES.GetLong(Defines.LastRecoverTime, 0);
        _freeStrengthTime = PlayerPrefsAES.GetLong(Defines.FreeStrengthTime, 0);
        CheckRecover(true);
    }

    public void Save()
    {
        PlayerPrefsAES.SetInt(Defines.CurrentStrength, _strength);
        PlayerPrefsAES.SetLong(Defines.LastRecoverTime, _lastRecoverTime);
        PlayerPrefsAES.SetLong(Defines.FreeStrengthTime, _freeStrengthTime);
    }
}
