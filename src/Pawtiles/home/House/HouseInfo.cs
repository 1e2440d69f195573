using VemLocalization;

namespace UI;

/// <summary>One house, made from the rooms of the room table that name it; it has no lock and no record of its own.</summary>
public sealed class HouseInfo
{
    public readonly int HouseId;
    public readonly List<RoomInfo> _rooms = new();

    public HouseInfo(int houseId) => HouseId = houseId;

    public void LoadRoom(RoomInfo room) => _rooms.Add(room);

    public IReadOnlyList<RoomInfo> Rooms => _rooms;

    public string Name => LocalizedUtil.T("HouseName_" + HouseService.Num(HouseId));

    /// <summary>An unlocked room of this house other than the current one, drawn uniformly; null when there is none.</summary>
    public RoomInfo? RandomRoom()
    {
        int current = Services.House.CurrentRoomId;
        var rooms = _rooms.Where(r => r.IsUnlock && r.RoomId != current).ToList();
        if (rooms.Count == 0) return null;
        return rooms[Pawtiles.Engine.EngineHost.RequireCurrent(nameof(RandomRoom)).Random.Range(0, rooms.Count)];
    }
}
