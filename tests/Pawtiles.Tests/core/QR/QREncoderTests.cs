/*
 * Checks the QR encoder by reading its output back with a separate decoder. Encode turns text and
 * a level into a code, Paint turns the code into a picture, and QRTestDecoder must recover the
 * same text from it; the capacity test decodes the modules directly instead. The format test goes
 * another way: FormatWord computes the 15-bit word on its own, and the test looks for it among the
 * modules beside the top-left finder. Several texts sit exactly at a capacity limit, so one more
 * character must raise the version or throw.
 */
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
        // Link gives ASCII, so the length counts characters and bytes alike; length 1 is just "h",
        // the start of its fixed prefix.
        string text = QRTestDecoder.Link(length);
        var picture = QREncoder.Encode(text, level).Paint(QRGenerator.PIXELS_PER_MODULE, Color.Black, Color.White);
        Assert.Equal(text, QRTestDecoder.Decode(picture));
    }

    // Version 1 at level L holds 41 digits, 25 upper-case letters and digits, or 17 bytes: the encoder picks
    // the mode, and UTF-8 text gets neither a byte-order mark nor an ECI header (either would not fit).
    [Theory]
    [InlineData("12345678901234567890123456789012345678901", 1)]
    [InlineData("123456789012345678901234567890123456789012", 2)]
    [InlineData("HTTPS://PAWTILES.EXAMPLE/", 1)]
    [InlineData("HTTPS://PAWTILES.EXAMPLE/T", 2)]
    [InlineData("https://pawtiles.", 1)]
    [InlineData("xxxxxxxxxxxxxx猫", 1)]
    [InlineData("xxxxxxxxxxxxxxx猫", 2)]
    [InlineData("café crème", 1)]
    [InlineData("喵 猫咪之家 — café https://pawtiles.example/邀请", 4)]
    public void The_encoder_picks_the_mode_and_the_text_decodes_back(string text, int version)
    {
        // The version reveals the byte count: 猫 takes three UTF-8 bytes, so after 14 letters it
        // makes 17 and fits version 1, while after 15 it makes 18 and needs version 2.
        var code = QREncoder.Encode(text, ErrorCorrectionLevel.L);
        Assert.Equal(version, code.Version);
        // The matrix includes a quiet zone of 4 modules on both sides of the symbol: version 1
        // gives 21 + 8 = 29.
        Assert.Equal(17 + 4 * version + 8, code.ModuleMatrix.Count);
        Assert.All(code.ModuleMatrix, row => Assert.Equal(code.ModuleMatrix.Count, row.Length));
        Assert.Equal(text, QRTestDecoder.Decode(code.Paint(QRGenerator.PIXELS_PER_MODULE, Color.Black, Color.White)));
    }

    [Theory]
    [InlineData(ErrorCorrectionLevel.L, 2953)]
    [InlineData(ErrorCorrectionLevel.M, 2331)]
    [InlineData(ErrorCorrectionLevel.Q, 1663)]
    [InlineData(ErrorCorrectionLevel.H, 1273)]
    public void Text_beyond_version_40_fails_and_the_largest_fits(ErrorCorrectionLevel level, int maxBytes)
    {
        var largest = QREncoder.Encode(QRTestDecoder.Link(maxBytes), level);
        Assert.Equal(40, largest.Version);
        Assert.Equal(QRTestDecoder.Link(maxBytes), QRTestDecoder.DecodeModules(largest));
        // Assert.Throws wants the exact type, so a derived exception would fail here. At level L,
        // 2953 bytes fit and 2954 must throw with "2954 bytes" in the message; EncodeString must
        // let the same type through.
        var error = Assert.Throws<ArgumentException>(() => QREncoder.Encode(QRTestDecoder.Link(maxBytes + 1), level));
        Assert.Contains($"{maxBytes + 1} bytes", error.Message);
        Assert.Throws<ArgumentException>(() => QRGenerator.EncodeString(QRTestDecoder.Link(maxBytes + 1), Color.Black, Color.White, level));
    }

    [Fact]
    public void Absent_text_fails()
    {
        Assert.Throws<ArgumentNullException>(() => QRGenerator.EncodeString(null!));
    }

    // Format words from the standard's table check the word formula; the word read from the top-left copy,
    // most significant bit first, must be one of the level's eight, which also shows the matrix is not transposed.
    [Theory]
    [InlineData(ErrorCorrectionLevel.L, 0, "111011111000100")]
    [InlineData(ErrorCorrectionLevel.L, 4, "110011000101111")]
    [InlineData(ErrorCorrectionLevel.M, 1, "101000100100101")]
    [InlineData(ErrorCorrectionLevel.Q, 0, "011010101011111")]
    [InlineData(ErrorCorrectionLevel.H, 7, "000100000111011")]
    public void Format_information_reads_in_place(ErrorCorrectionLevel level, int mask, string expected)
    {
        Assert.Equal(Convert.ToInt32(expected, 2), FormatWord(level, mask));

        var code = QREncoder.Encode("format " + level, level);
        // ModuleMatrix includes the quiet zone, so M shifts symbol coordinates by it: M(0, 0) is
        // the finder's outer corner.
        bool M(int r, int c) => code.ModuleMatrix[r + QREncoder.QuietZone][c + QREncoder.QuietZone];
        var read = new StringBuilder();
        // Eight bits run along row 8, then seven go up column 8. Index 6 is skipped in both
        // because the timing patterns run there; reading it would displace the bits after it.
        foreach (int c in new[] { 0, 1, 2, 3, 4, 5, 7, 8 }) read.Append(M(8, c) ? '1' : '0');
        foreach (int r in new[] { 7, 5, 4, 3, 2, 1, 0 }) read.Append(M(r, 8) ? '1' : '0');
        Assert.Contains(Convert.ToInt32(read.ToString(), 2), Enumerable.Range(0, 8).Select(m => FormatWord(level, m)));
        // This module is dark whatever the level and mask; in version 1 it is at row 13, column 8.
        Assert.True(M(4 * code.Version + 9, 8), "dark module");
    }

    // Level bits (L 01, M 00, Q 11, H 10) and mask, a BCH(15,5) remainder, then the fixed mask pattern.
    private static int FormatWord(ErrorCorrectionLevel level, int mask)
    {
        // The shift binds tighter than the |, so the level takes bits 4 and 3 and the mask, which
        // must be 0 to 7, the three below: H with mask 7 gives 10111, or 23.
        int data = (level switch { ErrorCorrectionLevel.L => 1, ErrorCorrectionLevel.M => 0, ErrorCorrectionLevel.Q => 3, _ => 2 }) << 3 | mask;
        int rem = data << 10;
        // Division without carries: a set bit from 14 down to 10 is cleared by the 11-bit
        // generator aligned under it, which leaves a remainder below 1024. For L with mask 0,
        // 0x2000 becomes 0x09B8 at bit 13 and 0x03D6 at bit 11.
        for (int bit = 14; bit >= 10; bit--)
            if ((rem >> bit & 1) != 0) rem ^= 0x537 << (bit - 10);
        // For that same case 0x23D6 ^ 0x5412 is 0x77C4, the 111011111000100 expected above.
        return (data << 10 | rem) ^ 0x5412;
    }
}
