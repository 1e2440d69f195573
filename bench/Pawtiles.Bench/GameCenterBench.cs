/*
 * Uploads event records from the game-service client to a local HTTP server and times how long the
 * queue takes to drain. Run does the upload first and the RPC round trips second. Each upload run
 * gets its own host and data folder, fills the queue untimed, then alternates SendLogs with host
 * frames until nothing is left. The server counts the records in each body, and that count must
 * match before a run's time is kept.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Net;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Testing;
using VemPlugin.Data.Json;
using GC = VemPlugin.VemGameCenter.VemGameCenter;

namespace Pawtiles.Bench;

/// <summary>The game-service client over loopback: 10,000 event records uploaded in batches of 50.</summary>
public static partial class GameCenterBench
{
    public static void Run()
    {
        RunUpload();
        RunRpc();
    }

    // The socket half lives beside this one.
    static partial void RunRpc();

    private sealed class Identity : VemPlugin.VemGameCenter.VemGameConfig
    {
        public string AppID => "bench";
        public string UDID => "bench-device";
        public string PkgType => "bench";
        public string PkgVersion => "1.-1";
        public JObject DeviceInfo => new();
    }

    private static void RunUpload()
    {
        const int Records = 10_000;
        long received = 0;
        using var server = new LoopbackServer(async ctx =>
        {
            // The body is deflate-compressed JSON with the records in an array at P.logs. Anything
            // other than an array there counts as zero.
            using var z = new DeflateStream(ctx.Request.InputStream, CompressionMode.Decompress);
            using var text = new StreamReader(z);
            var logs = JObject.OptParse(await text.ReadToEndAsync())["P"]["logs"];
            // The handler and the benchmark loop can be on different threads, so the total is
            // changed and read through Interlocked.
            Interlocked.Add(ref received, logs.IsArray ? logs.Count : 0);
            await LoopbackServer.Reply(ctx, """{"P":{}}"""u8.ToArray());
        }, maxRequests: 100_000, maxTime: TimeSpan.FromMinutes(5));

        var samples = new List<double>();
        // Six runs, of which the first is dropped, leave five samples, so the median is the third
        // smallest.
        for (int run = 0; run < 6; run++)
        {
            var data = Directory.CreateTempSubdirectory("pawtiles-bench-gc-").FullName;
            using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
            host.MakeCurrent();
            VemPlugin.Update.ResManager.DataFolder = data;
            MainThreadDispatcher.Install(host);
            host.SetService<IPlatform>(new FakePlatform { InternetReachability = NetworkReachability.NotReachable });
            host.SetService(new ServiceAddresses(server.Url("")));
            // GC is the alias for the game-service client here, not the runtime's garbage
            // collector.
            GC.Init(new Identity());
            for (int i = 0; i < Records; i++) GC.AddLog(new JObject { ["type"] = "valid", ["time"] = i, ["sid"] = "s", ["uid"] = "u" });
            Interlocked.Exchange(ref received, 0);

            var clock = Stopwatch.StartNew();
            // A true result means there is a batch to wait for, and the inner loop runs frames
            // until isSendingLog clears. A false result ends the upload. At 50 a batch, 10,001
            // records take 201 requests.
            while (GC.SendLogs())
                while (GC.isSendingLog) host.RunFrame(0.001f);
            clock.Stop();
            // The expected total is 10,001: the 10,000 added in the loop above and one more that
            // this method does not add itself.
            if (Interlocked.Read(ref received) != Records + 1) throw new InvalidOperationException($"{received} records arrived");
            if (run > 0) samples.Add(clock.Elapsed.TotalMilliseconds); // the first run warms up
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        samples.Sort();
        Console.WriteLine($"{"gamecenter upload of 10,000 records (50 a batch)",-48} median {samples[samples.Count / 2],8:F1} ms   min {samples[0],8:F1}   max {samples[^1],8:F1}   ({samples.Count} runs)");
    }
}
