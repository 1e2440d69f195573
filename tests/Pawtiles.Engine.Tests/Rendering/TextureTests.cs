/*
 * Tests textures, sprite sidecars, materials and the picture codec behind Png.Decode, which takes
 * JPEG as well as PNG. TextureTests edits textures directly and, where drawing matters, runs a
 * TestHost frame and reads the draw list. PictureCodecTests assembles files byte by byte: Chunk,
 * Ihdr and Zlib make the pieces, File joins them, and the Refused and Accepted tables feed the
 * results to theories.
 */
using System.IO.Compression;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Png_round_trips_rgba_and_bad_files_fail_clearly()
    {
        var px = new byte[3 * 2 * 4];
        // The 24 values run from 0 to 253 without wrapping, so no two bytes are equal and a
        // swapped channel, pixel or row shows up.
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 11);
        var (w, h, back) = Png.Decode(Png.Encode(3, 2, px));
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(px, back);
        Assert.Throws<FormatException>(() => Png.Decode(new byte[] { 1, 2, 3 }));
        // The signature takes 8 bytes and the IHDR chunk 25, so a cut at 40 ends inside the next
        // chunk's 8-byte length and type.
        var cut = Png.Encode(3, 2, px)[..40];
        Assert.Throws<FormatException>(() => Png.Decode(cut));
    }

    [Fact]
    public void Palette_png_with_transparency_and_up_filter_decodes()
    {
        // 2x2, 2-bit palette: red, green (half transparent), blue; rows use filters None and Up.
        var rows = new byte[] { 0, 0b0001_0000, 2, 0b0001_0000 };
        // Width 2, height 2, bit depth 2, colour type 3 (palette), then compression, filter and
        // interlace methods 0. Each row's two indices fill the high half of one byte.
        var ihdr = new byte[] { 0, 0, 0, 2, 0, 0, 0, 2, 2, 3, 0, 0, 0 };
        // tRNS has two entries for three colours, so blue has none and must come out with alpha
        // 255.
        var png = BuildPng(ihdr, ("PLTE", new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255 }), ("tRNS", new byte[] { 255, 128 }), rows);
        var (_, _, rgba) = Png.Decode(png);
        // row 0: indices 0,1 ; row 1 (Up): 0b0001_0000 + 0b0001_0000 = 0b0010_0000 -> indices 0,2
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 255, 0, 0, 255, 0, 0, 255, 255 }, rgba);
    }

    /// <summary>
    /// Compresses raw, which must already hold a filter byte ahead of each row, and adds the
    /// framing. PLTE and tRNS go before IDAT, the order the PNG format demands.
    /// </summary>
    private static byte[] BuildPng(byte[] ihdr, (string, byte[]) plte, (string, byte[]) trns, byte[] raw)
    {
        using var body = new MemoryStream();
        // Closing the zlib stream writes its last block and Adler-32 checksum, so body may only be
        // read after this using ends.
        using (var z = new ZLibStream(body, CompressionLevel.Optimal, true)) z.Write(raw);
        var chunks = new List<(string, byte[])> { ("IHDR", ihdr), plte, trns, ("IDAT", body.ToArray()), ("IEND", Array.Empty<byte>()) };
        var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        foreach (var (type, data) in chunks)
        {
            ms.Write(BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(data.Length)));
            ms.Write(System.Text.Encoding.ASCII.GetBytes(type));
            ms.Write(data);
            ms.Write(new byte[4]); // chunk CRCs are not checked
        }
        return ms.ToArray();
    }

    /// <summary>
    /// One texture feeds a world sprite, a UI Image and a RawImage; ReplaceWithPng must reach all
    /// three without any of them being assigned again.
    /// </summary>
    [Fact]
    public void Texture_replaced_in_place_shows_in_every_user()
    {
        using var t = new TestHost();
        t.Make("cam").AddComponent<Camera>();
        var tex = Texture.FromPng(Png.Encode(2, 2, new byte[16]), "shared");
        var sprite = Sprite.Create(tex, 100);
        var world = t.Make("w").AddComponent<SpriteRenderer>();
        world.Sprite = sprite;
        var canvas = new GameObject("c", t.Host, typeof(RectTransform)).AddComponent<Canvas>();
        var img = new GameObject("i", t.Host, typeof(RectTransform));
        img.Transform.SetParent(canvas.Transform, false);
        img.AddComponent<Image>().Sprite = sprite;
        var raw = new GameObject("r", t.Host, typeof(RectTransform));
        raw.Transform.SetParent(canvas.Transform, false);
        raw.AddComponent<RawImage>().Texture = tex;
        t.Frame();
        int before = tex.Version;

        var red = new byte[4 * 4 * 4];
        for (int i = 0; i < red.Length; i += 4) { red[i] = 255; red[i + 3] = 255; }
        tex.ReplaceWithPng(Png.Encode(4, 4, red));
        t.Frame();

        var list = RenderSystem.Of(t.Host).Current;
        Assert.Equal(3, list.Commands.Count);
        Assert.All(list.Commands, c => Assert.Same(tex, c.Texture));
        Assert.True(tex.Version > before);
        // 4 pixels at 100 pixels per unit give 0.04.
        Assert.Equal(new Vector2(0.04f, 0.04f), sprite.Size); // the sprite follows the new size
        Assert.Equal(Color.Red, tex.GetPixel(3, 3));
        Assert.Throws<FormatException>(() => tex.ReplaceWithPng(new byte[10]));
        Assert.Equal(4, tex.Width); // a failed replacement keeps the picture
    }

    /// <summary>
    /// After ReleasePixels, reading, editing or encoding throws. SetPixels and ReplaceWithPng still
    /// work because they supply the whole picture and need nothing of the old one.
    /// </summary>
    [Fact]
    public void Uploaded_pixels_are_dropped_unless_readable_and_whole_replacements_still_work()
    {
        var lean = Texture.FromColors(2, 1, new[] { Color.Red, Color.Blue }, "lean");
        int version = lean.Version;
        lean.ReleasePixels();
        Assert.False(lean.HasPixels);
        var error = Assert.Throws<InvalidOperationException>(() => lean.GetPixel(0, 0));
        Assert.Contains("'lean'", error.Message);
        Assert.Throws<InvalidOperationException>(() => lean.SetPixel(1, 0, Color.Green));
        Assert.Throws<InvalidOperationException>(() => lean.EncodeToPng());
        Assert.Equal(version, lean.Version); // a refused edit publishes nothing

        // Replacing the whole picture brings pixels back for the next upload.
        lean.SetPixels(new[] { Color.Green, Color.White });
        lean.Apply();
        Assert.Equal(Color.Green, lean.GetPixel(0, 0));
        lean.ReleasePixels();
        lean.ReplaceWithPng(Png.Encode(1, 1, new byte[] { 0, 0, 255, 255 }));
        Assert.Equal(Color.Blue, lean.GetPixel(0, 0));

        var readable = Texture.FromColors(1, 1, new[] { Color.Red }, "kept");
        // Readable makes ReleasePixels keep the pixels, so the same call as above leaves GetPixel
        // working.
        readable.Readable = true;
        readable.ReleasePixels();
        Assert.Equal(Color.Red, readable.GetPixel(0, 0));
    }

    /// <summary>
    /// Colour arrays and GetPixel count rows from the bottom, while the byte buffer Pixels starts
    /// with the top row. In this 2x2 case index 2 is x 0, y 1, so blue opens Pixels and red is at
    /// GetPixel(0, 0).
    /// </summary>
    [Fact]
    public void Pixel_arrays_are_bottom_row_first()
    {
        var t = Texture.FromColors(2, 2, new[] { Color.Red, Color.Green, Color.Blue, Color.White });
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, t.Pixels[..4]); // top-left holds the third colour
        Assert.Equal(Color.Red, t.GetPixel(0, 0));
    }

    /// <summary>
    /// Border values go to X, Y, Z, W in file order, so [1,2,3,4] gives left 1 in X and top 4 in W.
    /// The empty object shows the defaults: centred pivot, no border, 100 pixels per unit.
    /// </summary>
    [Theory]
    [InlineData("{\"pivot\":[0.5,0],\"border\":[1,2,3,4],\"ppu\":50}", 0.5f, 0f, 1f, 4f, 50f)]
    [InlineData("{}", 0.5f, 0.5f, 0f, 0f, 100f)]
    public void Sprite_sidecar_parses(string json, float px, float py, float left, float top, float ppu)
    {
        var s = SpriteSidecar.Parse(json);
        Assert.Equal(new Vector2(px, py), s.Pivot);
        Assert.Equal(left, s.Border.X);
        Assert.Equal(top, s.Border.W);
        Assert.Equal(ppu, s.PixelsPerUnit);
    }

    /// <summary>
    /// Each case breaks one rule: a pivot needs two numbers, a border may not be negative, ppu may
    /// not be zero, the root must be an object and the JSON must be complete.
    /// </summary>
    [Theory]
    [InlineData("{\"pivot\":[0.5]}", "pivot")]
    [InlineData("{\"border\":[1,2,3,-4]}", "border")]
    [InlineData("{\"ppu\":0}", "ppu")]
    [InlineData("[1]", "object")]
    [InlineData("{", "JSON")]
    public void Sprite_sidecar_errors_name_the_problem(string json, string fragment)
    {
        var ex = Assert.Throws<FormatException>(() => SpriteSidecar.Parse(json));
        Assert.Contains(fragment, ex.Message);
    }

    [Fact]
    public void Materials_are_found_by_name_and_offset_moves_uvs()
    {
        using var t = new TestHost();
        Assert.True(Material.Find("UI/Default-Grey")!.Shader.Greyscale);
        Assert.Equal(BlendMode.Opaque, Material.Find("Unlit/Sprite/Opaque")!.Shader.Blend);
        Assert.Equal(BlendMode.Alpha, Material.Find("Unlit/Sprite/Transparent")!.Shader.Blend);
        Assert.Null(Material.Find("No/Such"));
        Assert.True(t.Log.Contains(LogLevel.Error, "No/Such"));

        t.Make("cam").AddComponent<Camera>();
        var mr = t.Make("m").AddComponent<MeshRenderer>();
        mr.Material = new Material(Shader.UnlitTransparent) { MainTextureOffset = new Vector2(0.25f, 0) };
        mr.Mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, Triangles = new[] { 0, 1, 2 }, Uv = new[] { Vector2.Zero, Vector2.UnitY, Vector2.UnitX } };
        t.Frame();
        var list = RenderSystem.Of(t.Host).Current;
        // Vertex 2 has u 1, and the material's offset of 0.25 is already added in the draw list's
        // vertices, giving 1.25.
        Assert.Equal(new Vector2(1.25f, 0), list.Vertices[2].Uv);
        // The mesh has three vertices, so only indices 0 to 2 are valid; index 7 must drop the
        // draw and log an error, while the frame itself still completes.
        mr.Mesh.Triangles = new[] { 0, 1, 7 };
        t.Frame();
        Assert.Empty(RenderSystem.Of(t.Host).Current.Commands);
        Assert.True(t.Log.Contains(LogLevel.Error, "triangle index 7"));
    }
}

