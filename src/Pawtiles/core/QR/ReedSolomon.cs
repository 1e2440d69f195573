namespace VemPlugin.QR;

/// <summary>Reed-Solomon error-correction codewords over GF(256) with the QR field polynomial
/// x^8 + x^4 + x^3 + x^2 + 1 and generator roots a^0 .. a^(n-1).</summary>
internal static class ReedSolomon
{
    private static readonly byte[] Exp = new byte[512];
    private static readonly byte[] Log = new byte[256];

    static ReedSolomon()
    {
        int x = 1;
        for (int i = 0; i < 255; i++)
        {
            Exp[i] = (byte)x;
            Log[x] = (byte)i;
            x <<= 1;
            if (x >= 256) x ^= 0x11D;
        }
        for (int i = 255; i < Exp.Length; i++) Exp[i] = Exp[i - 255];
    }

    public static byte Multiply(byte a, byte b) => a == 0 || b == 0 ? (byte)0 : Exp[Log[a] + Log[b]];

    /// <summary>Coefficients of (x - a^0)(x - a^1)...(x - a^(degree-1)), highest power first,
    /// without the leading 1.</summary>
    public static byte[] Generator(int degree)
    {
        var g = new byte[degree + 1];
        g[0] = 1;
        for (int i = 0; i < degree; i++)
        {
            // multiply g by (x + a^i); in GF(2^8) minus is plus
            byte root = Exp[i];
            for (int j = i + 1; j >= 1; j--)
                g[j] = (byte)(g[j] ^ Multiply(g[j - 1], root));
        }
        return g[1..];
    }

    /// <summary>The remainder of data(x) * x^n divided by the generator of degree n.</summary>
    public static byte[] Remainder(ReadOnlySpan<byte> data, byte[] generator)
    {
        int n = generator.Length;
        var rem = new byte[n];
        foreach (byte d in data)
        {
            byte factor = (byte)(d ^ rem[0]);
            Array.Copy(rem, 1, rem, 0, n - 1);
            rem[n - 1] = 0;
            for (int i = 0; i < n; i++) rem[i] ^= Multiply(generator[i], factor);
        }
        return rem;
    }
}
