using System.Globalization;
using VemLocalization;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>An item value: an item id and an amount (a reward, a price, a bundle).</summary>
public class Item
{
    public ItemType Type;
    public int Amount;

    public Item(ItemType type, int amount)
    {
        Type = type;
        Amount = amount;
    }

    public Item(int id, int amount) : this((ItemType)id, amount) { }

    /// <summary>From a JSON object with "ItemId" and "Amount" (room, online-box, redeem-code, draw and spin rewards).</summary>
    public Item(JToken json) : this(json["ItemId"].OptInt(0), json["Amount"].OptInt(0)) { }

    public string Name => GetName(Type);

    public string Desc => LocalizedUtil.T("Item_Des_" + Id(Type));

    /// <summary>How many the wallet holds of this item.</summary>
    public int NowAmount => Services.Common.GetItemAmount(Type);

    public bool IsEnough => NowAmount >= Amount;

    /// <summary>Grants the item through the wallet (which clamps at 0 and ignores a spend during a free period).</summary>
    public virtual void GetThis() => Services.Common.ChangeItemAmount(Type, Amount);

    public static string GetName(ItemType type) => LocalizedUtil.T("Item_Name_" + Id(type));

    /// <summary>The toast after a grant or a purchase: "Item_GetTip" with the name and the amount.</summary>
    public static string GetTip(ItemType type, int amount) => LocalizedUtil.T("Item_GetTip", GetName(type), amount.ToString(CultureInfo.InvariantCulture));

    public static string GetTip(Item item) => GetTip(item.Type, item.Amount);

    /// <summary>The toast when a payment fails: "Item_NotEnough_Tip" with the name.</summary>
    public static string NotEnoughTip(ItemType type) => LocalizedUtil.T("Item_NotEnough_Tip", GetName(type));

    private static string Id(ItemType type) => ((int)type).ToString(CultureInfo.InvariantCulture);

    public override string ToString() => $"{Type} x{Amount.ToString(CultureInfo.InvariantCulture)}";
}

/// <summary>One row of "ItemUnlockData": the player level from which a booster may be used.</summary>
public sealed class ItemUnLockData
{
    public ItemType ItemType;
    public int UnLockLevel;

    public ItemUnLockData() { }

    public ItemUnLockData(JToken row)
    {
        ItemType = (ItemType)row["ItemType"].AsInt();
        UnLockLevel = row["UnLockLevel"].AsInt();
    }
}

/// <summary>One row of "LevelHardData": a level with a hard version and that version's moves.</summary>
public sealed class HardLevel
{
    public int Level;
    /// <summary>The moves of the hard version, in place of the level file's; 0 when the row gives none.</summary>
    public int StepCount;

    public HardLevel() { }

    public HardLevel(JToken row)
    {
        Level = row["Level"].AsInt();
        StepCount = row["StepCount"].OptInt(0);
    }
}
