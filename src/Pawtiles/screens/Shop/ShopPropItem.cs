using Pawtiles.Engine;

namespace UI;

/// <summary>A prop row of the shop: a bundle of boosters or cat props at nine tenths of its pieces.</summary>
public sealed class ShopPropItem : Component
{
    public const float BundleDiscount = 0.9f;

    public ItemIcon buyItem = null!;
    public ItemIcon costItem = null!;
    public ShopPropData? _data;
    public Item? _fullPrice;

    public void SetItem(ShopPropData data)
    {
        _data = data;
        buyItem.SetItem(data.BuyItem);
        _fullPrice = data.GetFullPrice(BundleDiscount);
        costItem.SetItem(_fullPrice);
    }

    /// <summary>Pays the bundle's price (the wallet's toast when short) and grants the bundle; both reach the disk together.</summary>
    public void OnBuyClick()
    {
        if (_data is not { } data || _fullPrice is not { } price) return;
        Services.Common.ConsumeItem(price, ok =>
        {
            if (!ok) return;
            Services.Common.ChangeItemAmount(data.BuyItem);
            Services.SaveServices();
            CommonTip.Show(Item.GetTip(data.BuyItem));
        });
    }
}
