using Pawtiles.Core;
using Pawtiles.Engine;
using UI;

namespace Pawtiles.Bench;

/// <summary>
/// A headless frame of the live room at its fullest: every slot of the start room open and shown, its shabby
/// placeholders, all thirteen free decorations standing in it and one of them being dragged, so the draw order
/// re-sorts every 0.1 s, and the five cats in hats and collars all walking among four poops.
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
            Pawtiles.DevTests.RoomSample.AddCats();
            var manager = HomeScene.Build(host);
            bool Ready() => manager.CurrentRoom is { } r && r._freeDecorateDict.Count >= 13 && r.CatActions.Count() >= 5;
            for (int i = 0; i < 600 && !Ready(); i++) host.RunFrame(1f / 60f);
            host.Step(1f / 60f, 240);
            var live = manager.CurrentRoom ?? throw new InvalidOperationException("the room was not built");
            var cats = live.CatActions.ToList();
            var walking = () => cats.Count(c => c._moveTween is { IsPlaying: true });
            // Their own routine would send them to toys and poses in time: here they only walk.
            foreach (var cat in cats) { cat.StopAllCoroutines(); cat.ResetState(true); cat.CatRandomMove(); }
            var order = live._freeDecorateOrder!;
            var moving = live._freeDecorateDict.Values.First();
            order.OnPosChanged(moving, true);
            int sorts = order.SortCount;
            double ms = Harness.Measure($"room frame ({live._freeDecorateDict.Count} free, {live.GetComponentsInChildren<DecorateControl>().Count} slots, {cats.Count} cats walking, {Services.Cat.CatShit.Count} poops, re-sorting)", () =>
            {
                moving.Transform.Position += new System.Numerics.Vector3(0, 0.001f, 0);
                host.RunFrame(1f / 60f);
            }, warmup: 120, runs: 600);
            Console.WriteLine($"  re-sorts during the runs: {order.SortCount - sorts}; cats walking at the end: {walking()} ({string.Join(", ", cats.Select(c => c.CatId + ":" + c.CurAction + (c._moveTween is null ? " no tween" : c._moveTween.IsPlaying ? "" : " done")))}); budget 2 ms per frame: {(ms <= 2.0 ? "met" : "missed")}");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
