using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pawtiles.Engine.Raylib;

/// <summary>
/// A TrueType/OpenType face rendered by the back end's font rasteriser on the CPU (no window needed).
/// A codepoint the face has no outline for is reported missing (whitespace excepted).
/// </summary>
public sealed class RaylibFontFace : IFontFace
{
    private readonly byte[] _data;

    public RaylibFontFace(string path)
    {
        _data = FirstFaceOf(File.ReadAllBytes(path));
        Name = Path.GetFileName(path);
    }

    public RaylibFontFace(byte[] data, string name) { _data = FirstFaceOf(data); Name = name; }

    // The rasteriser reads a font whose table directory starts the file. For a collection (.ttc), move the
    // first face's directory to the start; its table offsets already count from the start of the file.
    private static byte[] FirstFaceOf(byte[] data)
    {
        if (data.Length < 16 || data[0] != 't' || data[1] != 't' || data[2] != 'c' || data[3] != 'f') return data;
        int offset = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(12));
        if (offset < 0 || offset + 12 > data.Length) throw new InvalidDataException("font collection has a bad face offset");
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        int length = 12 + 16 * tables;
        if (offset + length > data.Length) throw new InvalidDataException("font collection face directory runs past the end");
        var copy = (byte[])data.Clone();
        Array.Copy(data, offset, copy, 0, length);
        return copy;
    }

    public string Name { get; }

    /// <summary>The default UI font: a CJK face found on the system, then a Latin sans; built-in boxes when neither exists.</summary>
    public static Font CreateSystemFont(string name = "default", int rasterSize = 48)
    {
        var faces = new List<IFontFace>();
        foreach (var path in new[] { FontLocator.FindCjk(), FontLocator.FindLatin() })
        {
            if (path is null || faces.OfType<RaylibFontFace>().Any(f => f.Name == Path.GetFileName(path))) continue;
            try { faces.Add(new RaylibFontFace(path)); Log.Info($"font face {path}"); }
            catch (IOException ex) { Log.Warning($"font file {path} could not be read: {ex.Message}"); }
        }
        if (faces.Count == 0) Log.Warning("no system font found; text draws as boxes");
        return new Font(name, faces, rasterSize);
    }

    public unsafe RasterGlyph[] Rasterize(int pixelSize, ReadOnlySpan<int> codepoints)
    {
        var result = new RasterGlyph[codepoints.Length];
        if (codepoints.Length == 0) return result;
        var cps = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = _data)
        fixed (int* cp = cps)
            glyphs = RL.LoadFontData(data, _data.Length, pixelSize, cp, cps.Length, FontType.Default);
        if (glyphs is null) throw new InvalidDataException($"font '{Name}' could not be read");
        try
        {
            for (int i = 0; i < cps.Length; i++)
            {
                var g = glyphs[i];
                int w = g.Image.Width, h = g.Image.Height;
                bool blank = cps[i] is ' ' or '\t' or '\n' or 0x3000 or 0xA0;
                bool has = g.Image.Data is not null && w > 0 && h > 0;
                if (!has && !blank) { result[i] = new RasterGlyph { Codepoint = cps[i], Missing = true }; continue; }
                var alpha = new byte[has ? w * h : 0];
                if (has) new ReadOnlySpan<byte>(g.Image.Data, w * h).CopyTo(alpha);
                result[i] = new RasterGlyph
                {
                    Codepoint = cps[i], Advance = g.AdvanceX > 0 ? g.AdvanceX : w, OffsetX = g.OffsetX, OffsetY = g.OffsetY,
                    Width = has ? w : 0, Height = has ? h : 0, Alpha = alpha,
                };
            }
        }
        finally { RL.UnloadFontData(glyphs, cps.Length); }
        return result;
    }
}
