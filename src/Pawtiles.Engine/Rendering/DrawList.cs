using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>A vertex in world space with a texture coordinate ((0,0) bottom-left) and a colour.</summary>
public struct DrawVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public Color Color;

    public DrawVertex(Vector3 position, Vector2 uv, Color color) { Position = position; Uv = uv; Color = color; }
}

public enum DrawPass { World, Canvas }

/// <summary>
/// One draw: triangles (indices into <see cref="DrawList.Vertices"/>) with one texture and material,
/// seen through one camera, optionally clipped to a world rectangle. The sort fields say why it sits where it does.
/// </summary>
public struct DrawCommand
{
    public Camera Camera;
    public Texture Texture;
    public Material Material;
    public int FirstIndex;
    public int IndexCount;
    /// <summary>Clip rectangle in world x/y; null when not clipped.</summary>
    public Rect? Clip;
    /// <summary>The renderer or graphic that made this draw.</summary>
    public object Source;
    public DrawPass Pass;
    public int CameraIndex;
    public int SortingLayer;
    public int SortingOrder;
    /// <summary>World z for world renderers (farther first); the canvas batch for graphics.</summary>
    public float SubKey;
    public int Sequence;
    /// <summary>Pass, sorting layer, sorting order and sub key packed into one integer that orders as they do.</summary>
    public ulong SortKey;

    /// <summary>
    /// Packs the sort fields high to low: the pass (1 bit), the sorting layer (15 bits), the sorting order
    /// (16 bits, clamped to a short as sorting orders are) and the sub key's float bits made to order as integers.
    /// </summary>
    public static ulong MakeSortKey(DrawPass pass, int sortingLayer, int sortingOrder, float subKey)
    {
        ulong hi = ((ulong)pass & 1) << 31
                 | (ulong)(uint)Math.Clamp(sortingLayer, 0, 0x7FFF) << 16
                 | (ulong)(uint)(Math.Clamp(sortingOrder, short.MinValue, short.MaxValue) - short.MinValue);
        return hi << 32 | OrderedBits(subKey);
    }

    // Floats as unsigned integers in the same order; -0 reads as 0 and NaN sorts first, as float.CompareTo has it.
    private static uint OrderedBits(float f)
    {
        if (float.IsNaN(f)) return 0;
        uint b = BitConverter.SingleToUInt32Bits(f + 0f);
        return (b & 0x8000_0000u) != 0 ? ~b : b | 0x8000_0000u;
    }
}

/// <summary>
/// The frame's draws in drawing order: per camera (increasing depth), first world renderers by sorting
/// layer, sorting order and z (larger z farther, drawn first), then canvases by sorting layer and order
/// (nested canvases with override sorting as their own batch), graphics in hierarchy order.
/// </summary>
public sealed class DrawList
{
    public List<DrawVertex> Vertices { get; } = new(8192);
    public List<int> Indices { get; } = new(12288);
    public List<DrawCommand> Commands { get; } = new(1024);
    /// <summary>The frame this list was built for.</summary>
    public int Frame { get; internal set; } = -1;

    internal void Clear()
    {
        Vertices.Clear(); Indices.Clear(); Commands.Clear();
    }

    /// <summary>The sources of the commands, in drawing order (for tests).</summary>
    public List<object> Sources() => Commands.Select(c => c.Source).ToList();
}

/// <summary>What a world renderer or graphic writes its geometry through. Positions are world space.</summary>
public sealed class DrawEmitter
{
    private readonly DrawList _list;
    internal DrawCommand Template;
    internal int Sequence;

    internal DrawEmitter(DrawList list) { _list = list; }

    /// <summary>Adds a textured quad given its corners bottom-left, top-left, top-right, bottom-right and a texture rectangle.</summary>
    public void Quad(Texture texture, Material material, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Rect uv, Color color)
    {
        var start = _list.Indices.Count;
        QuadGeometry(bl, tl, tr, br, uv, color);
        Finish(texture, material, start);
    }

