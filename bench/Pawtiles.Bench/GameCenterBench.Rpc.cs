/*
 * Measures encrypted request and response traffic between a WsClient and an echo server in the
 * same process. The server decrypts each request, copies its ID and parameters into a response and
 * encrypts that. Run on one thread, the host's frames drive the client while Round queues requests
 * and waits for the shared counters to add up. A short round comes first, so connection and
 * first-use costs stay out of the timed one.
 */
using System.Diagnostics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Testing;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Bench;

public static partial class GameCenterBench
{
    /// <summary>
    /// Both ends must use the same pair: the server lambda reads these constants and the client
    /// gets them through its properties before Connect.
    /// </summary>
    private const string RpcKey = "0123456789abcdef", RpcIV = "fedcba9876543210";

    // 10,000 AES-encrypted request/response round trips with a loopback echo peer, one after another through
    // the client's queue, the host running frames back to back.
    static partial void RunRpc()
    {
        const int Trips = 10_000;
        using var server = new LoopbackSocketServer(async socket =>
        {
            while (await socket.ReceiveText() is { } text)
            {
                var frame = JObject.Parse(AESUtil.Decrypt(text, RpcKey, RpcIV))!;
                // Frames of another type get no answer, so only requests are echoed.
                if (frame["T"].GetString() != "Req") continue;
                var resp = new JObject { ["T"] = "Resp", ["ID"] = frame["ID"].Copy(), ["P"] = frame["P"].Copy() };
                await socket.SendText(AESUtil.Encrypt(resp.ToString(), RpcKey, RpcIV));
            }
        }, maxMessages: Trips * 3, maxSeconds: 120);

        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        var ws = WsClient.Create();
        ws.URL = server.Url("/ws");
        ws.EncryptKey = RpcKey;
        ws.EncryptIV = RpcIV;
        ws.Connect();
        // Frames are run while waiting, for up to ten seconds, so the client can make progress on
        // the connection.
        var wait = Stopwatch.StartNew();
        while (!ws.IsConnected && wait.Elapsed.TotalSeconds < 10) host.RunFrame(0.001f);
        if (!ws.IsConnected) throw new InvalidOperationException("the RPC client did not connect");

        int answered = 0, failed = 0;
        var param = new JObject { ["room"] = 3, ["cat"] = "Mochi", ["items"] = new JArray { 101, 102, 301 } };
        OnRPCResp done = r => { if (r.Success) answered++; else failed++; };
        // Resets the counters, queues all n requests before running any frame, then runs frames
        // until each one has succeeded or failed. After 60 seconds it stops waiting, so the
        // printed counts can add up to less than n.
        void Round(int n)
        {
            answered = failed = 0;
            for (int i = 0; i < n; i++) ws.Req("Home.Echo", param, done);
            var clock = Stopwatch.StartNew();
            while (answered + failed < n && clock.Elapsed.TotalSeconds < 60) host.RunFrame(0.0001f);
        }

        Round(500); // warm-up
        var sw = Stopwatch.StartNew();
        Round(Trips);
        sw.Stop();
        Console.WriteLine($"{"gamecenter 10,000 AES RPC round trips",-48} {sw.Elapsed.TotalMilliseconds,10:F1} ms   {Trips / sw.Elapsed.TotalSeconds,8:F0} per s   (answered {answered}, failed {failed})");
        ws.Close();
        host.RunFrame(0.001f);
    }
}
