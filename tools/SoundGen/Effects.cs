/*
 * Builds the game's sound effects by layering pitched tones and noise bursts onto a new clip. Each
 * method creates a Clip, adds Tone and Hiss layers at their own start times and returns it;
 * nothing is kept between calls. Layers overlap freely, so the order in which they sound comes
 * from their start times and not from the order of the calls. Where Echo is used, it is the last
 * step before the return. Melodies are written as MIDI note numbers, sweeps as plain pitches. The
 * second constructor number differs from effect to effect, except where one effect builds on
 * another.
 */
namespace Pawtiles.SoundGen;

/// <summary>One recipe per effect. Every effect is shorter than a second.</summary>
public static class Effects
{
    /// <summary>
    /// Turns a MIDI note number into the pitch that Tone takes. 12 steps make an octave and 7 a
    /// fifth, which explains offsets such as + 12 and + 7 below.
    /// </summary>
    private static double M(int midi) => Note.Midi(midi);

    /// <summary>
    /// The pitch doubles, rising one octave, while the noise underneath ends slightly earlier.
    /// </summary>
    public static Clip Swap()
    {
        var b = new Clip(0.18, 11);
        b.Tone(0, 0.16, 380, 760, Wave.Sine, 0.6, 0.004, 3);
        b.Hiss(0, 0.14, 0.05, 0.3, 0.25, 0.02, 3);
        return b;
    }

    /// <summary>
    /// Mirrors the swap with falling sweeps: the second starts at 0.12, exactly where the first
    /// ends.
    /// </summary>
    public static Clip SwapBack()
    {
        var b = new Clip(0.3, 12);
        b.Tone(0, 0.12, 620, 420, Wave.Sine, 0.6, 0.004, 3);
        b.Tone(0.12, 0.16, 560, 330, Wave.Sine, 0.5, 0.004, 4);
        b.Hiss(0, 0.25, 0.2, 0.05, 0.2, 0.02, 3);
        return b;
    }

    /// <summary>
    /// Two noise bursts 0.03 apart make the crunch; a falling tone and a faint bell give it a
    /// pitch.
    /// </summary>
    public static Clip CookieCrush()
    {
        var b = new Clip(0.32, 13);
        b.Hiss(0, 0.09, 0.6, 0.3, 0.8, 0.001, 6, highPass: true);
        b.Hiss(0.03, 0.12, 0.4, 0.2, 0.5, 0.001, 7, highPass: true);
        b.Tone(0, 0.22, 900, 520, Wave.Sine, 0.7, 0.002, 7);
        b.Tone(0.02, 0.28, M(84), M(84), Wave.Bell, 0.25, 0.002, 6);
        return b;
    }

