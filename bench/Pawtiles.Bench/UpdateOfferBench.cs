using System.Text;
using VemPlugin.Data.Json;
using VemPlugin.Update;

namespace Pawtiles.Bench;

/// <summary>
/// Reading an update offer of 1,000, 5,000 and 20,000 patches as the update manager does on the main thread:
/// parse the answer, read the patch index, and check every name for the download folder. Linear reading keeps
/// the cost per patch flat as the offer grows.
/// </summary>
public static class UpdateOfferBench
{
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pawtiles-offer-bench");
        foreach (int count in new[] { 1_000, 5_000, 20_000 })
        {
            var text = Offer(count);
            Harness.Measure($"update offer: {count} patches", () =>
            {
                var p = JObject.Parse(text)!["P"].OptObject();
                var index = PatchIndex.Read(p, 5);
                if (PatchNames.Refusal(index, folder) is not null || index.Count != count) throw new InvalidOperationException("the offer was refused");
            }, warmup: 2, runs: 9);
        }
    }

    private static string Offer(int count)
    {
        var sb = new StringBuilder("{\"P\":{\"Type\":2,\"PatchVersion\":3,\"URL\":\"http://127.0.0.1/{0}-{1}\",\"Patches\":{");
        for (int i = 0; i < count; i++)
            sb.Append(i == 0 ? "" : ",").Append($"\"Bundle_!_{i:x8}\":{{\"Version\":1,\"Size\":1234.5,\"MD5\":\"0123456789abcdef0123456789abcdef\"}}");
        return sb.Append("}}}").ToString();
    }
}
