using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>The zlib stream checksum, a vector of bytes a step: (a, b) start at (1, 0); the sum is b &lt;&lt; 16 | a.</summary>
internal static class Adler32
{
    private const uint Mod = 65521;
    // Bytes summed before reducing: small enough that no lane or total overflows 32 bits for any vector width.
    private const int RunBytes = 4096;

    public static void Add(ReadOnlySpan<byte> data, ref uint a, ref uint b)
    {
        int step = Vector<byte>.Count, lanes = Vector<uint>.Count;
        Span<uint> weights = stackalloc uint[step];
        for (int k = 0; k < step; k++) weights[k] = (uint)(step - k);
        Vector<uint> w0 = new(weights[..lanes]), w1 = new(weights[lanes..]), w2 = new(weights[(2 * lanes)..]), w3 = new(weights[(3 * lanes)..]);
        while (data.Length >= step)
        {
            int steps = Math.Min(RunBytes, data.Length) / step;
            // Over n bytes, b gains n times the old a, plus each byte times the number of bytes from it to the end.
            b += a * (uint)(steps * step);
            Vector<uint> sums = Vector<uint>.Zero, earlier = Vector<uint>.Zero, weighted = Vector<uint>.Zero;
            for (int s = 0; s < steps; s++)
            {
                earlier += sums;
                Vector.Widen(new Vector<byte>(data.Slice(s * step, step)), out Vector<ushort> lo, out Vector<ushort> hi);
                Vector.Widen(lo, out Vector<uint> u0, out Vector<uint> u1);
                Vector.Widen(hi, out Vector<uint> u2, out Vector<uint> u3);
                sums += u0 + u1 + u2 + u3;
                weighted += u0 * w0 + u1 * w1 + u2 * w2 + u3 * w3;
            }
            a += Vector.Sum(sums);
            b += (uint)step * Vector.Sum(earlier) + Vector.Sum(weighted);
            a %= Mod; b %= Mod;
            data = data[(steps * step)..];
        }
        foreach (byte v in data) { a += v; b += a; }
        a %= Mod; b %= Mod;
    }
}
