/*
 * Checks the painted side of a QR code: picture size, border, colours and the place of each
 * module, then the QRGenerator entry points. The private Picture helper encodes at level L and
 * paints at the generator's own scale, and its result serves as the reference. The pixel tests
 * compare that picture with ModuleMatrix, while the last test compares raw RGBA data from
 * EncodeString and GetGraphic with what Paint gives for the same settings.
 */
using Pawtiles.Engine;
using VemPlugin.QR;

namespace Pawtiles.Tests.Core.QR;

public class QRGeneratorTests
{
    private static QRPicture Picture(string text, Color dark, Color light) =>
        QREncoder.Encode(text, ErrorCorrectionLevel.L).Paint(QRGenerator.PIXELS_PER_MODULE, dark, light);

    [Fact]
    public void Version_1_is_29_modules_and_580_pixels_and_each_version_adds_80()
    {
        // 21 modules plus a quiet zone of 4 on both sides make 29, and 29 * 20 pixels make 580.
        // The next version is 4 modules wider, hence 80 more pixels.
        Assert.Equal(29, QREncoder.Encode("a", ErrorCorrectionLevel.L).ModuleMatrix.Count);
        var one = Picture("a", Color.Black, Color.White);
        Assert.Equal((580, 580), (one.Width, one.Height));

        var two = Picture(QRTestDecoder.Link(18), Color.Black, Color.White); // one byte beyond version 1
        Assert.Equal(660, two.Width);
    }

    [Theory]
    [InlineData("a")]
    [InlineData("https://pawtiles.example/invite?code=ABCDEFGH&from=tv")]
    public void Picture_is_square_with_a_light_80_pixel_border_and_the_finder_top_left(string text)
    {
        // Neither colour is black or white and their channels differ, so swapped colours or
        // mixed-up channels would show.
        var dark = new Color(0.2f, 0.1f, 0.4f, 1f);
        var light = new Color(1f, 0.9f, 0.8f, 1f);
        var code = QREncoder.Encode(text, ErrorCorrectionLevel.L);
        var p = Picture(text, dark, light);
        Assert.Equal(p.Width, p.Height);
        Assert.Equal(0, p.Width % QRGenerator.PIXELS_PER_MODULE);
        Assert.Equal(code.ModuleMatrix.Count * 20, p.Width);
        // The picture holds 8-bit channels, so colours are compared as bytes; a float such as 0.9
        // need not survive the round trip exactly.
        var lightPx = light.ToBytes();
        var darkPx = dark.ToBytes();

        // The border is the 4-module quiet zone at 20 pixels a module, checked on all four sides.
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (x < 80 || y < 80 || x >= p.Width - 80 || y >= p.Height - 80)
                    Assert.True(p.GetPixel(x, y).ToBytes() == lightPx, $"border pixel ({x},{y}) is not light");

        // the top-left finder: a 7-module dark ring, a light ring, a 3-module dark core, from pixel 80
        for (int m = 0; m < 7; m++)
            for (int n = 0; n < 7; n++)
            {
                // Distance from the finder's centre module (3, 3) by the larger axis: 0 and 1 are
                // the core, 2 the light ring, 3 the outer ring. For m = 1, n = 4 it is max(2, 1) =
                // 2, so light.
                int ring = Math.Max(Math.Abs(m - 3), Math.Abs(n - 3));
                var expected = ring == 2 ? lightPx : darkPx;
                // Opposite corners of the 20-pixel block, so a module painted one pixel off or too
                // small is caught.
                foreach (var (dx, dy) in new[] { (0, 0), (19, 19) })
                    Assert.Equal(expected, p.GetPixel(80 + n * 20 + dx, 80 + m * 20 + dy).ToBytes());
            }
        // light separator beside it, then every module's block follows the matrix
        Assert.Equal(lightPx, p.GetPixel(80 + 7 * 20 + 10, 90).ToBytes());
        // GetPixel takes x first, so the column gives x and the row gives y; a transposed picture
        // would fail here.
        for (int r = 0; r < code.ModuleMatrix.Count; r++)
            for (int c = 0; c < code.ModuleMatrix.Count; c++)
                Assert.Equal(code.ModuleMatrix[r][c] ? darkPx : lightPx, p.GetPixel(c * 20 + 7, r * 20 + 13).ToBytes());
    }

    // EncodeString and GetGraphic hand the painted pixels to the texture hook; with no texture
    // type connected the hook gives the pixels back, which these compare.
    [Fact]
    public void EncodeString_paints_level_L_at_20_pixels_black_on_white_by_default()
    {
        const string text = "https://pawtiles.example/tv";
        var expected = Picture(text, Color.Black, Color.White);
        Assert.Equal(expected.Rgba, QRGenerator.EncodeString(text).Pixels);
        Assert.Equal(expected.Rgba, QRGenerator.EncodeString(text, Color.Black, Color.White).Pixels);
        // The literal 20 ties the generator's scale to a number instead of comparing the constant
        // with itself.
        var h = QREncoder.Encode(text, ErrorCorrectionLevel.H).Paint(20, Color.Black, Color.White);
        Assert.Equal(h.Rgba, QRGenerator.EncodeString(text, Color.Black, Color.White, ErrorCorrectionLevel.H).Pixels);
        // The 27-byte text needs a larger version at H than at L, so the comparison above could
        // not pass if EncodeString ignored the level.
        Assert.NotEqual(expected.Rgba.Length, h.Rgba.Length);

        var code = QREncoder.Encode(text, ErrorCorrectionLevel.L);
        Assert.Equal(code.Paint(2, Color.Black, Color.White).Rgba, code.GetGraphic(2).Pixels);
        // At 2 pixels a module the quiet zone is 8 pixels wide, so (0, 0) is border and (8, 8) the
        // finder's first dark pixel.
        Assert.Equal(Color.White, code.Paint(2, Color.Black, Color.White).GetPixel(0, 0));
        Assert.Equal(Color.Black, code.Paint(2, Color.Black, Color.White).GetPixel(8, 8));
        Assert.Throws<ArgumentOutOfRangeException>(() => code.GetGraphic(0));
    }
}
