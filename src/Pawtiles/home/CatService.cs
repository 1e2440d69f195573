using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace UI;

public enum CatBuff { StepCount = 0, ShopDiscount = 1, DecorateDiscount = 2, PassportReward = 3, WinExtraCoin = 4 }

/// <summary>
/// Every cat of "CatData" for the whole run: the care decay over real time, the wandering of house-bound cats,
/// unlocking, the buffs in force, and the house's poops and the cats' accessories (saved with the cats).
/// </summary>
public sealed partial class CatService : IService
{
    public const string CatTable = "CatData";
    public const string ExpTable = "CatExpData";
    public const string LastExpendKey = "LastExpendTime";
    public const float MoveInterval = 300f;

    public Dictionary<int, CatInfo> _catInfoDict = new();
    public Dictionary<CatBuff, CatInfo> _catBuffDict = new();
    public long _lastExpendTime;

    /// <summary>The decay, wandering and poop timers started by <see cref="Load"/>.</summary>
    public readonly List<Routine?> _timers = new();

    public void Load()
    {
        var rows = Utils.GetLocalJson(CatTable) as JArray ?? new JArray();
        _catInfoDict = new Dictionary<int, CatInfo>(rows.Count);
        _catBuffDict = new Dictionary<CatBuff, CatInfo>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var cat = new CatInfo(rows[i]);
            // Both maps are keyed by the table: a repeat would make one cat unreachable, so the table is refused.
            if (!_catInfoDict.TryAdd(cat.CatId, cat))
                throw new InvalidDataException($"\"{CatTable}\" row {Num(i)} repeats cat {Num(cat.CatId)}");
            if (!_catBuffDict.TryAdd(cat.CatBuff, cat))
                throw new InvalidDataException($"\"{CatTable}\" row {Num(i)} (cat {Num(cat.CatId)}) repeats buff {cat.CatBuff}, given to cat {Num(_catBuffDict[cat.CatBuff].CatId)} already");
        }
        var levels = Utils.GetLocalJson(ExpTable) as JArray ?? new JArray();
        foreach (var row in levels)
            foreach (var cat in _catInfoDict.Values) cat.AddTargetExp(row);

        _lastExpendTime = PlayerPrefsAES.GetLong(LastExpendKey, 0);
        LoadShit();
        LoadDecorate();

        long delay = ExpendCatValue();
        float interval = MiscConfig.ExpendCatInterval;
        if (delay <= 0) _timers.Add(Timer.LoopTask(() => ExpendCatValue(), interval));
        else _timers.Add(Timer.Schedule(() => _timers.Add(Timer.LoopTask(() => ExpendCatValue(), interval)), delay));
        _timers.Add(Timer.LoopTask(CatMove, MoveInterval));
        _timers.Add(Timer.LoopTask(CheckCatShit, ShitInterval));
    }

    public void Save()
    {
        PlayerPrefsAES.SetLong(LastExpendKey, _lastExpendTime);
        SaveShit();
        SaveDecorate();
        foreach (var cat in _catInfoDict.Values) cat.SaveInfo();
    }

    public CatInfo this[int catId] =>
        _catInfoDict.TryGetValue(catId, out var cat) ? cat : throw new KeyNotFoundException($"no cat {Num(catId)} in \"{CatTable}\"");

    public IEnumerable<CatInfo> Cats => _catInfoDict.Values;

    /// <summary>Every cat, locked or not, whose room is <paramref name="roomId"/>, in table order; read when iterated.</summary>
    public IEnumerable<CatInfo> GetCats(int roomId) => _catInfoDict.Values.Where(c => c.InRoom == roomId);

    public int TotalCatLevel => _catInfoDict.Values.Where(c => c.IsUnlock).Sum(c => c.Level);

    /// <summary>The owned cat before or after <paramref name="current"/> in table order, without wrapping; none past the ends.</summary>
    public CatInfo? GetNextCat(bool reverse, CatInfo? current)
    {
        var owned = _catInfoDict.Values.Where(c => c.IsUnlock).ToList();
        int index = (current is null ? -1 : owned.IndexOf(current)) + (reverse ? -1 : 1);
        return index < 0 || index >= owned.Count ? null : owned[index];
    }

    public bool CheckOwnCat(IEnumerable<int> catIds) => catIds.All(id => this[id].IsUnlock);

    /// <summary>
    /// Gives the cat to the player. Its actor goes into the room on screen only when that room is live and is the
    /// cat's room; during a room load (or before the first room) the next build shows it.
    /// </summary>
    public void UnlockCat(int catId)
    {
        var cat = this[catId];
        if (!cat.Unlock()) return;
        var room = RoomManager.Ins?.CurrentRoom;
        if (room is not null && !room.IsPreview && room.Info.RoomId == cat.InRoom) room.LoadCat(cat, true);
        else Log.Info($"CatService: cat {Num(catId)} is unlocked with no live room {Num(cat.InRoom)} on screen; it appears when that room is built");
    }

    /// <summary>The cats that follow the player move into <paramref name="roomId"/>; their house stays.</summary>
    public void CatFollow(int roomId)
    {
        foreach (var cat in _catInfoDict.Values)
            if (cat.IsUnlock && !cat.FixHouse) cat.ChangeRoom(roomId);
    }

    /// <summary>Every 300 s: house-bound cats outside the room on screen move to another room of their house.</summary>
    public void CatMove()
    {
        int shown = Services.House.CurrentRoomId;
        foreach (var cat in _catInfoDict.Values)
            if (cat.IsUnlock && cat.FixHouse && cat.InRoom != shown) cat.RandomRoom();
    }

    /// <summary>
    /// Takes one point per care value from every owned cat for each whole interval since the last decay, and
    /// returns the part of an interval left over (the delay before the next tick). A clock set back by a whole
    /// interval or more would raise the values: it takes nothing and starts the decay clock again from now.
    /// </summary>
    public long ExpendCatValue()
    {
        long now = TimeUtil.Timestamp;
        long interval = Math.Max(1, MiscConfig.ExpendCatInterval);
        if (_lastExpendTime == 0)
        {
            _lastExpendTime = now;
            return interval;
        }
        long elapsed = now - _lastExpendTime;
        long steps = elapsed / interval;
        if (steps < 0)
        {
            Log.Warning($"CatService: the device clock went back {Num(-elapsed)} s; no care is taken and the decay starts again from now");
            _lastExpendTime = now;
            return interval;
        }
        if (steps != 0)
        {
            int count = (int)Math.Min(steps, int.MaxValue);
            foreach (var cat in _catInfoDict.Values)
                if (cat.IsUnlock) cat.ExpendValue(count);
            _lastExpendTime += interval * steps;
        }
        return elapsed % interval;
    }

    /// <summary>The buff of the cat that carries <paramref name="type"/>: its level's value when owned, the neutral value when not.</summary>
    public float GetCatBuffValue(CatBuff type)
    {
        if (!_catBuffDict.TryGetValue(type, out var cat))
        {
            if ((int)type is < 0 or > 4) throw new ArgumentOutOfRangeException(nameof(type), type, "no such cat buff");
            throw new KeyNotFoundException($"no cat of \"{CatTable}\" carries the buff {type}");
        }
        if (cat.IsUnlock) return cat.BuffValue;
        return type switch
        {
            CatBuff.StepCount => 0f,
            CatBuff.ShopDiscount => 1f,
            CatBuff.DecorateDiscount => 1f,
            CatBuff.PassportReward => 0f,
            CatBuff.WinExtraCoin => 0f,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such cat buff"),
        };
    }

    internal static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);
}
