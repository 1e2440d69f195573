/*
 * Paints the album's post cards and the small room pictures, and writes an atlas for each set. All
 * runs two loops: every card is painted by Paint and then shrunk by Scaled, and every room is put
 * together by ComposeRoom and then greyed by Scaled. Paint works from back to front, passing one
 * seeded random generator through its helpers, so the order of the calls decides both what covers
 * what and which numbers each helper receives. ComposeRoom draws nothing new for the furniture but
 * fetches finished pictures from the registry, so the decor and room painters must have run before
 * All.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>
/// The 35 post cards of the album (101-135) from one painter: a theme (town, the four seasons, cats at play, the
/// seaside), a time of day and a seeded layout per card, so no two are alike. Each card also gets a small preview
/// for the album's atlas, and each listed room a colour and a grey picture for the room tab.
/// </summary>
public static class PostCardArt
{
    public const int First = 101, Last = 135, W = 600, H = 400;
    public static string Card(int id) => $"PostCards/{id}";
    public static string Preview(int id) => $"Art/PostCards/preview_{id}";
    public static string Room(int id, bool grey) => $"Art/Achievement/room_{id}" + (grey ? "_grey" : "");

    /// <summary>
    /// Paint casts a number from 0 to 6 to this type, so the order of the names decides which cards
    /// get which theme.
    /// </summary>
    private enum Theme { Town, Spring, Summer, Autumn, Winter, CatsAtPlay, Seaside }

    /// <summary>
    /// Paint and Light test the position in this table by number (1, 2 and 4), so reordering the
    /// rows would break those tests.
    /// </summary>
    private static readonly (SKColor Top, SKColor Bottom)[] Skies =
    {
        (new SKColor(0x8C, 0xCF, 0xF6), new SKColor(0xE2, 0xF4, 0xFF)),   // day
        (new SKColor(0xF6, 0x9E, 0x7B), new SKColor(0xFF, 0xE2, 0xA8)),   // sunset
        (new SKColor(0x2E, 0x3C, 0x78), new SKColor(0x6A, 0x6E, 0xB4)),   // night
        (new SKColor(0xB8, 0xE4, 0xF0), new SKColor(0xFF, 0xF6, 0xE0)),   // morning
        (new SKColor(0x9A, 0xA8, 0xC4), new SKColor(0xD8, 0xDE, 0xEA)),   // cloudy
    };

    public static void All(Registry r, HomeTables home)
    {
        for (int id = First; id <= Last; id++)
        {
            int k = id;
            // Save runs the painter at once and stores the bitmap, so Get can hand the finished
            // card to Scaled for its preview.
            var card = r.Get(r.Save(Card(id), W, H, c => Paint(c, k)));
            r.Save(Preview(id), 150, 100, c => Scaled(c, card, 150, 100, false));
        }
        // Comes after the loop because WriteAtlas throws if a listed picture has not been drawn.
        // The names are the bare card numbers, in rising order.
        r.WriteAtlas("PostCardPreview", Enumerable.Range(First, Last - First + 1).Select(id => (id.ToString(), Preview(id))));

        // Room 104 gets neither pictures nor atlas entries. The list is fixed here because the
        // loop and the atlas below both walk it.
        var rooms = home.Rooms.Where(x => x.RoomId != 104).Select(x => x.RoomId).ToList();
        foreach (int room in rooms)
        {
            int id = room;
            // ComposeRoom reads from the registry while Save is still running. That works because
            // Save adds the new picture only after the callback returns.
            var colour = r.Get(r.Save(Room(id, false), 300, 260, c => ComposeRoom(r, home, c, id)));
            r.Save(Room(id, true), 300, 260, c => Scaled(c, colour, 300, 260, true));
        }
        r.WriteAtlas("AchievementRoom", rooms.SelectMany(id => new[] { ($"room_{id}", Room(id, false)), ($"room_{id}_grey", Room(id, true)) }));
    }

    /// <summary>
    /// Stretches the source over the whole target without keeping its proportions, so callers pass
    /// a size of the same shape: 600 x 400 becomes 150 x 100. With grey set, each channel becomes
    /// the same weighted sum, for example (200, 100, 50) gives 60 + 59 + 5.5, about 125. The
    /// weights add up to 1, so white stays white, and the last row leaves alpha alone.
    /// </summary>
    private static void Scaled(SKCanvas c, SKBitmap src, int w, int h, bool grey)
    {
        using var img = SKImage.FromBitmap(src);
        using var p = new SKPaint { IsAntialias = true };
        if (grey)
            p.ColorFilter = SKColorFilter.CreateColorMatrix(new float[]
            {
                0.30f, 0.59f, 0.11f, 0, 0,
                0.30f, 0.59f, 0.11f, 0, 0,
                0.30f, 0.59f, 0.11f, 0, 0,
                0, 0, 0, 1, 0,
            });
        c.DrawImage(img, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), p);
    }

    // The furnished room as it stands in the game: every slot's first variant at its place in the room layout,
    // in the room's drawing order, cut to the band from the floor's front to the top of the window.
    private const float RoomW = 300, RoomH = 260, BandTop = 5.6f, BandBottom = -5f;

    private static void ComposeRoom(Registry r, HomeTables home, SKCanvas c, int room)
    {
        // The band is 10.6 units high, so one unit is 260 / 10.6, about 24.5 px, and the 300 px
        // width shows roughly 6.1 units on either side of the centre.
        float scale = RoomH / (BandTop - BandBottom);
        c.Save();
        // The clip keeps wide pictures inside the rounded corners. It lasts until the Restore
        // below, so the frame is drawn without it.
        using (var clip = Gfx.RRect(0, 0, RoomW, RoomH, 24)) c.ClipPath(clip, antialias: true);
        using (var bg = Gfx.Fill(new SKColor(0xFB, 0xE6, 0xC8))) c.DrawRect(0, 0, RoomW, RoomH, bg);
        // Joins the room's furniture with its shell, whose null type marks it as having no slot.
        // OrderBy is stable, so slots of equal order keep their table order.
        var layers = home.Slots.Where(s => s.RoomId == room)
            .Select(s => (Order: UI.RoomLayout.SlotOrder((UI.DecorateType)s.Type), Picture: DecorArt.Path(s.DecorateId, 0), Type: (UI.DecorateType?)s.Type, Ppu: s.Type == 101 ? DecorArt.WallPpu : DecorArt.RoomPpu))
            .Append((Order: UI.RoomLayout.ShellOrder, Picture: RoomArt.Shell(room), Type: null, Ppu: DecorArt.WallPpu))
            .OrderBy(l => l.Order);
        foreach (var (_, picture, type, ppu) in layers)
        {
            var bmp = r.Get(picture);
            using var img = SKImage.FromBitmap(bmp);
            // The shell has no slot position and is centred on the origin.
            var at = type is { } t ? UI.RoomLayout.SlotPosition(t) : System.Numerics.Vector3.Zero;
            float w = bmp.Width / ppu, h = bmp.Height / ppu;
            // Pictures are centred on their place, lights hang from it.
            float top = type == UI.DecorateType.Light ? at.Y : at.Y + h / 2;
            // Room y points up and picture y points down, hence the subtraction from BandTop. A
            // centred picture 2 units high at Y = 0 has its top at 1, so it starts at (5.6 - 1) *
            // 24.5, about 113 px, and is about 49 px high.
            float x0 = RoomW / 2 + (at.X - w / 2) * scale, y0 = (BandTop - top) * scale;
            c.DrawImage(img, new SKRect(x0, y0, x0 + w * scale, y0 + h * scale), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        c.Restore();
        using var rim = Gfx.Stroke(Palette.PanelRim, 6);
        // Inset by half the 6 px stroke, so the rim reaches the picture's edge without being cut.
        using var frame = Gfx.RRect(3, 3, RoomW - 6, RoomH - 6, 22);
        c.DrawPath(frame, rim);
    }

    private static void Paint(SKCanvas c, int id)
    {
        int n = id - First;
        var theme = (Theme)(n % 7);
        // The theme changes with every card, and the time shifts with both the week of seven and
        // the card. Card 110 has n = 9, so it is theme 2, Summer, at time (1 + 0) % 5 = 1, sunset.
        int time = (n / 7 + n % 3) % Skies.Length;
        // Winter never gets a sunset. Card 105 (n = 4) works out as time 1 and is turned to
        // cloudy.
        if (theme == Theme.Winter && time == 1) time = 4;
        // Seeding from the id makes a card repeat its layout from run to run. An extra or moved
        // rng call changes everything drawn after it on that card.
        var rng = new Random(id * 7919);
        var (top, bottom) = Skies[time];
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), new[] { top, bottom }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, W, H, sky);
        Light(c, time, rng);
        // Next leaves out its upper bound, so the horizon lies between 220 and 279. The scenery
        // below is placed relative to it.
        float horizon = 250 + rng.Next(-30, 30);
        SKColor ground = theme switch
        {
            Theme.Winter => new SKColor(0xF4, 0xF8, 0xFF),
            Theme.Autumn => new SKColor(0xD9, 0xA0, 0x55),
            Theme.Seaside => new SKColor(0xF3, 0xDC, 0xA4),
            Theme.Town => new SKColor(0xC9, 0xB8, 0xA0),
            _ => new SKColor(0x86, 0xC8, 0x6A),
        };
        // Darkened before Hills is called, so the hills and the foreground both turn to night.
        if (time == 2) ground = Gfx.Dark(ground, 0.35f);
        Hills(c, horizon, Gfx.Light(ground, 0.1f), rng);
        if (theme == Theme.Seaside)
        {
            using var sea = Gfx.Fill(time == 2 ? new SKColor(0x2A, 0x4C, 0x8A) : new SKColor(0x4A, 0xA8, 0xE0));
            // The sea reaches down to horizon + 30, but the ground painted next starts at horizon
            // + 20, so the beach covers its last 10 px and no hill shows between them.
            c.DrawRect(0, horizon - 40, W, 70, sea);
            using var foam = Gfx.Stroke(SKColors.White.WithAlpha(200), 4);
            for (int i = 0; i < 6; i++) { float x = rng.Next(0, W - 60); c.DrawLine(x, horizon - 20 + rng.Next(0, 30), x + 40, horizon - 20 + rng.Next(0, 30), foam); }
        }
        using (var g = Gfx.Fill(ground)) c.DrawRect(0, horizon + 20, W, H - horizon, g);

        switch (theme)
        {
            case Theme.Town: Town(c, horizon, rng, time == 2); break;
            case Theme.Seaside: Boats(c, horizon, rng); break;
            default:
                // Three to six trees share 520 px, so four trees stand 130 px apart, each shifted
                // by up to 20 px. The themes without a case of their own all come here.
                int trees = 3 + rng.Next(0, 4);
                for (int i = 0; i < trees; i++) Tree(c, 40 + i * (520f / trees) + rng.Next(-20, 20), horizon + 30 + rng.Next(0, 40), 0.7f + (float)rng.NextDouble() * 0.5f, theme, rng);
                break;
        }
        int cats = theme == Theme.CatsAtPlay ? 3 : 1 + n % 2;
        for (int i = 0; i < cats; i++)
        {
            float x = 80 + rng.Next(0, 440), y = H - 40 - rng.Next(0, 50);
            // Steps of 3 through five colours give the cats of one card different fur: with n = 5
            // the indices are 0, 3 and 1.
            Cat(c, x, y, 0.8f + (float)rng.NextDouble() * 0.4f, CatColours[(n + i * 3) % CatColours.Length], rng.Next(0, 2) == 0);
            if (theme == Theme.CatsAtPlay) Yarn(c, x + 50 + rng.Next(0, 30), y + 10, Palette.Piece[(n + i) % Palette.Piece.Length]);
        }
        // Weather goes over the scenery and the cats, but under the border and stamp that follow.
        if (theme == Theme.Winter) Snow(c, rng);
        if (theme == Theme.Spring) Petals(c, rng);
        if (theme == Theme.Autumn) Leaves(c, rng);

        // A white deckle border and stamp corner, as on a real card.
        using var edge = Gfx.Stroke(SKColors.White, 18);
        // The stroke is centred on the picture's edge, so only its inner 9 px show.
        c.DrawRect(0, 0, W, H, edge);
        using var stamp = Gfx.RRect(W - 78, 16, 60, 70, 6);
        using var sf = Gfx.Fill(Gfx.Light(Palette.Piece[n % Palette.Piece.Length], 0.3f));
        c.DrawPath(stamp, sf);
        using var ss = Gfx.Stroke(SKColors.White, 4);
        c.DrawPath(stamp, ss);
        using var heart = Gfx.Heart(W - 48, 50, 14);
        using var hf = Gfx.Fill(SKColors.White);
        c.DrawPath(heart, hf);
    }

    private static readonly SKColor[] CatColours =
    {
        new(0xF2, 0xA1, 0x4E), new(0x7A, 0x6A, 0x62), new(0xF4, 0xEE, 0xE6), new(0x3C, 0x34, 0x36), new(0xC9, 0xB0, 0x8C),
    };

    private static void Light(SKCanvas c, int time, Random rng)
    {
        // The moon and the sun share this position. It is drawn before the branch, so the random
        // sequence starts alike for both.
        float x = 90 + rng.Next(0, 400), y = 60 + rng.Next(0, 40);
        if (time == 2)
        {
            using var moon = Gfx.Fill(new SKColor(0xFF, 0xF4, 0xC8));
            c.DrawCircle(x, y, 28, moon);
            using var star = Gfx.Fill(SKColors.White.WithAlpha(220));
            for (int i = 0; i < 25; i++) c.DrawCircle(rng.Next(10, W - 10), rng.Next(10, 200), 1.5f + (float)rng.NextDouble() * 1.5f, star);
            // Night has no sun, glow or clouds.
            return;
        }
        using var glow = Gfx.Fill(new SKColor(0xFF, 0xF0, 0xA0, 0x70));
        c.DrawCircle(x, y, 50, glow);
        using var sun = Gfx.Fill(time == 1 ? new SKColor(0xFF, 0x9A, 0x50) : new SKColor(0xFF, 0xDC, 0x5A));
        c.DrawCircle(x, y, 32, sun);
        using var cloud = Gfx.Fill(SKColors.White.WithAlpha(time == 4 ? (byte)240 : (byte)200));
        // A cloudy sky gets five denser clouds instead of two. They are painted after the sun and
        // may cover it.
        int clouds = time == 4 ? 5 : 2;
        for (int i = 0; i < clouds; i++)
        {
            float cx = rng.Next(40, W - 40), cy = rng.Next(40, 150);
            c.DrawOval(new SKRect(cx - 50, cy - 16, cx + 50, cy + 16), cloud);
            c.DrawCircle(cx - 14, cy - 12, 20, cloud);
            c.DrawCircle(cx + 16, cy - 8, 16, cloud);
        }
    }

    private static void Hills(SKCanvas c, float horizon, SKColor col, Random rng)
    {
        var p = new SKPath();
        p.MoveTo(0, H);
        p.LineTo(0, horizon);
        // Each curve starts where the last one ended, so the ridge has no breaks. The seventh,
        // from x = 600 to 700, lies off the canvas, and the path then returns to the lower right
        // corner.
        for (int x = 0; x <= W; x += 100) p.QuadTo(x + 50, horizon - 30 - rng.Next(0, 50), x + 100, horizon + rng.Next(-10, 10));
        p.LineTo(W, H);
        p.Close();
        using var f = Gfx.Fill(col);
        c.DrawPath(p, f);
    }

    private static void Town(SKCanvas c, float horizon, Random rng, bool night)
    {
        float x = 20;
        // Houses advance by their own width and a gap of 12 to 31 px. The last may start just
        // before x = 560 and run off the right edge.
        while (x < W - 40)
        {
            float w = 60 + rng.Next(0, 50), h = 70 + rng.Next(0, 80);
            var wall = Palette.Piece[rng.Next(0, Palette.Piece.Length)];
            // The base sits at horizon + 30, below the ground's upper edge, so houses never float
            // above it whatever their height.
            using var body = Gfx.RRect(x, horizon + 30 - h, w, h, 6);
            Gfx.Candy(c, body, Gfx.Light(wall, 0.45f), 3, 0.3f);
            var roof = new SKPath();
            roof.MoveTo(x - 6, horizon + 30 - h); roof.LineTo(x + w / 2, horizon + 30 - h - 30 - rng.Next(0, 20)); roof.LineTo(x + w + 6, horizon + 30 - h); roof.Close();
            using var rf = Gfx.Fill(Gfx.Dark(wall, 0.2f));
            c.DrawPath(roof, rf);
            using var win = Gfx.Fill(night ? new SKColor(0xFF, 0xE0, 0x80) : new SKColor(0xDF, 0xF3, 0xFF));
            // The limits keep the 14 x 16 panes inside the wall. A house 60 wide and 70 high gets
            // columns at 10 and 34 and a single row, since the next row would start below the
            // horizon.
            for (float wy = horizon + 30 - h + 14; wy < horizon; wy += 30)
                for (float wx = x + 10; wx < x + w - 18; wx += 24) c.DrawRect(wx, wy, 14, 16, win);
            x += w + 12 + rng.Next(0, 20);
        }
    }

    private static void Boats(SKCanvas c, float horizon, Random rng)
    {
        int boats = 1 + rng.Next(0, 3);
        for (int i = 0; i < boats; i++)
        {
            // The hull's bottom is at most horizon + 5, so boats stay off the beach that begins at
            // horizon + 20.
            float x = 60 + rng.Next(0, 460), y = horizon - 30 + rng.Next(0, 20);
            var hull = new SKPath();
            hull.MoveTo(x - 36, y); hull.LineTo(x + 36, y); hull.LineTo(x + 24, y + 16); hull.LineTo(x - 24, y + 16); hull.Close();
            using var hf = Gfx.Fill(Palette.Piece[rng.Next(0, Palette.Piece.Length)]);
            c.DrawPath(hull, hf);
            var sail = new SKPath();
            sail.MoveTo(x, y - 4); sail.LineTo(x, y - 56); sail.LineTo(x + 30, y - 8); sail.Close();
            using var sf = Gfx.Fill(SKColors.White);
            c.DrawPath(sail, sf);
        }
        using var umbrella = Gfx.Fill(Palette.ButtonRed);
        float ux = 100 + rng.Next(0, 380);
        // Sweeping 180 degrees from 180 passes over the top, giving a dome with its flat side at
        // horizon + 65. The pole starts 1 px higher so that they join.
        c.DrawArc(new SKRect(ux - 50, horizon + 40, ux + 50, horizon + 90), 180, 180, true, umbrella);
        using var pole = Gfx.Stroke(Palette.Chocolate, 4);
        c.DrawLine(ux, horizon + 64, ux, horizon + 130, pole);
    }

    /// <summary>
    /// The point (x, y) is the tree's foot and s scales every part about it, so a tree of any size
    /// stays on its spot.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float y, float s, Theme theme, Random rng)
    {
        using var trunk = Gfx.Fill(Palette.Chocolate);
        c.DrawRect(x - 7 * s, y - 50 * s, 14 * s, 54 * s, trunk);
        SKColor leaf = theme switch
        {
            Theme.Spring => new SKColor(0xFF, 0xC4, 0xD8),
            Theme.Autumn => rng.Next(0, 2) == 0 ? new SKColor(0xE8, 0x7A, 0x2E) : new SKColor(0xD4, 0x4A, 0x2A),
            Theme.Winter => new SKColor(0xE4, 0xEE, 0xF8),
            _ => new SKColor(0x4E, 0xA8, 0x4A),
        };
        // The crown reaches down to y - 34 * s, over the trunk's top at y - 50 * s, which hides
        // the join.
        using var crown = Gfx.Circle(x, y - 70 * s, 36 * s);
        Gfx.Candy(c, crown, leaf, 3, 0.4f);
        using var c2 = Gfx.Circle(x - 24 * s, y - 56 * s, 24 * s);
        Gfx.Candy(c, c2, leaf, 2, 0.4f);
        using var c3 = Gfx.Circle(x + 24 * s, y - 56 * s, 24 * s);
        Gfx.Candy(c, c3, leaf, 2, 0.4f);
    }

    private static void Cat(SKCanvas c, float x, float y, float s, SKColor fur, bool sitting)
    {
        using var rim = Gfx.Stroke(Palette.Ink, 3);
        using var body = new SKPath();
        if (sitting) body.AddOval(new SKRect(x - 22 * s, y - 40 * s, x + 22 * s, y + 8 * s));
        else body.AddOval(new SKRect(x - 36 * s, y - 26 * s, x + 30 * s, y + 6 * s));
        Gfx.Candy(c, body, fur, 2, 0.4f);
        c.DrawPath(body, rim);
        // A sitting cat holds its head above its body, while a lying one has it moved to the left.
        // In both poses the head overlaps the body and is painted later, hiding the body's outline
        // there.
        float hx = sitting ? x : x - 34 * s, hy = sitting ? y - 50 * s : y - 30 * s;
        var head = Gfx.Circle(hx, hy, 18 * s);
        var ears = new SKPath();
        ears.MoveTo(hx - 16 * s, hy - 6 * s); ears.LineTo(hx - 12 * s, hy - 26 * s); ears.LineTo(hx - 2 * s, hy - 14 * s);
        ears.MoveTo(hx + 16 * s, hy - 6 * s); ears.LineTo(hx + 12 * s, hy - 26 * s); ears.LineTo(hx + 2 * s, hy - 14 * s);
        // Joining the ears to the head first gives one outline, so the rim does not cut across the
        // base of the ears.
        var whole = Gfx.Union(head, ears);
        Gfx.Candy(c, whole, fur, 2, 0.4f);
        c.DrawPath(whole, rim);
        using var eye = Gfx.Fill(Palette.Ink);
        c.DrawCircle(hx - 6 * s, hy - 2 * s, 2.5f * s, eye);
        c.DrawCircle(hx + 6 * s, hy - 2 * s, 2.5f * s, eye);
        using var tail = Gfx.Stroke(fur, 7 * s);
        tail.StrokeCap = SKStrokeCap.Round;
        var t = new SKPath();
        // The tail starts further out for the longer lying body, but ends at the same point in
        // both poses.
        t.MoveTo(x + (sitting ? 18 : 28) * s, y);
        t.QuadTo(x + 50 * s, y - 10 * s, x + 40 * s, y - 40 * s);
        c.DrawPath(t, tail);
    }

    private static void Yarn(SKCanvas c, float x, float y, SKColor col)
    {
        using var ball = Gfx.Circle(x, y, 14);
        Gfx.Candy(c, ball, col, 2, 0.6f);
        using var line = Gfx.Stroke(Gfx.Dark(col, 0.2f), 2);
        c.DrawArc(new SKRect(x - 10, y - 10, x + 10, y + 10), 30, 200, false, line);
        // The loose thread runs left, back towards the cat, because Paint sets the ball to the
        // cat's right.
        c.DrawLine(x - 14, y + 6, x - 40, y + 12, line);
    }

    private static void Snow(SKCanvas c, Random rng)
    {
        using var f = Gfx.Fill(SKColors.White);
        // Flakes have a radius of 2 to just under 5 and may land anywhere, even under the border.
        for (int i = 0; i < 60; i++) c.DrawCircle(rng.Next(0, W), rng.Next(0, H), 2 + (float)rng.NextDouble() * 3, f);
    }

    private static void Petals(SKCanvas c, Random rng)
    {
        using var f = Gfx.Fill(new SKColor(0xFF, 0xB0, 0xC8, 0xE0));
        // Here x and y are the petal's upper left corner, not its centre, so petals near the right
        // or lower edge are cut off.
        for (int i = 0; i < 30; i++) { float x = rng.Next(0, W), y = rng.Next(0, H); c.DrawOval(new SKRect(x, y, x + 8, y + 5), f); }
    }

    private static void Leaves(SKCanvas c, Random rng)
    {
        using var f = Gfx.Fill(new SKColor(0xE0, 0x70, 0x30, 0xE0));
        for (int i = 0; i < 24; i++) { float x = rng.Next(0, W), y = rng.Next(0, H); c.DrawOval(new SKRect(x, y, x + 10, y + 6), f); }
    }
}
