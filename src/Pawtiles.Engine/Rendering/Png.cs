using System.Buffers.Binary;
using System.IO.Compression;

namespace Pawtiles.Engine;

/// <summary>
/// A managed PNG codec, so textures decode without a window or native library. Decodes 1/2/4/8/16-bit
/// grey, grey+alpha, RGB, RGBA and palette images (with tRNS transparency), non-interlaced; 16-bit
/// channels keep their high byte. Pixels are RGBA, top row first.
/// </summary>
public static class Png
{
    private static readonly byte[] s_signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static (int width, int height, byte[] rgba) Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(s_signature)) throw new FormatException("not a PNG file (bad signature)");
        int pos = 8, width = 0, height = 0, depth = 0, colorType = -1;
        byte[]? palette = null, trns = null;
        using var idat = new MemoryStream();
        bool ended = false;
        while (pos + 8 <= data.Length && !ended)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            var type = System.Text.Encoding.ASCII.GetString(data.Slice(pos + 4, 4));
            if (len < 0 || (long)pos + 12 + len > data.Length) throw new FormatException($"PNG chunk '{type}' runs past the end of the file");
            var body = data.Slice(pos + 8, len);
            switch (type)
            {
                case "IHDR":
                    if (len < 13) throw new FormatException($"PNG header chunk is {len} bytes long, not 13");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colorType = body[9];
                    if (body[12] != 0) throw new FormatException("interlaced PNG images are not supported");
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": trns = body.ToArray(); break;
                case "IDAT": idat.Write(body); break;
                case "IEND": ended = true; break;
            }
            pos += 12 + len;
        }
        if (width <= 0 || height <= 0) throw new FormatException("PNG has no valid header");
        if (width > 16384 || height > 16384) throw new FormatException($"PNG is too large ({width}x{height})");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new FormatException($"unknown PNG colour type {colorType}") };
        if (depth is not (1 or 2 or 4 or 8 or 16) || (depth < 8 && colorType is not (0 or 3)) || (depth == 16 && colorType == 3))
            throw new FormatException($"unsupported PNG bit depth {depth} for colour type {colorType}");
        if (colorType == 3 && palette is null) throw new FormatException("palette PNG without a palette");

        int bitsPerPixel = channels * depth;
        int stride = (width * bitsPerPixel + 7) / 8;
        int bpp = Math.Max(1, bitsPerPixel / 8);
        long rawLength = (stride + 1L) * height;
        if (rawLength > Array.MaxLength) throw new FormatException($"PNG is too large ({width}x{height}, {depth}-bit)");
        // The buffer grows with the data actually inflated, so a large header over little data costs little.
        byte[] raw;
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            using var inflated = new MemoryStream();
            var chunk = new byte[64 * 1024];
            while (inflated.Length < rawLength)
            {
                int n = z.Read(chunk, 0, (int)Math.Min(chunk.Length, rawLength - inflated.Length));
                if (n == 0) throw new FormatException("PNG image data is truncated");
                inflated.Write(chunk, 0, n);
            }
            raw = inflated.GetBuffer();
        }
        catch (InvalidDataException ex) { throw new FormatException($"PNG image data is damaged ({ex.Message})", ex); }

        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            Array.Copy(raw, rowStart + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, bpp);
            WriteRow(cur, rgba, y * width * 4, width, depth, colorType, palette, trns);
            (prev, cur) = (cur, prev);
        }
        return (width, height, rgba);
    }

    private static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0: return;
            case 1: for (int i = bpp; i < cur.Length; i++) cur[i] += cur[i - bpp]; return;
            case 2: for (int i = 0; i < cur.Length; i++) cur[i] += prev[i]; return;
            case 3:
                for (int i = 0; i < cur.Length; i++) cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + prev[i]) >> 1);
                return;
            case 4:
                for (int i = 0; i < cur.Length; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    cur[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default: throw new FormatException($"unknown PNG row filter {filter}");
        }
    }

    private static void WriteRow(byte[] row, byte[] dst, int o, int width, int depth, int colorType, byte[]? palette, byte[]? trns)
    {
        int step = depth == 16 ? 2 : 1; // 16-bit: keep the high byte
        for (int x = 0; x < width; x++, o += 4)
        {
            switch (colorType)
            {
                case 0:
                {
                    int v = depth >= 8 ? row[x * step] : Scale(Sample(row, x, depth), depth);
                    int rawV = depth >= 8 ? (depth == 16 ? (row[x * 2] << 8) | row[x * 2 + 1] : row[x]) : Sample(row, x, depth);
                    bool clear = trns is { Length: >= 2 } && ((trns[0] << 8) | trns[1]) == rawV;
                    dst[o] = dst[o + 1] = dst[o + 2] = (byte)v; dst[o + 3] = clear ? (byte)0 : (byte)255;
                    break;
                }
                case 2:
                {
                    int i = x * 3 * step;
                    dst[o] = row[i]; dst[o + 1] = row[i + step]; dst[o + 2] = row[i + 2 * step]; dst[o + 3] = 255;
                    if (trns is { Length: >= 6 } && depth == 8 && trns[1] == row[i] && trns[3] == row[i + 1] && trns[5] == row[i + 2]) dst[o + 3] = 0;
                    break;
                }
                case 3:
                {
                    int idx = depth == 8 ? row[x] : Sample(row, x, depth);
                    if (idx * 3 + 2 >= palette!.Length) throw new FormatException("PNG palette index out of range");
                    dst[o] = palette[idx * 3]; dst[o + 1] = palette[idx * 3 + 1]; dst[o + 2] = palette[idx * 3 + 2];
                    dst[o + 3] = trns is not null && idx < trns.Length ? trns[idx] : (byte)255;
                    break;
                }
                case 4:
                {
                    int i = x * 2 * step;
                    dst[o] = dst[o + 1] = dst[o + 2] = row[i]; dst[o + 3] = row[i + step];
                    break;
                }
                case 6:
                {
                    int i = x * 4 * step;
                    dst[o] = row[i]; dst[o + 1] = row[i + step]; dst[o + 2] = row[i + 2 * step]; dst[o + 3] = row[i + 3 * step];
                    break;
                }
            }
        }
    }

    private static int Sample(byte[] row, int x, int depth)
    {
        int bit = x * depth;
        return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
    }

    private static int Scale(int v, int depth) => v * 255 / ((1 << depth) - 1);

    /// <summary>Encodes RGBA pixels (top row first) as an 8-bit RGBA PNG.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size");
        using var ms = new MemoryStream();
        ms.Write(s_signature);
        Span<byte> hdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(hdr, width);
        BinaryPrimitives.WriteInt32BigEndian(hdr[4..], height);
        hdr[8] = 8; hdr[9] = 6; hdr[10] = 0; hdr[11] = 0; hdr[12] = 0;
        WriteChunk(ms, "IHDR", hdr);
        using (var body = new MemoryStream())
        {
            using (var z = new ZLibStream(body, CompressionLevel.Fastest, leaveOpen: true))
            {
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0);
                    z.Write(rgba.Slice(y * width * 4, width * 4));
                }
            }
            WriteChunk(ms, "IDAT", body.ToArray());
        }
        WriteChunk(ms, "IEND", ReadOnlySpan<byte>.Empty);
        return ms.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        uint crc = Crc(typeBytes, 0xFFFFFFFFu);
        crc = Crc(body, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static readonly uint[] s_crcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (var b in data) crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
