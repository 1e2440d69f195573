using VemPlugin.Data.Json;

namespace UI;

/// <summary>One row of "ShopCoinData": coins bought with diamonds.</summary>
public sealed class ShopCoinData
{
    /// <summary>Coins given, from "BuyAmount".</summary>
    public int BuyAmount;

    /// <summary>Diamonds before the cats' discount, from "CostAmount".</summary>
    public int _baseCostAmount;

    /// <summary>From "Discount"; read with the row, not shown.</summary>
    public float Discount;

    public ShopCoinData(int buyAmount, int baseCostAmount, float discount = 1f)
    {
        BuyAmount = buyAmount;
        _baseCostAmount = baseCostAmount;
        Discount = discount;
    }

    public ShopCoinData(JToken row) : this(row["BuyAmount"].AsInt(), row["CostAmount"].AsInt(), row["Discount"].OptFloat(1f)) { }

    /// <summary>The diamonds to pay after the cats' shop discount (1 means none), truncated toward zero.</summary>
    public int CostAmount
    {
        get
        {
            float b = Services.Cat.GetCatBuffValue(CatBuff.ShopDiscount);
            return b == 1f ? _baseCostAmount : (int)(b * _baseCostAmount);
        }
    }
}
