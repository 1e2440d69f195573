/*
 * Paints the board's tiles, border pieces and candies and registers each picture under its prefab
 * name. Tiles, Borders and Pieces are the entry points; they share constants that fix a cell as
 * 192 px and the frame as 30 px outside and 2 px inside its edge, but no changing state. Borders
 * works pixel by pixel: BorderPixel turns samples into a position along and away from a side,
 * BandDistance decides whether the frame covers it, and Profile turns the distance into a colour.
 * The six coloured candies go through Shape, which supplies both the painted outline and the clip
 * for the special marks.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>Board pictures: tiles, frame pieces, candies and their specials. One cell is 192 px at 200 px per unit (0.96 units).</summary>
public static class BoardArt
{
    public const int Cell = 192;
    public const int Half = 96;
    public const int Band = 30;      // frame width outside the tile edge, px
    public const int Lip = 2;        // frame overlap onto the tile, px

    /// <summary>
    /// How a border piece finishes at one end: Bevel is mitred at an inner corner, Straight stops
    /// at the tile edge and Corner rounds an outer corner. The numeric order is the index into the
    /// name table in BorderName, so reordering the values renames pictures.
    /// </summary>
    public enum End { Bevel, Straight, Corner }

    /// <summary>
    /// The empty picture is 8 px at 8 / 0.96 pixels per unit, so it still measures 0.96 units, the
    /// size of a cell.
    /// </summary>
    public static void Tiles(Registry r)
    {
        r.Map("Prefabs/TileLayer/LightTile", r.Save("Art/Board/tile_light", Cell, Cell, c => Tile(c, Palette.TileLight), Sidecar.Board));
        r.Map("Prefabs/TileLayer/DarkTile", r.Save("Art/Board/tile_dark", Cell, Cell, c => Tile(c, Palette.TileDark), Sidecar.Board));
        // A None or pass-through cell shows nothing; the template still gets an (empty) picture.
        r.Map("Prefabs/TileLayer/NoneTile", r.Save("Art/Board/tile_none", 8, 8, _ => { }, new Sidecar(Ppu: 8 / 0.96f)));
        r.Map("Prefabs/Node");
    }

    private static void Tile(SKCanvas c, SKColor col)
    {
        using (var p = Gfx.Fill(col)) c.DrawRect(0, 0, Cell, Cell, p);
        // A soft inner glow keeps single tiles from looking flat while neighbours still join edge to edge.
        using var g = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(Half, Half), Cell * 0.62f,
                new[] { Gfx.Light(col, 0.35f).WithAlpha(160), col.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        // The glow's radius is about 119 px, so roughly a fifth of its strength is left at the
        // middle of an edge, 96 px out, and none in the corners, 136 px out.
        c.DrawRect(0, 0, Cell, Cell, g);
    }

    /// <summary>
    /// The first end is the left one of a horizontal side and the top one of a vertical side.
    /// Entries 0 to 2 name the first end and 3 to 5 the second: top with Corner and Bevel gives
    /// top_left_corner_right_bevel.
    /// </summary>
    public static string BorderName(string side, End first, End second)
    {
        string[] ends = side switch
        {
            "top" => new[] { "left_bevel_", "top_", "left_corner_", "right_bevel", "top", "right_corner" },
            "bottom" => new[] { "left_bevel_", "bottom_", "left_corner_", "right_bevel", "bottom", "right_corner" },
            "left" => new[] { "top_bevel_", "left_", "top_corner_", "bottom_bevel", "left", "bottom_corner" },
            _ => new[] { "top_bevel_", "right_", "top_corner_", "bottom_bevel", "right", "bottom_corner" },
        };
        return side + "_" + ends[(int)first] + ends[3 + (int)second];
    }

    public static string BorderPicture(string side, End first, End second) => "Art/Board/Border/" + BorderName(side, first, second);

    /// <summary>
    /// The 36 frame pieces. Each is drawn per pixel from its distance to the playable area, so straight
    /// joins, outer corners (rounded) and inner corners (mitred) meet their neighbours without a seam.
    /// </summary>
    public static void Borders(Registry r)
    {
        foreach (var side in new[] { "top", "bottom", "left", "right" })
            foreach (End a in Enum.GetValues<End>())
                foreach (End b in Enum.GetValues<End>())
                {
                    bool horiz = side is "top" or "bottom";
                    // The length reaches 30 px past both tile edges, 252 px in all, which leaves
                    // room for rounded corners; the thickness is 30 px outside plus 2 inside.
                    int len = Cell + 2 * Band + 2 * 0, thick = Band + Lip;
                    int w = horiz ? len : thick, h = horiz ? thick : len;
                    var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
                    for (int py = 0; py < h; py++)
                        for (int px = 0; px < w; px++)
                            bmp.SetPixel(px, py, BorderPixel(side, a, b, px, py, w, h));
                    string pic = r.SaveBitmap(BorderPicture(side, a, b), bmp, Sidecar.Board);
                    string folder = char.ToUpperInvariant(side[0]) + side[1..];
                    r.Map($"Prefabs/TileLayer/{folder}/{BorderName(side, a, b)}", pic);
                }
    }

    /// <summary>
    /// Averages 4 by 4 samples inside the pixel, which smooths the curved and mitred edges. Samples
    /// outside the frame add nothing, so the covered share becomes the alpha.
    /// </summary>
    private static SKColor BorderPixel(string side, End first, End second, int px, int py, int w, int h)
    {
        // Cell-centred coordinates (y up) of the sprite, whose centre sits 110 px (0.55 units) out from the cell centre.
        const int n = 4;
        float r = 0, g = 0, bl = 0, a = 0;
        for (int sy = 0; sy < n; sy++)
            for (int sx = 0; sx < n; sx++)
            {
                // Sample position from the sprite's centre, with y turned upward. The 110 used
                // below is where that centre lies: the frame runs from 96 - 2 = 94 to 96 + 30 =
                // 126 px, with its middle at 110. A change to Band or Lip has to change it too.
                float lx = px + (sx + 0.5f) / n - w / 2f, ly = h / 2f - (py + (sy + 0.5f) / n);
                float x, y;
                switch (side)
                {
                    case "top": x = lx; y = ly + 110; break;
                    case "bottom": x = lx; y = ly - 110; break;
                    case "left": x = lx - 110; y = ly; break;
                    default: x = lx + 110; y = ly; break;
                }
                // Canonical frame: u runs along the side from the first end (negative) to the second, v outward.
                float u, v;
                // Turning the four sides into one frame lets BandDistance use a single test. On
                // left and right u is -y, so the first end is the top one, as in BorderName.
                switch (side)
                {
                    case "top": u = x; v = y; break;
                    case "bottom": u = x; v = -y; break;
                    case "left": u = -y; v = -x; break;
                    default: u = -y; v = x; break;
                }
                if (!BandDistance(u, v, first, second, out float d)) continue;
                var col = Profile(d, out float cover);
                r += col.Red * cover; g += col.Green * cover; bl += col.Blue * cover; a += cover;
            }
        // Nothing covered gives a clear pixel, and leaving here avoids a division by zero below.
        if (a <= 0) return SKColors.Transparent;
        float k = a / (n * n);
        // Dividing by the summed cover restores the full colour, since SKColor holds channels that
        // are not multiplied by alpha. With 8 of 16 samples fully covered, k is 0.5 and alpha 128
        // while the colour keeps its strength.
        return new SKColor((byte)(r / a), (byte)(g / a), (byte)(bl / a), (byte)Math.Round(255 * k));
    }

    /// <summary>
    /// Tells whether the frame covers the point and gives d, its distance outward from the playable
    /// area, for Profile. When the result is false, d has no meaning and the caller skips the
    /// sample.
    /// </summary>
    private static bool BandDistance(float u, float v, End first, End second, out float d)
    {
        float dv = v - Half;
        d = dv;
        float s = u < 0 ? -Half - u : u - Half;   // distance beyond the nearer end
        End end = u < 0 ? first : second;
        // Within the tile's length the frame is a plain band. Bevel is left out because its mitre
        // also cuts into the last stretch before the end.
        if (s <= 0 && end != End.Bevel) return dv >= -Lip && dv <= Band;
        // The two pieces at a corner each reach 1.5 px over their shared diagonal, so edge
        // smoothing does not open a gap along the cut.
        const float overlap = 1.5f;
        switch (end)
        {
            case End.Straight:
                return s <= 0 && dv >= -Lip && dv <= Band;
            case End.Corner:
                // An outer corner is split between the two sides that meet there. The point s =
                // 12, dv = 16 is kept, while s = 20, dv = 16 is left to the other side.
                if (dv < s - overlap) return false;
                // Measured from the tile's corner, so the frame bends round it at constant width:
                // s = 12 and dv = 16 give d = 20.
                d = MathF.Sqrt(s * s + MathF.Max(dv, 0) * MathF.Max(dv, 0));
                return d <= Band;
            default: // inner corner: mitre against the neighbouring cell's perpendicular frame
                // The cut is diagonal: 10 px before the end (s = -10) the piece keeps dv up to
                // 11.5, and from 28.5 px before it the piece has its full 30 px.
                if (s > Lip || dv > -s + overlap) return false;
                return dv >= -Lip && dv <= Band;
        }
    }

    /// <summary>
    /// Cross-section of the frame as colours by distance. The distances must rise, because Profile
    /// takes the first stop at or beyond d, and they run from -Lip to Band, so a new frame width
    /// needs new stops.
    /// </summary>
    private static readonly (float D, SKColor C)[] Stops =
    {
        (-2, new SKColor(0xFF, 0xF6, 0xE2)), (1.5f, new SKColor(0xFF, 0xF0, 0xD0)),
        (3, new SKColor(0x7A, 0x43, 0x22)), (6, new SKColor(0xB5, 0x6E, 0x35)),
        (11, new SKColor(0xF2, 0xBC, 0x7C)), (15, new SKColor(0xE0, 0x9B, 0x58)),
        (23, new SKColor(0xC0, 0x76, 0x3A)), (26.5f, new SKColor(0x8E, 0x4F, 0x26)), (30, new SKColor(0x6B, 0x3A, 0x1F)),
    };

    private static SKColor Profile(float d, out float cover)
    {
        // The last pixel fades out to smooth the outer edge: d = 29.5 gives a cover of 0.5 and d =
        // 30 gives 0.
        cover = d > Band - 1 ? Math.Clamp(Band - d, 0, 1) : 1;
        for (int i = 1; i < Stops.Length; i++)
            if (d <= Stops[i].D)
            {
                float t = (d - Stops[i - 1].D) / (Stops[i].D - Stops[i - 1].D);
                return Gfx.Mix(Stops[i - 1].C, Stops[i].C, Math.Clamp(t, 0, 1));
            }
        return Stops[^1].C;
    }

    // ---------------------------------------------------------------- pieces

    public static SKPath Shape(int colour, float cx, float cy, float r) => colour switch
    {
        0 => Gfx.Circle(cx, cy, r * 0.92f),                                          // blue: round drop
        1 => Gfx.RoundPoly(new[] { new SKPoint(cx, cy - r * 1.02f), new SKPoint(cx + r * 0.95f, cy), new SKPoint(cx, cy + r * 1.02f), new SKPoint(cx - r * 0.95f, cy) }, r * 0.28f), // green: diamond
        2 => Gfx.RRect(cx - r * 0.84f, cy - r * 0.84f, r * 1.68f, r * 1.68f, r * 0.36f), // orange: square caramel
        3 => CatHead(cx, cy, r),                                                      // purple: cat head
        4 => Gfx.Heart(cx, cy + r * 0.06f, r * 0.98f),                                // red: heart
        _ => Gfx.Star(cx, cy + r * 0.06f, r * 1.05f, 0.55f, 5, r * 0.16f),             // yellow: star
    };

    private static SKPath CatHead(float cx, float cy, float r)
    {
        var head = new SKPath();
        head.AddOval(new SKRect(cx - r * 0.9f, cy - r * 0.62f, cx + r * 0.9f, cy + r * 0.88f));
        var ears = Gfx.RoundPoly(new[] { new SKPoint(cx - r * 0.88f, cy - r * 0.02f), new SKPoint(cx - r * 0.72f, cy - r * 0.98f), new SKPoint(cx - r * 0.12f, cy - r * 0.5f) }, r * 0.14f);
        var ear2 = Gfx.RoundPoly(new[] { new SKPoint(cx + r * 0.88f, cy - r * 0.02f), new SKPoint(cx + r * 0.72f, cy - r * 0.98f), new SKPoint(cx + r * 0.12f, cy - r * 0.5f) }, r * 0.14f);
        return Gfx.Union(Gfx.Union(head, ears), ear2);
    }

    /// <summary>The plain candy of a colour, drawn into a cell-sized canvas.</summary>
    public static void Piece(SKCanvas c, int colour, float scale = 1)
    {
        // SpecialPiece repeats this 72 and the centre 3 px above the middle for its clip, so the
        // two have to change together.
        float r = 72 * scale;
        using var shape = Shape(colour, Half, Half - 3, r);
        Gfx.Candy(c, shape, Palette.Piece[colour]);
        // The index has to stay the one that Shape turns into the cat head.
        if (colour == 3)
        {
            // The cat face: two eyes and a tiny nose, in the darker rim colour.
            using var eye = Gfx.Fill(Gfx.Dark(Palette.Piece[3], 0.6f).WithAlpha(200));
            c.DrawOval(new SKRect(Half - r * 0.42f, Half + r * 0.05f, Half - r * 0.22f, Half + r * 0.3f), eye);
            c.DrawOval(new SKRect(Half + r * 0.22f, Half + r * 0.05f, Half + r * 0.42f, Half + r * 0.3f), eye);
            c.DrawOval(new SKRect(Half - r * 0.08f, Half + r * 0.36f, Half + r * 0.08f, Half + r * 0.46f), eye);
        }
    }

    public enum Special { Column, Row, Bomb, X }

    /// <summary>A special candy: the colour's candy with a bold white mark clipped into it.</summary>
    public static void SpecialPiece(SKCanvas c, int colour, Special kind)
    {
        // The glow goes under the candy, so what shows of it is the ring beyond the outline.
        if (kind == Special.Bomb) BombGlow(c, Palette.Piece[colour]);
        Piece(c, colour);
        using var shape = Shape(colour, Half, Half - 3, 72);
        var dark = Gfx.Dark(Palette.Piece[colour], 0.55f);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        switch (kind)
        {
            case Special.Column:
            case Special.Row:
                // The bands are centred at 56, 96 and 136. Each is 17 px wide plus 5 px of dark
                // edge on both sides, 27 in all, which leaves 13 px of candy between them.
                for (int i = -1; i <= 1; i++) StripeBand(c, kind == Special.Column, Half + i * 40, 17, dark);
                break;
            case Special.X:
                c.Save(); c.RotateDegrees(45, Half, Half); StripeBand(c, true, Half, 20, dark); StripeBand(c, false, Half, 20, dark); c.Restore();
                break;
        }
        c.Restore();
        // The badge comes after the clip is lifted and is therefore not cut by the candy's
        // outline.
        if (kind == Special.Bomb) BombMark(c, Half, Half + 2, 34);
        if (kind == Special.X) { using var dot = Gfx.Fill(SKColors.White); c.DrawCircle(Half, Half, 12, dot); }
    }

    private static void StripeBand(SKCanvas c, bool vertical, float at, float w, SKColor edge)
    {
        // The band runs 60 px past the cell at both ends. Its half length of 156 px exceeds the
        // cell's half diagonal of about 136, so a band turned by 45 degrees still crosses the
        // whole candy.
        var rect = vertical ? new SKRect(at - w / 2, -60, at + w / 2, Cell + 60) : new SKRect(-60, at - w / 2, Cell + 60, at + w / 2);
        using (var e = Gfx.Fill(edge.WithAlpha(215))) { var r2 = rect; r2.Inflate(vertical ? 5 : 0, vertical ? 0 : 5); c.DrawRect(r2, e); }
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = vertical
                ? SKShader.CreateLinearGradient(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0), new[] { new SKColor(0xFF, 0xFF, 0xFF, 235), SKColors.White, new SKColor(0xF0, 0xF0, 0xFF, 220) }, SKShaderTileMode.Clamp)
                : SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), new[] { SKColors.White, SKColors.White, new SKColor(0xE8, 0xE8, 0xF4, 220) }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// The light is solid out to 56 px (0.6 of 94), weakens to 75 px and is clear at 94, inside the
    /// 96 px half cell, so the picture's edge does not cut it.
    /// </summary>
    private static void BombGlow(SKCanvas c, SKColor col)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(Half, Half), 94, new[] { Gfx.Light(col, 0.6f).WithAlpha(220), Gfx.Light(col, 0.5f).WithAlpha(120), col.WithAlpha(0) }, new[] { 0.6f, 0.8f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(Half, Half, 94, p);
    }

    /// <summary>A round cartoon bomb in a white badge: the bomb mark.</summary>
    public static void BombMark(SKCanvas c, float cx, float cy, float r)
    {
        // Parts are placed by multiples of r, so the mark can be drawn at other sizes. The spark's
        // centre lies about 1.03 * r from the middle, over the badge's rim.
        using (var badge = Gfx.Fill(SKColors.White)) c.DrawCircle(cx, cy, r, badge);
        using (var rim = Gfx.Stroke(new SKColor(0x30, 0x24, 0x3A), r * 0.1f)) c.DrawCircle(cx, cy, r, rim);
        float br = r * 0.55f;
        using var body = Gfx.Circle(cx - r * 0.05f, cy + r * 0.12f, br);
        Gfx.Candy(c, body, new SKColor(0x3A, 0x30, 0x4A), 0);
        using (var cap = Gfx.Fill(new SKColor(0x5A, 0x50, 0x6A))) c.DrawRoundRect(new SKRect(cx + r * 0.12f, cy - r * 0.58f, cx + r * 0.42f, cy - r * 0.3f), 3, 3, cap);
        using (var fuse = Gfx.Stroke(new SKColor(0x8A, 0x5A, 0x2A), r * 0.1f))
        {
            var f = new SKPath(); f.MoveTo(cx + r * 0.3f, cy - r * 0.55f); f.QuadTo(cx + r * 0.45f, cy - r * 0.9f, cx + r * 0.7f, cy - r * 0.72f);
            c.DrawPath(f, fuse);
        }
        using var spark = Gfx.Star(cx + r * 0.72f, cy - r * 0.74f, r * 0.3f, 0.45f, 6, 1);
        using (var sp = Gfx.Fill(new SKColor(0xFF, 0xB0, 0x20))) c.DrawPath(spark, sp);
    }

    /// <summary>The rainbow candy: a swirled ball of all six colours with sprinkles.</summary>
    public static void Rainbow(SKCanvas c, float cx = Half, float cy = Half, float r = 74)
    {
        using var ball = Gfx.Circle(cx, cy - 2, r);
        Gfx.Candy(c, ball, new SKColor(0x8A, 0x50, 0x30), 6, 0);
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        for (int i = 0; i < 6; i++)
        {
            var p = new SKPath();
            p.MoveTo(cx, cy - 2);
            for (int k = 0; k <= 12; k++)
            {
                // One step adds 5 degrees and 0.06 here and 0.12 radians in the next lines, about
                // 15.3 degrees together, so twelve steps wind the edge through roughly half a
                // turn.
                double a = (i * 60 + k * 5) * Math.PI / 180 + k * 0.06;
                float rr = r * (1.1f * k / 12);
                p.LineTo(cx + (float)(rr * Math.Cos(a + k * 0.12)), cy - 2 + (float)(rr * Math.Sin(a + k * 0.12)));
            }
            for (int k = 12; k >= 0; k--)
            {
                // Walks back along the edge 60 degrees on, which is the first edge of the next
                // colour, so the wedges join. For i = 5 that is 360 degrees, the first edge of
                // colour 0.
                double a = (i * 60 + 60 + k * 5) * Math.PI / 180 + k * 0.06;
                float rr = r * (1.1f * k / 12);
                p.LineTo(cx + (float)(rr * Math.Cos(a + k * 0.12)), cy - 2 + (float)(rr * Math.Sin(a + k * 0.12)));
            }
            p.Close();
            using var f = Gfx.Fill(Palette.Piece[i]);
            c.DrawPath(p, f);
        }
        // The light is offset by 0.3 and 0.4 of r, which is 0.5 * r in a straight line, so with a
        // radius of 1.5 * r the full shade falls almost exactly on the far lower right edge.
        using var hl = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.5f,
                new[] { SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0), new SKColor(0x30, 0x10, 0x20, 110) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy - 2, r, hl);
        using (var rim = Gfx.Stroke(new SKColor(0x5A, 0x2A, 0x40, 160), r * 0.08f)) c.DrawCircle(cx, cy - 2, r, rim);
        using (var g = Gfx.Fill(SKColors.White.WithAlpha(220))) c.DrawOval(new SKRect(cx - r * 0.55f, cy - r * 0.72f, cx - r * 0.15f, cy - r * 0.45f), g);
        using (var core = Gfx.Fill(SKColors.White)) c.DrawCircle(cx, cy - 2, r * 0.14f, core);
        c.Restore();
    }

    public static void Pieces(Registry r)
    {
        for (int i = 0; i < 6; i++)
        {
            // One index picks the name, the palette colour and the outline in Shape, so the three
            // orders must agree.
            string n = Palette.ColourNames[i];
            // A for variable is shared by the callbacks that capture it, so the copy gives each
            // callback its own colour number however late it runs.
            int ci = i;
            r.Map($"Prefabs/Cookies/{n}", r.Save($"Art/Pieces/{n}", Cell, Cell, c => Piece(c, ci), Sidecar.Board));
            foreach (var (kind, suffix) in new[] { (Special.Column, "column_breaker"), (Special.Row, "row_breaker"), (Special.Bomb, "bomb_breaker"), (Special.X, "x_breaker") })
                r.Map($"Prefabs/Cookies/{n}_{suffix}", r.Save($"Art/Pieces/{n}_{suffix}", Cell, Cell, c => SpecialPiece(c, ci, kind), Sidecar.Board));
        }
        r.Map("Prefabs/Cookies/rainbow", r.Save("Art/Pieces/rainbow", Cell, Cell, c => Rainbow(c), Sidecar.Board));
    }
}
