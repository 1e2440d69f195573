using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services;

using global::UI;

/// <summary>
/// The child process of the wallet kill test: loads the meta game from a data folder and reports what it found
/// ("loaded coins diamonds spins damaged"); in "run" mode it then changes the wallet and the daily values
/// together and saves, again and again, announcing every completed save ("saved coins"), until it is killed.
/// A whole state keeps diamonds = 2 x coins and spins = coins.
/// </summary>
public static class WalletKillChild
{
    public const string Verb = "wallet-kill-child";

    public static int Run(string data, string mode)
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new ConsoleLogSink() });
        MetaGame.Wire(host, data);
        var wallet = global::UI.Services.Common;
        var today = global::UI.Services.Today;
        int damaged = Directory.Exists(Path.Combine(data, Utils.DamagedFolderName)) ? Directory.GetFiles(Path.Combine(data, Utils.DamagedFolderName)).Length : 0;
        damaged += Directory.GetFiles(data, "*.damaged*").Length;
        Console.WriteLine(string.Join(' ', "loaded", N(wallet.GetItemAmount(ItemType.Coin)), N(wallet.GetItemAmount(ItemType.Diamond)),
            N(today.GetValue(TodayType.SpinCount, 0).AsInt()), N(damaged)));
        if (mode != "run") return 0;

        var random = new Random(Environment.ProcessId);
        Console.WriteLine("ready");
        for (int i = 0; ; i++)
        {
            wallet.ChangeItemAmount(ItemType.Coin, 1);
            wallet.ChangeItemAmount(ItemType.Diamond, 2);
            today.SetValue(TodayType.SpinCount, wallet.GetItemAmount(ItemType.Coin));
            global::UI.Services.SaveServices();
            Console.WriteLine("saved " + N(wallet.GetItemAmount(ItemType.Coin)));
            if (i % 4 == 0) host.RunFrame(1f / 60f);
            if (random.Next(3) == 0) System.Threading.Thread.Sleep(random.Next(3));
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
