/*
 * Turns a string and its settings into positioned glyph quads in local space, with y pointing up.
 * Layout splits the text into codepoints that carry colour, size and weight (ParseRich reads the
 * tags), has the font rasterise them, breaks them into lines and places the lines from the top
 * down. BestFitSize runs Layout repeatedly to search for a font size. No state is kept here
 * between calls; metrics and texture rectangles come from the Font, so a result's rectangles hold
 * until that font's atlas is next rebuilt.
 */
using System.Numerics;
using System.Text;

namespace Pawtiles.Engine;

/// <summary>
/// The order matters: Layout takes the row as value / 3 and the column as value % 3, so MiddleRight
/// (5) gives row 1, column 2.
/// </summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>Settings of one layout run.</summary>
public sealed record TextSettings
{
    public required Font Font { get; init; }
    public int FontSize { get; init; } = 14;
    public Color Color { get; init; } = Color.White;
    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; init; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; init; } = VerticalWrapMode.Truncate;
    /// <summary>
    /// Multiplies the largest character size on each line; at 1.5 a line of size 20 puts the next
    /// one 30 lower.
    /// </summary>
    public float LineSpacing { get; init; } = 1f;
    public bool RichText { get; init; } = true;
    /// <summary>The rect to lay out in (local space, pivot at origin).</summary>
    public Rect Rect { get; init; }
}

/// <summary>One laid-out line: its first character (index into the shown characters), top edge and height.</summary>
public readonly record struct LineInfo(int StartCharIdx, float TopY, float Height);

/// <summary>One shown character: the codepoint and its quad in local space (zero size for spaces and line breaks).</summary>
public readonly record struct CharInfo(int Codepoint, Vector2 Min, Vector2 Max, Rect Uv, Color Color, float Advance);

/// <summary>The result of laying out a text: characters (tags removed) with quads, and lines.</summary>
public sealed class TextLayoutResult
{
    /// <summary>
    /// Indexed by codepoint, not by UTF-16 unit, so an index here can differ from one into
    /// ShownText once a surrogate pair occurs. Ends where truncation cut the text.
    /// </summary>
    public List<CharInfo> Characters { get; } = new();
    public List<LineInfo> Lines { get; } = new();
    /// <summary>The text shown, with rich-text tags removed.</summary>
    public string ShownText { get; internal set; } = "";
    public float Width { get; internal set; }
    /// <summary>
    /// Summed before truncation, so it covers the dropped lines too.
    /// </summary>
    public float Height { get; internal set; }
    /// <summary>Characters cut off by vertical truncation.</summary>
    public int TruncatedFrom { get; internal set; } = -1;
}

/// <summary>
/// Lays out text: rich-text tags (&lt;color=#rrggbb[aa]|name&gt;, &lt;size=n&gt;, &lt;b&gt;) are removed from the shown
/// characters; lines break at '\n', and when wrapping, at spaces or between CJK characters (a word longer than the
/// line breaks between characters). Lines are <c>size x lineSpacing</c> apart; alignment places lines in the rect.
/// </summary>
public static class TextLayout
{
    private readonly record struct Styled(int Cp, Color Color, int Size, bool Bold);

