namespace VemPlugin.QR;

/// <summary>Turns painted QR pixels into an engine texture.</summary>
public static class QRTexture
{
    /// <summary>(width, height, RGBA bytes with rows from the top) to a new texture: 32-bit, no mipmaps,
    /// colour-space corrected (sRGB). Until a texture type is connected the pixels themselves are
    /// handed out as a <see cref="QRPicture"/>.</summary>
    public static Func<int, int, byte[], object> Create { get; set; } =
        (width, height, rgba) => new QRPicture(width, height, rgba);
}
