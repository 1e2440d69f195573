namespace VemPlugin.QR;

/// <summary>The module grid of one symbol while it is built; [row, column], true = dark.</summary>
internal sealed class Symbol
{
    private readonly int _version;
    private readonly bool[,] _dark;
    private readonly bool[,] _function;

    public Symbol(int version)
    {
        _version = version;
        Size = QRTables.Size(version);
        _dark = new bool[Size, Size];
        _function = new bool[Size, Size];
    }

    public int Size { get; }

    public bool this[int row, int column] => _dark[row, column];

    public bool IsFunction(int row, int column) => _function[row, column];

    private void SetFunction(int row, int column, bool dark)
    {
        _dark[row, column] = dark;
        _function[row, column] = true;
    }

    public void DrawFunctionPatterns()
    {
        for (int i = 0; i < Size; i++)
        {
            SetFunction(6, i, i % 2 == 0);
            SetFunction(i, 6, i % 2 == 0);
        }
        DrawFinder(3, 3);
        DrawFinder(3, Size - 4);
        DrawFinder(Size - 4, 3);

        int[] centres = QRTables.AlignmentCentres(_version);
        int last = centres.Length - 1;
        for (int i = 0; i < centres.Length; i++)
            for (int j = 0; j < centres.Length; j++)
                if (!(i == 0 && j == 0) && !(i == 0 && j == last) && !(i == last && j == 0))
                    DrawAlignment(centres[i], centres[j]);

        // reserve the format areas now; DrawFormat writes their bits once the mask is known
        DrawFormatBits(0);
        DrawVersion();
    }

    private void DrawFinder(int row, int column)
    {
        for (int dr = -4; dr <= 4; dr++)
            for (int dc = -4; dc <= 4; dc++)
            {
                int r = row + dr, c = column + dc;
                if (r < 0 || r >= Size || c < 0 || c >= Size) continue;
                int ring = Math.Max(Math.Abs(dr), Math.Abs(dc));
                SetFunction(r, c, ring != 2 && ring != 4);
            }
    }

    private void DrawAlignment(int row, int column)
    {
        for (int dr = -2; dr <= 2; dr++)
            for (int dc = -2; dc <= 2; dc++)
                SetFunction(row + dr, column + dc, Math.Max(Math.Abs(dr), Math.Abs(dc)) != 1);
    }

    public void DrawFormat(ErrorCorrectionLevel level, int mask) => DrawFormatBits(FormatBits(level, mask));

    /// <summary>The 15 format bits: level and mask, a BCH(15,5) remainder, XOR 101010000010010.</summary>
    internal static int FormatBits(ErrorCorrectionLevel level, int mask)
    {
        int levelBits = level switch
        {
            ErrorCorrectionLevel.L => 0b01,
            ErrorCorrectionLevel.M => 0b00,
            ErrorCorrectionLevel.Q => 0b11,
            _ => 0b10,
        };
        int data = levelBits << 3 | mask;
        int rem = data;
        for (int i = 0; i < 10; i++) rem = (rem << 1) ^ ((rem >> 9) * 0x537);
        return (data << 10 | rem) ^ 0x5412;
    }

    private void DrawFormatBits(int bits)
    {
        static bool Bit(int v, int i) => ((v >> i) & 1) != 0;

        // around the top-left finder: bits 0-7 down column 8, bits 8-14 leftwards along row 8
        for (int i = 0; i <= 5; i++) SetFunction(i, 8, Bit(bits, i));
        SetFunction(7, 8, Bit(bits, 6));
        SetFunction(8, 8, Bit(bits, 7));
        SetFunction(8, 7, Bit(bits, 8));
        for (int i = 9; i < 15; i++) SetFunction(8, 14 - i, Bit(bits, i));

        // the second copy: bits 0-7 along row 8 from the right edge, bits 8-14 up column 8 at the bottom
        for (int i = 0; i < 8; i++) SetFunction(8, Size - 1 - i, Bit(bits, i));
        for (int i = 8; i < 15; i++) SetFunction(Size - 15 + i, 8, Bit(bits, i));
        SetFunction(Size - 8, 8, true);
    }

    /// <summary>From version 7: the 6-bit version with a BCH(18,6) remainder, twice.</summary>
    internal static int VersionBits(int version)
    {
        int rem = version;
        for (int i = 0; i < 12; i++) rem = (rem << 1) ^ ((rem >> 11) * 0x1F25);
        return version << 12 | rem;
    }

    private void DrawVersion()
    {
        if (_version < 7) return;
        int bits = VersionBits(_version);
        for (int i = 0; i < 18; i++)
        {
            bool dark = ((bits >> i) & 1) != 0;
            int a = Size - 11 + i % 3, b = i / 3;
            SetFunction(b, a, dark);   // left of the top-right finder
            SetFunction(a, b, dark);   // above the bottom-left finder
        }
    }

