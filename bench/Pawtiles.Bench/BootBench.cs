using System.Diagnostics;
using GameClient;
using Pawtiles.Core;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;

namespace Pawtiles.Bench;

/// <summary>
/// The boot: from loading the boot scene "Menu" to the first frame that shows the home screen, on a fresh
/// composed host each run (headless, packaged resources, a native host that answers at once, no update address).
/// </summary>
public static class BootBench
{
    internal sealed class AnsweringHost : INativeHost
    {
        private INativeCallback? _proxy;
        private readonly Dictionary<int, string> _names = NativeModule.funcIdMap.ToDictionary(kv => kv.Value, kv => kv.Key);
        public void loadAll() { }
        public string? getV(int which) => "AnsweringHost";
        public string? getFunc(int id) => _names.GetValueOrDefault(id, "");
        public object? Call(string method, params object?[] args)
        {
            switch (method)
            {
                case "ins": return this;
                case "setCallback": _proxy = (INativeCallback)args[0]!; return null;
                case "init": _proxy!.onCallback((int)args[0]!, "{}"); return null;
                case "getDeviceID": return "bench-device";
                case "getPkgType": return "bench";
                default: return null;
            }
        }
    }

    public static void Run()
    {
        const int warmup = 5, runs = 30;
        var samples = new List<double>();
        int frames = 0;
        for (int i = 0; i < warmup + runs; i++)
        {
            var (ms, f) = Once();
            frames = f;
            if (i >= warmup) samples.Add(ms);
        }
        samples.Sort();
        Console.WriteLine($"{"boot: Menu loaded to the home screen's first frame",-56} median {samples[runs / 2],8:F3} ms   p10 {samples[runs / 10],8:F3}   p90 {samples[runs * 9 / 10],8:F3}   ({frames} frames, {runs} runs)");
    }

    private static (double Ms, int Frames) Once()
    {
        var data = Directory.CreateTempSubdirectory("pawtiles-bench-boot-").FullName;
        try
        {
            using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
            GameComposition.Install(host, new GameOptions
            {
                DataFolder = data,
                ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
                StreamingAssetsPath = Path.Combine(data, "StreamingAssets"),
                UiRoot = false,
                StartLanguage = false,
                TimeHost = "",
            });
            host.SetService<IPlatform>(new FakePlatform());
            host.SetService(new ServiceAddresses());
            host.SetService<INativeHost>(new AnsweringHost());
            ScreenInfo.Of(host).SetSize(1080, 1920);
            MenuScene.Register(host);

            var sw = Stopwatch.StartNew();
            host.Scenes.Load(MenuScene.SceneName);
            int frames = 0;
            while (MainBoard.Ins is not { IsAlive: true } board || !ReferenceEquals(board.Host, host))
            {
                if (++frames > 600) throw new InvalidOperationException("the home screen did not open");
                host.RunFrame(1f / 60f);
            }
            return (sw.Elapsed.TotalMilliseconds, frames);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
