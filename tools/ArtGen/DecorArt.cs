/*
 * Generates a picture for each variant of each decoration slot in the home tables and hands it to
 * the registry with its pivot and scale. All walks the slots, looks up the house and the canvas
 * size, and passes a callback that runs Draw. Draw turns house and variant into a main, an accent
 * and a wood colour, then picks one private drawer by type. Each drawer paints back to front, so
 * the order of its calls decides what covers what. No state is kept between pictures: everything a
 * drawer needs comes in as arguments.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>
/// The furniture of the rooms: one parametrised drawer per fixed decoration type, styled by the house (its
/// palette and its shapes) and coloured by the variant. Pictures are at <see cref="RoomPpu"/> pixels per unit.
/// </summary>
public static class DecorArt
{
    public const float RoomPpu = 80f;
    /// <summary>
    /// Used for type 101 only. Its 405 by 720 picture at 40 pixels per unit covers 10.125 by 18
    /// units; at RoomPpu it would cover half of that each way.
    /// </summary>
    public const float WallPpu = 40f;

    /// <summary>Three warm looks: a maple cottage, a seaside villa, a hilltop manor.</summary>
    public static SKColor[] Palette(int houseId) => houseId switch
    {
        101 => new[] { new SKColor(0xE8, 0x8A, 0x4A), new SKColor(0x8F, 0xB8, 0x6A), new SKColor(0xD9, 0x6B, 0x7A), new SKColor(0xE9, 0xC0, 0x5A) },
        102 => new[] { new SKColor(0x4F, 0xB3, 0xBF), new SKColor(0xF2, 0xD4, 0x9B), new SKColor(0x6E, 0x8F, 0xD8), new SKColor(0xF0, 0x8A, 0x7A) },
        _ => new[] { new SKColor(0x9C, 0x3D, 0x54), new SKColor(0x3F, 0x7A, 0x5A), new SKColor(0x5A, 0x4B, 0x9A), new SKColor(0xC9, 0x9A, 0x3A) },
    };

    /// <summary>
    /// Any house other than 101 and 102 gets the dark wood, in step with the fallback in Palette.
    /// </summary>
    public static SKColor Wood(int houseId) => houseId switch
    {
        101 => new SKColor(0xB0, 0x6E, 0x3C),
        102 => new SKColor(0xE6, 0xD2, 0xB0),
        _ => new SKColor(0x6A, 0x3A, 0x24),
    };

    /// <summary>Picture size in pixels of a fixed type.</summary>
    public static (int W, int H) Size(int type) => type switch
    {
        101 => (405, 720),
        102 => (360, 220),
        103 => (320, 190),
        104 => (250, 180),
        105 => (180, 220),
        106 => (130, 230),
        107 => (110, 190),
        108 => (360, 210),
        109 => (200, 160),
        _ => (160, 140),
    };

    /// <summary>
    /// Slots choose the type, the room gives the house, and Variants sets how many pictures are
    /// made; a slot with zero variants produces none.
    /// </summary>
    public static void All(Registry r, HomeTables t)
    {
        foreach (var slot in t.Slots)
        {
            int house = t.HouseOf(slot.RoomId);
            for (int v = 0; v < slot.Variants; v++)
            {
                var (w, h) = Size(slot.Type);
                // The callback captures vv because a for loop has a single v that changes on each
                // pass. A callback run after the loop moved on would otherwise draw the wrong
                // variant.
                int type = slot.Type, vv = v;
                // Type 106 is drawn hanging from a cord at the top edge, so it alone gets a pivot
                // of its own. Other types pass null.
                var pivot = type == 106 ? new[] { 0.5f, 1f } : null;
                r.Save(Path(slot.DecorateId, v), w, h, c => Draw(c, type, house, vv, w, h),
                    new Sidecar(Pivot: pivot, Ppu: type == 101 ? WallPpu : RoomPpu));
            }
        }
    }

    /// <summary>
    /// Keyed by slot id rather than type, so two slots of the same type in different houses keep
    /// separate pictures.
    /// </summary>
    public static string Path(int slot, int variant) => $"Art/Home/Decorate/{slot}_{variant}";

    /// <summary>
    /// A type handled here also needs its canvas in Size. Types unknown to both fall back to the
    /// basket on a 160 by 140 canvas.
    /// </summary>
    internal static void Draw(SKCanvas c, int type, int house, int v, int w, int h)
    {
        var pal = Palette(house);
        // Both indexes wrap at the palette length. With four colours, variant 3 takes colour 3 as
        // main and colour 0 as accent, and variant 4 repeats the colours of variant 0.
        var main = pal[v % pal.Length];
        var accent = pal[(v + 1) % pal.Length];
        // Tests for exactly 3, without wrapping, so variant 7 would reuse the main colour of
        // variant 3 but keep the normal wood.
        var wood = v == 3 ? Gfx.Dark(Wood(house), 0.3f) : Wood(house);
        switch (type)
        {
            case 101: WallAndFloor(c, house, v, w, h, main, accent, wood); break;
            case 102: Bed(c, w, h, main, accent, wood, house); break;
            case 103: Sofa(c, w, h, main, accent, wood, house); break;
            case 104: Desk(c, w, h, main, wood, house); break;
            case 105: Chest(c, w, h, main, wood, house); break;
            case 106: Lamp(c, w, h, main, house); break;
            case 107: Plant(c, w, h, main, accent, v); break;
            case 108: Bath(c, w, h, main, house); break;
            case 109: Painting(c, w, h, main, accent, wood, v); break;
            default: Basket(c, w, h, main, accent, wood); break;
        }
    }

    /// <summary>
    /// Takes a centre and two radii. Drawers call it first so that the furniture lands on top of
    /// the blurred oval.
    /// </summary>
    private static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x40, 0x20, 0x10, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
    }

    /// <summary>
    /// Rounded box whose second colour is a darker shade of its own fill, so callers pass one
    /// colour per part.
    /// </summary>
    private static void Soft(SKCanvas c, float x, float y, float w, float h, float r, SKColor col) => Gfx.Glossy(c, Gfx.RRect(x, y, w, h, r), col, Gfx.Dark(col, 0.35f), 3);

    private static void WallAndFloor(SKCanvas c, int house, int v, int w, int h, SKColor main, SKColor accent, SKColor wood)
    {
        // The wall takes the top 60 percent. At a height of 720 the floor starts at 432, and the
        // pattern, boards and skirting are all placed from this line.
        float floorY = h * 0.6f;
        var wall = Gfx.Light(main, 0.55f);
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, floorY), new[] { Gfx.Light(wall, 0.25f), wall }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, floorY, p);
        using (var pat = Gfx.Fill(Gfx.Dark(wall, 0.08f)))
        {
            for (float x = 0; x < w; x += 36)
                for (float y = 12; y < floorY - 20; y += 36)
                {
                    switch (v % 3)
                    {
                        // One stripe fills the whole height of the column, so y is pushed to
                        // floorY to end the inner loop. Without that, the same stripe would be
                        // redrawn for each row.
                        case 0: c.DrawRect(x + 10, 0, 10, floorY, pat); y = floorY; break;
                        // Rows start at 12 and step by 36, so y % 72 alternates between 12 and 48.
                        // Every second row shifts right by 18, half a column, which staggers the
                        // dots.
                        case 1: c.DrawCircle(x + 18 + (y % 72 == 12 ? 0 : 18), y, 5, pat); break;
                        default: using (var d = Gfx.RoundPoly(new[] { new SKPoint(x + 18, y - 9), new SKPoint(x + 27, y), new SKPoint(x + 18, y + 9), new SKPoint(x + 9, y) }, 2)) c.DrawPath(d, pat); break;
                    }
                }
        }
        // House 102 takes its floor from the accent colour; the others tint their wood slightly
        // with the main colour.
        var floor = house == 102 ? Gfx.Light(accent, 0.3f) : Gfx.Mix(wood, main, 0.15f);
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, floorY), new SKPoint(0, h), new[] { Gfx.Dark(floor, 0.1f), Gfx.Light(floor, 0.1f) }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, floorY, w, h - floorY, p);
        using (var line = Gfx.Stroke(Gfx.Dark(floor, 0.2f), 2))
        {
            if (house == 102)
                for (float x = -h; x < w; x += 48) c.DrawLine(x, floorY, x + (h - floorY), h, line);
            else
                for (float y = floorY + 28, k = 0; y < h; y += 28 + k * 4, k++) c.DrawLine(0, y, w, y, line);
        }
        // Skirting board, drawn after wall and floor to hide their seam. It reaches 2 pixels below
        // floorY, and the darker strip that follows covers that overlap.
        using (var sk = Gfx.Fill(Gfx.Light(wood, 0.2f))) c.DrawRect(0, floorY - 14, w, 16, sk);
        using (var sk = Gfx.Fill(Gfx.Dark(wood, 0.2f))) c.DrawRect(0, floorY, w, 4, sk);
        using (var rug = new SKPaint { IsAntialias = true, Color = Gfx.A(accent, 150) }) c.DrawOval(new SKRect(w * 0.18f, h * 0.78f, w * 0.82f, h * 0.9f), rug);
    }

    /// <summary>
    /// Parts overlap on purpose: the blanket covers most of the mattress, the pillow lies over
    /// both, and the rail goes across their lower edge. House 103 gets a rounder headboard.
    /// </summary>
    private static void Bed(SKCanvas c, int w, int h, SKColor main, SKColor accent, SKColor wood, int house)
    {
        Shadow(c, w / 2f, h - 14, w * 0.46f, 12);
        Soft(c, 8, 10, 70, h - 24, house == 103 ? 30 : 14, wood);          // headboard
        Soft(c, 30, h * 0.45f, w - 40, h * 0.35f, 16, Gfx.Light(main, 0.7f)); // mattress
        Soft(c, 24, h * 0.38f, w * 0.62f, h * 0.45f, 22, main);           // blanket
        Soft(c, w * 0.64f, h * 0.34f, w * 0.28f, h * 0.2f, 20, Gfx.Light(accent, 0.5f)); // pillow
        Soft(c, 20, h * 0.78f, w - 28, 18, 8, wood);
        using var f = Gfx.Fill(Gfx.Dark(wood, 0.2f));
        // The rail is 18 high and the feet start 16 below its top, so they overlap it by 2 pixels
        // and leave no gap.
        c.DrawRect(30, h * 0.78f + 16, 12, 16, f); c.DrawRect(w - 36, h * 0.78f + 16, 12, 16, f);
    }

    private static void Sofa(SKCanvas c, int w, int h, SKColor main, SKColor accent, SKColor wood, int house)
    {
        Shadow(c, w / 2f, h - 10, w * 0.46f, 10);
        Soft(c, 20, 16, w - 40, h * 0.55f, house == 102 ? 40 : 24, main);          // back
        Soft(c, 24, h * 0.45f, w - 48, h * 0.32f, 14, Gfx.Light(main, 0.2f));       // seat
        // Armrests come after back and seat, so they cover the seat's ends. The right one starts
        // at w - 50, mirroring the left one's 6 pixel margin and width of 44.
        Soft(c, 6, h * 0.32f, 44, h * 0.5f, 20, Gfx.Dark(main, 0.1f));
        Soft(c, w - 50, h * 0.32f, 44, h * 0.5f, 20, Gfx.Dark(main, 0.1f));
        Soft(c, w * 0.2f, h * 0.22f, w * 0.22f, h * 0.26f, 18, Gfx.Light(accent, 0.3f)); // cushions
        Soft(c, w * 0.58f, h * 0.22f, w * 0.22f, h * 0.26f, 18, Gfx.Light(accent, 0.3f));
        using var f = Gfx.Fill(wood);
        c.DrawRect(26, h - 26, 12, 18, f); c.DrawRect(w - 38, h - 26, 12, 18, f);
    }

    private static void Desk(SKCanvas c, int w, int h, SKColor main, SKColor wood, int house)
    {
        Shadow(c, w / 2f, h - 8, w * 0.46f, 9);
        Soft(c, 6, h * 0.36f, w - 12, 20, 6, wood);
        using (var leg = Gfx.Fill(Gfx.Dark(wood, 0.15f))) { c.DrawRect(18, h * 0.36f + 18, 14, h * 0.6f - 20, leg); c.DrawRect(w - 32, h * 0.36f + 18, 14, h * 0.6f - 20, leg); }
        Soft(c, w * 0.55f, h * 0.36f + 18, w * 0.32f, h * 0.3f, 6, Gfx.Light(wood, 0.15f));
        // The knob sits at the centre of the drawer: 0.55 plus half of 0.32 gives 0.71 across, and
        // half of 0.3 gives 0.15 down. It uses palette colour 3 whatever the variant, so Palette
        // must keep at least four entries.
        using (var k = Gfx.Fill(Palette(house)[3])) c.DrawCircle(w * 0.71f, h * 0.36f + 18 + h * 0.15f, 5, k);
        // Both books end at 0.36 of the height, the top of the desk (0.12 + 0.24 and 0.06 + 0.3).
        // Moving the desk top means moving them too.
        Soft(c, w * 0.12f, h * 0.12f, w * 0.22f, h * 0.24f, 4, main); // books
        Soft(c, w * 0.36f, h * 0.06f, w * 0.12f, h * 0.3f, 4, Gfx.Light(main, 0.4f));
    }

    private static void Chest(SKCanvas c, int w, int h, SKColor main, SKColor wood, int house)
    {
        Shadow(c, w / 2f, h - 8, w * 0.46f, 9);
        Soft(c, 8, 14, w - 16, h - 34, 12, wood);
        for (int i = 0; i < 3; i++)
        {
            // Three equal rows share h - 58. At a height of 220 each is 54, so drawers start at
            // 26, 80 and 134, each 46 high with an 8 pixel gap.
            float y = 26 + i * (h - 58) / 3f;
            Soft(c, 20, y, w - 40, (h - 58) / 3f - 8, 8, Gfx.Light(main, 0.35f));
            using var k = Gfx.Fill(Gfx.Dark(wood, 0.3f));
            // Half a row minus half the gap is the drawer's middle: 27 - 4 = 23, half of 46.
            c.DrawCircle(w / 2f, y + (h - 58) / 6f - 4, 6, k);
        }
        using var f = Gfx.Fill(Gfx.Dark(wood, 0.25f));
        c.DrawRect(16, h - 22, 12, 14, f); c.DrawRect(w - 28, h - 22, 12, 14, f);
    }

    private static void Lamp(SKCanvas c, int w, int h, SKColor main, int house)
    {
        // The cord runs to 0.45 of the height while the shade starts at 0.42, so its end is hidden
        // once the shade is drawn. The glow also goes in before the shade.
        using (var cord = Gfx.Stroke(new SKColor(0x5A, 0x40, 0x30), 4)) c.DrawLine(w / 2f, 0, w / 2f, h * 0.45f, cord);
        using (var glow = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF0, 0xB0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) })
            c.DrawCircle(w / 2f, h * 0.8f, w * 0.34f, glow);
        var shade = new SKPath();
        float top = h * 0.42f, bot = h * 0.78f;
        if (house == 102) shade.AddOval(new SKRect(w * 0.14f, top, w * 0.86f, bot));
        else shade = Gfx.RoundPoly(new[] { new SKPoint(w * 0.32f, top), new SKPoint(w * 0.68f, top), new SKPoint(w * 0.94f, bot), new SKPoint(w * 0.06f, bot) }, 8);
        Gfx.Glossy(c, shade, main, Gfx.Dark(main, 0.35f), 3);
        using var bulb = Gfx.Fill(new SKColor(0xFF, 0xF6, 0xC8));
        // Drawn after the shade, with its centre 6 below the rim and a radius of 12, so it
        // overlaps the rim and mostly shows beneath it.
        c.DrawCircle(w / 2f, bot + 6, 12, bulb);
    }

    private static void Plant(SKCanvas c, int w, int h, SKColor main, SKColor accent, int v)
    {
        Shadow(c, w / 2f, h - 8, w * 0.4f, 7);
        var leaf = v % 2 == 0 ? new SKColor(0x4E, 0xA8, 0x4A) : new SKColor(0x6C, 0x9A, 0x3A);
        for (int i = 0; i < 5; i++)
        {
            // Angles run from -150 to -30 in steps of 30. Canvas y grows downwards, so the
            // negative sines lift the leaves into an upward fan, with the third one straight above
            // the centre.
            float a = -150 + i * 30;
            float x = w / 2f + MathF.Cos(a * MathF.PI / 180) * w * 0.28f, y = h * 0.42f + MathF.Sin(a * MathF.PI / 180) * h * 0.22f;
            using var p = Gfx.Circle(x, y, w * 0.2f);
            Gfx.Candy(c, p, leaf, 2, 0.4f);
        }
        // Only variant 2 flowers, while the leaf colour alternates between even and odd variants.
        if (v == 2) using (var fl = Gfx.Fill(Gfx.Light(accent, 0.2f))) { c.DrawCircle(w * 0.35f, h * 0.25f, 7, fl); c.DrawCircle(w * 0.66f, h * 0.3f, 7, fl); }
        Gfx.Glossy(c, Gfx.RoundPoly(new[] { new SKPoint(w * 0.2f, h * 0.6f), new SKPoint(w * 0.8f, h * 0.6f), new SKPoint(w * 0.7f, h - 10), new SKPoint(w * 0.3f, h - 10) }, 6), main, Gfx.Dark(main, 0.35f), 3);
    }

    private static void Bath(SKCanvas c, int w, int h, SKColor main, int house)
    {
        Shadow(c, w / 2f, h - 8, w * 0.46f, 10);
        using (var bub = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 230) })
            for (int i = 0; i < 9; i++) c.DrawCircle(40 + i * (w - 80) / 8f, h * 0.32f + (i % 3) * 6, 18 + (i % 2) * 6, bub);
        Gfx.Glossy(c, Gfx.RRect(14, h * 0.34f, w - 28, h * 0.46f, house == 103 ? 50 : 30), Gfx.Light(main, 0.6f), Gfx.Dark(main, 0.2f), 5);
        using (var band = Gfx.Fill(main)) c.DrawRect(30, h * 0.5f, w - 60, 10, band);
        using var f = Gfx.Fill(Palette(house)[3]);
        c.DrawOval(new SKRect(34, h - 34, 60, h - 10), f); c.DrawOval(new SKRect(w - 60, h - 34, w - 34, h - 10), f);
    }

    private static void Painting(SKCanvas c, int w, int h, SKColor main, SKColor accent, SKColor wood, int v)
    {
        Soft(c, 4, 4, w - 8, h - 8, 8, Gfx.Light(wood, 0.2f));
        var inner = new SKRect(20, 20, w - 20, h - 20);
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom), new[] { Gfx.Light(accent, 0.6f), Gfx.Light(main, 0.3f) }, SKShaderTileMode.Clamp) })
            c.DrawRect(inner, sky);
        // Clipping keeps the motif off the frame; the hill, for one, is wider and deeper than the
        // inner area. Save and Restore must stay paired so the clip ends with the motif.
        c.Save(); c.ClipRect(inner);
        // Three motifs repeat, so variant 3 shows the hill of variant 0 in other sky and frame
        // colours.
        switch (v % 3)
        {
            case 0:
                using (var hill = Gfx.Fill(new SKColor(0x6C, 0xB0, 0x5A))) c.DrawOval(new SKRect(inner.Left - 30, inner.MidY, inner.Right + 30, inner.Bottom + 60), hill);
                using (var sun = Gfx.Fill(Gfx.Light(new SKColor(0xFF, 0xC8, 0x2E), 0.1f))) c.DrawCircle(inner.Right - 34, inner.Top + 28, 16, sun);
                break;
            case 1:
                // The ears mirror each other about MidX and share the face paint, so they merge
                // with the circle into one cat head.
                using (var face = Gfx.Fill(new SKColor(0xF5, 0xA6, 0x5B))) { c.DrawCircle(inner.MidX, inner.MidY + 8, 34, face); using var ear = Gfx.RoundPoly(new[] { new SKPoint(inner.MidX - 34, inner.MidY - 6), new SKPoint(inner.MidX - 26, inner.MidY - 44), new SKPoint(inner.MidX - 6, inner.MidY - 24) }, 4); c.DrawPath(ear, face); using var ear2 = Gfx.RoundPoly(new[] { new SKPoint(inner.MidX + 34, inner.MidY - 6), new SKPoint(inner.MidX + 26, inner.MidY - 44), new SKPoint(inner.MidX + 6, inner.MidY - 24) }, 4); c.DrawPath(ear2, face); }
                // The full name is needed because the Palette method of this class hides the
                // Palette type.
                using (var eye = Gfx.Fill(Pawtiles.ArtGen.Palette.Ink)) { c.DrawCircle(inner.MidX - 12, inner.MidY + 4, 4, eye); c.DrawCircle(inner.MidX + 12, inner.MidY + 4, 4, eye); }
                break;
            default:
                // Stars sit 30 in from each side and at the middle: with an inner width of 160
                // starting at 20, the centres are 50, 100 and 150.
                using (var fl = Gfx.Fill(main)) for (int i = 0; i < 3; i++) { using var p = Gfx.Star(inner.Left + 30 + i * (inner.Width - 60) / 2, inner.MidY, 18, 0.5f, 5, 3); c.DrawPath(p, fl); }
                break;
        }
        c.Restore();
    }

    private static void Basket(SKCanvas c, int w, int h, SKColor main, SKColor accent, SKColor wood)
    {
        Shadow(c, w / 2f, h - 8, w * 0.44f, 8);
        using (var yarn = Gfx.Circle(w * 0.38f, h * 0.42f, h * 0.2f)) Gfx.Candy(c, yarn, main, 2, 0.5f);
        using (var yarn2 = Gfx.Circle(w * 0.62f, h * 0.4f, h * 0.17f)) Gfx.Candy(c, yarn2, accent, 2, 0.5f);
        // Painted after the yarn, so the balls seem to sit inside. The sides slope in from 10 at
        // the rim to 24 at the base.
        var body = Gfx.RoundPoly(new[] { new SKPoint(10, h * 0.45f), new SKPoint(w - 10, h * 0.45f), new SKPoint(w - 24, h - 12), new SKPoint(24, h - 12) }, 10);
        Gfx.Glossy(c, body, Gfx.Light(wood, 0.35f), Gfx.Dark(wood, 0.2f), 3);
        using var weave = Gfx.Stroke(Gfx.Dark(wood, 0.1f), 2);
        // Lines stop before h - 16 and are inset by 22, which keeps them within the sloping sides:
        // at a height of 140 they fall at 77, 89, 101 and 113, where the side is at about 21.
        for (float y = h * 0.55f; y < h - 16; y += 12) c.DrawLine(22, y, w - 22, y, weave);
    }
}