    /// <summary>Fills the data area in the two-column zigzag from the bottom-right corner,
    /// most significant bit first; modules past the codewords are remainder bits (light).</summary>
    public void PlaceData(byte[] codewords)
    {
        int bit = 0, total = codewords.Length * 8;
        for (int right = Size - 1; right >= 1; right -= 2)
        {
            if (right == 6) right = 5; // the vertical timing pattern is skipped as a whole column
            bool upward = ((right + 1) & 2) == 0;
            for (int step = 0; step < Size; step++)
            {
                int row = upward ? Size - 1 - step : step;
                for (int j = 0; j < 2; j++)
                {
                    int column = right - j;
                    if (_function[row, column]) continue;
                    if (bit < total)
                    {
                        _dark[row, column] = ((codewords[bit >> 3] >> (7 - (bit & 7))) & 1) != 0;
                        bit++;
                    }
                }
            }
        }
        if (bit != total) throw new InvalidOperationException($"Placed {bit} of {total} data bits.");
    }

    internal static bool MaskHits(int mask, int row, int column) => mask switch
    {
        0 => (row + column) % 2 == 0,
        1 => row % 2 == 0,
        2 => column % 3 == 0,
        3 => (row + column) % 3 == 0,
        4 => (row / 2 + column / 3) % 2 == 0,
        5 => row * column % 2 + row * column % 3 == 0,
        6 => (row * column % 2 + row * column % 3) % 2 == 0,
        7 => ((row + column) % 2 + row * column % 3) % 2 == 0,
        _ => throw new ArgumentOutOfRangeException(nameof(mask)),
    };

    /// <summary>XORs the mask over the data area; applying it twice undoes it.</summary>
    public void ApplyMask(int mask)
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (!_function[r, c] && MaskHits(mask, r, c)) _dark[r, c] = !_dark[r, c];
    }

    /// <summary>The mask with the lowest penalty, the lowest-numbered one on a tie.</summary>
    public int ChooseMask(ErrorCorrectionLevel level)
    {
        int best = 0, bestScore = int.MaxValue;
        for (int mask = 0; mask < 8; mask++)
        {
            ApplyMask(mask);
            DrawFormat(level, mask);
            int score = Penalty();
            if (score < bestScore) { best = mask; bestScore = score; }
            ApplyMask(mask);
        }
        return best;
    }

    /// <summary>The evaluation of ISO/IEC 18004 section 7.8.3: runs, 2x2 blocks, finder-like
    /// patterns and the balance of dark and light.</summary>
    internal int Penalty() => RunPenalty() + BlockPenalty() + FinderLikePenalty() + BalancePenalty();

    /// <summary>3 for each run of five modules of one colour in a row or column, 1 more for each further module.</summary>
    internal int RunPenalty()
    {
        int score = 0;
        for (int line = 0; line < Size; line++)
        {
            int across = 1, down = 1;
            for (int i = 1; i <= Size; i++)
            {
                if (i < Size && _dark[line, i] == _dark[line, i - 1]) across++;
                else { if (across >= 5) score += across - 2; across = 1; }
                if (i < Size && _dark[i, line] == _dark[i - 1, line]) down++;
                else { if (down >= 5) score += down - 2; down = 1; }
            }
        }
        return score;
    }

    /// <summary>3 for each 2x2 block of one colour (blocks may overlap).</summary>
    internal int BlockPenalty()
    {
        int score = 0;
        for (int r = 0; r + 1 < Size; r++)
            for (int c = 0; c + 1 < Size; c++)
            {
                bool d = _dark[r, c];
                if (_dark[r, c + 1] == d && _dark[r + 1, c] == d && _dark[r + 1, c + 1] == d) score += 3;
            }
        return score;
    }

    /// <summary>40 for each dark-light-dark-dark-dark-light-dark in a row or column with four light
    /// modules before or after it; outside the symbol counts as light, since the quiet zone is there.</summary>
    internal int FinderLikePenalty()
    {
        int score = 0;
        for (int line = 0; line < Size; line++)
        {
            int l = line;
            score += FinderLike(i => _dark[l, i]) + FinderLike(i => _dark[i, l]);
        }
        return score;
    }

    private int FinderLike(Func<int, bool> at)
    {
        bool Dark(int i) => i >= 0 && i < Size && at(i);
        bool Light4(int from) => !Dark(from) && !Dark(from + 1) && !Dark(from + 2) && !Dark(from + 3);
        int score = 0;
        for (int i = 0; i + 6 < Size; i++)
            if (Dark(i) && !Dark(i + 1) && Dark(i + 2) && Dark(i + 3) && Dark(i + 4) && !Dark(i + 5) && Dark(i + 6)
                && (Light4(i - 4) || Light4(i + 7)))
                score += 40;
        return score;
    }

    /// <summary>10 for each whole 5 % step that the share of dark modules lies away from half.</summary>
    internal int BalancePenalty()
    {
        int darkCount = 0;
        foreach (bool d in _dark) if (d) darkCount++;
        int total = Size * Size;
        return Math.Abs(darkCount * 20 - total * 10) / total * 10;
    }

    /// <summary>The rows of the finished symbol framed by light modules.</summary>
    public List<bool[]> WithQuietZone(int border)
    {
        int n = Size + 2 * border;
        var rows = new List<bool[]>(n);
        for (int r = 0; r < n; r++)
        {
            var row = new bool[n];
            int sr = r - border;
            if (sr >= 0 && sr < Size)
                for (int c = 0; c < Size; c++) row[c + border] = _dark[sr, c];
            rows.Add(row);
        }
        return rows;
    }
}
