/*
 * Tests the product orders of the game centre from the list to the payment, against a fake
 * service. List fetches the orders either from a JSON text or from the service and runs frames
 * until the callback has come. The tests then start payments, script the service's replies and
 * compare the exact JSON sent to the service and to the native layer. The rest covers IAPProduct,
 * which wraps an order for display and restore, and the reading of a native answer.
 */
using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.GameCenter;
using Pawtiles.Tests.Client.Http;
using Pawtiles.Tests.Client.Peers;
using VemPlugin.Data.Json;
using VemPlugin.Localization;
using VemPlugin.VemGameCenter;
using GC = VemPlugin.VemGameCenter.VemGameCenter;

namespace Pawtiles.Tests.Client.IAP;

public sealed class PayOrderTests : IDisposable
{
    /// <summary>
    /// The third product has a payload that is not an array, to be skipped on reading. The second
    /// has no googlePlayID and so gets an empty StoreID. The order values run against the ids,
    /// which shows whether a list is sorted.
    /// </summary>
    private const string OfflineList = """
        [{"id":1,"name":"Coins","payload":[{"coin":100}],"info":{"name":"Coin pack","desc":"100 coins"},"usPrice":0.99,"cnPrice":6,"order":2,"googlePlayID":"coins_100"},
         {"id":2,"name":"NoAds","payload":[{"noads":1}],"info":{"type":1},"usPrice":2.5,"cnPrice":18,"order":1},
         {"id":3,"name":"broken","payload":"not an array","info":{},"usPrice":1,"cnPrice":1,"order":3}]
        """;

    private readonly GameCenterFixture _f = new();

    /// <summary>
    /// The fixture is a field initializer and therefore exists before this body runs.
    /// </summary>
    public PayOrderTests() => GC.Init(new TestIdentity());

    public void Dispose() => _f.Dispose();

    private FakeGameService Service => _f.Service!;

    private List<VemGamePayOrder> List(string? offline)
    {
        List<VemGamePayOrder>? got = null;
        // The callback may come at once or some frames later; waiting on the captured variable
        // covers both.
        VemGamePayOrder.GetOrderList(l => got = l, offline);
        _f.Host.Until("the product list", () => got is not null);
        return got!;
    }

    [Fact]
    public void The_offline_list_replaces_the_services_and_asks_nothing_of_it()
    {
        var list = List(OfflineList);

        // Products 1 and 2 have the order values 2 and 1, so this sequence is that of the text and
        // not a sorted one.
        Assert.Equal(new[] { 1, 2 }, list.Select(o => o.ID)); // the unreadable product is skipped
        Assert.All(list, o => Assert.True(o.isOffine));
        Assert.Equal(("coins_100", ""), (list[0].StoreID, list[1].StoreID));
        Assert.True(_f.F.Log.Contains(LogLevel.Warning, "a product was skipped"));
        Assert.Empty(Service.Calls);
    }

    [Fact]
    public void The_service_list_is_asked_with_the_identity_and_a_repeated_id_is_logged()
    {
        GC.SetAccount("u1", "n");
        Service.Products = new JArray { FakeGameService.Product(7, "[1]", order: 2), FakeGameService.Product(7, "[2]", order: 1), FakeGameService.Product(8, "[3]") };

        var list = List("");

        // Both entries with id 7 stay in the list, in the sequence the service sent; the
        // repetition leads to a warning and not to a removal.
        Assert.Equal(new[] { 7, 7, 8 }, list.Select(o => o.ID));
        Assert.All(list, o => Assert.False(o.isOffine));
        Assert.Equal("""{"appId":"app-1","pkgType":"pkg","udid":"udid-1","uid":"u1"}""", Service.CallsTo("/api/order/getlist").Single().P.ToString());
        Assert.True(_f.F.Log.Contains(LogLevel.Warning, "the product id 7 is listed twice"));
    }

    /// <summary>
    /// In the first reply a count of 2 gives a, b, a, b, a count of 0 gives nothing and a count of
    /// 1 gives d. In the second, a payload that is no array and a count given as text each drop
    /// their entry while the last one survives. A P that is no array, or an error reply, yields
    /// null for the whole result.
    /// </summary>
    [Theory]
    [InlineData("""{"P":[{"payload":["a","b"],"count":2},{"payload":["c"],"count":0},{"payload":["d"],"count":1}]}""", """["a","b","a","b","d"]""")]
    [InlineData("""{"P":[{"payload":"x","count":1},{"payload":["d"],"count":"2"},{"payload":["e"],"count":1}]}""", """["e"]""")]
    [InlineData("""{"P":{"payload":["a"]}}""", null)]
    [InlineData("""{"E":"later"}""", null)]
    public void The_pay_result_repeats_each_payload_count_times(string reply, string? goods)
    {
        Service.Next("/api/order/getpayresult", new Hostile.Body(reply));
        JArray? got = null;
        // A separate flag is needed because null is itself a valid answer.
        bool answered = false;
        VemGamePayOrder.GetPayResult(a => { got = a; answered = true; });
        _f.Host.Until("the pay result", () => answered);
        Assert.Equal(goods, got?.ToString());
    }

