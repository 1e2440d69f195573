/*
 * Paints the home, tip, letter and settings pictures with SkiaSharp and records which UI names use
 * them. All is the entry point: it gives Registry.Save a path, a canvas size and a drawing method,
 * keeps the returned strings, and lists them through Registry.Map, so the saves must come before
 * the maps that use them. Sizes in All and coordinates in the drawing methods belong together and
 * must change together. Within a method, later shapes cover earlier ones. RoundIcon, WideButton
 * and SocialIcon paint a button face and then call a glyph method to put the symbol on it.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The home screen (a cosy room backdrop, the level button, the round edge buttons), its tip and letter, and the settings and language dialogs.</summary>
public static class HomeArt
{
    private static readonly SKColor White = SKColors.White;

    /// <summary>
    /// Names written out in the Map calls, such as Art/UI/panel or Art/Items/Icons/item_101, are
    /// not saved by this method, so renaming one of those pictures means editing these lists too.
    /// </summary>
    public static void All(Registry r)
    {
        // Backdrop uses absolute coordinates for 540 x 960; another size here would crop the room
        // or leave part of it empty, since nothing in it scales.
        string backdrop = r.Save("Art/Home/backdrop", 540, 960, Backdrop);
        // The same method draws both level buttons; the flag swaps the paw for two flames, and the
        // darker edge and rim are derived from the one colour passed in.
        string normal = r.Save("Art/Home/level_normal", 460, 230, c => LevelButton(c, Palette.ButtonGreen, false));
        string hard = r.Save("Art/Home/level_hard", 460, 230, c => LevelButton(c, new SKColor(0xD2, 0x3A, 0x8C), true));
        // The disc reaches 32 px from (38, 37) and the plus 17 px, so the arms run from x = 21 to
        // 55 and stay well inside the disc.
        string add = r.Save("Art/Home/counter_add", 76, 76, c => { using var p = Gfx.Circle(38, 37, 32); Gfx.Glossy(c, p, Palette.ButtonGreen, White, 4); Plus(c, 38, 37, 17, 9); });
        (string Name, SKColor Col, Action<SKCanvas> Glyph)[] icons =
        {
            ("shop", new SKColor(0xFF, 0x8A, 0x3D), Shop), ("settings", new SKColor(0x7C, 0x8C, 0xA8), Gear),
            ("tasks", new SKColor(0x4C, 0xB0, 0x5A), Tasks), ("mail", new SKColor(0x3F, 0x9B, 0xF2), Mail),
            ("spin", new SKColor(0xF2, 0x5C, 0x7A), Wheel), ("luckydraw", new SKColor(0xA0, 0x5C, 0xE0), Gift),
            ("savingpot", new SKColor(0xFF, 0x9E, 0xB8), Piggy), ("photo", new SKColor(0x4A, 0x6F, 0xD8), Camera),
            ("decorate", new SKColor(0xE8, 0xA0, 0x30), Brush), ("rooms", new SKColor(0x5E, 0xB8, 0xB0), House),
            ("training", new SKColor(0xF0, 0x6C, 0x50), Yarn), ("stories", new SKColor(0x9A, 0x6A, 0x40), Book),
            ("activity", new SKColor(0xEE, 0x4B, 0x4B), Calendar), ("achievements", new SKColor(0xF2, 0xB0, 0x20), Trophy),
            ("removeads", new SKColor(0x66, 0x66, 0x78), NoAds), ("rate", new SKColor(0xFF, 0x7A, 0x20), c => { using var s = Gfx.Star(80, 82, 44, 0.48f, 5, 5); using var f = Gfx.Fill(White); c.DrawPath(s, f); }),
        };
        // Keeps the icon strings in table order, so they can be appended to the UI/MainBoard list
        // below; a new row in the table is mapped without further edits.
        var iconPaths = new List<string>();
        // The loop variables are new in each pass, so the lambda holds the right colour and glyph
        // even if it were run later.
        foreach (var (name, col, glyph) in icons) iconPaths.Add(r.Save("Art/Home/Icons/" + name, 160, 160, c => RoundIcon(c, col, glyph)));
        // The size is given twice on purpose: once for the canvas and once for RoundIcon, which
        // scales its 160 px design by 150 / 160 to fit. The two numbers must agree.
        string back = r.Save("Art/Home/back_arrow", 150, 150, c => RoundIcon(c, Palette.ButtonBlue, BackArrow, 150));
        // The index counts from 0 but the file names from 1, so tip_bubble_1 and tip_bubble_3 get
        // the tail on the left and tip_bubble_2 on the right. Select is lazy; ToArray makes the
        // three saves happen here, once.
        var bubbles = new[] { Palette.Cream, new SKColor(0xDD, 0xF0, 0xFF), new SKColor(0xFF, 0xE2, 0xEA) }
            .Select((col, i) => r.Save($"Art/Home/tip_bubble_{i + 1}", 820, 260, c => Bubble(c, col, i % 2 == 0))).ToArray();
        string envelope = r.Save("Art/Home/letter_envelope", 900, 640, Envelope);
        string sheet = r.Save("Art/Home/letter_sheet", 860, 1160, Sheet);

        // Both toggle states share one method and canvas size, so swapping the pictures moves only
        // the knob and changes the colour, not the track.
        string tOn = r.Save("Art/Settings/toggle_on", 240, 120, c => Track(c, Palette.ButtonGreen, true));
        string tOff = r.Save("Art/Settings/toggle_off", 240, 120, c => Track(c, new SKColor(0xA8, 0x9C, 0x94), false));
        string musicOn = r.Save("Art/Settings/music_on", 90, 90, c => Note(c, false));
        string musicOff = r.Save("Art/Settings/music_off", 90, 90, c => Note(c, true));
        string soundOn = r.Save("Art/Settings/sound_on", 90, 90, c => Speaker(c, false));
        string soundOff = r.Save("Art/Settings/sound_off", 90, 90, c => Speaker(c, true));
        string lang = r.Save("Art/Settings/button_lang", 560, 130, c => WideButton(c, Palette.ButtonBlue, Globe));
        string cdkey = r.Save("Art/Settings/button_cdkey", 560, 130, c => WideButton(c, new SKColor(0xFF, 0x8A, 0x3D), Key));
        string item = r.Save("Art/Settings/lang_item", 580, 150, LangItem);
        string sns1 = r.Save("Art/Settings/sns_1", 130, 130, c => SocialIcon(c, new SKColor(0x3F, 0x7B, 0xE0), Chat));
        string sns2 = r.Save("Art/Settings/sns_2", 130, 130, c => SocialIcon(c, new SKColor(0xE0, 0x4A, 0x3F), Friends));

        // The fixed names come first and the round icons follow in table order. The string in add
        // is listed here and again under UI/TopPanel, so one saved picture serves both.
        r.Map("UI/MainBoard", new[] { backdrop, normal, hard, add, "Art/UI/currency_bar", "Art/UI/toast", "Art/Items/Icons/item_101", "Art/Items/Icons/item_102", "Art/Items/Icons/item_401" }.Concat(iconPaths).ToArray());
        r.Map("UI/TopPanel", "Art/UI/currency_bar", add, "Art/Items/Icons/item_101", "Art/Items/Icons/item_102", "Art/Items/Icons/item_401");
        r.Map("UI/MovePointTip", bubbles.Append(back).ToArray());
        r.Map("UI/GameOrigin", envelope, sheet);
        r.Map("UI/SettingDialog", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_close", tOn, tOff, musicOn, musicOff, soundOn, soundOff, lang, cdkey, sns1, sns2);
        r.Map("UI/LangDialog", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_close", item);
    }

    // ---- the room ----

    private static void Backdrop(SKCanvas c)
    {
        // The gradient ends at y = 640 while the wall is painted to 660. Clamp holds the last
        // colour there, and the skirting covers that strip, so no gap can show between wall and
        // floor.
        using (var wall = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 640), new[] { new SKColor(0xFF, 0xE9, 0xC9), new SKColor(0xF6, 0xCF, 0xA2) }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, 540, 660, wall);
        // The stripes start at x = 10 and repeat every 60 px, which gives nine, the last at 490.
        // They are translucent, so the wall gradient shows through.
        using (var stripe = Gfx.Fill(new SKColor(0xFF, 0xF4, 0xE2, 120)))
            for (int x = 10; x < 540; x += 60) c.DrawRect(x, 0, 22, 640, stripe);
        using (var skirting = Gfx.Fill(new SKColor(0xB8, 0x74, 0x44))) c.DrawRect(0, 640, 540, 22, skirting);
        // Eight planks of 38 px starting at 662 reach y = 966, just past the 960 px canvas, so the
        // floor has no bare strip at the bottom.
        for (int i = 0; i < 8; i++)
        {
            var wood = i % 2 == 0 ? new SKColor(0xC9, 0x86, 0x4E) : new SKColor(0xBE, 0x7A, 0x44);
            using var plank = Gfx.Fill(wood);
            c.DrawRect(0, 662 + i * 38, 540, 38, plank);
            // The seam lies on the plank's top edge, where both neighbours are already painted. On
            // the bottom edge, the next plank would cover half of it.
            using var seam = Gfx.Stroke(new SKColor(0x9A, 0x5C, 0x30, 160), 2);
            c.DrawLine(0, 662 + i * 38, 540, 662 + i * 38, seam);
        }
        // window with a sunny sky
        using (var frame = Gfx.RRect(170, 150, 200, 230, 18)) Gfx.Glossy(c, frame, new SKColor(0xFF, 0xFA, 0xF0), new SKColor(0xC8, 0x8A, 0x5A), 5);
        // The sky is inset 14 px from the frame on all four sides, which leaves the frame visible
        // as a border around the glass.
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 166), new SKPoint(0, 364), new[] { new SKColor(0x8C, 0xD0, 0xFF), new SKColor(0xD8, 0xF0, 0xFF) }, SKShaderTileMode.Clamp) })
            c.DrawRoundRect(new SKRect(184, 164, 356, 366), 10, 10, sky);
        using (var sun = Gfx.Fill(new SKColor(0xFF, 0xE0, 0x6A))) c.DrawCircle(318, 204, 22, sun);
        using (var cloud = Gfx.Fill(White.WithAlpha(230))) { c.DrawOval(new SKRect(200, 250, 270, 282), cloud); c.DrawOval(new SKRect(226, 236, 282, 272), cloud); }
        // The window bars come after sky, sun and cloud so that those appear to be outside. The
        // upright one is centred on x = 270, the middle of the window.
        using (var bar = Gfx.Fill(new SKColor(0xFF, 0xFA, 0xF0))) { c.DrawRect(266, 164, 8, 202, bar); c.DrawRect(184, 262, 172, 8, bar); }
        // curtains
        using (var cur = Gfx.Fill(new SKColor(0xE8, 0x6A, 0x6A)))
        {
            // The two curtains mirror each other about x = 270: 150 pairs with 390, 205 with 335
            // and 190 with 350. Moving the window means moving both.
            c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(150, 130), new SKPoint(205, 130), new SKPoint(190, 400), new SKPoint(150, 410) }, 10), cur);
            c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(335, 130), new SKPoint(390, 130), new SKPoint(390, 410), new SKPoint(350, 400) }, 10), cur);
        }
        // Painted after the curtains, because the rod spans y = 122 to 134 and has to hide their
        // top edges at 130.
        using (var rod = Gfx.Fill(new SKColor(0x8A, 0x52, 0x2E))) c.DrawRoundRect(new SKRect(136, 122, 404, 134), 6, 6, rod);
        // picture frame with a paw
        using (var pf = Gfx.RRect(40, 200, 90, 110, 8)) Gfx.Glossy(c, pf, new SKColor(0xFF, 0xF4, 0xDF), new SKColor(0xC9, 0x82, 0x42), 6);
        // The paw's x of 85 is the middle of the picture frame, 40 + 90 / 2.
        Paw(c, 85, 258, 22, new SKColor(0xF5, 0xA6, 0x4A));
        // rug, sofa, lamp, cat bed
        using (var rug = Gfx.Fill(new SKColor(0x9C, 0xC8, 0x8A))) c.DrawOval(new SKRect(60, 780, 480, 900), rug);
        // The rim is a second oval, 20 px in from the rug's sides and 12 px in from its top and
        // bottom, so a band of rug stays visible outside it.
        using (var rugRim = Gfx.Stroke(new SKColor(0xF4, 0xF0, 0xD0), 6)) c.DrawOval(new SKRect(80, 792, 460, 888), rugRim);
        // One base colour drives the whole sofa; seat and arms are lighter or darker versions of
        // it. The order is back, seat, arms, cushion, because each part overlaps those before it.
        var sofa = new SKColor(0x6C, 0x9E, 0xD8);
        using (var back = Gfx.RRect(70, 500, 260, 120, 40)) Gfx.Candy(c, back, sofa, 6, 0.4f);
        using (var seat = Gfx.RRect(60, 590, 280, 90, 30)) Gfx.Candy(c, seat, Gfx.Light(sofa, 0.1f), 6, 0.4f);
        using (var arm = Gfx.RRect(40, 560, 60, 120, 28)) Gfx.Candy(c, arm, Gfx.Dark(sofa, 0.1f), 4, 0.4f);
        using (var arm2 = Gfx.RRect(300, 560, 60, 120, 28)) Gfx.Candy(c, arm2, Gfx.Dark(sofa, 0.1f), 4, 0.4f);
        using (var cushion = Gfx.RRect(150, 540, 90, 70, 24)) Gfx.Candy(c, cushion, new SKColor(0xFF, 0xC8, 0x4A), 3, 0.6f);
        // The pole starts at y = 440, 10 px above the lower edge of the lampshade, which is
        // painted next and hides the joint. Pole, shade and glow share the centre x = 453.
        using (var pole = Gfx.Fill(new SKColor(0x8A, 0x52, 0x2E))) c.DrawRect(448, 440, 10, 230, pole);
        using (var shade = Gfx.RoundPoly(new[] { new SKPoint(420, 380), new SKPoint(486, 380), new SKPoint(508, 450), new SKPoint(398, 450) }, 10)) Gfx.Candy(c, shade, new SKColor(0xFF, 0xD9, 0x8A), 4, 0.6f);
        // The gradient fades to transparent at radius 120, the same radius as the circle drawn
        // with it, so the light has no visible edge.
        using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(453, 460), 120, new[] { new SKColor(0xFF, 0xF0, 0xB0, 110), SKColors.Transparent }, SKShaderTileMode.Clamp) })
            c.DrawCircle(453, 460, 120, glow);
        // The bed is built up from the back: outer oval, lighter inside, cat, ears, eyes. Moving
        // the cat means shifting the last three together, as their positions are absolute.
        using (var bed = new SKPath()) { bed.AddOval(new SKRect(330, 700, 500, 780)); Gfx.Candy(c, bed, new SKColor(0xD8, 0x70, 0x9A), 5, 0.4f); }
        using (var inner = Gfx.Fill(new SKColor(0xFF, 0xE6, 0xEE))) c.DrawOval(new SKRect(350, 706, 480, 752), inner);
        using (var cat = new SKPath()) { cat.AddOval(new SKRect(372, 690, 462, 744)); Gfx.Candy(c, cat, new SKColor(0xF5, 0xA6, 0x4A), 2, 0.5f); }
        using (var ears = Gfx.Fill(new SKColor(0xE0, 0x8E, 0x36)))
        {
            c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(440, 700), new SKPoint(450, 676), new SKPoint(460, 706) }, 3), ears);
            c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(420, 698), new SKPoint(430, 674), new SKPoint(442, 700) }, 3), ears);
        }
        // Angles run clockwise from the right, so a sweep from 0 over 180 degrees draws the lower
        // half of the oval, which reads as a closed, sleeping eye.
        using (var eye = Gfx.Stroke(new SKColor(0x3A, 0x22, 0x18), 3)) { c.DrawArc(new SKRect(420, 708, 432, 716), 0, 180, false, eye); c.DrawArc(new SKRect(440, 708, 452, 716), 0, 180, false, eye); }
        // a soft shade at the top and bottom so the buttons read well
        using (var shadeTop = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 110), new[] { new SKColor(0x5A, 0x30, 0x18, 90), SKColors.Transparent }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, 540, 110, shadeTop);
    }

    /// <summary>
    /// Draws one pad and four toes around (cx, cy), with measures as fractions of r. The outer toes
    /// reach about 1.13 r to each side, so r = 22 needs roughly 25 px. The shapes do not overlap,
    /// so a translucent colour stays even.
    /// </summary>
    private static void Paw(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var f = Gfx.Fill(col);
        c.DrawOval(new SKRect(cx - r * 0.7f, cy - r * 0.2f, cx + r * 0.7f, cy + r * 0.8f), f);
        for (int i = 0; i < 4; i++)
        {
            // The toes stand at 200, 247, 294 and 341 degrees. With y growing downwards these
            // angles lie above the centre, nearly symmetric about 270, which is straight up.
            float a = (float)((200 + i * 47) * Math.PI / 180);
            c.DrawCircle(cx + (float)Math.Cos(a) * r * 0.9f, cy + (float)Math.Sin(a) * r * 0.8f - r * 0.1f, r * 0.28f, f);
        }
    }

    // ---- buttons ----

    private static void LevelButton(SKCanvas c, SKColor col, bool hard)
    {
        // The dark shape ends at y = 222 and the face at 204, so 18 px of it stay visible below as
        // the button's thick edge. It has to be painted before the face.
        using var sh = Gfx.RRect(8, 22, 444, 200, 90);
        using (var f = Gfx.Fill(Gfx.Dark(col, 0.45f))) c.DrawPath(sh, f);
        using var face = Gfx.RRect(8, 8, 444, 196, 90);
        Gfx.Glossy(c, face, col, Gfx.Dark(col, 0.35f), 6);
        if (hard)
            for (int i = 0; i < 2; i++)
            {
                // The flames stand at 48 and 412, equally far from the middle (230) of the 460 px
                // canvas.
                float x = i == 0 ? 48 : 412;
                using var flame = Gfx.Fill(new SKColor(0xFF, 0xB0, 0x3A, 220));
                var p = new SKPath();
                // Two mirrored curves make the flame: from the foot at y = 150 up the left side to
                // the tip at 62, then down the right side back to the foot.
                p.MoveTo(x, 150); p.CubicTo(x - 26, 120, x - 10, 90, x, 62); p.CubicTo(x + 10, 90, x + 26, 120, x, 150); p.Close();
                c.DrawPath(p, flame);
            }
        else Paw(c, 58, 104, 22, White.WithAlpha(120));
    }

    /// <summary>
    /// Disc and glyph are laid out on a 160 x 160 grid and scaled by size / 160, so a glyph need
    /// not know the real size. For 150 the factor is 0.9375 and the centre moves from 80 to 75.
    /// Save and Restore keep the scale from leaking out, and size must match the canvas that All
    /// asked for.
    /// </summary>
    private static void RoundIcon(SKCanvas c, SKColor col, Action<SKCanvas> glyph, int size = 160)
    {
        float s = size / 160f;
        c.Save();
        c.Scale(s);
        // The same circle placed 8 px lower in a darker colour shows as a crescent below the face.
        using (var sh = Gfx.Circle(80, 86, 70)) using (var f = Gfx.Fill(Gfx.Dark(col, 0.5f))) c.DrawPath(sh, f);
        using (var face = Gfx.Circle(80, 78, 70)) Gfx.Glossy(c, face, col, White, 6);
        glyph(c);
        c.Restore();
    }

    /// <summary>
    /// r is half the length of an arm and w the line width; the two strokes cross at (cx, cy).
    /// </summary>
    private static void Plus(SKCanvas c, float cx, float cy, float r, float w)
    {
        using var p = Gfx.Stroke(White, w);
        c.DrawLine(cx - r, cy, cx + r, cy, p); c.DrawLine(cx, cy - r, cx, cy + r, p);
    }

    /// <summary>
    /// Callers hold the paint in a using and dispose it, so it should not be turned into one shared
    /// instance.
    /// </summary>
    private static SKPaint Ink(float w) => Gfx.Stroke(White, w);

    private static void Shop(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawRoundRect(new SKRect(48, 70, 112, 122), 8, 8, f);
        using var handle = Ink(7);
        // A sweep of 180 degrees from 180 draws the upper half of the oval, ending just above the
        // bag's top edge.
        c.DrawArc(new SKRect(62, 46, 98, 86), 180, 180, false, handle);
        // This repeats the disc colour that All gives the shop icon, so the dot looks like a hole.
        // Several glyphs below use this trick; if an icon's colour changes in the table, the
        // matching colour in its glyph must follow.
        using var dot = Gfx.Fill(new SKColor(0xFF, 0x8A, 0x3D));
        c.DrawCircle(80, 96, 8, dot);
    }

    private static void Gear(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        for (int i = 0; i < 8; i++)
        {
            // One tooth is drawn at the top and turned about the centre. Save and Restore surround
            // each turn; otherwise the angles would add up from tooth to tooth.
            c.Save(); c.RotateDegrees(i * 45, 80, 80);
            c.DrawRoundRect(new SKRect(72, 34, 88, 58), 4, 4, f);
            c.Restore();
        }
        // The disc's top edge is at y = 48 and the teeth reach down to 58, so they overlap and
        // merge into one white shape.
        c.DrawCircle(80, 80, 32, f);
        using var hole = Gfx.Fill(new SKColor(0x7C, 0x8C, 0xA8));
        c.DrawCircle(80, 80, 13, hole);
    }

    private static void Tasks(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawRoundRect(new SKRect(50, 40, 110, 124), 8, 8, f);
        using var tick = Gfx.Stroke(new SKColor(0x4C, 0xB0, 0x5A), 6);
        for (int i = 0; i < 3; i++)
        {
            // The three rows sit at y = 60, 82 and 104; tick and line are placed relative to y.
            float y = 60 + i * 22;
            c.DrawLine(58, y, 63, y + 5, tick); c.DrawLine(63, y + 5, 71, y - 4, tick);
            c.DrawLine(78, y, 100, y, tick);
        }
    }

    private static void Mail(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawRoundRect(new SKRect(42, 54, 118, 108), 8, 8, f);
        using var line = Gfx.Stroke(new SKColor(0x3F, 0x9B, 0xF2), 5);
        // The two lines meet at (80, 86) and form the V of the flap.
        c.DrawLine(46, 58, 80, 86, line); c.DrawLine(80, 86, 114, 58, line);
    }

    private static void Wheel(SKCanvas c)
    {
        var cols = new[] { White, new SKColor(0xFF, 0xD9, 0x2E) };
        for (int i = 0; i < 8; i++)
        {
            using var seg = Gfx.Fill(cols[i % 2]);
            // Passing true for the centre turns each 45 degree arc into a filled slice. With eight
            // slices in two alternating colours, the first and last also differ where the circle
            // closes.
            c.DrawArc(new SKRect(40, 40, 120, 120), i * 45, 45, true, seg);
        }
        using var hub = Gfx.Fill(new SKColor(0xF2, 0x5C, 0x7A));
        c.DrawCircle(80, 80, 10, hub);
        using var pin = Gfx.Fill(White);
        // The pointer ends at y = 48, 8 px inside the wheel's top edge at 40, and is painted last
        // so it lies over the slices.
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(70, 30), new SKPoint(90, 30), new SKPoint(80, 48) }, 3), pin);
    }

    private static void Gift(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawRoundRect(new SKRect(46, 72, 114, 124), 6, 6, f);
        // The lid is 6 px wider than the box on both sides and overlaps its top, so the two read
        // as separate parts though both are white.
        c.DrawRoundRect(new SKRect(40, 58, 120, 76), 5, 5, f);
        using var ribbon = Gfx.Fill(new SKColor(0xA0, 0x5C, 0xE0));
        c.DrawRect(74, 58, 12, 66, ribbon);
        using var bow = Ink(6);
        // The two loops touch at x = 80, the middle of the ribbon, and rest on the lid's top edge
        // at y = 58.
        c.DrawOval(new SKRect(58, 38, 80, 58), bow); c.DrawOval(new SKRect(80, 38, 102, 58), bow);
    }

    private static void Piggy(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawOval(new SKRect(42, 56, 118, 116), f);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(56, 66), new SKPoint(62, 42), new SKPoint(78, 60) }, 4), f);
        c.DrawRoundRect(new SKRect(56, 106, 70, 126), 4, 4, f);
        c.DrawRoundRect(new SKRect(92, 106, 106, 126), 4, 4, f);
        using var slot = Gfx.Stroke(new SKColor(0xFF, 0x9E, 0xB8), 5);
        // The coin slot uses the icon's disc colour, so it seems to be cut through the white body.
        c.DrawLine(70, 64, 92, 64, slot);
        using var eye = Gfx.Fill(new SKColor(0x7A, 0x3A, 0x4A));
        c.DrawCircle(98, 80, 4, eye);
    }

    private static void Camera(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawRoundRect(new SKRect(40, 58, 120, 116), 12, 12, f);
        c.DrawRoundRect(new SKRect(62, 46, 96, 62), 5, 5, f);
        using var lens = Gfx.Fill(new SKColor(0x4A, 0x6F, 0xD8));
        c.DrawCircle(80, 87, 19, lens);
        using var glint = Gfx.Fill(White);
        c.DrawCircle(74, 81, 6, glint);
    }

    private static void Brush(SKCanvas c)
    {
        // The brush is laid out upright and turned 35 degrees clockwise as a whole, which puts the
        // tip at the lower left. The closing Restore is needed so that RoundIcon's own Restore
        // pops the right state.
        c.Save(); c.RotateDegrees(35, 80, 80);
        using var handle = Gfx.Fill(White);
        c.DrawRoundRect(new SKRect(74, 34, 86, 92), 6, 6, handle);
        using var ferrule = Gfx.Fill(new SKColor(0xFF, 0xF0, 0xC0));
        c.DrawRect(72, 90, 16, 12, ferrule);
        using var tip = Gfx.Fill(new SKColor(0xF0, 0x3A, 0x48));
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(70, 102), new SKPoint(90, 102), new SKPoint(84, 130), new SKPoint(76, 130) }, 5), tip);
        c.Restore();
    }

    private static void House(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(36, 82), new SKPoint(80, 40), new SKPoint(124, 82) }, 6), f);
        // The walls begin at y = 78, above the roof's base at 82, so no gap shows between them.
        c.DrawRect(50, 78, 60, 46, f);
        using var door = Gfx.Fill(new SKColor(0x5E, 0xB8, 0xB0));
        c.DrawRoundRect(new SKRect(70, 96, 90, 124), 6, 6, door);
    }

    private static void Yarn(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawCircle(80, 80, 36, f);
        using var line = Gfx.Stroke(new SKColor(0xF0, 0x6C, 0x50), 4);
        c.DrawArc(new SKRect(52, 50, 112, 110), 200, 120, false, line);
        c.DrawArc(new SKRect(48, 58, 100, 112), 260, 120, false, line);
        c.DrawArc(new SKRect(62, 46, 116, 100), 100, 110, false, line);
        // The tail is white because it lies on the disc, while the strands above use the disc
        // colour to show up on the white ball.
        using var tail = Ink(4);
        c.DrawLine(108, 104, 124, 122, tail);
    }

    private static void Book(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        // The pages mirror each other about x = 80 and stop at 78 and 82; the 4 px left free
        // between them let the disc show as the spine.
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(40, 52), new SKPoint(78, 60), new SKPoint(78, 120), new SKPoint(40, 112) }, 5), f);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(120, 52), new SKPoint(82, 60), new SKPoint(82, 120), new SKPoint(120, 112) }, 5), f);
        using var line = Gfx.Stroke(new SKColor(0x9A, 0x6A, 0x40), 3);
        // The text lines slope 4 px towards the spine on both pages, which follows the slant of
        // the page edges.
        for (int i = 0; i < 3; i++) { c.DrawLine(48, 72 + i * 12, 70, 76 + i * 12, line); c.DrawLine(90, 76 + i * 12, 112, 72 + i * 12, line); }
    }

    private static void Calendar(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawRoundRect(new SKRect(44, 50, 116, 122), 10, 10, f);
        using var top = Gfx.Fill(new SKColor(0xB8, 0x2A, 0x2A));
        c.DrawRoundRect(new SKRect(44, 50, 116, 72), 10, 10, top);
        using var ring = Ink(6);
        // The rings are painted after the dark band so that their lower ends, down to y = 58, lie
        // over it.
        c.DrawLine(62, 40, 62, 58, ring); c.DrawLine(98, 40, 98, 58, ring);
        using var star = Gfx.Star(80, 98, 16, 0.5f, 5, 2);
        using var sf = Gfx.Fill(new SKColor(0xEE, 0x4B, 0x4B));
        c.DrawPath(star, sf);
    }

    private static void Trophy(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(52, 44), new SKPoint(108, 44), new SKPoint(100, 88), new SKPoint(60, 88) }, 10), f);
        c.DrawRect(74, 86, 12, 20, f);
        c.DrawRoundRect(new SKRect(58, 104, 102, 120), 5, 5, f);
        using var handles = Ink(6);
        // From 90 degrees a half turn covers the left side of the oval, and from 270 it covers the
        // right side, so the handles curve outwards from the cup.
        c.DrawArc(new SKRect(36, 50, 62, 78), 90, 180, false, handles);
        c.DrawArc(new SKRect(98, 50, 124, 78), 270, 180, false, handles);
    }

    private static void NoAds(SKCanvas c)
    {
        // Subtracting half of the measured width times 5 centres the text on x = 80: a measure of
        // 12 would give 80 - 30 = 50. The factor 5 is also the size passed to Plain, so both must
        // change together.
        Lettering.Plain(c, "AD", 80 - Lettering.Measure("AD") * 5 / 2, 65, 5, White, 1.3f);
        using var slash = Gfx.Stroke(new SKColor(0xEE, 0x4B, 0x4B), 8);
        c.DrawCircle(80, 80, 40, slash);
        // The ends are 28 px from the centre in x and y, about 39.6 px along the diagonal, so the
        // bar ends on the ring of radius 40.
        c.DrawLine(52, 52, 108, 108, slash);
    }

    private static void BackArrow(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        // The outline starts at the tip on the left and is symmetric about y = 80: 46 pairs with
        // 114 and 66 with 94.
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(44, 80), new SKPoint(82, 46), new SKPoint(82, 66), new SKPoint(116, 66), new SKPoint(116, 94), new SKPoint(82, 94), new SKPoint(82, 114) }, 5), f);
    }

    // ---- tip and letter ----

    private static void Bubble(SKCanvas c, SKColor col, bool tailLeft)
    {
        using var body = Gfx.RRect(20, 12, 780, 220, 70);
        var tail = new SKPath();
        // The tail's foot is centred on 120 or 700, and its tip leans 50 px further out, to x = 70
        // or 750.
        float tx = tailLeft ? 120 : 700;
        tail.MoveTo(tx - 30, 220); tail.LineTo(tx + (tailLeft ? -50 : 50), 254); tail.LineTo(tx + 30, 220); tail.Close();
        // The tail starts at y = 220, 12 px inside the body, so the union has a single outline;
        // painted separately, the rim would cut across the joint.
        var shape = Gfx.Union(body, tail);
        Gfx.Glossy(c, shape, col, Gfx.Dark(col, 0.35f), 5);
        Paw(c, 90, 122, 26, Gfx.Dark(col, 0.15f).WithAlpha(160));
    }

    private static void Envelope(SKCanvas c)
    {
        var paper = new SKColor(0xFF, 0xEE, 0xD2);
        using (var body = Gfx.RRect(30, 40, 840, 560, 34)) Gfx.Candy(c, body, paper, 10, 0.3f);
        using var fold = Gfx.Stroke(Gfx.Dark(paper, 0.25f), 6);
        // The upper folds run from the top corners to the centre at (450, 360). The lower ones
        // stop at y = 300, close to where they meet the upper folds.
        c.DrawLine(50, 60, 450, 360, fold); c.DrawLine(850, 60, 450, 360, fold);
        c.DrawLine(50, 580, 360, 300, fold); c.DrawLine(850, 580, 540, 300, fold);
        // The heart sits on the point where the upper folds meet and is painted last to cover it.
        using var seal = Gfx.Heart(450, 360, 64);
        Gfx.Candy(c, seal, Palette.ButtonRed, 5);
    }

    private static void Sheet(SKCanvas c)
    {
        var paper = new SKColor(0xFF, 0xF8, 0xEA);
        using (var body = Gfx.RRect(20, 20, 820, 1120, 30)) Gfx.Candy(c, body, paper, 10, 0.2f);
        using var lines = Gfx.Stroke(new SKColor(0xE8, 0xD2, 0xB0), 3);
        // Rules start at y = 250 and repeat every 64 px, which gives twelve, the last at 954. The
        // space below is left for the paw.
        for (int y = 250; y < 1000; y += 64) c.DrawLine(90, y, 770, y, lines);
        Paw(c, 740, 1040, 34, new SKColor(0xF5, 0xA6, 0x4A, 200));
    }

    // ---- settings ----

    private static void Track(SKCanvas c, SKColor col, bool on)
    {
        // A corner radius of 50 is half the height of 100, so the ends are full half circles.
        using var p = Gfx.RRect(6, 10, 228, 100, 50);
        Gfx.Glossy(c, p, col, Gfx.Dark(col, 0.35f), 4);
        // The centres 62 and 178 are mirrored about the middle of the 240 px canvas, and a radius
        // of 40 leaves 10 px of track above and below the knob.
        using var knob = Gfx.Circle(on ? 178 : 62, 60, 40);
        Gfx.Candy(c, knob, White, 4, 0.6f);
    }

    private static void Note(SKCanvas c, bool off)
    {
        // The off state differs both in colour and by the bar from Slash, so it does not depend on
        // colour alone. Speaker uses the same pair of colours.
        var col = off ? new SKColor(0x8A, 0x80, 0x7A) : new SKColor(0x3C, 0x9A, 0x32);
        using var f = Gfx.Fill(col);
        c.DrawOval(new SKRect(18, 56, 42, 76), f); c.DrawOval(new SKRect(52, 50, 76, 70), f);
        using var s = Gfx.Stroke(col, 6);
        // The stems stand just inside the right edges of the note heads, and the beam joins their
        // upper ends.
        c.DrawLine(40, 66, 40, 20, s); c.DrawLine(74, 60, 74, 14, s); c.DrawLine(40, 20, 74, 14, s);
        if (off) Slash(c);
    }

    private static void Speaker(SKCanvas c, bool off)
    {
        var col = off ? new SKColor(0x8A, 0x80, 0x7A) : new SKColor(0x3C, 0x9A, 0x32);
        using var f = Gfx.Fill(col);
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(14, 34), new SKPoint(30, 34), new SKPoint(50, 16), new SKPoint(50, 74), new SKPoint(30, 56), new SKPoint(14, 56) }, 3), f);
        using var s = Gfx.Stroke(col, 5);
        // Starting at -50 and sweeping 100 degrees centres the sound waves on the right-hand
        // direction.
        c.DrawArc(new SKRect(44, 28, 68, 62), -50, 100, false, s);
        c.DrawArc(new SKRect(46, 16, 82, 74), -50, 100, false, s);
        if (off) Slash(c);
    }

    /// <summary>
    /// Shared by Note and Speaker, whose canvases are both 90 px; it has to be drawn last to lie
    /// over the symbol.
    /// </summary>
    private static void Slash(SKCanvas c)
    {
        using var s = Gfx.Stroke(Palette.ButtonRed, 8);
        c.DrawLine(14, 14, 76, 76, s);
    }

    /// <summary>
    /// The dark shape shows 12 px below the face as a thick edge. The glyph is placed near the left
    /// end at (70, 60), close to the face's middle height, and the rest of the button stays blank.
    /// </summary>
    private static void WideButton(SKCanvas c, SKColor col, Action<SKCanvas, float, float> glyph)
    {
        using var sh = Gfx.RRect(4, 14, 552, 112, 50);
        using (var f = Gfx.Fill(Gfx.Dark(col, 0.45f))) c.DrawPath(sh, f);
        using var face = Gfx.RRect(4, 4, 552, 110, 50);
        Gfx.Glossy(c, face, col, Gfx.Dark(col, 0.35f), 4);
        glyph(c, 70, 60);
    }

    private static void Globe(SKCanvas c, float cx, float cy)
    {
        using var s = Ink(5);
        c.DrawCircle(cx, cy, 34, s);
        // This narrow oval has the circle's full height and serves as the meridian; the line below
        // is the equator.
        c.DrawOval(new SKRect(cx - 14, cy - 34, cx + 14, cy + 34), s);
        c.DrawLine(cx - 34, cy, cx + 34, cy, s);
    }

    private static void Key(SKCanvas c, float cx, float cy)
    {
        using var s = Ink(7);
        // The ring's centre lies one radius left of cx, so its edge touches cx, where the shaft
        // begins.
        c.DrawCircle(cx - 14, cy, 14, s);
        c.DrawLine(cx, cy, cx + 34, cy, s);
        c.DrawLine(cx + 24, cy, cx + 24, cy + 14, s);
        c.DrawLine(cx + 34, cy, cx + 34, cy + 12, s);
    }

    private static void LangItem(SKCanvas c)
    {
        using var sh = Gfx.RRect(4, 14, 572, 132, 60);
        // This edge is translucent, unlike the one in WideButton, so whatever lies behind the item
        // tints it.
        using (var f = Gfx.Fill(new SKColor(0xB8, 0x6B, 0x34, 160))) c.DrawPath(sh, f);
        using var face = Gfx.RRect(4, 4, 572, 130, 60);
        Gfx.Glossy(c, face, new SKColor(0xFF, 0xE4, 0xB4), Palette.PanelRim, 5);
    }

    /// <summary>
    /// The glyph is drawn unscaled on the 130 px canvas, so symbols made for RoundIcon's 160 px
    /// grid would sit off centre here.
    /// </summary>
    private static void SocialIcon(SKCanvas c, SKColor col, Action<SKCanvas> glyph)
    {
        using var face = Gfx.RRect(6, 6, 118, 118, 30);
        Gfx.Glossy(c, face, col, White, 5);
        glyph(c);
    }

    private static void Chat(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        c.DrawRoundRect(new SKRect(28, 34, 102, 84), 20, 20, f);
        // The pointer starts at y = 78, inside the bubble that ends at 84, so both merge into one
        // white shape.
        c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(42, 78), new SKPoint(36, 100), new SKPoint(62, 80) }, 3), f);
    }

    private static void Friends(SKCanvas c)
    {
        using var f = Gfx.Fill(White);
        // The right-hand figure has the larger head and body; the bodies overlap between x = 58
        // and 72 and merge.
        c.DrawCircle(50, 50, 14, f); c.DrawCircle(82, 46, 16, f);
        c.DrawOval(new SKRect(28, 68, 72, 100), f); c.DrawOval(new SKRect(58, 66, 106, 102), f);
    }
}
