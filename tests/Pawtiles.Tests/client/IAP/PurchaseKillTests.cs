/*
 * Kills the game at chosen steps of a purchase and checks that a restart on the same data folder
 * grants the goods once. GameLife builds a complete client on that folder; its journal reports
 * each step to a checkpoint, which freezes the store and throws Killed at the step under test.
 * Start opens a life and waits for its first pay-result request, Buy takes a purchase through the
 * desktop dialog, and a further life then has to settle the journal record. One life must be
 * killed or disposed before the next is built, since they share static state such as
 * PlayerPrefsAES.Store.
 */
using System.Numerics;
using System.Threading;
using GameClient;
using Pawtiles.Desktop.Native;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Http;
using Pawtiles.Tests.Client.Peers;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using VemPlugin.Update;
using GC = VemPlugin.VemGameCenter.VemGameCenter;

namespace Pawtiles.Tests.Client.IAP;

/// <summary>A plain store that a "kill" freezes: from then on nothing reaches the disk.</summary>
internal sealed class KillableStore(IPlainPrefs inner) : IPlainPrefs
{
    /// <summary>
    /// Once set, writes are dropped silently and flushes report failure, while reads still work.
    /// </summary>
    public bool Killed { get; set; }
    /// <summary>
    /// Makes flushes fail while writes are still taken, like a disk that refuses the file.
    /// </summary>
    public bool FailFlush { get; set; }
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetString(string key, string value) { if (!Killed) inner.SetString(key, value); }
    /// <summary>
    /// The flags are tested first, so the inner store is not flushed at all after a kill.
    /// </summary>
    public bool Flush() => !Killed && !FailFlush && inner.Flush();
}

/// <summary>
/// Has a type of its own so that Buy can catch the planned kill and let other failures through.
/// </summary>
internal sealed class Killed() : Exception("the game was killed here");

/// <summary>
/// One life of the game on a data folder: the desktop native host, the real client, a plain settings store that is
/// written only when flushed, and a wallet that the goods handler fills. <see cref="Kill"/> drops the host without
/// pause or quit; only the data folder survives.
/// </summary>
internal sealed class GameLife : IDisposable
{
    public const string WalletKey = "Coins";

    /// <summary>
    /// The order matters: the data folder, the services and the preference store must be in place
    /// before the client is created, because it starts up on them. The waiting at the end leaves a
    /// caller with an initialized client and a non-empty product list. Of serviceUrl and
    /// offlineList, the tests set exactly one.
    /// </summary>
    public GameLife(string data, string? serviceUrl, string? offlineList, string? killAt = null)
    {
        H = new TestHost();
        ResManager.DataFolder = data;
        MainThreadDispatcher.Install(Host);
        ResourceSystem.Install(Host, Path.Combine(AppContext.BaseDirectory, "Resources"));
        Host.SetService<IPlatform>(Platform);
        Host.SetService(new ServiceAddresses(serviceUrl));
        Settings = new PlainSettings(Path.Combine(data, PlainSettings.DefaultFileName));
        Host.SetService(Settings);
        Store = new KillableStore(new EnginePlainPrefs(Settings));
        PlayerPrefsAES.Store = Store;
        ScreenInfo.Of(Host).SetSize(1080, 1920);
        var cam = new GameObject("Main Camera", Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        Native = new DesktopNativeHost(Host, Platform, data);
        Host.SetService<INativeHost>(Native);

        Client = GameClient.Client.Create();
        Client.Init(null);
        var iap = Client.IAP;
        iap.OfflineList = () => offlineList;
        // The store is frozen before the exception is thrown, so code that runs during the
        // unwinding cannot save anything either.
        iap.Journal.Checkpoint = (step, _) => { if (step == killAt) { Store.Killed = true; throw new Killed(); } };
        iap.OnGoods = Grant;
        Host.Until("the client's start and the product list", () => GameClient.Client.IsInited && iap.Products.Count > 0, seconds: 20);
    }

    public TestHost H { get; }
    public EngineHost Host => H.Host;
    public FakePlatform Platform { get; } = new();
    public PlainSettings Settings { get; }
    public KillableStore Store { get; }
    public DesktopNativeHost Native { get; }
    public GameClient.Client Client { get; }
    public IAPModule IAP => Client.IAP;
    public int Wallet => PlayerPrefsAES.GetInt(WalletKey, 0);
    public int Grants { get; private set; }

    /// <summary>
    /// Adds up the "coin" values, counting an entry without one as 0, and writes the wallet without
    /// flushing. A kill after this call therefore loses the coins, and the journal has to deliver
    /// them again. Null goods change neither the wallet nor the count.
    /// </summary>
    public void Grant(JArray? goods)
    {
        if (goods is null) return;
        Grants++;
        PlayerPrefsAES.SetInt(WalletKey, Wallet + goods.Sum(g => g["coin"].OptInt(0)));
    }

    /// <summary>
    /// Null when no view is open or when the top one is of another kind.
    /// </summary>
    public DesktopNativeViews.ChoiceDialog? Dialog => Native.Views.Top as DesktopNativeViews.ChoiceDialog;

    public void Kill()
    {
        // Frozen before the host is disposed, so that nothing done on the way down can reach the
        // disk.
        Store.Killed = true;
        H.Dispose();
    }

    public void Dispose()
    {
        // Does nothing once another host has become the current one.
        if (EngineHost.Current == Host) H.Dispose();
    }
}

public sealed class PurchaseKillTests : IDisposable
{
    private const string OfflineList = """[{"id":1,"name":"Coins","payload":[{"coin":100}],"info":{"name":"Coins"},"usPrice":0.99,"cnPrice":6,"order":1}]""";

