using System.Text;
using Pawtiles.Engine;
using VemPlugin.QR;

namespace Pawtiles.Tests.Core.QR;

public class QREncoderTests
{
    public static TheoryData<ErrorCorrectionLevel, int> LevelsAndLengths()
    {
        var data = new TheoryData<ErrorCorrectionLevel, int>();
        foreach (var level in Enum.GetValues<ErrorCorrectionLevel>())
            foreach (int length in new[] { 1, 100, 1000 })
                data.Add(level, length);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndLengths))]
    public void Texts_of_each_length_decode_back_at_each_level(ErrorCorrectionLevel level, int length)
    {
        string text = QRTestDecoder.Link(length);
        var picture = QREncoder.Encode(text, level).Paint(QRGenerator.PIXELS_PER_MODULE, Color.Black, Color.White);
        Assert.Equal(text, QRTestDecoder.Decode(picture));
    }

    [Fact]
    public void Non_ascii_text_is_utf8_without_byte_order_mark()
    {
        string text = "喵 猫咪之家 — café https://pawtiles.example/邀请";
        var picture = QREncoder.Encode(text, ErrorCorrectionLevel.L).Paint(QRGenerator.PIXELS_PER_MODULE, Color.Black, Color.White);
        Assert.Equal(text, QRTestDecoder.Decode(picture));
        // the byte count alone decides the version: a leading BOM would push this to the next one
        int fits = QREncoder.ByteCapacity(1, ErrorCorrectionLevel.L);
        Assert.Equal(1, QREncoder.Encode(new string('x', fits - 3) + "é", ErrorCorrectionLevel.L).Version);
    }

    // Every version at every level, filled to its last byte: catches a wrong entry in the block
    // tables, the alignment positions or the version information of any one version.
    [Theory]
    [InlineData(ErrorCorrectionLevel.L)]
    [InlineData(ErrorCorrectionLevel.M)]
    [InlineData(ErrorCorrectionLevel.Q)]
    [InlineData(ErrorCorrectionLevel.H)]
    public void Every_version_holds_its_capacity_and_decodes(ErrorCorrectionLevel level)
    {
        for (int version = 1; version <= 40; version++)
        {
            int capacity = QREncoder.ByteCapacity(version, level);
            string text = QRTestDecoder.Link(capacity);
            var code = QREncoder.Encode(text, level);
            Assert.Equal(version, code.Version);
            Assert.Equal(17 + 4 * version + 8, code.ModuleMatrix.Count);
            Assert.All(code.ModuleMatrix, row => Assert.Equal(code.ModuleMatrix.Count, row.Length));
            Assert.True(text == QRTestDecoder.DecodeModules(code), $"version {version} at {level} did not decode");
            if (version < 40)
                Assert.Equal(version + 1, QREncoder.Encode(QRTestDecoder.Link(capacity + 1), level).Version);
        }
    }

    [Theory]
    [InlineData(ErrorCorrectionLevel.L, 2953)]
    [InlineData(ErrorCorrectionLevel.M, 2331)]
    [InlineData(ErrorCorrectionLevel.Q, 1663)]
    [InlineData(ErrorCorrectionLevel.H, 1273)]
    public void Text_beyond_version_40_fails_and_the_largest_fits(ErrorCorrectionLevel level, int maxBytes)
    {
        Assert.Equal(maxBytes, QREncoder.MaxBytes(level));
        Assert.Equal(40, QREncoder.Encode(QRTestDecoder.Link(maxBytes), level).Version);
        var error = Assert.Throws<ArgumentException>(() => QREncoder.Encode(QRTestDecoder.Link(maxBytes + 1), level));
        Assert.Contains($"{maxBytes + 1} bytes", error.Message);
        Assert.Throws<ArgumentException>(() => QRGenerator.EncodeString(QRTestDecoder.Link(maxBytes + 1), Color.Black, Color.White, level));
    }

    [Fact]
    public void Absent_text_fails()
    {
        Assert.Throws<ArgumentNullException>(() => QRGenerator.EncodeString(null!));
    }

    // Format words from the standard's table; read from the top-left copy, most significant bit
    // first, they also show the symbol is not transposed.
    [Theory]
    [InlineData(ErrorCorrectionLevel.L, 0, "111011111000100")]
    [InlineData(ErrorCorrectionLevel.L, 1, "111001011110011")]
    [InlineData(ErrorCorrectionLevel.L, 4, "110011000101111")]
    [InlineData(ErrorCorrectionLevel.L, 7, "110100101110110")]
    [InlineData(ErrorCorrectionLevel.M, 0, "101010000010010")]
    [InlineData(ErrorCorrectionLevel.M, 1, "101000100100101")]
    [InlineData(ErrorCorrectionLevel.Q, 0, "011010101011111")]
    [InlineData(ErrorCorrectionLevel.H, 0, "001011010001001")]
    public void Format_information_matches_the_standard(ErrorCorrectionLevel level, int mask, string expected)
    {
        Assert.Equal(Convert.ToInt32(expected, 2), Symbol.FormatBits(level, mask));

        var code = QREncoder.Encode("format " + level, level);
        bool M(int r, int c) => code.ModuleMatrix[r + 4][c + 4];
        var read = new StringBuilder();
        foreach (int c in new[] { 0, 1, 2, 3, 4, 5, 7, 8 }) read.Append(M(8, c) ? '1' : '0');
        foreach (int r in new[] { 7, 5, 4, 3, 2, 1, 0 }) read.Append(M(r, 8) ? '1' : '0');
        Assert.Equal(Symbol.FormatBits(level, code.Mask), Convert.ToInt32(read.ToString(), 2));
        Assert.True(M(4 * code.Version + 9, 8), "dark module");
    }

    [Theory]
    [InlineData(7, 0x07C94)]
    [InlineData(8, 0x085BC)]
    [InlineData(40, 0x28C69)]
    public void Version_information_matches_the_standard(int version, int expected)
    {
        Assert.Equal(expected, Symbol.VersionBits(version));
    }
}
