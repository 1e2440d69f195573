namespace UI;

public sealed partial class CommonService
{
    private readonly Dictionary<ItemType, int> _pendingAmounts = new();

    public int GetItemAmount(ItemType type) => _pendingAmounts.GetValueOrDefault(type);

    public void ChangeItemAmount(ItemType type, int amount) => _pendingAmounts[type] = GetItemAmount(type) + amount;

    public void ConsumeItem(ItemType type, int amount, Action<bool>? callback, bool notEnoughTip = true)
    {
        if (GetItemAmount(type) < amount)
        {
            callback?.Invoke(false);
            return;
        }
        ChangeItemAmount(type, -amount);
        callback?.Invoke(true);
    }
}
