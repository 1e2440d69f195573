/*
 * Composes pictures already held in a Registry into PNG files for checking by eye. Mockup looks
 * pictures up by path and paints a fixed board in layers, where later draws cover earlier ones:
 * tiles, frame pieces, then each cell's under-layer, piece and over-layer. ContactSheet walks the
 * registry's own list instead and lays it out in cells. Both draw on an in-memory bitmap and pass
 * it to Save, so the registry must be filled before either is called.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>Review pictures that are not shipped: the contact sheet and a board mock-up.</summary>
public static class Review
{
    /// <summary>
    /// A 9 x 9 board with holes and notches, built from the real tile, frame and piece pictures with the
    /// same frame-naming rules the board uses, drawn at half size.
    /// </summary>
    public static void Mockup(Registry reg, string file, float scale = 0.5f, SKRectI? crop = null)
    {
        // X is a playable cell and a dot is a hole. The strings must stay n characters long and n
        // in number, because Play indexes them by row and column.
        string[] rows =
        {
            ".XXX.XXX.",
            "XXXXXXXXX",
            "XX.XXX.XX",
            "XXXX.XXXX",
            ".XXXXXXX.",
            "XXX...XXX",
            "XXXX.XXXX",
            "XXXXXXXXX",
            "X.XX.XX.X",
        };
        const int n = 9;
        float cell = BoardArt.Cell * scale;
        int margin = 60;
        int size = (int)(cell * n) + 2 * margin;
        // The range tests come before the lookup, so neighbours off the board count as holes
        // instead of throwing. That lets the frame code below ask about row -1 or column 9.
        bool Play(int rr, int cc) => rr >= 0 && cc >= 0 && rr < n && cc < n && rows[rr][cc] == 'X';

        using var bmp = new SKBitmap(size, size);
        using var c = new SKCanvas(bmp);
        using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), new[] { new SKColor(0xB8, 0xE0, 0xF0), new SKColor(0xF8, 0xD8, 0xE8) }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, size, size, bg);
        SKPoint Centre(int rr, int cc) => new(margin + (cc + 0.5f) * cell, margin + (rr + 0.5f) * cell);
        // Centres the scaled picture on the point, so one larger than a cell spills evenly over
        // its neighbours. The order of Draw calls therefore decides what is covered.
        void Draw(string pic, SKPoint at)
        {
            var b = reg.Get(pic);
            float w = b.Width * scale, h = b.Height * scale;
            using var paint = new SKPaint { IsAntialias = true };
            using var img = SKImage.FromBitmap(b);
            c.DrawImage(img, new SKRect(at.X - w / 2, at.Y - h / 2, at.X + w / 2, at.Y + h / 2), new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
        // Tiles get a full pass of their own, so that no tile is painted over a neighbour's frame
        // or piece.
        for (int rr = 0; rr < n; rr++)
            for (int cc = 0; cc < n; cc++)
                if (Play(rr, cc)) Draw((rr + cc) % 2 == 0 ? "Art/Board/tile_light" : "Art/Board/tile_dark", Centre(rr, cc));
        // Frame pieces, chosen as the board chooses them (row 0 is the top row).
        float off = 110 * scale;
        for (int rr = 0; rr < n; rr++)
            for (int cc = 0; cc < n; cc++)
            {
                if (!Play(rr, cc)) continue;
                var p = Centre(rr, cc);
                // The diagonal neighbour is tested first and wins over the straight one. For the
                // top edge of row 1, column 0, the cell up and to the right is playable, so the
                // right end is Bevel; the left end has no playable neighbour and is Corner.
                BoardArt.End E(bool diag, bool straight) => diag ? BoardArt.End.Bevel : straight ? BoardArt.End.Straight : BoardArt.End.Corner;
                // Top and bottom pieces name their ends left then right; the left and right pieces
                // below name theirs top then bottom. A cell gets one piece for each side that
                // faces a hole, so a narrow cell can get several.
                if (!Play(rr - 1, cc)) Draw(BoardArt.BorderPicture("top", E(Play(rr - 1, cc - 1), Play(rr, cc - 1)), E(Play(rr - 1, cc + 1), Play(rr, cc + 1))), new SKPoint(p.X, p.Y - off));
                if (!Play(rr + 1, cc)) Draw(BoardArt.BorderPicture("bottom", E(Play(rr + 1, cc - 1), Play(rr, cc - 1)), E(Play(rr + 1, cc + 1), Play(rr, cc + 1))), new SKPoint(p.X, p.Y + off));
                if (!Play(rr, cc - 1)) Draw(BoardArt.BorderPicture("left", E(Play(rr - 1, cc - 1), Play(rr - 1, cc)), E(Play(rr + 1, cc - 1), Play(rr + 1, cc))), new SKPoint(p.X - off, p.Y));
                if (!Play(rr, cc + 1)) Draw(BoardArt.BorderPicture("right", E(Play(rr - 1, cc + 1), Play(rr - 1, cc)), E(Play(rr + 1, cc + 1), Play(rr + 1, cc))), new SKPoint(p.X + off, p.Y));
            }
        // Pieces: a fixed pattern of plain candies with a few specials, blockers and layers.
        string[] extras = { "Art/Pieces/blue_row_breaker", "Art/Pieces/rainbow", "Art/Pieces/red_bomb_breaker", "Art/Pieces/green_column_breaker", "Art/Pieces/yellow_x_breaker" };
        int k = 0;
        for (int rr = 0; rr < n; rr++)
            for (int cc = 0; cc < n; cc++)
            {
                if (!Play(rr, cc)) continue;
                var p = Centre(rr, cc);
                // Mixing row and column gives a scattered pattern that is the same on each run.
                // Row 0, column 1 gives 19349663 % 6 = 5, so ColourNames needs at least six
                // entries.
                int h = (int)((uint)(rr * 73856093 ^ cc * 19349663) % 6);
                k++;
                if (rr == 7 && cc >= 2 && cc <= 3) Draw("Art/Layers/waffle_2", p);
                if (rr == 8 && cc == 0) Draw("Art/Layers/grass", p);
                // k counts playable cells from 1, so the 5th, 18th, 31st, 44th and 57th become
                // specials, and k / 13 steps through extras from 0 to 4. With 66 playable cells,
                // each special appears once.
                string pic = k % 13 == 5 ? extras[(k / 13) % extras.Length] : "Art/Pieces/" + Palette.ColourNames[h];
                // These fixed cells replace the chosen piece, while the layers drawn before and
                // after Draw(pic, p) lie under or over it.
                if (rr == 3 && cc == 0) pic = "Art/Items/chocolate_3";
                if (rr == 1 && cc == 8) pic = "Art/Items/marshmallow";
                if (rr == 6 && cc == 8) pic = "Art/Items/gingerbread_4";
                Draw(pic, p);
                if (rr == 2 && cc == 4) Draw("Art/Layers/freeze_2", p);
                if (rr == 6 && cc == 1) Draw("Art/Layers/cage_1", p);
                if (rr == 4 && cc == 4) Draw("Art/Layers/fence_top", p);
            }
        // The crop is in finished mock-up pixels, margin and scale included. The subset shares its
        // pixels with bmp, so it is saved while bmp is still alive.
        if (crop is { } cr)
        {
            using var part = new SKBitmap();
            bmp.ExtractSubset(part, cr);
            Save(part, file);
        }
        else Save(bmp, file);
    }

    /// <summary>Every picture on a grid, each with its path under it.</summary>
    public static void ContactSheet(Registry reg, string file, bool grey, string? only = null)
    {
        var pics = reg.Pictures.Where(p => only == null || p.Path.StartsWith(only, StringComparison.Ordinal)).ToList();
        const int box = 150, label = 30, cols = 14;
        // Rounds up, so a part-filled last row still gets space: 15 pictures give (15 + 13) / 14 =
        // 2 rows.
        int rowsN = (pics.Count + cols - 1) / cols;
        using var bmp = new SKBitmap(cols * box, rowsN * (box + label));
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(0xE8, 0xE4, 0xEC));
        for (int i = 0; i < pics.Count; i++)
        {
            var (path, b) = pics[i];
            // Whole-number division picks the row before the multiplication: picture 15 lands at x
            // 150, y 180.
            float x = i % cols * box, y = i / cols * (box + label);
            // Checker behind each picture shows its transparency.
            using (var ck = Gfx.Fill(new SKColor(0xD4, 0xD0, 0xDA)))
                for (int q = 0; q < 8; q++) for (int w = 0; w < 8; w++) if ((q + w) % 2 == 0) c.DrawRect(x + 3 + q * 18, y + 3 + w * 18, 18, 18, ck);
            // Capped at 1 so small pictures keep their true size. A 300 x 360 picture gets 142 /
            // 360, about 0.39, which leaves 4 pixels free above and below.
            float s = Math.Min(1, Math.Min((box - 8f) / b.Width, (box - 8f) / b.Height));
            float dw = b.Width * s, dh = b.Height * s;
            using var img = SKImage.FromBitmap(b);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(img, new SKRect(x + (box - dw) / 2, y + (box - dh) / 2, x + (box + dw) / 2, y + (box + dh) / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            string name = path.StartsWith("Art/", StringComparison.Ordinal) ? path[4..] : path;
            float unit = Math.Min(1.8f, (box - 6) / (Lettering.Measure(name) * 1f));
            // Long names take two lines, folder above and file name below. Without a slash, cut is
            // 0 and the whole name goes on the second line.
            if (name.Length > 26)
            {
                int cut = name.LastIndexOf('/') + 1;
                Lettering.Plain(c, name[..cut], x + 3, y + box + 1, 1.6f, Palette.Ink, 0.7f);
                string rest = name[cut..];
                Lettering.Plain(c, rest, x + 3, y + box + 14, Math.Min(1.6f, (box - 6) / Lettering.Measure(rest)), Palette.Ink, 0.7f);
            }
            else
                Lettering.Plain(c, name, x + 3, y + box + 6, unit, Palette.Ink, 0.7f);
        }
        // Runs after all drawing and turns each pixel into its brightness, which shows whether
        // pictures differ by more than hue. The weights add up to 1, so white stays 255 and the
        // byte cannot overflow; pure red becomes 54.
        if (grey)
        {
            for (int py = 0; py < bmp.Height; py++)
                for (int px = 0; px < bmp.Width; px++)
                {
                    var col = bmp.GetPixel(px, py);
                    byte l = (byte)Math.Round(0.2126 * col.Red + 0.7152 * col.Green + 0.0722 * col.Blue);
                    bmp.SetPixel(px, py, new SKColor(l, l, l));
                }
        }
        Save(bmp, file);
    }

    /// <summary>
    /// Replaces a file that already exists. The folder has to exist beforehand, since File.Create
    /// does not make it.
    /// </summary>
    private static void Save(SKBitmap bmp, string file)
    {
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }
}
