/*
 * Paints the pictures of the level screen and of its closing windows, then records which window
 * template shows which pictures. All drives the work: each Registry.Save hands a blank canvas to
 * one painter and returns the picture's path, which a later Map call lists. The private painters
 * keep no state and draw at fixed pixel coordinates, so a size given in All and the numbers in its
 * painter must change together. Map throws on a path that has not been drawn, so the pictures
 * named here by plain text must already have been saved by other painters.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>
/// The in-level display's bar, moves badge, food marks, cat head and round buttons (pause, refresh; the savings
/// pot is the pot window's own picture), and the pictures of the level-end windows (the revival's extra offer,
/// the last-level trophy).
/// </summary>
public static class LevelPlayArt
{
    public static void All(Registry r)
    {
        string bar = r.Save("Art/UI/GameBoard/top_bar", 240, 160, TopBar, new Sidecar(Border: new[] { 60, 40, 60, 60 }));
        string badge = r.Save("Art/UI/GameBoard/moves_badge", 230, 230, MovesBadge);
        string food = r.Save("Art/UI/GameBoard/food_mark", 128, 128, UiArt.CatFood);
        string head = r.Save("Art/UI/GameBoard/cat_head", 220, 200, c => UiArt.CatFace(c, true));
        string pause = r.Save("Art/UI/GameBoard/button_pause", 140, 140, c => RoundButton(c, Palette.ButtonBlue, PauseMark));
        string refresh = r.Save("Art/UI/GameBoard/button_refresh", 140, 140, c => RoundButton(c, Palette.ButtonGreen, RefreshMark));
        // The energy ball and target panel pictures are drawn with the board's own art.
        r.Map("UI/GameBoard", "Art/UI/GameBoard/energy_ball", "Art/UI/GameBoard/energy_ball_mask", "Art/UI/GameBoard/energy_ball_light",
            "Art/UI/GameBoard/target_panel", "Art/UI/GameBoard/target_slot", bar, badge, food, head, pause, refresh,
            "Art/UI/SavingPot/pot", "Art/UI/SavingPot/glow", "Art/UI/toast",
            "Art/UI/booster_slot", "Art/UI/booster_selected", "Art/UI/badge_amount", "Art/UI/badge_add", "Art/UI/lock");

        string extra = r.Save("Art/UI/GameBoard/extra_offer", 200, 120, ExtraOffer, new Sidecar(Border: new[] { 40, 40, 40, 40 }));
        r.Map("UI/RevivalDialog", "Art/UI/panel", "Art/UI/panel_header", "Art/Items/add_5moves", "Art/UI/heart", "Art/UI/item_slot", extra,
            "Art/Items/Icons/item_102", "Art/Home/UI/video", "Art/UI/button_primary", "Art/UI/button_secondary");
        string trophy = r.Save("Art/UI/GameBoard/last_level", 340, 300, Trophy);
        r.Map("UI/LevelOverDialog", "Art/UI/panel", "Art/UI/panel_header", trophy, "Art/UI/button_primary");
        r.Map("UI/LoseDialog", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/cat_sad", "Art/Home/UI/video", "Art/Items/Icons/item_101",
            "Art/UI/button_primary", "Art/UI/button_secondary");
        // Reuses the path in head, because saving the same picture again would throw in
        // Registry.SaveBitmap.
        r.Map("UI/WinDialog", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/cat_happy", head, "Art/Items/Icons/item_401",
            "Art/Items/Icons/item_101", "Art/Home/UI/video", "Art/UI/button_primary", "Art/UI/button_secondary");
    }

    // A caramel band with a cream lip along its lower edge.
    private static void TopBar(SKCanvas c)
    {
        // The band runs from -40 to 280 across and from -40 to 150 down, so its upper corners fall
        // outside the 240 x 160 canvas and only the lower edge shows. The shadow, 8 px lower, ends
        // at 158 and still fits.
        using var band = Gfx.RRect(-40, -40, 320, 190, 46);
        using (var sh = Gfx.Fill(new SKColor(0x5A, 0x30, 0x18, 90))) { c.Save(); c.Translate(0, 8); c.DrawPath(band, sh); c.Restore(); }
        using (var f = Gfx.Fill(Palette.Caramel)) c.DrawPath(band, f);
        using var lip = Gfx.Stroke(Gfx.Light(Palette.Caramel, 0.45f), 8);
        // SKRect takes left, top, right and bottom, unlike RRect above, which takes a width and
        // height. The 8 px stroke centred on 142 covers 138 to 146, just inside the band's edge at
        // 150.
        c.DrawRoundRect(new SKRect(-40, -40, 280, 142), 40, 40, lip);
        using var shine = Gfx.Fill(Gfx.A(SKColors.White, 40));
        c.DrawRect(0, 0, 240, 40, shine);
    }

    private static void MovesBadge(SKCanvas c)
    {
        using var outer = Gfx.Circle(115, 115, 104);
        Gfx.Glossy(c, outer, Palette.ButtonRed, Gfx.Dark(Palette.ButtonRed, 0.4f), 8);
        using var inner = Gfx.Stroke(Gfx.A(SKColors.White, 120), 5);
        c.DrawCircle(115, 115, 86, inner);
    }

    /// <summary>
    /// The mark is passed in as a method, so one disc serves both buttons. It is drawn after the
    /// disc, which would otherwise cover it.
    /// </summary>
    private static void RoundButton(SKCanvas c, SKColor col, Action<SKCanvas> mark)
    {
        using var body = Gfx.Circle(70, 70, 60);
        Gfx.Candy(c, body, col, 6);
        mark(c);
    }

    private static void PauseMark(SKCanvas c)
    {
        using var f = Gfx.Fill(SKColors.White);
        // The bars span 46 to 62 and 78 to 94, which mirrors them about the disc's centre at x =
        // 70.
        c.DrawRoundRect(new SKRect(46, 42, 62, 96), 6, 6, f);
        c.DrawRoundRect(new SKRect(78, 42, 94, 96), 6, 6, f);
    }

    private static void RefreshMark(SKCanvas c)
    {
        using var arc = Gfx.Stroke(SKColors.White, 12);
        arc.StrokeCap = SKStrokeCap.Round;
        // Skia measures angles clockwise from the right, so the arc runs from 20 to 310 degrees
        // and leaves a 70 degree gap.
        c.DrawArc(new SKRect(40, 40, 100, 100), 20, 290, false, arc);
        using var head = Gfx.Fill(SKColors.White);
        // The arc stops near (89, 47), inside this triangle, so the arrow head covers its round
        // end. Moving the arc's end means moving these points too.
        using var tip = Gfx.RoundPoly(new[] { new SKPoint(84, 30), new SKPoint(112, 52), new SKPoint(80, 62) }, 3);
        c.DrawPath(tip, head);
    }

    private static void ExtraOffer(SKCanvas c)
    {
        // Each corner ends 38 px in (4 of margin and 34 of radius), within the 40 px borders set
        // in All, so stretching the middle leaves the corners their shape.
        using var box = Gfx.RRect(4, 4, 192, 112, 34);
        using (var f = Gfx.Fill(Gfx.Light(Palette.PanelRim, 0.55f))) c.DrawPath(box, f);
        using var rim = Gfx.Stroke(Palette.PanelRim, 5);
        c.DrawPath(box, rim);
    }

    // A golden cup with a paw on it, on a little stand, with stars around.
    private static void Trophy(SKCanvas c)
    {
        using var cup = Gfx.RoundPoly(new[] { new SKPoint(90, 40), new SKPoint(250, 40), new SKPoint(230, 160), new SKPoint(110, 160) }, 24);
        using var handles = Gfx.Stroke(Gfx.Dark(Palette.Gold, 0.2f), 16);
        // Starting at 90 degrees sweeps through the left side and starting at 270 through the
        // right, giving two half rings mirrored about x = 170.
        c.DrawArc(new SKRect(50, 60, 130, 140), 90, 180, false, handles);
        c.DrawArc(new SKRect(210, 60, 290, 140), 270, 180, false, handles);
        Gfx.Candy(c, cup, Palette.Gold, 6);
        // Overlaps the cup above and the stand below by 2 px each, so no gap opens between the
        // parts.
        using var stem = Gfx.RRect(150, 158, 40, 50, 8);
        Gfx.Candy(c, stem, Gfx.Dark(Palette.Gold, 0.15f), 3);
        using var stand = Gfx.RRect(100, 206, 140, 50, 14);
        Gfx.Candy(c, stand, Palette.Chocolate, 5);
        using var paw = Gfx.Fill(Gfx.A(SKColors.White, 210));
        c.DrawCircle(170, 110, 22, paw);
        // The toes have a radius of 10 and sit at least 20 px apart, clear of the pad, so the
        // translucent white never doubles into brighter patches.
        foreach (var (x, y) in new[] { (142f, 82f), (160f, 70f), (180f, 70f), (198f, 82f) }) c.DrawCircle(x, y, 10, paw);
        foreach (var (x, y, s) in new[] { (40f, 40f, 24f), (300f, 50f, 20f), (30f, 200f, 16f), (310f, 190f, 22f) })
        {
            using var star = Gfx.Star(x, y, s, 0.45f, 5, 3);
            Gfx.Candy(c, star, Palette.Gold, 2);
        }
    }
}
