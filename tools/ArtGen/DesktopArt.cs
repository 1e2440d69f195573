/*
 * Draws three pictures for the desktop screens and records which pictures each desktop key needs.
 * All is the entry point: it hands Card, Banner and Frame to the registry as callbacks with a
 * fixed pixel size, then passes the strings it gets back to Map beside literal picture paths. The
 * drawing methods share no state, and their coordinates are absolute, so a size changed in All
 * needs matching changes in the method that draws it.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The desktop native host's simulated advert card, banner strip and advert frame.</summary>
public static class DesktopArt
{
    public static void All(Registry r)
    {
        string card = r.Save("Art/Desktop/ad_card", 640, 640, Card);
        // The tag in Banner ends at x = 56, inside the first border value of 64, so slicing does
        // not stretch it. The strip's corners end 40 px from the canvas edge, inside the 48 at the
        // other end.
        string banner = r.Save("Art/Desktop/ad_banner", 240, 96, Banner, new Sidecar(Border: new[] { 64, 40, 48, 40 }));
        // Corners in Frame end at 4 + 28 = 32 px, within the 40 px border, which leaves a 40 px
        // middle to stretch.
        string frame = r.Save("Art/Desktop/ad_frame", 120, 120, Frame, new Sidecar(Border: new[] { 40, 40, 40, 40 }));
        r.Map("Desktop/AdOverlay", card, banner, frame, "Art/UI/dimmer", "Art/UI/panel", "Art/UI/button_close");
        r.Map("Desktop/PurchaseDialog", "Art/UI/dimmer", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_primary", "Art/UI/button_secondary");
        r.Map("Desktop/QuitPrompt", "Art/UI/dimmer", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_primary", "Art/UI/button_secondary");
    }

    // A cheerful cat holding up a billboard that reads "AD", on a sunny card.
    private static void Card(SKCanvas c)
    {
        // The card stops 8 px short of the canvas because the 10 px rim is centred on its edge and
        // spills 5 px outwards.
        using (var bg = Gfx.RRect(8, 8, 624, 624, 56))
        using (var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 632),
                   new[] { new SKColor(0xFF, 0xE7, 0x9A), new SKColor(0xFF, 0xB8, 0x6A) }, SKShaderTileMode.Clamp) })
        {
            c.DrawPath(bg, f);
            using var rim = Gfx.Stroke(Palette.PanelRim, 10);
            c.DrawPath(bg, rim);
        }
        using (var sun = Gfx.Fill(new SKColor(0xFF, 0xFF, 0xFF, 70)))
            for (int i = 0; i < 12; i++)
            {
                // Twelve rays at 30 degree steps close the circle. Save and Restore keep each
                // angle absolute instead of adding to the last one. The pivot (320, 250) lies
                // under the board drawn later, which hides where the rays meet.
                c.Save(); c.RotateDegrees(i * 30, 320, 250);
                c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(320, 250), new SKPoint(300, -80), new SKPoint(340, -80) }, 4), sun);
                c.Restore();
            }

        // the billboard on two posts
        using (var post = Gfx.Fill(Palette.Chocolate)) { c.DrawRoundRect(new SKRect(170, 250, 196, 420), 8, 8, post); c.DrawRoundRect(new SKRect(444, 250, 470, 420), 8, 8, post); }
        using (var board = Gfx.RRect(110, 70, 420, 220, 36)) Gfx.Glossy(c, board, Palette.ButtonRed, Gfx.Dark(Palette.ButtonRed, 0.35f), 8);
        Lettering.Candy(c, "AD", 320, 180, 19, SKColors.White, Palette.Cream, 1.2f);

        // the cat below, paws up on the board's posts
        var fur = new SKColor(0xF5, 0xA6, 0x4A);
        var head = new SKPath(); head.AddOval(new SKRect(200, 360, 440, 560));
        // Ears are merged into the head so that Candy treats them as one silhouette. The right ear
        // mirrors the left about x = 320: 212 pairs with 428.
        head = Gfx.Union(head, Gfx.RoundPoly(new[] { new SKPoint(212, 440), new SKPoint(226, 320), new SKPoint(300, 380) }, 16));
        head = Gfx.Union(head, Gfx.RoundPoly(new[] { new SKPoint(428, 440), new SKPoint(414, 320), new SKPoint(340, 380) }, 16));
        Gfx.Candy(c, head, fur, 8, 0.5f);
        using (var ear = Gfx.Fill(new SKColor(0xFF, 0xC8, 0xD0)))
        {
            c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(236, 410), new SKPoint(242, 350), new SKPoint(286, 390) }, 8), ear);
            c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(404, 410), new SKPoint(398, 350), new SKPoint(354, 390) }, 8), ear);
        }
        using var ink = Gfx.Stroke(new SKColor(0x3A, 0x22, 0x18), 9);
        // Angles run clockwise from three o'clock, so 200 to 340 passes over the top and gives a
        // closed, happy eye. The mouth arcs run 0 to 180, through the bottom.
        c.DrawArc(new SKRect(262, 440, 306, 476), 200, 140, false, ink);
        c.DrawArc(new SKRect(334, 440, 378, 476), 200, 140, false, ink);
        using (var nose = Gfx.Fill(new SKColor(0xF0, 0x70, 0x90))) c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(306, 486), new SKPoint(334, 486), new SKPoint(320, 502) }, 4), nose);
        c.DrawArc(new SKRect(292, 494, 320, 522), 0, 180, false, ink);
        c.DrawArc(new SKRect(320, 494, 348, 522), 0, 180, false, ink);
        using (var blush = Gfx.Fill(new SKColor(0xFF, 0x80, 0x90, 90))) { c.DrawOval(new SKRect(236, 480, 276, 504), blush); c.DrawOval(new SKRect(364, 480, 404, 504), blush); }
        // The paws sit on the post centres (170 + 196) / 2 = 183 and 457, at the posts' lower end,
        // and are drawn last to cover those ends.
        foreach (float x in new[] { 183f, 457f })
        {
            using var paw = Gfx.Circle(x, 420, 30);
            Gfx.Candy(c, paw, fur, 4, 0.4f);
        }
    }

    // A rounded strip with a small "AD" tag on the left; sliced to any width.
    private static void Banner(SKCanvas c)
    {
        using var strip = Gfx.RRect(4, 4, 232, 88, 36);
        Gfx.Glossy(c, strip, new SKColor(0xFF, 0xD2, 0x6A), Palette.PanelRim, 5);
        using var tag = Gfx.RRect(16, 28, 40, 40, 10);
        using (var f = Gfx.Fill(Palette.ButtonRed)) c.DrawPath(tag, f);
        Lettering.Plain(c, "AD", 22, 36, 4.2f, SKColors.White, 0.8f);
    }

    // A dashed candy frame for the adverts drawn over a rectangle of the screen.
    private static void Frame(SKCanvas c)
    {
        using var outer = Gfx.RRect(4, 4, 112, 112, 28);
        using (var fill = Gfx.Fill(new SKColor(0xFF, 0xF4, 0xDF, 200))) c.DrawPath(outer, fill);
        using var rim = Gfx.Stroke(Palette.ButtonBlue, 8);
        // Each 14 px dash is followed by a 10 px gap; the translucent fill shows through the gaps.
        rim.PathEffect = SKPathEffect.CreateDash(new[] { 14f, 10f }, 0);
        c.DrawPath(outer, rim);
    }
}
