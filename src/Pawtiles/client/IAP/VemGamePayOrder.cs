using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace VemPlugin.VemGameCenter;

/// <summary>Hands an order description to the native layer; <c>cb</c> gets its answer (null for a failed or cancelled payment).</summary>
public delegate void NativePayFunc(JObject info, Action<JObject?> cb);

/// <summary>
/// One product of the game service, or of the packaged offline list (<see cref="isOffine"/>): the product list,
/// order creation, and the query of pay results.
/// </summary>
public sealed class VemGamePayOrder : IToJson
{
    public int ID;
    public string Name;
    public JArray Payload;
    public JObject Info;
    public float UsPrice;
    public float CnPrice;
    public int OrderIndex;
    public string StoreID;
    public bool isOffine;

    /// <summary>Reads a product object; a missing or wrongly typed required member raises a <see cref="JsonException"/>.</summary>
    public VemGamePayOrder(JObject data)
    {
        ID = data["id"].AsInt();
        Name = data["name"].AsString() ?? "";
        Payload = data["payload"].AsArray();
        Info = data["info"].AsObject();
        UsPrice = data["usPrice"].AsFloat();
        CnPrice = data["cnPrice"].AsFloat();
        OrderIndex = data["order"].AsInt();
        StoreID = data["googlePlayID"].OptString();
    }

    /// <summary>
    /// The product list: the service's ("Order.GetList") when <paramref name="offineIAP"/> is empty, else the packaged
    /// list, at once. Products that cannot be read are skipped with a log line; a repeated id is logged.
    /// </summary>
    public static void GetOrderList(Action<List<VemGamePayOrder>> cb, string? offineIAP)
    {
        if (string.IsNullOrEmpty(offineIAP))
        {
            VemGameCenter.RequestAPI("Order.GetList", VemGameCenter.IdentityParams(), (netErr, err, ret) =>
                cb(Read(ret as JArray ?? new JArray(), false)));
            return;
        }
        cb(Read(JArray.OptParse(offineIAP), true));
    }

    private static List<VemGamePayOrder> Read(JArray items, bool offline)
    {
        var list = new List<VemGamePayOrder>();
        var seen = new HashSet<int>();
        foreach (var item in items)
        {
            if (item is not JObject o) { Log.Warning("[IAP] a product that is not an object was skipped"); continue; }
            try
            {
                var order = new VemGamePayOrder(o) { isOffine = offline };
                if (!seen.Add(order.ID)) Log.Warning($"[IAP] the product id {order.ID} is listed twice; the later one replaces the earlier");
                list.Add(order);
            }
            catch (JsonException ex) { Log.Warning($"[IAP] a product was skipped: {ex.Message}"); }
        }
        return list;
    }

    /// <summary>
    /// Creates the order (a service product asks "Order.CreateOrder" first) and hands its description to
    /// <paramref name="nativePayFunc"/>, whose answer reaches <paramref name="cb"/>; a failed creation answers null.
    /// </summary>
    public void StartPay(int count, JObject otherInfo, NativePayFunc nativePayFunc, Action<JObject?> cb)
    {
        if (isOffine)
        {
            nativePayFunc(Description(count, otherInfo, UsPrice, CnPrice, null), cb);
            return;
        }
        var p = VemGameCenter.IdentityParams();
        p["id"] = ID;
        p["count"] = count;
        p["payType"] = otherInfo["payType"].OptString();
        VemGameCenter.RequestAPI("Order.CreateOrder", p, (netErr, err, ret) =>
        {
            if (ret is not JObject order || order["orderId"].GetString() is not { Length: > 0 })
            {
                if (ret is JObject) Log.Error("[IAP] the service's order has no \"orderId\"; nothing is paid");
                cb(null);
                return;
            }
            nativePayFunc(Description(count, otherInfo, order["usPrice"].OptFloat(UsPrice), order["cnPrice"].OptFloat(CnPrice), order), cb);
        });
    }

    private JObject Description(int count, JObject otherInfo, float usPrice, float cnPrice, JObject? order)
    {
        var d = new JObject
        {
            ["id"] = ID,
            ["name"] = Name,
            ["storeID"] = StoreID,
            ["uid"] = VemGameCenter.CurUid ?? "",
            ["usPrice"] = usPrice,
            ["cnPrice"] = cnPrice,
        };
        if (order is not null) d["orderId"] = order["orderId"].AsString();
        d["count"] = count;
        d["desc"] = otherInfo["desc"].OptString();
        d["type"] = otherInfo["productType"].OptInt(0);
        if (order is not null) d["ext"] = order["ext"].OptObject();
        return d;
    }

    /// <summary>The goods of paid orders: each element's "payload" repeated "count" times, in one array; null on any error.</summary>
    public static void GetPayResult(Action<JArray?> cb) =>
        GetPayResultElements(elements =>
        {
            if (elements is null) { cb(null); return; }
            var goods = new JArray();
            foreach (var e in elements) goods.AddRange(e.Goods);
            cb(goods);
        });

    /// <summary>One paid order of a pay result: its id when the service names one, and its goods.</summary>
    internal sealed record PaidOrder(string? OrderId, JArray Goods);

    /// <summary>Asks "Order.GetPayResult"; elements that are not {"payload": array, "count": int} are skipped with a log line.</summary>
    internal static void GetPayResultElements(Action<List<PaidOrder>?> cb) =>
        VemGameCenter.RequestAPI("Order.GetPayResult", VemGameCenter.IdentityParams(), (netErr, err, ret) =>
        {
            if (ret is not JArray items)
            {
                if (netErr is null && err is null) Log.Error("[IAP] the pay result is not an array");
                cb(null);
                return;
            }
            var list = new List<PaidOrder>();
            foreach (var item in items)
            {
                if (item is not JObject o || o["payload"] is not JArray payload || o["count"].GetInt() is not { } count)
                {
                    Log.Error("[IAP] a pay result without a \"payload\" array and a whole \"count\" was skipped");
                    continue;
                }
                list.Add(new PaidOrder(o["orderId"].GetString(), Repeat(payload, count)));
            }
            cb(list);
        });

    /// <summary>The items of <paramref name="payload"/>, <paramref name="count"/> times over (nothing below 1).</summary>
    internal static JArray Repeat(JArray payload, int count)
    {
        var goods = new JArray();
        for (int i = 0; i < count; i++) foreach (var g in payload) goods.Add(g.Copy());
        return goods;
    }

    public JObject ToJson() => new()
    {
        ["id"] = ID,
        ["name"] = Name,
        ["storeID"] = StoreID,
        ["uid"] = VemGameCenter.CurUid ?? "",
        ["usPrice"] = UsPrice,
        ["cnPrice"] = CnPrice,
    };
}
