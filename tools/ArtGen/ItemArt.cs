/*
 * Paints the board's items, target icons and cell layers and records each picture under its prefab
 * name. All drives it: a picture is saved on a square canvas through Registry.Save, and the
 * returned string goes straight to Registry.Map. The drawing methods only paint on the canvas they
 * get and keep nothing between calls; what they share are the cell size C, its half H and the
 * plate colours. Numbered variants pass their number on, and the drawing method turns it into a
 * colour, a layer count or a number of stars. Gingerbread, RockCandy, Emblem and PlusFive are
 * public, so other classes can draw the same shapes.
 */
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>Blockers, collectibles, layers and target icons of the board.</summary>
public static class ItemArt
{
    /// <summary>
    /// Many coordinates below are plain numbers laid out around 96, mixed with others relative to
    /// H. They line up only while H is 96, so a new cell size means revisiting the numbers too.
    /// </summary>
    private const int C = BoardArt.Cell, H = BoardArt.Half;

    public static void All(Registry r)
    {
        // Saves a cell-sized picture with the board sidecar and returns Save's string for Map. The
        // fences bypass it because they need a larger canvas.
        string S(string path, Action<SKCanvas> draw) => r.Save(path, C, C, draw, Sidecar.Board);

        r.Map("Prefabs/Items/marshmallow", S("Art/Items/marshmallow", Marshmallow));
        for (int i = 1; i <= 6; i++)
        {
            // A for loop has one variable for all its passes, so a lambda that captured i and ran
            // after the loop would see 7. The copy in k keeps the right number whenever the
            // drawing runs.
            int k = i;
            // Variants count from 1 and the palette from 0, hence k - 1; Palette.Piece needs at
            // least six entries for this loop.
            r.Map($"Prefabs/Items/gingerbread_{k}", S($"Art/Items/gingerbread_{k}", c => Gingerbread(c, Palette.Piece[k - 1])));
            // Here the number is the count of stacked slabs, not a colour: chocolate_1 is a single
            // slab and chocolate_6 the full stack.
            r.Map($"Prefabs/Items/chocolate_{k}", S($"Art/Items/chocolate_{k}", c => Chocolate(c, k)));
            r.Map($"Prefabs/Items/rock_candy_{k}", S($"Art/Items/rock_candy_{k}", c => RockCandy(c, Palette.Piece[k - 1])));
        }
        for (int i = 1; i <= 20; i++)
        {
            int k = i;
            // The number selects both emblem and plate inside Collectible; going past 20 needs a
            // look at that formula, because pairs repeat in the end.
            r.Map($"Prefabs/Items/collectible_{k}", S($"Art/Items/collectible_{k}", c => Collectible(c, k)));
        }
        r.Map("Prefabs/Items/pest", S("Art/Items/pest", Pest));
        r.Map("Prefabs/Items/pollution", S("Art/Items/pollution", Pollution));
        for (int i = 1; i <= 3; i++)
        {
            int k = i;
            r.Map($"Prefabs/Items/magicbox_{k}", S($"Art/Items/magicbox_{k}", c => MagicBox(c, k)));
        }
        // Drawn at scale 1 around the cell's centre; PlusFive takes centre and scale so that it
        // can also be placed at other sizes.
        r.Map("Prefabs/Items/add_5moves", S("Art/Items/add_5moves", c => PlusFive(c, H, H, 1)));

        // Target icons.
        r.Map("Prefabs/Items/gingerbread_generic", S("Art/Items/gingerbread_generic", c => Gingerbread(c, SKColors.White)));
        r.Map("Prefabs/Items/rock_candy_generic", S("Art/Items/rock_candy_generic", c => RockCandy(c, new SKColor(0xE8, 0xF4, 0xFF))));
        r.Map("Prefabs/Items/generic_bomb_breaker", S("Art/Items/generic_bomb_breaker", c => BoardArt.BombMark(c, H, H, 70)));
        // One method makes both icons: true turns the cross by 45 degrees into an X, false keeps
        // it upright and adds arrowheads.
        r.Map("Prefabs/Items/generic_x_breaker", S("Art/Items/generic_x_breaker", c => MarkIcon(c, true)));
        r.Map("Prefabs/Items/column_row_breaker", S("Art/Items/column_row_breaker", c => MarkIcon(c, false)));

        // Layers.
        r.Map("Prefabs/Items/cage_1", S("Art/Layers/cage_1", Cage));
        // Freeze and waffle share the range 1 to 3, and in both a higher number looks heavier:
        // denser ice with more cracks, or a darker waffle.
        for (int i = 1; i <= 3; i++)
        {
            int k = i;
            r.Map($"Prefabs/Items/freeze_{k}", S($"Art/Layers/freeze_{k}", c => Freeze(c, k)));
            r.Map($"Prefabs/Items/waffle_{k}", S($"Art/Layers/waffle_{k}", c => Waffle(c, k)));
        }
        r.Map("Prefabs/Items/grass", S("Art/Layers/grass", Grass));
        // The side is part of the prefab name and the picture name and also selects the rotation
        // in Fence. No copy is needed for the lambda, since a foreach variable is new in each
        // pass.
        foreach (var side in new[] { "top", "bottom", "left", "right" })
            r.Map($"Prefabs/Items/fence_{side}", r.Save($"Art/Layers/fence_{side}", C + 32, C + 32, c => Fence(c, side), Sidecar.Board));
        r.Map("Prefabs/Items/collectible_box", S("Art/Layers/collectible_box", CollectBox));
    }

