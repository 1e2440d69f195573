using Pawtiles.Engine;

namespace VemPlugin.QR;

/// <summary>An encoded QR code: its module matrix, quiet zone included, and its pictures.</summary>
public sealed class QRCode
{
    internal QRCode(List<bool[]> moduleMatrix, int version, ErrorCorrectionLevel level)
    {
        ModuleMatrix = moduleMatrix;
        Version = version;
        Level = level;
    }

    /// <summary>Rows from the top, each from the left; true = dark. 17 + 4 × version + 8 modules a side.</summary>
    public IReadOnlyList<bool[]> ModuleMatrix { get; }

    public int Version { get; }
    public ErrorCorrectionLevel Level { get; }

    /// <summary>A new texture, black on white; the caller owns it.</summary>
    public Texture GetGraphic(int pixelsPerModule) => GetGraphic(pixelsPerModule, Color.Black, Color.White);

    /// <summary>A new texture in the given colours, <paramref name="pixelsPerModule"/> pixels a module
    /// with row 0 at the top; the caller owns it.</summary>
    public Texture GetGraphic(int pixelsPerModule, Color dark, Color light)
    {
        var picture = Paint(pixelsPerModule, dark, light);
        return QRTexture.Create(picture.Width, picture.Height, picture.Rgba);
    }

    /// <summary>The picture as pixels: square, n × p a side, rows from the top.</summary>
    public QRPicture Paint(int pixelsPerModule, Color dark, Color light)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelsPerModule, 1);
        int n = ModuleMatrix.Count;
        int size = n * pixelsPerModule;
        var (dr, dg, db, da) = dark.ToBytes();
        var (lr, lg, lb, la) = light.ToBytes();
        var rgba = new byte[size * size * 4];
        int stride = size * 4;
        for (int r = 0; r < n; r++)
        {
            // paint one pixel row of the module row, then copy it down the block
            int first = r * pixelsPerModule * stride;
            bool[] row = ModuleMatrix[r];
            for (int c = 0; c < n; c++)
            {
                bool on = row[c];
                for (int x = c * pixelsPerModule, end = x + pixelsPerModule; x < end; x++)
                {
                    int i = first + x * 4;
                    rgba[i] = on ? dr : lr;
                    rgba[i + 1] = on ? dg : lg;
                    rgba[i + 2] = on ? db : lb;
                    rgba[i + 3] = on ? da : la;
                }
            }
            for (int y = 1; y < pixelsPerModule; y++)
                Buffer.BlockCopy(rgba, first, rgba, first + y * stride, stride);
        }
        return new QRPicture(size, size, rgba);
    }
}

/// <summary>An 8-bit RGBA picture, rows from the top, each row from the left.</summary>
public sealed record QRPicture(int Width, int Height, byte[] Rgba)
{
    public Color GetPixel(int x, int yFromTop)
    {
        int i = (yFromTop * Width + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
