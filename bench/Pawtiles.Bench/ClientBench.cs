/*
 * Times three client paths one after another in a single headless process. Run first wires a host
 * by hand: data folder, dispatcher, resources, settings and services. Only then does it create and
 * start the client, which the first two measurements share, while the word filter is built
 * separately. Each path is handed to Harness.Measure, which repeats it and prints its figures. A
 * failed start or a missing callback throws, so no figures are printed for work that did not
 * happen.
 */
using System.Text;
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using ClientObject = GameClient.Client;

namespace Pawtiles.Bench;

/// <summary>
/// The client's hot paths: 10,000 native calls whose callbacks are answered and delivered (one frame),
/// a 200-member update of a configuration layer, and the packaged word list over 1,000 texts of 100 characters.
/// </summary>
public static class ClientBench
{
    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("pawtiles-bench-client-").FullName;
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        VemPlugin.Update.ResManager.DataFolder = data; // the host's setting
        MainThreadDispatcher.Install(host);
        ResourceSystem.Install(host, Path.Combine(AppContext.BaseDirectory, "Resources"));
        var settings = new PlainSettings(Path.Combine(data, "settings.json"));
        host.SetService(settings);
        PlayerPrefsAES.Store = new EnginePlainPrefs(settings);
        host.SetService<IPlatform>(new FakePlatform());
        host.SetService(new ServiceAddresses());
        host.SetService<INativeHost>(new BenchGame.AnsweringHost());
        var client = ClientObject.Create();
        client.Init(null);
        host.RunFrame(1f / 60f);
        if (!ClientObject.IsInited) throw new InvalidOperationException("the client did not start");

        int delivered = 0;
        // One delegate is made up front and passed to all the calls, so the timed loop does not
        // allocate a closure per call.
        Action<JObject?> finish = _ => delivered++;
        Harness.Measure("client 10,000 native calls with callbacks", () =>
        {
            // The delegate counts into this shared local across runs. Without the reset the second
            // run would reach 20,000 and fail the check below.
            delivered = 0;
            for (int i = 0; i < 10_000; i++) client.Native.ShowVideoAds("", null, finish);
            host.RunFrame(1f / 60f);
            if (delivered != 10_000) throw new InvalidOperationException($"{delivered} callbacks were delivered");
        }, warmup: 5, runs: 40);

        var layer = new JObject();
        // The members cycle through three kinds of value: key 0 holds an object, key 1 the string
        // "text 1", key 2 the number 2, and so on. That gives 67 objects, 67 strings and 66
        // numbers.
        for (int i = 0; i < 200; i++) layer[$"Key{i}"] = i % 3 == 0 ? new JObject { ["a"] = i } : i % 3 == 1 ? (JToken)$"text {i}" : i;
        // The same layer object goes in on each run, so after the first run the update repeats
        // values it has been given before.
        Harness.Measure("client 200-member layer update", () => client.Config.UpdateServerConfig(layer), warmup: 200, runs: 2000);

        var filter = new WordFilterModule();
        filter.SetWords(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "WordFilter.txt")));
        var texts = Texts(1000, 100);
        Harness.Measure("client word list over 1,000 texts of 100 chars", () =>
        {
            foreach (var t in texts) filter.Filter(t, out _, 1, false, false, "*");
        }, warmup: 5, runs: 60);

        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static string[] Texts(int count, int length)
    {
        // 37 characters: 26 letters, 5 spaces and 6 Chinese characters. Repeating the space makes
        // it come up about once in seven picks.
        const string letters = "abcdefghijklmnopqrstuvwxyz     猫咪你好笨蛋";
        var rnd = new Random(11);
        var texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            var sb = new StringBuilder(length);
            while (sb.Length < length) sb.Append(letters[rnd.Next(letters.Length)]);
            // 100 of the 1,000 texts get a listed-style word. With length 100 it starts at 0 to 89
            // and so ends by index 93, which keeps it whole when the text, now 105 long, is cut
            // back to 100. The length must be at least 10, or Next throws.
            if (i % 10 == 0) sb.Insert(rnd.Next(length - 10), "idiot");
            texts[i] = sb.ToString(0, length);
        }
        return texts;
    }
}
