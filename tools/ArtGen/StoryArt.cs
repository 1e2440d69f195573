/*
 * Draws the story's pictures in code and hands each one to the Registry under a path. All is the
 * way in: it loops over people, faces, backgrounds and interludes and gives Save a size and a
 * drawing callback for each. The callbacks paint back to front with shapes from Gfx and colours
 * from Palette, so the order of calls inside them decides what covers what. Gradient, Hills, House
 * and Cat are shared pieces that the larger scenes place. Nothing is passed from one picture to
 * the next, and scattered details come from fixed arithmetic, so a run repeats the same images.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>
/// The story's pictures: the four speakers with five faces each, the story backgrounds, the sixteen interludes
/// (and the parts their buttons switch), the plot icons, and the pieces of the dialogue, narration and guide windows.
/// </summary>
public static class StoryArt
{
    /// <summary>
    /// The size of a speaker's picture. Person centres itself on CharW / 2 = 210, but its heights
    /// are plain numbers meant for 560, so a new CharH would crop or pad the figure instead of
    /// scaling it.
    /// </summary>
    public const int CharW = 420, CharH = 560;

    // The player (101) and the three neighbours: fur, shirt and the colour of the ears' insides.
    private static readonly (int Id, SKColor Fur, SKColor Shirt, SKColor Inner)[] People =
    [
        (101, new SKColor(0xF2, 0xB0, 0x6A), new SKColor(0x5C, 0x9E, 0xE0), new SKColor(0xF7, 0xC6, 0xC6)),
        (102, new SKColor(0x8C, 0x8C, 0x96), new SKColor(0xE8, 0x70, 0x70), new SKColor(0xF0, 0xBE, 0xC8)),
        (103, new SKColor(0xFF, 0xF4, 0xE6), new SKColor(0x7C, 0xC0, 0x6A), new SKColor(0xF9, 0xC0, 0xCE)),
        (104, new SKColor(0x6B, 0x44, 0x2C), new SKColor(0xF2, 0xC2, 0x3E), new SKColor(0xD8, 0x9A, 0x88)),
    ];

    /// <summary>
    /// A for variable is shared by all the lambdas made in its loop, so each loop copies it to a
    /// local first; every callback then keeps its own number, whenever Save runs it. The path is
    /// built on the spot and can use the loop variable directly.
    /// </summary>
    public static void All(Registry r)
    {
        foreach (var p in People)
            for (int e = 1; e <= 5; e++)
            {
                int face = e;
                r.Save($"Character/{p.Id}/{e}", CharW, CharH, c => Person(c, p.Fur, p.Shirt, p.Inner, face));
            }
        // These counts have to agree with the drawing code: Background treats 4 as its default
        // case, and Interlude looks up entry n - 1 of the sixteen in Scenes, so a count of 17
        // would throw.
        for (int b = 1; b <= 4; b++) { int n = b; r.Save($"Background/Background_{n}", 540, 960, c => Background(c, n)); }
        for (int i = 1; i <= 16; i++) { int n = i; r.Save($"Art/Story/interlude_{n}", 500, 700, c => Interlude(c, n)); }
        r.Save("Art/Story/interlude_1_curtain", 350, 300, c => Window(c, false));
        r.Save("Art/Story/interlude_1_window", 350, 300, c => Window(c, true));
        r.Save("Art/Story/interlude_2_dust", 300, 250, Dust);
        r.Save("Art/Story/interlude_2_cobweb", 200, 200, Cobweb);
        r.Save("Art/Story/interlude_2_clean", 350, 300, c => Sparkles(c, 350, 300));
        r.Save("Art/Story/interlude_3_gift", 230, 230, c => Gift(c, 230, false));
        r.Save("Art/Story/interlude_3_open", 230, 230, c => Gift(c, 230, true));
        r.Save("Art/Story/interlude_16_night", 400, 350, c => Sky(c, 400, 350, true));
        r.Save("Art/Story/interlude_16_morning", 400, 350, c => Sky(c, 400, 350, false));
        r.Save("Art/Story/gift_box", 180, 180, c => Gift(c, 180, false));
        var icons = new List<string>();
        // The list keeps what Save returns in the order of k. That order matters, as the atlas
        // below names its entries by position: the picture at index 3 becomes i_plot_icon_3.
        for (int k = 0; k <= 5; k++) { int n = k; icons.Add(r.Save($"Art/Story/Icons/plot_icon_{n}", 128, 128, c => PlotIcon(c, n))); }
        r.WriteAtlas("PlotIcon", icons.Select((pic, k) => ($"i_plot_icon_{k}", pic)));
        // The margins leave 120 - 100 = 20 by 100 - 80 = 20 pixels in the middle. The box starts
        // at 6 with a corner radius of 30, so its curves end at 36, inside the margins; a much
        // rounder box would need wider ones.
        r.Save("Art/Story/chat_left", 120, 100, c => Chat(c, true), new Sidecar(Border: [50, 40, 50, 40]));
        r.Save("Art/Story/chat_right", 120, 100, c => Chat(c, false), new Sidecar(Border: [50, 40, 50, 40]));
        r.Save("Art/Story/aside_box", 120, 100, AsideBox, new Sidecar(Border: [44, 40, 44, 40]));
        r.Save("Art/Story/guide_bubble", 120, 100, Bubble, new Sidecar(Border: [46, 40, 46, 40]));
        r.Save("Art/Story/guide_paw", 150, 150, Paw);
    }

    /// <summary>
    /// Paints one speaker from the back forward: shirt, collar, ears, head, then the face. The head
    /// comes after the ears and the collar so that it hides the ears' inner roots and leaves only
    /// the collar's lowest ten pixels showing, from 370 to 380.
    /// </summary>
    private static void Person(SKCanvas c, SKColor fur, SKColor shirt, SKColor inner, int face)
    {
        // Everything is placed from this centre line, with side or s as -1 and 1 to mirror the two
        // halves. The body runs from 330 to 590, past the canvas height of 560, so its lower edge
        // is cut off.
        float cx = CharW / 2f;
        // Body and shirt.
        using (var body = Gfx.RRect(cx - 150, 330, 300, 260, 110)) Gfx.Glossy(c, body, shirt, Gfx.Dark(shirt, 0.4f), 6);
        using (var collar = Gfx.Circle(cx, 340, 40)) { using var f = Gfx.Fill(Gfx.Light(shirt, 0.5f)); c.DrawPath(collar, f); }
        // Ears.
        foreach (int side in new[] { -1, 1 })
        {
            var ear = Gfx.RoundPoly([new SKPoint(cx + side * 150, 60), new SKPoint(cx + side * 60, 130), new SKPoint(cx + side * 160, 190)], 14);
            Gfx.Glossy(c, ear, fur, Gfx.Dark(fur, 0.45f), 6);
            var inEar = Gfx.RoundPoly([new SKPoint(cx + side * 140, 90), new SKPoint(cx + side * 85, 138), new SKPoint(cx + side * 145, 172)], 10);
            using var f = Gfx.Fill(inner); c.DrawPath(inEar, f);
        }
        // Head.
        using (var head = Gfx.Circle(cx, 220, 150)) Gfx.Glossy(c, head, fur, Gfx.Dark(fur, 0.45f), 7);
        using var ink = Gfx.Fill(Palette.Ink);
        using var line = Gfx.Stroke(Palette.Ink, 8);
        float ey = 210, ex = 58;
        // Only the eyes, mouth and extras depend on the face number; nose and whiskers follow for
        // all. Face 4 is face 1 with pupils of 16 instead of 12 and a drop of sweat. Face 3 has no
        // case of its own and takes the default.
        switch (face)
        {
            case 1: case 4: // startled: round eyes, an open mouth
                foreach (int s in new[] { -1, 1 })
                {
                    using var white = Gfx.Fill(SKColors.White);
                    c.DrawCircle(cx + s * ex, ey, 26, white);
                    c.DrawCircle(cx + s * ex, ey, face == 1 ? 12 : 16, ink);
                }
                c.DrawOval(new SKRect(cx - 22, 270, cx + 22, 318), ink);
                if (face == 4) { using var sweat = Gfx.Fill(new SKColor(0x9C, 0xD8, 0xFF)); c.DrawOval(new SKRect(cx + 110, 120, cx + 134, 160), sweat); }
                break;
            case 2: // happy: closed arcs and a wide smile
                // Skia measures arc angles clockwise from three o'clock. Starting at 200 and
                // sweeping 140 passes over the top (270), which arches the eyes; the mouth starts
                // at 20 and passes through the bottom (90), which makes a smile.
                foreach (int s in new[] { -1, 1 })
                    c.DrawArc(new SKRect(cx + s * ex - 24, ey - 16, cx + s * ex + 24, ey + 20), 200, 140, false, line);
                c.DrawArc(new SKRect(cx - 46, 240, cx + 46, 310), 20, 140, false, line);
                break;
            default: // calm: dots and a small smile (5 blushes)
                foreach (int s in new[] { -1, 1 }) c.DrawCircle(cx + s * ex, ey, 13, ink);
                c.DrawArc(new SKRect(cx - 26, 262, cx + 26, 296), 20, 140, false, line);
                if (face == 5)
                    foreach (int s in new[] { -1, 1 }) { using var blush = Gfx.Fill(new SKColor(0xFF, 0x8A, 0x9A, 140)); c.DrawOval(new SKRect(cx + s * 100 - 26, 250, cx + s * 100 + 26, 274), blush); }
                break;
        }
        using var nose = Gfx.Fill(new SKColor(0xE8, 0x6A, 0x80));
        c.DrawOval(new SKRect(cx - 12, 244, cx + 12, 260), nose);
        using var whisker = Gfx.Stroke(Gfx.A(Palette.Ink, 150), 4);
        foreach (int s in new[] { -1, 1 })
            for (int k = -1; k <= 1; k++) c.DrawLine(cx + s * 70, 262 + k * 10, cx + s * 150, 252 + k * 22, whisker);
    }

    private static void Gradient(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>
    /// Draws a house around a point: x is its middle, and y lies 30 * s above the foot of the
    /// walls. In the first background y = 672 and s = 1.3, so the walls end at 711 and the roof
    /// peaks at 412. Outlines and corners take s too, so the house keeps its look at any size; lit
    /// changes only the window colour.
    /// </summary>
    private static void House(SKCanvas c, float x, float y, float s, SKColor wall, SKColor roof, bool lit)
    {
        using (var body = Gfx.RRect(x - 90 * s, y - 110 * s, 180 * s, 140 * s, 10 * s)) Gfx.Glossy(c, body, wall, Gfx.Dark(wall, 0.4f), 4 * s);
        var top = Gfx.RoundPoly([new SKPoint(x - 115 * s, y - 100 * s), new SKPoint(x, y - 200 * s), new SKPoint(x + 115 * s, y - 100 * s)], 10 * s);
        Gfx.Glossy(c, top, roof, Gfx.Dark(roof, 0.4f), 4 * s);
        using var win = Gfx.Fill(lit ? new SKColor(0xFF, 0xE0, 0x80) : new SKColor(0x8A, 0xB8, 0xD8));
        c.DrawRoundRect(new SKRect(x - 65 * s, y - 85 * s, x - 20 * s, y - 40 * s), 6 * s, 6 * s, win);
        c.DrawRoundRect(new SKRect(x + 20 * s, y - 85 * s, x + 65 * s, y - 40 * s), 6 * s, 6 * s, win);
        using var door = Gfx.Fill(Palette.Chocolate);
        c.DrawRoundRect(new SKRect(x - 18 * s, y - 30 * s, x + 18 * s, y + 30 * s), 8 * s, 8 * s, door);
    }

    /// <summary>
    /// Fills the ground below a wavy line that starts at 72% of the height on the left and ends at
    /// 68% on the right. Fractions let one shape serve a background 960 high (691 to 653) and a sky
    /// part 350 high (252 to 238).
    /// </summary>
    private static void Hills(SKCanvas c, float w, float h, SKColor col)
    {
        using var f = Gfx.Fill(col);
        using var path = new SKPath();
        path.MoveTo(0, h * 0.72f);
        path.CubicTo(w * 0.3f, h * 0.64f, w * 0.6f, h * 0.78f, w, h * 0.68f);
        path.LineTo(w, h); path.LineTo(0, h); path.Close();
        c.DrawPath(path, f);
    }

    private static void Background(SKCanvas c, int n)
    {
        // These repeat the size that All passes to Save, so the two must change together.
        const float w = 540, h = 960;
        switch (n)
        {
            case 1: // dusk over grandma's house
                Gradient(c, w, h, new SKColor(0xF8, 0xA8, 0x7A), new SKColor(0xFC, 0xE2, 0xB8));
                using (var sun = Gfx.Fill(new SKColor(0xFF, 0xE8, 0xA0))) c.DrawCircle(w * 0.7f, h * 0.3f, 70, sun);
                Hills(c, w, h, new SKColor(0x9C, 0xC8, 0x7C));
                House(c, w * 0.45f, h * 0.7f, 1.3f, new SKColor(0xF6, 0xDE, 0xB4), new SKColor(0xC8, 0x5A, 0x44), true);
                break;
            case 2: // a front door opening
                Gradient(c, w, h, new SKColor(0xE8, 0xD2, 0xB0), new SKColor(0xC8, 0xA0, 0x78));
                using (var frame = Gfx.RRect(w * 0.2f, h * 0.2f, w * 0.6f, h * 0.7f, 30)) Gfx.Glossy(c, frame, Palette.Caramel, Palette.Chocolate, 8);
                using (var light = Gfx.Fill(new SKColor(0xFF, 0xF2, 0xC8))) c.DrawRoundRect(new SKRect(w * 0.26f, h * 0.26f, w * 0.74f, h * 0.9f), 20, 20, light);
                using (var leaf = Gfx.RoundPoly([new SKPoint(w * 0.26f, h * 0.26f), new SKPoint(w * 0.42f, h * 0.3f), new SKPoint(w * 0.42f, h * 0.86f), new SKPoint(w * 0.26f, h * 0.9f)], 8))
                    Gfx.Glossy(c, leaf, new SKColor(0x8E, 0x52, 0x2E), Palette.Chocolate, 5);
                break;
            case 3: // the garden in the morning
                Gradient(c, w, h, new SKColor(0xA8, 0xDC, 0xF8), new SKColor(0xE6, 0xF6, 0xFF));
                Hills(c, w, h, new SKColor(0x7C, 0xC0, 0x64));
                for (int k = 0; k < 9; k++)
                {
                    using var petal = Gfx.Fill(Palette.Piece[k % Palette.Piece.Length]);
                    c.DrawCircle(40 + k * 58, h * 0.86f + (k % 2) * 30, 16, petal);
                }
                break;
            default: // the town at night
                Gradient(c, w, h, new SKColor(0x2A, 0x2E, 0x5C), new SKColor(0x5A, 0x4A, 0x8A));
                // Steps of 97 and 53, wrapped at 540 and 480, scatter the stars without a random
                // source: star 6 lands at 582 - 540 = 42 across and 318 down. Wrapping at half the
                // height keeps them above the roofs, which peak at 608.
                using (var star = Gfx.Fill(new SKColor(0xFF, 0xF4, 0xC0)))
                    for (int k = 0; k < 24; k++) c.DrawCircle((k * 97) % w, (k * 53) % (h * 0.5f), 3 + k % 3, star);
                for (int k = 0; k < 3; k++) House(c, 100 + k * 170, h * 0.8f, 0.8f, new SKColor(0x9A, 0x8A, 0xB8), new SKColor(0x5A, 0x3A, 0x6A), true);
                break;
        }
    }

    /// <summary>
    /// Entry n - 1 names the scene of interlude n, so the order here is tied to the file numbers
    /// and to the test on n in Interlude: moving "moon" away from place 12 would leave the dark
    /// colours behind. A name must match its case label exactly, as the compiler doesn't check it.
    /// </summary>
    private static readonly string[] Scenes = ["window", "dust", "gift", "cat", "cats", "key", "boxes", "flowers", "letter", "rain", "tea", "moon", "bed", "garden", "friends", "morning"];

    private static void Interlude(SKCanvas c, int n)
    {
        const float w = 500, h = 700;
        using (var frame = Gfx.RRect(4, 4, w - 8, h - 8, 40)) { using var f = Gfx.Fill(Palette.PanelRim); c.DrawPath(frame, f); }
        var sky = n is 12 or 13 or 16 ? (new SKColor(0x3A, 0x3E, 0x70), new SKColor(0x7A, 0x6A, 0xA8)) : (new SKColor(0xFC, 0xE8, 0xC8), new SKColor(0xF4, 0xC8, 0x98));
        // Save here and Restore at the end bracket the clip, which keeps gradient, floor and scene
        // inside the rounded inner edge and leaves a rim 14 pixels wide all round.
        c.Save();
        using (var inner = Gfx.RRect(18, 18, w - 36, h - 36, 30)) c.ClipPath(inner, SKClipOperation.Intersect, true);
        Gradient(c, w, h, sky.Item1, sky.Item2);
        using (var floor = Gfx.Fill(new SKColor(0xC8, 0x92, 0x5C))) c.DrawRect(0, h * 0.74f, w, h * 0.26f, floor);
        switch (Scenes[n - 1])
        {
            case "window": case "dust": case "gift": case "morning":
                break; // the interlude's own parts stand on the empty room
            case "cat": case "cats": case "friends":
                // The cats share the width evenly: two stand at 167 and 333, three at 125, 250 and
                // 375. Adding n to the colour index shifts the first cat's colour with the card
                // number.
                int count = Scenes[n - 1] == "cat" ? 1 : Scenes[n - 1] == "cats" ? 2 : 3;
                for (int k = 0; k < count; k++) Cat(c, w / (count + 1) * (k + 1), h * 0.7f, 0.9f, Palette.Piece[(n + k) % Palette.Piece.Length]);
                break;
            case "key":
                using (var key = Gfx.Stroke(Palette.Gold, 22)) { c.DrawCircle(w / 2 - 60, h * 0.45f, 50, key); c.DrawLine(w / 2 - 10, h * 0.45f, w / 2 + 130, h * 0.45f, key); c.DrawLine(w / 2 + 100, h * 0.45f, w / 2 + 100, h * 0.52f, key); }
                break;
            case "boxes":
                for (int k = 0; k < 3; k++) using (var box = Gfx.RRect(80 + k * 120, h * 0.55f - k % 2 * 90, 110, 100, 10)) Gfx.Glossy(c, box, Palette.Caramel, Palette.Chocolate, 4);
                break;
            case "flowers": case "garden":
                // The fixed 6 needs at least six colours in Palette.Piece, unlike the places that
                // wrap at its Length.
                for (int k = 0; k < 7; k++) { using var p = Gfx.Fill(Palette.Piece[k % 6]); c.DrawCircle(60 + k * 64, h * 0.66f - k % 2 * 30, 24, p); }
                break;
            case "letter":
                using (var paper = Gfx.RRect(w * 0.2f, h * 0.3f, w * 0.6f, h * 0.36f, 16)) Gfx.Glossy(c, paper, Palette.Cream, Palette.PanelRim, 5);
                using (var heart = Gfx.Heart(w / 2, h * 0.48f, 40)) Gfx.Candy(c, heart, Palette.ButtonRed);
                break;
            case "rain":
                using (var drop = Gfx.Stroke(new SKColor(0x8A, 0xC8, 0xF0), 6)) for (int k = 0; k < 30; k++) c.DrawLine((k * 67) % w, (k * 41) % (h * 0.7f), (k * 67) % w - 12, (k * 41) % (h * 0.7f) + 34, drop);
                Cat(c, w / 2, h * 0.7f, 1f, new SKColor(0x8C, 0x8C, 0x96));
                break;
            case "tea":
                using (var cup = Gfx.RRect(w / 2 - 70, h * 0.5f, 140, 110, 30)) Gfx.Glossy(c, cup, Palette.Cream, Palette.PanelRim, 5);
                break;
            case "moon": case "bed":
                using (var moon = Gfx.Fill(new SKColor(0xFF, 0xF0, 0xB0))) c.DrawCircle(w * 0.72f, h * 0.22f, 56, moon);
                Cat(c, w / 2, h * 0.72f, 1f, new SKColor(0xF2, 0xB0, 0x6A));
                break;
            default:
                House(c, w / 2, h * 0.72f, 1.2f, new SKColor(0xF6, 0xDE, 0xB4), new SKColor(0xC8, 0x5A, 0x44), n % 2 == 0);
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// Draws a cat whose body ends 10 * s below y and whose ears reach 190 * s above it. The head
    /// covers the roots of the ears and overlaps the body by 15 * s, so no gap shows between them.
    /// Outline widths are not scaled and would look thin on a much larger cat.
    /// </summary>
    private static void Cat(SKCanvas c, float x, float y, float s, SKColor fur)
    {
        using (var body = Gfx.RRect(x - 60 * s, y - 90 * s, 120 * s, 100 * s, 50 * s)) Gfx.Glossy(c, body, fur, Gfx.Dark(fur, 0.4f), 4);
        foreach (int side in new[] { -1, 1 })
            using (var ear = Gfx.RoundPoly([new SKPoint(x + side * 55 * s, y - 190 * s), new SKPoint(x + side * 15 * s, y - 160 * s), new SKPoint(x + side * 58 * s, y - 135 * s)], 6))
                Gfx.Glossy(c, ear, fur, Gfx.Dark(fur, 0.4f), 3);
        using (var head = Gfx.Circle(x, y - 130 * s, 55 * s)) Gfx.Glossy(c, head, fur, Gfx.Dark(fur, 0.4f), 4);
        using var ink = Gfx.Fill(Palette.Ink);
        c.DrawCircle(x - 20 * s, y - 135 * s, 7 * s, ink);
        c.DrawCircle(x + 20 * s, y - 135 * s, 7 * s, ink);
    }

    private static void Window(SKCanvas c, bool open)
    {
        using (var frame = Gfx.RRect(10, 10, 330, 280, 20)) Gfx.Glossy(c, frame, Palette.Caramel, Palette.Chocolate, 6);
        using (var glass = Gfx.Fill(new SKColor(0xB8, 0xE4, 0xFF))) c.DrawRoundRect(new SKRect(30, 30, 320, 270), 12, 12, glass);
        if (open) { using var sun = Gfx.Fill(new SKColor(0xFF, 0xE0, 0x70)); c.DrawCircle(240, 100, 44, sun); return; }
        // Two panels of 145, from 30 and from 175, meet in the middle and end at 320, so they
        // cover the glass exactly.
        foreach (float x in new[] { 30f, 175f })
            using (var curtain = Gfx.RRect(x, 30, 145, 240, 10)) Gfx.Glossy(c, curtain, new SKColor(0xD8, 0x6A, 0x7A), Gfx.Dark(new SKColor(0xD8, 0x6A, 0x7A), 0.4f), 4);
    }

    private static void Dust(SKCanvas c)
    {
        for (int k = 0; k < 9; k++) { using var f = Gfx.Fill(new SKColor(0x9A, 0x8A, 0x7A, 170)); c.DrawCircle(40 + k * 28, 150 + (k % 3) * 30, 28 + k % 4 * 6, f); }
    }

    private static void Cobweb(SKCanvas c)
    {
        using var s = Gfx.Stroke(new SKColor(0xE8, 0xE8, 0xF0, 220), 3);
        for (int k = 0; k < 6; k++) c.DrawLine(100, 100, 100 + 95 * MathF.Cos(k * MathF.PI / 3), 100 + 95 * MathF.Sin(k * MathF.PI / 3), s);
        for (int r = 25; r <= 90; r += 22) c.DrawCircle(100, 100, r, s);
    }

    private static void Sparkles(SKCanvas c, float w, float h)
    {
        for (int k = 0; k < 7; k++)
        {
            // Radii cycle through 22, 28 and 34. Dividing 9 by the radius gives the ratio that
            // keeps the inner corners 9 from the centre at every size. Centres stay at least 40
            // from the edges, more than the largest radius, so no star is cut off.
            float r = 22 + k % 3 * 6;
            using var star = Gfx.Star(40 + (k * 71) % (w - 80), 40 + (k * 53) % (h - 80), r, 9f / r, 4, 2);
            Gfx.Candy(c, star, Palette.Gold, 2);
        }
    }

    private static void Gift(SKCanvas c, float size, bool open)
    {
        // The layout is written for 230 pixels. At 180 the scale is 0.78 and the box is 133 wide
        // instead of 170, while the outline widths stay as they are and look a little heavier.
        float s = size / 230f;
        using (var box = Gfx.RRect(30 * s, 90 * s, 170 * s, 130 * s, 14 * s)) Gfx.Candy(c, box, Palette.ButtonRed, 4);
        using var ribbon = Gfx.Fill(Palette.Gold);
        c.DrawRect(105 * s, 90 * s, 20 * s, 130 * s, ribbon);
        if (open)
        {
            using var lid = Gfx.RRect(10 * s, 20 * s, 150 * s, 40 * s, 10 * s);
            c.Save(); c.RotateDegrees(-25, 60 * s, 50 * s); Gfx.Candy(c, lid, Palette.ButtonRed, 3); c.Restore();
            using var star = Gfx.Star(140 * s, 60 * s, 34 * s, 14f / 34f, 5, 3); Gfx.Candy(c, star, Palette.Gold, 3);
            return;
        }
        using (var lid = Gfx.RRect(22 * s, 66 * s, 186 * s, 40 * s, 10 * s)) Gfx.Candy(c, lid, Palette.ButtonRed, 3);
        c.DrawOval(new SKRect(80 * s, 30 * s, 115 * s, 70 * s), ribbon);
        c.DrawOval(new SKRect(115 * s, 30 * s, 150 * s, 70 * s), ribbon);
    }

    private static void Sky(SKCanvas c, float w, float h, bool night)
    {
        // The canvas keeps the clip after the path is disposed, until the Restore at the end. Save
        // has to come before the clip, or Restore would not lift it.
        using (var frame = Gfx.RRect(0, 0, w, h, 24)) { c.Save(); c.ClipPath(frame, SKClipOperation.Intersect, true); }
        if (night) Gradient(c, w, h, new SKColor(0x22, 0x28, 0x58), new SKColor(0x4A, 0x3E, 0x7A));
        else Gradient(c, w, h, new SKColor(0x9C, 0xD8, 0xFF), new SKColor(0xFF, 0xE8, 0xC0));
        using (var orb = Gfx.Fill(night ? new SKColor(0xFF, 0xF0, 0xB0) : new SKColor(0xFF, 0xD0, 0x50))) c.DrawCircle(w * 0.7f, h * 0.3f, 48, orb);
        Hills(c, w, h, night ? new SKColor(0x3A, 0x5A, 0x4A) : new SKColor(0x8C, 0xCC, 0x6C));
        c.Restore();
    }

    private static void PlotIcon(SKCanvas c, int type)
    {
        using (var disc = Gfx.Circle(64, 64, 58)) Gfx.Candy(c, disc, Palette.Piece[(type + 2) % Palette.Piece.Length], 3, 0.6f);
        using var ink = Gfx.Fill(SKColors.White);
        using var line = Gfx.Stroke(SKColors.White, 9);
        switch ((int)type)
        {
            case 0: using (var b = Gfx.RRect(30, 36, 68, 44, 14)) c.DrawPath(b, ink); c.DrawCircle(48, 90, 8, ink); break; // speech
            case 1: for (int k = 0; k < 3; k++) using (var st = Gfx.Star(38 + k * 26, 56 + k % 2 * 22, 14, 6f / 14f, 4, 1)) c.DrawPath(st, ink); break; // sparkles
            case 2: using (var h = Gfx.Heart(64, 66, 30)) c.DrawPath(h, ink); break; // decorate
            // The rays run from 30 to 42 out from the centre, every 45 degrees, which leaves a gap
            // around the disc of 24 and stays inside the icon's 58.
            case 3: c.DrawCircle(64, 64, 24, ink); for (int k = 0; k < 8; k++) c.DrawLine(64 + 30 * MathF.Cos(k * MathF.PI / 4), 64 + 30 * MathF.Sin(k * MathF.PI / 4), 64 + 42 * MathF.Cos(k * MathF.PI / 4), 64 + 42 * MathF.Sin(k * MathF.PI / 4), line); break; // new day
            case 4: using (var pin = Gfx.Circle(64, 54, 22)) c.DrawPath(pin, ink); c.DrawLine(64, 70, 64, 98, line); break; // place
            default: using (var d = Gfx.RRect(44, 30, 40, 68, 8)) c.DrawPath(d, ink); break; // door
        }
    }

    private static void Chat(SKCanvas c, bool left)
    {
        using var b = Gfx.RRect(6, 6, 108, 88, 30);
        Gfx.Glossy(c, b, Palette.Cream, left ? Palette.Caramel : new SKColor(0x6A, 0x96, 0xC8), 5);
    }

    private static void AsideBox(SKCanvas c)
    {
        using var b = Gfx.RRect(4, 4, 112, 92, 28);
        using var f = Gfx.Fill(new SKColor(0x3A, 0x24, 0x1A, 220));
        c.DrawPath(b, f);
        using var s = Gfx.Stroke(Palette.Gold.WithAlpha(200), 4);
        c.DrawPath(b, s);
    }

    private static void Bubble(SKCanvas c)
    {
        using var b = Gfx.RRect(6, 6, 108, 88, 34);
        Gfx.Glossy(c, b, SKColors.White, Palette.PanelRim, 5);
    }

    private static void Paw(SKCanvas c)
    {
        using (var pad = Gfx.Circle(75, 92, 36)) Gfx.Candy(c, pad, new SKColor(0xFF, 0xA8, 0xB8), 3);
        // The toes stand at 33, 61, 89 and 117, evenly about the pad's centre at 75, with the
        // middle two raised by 12.
        for (int k = 0; k < 4; k++)
            using (var toe = Gfx.Circle(33 + k * 28, 46 + (k is 1 or 2 ? -12 : 0), 15)) Gfx.Candy(c, toe, new SKColor(0xFF, 0xA8, 0xB8), 2);
    }
}
