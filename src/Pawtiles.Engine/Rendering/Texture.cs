namespace Pawtiles.Engine;

public enum FilterMode { Point, Bilinear }
public enum TextureWrapMode { Clamp, Repeat }

/// <summary>
/// An RGBA8 picture held in memory (rows top first). Sprites, images and materials refer to the
/// texture object itself, so replacing its pixels in place (<see cref="Replace"/>, <see cref="SetPixels"/>
/// then <see cref="Apply"/>) shows in every user; the back end re-uploads when <see cref="Version"/> moves.
/// Texture coordinates have (0,0) at the bottom-left corner.
/// </summary>
public sealed class Texture
{
    private static int s_nextId;

    public Texture(int width, int height, byte[]? rgba = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size must be positive, not {width}x{height}");
        if (rgba is not null && rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the texture size", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A process-unique id, stable for the life of the texture (back ends key their caches on it).</summary>
    public int Id { get; }
    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>RGBA bytes, top row first. Call <see cref="Apply"/> after writing to them.</summary>
    /// <exception cref="InvalidOperationException">The pixels were dropped after upload (the texture is not readable).</exception>
    public byte[] Pixels
    {
        get => _pixels ?? throw new InvalidOperationException(
            $"{this} keeps no pixels once drawn: set Readable before it is first drawn to read or edit single pixels");
        private set => _pixels = value;
    }

    private byte[]? _pixels;

    /// <summary>Keep the CPU copy of the pixels after upload, for code that reads or edits single pixels.</summary>
    public bool Readable { get; set; }

    /// <summary>False once the pixels were dropped after upload, until the picture is replaced.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>Called by the back end after it uploaded the current pixels: drops them unless <see cref="Readable"/>.</summary>
    public void ReleasePixels()
    {
        if (!Readable) _pixels = null;
    }
    /// <summary>Moves on every change of pixels or size.</summary>
    public int Version { get; private set; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Raised after the pixels or the size changed.</summary>
    public event Action<Texture>? Changed;

    public static Texture FromPng(byte[] png, string name = "")
    {
        var (w, h, rgba) = Png.Decode(png);
        return new Texture(w, h, rgba, name);
    }

    /// <summary>A texture from colours given bottom row first (x fastest), as pixel arrays are built for codes and patterns.</summary>
    public static Texture FromColors(int width, int height, ReadOnlySpan<Color> colors, string name = "")
    {
        var t = new Texture(width, height, null, name);
        t.SetPixels(colors);
        t.Apply();
        return t;
    }

    /// <summary>Pixel at (x, y), y counted from the bottom row.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        int o = ((Height - 1 - y) * Width + x) * 4;
        return Color.FromBytes(Pixels[o], Pixels[o + 1], Pixels[o + 2], Pixels[o + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int o = ((Height - 1 - y) * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[o] = r; Pixels[o + 1] = g; Pixels[o + 2] = b; Pixels[o + 3] = a;
    }

    /// <summary>Sets every pixel from colours given bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != Width * Height) throw new ArgumentException($"expected {Width * Height} colours, got {colors.Length}", nameof(colors));
        _pixels ??= new byte[Width * Height * 4]; // every pixel is written, so a dropped copy need not come back
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, colors[y * Width + x]);
    }

    /// <summary>Publishes pixel writes made since the last call.</summary>
    public void Apply()
    {
        Version++;
        Changed?.Invoke(this);
    }

    /// <summary>Takes the size and pixels of another picture in place; every user of this texture shows them.</summary>
    public void Replace(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("replacement pixels do not match their size");
        Width = width; Height = height; Pixels = rgba;
        Apply();
    }

    /// <summary>Replaces the picture with a decoded PNG; on bad data the old picture stays and the error is thrown.</summary>
    public void ReplaceWithPng(byte[] png)
    {
        var (w, h, rgba) = Png.Decode(png);
        Replace(w, h, rgba);
    }

    public byte[] EncodeToPng() => Png.Encode(Width, Height, Pixels);

    /// <summary>A 1x1 opaque white texture, for untextured fills; shared by every host, so it keeps its pixels.</summary>
    public static Texture White { get; } = new(1, 1, new byte[] { 255, 255, 255, 255 }, "white") { Readable = true };

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
