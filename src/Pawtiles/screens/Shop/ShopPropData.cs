using VemPlugin.Data.Json;

namespace UI;

/// <summary>One row of "ShopGamePropData" (boosters) or "ShopCatPropData" (cat props): a bundle and its unit price.</summary>
public sealed class ShopPropData
{
    /// <summary>What one purchase gives (the bundle), from "BuyItemId" and "BuyAmount".</summary>
    public Item BuyItem;

    /// <summary>The price of one piece before discounts, from "CostItemId" and "UnitAmount".</summary>
    public Item _baseUnitPrice;

    public ShopPropData(Item buyItem, Item baseUnitPrice)
    {
        BuyItem = buyItem;
        _baseUnitPrice = baseUnitPrice;
    }

    public ShopPropData(JToken row)
        : this(new Item(row["BuyItemId"].AsInt(), row["BuyAmount"].AsInt()), new Item(row["CostItemId"].AsInt(), row["UnitAmount"].AsInt())) { }

    /// <summary>The price of one piece after the cats' shop discount (1 means none), truncated toward zero.</summary>
    public Item UnitPrice
    {
        get
        {
            float b = Services.Cat.GetCatBuffValue(CatBuff.ShopDiscount);
            return b == 1f ? _baseUnitPrice : new Item(_baseUnitPrice.Type, (int)(b * _baseUnitPrice.Amount));
        }
    }

    /// <summary>The bundle's price: truncate(unit amount x discount x bundle amount), in single precision in that order.</summary>
    public Item GetFullPrice(float discount)
    {
        var unit = UnitPrice;
        float amount = unit.Amount * discount;
        amount *= BuyItem.Amount;
        return new Item(unit.Type, (int)amount);
    }
}
