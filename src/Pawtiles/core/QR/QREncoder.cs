using System.Text;
using QRCoder;

namespace VemPlugin.QR;

/// <summary>
/// Encodes text as a QR code symbol (ISO/IEC 18004) through QRCoder, which picks the mode (numeric,
/// alphanumeric or byte), the smallest version that holds the text at the asked level, and the mask.
/// Text outside ISO-8859-1 goes as UTF-8 without a byte-order mark or ECI header, as phones read it.
/// </summary>
public static class QREncoder
{
    public const int QuietZone = 4;

    /// <exception cref="ArgumentNullException">The text is absent.</exception>
    /// <exception cref="ArgumentException">The text does not fit the largest version at the level.</exception>
    public static QRCode Encode(string text, ErrorCorrectionLevel level)
    {
        ArgumentNullException.ThrowIfNull(text);
        var eccLevel = level switch
        {
            ErrorCorrectionLevel.L => QRCodeGenerator.ECCLevel.L,
            ErrorCorrectionLevel.M => QRCodeGenerator.ECCLevel.M,
            ErrorCorrectionLevel.Q => QRCodeGenerator.ECCLevel.Q,
            ErrorCorrectionLevel.H => QRCodeGenerator.ECCLevel.H,
            _ => throw new ArgumentOutOfRangeException(nameof(level), level, "unknown error-correction level"),
        };
        QRCodeData data;
        try { data = QRCodeGenerator.GenerateQrCode(text, eccLevel, forceUtf8: false, utf8BOM: false); }
        catch (QRCoder.Exceptions.DataTooLongException ex)
        {
            throw new ArgumentException($"Text of {Encoding.UTF8.GetByteCount(text)} bytes does not fit a QR code at level {level} ({ex.Message})", nameof(text), ex);
        }
        using (data)
        {
            var rows = new List<bool[]>(data.ModuleMatrix.Count);
            foreach (var row in data.ModuleMatrix)
            {
                var modules = new bool[row.Length];
                for (int c = 0; c < modules.Length; c++) modules[c] = row[c];
                rows.Add(modules);
            }
            return new QRCode(rows, data.Version, level);
        }
    }
}