    private static void Marshmallow(SKCanvas c)
    {
        using var p = Gfx.RRect(26, 30, 140, 132, 52);
        Gfx.Candy(c, p, new SKColor(0xFF, 0xE4, 0xEE), 6, 0.8f);
        using var swirl = Gfx.Stroke(new SKColor(0xF7, 0x9C, 0xC0, 200), 10);
        // The first curve arches from (60, 110) over to (120, 110), and the second curls back
        // underneath to (88, 106), giving an open spiral.
        var s = new SKPath(); s.MoveTo(60, 110); s.CubicTo(80, 70, 130, 80, 120, 110); s.CubicTo(112, 132, 80, 128, 88, 106);
        c.DrawPath(s, swirl);
    }

    public static void Gingerbread(SKCanvas c, SKColor icing)
    {
        // Head, torso, arms and legs are merged into one path before painting. Painting them one
        // by one would draw outlines and highlights across the joints.
        var body = Gfx.Circle(H, 52, 30);
        body = Gfx.Union(body, Gfx.RRect(H - 34, 70, 68, 74, 26));
        body = Gfx.Union(body, Gfx.RRect(H - 74, 84, 148, 30, 15));
        // Both legs share the point (H, 138), so the gap between them closes there, inside the
        // torso that ends at y = 144.
        body = Gfx.Union(body, Gfx.RoundPoly(new[] { new SKPoint(H - 30, 120), new SKPoint(H - 50, 172), new SKPoint(H - 20, 176), new SKPoint(H, 138) }, 12));
        body = Gfx.Union(body, Gfx.RoundPoly(new[] { new SKPoint(H + 30, 120), new SKPoint(H + 50, 172), new SKPoint(H + 20, 176), new SKPoint(H, 138) }, 12));
        Gfx.Candy(c, body, new SKColor(0xC4, 0x7A, 0x3A), 6, 0.5f);
        using var ic = Gfx.Stroke(icing, 6);
        // Three MoveTo calls put separate strokes into one path: a zigzag on the left arm, one on
        // the right, and the smile, whose control point lies 10 px lower so that it sags in the
        // middle.
        var z = new SKPath(); z.MoveTo(H - 64, 92); z.LineTo(H - 54, 104); z.LineTo(H - 44, 92);
        z.MoveTo(H + 44, 92); z.LineTo(H + 54, 104); z.LineTo(H + 64, 92);
        z.MoveTo(H - 12, 62); z.QuadTo(H, 72, H + 12, 62);
        c.DrawPath(z, ic);
        using var dots = Gfx.Fill(icing);
        c.DrawCircle(H - 10, 46, 5, dots); c.DrawCircle(H + 10, 46, 5, dots);
        using var btn = Gfx.Fill(icing);
        c.DrawCircle(H, 94, 8, btn); c.DrawCircle(H, 118, 8, btn);
        // The rim is derived from the icing, so the buttons keep a visible edge with whichever
        // icing colour is passed in, white included.
        using var rim = Gfx.Stroke(Gfx.Dark(icing, 0.4f).WithAlpha(160), 2);
        c.DrawCircle(H, 94, 8, rim); c.DrawCircle(H, 118, 8, rim);
    }

