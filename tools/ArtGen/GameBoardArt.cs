/*
 * Paints the energy ball layers and the target panel pieces of the level display, then maps them
 * to its prefab path. All passes each drawing method to the registry and reuses the paths that
 * Save returns, so saving comes before mapping. The layers are separate pictures that rely on
 * matching sizes and centres.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The in-level display's energy ball (body, fill mask, light) and its target panel with the slot frame.</summary>
public static class GameBoardArt
{
    public static void All(Registry r)
    {
        // Ball and mask share a 170 px canvas and the centre (85, 85), so they overlay without an
        // offset. The mask's radius is 70 against the ball's 74, which leaves the ball's rim
        // visible.
        string ball = r.Save("Art/UI/GameBoard/energy_ball", 170, 170, Ball);
        string mask = r.Save("Art/UI/GameBoard/energy_ball_mask", 170, 170, Mask);
        string light = r.Save("Art/UI/GameBoard/energy_ball_light", 230, 230, Light);
        // The corner ends at 4 + 44 = 48, just inside the border of 50.
        string panel = r.Save("Art/UI/GameBoard/target_panel", 200, 120, Panel, new Sidecar(Border: new[] { 50, 50, 50, 50 }));
        string slot = r.Save("Art/UI/GameBoard/target_slot", 140, 140, Slot);
        r.Map("UI/GameBoard", ball, mask, light, panel, slot);
    }

    // A glass ball full of golden energy with a paw print; the mask covers the part still empty.
    private static void Ball(SKCanvas c)
    {
        using var body = Gfx.Circle(85, 85, 74);
        Gfx.Glossy(c, body, Palette.Gold, Gfx.Dark(Palette.Gold, 0.35f), 5);
        using var paw = Gfx.Fill(Gfx.A(SKColors.White, 200));
        c.DrawCircle(85, 98, 20, paw);
        foreach (var (x, y) in new[] { (62f, 70f), (78f, 60f), (94f, 60f), (110f, 70f) }) c.DrawCircle(x, y, 9, paw);
    }

    private static void Mask(SKCanvas c)
    {
        using var well = Gfx.Circle(85, 85, 70);
        using var f = Gfx.Fill(new SKColor(0x3A, 0x24, 0x30, 200));
        c.DrawPath(well, f);
        using var rim = Gfx.Stroke(Gfx.A(SKColors.White, 90), 3);
        c.DrawPath(well, rim);
    }

    private static void Light(SKCanvas c)
    {
        // The glow is a ring: clear out to 0.55 of the radius (about 63 px), brightest at 0.72
        // (about 83 px, just beyond the ball's 74) and clear again at the canvas edge, so no hard
        // border shows.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(115, 115), 115,
                new[] { Gfx.A(Palette.Gold, 0), Gfx.A(Palette.Gold, 0), Gfx.A(new SKColor(0xFF, 0xF0, 0x90), 220), Gfx.A(Palette.Gold, 0) },
                new[] { 0f, 0.55f, 0.72f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(115, 115, 115, glow);
    }

    private static void Panel(SKCanvas c)
    {
        using var outer = Gfx.RRect(4, 4, 192, 108, 44);
        // The shadow shifts the panel 5 px down, to y 117 of 120; the restore puts the later
        // layers back in place.
        using (var sh = Gfx.Fill(new SKColor(0x5A, 0x30, 0x18, 110))) { c.Save(); c.Translate(0, 5); c.DrawPath(outer, sh); c.Restore(); }
        using (var rim = Gfx.Fill(Palette.Caramel)) c.DrawPath(outer, rim);
        // Inset by 8 with a radius smaller by 8, so the caramel band keeps an even width around
        // the corners.
        using var inner = Gfx.RRect(12, 12, 176, 92, 36);
        using (var f = Gfx.Fill(Gfx.Light(Palette.PanelRim, 0.2f))) c.DrawPath(inner, f);
    }

    private static void Slot(SKCanvas c)
    {
        using var frame = Gfx.RRect(6, 6, 128, 128, 30);
        // The fill is translucent, so the panel behind the slot shows through.
        using (var f = Gfx.Fill(Gfx.A(Palette.Cream, 90))) c.DrawPath(frame, f);
        using var rim = Gfx.Stroke(Gfx.A(SKColors.White, 150), 4);
        c.DrawPath(frame, rim);
    }
}
