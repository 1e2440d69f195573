/*
 * Draws the interface skin and the item icons, and records which pictures each puzzle window uses.
 * All saves the pictures first and keeps the paths that its closing Map calls need. The drawing
 * methods paint back to front on a canvas whose size is set in All, and many use fixed
 * coordinates, so size and drawing have to change together. Some paths are also written out in
 * TutorialArt, which uses the primary button and three of the item icons.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The interface skin shared by every window, the item icons and the puzzle's windows.</summary>
public static class UiArt
{
    public static void All(Registry r)
    {
        // The margins have to take in the parts with a shape of their own. The panel's corners end
        // at 4 + 40 = 44, inside 56. The header has side margins only, and their 90 pixels cover
        // its tails (to 80) and the band's corners (to 66).
        string panel = r.Save("Art/UI/panel", 160, 160, c => Panel(c, 160, 160), new Sidecar(Border: new[] { 56, 56, 56, 56 }));
        string header = r.Save("Art/UI/panel_header", 480, 110, Ribbon, new Sidecar(Border: new[] { 90, 0, 90, 0 }));
        string primary = r.Save("Art/UI/button_primary", 200, 100, c => Button(c, 200, 100, Palette.ButtonGreen), new Sidecar(Border: new[] { 48, 48, 48, 48 }));
        string secondary = r.Save("Art/UI/button_secondary", 200, 100, c => Button(c, 200, 100, Palette.ButtonBlue), new Sidecar(Border: new[] { 48, 48, 48, 48 }));
        string close = r.Save("Art/UI/button_close", 96, 96, Close);
        string dimmer = r.Save("Art/UI/dimmer", 8, 8, c => { using var p = Gfx.Fill(new SKColor(0x1A, 0x10, 0x20, 165)); c.DrawRect(0, 0, 8, 8, p); }, new Sidecar(Border: new[] { 2, 2, 2, 2 }));
        // A pill's margins are half its height, which is also where its round ends stop: at 72
        // high the radius is 34 and the shape starts at 2, so 36. Changing the height means
        // changing the margins as well. Top and bottom margins together use up the whole height,
        // so only the length has a plain middle.
        r.Save("Art/UI/currency_bar", 240, 72, c => Pill(c, 240, 72, new SKColor(0x5A, 0x34, 0x22, 200), new SKColor(0xFF, 0xE8, 0xC0, 160)), new Sidecar(Border: new[] { 36, 36, 36, 36 }));
        r.Save("Art/UI/toast", 200, 80, c => Pill(c, 200, 80, new SKColor(0x3A, 0x24, 0x1C, 220), SKColors.White.WithAlpha(90)), new Sidecar(Border: new[] { 40, 40, 40, 40 }));
        r.Save("Art/UI/progress_bg", 120, 40, c => Pill(c, 120, 40, new SKColor(0x8A, 0x5A, 0x3A), new SKColor(0x5A, 0x34, 0x22)), new Sidecar(Border: new[] { 20, 20, 20, 20 }));
        r.Save("Art/UI/progress_fill", 100, 28, c => { using var p = Gfx.RRect(1, 1, 98, 26, 13); Gfx.Glossy(c, p, Palette.ButtonGreen, Gfx.Dark(Palette.ButtonGreen, 0.3f), 2); }, new Sidecar(Border: new[] { 14, 14, 14, 14 }));
        r.Save("Art/UI/tick", 96, 96, Tick);
        r.Save("Art/UI/lock", 96, 96, Lock);
        r.Save("Art/UI/red_dot", 40, 40, c => { using var p = Gfx.Circle(20, 20, 16); Gfx.Glossy(c, p, Palette.ButtonRed, SKColors.White, 3); });
        r.Save("Art/UI/star_full", 128, 128, c => StarIcon(c, true));
        r.Save("Art/UI/star_empty", 128, 128, c => StarIcon(c, false));
        string happy = r.Save("Art/UI/cat_happy", 220, 200, c => CatFace(c, true));
        string sad = r.Save("Art/UI/cat_sad", 220, 200, c => CatFace(c, false));
        string heart = r.Save("Art/UI/heart", 128, 128, c => { using var p = Gfx.Heart(64, 64, 52); Gfx.Candy(c, p, Palette.ButtonRed, 5); });
        string confetti = r.Save("Art/UI/confetti", 256, 256, Confetti);

        // Item icons, shown by the item templates "Item/Item_{id}".
        (int Id, Action<SKCanvas> Draw)[] items =
        {
            (101, c => Coin(c, 64, 64, 52)), (102, Diamond), (201, CatFood), (202, Cleanser), (203, Drug), (204, Teaser),
            (301, c => EffectArt.Hammer(c, 70, 72, 0.62f)), (302, c => Line(c, false, false)), (303, c => Line(c, true, false)), (304, c => Line(c, false, true)),
            (305, c => BoardArt.Rainbow(c, 64, 66, 50)), (306, c => BoardArt.BombMark(c, 64, 64, 50)), (307, c => ItemArt.PlusFive(c, 64, 64, 0.68f)),
            (401, MovePoint), (501, Energy),
        };
        // The id gives both the map key and the picture's name, and each drawing assumes a canvas
        // of 128 by 128. TutorialArt names item_304 to item_306, so a changed id has to be changed
        // there too.
        foreach (var (id, draw) in items) r.Map($"Item/Item_{id}", r.Save($"Art/Items/Icons/item_{id}", 128, 128, draw));
        r.Map("UI/Coin", r.Save("Art/UI/coin_fly", 96, 96, c => Coin(c, 48, 48, 40)));

        r.Map("UI/AlphaBg", dimmer);
        r.Map("UI/CelebrateDialog", panel, header, "Art/UI/star_full", "Art/UI/star_empty", happy, confetti, primary, close);
        r.Map("UI/RevivalDialog", panel, header, "Art/Items/add_5moves", heart, primary, secondary, close);
        r.Map("UI/LoseDialog", panel, header, sad, primary, secondary, close);
    }

    private static void Panel(SKCanvas c, int w, int h)
    {
        // The panel stops at 152 of 160 to leave room for its shadow, which is the same shape
        // moved 6 down and ends at 158.
        using var outer = Gfx.RRect(4, 4, w - 8, h - 12, 40);
        using (var sh = Gfx.Fill(new SKColor(0x5A, 0x30, 0x18, 120))) { c.Save(); c.Translate(0, 6); c.DrawPath(outer, sh); c.Restore(); }
        using (var rim = Gfx.Fill(Palette.PanelRim)) c.DrawPath(outer, rim);
        using var inner = Gfx.RRect(14, 14, w - 28, h - 32, 30);
        // The white sheen fades out between y = 14 and 40, and Clamp holds the panel colour below
        // that. It ends inside the top margin of 56, so it stays out of the panel's middle.
        using (var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 14), new SKPoint(0, 40), new[] { SKColors.White, Palette.Panel }, SKShaderTileMode.Clamp) })
            c.DrawPath(inner, f);
        using (var edge = Gfx.Stroke(Gfx.Light(Palette.PanelRim, 0.4f), 3)) c.DrawPath(outer, edge);
    }

    private static void Ribbon(SKCanvas c)
    {
        var col = new SKColor(0xF0, 0x5A, 0x6A);
        // The tails come first and reach in to x = 80 and 400, under the band that spans 50 to
        // 430, so their inner ends are hidden. The right tail is the left one mirrored at 480 - x.
        using var tails = Gfx.Fill(Gfx.Dark(col, 0.25f));
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(4, 40), new SKPoint(80, 40), new SKPoint(80, 100), new SKPoint(4, 100), new SKPoint(28, 70) }, 4), tails);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(476, 40), new SKPoint(400, 40), new SKPoint(400, 100), new SKPoint(476, 100), new SKPoint(452, 70) }, 4), tails);
        using var band = Gfx.RRect(50, 14, 380, 76, 16);
        Gfx.Glossy(c, band, col, Gfx.Dark(col, 0.4f), 4);
    }

    private static void Button(SKCanvas c, int w, int h, SKColor col)
    {
        // The dark shape ends at h - 4 and the face at h - 12, so a lip of 8 pixels shows below
        // the face and gives the button its thickness.
        using var sh = Gfx.RRect(4, 10, w - 8, h - 14, 36);
        using (var f = Gfx.Fill(Gfx.Dark(col, 0.45f))) c.DrawPath(sh, f);
        using var face = Gfx.RRect(4, 4, w - 8, h - 16, 36);
        Gfx.Glossy(c, face, col, Gfx.Dark(col, 0.35f), 3);
    }

    private static void Pill(SKCanvas c, int w, int h, SKColor fill, SKColor rim)
    {
        using var p = Gfx.RRect(2, 2, w - 4, h - 4, (h - 4) / 2f);
        using (var f = Gfx.Fill(fill)) c.DrawPath(p, f);
        using (var s = Gfx.Stroke(rim, 3)) c.DrawPath(p, s);
    }

    private static void Close(SKCanvas c)
    {
        using var p = Gfx.Circle(48, 46, 40);
        Gfx.Glossy(c, p, Palette.ButtonRed, SKColors.White, 6);
        using var x = Gfx.Stroke(SKColors.White, 10);
        c.DrawLine(32, 30, 64, 62, x); c.DrawLine(64, 30, 32, 62, x);
    }

    private static void Tick(SKCanvas c)
    {
        using var p = Gfx.Circle(48, 48, 42);
        Gfx.Glossy(c, p, Palette.ButtonGreen, SKColors.White, 5);
        using var t = Gfx.Stroke(SKColors.White, 11);
        var path = new SKPath(); path.MoveTo(26, 50); path.LineTo(42, 66); path.LineTo(70, 32);
        c.DrawPath(path, t);
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = Gfx.Stroke(new SKColor(0x9C, 0xA4, 0xB8), 11);
        // The arc is the upper half of its oval and ends at y = 35, where the straight legs take
        // over. They run to 50, behind the body, which starts at 42 and is drawn later, so their
        // ends stay hidden.
        c.DrawArc(new SKRect(26, 10, 70, 60), 180, 180, false, shackle);
        c.DrawLine(26, 35, 26, 50, shackle); c.DrawLine(70, 35, 70, 50, shackle);
        using var body = Gfx.RRect(14, 42, 68, 48, 12);
        Gfx.Candy(c, body, Palette.Gold, 3, 0.7f);
        using var hole = Gfx.Fill(new SKColor(0x6A, 0x44, 0x10));
        c.DrawCircle(48, 60, 7, hole); c.DrawRect(45, 60, 6, 14, hole);
    }

    private static void StarIcon(SKCanvas c, bool full)
    {
        using var s = Gfx.Star(64, 68, 58, 0.5f, 5, 8);
        if (full) Gfx.Candy(c, s, Palette.Gold, 5);
        else
        {
            using var f = Gfx.Fill(new SKColor(0x8A, 0x6A, 0x5A, 150)); c.DrawPath(s, f);
            using var rim = Gfx.Stroke(new SKColor(0x6A, 0x4A, 0x3A, 180), 4); c.DrawPath(s, rim);
        }
    }

    internal static void CatFace(SKCanvas c, bool happy)
    {
        var fur = new SKColor(0xF5, 0xA6, 0x4A);
        var head = new SKPath(); head.AddOval(new SKRect(24, 50, 196, 190));
        // The ears are merged into the head before it is shaded, so one outline runs round the
        // whole shape without a seam. The right-hand parts are the left-hand ones mirrored at 220
        // - x.
        head = Gfx.Union(head, Gfx.RoundPoly(new[] { new SKPoint(30, 110), new SKPoint(40, 12), new SKPoint(100, 60) }, 14));
        head = Gfx.Union(head, Gfx.RoundPoly(new[] { new SKPoint(190, 110), new SKPoint(180, 12), new SKPoint(120, 60) }, 14));
        Gfx.Candy(c, head, fur, 6, 0.5f);
        using (var ear = Gfx.Fill(new SKColor(0xFF, 0xC8, 0xD0)))
        {
            c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(48, 76), new SKPoint(52, 34), new SKPoint(84, 60) }, 6), ear);
            c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(172, 76), new SKPoint(168, 34), new SKPoint(136, 60) }, 6), ear);
        }
        using var ink = Gfx.Stroke(new SKColor(0x3A, 0x22, 0x18), 7);
        using var inkF = Gfx.Fill(new SKColor(0x3A, 0x22, 0x18));
        // The happy face has arched eyes here and, further down, two lower half circles that meet
        // at x = 110 under the nose. The sad one has dots, a tear below the left eye and an arc
        // over the top of its oval (200 to 340 degrees), which turns the mouth down.
        if (happy)
        {
            c.DrawArc(new SKRect(60, 100, 96, 130), 200, 140, false, ink);
            c.DrawArc(new SKRect(124, 100, 160, 130), 200, 140, false, ink);
        }
        else
        {
            c.DrawCircle(78, 118, 9, inkF); c.DrawCircle(142, 118, 9, inkF);
            using var tear = Gfx.Fill(new SKColor(0x7C, 0xCC, 0xFF));
            c.DrawOval(new SKRect(70, 130, 82, 148), tear);
        }
        using (var nose = Gfx.Fill(new SKColor(0xF0, 0x70, 0x90))) c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(100, 136), new SKPoint(120, 136), new SKPoint(110, 148) }, 3), nose);
        if (happy) { c.DrawArc(new SKRect(88, 140, 110, 162), 0, 180, false, ink); c.DrawArc(new SKRect(110, 140, 132, 162), 0, 180, false, ink); }
        else c.DrawArc(new SKRect(94, 156, 126, 176), 200, 140, false, ink);
        using var wh = Gfx.Stroke(new SKColor(0x3A, 0x22, 0x18, 160), 3);
        foreach (int s in new[] { -1, 1 }) { c.DrawLine(110 + s * 40, 146, 110 + s * 90, 138, wh); c.DrawLine(110 + s * 40, 154, 110 + s * 90, 160, wh); }
    }

    private static void Confetti(SKCanvas c)
    {
        // A small number generator with a fixed seed, so the picture is the same on every run. It
        // relies on uint wrapping round on overflow, and the shift by 8 drops the low bits, which
        // repeat quickly. From 99 the first x is 7319684 % 240 + 8 = 172. Centres run from 8 to
        // 247, which keeps the 16 by 8 pieces on the canvas to within a pixel.
        uint s = 99;
        for (int i = 0; i < 40; i++)
        {
            s = s * 1103515245 + 12345; float x = (s >> 8) % 240 + 8;
            s = s * 1103515245 + 12345; float y = (s >> 8) % 240 + 8;
            c.Save(); c.RotateDegrees((s >> 4) % 180, x, y);
            using var f = Gfx.Fill(Palette.Piece[i % 6]);
            c.DrawRoundRect(new SKRect(x - 8, y - 4, x + 8, y + 4), 2, 2, f);
            c.Restore();
        }
    }

    /// <summary>
    /// Each width and offset is a share of r, so the icon (r = 52) and the smaller flying coin (r =
    /// 40) keep the same proportions.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using var p = Gfx.Circle(cx, cy, r);
        Gfx.Candy(c, p, Palette.Gold, r * 0.1f);
        using (var ring = Gfx.Stroke(new SKColor(0xE0, 0x90, 0x10), r * 0.1f)) c.DrawCircle(cx, cy, r * 0.72f, ring);
        ItemArt.Emblem(c, 1, cx, cy + r * 0.05f, r * 0.5f, new SKColor(0xD0, 0x80, 0x10));
    }

    private static void Diamond(SKCanvas c)
    {
        using var p = Gfx.RoundPoly(new[] { new SKPoint(30, 44), new SKPoint(48, 20), new SKPoint(80, 20), new SKPoint(98, 44), new SKPoint(64, 110) }, 5);
        Gfx.Candy(c, p, new SKColor(0x5C, 0xD0, 0xF0), 5);
        using var f = Gfx.Stroke(SKColors.White.WithAlpha(150), 3);
        c.DrawLine(30, 44, 98, 44, f); c.DrawLine(48, 20, 64, 110, f); c.DrawLine(80, 20, 64, 110, f);
    }

    internal static void CatFood(SKCanvas c)
    {
        using var bowl = Gfx.RoundPoly(new[] { new SKPoint(14, 66), new SKPoint(114, 66), new SKPoint(98, 110), new SKPoint(30, 110) }, 10);
        using var kib = Gfx.Fill(new SKColor(0xB0, 0x6A, 0x34));
        // The food is drawn before the bowl, whose top edge at y = 66 then hides the lower pieces
        // in part; the emblem goes on last.
        foreach (var (x, y) in new[] { (40f, 60f), (58f, 52f), (76f, 58f), (92f, 62f), (50f, 66f), (68f, 64f), (84f, 48f) }) c.DrawCircle(x, y, 11, kib);
        Gfx.Candy(c, bowl, Palette.ButtonRed, 4);
        ItemArt.Emblem(c, 6, 64, 90, 22, SKColors.White);
    }

    private static void Cleanser(SKCanvas c)
    {
        using var bottle = Gfx.RRect(36, 40, 56, 78, 16);
        Gfx.Candy(c, bottle, new SKColor(0x7C, 0xD0, 0xF0), 4);
        using var cap = Gfx.RRect(50, 16, 28, 28, 6);
        Gfx.Candy(c, cap, new SKColor(0x3F, 0x9B, 0xF2), 2);
        using var bub = Gfx.Stroke(SKColors.White, 4);
        c.DrawCircle(96, 30, 10, bub); c.DrawCircle(108, 54, 6, bub); c.DrawCircle(64, 80, 12, bub);
    }

    private static void Drug(SKCanvas c)
    {
        // Both halves are laid out level, from 20 to 108 about the centre at 64, and turned
        // together by 35 degrees anticlockwise. The right half overlaps the left by 12 pixels.
        // Restore comes before the cross so that it stays upright.
        c.Save(); c.RotateDegrees(-35, 64, 64);
        using var left = Gfx.RRect(20, 44, 50, 40, 20);
        Gfx.Candy(c, left, Palette.ButtonRed, 4);
        using var right = Gfx.RRect(58, 44, 50, 40, 20);
        Gfx.Candy(c, right, SKColors.White, 4);
        c.Restore();
        using var cross = Gfx.Fill(Palette.ButtonGreen);
        c.DrawRect(96, 10, 8, 24, cross); c.DrawRect(88, 18, 24, 8, cross);
    }

    private static void Teaser(SKCanvas c)
    {
        using var stick = Gfx.Stroke(new SKColor(0xC8, 0x8A, 0x4A), 7);
        c.DrawLine(20, 116, 70, 50, stick);
        using var str = Gfx.Stroke(new SKColor(0x8A, 0x5A, 0x3A), 2);
        c.DrawLine(70, 50, 92, 64, str);
        foreach (var (a, col) in new[] { (-30f, Palette.Piece[3]), (10f, Palette.Piece[0]), (50f, Palette.Piece[4]) })
        {
            // Each feather is the same oval hanging 50 down from the string's end at (92, 64) and
            // turned about that point: -30 swings its tip to the right, 50 to the left. Without
            // Restore the angles would add up.
            c.Save(); c.RotateDegrees(a, 92, 64);
            using var feather = new SKPath(); feather.AddOval(new SKRect(86, 64, 100, 114));
            Gfx.Candy(c, feather, col, 2, 0.5f);
            c.Restore();
        }
    }

    /// <summary>
    /// The flag cross overrides vertical: false, false gives the bar across (302), true, false the
    /// upright one (303), and cross draws both (304). One arrow head, pointing right, is turned
    /// about the centre for each end.
    /// </summary>
    private static void Line(SKCanvas c, bool vertical, bool cross)
    {
        using var disc = Gfx.Circle(64, 64, 54);
        Gfx.Candy(c, disc, Palette.ButtonBlue, 5, 0.6f);
        using var st = Gfx.Stroke(SKColors.White, 14);
        if (!vertical || cross) c.DrawLine(24, 64, 104, 64, st);
        if (vertical || cross) c.DrawLine(64, 24, 64, 104, st);
        using var tip = Gfx.Fill(SKColors.White);
        void Arrow(float a) { c.Save(); c.RotateDegrees(a, 64, 64); c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(112, 64), new SKPoint(94, 48), new SKPoint(94, 80) }, 2), tip); c.Restore(); }
        if (!vertical || cross) { Arrow(0); Arrow(180); }
        if (vertical || cross) { Arrow(90); Arrow(270); }
    }

    private static void MovePoint(SKCanvas c)
    {
        using var p = Gfx.Circle(64, 64, 52);
        Gfx.Candy(c, p, new SKColor(0x9A, 0x5C, 0xE0), 5);
        ItemArt.Emblem(c, 1, 64, 66, 30, SKColors.White);
    }

    private static void Energy(SKCanvas c)
    {
        // The points go once round the outline in order. The step inward at y = 72 on the left and
        // the one at y = 50 on the right make the zigzag.
        using var bolt = Gfx.RoundPoly(new[] { new SKPoint(72, 8), new SKPoint(26, 72), new SKPoint(60, 72), new SKPoint(50, 120), new SKPoint(102, 50), new SKPoint(68, 50) }, 4);
        Gfx.Candy(c, bolt, Palette.Gold, 5);
    }
}
