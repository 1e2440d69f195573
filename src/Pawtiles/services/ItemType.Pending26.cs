/*
 * Fixes explicit numbers for the item kinds, so inserting or reordering members leaves existing
 * values unchanged.
 */
namespace UI;

public enum ItemType
{
    None = 0,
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
