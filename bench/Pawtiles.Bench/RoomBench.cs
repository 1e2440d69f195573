using Pawtiles.Core;
using Pawtiles.Engine;
using UI;

namespace Pawtiles.Bench;

/// <summary>
/// A headless frame of the live room at its fullest: every slot of the start room open and shown, its shabby
/// placeholders, all thirteen free decorations standing in it and one of them being dragged, so the draw order
/// re-sorts every 0.1 s.
/// </summary>
public static class RoomBench
{
    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("pawtiles-bench-room-").FullName;
        try
        {
            using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
            GameComposition.Install(host, new GameOptions { DataFolder = data, StreamingAssetsPath = Path.Combine(data, "StreamingAssets"), StartLanguage = false });
            var room = Pawtiles.DevTests.RoomSample.Furnish();
            room.GetDecorate(HouseService.SoftSlotId).Unlock(1, true);
            var manager = HomeScene.Build(host);
            for (int i = 0; i < 600 && (manager.CurrentRoom is null || manager.CurrentRoom._freeDecorateDict.Count < 13); i++) host.RunFrame(1f / 60f);
            host.Step(1f / 60f, 240);
            var live = manager.CurrentRoom ?? throw new InvalidOperationException("the room was not built");
            var order = live._freeDecorateOrder!;
            var moving = live._freeDecorateDict.Values.First();
            order.OnPosChanged(moving, true);
            int sorts = order.SortCount;
            double ms = Harness.Measure($"room frame ({live._freeDecorateDict.Count} free, {live.GetComponentsInChildren<DecorateControl>().Count} slots, re-sorting)", () =>
            {
                moving.Transform.Position += new System.Numerics.Vector3(0, 0.001f, 0);
                host.RunFrame(1f / 60f);
            }, warmup: 120, runs: 600);
            Console.WriteLine($"  re-sorts during the runs: {order.SortCount - sorts}; budget 2 ms per frame: {(ms <= 2.0 ? "met" : "missed")}");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
