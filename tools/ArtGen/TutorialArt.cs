using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>
/// Tutorial cards: a small board scene built from the real pieces with a pointing paw and arrow.
/// Each card shows one lesson; the cards of one level step through related lessons.
/// </summary>
public static class TutorialArt
{
    private const int W = 480, Hh = 340;

    private static readonly (int Level, int Steps)[] Levels =
    {
        (1, 4), (2, 3), (3, 3), (4, 3), (15, 3), (5, 2), (12, 2), (14, 2),
        (7, 1), (13, 1), (20, 1), (41, 1), (61, 1), (101, 1), (141, 1), (191, 1), (301, 1), (341, 1), (371, 1),
    };

    private enum Lesson { Swap, Stripe, Bomb, Rainbow, Chocolate, Ice, Cage, Hammer, Line, Combo, Gingerbread, Collect }

    public static void All(Registry r)
    {
        int k = 0;
        foreach (var (level, steps) in Levels)
            for (int s = 1; s <= steps; s++)
            {
                var lesson = (Lesson)(k++ % Enum.GetValues<Lesson>().Length);
                r.Map($"LevelHelps/Level{level}Step{s}", r.Save($"Art/Tutorial/level{level}_step{s}", W, Hh, c => Card(r, c, lesson), new Sidecar()), "Art/UI/button_primary");
            }
        foreach (var (level, lesson) in new[] { (10, Lesson.Hammer), (19, Lesson.Line), (23, Lesson.Rainbow) })
            r.Map($"LevelHelps/BeginLevel{level}", r.Save($"Art/Tutorial/begin_level{level}", W, Hh, c => Card(r, c, lesson), new Sidecar()), "Art/UI/button_primary");
    }

