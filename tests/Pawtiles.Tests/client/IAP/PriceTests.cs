/*
 * Follows the price texts of the store from the client's start to the products. The started client
 * takes an offline product list, announces the store ids to the native host through "updatePrice",
 * and gets localized prices back as native events. These must end up both in the configuration and
 * in LocalPrice.
 */
using GameClient;
using Pawtiles.Tests.Client.GameCenter;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Client.IAP;

public sealed class PriceTests : IDisposable
{
    private const string OfflineList = """
        [{"id":1,"name":"Coins","payload":[1],"info":{"type":0},"usPrice":0.99,"cnPrice":6,"order":2,"googlePlayID":"coins"},
         {"id":2,"name":"NoAds","payload":[2],"info":{"type":1},"usPrice":2.5,"cnPrice":18,"order":1,"googlePlayID":"noads"}]
        """;

    private readonly GameCenterFixture _f = new(offline: true);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Ready_announces_the_store_ids_and_the_native_price_texts_are_merged_into_the_configuration()
    {
        var c = _f.F.Start();
        c.IAP.OfflineList = () => OfflineList;
        _f.H.Frames(2);

        // Product 2 comes first because its order value is 1 and that of product 1 is 2.
        Assert.Equal(new[] { 2, 1 }, c.IAP.GetProductList().Select(p => p.ID));
        var announced = _f.F.Native.Calls.Single(x => x.Name == "updatePrice").Args[0] as string;
        // Maps each store id to the type in its info: 0 for coins, 1 for noads.
        Assert.Equal("""{"coins":0,"noads":1}""", announced);

        c.Native.OnEvent(Defines.IAPUpdateEvent, """{"coins":"1,09 €"}""");
        // The second event names one product alone, so replacing the stored prices instead of
        // merging them would lose "coins".
        c.Native.OnEvent(Defines.IAPUpdateEvent, """{"noads":"2,79 €"}""");
        _f.H.Frames(2);

        Assert.Equal(("1,09 €", "2,79 €"), (c.IAP.Products[1].LocalPrice, c.IAP.Products[2].LocalPrice));
        Assert.Equal(new[] { "coins", "noads" }, c.Config["IAPPrice"].AsObject().Keys);
        Assert.Empty(_f.Service?.Calls ?? []); // an offline list asks nothing of the service
    }
}
