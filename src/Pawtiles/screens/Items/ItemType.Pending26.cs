/*
 * Fixes each item's number explicitly, with -1 meaning no item.
 */
namespace UI;

public enum ItemType
{
    None = -1,
    Coin = 101,
    Diamond = 102,
    MovePoint = 401,
    Energy = 501,
}
