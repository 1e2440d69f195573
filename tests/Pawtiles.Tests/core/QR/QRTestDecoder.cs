using System.Text;
using VemPlugin.QR;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Pawtiles.Tests.Core.QR;

/// <summary>Reads pictures back with an independent decoder, as a phone's camera would.</summary>
internal static class QRTestDecoder
{
    public static string? Decode(QRPicture picture)
    {
        var source = new RGBLuminanceSource(picture.Rgba, picture.Width, picture.Height, RGBLuminanceSource.BitmapFormat.RGBA32);
        var hints = new Dictionary<DecodeHintType, object> { [DecodeHintType.POSSIBLE_FORMATS] = new List<BarcodeFormat> { BarcodeFormat.QR_CODE } };
        var result = new QRCodeReader().decode(new BinaryBitmap(new HybridBinarizer(source)), hints);
        return result?.Text;
    }

    /// <summary>Decodes the module matrix itself, quiet zone stripped, without locating it in a picture:
    /// the decoder's finder search is not what is under test there and misses some large dense symbols.</summary>
    public static string? DecodeModules(QRCode code)
    {
        int n = code.ModuleMatrix.Count - 2 * QREncoder.QuietZone;
        var bits = new BitMatrix(n);
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
                if (code.ModuleMatrix[r + QREncoder.QuietZone][c + QREncoder.QuietZone]) bits[c, r] = true;
        return new ZXing.QrCode.Internal.Decoder().decode(bits, null)?.Text;
    }

    /// <summary>ASCII text of exactly <paramref name="bytes"/> bytes that looks like a long link.</summary>
    public static string Link(int bytes)
    {
        var sb = new StringBuilder("https://pawtiles.example/p?");
        for (int i = 0; sb.Length < bytes; i++) sb.Append((char)('a' + i * 7 % 26)).Append(i % 10);
        return sb.ToString(0, bytes);
    }
}