    [Fact]
    public void An_offline_order_goes_to_the_native_layer_at_once_and_a_service_order_is_created_first()
    {
        GC.SetAccount("u1", "n");
        var offline = List(OfflineList)[0];
        var product = new IAPProduct(offline);
        var seen = new List<JObject>();
        offline.StartPay(3, product.OtherInfo, (info, cb) => seen.Add(info), _ => { });
        // No frame runs between the call and this read, so the offline order must reach the
        // callback synchronously. It carries no orderId, as no service created one.
        Assert.Equal("""{"id":1,"name":"Coins","storeID":"coins_100","uid":"u1","usPrice":0.99,"cnPrice":6.0,"count":3,"desc":"100 coins","type":0}""", seen[0].ToString());

        Service.Products = new JArray { FakeGameService.Product(9, "[1]", usPrice: 1.5f, storeId: "s9") };
        var service = List("")[0];
        service.StartPay(2, new JObject { ["payType"] = "desktop", ["productType"] = 1, ["desc"] = "d" }, (info, cb) => seen.Add(info), _ => { });
        // The service has to answer with an order id before the native layer is called, so frames
        // must run first.
        _f.Host.Until("the service's order", () => seen.Count == 2);

        Assert.Equal("""{"appId":"app-1","pkgType":"pkg","udid":"udid-1","uid":"u1","id":9,"count":2,"payType":"desktop"}""",
            Service.CallsTo("/api/order/createorder").Single().P.ToString());
        // The orderId and ext come from the service's reply, while desc and type come from the
        // object passed to StartPay. The payType went to the service and is not repeated here.
        Assert.Equal("""{"id":9,"name":"product 9","storeID":"s9","uid":"u1","usPrice":1.5,"cnPrice":6.0,"orderId":"svc-1","count":2,"desc":"d","type":1,"ext":{"n":1}}""", seen[1].ToString());
        // The order itself still describes the product alone: neither the order id nor the count
        // of this purchase shows up in its JSON.
        Assert.Equal("""{"id":9,"name":"product 9","storeID":"s9","uid":"u1","usPrice":1.5,"cnPrice":6.0}""", service.ToJson().ToString());
    }

    [Theory]
    [InlineData("""{"E":"sold out"}""")]
    [InlineData("""{"P":5}""")]
    [InlineData("""{"P":{"ext":{}}}""")] // no order id
    public void A_failed_order_creation_answers_none_and_pays_nothing(string reply)
    {
        Service.Products = new JArray { FakeGameService.Product(9, "[1]") };
        var service = List("")[0];
        Service.Next("/api/order/createorder", new Hostile.Body(reply));
        bool paid = false, answered = false;
        // Starts as an object so that the final null can only have come from the callback.
        JObject? answer = new();
        service.StartPay(1, new JObject(), (info, cb) => paid = true, a => { answer = a; answered = true; });
        _f.Host.Until("the answer", () => answered);
        Assert.False(paid);
        Assert.Null(answer);
    }

    [Fact]
    public void The_local_price_is_the_configured_store_text_else_the_dollar_or_yuan_price_in_the_invariant_culture()
    {
        var products = List(OfflineList).Select(o => new IAPProduct(o)).ToList();
        var language = Localization.Language;
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German number format writes a decimal comma, so a price formatted with the current
            // culture would read "$0,99" and fail.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Localization.Language = LanguageEnum.en;
            Assert.Equal("$0.99", products[0].LocalPrice);
            Localization.Language = LanguageEnum.zh;
            Assert.Equal("￥6", products[0].LocalPrice);
            Assert.Equal("￥18", products[1].LocalPrice);
        }
        finally
        {
            // The language is static state, so it is put back even when an assertion above throws.
            Localization.Language = language;
            CultureInfo.CurrentCulture = culture;
        }
        // The type comes from info: the first product has none there and counts as consumable, the
        // second has 1 and is non-consumable.
        Assert.Equal((IAPProductType.Consumable, IAPProductType.NonConsumable), (products[0].Type, products[1].Type));
        // The displayed name is the one inside info, "Coin pack", and not the product's outer name
        // "Coins", which the native payment info uses.
        Assert.Equal(("Coin pack", "100 coins", ""), (products[0].Name, products[0].Desc, products[0].ImgName));
        Assert.Equal("""{"productType":0,"desc":"100 coins","payType":""}""", products[0].OtherInfo.ToString());
    }

    [Fact]
    public void Restoring_a_consumable_answers_none_at_once_and_logs_why()
    {
        var product = new IAPProduct(List(OfflineList)[0]);
        bool answered = false;
        JArray? goods = new();
        product.Restore(g => { goods = g; answered = true; });
        // Checked without running a frame, so the answer has to come from inside Restore.
        Assert.True(answered);
        Assert.Null(goods);
        Assert.True(_f.F.Log.Contains(LogLevel.Info, "This Product is Consumable, can not restore!"));
        // A product without an order must survive a restore call without throwing; what its
        // callback receives is not checked.
        new IAPProduct(null).Restore(g => goods = new JArray { 1 });
        Assert.Null(new IAPProduct(null).PayOrder);
    }

    /// <summary>
    /// A missing Status counts as success, and so does the text "false": of the objects listed
    /// here, the one holding the boolean false is refused.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{}", true)]
    [InlineData("""{"Status":true}""", true)]
    [InlineData("""{"Status":false}""", false)]
    [InlineData("""{"Status":"false"}""", true)]
    public void A_native_answer_is_a_success_only_when_it_is_an_object_whose_status_is_not_false(string? answer, bool success) =>
        Assert.Equal(success, IAPModule.IsSuccess(answer is null ? null : JObject.Parse(answer)));
}
