/*
 * Writes a temporary folder of small JSON and PNG files, then times loading all of them through a
 * newly built loader, run after run. Populate makes the files once, and its folder and file names
 * must match the paths that Run asks for. Only the loads are timed; building the loader, checking
 * the results and freeing the pictures fall outside the stopwatch.
 */
using System.Diagnostics;
using System.Text;
using Pawtiles.Engine;
using Raylib_cs;

namespace Pawtiles.Bench;

/// <summary>
/// Cold loads through the packaged resource loader: 500 small JSON text resources and 200 PNG pictures
/// (64x64, decoded to pixels), with a fresh loader (empty cache) per run. Prints the median of the runs.
/// </summary>
public static class ResourceLoadBench
{
    public const int JsonCount = 500, PngCount = 200, Runs = 15;

    public static void Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "pawtiles-bench-" + Environment.ProcessId);
        try
        {
            Populate(root);
            var times = new List<double>();
            // One more pass than Runs: 16 passes give 15 kept times.
            for (int run = 0; run < Runs + 1; run++)
            {
                var decoders = ResourceDecoders.CreateDefault();
                // Decodes to pixels in main memory, so no window or graphics device is needed.
                decoders.Register(new[] { ".png" }, d => new Picture(Raylib.LoadImageFromMemory(".png", d.Bytes)));
                var loader = new ResourceLoader(new FolderResourceStore(root), decoders);
                var sw = Stopwatch.StartNew();
                long chars = 0;
                for (int i = 0; i < JsonCount; i++) chars += loader.Load<TextAsset>($"Tables/T{i}")!.Text.Length;
                var pictures = new List<Picture>();
                for (int i = 0; i < PngCount; i++) pictures.Add(loader.Load<Picture>($"Pictures/P{i}")!);
                sw.Stop();
                if (pictures.Any(p => p.Image.Width != 64) || chars == 0) throw new InvalidOperationException("a resource did not load");
                // The pixels live in native memory that the garbage collector does not free, so
                // each pass must unload its own pictures.
                foreach (var p in pictures) Raylib.UnloadImage(p.Image);
                if (run > 0) times.Add(sw.Elapsed.TotalMilliseconds); // the first run warms the JIT
            }
            times.Sort();
            // With 15 sorted times the median is index 7, which has seven times on either side. An
            // even Runs would give the upper of the two middle values.
            Console.WriteLine($"resources: {JsonCount} JSON + {PngCount} PNG, median {times[times.Count / 2]:0.0} ms, min {times[0]:0.0} ms, max {times[^1]:0.0} ms over {Runs} runs");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    private sealed record Picture(Image Image);

    private static void Populate(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "Tables"));
        Directory.CreateDirectory(Path.Combine(root, "Pictures"));
        for (int i = 0; i < JsonCount; i++)
            File.WriteAllText(Path.Combine(root, "Tables", $"T{i}.json"), $"{{\"id\":{i},\"name\":\"item {i}\",\"price\":{i * 10},\"tags\":[\"a\",\"b\",\"c\"],\"text\":\"{new string('x', 120)}\"}}", Encoding.UTF8);
        for (int i = 0; i < PngCount; i++)
        {
            // The angle and colours vary with i, so the pictures differ. Blue wraps to stay within
            // a byte: i = 37 gives 259 % 256 = 3. Red is i itself, which fits while PngCount is at
            // most 256.
            var img = Raylib.GenImageGradientLinear(64, 64, i % 360, new Raylib_cs.Color(i, 80, 200, 255), new Raylib_cs.Color(250, 200, (i * 7) % 256, 255));
            Raylib.ExportImage(img, Path.Combine(root, "Pictures", $"P{i}.png"));
            Raylib.UnloadImage(img);
        }
    }
}
