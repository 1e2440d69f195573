using System.Globalization;
using VemPlugin.Data.Json;
using VemPlugin.Localization;
using VemPlugin.VemGameCenter;

namespace GameClient;

public enum IAPProductType { Consumable = 0, NonConsumable = 1, Subscription = 2 }

/// <summary>A product the purchase module offers, made from a pay order of the game service or of the offline list.</summary>
public sealed class IAPProduct
{
    public int ID;
    public string Name = "", Desc = "", ImgName = "";
    public IAPProductType Type;
    public JArray Goods = new();
    public float CNPrice, USPrice;
    public int OrderIndex;
    public string StoreID = "";
    public VemGamePayOrder? PayOrder;
    public JObject OtherInfo = new();

    public IAPProduct(VemGamePayOrder? order)
    {
        if (order is null) return;
        ID = order.ID;
        Name = order.Info["name"].OptString();
        Desc = order.Info["desc"].OptString();
        ImgName = order.Info["img"].OptString();
        Type = (IAPProductType)order.Info["type"].OptInt((int)IAPProductType.Consumable);
        Goods = order.Payload;
        CNPrice = order.CnPrice;
        USPrice = order.UsPrice;
        OrderIndex = order.OrderIndex;
        StoreID = order.StoreID;
        PayOrder = order;
        OtherInfo = new JObject
        {
            ["productType"] = (int)Type,
            ["desc"] = Desc,
            ["payType"] = Client.Ins?.Config.TypeName ?? "",
        };
    }

    /// <summary>
    /// Buys one unit. <paramref name="callback"/> gets the goods once they are recorded as paid (an offline product's
    /// payload; for a service product the pay result's goods, or an empty array when <paramref name="isOnline"/>),
    /// or null for a failed, refused or cancelled payment. Every step goes through the order journal; without a
    /// callback the goods go to <see cref="IAPModule.OnGoods"/>.
    /// </summary>
    public void Consumable(Action<JArray?>? callback, bool isOnline)
    {
        var module = Client.Ins?.IAP;
        var native = Client.Ins?.Native;
        if (PayOrder is null || module is null || native is null) { callback?.Invoke(null); return; }
        var order = PayOrder;
        string? orderId = null;

        void Pay(JObject info, Action<JObject?> done)
        {
            if (order.isOffine) info["orderId"] = NewOrderId();
            orderId = info["orderId"].AsString()!;
            int count = info["count"].OptInt(1);
            var goods = order.isOffine ? VemGamePayOrder.Repeat(order.Payload, count) : new JArray();
            if (!module.Journal.Begin(orderId, order.ID, count, goods, order.isOffine)) { done(null); return; }
            module.Claim(orderId);
            native.Order(info, done);
        }

        order.StartPay(1, OtherInfo, Pay, answer =>
        {
            if (orderId is null) { callback?.Invoke(null); return; } // the order was never created
            module.Journal.Checkpoint?.Invoke("answer", orderId);
            if (!IAPModule.IsSuccess(answer))
            {
                module.Journal.Cancel(orderId);
                module.Release(orderId);
                callback?.Invoke(null);
                return;
            }
            if (order.isOffine || isOnline)
            {
                // Online, the service grants the goods itself: the order is settled with none here.
                if (!module.Journal.MarkPaid(orderId, order.isOffine ? null : new JArray())) { module.Release(orderId); callback?.Invoke(null); return; }
                module.DeliverTo(new[] { orderId }, callback);
                return;
            }
            VemGamePayOrder.GetPayResultElements(results =>
            {
                if (results is null) { module.Release(orderId); callback?.Invoke(null); return; }
                var paid = module.Journal.RecordPayResults(results, NewOrderId);
                if (module.Journal.Find(orderId)?["state"].GetString() == IAPOrderJournal.Paid && !paid.Contains(orderId)) paid.Add(orderId);
                module.UpdateProducts(() => module.DeliverTo(paid, callback, orderId));
            });
        });
    }

    private static string NewOrderId() =>
        (Pawtiles.Engine.EngineHost.Current?.GetService<Pawtiles.Engine.IPlatform>()?.NewUuid() ?? Guid.NewGuid()).ToString("N");

    /// <summary>Restores a non-consumable purchase: its goods, or null (at once, with a log line, for a consumable).</summary>
    public void Restore(Action<JArray?>? callback)
    {
        if (PayOrder is null) { callback?.Invoke(null); return; }
        if (Type == IAPProductType.Consumable)
        {
            Pawtiles.Engine.Log.Info("This Product is Consumable, can not restore!");
            callback?.Invoke(null);
            return;
        }
        var native = Client.Ins?.Native;
        if (native is null) { callback?.Invoke(null); return; }
        native.Restore(PayOrder.ToJson(), answer => callback?.Invoke(IAPModule.IsSuccess(answer) ? Goods : null));
    }

    /// <summary>The price to show: the store's text from the configuration's "IAPPrice" when it has one, else "$" and the dollar price ("￥" and the yuan price in simplified Chinese).</summary>
    public string LocalPrice
    {
        get
        {
            var text = Localization.Language == LanguageEnum.zh
                ? "￥" + CNPrice.ToString(CultureInfo.InvariantCulture)
                : "$" + USPrice.ToString(CultureInfo.InvariantCulture);
            var prices = Client.Ins?.Config["IAPPrice"];
            if (prices is { IsValid: true } && prices[StoreID] is { IsValid: true } price) return price.GetString() ?? text;
            return text;
        }
    }
}
