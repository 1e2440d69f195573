using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Pawtiles.ArtGen;

/// <summary>Sidecar values for a picture; null fields keep the engine's defaults (pivot centre, no border, 100 px per unit).</summary>
public sealed record Sidecar(float[]? Pivot = null, int[]? Border = null, float? Ppu = null)
{
    public static readonly Sidecar Board = new(Ppu: 200);

    public string ToJson()
    {
        var parts = new List<string>();
        static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
        if (Pivot != null) parts.Add($"\"pivot\":[{F(Pivot[0])},{F(Pivot[1])}]");
        if (Border != null) parts.Add($"\"border\":[{string.Join(",", Border)}]");
        if (Ppu != null) parts.Add($"\"ppu\":{F(Ppu.Value)}");
        return "{" + string.Join(",", parts) + "}\n";
    }
}

/// <summary>
/// Collects every picture: writes the PNG (and its sidecar) under Resources, keeps a copy for the
/// contact sheet, and records which template paths show which pictures.
/// </summary>
public sealed class Registry
{
    private readonly string _resources;
    public readonly List<(string Path, SKBitmap Bitmap)> Pictures = new();
    private readonly SortedDictionary<string, List<string>> _map = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SKBitmap> _byPath = new();

    public Registry(string resources) => _resources = resources;

    /// <summary>Draws a picture of w x h pixels and saves it as Resources/<paramref name="path"/>.png.</summary>
    public string Save(string path, int w, int h, Action<SKCanvas> draw, Sidecar? sidecar = null)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Transparent);
            draw(c);
        }
        return SaveBitmap(path, bmp, sidecar);
    }

    public string SaveBitmap(string path, SKBitmap bmp, Sidecar? sidecar = null)
    {
        if (_byPath.ContainsKey(path)) throw new InvalidOperationException($"Picture drawn twice: {path}");
        string file = System.IO.Path.Combine(_resources, path + ".png");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        using (var img = SKImage.FromBitmap(bmp))
        using (var data = img.Encode(SKEncodedImageFormat.Png, 100))
        using (var fs = File.Create(file))
            data.SaveTo(fs);
        string side = System.IO.Path.Combine(_resources, path + ".sprite.json");
        if (sidecar != null) File.WriteAllText(side, sidecar.ToJson(), new UTF8Encoding(false));
        Pictures.Add((path, bmp));
        _byPath[path] = bmp;
        return path;
    }

    public SKBitmap Get(string path) => _byPath.TryGetValue(path, out var b) ? b : throw new KeyNotFoundException($"No picture {path}");

    /// <summary>Records that the template at <paramref name="template"/> shows the given pictures.</summary>
    public void Map(string template, params string[] pictures)
    {
        foreach (var p in pictures)
            if (!_byPath.ContainsKey(p)) throw new InvalidOperationException($"{template} maps to missing picture {p}");
        _map[template] = pictures.ToList();
    }

    public bool Mapped(string template) => _map.ContainsKey(template);

    public void WriteMap(string file)
    {
        var sb = new StringBuilder("{\n");
        int i = 0;
        foreach (var (k, v) in _map)
        {
            sb.Append("  \"").Append(k).Append("\": [");
            sb.Append(string.Join(", ", v.Select(p => "\"" + p + "\"")));
            sb.Append(++i < _map.Count ? "],\n" : "]\n");
        }
        sb.Append("}\n");
        File.WriteAllText(file, sb.ToString(), new UTF8Encoding(false));
    }

    /// <summary>
    /// Writes the atlas Resources/<paramref name="path"/>.atlas.json: its sprites are pictures drawn here, each under
    /// its name, in the order given.
    /// </summary>
    public void WriteAtlas(string path, IEnumerable<(string Name, string Picture)> entries)
    {
        var list = entries.ToList();
        foreach (var (name, picture) in list)
            if (!_byPath.ContainsKey(picture)) throw new InvalidOperationException($"atlas {path} names missing picture {picture} for {name}");
        if (list.Select(e => e.Name).Distinct(StringComparer.Ordinal).Count() != list.Count) throw new InvalidOperationException($"atlas {path} repeats a name");
        static string Q(string v) => System.Text.Json.JsonSerializer.Serialize(v);
        var sb = new StringBuilder("{\n  \"sprites\": [");
        sb.Append(string.Join(", ", list.Select(e => Q(e.Picture))));
        sb.Append("],\n  \"names\": [");
        sb.Append(string.Join(", ", list.Select(e => Q(e.Name))));
        sb.Append("]\n}\n");
        string file = System.IO.Path.Combine(_resources, path + ".atlas.json");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, sb.ToString(), new UTF8Encoding(false));
        Atlases.Add(path);
    }

    public readonly List<string> Atlases = new();
}
