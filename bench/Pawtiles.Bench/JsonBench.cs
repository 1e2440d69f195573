/*
 * Compares JToken with System.Text.Json's JsonNode on two generated texts, one large and one
 * small. For each text, Run parses both trees once, times parsing and writing through
 * Harness.Measure, and prints the ratios of the returned medians. The texts are built before
 * timing and contain no clock or machine values, so the input stays the same between runs.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using VemPlugin.Data.Json;

namespace Pawtiles.Bench;

/// <summary>Parse and write a 1 MB table and a 10 KB saved record, beside System.Text.Json's JsonNode on the same text.</summary>
public static class JsonBench
{
    public static void Run()
    {
        var table = MakeTable(1_000_000);
        var record = MakeRecord(10_000);
        foreach (var (name, text, runs) in new[] { ("1 MB table", table, 40), ("10 KB record", record, 2000) })
        {
            var tree = JToken.Parse(text)!;
            var node = JsonNode.Parse(text)!;
            // The warm-up is a tenth of the runs but at least 20: 20 for the table's 40 runs, 200
            // for the record's 2,000.
            double ours = Harness.Measure($"json parse {name}", () => JToken.Parse(text), warmup: Math.Max(runs / 10, 20), runs: runs);
            double theirs = Harness.Measure($"JsonNode.Parse {name}", () => JsonNode.Parse(text), warmup: Math.Max(runs / 10, 20), runs: runs);
            double oursW = Harness.Measure($"json write {name}", () => tree.ToString(), warmup: Math.Max(runs / 10, 20), runs: runs);
            double theirsW = Harness.Measure($"JsonNode.ToJsonString {name}", () => node.ToJsonString(), warmup: Math.Max(runs / 10, 20), runs: runs);
            // A ratio above 1 means JToken took longer than JsonNode.
            Console.WriteLine($"  ratio parse {ours / theirs:F2}x, write {oursW / theirsW:F2}x");
        }
    }

    private static string MakeTable(int size)
    {
        var sb = new StringBuilder("[");
        var rnd = new Random(7);
        // The length is checked only between rows, so the last row is completed and the text ends
        // slightly over size.
        for (int i = 0; sb.Length < size; i++)
        {
            if (i > 0) sb.Append(',');
            // The invariant culture keeps the decimal point in Rate. A culture that writes 0,123
            // would make the JSON invalid.
            sb.Append(CultureInfo.InvariantCulture, $"{{\"Id\":{1000 + i},\"Name\":\"item_{i}\",\"Price\":{rnd.Next(1, 9999)},\"Rate\":{rnd.NextDouble():F3},\"Tags\":[\"a\",\"b{i % 7}\"],\"Open\":{(i % 2 == 0 ? "true" : "false")}}}");
        }
        return sb.Append(']').ToString();
    }

    private static string MakeRecord(int size)
    {
        var sb = new StringBuilder("{\"Level\":37,\"Coins\":12850,\"Items\":{");
        for (int i = 0; sb.Length < size; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(CultureInfo.InvariantCulture, $"\"{300 + i}\":{{\"Amount\":{i * 3},\"FreeUntil\":{1767225600 + i}}}");
        }
        return sb.Append("}}").ToString();
    }
}
