using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>A coin row of the shop: coins for diamonds.</summary>
public sealed class ShopCoinItem : Component
{
    public Label amountText = null!;
    public Label costText = null!;
    public ShopCoinData? _data;

    public void SetItem(ShopCoinData data)
    {
        _data = data;
        amountText.Text = data.BuyAmount.ToString(CultureInfo.InvariantCulture);
        costText.Text = data.CostAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the diamonds (the wallet's toast when short) and grants the coins; both reach the disk together.</summary>
    public void OnBuyClick()
    {
        if (_data is not { } data) return;
        Services.Common.ConsumeItem(ItemType.Diamond, data.CostAmount, ok =>
        {
            if (!ok) return;
            Services.Common.ChangeItemAmount(ItemType.Coin, data.BuyAmount);
            Services.SaveServices();
            CommonTip.Show(Item.GetTip(ItemType.Coin, data.BuyAmount));
        });
    }
}
