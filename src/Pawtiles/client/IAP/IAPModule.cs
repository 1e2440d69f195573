using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Update;
using VemPlugin.VemGameCenter;

namespace GameClient;

/// <summary>
/// The purchase module. It keeps the current products, announces their store ids to the native layer, keeps
/// local price texts, and settles pay orders through <see cref="Journal"/>: at <see cref="Ready"/> unfinished offline
/// orders are asked of the native layer ("restore") and service orders of the game service's pay results, and
/// paid orders go to <see cref="OnGoods"/> (or wait, logged, until a handler is set).
/// </summary>
public sealed class IAPModule : BaseModule
{
    public const string OfflineListResource = "OfflineIAP";

    public Dictionary<int, IAPProduct> Products = new();
    public IAPOrderJournal Journal { get; } = new();

    // Orders whose buyer waits for them in this run: recovery leaves them to the buyer's callback.
    private readonly HashSet<string> _claimed = new(StringComparer.Ordinal);
    private Action<JArray>? _onGoods;
    private bool _waitingLogged;

    /// <summary>Test seam: the text of the offline product list (by default the resource "OfflineIAP").</summary>
    internal Func<string?> OfflineList = () => UResources.Load<TextAsset>(OfflineListResource)?.Text;

    /// <summary>
    /// Receives the goods of paid orders that no buyer waits for (recovered after a restart, or reported by the service
    /// later). It must change only state in the encrypted settings store, which is flushed with the delivery.
    /// Setting it delivers what waits.
    /// </summary>
    public Action<JArray>? OnGoods
    {
        get => _onGoods;
        set
        {
            _onGoods = value;
            if (value is not null) DeliverWaiting();
        }
    }

    public void Init(Action? cb)
    {
        var native = Client.Ins!.Native;
        native.RegisterEvent(Defines.IAPUpdateEvent, OnPriceUpdate);
        native.RegisterEvent(Defines.IAPResultEvent, _ => FetchPayResults());
        cb?.Invoke();
    }

    public void Ready()
    {
        RecoverOffline();
        FetchPayResults();
        UpdateProducts(AnnouncePrices);
    }

    public void Destroy() { }

    /// <summary>Reloads <see cref="Products"/> from the offline list, or from the service when there is none, then calls <paramref name="cb"/>.</summary>
    public void UpdateProducts(Action? cb)
    {
        string? offline;
        try { offline = OfflineList(); }
        catch (Exception ex) { Log.Exception(ex, $"[IAP] the offline list could not be read: {ex.Message}"); offline = null; }
        VemGamePayOrder.GetOrderList(list =>
        {
            Products.Clear();
            foreach (var order in list) Products[order.ID] = new IAPProduct(order);
            cb?.Invoke();
        }, offline ?? "");
    }

    /// <summary>The products by <see cref="IAPProduct.OrderIndex"/>, ascending.</summary>
    public List<IAPProduct> GetProductList() => Products.Values.OrderBy(p => p.OrderIndex).ToList();

    public void QueryResults(Action<JArray?> callback) => VemGamePayOrder.GetPayResult(callback);

    public void UpdateResults(JArray result, bool isRestore) { }

    /// <summary>A native answer counts as success when it is an object whose "Status", if present, is not false.</summary>
    public static bool IsSuccess(JObject? answer) => answer is not null && !(answer["Status"].IsBool && !answer["Status"].AsBool());

    // ---- settling orders ----

    internal void Claim(string orderId) => _claimed.Add(orderId);
    internal void Release(string orderId) => _claimed.Remove(orderId);

    /// <summary>Delivers the paid orders among <paramref name="orderIds"/> to <paramref name="callback"/> (or to <see cref="OnGoods"/> without one).</summary>
    internal void DeliverTo(IReadOnlyCollection<string> orderIds, Action<JArray?>? callback, string? claimed = null)
    {
        foreach (var id in orderIds) _claimed.Remove(id);
        if (claimed is not null) _claimed.Remove(claimed);
        if (callback is null) { DeliverWaiting(); return; }
        var due = orderIds.Where(id => Journal.Find(id)?["state"].GetString() == IAPOrderJournal.Paid).ToList();
        // A callback that fails is logged by the journal, and its orders stay "paid" for the goods handler.
        if (due.Count > 0) Journal.Deliver(due, goods => callback(goods));
        else callback(new JArray());
    }

    // Offline orders left "paying": the native layer's record says whether they were paid.
    private void RecoverOffline()
    {
        var native = Client.Ins?.Native;
        if (native is null) return;
        foreach (var r in Journal.InState(IAPOrderJournal.Paying))
        {
            if (!r["offline"].OptBool(false)) continue;
            var id = r["id"].AsString()!;
            if (_claimed.Contains(id)) continue;
            var info = new JObject { ["id"] = r["product"].OptInt(0), ["orderId"] = id, ["count"] = r["count"].OptInt(1), ["uid"] = VemGameCenter.CurUid ?? "" };
            native.Restore(info, answer =>
            {
                if (!IsSuccess(answer))
                {
                    Log.Info($"[IAP] the unfinished order {id} was not paid");
                    Journal.Cancel(id);
                    return;
                }
                if (Journal.MarkPaid(id, null)) DeliverWaiting();
            });
        }
    }

    // Asks the service for paid orders; each is journaled, then what waits is delivered.
    private void FetchPayResults()
    {
        if (VemGameCenter.BASE_URL is null) { DeliverWaiting(); return; }
        VemGamePayOrder.GetPayResultElements(results =>
        {
            if (results is not null && results.Count > 0) Journal.RecordPayResults(results, () => Guid.NewGuid().ToString("N"));
            DeliverWaiting();
        });
    }

    private void DeliverWaiting()
    {
        var ids = Journal.InState(IAPOrderJournal.Paid).Select(r => r["id"].AsString()!).Where(id => !_claimed.Contains(id)).ToList();
        if (ids.Count == 0) return;
        if (_onGoods is not { } handler)
        {
            if (!_waitingLogged) Log.Warning($"[IAP] {ids.Count} paid orders wait for a goods handler");
            _waitingLogged = true;
            return;
        }
        Journal.Deliver(ids, handler);
    }

    private void OnPriceUpdate(JObject? prices)
    {
        var config = Client.Ins?.Config;
        if (config is null || prices is null) return;
        var merged = config["IAPPrice"] is JObject current ? (JObject)current.Copy() : new JObject();
        merged.Merge(prices);
        config.UpdateNativeConfig(new JObject { ["IAPPrice"] = merged });
    }

    private void AnnouncePrices()
    {
        var ids = new JObject();
        foreach (var p in Products.Values) ids[p.StoreID] = (int)p.Type;
        Client.Ins?.Native.UpdatePrice(ids);
    }
}
