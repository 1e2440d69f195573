using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>
/// Delivers the goods of paid orders into the wallet. Each element of a goods array is an item object
/// {"ItemId": id, "Amount": n}; anything else is logged and left out. The wallet's record is written into the
/// settings store inside the delivery, so the order journal's flush that marks the orders delivered carries the
/// grant with it: a kill before that flush keeps neither, a kill after it keeps both.
/// </summary>
public static class ShopGoods
{
    /// <summary>Makes the wallet the purchase module's goods handler; orders paid earlier and not yet delivered arrive now.</summary>
    public static void Attach()
    {
        if (Client.Ins?.IAP is not { } iap) return;
        iap.OnGoods = Deliver;
    }

    public static void Deliver(JArray goods)
    {
        var wallet = Services.Common;
        var granted = new List<Item>();
        foreach (var g in goods)
        {
            var id = g is JObject ? g["ItemId"].GetInt() : null;
            var amount = g is JObject ? g["Amount"].GetInt() : null;
            if (id is null || amount is null || !ItemTypes.IsItem((ItemType)id.Value) || amount.Value <= 0)
            {
                Log.Error($"[Shop] a paid order's goods hold {g}, which is no item; it is left out");
                continue;
            }
            granted.Add(new Item(id.Value, amount.Value));
        }
        foreach (var item in granted) wallet.ChangeItemAmount(item);
        wallet.Save();
        Log.Info($"[Shop] delivered a paid order: {string.Join(", ", granted.Select(i => i.ToString()))}");
        if (granted.Count > 0 && ModMenu.Ins is not null) CommonTip.Show(string.Join(" ", granted.Select(i => Item.GetTip(i))));
    }
}
