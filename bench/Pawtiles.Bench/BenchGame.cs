using GameClient;
using Pawtiles.Core;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;

namespace Pawtiles.Bench;

/// <summary>What the game benchmarks share: a native host that answers at once, the composed headless game, and the figures line.</summary>
internal static class BenchGame
{
    /// <summary>
    /// Answers as a native host on the main thread does: every call that carries a callback id gets its answer at
    /// once (the start, and a rewarded video as watched), and the device questions get fixed answers.
    /// </summary>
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
                case "showVideoAds": _proxy!.onCallback((int)args[2]!, """{"Status":true}"""); return null;
                case "getDeviceID": return "bench-device";
                case "getPkgType": return "bench";
                default: return null;
            }
        }
    }

    /// <summary>
    /// The whole game composed on a fresh host over <paramref name="data"/>, headless: packaged resources, the
    /// answering native host, no update or service address, a 1080x1920 screen; the boot scene registered, not loaded.
    /// </summary>
    public static EngineHost Compose(string data)
    {
        var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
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
        return host;
    }

    /// <summary>Prints one figures line: the median, p10 and p90 of <paramref name="samples"/> (milliseconds).</summary>
    public static void Report(string what, List<double> samples, int frames)
    {
        samples.Sort();
        int runs = samples.Count;
        Console.WriteLine($"{what,-56} median {samples[runs / 2],8:F3} ms   p10 {samples[runs / 10],8:F3}   p90 {samples[runs * 9 / 10],8:F3}   ({frames} frames, {runs} runs)");
    }
}
