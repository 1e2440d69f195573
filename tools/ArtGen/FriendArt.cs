/*
 * Draws the pictures for the snail visitor, its dialogs and the achievement window with SkiaSharp,
 * and lists which prefab path uses which pictures. All is the entry point: it hands the registry a
 * path, a pixel size and a drawing callback for each picture, then maps prefab paths to picture
 * paths. The callbacks lead to the private methods, which paint from back to front through the
 * shared Gfx helpers and take their common colours from Palette. No state is kept between
 * pictures, so the paint order inside one callback is what matters. Coordinates are pixels from
 * the top left, with y growing downwards.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>
/// The visiting snail and its windows: the snail with its shell house, the gift bubble and gifts, the pointing
/// paw, the speech bubble, the chat bubbles, the coin pile, the envelope, the card frame, the coin spark and the
/// achievement window's cells and tabs.
/// </summary>
public static class FriendArt
{
    /// <summary>
    /// These paths serve both as save targets and as map entries in All, so renaming one here
    /// changes both sides together.
    /// </summary>
    public const string Snail = "Art/Friend/snail", Body = "Art/Friend/snail_body", House = "Art/Friend/house";
    public const string Pop = "Art/Friend/pop", GiftCoin = "Art/Friend/gift_coin", GiftCard = "Art/Friend/gift_card";
    public const string Claw = "Art/Friend/claw", Tip = "Art/Friend/tip_bubble";
    public const string ChatLeft = "Art/Friend/chat_left", ChatRight = "Art/Friend/chat_right";
    public const string ArrowLeft = "Art/Friend/chat_arrow_left", ArrowRight = "Art/Friend/chat_arrow_right";
    public const string Coins = "Art/Friend/coins", Envelope = "Art/Friend/envelope", CardFrame = "Art/Friend/card_frame";
    public const string Spark = "Art/Friend/coin_spark";
    public const string AchCell = "Art/Achievement/cell", CardMask = "Art/Achievement/card_mask";
    public const string TabOn = "Art/Achievement/tab_on", TabOff = "Art/Achievement/tab_off", Fill = "Art/Achievement/fill_frame";

    /// <summary>
    /// ShellA colours the shell and, darkened, its spiral; ShellB is used for the window of the
    /// house.
    /// </summary>
    private static readonly SKColor ShellA = new(0xF2, 0x9A, 0x5C), ShellB = new(0xFF, 0xD0, 0x8A);
    private static readonly SKColor Skin = new(0xB9, 0xE0, 0x8E), Roof = new(0xD9, 0x5B, 0x4A);

    public static void All(Registry r)
    {
        // In the room the snail is about one unit tall: 260 px at 260 px per unit.
        r.Save(Snail, 300, 260, c => { SnailBody(c, 0, 0, 1f); ShellHouse(c, 150, 100, 1f); }, new Sidecar(Pivot: new[] { 0.5f, 0f }, Ppu: 260));
        // Body uses the same canvas and offsets as the full snail, so the two line up pixel for
        // pixel. The house has its own canvas with the shell centre at (110, 120) instead of (150,
        // 100), so laying it over the body to match the full snail means shifting it by (40, -20).
        r.Save(Body, 300, 260, c => SnailBody(c, 0, 0, 1f));
        r.Save(House, 220, 220, c => ShellHouse(c, 110, 120, 1f));
        r.Save(Pop, 120, 130, PopBubble, new Sidecar(Pivot: new[] { 0.5f, 0f }, Ppu: 260));
        r.Save(GiftCoin, 80, 80, c => Coin(c, 40, 40, 32), new Sidecar(Ppu: 260));
        r.Save(GiftCard, 90, 70, c => MiniCard(c, 5, 8, 80, 54), new Sidecar(Ppu: 260));
        r.Save(Claw, 80, 90, c => TutorialArt.Paw(c, 40, 42), new Sidecar(Pivot: new[] { 0.5f, 1f }, Ppu: 200));
        // The border must hold the whole rounded corner or stretching would distort it. Bubble
        // insets by 4 and rounds by 36, so the corner ends at exactly 40; a larger radius needs a
        // larger border. Of the 110 px height, 30 px are left to stretch.
        r.Save(Tip, 160, 110, c => Bubble(c, 160, 110, false, Palette.Cream), new Sidecar(Border: new[] { 40, 40, 40, 40 }));
        r.Save(ChatLeft, 160, 110, c => Bubble(c, 160, 110, false, SKColors.White), new Sidecar(Border: new[] { 40, 40, 40, 40 }));
        r.Save(ChatRight, 160, 110, c => Bubble(c, 160, 110, false, new SKColor(0xDD, 0xF4, 0xC8)), new Sidecar(Border: new[] { 40, 40, 40, 40 }));
        // Each arrow repeats the fill of the chat bubble on its side, white for left and pale
        // green for right, so a colour change has to be made in both places.
        r.Save(ArrowLeft, 60, 50, c => Arrow(c, true, SKColors.White));
        r.Save(ArrowRight, 60, 50, c => Arrow(c, false, new SKColor(0xDD, 0xF4, 0xC8)));
        r.Save(Coins, 240, 170, CoinPile);
        r.Save(Envelope, 420, 300, EnvelopePicture);
        r.Save(CardFrame, 200, 150, c =>
        {
            // The corner ends 26 px in (4 inset plus 22 radius), well within the 40 px border.
            using var p = Gfx.RRect(4, 4, 192, 142, 22);
            Gfx.Glossy(c, p, new SKColor(0xFF, 0xFB, 0xF0), Palette.PanelRim, 6);
        }, new Sidecar(Border: new[] { 40, 40, 40, 40 }));
        r.Save(Spark, 48, 48, c => Coin(c, 24, 24, 20));
        r.Save(AchCell, 200, 200, c => { using var p = Gfx.RRect(5, 5, 190, 190, 30); Gfx.Glossy(c, p, SKColors.White, new SKColor(0xE8, 0xB0, 0x78), 5); }, new Sidecar(Border: new[] { 48, 48, 48, 48 }));
        r.Save(CardMask, 150, 100, MaskPicture);
        // Both tab states share one shape and border and differ only in fill, so swapping them
        // does not move the outline. The corner ends at 6 + 40 = 46, inside the border of 50,
        // which leaves 20 px of height to stretch.
        r.Save(TabOn, 300, 120, c => { using var p = Gfx.RRect(6, 6, 288, 108, 40); Gfx.Glossy(c, p, Palette.Gold, Palette.PanelRim, 5); }, new Sidecar(Border: new[] { 50, 50, 50, 50 }));
        r.Save(TabOff, 300, 120, c => { using var p = Gfx.RRect(6, 6, 288, 108, 40); Gfx.Glossy(c, p, new SKColor(0xF3, 0xDD, 0xBE), Palette.PanelRim, 5); }, new Sidecar(Border: new[] { 50, 50, 50, 50 }));
        // Only the outline is stroked, so the middle stays transparent and whatever lies beneath
        // shows through.
        r.Save(Fill, 100, 100, c => { using var p = Gfx.RRect(3, 3, 94, 94, 16); using var s = Gfx.Stroke(Palette.PanelRim, 6); c.DrawPath(p, s); }, new Sidecar(Border: new[] { 24, 24, 24, 24 }));

        // From here on, prefab paths are tied to pictures. The entries given as plain strings name
        // pictures that this class does not save, so a rename of those has to be repeated here by
        // hand.
        r.Map("Friends/Friend_1", Snail, Pop, GiftCoin, GiftCard);
        r.Map("UI/Claw", Claw);
        r.Map("UI/SnailTip", Tip);
        r.Map("UI/FriendCoinDialog", Body, House, Coins, ChatLeft, ChatRight, ArrowLeft, ArrowRight, "Art/UI/button_primary", "Art/UI/button_secondary", "Art/Home/UI/video");
        // The coin burst is not mapped: the puzzle builds a plain effect for every mapped "Prefabs/" path.
        r.Map("UI/PostCardDialog", Envelope, "Art/UI/button_primary");
        r.Map("UI/CardInfoDialog", CardFrame, "Art/UI/button_close");
        r.Map("UI/AchievementDialog", AchCell, CardMask, TabOn, TabOff, Fill, "Art/UI/panel", "Art/UI/tick");
    }

    /// <summary>
    /// Paints the snail without its shell, on coordinates laid out for a 300 by 260 canvas and
    /// shifted by ox and oy. The order matters: the stalks go over the body outline, and the eyes
    /// go over the stalk ends.
    /// </summary>
    private static void SnailBody(SKCanvas c, float ox, float oy, float s)
    {
        // A soft green body along the ground with two eye stalks at the front (left).
        var body = new SKPath();
        // The outline starts at the front on the ground, curves up over the head to (80, 160),
        // slopes down the back to the tail and closes along the ground.
        body.MoveTo(ox + 20, oy + 245);
        body.CubicTo(ox + 10, oy + 200, ox + 40, oy + 150, ox + 80, oy + 160);
        body.LineTo(ox + 270, oy + 215);
        body.CubicTo(ox + 300, oy + 225, ox + 295, oy + 250, ox + 270, oy + 250);
        body.Close();
        Gfx.Candy(c, body, Skin, 4, 0.6f);
        using var rim = Gfx.Stroke(Palette.Ink, 4);
        c.DrawPath(body, rim);
        using var stalk = Gfx.Stroke(Gfx.Dark(Skin, 0.15f), 8);
        stalk.StrokeCap = SKStrokeCap.Round;
        // The stalks start at the body's upper edge so that no gap shows, and end at y 100, where
        // the eyes, centred at 96 with radius 14, cover their tips.
        c.DrawLine(ox + 50, oy + 165, ox + 35, oy + 100, stalk);
        c.DrawLine(ox + 75, oy + 165, ox + 80, oy + 100, stalk);
        using var eye = Gfx.Fill(SKColors.White);
        using var pupil = Gfx.Fill(Palette.Ink);
        // These x values are the upper ends of the two stalks, so move them together with the
        // lines above.
        foreach (var x in new[] { ox + 35f, ox + 80f })
        {
            c.DrawCircle(x, oy + 96, 14, eye);
            c.DrawCircle(x, oy + 96, 14, rim);
            // The pupil sits 3 px left and 2 px below the eye's centre, which turns the gaze
            // towards the front.
            c.DrawCircle(x - 3, oy + 98, 6, pupil);
        }
        using var cheek = Gfx.Fill(new SKColor(0xF7, 0x9C, 0xC0, 0xB0));
        c.DrawOval(new SKRect(ox + 38, oy + 190, ox + 62, oy + 202), cheek);
        using var smile = Gfx.Stroke(Palette.Ink, 3);
        // Angles run clockwise from the right because y points down, so 20 to 160 degrees passes
        // through the bottom of the oval and gives an upward-curving smile.
        c.DrawArc(new SKRect(ox + 28, oy + 180, ox + 52, oy + 200), 20, 140, false, smile);
    }

    // The shell, with a little roof, door and window: the snail's house.
    private static void ShellHouse(SKCanvas c, float cx, float cy, float s)
    {
        // Positions and shape sizes follow s, but stroke widths and shadow depths are fixed
        // pixels, so a smaller house gets relatively heavier outlines.
        using var shell = Gfx.Circle(cx, cy, 78 * s);
        Gfx.Candy(c, shell, ShellA, 6, 0.8f);
        using var rim = Gfx.Stroke(Palette.Ink, 4);
        c.DrawPath(shell, rim);
        using var spiral = Gfx.Stroke(Gfx.Dark(ShellA, 0.25f), 6);
        spiral.StrokeCap = SKStrokeCap.Round;
        var sp = new SKPath();
        // The spiral is 61 points joined by straight lines. The angle runs to 3.2 pi, or 1.6
        // turns, while the radius shrinks from 62 to 8; halfway, at i = 30, it is at 288 degrees
        // with radius 35.
        for (int i = 0; i <= 60; i++)
        {
            float a = i / 60f * MathF.PI * 3.2f, rad = (62 - i * 0.9f) * s;
            var pt = new SKPoint(cx + MathF.Cos(a) * rad, cy + MathF.Sin(a) * rad);
            // The first point has to be a move, since a path that begins with a line would start
            // from the canvas origin.
            if (i == 0) sp.MoveTo(pt); else sp.LineTo(pt);
        }
        c.DrawPath(sp, spiral);
        var roof = new SKPath();
        // The lower corners lie about 74 px from the shell's centre, inside its radius of 78, so
        // the roof rests on the shell without a gap, and its peak rises 26 px above the shell's
        // top.
        roof.MoveTo(cx - 46 * s, cy - 58 * s); roof.LineTo(cx, cy - 104 * s); roof.LineTo(cx + 46 * s, cy - 58 * s); roof.Close();
        Gfx.Candy(c, roof, Roof, 3, 0.6f);
        c.DrawPath(roof, rim);
        using var door = Gfx.RRect(cx - 14 * s, cy + 10 * s, 28 * s, 40 * s, 10 * s);
        using var wood = Gfx.Fill(Palette.Chocolate);
        c.DrawPath(door, wood);
        using var win = Gfx.Fill(ShellB);
        c.DrawCircle(cx + 30 * s, cy - 14 * s, 12 * s, win);
        c.DrawCircle(cx + 30 * s, cy - 14 * s, 12 * s, rim);
    }

    /// <summary>
    /// Paints a coin with an outer rim and an inner ring at 0.62 of the radius. The line width is
    /// an eighth of the radius but at least 2, so r = 32 gives 4 and anything below 16 stays at 2.
    /// Half the rim falls outside r, so the canvas needs that margin plus the shadow.
    /// </summary>
    private static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using var p = Gfx.Circle(cx, cy, r);
        Gfx.Candy(c, p, Palette.Gold, 3, 1f);
        using var rim = Gfx.Stroke(Gfx.Dark(Palette.Gold, 0.35f), Math.Max(2, r / 8));
        c.DrawPath(p, rim);
        c.DrawCircle(cx, cy, r * 0.62f, rim);
    }

    private static void MiniCard(SKCanvas c, float x, float y, float w, float h)
    {
        using var p = Gfx.RRect(x, y, w, h, 8);
        Gfx.Glossy(c, p, new SKColor(0xFF, 0xFB, 0xF0), Palette.PanelRim, 3);
        using var sky = Gfx.Fill(new SKColor(0x9E, 0xD6, 0xF5));
        // The insets are fixed, so w must exceed 16. At h = 54 the sky covers y + 8 to about y +
        // 32 and the hill starts near y + 24; painting the hill second hides the straight lower
        // edge of the sky.
        c.DrawRect(x + 8, y + 8, w - 16, h * 0.45f, sky);
        using var hill = Gfx.Fill(new SKColor(0x7E, 0xC0, 0x6A));
        c.DrawOval(new SKRect(x + 6, y + h * 0.45f, x + w - 6, y + h - 6), hill);
    }

    private static void PopBubble(SKCanvas c)
    {
        using var p = Gfx.Circle(60, 58, 52);
        Gfx.Glossy(c, p, SKColors.White, Palette.PanelRim, 4);
        var tail = new SKPath();
        // The tail's top edge at y 104 lies inside the circle, whose bottom is at 110. Filling it
        // after the outlined circle wipes out the rim where they meet, so the bubble and tail read
        // as one shape.
        tail.MoveTo(48, 104); tail.LineTo(60, 128); tail.LineTo(72, 104); tail.Close();
        using var white = Gfx.Fill(SKColors.White);
        c.DrawPath(tail, white);
        // A wrapped gift inside.
        using var box = Gfx.RRect(34, 44, 52, 40, 6);
        Gfx.Candy(c, box, Palette.ButtonRed, 2, 0.8f);
        using var ribbon = Gfx.Fill(Palette.Gold);
        // The band is centred on x 60, the middle of the box, and the two bow loops meet on that
        // line and dip 2 px into the box top.
        c.DrawRect(56, 44, 8, 40, ribbon);
        c.DrawOval(new SKRect(44, 30, 60, 46), ribbon);
        c.DrawOval(new SKRect(60, 30, 76, 46), ribbon);
    }

    /// <summary>
    /// Expects w and h to equal the canvas size given to Save; the 4 px inset keeps the outline,
    /// which reaches 2 px beyond the shape, from being cut.
    /// </summary>
    private static void Bubble(SKCanvas c, int w, int h, bool tail, SKColor fill)
    {
        using var p = Gfx.RRect(4, 4, w - 8, h - 8, 36);
        Gfx.Glossy(c, p, fill, Palette.PanelRim, 4);
    }

    private static void Arrow(SKCanvas c, bool left, SKColor fill)
    {
        var p = new SKPath();
        // The two branches mirror each other across the 60 px canvas, x becoming 60 - x, so edit
        // them as a pair.
        if (left) { p.MoveTo(60, 0); p.LineTo(4, 46); p.LineTo(60, 28); }
        else { p.MoveTo(0, 0); p.LineTo(56, 46); p.LineTo(0, 28); }
        p.Close();
        using var f = Gfx.Fill(fill);
        c.DrawPath(p, f);
        using var rim = Gfx.Stroke(Palette.PanelRim, 4);
        c.DrawPath(p, rim);
    }

    private static void CoinPile(SKCanvas c)
    {
        (float X, float Y)[] at = { (50, 130), (95, 135), (140, 132), (185, 128), (72, 100), (118, 104), (163, 98), (96, 72), (140, 70), (118, 44) };
        // The list runs from the bottom row of four up to a single coin, and later coins cover
        // earlier ones, so its order is what stacks the pile.
        foreach (var (x, y) in at) Coin(c, x, y, 30);
    }

    private static void EnvelopePicture(SKCanvas c)
    {
        using var body = Gfx.RRect(10, 40, 400, 250, 24);
        Gfx.Glossy(c, body, new SKColor(0xFF, 0xEE, 0xD2), Palette.PanelRim, 6);
        var flap = new SKPath();
        flap.MoveTo(16, 48); flap.LineTo(210, 190); flap.LineTo(404, 48); flap.Close();
        Gfx.Candy(c, flap, new SKColor(0xF7, 0xD6, 0xA8), 3, 0.5f);
        using var rim = Gfx.Stroke(Palette.PanelRim, 5);
        c.DrawPath(flap, rim);
        // The heart is painted last because it has to cover the flap's tip at (210, 190).
        using var seal = Gfx.Heart(210, 186, 34);
        Gfx.Candy(c, seal, Palette.ButtonRed, 3, 1f);
    }

    private static void MaskPicture(SKCanvas c)
    {
        using var p = Gfx.RRect(3, 3, 144, 94, 14);
        Gfx.Glossy(c, p, new SKColor(0xD8, 0xC8, 0xB4), new SKColor(0xA0, 0x86, 0x6C), 4);
        using var mark = Gfx.Stroke(new SKColor(0xFF, 0xF8, 0xEE), 9);
        mark.StrokeCap = SKStrokeCap.Round;
        // The arc starts at the left, sweeps 250 degrees over the top and ends near (82, 55). The
        // short stem begins at (75, 56), close enough for the 9 px round caps to join them into a
        // question mark; the dot follows below a small gap.
        c.DrawArc(new SKRect(55, 20, 95, 56), 180, 250, false, mark);
        c.DrawLine(75, 56, 75, 64, mark);
        using var dot = Gfx.Fill(new SKColor(0xFF, 0xF8, 0xEE));
        c.DrawCircle(75, 80, 6, dot);
    }
}
