using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>The one palette of the game. Piece colours differ in hue and in lightness, so they stay apart in greyscale.</summary>
public static class Palette
{
    public static readonly string[] ColourNames = { "blue", "green", "orange", "purple", "red", "yellow" };
    public static readonly string[] ColourTitles = { "Blue", "Green", "Orange", "Purple", "Red", "Yellow" };

    // Lightness order from dark to light: purple, red, blue, green, orange, yellow, about 25 grey levels apart.
    public static readonly SKColor[] Piece =
    {
        new(0x2F, 0x7E, 0xEA), // blue: bright royal blue
        new(0x3E, 0xB4, 0x3C), // green: fresh leaf
        new(0xFF, 0xA2, 0x2E), // orange: tangerine
        new(0x6C, 0x36, 0xC2), // purple: deep grape, darkest
        new(0xF0, 0x3A, 0x48), // red: cherry, dark
        new(0xFF, 0xD9, 0x2E), // yellow: lemon, lightest
    };

    public static readonly SKColor Ink = new(0x4A, 0x2A, 0x1A);         // outlines and lettering rims
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDF);
    public static readonly SKColor TileLight = new(0xFB, 0xEC, 0xCF);
    public static readonly SKColor TileDark = new(0xF0, 0xD6, 0xAE);
    public static readonly SKColor Caramel = new(0xC9, 0x82, 0x42);
    public static readonly SKColor Chocolate = new(0x6B, 0x3A, 0x1F);
    public static readonly SKColor Panel = new(0xFF, 0xF1, 0xD8);
    public static readonly SKColor PanelRim = new(0xB8, 0x6B, 0x34);
    public static readonly SKColor ButtonGreen = new(0x5C, 0xC8, 0x3C);
    public static readonly SKColor ButtonBlue = new(0x3F, 0x9B, 0xF2);
    public static readonly SKColor ButtonRed = new(0xEE, 0x4B, 0x4B);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);
    public static readonly SKColor Ice = new(0xBF, 0xEB, 0xFF);
}

/// <summary>Drawing helpers shared by every picture: the glossy candy look, rounded shapes and colour tweaks.</summary>
public static class Gfx
{
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White, t);
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(0x30, 0x10, 0x20), t);
    public static SKColor A(SKColor c, byte alpha) => c.WithAlpha(alpha);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A polygon with its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath RoundPoly(IEnumerable<SKPoint> pts, float radius)
    {
        var raw = new SKPath();
        raw.AddPoly(pts.ToArray(), true);
        using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius), Style = SKPaintStyle.Fill };
        var outPath = new SKPath();
        paint.GetFillPath(raw, outPath);
        return outPath;
    }

    public static SKPath Circle(float cx, float cy, float r) { var p = new SKPath(); p.AddCircle(cx, cy, r); return p; }

    public static SKPath RRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath(); p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r); return p;
    }

    /// <summary>A star of <paramref name="points"/> points; <paramref name="inner"/> is the inner radius as a share of <paramref name="r"/>.</summary>
    public static SKPath Star(float cx, float cy, float r, float inner, int points, float round, float rot = -90)
    {
        if (inner is <= 0f or >= 1f) throw new ArgumentOutOfRangeException(nameof(inner), inner, "the inner radius is a share of the outer one, between 0 and 1");
        var pts = new List<SKPoint>();
        for (int i = 0; i < points * 2; i++)
        {
            double a = (rot + i * 180.0 / points) * Math.PI / 180;
            float rr = i % 2 == 0 ? r : r * inner;
            pts.Add(new SKPoint(cx + (float)(rr * Math.Cos(a)), cy + (float)(rr * Math.Sin(a))));
        }
        return RoundPoly(pts, round);
    }

    public static SKPath Heart(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + r * 0.95f);
        p.CubicTo(cx - r * 1.45f, cy + r * 0.05f, cx - r * 1.05f, cy - r * 1.2f, cx, cy - r * 0.45f);
        p.CubicTo(cx + r * 1.05f, cy - r * 1.2f, cx + r * 1.45f, cy + r * 0.05f, cx, cy + r * 0.95f);
        p.Close();
        return p;
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? a;

    /// <summary>
    /// The candy look: soft drop shadow, a body lit from the upper left, a darker rim inside the edge,
    /// a broad gloss highlight and a small sparkle.
    /// </summary>
    public static void Candy(SKCanvas c, SKPath shape, SKColor baseCol, float shadow = 6, float gloss = 1)
    {
        var b = shape.Bounds;
        using (var sh = new SKPaint
        {
            Color = new SKColor(0x3A, 0x1A, 0x10, 90), IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow * 0.7f),
        })
        {
            c.Save(); c.Translate(0, shadow); c.DrawPath(shape, sh); c.Restore();
        }
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(b.MidX - b.Width * 0.18f, b.MidY - b.Height * 0.22f),
                Math.Max(b.Width, b.Height) * 0.8f,
                new[] { Light(baseCol, 0.35f), baseCol, Dark(baseCol, 0.32f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawPath(shape, body);

        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        float rim = Math.Max(b.Width, b.Height) * 0.075f;
        using (var rp = Stroke(Dark(baseCol, 0.45f).WithAlpha(200), rim)) c.DrawPath(shape, rp);
        if (gloss > 0)
        {
            var hl = new SKRect(b.Left + b.Width * 0.16f, b.Top + b.Height * 0.08f, b.Right - b.Width * 0.2f, b.Top + b.Height * 0.5f);
            using var gp = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, hl.Top), new SKPoint(0, hl.Bottom),
                    new[] { SKColors.White.WithAlpha((byte)(170 * gloss)), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp),
            };
            c.DrawOval(hl, gp);
            using var sp = Fill(SKColors.White.WithAlpha((byte)(230 * gloss)));
            c.DrawOval(new SKRect(b.Left + b.Width * 0.24f, b.Top + b.Height * 0.17f, b.Left + b.Width * 0.36f, b.Top + b.Height * 0.27f), sp);
        }
        c.Restore();
    }

    /// <summary>Fills a shape with a vertical gradient and outlines it: the flat-glossy look of the interface.</summary>
    public static void Glossy(SKCanvas c, SKPath shape, SKColor col, SKColor rim, float rimW)
    {
        var b = shape.Bounds;
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                new[] { Light(col, 0.3f), col, Dark(col, 0.15f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawPath(shape, body);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var hl = Fill(SKColors.White.WithAlpha(70));
        c.DrawRoundRect(new SKRect(b.Left + rimW, b.Top + rimW, b.Right - rimW, b.MidY - b.Height * 0.05f), b.Height * 0.2f, b.Height * 0.2f, hl);
        c.Restore();
        if (rimW > 0) using (var rp = Stroke(rim, rimW)) c.DrawPath(shape, rp);
    }
}