    /// <summary>
    /// Expects 1 to 6 layers. The top slab starts at y = 40 for six and at 75 for one, so the stack
    /// sinks by 7 px as each layer is removed. With 0, no slab would be painted, but the score
    /// lines still would.
    /// </summary>
    private static void Chocolate(SKCanvas c, int layers)
    {
        // Stacked slabs, one per layer left; the top slab has the scored squares of a bar.
        float top = 40 + (6 - layers) * 7;
        // Runs from the lowest slab to the top one, so that each covers the one beneath and leaves
        // only an 8 px strip of it visible at the bottom.
        for (int i = layers - 1; i >= 0; i--)
        {
            using var slab = Gfx.RRect(22, top + i * 8, 148, 116, 18);
            // Each step down is 6 percent darker, up to 30 percent for the sixth slab. Only the
            // top slab, i = 0, gets the stronger finish.
            Gfx.Candy(c, slab, Gfx.Dark(new SKColor(0x8A, 0x4E, 0x2A), i * 0.06f), i == 0 ? 5 : 2, i == 0 ? 0.6f : 0);
        }
        using var score = Gfx.Stroke(new SKColor(0x4A, 0x22, 0x10, 170), 5);
        // The lines are placed relative to top, so they follow the top slab at any height; the
        // horizontal one at top + 58 halves its 116 px.
        c.DrawLine(H, top + 10, H, top + 108, score);
        c.DrawLine(30, top + 58, 162, top + 58, score);
        using var hi = Gfx.Stroke(new SKColor(0xC0, 0x84, 0x5A, 140), 3);
        // Light strokes 4 px right of and below the dark ones make the scores look pressed in.
        c.DrawLine(H + 4, top + 12, H + 4, top + 52, hi);
        c.DrawLine(34, top + 62, 90, top + 62, hi);
    }

    public static void RockCandy(SKCanvas c, SKColor col)
    {
        (float x, float y, float w, float h, float rot)[] crystals = { (H - 38, 120, 38, 90, -18), (H + 38, 122, 36, 84, 18), (H, 118, 46, 118, 0) };
        // The array order is the painting order: the two leaning side crystals first, then the
        // upright one in front of them.
        foreach (var (x, y, w, h, rot) in crystals)
        {
            // The pivot lies 40 px below the crystal's centre, so the feet stay together while the
            // tips lean outwards: -18 degrees tilts the left one to the left, 18 the right one to
            // the right.
            c.Save(); c.RotateDegrees(rot, x, y + 40);
            // Six corners, clockwise from the tip. For the middle crystal (y = 118, h = 118) the
            // tip is at 118 - 59 - 18 = 41 and the foot at 118 + 59 + 6 = 183.
            using var p = Gfx.RoundPoly(new[] { new SKPoint(x, y - h / 2 - 18), new SKPoint(x + w / 2, y - h / 2 + 6), new SKPoint(x + w / 2, y + h / 2 - 8), new SKPoint(x, y + h / 2 + 6), new SKPoint(x - w / 2, y + h / 2 - 8), new SKPoint(x - w / 2, y - h / 2 + 6) }, 6);
            Gfx.Candy(c, p, Gfx.Light(col, 0.15f), 3, 0.9f);
            using var facet = Gfx.Stroke(SKColors.White.WithAlpha(120), 3);
            c.DrawLine(x, y - h / 2 - 12, x, y + h / 2, facet);
            c.Restore();
        }
        // Painted after the crystals so that the stick passes in front of their feet.
        using var stick = Gfx.RRect(H - 60, 162, 120, 16, 8);
        Gfx.Candy(c, stick, new SKColor(0xD8, 0xB0, 0x80), 2, 0);
    }

    private static readonly SKColor[] Plates =
    {
        new(0xFF, 0xC8, 0x2E), new(0x9F, 0xD8, 0xFF), new(0xFF, 0xA8, 0xC8), new(0xA8, 0xE6, 0x8A), new(0xD8, 0xB8, 0xFF),
    };

    /// <summary>Collectibles: a medal with one of ten cat-themed emblems on one of five plate colours.</summary>
    private static void Collectible(SKCanvas c, int k)
    {
        // Integer division comes first, so four numbers in a row share a plate: 1 to 4 use the
        // first colour, 17 to 20 the fifth. Numbers ten apart share an emblem but land two or
        // three plates apart, so all twenty differ: 1 is emblem 0 on plate 0 and 11 is emblem 0 on
        // plate 2.
        var plate = Plates[(k - 1) / 4 % Plates.Length];
        int emblem = (k - 1) % 10;
        using var disc = Gfx.Circle(H, H - 2, 74);
        Gfx.Candy(c, disc, plate, 6, 0.7f);
        using (var ring = Gfx.Stroke(SKColors.White.WithAlpha(170), 5)) c.DrawCircle(H, H - 2, 60, ring);
        // The emblem takes a dark version of its plate's colour, and r = 40 keeps it within the
        // white ring of radius 60.
        Emblem(c, emblem, H, H, 40, Gfx.Dark(plate, 0.55f));
    }

