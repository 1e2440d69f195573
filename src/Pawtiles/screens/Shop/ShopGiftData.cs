using VemPlugin.Data.Json;

namespace UI;

/// <summary>One row of "ShopGiftData": a one-time pack of items (type 1 boosters, type 2 cat props) and its price.</summary>
public sealed class ShopGiftData
{
    public const int GamePropGift = 1, CatPropGift = 2;

    public int Type;
    public Item[] BuyItems;
    public Item CostItem;

    public ShopGiftData(int type, Item[] buyItems, Item costItem)
    {
        Type = type;
        BuyItems = buyItems;
        CostItem = costItem;
    }

    /// <summary>
    /// From a row: "BuyItemId" and "BuyAmount" are comma-separated integers read side by side. Lists of different
    /// lengths, or a piece that is no integer, make the row unreadable (a JSON error, so the table loader leaves it out).
    /// </summary>
    public ShopGiftData(JToken row)
    {
        Type = row["Type"].AsInt();
        int[] ids, amounts;
        try
        {
            ids = Utils.Str2Arr(row["BuyItemId"].AsString()!, Utils.ParseInt);
            amounts = Utils.Str2Arr(row["BuyAmount"].AsString()!, Utils.ParseInt);
        }
        catch (FormatException ex) { throw new JsonException($"ShopGiftData: {ex.Message}"); }
        if (ids.Length != amounts.Length) throw new JsonException($"ShopGiftData: {ids.Length} item ids but {amounts.Length} amounts");
        BuyItems = new Item[ids.Length];
        for (int i = 0; i < ids.Length; i++) BuyItems[i] = new Item(ids[i], amounts[i]);
        CostItem = new Item(row["CostItemId"].AsInt(), row["CostAmount"].AsInt());
    }

    /// <summary>The setting that records the pack of <paramref name="type"/> as taken.</summary>
    public static string ReceiveKey(int type) => "ShopGift_" + type.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
