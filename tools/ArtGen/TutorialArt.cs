/*
 * Draws the tutorial cards and maps each one to a LevelHelps key. All walks the levels in
 * LessonPlan.Lessons that want a card, saves the pictures and maps each together with the primary
 * button. Card works in two stages: a switch on the lesson rewrites a 5 by 3 grid of picture paths
 * and may set a swap, a mark or a layer, then the code below paints whatever those hold. Draw
 * takes each picture from the Registry by path, so a path named in the switch must be one the
 * Registry can supply.
 */
using Pawtiles.LevelCheck;
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>
/// Tutorial cards: a small board scene built from the real pieces with a pointing paw and arrow.
/// Each card shows one lesson of the lesson plan, which gives every tutorial level its cards step by step.
/// </summary>
public static class TutorialArt
{
    private const int W = 480, Hh = 340;

    public static void All(Registry r)
    {
        foreach (var level in LessonPlan.Lessons.Where(l => l.Card))
        {
            // A level with StartProp gets a single picture from its first card, under a name with
            // no step number, so its Cards must not be empty. Other levels get one picture per
            // card, counted from 1.
            if (level.StartProp)
            {
                r.Map($"LevelHelps/BeginLevel{level.Level}", r.Save($"Art/Tutorial/begin_level{level.Level}", W, Hh, c => Card(r, c, level.Cards[0]), new Sidecar()), "Art/UI/button_primary");
                continue;
            }
            for (int s = 1; s <= level.Cards.Length; s++)
            {
                var lesson = level.Cards[s - 1];
                r.Map($"LevelHelps/Level{level.Level}Step{s}", r.Save($"Art/Tutorial/level{level.Level}_step{s}", W, Hh, c => Card(r, c, lesson), new Sidecar()), "Art/UI/button_primary");
            }
        }
    }