    /// <summary>
    /// Draws one symbol around (cx, cy) with its measures as fractions of r, so it scales freely.
    /// Kinds 0 to 8 have their own case; any other number, including 9, falls to the mouse toy and
    /// does not fail.
    /// </summary>
    public static void Emblem(SKCanvas c, int kind, float cx, float cy, float r, SKColor col)
    {
        using var f = Gfx.Fill(col);
        // Only the fish bone uses this stroke; the other kinds are filled or make their own paint.
        using var st = Gfx.Stroke(col, r * 0.18f);
        switch (kind)
        {
            case 0: // fish
                {
                    var p = new SKPath(); p.AddOval(new SKRect(cx - r * 0.9f, cy - r * 0.45f, cx + r * 0.5f, cy + r * 0.45f));
                    // The tail's point lies at 0.3 r, inside the body that ends at 0.5 r, so the
                    // union has no seam. The fish faces left, which is why the eye is at -0.5 r.
                    p = Gfx.Union(p, Gfx.RoundPoly(new[] { new SKPoint(cx + r * 0.3f, cy), new SKPoint(cx + r, cy - r * 0.5f), new SKPoint(cx + r, cy + r * 0.5f) }, r * 0.1f));
                    c.DrawPath(p, f);
                    using var eye = Gfx.Fill(SKColors.White); c.DrawCircle(cx - r * 0.5f, cy - r * 0.08f, r * 0.12f, eye);
                    break;
                }
            case 1: // paw
                c.DrawOval(new SKRect(cx - r * 0.5f, cy - r * 0.05f, cx + r * 0.5f, cy + r * 0.75f), f);
                // The pairs are toe centres in units of r, and the ovals extend 0.2 r sideways and
                // 0.25 r up and down. With r = 40 the outer toes are centred 24.8 px to the sides
                // and 12 px up.
                foreach (var (dx, dy) in new[] { (-0.62f, -0.3f), (-0.22f, -0.68f), (0.22f, -0.68f), (0.62f, -0.3f) })
                    c.DrawOval(new SKRect(cx + (dx - 0.2f) * r, cy + (dy - 0.25f) * r, cx + (dx + 0.2f) * r, cy + (dy + 0.25f) * r), f);
                break;
            case 2: // bell
                {
                    // The control points lie at -1.1 r, but the curve itself only rises to about
                    // -0.7 r. The clapper's top at 0.42 r overlaps the rim at 0.5 r.
                    var p = new SKPath(); p.MoveTo(cx - r * 0.75f, cy + r * 0.5f); p.CubicTo(cx - r * 0.7f, cy - r * 1.1f, cx + r * 0.7f, cy - r * 1.1f, cx + r * 0.75f, cy + r * 0.5f); p.Close();
                    c.DrawPath(p, f); c.DrawCircle(cx, cy + r * 0.62f, r * 0.2f, f);
                    break;
                }
            case 3: // yarn ball
                c.DrawCircle(cx, cy, r * 0.8f, f);
                using (var w = Gfx.Stroke(SKColors.White.WithAlpha(170), r * 0.08f))
                    for (int i = -1; i <= 1; i++) c.DrawArc(new SKRect(cx - r * 0.8f + i * r * 0.3f, cy - r * 0.8f, cx + r * 0.8f + i * r * 0.3f, cy + r * 0.8f), 200, 110, false, w);
                break;
            case 4: // heart
                using (var p = Gfx.Heart(cx, cy, r * 0.8f)) c.DrawPath(p, f);
                break;
            case 5: // star
                using (var p = Gfx.Star(cx, cy + r * 0.05f, r * 0.9f, 0.5f, 5, r * 0.1f)) c.DrawPath(p, f);
                break;
            case 6: // fish bone
                c.DrawLine(cx - r * 0.8f, cy, cx + r * 0.6f, cy, st);
                // The three ribs stand at -0.4, -0.05 and 0.3 r; the head at the left and the fork
                // at the right are added afterwards.
                for (int i = 0; i < 3; i++) c.DrawLine(cx - r * 0.4f + i * r * 0.35f, cy - r * 0.4f, cx - r * 0.4f + i * r * 0.35f, cy + r * 0.4f, st);
                c.DrawCircle(cx - r * 0.85f, cy, r * 0.25f, f);
                c.DrawLine(cx + r * 0.6f, cy, cx + r * 0.9f, cy - r * 0.35f, st); c.DrawLine(cx + r * 0.6f, cy, cx + r * 0.9f, cy + r * 0.35f, st);
                break;
            case 7: // bow
                using (var p = Gfx.RoundPoly(new[] { new SKPoint(cx, cy), new SKPoint(cx - r * 0.9f, cy - r * 0.6f), new SKPoint(cx - r * 0.9f, cy + r * 0.6f) }, r * 0.15f)) c.DrawPath(p, f);
                using (var p = Gfx.RoundPoly(new[] { new SKPoint(cx, cy), new SKPoint(cx + r * 0.9f, cy - r * 0.6f), new SKPoint(cx + r * 0.9f, cy + r * 0.6f) }, r * 0.15f)) c.DrawPath(p, f);
                // The knot covers the point where the two triangles touch.
                c.DrawCircle(cx, cy, r * 0.24f, f);
                break;
            case 8: // crown
                // The outline runs from the lower left over three peaks to the lower right; the
                // middle peak, at -0.7 r, is the highest.
                using (var p = Gfx.RoundPoly(new[] { new SKPoint(cx - r * 0.85f, cy + r * 0.55f), new SKPoint(cx - r * 0.9f, cy - r * 0.5f), new SKPoint(cx - r * 0.4f, cy), new SKPoint(cx, cy - r * 0.7f), new SKPoint(cx + r * 0.4f, cy), new SKPoint(cx + r * 0.9f, cy - r * 0.5f), new SKPoint(cx + r * 0.85f, cy + r * 0.55f) }, r * 0.08f)) c.DrawPath(p, f);
                break;
            default: // mouse toy
                c.DrawOval(new SKRect(cx - r * 0.7f, cy - r * 0.35f, cx + r * 0.5f, cy + r * 0.45f), f);
                c.DrawCircle(cx + r * 0.2f, cy - r * 0.45f, r * 0.25f, f);
                using (var tail = Gfx.Stroke(col, r * 0.1f)) { var t = new SKPath(); t.MoveTo(cx - r * 0.65f, cy + r * 0.1f); t.QuadTo(cx - r, cy + r * 0.6f, cx - r * 0.6f, cy + r * 0.8f); c.DrawPath(t, tail); }
                break;
        }
    }