    /// <summary>Appends a quad's vertices and indices without closing a command (several quads share one command).</summary>
    internal void QuadGeometry(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Rect uv, Color color)
    {
        var vl = _list.Vertices; int b = vl.Count;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(vl, b + 4);
        var v = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vl).Slice(b, 4);
        v[0] = new DrawVertex(bl, new Vector2(uv.XMin, uv.YMin), color);
        v[1] = new DrawVertex(tl, new Vector2(uv.XMin, uv.YMax), color);
        v[2] = new DrawVertex(tr, new Vector2(uv.XMax, uv.YMax), color);
        v[3] = new DrawVertex(br, new Vector2(uv.XMax, uv.YMin), color);
        AddQuadIndices(b);
    }

    /// <summary>Adds triangles. <paramref name="triangles"/> index into <paramref name="vertices"/>.</summary>
    public void Triangles(Texture texture, Material material, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> triangles)
    {
        if (vertices.Length == 0 || triangles.Length < 3) return;
        var v = _list.Vertices; int b = v.Count;
        CollectionExtensions.AddRange(v, vertices);
        int start = _list.Indices.Count;
        int n = triangles.Length - triangles.Length % 3;
        for (int i = 0; i < n; i++)
        {
            int t = triangles[i];
            if ((uint)t >= (uint)vertices.Length) { Log.Error($"triangle index {t} is outside the {vertices.Length} vertices"); _list.Indices.RemoveRange(start, _list.Indices.Count - start); v.RemoveRange(b, vertices.Length); return; }
            _list.Indices.Add(b + t);
        }
        Finish(texture, material, start);
    }

    /// <summary>Begins appending vertices directly; follow with <see cref="EndVertices"/>.</summary>
    internal int BeginVertices() => _list.Vertices.Count;
    internal void AddVertex(in DrawVertex v) => _list.Vertices.Add(v);
    internal void AddQuadIndices(int b)
    {
        var il = _list.Indices; int n = il.Count;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(il, n + 6);
        var i = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(il).Slice(n, 6);
        i[0] = b; i[1] = b + 1; i[2] = b + 2;
        i[3] = b + 2; i[4] = b + 3; i[5] = b;
    }
    internal int IndexCount => _list.Indices.Count;
    internal void AddIndex(int i) => _list.Indices.Add(i);

    internal void Finish(Texture texture, Material material, int firstIndex)
    {
        int count = _list.Indices.Count - firstIndex;
        if (count <= 0) return;
        var off = material.MainTextureOffset;
        var scale = material.MainTextureScale;
        if (off != Vector2.Zero || scale != Vector2.One)
        {
            // Offsets apply once per vertex; the vertices of this command follow the first index.
            int firstVertex = int.MaxValue;
            for (int k = firstIndex; k < _list.Indices.Count; k++) firstVertex = Math.Min(firstVertex, _list.Indices[k]);
            var v = _list.Vertices;
            for (int k = firstVertex; k < v.Count; k++) { var x = v[k]; x.Uv = x.Uv * scale + off; v[k] = x; }
        }
        var c = Template;
        c.Texture = material.MainTexture ?? texture;
        c.Material = material;
        c.FirstIndex = firstIndex;
        c.IndexCount = count;
        c.Sequence = Sequence++;
        _list.Commands.Add(c);
    }
}

/// <summary>
/// Something drawn in the world by cameras: sprite and mesh renderers, and the line and particle
/// renderers of the effects code. The render system collects every enabled one on an active object.
/// </summary>
public interface IWorldDrawable
{
    /// <summary>Sorting layer name ("Default" unless set).</summary>
    string SortingLayerName { get; }
    int SortingOrder { get; }
    /// <summary>Writes this frame's geometry, in world space.</summary>
    void EmitDraw(DrawEmitter emitter);
}

/// <summary>Named sorting layers in drawing order ("Default" first unless defined otherwise). A host service.</summary>
public sealed class SortingLayers
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal) { ["Default"] = 0 };
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private int _next = 1;
    private string? _lastName;
    private int _lastValue;

    /// <summary>Appends layers after those defined so far, in the order given.</summary>
    public void Define(params string[] names)
    {
        foreach (var n in names) if (!_values.ContainsKey(n)) _values[n] = _next++;
        _lastName = null;
    }

    /// <summary>Sets the whole order (earlier names draw first); "Default" may be placed anywhere.</summary>
    public void SetOrder(params string[] names)
    {
        _values.Clear();
        for (int i = 0; i < names.Length; i++) _values[names[i]] = i;
        _values.TryAdd("Default", names.Length);
        _next = _values.Count;
        _lastName = null;
    }

    /// <summary>The drawing rank of a layer; an unknown name logs once and draws as "Default".</summary>
    public int ValueOf(string? name)
    {
        if (name is null) return _values["Default"];
        // Most drawables of a frame share one name instance: skip the hash for a repeat.
        if (ReferenceEquals(name, _lastName)) return _lastValue;
        if (_values.TryGetValue(name, out var v)) { _lastName = name; _lastValue = v; return v; }
        if (_warned.Add(name)) Log.Warning($"unknown sorting layer '{name}', drawn as 'Default'");
        return _values["Default"];
    }

    public static SortingLayers Of(EngineHost host)
    {
        var s = host.GetService<SortingLayers>();
        if (s is null) { s = new SortingLayers(); host.SetService(s); }
        return s;
    }
}
