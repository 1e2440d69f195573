/*
 * Checks how ClientConfig answers from its native, server and third layers, and that the build
 * settings stay apart from them. Several tests feed JSON layers to a new ClientConfig; others load
 * the packaged resource. No client is started: ClientFixture only provides the host, resources,
 * data folder and service addresses that the configuration relies on.
 */
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using VemPlugin.VemGameCenter;

namespace Pawtiles.Tests.Client.Config;

public sealed class ClientConfigTests : IDisposable
{
    private readonly ClientFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static JObject O(string json) => JObject.Parse(json)!;

    public static TheoryData<string, string, string, string> Layers => new()
    {
        // native, server, third layer -> the member "k" as JSON
        { """{"k":1}""", """{"k":2}""", """{"k":null}""", "2" },          // null in the third layer does not hide the server
        { """{"k":1}""", "{}", "{}", "1" },
        { """{"k":1}""", """{"k":2}""", """{"k":3}""", "3" },
        { "{}", "{}", "{}", "" },                                        // none everywhere
    };

    [Theory, MemberData(nameof(Layers))]
    public void The_highest_layer_with_a_value_answers(string native, string server, string third, string expected)
    {
        var c = new ClientConfig();
        c.UpdateNativeConfig(O(native));
        c.UpdateServerConfig(O(server));
        c.UpdateThirdConfig(O(third));
        var got = c["k"];
        // A member found in no layer is None and is compared as empty text, which no JSON value in
        // these cases produces.
        Assert.Equal(expected, got.IsNone ? "" : got.ToString());
    }

    [Fact]
    public void Merges_go_element_by_element_and_never_remove_and_a_wrong_type_keeps_the_field()
    {
        var c = new ClientConfig();
        c.UpdateNativeConfig(O("""{"AdHideTime":[[1,5],[9,18],[0,0]],"InterAd":{"win":3,"lose":3},"TypeName":"a","SupportIAP":true}"""));
        // A second update of the same layer is merged into the first. Element 0 of the array is
        // replaced and elements 1 and 2 stay; "win" changes and "lose" stays.
        c.UpdateNativeConfig(O("""{"AdHideTime":[[2,6]],"InterAd":{"win":1},"SupportIAP":"false","RemoveAdsTime":"9"}"""));

        Assert.Equal("[[2,6],[9,18],[0,0]]", c.AdHideTime!.ToString()); // the longer tail stays
        Assert.Equal("""{"win":1,"lose":3}""", c["InterAd"].ToString());
        Assert.Equal("a", c.TypeName);
        Assert.True(c.SupportIAP);          // text is not a bool
        Assert.Equal(300, c.RemoveAdsTime); // text is not a number

        // The highest layer that has a value decides, even when its type is wrong. The native
        // layer still holds a proper array, but the text above it makes AdHideTime null instead of
        // falling back, and the number gives an empty share address.
        c.UpdateThirdConfig(O("""{"AdHideTime":"none","share_url":5}"""));
        Assert.Null(c.AdHideTime);
        Assert.Equal("", c.ShareURL);
    }

    [Fact]
    public void Every_update_notifies_even_without_an_object_and_build_settings_never_come_from_layers()
    {
        var c = new ClientConfig();
        // The build settings are set before the handler is attached, so only the three updates
        // below are counted, the one with null included.
        c.Set(O("""{"Version":"2.0","VersionCode":7,"TVMode":false}"""));
        int calls = 0;
        c.OnChange += () => calls++;
        c.UpdateThirdConfig(null);
        c.UpdateNativeConfig(O("""{"TVMode":true,"VersionCode":9,"Log":true}"""));
        c.UpdateThirdConfig(O("""{"TVMode":true}"""));

        Assert.Equal(3, calls);
        Assert.False(c.TVMode);
        Assert.False(c.Log);
        Assert.Equal(7, c.VersionCode);
        // The native layer asked for Log and the third for TVMode, yet both are written as false.
        // Version and VersionCode are not written.
        Assert.Equal("""{"TVMode":false,"Log":false,"ShowFPS":false}""", c.ToJson().ToString());
    }

    [Fact]
    public void Initial_values_before_any_layer_and_the_service_addresses_after_the_first()
    {
        var c = new ClientConfig();
        Assert.Null(c.CheckUpdateURL);
        Assert.Null(c.FeedbackURL);
        Assert.Null(c.ShareURL);
        Assert.Equal(("test", 300, true, true, true), (c.TypeName, c.RemoveAdsTime, c.SupportFeedback, c.SupportUserCenter, c.SupportShare));
        Assert.False(c.SupportIAP || c.SupportCDKey || c.SupportSNS || c.SupportPay || c.UseTarn || c.CanAutoLogin);

        // Even an empty layer counts as an update: it turns ShareURL from null into empty text,
        // while an address without a configured service stays null.
        c.UpdateNativeConfig(new JObject());
        Assert.Equal("", c.ShareURL);
        Assert.Null(c.CheckUpdateURL); // no game-service address is configured

        _f.Host.SetService(new ServiceAddresses("https://games.example"));
        // The addresses are worked out during an update, so replacing the service has no effect on
        // them until Update runs.
        c.Update();
        Assert.Equal("https://games.example/api/update/check", c.CheckUpdateURL);
        Assert.Equal("https://games.example/feedback?uid=", c.FeedbackURL);
    }

    [Fact]
    public void The_packaged_resource_gives_the_build_settings_and_the_server_layer_follows_the_game_service()
    {
        var c = ClientConfig.Load();
        Assert.Equal(("1.0.0", 1, false, false, false), (c.Version, c.VersionCode, c.TVMode, c.Log, c.ShowFPS));

        Directory.CreateDirectory(Path.Combine(_f.Data, "vemgame"));
        // The game service reads its stored configuration from the data folder, so the file must
        // exist before Init.
        File.WriteAllText(Path.Combine(_f.Data, VemGameCenter.PATH_CONFIG), """{"NoAd":5}""");
        VemGameCenter.Init(new AnalytcsModule.VemGameConfig());
        // The configuration was loaded before Init and nobody passed it the server layer, so it
        // must pick up the service's values by itself.
        Assert.Equal(5, c["NoAd"].AsInt());
    }

    [Fact]
    public void A_resource_that_does_not_decrypt_gives_empty_build_settings_and_names_the_resource()
    {
        // With a key that does not match the packaged resource, Load still returns an object
        // instead of throwing: empty version, code 0 and false switches, with the error in the
        // log.
        using var keys = new Security.KeySourceScope(new FixedKeyHolders(("DESKey", "otherkey", "othervec")), host: _f.Host);
        var c = ClientConfig.Load();
        Assert.Equal(("", 0, false), (c.Version, c.VersionCode, c.TVMode));
        Assert.True(_f.Log.Contains(LogLevel.Error, "\"ClientConfig\" could not be decrypted"));
    }
}
