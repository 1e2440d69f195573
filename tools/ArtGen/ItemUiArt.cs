/*
 * Draws the booster, badge and reward-slot images in code and links them to the interface pieces
 * that show them. All is the entry point: it hands Save a path, a pixel size and a drawing method,
 * keeps the string that comes back, and passes those strings to Map. The saves therefore have to
 * come before the maps. The drawing methods share no state and use fixed coordinates, so the size
 * given to Save and the numbers inside a method must change together.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The item widgets: the reward dialog's slot, the booster button with its badges, and the counter's add button.</summary>
public static class ItemUiArt
{
    public static void All(Registry r)
    {
        string slot = r.Save("Art/UI/item_slot", 200, 200, ItemSlot);
        string booster = r.Save("Art/UI/booster_slot", 210, 210, BoosterSlot);
        string selected = r.Save("Art/UI/booster_selected", 232, 232, Selected);
        string add = r.Save("Art/UI/badge_add", 80, 80, c => Plus(c, 80, Palette.ButtonGreen));
        // The radius of 31 is half the height of 62, which makes the ends semicircles. The side
        // border of 34 is the inset of 3 plus that radius, so the curves lie wholly inside the
        // border.
        string amount = r.Save("Art/UI/badge_amount", 86, 70, c => { using var p = Gfx.RRect(3, 3, 80, 62, 31); Gfx.Glossy(c, p, Palette.ButtonRed, SKColors.White, 4); },
            new Sidecar(Border: new[] { 34, 30, 34, 30 }));
        string free = r.Save("Art/UI/badge_free", 84, 84, Infinity);
        // The same sum sets this border: an inset of 2 plus a radius of 26 gives 28.
        string strip = r.Save("Art/UI/time_strip", 120, 56, c => { using var p = Gfx.RRect(2, 2, 116, 52, 26); using var f = Gfx.Fill(new SKColor(0x3A, 0x24, 0x5C, 225)); c.DrawPath(p, f); using var s = Gfx.Stroke(Gfx.Light(Palette.Gold, 0.3f), 3); c.DrawPath(p, s); },
            new Sidecar(Border: new[] { 28, 26, 28, 26 }));
        string addButton = r.Save("Art/UI/button_add", 86, 86, AddButton);

        r.Map("UI/GetItemDialog", "Art/UI/dimmer", "Art/UI/panel", "Art/UI/panel_header", slot, "Art/UI/button_primary");
        r.Map("Widgets/ItemDisPlay", booster, selected, amount, add, free, strip, "Art/UI/lock");
        r.Map("Widgets/ItemAmount", "Art/UI/currency_bar", addButton);
    }


    // A soft cream well with a warm rim, for an icon and its amount.
    private static void ItemSlot(SKCanvas c)
    {
        using var outer = Gfx.RRect(6, 6, 188, 188, 44);
        // The shadow is the same outline moved down 5, so its bottom edge lands at 199 on a canvas
        // of 200. Restore drops the shift before the well itself is drawn.
        using (var sh = Gfx.Fill(new SKColor(0x8A, 0x4E, 0x24, 70))) { c.Save(); c.Translate(0, 5); c.DrawPath(outer, sh); c.Restore(); }
        using (var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(100, 90), 120, new[] { SKColors.White, new SKColor(0xFF, 0xE6, 0xC2) }, SKShaderTileMode.Clamp) })
            c.DrawPath(outer, f);
        using (var s = Gfx.Stroke(new SKColor(0xE8, 0xB0, 0x78), 5)) c.DrawPath(outer, s);
    }

    // A round glossy button for a booster: a light candy disc with a caramel rim.
    private static void BoosterSlot(SKCanvas c)
    {
        using var p = Gfx.Circle(105, 102, 96);
        Gfx.Candy(c, p, new SKColor(0xFF, 0xE9, 0xC4), 6, 0.8f);
        using var rim = Gfx.Stroke(Palette.Caramel, 6);
        c.DrawPath(p, rim);
    }

    // A golden glow ring with a tick at the lower right: the selected start booster.
    private static void Selected(SKCanvas c)
    {
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = Palette.Gold.WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawCircle(116, 114, 100, glow);
        using (var ring = Gfx.Stroke(Palette.Gold, 9)) c.DrawCircle(116, 114, 100, ring);
        // The tick's disc is centred 70 right of and 70 below the ring's centre. That is a
        // distance of about 99, so it sits on the ring of radius 100 and is drawn after it to
        // cover the line.
        using var disc = Gfx.Circle(186, 184, 34);
        Gfx.Glossy(c, disc, Palette.ButtonGreen, SKColors.White, 5);
        using var t = Gfx.Stroke(SKColors.White, 8);
        var path = new SKPath(); path.MoveTo(170, 185); path.LineTo(182, 197); path.LineTo(203, 172);
        c.DrawPath(path, t);
    }

    /// <summary>
    /// Scales its disc and strokes from size, which must match the canvas given to Save. At 80, m
    /// is 40: the disc is centred at (40, 39) with radius 35, and the strokes are 10.4 wide.
    /// </summary>
    private static void Plus(SKCanvas c, int size, SKColor col)
    {
        float m = size / 2f;
        using var p = Gfx.Circle(m, m - 1, m - 5);
        Gfx.Glossy(c, p, col, SKColors.White, 4);
        using var s = Gfx.Stroke(SKColors.White, size * 0.13f);
        c.DrawLine(m, m * 0.52f, m, m * 1.44f, s);
        c.DrawLine(m * 0.54f, m - 1, m * 1.46f, m - 1, s);
    }

    // A purple disc with a white infinity sign: the booster is free for a while.
    private static void Infinity(SKCanvas c)
    {
        using var p = Gfx.Circle(42, 41, 37);
        Gfx.Glossy(c, p, new SKColor(0x9A, 0x5C, 0xE0), SKColors.White, 4);
        using var s = Gfx.Stroke(SKColors.White, 7);
        var path = new SKPath();
        // Both loops start and end at the crossing point (42, 41), the right one first. The left
        // loop mirrors it, each x becoming 84 - x (66 becomes 18), so a change to one side needs
        // its mirror on the other.
        path.MoveTo(42, 41);
        path.CubicTo(52, 26, 68, 30, 66, 41);
        path.CubicTo(68, 52, 52, 56, 42, 41);
        path.CubicTo(32, 26, 16, 30, 18, 41);
        path.CubicTo(16, 52, 32, 56, 42, 41);
        c.DrawPath(path, s);
    }

    // The counter's add button: a green rounded square with a plus.
    private static void AddButton(SKCanvas c)
    {
        // The dark shape has the face's size but sits 6 lower. Drawing it first leaves a lip
        // showing under the button.
        using var sh = Gfx.RRect(4, 10, 78, 72, 22);
        using (var f = Gfx.Fill(Gfx.Dark(Palette.ButtonGreen, 0.45f))) c.DrawPath(sh, f);
        using var face = Gfx.RRect(4, 4, 78, 72, 22);
        Gfx.Glossy(c, face, Palette.ButtonGreen, Gfx.Dark(Palette.ButtonGreen, 0.35f), 3);
        using var s = Gfx.Stroke(SKColors.White, 11);
        c.DrawLine(43, 20, 43, 60, s);
        c.DrawLine(23, 40, 63, 40, s);
    }
}
