/*
 * Times RunFrame on a host holding 10,000 Tickers, after one untimed frame that gets their
 * start-up out of the way.
 */
using System.Collections;
using Pawtiles.Engine;

namespace Pawtiles.Bench;

/// <summary>One headless frame with 10,000 live components, each with an Update and a running routine.</summary>
public static class FrameBench
{
    private sealed class Ticker : Component
    {
        public int Updates;
        public int Steps;
        protected override void Start() => StartCoroutine(Loop());
        protected override void Update() => Updates++;
        /// <summary>
        /// Yielding null hands control back until the routine is next resumed, so the endless loop
        /// takes one step at a time instead of blocking the frame.
        /// </summary>
        private IEnumerator Loop() { while (true) { Steps++; yield return null; } }
    }

    public static void Run()
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        for (int i = 0; i < 10_000; i++) new GameObject("t" + i, host).AddComponent<Ticker>();
        host.RunFrame(1f / 60f);
        Harness.Measure("frame: 10k components with Update + routine", () => host.RunFrame(1f / 60f), warmup: 50, runs: 500);
    }
}
