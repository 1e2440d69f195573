using StbImageSharp;
using StbImageWriteSharp;

namespace Pawtiles.Engine;

/// <summary>
/// Picture codec for textures: PNG and JPEG in, PNG out, without a window or native library.
/// Our own header check (<see cref="PictureHeader"/>) runs first, so a hostile size or a damaged file
/// is refused before the decoder allocates anything; every failure is one <see cref="FormatException"/>.
/// Pixels are RGBA, top row first.
/// </summary>
public static class Png
{
    /// <summary>The largest picture decoded, in pixels (4096 x 4096: 64 MiB of RGBA).</summary>
    public const long MaxPixels = 4096L * 4096;

    public static (int width, int height, byte[] rgba) Decode(ReadOnlySpan<byte> data)
    {
        var header = PictureHeader.Check(data, MaxPixels);
        ImageResult image;
        try { image = ImageResult.FromMemory(data.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha); }
        catch (Exception ex) { throw new FormatException($"{header.Format} picture could not be decoded ({Reason(ex)})", ex); }
        if (image.Width != header.Width || image.Height != header.Height || image.Data.Length != (long)header.Width * header.Height * 4)
            throw new FormatException($"{header.Format} picture decoded to {image.Width}x{image.Height}, not the {header.Width}x{header.Height} its header gives");
        return (image.Width, image.Height, image.Data);
    }

    /// <summary>Encodes RGBA pixels (top row first) as an 8-bit RGBA PNG.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * 4) throw new ArgumentException("pixel data does not match the size");
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgba.ToArray(), width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    // The decoder's reasons are short words from a shared buffer; keep only their printable part.
    private static string Reason(Exception ex)
    {
        var text = new string(ex.Message.Where(c => c is >= ' ' and <= '~').ToArray()).Trim();
        return text.Length == 0 ? "damaged data" : text;
    }
}
