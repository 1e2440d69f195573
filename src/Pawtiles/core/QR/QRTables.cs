namespace VemPlugin.QR;

/// <summary>The per-version block structure of ISO/IEC 18004 (table 9), indexed [level][version].</summary>
internal static class QRTables
{
    public const int MinVersion = 1;
    public const int MaxVersion = 40;

    // Error-correction codewords in each block; index 0 is unused.
    private static readonly int[][] EcCodewordsPerBlock =
    [
        [0, 7, 10, 15, 20, 26, 18, 20, 24, 30, 18, 20, 24, 26, 30, 22, 24, 28, 30, 28, 28, 28, 28, 30, 30, 26, 28, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30],
        [0, 10, 16, 26, 18, 24, 16, 18, 22, 22, 26, 30, 22, 22, 24, 24, 28, 28, 26, 26, 26, 26, 28, 28, 28, 28, 28, 28, 28, 28, 28, 28, 28, 28, 28, 28, 28, 28, 28, 28, 28],
        [0, 13, 22, 18, 26, 18, 24, 18, 22, 20, 24, 28, 26, 24, 20, 30, 24, 28, 28, 26, 30, 28, 30, 30, 30, 30, 28, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30],
        [0, 17, 28, 22, 16, 22, 28, 26, 26, 24, 28, 24, 28, 22, 24, 24, 30, 28, 28, 26, 28, 30, 24, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30],
    ];

    // Number of error-correction blocks; index 0 is unused.
    private static readonly int[][] BlockCount =
    [
        [0, 1, 1, 1, 1, 1, 2, 2, 2, 2, 4, 4, 4, 4, 4, 6, 6, 6, 6, 7, 8, 8, 9, 9, 10, 12, 12, 12, 13, 14, 15, 16, 17, 18, 19, 19, 20, 21, 22, 24, 25],
        [0, 1, 1, 1, 2, 2, 4, 4, 4, 5, 5, 5, 8, 9, 9, 10, 10, 11, 13, 14, 16, 17, 17, 18, 20, 21, 23, 25, 26, 28, 29, 31, 33, 35, 37, 38, 40, 43, 45, 47, 49],
        [0, 1, 1, 2, 2, 4, 4, 6, 6, 8, 8, 8, 10, 12, 16, 12, 17, 16, 18, 21, 20, 23, 23, 25, 27, 29, 34, 34, 35, 38, 40, 43, 45, 48, 51, 53, 56, 59, 62, 65, 68],
        [0, 1, 1, 2, 4, 4, 4, 5, 6, 8, 8, 11, 11, 16, 16, 18, 16, 19, 21, 25, 25, 25, 34, 30, 32, 35, 37, 40, 42, 45, 48, 51, 54, 57, 60, 63, 66, 70, 74, 77, 81],
    ];

    public static int EcCodewords(int version, ErrorCorrectionLevel level) => EcCodewordsPerBlock[(int)level][version];

    public static int Blocks(int version, ErrorCorrectionLevel level) => BlockCount[(int)level][version];

    public static int Size(int version) => 17 + 4 * version;

    /// <summary>Codewords of the whole symbol: every module outside the function patterns, in bytes.</summary>
    public static int TotalCodewords(int version) => RawDataModules(version) / 8;

    public static int DataCodewords(int version, ErrorCorrectionLevel level) =>
        TotalCodewords(version) - EcCodewords(version, level) * Blocks(version, level);

    /// <summary>Modules left for data and error correction once the function patterns and the
    /// format and version areas are taken (remainder bits included).</summary>
    public static int RawDataModules(int version)
    {
        int size = Size(version);
        int modules = size * size;
        modules -= 3 * 64;                 // finder patterns with their separators
        modules -= 2 * (size - 16);        // timing patterns between the separators
        modules -= 31;                     // two copies of the format information and the dark module
        int n = AlignmentCentres(version).Length;
        if (n > 0)
        {
            int patterns = n * n - 3;
            modules -= patterns * 25;
            modules += 2 * (n - 2) * 5;    // alignment patterns that lie across a timing pattern
        }
        if (version >= 7) modules -= 36;   // two copies of the version information
        return modules;
    }

    /// <summary>Row and column coordinates of the alignment pattern centres.</summary>
    public static int[] AlignmentCentres(int version)
    {
        if (version == 1) return [];
        int count = version / 7 + 2;
        int step = version == 32 ? 26 : (version * 4 + count * 2 + 1) / (count * 2 - 2) * 2;
        var centres = new int[count];
        centres[0] = 6;
        for (int i = count - 1, pos = Size(version) - 7; i >= 1; i--, pos -= step)
            centres[i] = pos;
        return centres;
    }
}
