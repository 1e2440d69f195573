using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>A glyph bitmap (one alpha byte per pixel, top row first) with its pen metrics, in pixels at the raster size.</summary>
public sealed class RasterGlyph
{
    public int Codepoint { get; init; }
    /// <summary>The face has no glyph for this codepoint.</summary>
    public bool Missing { get; init; }
    public float Advance { get; init; }
    /// <summary>Offset of the bitmap's left edge from the pen.</summary>
    public int OffsetX { get; init; }
    /// <summary>Offset of the bitmap's top edge below the top of the line.</summary>
    public int OffsetY { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public byte[] Alpha { get; init; } = Array.Empty<byte>();
}

/// <summary>A font face that renders glyph bitmaps (the back end's TrueType/OpenType loader, or the built-in boxes).</summary>
public interface IFontFace
{
    string Name { get; }
    /// <summary>Renders the codepoints at <paramref name="pixelSize"/> (line height in pixels); one result per codepoint, in order.</summary>
    RasterGlyph[] Rasterize(int pixelSize, ReadOnlySpan<int> codepoints);
}

/// <summary>
/// Fixed-metric boxes: every glyph is a filled box, half the size wide for Latin and full width for CJK.
/// The default face where no font file is loaded (headless tests), so text layout still has metrics.
/// </summary>
public sealed class BoxFontFace : IFontFace
{
    public string Name => "boxes";

    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;

    public RasterGlyph[] Rasterize(int pixelSize, ReadOnlySpan<int> codepoints)
    {
        var result = new RasterGlyph[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            int adv = IsWide(cp) ? pixelSize : pixelSize / 2;
            bool blank = cp == ' ' || cp == '\u3000' || cp == '\n' || cp == '\t';
            int w = blank ? 0 : adv, h = blank ? 0 : pixelSize;
            var a = new byte[w * h];
            Array.Fill(a, (byte)255);
            result[i] = new RasterGlyph { Codepoint = cp, Advance = adv, Width = w, Height = h, Alpha = a };
        }
        return result;
    }
}

/// <summary>A glyph placed in a font's atlas: metrics at the font's raster size and its texture rectangle.</summary>
public readonly record struct FontGlyph(int Codepoint, float Advance, float OffsetX, float OffsetY, float Width, float Height, Rect Uv, bool Missing);

/// <summary>
/// A font: faces tried in order for each codepoint (for example a CJK face, then a Latin sans), rasterised
/// at <see cref="RasterSize"/> into one growing atlas texture. Glyphs are added on demand
/// (<see cref="RequestCharacters"/>); each time the atlas is rebuilt, <see cref="TextureRebuilt"/> is raised.
/// A codepoint no face has is logged once and drawn as a hollow box.
/// </summary>
public sealed class Font
{
    private readonly List<IFontFace> _faces;
    private readonly Dictionary<int, RasterGlyph> _bitmaps = new();
    private readonly Dictionary<int, FontGlyph> _glyphs = new();
    private readonly HashSet<int> _warned = new();
    private int _atlasSize = 256;

    public Font(string name, IEnumerable<IFontFace> faces, int rasterSize = 48)
    {
        Name = name;
        _faces = faces.ToList();
        if (_faces.Count == 0) _faces.Add(new BoxFontFace());
        RasterSize = Math.Clamp(rasterSize, 8, 256);
        Atlas = new Texture(_atlasSize, _atlasSize, null, $"font atlas {name}");
        Request(new[] { (int)' ' });
    }

    /// <summary>A font of built-in boxes (no files).</summary>
    public static Font CreateBoxes(string name = "boxes") => new(name, new[] { new BoxFontFace() });

    public string Name { get; }
    /// <summary>The line height in pixels glyphs are rendered at; other sizes scale from it.</summary>
    public int RasterSize { get; }
    public Texture Atlas { get; }
    public IReadOnlyList<IFontFace> Faces => _faces;
    /// <summary>Moves each time the atlas is rebuilt.</summary>
    public int AtlasVersion { get; private set; }

    /// <summary>Raised after this font's atlas was rebuilt with new glyphs.</summary>
    public event Action<Font>? Rebuilt;
    /// <summary>
    /// Raised after any font's atlas was rebuilt ("font texture rebuilt") on the current host's thread; the
    /// handlers are the current host's, so a game hears only the rebuilds its own frames caused.
    /// </summary>
    public static event Action<Font>? TextureRebuilt
    {
        add => TextureRebuiltSetting.Value += value;
        remove => TextureRebuiltSetting.Value -= value;
    }

    public static readonly HostSetting<Action<Font>?> TextureRebuiltSetting = new("Font.TextureRebuilt", static () => null);

    /// <summary>Adds (or with <paramref name="add"/> false removes) a rebuild handler of <paramref name="host"/>.</summary>
    public static void HearRebuilds(EngineHost host, Action<Font> handler, bool add = true) =>
        TextureRebuiltSetting.Set(host, add ? TextureRebuiltSetting.Get(host) + handler : TextureRebuiltSetting.Get(host) - handler);

    public bool HasCharacter(int cp) => _glyphs.TryGetValue(cp, out var g) && !g.Missing;