    private static void Pest(SKCanvas c)
    {
        // A cheeky grey mouse face.
        using var ears = Gfx.Union(Gfx.Circle(H - 48, 60, 32), Gfx.Circle(H + 48, 60, 32));
        // The ears go first, since the head painted later has to cover their lower inner parts.
        Gfx.Candy(c, ears, new SKColor(0xA8, 0xA4, 0xB4), 4, 0.3f);
        using (var inner = Gfx.Fill(new SKColor(0xF4, 0xB0, 0xC4))) { c.DrawCircle(H - 48, 60, 18, inner); c.DrawCircle(H + 48, 60, 18, inner); }
        using var head = new SKPath(); head.AddOval(new SKRect(H - 58, 58, H + 58, 168));
        Gfx.Candy(c, head, new SKColor(0xB8, 0xB4, 0xC4), 5, 0.6f);
        using var ink = Gfx.Fill(new SKColor(0x2A, 0x22, 0x30));
        c.DrawCircle(H - 22, 108, 9, ink); c.DrawCircle(H + 22, 108, 9, ink);
        using (var nose = Gfx.Fill(new SKColor(0xF0, 0x70, 0x90))) c.DrawCircle(H, 134, 9, nose);
        using var wh = Gfx.Stroke(new SKColor(0x50, 0x48, 0x58), 2.5f);
        // The sign mirrors the whiskers: the same two lines are drawn to the left with -1 and to
        // the right with 1.
        foreach (int s in new[] { -1, 1 }) { c.DrawLine(H + s * 14, 136, H + s * 62, 126, wh); c.DrawLine(H + s * 14, 140, H + s * 62, 146, wh); }
        using var brow = Gfx.Stroke(new SKColor(0x2A, 0x22, 0x30), 4);
        // The brows drop from y = 90 outside to 96 near the nose, which gives the face its frown.
        c.DrawLine(H - 34, 90, H - 12, 96, brow); c.DrawLine(H + 34, 90, H + 12, 96, brow);
    }

    private static void Pollution(SKCanvas c)
    {
        // Four overlapping circles are merged first so that the blob gets one outline; the bubbles
        // are then stroked on top.
        var blob = Gfx.Circle(H, H + 10, 58);
        blob = Gfx.Union(blob, Gfx.Circle(H - 44, H + 24, 34));
        blob = Gfx.Union(blob, Gfx.Circle(H + 46, H + 20, 36));
        blob = Gfx.Union(blob, Gfx.Circle(H + 8, H - 40, 36));
        Gfx.Candy(c, blob, new SKColor(0x7E, 0x8C, 0x5A), 6, 0.5f);
        using var bub = Gfx.Stroke(new SKColor(0xD8, 0xE4, 0xB0, 200), 4);
        c.DrawCircle(H - 30, H + 10, 10, bub); c.DrawCircle(H + 30, H + 36, 7, bub); c.DrawCircle(H + 14, H - 30, 6, bub);
    }

