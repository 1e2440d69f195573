using System.Threading;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Peers;

namespace Pawtiles.Tests.Client.Net;

/// <summary>A headless host with one <see cref="WsClient"/> and, unless told otherwise, a peer to talk to.</summary>
internal sealed class WsFixture : IDisposable
{
    public WsFixture(FakeRpcPeer? peer = null, bool withPeer = true)
    {
        H = new TestHost();
        Peer = peer ?? (withPeer ? new FakeRpcPeer() : null);
        Ws = WsClient.Create();
        if (Peer is not null) Ws.URL = Peer.Url;
        Ws.OnClosed += () => Closed++;
    }

    public TestHost H { get; }
    public FakeRpcPeer? Peer { get; }
    public WsClient Ws { get; }
    public CaptureLogSink Log => H.Log;
    public int Closed { get; private set; }

    /// <summary>
    /// Runs frames of up to <paramref name="dt"/> game seconds until <paramref name="cond"/> holds (fails after
    /// <paramref name="wall"/> seconds of wall clock). Game time keeps behind the wall clock (<see cref="WallPace"/>),
    /// so the 30 s request and silence time-outs cannot pass while the peer is still answering; <paramref name="fast"/>
    /// runs whole steps of <paramref name="dt"/>.
    /// </summary>
    public void Until(string what, Func<bool> cond, float dt = 1f / 60f, double wall = 30, bool fast = false)
    {
        var pace = new WallPace();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!cond())
        {
            if (clock.Elapsed.TotalSeconds > wall) Assert.Fail("timed out waiting for: " + what);
            H.Frame(fast ? dt : pace.Next(dt));
            Thread.Sleep(1);
        }
    }

    /// <summary>Advances <paramref name="seconds"/> of clock in steps of <paramref name="dt"/>.</summary>
    public void Advance(float seconds, float dt = 0.25f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += dt) H.Frame(dt);
    }

    /// <summary>Lets the peer's frames arrive: a few real milliseconds of frames without moving the clock much.</summary>
    public void Settle(int ms = 60)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < ms) { H.Frame(0.001f); Thread.Sleep(2); }
    }

    public void Open()
    {
        Ws.Connect();
        Until("connected", () => Ws.IsConnected && Peer!.Connected);
    }

    public void Dispose()
    {
        if (Ws.IsAlive) EngineObject.DestroyImmediate(Ws.GameObject);
        Peer?.Dispose();
        H.Dispose();
    }
}
