/*
 * Fills a temporary data folder with a large settings store, then times a full save and,
 * separately, parts of it: the services' own Save calls, an atomic file write and a settings
 * flush. All four measurements share one host, wallet and store, so each starts from the state the
 * previous one left.
 */
using Pawtiles.Engine;
using UI;
using VemPlugin.Data.Json;
using Pawtiles.Core;

namespace Pawtiles.Bench;

using ItemType = global::UI.ItemType;

/// <summary>
/// The registry's save: every savable service writes its record and the settings file is written to disk (a
/// whole-file atomic write with a flush), over a full store: the services' own records beside 600 per-id records
/// of rooms, cats and decorations, as a player deep in the game has them.
/// </summary>
public static class SavesBench
{
    public const int OtherRecords = 600;

    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("pawtiles-bench-saves-").FullName;
        try
        {
            using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
            GameComposition.Install(host, new GameOptions { DataFolder = data, StreamingAssetsPath = Path.Combine(data, "StreamingAssets"), UiRoot = false, StartLanguage = false });
            var settings = host.RequireService<PlainSettings>();

            var wallet = UI.Services.Common;
            foreach (var type in ItemTypes.All) wallet.ChangeItemAmount(type, 1000 + (int)type);
            // The remainder of i by 3 picks the key prefix, giving 200 records of each kind; i = 4
            // is stored as "Cat_4". Each record carries 12 decorations.
            for (int i = 0; i < OtherRecords; i++)
            {
                var record = new JObject { ["Id"] = i, ["Unlock"] = true, ["Stamp"] = 1_780_000_000L + i, ["Name"] = "room " + i };
                var list = new JArray();
                for (int d = 0; d < 12; d++) list.Add(new JObject { ["Id"] = d, ["X"] = d * 0.25, ["Y"] = -d * 0.5, ["Flip"] = d % 2 == 0 });
                record["Decorations"] = list;
                Utils.SaveJson((i % 3) switch { 0 => "UI.RoomInfo_", 1 => "Cat_", _ => "FixedDecorate_" } + i, record);
            }
            // This first save puts the filled store on disk, so the size read next covers the
            // records added above.
            UI.Services.SaveServices();
            long size = new FileInfo(settings.FilePath).Length;

            Harness.Measure($"SaveServices + flush ({size / 1024} KiB store)", () =>
            {
                // A coin is added in every run so that the data to save has changed since the last
                // one.
                wallet.ChangeItemAmount(ItemType.Coin, 1);
                UI.Services.SaveServices();
            }, warmup: 10, runs: 100);
            Harness.Measure("  services' Save only", () => { wallet.ChangeItemAmount(ItemType.Coin, 1); foreach (var s in UI.Services.ServiceList) s.Save(); }, warmup: 10, runs: 100);
            var bytes = File.ReadAllBytes(settings.FilePath);
            // Writes to a separate file, leaving the live settings file alone.
            Harness.Measure("  atomic write of the bytes only", () => AtomicFile.WriteAllBytes(Path.Combine(data, "copy.json"), bytes), warmup: 10, runs: 100);
            // The string takes the coin count before the increase, so the next run stores a
            // different value.
            Harness.Measure("  flush only", () => { settings.SetString("x", wallet.GetItemAmount(ItemType.Coin).ToString()); wallet.ChangeItemAmount(ItemType.Coin, 1); settings.Flush(); }, warmup: 10, runs: 100);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before this delete
            // runs.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