    private readonly string _data = Directory.CreateTempSubdirectory("pawtiles-iap-").FullName;
    private readonly FakeGameService _service = new();

    /// <summary>
    /// The service's product 2 gives the same 100 coins as the offline product 1, so both variants
    /// of a test can expect the same wallet.
    /// </summary>
    public PurchaseKillTests() => _service.Products = new JArray { FakeGameService.Product(2, """[{"coin":100}]""") };

    public void Dispose()
    {
        _service.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// A service life has no offline list and an offline life has no address, so the products come
    /// from one source alone.
    /// </summary>
    private GameLife Life(bool service, string? killAt = null) =>
        new(_data, service ? _service.BaseUrl : null, service ? null : OfflineList, killAt);

    private static int ProductOf(bool service) => service ? 2 : 1;

    private int PayResultCalls => _service.CallsTo("/api/order/getpayresult").Count();

    // The service has taken every pay-result request sent so far (so a later MarkPaid cannot reach one of them).
    private void ServiceCaughtUp(int calls)
    {
        // Measures wall time and runs no frames: the request is already under way, and what is
        // awaited is the server's side of it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (PayResultCalls < calls && clock.Elapsed.TotalSeconds < 20) Thread.Sleep(2);
        Assert.True(PayResultCalls >= calls, "the service did not get the pay-result request");
    }

    private GameLife Start(bool service, string? killAt = null)
    {
        // Counted before the life is built, since its start already sends a request; reading the
        // count afterwards could wait for one that never comes.
        int before = PayResultCalls;
        var life = Life(service, killAt);
        if (service) ServiceCaughtUp(before + 1); // the start asks for pay results
        return life;
    }

    /// <summary>
    /// Buys one unit and confirms in the desktop dialog. For a service product the store then tells the service,
    /// unless <paramref name="paidLater"/> holds that back until the test says so.
    /// </summary>
    private void Buy(GameLife life, bool service, Action<JArray?> callback, bool paidLater = false)
    {
        // The kill can surface from this call or from a later frame, so both places catch it and
        // end the purchase there.
        try { life.IAP.Products[ProductOf(service)].Consumable(callback, isOnline: false); }
        catch (Killed) { return; }
        try { life.Host.Until("the purchase dialog", () => life.Dialog is not null || life.Store.Killed, seconds: 20); }
        catch (Killed) { return; }
        if (life.Store.Killed) return;
        // Taken before the click for the same reason as in Start: confirming triggers the request
        // that is waited for.
        int before = PayResultCalls;
        life.Dialog!.Yes.OnClick.Invoke();
        if (!service) return;
        ServiceCaughtUp(before + 1); // the purchase's "IAP.Result" event asks at once
        if (!paidLater) _service.MarkPaid("svc-1");
    }

    [Theory]
    [InlineData(false, "paying", 0)]
    [InlineData(false, "answer", 100)]   // the player confirmed: the desktop ledger holds the purchase
    [InlineData(false, "paid", 100)]
    [InlineData(false, "handled", 100)]  // the wallet changed in memory but was never written
    [InlineData(false, "delivered", 100)]
    [InlineData(true, "paying", 100)]    // paid at the store while the game was down
    [InlineData(true, "answer", 100)]    // the service marked it paid; the game never asked
    [InlineData(true, "paid", 100)]
    [InlineData(true, "handled", 100)]
    [InlineData(true, "delivered", 100)]
    public void A_purchase_killed_at_any_step_is_granted_exactly_once_after_the_restart(bool service, string killAt, int coins)
    {
        var first = Start(service, killAt);
        // At these two steps the payment is reported after the game is gone, so the restarted game
        // has to find out by asking.
        bool paidWhileDown = killAt is "paying" or "answer";
        Buy(first, service, first.Grant, paidLater: paidWhileDown);
        first.Host.Until("the kill", () => first.Store.Killed, seconds: 20);
        first.Kill();
        if (service && paidWhileDown) _service.MarkPaid("svc-1");

        var second = Start(service);
        second.Host.Until("the journal settled", () => Settled(), seconds: 20);
        Assert.Equal(coins, second.Wallet);
        // The wallet reaches the file with this flush; without it the third life would start from
        // a stale balance and the last comparison would prove nothing.
        second.Settings.Flush();
        second.Dispose();

        var third = Start(service); // and once more: nothing is granted again
        third.Host.For(0.3);
        Assert.Equal(coins, third.Wallet);
        Assert.True(Settled());
        if (service) Assert.Equal("svc-1", third.IAP.Journal.Records().Single()["id"].AsString());
        third.Dispose();
    }

    private bool Settled()
    {
        // Reads through a journal built here rather than the one of a life, so the stored records
        // are judged. Exactly one record must exist, and its state must be one of the two final
        // ones.
        var records = new IAPOrderJournal().Records();
        return records.Count == 1 && records[0]["state"].GetString() is IAPOrderJournal.Delivered or IAPOrderJournal.Cancelled;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_without_a_kill_reaches_the_callback_once_and_a_cancel_grants_nothing(bool service)
    {
        var life = Start(service);
        var got = new List<string?>();
        // Notes the goods and grants them, so a double delivery would show in the list as well as
        // in the wallet.
        Buy(life, service, goods => { got.Add(goods?.ToString()); life.Grant(goods); });
        life.Host.Until("the goods", () => got.Count == 1, seconds: 20);
        Assert.Equal("""[{"coin":100}]""", got[0]);
        Assert.Equal(100, life.Wallet);
        Assert.Equal(IAPOrderJournal.Delivered, life.IAP.Journal.Records().Single()["state"].GetString());

        // Bought directly and not through Buy, which would confirm the dialog.
        life.IAP.Products[ProductOf(service)].Consumable(goods => got.Add(goods?.ToString() ?? "none"), isOnline: false);
        life.Host.Until("the purchase dialog", () => life.Dialog is not null, seconds: 20);
        life.Dialog!.No.OnClick.Invoke();
        life.Host.Until("the cancel", () => got.Count == 2, seconds: 20);
        life.Host.For(0.2);

        Assert.Equal("none", got[1]);
        Assert.Equal(100, life.Wallet);
        // Counts calls with real goods, so a grant through the general goods handler after the
        // cancel would be noticed too.
        Assert.Equal(1, life.Grants);
        Assert.Equal(IAPOrderJournal.Cancelled, life.IAP.Journal.Records()[1]["state"].GetString());
        life.Dispose();
    }

    [Fact]
    public void When_the_paying_record_cannot_be_flushed_nothing_is_paid_and_the_answer_is_none()
    {
        var life = Life(service: false);
        // Set after the start, so that the client's own start-up is not disturbed.
        life.Store.FailFlush = true;
        var got = new List<JArray?>();
        life.IAP.Products[1].Consumable(got.Add, isOnline: false);
        // A few frames give a wrongly opened dialog time to appear.
        life.H.Frames(3);

        Assert.Equal(new JArray?[] { null }, got);
        Assert.Null(life.Dialog);
        // The record that could not be flushed must be gone again, or a later start would treat it
        // as an open purchase.
        Assert.Empty(life.IAP.Journal.Records());
        life.Dispose();
    }

    [Fact]
    public void A_pay_result_reported_later_goes_to_the_goods_handler_and_a_repeated_one_is_ignored()
    {
        var life = Life(service: true);
        var journal = life.IAP.Journal;
        var paid = journal.RecordPayResults(new[] { new VemPlugin.VemGameCenter.VemGamePayOrder.PaidOrder("late-1", JArray.OptParse("""[{"coin":30}]""")) }, () => "new");
        // The returned ids are those newly recorded. The result keeps its own id, "late-1", and
        // does not take the "new" that the function would supply.
        Assert.Equal(new[] { "late-1" }, paid);
        Assert.True(journal.Deliver(paid, life.Grant));
        // The id is known by now, so nothing is left to deliver and the wallet stays at 30 instead
        // of reaching 60.
        Assert.Empty(journal.RecordPayResults(new[] { new VemPlugin.VemGameCenter.VemGamePayOrder.PaidOrder("late-1", JArray.OptParse("""[{"coin":30}]""")) }, () => "new"));
        Assert.Equal(30, life.Wallet);
        life.Dispose();
    }

    [Fact]
    public void A_pay_result_that_cannot_be_read_leaves_the_journal_as_it_was_and_a_known_order_id_is_not_paid_twice()
    {
        var first = Start(true, "paying");
        Buy(first, true, first.Grant, paidLater: true);
        first.Kill();
        _service.MarkPaid("svc-1");

        // Scripted before the second life starts, so that its first request gets this reply, in
        // which P is an object and not an array.
        _service.Next("/api/order/getpayresult", new Hostile.Body("""{"P":{"orderId":"svc-1"}}"""));
        var second = Start(true);
        second.Host.For(0.3);
        // The record must stay open: cancelling it on an unreadable reply would lose a paid order,
        // and the next start could not deliver it.
        Assert.Equal(IAPOrderJournal.Paying, second.IAP.Journal.Records().Single()["state"].GetString());
        Assert.Equal(0, second.Wallet);
        second.Dispose();

        var third = Start(true);
        third.Host.Until("the delivery", () => third.Wallet == 100, seconds: 20);
        // Beginning an order under an id that is already recorded is refused, and the state
        // checked next shows that the delivered record was not overwritten.
        Assert.False(third.IAP.Journal.Begin("svc-1", 2, 1, new JArray(), offline: false));
        Assert.Equal(IAPOrderJournal.Delivered, third.IAP.Journal.Records().Single()["state"].GetString());
        third.Dispose();
    }
}
