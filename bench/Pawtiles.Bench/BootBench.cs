using System.Diagnostics;
using Pawtiles.Engine;
using UI;

namespace Pawtiles.Bench;

/// <summary>
/// The boot: from loading the boot scene "Menu" to the first frame that shows the home screen, on a fresh
/// composed host each run (headless, packaged resources, a native host that answers at once, no update address).
/// </summary>
public static class BootBench
{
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
        BenchGame.Report("boot: Menu loaded to the home screen's first frame", samples, frames);
    }

    private static (double Ms, int Frames) Once()
    {
        var data = Directory.CreateTempSubdirectory("pawtiles-bench-boot-").FullName;
        try
        {
            using var host = BenchGame.Compose(data);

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
