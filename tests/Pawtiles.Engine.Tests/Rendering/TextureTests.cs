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
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 11);
        var (w, h, back) = Png.Decode(Png.Encode(3, 2, px));
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(px, back);
        Assert.Throws<FormatException>(() => Png.Decode(new byte[] { 1, 2, 3 }));
        var cut = Png.Encode(3, 2, px)[..40];
        Assert.Throws<FormatException>(() => Png.Decode(cut));
    }

    [Fact]
    public void Palette_png_with_transparency_and_up_filter_decodes()
    {
        // 2x2, 2-bit palette: red, green (half transparent), blue; rows use filters None and Up.
        var rows = new byte[] { 0, 0b0001_0000, 2, 0b0001_0000 };
        var ihdr = new byte[] { 0, 0, 0, 2, 0, 0, 0, 2, 2, 3, 0, 0, 0 };
        var png = BuildPng(ihdr, ("PLTE", new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255 }), ("tRNS", new byte[] { 255, 128 }), rows);
        var (_, _, rgba) = Png.Decode(png);
        // row 0: indices 0,1 ; row 1 (Up): 0b0001_0000 + 0b0001_0000 = 0b0010_0000 -> indices 0,2
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 255, 0, 0, 255, 0, 0, 255, 255 }, rgba);
    }

    private static byte[] BuildPng(byte[] ihdr, (string, byte[]) plte, (string, byte[]) trns, byte[] raw)
    {
        using var body = new MemoryStream();
        using (var z = new ZLibStream(body, CompressionLevel.Optimal, true)) z.Write(raw);
        var chunks = new List<(string, byte[])> { ("IHDR", ihdr), plte, trns, ("IDAT", body.ToArray()), ("IEND", Array.Empty<byte>()) };
        var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        foreach (var (type, data) in chunks)
        {
            ms.Write(BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(data.Length)));
            ms.Write(System.Text.Encoding.ASCII.GetBytes(type));
            ms.Write(data);
            ms.Write(new byte[4]); // the decoder does not check CRCs
        }
        return ms.ToArray();
    }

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
        Assert.Equal(new Vector2(0.04f, 0.04f), sprite.Size); // the sprite follows the new size
        Assert.Equal(Color.Red, tex.GetPixel(3, 3));
        Assert.Throws<FormatException>(() => tex.ReplaceWithPng(new byte[10]));
        Assert.Equal(4, tex.Width); // a failed replacement keeps the picture
    }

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
        readable.Readable = true;
        readable.ReleasePixels();
        Assert.Equal(Color.Red, readable.GetPixel(0, 0));
    }

    [Fact]
    public void Pixel_arrays_are_bottom_row_first()
    {
        var t = Texture.FromColors(2, 2, new[] { Color.Red, Color.Green, Color.Blue, Color.White });
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, t.Pixels[..4]); // top-left holds the third colour
        Assert.Equal(Color.Red, t.GetPixel(0, 0));
    }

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
        Assert.Equal(new Vector2(1.25f, 0), list.Vertices[2].Uv);
        mr.Mesh.Triangles = new[] { 0, 1, 7 };
        t.Frame();
        Assert.Empty(RenderSystem.Of(t.Host).Current.Commands);
        Assert.True(t.Log.Contains(LogLevel.Error, "triangle index 7"));
    }
}

public class HostilePngTests
{
    private static byte[] Chunk(string type, byte[] body, int? claimedLength = null)
    {
        var ms = new MemoryStream();
        ms.Write(BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(claimedLength ?? body.Length)));
        ms.Write(System.Text.Encoding.ASCII.GetBytes(type));
        ms.Write(body);
        ms.Write(new byte[4]);
        return ms.ToArray();
    }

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
        using (var z = new ZLibStream(body, CompressionLevel.Fastest, true)) z.Write(raw);
        return body.ToArray();
    }

    private static byte[] File(params byte[][] chunks)
    {
        var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        foreach (var c in chunks) ms.Write(c);
        ms.Write(Chunk("IEND", Array.Empty<byte>()));
        return ms.ToArray();
    }

    public static TheoryData<string, byte[]> Hostile() => new()
    {
        { "short IHDR", File(Chunk("IHDR", new byte[4])) },
        { "chunk length near int.MaxValue", File(Chunk("IHDR", Ihdr(1, 1, 8, 6)), Chunk("IDAT", new byte[4], int.MaxValue - 4)) },
        { "16-bit RGBA at the size limit", File(Chunk("IHDR", Ihdr(16384, 16384, 16, 6)), Chunk("IDAT", Zlib(new byte[10]))) },
        { "damaged deflate data", File(Chunk("IHDR", Ihdr(2, 2, 8, 6)), Chunk("IDAT", new byte[] { 0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF })) },
        { "not a zlib stream", File(Chunk("IHDR", Ihdr(2, 2, 8, 6)), Chunk("IDAT", new byte[] { 1, 2, 3, 4, 5, 6 })) },
        { "bad row filter", File(Chunk("IHDR", Ihdr(1, 1, 8, 6)), Chunk("IDAT", Zlib(new byte[] { 9, 1, 2, 3, 4 }))) },
        { "no image data", File(Chunk("IHDR", Ihdr(1, 1, 8, 6))) },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Malformed_files_fail_with_a_format_error(string what, byte[] png)
    {
        var ex = Record.Exception(() => Png.Decode(png));
        Assert.True(ex is FormatException, $"{what}: {ex?.GetType().Name ?? "no error"} {ex?.Message}");
    }

    [Fact]
    public void A_huge_header_over_little_data_does_not_allocate_the_declared_size()
    {
        var png = File(Chunk("IHDR", Ihdr(16000, 16000, 8, 6)), Chunk("IDAT", Zlib(new byte[100])));
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<FormatException>(() => Png.Decode(png));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64L << 20, "decoding a 16000x16000 header over 100 bytes allocated the full image");
    }
}