/// <summary>The picture table: what the codec gives for good, damaged and hostile files.</summary>
public class PictureCodecTests
{
    /// <summary>
    /// Lays out a chunk as big-endian length, ASCII type, body and four zero bytes in the CRC's
    /// place. claimedLength overrides the true length, so a test can announce nearly int.MaxValue
    /// bytes and supply four.
    /// </summary>
    private static byte[] Chunk(string type, byte[] body, int? claimedLength = null)
    {
        var ms = new MemoryStream();
        ms.Write(BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(claimedLength ?? body.Length)));
        ms.Write(System.Text.Encoding.ASCII.GetBytes(type));
        ms.Write(body);
        ms.Write(new byte[4]);
        return ms.ToArray();
    }

    /// <summary>
    /// Width fills bytes 0 to 3 and height 4 to 7. Bytes 10 to 12 stay zero, meaning the standard
    /// compression and filter methods and no interlacing; InterlacedRgba sets byte 12 afterwards.
    /// </summary>
    private static byte[] Ihdr(int w, int h, byte depth, byte colorType)
    {
        var b = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(4), h);
        b[8] = depth; b[9] = colorType;
        return b;
    }

    private static byte[] Zlib(byte[] raw)
    {
        using var body = new MemoryStream();
        using (var z = new ZLibStream(body, CompressionLevel.SmallestSize, true)) z.Write(raw);
        return body.ToArray();
    }

    /// <summary>
    /// Adds the signature and the end chunk itself, so callers pass only what lies between, in file
    /// order.
    /// </summary>
    private static byte[] File(params byte[][] chunks)
    {
        var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        foreach (var c in chunks) ms.Write(c);
        ms.Write(Chunk("IEND", Array.Empty<byte>()));
        return ms.ToArray();
    }

    /// <summary>
    /// The bytes depend only on the arguments, which lets Accepted call this twice with the same
    /// ones, once for the file and once for the expected result.
    /// </summary>
    private static byte[] Pixels(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i++) px[i] = (byte)((i * 37 + seed) ^ (i >> 5));
        return px;
    }

    private static byte[] Jpeg(int w, int h, byte[] rgba)
    {
        using var ms = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, 90);
        return ms.ToArray();
    }

    /// <summary>
    /// Works on a clone because s_png and s_jpeg are shared by the tests. Bits count from the
    /// lowest of byte 0, so bit 10 flips the value 4 in byte 1.
    /// </summary>
    private static byte[] Flip(byte[] data, int bit) { var f = (byte[])data.Clone(); f[bit / 8] ^= (byte)(1 << (bit % 8)); return f; }

    private static readonly byte[] s_png = Png.Encode(16, 16, Pixels(16, 16, 1));
    private static readonly byte[] s_jpeg = Jpeg(16, 16, Pixels(16, 16, 1));

    /// <summary>
    /// Each row holds a label, a file and text the error must contain. A 1x1 RGBA picture inflates
    /// to 5 bytes, one filter byte plus four channels, so 8 MiB behind that header must be refused.
    /// Filter 9 is outside PNG's 0 to 4. Cutting 12 bytes removes exactly the end chunk: length,
    /// type and CRC. The flipped bit sits 30 bytes from the end, ahead of that chunk, the IDAT CRC
    /// and the Adler-32, so it hits compressed data.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused() => new()
    {
        { "not a picture", new byte[] { 1, 2, 3 }, "not a PNG or JPEG" },
        { "a GIF", "GIF89a\u0001\0\u0001\0\0\0\0;"u8.ToArray(), "not a PNG or JPEG" },
        { "short IHDR", File(Chunk("IHDR", new byte[4])), "13-byte header" },
        { "chunk length near int.MaxValue", File(Chunk("IHDR", Ihdr(1, 1, 8, 6)), Chunk("IDAT", new byte[4], int.MaxValue - 4)), "runs past the end" },
        { "16384 x 16384 over a few bytes", File(Chunk("IHDR", Ihdr(16384, 16384, 8, 6)), Chunk("IDAT", Zlib(new byte[10]))), "too large (16384x16384" },
        { "4097 x 4096", File(Chunk("IHDR", Ihdr(4097, 4096, 8, 6)), Chunk("IDAT", Zlib(new byte[10]))), "too large" },
        { "1 x 1 over 8 MiB of image data", File(Chunk("IHDR", Ihdr(1, 1, 8, 6)), Chunk("IDAT", Zlib(new byte[8 << 20]))), "inflates beyond the 5 bytes" },
        { "damaged deflate data", File(Chunk("IHDR", Ihdr(2, 2, 8, 6)), Chunk("IDAT", new byte[] { 0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF })), "damaged" },
        { "not a zlib stream", File(Chunk("IHDR", Ihdr(2, 2, 8, 6)), Chunk("IDAT", new byte[] { 1, 2, 3, 4, 5, 6 })), "damaged" },
        { "bad row filter", File(Chunk("IHDR", Ihdr(1, 1, 8, 6)), Chunk("IDAT", Zlib(new byte[] { 9, 1, 2, 3, 4 }))), "could not be decoded" },
        { "no image data", File(Chunk("IHDR", Ihdr(1, 1, 8, 6))), "no image data" },
        { "PNG truncated in its image data", s_png[..(s_png.Length / 2)], "runs past the end" },
        { "PNG without its end chunk", s_png[..^12], "truncated" },
        { "PNG with a flipped bit in its image data", Flip(s_png, 8 * (s_png.Length - 30)), "damaged" },
        { "JPEG truncated in its scan", s_jpeg[..^20], "no end marker" },
        { "JPEG truncated in its tables", s_jpeg[..300], "runs past the end" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Damaged_and_hostile_files_give_one_format_error(string what, byte[] file, string fragment)
    {
        // Catches whatever is thrown, so a wrong exception type or no error at all is reported
        // with the case's label.
        var ex = Record.Exception(() => Png.Decode(file));
        Assert.True(ex is FormatException, $"{what}: {ex?.GetType().Name ?? "no error"} {ex?.Message}");
        Assert.Contains(fragment, ex!.Message);
    }

    /// <summary>
    /// Adler32.Add updates the sums a and b in place, starting from 1 and 0. The inner loop is the
    /// reference: it reduces by 65521 after each byte, so its sums cannot overflow. Lengths on both
    /// sides of 32 and 4096 would expose a remainder lost by summing in blocks.
    /// </summary>
    [Fact]
    public void Adler32_matches_the_byte_by_byte_sum()
    {
        var rng = new Random(32);
        var inputs = new List<byte[]> { new byte[0], Enumerable.Repeat((byte)255, 1 << 20).ToArray() }; // all 255: the largest sums
        foreach (int length in new[] { 1, 31, 32, 33, 4095, 4096, 4097, 100_003 }) { var d = new byte[length]; rng.NextBytes(d); inputs.Add(d); }
        foreach (var data in inputs)
        {
            uint a = 1, b = 0, ra = 1, rb = 0;
            foreach (byte v in data) { ra = (ra + v) % 65521; rb = (rb + ra) % 65521; }
            Adler32.Add(data, ref a, ref b);
            Assert.True((ra, rb) == (a, b), $"{data.Length} bytes");
        }
    }

    [Fact]
    public void A_huge_header_is_refused_before_anything_is_allocated()
    {
        var png = File(Chunk("IHDR", Ihdr(16384, 16384, 8, 6)), Chunk("IDAT", Zlib(new byte[100])));
        Png.Decode(s_png); // warm up the decoder's own tables
        // The counter belongs to this thread, so tests running in parallel do not disturb it.
        // 16384 x 16384 RGBA pixels would need 1 GiB; the limit below is 64 KiB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<FormatException>(() => Png.Decode(png));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 << 10, "a 16384x16384 header allocated more than the error");
    }

    // Adam7: each pass takes every dx-th pixel from x0 of every dy-th row from y0; its rows are filtered (none) alone.
    private static byte[] InterlacedRgba(int w, int h, byte[] rgba)
    {
        // For 5 x 3 the seven passes take 1, 1, 0, 1, 3, 4 and 5 pixels, together all 15. The
        // third takes none because it starts at row 4.
        int[] x0 = { 0, 4, 0, 2, 0, 1, 0 }, y0 = { 0, 0, 4, 0, 2, 0, 1 }, dx = { 8, 8, 4, 4, 2, 2, 1 }, dy = { 8, 8, 8, 4, 4, 2, 2 };
        var raw = new MemoryStream();
        for (int p = 0; p < 7; p++)
            for (int y = y0[p]; y < h; y += dy[p])
            {
                // A pass without columns must not write filter bytes either: at width 4 the second
                // pass, starting at x 4, is left out.
                if (x0[p] >= w) break;
                raw.WriteByte(0);
                for (int x = x0[p]; x < w; x += dx[p]) raw.Write(rgba, (y * w + x) * 4, 4);
            }
        var ihdr = Ihdr(w, h, 8, 6);
        ihdr[12] = 1;
        return File(Chunk("IHDR", ihdr), Chunk("IDAT", Zlib(raw.ToArray())));
    }

    /// <summary>
    /// Each row holds a label, a file and the expected RGBA bytes. In the 16-bit case the first
    /// pixel equals the tRNS colour in all 16 bits of each channel and gets alpha 0; the second
    /// differs and gets 255.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> Accepted() => new()
    {
        { "interlaced 8-bit RGBA, 5 x 3", InterlacedRgba(5, 3, Pixels(5, 3, 7)), Pixels(5, 3, 7) },
        { "interlaced 8-bit RGBA, 9 x 9", InterlacedRgba(9, 9, Pixels(9, 9, 3)), Pixels(9, 9, 3) },
        // 16-bit RGB whose transparent colour is the first pixel's: channels keep their high byte
        { "16-bit RGB with a transparent colour", File(Chunk("IHDR", Ihdr(2, 1, 16, 2)), Chunk("tRNS", new byte[] { 0x12, 0x34, 0x56, 0x78, 0x9A, 0xBC }),
            Chunk("IDAT", Zlib(new byte[] { 0, 0x12, 0x34, 0x56, 0x78, 0x9A, 0xBC, 0xFF, 0x00, 0x80, 0x01, 0x00, 0xFF }))),
            new byte[] { 0x12, 0x56, 0x9A, 0, 0xFF, 0x80, 0x00, 255 } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Pictures_the_earlier_decoder_refused_or_misread_decode(string what, byte[] file, byte[] rgba)
    {
        var (_, _, decoded) = Png.Decode(file);
        Assert.True(rgba.AsSpan().SequenceEqual(decoded), $"{what}: {Convert.ToHexString(decoded)}");
    }

    /// <summary>
    /// The source is a smooth gradient that never wraps, with at most 31 * 8 = 248 and 23 * 10 =
    /// 230, because JPEG is lossy and sharp edges would raise the error. The mean includes the
    /// alpha bytes.
    /// </summary>
    [Fact]
    public void Jpeg_decodes_close_to_its_source()
    {
        var source = new byte[32 * 24 * 4];
        for (int y = 0; y < 24; y++)
            for (int x = 0; x < 32; x++)
            {
                int o = (y * 32 + x) * 4;
                source[o] = (byte)(x * 8); source[o + 1] = (byte)(y * 10); source[o + 2] = 128; source[o + 3] = 255;
            }
        var (w, h, rgba) = Png.Decode(Jpeg(32, 24, source));
        Assert.Equal((32, 24), (w, h));
        double error = rgba.Select((b, i) => (double)Math.Abs(b - source[i])).Average();
        Assert.True(error < 4, $"mean error {error:0.0} per channel");
        Assert.All(Enumerable.Range(0, w * h), i => Assert.Equal(255, rgba[i * 4 + 3])); // JPEG has no alpha: opaque
    }

    [Fact]
    public void A_flipped_bit_gives_a_picture_or_a_format_error()
    {
        // Chunk CRCs are not checked (as the decoder does not), and Adler-32 misses a few changes, so some flips
        // leave a picture; none may give another kind of error.
        var outcomes = new Dictionary<string, int>();
        foreach (var (name, file) in new[] { ("PNG", s_png), ("JPEG", s_jpeg) })
            for (int bit = 0; bit < file.Length * 8; bit++)
            {
                string outcome;
                // FormatException is an accepted outcome and must be caught first. Other types
                // reach the last catch, which adds the bit position so that the assertion after
                // the loop can name the flip.
                try { Png.Decode(Flip(file, bit)); outcome = "picture"; }
                catch (FormatException) { outcome = "format error"; }
                catch (Exception ex) { outcome = $"{ex.GetType().Name} at bit {bit}"; }
                outcomes[$"{name} {outcome}"] = outcomes.GetValueOrDefault($"{name} {outcome}") + 1;
            }
        Assert.True(outcomes.Keys.All(k => k.EndsWith("picture") || k.EndsWith("format error")), string.Join("; ", outcomes.Select(kv => $"{kv.Key}: {kv.Value}")));
    }
}
