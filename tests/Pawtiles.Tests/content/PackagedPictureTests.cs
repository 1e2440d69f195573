/*
 * Decodes packaged pictures with Png.Decode and compares their size and pixel hash with the
 * records in PictureHashes.tsv. A record counts when its file is still packaged and the file's own
 * hash matches the recorded one; otherwise it is skipped. Mismatches are collected, so one run
 * reports them together.
 */
using System.Security.Cryptography;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Content;

/// <summary>Every packaged picture decodes to the pixels recorded before the decoder was replaced.</summary>
public class PackagedPictureTests
{
    [Fact]
    public void Packaged_pictures_decode_to_the_recorded_pixels()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "Resources");
        var wrong = new List<string>();
        int compared = 0;
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "content", "PictureHashes.tsv")))
        {
            if (line.StartsWith('#')) continue;
            // The columns are the path under Resources, the leading hex digits of the file's
            // SHA-256, the size as in 64x32, and the full SHA-256 of the decoded bytes.
            var f = line.Split('\t');
            var file = Path.Combine(root, f[0]);
            if (!File.Exists(file)) continue;
            var bytes = File.ReadAllBytes(file);
            if (!Convert.ToHexStringLower(SHA256.HashData(bytes)).StartsWith(f[1])) continue; // the picture itself was redrawn since
            var (w, h, rgba) = Png.Decode(bytes);
            compared++;
            if ($"{w}x{h}" != f[2] || Convert.ToHexStringLower(SHA256.HashData(rgba)) != f[3]) wrong.Add(f[0]);
        }
        // Without this, a run that skipped each record would pass without comparing anything.
        Assert.True(compared > 0, "no recorded picture is packaged any more");
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {compared} pictures decode differently: {string.Join(", ", wrong.Take(10))}");
    }
}