    public static Clip BombMade()
    {
        var b = new Clip(0.55, 14);
        // A C major chord played upwards, one note every 0.07, over a low tone that rises through
        // it.
        int[] notes = { 60, 64, 67, 72 };
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.07, 0.4, M(notes[i]), M(notes[i]), Wave.Triangle, 0.45, 0.005, 4);
        b.Tone(0, 0.5, 90, 220, Wave.Sine, 0.5, 0.01, 2);
        return b;
    }

    /// <summary>
    /// The deep falling tone and the long noise carry the body; the high-passed burst of 0.2 adds
    /// only the opening crack.
    /// </summary>
    public static Clip BombExplode()
    {
        var b = new Clip(0.85, 15);
        b.Tone(0, 0.8, 120, 38, Wave.Sine, 1.0, 0.002, 4);
        b.Hiss(0, 0.8, 0.5, 0.02, 0.9, 0.001, 5);
        b.Hiss(0, 0.2, 0.9, 0.4, 0.4, 0.001, 8, highPass: true);
        return b;
    }

    public static Clip StripeMade()
    {
        var b = new Clip(0.45, 16);
        // Steps of three semitones give notes 76, 79, 82, 85 and 88. The last starts at 0.2 and
        // ends at 0.45, the full length of the clip, so a sixth note needs a longer one.
        for (int i = 0; i < 5; i++)
            b.Tone(i * 0.05, 0.25, M(76 + i * 3), M(76 + i * 3), Wave.Bell, 0.3, 0.002, 5);
        b.Tone(0, 0.4, 500, 1500, Wave.Sine, 0.3, 0.02, 2);
        return b;
    }

    /// <summary>
    /// A steep fall from 1800 to 200 makes the zap, with a short low thud under its first half.
    /// </summary>
    public static Clip StripeExplode()
    {
        var b = new Clip(0.6, 17);
        b.Tone(0, 0.55, 1800, 200, Wave.Saw, 0.5, 0.002, 3);
        b.Hiss(0, 0.55, 0.1, 0.6, 0.5, 0.02, 3, highPass: true);
        b.Tone(0, 0.3, 140, 60, Wave.Sine, 0.6, 0.002, 5);
        return b;
    }

    /// <summary>
    /// RainbowBooster starts from this clip, so a change here, its length included, is heard there
    /// as well.
    /// </summary>
    public static Clip RainbowMade()
    {
        var b = new Clip(0.65, 18);
        int[] notes = { 72, 76, 79, 83, 86, 88 };
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.055, 0.35, M(notes[i]), M(notes[i]), Wave.Bell, 0.3, 0.002, 4);
        b.Hiss(0, 0.6, 0.3, 0.8, 0.08, 0.1, 2, highPass: true);
        return b;
    }

    public static Clip RainbowExplode()
    {
        var b = new Clip(0.95, 19);
        // Twelve whole-tone steps, from note 72 to 94. The last starts at 0.495 and ends at 0.895,
        // inside the clip.
        for (int i = 0; i < 12; i++)
            b.Tone(i * 0.045, 0.4, M(72 + i * 2), M(72 + i * 2), Wave.Bell, 0.22, 0.002, 4);
        b.Tone(0, 0.9, 200, 1600, Wave.Sine, 0.25, 0.05, 2);
        b.Tone(0, 0.5, 110, 45, Wave.Sine, 0.6, 0.002, 4);
        b.Hiss(0, 0.9, 0.6, 0.2, 0.25, 0.01, 3, highPass: true);
        b.Echo(0.09, 0.3);
        return b;
    }

    /// <summary>
    /// The noise lasts only 0.03, so it marks the moment of landing and the falling tone does the
    /// rest.
    /// </summary>
    public static Clip Drop()
    {
        var b = new Clip(0.14, 20);
        b.Tone(0, 0.12, 300, 180, Wave.Sine, 0.8, 0.002, 7);
        b.Hiss(0, 0.03, 0.5, 0.3, 0.3, 0.001, 5);
        return b;
    }

    public static Clip Coins(bool add)
    {
        var b = new Clip(add ? 0.5 : 0.35, add ? 21u : 22u);
        // Gaining coins rises through three notes; spending them falls through two, in a shorter
        // clip. Each note is doubled more quietly a fifth higher.
        int[] notes = add ? new[] { 88, 93, 97 } : new[] { 93, 88 };
        for (int i = 0; i < notes.Length; i++)
        {
            b.Tone(i * 0.08, 0.25, M(notes[i]), M(notes[i]), Wave.Bell, 0.4, 0.001, 5);
            b.Tone(i * 0.08, 0.2, M(notes[i] + 7), M(notes[i] + 7), Wave.Sine, 0.15, 0.001, 6);
        }
        return b;
    }

    /// <summary>
    /// The rising tone starts after the noise and ends before it, at 0.45 of 0.5, so it stays
    /// wrapped inside.
    /// </summary>
    public static Clip Whoosh()
    {
        var b = new Clip(0.5, 23);
        b.Hiss(0, 0.5, 0.02, 0.4, 0.9, 0.2, 1);
        b.Tone(0.05, 0.4, 300, 900, Wave.Sine, 0.2, 0.1, 2);
        return b;
    }

    public static Clip WaffleCrunch()
    {
        var b = new Clip(0.32, 24);
        // Bursts of 0.08 start every 0.045 and so overlap; their fifth argument falls from 0.6 to
        // 0.3, one step of 0.1 per burst.
        for (int i = 0; i < 4; i++)
            b.Hiss(i * 0.045, 0.08, 0.7, 0.3, 0.6 - i * 0.1, 0.001, 6, highPass: true);
        b.Tone(0, 0.15, 420, 260, Wave.Triangle, 0.4, 0.002, 6);
        return b;
    }

    /// <summary>
    /// Two bells a fifth apart; the second enters at 0.08 while the first still sounds.
    /// </summary>
    public static Clip CollectTarget()
    {
        var b = new Clip(0.4, 25);
        b.Tone(0, 0.2, M(84), M(84), Wave.Bell, 0.4, 0.002, 5);
        b.Tone(0.08, 0.3, M(91), M(91), Wave.Bell, 0.45, 0.002, 4);
        return b;
    }

    /// <summary>
    /// The pitches 620, 880 and 1130 are not in simple ratios, which makes the ring metallic and
    /// not musical.
    /// </summary>
    public static Clip CageClank()
    {
        var b = new Clip(0.45, 26);
        b.Tone(0, 0.4, 620, 600, Wave.Bell, 0.5, 0.001, 5);
        b.Tone(0, 0.35, 1130, 1100, Wave.Sine, 0.25, 0.001, 6);
        b.Tone(0.06, 0.3, 880, 860, Wave.Bell, 0.3, 0.001, 6);
        b.Hiss(0, 0.06, 0.8, 0.4, 0.4, 0.001, 6, highPass: true);
        return b;
    }

    /// <summary>
    /// The sharp crack ends at 0.05, just where the duller, longer crumble begins.
    /// </summary>
    public static Clip GingerCrack()
    {
        var b = new Clip(0.38, 27);
        b.Hiss(0, 0.05, 0.9, 0.5, 0.9, 0.001, 5, highPass: true);
        b.Tone(0, 0.2, 260, 140, Wave.Triangle, 0.6, 0.001, 6);
        b.Hiss(0.05, 0.3, 0.4, 0.1, 0.35, 0.005, 5);
        return b;
    }

    /// <summary>
    /// Two knocks 0.07 apart, the second a little higher and shorter so that they do not sound
    /// identical.
    /// </summary>
    public static Clip GingerKnock()
    {
        var b = new Clip(0.22, 28);
        b.Tone(0, 0.18, 340, 300, Wave.Triangle, 0.7, 0.001, 8);
        b.Tone(0.07, 0.14, 360, 320, Wave.Triangle, 0.5, 0.001, 8);
        return b;
    }

    /// <summary>
    /// Soft noise over a gently falling tone, both without a sharp start.
    /// </summary>
    public static Clip Puff()
    {
        var b = new Clip(0.32, 29);
        b.Hiss(0, 0.3, 0.08, 0.02, 0.9, 0.02, 4);
        b.Tone(0, 0.25, 240, 160, Wave.Sine, 0.5, 0.02, 4);
        return b;
    }

    public static Clip CollectibleChime()
    {
        var b = new Clip(0.55, 30);
        // G, C and E, a C major chord with its fifth at the bottom, played upwards.
        int[] notes = { 79, 84, 88 };
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.06, 0.4, M(notes[i]), M(notes[i]), Wave.Bell, 0.35, 0.001, 4);
        return b;
    }

    /// <summary>
    /// The tone falls a full octave, from 180 to 90, and the vibrato makes it wobble.
    /// </summary>
    public static Clip ChocolateSquish()
    {
        var b = new Clip(0.36, 31);
        b.Tone(0, 0.3, 180, 90, Wave.Sine, 0.8, 0.01, 4, vibrato: 30);
        b.Hiss(0, 0.3, 0.15, 0.05, 0.5, 0.005, 4);
        return b;
    }

    public static Clip GlassShatter()
    {
        var b = new Clip(0.5, 32);
        // Since 5 and 7 share no factor, (i * 5) % 7 visits 0, 5, 3, 1, 6, 4, 2: seven different
        // pitches in scattered order, from 2000 to 4220. Each slides down by 100.
        for (int i = 0; i < 7; i++)
            b.Tone(i * 0.03, 0.3, 2000 + 370 * ((i * 5) % 7), 1900 + 370 * ((i * 5) % 7), Wave.Sine, 0.2, 0.001, 6);
        b.Hiss(0, 0.45, 0.9, 0.5, 0.5, 0.001, 5, highPass: true);
        return b;
    }

    public static Clip Thunder()
    {
        var b = new Clip(0.75, 33);
        // The extra 0.01 on odd bursts makes the gaps alternate between 0.07 and 0.05, so the
        // crackle is not a steady beat.
        for (int i = 0; i < 6; i++)
            b.Hiss(i * 0.06 + 0.01 * (i % 2), 0.1, 0.9, 0.6, 0.6, 0.001, 5, highPass: true);
        b.Tone(0, 0.7, 90, 45, Wave.Saw, 0.5, 0.01, 3);
        b.Hiss(0, 0.7, 0.1, 0.02, 0.5, 0.01, 3);
        return b;
    }

    /// <summary>Praise jingles, brighter and longer for each level of praise.</summary>
    public static Clip Praise(int level)
    {
        var b = new Clip(0.85, (uint)(34 + level));
        int[][] runs = { new[] { 72, 76, 79 }, new[] { 72, 76, 79, 84 }, new[] { 74, 78, 81, 86, 90 } };
        // The level must be 0, 1 or 2; any other value throws here.
        var run = runs[level];
        for (int i = 0; i < run.Length; i++)
        {
            b.Tone(i * 0.08, 0.45, M(run[i]), M(run[i]), Wave.Triangle, 0.4, 0.004, 3);
            b.Tone(i * 0.08, 0.3, M(run[i] + 12), M(run[i] + 12), Wave.Bell, 0.12, 0.002, 5);
        }
        int top = run[^1];
        // The top note is held from the step after the run: 0.24 to 0.69 for three notes, 0.40 to
        // 0.85 for five. The latter fills the clip, so a longer run needs more length.
        b.Tone(run.Length * 0.08, 0.45, M(top), M(top), Wave.Square, 0.2, 0.005, 2, vibrato: 6);
        b.Echo(0.12, 0.25);
        return b;
    }

    public static Clip BonusFanfare()
    {
        var b = new Clip(0.95, 37);
        int[] notes = { 67, 67, 72, 76, 79 };
        // Start times paired by index with the notes, so both arrays must keep the same length.
        // The fifth note is held, and the bass below enters with it at 0.46.
        double[] at = { 0, 0.1, 0.2, 0.32, 0.46 };
        for (int i = 0; i < notes.Length; i++)
            b.Tone(at[i], i == 4 ? 0.45 : 0.12, M(notes[i]), M(notes[i]), Wave.Square, 0.35, 0.005, i == 4 ? 2 : 3);
        b.Tone(0.46, 0.45, M(48), M(48), Wave.Triangle, 0.4, 0.01, 2);
        return b;
    }

    public static Clip Star(int n)
    {
        var b = new Clip(0.55, (uint)(40 + n));
        // Stars 1, 2 and 3 start on notes 79, 81 and 83, a whole tone higher each time. Their
        // constructor numbers are 41 to 43; a fourth star would share 44 with Click.
        int root = 79 + 2 * (n - 1);
        b.Tone(0, 0.5, M(root), M(root), Wave.Bell, 0.45, 0.001, 3);
        b.Tone(0.05, 0.4, M(root + 7), M(root + 7), Wave.Bell, 0.25, 0.001, 4);
        b.Hiss(0, 0.4, 0.7, 0.9, 0.08, 0.01, 4, highPass: true);
        return b;
    }

    /// <summary>
    /// The shortest clip of the set, 0.08, with a tick of noise on its front.
    /// </summary>
    public static Clip Click()
    {
        var b = new Clip(0.08, 44);
        b.Tone(0, 0.06, 1400, 900, Wave.Sine, 0.7, 0.0005, 8);
        b.Hiss(0, 0.015, 0.8, 0.6, 0.3, 0.0005, 4, highPass: true);
        return b;
    }

    public static Clip PopupTarget()
    {
        var b = new Clip(0.5, 45);
        b.Hiss(0, 0.3, 0.05, 0.3, 0.35, 0.1, 2);
        // The bells start at 0.15 and 0.22 but have lengths that end both at 0.5.
        b.Tone(0.15, 0.35, M(81), M(81), Wave.Bell, 0.4, 0.002, 4);
        b.Tone(0.22, 0.28, M(88), M(88), Wave.Bell, 0.3, 0.002, 4);
        return b;
    }

    public static Clip Completed()
    {
        var b = new Clip(0.9, 46);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.1, i == 3 ? 0.5 : 0.2, M(notes[i]), M(notes[i]), Wave.Triangle, 0.4, 0.005, 3);
        // The bass enters at 0.3, together with the held last note (3 * 0.1); changing the step of
        // the melody means moving this too.
        b.Tone(0.3, 0.55, M(60), M(60), Wave.Triangle, 0.3, 0.01, 2);
        b.Echo(0.11, 0.25);
        return b;
    }

    public static Clip Win()
    {
        var b = new Clip(0.95, 47);
        int[] notes = { 72, 74, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.09, i == 4 ? 0.5 : 0.18, M(notes[i]), M(notes[i]), Wave.Square, 0.3, 0.005, i == 4 ? 2 : 4);
        // The chord enters at 0.36, when the fifth note starts (4 * 0.09).
        foreach (int m in new[] { 60, 64, 67 })
            b.Tone(0.36, 0.55, M(m), M(m), Wave.Triangle, 0.25, 0.01, 2);
        // A faint sparkle on notes 96, 99, 102, 96, 99, ending at 0.94 of 0.95.
        for (int i = 0; i < 5; i++)
            b.Tone(0.4 + i * 0.06, 0.3, M(96 + (i % 3) * 3), M(96 + (i % 3) * 3), Wave.Bell, 0.08, 0.001, 5);
        return b;
    }

    public static Clip Lose()
    {
        var b = new Clip(0.95, 48);
        int[] notes = { 67, 66, 65, 64 };
        // Falls by semitones from 67 to 64. Only the last note has a different end pitch, so it
        // alone sags, to 63; the bass joins it at 0.6.
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.2, i == 3 ? 0.35 : 0.22, M(notes[i]), M(notes[i] - (i == 3 ? 1 : 0)), Wave.Triangle, 0.45, 0.01, 2, vibrato: 5);
        b.Tone(0.6, 0.35, M(43), M(43), Wave.Sine, 0.4, 0.01, 2);
        return b;
    }

    /// <summary>
    /// A level note, then a lower one that slides down a semitone, which sounds like a small sigh.
    /// </summary>
    public static Clip NoMatches()
    {
        var b = new Clip(0.6, 49);
        b.Tone(0, 0.25, M(69), M(69), Wave.Triangle, 0.45, 0.01, 3);
        b.Tone(0.25, 0.32, M(65), M(64), Wave.Triangle, 0.45, 0.01, 3);
        return b;
    }

    /// <summary>
    /// The swing of noise runs to 0.12 and the blow lands at 0.1, so the two overlap without a gap.
    /// </summary>
    public static Clip Hammer()
    {
        var b = new Clip(0.45, 50);
        b.Hiss(0, 0.12, 0.05, 0.3, 0.4, 0.08, 1);
        b.Tone(0.1, 0.3, 160, 60, Wave.Sine, 1.0, 0.001, 5);
        b.Hiss(0.1, 0.2, 0.7, 0.2, 0.6, 0.001, 6);
        return b;
    }

    /// <summary>
    /// The same sweep in both directions: falling from 1600 to 300 for a column, rising for a row.
    /// </summary>
    public static Clip LineBooster(bool column)
    {
        var b = new Clip(0.55, column ? 51u : 52u);
        b.Tone(0, 0.5, column ? 1600 : 300, column ? 300 : 1600, Wave.Saw, 0.3, 0.01, 2);
        b.Hiss(0, 0.5, 0.1, 0.5, 0.5, 0.05, 2, highPass: true);
        return b;
    }

    public static Clip RainbowBooster()
    {
        // RainbowMade builds a new clip on each call, so the extra tone does not affect that
        // effect. The clip keeps its length of 0.65, which the added layer must fit.
        var b = RainbowMade();
        b.Tone(0, 0.6, 150, 600, Wave.Sine, 0.3, 0.05, 2);
        return b;
    }

    /// <summary>
    /// A slow swell of noise and low tone, with a single bell halfway through.
    /// </summary>
    public static Clip Oven()
    {
        var b = new Clip(0.65, 53);
        b.Hiss(0, 0.6, 0.02, 0.15, 0.8, 0.15, 2);
        b.Tone(0, 0.6, 80, 160, Wave.Sine, 0.6, 0.1, 2);
        b.Tone(0.3, 0.3, M(76), M(76), Wave.Bell, 0.2, 0.002, 4);
        return b;
    }

    public static Clip Reward()
    {
        var b = new Clip(0.9, 54);
        int[] notes = { 76, 79, 84, 88, 91 };
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.07, 0.45, M(notes[i]), M(notes[i]), Wave.Bell, 0.3, 0.001, 4);
        // The sustained low C enters at 0.3, just after the last bell note has started at 0.28.
        b.Tone(0.3, 0.55, M(60), M(60), Wave.Triangle, 0.3, 0.01, 2);
        b.Echo(0.1, 0.25);
        return b;
    }

    public static Clip Door(int kind)
    {
        var b = new Clip(0.7, (uint)(55 + kind));
        // Kind 0 is the wooden door and any other value the bell. Kinds 0 and 1 use constructor
        // numbers 55 and 56; a kind 2 would share 57 with Talk.
        if (kind == 0)
        {
            // A friendly wooden creak and a soft latch.
            b.Tone(0, 0.45, 180, 260, Wave.Saw, 0.3, 0.05, 1, vibrato: 18);
            // Starts at 0.5, after the creak has ended at 0.45, so the latch is heard on its own.
            b.Tone(0.5, 0.12, 300, 250, Wave.Triangle, 0.5, 0.001, 7);
        }
        else
        {
            // The little door bell.
            b.Tone(0, 0.6, M(88), M(88), Wave.Bell, 0.4, 0.001, 4);
            b.Tone(0.12, 0.5, M(84), M(84), Wave.Bell, 0.35, 0.001, 4);
        }
        return b;
    }

    public static Clip Talk()
    {
        // A short chirpy "mrrp": a warble that rises and falls.
        var b = new Clip(0.35, 57);
        // The rise ends near 800 at 0.14, where the fall takes over at 820, so the two are heard
        // as one call.
        b.Tone(0, 0.14, 500, 800, Wave.Triangle, 0.5, 0.01, 2, vibrato: 35);
        b.Tone(0.14, 0.18, 820, 560, Wave.Triangle, 0.45, 0.005, 3, vibrato: 35);
        b.Tone(0, 0.3, 1000, 1300, Wave.Sine, 0.1, 0.02, 3);
        return b;
    }

    public static Clip GiftBox()
    {
        var b = new Clip(0.85, 58);
        b.Hiss(0, 0.25, 0.3, 0.6, 0.5, 0.01, 3, highPass: true);
        // A short pop at 0.2 overlaps the end of the paper rustle and leads into the bells, which
        // start at 0.28.
        b.Tone(0.2, 0.15, 200, 400, Wave.Sine, 0.5, 0.002, 4);
        int[] notes = { 84, 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++)
            b.Tone(0.28 + i * 0.06, 0.4, M(notes[i]), M(notes[i]), Wave.Bell, 0.3, 0.001, 4);
        return b;
    }
}
