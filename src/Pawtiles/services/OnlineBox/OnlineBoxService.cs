using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Security;

namespace UI;

/// <summary>
/// The gift box that fills with play time: seconds of real time counted while the game runs, boxes that wait 60,
/// 180, 300 and 600 s and then the remote "OnlineMaxTime" (900 s unset), rewards from the table "OnlineReward":
/// rows 0 to 4 for the first five boxes, then a random row.
/// </summary>
public sealed class OnlineBoxService : IService
{
    public const string Table = "OnlineReward";
    public const string MaxTimeKey = "OnlineMaxTime";
    public const long DefaultMaxTime = 900;
    public const int FixedRewardCount = 4;
    public static readonly long[] FixedOnlineTime = { 60, 180, 300, 600 };

    private long _onlineTime;
    private int _rewardIndex;
    private int _onlineRewardCount;
    private long _onlineMaxTime = DefaultMaxTime;
    private Item[] _onlineReward = [];
    private ClientConfig? _config;
    private Routine? _counter;
    private bool _advertShowing;

    /// <summary>The counted seconds or the box changed.</summary>
    public event Action? OnTimeChange;

    public long OnlineTime => _onlineTime;
    public int RewardIndex => _rewardIndex;
    public int OnlineRewardCount => _onlineRewardCount;

    /// <summary>The waiting time of the current box.</summary>
    public long OnlineMaxTime
    {
        get
        {
            FollowConfig();
            return _onlineRewardCount <= FixedRewardCount - 1 ? FixedOnlineTime[Math.Max(0, _onlineRewardCount)] : _onlineMaxTime;
        }
    }

    public bool CanReceive => _onlineReward.Length > 0 && _onlineTime >= OnlineMaxTime;

    public long SurplusTime => OnlineMaxTime - _onlineTime;

    /// <summary>The current box's reward; null only when the table has no rows.</summary>
    public Item? Reward => _onlineReward.Length == 0 ? null : _onlineReward[_rewardIndex];

    public void Load()
    {
        _onlineReward = Utils.GetRows(Table, row => new Item(row["ItemId"].AsInt(), row["Amount"].AsInt())).ToArray();
        if (_onlineReward.Length == 0) Log.Error($"OnlineBoxService: the table \"{Table}\" has no rows; the box never opens");
        _onlineTime = Math.Max(0, PlayerPrefsAES.GetLong(Defines.OnlineTime, 0));
        _rewardIndex = PlayerPrefsAES.GetInt(Defines.RewardIndex, 0);
        _onlineRewardCount = Math.Clamp(PlayerPrefsAES.GetInt(Defines.OnlineRewardCount, 0), 0, FixedRewardCount);
        if (_onlineReward.Length > 0 && (_rewardIndex < 0 || _rewardIndex >= _onlineReward.Length))
        {
            int old = _rewardIndex;
            _rewardIndex = Utils.RandomIndex(_onlineReward.Length);
            Log.Warning($"OnlineBoxService: the saved reward row {old.ToString(CultureInfo.InvariantCulture)} is outside the table of {_onlineReward.Length.ToString(CultureInfo.InvariantCulture)} rows; row {_rewardIndex.ToString(CultureInfo.InvariantCulture)} is given instead");
        }
        _counter = Timer.LoopTask(AddOnlineTime, 1f, realTime: true);
        FollowConfig();
        ConfigChange();
    }

    public void Save()
    {
        PlayerPrefsAES.SetLong(Defines.OnlineTime, _onlineTime);
        PlayerPrefsAES.SetInt(Defines.RewardIndex, _rewardIndex);
        PlayerPrefsAES.SetInt(Defines.OnlineRewardCount, _onlineRewardCount);
    }

    /// <summary>One counted second, unless the box is ready.</summary>
    public void AddOnlineTime()
    {
        if (_onlineTime >= OnlineMaxTime) return;
        _onlineTime++;
        OnTimeChange?.Invoke();
    }

    /// <summary>Moves on to the next box.</summary>
    public void ResetOnlineTime()
    {
        _onlineTime = 0;
        if (_onlineRewardCount < FixedRewardCount)
        {
            _onlineRewardCount++;
            _rewardIndex = Math.Min(_rewardIndex + 1, Math.Max(0, _onlineReward.Length - 1));
        }
        else _rewardIndex = Utils.RandomIndex(_onlineReward.Length);
        OnTimeChange?.Invoke();
    }

    /// <summary>Reads "OnlineMaxTime" of the client configuration (900 when absent); a change shows at once.</summary>
    public void ConfigChange()
    {
        long old = _onlineMaxTime;
        var value = Client.Ins?.Config?[MaxTimeKey];
        _onlineMaxTime = value is { IsNumber: true } ? value.OptLong(DefaultMaxTime)
            : long.TryParse(value?.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed
            : DefaultMaxTime;
        if (_onlineMaxTime != old) OnTimeChange?.Invoke();
    }

    /// <summary>Marks a rewarded advert for the box as showing; false when one already is.</summary>
    public bool BeginAdvert()
    {
        if (_advertShowing) return false;
        _advertShowing = true;
        return true;
    }

    public void EndAdvert() => _advertShowing = false;

    public bool AdvertShowing => _advertShowing;

    // The services outlive a restart of the game, the client's configuration does not: follow the current one.
    private void FollowConfig()
    {
        var config = Client.Ins?.Config;
        if (ReferenceEquals(config, _config)) return;
        if (_config is not null) _config.OnChange -= ConfigChange;
        _config = config;
        if (config is not null) config.OnChange += ConfigChange;
        ConfigChange();
    }

    internal bool CounterRunning => _counter is { IsDone: false, WasStopped: false };
}
