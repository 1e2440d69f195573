using System.Globalization;
using GameClient;
using VemLocalization;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>A care value of a cat; <see cref="Normal"/> means no care problem and is never stored.</summary>
public enum CatValue { Normal = 0, Hunger = 1, Clean = 2, Health = 3, Energy = 4 }

/// <summary>
/// One cat: its table row ("CatData"), its level curve ("CatExpData") and its saved record "Cat_{id}": lock,
/// level, experience, room and house, and the four care values (0 to 100).
/// </summary>
public sealed class CatInfo
{
    public const int ValueMax = 100;
    public const int BadVal = 50;

    private static readonly CatValue[] CareValues = { CatValue.Hunger, CatValue.Clean, CatValue.Health, CatValue.Energy };

    /// <summary>Raised after the care values changed through decay or care.</summary>
    public event Action? ValueChange;

    public readonly int CatId;
    public readonly bool FixHouse;
    public readonly CatBuff CatBuff;
    public readonly List<float> _buffValue = new();
    public int Level { get; private set; }
    public int Exp { get; private set; }
    public readonly Dictionary<CatValue, int> _valueDict = new();
    public readonly List<int> _targetExpArray = new();
    public bool IsUnlock { get; private set; }
    public int InRoom { get; private set; }
    public int _inHouse;

    public CatInfo(JToken row)
    {
        CatId = row["CatId"].AsInt();
        FixHouse = row["FixHouse"].AsInt() == 1;
        CatBuff = (CatBuff)row["CatBuff"].AsInt();
        var stored = Utils.GetJson(SaveKey);
        IsUnlock = stored["IsUnlock"].OptBool(false);
        Level = stored["Level"].OptInt(1);
        Exp = stored["Exp"].OptInt(0);
        foreach (var kind in CareValues) _valueDict[kind] = stored[kind.ToString()].OptInt(ValueMax);
        InRoom = stored["InRoom"].OptInt(0);
        _inHouse = stored["InHouse"].OptInt(0);
    }

    public string SaveKey => "Cat_" + Num(CatId);

    public int InHouse => _inHouse;

    public int MaxLevel => _targetExpArray.Count;

    public bool IsMaxLevel => Level == MaxLevel;

    public int TargetExp => _targetExpArray[Math.Min(MaxLevel - 1, Level)];

    public float BuffValue => _buffValue[Level - 1];

    public string Name => LocalizedUtil.T("CatName_" + Num(CatId));

    /// <summary>Appends one level row of "CatExpData": this cat's experience step and buff value.</summary>
    public void AddTargetExp(JToken row)
    {
        string key = "Cat_" + Num(CatId);
        _targetExpArray.Add(row[key].AsInt());
        _buffValue.Add(row[key + "_Buff"].AsFloat());
    }

    public int Value(CatValue kind) =>
        _valueDict.TryGetValue(kind, out var v) ? v : throw new KeyNotFoundException($"cat {Num(CatId)} has no care value {kind}");

    /// <summary>The kind of the lowest care value when it is below <see cref="BadVal"/> (ties go to the earlier kind), else Normal.</summary>
    public CatValue BadState()
    {
        var worst = CatValue.Normal;
        int lowest = int.MaxValue;
        foreach (var (kind, value) in _valueDict)
            if (value < lowest) { lowest = value; worst = kind; }
        return lowest < BadVal ? worst : CatValue.Normal;
    }

    public List<CatValue> BadStates() => _valueDict.Where(p => p.Value < BadVal).Select(p => p.Key).ToList();

    public string BuffDesc => LocalizedUtil.T("CatBuffDesc_" + Num((int)CatBuff), GetBuffFmt(BuffValue));

    /// <summary>The next level whose buff differs from the current one, as a text; null at the top or when none differs.</summary>
    public string? BuffDescNext
    {
        get
        {
            if (Level == MaxLevel) return null;
            float now = BuffValue;
            for (int level = Level + 1; level <= _buffValue.Count; level++)
            {
                float next = _buffValue[level - 1];
                if (next != now)
                    return LocalizedUtil.T("CatBuffDescNext_" + Num((int)CatBuff), Num(level), GetBuffFmt(next));
            }
            return null;
        }
    }

    /// <summary>The buff value as the player reads it: a percentage for the multipliers, the number itself for moves and coins.</summary>
    public string GetBuffFmt(float val)
    {
        float shown = CatBuff is CatBuff.ShopDiscount or CatBuff.DecorateDiscount or CatBuff.PassportReward ? val * 100f : val;
        return shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds experience and climbs one level at most; the top level keeps the whole experience and sends nothing.</summary>
    public void AddExp(int exp)
    {
        if (Level == MaxLevel) return;
        Exp += exp;
        int target = TargetExp;
        if (Exp < target) return;
        Level++;
        if (Level == MaxLevel) return;
        Exp -= target;
        StatEvent.CatLevel.Trigger("Cat" + Num(CatId), Num(Level));
    }

    public void AddValueAndExp(TrainPropData item)
    {
        int now = Value(item.AddType);
        _valueDict[item.AddType] = Math.Min(ValueMax, now + item.AddValue);
        ValueChange?.Invoke();
        AddExp(item.AddEXp);
    }

    /// <summary>Lowers every care value by <paramref name="count"/> (not below 0).</summary>
    public void ExpendValue(int count)
    {
        foreach (var kind in CareValues) _valueDict[kind] = Math.Max(0, _valueDict[kind] - count);
        ValueChange?.Invoke();
    }

    /// <summary>Makes the cat hungry (45) without telling anyone.</summary>
    public void Hunger() => _valueDict[CatValue.Hunger] = 45;

    /// <summary>Gives the cat to the player in the room shown; false when it was owned already.</summary>
    public bool Unlock()
    {
        if (IsUnlock) return false;
        IsUnlock = true;
        var room = Services.House.CurrentRoom;
        InRoom = room.RoomId;
        _inHouse = room.HouseId;
        StatEvent.CatLevel.Trigger("Cat" + Num(CatId), Num(Level));
        return true;
    }

    public void ChangeRoom(int roomId) => InRoom = roomId;

    /// <summary>Moves the cat to another unlocked room of its own house (never the room on screen); stays when there is none.</summary>
    public void RandomRoom()
    {
        if (Services.House.GetHouse(_inHouse).RandomRoom() is { } room) InRoom = room.RoomId;
    }

    public void SaveInfo()
    {
        var json = new JObject
        {
            ["IsUnlock"] = IsUnlock,
            ["Level"] = Level,
            ["Exp"] = Exp,
            ["InRoom"] = InRoom,
            ["InHouse"] = _inHouse,
        };
        foreach (var (kind, value) in _valueDict) json[kind.ToString()] = value;
        Utils.SaveJson(SaveKey, json);
    }

    internal static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One row of "CatUnlockCardData": from a total cat level on, the post card and the coins a visiting friend brings.</summary>
public sealed class CatUnlockCardData
{
    public readonly int CatTotalLevel;
    public readonly int UnlockCardID;
    public readonly int CoinCount;

    public CatUnlockCardData(JToken row)
    {
        CatTotalLevel = row["CatTotalLevel"].AsInt();
        UnlockCardID = row["UnlockCardID"].AsInt();
        CoinCount = row["CoinCount"].AsInt();
    }
}

/// <summary>A cat prop row: one item id.</summary>
public sealed class CatPropData
{
    public int PropId;
}
