/*
 * Joins a room's fixed table data with its saved progress. The constructor reads the row first and
 * then the saved record, because the record is found through the id. HouseService then adds the
 * slots one by one through LoadDecorate, so the slot queries and Progress mean something only
 * after that loading. Changes stay in memory until SaveInfo writes the room's flags and passes the
 * call on to its slots.
 */
using GameClient;
using VemLocalization;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>One room: its table row, its saved flags (record UI.RoomInfo_{id}) and its fixed decoration slots.</summary>
public sealed class RoomInfo : IInfo
{
    public readonly int RoomId;
    public readonly int HouseId;
    public readonly Item Reward;
    public readonly Item[] DecorateRewards;
    public readonly long StrengthTime;
    public bool CompleteReward;
    public readonly SortedSet<DecorateType> _decorateTypeSet = new();
    public readonly Dictionary<int, FixedDecorate> _decorateDict = new();
    /// <summary>
    /// Not part of SaveInfo, so these ids last only as long as this object.
    /// </summary>
    public readonly HashSet<int> _cleanedId = new();

    public RoomInfo(JToken row)
    {
        RoomId = row["RoomId"].AsInt();
        HouseId = row["HouseId"].AsInt();
        Reward = new Item(row["ItemId"].AsInt(), row["Amount"].AsInt());
        StrengthTime = row["StrengthTime"].AsLong();
        var ids = Utils.Str2Arr(TableText(row, "CompleteItemId"), Utils.ParseInt);
        var amounts = Utils.Str2Arr(TableText(row, "CompleteAmount"), Utils.ParseInt);
        // The lists pair up by position: "5,6" with "10,20" gives 10 of item 5 and 20 of item 6.
        // Unequal lengths throw, and HouseService.Load then leaves the row out.
        if (ids.Length != amounts.Length)
            throw new FormatException($"room {HouseService.Num(RoomId)} lists {HouseService.Num(ids.Length)} completion items and {HouseService.Num(amounts.Length)} amounts");
        DecorateRewards = new Item[ids.Length];
        for (int i = 0; i < ids.Length; i++) DecorateRewards[i] = new Item(ids[i], amounts[i]);

        // Needs RoomId set already, since InfoId returns it. A flag missing from the record reads
        // as false.
        var info = Utils.GetInfoJson(this);
        CompleteReward = info["CompleteReward"].OptBool(false);
        ReceiveAchievement = info["ReceiveAchievement"].OptBool(false);
        IsUnlock = info["IsUnlock"].OptBool(false);
    }

    /// <summary>A comma list of a table row: it must be a JSON string (a number there is a data error).</summary>
    internal static string TableText(JToken row, string key)
    {
        var token = row[key];
        if (!token.IsString) throw new FormatException($"\"{key}\" must be a text of numbers separated by commas");
        return token.AsString() ?? "";
    }

    public int InfoId => RoomId;

    public bool IsUnlock { get; set; }

    public bool ReceiveAchievement { get; set; }

    public string Name => LocalizedUtil.T("RoomName_" + HouseService.Num(RoomId));

    public void Unlock()
    {
        // Keeps the unlock event to one per room, even when Unlock is called again.
        if (IsUnlock) return;
        IsUnlock = true;
        StatEvent.RoomUnlock.Trigger("RoomID", HouseService.Num(RoomId));
    }

    /// <summary>The achievement reward, once: the reward dialog grants what it shows.</summary>
    public void ReceiveReward()
    {
        if (ReceiveAchievement) return;
        // Set before the dialog opens, so a repeated call cannot grant the reward twice.
        ReceiveAchievement = true;
        GetItemDialog.Show(new[] { Reward });
    }

    public void LoadDecorate(FixedDecorate info)
    {
        // A duplicate throws before the type set is touched; HouseService.Load logs it and keeps
        // the first slot.
        if (!_decorateDict.TryAdd(info.DecorateId, info))
            throw new ArgumentException($"slot {HouseService.Num(info.DecorateId)} is listed twice");
        _decorateTypeSet.Add(info.DecorateType);
    }

    public FixedDecorate GetDecorate(int id) =>
        _decorateDict.TryGetValue(id, out var slot) ? slot : throw new KeyNotFoundException($"room {HouseService.Num(RoomId)} has no slot {HouseService.Num(id)}");

    public bool TryGetDecorate(int id, out FixedDecorate slot) => _decorateDict.TryGetValue(id, out slot!);

    public IReadOnlyCollection<FixedDecorate> Decorates => _decorateDict.Values;

    /// <summary>
    /// A new list per call, without duplicates and in enum order, whatever the table order.
    /// </summary>
    public IReadOnlyList<DecorateType> DecorateTypes => _decorateTypeSet.ToList();

    public List<BaseDecorate> GetFixedDecorates(DecorateType type)
    {
        var list = new List<BaseDecorate>();
        // A matching unlocked slot adds its whole Items list, including variants not owned.
        foreach (var slot in _decorateDict.Values)
            if (slot.IsUnlock && slot.DecorateType == type) list.AddRange(slot.Items);
        return list;
    }

    /// <summary>
    /// Looks at slots, not variants, so it can be true while Progress is below 1. A room without
    /// slots counts as complete.
    /// </summary>
    public bool CheckComplete() => _decorateDict.Values.All(s => s.IsUnlock);

    /// <summary>Owned variants over all variants of every slot, locked or not; 0 for a room without slots.</summary>
    public float Progress
    {
        get
        {
            int owned = 0, all = 0;
            foreach (var slot in _decorateDict.Values)
                foreach (var item in slot.Items) { all++; if (item.IsOwn) owned++; }
            // Two slots of three variants with two owned give 2 / 6, about 0.33; the cast prevents
            // integer division.
            return all == 0 ? 0f : (float)owned / all;
        }
    }

    public void AddCleaned(int id) => _cleanedId.Add(id);

    public bool IsCleaned(int id) => _cleanedId.Contains(id);

    public void SaveInfo()
    {
        // These keys must match the ones the constructor reads, or the flags come back false.
        Utils.SaveInfoJson(this, new JObject
        {
            ["CompleteReward"] = CompleteReward,
            ["ReceiveAchievement"] = ReceiveAchievement,
            ["IsUnlock"] = IsUnlock,
        });
        foreach (var slot in _decorateDict.Values) slot.SaveInfo();
    }
}
