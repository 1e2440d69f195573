/*
 * Rebuilds symbols step by step under each of the eight masks and checks the penalty scores behind
 * the encoder's choice of mask. Both tests take the version from Encode, make the codewords once,
 * and run a fresh Symbol through function patterns, data, mask and format in that order. The first
 * test compares the separate penalties with reference scores, and the second compares the totals
 * with the mask Encode chose.
 */
using System.Text;
using VemPlugin.QR;
using ZXing.QrCode.Internal;
using Level = VemPlugin.QR.ErrorCorrectionLevel;

namespace Pawtiles.Tests.Core.QR;

// The mask scores are checked against the independent decoder library's own scoring. Its
// finder-like rule treats the area outside the symbol as not light, ours as the light quiet zone,
// so ours may only find more of those patterns, never fewer.
public class QRMaskTests
{
    [Theory]
    [InlineData("a", Level.L)]
    [InlineData("https://pawtiles.example/invite?code=ABCDEFGH&from=tv", Level.H)]
    [InlineData("猫咪之家 https://pawtiles.example/account/find-password?user=12345678&lang=zht", Level.M)]
    public void Mask_scores_agree_with_an_independent_scoring(string text, Level level)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        int version = QREncoder.Encode(text, level).Version;
        // The codewords depend on the text, version and level but not on the mask, so one set
        // serves the whole loop.
        byte[] codewords = QREncoder.AddErrorCorrection(QREncoder.DataCodewords(bytes, version, level), version, level);
        for (int mask = 0; mask < 8; mask++)
        {
            // A new symbol for each mask, as drawing and masking change its modules. The format
            // comes after the mask because it names the mask and is not itself masked.
            var symbol = new Symbol(version);
            symbol.DrawFunctionPatterns();
            symbol.PlaceData(codewords);
            symbol.ApplyMask(mask);
            symbol.DrawFormat(level, mask);
            // ByteMatrix.set takes x before y, so the column goes first while the Symbol indexer
            // takes the row first.
            var reference = new ByteMatrix(symbol.Size, symbol.Size);
            for (int r = 0; r < symbol.Size; r++)
                for (int c = 0; c < symbol.Size; c++)
                    reference.set(c, r, (byte)(symbol[r, c] ? 1 : 0));

            Assert.Equal(MaskUtil.applyMaskPenaltyRule1(reference), symbol.RunPenalty());
            Assert.Equal(MaskUtil.applyMaskPenaltyRule2(reference), symbol.BlockPenalty());
            Assert.Equal(MaskUtil.applyMaskPenaltyRule4(reference), symbol.BalancePenalty());
            Assert.InRange(symbol.FinderLikePenalty(), MaskUtil.applyMaskPenaltyRule3(reference), int.MaxValue);
        }
    }

    [Fact]
    public void The_chosen_mask_has_the_lowest_score()
    {
        const string text = "https://pawtiles.example/invite?code=ABCDEFGH&from=tv";
        var code = QREncoder.Encode(text, Level.L);
        byte[] codewords = QREncoder.AddErrorCorrection(QREncoder.DataCodewords(Encoding.UTF8.GetBytes(text), code.Version, Level.L), code.Version, Level.L);
        var scores = Enumerable.Range(0, 8).Select(mask =>
        {
            var s = new Symbol(code.Version);
            s.DrawFunctionPatterns();
            s.PlaceData(codewords);
            s.ApplyMask(mask);
            s.DrawFormat(Level.L, mask);
            return s.Penalty();
        }).ToList();
        // IndexOf returns the first match, so on a tie the encoder must keep the lowest mask
        // number: scores 500, 420, 420 would require mask 1.
        Assert.Equal(scores.IndexOf(scores.Min()), code.Mask);
        // If the scores were equal, the expected mask would be 0 and an encoder that ignored the
        // scores could pass.
        Assert.True(scores.Distinct().Count() > 1, "masks scored alike; the fixture shows nothing");
    }
}
