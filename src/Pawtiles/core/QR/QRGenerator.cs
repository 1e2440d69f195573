using Pawtiles.Engine;

namespace VemPlugin.QR;

/// <summary>Makes QR code pictures of texts (in practice links) for raw-image controls.
/// A component class by declaration only; nothing in it needs an instance.</summary>
public class QRGenerator : Component
{
    public const int PIXELS_PER_MODULE = 20;

    public static Texture EncodeString(string text) =>
        EncodeString(text, Color.Black, Color.White, ErrorCorrectionLevel.L);

    public static Texture EncodeString(string text, Color dark, Color light) =>
        EncodeString(text, dark, light, ErrorCorrectionLevel.L);

    /// <summary>A new texture of the text's QR code, <see cref="PIXELS_PER_MODULE"/> pixels a module;
    /// the caller owns it.</summary>
    /// <exception cref="ArgumentNullException">The text is absent.</exception>
    /// <exception cref="ArgumentException">The text does not fit the largest QR version at the level.</exception>
    public static Texture EncodeString(string text, Color dark, Color light, ErrorCorrectionLevel level) =>
        QREncoder.Encode(text, level).GetGraphic(PIXELS_PER_MODULE, dark, light);
}
