using System.IO.Compression;
using System.Text;
using Pawtiles.Engine;
using Pawtiles.Core;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.Bench;

/// <summary>
/// 1,000 synchronous loads through the resource front of one patched text resource (a bundle in the download
/// folder, cached after its first load), of one packaged text resource, and of the patched one with the folder
/// re-read before every load, which empties the cache (the cost of a first load after a scene change). Prints the median of each batch.
/// </summary>
public static class ResManagerBench
{
    public const int Loads = 1000;

    public static void Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "pawtiles-resman-bench-" + Environment.ProcessId);
        var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        try
        {
            var data = Path.Combine(root, "data");
            var packaged = Path.Combine(root, "Resources");
            Directory.CreateDirectory(Path.Combine(packaged, "Tables"));
            var table = "{\"rows\":[" + string.Join(",", Enumerable.Range(0, 50).Select(i => $"{{\"id\":{i},\"name\":\"row {i}\"}}")) + "]}";
            File.WriteAllText(Path.Combine(packaged, "Tables", "Packaged.json"), table);
            var download = data + ResManager.DOWNLOAD_DIR_NAME;
            Directory.CreateDirectory(download);
            File.WriteAllBytes(Path.Combine(download, "Tables_!_Patched"), Bundle("Patched.json", table));

            // The game as the tests wire it: the one composition, with a temporary data folder and no window.
            GameComposition.Install(host, new GameOptions
            {
                DataFolder = data,
                ResourcesRoot = packaged,
                StreamingAssetsPath = Path.Combine(root, "StreamingAssets"),
                Prefs = new MemoryPrefs(),
                UiRoot = false,
                StartLanguage = false,
            });
            var rm = ResManager.Ins;
            long chars = 0;
            Harness.Measure($"resman: {Loads} loads, patched (cached)", () => { for (int i = 0; i < Loads; i++) chars += rm.Load<TextAsset>("Tables/Patched")!.Text.Length; });
            Harness.Measure($"resman: {Loads} loads, packaged", () => { for (int i = 0; i < Loads; i++) chars += rm.Load<TextAsset>("Tables/Packaged")!.Text.Length; });
            Harness.Measure($"resman: {Loads} loads, patched (folder re-read, uncached)", () =>
            {
                for (int i = 0; i < Loads; i++)
                {
                    rm.ReadDownloadDir(); // empties the cache, as a scene change does
                    chars += rm.Load<TextAsset>("Tables/Patched")!.Text.Length;
                }
            }, warmup: 2, runs: 15);
            if (chars == 0) throw new InvalidOperationException("nothing loaded");
        }
        finally
        {
            host.Dispose();
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    private static byte[] Bundle(string entry, string text)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        using (var s = zip.CreateEntry(entry).Open()) s.Write(Encoding.UTF8.GetBytes(text));
        return ms.ToArray();
    }

    private sealed class MemoryPrefs : IPlainPrefs
    {
        private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);
        public string GetString(string key, string defaultValue = "") => _entries.GetValueOrDefault(key, defaultValue);
        public void SetString(string key, string value) => _entries[key] = value;
    }
}
