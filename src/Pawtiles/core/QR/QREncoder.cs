using System.Text;

namespace VemPlugin.QR;

/// <summary>
/// Encodes text as a QR code symbol (ISO/IEC 18004): the text's UTF-8 bytes in byte mode, the smallest
/// version that holds them at the asked level, and the mask with the lowest penalty score.
/// </summary>
public static class QREncoder
{
    public const int QuietZone = 4;

    /// <summary>Largest number of bytes that fit in byte mode at the level (version 40).</summary>
    public static int MaxBytes(ErrorCorrectionLevel level) => ByteCapacity(QRTables.MaxVersion, level);

    /// <exception cref="ArgumentNullException">The text is absent.</exception>
    /// <exception cref="ArgumentException">The text does not fit the largest version at the level.</exception>
    public static QRCode Encode(string text, ErrorCorrectionLevel level)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Enum.IsDefined(level)) throw new ArgumentOutOfRangeException(nameof(level), level, "unknown error-correction level");
        // GetBytes never writes a byte-order mark
        byte[] bytes = new UTF8Encoding(false).GetBytes(text);
        int version = ChooseVersion(bytes.Length, level);
        byte[] codewords = AddErrorCorrection(DataCodewords(bytes, version, level), version, level);

        var symbol = new Symbol(version);
        symbol.DrawFunctionPatterns();
        symbol.PlaceData(codewords);
        int mask = symbol.ChooseMask(level);
        symbol.ApplyMask(mask);
        symbol.DrawFormat(level, mask);
        return new QRCode(symbol.WithQuietZone(QuietZone), version, level, mask);
    }

    internal static int ByteCapacity(int version, ErrorCorrectionLevel level)
    {
        int bits = QRTables.DataCodewords(version, level) * 8 - 4 - CountBits(version);
        return bits / 8;
    }

    private static int CountBits(int version) => version <= 9 ? 8 : 16;

    private static int ChooseVersion(int byteCount, ErrorCorrectionLevel level)
    {
        for (int v = QRTables.MinVersion; v <= QRTables.MaxVersion; v++)
            if (byteCount <= ByteCapacity(v, level)) return v;
        throw new ArgumentException(
            $"Text of {byteCount} bytes does not fit a QR code at level {level} (at most {MaxBytes(level)} bytes).", "text");
    }

    /// <summary>Mode, count, the bytes, the terminator and the pad codewords.</summary>
    internal static byte[] DataCodewords(byte[] bytes, int version, ErrorCorrectionLevel level)
    {
        int capacity = QRTables.DataCodewords(version, level);
        var bits = new BitWriter(capacity);
        bits.Append(0b0100, 4);
        bits.Append(bytes.Length, CountBits(version));
        foreach (byte b in bytes) bits.Append(b, 8);
        bits.Append(0, Math.Min(4, capacity * 8 - bits.Length));
        bits.Append(0, (8 - bits.Length % 8) % 8);
        var result = bits.ToBytes();
        for (int i = bits.Length / 8, k = 0; i < capacity; i++, k++)
            result[i] = (byte)(k % 2 == 0 ? 0xEC : 0x11);
        return result;
    }

    /// <summary>Splits the data into blocks, appends each block's error correction and interleaves them.</summary>
    internal static byte[] AddErrorCorrection(byte[] data, int version, ErrorCorrectionLevel level)
    {
        int blocks = QRTables.Blocks(version, level);
        int ecLength = QRTables.EcCodewords(version, level);
        int total = QRTables.TotalCodewords(version);
        int shortBlocks = blocks - total % blocks;
        int shortData = total / blocks - ecLength;
        byte[] generator = ReedSolomon.Generator(ecLength);

        var dataBlocks = new byte[blocks][];
        var ecBlocks = new byte[blocks][];
        for (int b = 0, offset = 0; b < blocks; b++)
        {
            int length = shortData + (b < shortBlocks ? 0 : 1);
            dataBlocks[b] = data[offset..(offset + length)];
            ecBlocks[b] = ReedSolomon.Remainder(dataBlocks[b], generator);
            offset += length;
        }

        var result = new byte[total];
        int n = 0;
        for (int i = 0; i <= shortData; i++)
            for (int b = 0; b < blocks; b++)
                if (i < dataBlocks[b].Length) result[n++] = dataBlocks[b][i];
        for (int i = 0; i < ecLength; i++)
            for (int b = 0; b < blocks; b++)
                result[n++] = ecBlocks[b][i];
        return result;
    }

    private sealed class BitWriter(int capacityBytes)
    {
        private readonly byte[] _bytes = new byte[capacityBytes];
        public int Length { get; private set; }

        public void Append(int value, int count)
        {
            for (int i = count - 1; i >= 0; i--, Length++)
                if (((value >> i) & 1) != 0) _bytes[Length >> 3] |= (byte)(0x80 >> (Length & 7));
        }

        public byte[] ToBytes() => (byte[])_bytes.Clone();
    }
}
