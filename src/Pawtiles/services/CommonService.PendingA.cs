namespace UI;

// Stand-ins for the wallet's item ids and spending until they land with the swap input.
public enum ItemType { Hammer = 301, ClearHorizontal = 302, ClearVertical = 303 }

public sealed partial class CommonService
{
    private readonly Dictionary<ItemType, int> _itemAmount = new();

    public int GetItemAmount(ItemType type) => _itemAmount.GetValueOrDefault(type);

    public void ChangeItemAmount(ItemType type, int amount) => _itemAmount[type] = Math.Max(0, GetItemAmount(type) + amount);
}
