using System.Numerics;

namespace UI;

/// <summary>
/// Where things stand in a room (world units on the 18-unit-tall game camera) and in which order they draw:
/// the same spots in every room, so a slot type always sits where its picture expects the floor or the wall.
/// </summary>
public static class RoomLayout
{
    public const int ShellOrder = -5;
    public const int PoorOrder = 30;
    public const int TipOrder = 60;
    public const int FxOrder = 61;

    public static Vector3 SlotPosition(DecorateType type) => type switch
    {
        DecorateType.WallAndFloor => new(0f, 0f, 2f),
        DecorateType.Bed => new(-2.1f, -3.4f, 1f),
        DecorateType.Sofa => new(2.2f, -2.8f, 1f),
        DecorateType.Desk => new(2.6f, -1.05f, 1f),
        DecorateType.Cheast => new(-3.4f, -0.55f, 1f),
        DecorateType.Light => new(0.9f, 8.6f, 1f),
        DecorateType.Bonsai => new(4.2f, -1.2f, 1f),
        DecorateType.Bath => new(-1.7f, -3.3f, 1f),
        DecorateType.WallDecorate => new(0.4f, 3.4f, 1f),
        _ => new(-3.6f, -6.2f, 1f),
    };

    /// <summary>The pressable size of a slot (its picture's size).</summary>
    public static Vector2 SlotSize(DecorateType type) => type switch
    {
        DecorateType.WallAndFloor => new(10.125f, 18f),
        DecorateType.Bed => new(4.5f, 2.75f),
        DecorateType.Sofa => new(4f, 2.4f),
        DecorateType.Desk => new(3.1f, 2.25f),
        DecorateType.Cheast => new(2.25f, 2.75f),
        DecorateType.Light => new(1.6f, 2.9f),
        DecorateType.Bonsai => new(1.4f, 2.4f),
        DecorateType.Bath => new(4.5f, 2.6f),
        DecorateType.WallDecorate => new(2.5f, 2f),
        _ => new(2f, 1.75f),
    };

    public static int SlotOrder(DecorateType type) => type switch
    {
        DecorateType.WallAndFloor => -10,
        DecorateType.WallDecorate => -4,
        DecorateType.Light => -3,
        DecorateType.Cheast => -2,
        DecorateType.Bonsai => -1,
        DecorateType.Desk => 0,
        DecorateType.Sundries => 3,
        _ => 1,
    };

    /// <summary>The room's movable area: the front of the floor.</summary>
    public const float AreaLeft = -4.2f, AreaRight = 4.2f, AreaBottom = -7.6f, AreaTop = -2.6f;

    /// <summary>How many shabby placeholders a room has (2 or 3) and how many parts each (2 to 4).</summary>
    public static int PoorCount(int roomId) => roomId % 2 == 0 || roomId == 301 ? 3 : 2;

    public static int PoorParts(int roomId, int j) => 2 + (roomId + j) % 3;

    public static int PoorId(int roomId, int j) => RoomPrefix(roomId) * 100 + 50 + j;

    public static Vector3 PoorPosition(int j) => new(-2.8f + 2.8f * j, -6.9f, 0.5f);

    private static int RoomPrefix(int roomId) => roomId switch
    {
        101 => 1, 102 => 3, 103 => 2, 104 => 4, 201 => 5, 202 => 6, 301 => 7, 302 => 8,
        _ => roomId / 100 * 10 + roomId % 10,
    };
}
