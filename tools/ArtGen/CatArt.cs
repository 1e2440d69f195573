/*
 * Draws the cats as jointed cut-outs and writes the figure file that moves them. All drives it: it
 * saves the body parts of each coat and one set of eyes and mouths for every coat, writes
 * skeleton, skins and clips through WriteFigure, then saves icons, accessories and window pictures
 * and maps them to prefabs. Bone names, part names and picture keys are plain strings that tie
 * tables, skins and clips together, so a rename has to reach all of them. All also fills
 * ExtraSceneSprites, which must be read after it has run.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>
/// The cats: body parts on one shared skeleton in five coats, the shared eyes and mouths, the skeleton and its
/// clips ("Cat/cat.bones.json"), the accessories, the mood icons, the poop, the face icons and the window art.
/// Sizes are in pixels; the figure's units are pixels / <see cref="Ppu"/>, so a cat at a room scale of 65 stands
/// about 1.5 units tall.
/// </summary>
public static class CatArt
{
    /// <summary>
    /// Shared by the part pictures and by the bone offsets and moves in the figure file, so a pixel
    /// means the same in both and the joints fit. The head bone's 40 px becomes 0.005 units.
    /// </summary>
    public const float Ppu = 8000f;
    public const float ShitPpu = 20000f;

    /// <summary>
    /// Pattern picks the markings: 0 plain, 1 stripes, 2 a light belly, 3 patches. For 3, Dark and
    /// Belly are the two patch colours, so Chest and Head take other colours for the bib and
    /// muzzle.
    /// </summary>
    private sealed record Coat(string Name, SKColor Fur, SKColor Dark, SKColor Belly, int Pattern);

    /// <summary>
    /// Name is both the skin key and the picture folder. Cats refers to it, and a name missing here
    /// makes First throw in All.
    /// </summary>
    private static readonly Coat[] Coats =
    {
        new("ginger", new SKColor(0xF5, 0xA3, 0x4E), new SKColor(0xD9, 0x7A, 0x2B), new SKColor(0xFF, 0xE6, 0xC6), 1),
        new("grey", new SKColor(0xA8, 0xAE, 0xBC), new SKColor(0x7C, 0x84, 0x96), new SKColor(0xE4, 0xE7, 0xEE), 0),
        new("tuxedo", new SKColor(0x45, 0x40, 0x48), new SKColor(0x2C, 0x28, 0x30), new SKColor(0xFA, 0xF7, 0xF2), 2),
        new("cream", new SKColor(0xF6, 0xE1, 0xBE), new SKColor(0xE2, 0xC4, 0x96), new SKColor(0xFF, 0xF6, 0xE8), 0),
        new("calico", new SKColor(0xFB, 0xF4, 0xEA), new SKColor(0xE8, 0x8E, 0x3E), new SKColor(0x5A, 0x48, 0x44), 3),
    };

    /// <summary>The cats of "CatData" and their coats.</summary>
    public static readonly (int Id, string Coat)[] Cats = { (101, "ginger"), (102, "grey"), (103, "tuxedo"), (104, "cream"), (108, "calico") };

    private static readonly SKColor Ink = new(0x5A, 0x36, 0x2A);

    // ---- skeleton (pixels, y up) ----
    private static readonly (string Name, string? Parent, float X, float Y, float Rot)[] Bones =
    {
        ("root", null, 0, 0, 0), ("body", "root", 0, 72, 0), ("hips", "body", -44, 0, 0), ("chest", "body", 44, 4, 0),
        ("neck", "chest", 14, 24, 0), ("head", "neck", 20, 40, 0),
        ("tail1", "hips", -22, 10, 55), ("tail2", "tail1", 0, 34, -25), ("tail3", "tail2", 0, 32, -25),
        ("legBF", "hips", -4, -18, 0), ("legBN", "hips", 6, -20, 0), ("legFF", "chest", -4, -22, 0), ("legFN", "chest", 6, -24, 0),
    };

    /// <summary>
    /// The list runs from the tail and far legs through the trunk to the near legs, head and face,
    /// and WriteFigure keeps that order. Picture is a key looked up in a skin, which lets one table
    /// serve all five coats. Eyes and mouth hang on the head bone and follow it.
    /// </summary>
    private static readonly (string Part, string Bone, string Picture)[] Parts =
    {
        ("tail3", "tail3", "tail3"), ("tail2", "tail2", "tail2"), ("tail1", "tail1", "tail1"),
        ("legBF", "legBF", "leg_back_far"), ("legFF", "legFF", "leg_front_far"), ("hips", "hips", "hips"),
        ("body", "body", "body"), ("chest", "chest", "chest"), ("legBN", "legBN", "leg_back"), ("legFN", "legFN", "leg_front"),
        ("head", "head", "head"), ("eyes", "head", "eyes_open"), ("mouth", "head", "mouth_closed"),
    };

    /// <summary>
    /// Each key is a skin entry, a file name and the kind passed to Eyes; a new key without a case
    /// there is drawn as the serious eyes.
    /// </summary>
    public static readonly string[] EyeKeys = { "eyes_open", "eyes_closed", "eyes_happy", "eyes_sad", "eyes_serious" };
    public static readonly string[] MouthKeys = { "mouth_closed", "mouth_open" };

    /// <summary>
    /// The shared faces must be merged into the skins before WriteFigure and the cat prefabs' Map
    /// calls, because both read the finished maps.
    /// </summary>
    public static void All(Registry r, string resources)
    {
        var skins = new Dictionary<string, Dictionary<string, string>>();
        foreach (var coat in Coats)
        {
            var map = new Dictionary<string, string>();
            string P(string n) => $"Art/Cats/{coat.Name}/{n}";
            map["body"] = r.Save(P("body"), 150, 84, c => Body(c, coat, 150, 84), Piv(75, 42, 150, 84));
            map["hips"] = r.Save(P("hips"), 74, 74, c => Blob(c, coat, 37, 37, 34, 33, coat.Pattern == 1), Piv(37, 37, 74, 74));
            map["chest"] = r.Save(P("chest"), 76, 80, c => Chest(c, coat), Piv(38, 40, 76, 80));
            map["head"] = r.Save(P("head"), 110, 104, c => Head(c, coat), Piv(55, 60, 110, 104));
            // Tail segments turn about a point 6 px above the picture's lower edge. tail1 reaches
            // 38 px above its joint, and tail2's joint sits 34 px up with 4 px of tail below it,
            // so the two overlap by 8 px and cover the joint.
            map["tail1"] = r.Save(P("tail1"), 26, 46, c => Tail(c, coat, 26, 46, false), Piv(13, 40, 26, 46));
            map["tail2"] = r.Save(P("tail2"), 24, 44, c => Tail(c, coat, 24, 44, false), Piv(12, 38, 24, 44));
            map["tail3"] = r.Save(P("tail3"), 22, 42, c => Tail(c, coat, 22, 42, true), Piv(11, 36, 22, 42));
            // Legs turn about a point 6 px from the top, and the paw reaches 53 px below it. The
            // near legs' joints stand 52 px above the root (72 - 20 and 72 + 4 - 24), so at rest
            // the paws meet the ground line at about 0.
            map["leg_back"] = r.Save(P("leg_back"), 28, 60, c => Leg(c, coat, false), Piv(14, 6, 28, 60));
            map["leg_front"] = r.Save(P("leg_front"), 28, 60, c => Leg(c, coat, false), Piv(14, 6, 28, 60));
            map["leg_back_far"] = r.Save(P("leg_back_far"), 28, 60, c => Leg(c, coat, true), Piv(14, 6, 28, 60));
            map["leg_front_far"] = r.Save(P("leg_front_far"), 28, 60, c => Leg(c, coat, true), Piv(14, 6, 28, 60));
            skins[coat.Name] = map;
        }
        // The faces use the head's canvas and pivot, 110 by 104 with the joint at (55, 60), so
        // they land in the right place on any coat's head without an offset of their own.
        var eyes = EyeKeys.ToDictionary(k => k, k => r.Save("Art/Cats/Face/" + k, 110, 104, c => Eyes(c, k), Piv(55, 60, 110, 104)));
        var mouths = MouthKeys.ToDictionary(k => k, k => r.Save("Art/Cats/Face/" + k, 110, 104, c => Mouth(c, k == "mouth_open"), Piv(55, 60, 110, 104)));
        foreach (var map in skins.Values)
        {
            // The coats receive the same picture names, so the face files are stored once and each
            // skin still holds all the keys that parts and clips ask for.
            foreach (var (k, v) in eyes) map[k] = v;
            foreach (var (k, v) in mouths) map[k] = v;
        }
        WriteFigure(Path.Combine(resources, "Cat", "cat.bones.json"), skins);

        foreach (var (id, coatName) in Cats)
        {
            var coat = Coats.First(c => c.Name == coatName);
            r.Map("Cat/Cat_" + id, skins[coatName].Values.Distinct().ToArray());
        }
        var icons = Cats.Select(c => ($"i_cat_icon_{c.Id}", r.Save($"Art/Cats/Icons/cat_icon_{c.Id}", 128, 128, k => Face(k, Coats.First(x => x.Name == c.Coat))))).ToList();
        // This appends to a static list, so calling All twice would list the five faces twice.
        ExtraSceneSprites.AddRange(icons);

        // ToList runs the lazy query once. The result is read again for the CatPop mapping, and
        // without the list that second pass would draw and save the icons again.
        var states = Enumerable.Range(0, 5).Select(i => ($"i_cat_state_{i}", r.Save($"Art/Cats/State/cat_state_{i}", 96, 96, c => StateIcon(c, i)))).ToList();
        r.WriteAtlas("CatState", states);
        string bubble = r.Save("Art/Cats/UI/pop_bubble", 180, 170, Bubble);
        r.Map("UI/CatPop", states.Select(s => s.Item2).Append(bubble).ToArray());

        // Ids 1 to 5 sit on the head with their joint at the base, y = 52; 6 to 10 go round the
        // neck with it at y = 30. The short Accessory overload uses the same two numbers as its
        // drawing origin, so both places must change together.
        var decorates = Enumerable.Range(1, 10).Select(i => (i.ToString(CultureInfo.InvariantCulture),
            r.Save($"Art/Cats/Decorate/{i}", 72, 60, c => Accessory(c, i), i <= 5 ? Piv(36, 52, 72, 60) : Piv(36, 30, 72, 60)))).ToList();
        r.WriteAtlas("CatDecorate", decorates);
        r.Map("CatDecorate", decorates[0].Item2);

        // The pivot lies a tenth of the height above the bottom edge, so the picture stands on the
        // point where it is placed.
        string shit = r.Save("Art/Cats/shit", 90, 72, Shit, new Sidecar(Pivot: new[] { 0.5f, 0.1f }, Ppu: ShitPpu));
        r.Map("CatShit", shit);

        string help = r.Save("Art/Cats/UI/help", 110, 110, c => RoundBtn(c, Palette.ButtonBlue, "?"));
        string dress = r.Save("Art/Cats/UI/dress", 150, 150, c => { RoundBtn(c, new SKColor(0xF2, 0x7A, 0xA8), ""); Accessory(c, 2, 39, 45, 1f); });
        string pop = r.Save("Art/Cats/UI/need_bubble", 130, 130, NeedBubble);
        string bar = r.Save("Art/Cats/UI/value_bar", 360, 90, ValueBar, new Sidecar(Border: new[] { 40, 20, 40, 20 }));
        string stage = r.Save("Art/Cats/UI/stage", 700, 220, Stage);
        r.Map("UI/TrainBoard", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/progress_bg", "Art/UI/progress_fill", "Art/UI/red_dot",
            "Art/UI/heart", "Art/Home/back_arrow", "Art/UI/item_slot", "Art/UI/tick", "Art/UI/lock", help, dress, pop, bar, stage);
        r.Map("UI/TrainExplain", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_close", stage);
        r.Map("UI/GetCatDecorate", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_primary", stage);
    }

    /// <summary>Sprites the room art adds to the "Scene" atlas (the cat faces of the picker).</summary>
    public static readonly List<(string Name, string Picture)> ExtraSceneSprites = new();

    /// <summary>
    /// Turns a joint given in pixels from the top left into fractions measured from the bottom
    /// left. For a leg, (14, 6) in 28 by 60 gives x = 0.5 and y = 1 - 0.1 = 0.9, near the top.
    /// </summary>
    private static Sidecar Piv(float px, float pyFromTop, float w, float h) => new(Pivot: new[] { px / w, 1f - pyFromTop / h }, Ppu: Ppu);

    // ---- drawing ----

    private static void Shade(SKCanvas c, SKPath p, SKColor fur, SKColor dark)
    {
        // The gradient follows the shape's own bounds, so a small tail piece and the head both run
        // the full range from light to shaded.
        var b = p.Bounds;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), new[] { Gfx.Light(fur, 0.18f), fur, Gfx.Mix(fur, dark, 0.55f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawPath(p, paint);
        // A soft rim light on the top edge, as the rest of the game's art has it.
        using var rim = Gfx.Stroke(Gfx.A(SKColors.White, 70), 3);
        // The outline is moved 3 px down and clipped to the shape. Along the top its stroke covers
        // 1.5 to 4.5 px inside the edge, right next to the ink line; along the bottom it falls
        // outside and is clipped away, so the light seems to come from above.
        c.Save();
        c.ClipPath(p);
        c.Translate(0, 3);
        c.DrawPath(p, rim);
        c.Restore();
        using var ink = Gfx.Stroke(Gfx.A(Ink, 200), 3);
        c.DrawPath(p, ink);
    }

    /// <summary>
    /// Paints the markings inside the clip shape. They cover the inner half of the ink line that
    /// Shade has drawn, which is why Body and Blob stroke the outline again afterwards. Pattern 0
    /// matches no case and adds nothing.
    /// </summary>
    private static void Pattern(SKCanvas c, SKPath clip, Coat coat, float cx, float cy, float w, float h)
    {
        c.Save();
        c.ClipPath(clip);
        switch (coat.Pattern)
        {
            case 1: // tabby stripes
                // On the 150 px body the stripes start at x = 12 and step by 22, which gives
                // seven, the last at 144. They begin above the shape, where the clip trims them,
                // and end a sixth of the height above the centre.
                using (var s = Gfx.Stroke(Gfx.A(coat.Dark, 200), 7))
                    for (float x = cx - w / 2 + 12; x < cx + w / 2; x += 22) c.DrawLine(x, cy - h, x + 6, cy - h / 6, s);
                break;
            case 2: // white chest and belly
                using (var f = Gfx.Fill(coat.Belly)) c.DrawOval(new SKRect(cx - w * 0.35f, cy + h * 0.05f, cx + w * 0.35f, cy + h * 0.75f), f);
                break;
            case 3: // calico patches
                using (var o = Gfx.Fill(coat.Dark)) c.DrawOval(new SKRect(cx - w * 0.45f, cy - h * 0.55f, cx - w * 0.05f, cy + h * 0.05f), o);
                using (var k = Gfx.Fill(coat.Belly)) c.DrawOval(new SKRect(cx + w * 0.05f, cy - h * 0.5f, cx + w * 0.4f, cy - h * 0.05f), k);
                break;
        }
        c.Restore();
    }

    private static void Body(SKCanvas c, Coat coat, int w, int h)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(5, 6, w - 5, h - 4), 36, 34);
        Shade(c, p, coat.Fur, coat.Dark);
        Pattern(c, p, coat, w / 2f, h / 2f, w, h);
        // The light-belly coat already has its belly from Pattern. For the others the oval reaches
        // below the body, and the clip gives it the body's own lower edge.
        if (coat.Pattern != 2)
            using (var belly = Gfx.Fill(Gfx.A(coat.Belly, 150))) { c.Save(); c.ClipPath(p); c.DrawOval(new SKRect(30, h * 0.62f, w - 30, h + 10), belly); c.Restore(); }
        using var ink = Gfx.Stroke(Gfx.A(Ink, 200), 3);
        c.DrawPath(p, ink);
    }

    private static void Blob(SKCanvas c, Coat coat, float cx, float cy, float rx, float ry, bool stripes)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shade(c, p, coat.Fur, coat.Dark);
        Pattern(c, p, coat, cx, cy, rx * 2, ry * 2);
        using var ink = Gfx.Stroke(Gfx.A(Ink, 200), 3);
        c.DrawPath(p, ink);
    }

    private static void Chest(SKCanvas c, Coat coat)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(4, 4, 72, 76));
        Shade(c, p, coat.Fur, coat.Dark);
        // Belly is a patch colour when Pattern is 3, so that bib takes the fur colour. The
        // light-belly coat gets a solid bib and the rest a see-through one. The oval lies toward
        // the right because the cat faces that way.
        using (var bib = Gfx.Fill(coat.Pattern == 3 ? Gfx.A(coat.Fur, 255) : Gfx.A(coat.Belly, coat.Pattern == 2 ? (byte)255 : (byte)160)))
        {
            c.Save(); c.ClipPath(p); c.DrawOval(new SKRect(30, 18, 78, 80), bib); c.Restore();
        }
        using var ink = Gfx.Stroke(Gfx.A(Ink, 200), 3);
        c.DrawPath(p, ink);
    }

    /// <summary>
    /// The caller owns the returned path and disposes it; the ear paths are inputs to Union and are
    /// disposed here.
    /// </summary>
    private static SKPath HeadShape()
    {
        var p = new SKPath();
        p.AddOval(new SKRect(12, 20, 98, 100));
        using var ear1 = Gfx.RoundPoly(new[] { new SKPoint(16, 48), new SKPoint(22, 2), new SKPoint(50, 28) }, 6);
        using var ear2 = Gfx.RoundPoly(new[] { new SKPoint(60, 28), new SKPoint(90, 2), new SKPoint(96, 48) }, 6);
        var u = Gfx.Union(Gfx.Union(p, ear1), ear2);
        return u;
    }

    private static void Head(SKCanvas c, Coat coat)
    {
        using var p = HeadShape();
        Shade(c, p, coat.Fur, coat.Dark);
        // The markings are centred at y = 40, above the middle of the head, so the stripes stay on
        // the forehead: they end at 40 - 60 / 6 = 30.
        Pattern(c, p, coat, 55, 40, 90, 60);
        using (var inner = Gfx.Fill(new SKColor(0xF7, 0xA8, 0xB4)))
        {
            using var e1 = Gfx.RoundPoly(new[] { new SKPoint(24, 38), new SKPoint(26, 12), new SKPoint(42, 28) }, 4);
            using var e2 = Gfx.RoundPoly(new[] { new SKPoint(68, 28), new SKPoint(86, 12), new SKPoint(88, 38) }, 4);
            c.DrawPath(e1, inner); c.DrawPath(e2, inner);
        }
        // Muzzle and nose sit about 10 px right of the canvas centre at 55, the eyes are centred
        // on 62 and the mouth on 66, which turns the face to the right. Eyes and mouth are
        // separate pictures, so moving the muzzle means moving them too.
        using (var muzzle = Gfx.Fill(Gfx.A(coat.Pattern == 3 ? SKColors.White : coat.Belly, 230))) c.DrawOval(new SKRect(44, 66, 86, 94), muzzle);
        using (var cheek = Gfx.Fill(new SKColor(0xFF, 0x8C, 0xA0, 90))) { c.DrawCircle(34, 76, 9, cheek); c.DrawCircle(90, 76, 8, cheek); }
        using (var nose = Gfx.Fill(new SKColor(0xE8, 0x6A, 0x80))) c.DrawPath(Gfx.RoundPoly(new[] { new SKPoint(60, 68), new SKPoint(72, 68), new SKPoint(66, 76) }, 2), nose);
        using var whisker = Gfx.Stroke(Gfx.A(Ink, 120), 1.6f);
        c.DrawLine(86, 78, 106, 74, whisker); c.DrawLine(86, 82, 106, 84, whisker);
        c.DrawLine(40, 78, 18, 74, whisker); c.DrawLine(40, 82, 18, 86, whisker);
    }

    private static void Eyes(SKCanvas c, string kind)
    {
        using var ink = Gfx.Stroke(Ink, 4);
        using var dark = Gfx.Fill(new SKColor(0x3A, 0x24, 0x20));
        using var shine = Gfx.Fill(SKColors.White);
        foreach (var x in new[] { 44f, 80f })
        {
            switch (kind)
            {
                case "eyes_open":
                    c.DrawOval(new SKRect(x - 8, 46, x + 8, 66), dark);
                    c.DrawCircle(x - 3, 51, 3.5f, shine);
                    break;
                case "eyes_closed":
                    // The control point below the ends makes the lid sag to y = 59; in the happy
                    // eyes it lies above them, and the line arches up to 53.
                    using (var path = new SKPath()) { path.MoveTo(x - 9, 56); path.QuadTo(x, 62, x + 9, 56); c.DrawPath(path, ink); }
                    break;
                case "eyes_happy":
                    using (var path = new SKPath()) { path.MoveTo(x - 9, 60); path.QuadTo(x, 46, x + 9, 60); c.DrawPath(path, ink); }
                    break;
                case "eyes_sad":
                    c.DrawOval(new SKRect(x - 7, 50, x + 7, 66), dark);
                    c.DrawCircle(x - 2, 55, 3, shine);
                    // The brows mirror each other with the inner ends raised: the left runs from
                    // (35, 44) to (53, 40), the right from (71, 40) to (89, 44). The test x < 60
                    // tells the two eyes apart.
                    using (var brow = Gfx.Stroke(Ink, 3)) c.DrawLine(x - 9, x < 60 ? 44 : 40, x + 9, x < 60 ? 40 : 44, brow);
                    break;
                default: // serious
                    c.DrawRect(new SKRect(x - 9, 52, x + 9, 60), dark);
                    using (var lid = Gfx.Stroke(Ink, 3)) c.DrawLine(x - 10, 50, x + 10, 50, lid);
                    break;
            }
        }
    }

    private static void Mouth(SKCanvas c, bool open)
    {
        if (open)
        {
            using var m = Gfx.Fill(new SKColor(0xB8, 0x3A, 0x4A));
            c.DrawOval(new SKRect(58, 78, 74, 92), m);
            using var tongue = Gfx.Fill(new SKColor(0xF2, 0x84, 0x96));
            c.DrawOval(new SKRect(61, 85, 71, 92), tongue);
        }
        else
        {
            using var ink = Gfx.Stroke(Ink, 2.5f);
            using var path = new SKPath();
            // Two small curves meet at (66, 80), straight below the nose, whose tip is at (66, 76)
            // on the head picture.
            path.MoveTo(58, 80); path.QuadTo(62, 85, 66, 80); path.QuadTo(70, 85, 74, 80);
            c.DrawPath(path, ink);
        }
    }

    private static void Tail(SKCanvas c, Coat coat, int w, int h, bool tip)
    {
        using var p = new SKPath();
        // The radius is half the width of the inset rectangle, which makes both ends half circles,
        // so the outline stays round where segments bend.
        p.AddRoundRect(new SKRect(3, 2, w - 3, h - 2), w / 2f - 3, w / 2f - 3);
        var col = tip && coat.Pattern == 2 ? coat.Belly : coat.Fur;
        Shade(c, p, col, coat.Dark);
        if (coat.Pattern == 1)
            using (var s = Gfx.Stroke(Gfx.A(coat.Dark, 220), 5)) c.DrawLine(4, h / 2f, w - 4, h / 2f - 4, s);
    }

    private static void Leg(SKCanvas c, Coat coat, bool far)
    {
        // Far legs have the same shape in darker fur and paw colours, so they read as lying behind
        // the near ones when the legs cross.
        var fur = far ? Gfx.Dark(coat.Fur, 0.18f) : coat.Fur;
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(4, 0, 24, 56), 10, 10);
        Shade(c, p, fur, coat.Dark);
        using var paw = Gfx.Fill(far ? Gfx.Dark(coat.Belly, 0.15f) : coat.Belly);
        c.DrawOval(new SKRect(2, 44, 26, 59), paw);
        using var ink = Gfx.Stroke(Gfx.A(Ink, 200), 2.5f);
        c.DrawOval(new SKRect(2, 44, 26, 59), ink);
    }

    private static void Face(SKCanvas c, Coat coat)
    {
        // Scales the 110 px head up to the 128 px icon. The shift comes after the scale, so 8
        // counts as about 9.3 px; the chin at y = 100 lands at 108 * 1.164, about 126, and stays
        // in the picture.
        c.Scale(128f / 110f);
        c.Translate(0, 8);
        Head(c, coat);
        Eyes(c, "eyes_happy");
        Mouth(c, false);
    }

    private static void StateIcon(SKCanvas c, int i)
    {
        // The index is part of the saved name, so swapping two cases changes what an existing
        // cat_state picture shows.
        switch (i)
        {
            case 0: using (var h = Gfx.Heart(48, 50, 36)) Gfx.Candy(c, h, Palette.ButtonRed, 4); break;
            case 1: // hungry: a fish
                using (var body = new SKPath())
                {
                    body.AddOval(new SKRect(14, 32, 70, 64));
                    body.AddPoly(new[] { new SKPoint(64, 48), new SKPoint(88, 30), new SKPoint(88, 66) }, true);
                    Gfx.Candy(c, body, new SKColor(0x5C, 0xA8, 0xF0), 4);
                    using var eye = Gfx.Fill(Ink); c.DrawCircle(28, 45, 4, eye);
                }
                break;
            case 2: // dirty: soap bubbles
                foreach (var (x, y, r) in new[] { (36f, 56f, 22f), (64f, 40f, 16f), (66f, 70f, 11f) })
                    using (var b = Gfx.Circle(x, y, r)) Gfx.Candy(c, b, new SKColor(0x8C, 0xD8, 0xF8), 3);
                break;
            case 3: // poorly: a first-aid cross
                using (var cross = Gfx.Union(Gfx.RRect(36, 14, 24, 68, 8), Gfx.RRect(14, 36, 68, 24, 8))) Gfx.Candy(c, cross, new SKColor(0x4C, 0xC0, 0x6A), 4);
                break;
            default: // bored or tired: a ball of yarn
                using (var ball = Gfx.Circle(48, 50, 32)) Gfx.Candy(c, ball, new SKColor(0xB0, 0x6C, 0xE0), 4);
                using (var thread = Gfx.Stroke(Gfx.A(SKColors.White, 170), 3))
                {
                    c.DrawArc(new SKRect(24, 26, 72, 74), 200, 120, false, thread);
                    c.DrawArc(new SKRect(30, 32, 66, 68), 20, 120, false, thread);
                }
                break;
        }
    }

    private static void Bubble(SKCanvas c)
    {
        // Uniting balloon and pointer first gives one rim round both, with no line where they
        // join.
        using var p = Gfx.Union(Gfx.RRect(6, 6, 168, 128, 56), Gfx.RoundPoly(new[] { new SKPoint(70, 120), new SKPoint(110, 120), new SKPoint(84, 164) }, 6));
        Gfx.Glossy(c, p, new SKColor(0xFF, 0xFB, 0xF2), new SKColor(0xD8, 0xA2, 0x78), 5);
    }

    private static void NeedBubble(SKCanvas c)
    {
        using var p = Gfx.Circle(65, 65, 58);
        Gfx.Glossy(c, p, new SKColor(0xFF, 0xF3, 0xE8), new SKColor(0xF0, 0x6C, 0x50), 6);
    }

    private static void ValueBar(SKCanvas c)
    {
        using var p = Gfx.RRect(4, 6, 352, 78, 38);
        Gfx.Glossy(c, p, new SKColor(0xFF, 0xF6, 0xE6), new SKColor(0xC9, 0x8C, 0x5A), 4);
    }

    private static void Stage(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(350, 110), 340, new[] { new SKColor(0xFF, 0xE8, 0xC0, 255), new SKColor(0xFF, 0xE8, 0xC0, 0) }, SKShaderTileMode.Clamp) };
        c.DrawOval(new SKRect(10, 20, 690, 200), glow);
        using var rug = Gfx.Fill(new SKColor(0xF0, 0x9C, 0x8C));
        c.DrawOval(new SKRect(120, 110, 580, 200), rug);
        using var rim = Gfx.Stroke(new SKColor(0xFF, 0xF0, 0xE0), 6);
        c.DrawOval(new SKRect(140, 120, 560, 190), rim);
    }

    private static void RoundBtn(SKCanvas c, SKColor col, string glyph)
    {
        // The size comes from the canvas's clip, so one method serves the 110 and 150 px buttons;
        // it has to run before the canvas is scaled or clipped.
        float s = c.LocalClipBounds.Width;
        using var p = Gfx.Circle(s / 2, s / 2, s / 2 - 6);
        Gfx.Candy(c, p, col, 5);
        if (glyph.Length == 0) return;
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), s * 0.55f);
        using var white = Gfx.Fill(SKColors.White);
        c.DrawText(glyph, s / 2, s * 0.7f, SKTextAlign.Center, font, white);
    }

    private static void Accessory(SKCanvas c, int id) => Accessory(c, id, 36, id <= 5 ? 52 : 30, 1f);

    private static void Accessory(SKCanvas c, int id, float cx, float cy, float s)
    {
        c.Save();
        // After the shift, (0, 0) is the point where the accessory is fixed to the cat. Headwear
        // is drawn upward from it with negative y, and neckwear around it. An id without a case is
        // drawn as the bandana of id 10.
        c.Translate(cx, cy);
        c.Scale(s);
        switch (id)
        {
            case 1: // party hat
                using (var hat = Gfx.RoundPoly(new[] { new SKPoint(-20, 0), new SKPoint(0, -46), new SKPoint(20, 0) }, 4)) Gfx.Candy(c, hat, new SKColor(0x5C, 0x9C, 0xF2), 3);
                using (var pom = Gfx.Circle(0, -46, 7)) Gfx.Candy(c, pom, Palette.Gold, 2);
                break;
            case 2: // pink bow
                using (var bow = Gfx.Union(Gfx.RoundPoly(new[] { new SKPoint(0, -14), new SKPoint(-26, -30), new SKPoint(-26, 2) }, 6), Gfx.RoundPoly(new[] { new SKPoint(0, -14), new SKPoint(26, -30), new SKPoint(26, 2) }, 6)))
                    Gfx.Candy(c, bow, new SKColor(0xF2, 0x6C, 0x9C), 3);
                using (var knot = Gfx.Circle(0, -14, 7)) Gfx.Candy(c, knot, new SKColor(0xE0, 0x4C, 0x84), 2);
                break;
            case 3: // flower crown
                foreach (var (x, col) in new[] { (-22f, new SKColor(0xFF, 0x8A, 0xA8)), (0f, Palette.Gold), (22f, new SKColor(0xB8, 0x8C, 0xF0)) })
                    using (var f = Gfx.Star(x, -10, 12, 0.55f, 5, 4)) Gfx.Candy(c, f, col, 2);
                break;
            case 4: // golden crown
                using (var crown = Gfx.RoundPoly(new[] { new SKPoint(-24, 0), new SKPoint(-24, -30), new SKPoint(-12, -16), new SKPoint(0, -36), new SKPoint(12, -16), new SKPoint(24, -30), new SKPoint(24, 0) }, 3))
                    Gfx.Candy(c, crown, Palette.Gold, 3);
                break;
            case 5: // knitted beanie
                using (var cap = new SKPath()) { cap.AddArc(new SKRect(-26, -40, 26, 12), 180, 180); cap.Close(); Gfx.Candy(c, cap, new SKColor(0x4C, 0xB0, 0x8A), 3); }
                using (var brim = Gfx.RRect(-28, -8, 56, 12, 6)) Gfx.Candy(c, brim, new SKColor(0x3A, 0x90, 0x70), 2);
                break;
            case 6: // red collar with a bell
                using (var band = Gfx.RRect(-28, -6, 56, 12, 6)) Gfx.Candy(c, band, Palette.ButtonRed, 2);
                using (var bell = Gfx.Circle(0, 12, 9)) Gfx.Candy(c, bell, Palette.Gold, 2);
                break;
            case 7: // blue bow tie
                using (var tie = Gfx.Union(Gfx.RoundPoly(new[] { new SKPoint(0, 0), new SKPoint(-24, -14), new SKPoint(-24, 14) }, 5), Gfx.RoundPoly(new[] { new SKPoint(0, 0), new SKPoint(24, -14), new SKPoint(24, 14) }, 5)))
                    Gfx.Candy(c, tie, Palette.ButtonBlue, 3);
                break;
            case 8: // striped scarf
                using (var scarf = Gfx.RRect(-30, -8, 60, 16, 8)) Gfx.Candy(c, scarf, new SKColor(0xF2, 0xA2, 0x3A), 2);
                using (var tail = Gfx.RRect(10, 2, 14, 26, 6)) Gfx.Candy(c, tail, new SKColor(0xE0, 0x84, 0x24), 2);
                break;
            case 9: // pearl necklace
                // The middle pearl hangs lowest, at y = 4, and the ends rise to -2. At 8 px apart
                // with a radius of 5, neighbours overlap and form an unbroken string.
                for (int k = -3; k <= 3; k++)
                    using (var pearl = Gfx.Circle(k * 8, 4 - Math.Abs(k) * 2, 5)) Gfx.Candy(c, pearl, new SKColor(0xF8, 0xF0, 0xFA), 1);
                break;
            default: // green bandana
                using (var band = Gfx.RoundPoly(new[] { new SKPoint(-28, -6), new SKPoint(28, -6), new SKPoint(0, 24) }, 5)) Gfx.Candy(c, band, new SKColor(0x5C, 0xC8, 0x3C), 3);
                break;
        }
        c.Restore();
    }

    private static void Shit(SKCanvas c)
    {
        var brown = new SKColor(0x9A, 0x62, 0x3A);
        // Drawn from the widest layer at the bottom to the narrowest, so each upper layer covers
        // the top edge of the one below: 44 to 70, then 26 to 52, then 10 to 36 px.
        foreach (var (y, w) in new[] { (56f, 70f), (38f, 52f), (22f, 32f) })
            using (var p = Gfx.RRect(45 - w / 2, y - 12, w, 26, 13)) Gfx.Candy(c, p, brown, 3);
        using var swirl = Gfx.Circle(45, 10, 6);
        Gfx.Candy(c, swirl, brown, 2);
    }

    // ---- the figure data ----

    private sealed class ClipBuilder
    {
        public float Length;
        public bool Loop = true;
        /// <summary>
        /// Tracks by bone name and then by kind. Inside this class Bones and Parts mean these
        /// tracks and not the skeleton tables of CatArt.
        /// </summary>
        public readonly Dictionary<string, Dictionary<string, object>> Bones = new();
        public readonly Dictionary<string, Dictionary<string, object>> Parts = new();
        public readonly List<object[]> Events = new();

        /// <summary>
        /// A track method replaces an earlier track of the same kind on that bone or part, so the
        /// last call wins, and returns the builder so that calls can be chained. Keys become small
        /// arrays of time and value.
        /// </summary>
        public ClipBuilder Rot(string bone, params (float T, float Deg)[] keys) { B(bone)["rotate"] = keys.Select(k => new object[] { k.T, k.Deg }).ToArray(); return this; }
        /// <summary>
        /// Moves are given in pixels and stored in units, like the bone offsets, so 14 px becomes
        /// 0.00175. Turns, scales and alpha are stored as given.
        /// </summary>
        public ClipBuilder Move(string bone, params (float T, float X, float Y)[] keys) { B(bone)["translate"] = keys.Select(k => new object[] { k.T, k.X / Ppu, k.Y / Ppu }).ToArray(); return this; }
        public ClipBuilder Scale(string bone, params (float T, float X, float Y)[] keys) { B(bone)["scale"] = keys.Select(k => new object[] { k.T, k.X, k.Y }).ToArray(); return this; }
        public ClipBuilder Pic(string part, params (float T, string Key)[] keys) { P(part)["picture"] = keys.Select(k => new object[] { k.T, k.Key }).ToArray(); return this; }
        public ClipBuilder Alpha(string part, params (float T, float A)[] keys) { P(part)["alpha"] = keys.Select(k => new object[] { k.T, k.A }).ToArray(); return this; }
        /// <summary>
        /// Events add up, unlike tracks: Walk calls this twice and keeps both.
        /// </summary>
        public ClipBuilder Event(float t, string name) { Events.Add(new object[] { t, name }); return this; }
        /// <summary>
        /// Creates the entry on first use, so a clip holds tracks just for the bones it names.
        /// </summary>
        private Dictionary<string, object> B(string n) => Bones.TryGetValue(n, out var d) ? d : Bones[n] = new();
        private Dictionary<string, object> P(string n) => Parts.TryGetValue(n, out var d) ? d : Parts[n] = new();

        public object ToJson() => new Dictionary<string, object> { ["length"] = Length, ["loop"] = Loop, ["bones"] = Bones, ["parts"] = Parts, ["events"] = Events };
    }

    private static ClipBuilder Clip(float length, bool loop = true) => new() { Length = length, Loop = loop };

    /// <summary>
    /// Starts and ends on the same value with the other halfway, so a looping clip repeats without
    /// a jump: Wave(3, 0, 12) gives 0 at 0, 12 at 1.5 and 0 at 3.
    /// </summary>
    private static (float, float)[] Wave(float len, float a, float b) => new[] { (0f, a), (len / 2, b), (len, a) };
    private static (float, float, float)[] Wave2(float len, float ax, float ay, float bx, float by) => new[] { (0f, ax, ay), (len / 2, bx, by), (len, ax, ay) };

    /// <summary>
    /// Writes the whole eyes track and so replaces an earlier one. The time at + 0.15 has to stay
    /// under the clip's length for the eyes to open again; Idle closes them at 2.6 and reopens them
    /// at 2.75 of 3.
    /// </summary>
    private static ClipBuilder Blink(ClipBuilder c, string open, float at) => c.Pic("eyes", (0f, open), (at, "eyes_closed"), (at + 0.15f, open));

    private static ClipBuilder Idle(string eyes, float tail, float head, bool mouth)
    {
        var c = Clip(3f).Rot("tail1", Wave(3f, 0, tail)).Rot("tail3", Wave(3f, 0, 15))
            .Scale("body", Wave2(3f, 1, 1, 1.02f, 1.03f)).Rot("head", Wave(3f, 0, head));
        Blink(c, eyes, 2.6f);
        if (mouth) c.Pic("mouth", (0f, "mouth_open"));
        return c;
    }

    private static ClipBuilder Sit(string eyes, float head, float tail, bool mouth)
    {
        // Turns add up from parent to child. Body 32, neck -20 and head -12 make 0, so the head
        // stays level on the raised chest; the front legs at -30 and -34 stand nearly upright, at
        // 2 and -2, and are stretched by 1.22 to reach the ground. A new body turn means adjusting
        // these as well.
        var c = Clip(3f).Rot("body", (0f, 32)).Move("body", (0f, -6, -14)).Rot("hips", (0f, -20))
            .Rot("legBF", (0f, -62)).Rot("legBN", (0f, -58)).Rot("legFF", (0f, -30)).Rot("legFN", (0f, -34))
            .Scale("legFF", (0f, 1, 1.22f)).Scale("legFN", (0f, 1, 1.22f))
            .Rot("neck", (0f, -20)).Rot("head", Wave(3f, -12 + head, -8 + head))
            .Rot("tail1", Wave(3f, 40, 40 + tail)).Rot("tail2", (0f, -40)).Rot("tail3", (0f, -40));
        Blink(c, eyes, 2.2f);
        if (mouth) c.Pic("mouth", (0f, "mouth_open"), (1.5f, "mouth_closed"));
        return c;
    }

    private static ClipBuilder Walk(float len, string eyes, float head, float bob)
    {
        // Diagonal legs swing together, legBN with legFF, and the other pair moves the opposite
        // way. The body rises twice a cycle, as the legs pass each other, and a step event marks
        // each widest stride: with a length of 0.8 the peaks are at 0.2 and 0.6 and the steps at 0
        // and 0.4. There is no event at the end, because it would double the first one of the next
        // cycle.
        var c = Clip(len)
            .Rot("legBN", (0f, 25), (len / 2, -25), (len, 25)).Rot("legFF", (0f, 25), (len / 2, -25), (len, 25))
            .Rot("legBF", (0f, -25), (len / 2, 25), (len, -25)).Rot("legFN", (0f, -25), (len / 2, 25), (len, -25))
            .Move("body", (0f, 0, 0), (len / 4, 0, bob), (len / 2, 0, 0), (len * 3 / 4, 0, bob), (len, 0, 0))
            .Rot("tail1", Wave(len, -10, 5)).Rot("head", (0f, head)).Pic("eyes", (0f, eyes))
            .Event(0f, "step").Event(len / 2, "step");
        return c;
    }

    private static ClipBuilder LowPlay(string eyes, bool near, float speed)
    {
        // A higher speed shortens the clip: 1.2 gives a length of 1 and 0.7 about 1.71. Speed must
        // be above 0, as it divides. The paw's key times are fractions of the length, so the swipe
        // keeps its rhythm.
        float len = 1.2f / speed;
        string paw = near ? "legFN" : "legFF";
        return Clip(len).Move("body", (0f, 0, -10)).Rot("body", (0f, -6)).Rot("neck", (0f, -10)).Rot("head", Wave(len, -4, 6))
            .Rot(paw, (0f, 0), (len * 0.3f, 72), (len * 0.6f, 10), (len, 0)).Rot("tail1", Wave(len, -20, 15)).Pic("eyes", (0f, eyes));
    }

    /// <summary>
    /// The names go into the figure file exactly as spelled here, so whatever plays a clip has to
    /// use the same spelling. In highPlay the body and hips turn by 58 and -58, which cancel and
    /// keep the hind legs upright. The sleep and lazybones2 clips lower the body by about 40 px and
    /// set both hind legs to alpha 0, since legs of full length would reach below the ground line.
    /// lazybones1 is the one clip that does not loop.
    /// </summary>
    private static Dictionary<string, ClipBuilder> Clips() => new()
    {
        ["idleNomal"] = Idle("eyes_open", 12, 0, false),
        ["idleDaze"] = Idle("eyes_serious", 4, -8, false),
        ["idleHappy1"] = Idle("eyes_happy", 18, 8, false),
        ["idleHappy2"] = Idle("eyes_happy", 24, 6, true),
        ["sitNomal"] = Sit("eyes_open", 0, 10, false),
        ["sitHappy1"] = Sit("eyes_happy", 6, 24, false),
        ["sitHappy2"] = Sit("eyes_happy", 10, 14, true),
        ["sitSerious"] = Sit("eyes_serious", 0, 4, false),
        ["sitSad"] = Sit("eyes_sad", -14, 2, false),
        ["walkNomal"] = Walk(0.8f, "eyes_open", 0, 3),
        ["walkHappy1"] = Walk(0.7f, "eyes_happy", 6, 4),
        ["walkHappy2"] = Walk(0.7f, "eyes_open", 8, 5),
        ["walkDaze"] = Walk(1.1f, "eyes_serious", -8, 2),
        ["lowPlaySerious1"] = LowPlay("eyes_serious", true, 1f),
        ["lowPlaySerious2"] = LowPlay("eyes_serious", false, 1.2f),
        ["lowPlayNomal1"] = LowPlay("eyes_open", true, 1f),
        ["lowPlayNomal2"] = LowPlay("eyes_open", false, 1.1f),
        ["lowPlaySad1"] = LowPlay("eyes_sad", true, 0.7f),
        ["lowPlaySad2"] = LowPlay("eyes_sad", false, 0.7f),
        ["highPlay"] = Clip(1.5f).Rot("body", (0f, 58)).Move("body", (0f, -10, 18)).Rot("hips", (0f, -58))
            .Rot("legBF", (0f, 0)).Rot("legBN", (0f, 0)).Rot("legFF", (0f, 40), (0.75f, 120), (1.5f, 40)).Rot("legFN", (0f, 120), (0.75f, 40), (1.5f, 120))
            .Rot("neck", (0f, -40)).Rot("head", Wave(1.5f, -14, -4)).Rot("tail1", Wave(1.5f, -35, -5)).Pic("eyes", (0f, "eyes_open")).Pic("mouth", (0f, "mouth_open")),
        ["sleep"] = Clip(4f).Move("body", (0f, 0, -40)).Scale("body", Wave2(4f, 1.05f, 0.82f, 1.06f, 0.86f))
            .Alpha("legBF", (0f, 0)).Alpha("legBN", (0f, 0)).Rot("legFF", (0f, 90)).Rot("legFN", (0f, 84))
            .Rot("neck", (0f, -62)).Move("neck", (0f, 4, -18)).Rot("head", (0f, 8)).Rot("tail1", (0f, -145)).Rot("tail2", (0f, -10)).Rot("tail3", (0f, -10))
            .Pic("eyes", (0f, "eyes_closed")),
        ["hang1"] = Clip(2f).Rot("body", Wave(2f, 86, 94)).Move("body", (0f, 0, 46)).Rot("legFF", (0f, 88)).Rot("legFN", (0f, 92))
            .Rot("legBF", (0f, -92)).Rot("legBN", (0f, -86)).Rot("neck", (0f, -80)).Rot("head", (0f, -6)).Rot("tail1", Wave(2f, 115, 135)).Pic("eyes", (0f, "eyes_serious")),
        ["hang2"] = Clip(1.6f).Rot("body", Wave(1.6f, 84, 96)).Move("body", (0f, 0, 46)).Rot("legFF", (0f, 88)).Rot("legFN", (0f, 92))
            .Rot("legBF", Wave(1.6f, -110, -70)).Rot("legBN", Wave(1.6f, -70, -110)).Rot("neck", (0f, -80)).Rot("head", (0f, 4)).Rot("tail1", Wave(1.6f, 105, 145))
            .Pic("eyes", (0f, "eyes_happy")).Pic("mouth", (0f, "mouth_open")),
        ["eatNomal"] = Clip(1f).Rot("neck", (0f, -48)).Rot("head", (0f, -26), (0.5f, -36), (1f, -26)).Move("body", (0f, 0, -4)).Pic("eyes", (0f, "eyes_closed")),
        ["eatHappy"] = Clip(0.8f).Rot("neck", (0f, -48)).Rot("head", (0f, -24), (0.4f, -38), (0.8f, -24)).Move("body", (0f, 0, -4))
            .Rot("tail1", Wave(0.8f, -15, 20)).Pic("eyes", (0f, "eyes_happy")),
        ["lazybones1"] = Clip(2f, false).Move("chest", (0f, 0, 0), (0.8f, 0, -22), (2f, 0, -22)).Rot("body", (0f, 0), (0.8f, -14), (2f, -14))
            .Rot("legFF", (0f, 0), (0.8f, 62), (2f, 62)).Rot("legFN", (0f, 0), (0.8f, 70), (2f, 70)).Rot("tail1", (0f, 0), (1f, 30), (2f, 25))
            .Pic("eyes", (0f, "eyes_open"), (0.6f, "eyes_closed")).Pic("mouth", (0f, "mouth_closed"), (0.9f, "mouth_open"), (1.7f, "mouth_closed")),
        ["lazybones2"] = Clip(3f).Move("body", (0f, 0, -38)).Scale("body", Wave2(3f, 1.04f, 0.86f, 1.05f, 0.9f)).Alpha("legBF", (0f, 0)).Alpha("legBN", (0f, 0))
            .Rot("legFF", (0f, 80)).Rot("legFN", Wave(3f, 76, 96)).Rot("neck", (0f, -40)).Rot("head", Wave(3f, 4, 14)).Rot("tail1", Wave(3f, -45, -5))
            .Pic("eyes", (0f, "eyes_happy")),
    };

    /// <summary>Where the accessories sit on the head and neck bones, in the bones' own pixels.</summary>
    public static readonly (float X, float Y) HeadAnchor = (2, 40), NeckAnchor = (6, -4);

    private static void WriteFigure(string file, Dictionary<string, Dictionary<string, string>> skins)
    {
        // Skin entries are sorted by ordinal comparison, so their order in the file depends
        // neither on insertion order nor on the machine's language.
        var json = new Dictionary<string, object>
        {
            ["bones"] = Bones.Select(b =>
            {
                // Offsets are relative to the parent. With no turns the head bone stands 44 + 14 +
                // 20 = 78 px across and 72 + 4 + 24 + 40 = 140 px up from the root, before the
                // division.
                var d = new Dictionary<string, object> { ["name"] = b.Name, ["x"] = b.X / Ppu, ["y"] = b.Y / Ppu, ["rotation"] = b.Rot };
                // The root gets no parent key at all, rather than a null one.
                if (b.Parent is not null) d["parent"] = b.Parent;
                return d;
            }).ToArray(),
            ["parts"] = Parts.Select(p => new Dictionary<string, object> { ["name"] = p.Part, ["bone"] = p.Bone, ["picture"] = p.Picture }).ToArray(),
            ["skins"] = skins.ToDictionary(s => s.Key, s => (object)s.Value.OrderBy(e => e.Key, StringComparer.Ordinal).ToDictionary(e => e.Key, e => e.Value)),
            ["clips"] = Clips().ToDictionary(c => c.Key, c => c.Value.ToJson()),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Replaces an older file. The text is written without a byte order mark and ends in a
        // plain line feed on each platform.
        File.WriteAllText(file, JsonSerializer.Serialize(json, new JsonSerializerOptions { WriteIndented = false }) + "\n", new UTF8Encoding(false));
    }
}