    private static void MagicBox(SKCanvas c, int k)
    {
        // The array has three entries, so k must be 1 to 3; anything else throws an index error.
        var col = new[] { new SKColor(0x9A, 0x5C, 0xE0), new SKColor(0x3F, 0x9B, 0xF2), new SKColor(0xE8, 0x4A, 0x8A) }[k - 1];
        using var box = Gfx.RRect(34, 70, 124, 100, 14);
        Gfx.Candy(c, box, col, 6, 0.5f);
        using var lid = Gfx.RRect(26, 50, 140, 34, 12);
        Gfx.Candy(c, lid, Gfx.Light(col, 0.15f), 3, 0.7f);
        using var rib = Gfx.Fill(Palette.Gold);
        // The ribbon is painted after box and lid because it runs over both, from the lid's top at
        // y = 50 to the box's bottom at 170.
        c.DrawRect(H - 10, 50, 20, 120, rib);
        using var bow = Gfx.Stroke(Palette.Gold, 10);
        c.DrawOval(new SKRect(H - 40, 26, H - 6, 50), bow); c.DrawOval(new SKRect(H + 6, 26, H + 40, 50), bow);
        for (int i = 0; i < k; i++)
        {
            // Shows k stars, 44 px apart and centred as a row: one star at H, two at H - 22 and H
            // + 22, three at H - 44, H and H + 44.
            using var s = Gfx.Star(H - (k - 1) * 22 + i * 44, 128, 16, 0.5f, 5, 2);
            using var sf = Gfx.Fill(SKColors.White);
            c.DrawPath(s, sf);
        }
    }

    /// <summary>
    /// Radius, outline, text size and offset are multiplied by s. The last argument of
    /// Lettering.Candy is not, so it stays 1.6 at any scale.
    /// </summary>
    public static void PlusFive(SKCanvas c, float cx, float cy, float s)
    {
        using var badge = Gfx.Circle(cx, cy, 74 * s);
        Gfx.Candy(c, badge, Palette.ButtonGreen, 6 * s, 0.8f);
        Lettering.Candy(c, "+5", cx, cy - 2 * s, 9 * s, Palette.Gold, new SKColor(0xF0, 0x8A, 0x10), 1.6f);
    }

    private static void MarkIcon(SKCanvas c, bool diagonal)
    {
        using var disc = Gfx.Circle(H, H, 74);
        Gfx.Candy(c, disc, new SKColor(0x9A, 0x5C, 0xE0), 6, 0.6f);
        using var st = Gfx.Stroke(SKColors.White, 20);
        // Save stands outside the condition so that the Restore below has its partner in both
        // cases.
        c.Save(); if (diagonal) c.RotateDegrees(45, H, H);
        c.DrawLine(H, H - 48, H, H + 48, st); c.DrawLine(H - 48, H, H + 48, H, st);
        c.Restore();
        using var arrow = Gfx.Fill(SKColors.White);
        if (!diagonal)
            foreach (var a in new[] { 0, 90, 180, 270 })
            {
                // One arrowhead is drawn at the top and turned in quarter steps. It spans 40 to 66
                // px from the centre and so overlaps the bar, which ends at 48.
                c.Save(); c.RotateDegrees(a, H, H);
                using var t = Gfx.RoundPoly(new[] { new SKPoint(H, H - 66), new SKPoint(H - 20, H - 40), new SKPoint(H + 20, H - 40) }, 3);
                c.DrawPath(t, arrow);
                c.Restore();
            }
    }