    private static void Card(Registry r, SKCanvas c, CardLesson lesson)
    {
        using (var bg = Gfx.RRect(4, 4, W - 8, Hh - 8, 36)) { using var f = Gfx.Fill(Palette.PanelRim); c.DrawPath(bg, f); }
        using (var bg = Gfx.RRect(14, 14, W - 28, Hh - 28, 28)) { using var f = Gfx.Fill(Palette.Panel); c.DrawPath(bg, f); }
        const int cols = 5, rows = 3;
        // Five cells of 84 take 420 of the 480, which leaves ox = 30 on each side; the three rows
        // run from 40 to 292.
        const float cell = 84, ox = (W - cols * cell) / 2, oy = 40;
        // Row 1 holds the lesson; rows 0 and 2 are filler in a fixed pattern.
        string[] grid = new string[cols * rows];
        // One step right adds 5 to the index and one row down adds 25 + 2 = 27, so modulo 6 it
        // always moves, by 5 or by 3. Filler neighbours therefore never take the same entry: the
        // top row reads 0, 5, 4, 3, 2 and the next 3, 2, 1, 0, 5.
        for (int i = 0; i < grid.Length; i++) grid[i] = "Art/Pieces/" + Palette.ColourNames[(i * 5 + i / cols * 2) % 6];
        string main = "Art/Pieces/red", mark = "";
        (int From, int To) swap = (-1, -1);
        string layer = "";
        // Index 7 (cols + 2) is the centre cell, 2 the one above it and 12 the one below. In Swap,
        // red lies at 5, 6, 8 and 2 with blue at 7, so exchanging 2 and 7 would bring four reds
        // together in the middle row. A case sets only what it needs; the drawing code skips a
        // swap left at -1 and an empty mark or layer.
        switch (lesson)
        {
            case CardLesson.Swap: Row(grid, main, 0, 1, 3); grid[cols + 2] = "Art/Pieces/blue"; grid[2] = main; swap = (2, cols + 2); break;
            case CardLesson.Targets: Row(grid, main, 0, 1, 3); grid[cols + 2] = "Art/Pieces/blue"; grid[2] = main; swap = (2, cols + 2); mark = "Art/Pieces/red"; break;
            case CardLesson.Moves: Row(grid, main, 0, 1, 3); grid[cols + 2] = "Art/Pieces/blue"; grid[2] = main; mark = "Art/Effects/moves_ring"; break;
            case CardLesson.Stripe: Row(grid, main, 0, 1, 3, 4); grid[2] = main; grid[cols + 2] = "Art/Pieces/green"; swap = (2, cols + 2); mark = "Art/Pieces/red_row_breaker"; break;
            case CardLesson.Bomb: Row(grid, main, 1, 2, 3); grid[2 * cols + 3] = main; grid[3] = main; mark = "Art/Pieces/red_bomb_breaker"; break;
            case CardLesson.XBreaker: Row(grid, main, 1, 2, 3); grid[2 * cols + 2] = main; grid[2] = main; mark = "Art/Pieces/red_x_breaker"; break;
            case CardLesson.Rainbow: Row(grid, main, 0, 1, 2, 3, 4); mark = "Art/Pieces/rainbow"; break;
            case CardLesson.Combo: grid[cols + 1] = "Art/Pieces/blue_row_breaker"; grid[cols + 2] = "Art/Pieces/red_bomb_breaker"; swap = (cols + 1, cols + 2); break;
            case CardLesson.Waffle: Row(grid, main, 0, 1, 3); grid[2] = main; grid[cols + 2] = "Art/Pieces/blue"; swap = (2, cols + 2); layer = "Art/Layers/waffle_1"; break;
            case CardLesson.Hammer: grid[cols + 2] = "Art/Items/chocolate_1"; mark = "Art/Effects/hammer"; break;
            case CardLesson.Cage: Row(grid, main, 1, 2, 3); layer = "Art/Layers/cage_1"; break;
            case CardLesson.RowBooster: mark = "Art/Effects/line_booster_row"; break;
            case CardLesson.ColumnBooster: mark = "Art/Effects/line_booster_column"; break;
            case CardLesson.Freeze: Row(grid, main, 1, 2, 3); layer = "Art/Layers/freeze_1"; break;
            case CardLesson.Chocolate: grid[cols + 2] = "Art/Items/chocolate_2"; Row(grid, main, 0, 1); grid[3] = main; swap = (3, cols + 3); break;
            case CardLesson.Gingerbread: grid[cols + 2] = "Art/Items/gingerbread_5"; Row(grid, main, 0, 1); grid[3] = main; swap = (3, cols + 3); break;
            case CardLesson.Collect: grid[2 * cols + 2] = "Art/Items/collectible_1"; break;
            case CardLesson.Marshmallow: grid[cols + 2] = "Art/Items/marshmallow"; Row(grid, main, 0, 1); grid[3] = main; swap = (3, cols + 3); break;
            case CardLesson.RockCandy: grid[cols + 2] = "Art/Items/rock_candy_generic"; Row(grid, main, 0, 1); grid[3] = main; swap = (3, cols + 3); break;
            case CardLesson.Pest: grid[cols + 2] = "Art/Items/pest"; mark = "Art/Items/pest"; break;
            case CardLesson.Pollution: grid[cols + 2] = "Art/Items/pollution"; Row(grid, main, 0, 1); grid[3] = main; swap = (3, cols + 3); break;
            case CardLesson.MagicBox: grid[cols + 2] = "Art/Items/magicbox_1"; Row(grid, main, 0, 1); grid[3] = main; swap = (3, cols + 3); break;
            case CardLesson.StartXBreaker: grid[cols + 2] = "Art/Pieces/red_x_breaker"; mark = "Art/Items/Icons/item_304"; break;
            case CardLesson.StartRainbow: grid[cols + 2] = "Art/Pieces/rainbow"; mark = "Art/Items/Icons/item_305"; break;
            case CardLesson.StartBomb: grid[cols + 2] = "Art/Pieces/red_bomb_breaker"; mark = "Art/Items/Icons/item_306"; break;
        }
        for (int i = 0; i < grid.Length; i++)
        {
            var at = new SKRect(ox + i % cols * cell, oy + i / cols * cell, ox + (i % cols + 1) * cell, oy + (i / cols + 1) * cell);
            Draw(r, c, (i / cols + i % cols) % 2 == 0 ? "Art/Board/tile_light" : "Art/Board/tile_dark", at);
            // A waffle lies under its piece; freeze and cages cover it.
            bool layered = layer.Length > 0 && i / cols == 1 && i % cols == 2, under = lesson == CardLesson.Waffle;
            if (layered && under) Draw(r, c, layer, at);
            Draw(r, c, grid[i], at);
            if (layered && !under) Draw(r, c, layer, at);
        }
        using (var frame = Gfx.Stroke(Palette.Caramel, 6)) c.DrawRoundRect(new SKRect(ox - 3, oy - 3, ox + cols * cell + 3, oy + rows * cell + 3), 10, 10, frame);
        // With a swap, the paw goes to the arrow's end: for 2 to 7 the line runs from (240, 82)
        // down to (240, 166). Without one it points at the centre cell, but only if there is a
        // mark, so Collect, which sets neither, has no paw.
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

    /// <summary>
    /// The 5 is the number of columns in Card and puts the pieces in the middle row, so it has to
    /// change with that number. Here cols lists column positions and is not a count.
    /// </summary>
    private static void Row(string[] grid, string pic, params int[] cols) { foreach (int x in cols) grid[5 + x] = pic; }

    private static void Draw(Registry r, SKCanvas c, string pic, SKRect at)
    {
        var b = r.Get(pic);
        // The scale comes from the board's cell size, not from the picture's own: a picture 1.5
        // cells wide is drawn 126 wide here and spills over its neighbours. The target gives only
        // its width and centre, so nothing is stretched.
        float s = at.Width / BoardArt.Cell;
        float w = b.Width * s, h = b.Height * s;
        using var img = SKImage.FromBitmap(b);
        using var p = new SKPaint { IsAntialias = true };
        c.DrawImage(img, new SKRect(at.MidX - w / 2, at.MidY - h / 2, at.MidX + w / 2, at.MidY + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), p);
    }

    /// <summary>A pointing cat paw, the tutorial's finger.</summary>
    internal static void Paw(SKCanvas c, float x, float y)
    {
        var fur = new SKColor(0xFF, 0xF4, 0xEC);
        var p = new SKPath(); p.AddOval(new SKRect(x - 26, y - 10, x + 26, y + 40));
        // Joining palm and finger into one path gives them a single outline with no seam. The
        // fingertip is at y - 30, so callers pass a point below and to the right of the spot to
        // show.
        p = Gfx.Union(p, Gfx.RRect(x - 12, y - 30, 24, 40, 12));
        Gfx.Candy(c, p, fur, 5, 0.4f);
        using var rim = Gfx.Stroke(Palette.Ink, 4);
        c.DrawPath(p, rim);
        using var pad = Gfx.Fill(new SKColor(0xF7, 0x9C, 0xC0));
        c.DrawCircle(x, y - 20, 7, pad); c.DrawOval(new SKRect(x - 14, y + 10, x + 14, y + 30), pad);
    }
}
