/*
 * Paints the pictures for the sign-in, activity, lucky draw, spin wheel and shop dialogs, and maps
 * each dialog to the pictures it uses. All saves every picture first, keeps the returned paths in
 * locals and then builds the map entries from them, adding paths of pictures drawn by other
 * generators. Cell and Glow are shared painters that take size and colours, while the remaining
 * methods each paint one fixed picture in pixel coordinates tied to its canvas size.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The sign-in calendar, the activity, the lucky draw, the spin wheel and the shop.</summary>
public static class GiftArt
{
    private static readonly SKColor Mint = new(0x8E, 0xD9, 0xB8);
    private static readonly SKColor Lilac = new(0xB9, 0x9A, 0xF0);
    private static readonly SKColor Pink = new(0xF7, 0x8F, 0xB3);
    /// <summary>
    /// Used for the cells, the glows and the signed overlay. Their corners end at most 35 px in (5
    /// inset plus 30 radius), so 44 holds them whole. The one array is passed to several sidecars,
    /// so its contents must not be changed for just one of them.
    /// </summary>
    private static readonly int[] CellBorder = { 44, 44, 44, 44 };

    public static void All(Registry r)
    {
        string day = r.Save("Art/UI/Sign/day", 128, 128, c => Cell(c, 128, 128, Palette.Cream, Palette.Caramel), new Sidecar(Border: CellBorder));
        string today = r.Save("Art/UI/Sign/day_today", 128, 128, c => Cell(c, 128, 128, new SKColor(0xFF, 0xE7, 0x9C), Palette.Gold), new Sidecar(Border: CellBorder));
        string signed = r.Save("Art/UI/Sign/day_signed", 128, 128, Signed, new Sidecar(Border: CellBorder));
        string day7 = r.Save("Art/UI/Sign/day7", 128, 128, c => Cell(c, 128, 128, new SKColor(0xFF, 0xD9, 0xE4), Pink), new Sidecar(Border: CellBorder));
        string banner = r.Save("Art/UI/Activity/banner", 460, 180, Banner);
        string aCell = r.Save("Art/UI/Activity/cell", 128, 128, c => Cell(c, 128, 128, new SKColor(0xE6, 0xF7, 0xEE), Mint), new Sidecar(Border: CellBorder));
        string aLight = r.Save("Art/UI/Activity/highlight", 128, 128, c => Glow(c, 128, Palette.Gold), new Sidecar(Border: CellBorder));
        string dCell = r.Save("Art/UI/Draw/cell", 140, 140, c => Cell(c, 140, 140, new SKColor(0xF1, 0xEA, 0xFF), Lilac), new Sidecar(Border: CellBorder));
        string dLight = r.Save("Art/UI/Draw/light", 140, 140, c => Glow(c, 140, new SKColor(0xFF, 0xE0, 0x4A)), new Sidecar(Border: CellBorder));
        string box = r.Save("Art/UI/Draw/box", 192, 192, MysteryBox);
        string wheel = r.Save("Art/UI/Spin/wheel", 640, 640, Wheel);
        string pointer = r.Save("Art/UI/Spin/pointer", 130, 170, Pointer);
        string hub = r.Save("Art/UI/Spin/hub", 200, 200, Hub);
        string badge = r.Save("Art/UI/Spin/badge", 200, 200, Badge);
        string coins = r.Save("Art/UI/Shop/coin_heap", 160, 160, CoinHeap);
        // The border is wider than the 40 px corner needs because it must also hold the bow, which
        // reaches x 52.
        string gift = r.Save("Art/UI/Shop/gift_frame", 160, 160, GiftFrame, new Sidecar(Border: new[] { 60, 60, 60, 60 }));

        // The panel, header and close button that every dialog below starts with; each entry
        // spreads this array before its own pictures.
        string[] frame = { "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_close" };
        r.Map("UI/SignDialog", [.. frame, day, today, signed, day7, "Art/UI/tick", "Art/UI/item_slot"]);
        r.Map("UI/ActivityDialog", [.. frame, banner, aCell, aLight, signed, "Art/UI/tick", "Art/UI/cat_happy", "Art/Home/Free/free_206", "Art/UI/button_primary"]);
        r.Map("UI/LuckyDrawDialog", [.. frame, dCell, dLight, box, "Art/UI/time_strip", "Art/UI/button_primary", "Art/UI/button_secondary", "Art/Items/Icons/item_102"]);
        r.Map("UI/ToLuckyDraw", [.. frame, box, "Art/UI/button_primary"]);
        r.Map("UI/SpinDialog", [.. frame, wheel, pointer, hub, badge, "Art/UI/item_slot", "Art/UI/button_primary", "Art/UI/button_secondary"]);
        r.Map("UI/UpSpinRate", [.. frame, badge, "Art/Home/back_arrow", "Art/UI/button_primary", "Art/Items/Icons/item_102"]);
        // The shop reuses the sign-in day cell, so restyling that cell changes both dialogs.
        r.Map("UI/ShopDialog", [.. frame, coins, gift, day, "Art/UI/currency_bar", "Art/UI/item_slot", "Art/UI/button_primary", "Art/UI/button_secondary",
            "Art/Items/Icons/item_101", "Art/Items/Icons/item_102"]);
    }

    /// <summary>
    /// The body stops 5 px above the bottom so that its shadow, moved down by 4, still fits: at h =
    /// 128 they end at 123 and 127.
    /// </summary>
    private static void Cell(SKCanvas c, int w, int h, SKColor fill, SKColor rim)
    {
        using var outer = Gfx.RRect(3, 3, w - 6, h - 8, 30);
        using (var sh = Gfx.Fill(Gfx.Dark(rim, 0.4f).WithAlpha(150))) { c.Save(); c.Translate(0, 4); c.DrawPath(outer, sh); c.Restore(); }
        Gfx.Glossy(c, outer, fill, rim, 6);
    }

    private static void Signed(SKCanvas c)
    {
        // This repeats the outline Cell gets at 128 by 128 (122 by 120 at 3, 3, radius 30), so the
        // translucent brown dims a day cell exactly to its edge. Change both together.
        using var p = Gfx.RRect(3, 3, 122, 120, 30);
        using var f = Gfx.Fill(new SKColor(0x4A, 0x2A, 0x1A, 110));
        c.DrawPath(p, f);
    }

    private static void Glow(SKCanvas c, int size, SKColor col)
    {
        using var p = Gfx.RRect(5, 5, size - 10, size - 12, 30);
        // A wide blurred stroke goes down first and a thin lighter line on top, which gives a soft
        // halo with a crisp core. The middle stays clear, so the cell underneath remains visible.
        using var blur = new SKPaint { Color = col, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawPath(p, blur);
        using var line = Gfx.Stroke(Gfx.Light(col, 0.5f), 4);
        c.DrawPath(p, line);
    }

    private static void Banner(SKCanvas c)
    {
        using var p = Gfx.RRect(4, 4, 452, 168, 36);
        using (var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(460, 180), new[] { Pink, Lilac }, SKShaderTileMode.Clamp) })
            c.DrawPath(p, f);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var paw = Gfx.Fill(SKColors.White.WithAlpha(60));
        (float X, float Y, float S)[] paws = { (60, 40, 1f), (150, 140, 0.8f), (260, 30, 0.7f), (400, 120, 1.1f), (330, 160, 0.6f) };
        foreach (var (x, y, s) in paws)
        {
            c.DrawOval(new SKRect(x - 18 * s, y - 10 * s, x + 18 * s, y + 18 * s), paw);
            // Four toes at -21, -7, 7 and 21 times s from the pad's centre, with the middle two
            // raised by a further 6 times s to form an arch.
            for (int i = 0; i < 4; i++) c.DrawCircle(x - 21 * s + i * 14 * s, y - 20 * s - (i is 1 or 2 ? 6 * s : 0), 7 * s, paw);
        }
        // The clip has to end before the rim is drawn, or the outer half of the 5 px stroke would
        // be cut off.
        c.Restore();
        using var rim = Gfx.Stroke(Gfx.Dark(Lilac, 0.35f), 5);
        c.DrawPath(p, rim);
    }

    private static void MysteryBox(SKCanvas c)
    {
        var body = Gfx.RRect(26, 76, 140, 100, 14);
        Gfx.Candy(c, body, Lilac, 6, 0.6f);
        var lid = Gfx.RRect(16, 52, 160, 40, 12);
        // The lid overlaps the body by 16 px and is painted after it, hiding the body's upper
        // edge.
        Gfx.Candy(c, lid, Gfx.Light(Lilac, 0.15f), 4, 0.8f);
        using var ribbon = Gfx.Fill(Palette.Gold);
        // The ribbon runs from the lid's top at 52 to the body's bottom at 176, centred on x 96;
        // the bow loops below are mirrored about the same line.
        c.DrawRect(84, 52, 24, 124, ribbon);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(96, 54), new SKPoint(56, 20), new SKPoint(50, 50) }, 6), ribbon);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(96, 54), new SKPoint(136, 20), new SKPoint(142, 50) }, 6), ribbon);
        Lettering.Candy(c, "?", 96, 130, 6, SKColors.White, Gfx.Light(Palette.Gold, 0.4f));
    }

    // Sector i spans 60i to 60(i + 1) degrees counter-clockwise from the top, so its centre is 30 + 60i.
    private static void Wheel(SKCanvas c)
    {
        const float cx = 320, cy = 320, r = 300;
        using (var rim = Gfx.Fill(Palette.PanelRim)) c.DrawCircle(cx, cy, r + 16, rim);
        // The index is the sector number, so the order here decides which colour each sector gets,
        // and the loop needs all six entries.
        SKColor[] cols = { Pink, Palette.Cream, Mint, Palette.Cream, Lilac, Palette.Cream };
        var rect = new SKRect(cx - r, cy - r, cx + r, cy + r);
        for (int i = 0; i < 6; i++)
        {
            using var path = new SKPath();
            path.MoveTo(cx, cy);
            // Skia sweeps clockwise from the right, with the top at -90, so a counter-clockwise
            // sector starts at its far edge. Sector 0 goes from -150 to -90 and sector 1 from -210
            // to -150. The arc is joined to the centre by a line because no new contour is forced.
            path.ArcTo(rect, -90 - 60 * (i + 1), 60, false);
            path.Close();
            using var f = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[] { Gfx.Light(cols[i], 0.4f), cols[i] }, SKShaderTileMode.Clamp),
            };
            c.DrawPath(path, f);
            using var edge = Gfx.Stroke(Gfx.Light(Palette.PanelRim, 0.3f), 4);
            c.DrawPath(path, edge);
        }
        using var bulb = Gfx.Fill(new SKColor(0xFF, 0xF6, 0xC8));
        for (int i = 0; i < 24; i++)
        {
            double a = i * Math.PI / 12;
            // The 24 bulbs sit 15 degrees apart at radius 308; with a radius of 6 they span 302 to
            // 314, inside the rim band from 300 to 316.
            c.DrawCircle(cx + (float)Math.Cos(a) * (r + 8), cy + (float)Math.Sin(a) * (r + 8), 6, bulb);
        }
    }

    private static void Pointer(SKCanvas c)
    {
        // The tip points down, and the corner rounding makes it end a little short of y 165.
        var p = Gfx.RoundPoly(new[] { new SKPoint(10, 20), new SKPoint(120, 20), new SKPoint(65, 165) }, 14);
        Gfx.Candy(c, p, Palette.ButtonRed, 5, 0.9f);
        using var dot = Gfx.Fill(SKColors.White);
        c.DrawCircle(65, 50, 12, dot);
    }

    private static void Hub(SKCanvas c)
    {
        // The centre is 4 px above the canvas middle, which offsets the shadow below; anything
        // aligned to the disc has to use 96, not 100.
        using var p = Gfx.Circle(100, 96, 80);
        Gfx.Candy(c, p, Palette.Gold, 6, 1);
        using var ring = Gfx.Stroke(SKColors.White.WithAlpha(160), 6);
        c.DrawCircle(100, 96, 46, ring);
    }

    private static void Badge(SKCanvas c)
    {
        using var burst = Gfx.Circle(100, 100, 92);
        Gfx.Glossy(c, burst, Palette.ButtonRed, Gfx.Dark(Palette.ButtonRed, 0.35f), 6);
        using var ring = Gfx.Stroke(SKColors.White.WithAlpha(120), 4);
        c.DrawCircle(100, 100, 62, ring);
    }

    private static void CoinHeap(SKCanvas c)
    {
        UiArt.Coin(c, 56, 112, 36);
        UiArt.Coin(c, 108, 112, 36);
        // Painted last so that it overlaps both lower coins and appears to rest on them.
        UiArt.Coin(c, 82, 70, 38);
    }

    private static void GiftFrame(SKCanvas c)
    {
        using var outer = Gfx.RRect(4, 4, 152, 148, 36);
        Gfx.Glossy(c, outer, new SKColor(0xFF, 0xEC, 0xC8), Palette.Gold, 8);
        // A bow in the top-left corner, which the nine-slice keeps at its size.
        using var bow = Gfx.Fill(Pink);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(30, 30), new SKPoint(8, 14), new SKPoint(10, 40) }, 4), bow);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(30, 30), new SKPoint(52, 14), new SKPoint(50, 40) }, 4), bow);
        // The knot covers the point where the two loops meet, since rounding their corners pulls
        // both back from (30, 30).
        c.DrawCircle(30, 30, 7, bow);
    }
}
