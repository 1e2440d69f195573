/*
 * Draws the ribbon, badges, sleeping cat, stars and price tag for the level and purchase dialogs,
 * then records which images each dialog uses. All runs every drawing method through Save and gives
 * the returned strings to Map, together with literal paths for images it does not draw itself. One
 * ribbon string is shared by all the dialogs here, so a change to its size or border affects them
 * all. Within each drawing method the order of calls sets what covers what.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The level start, pause, quit, evaluation and purchase windows: ribbon, badges, the sleepy cat and the rating stars.</summary>
public static class LevelFlowArt
{
    public static void All(Registry r)
    {
        // The side borders of 100 take in the tails, which reach 96 in from each end, and the
        // band's rounded corners. The 280 pixels between hold plain band.
        string ribbon = r.Save("Art/UI/LevelFlow/level_ribbon", 480, 120, LevelRibbon, new Sidecar(Border: new[] { 100, 0, 100, 0 }));
        string hard = r.Save("Art/UI/LevelFlow/hard_mark", 230, 96, HardMark, new Sidecar(Border: new[] { 60, 0, 48, 0 }));
        string ad = r.Save("Art/UI/LevelFlow/ad_mark", 96, 96, AdMark);
        string skip = r.Save("Art/UI/LevelFlow/skip_arrows", 96, 96, SkipArrows);
        string cat = r.Save("Art/UI/LevelFlow/pause_cat", 300, 240, SleepyCat);
        string stars = r.Save("Art/UI/LevelFlow/rate_stars", 520, 120, RateStars);
        string tag = r.Save("Art/UI/LevelFlow/bundle_tag", 120, 84, BundleTag);
        const string panel = "Art/UI/panel", primary = "Art/UI/button_primary", secondary = "Art/UI/button_secondary", close = "Art/UI/button_close";
        r.Map("UI/LevelStartDialog", panel, ribbon, hard, ad, skip, close, primary, secondary, "Art/UI/item_slot", "Art/UI/tick", "Art/Items/Icons/item_307");
        r.Map("UI/TargetItemDialog", panel, ribbon);
        r.Map("UI/ReplayGameDialog", panel, ribbon, primary, close, "Art/Items/Icons/item_501");
        r.Map("UI/PauseDialog", panel, ribbon, cat, ad, primary, secondary, close, "Art/Items/Icons/item_101");
        r.Map("UI/QuitGameDialog", panel, ribbon, "Art/UI/cat_sad", primary, secondary, close);
        r.Map("UI/EvaluationDialog", panel, ribbon, stars, primary, close);
        r.Map("UI/BuyPropDialog", panel, ribbon, "Art/UI/item_slot", tag, ad, primary, secondary, close);
        r.Map("UI/BuyTrainItem", panel, ribbon, "Art/UI/item_slot", ad, primary, secondary, close);
    }

    // A golden ribbon with folded tails, the band stretched between them.
    private static void LevelRibbon(SKCanvas c)
    {
        var col = Palette.Gold;
        using var tails = Gfx.Fill(Gfx.Dark(col, 0.3f));
        // Tails are painted before the band, which starts at x = 56 and so hides their inner 40
        // pixels. The notch at y = 78 is midway between 44 and 112. The right tail mirrors this
        // one with x becoming 480 - x, so edit both together.
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(4, 44), new SKPoint(96, 44), new SKPoint(96, 112), new SKPoint(4, 112), new SKPoint(32, 78) }, 4), tails);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(476, 44), new SKPoint(384, 44), new SKPoint(384, 112), new SKPoint(476, 112), new SKPoint(448, 78) }, 4), tails);
        using var band = Gfx.RRect(56, 12, 368, 86, 20);
        Gfx.Glossy(c, band, new SKColor(0xF2, 0x9A, 0x2E), Gfx.Dark(col, 0.45f), 4);
    }

    // A red badge with a flame: the level is in its hard form.
    private static void HardMark(SKCanvas c)
    {
        using var pill = Gfx.RRect(4, 8, 222, 80, 40);
        Gfx.Glossy(c, pill, Palette.ButtonRed, Gfx.Dark(Palette.ButtonRed, 0.4f), 4);
        var flame = new SKPath();
        // The outline ends where it began, at (48, 76), so the fill needs no straight closing
        // edge. The tip is at (44, 20), and the pale oval is painted afterwards as the flame's
        // core.
        flame.MoveTo(48, 76);
        flame.CubicTo(20, 70, 22, 40, 44, 20);
        flame.CubicTo(44, 34, 52, 38, 56, 30);
        flame.CubicTo(62, 44, 78, 52, 70, 68);
        flame.CubicTo(66, 74, 58, 77, 48, 76);
        using (var f = Gfx.Fill(Palette.Gold)) c.DrawPath(flame, f);
        using (var inner = Gfx.Fill(new SKColor(0xFF, 0xF4, 0xC0))) c.DrawOval(new SKRect(40, 52, 58, 72), inner);
    }

    // A round badge with a play triangle: an advert pays for this.
    private static void AdMark(SKCanvas c)
    {
        using var disc = Gfx.Circle(48, 48, 40);
        Gfx.Glossy(c, disc, new SKColor(0x9B, 0x59, 0xD9), SKColors.White, 5);
        using var play = Gfx.Fill(SKColors.White);
        // The corners average to (48, 48), the disc's centre, so the triangle looks balanced
        // although its box reaches further right than left.
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(38, 28), new SKPoint(68, 48), new SKPoint(38, 68) }, 4), play);
    }

    private static void SkipArrows(SKCanvas c)
    {
        using var f = Gfx.Fill(SKColors.White);
        using var rim = Gfx.Stroke(Gfx.Dark(Palette.ButtonBlue, 0.4f), 4);
        // The arrows span 14 to 50 and 46 to 82, leaving 14 free on both sides. Each is finished
        // before the next, so the second overlaps the first's tip with its own rim. Filling after
        // stroking hides the inner half of the rim, leaving 2 pixels outside.
        foreach (float x in new[] { 14f, 46f })
        {
            using var tri = Gfx.RoundPoly(new[] { new SKPoint(x, 20), new SKPoint(x + 36, 48), new SKPoint(x, 76) }, 5);
            c.DrawPath(tri, rim);
            c.DrawPath(tri, f);
        }
    }

    // An orange cat curled up asleep on a cushion, with a small "z".
    private static void SleepyCat(SKCanvas c)
    {
        using var cushion = Gfx.RRect(20, 150, 260, 72, 36);
        Gfx.Glossy(c, cushion, new SKColor(0x7F, 0xB8, 0xE8), Gfx.Dark(new SKColor(0x7F, 0xB8, 0xE8), 0.4f), 4);
        var fur = new SKColor(0xF5, 0xA6, 0x4A);
        var body = new SKPath(); body.AddOval(new SKRect(50, 90, 250, 180));
        var head = new SKPath(); head.AddOval(new SKRect(40, 70, 140, 160));
        // Body, head and ears are merged into one outline so that the candy shading treats the cat
        // as a single shape with no seams. The ears' base corners lie inside the head oval; moved
        // outside it, an ear could come loose.
        var shape = Gfx.Union(body, head);
        shape = Gfx.Union(shape, Gfx.RoundPoly(new[] { new SKPoint(46, 100), new SKPoint(54, 48), new SKPoint(86, 80) }, 10));
        shape = Gfx.Union(shape, Gfx.RoundPoly(new[] { new SKPoint(134, 100), new SKPoint(126, 48), new SKPoint(96, 80) }, 10));
        Gfx.Candy(c, shape, fur, 5, 0.5f);
        using var ink = Gfx.Stroke(new SKColor(0x3A, 0x22, 0x18), 6);
        // Angles run clockwise from the right, so 20 to 160 passes through the bottom of the oval
        // and gives the drooping line of a closed eye.
        c.DrawArc(new SKRect(62, 110, 84, 124), 20, 140, false, ink);
        c.DrawArc(new SKRect(98, 110, 120, 124), 20, 140, false, ink);
        using var tail = Gfx.Stroke(Gfx.Dark(fur, 0.15f), 18);
        // This arc starts at the oval's left and passes over its top to 330 degrees. It comes
        // after the body, so the tail lies across it.
        c.DrawArc(new SKRect(150, 120, 260, 190), 180, 150, false, tail);
        using var z = Gfx.Stroke(Gfx.Dark(Palette.ButtonBlue, 0.2f), 6);
        // Each entry is a top-left corner and a size. The first z has its top from (170, 40) to
        // (196, 40), a diagonal back to (170, 66) and a base to (196, 66); the second is smaller,
        // higher and further right.
        foreach (var (x, y, s) in new[] { (170f, 40f, 26f), (212f, 14f, 18f) })
        {
            c.DrawLine(x, y, x + s, y, z);
            c.DrawLine(x + s, y, x, y + s, z);
            c.DrawLine(x, y + s, x + s, y + s, z);
        }
    }

    private static void RateStars(SKCanvas c)
    {
        for (int i = 0; i < 5; i++)
        {
            // Centres run from 56 to 464 in steps of 102, which puts the third star at 260, the
            // middle of the 520 canvas.
            using var star = Gfx.Star(56 + i * 102, 62, 50, 0.45f, 5, 6);
            Gfx.Candy(c, star, Palette.Gold, 4);
        }
    }

    // An orange price tag: the bundle saves.
    private static void BundleTag(SKCanvas c)
    {
        using var tag = Gfx.RoundPoly(new[] { new SKPoint(4, 42), new SKPoint(30, 6), new SKPoint(116, 6), new SKPoint(116, 78), new SKPoint(30, 78) }, 8);
        Gfx.Glossy(c, tag, new SKColor(0xFF, 0x8A, 0x2A), Gfx.Dark(new SKColor(0xFF, 0x8A, 0x2A), 0.4f), 4);
        // The hole is a solid white dot, not a transparent cut. It shares y = 42 with the tag's
        // point.
        using var hole = Gfx.Fill(SKColors.White);
        c.DrawCircle(26, 42, 7, hole);
        using var pct = Gfx.Stroke(SKColors.White, 7);
        // The slash and the two rings form a percent sign. Both the slash and the pair of rings
        // are centred on (74, 42), so move them together. The stroke paint is what keeps the
        // circles open.
        c.DrawLine(56, 64, 92, 20, pct);
        c.DrawCircle(58, 26, 8, pct);
        c.DrawCircle(90, 58, 8, pct);
    }
}
