using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>A live amount of one item, with an add button; it listens to the wallet while enabled.</summary>
public class ItemAmount : Component
{
    public ItemType itemType;
    public Label amountText = null!;

    private Action? _listener;

    protected override void OnEnable()
    {
        OnChange();
        _listener ??= OnChange;
        Services.Common.AddItemChange(itemType, _listener);
    }

    protected override void OnDisable()
    {
        if (_listener is not null) Services.Common.RemoveItemChange(itemType, _listener);
    }

    /// <summary>Shows the wallet's count.</summary>
    public virtual void OnChange() => amountText.Text = Services.Common.GetItemAmount(itemType).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The add button. Coins and diamonds open the shop on its first tab (ShopDialog.Show(0)), move points the
    /// move-point tip (MovePointTip.Show); other items do nothing.
    /// </summary>
    public virtual void OnAddClick()
    {
        if (itemType is ItemType.Coin or ItemType.Diamond) ShopDialog.Show(ShopDialog.CoinTab);
        else if (itemType == ItemType.MovePoint) MovePointTip.Show();
    }
}
