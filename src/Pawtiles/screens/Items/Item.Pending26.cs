/*
 * Pairs an item id with an amount, both stored unchecked.
 */
namespace UI;

public partial class Item
{
    public int Type;
    public int Amount;

    public Item(int id, int amount)
    {
        Type = id;
        Amount = amount;
    }
}