    private static void Cage(SKCanvas c)
    {
        var metal = new SKColor(0x9C, 0xA4, 0xB8);
        using var frame = Gfx.RRect(10, 10, C - 20, C - 20, 20);
        // The same path is stroked twice, 14 px dark and then 9 px light, which leaves a dark
        // border of 2.5 px on both sides.
        using (var outer = Gfx.Stroke(Gfx.Dark(metal, 0.4f), 14)) c.DrawPath(frame, outer);
        using (var inner = Gfx.Stroke(metal, 9)) c.DrawPath(frame, inner);
        using var bar = Gfx.Stroke(Gfx.Dark(metal, 0.35f), 11);
        using var bar2 = Gfx.Stroke(Gfx.Light(metal, 0.3f), 6);
        // The light stroke is shifted 1 px to the left, so the dark edge is 1.5 px wide there and
        // 3.5 px on the right, like a round bar lit from the left. Nothing fills the space between
        // the bars.
        foreach (float x in new[] { 58f, H, 134f }) { c.DrawLine(x, 14, x, C - 14, bar); c.DrawLine(x - 1, 14, x - 1, C - 14, bar2); }
        using var bolt = Gfx.Fill(Gfx.Light(metal, 0.4f));
        // The bolts come last and sit 18 px in from each corner, over the frame.
        foreach (var (x, y) in new[] { (18f, 18f), (C - 18f, 18f), (18f, C - 18f), (C - 18f, C - 18f) }) c.DrawCircle(x, y, 8, bolt);
    }

