namespace UI;

/// <summary>Item ids, as used in tables, saved state, resource names ("Item/Item_301") and text keys ("Item_Name_301").</summary>
public enum ItemType
{
    None = -1,
    Coin = 101,
    Diamond = 102,
    CatFood = 201,
    Cleanser = 202,
    Drug = 203,
    CatTeaser = 204,
    Hammer = 301,
    ClearHorizontal = 302,
    ClearVertical = 303,
    ClearCross = 304,
    Rainbow = 305,
    Bomb = 306,
    AddMoves = 307,
    MovePoint = 401,
    Energy = 501,
}

public static class ItemTypes
{
    /// <summary>Every item id except <see cref="ItemType.None"/>, in id order.</summary>
    public static readonly IReadOnlyList<ItemType> All = Enum.GetValues<ItemType>().Where(t => t != ItemType.None).OrderBy(t => (int)t).ToArray();

    /// <summary>Whether <paramref name="type"/> is one of the item ids (not <see cref="ItemType.None"/>, not an undefined number).</summary>
    public static bool IsItem(ItemType type) => type != ItemType.None && Enum.IsDefined(type);
}
