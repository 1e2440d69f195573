/*
 * Times PNG decoding over the packaged pictures, then times the refusal of two PNG files built in
 * memory. Run loads the pictures before any timing, so disk reads stay out of the figures. The
 * built files come from File, which wraps the zlib data made by Zlib in PNG chunks, and Refuse
 * turns the expected exception into a normal return.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Pawtiles.Engine;
using StbImageSharp;

namespace Pawtiles.Bench;

/// <summary>
/// Picture decoding: every packaged picture through the codec (header check, then the decoder) and
/// through the decoder alone, which shows what the check costs; then how fast hostile files are refused.
/// </summary>
public static class PictureBench
{
    public static void Run()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "Resources");
        // The name is spelled out in full because this class has its own method called File.
        var files = Directory.EnumerateFiles(root, "*.png", SearchOption.AllDirectories).Select(System.IO.File.ReadAllBytes).ToList();
        long pixels = files.Sum(f => { var (w, h, _) = Png.Decode(f); return (long)w * h; });
        Console.WriteLine($"pictures: {files.Count} packaged PNGs, {files.Sum(f => f.Length) / 1024} KiB, {pixels / 1000}k pixels");
        Harness.Measure("pictures: codec (check + decode), all", () => { foreach (var f in files) Png.Decode(f); }, warmup: 3, runs: 30);
        Harness.Measure("pictures: decoder alone, all", () => { foreach (var f in files) ImageResult.FromMemory(f, ColorComponents.RedGreenBlueAlpha); }, warmup: 3, runs: 30);

        // At four bytes a pixel this size would decode to 1 GiB, while the data holds only 100
        // bytes before compression.
        var huge = File(16384, 16384, Zlib(new byte[100]));
        // A 1x1 RGBA picture needs 5 bytes, one filter byte and four of colour; this one unpacks
        // to 67,108,864.
        var bomb = File(1, 1, Zlib(new byte[64 << 20]));
        Console.WriteLine($"pictures: 16384x16384 header file {huge.Length} B, 1x1 over 64 MiB file {bomb.Length / 1024} KiB");
        Harness.Measure("pictures: refuse a 16384x16384 header", () => Refuse(huge), runs: 2000);
        Harness.Measure("pictures: refuse 1x1 over 64 MiB of data", () => Refuse(bomb), runs: 2000);
    }

    private static void Refuse(byte[] file)
    {
        // The InvalidOperationException is not a FormatException, so it passes the catch and stops
        // the benchmark.
        try { Png.Decode(file); throw new InvalidOperationException("a hostile picture decoded"); }
        catch (FormatException) { }
    }

    private static byte[] Zlib(byte[] raw)
    {
        using var body = new MemoryStream();
        // The inner using must end before ToArray, since disposing the stream writes the last
        // block and checksum; the true keeps body open.
        using (var z = new ZLibStream(body, CompressionLevel.SmallestSize, true)) z.Write(raw);
        return body.ToArray();
    }

    private static byte[] File(int width, int height, byte[] idat)
    {
        var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Bit depth 8 and colour type 6, which is RGBA; the last three bytes stay zero.
        ihdr[8] = 8; ihdr[9] = 6;
        foreach (var (type, body) in new[] { ("IHDR", ihdr), ("IDAT", idat), ("IEND", Array.Empty<byte>()) })
        {
            var len = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
            ms.Write(len);
            ms.Write(System.Text.Encoding.ASCII.GetBytes(type));
            ms.Write(body);
            ms.Write(new byte[4]);
        }
        return ms.ToArray();
    }
}
