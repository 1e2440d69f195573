namespace Pawtiles.SoundGen;

/// <summary>Waveforms the voices can use.</summary>
public enum Wave { Sine, Triangle, Square, Saw, Bell }

/// <summary>
/// A mono float buffer with the few drawing operations the effects and tunes are built from.
/// All randomness comes from a seeded generator, so a render is the same on every run.
/// </summary>
public sealed class Clip
{
    public const int Rate = 22050;
    public readonly float[] Data;
    private uint _seed;

    public Clip(double seconds, uint seed = 1)
    {
        Data = new float[Math.Max(1, (int)Math.Round(seconds * Rate))];
        _seed = seed == 0 ? 1u : seed;
    }

    public double Seconds => Data.Length / (double)Rate;

    /// <summary>Next value of a xorshift generator, in [-1, 1).</summary>
    public float Noise()
    {
        _seed ^= _seed << 13; _seed ^= _seed >> 17; _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    public static double Osc(Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            // Softened square and saw: a few harmonics only, so nothing buzzes.
            Wave.Square => Math.Sin(2 * Math.PI * p) + Math.Sin(6 * Math.PI * p) / 3 + Math.Sin(10 * Math.PI * p) / 5,
            Wave.Saw => Math.Sin(2 * Math.PI * p) - Math.Sin(4 * Math.PI * p) / 2 + Math.Sin(6 * Math.PI * p) / 3 - Math.Sin(8 * Math.PI * p) / 4,
            Wave.Bell => Math.Sin(2 * Math.PI * p) + 0.4 * Math.Sin(2 * Math.PI * p * 2.76) + 0.2 * Math.Sin(2 * Math.PI * p * 5.4),
            _ => 0,
        };
    }

    /// <summary>
    /// Adds a voice from <paramref name="start"/> for <paramref name="dur"/> seconds whose pitch glides
    /// from <paramref name="f0"/> to <paramref name="f1"/> (exponentially), with a linear attack and an
    /// exponential decay shaped by <paramref name="decay"/> (larger is shorter).
    /// </summary>
    public void Tone(double start, double dur, double f0, double f1, Wave wave, double amp,
        double attack = 0.005, double decay = 4, double vibrato = 0, bool wrap = false)
    {
        int s0 = (int)(start * Rate), n = (int)(dur * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate, u = i / (double)n;
            double f = f0 * Math.Pow(f1 / f0, u);
            if (vibrato > 0) f *= 1 + 0.006 * Math.Sin(2 * Math.PI * vibrato * t);
            phase += f / Rate;
            double env = Math.Min(1, t / Math.Max(attack, 1e-4)) * Math.Exp(-decay * u) * Fade(u);
            Put(s0 + i, (float)(amp * env * Osc(wave, phase)), wrap);
        }
    }

    /// <summary>Adds filtered noise: a one-pole low-pass whose cutoff glides from c0 to c1 (0..1), optionally high-passed.</summary>
    public void Hiss(double start, double dur, double c0, double c1, double amp,
        double attack = 0.002, double decay = 5, bool highPass = false, bool wrap = false)
    {
        int s0 = (int)(start * Rate), n = (int)(dur * Rate);
        double lp = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate, u = i / (double)n;
            double c = c0 + (c1 - c0) * u;
            double x = Noise();
            lp += c * (x - lp);
            double y = highPass ? x - lp : lp;
            double env = Math.Min(1, t / Math.Max(attack, 1e-4)) * Math.Exp(-decay * u) * Fade(u);
            Put(s0 + i, (float)(amp * env * y), wrap);
        }
    }

    /// <summary>Short end fade so no voice ends on a step.</summary>
    private static double Fade(double u) => u > 0.9 ? (1 - u) / 0.1 : 1;

    private void Put(int i, float v, bool wrap)
    {
        if (wrap) i %= Data.Length;
        if (i >= 0 && i < Data.Length) Data[i] += v;
    }

    /// <summary>A small feedback echo, wrapping round for loops.</summary>
    public void Echo(double delay, double feedback, bool wrap = false)
    {
        int d = (int)(delay * Rate), n = Data.Length;
        var x = (float[])Data.Clone();
        int cycles = wrap ? 2 : 1;
        for (int k = 0; k < n * cycles; k++)
        {
            int i = k % n;
            double back = k >= d ? Data[(k - d) % n] : 0;
            Data[i] = (float)(x[i] + feedback * back);
        }
    }

    /// <summary>
    /// Scales to the target RMS level (dBFS) but never beyond the peak ceiling, then applies a soft
    /// limiter, so no clip overshoots and the set sounds evenly loud.
    /// </summary>
    public void Normalise(double rmsDb, double peakCeiling = 0.89)
    {
        double sum = 0, peak = 1e-9;
        foreach (float v in Data) { sum += v * v; peak = Math.Max(peak, Math.Abs(v)); }
        double rms = Math.Sqrt(sum / Data.Length) + 1e-9;
        double gain = Math.Min(Math.Pow(10, rmsDb / 20) / rms, peakCeiling * 1.25 / peak);
        for (int i = 0; i < Data.Length; i++)
        {
            double x = Data[i] * gain;
            Data[i] = (float)(peakCeiling * Math.Tanh(x / peakCeiling));
        }
    }

    /// <summary>Writes 16-bit mono PCM WAV.</summary>
    public void WriteWav(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = Data.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (float v in Data)
            w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * 32767));
    }
}

/// <summary>Note names to frequencies (equal temperament, A4 = 440 Hz).</summary>
public static class Note
{
    public static double Midi(int m) => 440 * Math.Pow(2, (m - 69) / 12.0);
}
