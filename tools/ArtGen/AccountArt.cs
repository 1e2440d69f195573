/*
 * Paints four pictures with Skia on canvases of fixed size and ties the stored results to two
 * screens. All is the way in: it hands each private painter to the registry's Save with a path and
 * a size, then passes the strings Save returns to Map. The painters share no state and use
 * absolute coordinates that fit the sizes given in All, so a size and its painter must change
 * together. Within a painter, later shapes cover earlier ones.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The account-pass window's input field, shield and agreement scroll, and the redeem dialog's gift.</summary>
public static class AccountArt
{
    public static void All(Registry r)
    {
        // The border of 44 must contain the rounded corners: the well starts at 6 and its radius
        // is 34, so they end at 40 and stay out of the stretched middle.
        string field = r.Save("Art/UI/Account/input_field", 160, 120, Field, new Sidecar(Border: new[] { 44, 44, 44, 44 }));
        string shield = r.Save("Art/UI/Account/shield", 220, 220, Shield);
        string agreement = r.Save("Art/UI/Account/agreement", 300, 300, Agreement);
        string gift = r.Save("Art/UI/Redeem/gift_code", 260, 260, Gift);
        r.Map("UI/TNPass", "Art/UI/dimmer", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_primary", "Art/UI/button_secondary",
            "Art/UI/button_close", field, shield, agreement);
        r.Map("UI/CDKeyDialog", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_primary", "Art/UI/button_secondary", field, gift);
    }

    // A cream well with a soft inner shadow at the top and a caramel rim; sliced to any width.
    private static void Field(SKCanvas c)
    {
        using var well = Gfx.RRect(6, 6, 148, 108, 34);
        using (var f = Gfx.Fill(new SKColor(0xFF, 0xFB, 0xF2))) c.DrawPath(well, f);
        // The shade rectangle is wider than the well, so the clip cuts it to the rounded outline.
        // Restore has to come before the rim, because half of that 5-wide stroke lies outside the
        // path and would be clipped away.
        c.Save();
        c.ClipPath(well, SKClipOperation.Intersect, true);
        using (var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, 40),
                new[] { new SKColor(0xC9, 0x82, 0x42, 70), new SKColor(0xC9, 0x82, 0x42, 0) }, SKShaderTileMode.Clamp),
        })
            c.DrawRect(new SKRect(0, 0, 160, 44), shade);
        c.Restore();
        using var rim = Gfx.Stroke(Palette.Caramel, 5);
        c.DrawPath(well, rim);
    }

    // A glossy blue shield with a white tick and a small paw print: the real-name check.
    private static void Shield(SKCanvas c)
    {
        var outline = Gfx.RoundPoly(new[]
        {
            new SKPoint(110, 14), new SKPoint(196, 44), new SKPoint(188, 128), new SKPoint(110, 206), new SKPoint(32, 128), new SKPoint(24, 44),
        }, 22);
        Gfx.Candy(c, outline, Palette.ButtonBlue, 8, 0.9f);
        using (var tick = Gfx.Stroke(SKColors.White, 20))
        {
            tick.StrokeCap = SKStrokeCap.Round;
            tick.StrokeJoin = SKStrokeJoin.Round;
            using var p = new SKPath();
            p.MoveTo(70, 92); p.LineTo(100, 122); p.LineTo(152, 62);
            c.DrawPath(p, tick);
        }
        using var pad = Gfx.Fill(SKColors.White.WithAlpha(210));
        c.DrawOval(new SKRect(99, 164, 121, 182), pad);
        // Toes mirror around x = 110 (93 and 127, 104 and 116). None touches another or the pad,
        // so the translucent white never doubles up.
        foreach (var (x, y) in new[] { (93f, 156f), (104f, 150f), (116f, 150f), (127f, 156f) })
            c.DrawCircle(x, y, 5f, pad);
    }

    // A rolled paper scroll with lines of text and a red paw seal.
    private static void Agreement(SKCanvas c)
    {
        using (var sheet = Gfx.RRect(54, 40, 192, 224, 18))
        {
            using var sh = new SKPaint { Color = new SKColor(0x3A, 0x1A, 0x10, 70), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            // The shift applies to the shadow alone; it shows below the sheet because the sheet is
            // then drawn 8 higher.
            c.Save(); c.Translate(0, 8); c.DrawPath(sheet, sh); c.Restore();
            using var paper = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, 264),
                    new[] { Palette.Cream, new SKColor(0xF6, 0xE2, 0xBE) }, SKShaderTileMode.Clamp),
            };
            c.DrawPath(sheet, paper);
            using var rim = Gfx.Stroke(Palette.PanelRim, 5);
            c.DrawPath(sheet, rim);
        }
        foreach (float y in new[] { 44f, 256f })
        {
            // Each roll reaches 16 above and below its centre, so the pair covers the sheet's
            // edges at 40 and 264.
            using var roll = Gfx.RRect(40, y - 16, 220, 32, 16);
            Gfx.Candy(c, roll, Palette.Caramel, 3, 0.6f);
        }
        using (var line = Gfx.Stroke(new SKColor(0xC9, 0xA6, 0x84), 8))
        {
            line.StrokeCap = SKStrokeCap.Round;
            float[] ends = { 210, 190, 214, 170, 200 };
            // Rows fall at 88, 114, 140, 166 and 192. The last runs to x = 200, under the seal
            // drawn next.
            for (int i = 0; i < ends.Length; i++) c.DrawLine(84, 88 + i * 26, ends[i], 88 + i * 26, line);
        }
        using var seal = Gfx.Circle(198, 214, 30);
        Gfx.Candy(c, seal, Palette.ButtonRed, 4, 0.7f);
        using var paw = Gfx.Fill(SKColors.White.WithAlpha(220));
        c.DrawOval(new SKRect(187, 212, 209, 230), paw);
        foreach (var (x, y) in new[] { (183f, 203f), (193f, 197f), (203f, 197f), (213f, 203f) })
            c.DrawCircle(x, y, 4.5f, paw);
    }

    // A red gift box with a gold ribbon and a ticket tag with a dotted code line.
    private static void Gift(SKCanvas c)
    {
        using (var box = Gfx.RRect(40, 110, 180, 130, 22)) Gfx.Candy(c, box, Palette.ButtonRed, 8, 0.8f);
        using (var lid = Gfx.RRect(28, 84, 204, 46, 16)) Gfx.Candy(c, lid, Gfx.Light(Palette.ButtonRed, 0.12f), 4, 0.9f);
        using (var ribbon = Gfx.Fill(Palette.Gold))
        {
            c.DrawRect(new SKRect(116, 84, 144, 240), ribbon);
            c.DrawRect(new SKRect(28, 98, 232, 114), ribbon);
        }
        foreach (var sign in new[] { -1f, 1f })
        {
            // The sign mirrors the loop around x = 130: outer corners at 68 and 60, or 192 and
            // 200. The knot then hides where both meet.
            var bow = Gfx.RoundPoly(new[] { new SKPoint(130, 82), new SKPoint(130 + sign * 62, 34), new SKPoint(130 + sign * 70, 80) }, 14);
            Gfx.Candy(c, bow, Palette.Gold, 3, 0.8f);
        }
        using (var knot = Gfx.Circle(130, 80, 16)) Gfx.Candy(c, knot, Gfx.Dark(Palette.Gold, 0.1f), 2, 0.6f);

        c.Save();
        // Tag and dots are both drawn in this tilted frame, so their plain coordinates stay
        // aligned.
        c.RotateDegrees(-12, 190, 196);
        using (var tag = Gfx.RRect(150, 168, 90, 56, 12))
        {
            using var f = Gfx.Fill(Palette.Cream);
            c.DrawPath(tag, f);
            using var rim = Gfx.Stroke(Palette.PanelRim, 4);
            c.DrawPath(tag, rim);
        }
        using (var dots = Gfx.Stroke(Palette.Ink, 5))
        {
            dots.StrokeCap = SKStrokeCap.Round;
            // Round caps turn each 0.1 dash into a dot about 5 wide; one every 12.1 along 60 gives
            // five dots.
            dots.PathEffect = SKPathEffect.CreateDash(new[] { 0.1f, 12f }, 0);
            c.DrawLine(166, 196, 226, 196, dots);
        }
        c.Restore();
    }
}
