using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>
/// The wallet and the player's progress: the amount held of every item, the items' free periods, the unlock
/// level and the hard form of a level, and a few flags; with the shop lists and the booster unlock levels read
/// from their tables. Saved as the record "CommonInfo".
/// </summary>
public sealed class CommonService : IService
{
    public const string RecordKey = "CommonInfo";
    public const int MaxLevel = 450;
    public const string FreeSuffix = "_f";

    /// <summary>The character that stands for the player in story dialogues.</summary>
    public int OwnId { get; private set; } = 101;
    /// <summary>The unlock level: the level the player plays next.</summary>
    public int Level { get; private set; } = 1;
    /// <summary>The time of the last save; after start-up, the time the player last left the game.</summary>
    public long LeaveTime { get; private set; }
    /// <summary>The cat-training guide has been done.</summary>
    public bool CatTrain { get; set; }
    /// <summary>The player has pressed the rate-the-game button.</summary>
    public bool Evaluation { get; set; }

    public List<ShopPropData> GameProp { get; } = new();
    public List<ShopPropData> CatProp { get; } = new();

    private readonly Dictionary<ItemType, int> _itemUnLockDatas = new();
    private readonly Dictionary<int, HardLevel> _hardLevels = new();
    private int _curHardLevel = -1;
    private readonly Dictionary<ItemType, int> _itemAmount = new();
    private readonly Dictionary<ItemType, long> _itemFree = new();
    private readonly Dictionary<ItemType, List<Action>> _itemChange = new();

    public CommonService()
    {
        foreach (var type in ItemTypes.All)
        {
            _itemAmount[type] = 0;
            _itemChange[type] = new List<Action>();
        }
    }

    /// <summary>The configured hard levels by level number.</summary>
    public Dictionary<int, HardLevel> HardLevels => _hardLevels;

    /// <summary>The level currently in its hard form; -1 for none.</summary>
    public int CurrentHardLevel { get => _curHardLevel; set => _curHardLevel = value; }

    // ---- amounts and free time ----

    public int GetItemAmount(ItemType type) => _itemAmount[Check(type)];

    /// <summary>
    /// Adds a signed amount: a change of 0 or less does nothing while the item is in a free period (and tells no
    /// listener); otherwise the amount becomes old + change, never below 0 and never beyond int.MaxValue, and the
    /// item's listeners are told.
    /// </summary>
    public void ChangeItemAmount(ItemType type, int amount)
    {
        Check(type);
        if (amount <= 0 && ItemInFree(type) >= 1) return;
        long sum = (long)_itemAmount[type] + amount;
        _itemAmount[type] = (int)Math.Clamp(sum, 0, int.MaxValue);
        // A listener may remove itself (a widget disabled by the change): tell a copy of the list.
        foreach (var listener in _itemChange[type].ToArray())
        {
            try { listener(); }
            catch (Exception ex) { Log.Exception(ex, $"CommonService: a listener of {type} failed: {ex.Message}"); }
        }
    }

    public void ChangeItemAmount(Item item) => ChangeItemAmount(item.Type, item.Amount);

    /// <summary>
    /// Spends <paramref name="amount"/> when at least that much is held (spending nothing during a free period) and
    /// calls back true; otherwise calls back false and, when asked, shows the not-enough toast.
    /// </summary>
    public void ConsumeItem(ItemType type, int amount, Action<bool>? callback, bool notEnoughTip = true)
    {
        if (GetItemAmount(type) >= amount)
        {
            ChangeItemAmount(type, -amount);
            callback?.Invoke(true);
            return;
        }
        callback?.Invoke(false);
        if (notEnoughTip) CommonTip.Show(Item.NotEnoughTip(type));
    }

    public void ConsumeItem(Item item, Action<bool>? callback, bool notEnoughTip = true) => ConsumeItem(item.Type, item.Amount, callback, notEnoughTip);

    /// <summary>Extends the free period by <paramref name="seconds"/>: from its end while it runs, else from now. Listeners are not told.</summary>
    public void AddItemFree(ItemType type, long seconds)
    {
        Check(type);
        long current = _itemFree.TryGetValue(type, out var end) ? end : 0;
        _itemFree[type] = seconds + Math.Max(TimeUtil.Timestamp, current);
    }

    /// <summary>Seconds left of the item's free period: -1 when it never had one, 0 or less once it has run out.</summary>
    public long ItemInFree(ItemType type) => _itemFree.TryGetValue(Check(type), out var end) ? end - TimeUtil.Timestamp : -1;

