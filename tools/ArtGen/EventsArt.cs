/*
 * Draws the pictures for the event record, mail and online box screens and lists what each of them
 * uses. All saves every picture first, keeping the returned strings in locals, because several are
 * shared between the maps that follow. The drawing methods work in absolute pixels on the canvas
 * size given in All and depend only on their arguments, Palette and the two colours below.
 * Pictures meant to be stacked, such as the reward frames and the claimed stamp, share one canvas
 * size.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The season pass, the event record window, the mailbox and the gift box.</summary>
public static class EventsArt
{
    /// <summary>
    /// Used for both the gift box and the envelope's seal, so a change here recolours the two
    /// together.
    /// </summary>
    private static readonly SKColor Ribbon = new(0xE8, 0x5A, 0x6A);
    /// <summary>
    /// Shared by the envelope and the list rows.
    /// </summary>
    private static readonly SKColor Paper = new(0xFF, 0xF8, 0xEA);

    public static void All(Registry r)
    {
        string key = r.Save("Art/UI/Events/key", 128, 128, Key);
        string barFrame = r.Save("Art/UI/Events/pass_bar_frame", 60, 60, BarFrame, new Sidecar(Border: new[] { 24, 24, 24, 24 }));
        string advanced = r.Save("Art/UI/Events/advanced_frame", 200, 200, c => Frame(c, Palette.Gold, true));
        string free = r.Save("Art/UI/Events/free_frame", 200, 200, c => Frame(c, Palette.Cream, false));
        string badge = r.Save("Art/UI/Events/ad_badge", 96, 96, AdBadge);
        string claimed = r.Save("Art/UI/Events/claimed", 200, 200, Claimed);
        string closed = r.Save("Art/UI/Events/giftbox_closed", 256, 256, c => GiftBox(c, open: false));
        string open = r.Save("Art/UI/Events/giftbox_open", 256, 256, c => GiftBox(c, open: true));
        string glow = r.Save("Art/UI/Events/giftbox_glow", 256, 256, Glow);
        string envelope = r.Save("Art/UI/Events/envelope", 160, 128, Envelope);
        string connector = r.Save("Art/UI/Events/mail_connector", 40, 80, Connector);
        // RowCard's corners end at 4 + 26 = 30 px, inside the 32 px border, so only the flat 16 px
        // middle stretches.
        string row = r.Save("Art/UI/Events/row", 80, 80, RowCard, new Sidecar(Border: new[] { 32, 32, 32, 32 }));

        r.Map("UI/EventRecordDialog", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_close", key, barFrame, "Art/UI/progress_fill",
            free, advanced, badge, claimed, "Art/UI/lock", "Art/UI/red_dot", row, "Art/UI/progress_bg", "Art/UI/button_primary", "Art/UI/tick");
        r.Map("UI/MailDialog", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_close", envelope, connector, row, "Art/UI/button_primary", "Art/UI/item_slot");
        r.Map("UI/OnlineBoxDialog", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_close", open, glow, "Art/UI/Energy/unlimited",
            "Art/UI/button_primary", "Art/UI/button_secondary", badge, "Art/UI/item_slot");
        // The board shows the closed box and the dialog the open one, both with the same halo,
        // which has the same 256 px canvas as the boxes.
        r.Map("UI/MainBoard/OnlineBox", closed, glow, "Art/UI/time_strip");
    }

    // A golden key with a round bow and two teeth.
    private static void Key(SKCanvas c)
    {
        // Drawn lying flat, then turned about the canvas centre; Restore must follow the hole so
        // that it turns with the key.
        c.Save(); c.RotateDegrees(-40, 64, 64);
        var shape = Gfx.Circle(40, 64, 26);
        // The shaft starts at x = 56, inside the bow that ends at 66, and the teeth start inside
        // the shaft. These overlaps let the unions form one silhouette, with teeth standing 14 and
        // 8 px below the shaft.
        shape = Gfx.Union(shape, Gfx.RRect(56, 56, 60, 16, 8));
        shape = Gfx.Union(shape, Gfx.RRect(92, 64, 10, 22, 4));
        shape = Gfx.Union(shape, Gfx.RRect(106, 64, 10, 16, 4));
        Gfx.Candy(c, shape, Palette.Gold, 5);
        // The hole is dark gold paint over the bow, not a transparent cut.
        using (var hole = Gfx.Fill(Gfx.Dark(Palette.Gold, 0.45f))) c.DrawCircle(40, 64, 10, hole);
        c.Restore();
    }

    private static void BarFrame(SKCanvas c)
    {
        using var pill = Gfx.RRect(3, 3, 54, 54, 24);
        Gfx.Glossy(c, pill, new SKColor(0x8A, 0x55, 0x30), Gfx.Dark(Palette.PanelRim, 0.3f), 5);
    }

    // A rounded reward card; the advanced one golden with a soft inner shine.
    private static void Frame(SKCanvas c, SKColor col, bool golden)
    {
        // Claimed dims this same rectangle, 10 to 190 with radius 36, so change the two together.
        using var card = Gfx.RRect(10, 10, 180, 180, 36);
        Gfx.Glossy(c, card, col, golden ? Gfx.Dark(Palette.Gold, 0.35f) : Palette.PanelRim, 8);
        // Only the golden card goes on to the shine, whose alpha reaches 0 at radius 80. It
        // therefore spans 20 to 180 and stays clear of the card's edge.
        if (!golden) return;
        using var shine = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(100, 100), 80,
                new[] { SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(100, 100, 80, shine);
    }

    // A blue play badge: the advert that pays for the advanced reward.
    private static void AdBadge(SKCanvas c)
    {
        using (var disc = Gfx.Circle(48, 48, 42)) Gfx.Candy(c, disc, Palette.ButtonBlue, 4);
        // The triangle looks shifted right, but its centroid is (38 + 70 + 38) / 3, about 48.7,
        // close to the disc's centre at 48.
        using var tri = Gfx.RoundPoly(new[] { new SKPoint(38, 28), new SKPoint(70, 48), new SKPoint(38, 68) }, 5);
        using var white = Gfx.Fill(SKColors.White);
        c.DrawPath(tri, white);
    }

    // A green round stamp with a tick, laid over a claimed reward.
    private static void Claimed(SKCanvas c)
    {
        // Alpha 110 is about 43 percent, so the reward underneath stays visible.
        using (var dim = Gfx.Fill(new SKColor(0x30, 0x20, 0x18, 110))) c.DrawRoundRect(new SKRect(10, 10, 190, 190), 36, 36, dim);
        using (var disc = Gfx.Circle(100, 100, 56)) Gfx.Candy(c, disc, Palette.ButtonGreen, 4);
        using var tick = new SKPath();
        // An open path, stroked and not filled; closing it would turn the tick into a triangle.
        tick.MoveTo(72, 102); tick.LineTo(92, 122); tick.LineTo(130, 82);
        using var stroke = Gfx.Stroke(SKColors.White, 16);
        c.DrawPath(tick, stroke);
    }

    // A red box with a cream ribbon; open: the lid tilted up and light spilling out.
    private static void GiftBox(SKCanvas c, bool open)
    {
        // Body, lid and both bands are centred on x = 128, so the ribbon runs straight down when
        // the box is closed. The closed lid reaches y = 120 and overlaps the body's top by 8 px.
        using (var body = Gfx.RRect(44, 112, 168, 120, 18)) Gfx.Candy(c, body, Ribbon, 6);
        using (var band = Gfx.RRect(116, 112, 24, 120, 6)) Gfx.Glossy(c, band, Palette.Cream, Palette.PanelRim, 3);
        if (open)
        {
            // The light widens upwards from the box's mouth and is painted before the lid, so the
            // lid covers it.
            using (var light = Gfx.Fill(Palette.Gold.WithAlpha(150)))
                c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(70, 112), new SKPoint(186, 112), new SKPoint(220, 20), new SKPoint(36, 20) }, 10), light);
            // A negative angle turns counter-clockwise, so the lid pivots near its left end and
            // its right end rises: (224, 96) moves to about (208, 23). The band and bow are drawn
            // under the same transform and tilt with it.
            c.Save(); c.RotateDegrees(-24, 44, 96);
        }
        using (var lid = Gfx.RRect(32, 80, 192, 40, 14)) Gfx.Candy(c, lid, Gfx.Light(Ribbon, 0.1f), 4);
        using (var lband = Gfx.RRect(116, 80, 24, 40, 6)) Gfx.Glossy(c, lband, Palette.Cream, Palette.PanelRim, 3);
        using (var bowL = Gfx.Circle(106, 66, 20)) Gfx.Candy(c, bowL, Palette.Cream, 2, 0.5f);
        using (var bowR = Gfx.Circle(150, 66, 20)) Gfx.Candy(c, bowR, Palette.Cream, 2, 0.5f);
        // Pairs with the Save made only when open, so both conditions must stay the same.
        if (open) c.Restore();
    }

    // A soft golden halo behind a ready box.
    private static void Glow(SKCanvas c)
    {
        // Radius 126 leaves a 2 px margin on the 256 px canvas, and the last stop has alpha 0, so
        // the halo ends without an edge.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 126,
                new[] { Palette.Gold.WithAlpha(220), Palette.Gold.WithAlpha(90), Palette.Gold.WithAlpha(0) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(128, 128, 126, paint);
    }

    // A cream envelope with a red heart seal.
    private static void Envelope(SKCanvas c)
    {
        using (var body = Gfx.RRect(8, 14, 144, 104, 14)) Gfx.Glossy(c, body, Paper, Palette.PanelRim, 5);
        using var flap = new SKPath();
        flap.MoveTo(14, 20); flap.LineTo(80, 72); flap.LineTo(146, 20);
        using (var line = Gfx.Stroke(Palette.PanelRim, 5)) c.DrawPath(flap, line);
        // Centred almost on the flap's tip at (80, 72) and drawn after it, so the seal hides the
        // point where the lines meet.
        using var heart = Gfx.Heart(80, 70, 18);
        Gfx.Candy(c, heart, Ribbon, 2);
    }

    // Two dots and a dash that join a mail to the one above it.
    private static void Connector(SKCanvas c)
    {
        using var col = Gfx.Fill(Palette.PanelRim);
        // The marks are symmetrical about y = 40, with equal gaps of 6 px: the first dot ends at
        // 20, the dash runs from 26 to 54 and the second dot starts at 60.
        c.DrawCircle(20, 12, 8, col);
        c.DrawRoundRect(new SKRect(15, 26, 25, 54), 5, 5, col);
        c.DrawCircle(20, 68, 8, col);
    }

    // The light card behind one row of a list.
    private static void RowCard(SKCanvas c)
    {
        using var card = Gfx.RRect(4, 4, 72, 72, 26);
        Gfx.Glossy(c, card, Paper, Gfx.Light(Palette.PanelRim, 0.3f), 4);
    }
}
