/*
 * Loads three JSON tables from a folder into flat lists that keep the order of the files. Read
 * fills a new instance, and HouseOf then looks up a room's house in its list.
 */
using System.Text.Json;

namespace Pawtiles.ArtGen;

/// <summary>The house tables as the pictures need them: rooms, their slots (type and variant count) and the free decorations.</summary>
public sealed class HomeTables
{
    public sealed record Room(int RoomId, int HouseId);
    public sealed record Slot(int DecorateId, int Type, int RoomId, int Variants);
    public sealed record Free(int DecorateId, int Type);

    public readonly List<Room> Rooms = new();
    public readonly List<Slot> Slots = new();
    public readonly List<Free> Frees = new();

    /// <summary>
    /// Parsing is strict: a missing file or property, or a value of the wrong type, throws, and no
    /// partly filled instance is returned.
    /// </summary>
    public static HomeTables Read(string resources)
    {
        var t = new HomeTables();
        using (var d = JsonDocument.Parse(File.ReadAllText(Path.Combine(resources, "RoomData.json"))))
            foreach (var r in d.RootElement.EnumerateArray()) t.Rooms.Add(new Room(r.GetProperty("RoomId").GetInt32(), r.GetProperty("HouseId").GetInt32()));
        // Variants is the number of comma-separated parts in the Cost text, so "10,20,30" gives 3;
        // the prices themselves are not kept.
        using (var d = JsonDocument.Parse(File.ReadAllText(Path.Combine(resources, "FixedDecorate.json"))))
            foreach (var r in d.RootElement.EnumerateArray())
                t.Slots.Add(new Slot(r.GetProperty("DecorateId").GetInt32(), r.GetProperty("DecorateType").GetInt32(), r.GetProperty("RoomId").GetInt32(), r.GetProperty("Cost").GetString()!.Split(',').Length));
        using (var d = JsonDocument.Parse(File.ReadAllText(Path.Combine(resources, "FreeDecorate.json"))))
            foreach (var r in d.RootElement.EnumerateArray()) t.Frees.Add(new Free(r.GetProperty("DecorateId").GetInt32(), r.GetProperty("DecorateType").GetInt32()));
        return t;
    }

    /// <summary>
    /// Scans linearly, returns the first match and throws if the id is unknown.
    /// </summary>
    public int HouseOf(int roomId) => Rooms.First(r => r.RoomId == roomId).HouseId;
}
