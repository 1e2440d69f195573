using Pawtiles.Engine;
using Pawtiles.Tests.Client;
using Pawtiles.Tests.Services;
using GameClient;

namespace Pawtiles.Tests.Home;

/// <summary>
/// The meta game with a started client (so statistics events reach a scripted native host) and, optionally,
/// small house tables patched in before the services load.
/// </summary>
internal sealed class HomeGame : IDisposable
{
    // Four rooms in two houses; the first row (102) is the start room. Slot 11 has the prices of the advert rule.
    public const string Rooms = """
        [{"RoomId":102,"HouseId":101,"ItemId":101,"Amount":50,"StrengthTime":3600,"CompleteItemId":"101,301","CompleteAmount":"200,2"},
         {"RoomId":101,"HouseId":101,"ItemId":102,"Amount":5,"StrengthTime":60,"CompleteItemId":"102","CompleteAmount":"3"},
         {"RoomId":104,"HouseId":101,"ItemId":101,"Amount":1,"StrengthTime":0,"CompleteItemId":"101","CompleteAmount":"1"},
         {"RoomId":201,"HouseId":102,"ItemId":101,"Amount":1,"StrengthTime":0,"CompleteItemId":"101","CompleteAmount":"1"}]
        """;
    public const string Slots = """
        [{"DecorateId":11,"DecorateType":102,"RoomId":102,"Cost":"300,100,200"},
         {"DecorateId":12,"DecorateType":101,"RoomId":102,"Cost":"105"},
         {"DecorateId":21,"DecorateType":103,"RoomId":101,"Cost":"100,200"},
         {"DecorateId":41,"DecorateType":104,"RoomId":104,"Cost":"50"}]
        """;
    public const string Frees = """
        [{"DecorateType":204,"DecorateId":101,"Cost":200},
         {"DecorateType":204,"DecorateId":102,"Cost":300,"ByAd":1},
         {"DecorateType":202,"DecorateId":206,"Cost":100}]
        """;

    public MetaGame Game { get; }
    public ScriptedNativeHost Native { get; } = new();

    public HomeGame(bool smallTables = true, MetaGame? game = null)
    {
        Game = game ?? new MetaGame();
        Wire(smallTables);
    }

    private void Wire(bool smallTables)
    {
        var host = Game.Host;
        if (host.GetService<IPlatform>() is null) host.SetService<IPlatform>(new FakePlatform { DeviceUniqueIdentifier = "home" });
        host.SetService(new ServiceAddresses());
        host.SetService<INativeHost>(Native);
        GameClient.Client.Create().Init(null);
        Game.Frames(2);
        if (smallTables)
        {
            Game.Patch("RoomData", Rooms);
            Game.Patch("FixedDecorate", Slots);
            Game.Patch("FreeDecorate", Frees);
        }
        Native.Calls.Clear();
    }

    /// <summary>A new run on the same data folder (the patches stay in its download folder).</summary>
    public void Restart(bool smallTables = true)
    {
        Game.Restart();
        Wire(false);
    }

    public EngineHost Host => Game.Host;

    /// <summary>The statistics events sent so far, as "name key=value".</summary>
    public List<string> Events() => Native.Calls.Where(c => c.Args.Length >= 2 && c.Args[1] is NativeMap)
        .Select(c => (string)c.Args[0]! + " " + string.Join(" ", ((NativeMap)c.Args[1]!).Select(kv => kv.Key + "=" + kv.Value))).ToList();

    public void Dispose() => Game.Dispose();
}
