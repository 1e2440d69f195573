namespace UI;

// Stand-ins for the wallet's item ids and spending until they land with the swap input.
public enum ItemType { Hammer = 301, ClearHorizontal = 302, ClearVertical = 303 }

public sealed partial class CommonService
{
    public void ChangeItemAmount(ItemType item, int amount) { }
}
