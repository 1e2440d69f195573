namespace Pawtiles.SoundGen;

/// <summary>
/// Short seamless music loops: a chord progression with bass, a soft pad, a melody picked from the
/// chord tones by a seeded generator, and light percussion. Every voice that runs past the end wraps
/// round to the start, so the loop has no seam.
/// </summary>
public static class Music
{
    /// <summary>A chord is a root (MIDI) and whether it is minor.</summary>
    public sealed record Track(double Bpm, (int Root, bool Minor)[] Chords, uint Seed, Wave Lead, bool Swing);

    public static readonly Track[] Tracks =
    {
        // Cosy home theme: C  Am  F  G, twice, gentle.
        new(100, new[] { (60, false), (57, true), (53, false), (55, false), (60, false), (57, true), (53, false), (55, false) }, 101, Wave.Triangle, true),
        // Puzzle theme: F  C  Dm  Bb, a little busier.
        new(116, new[] { (53, false), (60, false), (50, true), (58, false), (53, false), (60, false), (50, true), (55, false) }, 202, Wave.Bell, false),
        // Evening theme: Am  F  C  G, calm.
        new(88, new[] { (57, true), (53, false), (60, false), (55, false), (57, true), (53, false), (52, false), (57, true) }, 303, Wave.Sine, true),
    };

    /// <summary>The level theme, track 0: G  Em  C  D, lively and light, for play on the board.</summary>
    public static readonly Track Level =
        new(128, new[] { (55, false), (52, true), (60, false), (62, false), (55, false), (52, true), (60, false), (50, false) }, 404, Wave.Bell, false);

    /// <summary>The story theme, track 5: Em  C  G  D, slow and wistful, under the story's first pictures.</summary>
    public static readonly Track Story =
        new(84, new[] { (52, true), (60, false), (55, false), (62, false), (52, true), (60, false), (57, true), (59, false) }, 505, Wave.Sine, false);

    /// <summary>The new-day theme, track 6: D  Bm  G  A, bright and bouncy.</summary>
    public static readonly Track NewDay =
        new(124, new[] { (62, false), (59, true), (55, false), (57, false), (62, false), (59, true), (55, false), (57, false) }, 606, Wave.Bell, true);

    public static Clip Render(Track t)
    {
        double beat = 60 / t.Bpm;
        double bar = 4 * beat;
        var b = new Clip(bar * t.Chords.Length, t.Seed);
        uint rng = t.Seed * 2654435761u + 1;
        int Next(int n) { rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5; return (int)(rng % (uint)n); }

        int prev = 2;
        for (int c = 0; c < t.Chords.Length; c++)
        {
            var (root, minor) = t.Chords[c];
            int[] triad = { root, root + (minor ? 3 : 4), root + 7 };
            double s = c * bar;

            // Bass: root on 1 and 3, fifth on the off beats.
            for (int k = 0; k < 4; k++)
            {
                int m = (k % 2 == 0 ? root : root + 7) - 24;
                b.Tone(s + k * beat, beat * 0.9, Note.Midi(m), Note.Midi(m), Wave.Triangle, 0.35, 0.01, 3, wrap: true);
            }
            // Pad: the triad held across the bar.
            foreach (int m in triad)
                b.Tone(s, bar * 1.05, Note.Midi(m), Note.Midi(m), Wave.Sine, 0.09, 0.25, 1.2, vibrato: 4, wrap: true);
            // Melody: eighth notes stepping over chord tones an octave up, with rests.
            for (int e = 0; e < 8; e++)
            {
                if (Next(5) == 0) continue;
                int step = Math.Clamp(prev + Next(3) - 1, 0, 5);
                prev = step;
                int m = triad[step % 3] + 12 * (1 + step / 3);
                double at = s + e * beat / 2 + (t.Swing && e % 2 == 1 ? beat * 0.08 : 0);
                double len = (Next(3) == 0 ? beat : beat / 2) * 0.95;
                b.Tone(at, len, Note.Midi(m), Note.Midi(m), t.Lead, 0.22, 0.008, 3, vibrato: 5, wrap: true);
            }
            // Percussion: a soft kick on 1 and 3, a light shaker on the eighths.
            for (int k = 0; k < 4; k++)
            {
                if (k % 2 == 0) b.Tone(s + k * beat, 0.18, 110, 45, Wave.Sine, 0.35, 0.002, 6, wrap: true);
                for (int h = 0; h < 2; h++)
                    b.Hiss(s + k * beat + h * beat / 2, 0.05, 0.9, 0.8, h == 0 ? 0.05 : 0.08, 0.002, 6, highPass: true, wrap: true);
            }
        }
        b.Echo(beat * 0.75, 0.22, wrap: true);
        return b;
    }
}