    /// <summary>The glyph for a codepoint, adding it to the atlas first if needed.</summary>
    public FontGlyph GetGlyph(int cp)
    {
        if (_glyphs.TryGetValue(cp, out var g)) return g;
        Request(new[] { cp });
        return _glyphs[cp];
    }

    /// <summary>Adds every codepoint of the text not yet in the atlas; true when the atlas was rebuilt.</summary>
    public bool RequestCharacters(string text)
    {
        List<int>? missing = null;
        foreach (var r in text.EnumerateRunes())
            if (!_glyphs.ContainsKey(r.Value) && !(missing ??= new()).Contains(r.Value)) missing.Add(r.Value);
        if (missing is null) return false;
        Request(missing.ToArray());
        return true;
    }

    private void Request(int[] codepoints)
    {
        var todo = codepoints.Where(c => !_bitmaps.ContainsKey(c)).Distinct().ToArray();
        if (todo.Length == 0) return;
        foreach (var face in _faces)
        {
            RasterGlyph[] got;
            try { got = face.Rasterize(RasterSize, todo); }
            catch (Exception ex) { Log.Exception(ex, $"font face '{face.Name}' failed to render glyphs: {ex.Message}"); continue; }
            var still = new List<int>();
            for (int i = 0; i < todo.Length; i++)
            {
                if (i < got.Length && !got[i].Missing) _bitmaps[todo[i]] = got[i];
                else still.Add(todo[i]);
            }
            todo = still.ToArray();
            if (todo.Length == 0) break;
        }
        foreach (var cp in todo)
        {
            if (_warned.Add(cp)) Log.Warning($"font '{Name}' has no glyph for U+{cp:X4}; drawing a box");
            _bitmaps[cp] = MissingBox(cp);
        }
        RebuildAtlas();
    }

    private RasterGlyph MissingBox(int cp)
    {
        int w = Math.Max(4, RasterSize / 2), h = Math.Max(6, RasterSize * 3 / 4), t = Math.Max(1, RasterSize / 16);
        var a = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (x < t || y < t || x >= w - t || y >= h - t) a[y * w + x] = 255;
        return new RasterGlyph { Codepoint = cp, Missing = true, Advance = w + t * 2, OffsetX = t, OffsetY = RasterSize - h - RasterSize / 8, Width = w, Height = h, Alpha = a };
    }

    // Shelf packing of every bitmap; the atlas doubles until they all fit.
    private void RebuildAtlas()
    {
        var order = _bitmaps.Values.OrderByDescending(g => g.Height).ThenBy(g => g.Codepoint).ToList();
        Dictionary<int, (int x, int y)> placed;
        while (!TryPack(order, _atlasSize, out placed)) _atlasSize *= 2;
        var px = new byte[_atlasSize * _atlasSize * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = 255; px[i + 1] = 255; px[i + 2] = 255; }
        _glyphs.Clear();
        float inv = 1f / _atlasSize;
        foreach (var g in order)
        {
            var (x0, y0) = placed[g.Codepoint];
            for (int y = 0; y < g.Height; y++)
                for (int x = 0; x < g.Width; x++)
                    px[((y0 + y) * _atlasSize + x0 + x) * 4 + 3] = g.Alpha[y * g.Width + x];
            // Atlas rows are top first; texture coordinates count from the bottom.
            var uv = new Rect(x0 * inv, 1f - (y0 + g.Height) * inv, g.Width * inv, g.Height * inv);
            _glyphs[g.Codepoint] = new FontGlyph(g.Codepoint, g.Advance, g.OffsetX, g.OffsetY, g.Width, g.Height, uv, g.Missing);
        }
        Atlas.Replace(_atlasSize, _atlasSize, px);
        AtlasVersion++;
        Rebuilt?.Invoke(this);
        if (EngineHost.Current is { } host) TextureRebuiltSetting.Get(host)?.Invoke(this);
    }

    private static bool TryPack(List<RasterGlyph> glyphs, int size, out Dictionary<int, (int, int)> placed)
    {
        placed = new Dictionary<int, (int, int)>(glyphs.Count);
        int x = 1, y = 1, shelf = 0;
        foreach (var g in glyphs)
        {
            if (g.Width + 2 > size || g.Height + 2 > size) return false;
            if (x + g.Width + 1 > size) { x = 1; y += shelf + 1; shelf = 0; }
            if (y + g.Height + 1 > size) return false;
            placed[g.Codepoint] = (x, y);
            x += g.Width + 1;
            shelf = Math.Max(shelf, g.Height);
        }
        return true;
    }
}

/// <summary>The host's fonts by name, with a default used by texts that set none.</summary>
public sealed class FontLibrary
{
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.OrdinalIgnoreCase);
    private Font? _default;

    public Font Default { get => _default ??= Font.CreateBoxes(); set => _default = value; }

    public void Register(Font font) => _fonts[font.Name] = font;
    public Font? Get(string name) => _fonts.GetValueOrDefault(name);

    public static FontLibrary Of(EngineHost host)
    {
        var s = host.GetService<FontLibrary>();
        if (s is null) { s = new FontLibrary(); host.SetService(s); }
        return s;
    }
}
