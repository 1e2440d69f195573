/*
 * Measures what one frame costs while 10,000 move tweens are running. Run gives each of 10,000
 * objects a tween, plays warm-up frames off the clock, then times 301 single frames and sorts the
 * times to report a median, a 90th percentile and a minimum. The tween count is checked before the
 * figures are returned.
 */
using System.Diagnostics;
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Bench;

/// <summary>10,000 concurrent position tweens advanced one frame at a time on a headless host.</summary>
public static class TweenBench
{
    private const int Tweens = 10_000;
    private const int WarmupFrames = 60;
    /// <summary>
    /// An odd count puts the median on a single sample: index 150 of 301.
    /// </summary>
    private const int MeasuredFrames = 301;

    public static string Run()
    {
        using var host = new EngineHost(new EngineHostOptions { RandomSeed = 7, LogSink = new CaptureLogSink() });
        for (int i = 0; i < Tweens; i++)
        {
            var go = new GameObject("piece", host);
            // Long enough that none finishes while measured.
            go.Transform.MoveTo(new Vector3(i % 100, i / 100, 0), 1000f).SetEase(Ease.OutQuad);
        }
        const float dt = 1f / 60f;
        for (int i = 0; i < WarmupFrames; i++) host.RunFrame(dt);

        var samples = new double[MeasuredFrames];
        var sw = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            sw.Restart();
            host.RunFrame(dt);
            sw.Stop();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        int live = TweenRunner.For(host).Count;
        // A finished tween would make later frames cheaper. The run covers 361 frames, about six
        // simulated seconds of 1000.
        if (live != Tweens) throw new InvalidOperationException($"expected {Tweens} live tweens, found {live}");
        Array.Sort(samples);
        return $"{Tweens} position tweens, one frame: median {samples[MeasuredFrames / 2]:F3} ms, " +
               $"p90 {samples[MeasuredFrames * 9 / 10]:F3} ms, min {samples[0]:F3} ms over {MeasuredFrames} frames";
    }
}