    public static TextLayoutResult Layout(string text, TextSettings s, int? fontSizeOverride = null)
    {
        int baseSize = Math.Max(1, fontSizeOverride ?? s.FontSize);
        // Both paths drop '\r', so "\r\n" breaks a line once.
        var chars = s.RichText ? ParseRich(text, s.Color, baseSize) : text.EnumerateRunes().Where(r => r.Value != '\r').Select(r => new Styled(r.Value, s.Color, baseSize, false)).ToList();
        var font = s.Font;
        var shown = new System.Text.StringBuilder();
        foreach (var c in chars) shown.Append(char.ConvertFromUtf32(c.Cp));
        // Requesting all characters in one go, before any glyph is read, keeps the atlas from
        // being repacked midway, which would leave quads already built with stale texture
        // rectangles.
        font.RequestCharacters(shown.ToString());

        var result = new TextLayoutResult { ShownText = shown.ToString() };
        float maxWidth = s.HorizontalOverflow == HorizontalWrapMode.Wrap ? s.Rect.Width : float.PositiveInfinity;

        // Break into lines: [start, end) is drawn, [end, next) are the break characters skipped.
        var lines = new List<(int start, int end, int next, float width, int size)>();
        int n = chars.Count, i = 0;
        while (true)
        {
            int start = i, cand = -1;
            float width = 0;
            while (i < n && chars[i].Cp != '\n')
            {
                var c = chars[i];
                float adv = Advance(font, c);
                // The first character of a line is accepted whatever its width, so each pass moves
                // forward even in a rect narrower than one glyph. Spaces never force a break; they
                // hang past the edge.
                if (i > start && c.Cp != ' ' && width + adv > maxWidth + 0.01f)
                {
                    if (BoxFontFace.IsWide(c.Cp)) cand = i;
                    break;
                }
                // cand is where the next line could start: after a space, or on either side of a
                // wide character.
                if (c.Cp == ' ' || (BoxFontFace.IsWide(c.Cp) && i > start)) cand = c.Cp == ' ' ? i + 1 : i;
                width += adv;
                i++;
                if (BoxFontFace.IsWide(c.Cp)) cand = i;
            }
            int end, next;
            if (i >= n || chars[i].Cp == '\n') { end = i; next = i < n ? i + 1 : i; }
            else
            {
                // With advances of 10 and a width of 40, "ab cd" overflows at 'd' (i = 4); cand is
                // 3, so "ab " ends here and "cd" starts the next line. Without a candidate the
                // word is cut at i.
                end = cand > start ? cand : i;
                next = end;
                while (next < n && chars[next].Cp == ' ') next++;
            }
            float w = 0; int size = 0;
            int last = end;
            while (last > start && chars[last - 1].Cp == ' ') last--;
            // Trailing spaces add no width, so centred and right-aligned lines ignore them, but
            // they do count toward the line's size. A line with no characters falls back to the
            // base size.
            for (int k = start; k < end; k++) { if (k < last) w += Advance(font, chars[k]); size = Math.Max(size, chars[k].Size); }
            lines.Add((start, end, next, w, size == 0 ? baseSize : size));
            i = next;
            if (end >= n) break;
            // Trailing break spaces end the text here, whereas a final '\n' goes round once more
            // to add an empty line: "a\n" gives two lines.
            if (next >= n && chars[end].Cp != '\n') break;
        }

        float total = 0;
        foreach (var l in lines) total += l.size * s.LineSpacing;
        result.Height = total;
        result.Width = lines.Count == 0 ? 0 : lines.Max(l => l.width);

        var r = s.Rect;
        int va = (int)s.Alignment / 3, ha = (int)s.Alignment % 3;
        float top = va switch { 0 => r.YMax, 1 => r.Center.Y + total / 2, _ => r.YMin + total };
        var charInfos = new CharInfo[chars.Count];
        float y = top;
        for (int k = 0; k < n; k++) charInfos[k] = new CharInfo(chars[k].Cp, default, default, default, chars[k].Color, 0);
        int shownCount = n;
        foreach (var (start, end, next, width, size) in lines)
        {
            float lh = size * s.LineSpacing;
            // Tests the character size, not the spaced height, so spacing below the last line
            // cannot drop it. In a rect of height 30, lines of size 14 start at 30, 16 and 2 above
            // the bottom; the third would reach -12 and is cut. The first line is kept even when
            // it does not fit.
            if (s.VerticalOverflow == VerticalWrapMode.Truncate && y - size < r.YMin - 0.5f && result.Lines.Count > 0)
            {
                result.TruncatedFrom = shownCount = start;
                break;
            }
            result.Lines.Add(new LineInfo(start, y, lh));
            float x = ha switch { 0 => r.XMin, 1 => r.Center.X - width / 2, _ => r.XMax - width };
            for (int k = start; k < end; k++)
            {
                var c = chars[k];
                var g = font.GetGlyph(c.Cp);
                float sc = c.Size / (float)font.RasterSize;
                float adv = g.Advance * sc;
                // Smaller characters drop toward the bottom of a taller line.
                float lineTop = y - (size - c.Size) * 0.8f;
                if (g.Width > 0 && c.Cp != ' ')
                {
                    float x0 = x + g.OffsetX * sc, y1 = lineTop - g.OffsetY * sc;
                    float x1 = x0 + g.Width * sc, y0 = y1 - g.Height * sc;
                    // Bold only widens the quad, by 0.6 on each side at size 20; the advance stays
                    // the same, so line breaks do not change.
                    if (c.Bold) { float e = c.Size * 0.03f; x0 -= e; x1 += e; }
                    charInfos[k] = new CharInfo(c.Cp, new Vector2(x0, y0), new Vector2(x1, y1), g.Uv, c.Color, adv);
                }
                else charInfos[k] = new CharInfo(c.Cp, new Vector2(x, lineTop), new Vector2(x, lineTop), default, c.Color, adv);
                x += adv;
            }
            // Break characters get an empty quad at the line's end, which keeps one entry per
            // shown codepoint.
            for (int k = end; k < next; k++) charInfos[k] = new CharInfo(chars[k].Cp, new Vector2(x, y), new Vector2(x, y), default, chars[k].Color, 0);
            y -= lh;
        }
        for (int k = 0; k < shownCount; k++) result.Characters.Add(charInfos[k]);
        return result;
    }

