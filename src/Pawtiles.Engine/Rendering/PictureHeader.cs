/*
 * Chooses a PNG or JPEG walk from the leading bytes and steps through the file's chunks or
 * segments without decoding pixels. The PNG walk joins the compressed image data, works out the
 * inflated length the header implies, then inflates to compare both that length and the running
 * Adler-32. The JPEG walk reads the size from a frame header and stops at the first scan, where it
 * only looks for an end marker. Refusals are thrown as FormatException; a returned value carries
 * the format and size.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pawtiles.Engine;

/// <summary>
/// The check in front of the picture decoder: the file must be a whole PNG or JPEG whose size is within
/// the cap. For PNG it also inflates the image data once, counting, so data that inflates beyond what the
/// header declares (a decompression bomb behind a small header) is refused without being held in memory.
/// </summary>
internal readonly record struct PictureHeader(string Format, int Width, int Height)
{
    private static ReadOnlySpan<byte> PngSignature => new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static PictureHeader Check(ReadOnlySpan<byte> data, long maxPixels)
    {
        if (data.Length >= 8 && data[..8].SequenceEqual(PngSignature)) return CheckPng(data, maxPixels);
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return CheckJpeg(data, maxPixels);
        throw new FormatException("not a PNG or JPEG picture");
    }

    private static void CheckSize(string format, long width, long height, long maxPixels)
    {
        if (width <= 0 || height <= 0) throw new FormatException($"{format} picture has no valid size ({width}x{height})");
        // The cap is inclusive: with maxPixels 100, a 10x10 picture passes and a 101x1 picture is
        // refused.
        if (width * height > maxPixels) throw new FormatException($"{format} picture is too large ({width}x{height}; at most {maxPixels} pixels)");
    }

    private static PictureHeader CheckPng(ReadOnlySpan<byte> data, long maxPixels)
    {
        int pos = 8;
        long width = 0, height = 0;
        int depth = 0, colorType = 0, interlace = 0;
        // One zlib stream may be split over several IDAT chunks, so their bodies are joined in
        // file order before inflating.
        var idat = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            // A chunk takes at least 12 bytes: length, type and CRC, 4 each. A file without IEND
            // also ends up here, once the walk runs out of bytes.
            if (pos + 12 > data.Length) throw new FormatException("PNG file is truncated");
            uint len = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            var type = System.Text.Encoding.ASCII.GetString(data.Slice(pos + 4, 4));
            if (len > int.MaxValue || pos + 12L + len > data.Length) throw new FormatException($"PNG chunk '{type}' runs past the end of the file");
            var body = data.Slice(pos + 8, (int)len);
            // The position only grows, so this is true for the first chunk alone. The size is
            // checked here, before any image data is copied.
            if (pos == 8)
            {
                if (type != "IHDR" || len != 13) throw new FormatException("PNG file does not start with a 13-byte header chunk");
                width = BinaryPrimitives.ReadUInt32BigEndian(body);
                height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                depth = body[8]; colorType = body[9]; interlace = body[12];
                CheckSize("PNG", width, height, maxPixels);
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") ended = true;
            pos += 12 + (int)len;
        }
        if (idat.Length == 0) throw new FormatException("PNG has no image data");
        // Samples per pixel; a palette picture (type 3) stores one index per pixel, hence 1.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new FormatException($"unknown PNG colour type {colorType}") };
        if (depth is not (1 or 2 or 4 or 8 or 16) || (depth < 8 && colorType is not (0 or 3)) || (depth == 16 && colorType == 3))
            throw new FormatException($"unsupported PNG bit depth {depth} for colour type {colorType}");
        if (interlace > 1) throw new FormatException($"unknown PNG interlace method {interlace}");
        // Writing left the position at the end; inflating has to start from the first byte.
        idat.Position = 0;
        CheckImageData(idat, RawLength((int)width, (int)height, channels * depth, interlace == 1));
        return new PictureHeader("PNG", (int)width, (int)height);
    }

    // Filtered rows as the image data holds them: a filter byte per row, for each of the seven passes when interlaced.
    private static long RawLength(int width, int height, int bitsPerPixel, bool interlaced)
    {
        // Rows are padded to whole bytes: 3 pixels of 1 bit take 1 byte plus the filter byte. An
        // empty pass has no rows and so no filter bytes.
        static long Pass(long w, long h, int bits) => w == 0 || h == 0 ? 0 : ((w * bits + 7) / 8 + 1) * h;
        if (!interlaced) return Pass(width, height, bitsPerPixel);
        // Start offsets and steps of the Adam7 passes. A 3x3 picture at 8 bits gives 2+0+0+2+3+4+4
        // = 15 bytes interlaced, against 12 in plain rows.
        ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], y0 = [0, 0, 4, 0, 2, 0, 1], dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
        long total = 0;
        for (int p = 0; p < 7; p++)
            total += Pass(Math.Max(0, (width - x0[p] + dx[p] - 1) / dx[p]), Math.Max(0, (height - y0[p] + dy[p] - 1) / dy[p]), bitsPerPixel);
        return total;
    }

    // The inflater stops quietly at the end of its input, so a damaged stream can end early without an error:
    // the length and the stream's own Adler-32 (its last four bytes) are checked here.
    private static void CheckImageData(MemoryStream compressed, long expected)
    {
        long inflated = 0;
        uint a = 1, b = 0;
        var chunk = new byte[64 * 1024];
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress, leaveOpen: true);
            int n;
            while ((n = z.Read(chunk, 0, chunk.Length)) > 0)
            {
                inflated += n;
                // Checked after every read, so inflating stops at most one 64 KiB chunk past the
                // expected length.
                if (inflated > expected) throw new FormatException($"PNG image data inflates beyond the {expected} bytes its header declares");
                Adler32.Add(chunk.AsSpan(0, n), ref a, ref b);
            }
        }
        catch (InvalidDataException ex) { throw new FormatException($"PNG image data is damaged ({ex.Message})", ex); }
        if (inflated < expected) throw new FormatException($"PNG image data is truncated ({inflated} of {expected} bytes)");
        // The stream's buffer can be longer than what was written, so it is cut to Length;
        // otherwise the last four bytes might not be the checksum.
        var data = compressed.GetBuffer().AsSpan(0, (int)compressed.Length);
        // Six bytes are the 2-byte zlib header plus the 4-byte checksum, which is stored
        // big-endian with b in the high half.
        if (data.Length < 6 || BinaryPrimitives.ReadUInt32BigEndian(data[^4..]) != (b << 16 | a))
            throw new FormatException("PNG image data is damaged (checksum mismatch)");
    }

    private static PictureHeader CheckJpeg(ReadOnlySpan<byte> data, long maxPixels)
    {
        // Skips the FF D8 start marker and lands on the FF that Check has already seen.
        int pos = 2;
        PictureHeader? frame = null;
        while (true)
        {
            if (pos + 4 > data.Length) throw new FormatException("JPEG file is truncated");
            if (data[pos] != 0xFF) throw new FormatException($"JPEG marker expected at byte {pos}");
            byte marker = data[pos + 1];
            if (marker == 0xFF) { pos++; continue; } // fill byte
            if (marker == 0xD9) throw new FormatException("JPEG file ends before its image data");
            int len = BinaryPrimitives.ReadUInt16BigEndian(data[(pos + 2)..]);
            // The length counts its own two bytes but not the marker's, so 2 is the smallest valid
            // value and the next marker lies at pos + 2 + len.
            if (len < 2 || pos + 2L + len > data.Length) throw new FormatException("JPEG segment runs past the end of the file");
            // C4, C8 and CC fall inside the frame marker range but do not start a frame.
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (startOfFrame)
            {
                // Eight bytes cover the length, precision, height, width and component count, so
                // the reads at pos + 5 and pos + 7 stay inside the segment.
                if (len < 8) throw new FormatException("JPEG frame header is too short");
                int height = BinaryPrimitives.ReadUInt16BigEndian(data[(pos + 5)..]);
                int width = BinaryPrimitives.ReadUInt16BigEndian(data[(pos + 7)..]);
                CheckSize("JPEG", width, height, maxPixels);
                frame = new PictureHeader("JPEG", width, height);
            }
            else if (marker == 0xDA)
            {
                if (frame is null) throw new FormatException("JPEG scan comes before its frame header");
                // Entropy-coded data never holds FF D9 (an FF there is followed by 00 or a restart marker).
                if (data[(pos + 2 + len)..].IndexOf((ReadOnlySpan<byte>)[0xFF, 0xD9]) < 0) throw new FormatException("JPEG file is truncated (no end marker)");
                return frame.Value;
            }
            pos += 2 + len;
        }
    }
}