    private static void Card(Registry r, SKCanvas c, Lesson lesson)
    {
        using (var bg = Gfx.RRect(4, 4, W - 8, Hh - 8, 36)) { using var f = Gfx.Fill(Palette.PanelRim); c.DrawPath(bg, f); }
        using (var bg = Gfx.RRect(14, 14, W - 28, Hh - 28, 28)) { using var f = Gfx.Fill(Palette.Panel); c.DrawPath(bg, f); }
        const int cols = 5, rows = 3;
        const float cell = 84, ox = (W - cols * cell) / 2, oy = 40;
        // Row 1 holds the lesson; rows 0 and 2 are filler in a fixed pattern.
        string[] grid = new string[cols * rows];
        for (int i = 0; i < grid.Length; i++) grid[i] = "Art/Pieces/" + Palette.ColourNames[(i * 5 + i / cols * 2) % 6];
        string main = "Art/Pieces/red", mark = "";
        (int From, int To) swap = (-1, -1);
        switch (lesson)
        {
            case Lesson.Swap: Row(grid, main, 0, 1, 3); grid[cols + 2] = "Art/Pieces/blue"; grid[2] = main; swap = (2, cols + 2); break;
            case Lesson.Stripe: Row(grid, main, 0, 1, 3, 4); grid[2] = main; grid[cols + 2] = "Art/Pieces/green"; swap = (2, cols + 2); mark = "Art/Pieces/red_row_breaker"; break;
            case Lesson.Bomb: Row(grid, main, 1, 2, 3); grid[2 * cols + 3] = main; grid[3] = main; swap = (-1, -1); mark = "Art/Pieces/red_bomb_breaker"; break;
            case Lesson.Rainbow: Row(grid, main, 0, 1, 2, 3, 4); mark = "Art/Pieces/rainbow"; break;
            case Lesson.Chocolate: grid[cols + 2] = "Art/Items/chocolate_2"; Row(grid, main, 0, 1); grid[3] = main; swap = (3, cols + 3); break;
            case Lesson.Ice: Row(grid, main, 1, 2, 3); swap = (-1, -1); break;
            case Lesson.Cage: Row(grid, main, 1, 2, 3); break;
            case Lesson.Hammer: grid[cols + 2] = "Art/Items/chocolate_1"; mark = "Art/Effects/hammer"; break;
            case Lesson.Line: mark = "Art/Effects/line_booster_row"; break;
            case Lesson.Combo: grid[cols + 1] = "Art/Pieces/blue_row_breaker"; grid[cols + 2] = "Art/Pieces/red_bomb_breaker"; swap = (cols + 1, cols + 2); break;
            case Lesson.Gingerbread: grid[cols + 2] = "Art/Items/gingerbread_5"; Row(grid, main, 0, 1); grid[3] = main; swap = (3, cols + 3); break;
            case Lesson.Collect: grid[2 * cols + 2] = "Art/Items/collectible_1"; break;
        }
        for (int i = 0; i < grid.Length; i++)
        {
            var at = new SKRect(ox + i % cols * cell, oy + i / cols * cell, ox + (i % cols + 1) * cell, oy + (i / cols + 1) * cell);
            Draw(r, c, (i / cols + i % cols) % 2 == 0 ? "Art/Board/tile_light" : "Art/Board/tile_dark", at);
            Draw(r, c, grid[i], at);
            if (lesson == Lesson.Ice && i / cols == 1 && i % cols == 2) Draw(r, c, "Art/Layers/freeze_1", at);
            if (lesson == Lesson.Cage && i / cols == 1 && i % cols == 2) Draw(r, c, "Art/Layers/cage_1", at);
        }
        using (var frame = Gfx.Stroke(Palette.Caramel, 6)) c.DrawRoundRect(new SKRect(ox - 3, oy - 3, ox + cols * cell + 3, oy + rows * cell + 3), 10, 10, frame);
        if (swap.From >= 0)
        {
            float x = ox + (swap.From % cols + 0.5f) * cell, y0 = oy + (swap.From / cols + 0.5f) * cell;
            float x1 = ox + (swap.To % cols + 0.5f) * cell, y1 = oy + (swap.To / cols + 0.5f) * cell;
            using var arrow = Gfx.Stroke(SKColors.White, 10);
            using var arrowRim = Gfx.Stroke(Palette.Ink, 16);
            c.DrawLine(x, y0, x1, y1, arrowRim); c.DrawLine(x, y0, x1, y1, arrow);
            Paw(c, x1 + 18, y1 + 18);
        }
        else if (mark.Length > 0)
            Paw(c, ox + 2.5f * cell + 20, oy + 1.5f * cell + 20);
        if (mark.Length > 0)
        {
            using var glow = Gfx.Fill(SKColors.White.WithAlpha(200));
            c.DrawCircle(W - 62, Hh - 58, 44, glow);
            Draw(r, c, mark, new SKRect(W - 104, Hh - 100, W - 20, Hh - 16));
        }
    }

    private static void Row(string[] grid, string pic, params int[] cols) { foreach (int x in cols) grid[5 + x] = pic; }

    private static void Draw(Registry r, SKCanvas c, string pic, SKRect at)
    {
        var b = r.Get(pic);
        float s = at.Width / BoardArt.Cell;
        float w = b.Width * s, h = b.Height * s;
        using var img = SKImage.FromBitmap(b);
        using var p = new SKPaint { IsAntialias = true };
        c.DrawImage(img, new SKRect(at.MidX - w / 2, at.MidY - h / 2, at.MidX + w / 2, at.MidY + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), p);
    }

    /// <summary>A pointing cat paw, the tutorial's finger.</summary>
    private static void Paw(SKCanvas c, float x, float y)
    {
        var fur = new SKColor(0xFF, 0xF4, 0xEC);
        var p = new SKPath(); p.AddOval(new SKRect(x - 26, y - 10, x + 26, y + 40));
        p = Gfx.Union(p, Gfx.RRect(x - 12, y - 30, 24, 40, 12));
        Gfx.Candy(c, p, fur, 5, 0.4f);
        using var rim = Gfx.Stroke(Palette.Ink, 4);
        c.DrawPath(p, rim);
        using var pad = Gfx.Fill(new SKColor(0xF7, 0x9C, 0xC0));
        c.DrawCircle(x, y - 20, 7, pad); c.DrawOval(new SKRect(x - 14, y + 10, x + 14, y + 30), pad);
    }
}