    /// <summary>The largest size in [min, max] whose layout fits the rect (the minimum when none does).</summary>
    public static int BestFitSize(string text, TextSettings s, int min, int max)
    {
        // The binary search relies on smaller sizes fitting whenever a larger one does. A max
        // below min counts as min. Sizes set by tags are absolute and do not vary with the size
        // tried.
        int lo = Math.Max(1, min), hi = Math.Max(lo, max), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var r = Layout(text, s with { VerticalOverflow = VerticalWrapMode.Overflow }, mid);
            bool fits = r.Height <= s.Rect.Height + 0.01f && (s.HorizontalOverflow == HorizontalWrapMode.Overflow || r.Width <= s.Rect.Width + 0.01f);
            if (fits) { best = mid; lo = mid + 1; } else hi = mid - 1;
        }
        return best;
    }

    private static float Advance(Font font, Styled c)
    {
        if (c.Cp == '\n') return 0;
        var g = font.GetGlyph(c.Cp);
        // Must match the advance used when placing glyphs, or measured widths and drawn lines
        // drift apart.
        return g.Advance * c.Size / font.RasterSize;
    }

    private static List<Styled> ParseRich(string text, Color baseColor, int baseSize)
    {
        var list = new List<Styled>(text.Length);
        // Colours, sizes and bold are tracked separately, so tags may close in a different order
        // than they opened.
        var colors = new Stack<Color>(); var sizes = new Stack<int>(); int bold = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    // A refused tag leaves the '<' to be shown as text, and reading resumes at the
                    // next character. In "a < b <b>c" the first '<' pairs with the only '>' and
                    // fails, yet the real tag is still found.
                    if (TryTag(tag, colors, sizes, ref bold, baseSize)) { i = close + 1; continue; }
                }
            }
            // A lone surrogate reads as the replacement character, as it does without rich text.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            int cp = rune.Value;
            if (cp != '\r')
                list.Add(new Styled(cp, colors.Count > 0 ? colors.Peek() : baseColor, sizes.Count > 0 ? sizes.Peek() : baseSize, bold > 0));
            i += Math.Max(1, used);
        }
        return list;
    }

    private static bool TryTag(string tag, Stack<Color> colors, Stack<int> sizes, ref int bold, int baseSize)
    {
        switch (tag)
        {
            case "b": bold++; return true;
            case "/b": if (bold == 0) return false; bold--; return true;
            case "/color": if (colors.Count == 0) return false; colors.Pop(); return true;
            case "/size": if (sizes.Count == 0) return false; sizes.Pop(); return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            var v = tag[6..].Trim('"', '\'');
            if (!TryColor(v, out var c)) return false;
            colors.Push(c); return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
        {
            // Accepts digits only, so signs, inner spaces and zero make the tag show as text.
            if (!int.TryParse(tag[5..].Trim('"', '\''), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) || n <= 0) return false;
            sizes.Push(n); return true;
        }
        return false;
    }

    private static bool TryColor(string v, out Color c)
    {
        if (v.StartsWith('#')) return Color.TryParseHtml(v, out c);
        c = v.ToLowerInvariant() switch
        {
            "white" => Color.White, "black" => Color.Black, "red" => Color.Red, "green" => Color.Green, "blue" => Color.Blue,
            "yellow" => Color.Yellow, "grey" or "gray" => Color.Grey, "orange" => new Color(1, 0.647f, 0), "cyan" => new Color(0, 1, 1),
            _ => default,
        };
        // default marks an unknown name, so a colour added above must not equal it, or its tag
        // would be refused.
        return c != default;
    }
}
