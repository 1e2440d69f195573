using Pawtiles.Engine;

namespace VemPlugin.QR;

/// <summary>Turns painted QR pixels into an engine texture.</summary>
public static class QRTexture
{
    /// <summary>(width, height, RGBA bytes with rows from the top) to a new 32-bit texture without mipmaps; engine textures keep rows top first too.</summary>
    public static Texture Create(int width, int height, byte[] rgba) => new(width, height, rgba, "QRCode");
}
