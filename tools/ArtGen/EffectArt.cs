/*
 * Draws the effect pictures and word art and ties them to the effect keys. All drives everything:
 * it saves each picture through a callback and maps the returned string, running one loop over six
 * piece colours and another over the word table. Glow and Sparkle are the building blocks that
 * several other pictures are made from. Nothing is kept between calls, but each drawing method
 * must be given a canvas of the size its coordinates or size arguments assume.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>Particle and sweep pictures, praise lettering and the flying board objects.</summary>
public static class EffectArt
{
    /// <summary>
    /// Both are compile-time constants, which is what lets Ring use C as a default argument. Mind
    /// the case in the callbacks: c is the canvas and C a length.
    /// </summary>
    private const int C = BoardArt.Cell, H = BoardArt.Half;

    public static void All(Registry r)
    {
        string flash = r.Save("Art/Effects/flash", 128, 128, c => Glow(c, 64, 64, 64, SKColors.White), Sidecar.Board);
        string spark = r.Save("Art/Effects/spark", 64, 64, c => Sparkle(c, 32, 32, 30, SKColors.White), Sidecar.Board);
        // Index i reads three parallel Palette arrays, so each needs at least six entries in the
        // same colour order. Names go into picture paths and titles into the effect keys, while
        // the StripeAnim keys count from 1, so i = 0 gives StripeAnim1.
        for (int i = 0; i < 6; i++)
        {
            // Declared inside the loop so that each callback captures its own colour, whenever it
            // is run.
            var col = Palette.Piece[i];
            string t = Palette.ColourTitles[i], n = Palette.ColourNames[i];
            int ci = i;
            string crumb = r.Save($"Art/Effects/crumb_{n}", 48, 48, c => Crumb(c, col), Sidecar.Board);
            // Ring falls back to its default size C here, which matches the saved size. The 160 px
            // moves ring below has to pass its size explicitly.
            string ring = r.Save($"Art/Effects/ring_{n}", C, C, c => Ring(c, col), Sidecar.Board);
            string sweep = r.Save($"Art/Effects/sweep_{n}", 512, 64, c => Sweep(c, 512, 64, col), Sidecar.Board);
            string wide = r.Save($"Art/Effects/sweep_wide_{n}", 512, 192, c => Sweep(c, 512, 192, col), Sidecar.Board);
            r.Map($"Effects/Cookie Explosion ({t})", crumb, flash);
            r.Map($"Effects/Explosion ({t})", ring, flash, spark, crumb);
            r.Map($"Effects/Striped ({t})", sweep, spark);
            // The breaker pictures are named by path only and are not drawn in this class, so a
            // rename there must be repeated here.
            r.Map($"StripeAnim/StripeAnim{i + 1}", sweep, $"Art/Pieces/{n}_column_breaker");
            r.Map($"StripeAnim/BigStripeAnim{i + 1}", wide, $"Art/Pieces/{n}_column_breaker");
        }
        r.Map("Effects/Rainbow", r.Save("Art/Effects/rainbow_burst", 256, 256, RainbowBurst, Sidecar.Board), spark);
        r.Map("Effects/Chocolate Explosion", r.Save("Art/Effects/crumb_chocolate", 48, 48, c => Crumb(c, new SKColor(0x7A, 0x44, 0x22)), Sidecar.Board), flash);
        r.Map("Effects/Marshmallow Explosion", r.Save("Art/Effects/puff", 96, 96, Puff, Sidecar.Board), flash);
        string rowProp = r.Save("Art/Effects/line_booster_row", 256, 128, c => LineBooster(c, false), Sidecar.Board);
        string colProp = r.Save("Art/Effects/line_booster_column", 128, 256, c => LineBooster(c, true), Sidecar.Board);
        r.Map("Effects/RowPropEffect", rowProp, spark);
        r.Map("Effects/ColumnPropEffect", colProp, spark);
        r.Map("Effects/HammerEffect", r.Save("Art/Effects/hammer", C, C, c => Hammer(c, H, H, 1), Sidecar.Board), flash);
        r.Map("Effects/Moves Ring", r.Save("Art/Effects/moves_ring", 160, 160, c => Ring(c, Palette.Gold, 160), new Sidecar()));
        r.Map("Prefabs/ChainLightning", r.Save("Art/Effects/chain_lightning", 256, 48, Lightning, Sidecar.Board));
        r.Map("Prefabs/CollectItem", r.Save("Art/Effects/collect_glow", 128, 128, c => Glow(c, 64, 64, 60, new SKColor(0xFF, 0xF0, 0xA0)), Sidecar.Board));
        r.Map("Prefabs/FiveMoves", r.Save("Art/Board/five_moves", C, C, c => ItemArt.PlusFive(c, H, H, 0.9f), Sidecar.Board));

        // Praise words and board messages.
        (string Path, string Text, SKColor Top, SKColor Bottom)[] words =
        {
            ("Great", "Great!", new(0x8C, 0xE8, 0x5A), new(0x2E, 0xA0, 0x3A)),
            ("Amazing", "Amazing!", new(0x7C, 0xCC, 0xFF), new(0x2A, 0x6E, 0xD8)),
            ("Excellent", "Excellent!", new(0xFF, 0xE0, 0x50), new(0xF0, 0x7A, 0x10)),
            ("Plus5Moves", "+5 Moves", new(0xFF, 0xA0, 0xD0), new(0xD8, 0x3A, 0x8A)),
            ("NoMatches", "No matches", new(0xFF, 0xD0, 0x90), new(0xE0, 0x70, 0x30)),
            ("BonusTime", "Bonus time!", new(0xFF, 0xE0, 0x50), new(0xE8, 0x4A, 0x4A)),
        };
        foreach (var (p, text, top, bottom) in words)
        {
            // The factor 12 is the same lettering size that Candy gets below, so change both
            // together. The extra 80 leaves about 40 px on each side: a measure of 30.5 gives 366
            // + 80 = 446.
            int w = (int)(Lettering.Measure(text) * 12 + 80);
            r.Map($"SpecialText/{p}", r.Save($"Art/Text/{p}", w, 130, c =>
            {
                // Only these two messages get a dark backing. Its radius of 53 is half its height
                // of 106, which makes the ends fully round.
                if (p is "NoMatches" or "Plus5Moves")
                {
                    using var bg = Gfx.RRect(6, 12, w - 12, 106, 53);
                    using var f = Gfx.Fill(new SKColor(0x4A, 0x2A, 0x1A, 150));
                    c.DrawPath(bg, f);
                }
                Lettering.Candy(c, text, w / 2f, 62, 12, top, bottom);
            }, new Sidecar()));
        }
    }

    /// <summary>
    /// WithAlpha replaces the alpha instead of scaling it, so only the centre keeps the alpha of
    /// col; it is 120 at 35 percent of the radius and 0 at the edge. Circle and gradient share r,
    /// so no hard rim shows.
    /// </summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[] { col, col.WithAlpha(120), col.WithAlpha(0) }, new[] { 0f, 0.35f, 1f }, SKShaderTileMode.Clamp) };
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>
    /// The glow goes down first, at 0.6 of the radius, so that the star stays crisp on top of it.
    /// </summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        Glow(c, cx, cy, r * 0.6f, col.WithAlpha(160));
        using var s = Gfx.Star(cx, cy, r, 0.18f, 4, 1, -90);
        using var f = Gfx.Fill(col);
        c.DrawPath(s, f);
    }

    private static void Crumb(SKCanvas c, SKColor col)
    {
        using var p = Gfx.RoundPoly(new[] { new SKPoint(8, 14), new SKPoint(30, 4), new SKPoint(44, 22), new SKPoint(34, 42), new SKPoint(12, 38) }, 5);
        Gfx.Candy(c, p, col, 0, 0.8f);
    }

    /// <summary>
    /// All measures scale with size, which must equal the canvas side. For 160 the circle has
    /// radius 64 and a stroke of 11.2, so it reaches 69.6 of the 80 available; the thin white line
    /// follows the same circle.
    /// </summary>
    private static void Ring(SKCanvas c, SKColor col, int size = C)
    {
        float m = size / 2f;
        Glow(c, m, m, m * 0.9f, Gfx.Light(col, 0.5f).WithAlpha(130));
        using var ring = Gfx.Stroke(Gfx.Light(col, 0.4f), size * 0.07f);
        c.DrawCircle(m, m, m * 0.8f, ring);
        using var inner = Gfx.Stroke(SKColors.White.WithAlpha(220), size * 0.025f);
        c.DrawCircle(m, m, m * 0.8f, inner);
    }

    private static void Sweep(SKCanvas c, int w, int h, SKColor col)
    {
        // A horizontal beam, bright core, coloured glow, soft ends; rotated by the game for columns.
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { col.WithAlpha(0), Gfx.Light(col, 0.2f).WithAlpha(200), SKColors.White, Gfx.Light(col, 0.2f).WithAlpha(200), col.WithAlpha(0) }, new[] { 0f, 0.3f, 0.5f, 0.7f, 1f }, SKShaderTileMode.Clamp) };
        // The separate layer confines the DstIn pass to the beam. That pass multiplies the beam's
        // alpha by the mask's alpha, fading the outer 15 percent at each end, about 77 px of 512.
        c.SaveLayer(null);
        c.DrawRect(0, 0, w, h, glow);
        using var fade = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), new[] { SKColors.Black.WithAlpha(0), SKColors.Black, SKColors.Black, SKColors.Black.WithAlpha(0) }, new[] { 0f, 0.15f, 0.85f, 1f }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, w, h, fade);
        c.Restore();
        // Sparkles come after Restore so the fade does not touch them. They sit at 20, 35, 50, 65
        // and 80 percent of the width, alternately above and below the middle.
        for (int i = 0; i < 5; i++) Sparkle(c, w * (0.2f + i * 0.15f), h * (i % 2 == 0 ? 0.4f : 0.6f), h * 0.3f, SKColors.White);
    }

    private static void RainbowBurst(SKCanvas c)
    {
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays use the six colours twice, so opposite rays match. Tips lie about 118 px
            // from the centre of a 256 px canvas and fit at any angle.
            var col = Palette.Piece[i % 6];
            c.Save(); c.RotateDegrees(i * 30, 128, 128);
            using var ray = Gfx.RoundPoly(new[] { new SKPoint(128, 128), new SKPoint(118, 10), new SKPoint(138, 10) }, 4);
            using var f = Gfx.Fill(col.WithAlpha(210));
            c.DrawPath(ray, f);
            c.Restore();
        }
        // Drawn last to cover the point where the rays meet.
        Glow(c, 128, 128, 80, SKColors.White);
    }

    private static void Puff(SKCanvas c)
    {
        using var f = Gfx.Fill(new SKColor(0xFF, 0xEE, 0xF4, 230));
        // Circles blend one by one, so overlaps are denser: one layer at 230 is about 90 percent
        // opaque, two about 99.
        foreach (var (x, y, rr) in new[] { (48f, 56f, 30f), (28f, 48f, 20f), (68f, 46f, 22f), (48f, 32f, 22f) }) c.DrawCircle(x, y, rr, f);
        using var sh = Gfx.Fill(new SKColor(0xF4, 0xB8, 0xCC, 140));
        c.DrawOval(new SKRect(24, 62, 72, 84), sh);
    }

    private static void LineBooster(SKCanvas c, bool vertical)
    {
        // A rolling pin: the line-clearing booster.
        if (vertical) { c.Save(); c.RotateDegrees(90, 64, 64); c.Translate(0, -128); c.Restore(); c.Save(); c.Translate(128, 0); c.RotateDegrees(90); }
        using var body = Gfx.RRect(44, 36, 168, 56, 28);
        Gfx.Candy(c, body, new SKColor(0xE8, 0xB8, 0x7C), 4, 0.7f);
        // Handles span 8 to 44 and 212 to 248, meeting the body exactly at both ends.
        foreach (float x in new[] { 8f, 212f })
        {
            using var h = Gfx.RRect(x, 50, 36, 28, 12);
            Gfx.Candy(c, h, new SKColor(0xE0, 0x4A, 0x5A), 3, 0.6f);
        }
        if (vertical) c.Restore();
    }

    /// <summary>
    /// Shapes are laid out around the origin, then turned, scaled by s and moved to (cx, cy), so
    /// callers can place the hammer anywhere. The handle runs 8 px up behind the head, which is
    /// drawn later and hides the joint.
    /// </summary>
    public static void Hammer(SKCanvas c, float cx, float cy, float s)
    {
        c.Save(); c.Translate(cx, cy); c.Scale(s); c.RotateDegrees(-35);
        using var handle = Gfx.RRect(-9, -20, 18, 100, 9);
        Gfx.Candy(c, handle, new SKColor(0xC8, 0x8A, 0x4A), 3, 0.4f);
        using var head = Gfx.RRect(-52, -62, 104, 50, 20);
        Gfx.Candy(c, head, new SKColor(0xE0, 0x4A, 0x5A), 4, 0.8f);
        using var band = Gfx.Fill(Palette.Gold);
        c.DrawRect(-34, -62, 10, 50, band); c.DrawRect(24, -62, 10, 50, band);
        c.Restore();
    }

    private static void Lightning(SKCanvas c)
    {
        // Tiles horizontally: the bolt starts and ends at mid-height.
        var p = new SKPath();
        p.MoveTo(0, 24);
        float[] ys = { 10, 36, 14, 30, 8, 38, 18, 24 };
        // Dividing by one more than the count leaves room for the closing segment: eight points
        // step by 256 / 9, about 28.4, and the last falls near x = 228. Keep the first and last
        // heights of the path at 24, or tiles will not join.
        for (int i = 0; i < ys.Length; i++) p.LineTo((i + 1) * 256f / (ys.Length + 1), ys[i]);
        p.LineTo(256, 24);
        // One path is stroked three times, from widest to narrowest, to build a blurred halo, a
        // pale body and a white core.
        using (var g = Gfx.Stroke(new SKColor(0x9C, 0xD8, 0xFF, 120), 16)) { g.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4); c.DrawPath(p, g); }
        using (var m = Gfx.Stroke(new SKColor(0xC8, 0xEC, 0xFF), 7)) c.DrawPath(p, m);
        using (var core = Gfx.Stroke(SKColors.White, 3)) c.DrawPath(p, core);
    }
}
