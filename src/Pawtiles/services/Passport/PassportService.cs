using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace UI;

/// <summary>
/// The season pass: keys paid by daily tasks add up during a season, each threshold of the table "PassportData"
/// has a free and an advanced reward, and a season ends 20 days (the first) or 10 days after a local midnight.
/// A claim grants, marks and commits in one call (<see cref="Claim"/>), so the disk holds both or neither.
/// </summary>
public sealed class PassportService : IService
{
    public const string Table = "PassportData";
    public const int ResetDay = 20;
    public const long FirstSeasonSeconds = 1728000, SeasonSeconds = 864000;

    public List<PassportData> PassportDatas { get; } = new();
    public Dictionary<int, JObject> PassportStates { get; } = new();
    public int KeysCount { get; private set; }
    public long PassportResetTime { get; private set; }

    /// <summary>A running season ended while the app runs (after its reset).</summary>
    public event Action? OnTimeReset;
    /// <summary>Keys or claims changed, or a season reset.</summary>
    public event Action? OnPassportStateChanged;

    // Advanced rewards whose advert is showing: a second tap waits for the first advert's end.
    private readonly HashSet<int> _advertShowing = new();
    private Routine? _seasonLoop;

    public void Load()
    {
        PassportDatas.AddRange(Utils.GetRows(Table, row => new PassportData(row)));
        long stored = PlayerPrefsAES.GetLong(Defines.PassPortResetTime, 0);
        if (stored < 1)
        {
            PassportResetTime = TimeUtil.TodayStamp + FirstSeasonSeconds;
            KeysCount = 0;
            FreshStates();
            // Written at once, like a reset: keys stored before the next save must not meet a missing season end.
            CommitOwn();
        }
        else if (stored < TimeUtil.Timestamp)
        {
            Reset();
            CommitOwn();
        }
        else
        {
            PassportResetTime = stored;
            KeysCount = PlayerPrefsAES.GetInt(Defines.PassPortKeys, 0);
            LoadStates(PlayerPrefsAES.GetString(Defines.PassPortState) ?? "");
        }
        _seasonLoop = Timer.LoopTask(CheckSeason, 1f);
    }

    public void Save()
    {
        PlayerPrefsAES.SetInt(Defines.PassPortKeys, KeysCount);
        PlayerPrefsAES.SetLong(Defines.PassPortResetTime, PassportResetTime);
        var states = new JObject();
        foreach (var (keys, state) in PassportStates) states[keys.ToString(CultureInfo.InvariantCulture)] = state;
        PlayerPrefsAES.SetString(Defines.PassPortState, states.ToString());
    }

    /// <summary>
    /// Adds keys and stores the count in the settings store (not flushed: the task claim that pays them commits
    /// its mark and these keys together). Returns the new count.
    /// </summary>
    public int AddKeysCount(int add)
    {
        int old = KeysCount;
        KeysCount += add;
        EventManager.PassportKeysChanged.Trigger();
        OnPassportStateChanged?.Invoke();
        PlayerPrefsAES.SetInt(Defines.PassPortKeys, KeysCount);
        if (old / 100 != KeysCount / 100)
            StatEvent.TaskCatPaw.Trigger("CatPowCount", (old / 100 * 100).ToString(CultureInfo.InvariantCulture));
        return KeysCount;
    }

    /// <summary>Whether the advanced (or free) reward of the threshold <paramref name="keysCount"/> has been claimed.</summary>
    public bool GetPassPortState(int keysCount, bool isAdvanced) =>
        State(keysCount)[isAdvanced ? "GetAdvanced" : "GetFree"].OptBool(false);

    public void ChangePassPortState(int keysCount, bool isAdvanced = false)
    {
        State(keysCount)[isAdvanced ? "GetAdvanced" : "GetFree"] = true;
        OnPassportStateChanged?.Invoke();
    }

    /// <summary>True when the season's end has passed (before the once-a-second check has reset it).</summary>
    public bool SeasonOver => PassportResetTime < TimeUtil.Timestamp;

    /// <summary>
    /// Grants the reward of <paramref name="row"/>, marks it claimed, sends its statistics and commits the whole
    /// saved game (the registry's save ending in one flush of the settings file). False, doing nothing, when
    /// it was claimed already, when the season is over, or the keys do not reach the row (an advert that ends
    /// after a season reset).
    /// </summary>
    public bool Claim(PassportData row, bool advanced)
    {
        if (GetPassPortState(row.KeyCount, advanced) || SeasonOver || KeysCount < row.KeyCount) return false;
        Grant(row.Award(advanced));
        ChangePassPortState(row.KeyCount, advanced);
        var keys = row.KeyCount.ToString(CultureInfo.InvariantCulture);
        if (advanced)
        {
            StatEvent.AdPoint.Trigger("EventBoardRewards", keys);
            StatEvent.Task.Trigger("AdvanceReceive", keys);
        }
        else StatEvent.Task.Trigger("NormalReceive", keys);
        Services.SaveServices();
        return true;
    }

