/*
 * Draws the cat faces, badges, frames and bar pieces of the advert and energy windows and tells
 * the registry which prefab uses which picture. All is the entry point: it hands the registry a
 * size and a drawing callback for each picture, keeps the returned names in locals and passes
 * those to the Map calls, so saving has to come before mapping. The private methods paint in pixel
 * coordinates that fit the canvas sizes given in All. Head is shared by the button faces and the
 * refill picture, which add their own eyes and mouth on top.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The advert and energy windows: the remove-adverts cat faces and badge, the QR frame, the hint badges and the energy bar.</summary>
public static class AdsArt
{
    private static readonly SKColor Fur = new(0xF5, 0xA6, 0x4A);
    private static readonly SKColor InkC = new(0x3A, 0x22, 0x18);

    /// <summary>
    /// Locals hold the names of pictures saved here; the literal paths name pictures this method
    /// does not draw, so renaming one of those means editing the Map lines too.
    /// </summary>
    public static void All(Registry r)
    {
        string normal = r.Save("Art/UI/Ads/cat_normal", 200, 200, c => Cat(c, laugh: false));
        string laugh = r.Save("Art/UI/Ads/cat_laugh", 200, 200, c => Cat(c, laugh: true));
        string noAds = r.Save("Art/UI/Ads/no_ads", 256, 256, NoAds);
        // The 40 px borders leave a 40 px middle to stretch. Both outlines finish their round
        // corners inside them, the outer at 4 + 28 = 32 px and the inner at 14 + 20 = 34 px, so a
        // larger radius in QrFrame needs a larger border.
        string qr = r.Save("Art/UI/Ads/qr_frame", 120, 120, QrFrame, new Sidecar(Border: new[] { 40, 40, 40, 40 }));
        string install = r.Save("Art/UI/Ads/install_badge", 160, 160, c => Badge(c, Palette.ButtonGreen, install: true));
        string view = r.Save("Art/UI/Ads/view_badge", 160, 160, c => Badge(c, Palette.ButtonBlue, install: false));
        // The three bars share one size and border, so they line up when laid over each other. The
        // pill's round ends run from 3 to 3 + 25 = 28 px, which is the side border, and 56 - 2 *
        // 24 leaves 8 px of height to stretch.
        string barBg = r.Save("Art/UI/Energy/bar_bg", 120, 56, c => Bar(c, new SKColor(0x7A, 0x4A, 0x2A), Gfx.Dark(Palette.PanelRim, 0.3f)), new Sidecar(Border: new[] { 28, 24, 28, 24 }));
        string barFill = r.Save("Art/UI/Energy/bar_fill", 120, 56, c => Bar(c, Palette.ButtonGreen, Gfx.Dark(Palette.ButtonGreen, 0.3f)), new Sidecar(Border: new[] { 28, 24, 28, 24 }));
        string barFree = r.Save("Art/UI/Energy/bar_free", 120, 56, c => Bar(c, Palette.Gold, Gfx.Dark(Palette.Gold, 0.35f)), new Sidecar(Border: new[] { 28, 24, 28, 24 }));
        string unlimited = r.Save("Art/UI/Energy/unlimited", 128, 128, Unlimited);
        string refill = r.Save("Art/UI/Energy/refill_cat", 400, 400, RefillCat);

        r.Map("UI/RemoveAdsDialog", "Art/UI/panel", "Art/UI/panel_header", noAds, "Art/UI/button_primary", "Art/UI/button_close");
        r.Map("UI/AlphaBGBlock", "Art/UI/dimmer");
        r.Map("UI/TarnAdDialog", "Art/UI/panel", "Art/UI/panel_header", qr, install, view, "Art/UI/button_primary", "Art/UI/button_close");
        r.Map("UI/QRCodeDialog", "Art/UI/panel", "Art/UI/panel_header", qr, "Art/UI/button_close");
        r.Map("UI/StrengthDialog", "Art/UI/panel", "Art/UI/panel_header", refill, "Art/UI/progress_bg", "Art/UI/progress_fill",
            "Art/UI/button_primary", "Art/UI/button_secondary", "Art/Items/Icons/item_102", "Art/UI/button_close");
        r.Map("UI/StrengthItem", barBg, barFill, barFree, unlimited, "Art/Items/Icons/item_501");
        r.Map("UI/RemoveAdsBtn", normal, laugh, "Art/UI/toast");
    }

    /// <summary>
    /// Paints the face without eyes or mouth around (cx, cy). Offsets are multiplied by s, so the
    /// oval is 160 px wide at 1 and about 115 at 0.72. The ears need up to 100 * s of room above
    /// the centre.
    /// </summary>
    private static void Head(SKCanvas c, float cx, float cy, float s)
    {
        var head = new SKPath(); head.AddOval(new SKRect(cx - 80 * s, cy - 62 * s, cx + 80 * s, cy + 68 * s));
        // Uniting the ears with the oval gives one outline, so the candy rim runs round the whole
        // head and not across the ear roots.
        head = Gfx.Union(head, Gfx.RoundPoly(new[] { new SKPoint(cx - 76 * s, cy), new SKPoint(cx - 66 * s, cy - 100 * s), new SKPoint(cx - 10 * s, cy - 52 * s) }, 12 * s));
        head = Gfx.Union(head, Gfx.RoundPoly(new[] { new SKPoint(cx + 76 * s, cy), new SKPoint(cx + 66 * s, cy - 100 * s), new SKPoint(cx + 10 * s, cy - 52 * s) }, 12 * s));
        Gfx.Candy(c, head, Fur, 6 * s, 0.5f);
        using var ear = Gfx.Fill(new SKColor(0xFF, 0xC8, 0xD0));
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(cx - 58 * s, cy - 30 * s), new SKPoint(cx - 56 * s, cy - 76 * s), new SKPoint(cx - 26 * s, cy - 48 * s) }, 5 * s), ear);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(cx + 58 * s, cy - 30 * s), new SKPoint(cx + 56 * s, cy - 76 * s), new SKPoint(cx + 26 * s, cy - 48 * s) }, 5 * s), ear);
        using var blush = Gfx.Fill(new SKColor(0xFF, 0x80, 0x90, 90));
        c.DrawOval(new SKRect(cx - 66 * s, cy + 14 * s, cx - 36 * s, cy + 32 * s), blush);
        c.DrawOval(new SKRect(cx + 36 * s, cy + 14 * s, cx + 66 * s, cy + 32 * s), blush);
        using var nose = Gfx.Fill(new SKColor(0xF0, 0x70, 0x90));
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(cx - 10 * s, cy + 12 * s), new SKPoint(cx + 10 * s, cy + 12 * s), new SKPoint(cx, cy + 24 * s) }, 3 * s), nose);
    }

    // Calm round eyes and a small smile; laughing: eyes squeezed shut and a wide open mouth.
    private static void Cat(SKCanvas c, bool laugh)
    {
        // The eyes and mouths below use absolute coordinates mirrored about x = 100, the head's
        // centre, so moving the head means moving them as well.
        Head(c, 100, 110, 1f);
        using var ink = Gfx.Stroke(InkC, 7);
        using var inkF = Gfx.Fill(InkC);
        if (laugh)
        {
            c.DrawLine(62, 88, 82, 98, ink); c.DrawLine(62, 108, 82, 98, ink);
            c.DrawLine(138, 88, 118, 98, ink); c.DrawLine(138, 108, 118, 98, ink);
            using var mouth = new SKPath();
            mouth.MoveTo(76, 138); mouth.QuadTo(100, 150, 124, 138); mouth.QuadTo(118, 176, 100, 176); mouth.QuadTo(82, 176, 76, 138); mouth.Close();
            using (var m = Gfx.Fill(new SKColor(0x8A, 0x2A, 0x30))) c.DrawPath(mouth, m);
            using (var tongue = Gfx.Fill(new SKColor(0xFF, 0x8A, 0x9A))) c.DrawOval(new SKRect(88, 156, 112, 174), tongue);
        }
        else
        {
            c.DrawCircle(74, 98, 10, inkF); c.DrawCircle(126, 98, 10, inkF);
            using var shine = Gfx.Fill(SKColors.White);
            c.DrawCircle(77, 94, 3.5f, shine); c.DrawCircle(129, 94, 3.5f, shine);
            // Skia measures angles clockwise from the right, so 0 to 180 is the lower half of each
            // circle. The two arcs meet at (100, 134), the nose's lower tip before rounding.
            c.DrawArc(new SKRect(80, 124, 100, 144), 0, 180, false, ink);
            c.DrawArc(new SKRect(100, 124, 120, 144), 0, 180, false, ink);
        }
    }

    // A red "AD" badge with a cream cross-out bar.
    private static void NoAds(SKCanvas c)
    {
        using (var disc = Gfx.Circle(128, 128, 112)) Gfx.Candy(c, disc, Palette.ButtonRed, 8);
        Lettering.Candy(c, "AD", 128, 132, 13, SKColors.White, Palette.Cream, 1.2f);
        // The bar is laid out level with its centre on (128, 128) and turned about that point,
        // which lifts its right end. Half its length is 104 px, inside the disc's radius of 112.
        c.Save(); c.RotateDegrees(-35, 128, 128);
        using (var bar = Gfx.RRect(24, 114, 208, 28, 14)) Gfx.Glossy(c, bar, Palette.Cream, Palette.Ink, 5);
        c.Restore();
    }

    // A white card with a thick rounded candy rim, so the code sits on white with a quiet zone.
    private static void QrFrame(SKCanvas c)
    {
        using var outer = Gfx.RRect(4, 4, 112, 112, 28);
        using (var rim = Gfx.Fill(Palette.PanelRim)) c.DrawPath(outer, rim);
        using var inner = Gfx.RRect(14, 14, 92, 92, 20);
        using (var f = Gfx.Fill(SKColors.White)) c.DrawPath(inner, f);
    }

    // A round badge: a download arrow into a tray for installing, an eye for viewing.
    private static void Badge(SKCanvas c, SKColor col, bool install)
    {
        using (var disc = Gfx.Circle(80, 80, 70)) Gfx.Candy(c, disc, col, 6);
        using var white = Gfx.Stroke(SKColors.White, 12);
        using var whiteF = Gfx.Fill(SKColors.White);
        if (install)
        {
            // The shaft stops at y = 92, where the arrow head is still wider than the 12 px line;
            // run on to the tip at 108 it would stick out. The tray covers 112 to 124 and leaves a
            // 4 px gap.
            c.DrawLine(80, 38, 80, 92, white);
            c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(56, 80), new SKPoint(104, 80), new SKPoint(80, 108) }, 4), whiteF);
            c.DrawLine(48, 118, 112, 118, white);
        }
        else
        {
            using var eye = new SKPath();
            // The control points lie 46 px above and below the corners, but a quadratic curve
            // reaches half of that, so the eye spans y = 59 to 105 and the iris of radius 18 fits
            // inside.
            eye.MoveTo(34, 82); eye.QuadTo(80, 36, 126, 82); eye.QuadTo(80, 128, 34, 82); eye.Close();
            c.DrawPath(eye, whiteF);
            using (var iris = Gfx.Fill(Gfx.Dark(col, 0.3f))) c.DrawCircle(80, 82, 18, iris);
            c.DrawCircle(86, 76, 6, whiteF);
        }
    }

    // A pill for the energy bar; sliced, so it stretches to any width.
    private static void Bar(SKCanvas c, SKColor col, SKColor rim)
    {
        using var pill = Gfx.RRect(3, 3, 114, 50, 25);
        Gfx.Glossy(c, pill, col, rim, 4);
    }

    // A golden badge with an infinity sign.
    private static void Unlimited(SKCanvas c)
    {
        using (var disc = Gfx.Circle(64, 64, 56)) Gfx.Candy(c, disc, Palette.Gold, 5);
        using var path = new SKPath();
        path.MoveTo(64, 64);
        // Each loop leaves and re-enters (64, 64) in line with the other one, along (-16, -24)
        // from the first to the second, so the crossing is straight and shows no kink.
        path.CubicTo(80, 40, 108, 44, 108, 64); path.CubicTo(108, 84, 80, 88, 64, 64);
        path.CubicTo(48, 40, 20, 44, 20, 64); path.CubicTo(20, 84, 48, 88, 64, 64);
        using var stroke = Gfx.Stroke(Palette.Ink, 11);
        c.DrawPath(path, stroke);
        using var hl = Gfx.Stroke(SKColors.White, 4);
        c.DrawPath(path, hl);
    }

    // A cat stretching its front paws out beside a big lightning bolt.
    private static void RefillCat(SKCanvas c)
    {
        // Circle and gradient share the 190 px radius, so the glow is fully clear where the circle
        // ends and shows no edge.
        using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(200, 210), 190,
                   new[] { Palette.Gold.WithAlpha(120), Palette.Gold.WithAlpha(0) }, SKShaderTileMode.Clamp) })
            c.DrawCircle(200, 210, 190, glow);
        using (var bolt = Gfx.RoundPoly(new[] { new SKPoint(310, 40), new SKPoint(238, 190), new SKPoint(290, 190), new SKPoint(262, 340), new SKPoint(366, 160), new SKPoint(312, 160) }, 8))
            Gfx.Candy(c, bolt, Palette.Gold, 8);
        // body stretched low, rear up
        var body = new SKPath(); body.AddOval(new SKRect(40, 240, 250, 330));
        body = Gfx.Union(body, Gfx.RRect(40, 300, 170, 46, 23));
        Gfx.Candy(c, body, Fur, 6, 0.4f);
        using (var tail = Gfx.Stroke(Gfx.Dark(Fur, 0.1f), 22)) { using var t = new SKPath(); t.MoveTo(60, 260); t.QuadTo(10, 200, 40, 150); c.DrawPath(t, tail); }
        // The paws are 60 px wide but 36 px apart, so the second covers 24 px of the first.
        foreach (float x in new[] { 200f, 236f })
            using (var paw = Gfx.RRect(x, 322, 60, 30, 15)) Gfx.Candy(c, paw, Fur, 3, 0.3f);
        // The shift also applies to the eyes and mouth drawn after the head, which keeps them
        // aligned; the head's centre lands at (190, 250).
        c.Save(); c.Translate(-30, 40);
        Head(c, 220, 210, 0.72f);
        using var ink = Gfx.Stroke(InkC, 6);
        c.DrawArc(new SKRect(182, 196, 206, 214), 200, 140, false, ink);
        c.DrawArc(new SKRect(234, 196, 258, 214), 200, 140, false, ink);
        c.DrawOval(new SKRect(210, 226, 230, 244), ink);
        c.Restore();
    }
}
