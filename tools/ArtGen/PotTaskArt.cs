/*
 * Paints the savings-pot window, the daily-task cell and the pictures around them. All saves each
 * picture through the registry, which calls the painter at once and returns the path, and then
 * lists those paths for three templates. Bar, Button and Cell take their colours from All, while
 * the other painters fix their own. Map accepts only pictures already saved, so the shared panels,
 * buttons and icons must be drawn before All runs, and other painters that list the pot or its
 * glow must run after it.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The savings-pot window (the pot, its bar, the advert mark, the free and multiplier buttons, the glow) and the daily-task cell.</summary>
public static class PotTaskArt
{
    private static readonly SKColor Pink = new(0xFF, 0x9E, 0xB8);
    private static readonly SKColor Orange = new(0xFF, 0x9A, 0x2E);

    public static void All(Registry r)
    {
        string pot = r.Save("Art/UI/SavingPot/pot", 400, 360, Pot);
        string glow = r.Save("Art/UI/SavingPot/glow", 256, 256, Glow);
        // The bar's background and its fill come from the same painter with the same size and
        // border, so they match in outline and differ only in colour.
        string barBg = r.Save("Art/UI/SavingPot/bar_bg", 120, 56, c => Bar(c, new SKColor(0x7A, 0x4A, 0x2A), Gfx.Dark(Palette.PanelRim, 0.3f)), new Sidecar(Border: new[] { 28, 24, 28, 24 }));
        string barFill = r.Save("Art/UI/SavingPot/bar_fill", 120, 56, c => Bar(c, Palette.Gold, Gfx.Dark(Palette.Gold, 0.35f)), new Sidecar(Border: new[] { 28, 24, 28, 24 }));
        string adMark = r.Save("Art/UI/SavingPot/ad_mark", 96, 96, AdMark);
        string free = r.Save("Art/UI/SavingPot/button_free", 200, 100, c => Button(c, Orange), new Sidecar(Border: new[] { 48, 48, 48, 48 }));
        string slot = r.Save("Art/UI/SavingPot/rate_slot", 160, 160, RateSlot, new Sidecar(Border: new[] { 56, 56, 56, 56 }));

        string cell = r.Save("Art/UI/Task/cell", 160, 160, c => Cell(c, Palette.Panel, Palette.Caramel), new Sidecar(Border: new[] { 56, 56, 56, 56 }));
        string light = r.Save("Art/UI/Task/cell_light", 160, 160, CellLight, new Sidecar(Border: new[] { 56, 56, 56, 56 }));
        string key = r.Save("Art/UI/Task/key", 128, 128, Key);

        r.Map("UI/SavingPotDialog", "Art/UI/panel", "Art/UI/panel_header", pot, glow, barBg, barFill, adMark, free, slot,
            "Art/UI/button_primary", "Art/UI/button_secondary", "Art/Items/Icons/item_101", "Art/Items/Icons/item_102", "Art/UI/button_close");
        // The glow is drawn once and listed for two templates, so a change to it shows in the
        // window and on its button.
        r.Map("UI/SavingPotBtn", "Art/Home/Icons/savingpot", glow);
        r.Map("UI/TaskItem", cell, light, "Art/UI/progress_bg", "Art/UI/progress_fill", "Art/UI/button_primary", key);
    }

    // A round pink piggy pot with cat ears, a coin slot and a few coins peeking out.
    private static void Pot(SKCanvas c)
    {
        // The coins are painted before the body, which then covers their lower parts so that they
        // seem to stick out of the pot.
        foreach (var (x, y) in new[] { (170f, 58f), (215f, 50f), (250f, 64f) })
        {
            using var coin = Gfx.Circle(x, y, 30);
            Gfx.Candy(c, coin, Palette.Gold, 3, 0.8f);
        }
        var body = new SKPath();
        body.AddOval(new SKRect(40, 70, 360, 330));
        // The ears are merged into the oval so that Candy shades one shape with one outline. Their
        // points mirror each other about x = 200, for example 90 and 310.
        body = Gfx.Union(body, Gfx.RoundPoly(new[] { new SKPoint(90, 120), new SKPoint(96, 40), new SKPoint(160, 88) }, 14));
        body = Gfx.Union(body, Gfx.RoundPoly(new[] { new SKPoint(310, 120), new SKPoint(304, 40), new SKPoint(240, 88) }, 14));
        Gfx.Candy(c, body, Pink, 8, 0.7f);
        // The slot and the face must follow the body, which would otherwise paint over them.
        using (var slotPaint = Gfx.Fill(Gfx.Dark(Pink, 0.55f))) c.DrawRoundRect(new SKRect(150, 96, 250, 112), 8, 8, slotPaint);
        using var ink = Gfx.Fill(Palette.Ink);
        c.DrawCircle(150, 190, 13, ink);
        c.DrawCircle(250, 190, 13, ink);
        using var snout = Gfx.Fill(Gfx.Light(Pink, 0.35f));
        c.DrawOval(new SKRect(160, 215, 240, 270), snout);
        using var nostril = Gfx.Fill(Gfx.Dark(Pink, 0.4f));
        c.DrawOval(new SKRect(180, 233, 194, 253), nostril);
        c.DrawOval(new SKRect(206, 233, 220, 253), nostril);
        using var feet = Gfx.Fill(Gfx.Dark(Pink, 0.2f));
        // The feet end at 345, below the body's lowest point at 330, so they stick out underneath.
        c.DrawRoundRect(new SKRect(95, 300, 145, 345), 16, 16, feet);
        c.DrawRoundRect(new SKRect(255, 300, 305, 345), 16, 16, feet);
    }

    private static void Glow(SKCanvas c)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128,
                new[] { Gfx.A(new SKColor(0xFF, 0xF4, 0xA0), 230), Gfx.A(Palette.Gold, 150), Gfx.A(Palette.Gold, 0) },
                new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(128, 128, 128, glow);
        using var ray = Gfx.Fill(Gfx.A(SKColors.White, 70));
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            // Turns the canvas about the glow's centre for each ray. Save and Restore undo the
            // turn, as the angles would otherwise add up: the third ray would stand at 135 degrees
            // instead of 90.
            c.RotateDegrees(i * 45, 128, 128);
            c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(120, 128), new SKPoint(136, 128), new SKPoint(128, 8) }, 4), ray);
            c.Restore();
        }
    }

    private static void Bar(SKCanvas c, SKColor fill, SKColor rim)
    {
        // The ends are nearly half circles, with a radius of 24 on a height of 50. Their curve
        // stops 27 px in, inside the 28 px borders at the sides.
        using var p = Gfx.RRect(3, 3, 114, 50, 24);
        Gfx.Glossy(c, p, fill, rim, 4);
    }

    // A red play badge: the mark of an advert button.
    private static void AdMark(SKCanvas c)
    {
        using var disc = Gfx.Circle(48, 48, 42);
        Gfx.Candy(c, disc, Palette.ButtonRed, 4, 0.8f);
        using var play = Gfx.Fill(SKColors.White);
        // The corners average to x = 48.7, close to the disc's centre at 48, so the triangle looks
        // centred although its box is not.
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(38, 28), new SKPoint(70, 48), new SKPoint(38, 68) }, 5), play);
    }

    private static void Button(SKCanvas c, SKColor col)
    {
        // The corners end 44 px in, within the 48 px borders set in All. The face stops at 92 to
        // leave room for the shadow, which is moved down by 6 and ends at 98.
        using var p = Gfx.RRect(4, 4, 192, 88, 40);
        using (var sh = Gfx.Fill(Gfx.Dark(col, 0.45f))) { c.Save(); c.Translate(0, 6); c.DrawPath(p, sh); c.Restore(); }
        Gfx.Glossy(c, p, col, Gfx.Dark(col, 0.35f), 4);
    }

    // The cream well that holds one multiplier's buttons.
    private static void RateSlot(SKCanvas c)
    {
        // The curve ends 46 px in, so it stays whole inside the 56 px borders when the well is
        // stretched.
        using var p = Gfx.RRect(6, 6, 148, 148, 40);
        using (var f = Gfx.Fill(Gfx.Light(Palette.TileDark, 0.2f))) c.DrawPath(p, f);
        using var rim = Gfx.Stroke(Gfx.A(Palette.Caramel, 180), 5);
        c.DrawPath(p, rim);
    }

    private static void Cell(SKCanvas c, SKColor fill, SKColor rim)
    {
        // CellLight repeats these numbers so that its frame lies exactly on this rim, so change
        // both together. The shape is 4 px shorter than it is wide, which leaves room for the
        // shadow.
        using var p = Gfx.RRect(6, 6, 148, 144, 40);
        using (var sh = Gfx.Fill(new SKColor(0x5A, 0x30, 0x18, 90))) { c.Save(); c.Translate(0, 4); c.DrawPath(p, sh); c.Restore(); }
        using (var f = Gfx.Fill(fill)) c.DrawPath(p, f);
        using var rp = Gfx.Stroke(rim, 6);
        c.DrawPath(p, rp);
    }

    // A golden frame with a soft inner glow, laid over a claimable cell.
    private static void CellLight(SKCanvas c)
    {
        using var p = Gfx.RRect(6, 6, 148, 144, 40);
        // The wide blurred stroke spreads to both sides of the outline, and the sharp rim is drawn
        // over it afterwards.
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = Gfx.A(Palette.Gold, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawPath(p, inner);
        using var rim = Gfx.Stroke(Palette.Gold, 7);
        c.DrawPath(p, rim);
    }

    // The season-pass key that a claim pays.
    private static void Key(SKCanvas c)
    {
        var key = Gfx.Circle(44, 44, 32);
        // Each part overlaps the one it joins: the shaft starts inside the ring, and the teeth
        // start 4 px above the shaft's lower edge. The union is then one piece with no seams.
        key = Gfx.Union(key, Gfx.RRect(62, 38, 56, 16, 6));
        key = Gfx.Union(key, Gfx.RRect(96, 50, 12, 26, 4));
        key = Gfx.Union(key, Gfx.RRect(78, 50, 10, 20, 4));
        Gfx.Candy(c, key, Palette.Gold, 4, 0.9f);
        using var hole = Gfx.Fill(Gfx.Dark(Palette.Gold, 0.5f));
        // The hole is dark paint over the gold, not a cut, so nothing behind the key shows through
        // it.
        c.DrawCircle(44, 44, 12, hole);
    }
}
