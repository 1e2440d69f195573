/*
 * Turns text into stroked line paths using a built-in table of glyphs. Path is the core: it looks
 * up each character, scales its grid points to pixels and moves a pen to the right. Plain strokes
 * that path once, while Candy uses Measure to centre the text and strokes one path several times
 * in layers. Measure and Path must agree on Advance and SpaceAdvance, or centred text drifts
 * sideways.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>
/// A small rounded stroke alphabet drawn from line segments, so lettering needs no font file and looks
/// the same on every machine. Glyphs sit on a 4 x 6 grid (y down); strokes are separated by '|'.
/// </summary>
public static class Lettering
{
    /// <summary>
    /// Each value is a list of "x,y" points split by exactly one space; a doubled space would yield
    /// an empty point that fails to parse. The '?' entry must stay, because Path falls back on it.
    /// Points may pass the grid's edge, as the tail of Q does at 6.3.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "0,6 0,2 2,0 4,2 4,6|0,3.5 4,3.5",
        ['B'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3|0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 0,6 2.5,6 4,4.5 4,1.5 2.5,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.5 2.5,3.5",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "2,0 2,6|0.8,0 3.2,0|0.8,6 3.2,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 0,3.5|1.3,2.7 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2.5,4.5 4,6.3",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,3 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['1'] = "1,1 2,0 2,6|1,6 3,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
        ['3'] = "0,1 1,0 3,0 4,1 4,2 3,3 1.5,3|3,3 4,4 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4 4,4",
        ['5'] = "4,0 0,0 0,3 3,3 4,4 4,5 3,6 0,6",
        ['6'] = "3.5,0 1,0 0,1 0,5 1,6 3,6 4,5 4,4 3,3 0,3",
        ['7'] = "0,0 4,0 1.5,6",
        ['8'] = "1,0 3,0 4,1 4,2 3,3 1,3 0,2 0,1 1,0|1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3",
        ['9'] = "4,3 1,3 0,2 0,1 1,0 3,0 4,1 4,5 3,6 0.5,6",
        ['+'] = "0.5,3 3.5,3|2,1.5 2,4.5",
        ['-'] = "0.8,3 3.2,3",
        ['_'] = "0,6.2 4,6.2",
        ['/'] = "3.5,0 0.5,6",
        ['.'] = "2,5.9 2,6",
        ['!'] = "2,0 2,4|2,5.9 2,6",
        ['?'] = "0.5,1 1.5,0 3,0 4,1 4,2 2,3.5 2,4.2|2,5.9 2,6",
        ['('] = "3,0 1.5,1.5 1.5,4.5 3,6",
        [')'] = "1,0 2.5,1.5 2.5,4.5 1,6",
        ['x'] = "0.5,1.5 3.5,5.5|3.5,1.5 0.5,5.5",
    };

    public const float Advance = 5.4f;   // grid units per letter, including the gap
    public const float SpaceAdvance = 3.4f;

    /// <summary>
    /// Gives the width in grid units, so callers multiply by their unit. The gap after the last
    /// letter (5.4 - 4 = 1.4) is taken off: "AB" is 10.8 - 1.4 = 9.4.
    /// </summary>
    public static float Measure(string text) =>
        text.Sum(ch => ch == ' ' ? SpaceAdvance : Advance) - (Advance - 4);

    /// <summary>The letter strokes as one path, with the text's top-left at (x, y) and grid unit <paramref name="unit"/>.</summary>
    public static SKPath Path(string text, float x, float y, float unit)
    {
        // The caller owns the returned path and disposes it, as Plain and Candy do.
        var path = new SKPath();
        float pen = x;
        foreach (char raw in text)
        {
            char ch = char.ToUpperInvariant(raw);
            if (ch == ' ') { pen += SpaceAdvance * unit; continue; }
            // An unknown character is drawn as '?' and still moves the pen by Advance, which
            // matches what Measure counted for it.
            if (!Glyphs.TryGetValue(ch, out var g)) g = Glyphs['?'];
            foreach (var stroke in g.Split('|'))
            {
                // The invariant culture keeps "3.5" readable on machines that write decimals with
                // a comma. With pen 20, y 0 and unit 10, the point "0,3.5" becomes (20, 35).
                var pts = stroke.Split(' ').Select(p => p.Split(',')).Select(p =>
                    new SKPoint(pen + float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture) * unit,
                        y + float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) * unit)).ToArray();
                path.MoveTo(pts[0]);
                // A move alone leaves no segment to stroke, so a single point gets a line back to
                // itself.
                if (pts.Length == 1) path.LineTo(pts[0]);
                for (int i = 1; i < pts.Length; i++) path.LineTo(pts[i]);
            }
            pen += Advance * unit;
        }
        return path;
    }

    /// <summary>Plain single-colour text, for labels.</summary>
    public static void Plain(SKCanvas c, string text, float x, float y, float unit, SKColor col, float weight = 0.55f)
    {
        using var p = Gfx.Stroke(col, unit * weight);
        using var path = Path(text, x, y, unit);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Candy lettering centred on (cx, cy): a thick dark outline, a white inner rim and a glossy
    /// vertical gradient fill, the look of the praise words and titles.
    /// </summary>
    public static void Candy(SKCanvas c, string text, float cx, float cy, float unit, SKColor top, SKColor bottom, float weight = 1.3f)
    {
        // For "AB" at unit 10, w is 94 and h is 60, so the path starts 47 left of and 30 above the
        // centre.
        float w = Measure(text) * unit, h = 6 * unit;
        using var path = Path(text, cx - w / 2, cy - h / 2, unit);
        // The layers go from widest to narrowest, each leaving a rim of the one below. At the
        // default weight the widths are 2.6, 2.4, 1.75 and 1.3 units, so about 0.22 of white and
        // 0.32 of ink show on each side.
        using (var sh = Gfx.Stroke(new SKColor(0x3A, 0x1A, 0x10, 110), unit * (weight + 1.3f)))
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, unit * 0.5f);
            c.Save(); c.Translate(0, unit * 0.6f); c.DrawPath(path, sh); c.Restore();
        }
        using (var o = Gfx.Stroke(Palette.Ink, unit * (weight + 1.1f))) c.DrawPath(path, o);
        using (var o = Gfx.Stroke(SKColors.White, unit * (weight + 0.45f))) c.DrawPath(path, o);
        using var f = Gfx.Stroke(top, unit * weight);
        // The gradient runs in canvas coordinates over the letter height. Stroke edges beyond it
        // take the end colours through Clamp.
        f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - h / 2), new SKPoint(0, cy + h / 2),
            new[] { Gfx.Light(top, 0.25f), top, bottom }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(path, f);
        using var gl = Gfx.Stroke(SKColors.White.WithAlpha(150), unit * weight * 0.28f);
        c.Save(); c.Translate(-unit * 0.15f, -unit * 0.3f);
        // The clip is set after the shift, so it moves too, and its lower edge falls 0.6 units
        // above the centre. This keeps the shine on the upper part of the letters, while the
        // sides, a full w from the centre, leave the strokes room.
        c.ClipRect(new SKRect(cx - w, cy - h / 2 - unit, cx + w, cy - unit * 0.3f));
        c.DrawPath(path, gl);
        c.Restore();
    }
}
