using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace UI;

/// <summary>
/// The visiting friend: when one comes and goes, and what it brings (coins by the cats' total level, sometimes a
/// post card), from the table "CatUnlockCardData". The visit is stored as "FriendShowID"; the earliest first visit
/// as "FriendResetTime".
/// </summary>
public sealed class FriendService : IService
{
    public const string Table = "CatUnlockCardData";
    public const string ResetTimeKey = "FriendResetTime";
    public const string ShowKey = "FriendShowID";
    public const string GuideKey = "SnailGuide";
    public const int FriendTimeReset = 7200;
    public const int VisitLength = 14400;
    public const int StayAfterGift = 1800;
    public const int CardPercent = 20;

    public readonly Dictionary<int, CatUnlockCardData> _catUnlockDatas = new();
    public readonly List<CatUnlockCardData> _catFriendList = new();
    private FriendExistData? _friendExistData;

    /// <summary>The current (or last) visit; none before the first.</summary>
    public FriendExistData? FriendExistData => _friendExistData;

    public void Load()
    {
        _catUnlockDatas.Clear();
        _catFriendList.Clear();
        foreach (var row in Utils.GetRows(Table, r => new CatUnlockCardData(r)))
        {
            if (!_catUnlockDatas.TryAdd(row.CatTotalLevel, row))
            {
                Log.Error($"FriendService: \"{Table}\" has a second row for the total level {N(row.CatTotalLevel)}; only the first counts");
                continue;
            }
            _catFriendList.Add(row);
        }
    }

    public void Save()
    {
        if (_friendExistData is not null) PlayerPrefsAES.SetString(ShowKey, _friendExistData.ToJson().ToString());
    }

    /// <summary>Runs the visit schedule on the device clock; true while a friend is visiting.</summary>
    public bool IfFriendExist()
    {
        long now = TimeUtil.Timestamp;
        long reset = PlayerPrefsAES.GetLong(ResetTimeKey, 0);
        if (reset < 1)
        {
            PlayerPrefsAES.SetLong(ResetTimeKey, now + FriendTimeReset);
            return false;
        }
        // The stored record is read only while memory holds none: after a gift the memory is newer until the next
        // save, and reading the store again would hand the gift out a second time.
        _friendExistData ??= ReadStored();
        if (_friendExistData is null)
        {
            if (reset >= now) return false;
        }
        else
        {
            if (now < _friendExistData.FriendLeaveTime) return true;
            if (now - _friendExistData.FriendLeaveTime < FriendTimeReset) return false;
        }
        GenerateANewFriend();
        return true;
    }

    private static FriendExistData? ReadStored()
    {
        var text = PlayerPrefsAES.GetString(ShowKey) ?? "";
        if (text.Length == 0) return null;
        try { return FriendExistData.Parse(text); }
        catch (JsonException ex)
        {
            Log.Error($"FriendService: the stored visit \"{ShowKey}\" cannot be read ({ex.Message}); it counts as no visit");
            return null;
        }
    }

    /// <summary>Starts a visit now and stores it at once. It brings a card one time in five, when a card is within reach.</summary>
    public void GenerateANewFriend()
    {
        long now = TimeUtil.Timestamp;
        bool card = EngineHost.RequireCurrent(nameof(FriendService)).Random.Range(0, 100) < CardPercent && GetAllUnLockCardIds(Services.Cat.TotalCatLevel).Count > 0;
        _friendExistData = new FriendExistData
        {
            FriendId = 1,
            FriendComeTime = now,
            FriendLeaveTime = now + VisitLength,
            GetReward = false,
            IsCard = card,
            PointIndex = 0,
        };
        Save();
    }

    /// <summary>True when the gift was taken already; otherwise takes it and shortens the stay.</summary>
    public bool OnFriendGetReward()
    {
        if (_friendExistData is null) return true;
        if (_friendExistData.GetReward) return true;
        _friendExistData.GetReward = true;
        SetLeaveTime();
        return false;
    }

    /// <summary>The visitor stays at most half an hour more, never longer than planned.</summary>
    public void SetLeaveTime()
    {
        if (_friendExistData is null) return;
        _friendExistData.FriendLeaveTime = Math.Min(_friendExistData.FriendLeaveTime, TimeUtil.Timestamp + StayAfterGift);
    }

    public int GetFriendCoins(int level) => _catFriendList.Where(r => r.CatTotalLevel <= level).Sum(r => r.CoinCount);

    public List<int> GetAllUnLockCardIds(int level) =>
        _catFriendList.Where(r => r.CatTotalLevel <= level && r.UnlockCardID > 0).Select(r => r.UnlockCardID).ToList();

    public CatUnlockCardData? GetFriendDataByLevel(int level) => _catFriendList.FirstOrDefault(r => r.CatTotalLevel == level);

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
