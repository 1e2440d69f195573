using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace GameClient;

/// <summary>
/// The record of every pay order, kept under the encrypted key "IAPOrders" so that a purchase is delivered exactly
/// once even when the game dies between payment and delivery. One record per order: "id" (the service's order id,
/// or a new UUID for an offline product), "product", "count", "goods", "offline" and "state". Each step is written
/// and flushed in one settings write before the next one starts:
/// <list type="number">
/// <item>"paying", before the native payment is asked for; when that write fails nothing is paid;</item>
/// <item>"paid" with the goods, when the native answer or a pay result says so;</item>
/// <item>the goods go to a handler, which changes only state in the same store (the wallet);</item>
/// <item>"delivered", written in the same flush as the handler's changes.</item>
/// </list>
/// A refused or cancelled payment is "cancelled". A pay result for an order already delivered is ignored.
/// Settled records ("delivered", "cancelled") are kept up to <see cref="KeptSettled"/>, the newest, so that repeats are recognised.
/// </summary>
public sealed class IAPOrderJournal
{
    public const string Key = "IAPOrders";
    public const string Paying = "paying", Paid = "paid", Delivered = "delivered", Cancelled = "cancelled";
    public const int KeptSettled = 50;

    /// <summary>Test seam: called after each step with its name ("paying", "answer", "paid", "handled", "delivered") and the order id.</summary>
    internal Action<string, string>? Checkpoint;

    /// <summary>The records as stored; a damaged entry reads as an empty journal, with a log line.</summary>
    public List<JObject> Records()
    {
        var text = PlayerPrefsAES.GetString(Key, "");
        if (string.IsNullOrEmpty(text)) return new();
        if (JToken.OptParse(text, null) is not JArray array)
        {
            Log.Error("[IAP] the order journal is not readable; it is started anew");
            return new();
        }
        var list = new List<JObject>();
        foreach (var r in array) if (r is JObject o && o["id"].IsString) list.Add(o);
        return list;
    }

    public List<JObject> InState(string state) => Records().Where(r => r["state"].GetString() == state).ToList();

    public JObject? Find(string orderId) => Records().FirstOrDefault(r => r["id"].GetString() == orderId);

    /// <summary>Step 1: the order is about to be paid. False when the record could not be written, and then it is not kept.</summary>
    public bool Begin(string orderId, int product, int count, JArray goods, bool offline)
    {
        var before = PlayerPrefsAES.GetString(Key, "");
        var records = Records();
        if (records.FirstOrDefault(r => r["id"].GetString() == orderId) is { } known && known["state"].GetString() is Paid or Delivered)
        {
            Log.Error($"[IAP] the order id {orderId} was {known["state"].GetString()} already; it is not paid again");
            return false;
        }
        records.RemoveAll(r => r["id"].GetString() == orderId);
        records.Add(new JObject
        {
            ["id"] = orderId, ["product"] = product, ["count"] = count, ["goods"] = goods, ["offline"] = offline, ["state"] = Paying,
        });
        if (!Write(records))
        {
            PlayerPrefsAES.SetString(Key, before);
            Log.Error($"[IAP] the order {orderId} could not be recorded; it is not paid");
            return false;
        }
        Checkpoint?.Invoke(Paying, orderId);
        return true;
    }

    /// <summary>The payment of an order that is not yet paid was refused or cancelled.</summary>
    public void Cancel(string orderId)
    {
        var records = Records();
        var r = records.FirstOrDefault(x => x["id"].GetString() == orderId);
        if (r is null || r["state"].GetString() != Paying) return;
        r["state"] = Cancelled;
        Write(records);
    }

    /// <summary>
    /// Step 2 for the native answer: the order is paid with <paramref name="goods"/> (the record's own when null).
    /// False when it was delivered already, is unknown, or the write failed.
    /// </summary>
    public bool MarkPaid(string orderId, JArray? goods)
    {
        var records = Records();
        var r = records.FirstOrDefault(x => x["id"].GetString() == orderId);
        if (r is null || r["state"].GetString() is Delivered or Paid) return r?["state"].GetString() == Paid;
        if (goods is not null) r["goods"] = goods;
        r["state"] = Paid;
        if (!Write(records)) return false;
        Checkpoint?.Invoke(Paid, orderId);
        return true;
    }

    /// <summary>
    /// Step 2 for a pay result: each element becomes (or marks) a "paid" record, all in one write. Returns the ids
    /// paid by this result; empty when the write failed (the records wait in memory for the next write).
    /// </summary>
    internal List<string> RecordPayResults(IEnumerable<VemPlugin.VemGameCenter.VemGamePayOrder.PaidOrder> results, Func<string> newId)
    {
        var records = Records();
        var paid = new List<string>();
        foreach (var result in results)
        {
            var r = result.OrderId is { } id ? records.FirstOrDefault(x => x["id"].GetString() == id) : null;
            if (r is not null)
            {
                var state = r["state"].GetString();
                if (state is Delivered or Paid)
                {
                    Log.Warning($"[IAP] the pay result of order {result.OrderId} came again; it was {state} already");
                    continue;
                }
                r["goods"] = result.Goods;
                r["state"] = Paid;
                paid.Add(result.OrderId!);
            }
            else
            {
                var oid = result.OrderId ?? newId();
                records.Add(new JObject
                {
                    ["id"] = oid, ["product"] = 0, ["count"] = 1, ["goods"] = result.Goods, ["offline"] = false, ["state"] = Paid,
                });
                paid.Add(oid);
            }
        }
        if (paid.Count == 0) return paid;
        if (!Write(records)) return new();
        foreach (var id in paid) Checkpoint?.Invoke(Paid, id);
        return paid;
    }

    /// <summary>
    /// Steps 3 and 4: the goods of the "paid" records among <paramref name="orderIds"/> go to <paramref name="handler"/>
    /// in one array, then they are "delivered" in the same flush as the handler's changes. A failing handler delivers
    /// nothing (the records stay "paid"). False when nothing was delivered.
    /// </summary>
    public bool Deliver(IReadOnlyCollection<string> orderIds, Action<JArray> handler)
    {
        var records = Records();
        var due = records.Where(r => r["state"].GetString() == Paid && orderIds.Contains(r["id"].GetString()!)).ToList();
        if (due.Count == 0) return false;
        var goods = new JArray();
        foreach (var r in due) foreach (var g in r["goods"].OptArray()) goods.Add(g.Copy());
        try { handler(goods); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"[IAP] the goods handler failed; {due.Count} paid orders wait: {ex.Message}");
            return false;
        }
        Checkpoint?.Invoke("handled", due[0]["id"].GetString()!);
        // The handler may have written the store; the journal is read again so that only its own records change.
        records = Records();
        foreach (var r in records)
            if (r["state"].GetString() == Paid && due.Any(d => d["id"].GetString() == r["id"].GetString())) r["state"] = Delivered;
        if (!Write(records)) Log.Error("[IAP] the delivery could not be saved yet; it is saved with the next write");
        else Checkpoint?.Invoke(Delivered, due[0]["id"].GetString()!);
        return true;
    }

    private static bool Write(List<JObject> records)
    {
        // Only the newest settled records are kept: enough to recognise a repeated pay result.
        var settled = records.Where(r => r["state"].GetString() is Delivered or Cancelled).ToList();
        for (int i = 0; i < settled.Count - KeptSettled; i++) records.Remove(settled[i]);
        var array = new JArray();
        foreach (var r in records) array.Add(r);
        PlayerPrefsAES.SetString(Key, array.ToString());
        return PlayerPrefsAES.Flush();
    }
}
