using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// The house: every house, room, fixed decoration slot and free decoration, built once from the tables
/// "RoomData", "FixedDecorate" and "FreeDecorate" and their saved records, and the room shown on the home screen.
/// </summary>
public sealed class HouseService : IService
{
    public const string RoomTable = "RoomData";
    public const string FixedTable = "FixedDecorate";
    public const string FreeTable = "FreeDecorate";
    public const string CurrentRoomKey = "CurrentRoomId";
    public const int UnlistedRoomId = 104;
    public const int FreeToyId = 101;
    public const int SoftSlotId = 306;
    public const int SoftVariant = 2;

    public Dictionary<int, HouseInfo> _houseDict = new();
    public Dictionary<int, RoomInfo> _roomDict = new();
    public FreeDecorate[] _freeDecorates = Array.Empty<FreeDecorate>();
    public int _currentRoomId;

    public void Load()
    {
        var roomRows = Utils.GetLocalJson(RoomTable) as JArray ?? new JArray();
        _roomDict = new Dictionary<int, RoomInfo>(roomRows.Count);
        RoomInfo? first = null;
        for (int i = 0; i < roomRows.Count; i++)
        {
            RoomInfo room;
            try { room = new RoomInfo(roomRows[i]); }
            catch (Exception ex) when (ex is JsonException or FormatException or OverflowException)
            {
                Log.Error($"HouseService: row {Num(i)} of \"{RoomTable}\" is left out: {ex.Message}");
                continue;
            }
            if (!_roomDict.TryAdd(room.RoomId, room))
            {
                Log.Error($"HouseService: row {Num(i)} of \"{RoomTable}\" repeats room {Num(room.RoomId)}; it is left out");
                continue;
            }
            first ??= room;
            if (!_houseDict.TryGetValue(room.HouseId, out var house)) _houseDict[room.HouseId] = house = new HouseInfo(room.HouseId);
            house.LoadRoom(room);
        }

        var slotRows = Utils.GetLocalJson(FixedTable) as JArray ?? new JArray();
        for (int i = 0; i < slotRows.Count; i++)
        {
            var row = slotRows[i];
            int roomId = row["RoomId"].OptInt(0);
            // A slot of a room the table does not hold would never be shown or saved: the table is wrong.
            if (!_roomDict.TryGetValue(roomId, out var room))
            {
                Log.Error($"HouseService: row {Num(i)} of \"{FixedTable}\" names room {Num(roomId)}, which \"{RoomTable}\" does not hold; it is left out");
                continue;
            }
            try { room.LoadDecorate(new FixedDecorate(row)); }
            catch (Exception ex) when (ex is JsonException or FormatException or OverflowException or ArgumentException)
            {
                Log.Error($"HouseService: row {Num(i)} of \"{FixedTable}\" is left out: {ex.Message}");
            }
        }

        _freeDecorates = Utils.GetRows(FreeTable, row => new FreeDecorate(row)).ToArray();

        _currentRoomId = PlayerPrefsAES.GetInt(CurrentRoomKey, 0);
        if (_currentRoomId != 0 && !_roomDict.ContainsKey(_currentRoomId))
        {
            // After a table change the saved room may be gone: start as on the first start rather than never.
            Log.Error($"HouseService: the saved current room {Num(_currentRoomId)} is not in \"{RoomTable}\"; the first room is shown");
            _currentRoomId = 0;
        }
        if (_currentRoomId == 0 && first is not null)
        {
            first.Unlock();
            _currentRoomId = first.RoomId;
        }
    }

    public void Save()
    {
        PlayerPrefsAES.SetInt(CurrentRoomKey, _currentRoomId);
        foreach (var room in _roomDict.Values) room.SaveInfo();
        foreach (var free in _freeDecorates) free.SaveInfo();
    }

    public RoomInfo CurrentRoom => GetRoomInfo(_currentRoomId);

    public HouseInfo CurrentHouse => GetHouse(CurrentRoom.HouseId);

    public int CurrentRoomId => _currentRoomId;

    public void ChangeRoom(int roomId) => _currentRoomId = roomId;

    public RoomInfo GetRoomInfo(int roomId) =>
        _roomDict.TryGetValue(roomId, out var room) ? room : throw new KeyNotFoundException($"no room {Num(roomId)} in \"{RoomTable}\"");

    public HouseInfo GetHouse(int houseID) =>
        _houseDict.TryGetValue(houseID, out var house) ? house : throw new KeyNotFoundException($"no house {Num(houseID)} in \"{RoomTable}\"");

    public IEnumerable<RoomInfo> GetRooms(int houseId) => _roomDict.Values.Where(r => r.HouseId == houseId);

    public IEnumerable<HouseInfo> HouseList => _houseDict.Values;

    public List<RoomInfo> AllRoom => _roomDict.Values.Where(r => r.RoomId != UnlistedRoomId).ToList();

    public IEnumerable<FreeDecorate> GetFreeDecorates(int roomId) => _freeDecorates.Where(f => f.InRoom == roomId);

    public List<BaseDecorate> GetFreeDecorates(DecorateType type) =>
        _freeDecorates.Where(f => f.DecorateType == type && f.IsUnlock).Cast<BaseDecorate>().ToList();

    public IReadOnlyList<FreeDecorate> FreeDecorates => _freeDecorates;

    public FreeDecorate GetFreeDecorate(int decorateId) =>
        _freeDecorates.FirstOrDefault(f => f.DecorateId == decorateId) ?? throw new KeyNotFoundException($"no free decoration {Num(decorateId)} in \"{FreeTable}\"");

    public FreeDecorate FreeToy() => GetFreeDecorate(FreeToyId);

    /// <summary>
    /// Variant 2 of slot 306 of the current room. With <paramref name="unlock"/> the variant is given (not put in
    /// place) and the slot emptied, so the player places it from the shop.
    /// </summary>
    public BaseDecorate FreeSoft(bool unlock)
    {
        var slot = CurrentRoom.GetDecorate(SoftSlotId);
        if (unlock)
        {
            slot.Unlock(SoftVariant, false);
            slot.ChangeUsing(-1, false);
        }
        return slot.Items[SoftVariant];
    }

    /// <summary>The sprite "{slot}_{variant}" of the atlas "DecorateIcon/{room}" (the current room for -1); null without the atlas.</summary>
    public Sprite? GetFixedDecorateIcon(int id, int index, int roomId)
    {
        if (roomId == -1) roomId = _currentRoomId;
        var atlas = UResources.Load<Atlas>("DecorateIcon/" + Num(roomId));
        return atlas?.GetSprite(Num(id) + "_" + Num(index));
    }

    internal static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