    public void AddItemChange(ItemType type, Action callback) => _itemChange[Check(type)].Add(callback);

    public void RemoveItemChange(ItemType type, Action callback) => _itemChange[Check(type)].Remove(callback);

    // ---- levels ----

    /// <summary>
    /// Reports a won level. A hard-listed level won in its normal form becomes the current hard level and the unlock
    /// level stays; otherwise (the hard form won, or an ordinary level) the next level unlocks.
    /// </summary>
    public void SetLevel(int level)
    {
        if (level != _curHardLevel && _hardLevels.ContainsKey(level)) _curHardLevel = level;
        else Level = level + 1;
    }

    /// <summary>The hard row of <paramref name="level"/> while it is the level in its hard form, else null.</summary>
    public HardLevel? GetHardLevel(int level) =>
        level == _curHardLevel && _hardLevels.TryGetValue(level, out var row) ? row : null;

    public bool IsHardLevel(int level) => GetHardLevel(level) is not null;

    /// <summary>Skips the hard form of <paramref name="level"/> when it is the current one; any other level is ignored.</summary>
    public void SkipHardLevel(int level)
    {
        if (level != _curHardLevel) return;
        _curHardLevel = -1;
        Level = level + 1;
    }

    /// <summary>True once the last level is passed.</summary>
    public bool CheckMaxLevel() => Level > MaxLevel;

    // ---- tables ----

    /// <summary>The first shop row selling <paramref name="type"/>: the boosters first, then the cat props.</summary>
    public ShopPropData? GetPropData(ItemType type) =>
        GameProp.FirstOrDefault(p => p.BuyItem.Type == type) ?? CatProp.FirstOrDefault(p => p.BuyItem.Type == type);

    /// <summary>The level from which the item may be used; 0 when it has no row.</summary>
    public int GetItemUnLockLevel(ItemType type) => _itemUnLockDatas.TryGetValue(type, out var level) ? level : 0;

    // ---- saved state ----

    public void Load()
    {
        GameProp.AddRange(Utils.GetRows("ShopGamePropData", row => new ShopPropData(row)));
        CatProp.AddRange(Utils.GetRows("ShopCatPropData", row => new ShopPropData(row)));
        foreach (var row in Utils.GetRows("ItemUnlockData", row => new ItemUnLockData(row))) _itemUnLockDatas[row.ItemType] = row.UnLockLevel;
        foreach (var row in Utils.GetRows("LevelHardData", row => new HardLevel(row))) _hardLevels[row.Level] = row;

        var info = Utils.GetJson(RecordKey);
        Level = info["UnlockLevel"].OptInt(1);
        LeaveTime = info["LeaveTime"].OptLong(0);
        OwnId = info["OwnId"].OptInt(101);
        CatTrain = info["CatTrain"].OptBool(false);
        Evaluation = info["Evaluation"].OptBool(false);
        _curHardLevel = info["PassHardLevel"].OptInt(-1);
        foreach (var type in ItemTypes.All)
        {
            var name = type.ToString();
            long amount = info[name].OptLong(0);
            if (amount < 0) Log.Warning($"CommonService: the stored amount of {name} is negative ({amount.ToString(CultureInfo.InvariantCulture)}); it reads as 0");
            _itemAmount[type] = (int)Math.Clamp(amount, 0, int.MaxValue);
            long free = info[name + FreeSuffix].OptLong(0);
            if (free != 0) _itemFree[type] = free;
        }
    }

    public void Save()
    {
        LeaveTime = TimeUtil.Timestamp;
        var info = new JObject
        {
            ["UnlockLevel"] = Level,
            ["LeaveTime"] = LeaveTime,
            ["OwnId"] = OwnId,
            ["CatTrain"] = CatTrain,
            ["Evaluation"] = Evaluation,
            ["PassHardLevel"] = _curHardLevel,
        };
        foreach (var type in ItemTypes.All)
        {
            var name = type.ToString();
            info[name] = _itemAmount[type];
            if (_itemFree.TryGetValue(type, out var end)) info[name + FreeSuffix] = end;
        }
        Utils.SaveJson(RecordKey, info);
    }

    private static ItemType Check(ItemType type) =>
        ItemTypes.IsItem(type) ? type : throw new ArgumentOutOfRangeException(nameof(type), type, "not an item id");
}