    private static void Freeze(SKCanvas c, int level)
    {
        using var ice = Gfx.RRect(6, 6, C - 12, C - 12, 22);
        // The ice grows denser with the level: the first alpha is 145, 180 and 215 for levels 1 to
        // 3, the second 125, 160 and 195. The cast to byte would wrap from level 5 on, where 110 +
        // 175 = 285 no longer fits.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(C, C),
                new[] { Palette.Ice.WithAlpha((byte)(110 + level * 35)), new SKColor(0x8C, 0xCF, 0xF2, (byte)(90 + level * 35)) }, SKShaderTileMode.Clamp),
        };
        c.DrawPath(ice, p);
        using (var rim = Gfx.Stroke(SKColors.White.WithAlpha(220), 6)) c.DrawPath(ice, rim);
        using (var rim2 = Gfx.Stroke(new SKColor(0x6C, 0xB4, 0xE0, 200), 3)) c.DrawRoundRect(new SKRect(12, 12, C - 12, C - 12), 18, 18, rim2);
        using var shine = Gfx.Stroke(SKColors.White.WithAlpha(200), 9);
        c.DrawLine(30, 70, 70, 30, shine); c.DrawLine(34, 100, 100, 34, shine);
        using var crack = Gfx.Stroke(SKColors.White.WithAlpha(230), 3);
        // One more crack line per layer, so the thicker ice reads as thicker.
        for (int i = 0; i < level; i++)
        {
            var cr = new SKPath();
            // Each further crack starts 18 px to the right and 30 px higher: (120, 120), (138,
            // 90), (156, 60).
            float x0 = 120 + i * 18, y0 = 120 - i * 30;
            // The second MoveTo returns to the bend, so a short branch forks off there.
            cr.MoveTo(x0, y0); cr.LineTo(x0 + 20, y0 + 12); cr.LineTo(x0 + 28, y0 + 36); cr.MoveTo(x0 + 20, y0 + 12); cr.LineTo(x0 + 40, y0 + 6);
            c.DrawPath(cr, crack);
        }
    }

    private static void Waffle(SKCanvas c, int level)
    {
        // Level 1 keeps the base colour; levels 2 and 3 are 14 and 28 percent darker. Hollows and
        // rim derive from the result and follow along.
        var col = Gfx.Dark(new SKColor(0xF2, 0xB8, 0x5C), (level - 1) * 0.14f);
        using var w = Gfx.RRect(4, 4, C - 8, C - 8, 18);
        using (var f = Gfx.Fill(col)) c.DrawPath(w, f);
        // Clipping keeps the hollows inside the rounded outline. It is undone before the rim is
        // drawn, since the outer half of that stroke lies outside the path.
        c.Save(); c.ClipPath(w, SKClipOperation.Intersect, true);
        using var hole = Gfx.Fill(Gfx.Dark(col, 0.2f));
        using var holeHi = Gfx.Fill(Gfx.Light(col, 0.25f));
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
            {
                // Hollows of 34 px repeat every 43 px, which leaves ridges of 9 px; the columns
                // start at 14, 57, 100 and 143.
                var rc = new SKRect(14 + x * 43, 14 + y * 43, 14 + x * 43 + 34, 14 + y * 43 + 34);
                c.DrawRoundRect(rc, 6, 6, hole);
                // The light layer, shifted by 4 px, is then covered again except for 3 px at the
                // right and bottom, so those edges catch the light and the hollow looks deep.
                c.DrawRoundRect(new SKRect(rc.Left + 4, rc.Top + 4, rc.Right, rc.Bottom), 5, 5, holeHi);
                c.DrawRoundRect(new SKRect(rc.Left + 4, rc.Top + 4, rc.Right - 3, rc.Bottom - 3), 5, 5, hole);
            }
        c.Restore();
        using (var rim = Gfx.Stroke(Gfx.Dark(col, 0.35f), 5)) c.DrawPath(w, rim);
    }

    private static void Grass(SKCanvas c)
    {
        using var g = Gfx.RRect(2, 2, C - 4, C - 4, 16);
        using (var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, C), new[] { new SKColor(0x9E, 0xE0, 0x6A), new SKColor(0x6A, 0xC0, 0x48) }, SKShaderTileMode.Clamp) })
            c.DrawPath(g, f);
        using var blade = Gfx.Stroke(new SKColor(0x4E, 0x9C, 0x34, 200), 4);
        // The fixed seed makes the scattered blades come out the same on each run, so the picture
        // does not change without reason.
        uint s = 7;
        for (int i = 0; i < 22; i++)
        {
            // A simple random step that relies on uint arithmetic wrapping at 32 bits. From 7 it
            // gives 3429651764, and the first tuft lands at x = 16 + 117 = 133 and y = 20 + 72 =
            // 92.
            s = s * 1103515245 + 12345;
            // The remainders bound the tufts: x stays within 16 to 175 and y within 20 to 175. The
            // shifts skip the low bits, which vary least in this kind of generator.
            float x = 16 + (s >> 8) % 160, y = 20 + (s >> 16) % 156;
            c.DrawLine(x, y, x - 4, y - 12, blade); c.DrawLine(x + 2, y, x + 6, y - 10, blade);
        }
        using (var rim = Gfx.Stroke(new SKColor(0x4E, 0x9C, 0x34), 4)) c.DrawPath(g, rim);
    }

    /// <summary>A wooden picket fence along one side of the cell (the picture is centred on the cell, 16 px margin).</summary>
    private static void Fence(SKCanvas c, string side)
    {
        c.Save();
        // full must equal the canvas size used in All, and m is the margin, so the cell's top edge
        // lies at y = 16.
        float m = 16, full = C + 32;
        // Draw the top fence, then rotate for the other sides.
        float angle = side switch { "top" => 0, "right" => 90, "bottom" => 180, _ => 270 };
        // The canvas is square, so turning it about its centre maps the top side onto another side
        // exactly. Any name other than top, right or bottom is treated as left.
        c.RotateDegrees(angle, full / 2, full / 2);
        var wood = new SKColor(0xD8, 0x9A, 0x58);
        // The rail covers y = 6 to 26 and is thus centred on the cell's edge, reaching 8 px past
        // the cell at both ends.
        using var rail = Gfx.RRect(m - 8, m - 10, C + 16, 20, 10);
        Gfx.Candy(c, rail, wood, 2, 0);
        for (int i = 0; i < 5; i++)
        {
            // The posts stand at x = 30, 71, 112, 153 and 194; being 24 px wide, they leave gaps
            // of 17 px that show the rail.
            float x = m + 14 + i * 41;
            using var post = Gfx.RoundPoly(new[] { new SKPoint(x, m - 30), new SKPoint(x + 12, m - 18), new SKPoint(x + 12, m + 26), new SKPoint(x - 12, m + 26), new SKPoint(x - 12, m - 18) }, 3);
            Gfx.Candy(c, post, Gfx.Light(wood, 0.1f), 2, 0.4f);
        }
        c.Restore();
    }

    private static void CollectBox(SKCanvas c)
    {
        // A woven basket with a down arrow: where collectibles leave the board.
        using var arrow = Gfx.RoundPoly(new[] { new SKPoint(H - 22, 20), new SKPoint(H + 22, 20), new SKPoint(H + 22, 56), new SKPoint(H + 44, 56), new SKPoint(H, 96), new SKPoint(H - 44, 56), new SKPoint(H - 22, 56) }, 6);
        Gfx.Candy(c, arrow, Palette.ButtonGreen, 4, 0.7f);
        using var basket = Gfx.RoundPoly(new[] { new SKPoint(30, 104), new SKPoint(162, 104), new SKPoint(146, 176), new SKPoint(46, 176) }, 12);
        Gfx.Candy(c, basket, new SKColor(0xC8, 0x8A, 0x4A), 5, 0.4f);
        using var weave = Gfx.Stroke(new SKColor(0x8A, 0x54, 0x28, 180), 4);
        // Each lower strand is 4 px shorter at both ends, from 40 to 152 down to 48 to 144, to
        // follow the basket's narrowing sides.
        for (int i = 0; i < 3; i++) c.DrawLine(40 + i * 4, 124 + i * 18, 152 - i * 4, 124 + i * 18, weave);
    }
}