    /// <summary>
    /// Energy with a time is free energy for that long, energy without one is that many units; any other item
    /// with a time gets a free period, without one the amount.
    /// </summary>
    public static void Grant(PassAward award)
    {
        if (award.ItemType == ItemType.Energy)
        {
            if (award.IsTimed) Services.Strength.AddFreeTime(award.ItemTime);
            else Services.Strength.RecoverStrength(award.ItemCount);
        }
        else if (!award.IsTimed) Services.Common.ChangeItemAmount(award.ItemType, award.ItemCount);
        else Services.Common.AddItemFree(award.ItemType, award.ItemTime);
    }

    /// <summary>Marks the advanced reward of <paramref name="keysCount"/> as waiting for its advert; false when it already is.</summary>
    public bool BeginAdvert(int keysCount) => _advertShowing.Add(keysCount);

    public void EndAdvert(int keysCount) => _advertShowing.Remove(keysCount);

    public bool AdvertShowing(int keysCount) => _advertShowing.Contains(keysCount);

    /// <summary>The row the pass list scrolls to: the last reached row (from index 1 up) with an unclaimed reward, else 0.</summary>
    public int CurItemIndex()
    {
        for (int i = PassportDatas.Count - 1; i >= 1; i--)
        {
            var row = PassportDatas[i];
            if (row.KeyCount <= KeysCount && (!GetPassPortState(row.KeyCount, false) || !GetPassPortState(row.KeyCount, true))) return i;
        }
        return 0;
    }

    /// <summary>Whether some reached threshold has an unclaimed reward.</summary>
    public bool CheckGetRedPoint()
    {
        foreach (var row in PassportDatas)
        {
            if (row.KeyCount > KeysCount) continue;
            if (!GetPassPortState(row.KeyCount, false) || !GetPassPortState(row.KeyCount, true)) return true;
        }
        return false;
    }

    /// <summary>The once-a-second check: a season that ended resets, is committed at once, and is announced.</summary>
    public void CheckSeason()
    {
        if (!SeasonOver) return;
        Reset();
        Services.SaveServices();
        OnTimeReset?.Invoke();
    }

    private void Reset()
    {
        PassportResetTime = TimeUtil.TodayStamp + SeasonSeconds;
        KeysCount = 0;
        FreshStates();
        Log.Info($"Season pass: a new season ends at {PassportResetTime.ToString(CultureInfo.InvariantCulture)}");
        OnPassportStateChanged?.Invoke();
    }

    // The pass's own three values written and the settings file flushed: the commit of a change made at load,
    // when the other services hold nothing new.
    private void CommitOwn()
    {
        Save();
        Utils.FlushSaves();
    }

    private JObject State(int keysCount) =>
        PassportStates.TryGetValue(keysCount, out var state) ? state
        : throw new ArgumentException($"the season pass has no threshold of {keysCount.ToString(CultureInfo.InvariantCulture)} keys", nameof(keysCount));

    private static JObject FreshState(int keyCount) => new() { ["Keys"] = keyCount, ["GetFree"] = false, ["GetAdvanced"] = false };

    private void FreshStates()
    {
        PassportStates.Clear();
        foreach (var row in PassportDatas) PassportStates[row.KeyCount] = FreshState(row.KeyCount);
    }

    // The stored states of the table's current rows are kept; a row a patch added gets a fresh state and a stored
    // state of a row no longer in the table is dropped. A member that is no threshold, or text that is no object,
    // is logged and skipped, so the rest of the registry loads.
    private void LoadStates(string text)
    {
        FreshStates();
        if (string.IsNullOrEmpty(text)) return;
        if (JObject.OptParse(text, null) is not { } stored)
        {
            Log.Error("Season pass: the stored claim states are not a JSON object; every reward starts unclaimed");
            return;
        }
        foreach (var name in stored.Keys)
        {
            var member = stored[name];
            if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int keys) || member is not JObject state)
            {
                Log.Error($"Season pass: the stored claim state \"{name}\" is no threshold's state; it is skipped");
                continue;
            }
            if (!PassportStates.ContainsKey(keys))
            {
                Log.Warning($"Season pass: the threshold of {name} keys is no longer in the table; its claim state is dropped");
                continue;
            }
            PassportStates[keys] = new JObject
            {
                ["Keys"] = keys, ["GetFree"] = state["GetFree"].OptBool(false), ["GetAdvanced"] = state["GetAdvanced"].OptBool(false),
            };
        }
    }

    /// <summary>Whether the season loop runs (one per service).</summary>
    internal bool SeasonLoopRunning => _seasonLoop is { IsDone: false, WasStopped: false };
}
