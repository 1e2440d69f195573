/*
 * Draws the house, room and decoration pictures in code and hands them to a Registry. All is the
 * entry point: it saves the pictures, then maps template names to the picture paths they show,
 * then writes the atlases, with the rows of HomeTables deciding which rooms, slots and free
 * decorations appear. The small path helpers are used for saving as well as for maps and atlases,
 * which keeps the names in step. Each private painter works in fixed pixel coordinates that suit
 * the size given to Save in All, so a size and its painter have to change together.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>
/// The rest of the house: room shells (window and trims over the wallpaper), shabby placeholder parts, the free
/// decorations, the icon atlases, and the pieces of the decoration windows, the picker and photo mode.
/// </summary>
public static class RoomArt
{
    // Free decorations are scaled by 70..100 in the room, so they are drawn at a hundred times the room's density.
    public const float FreePpu = DecorArt.RoomPpu * 100f;
    /// <summary>
    /// Sets how many shabby pictures are saved and how many each room maps. PoorPart has four
    /// shapes, used twice each for 0 to 7; higher kinds would all fall to its default, the rug.
    /// </summary>
    public const int PoorKinds = 8;

    /// <summary>
    /// These helpers give registry paths without a file extension; Shell(101) is
    /// Art/Home/Rooms/room_101. Change a path here and the saves, maps and atlases below follow.
    /// </summary>
    public static string Shell(int room) => $"Art/Home/Rooms/room_{room}";
    public static string Poor(int kind) => $"Art/Home/Poor/poor_{kind}";
    public static string Free(int id) => $"Art/Home/Free/free_{id}";
    public static string TypeIcon(int type) => $"Art/Home/Icons/type_{type}";
    public static string HouseIcon(int house, bool select) => select ? $"Art/Home/Icons/house_select_{house}" : $"Art/Home/Icons/house_{house}";

    public static void All(Registry r, HomeTables t)
    {
        foreach (var room in t.Rooms)
        {
            int house = room.HouseId, id = room.RoomId;
            // ShellPicture paints its ceiling beam 405 wide, to match the width given here.
            r.Save(Shell(id), 405, 720, c => ShellPicture(c, house, id), new Sidecar(Ppu: DecorArt.WallPpu));
        }
        // A for loop has one k shared by every lambda made in it, so kk gives each painter its own
        // value even if the lambda runs later.
        for (int k = 0; k < PoorKinds; k++) { int kk = k; r.Save(Poor(k), 120, 110, c => PoorPart(c, kk), new Sidecar(Pivot: new[] { 0.5f, 0f }, Ppu: DecorArt.RoomPpu)); }
        foreach (var f in t.Frees) { var ff = f; r.Save(Free(f.DecorateId), 130, 130, c => FreePicture(c, ff.Type, ff.DecorateId), new Sidecar(Pivot: new[] { 0.5f, 0.1f }, Ppu: FreePpu)); }
        // Range takes a start and a count, so this covers types 101 to 110, the fixed ones, and
        // 201 to 206, the free ones. The DecorateType atlas below repeats the same ranges and has
        // to name the same types.
        foreach (int type in Enumerable.Range(101, 10).Concat(Enumerable.Range(201, 6))) { int tt = type; r.Save(TypeIcon(type), 110, 110, c => TypeIconPicture(c, tt)); }
        // Several rooms can belong to one house, so Distinct keeps each house's two icons from
        // being saved more than once.
        foreach (int house in t.Rooms.Select(x => x.HouseId).Distinct())
        {
            int h = house;
            r.Save(HouseIcon(h, false), 260, 230, c => HousePicture(c, h, false));
            r.Save(HouseIcon(h, true), 260, 230, c => HousePicture(c, h, true));
        }

        // Windows and widgets.
        r.Save("Art/Home/UI/car", 150, 90, Car);
        r.Save("Art/Home/UI/empty_house", 230, 210, EmptyHouse);
        // The far layer has an opaque sky, while the near one passes a transparent sky so that
        // whatever lies behind it stays visible above its hills.
        r.Save("Art/Home/UI/layer_far", 512, 160, c => Hills(c, 512, 160, new SKColor(0xB8, 0xDC, 0xF0), new SKColor(0x9C, 0xC8, 0x8E), 0.55f), new Sidecar(Border: new[] { 0, 0, 0, 0 }));
        r.Save("Art/Home/UI/layer_near", 512, 120, c => Hills(c, 512, 120, SKColors.Transparent, new SKColor(0x6E, 0xB0, 0x5E), 0.3f));
        r.Save("Art/Home/UI/decorate_fx", 160, 160, Sparkles);
        r.Save("Art/Home/UI/clear_fx", 140, 140, Dust);
        r.Save("Art/Home/UI/tip_bubble", 110, 120, Bubble, new Sidecar(Pivot: new[] { 0.5f, 0f }, Ppu: DecorArt.RoomPpu));
        r.Save("Art/Home/UI/drag_zone", 360, 220, DragZone);
        r.Save("Art/Home/UI/press_ring", 120, 120, Ring);
        r.Save("Art/Home/UI/shutter", 200, 200, Shutter);
        r.Save("Art/Home/UI/tab", 150, 150, c => { using var p = Gfx.RRect(6, 6, 138, 138, 34); Gfx.Glossy(c, p, new SKColor(0xFF, 0xE7, 0xC4), Palette.PanelRim, 5); });
        // The inset of 6 plus the corner radius of 36 takes 42 pixels, so the border of 44 holds
        // the whole rounded corner. Keep the border larger than that sum if the shape changes;
        // cell_chosen and room_card follow the same rule.
        r.Save("Art/Home/UI/cell", 300, 360, c => { using var p = Gfx.RRect(6, 6, 288, 348, 36); Gfx.Glossy(c, p, SKColors.White, new SKColor(0xE8, 0xB0, 0x78), 5); }, new Sidecar(Border: new[] { 44, 44, 44, 44 }));
        r.Save("Art/Home/UI/cell_chosen", 300, 360, c => { using var p = Gfx.RRect(4, 4, 292, 352, 38); using var s = Gfx.Stroke(Palette.Gold, 10); c.DrawPath(p, s); }, new Sidecar(Border: new[] { 46, 46, 46, 46 }));
        r.Save("Art/Home/UI/video", 80, 60, Video);
        r.Save("Art/Home/UI/room_card", 460, 300, c => { using var p = Gfx.RRect(6, 6, 448, 288, 40); Gfx.Glossy(c, p, new SKColor(0xFF, 0xF6, 0xE6), Palette.PanelRim, 6); }, new Sidecar(Border: new[] { 50, 50, 50, 50 }));
        r.Save("Art/Home/UI/banner", 720, 300, Banner);
        // The six points zigzag down and back up to outline a lightning bolt.
        r.Save("Art/Home/UI/energy", 120, 120, c => { using var p = Gfx.RoundPoly(new[] { new SKPoint(70, 8), new SKPoint(24, 68), new SKPoint(56, 68), new SKPoint(44, 112), new SKPoint(96, 46), new SKPoint(64, 46) }, 6); Gfx.Candy(c, p, Palette.Gold, 4); });

        // Which templates show which pictures.
        foreach (var room in t.Rooms)
        {
            int rid = room.RoomId;
            var own = t.Slots.Where(s => s.RoomId == rid).ToList();
            var parts = Enumerable.Range(0, PoorKinds).Select(Poor);
            // The room's own shell comes first, followed by the shabby parts, which are the same
            // pictures for every room.
            r.Map($"Room/{rid}", new[] { Shell(rid) }.Concat(parts).ToArray());
        }
        // One template per variant, numbered from 0: a slot with 3 variants gets the endings _0,
        // _1 and _2, and a slot with none gets no entry. The pictures are not drawn in this class,
        // just referred to through DecorArt.Path.
        foreach (var slot in t.Slots)
            for (int v = 0; v < slot.Variants; v++) r.Map($"Decorate/{slot.DecorateId}_{v}", DecorArt.Path(slot.DecorateId, v));
        foreach (var f in t.Frees) r.Map($"FreeDecorate/{f.DecorateId}", Free(f.DecorateId));
        r.Map("UI/DecorateTip", "Art/Home/UI/tip_bubble");
        r.Map("UI/DecorateFx", "Art/Home/UI/decorate_fx");
        r.Map("UI/ClearFx", "Art/Home/UI/clear_fx");
        r.Map("UI/DragTip", "Art/Home/UI/drag_zone");
        r.Map("Home/PressArrow", "Art/Home/UI/press_ring");
        // Paths under Art/UI and Art/Items are pictures shared with other screens and are not
        // saved by this class.
        r.Map("UI/DecorateDialog", "Art/UI/panel", "Art/UI/panel_header", "Art/UI/button_close", "Art/Home/UI/tab", "Art/Home/UI/cell", "Art/Home/UI/cell_chosen",
            "Art/UI/tick", "Art/Items/Icons/item_101", "Art/UI/button_primary", "Art/UI/button_secondary", "Art/Home/UI/video");
        r.Map("Plot/DecoratePlot", "Art/UI/panel", "Art/UI/panel_header", "Art/Home/UI/cell", "Art/Home/UI/cell_chosen", "Art/UI/button_primary");
        r.Map("UI/DecorateComplete", "Art/Home/UI/banner");
        r.Map("UI/DecorateReward", "Art/UI/panel", "Art/UI/panel_header", "Art/Home/UI/energy", "Art/UI/item_slot", "Art/UI/button_primary");
        r.Map("UI/SceneDialog", "Art/UI/panel", "Art/Home/UI/layer_far", "Art/Home/UI/layer_near", "Art/Home/UI/empty_house", "Art/Home/UI/car",
            "Art/Home/UI/room_card", "Art/UI/lock", "Art/UI/button_close");
        r.Map("UI/PhotoDialog", "Art/UI/toast", "Art/Home/UI/shutter", "Art/UI/button_close");

        // Atlases: the shop and the choice show variants by "{slot}_{variant}" per room; the free ones by id.
        foreach (var room in t.Rooms)
            r.WriteAtlas($"DecorateIcon/{room.RoomId}", t.Slots.Where(s => s.RoomId == room.RoomId)
                .SelectMany(s => Enumerable.Range(0, s.Variants).Select(v => ($"{s.DecorateId}_{v}", DecorArt.Path(s.DecorateId, v)))));
        // The key is the bare id as text, unlike the room atlases above, whose keys also carry a
        // variant.
        r.WriteAtlas("DecorateIcon/FreeDecorate", t.Frees.Select(f => (f.DecorateId.ToString(), Free(f.DecorateId))));
        r.WriteAtlas("DecorateType", Enumerable.Range(101, 10).Concat(Enumerable.Range(201, 6)).Select(n => ($"i_decorate_type_{n}", TypeIcon(n))));
        // Each house adds two sprites, such as i_house_102 and i_house_select_102. The extra cat
        // sprites join the same call because they belong to the same atlas.
        r.WriteAtlas("Scene", t.Rooms.Select(x => x.HouseId).Distinct().SelectMany(h => new[] { ($"i_house_{h}", HouseIcon(h, false)), ($"i_house_select_{h}", HouseIcon(h, true)) }).Concat(CatArt.ExtraSceneSprites));
    }

    /// <summary>
    /// The room number's parity picks the sides: even rooms have the window at x 230 and the door
    /// at 40, odd rooms the window at 70 and the door at 290. Both tests on room % 2 must agree, or
    /// the door and window would overlap.
    /// </summary>
    private static void ShellPicture(SKCanvas c, int house, int room)
    {
        var wood = DecorArt.Wood(house);
        var pal = DecorArt.Palette(house);
        // A window with sky, curtains and a ceiling beam; the wallpaper and floor show around them.
        float wx = room % 2 == 0 ? 230 : 70, wy = 110, ww = 110, wh = 130;
        // Gradient points are canvas coordinates, not relative to the rectangle, so they are built
        // from wy and move with the window.
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, wy), new SKPoint(0, wy + wh), new[] { new SKColor(0x9F, 0xD8, 0xF5), new SKColor(0xE0, 0xF4, 0xFF) }, SKShaderTileMode.Clamp) })
            c.DrawRect(wx, wy, ww, wh, sky);
        using (var cloud = Gfx.Fill(SKColors.White.WithAlpha(220))) { c.DrawCircle(wx + 36, wy + 40, 14, cloud); c.DrawCircle(wx + 54, wy + 36, 18, cloud); c.DrawCircle(wx + 72, wy + 42, 12, cloud); }
        // Painted after the sky and clouds, so the bars cross in front of them and the stroke
        // hides the edge of the sky.
        using (var frame = Gfx.Stroke(Gfx.Light(wood, 0.3f), 10)) { c.DrawRect(wx, wy, ww, wh, frame); c.DrawLine(wx + ww / 2, wy, wx + ww / 2, wy + wh, frame); c.DrawLine(wx, wy + wh / 2, wx + ww, wy + wh / 2, frame); }
        // Adding room / 100 shifts the choice between groups of a hundred, and the remainder keeps
        // the index inside the palette. With four colours, room 101 would take (1 + 101) % 4 = 2.
        var curtain = pal[(room / 100 + room) % pal.Length];
        // Each curtain overlaps the glass by 4 pixels, hiding the upright sides of the frame.
        Gfx.Glossy(c, Gfx.RRect(wx - 26, wy - 16, 30, wh + 40, 12), curtain, Gfx.Dark(curtain, 0.3f), 2);
        Gfx.Glossy(c, Gfx.RRect(wx + ww - 4, wy - 16, 30, wh + 40, 12), curtain, Gfx.Dark(curtain, 0.3f), 2);
        // Comes after the curtains to cover their top edge, and sticks out 8 pixels beyond them on
        // both sides.
        using (var rod = Gfx.Fill(Gfx.Dark(wood, 0.2f))) c.DrawRect(wx - 34, wy - 22, ww + 68, 8, rod);
        using (var beam = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 40), new[] { Gfx.Dark(wood, 0.2f), wood }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, 405, 36, beam);
        // A door frame on the other side.
        float dx = room % 2 == 0 ? 40 : 290;
        using (var door = Gfx.Fill(Gfx.Mix(wood, SKColors.White, 0.15f))) c.DrawRect(dx, 250, 78, 182, door);
        using (var trim = Gfx.Stroke(Gfx.Dark(wood, 0.25f), 6)) c.DrawRect(dx, 250, 78, 182, trim);
        using (var knob = Gfx.Fill(Palette.Gold)) c.DrawCircle(dx + 62, 350, 6, knob);
    }

    private static readonly SKColor Shabby = new(0xA8, 0x98, 0x86);

    /// <summary>
    /// Shape and shade are picked separately: kinds four apart share a shape, while k % 3 sets the
    /// shade. Kinds 0 and 4 are both cartons, but with mixes of 0 and 1/3, so no two of the eight
    /// pictures are the same.
    /// </summary>
    private static void PoorPart(SKCanvas c, int k)
    {
        // Dividing by 3f keeps the fraction, giving 0, 1/3 or 2/3, so the brown is never reached
        // in full.
        var grey = Gfx.Mix(Shabby, new SKColor(0x8A, 0x6A, 0x4A), (k % 3) / 3f);
        switch (k)
        {
            case 0: case 4: // a battered carton
                Gfx.Glossy(c, Gfx.RRect(10, 30, 100, 76, 6), grey, Gfx.Dark(grey, 0.4f), 3);
                using (var tape = Gfx.Fill(Gfx.Light(grey, 0.3f))) c.DrawRect(52, 30, 16, 76, tape);
                // The flap's base lies on the carton's top edge at y 30 and its point rises to y
                // 10, so it seems to stand open.
                using (var flap = Gfx.Fill(Gfx.Dark(grey, 0.1f))) { using var f = Gfx.RoundPoly(new[] { new SKPoint(10, 30), new SKPoint(58, 30), new SKPoint(44, 10) }, 3); c.DrawPath(f, flap); }
                break;
            case 1: case 5: // a pile of dust and scraps
                using (var dust = Gfx.Fill(Gfx.Light(grey, 0.1f))) { c.DrawOval(new SKRect(8, 70, 112, 106), dust); c.DrawCircle(40, 74, 20, dust); c.DrawCircle(74, 70, 24, dust); }
                using (var scrap = Gfx.Stroke(Gfx.Dark(grey, 0.3f), 4)) { c.DrawLine(24, 90, 44, 82, scrap); c.DrawLine(70, 92, 96, 84, scrap); }
                break;
            case 2: case 6: // a stack of old planks
                // Built from the bottom up: the planks start at y 84, 62 and 40 and narrow from
                // 100 to 80. A step of 22 against a height of 18 leaves a thin gap between them.
                for (int i = 0; i < 3; i++) Gfx.Glossy(c, Gfx.RRect(8 + i * 6, 84 - i * 22, 100 - i * 10, 18, 4), Gfx.Mix(grey, new SKColor(0x9A, 0x70, 0x48), 0.4f), Gfx.Dark(grey, 0.4f), 2);
                break;
            default: // a rolled-up worn rug
                // Kinds 3 and 7 end up here, as would any number without a case of its own.
                Gfx.Glossy(c, Gfx.RRect(6, 60, 108, 40, 20), Gfx.Mix(grey, new SKColor(0xB0, 0x60, 0x50), 0.35f), Gfx.Dark(grey, 0.4f), 3);
                // Both circles are centred on the rug's rounded left end, at 6 + 20 = 26, so they
                // read as the roll seen end on.
                using (var end = Gfx.Stroke(Gfx.Dark(grey, 0.2f), 3)) { c.DrawCircle(26, 80, 14, end); c.DrawCircle(26, 80, 7, end); }
                break;
        }
        // Cobweb threads go over every kind, painted last. The first thread starts one pixel lower
        // for each k, a small difference between pictures that share a shape.
        using var web = Gfx.Stroke(SKColors.White.WithAlpha(120), 1.5f);
        c.DrawLine(90, 40 + k, 112, 22, web); c.DrawLine(96, 44, 112, 40, web);
    }

    /// <summary>
    /// Serves two callers: All, for the 130 x 130 room picture, and TypeIconPicture, which passes a
    /// made-up id and shrinks the result. The type picks the shape and the id picks the colour.
    /// </summary>
    private static void FreePicture(SKCanvas c, int type, int id)
    {
        // Picks one of the palettes of houses 101 to 103, then one of its first four colours, so
        // each palette needs at least four. Id 105 gives house 101 and colour 1.
        var col = DecorArt.Palette(101 + id % 3)[id % 4];
        // The soft shadow is painted before the object so that it stays beneath it.
        using (var sh = new SKPaint { IsAntialias = true, Color = new SKColor(0x40, 0x20, 0x10, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
            c.DrawOval(new SKRect(20, 104, 110, 124), sh);
        switch (type)
        {
            case 201: // basin
                Gfx.Glossy(c, Gfx.RRect(18, 70, 94, 44, 20), col, Gfx.Dark(col, 0.35f), 4);
                // Drawn after the bowl and starting 8 pixels above its rim, so the food looks
                // heaped.
                using (var food = Gfx.Fill(new SKColor(0xC8, 0x86, 0x4A))) c.DrawOval(new SKRect(28, 62, 102, 82), food);
                using (var fish = Gfx.Fill(SKColors.White)) { using var p = Gfx.RoundPoly(new[] { new SKPoint(54, 96), new SKPoint(76, 88), new SKPoint(76, 104) }, 3); c.DrawPath(p, fish); }
                break;
            case 202: // cushion
                Gfx.Glossy(c, Gfx.RRect(10, 62, 110, 54, 26), col, Gfx.Dark(col, 0.35f), 4);
                using (var st = Gfx.Stroke(Gfx.Light(col, 0.4f), 3)) c.DrawOval(new SKRect(30, 74, 100, 104), st);
                break;
            case 203: // pot plant
                // Leaves sit at y 40 and 54 in turn. They come before the pot, which covers the
                // bottoms of the two lower ones.
                for (int i = 0; i < 4; i++) { using var leaf = Gfx.Circle(40 + i * 17, 40 + (i % 2) * 14, 20); Gfx.Candy(c, leaf, new SKColor(0x52, 0xAE, 0x4C), 2, 0.4f); }
                Gfx.Glossy(c, Gfx.RoundPoly(new[] { new SKPoint(34, 66), new SKPoint(96, 66), new SKPoint(86, 118), new SKPoint(44, 118) }, 6), col, Gfx.Dark(col, 0.35f), 3);
                break;
            case 204: // toy: a ball of yarn or a toy mouse
                // Odd ids give the yarn and even ids the mouse. The type icon passes 204 - 100 =
                // 104, so it shows the mouse.
                if (id % 2 == 1) { using var ball = Gfx.Circle(65, 82, 34); Gfx.Candy(c, ball, col, 3); using var st = Gfx.Stroke(Gfx.Light(col, 0.4f), 3); c.DrawArc(new SKRect(38, 56, 92, 108), 200, 140, false, st); c.DrawArc(new SKRect(44, 50, 98, 104), 20, 120, false, st); }
                else { using var body = new SKPath(); body.AddOval(new SKRect(22, 70, 102, 114)); Gfx.Candy(c, body, new SKColor(0xB8, 0xB0, 0xC0), 3); using var ear = Gfx.Circle(86, 70, 12); Gfx.Candy(c, ear, new SKColor(0xF0, 0xA0, 0xB0), 2); using var tail = Gfx.Stroke(new SKColor(0xF0, 0xA0, 0xB0), 4); c.DrawLine(22, 96, 6, 80, tail); }
                break;
            case 205: // carton bed
                // The box keeps its cardboard brown whatever the id is; col shows in the blanket.
                Gfx.Glossy(c, Gfx.RRect(14, 54, 102, 64, 6), new SKColor(0xD2, 0xA0, 0x6A), new SKColor(0x8A, 0x5A, 0x30), 4);
                using (var inside = Gfx.Fill(new SKColor(0x8A, 0x5A, 0x30))) c.DrawRect(22, 54, 86, 12, inside);
                using (var blanket = Gfx.Fill(col)) c.DrawRect(14, 84, 102, 10, blanket);
                break;
            default: // climbing bracket
                // Type 206 lands here. The post goes first so that the top board and the base hide
                // its ends, and the rope goes last, as eight slanted lines across the post from y
                // 40 to 96.
                using (var post = Gfx.Fill(new SKColor(0xC8, 0xA0, 0x70))) c.DrawRect(56, 24, 18, 92, post);
                Gfx.Glossy(c, Gfx.RRect(20, 14, 90, 20, 8), col, Gfx.Dark(col, 0.35f), 3);
                Gfx.Glossy(c, Gfx.RRect(14, 108, 102, 14, 6), col, Gfx.Dark(col, 0.35f), 3);
                using (var rope = Gfx.Stroke(new SKColor(0xE6, 0xD0, 0xA0), 3)) for (int y = 40; y < 104; y += 8) c.DrawLine(56, y, 74, y + 4, rope);
                break;
        }
    }

    /// <summary>
    /// Draws a backing disc and then a shrunken look at the type, orange for fixed types below 201
    /// and green for free ones. Fixed types come from DecorArt and free ones from FreePicture.
    /// </summary>
    private static void TypeIconPicture(SKCanvas c, int type)
    {
        using var disc = Gfx.Circle(55, 55, 50);
        Gfx.Glossy(c, disc, type < 201 ? new SKColor(0xFF, 0xD9, 0xA6) : new SKColor(0xC9, 0xE8, 0xB0), Palette.PanelRim, 4);
        // Moving before scaling keeps the offset at 15 real pixels. After that, 110 units cover
        // about 79 pixels, and the code below works in those units.
        c.Save(); c.Translate(15, 15); c.Scale(0.72f);
        if (type < 201)
        {
            var (w, h) = DecorArt.Size(type);
            // Fits the longer side to 100 units and centres the result in 110. A 200 x 100
            // decoration gets 0.5 and is drawn 100 x 50, at offset 5, 30.
            float s = 100f / Math.Max(w, h);
            c.Translate((110 - w * s) / 2, (110 - h * s) / 2); c.Scale(s);
            using var bmp = new SKBitmap(w, h);
            // The decoration is painted at its natural size on a bitmap of its own, and the outer
            // canvas does the shrinking. The inner canvas is disposed before the bitmap is drawn.
            using (var bc = new SKCanvas(bmp)) { bc.Clear(SKColors.Transparent); DrawFixedIcon(bc, type, w, h); }
            c.DrawBitmap(bmp, 0, 0);
        }
        else FreePicture(c, type, type - 100);
        // Drops the move and both scales, so the caller's canvas keeps the transform it came with.
        c.Restore();
    }

    private static void DrawFixedIcon(SKCanvas c, int type, int w, int h)
    {
        // The icon of a type is its first look in the first house.
        DecorArt.Draw(c, type, 101, 0, w, h);
    }

    /// <summary>
    /// Paints from back to front: glow, grass, walls, roof, windows, door. Selected houses get the
    /// glow, the others a pale veil.
    /// </summary>
    private static void HousePicture(SKCanvas c, int house, bool select)
    {
        var pal = DecorArt.Palette(house);
        // The glow is wider than the grass painted over it, so it shows as a golden rim around the
        // ground.
        if (select) using (var glow = new SKPaint { IsAntialias = true, Color = Palette.Gold.WithAlpha(170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) }) c.DrawOval(new SKRect(10, 150, 250, 226), glow);
        using (var grass = Gfx.Fill(new SKColor(0x7C, 0xC0, 0x5E))) c.DrawOval(new SKRect(20, 170, 240, 222), grass);
        // The house number doubles as the number of floors: 101 has one and 102 has two, so ids
        // must start at 101.
        float floors = house - 100;
        // Allows 50 pixels for each floor and 20 more for the wall above. House 102 gets top 190 -
        // 100 - 20 = 70, so its walls are 120 tall and end at y 190, where the door ends too.
        float top = 190 - 50 * floors - 20;
        Gfx.Glossy(c, Gfx.RRect(50, top, 160, 190 - top, 10), Gfx.Light(pal[1], 0.5f), Gfx.Dark(pal[1], 0.3f), 4);
        using (var roof = Gfx.RoundPoly(new[] { new SKPoint(30, top + 6), new SKPoint(130, top - 60), new SKPoint(230, top + 6) }, 8)) Gfx.Glossy(c, roof, pal[0], Gfx.Dark(pal[0], 0.35f), 4);
        using var win = Gfx.Fill(new SKColor(0xFF, 0xF0, 0xB0));
        // One pair of windows per floor, at y 90 and 140 for house 102. The columns leave x 102 to
        // 158 free, and the door stands in that gap.
        for (int f = 0; f < floors; f++) { c.DrawRect(72, top + 20 + f * 50, 30, 26, win); c.DrawRect(158, top + 20 + f * 50, 30, 26, win); }
        using var door = Gfx.Fill(DecorArt.Wood(house));
        c.DrawRect(116, 150, 28, 40, door);
        // A thin white wash over the whole picture makes an unselected house look paler than the
        // selected one.
        if (!select) using (var veil = Gfx.Fill(new SKColor(255, 255, 255, 40))) c.DrawRect(0, 0, 260, 230, veil);
    }

    private static void Car(SKCanvas c)
    {
        // The cabin below overlaps this body by 8 pixels and is painted after it, so the two leave
        // no gap.
        Gfx.Glossy(c, Gfx.RRect(8, 30, 134, 38, 16), Palette.ButtonRed, Gfx.Dark(Palette.ButtonRed, 0.35f), 3);
        Gfx.Glossy(c, Gfx.RRect(38, 8, 70, 30, 12), Palette.ButtonRed, Gfx.Dark(Palette.ButtonRed, 0.35f), 3);
        using (var win = Gfx.Fill(new SKColor(0xCF, 0xEE, 0xFF))) c.DrawRect(50, 14, 46, 18, win);
        using var wheel = Gfx.Fill(Palette.Ink);
        // The wheels come after the body and cover its lower edge at y 68; their lowest point, y
        // 84, still fits the 90-pixel height.
        c.DrawCircle(38, 70, 14, wheel); c.DrawCircle(112, 70, 14, wheel);
        using var hub = Gfx.Fill(SKColors.LightGray);
        c.DrawCircle(38, 70, 5, hub); c.DrawCircle(112, 70, 5, hub);
        using var light = Gfx.Fill(Palette.Gold);
        // The headlight sits at the right end, so the car faces right.
        c.DrawCircle(138, 44, 5, light);
    }

    private static void EmptyHouse(SKCanvas c)
    {
        // One dashed stroke paint, 16 on and 10 off, draws both walls and roof. Nothing is filled,
        // so the background shows through.
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0xB8, 0x8A, 0x60), PathEffect = SKPathEffect.CreateDash(new[] { 16f, 10f }, 0) };
        c.DrawRoundRect(new SKRect(40, 80, 190, 190), 10, 10, dash);
        using var roof = Gfx.RoundPoly(new[] { new SKPoint(24, 84), new SKPoint(115, 20), new SKPoint(206, 84) }, 6);
        c.DrawPath(roof, dash);
        Lettering.Plain(c, "?", 100, 110, 9, new SKColor(0xB8, 0x8A, 0x60));
    }

    /// <summary>
    /// Fills everything below a wavy line down to the bottom edge. A larger height raises the line,
    /// because y grows downwards.
    /// </summary>
    private static void Hills(SKCanvas c, int w, int h, SKColor sky, SKColor hill, float height)
    {
        // With a fully transparent sky the background is left untouched.
        if (sky.Alpha > 0) using (var s = Gfx.Fill(sky)) c.DrawRect(0, 0, w, h, s);
        using var p = new SKPath();
        p.MoveTo(0, h);
        // The line makes two full waves and ends at the height it started from, so copies placed
        // side by side meet without a step. For the far layer it swings 19.2 pixels around y 72.
        // The step of 16 divides 512 evenly, so the last point falls on the right edge.
        for (int x = 0; x <= w; x += 16) p.LineTo(x, h * (1 - height) + MathF.Sin(x / (float)w * MathF.PI * 4) * h * 0.12f);
        p.LineTo(w, h); p.Close();
        using var f = Gfx.Fill(hill);
        c.DrawPath(p, f);
    }

    private static void Sparkles(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF0, 0xA0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16) };
        c.DrawCircle(80, 80, 50, glow);
        // Each entry is a centre and a radius, with the largest star in the middle and four
        // smaller ones around it.
        foreach (var (x, y, r) in new[] { (80f, 80f, 34f), (36f, 40f, 16f), (128f, 48f, 14f), (124f, 124f, 18f), (34f, 122f, 12f) })
        {
            using var s = Gfx.Star(x, y, r, 0.32f, 4, 2);
            Gfx.Candy(c, s, Palette.Gold, 0, 0.8f);
        }
    }

    private static void Dust(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0xF4, 0xEE, 0xE4, 200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        // The puffs are partly transparent and overlap, so the cloud grows denser where they meet
        // and thins at its edge.
        foreach (var (x, y, r) in new[] { (70f, 80f, 34f), (38f, 92f, 22f), (104f, 92f, 24f), (56f, 52f, 20f), (92f, 56f, 18f) }) c.DrawCircle(x, y, r, p);
        using var s = Gfx.Star(104, 34, 12, 0.35f, 4, 2);
        using var f = Gfx.Fill(SKColors.White);
        c.DrawPath(s, f);
    }

    private static void Bubble(SKCanvas c)
    {
        using var body = Gfx.Circle(55, 50, 44);
        // Joining circle and tail into one shape gives a single outline with no line between them.
        // The tail's upper corners have to stay inside the circle for that to work; its tip
        // reaches y 116.
        Gfx.Glossy(c, Gfx.Union(body, Gfx.RoundPoly(new[] { new SKPoint(42, 86), new SKPoint(68, 86), new SKPoint(55, 116) }, 3)), SKColors.White, Palette.PanelRim, 4);
        using var hammer = Gfx.Stroke(Palette.Caramel, 8);
        c.DrawLine(40, 70, 66, 36, hammer);
        // The hammer's head is painted after the handle and hides the handle's upper end.
        Gfx.Glossy(c, Gfx.RRect(52, 22, 30, 20, 5), Palette.ButtonBlue, Gfx.Dark(Palette.ButtonBlue, 0.3f), 2);
        using var star = Gfx.Star(76, 68, 10, 0.4f, 5, 2);
        using var sf = Gfx.Fill(Palette.Gold);
        c.DrawPath(star, sf);
    }

    private static void DragZone(SKCanvas c)
    {
        using var p = Gfx.RRect(6, 6, 348, 208, 60);
        // The same path is used twice: first filled with see-through red, then dashed in white
        // along its edge.
        using (var f = Gfx.Fill(new SKColor(0xEE, 0x4B, 0x4B, 190))) c.DrawPath(p, f);
        using (var s = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White, PathEffect = SKPathEffect.CreateDash(new[] { 18f, 12f }, 0) }) c.DrawPath(p, s);
        // A box with its lid open: put away.
        Gfx.Glossy(c, Gfx.RRect(130, 96, 100, 80, 10), new SKColor(0xFF, 0xE0, 0xC0), Gfx.Dark(new SKColor(0xFF, 0xE0, 0xC0), 0.4f), 4);
        // Tilted and painted after the box, so its lower left part lies over the box's top edge.
        using var lid = Gfx.RoundPoly(new[] { new SKPoint(124, 92), new SKPoint(200, 52), new SKPoint(212, 70), new SKPoint(136, 110) }, 6);
        Gfx.Glossy(c, lid, new SKColor(0xFF, 0xD0, 0xA8), Gfx.Dark(new SKColor(0xFF, 0xD0, 0xA8), 0.4f), 4);
    }

    private static void Ring(SKCanvas c)
    {
        // Two pixels wider than the gold ring on the same radius, so one dark pixel shows on each
        // side. The highlight at radius 52 stays inside the gold band, which runs from 41 to 55.
        using var back = Gfx.Stroke(new SKColor(0, 0, 0, 70), 16);
        c.DrawCircle(60, 60, 48, back);
        using var fill = Gfx.Stroke(Palette.Gold, 14);
        c.DrawCircle(60, 60, 48, fill);
        using var hl = Gfx.Stroke(SKColors.White.WithAlpha(150), 4);
        c.DrawCircle(60, 60, 52, hl);
    }

    private static void Shutter(SKCanvas c)
    {
        using var outer = Gfx.Circle(100, 100, 92);
        Gfx.Glossy(c, outer, SKColors.White, new SKColor(0x90, 0x90, 0xA0), 6);
        using var inner = Gfx.Circle(100, 100, 66);
        Gfx.Glossy(c, inner, Palette.ButtonRed, Gfx.Dark(Palette.ButtonRed, 0.3f), 4);
        // A small camera on the red button; the lens below is centred on this body at 100, 106.
        Gfx.Glossy(c, Gfx.RRect(64, 80, 72, 52, 10), SKColors.White, Palette.Ink, 3);
        using var lens = Gfx.Stroke(Palette.Ink, 4);
        c.DrawCircle(100, 106, 15, lens);
    }

    private static void Video(SKCanvas c)
    {
        Gfx.Glossy(c, Gfx.RRect(4, 8, 54, 44, 10), SKColors.White, Palette.Ink, 3);
        // The wedge begins at x 58, where the camera body ends, and widens to the right to look
        // like a lens hood.
        using var p = Gfx.RoundPoly(new[] { new SKPoint(58, 22), new SKPoint(76, 12), new SKPoint(76, 48), new SKPoint(58, 38) }, 3);
        Gfx.Glossy(c, p, SKColors.White, Palette.Ink, 3);
    }

    private static void Banner(SKCanvas c)
    {
        using var p = Gfx.RRect(20, 60, 680, 180, 50);
        Gfx.Glossy(c, p, Palette.ButtonGreen, SKColors.White, 8);
        // The stars stand at x 120 to 600 in steps of 120, even about the plate's middle at 360.
        // Their centres lie above its top edge, and they are painted last so that their lower
        // points are not hidden.
        for (int i = 0; i < 5; i++) { using var s = Gfx.Star(120 + i * 120, 40, 26, 0.45f, 5, 4); Gfx.Candy(c, s, Palette.Gold, 3); }
    }
}
