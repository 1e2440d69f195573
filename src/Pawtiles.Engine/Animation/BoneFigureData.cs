using System.Globalization;
using System.Text.Json;

namespace Pawtiles.Engine;

/// <summary>A bone's rest pose: parent (index, -1 for a root), local position, rotation (degrees) and scale.</summary>
public sealed record BoneData(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);

/// <summary>A drawn part: one picture on a bone. <see cref="Picture"/> is the key the skins give a picture for.</summary>
public sealed record PartData(string Name, int Bone, string Picture);

/// <summary>Keys of one value over a clip's time, linear between keys unless stepped; held before the first and after the last.</summary>
public sealed class KeyTrack<T>
{
    public KeyTrack((float Time, T Value)[] keys, bool stepped) { Keys = keys; Stepped = stepped; }
    public (float Time, T Value)[] Keys { get; }
    public bool Stepped { get; }

    /// <summary>The index of the last key at or before <paramref name="t"/> (-1 before the first).</summary>
    public int KeyAt(float t)
    {
        int i = -1;
        while (i + 1 < Keys.Length && Keys[i + 1].Time <= t) i++;
        return i;
    }
}

/// <summary>Offsets a clip gives one bone over its rest pose: rotation added, position added, scale multiplied.</summary>
public sealed class BoneTrack
{
    public KeyTrack<float>? Rotate;
    public KeyTrack<(float X, float Y)>? Translate;
    public KeyTrack<(float X, float Y)>? Scale;
}

/// <summary>Keys a clip gives one part: the picture shown (always stepped) and its alpha.</summary>
public sealed class PartTrack
{
    public KeyTrack<string>? Picture;
    public KeyTrack<float>? Alpha;
}

public sealed class BoneClipData
{
    public required string Name { get; init; }
    public float Length { get; init; }
    public bool Loop { get; init; }
    /// <summary>Tracks by bone index.</summary>
    public Dictionary<int, BoneTrack> Bones { get; } = new();
    /// <summary>Tracks by part index.</summary>
    public Dictionary<int, PartTrack> Parts { get; } = new();
    /// <summary>Named moments, in time order.</summary>
    public List<(float Time, string Name)> Events { get; } = new();
}

/// <summary>
/// A bone figure: the skeleton (parents before children), the parts in drawing order, the skins (a picture
/// resource path for every picture key) and the named clips. Read from "X.bones.json"; every fault names the
/// element it is in. Format:
/// <code>
/// { "bones": [ {"name", "parent"?, "x"?, "y"?, "rotation"?, "scaleX"?, "scaleY"?} ],
///   "parts": [ {"name", "bone", "picture"} ],
///   "skins": { "coat": { "pictureKey": "Resource/Path", ... } },
///   "clips": { "name": { "length", "loop"?,
///        "bones": { "bone": { "rotate"?: [[t, deg]], "translate"?: [[t, x, y]], "scale"?: [[t, x, y]], "stepped"?: bool } },
///        "parts": { "part": { "picture"?: [[t, "key"]], "alpha"?: [[t, a]] } },
///        "events"?: [[t, "name"]] } } }
/// </code>
/// </summary>
public sealed class BoneFigureData
{
    public const string Suffix = ".bones";

    public List<BoneData> Bones { get; } = new();
    public List<PartData> Parts { get; } = new();
    public Dictionary<string, Dictionary<string, string>> Skins { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, BoneClipData> Clips { get; } = new(StringComparer.Ordinal);

    public int BoneIndex(string name) => Bones.FindIndex(b => b.Name == name);
    public int PartIndex(string name) => Parts.FindIndex(p => p.Name == name);

    /// <summary>Teaches a loader to read "X.bones.json" as figure data (loaded by the path "X.bones").</summary>
    public static void Register(ResourceDecoders decoders) =>
        decoders.Register(new[] { ".json" }, data =>
        {
            if (!data.Path.EndsWith(Suffix, StringComparison.Ordinal)) return null;
            try { return Parse(System.Text.Encoding.UTF8.GetString(data.Bytes)); }
            catch (FormatException ex)
            {
                Log.Error($"bone figure \"{data.Path}\": {ex.Message}");
                return null;
            }
        });

    /// <summary>Reads and checks figure data; a fault throws <see cref="FormatException"/> naming where it is.</summary>
    public static BoneFigureData Parse(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 }); }
        catch (JsonException ex) { throw new FormatException("not valid JSON: " + ex.Message, ex); }
        using (doc) return Read(doc.RootElement);
    }

    private static BoneFigureData Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the figure is not a JSON object");
        var d = new BoneFigureData();
        var boneList = Array(root, "bones", "the figure");
        var parents = new List<string?>();
        foreach (var b in boneList)
        {
            string name = Str(b, "name", "a bone");
            string where = $"bone '{name}'";
            if (d.BoneIndex(name) >= 0) throw new FormatException($"{where} is listed twice");
            string? parent = b.TryGetProperty("parent", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
            parents.Add(parent);
            d.Bones.Add(new BoneData(name, -1, Num(b, "x", where, 0), Num(b, "y", where, 0), Num(b, "rotation", where, 0),
                Num(b, "scaleX", where, 1), Num(b, "scaleY", where, 1)));
        }
        for (int i = 0; i < d.Bones.Count; i++)
        {
            if (parents[i] is not { } parent) continue;
            int pi = d.BoneIndex(parent);
            if (pi < 0) throw new FormatException($"bone '{d.Bones[i].Name}' names an unknown parent '{parent}'");
            d.Bones[i] = d.Bones[i] with { Parent = pi };
        }
        for (int i = 0; i < d.Bones.Count; i++)
        {
            // Walking up from any bone must reach a root within the bone count, or the chain loops.
            int steps = 0;
            for (int k = i; k >= 0; k = d.Bones[k].Parent)
                if (++steps > d.Bones.Count) throw new FormatException($"bone '{d.Bones[i].Name}' is its own ancestor (a cycle of parents)");
            if (d.Bones[i].Parent > i)
            {
                // Poses are computed in list order, so a parent must come first.
                throw new FormatException($"bone '{d.Bones[i].Name}' comes before its parent '{d.Bones[d.Bones[i].Parent].Name}'");
            }
        }

        foreach (var p in Array(root, "parts", "the figure"))
        {
            string name = Str(p, "name", "a part");
            string where = $"part '{name}'";
            if (d.PartIndex(name) >= 0) throw new FormatException($"{where} is listed twice");
            string bone = Str(p, "bone", where);
            int bi = d.BoneIndex(bone);
            if (bi < 0) throw new FormatException($"{where} names an unknown bone '{bone}'");
            d.Parts.Add(new PartData(name, bi, Str(p, "picture", where)));
        }

        if (!root.TryGetProperty("skins", out var skins) || skins.ValueKind != JsonValueKind.Object || !skins.EnumerateObject().Any())
            throw new FormatException("the figure has no skins");
        foreach (var skin in skins.EnumerateObject())
        {
            if (skin.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"skin '{skin.Name}' is not an object");
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var e in skin.Value.EnumerateObject())
                map[e.Name] = e.Value.ValueKind == JsonValueKind.String ? e.Value.GetString()! : throw new FormatException($"skin '{skin.Name}' picture '{e.Name}' is not a text");
            d.Skins[skin.Name] = map;
        }

        if (root.TryGetProperty("clips", out var clips))
        {
            if (clips.ValueKind != JsonValueKind.Object) throw new FormatException("\"clips\" is not an object");
            foreach (var c in clips.EnumerateObject()) d.Clips[c.Name] = ReadClip(d, c.Name, c.Value);
        }

        // Every picture key a part or a clip can show must have a picture in every skin.
        foreach (var (skinName, map) in d.Skins)
        {
            foreach (var part in d.Parts)
                if (!map.ContainsKey(part.Picture)) throw new FormatException($"skin '{skinName}' has no picture '{part.Picture}' for part '{part.Name}'");
            foreach (var clip in d.Clips.Values)
                foreach (var (pi, track) in clip.Parts)
                    if (track.Picture is { } pics)
                        foreach (var (_, key) in pics.Keys)
                            if (!map.ContainsKey(key)) throw new FormatException($"skin '{skinName}' has no picture '{key}' that clip '{clip.Name}' shows on part '{d.Parts[pi].Name}'");
        }
        return d;
    }

    private static BoneClipData ReadClip(BoneFigureData d, string name, JsonElement c)
    {
        string where = $"clip '{name}'";
        if (c.ValueKind != JsonValueKind.Object) throw new FormatException($"{where} is not an object");
        float length = Num(c, "length", where, float.NaN);
        if (!(length > 0)) throw new FormatException($"{where} needs a positive \"length\"");
        bool loop = c.TryGetProperty("loop", out var l) && l.ValueKind == JsonValueKind.True;
        var clip = new BoneClipData { Name = name, Length = length, Loop = loop };
        if (c.TryGetProperty("bones", out var bones))
        {
            foreach (var b in Obj(bones, $"{where} \"bones\""))
            {
                int bi = d.BoneIndex(b.Name);
                string w = $"{where} bone '{b.Name}'";
                if (bi < 0) throw new FormatException($"{where} animates an unknown bone '{b.Name}'");
                bool stepped = b.Value.TryGetProperty("stepped", out var s) && s.ValueKind == JsonValueKind.True;
                clip.Bones[bi] = new BoneTrack
                {
                    Rotate = Keys(b.Value, "rotate", w, length, stepped, 1, v => v[0]),
                    Translate = Keys(b.Value, "translate", w, length, stepped, 2, v => (v[0], v[1])),
                    Scale = Keys(b.Value, "scale", w, length, stepped, 2, v => (v[0], v[1])),
                };
            }
        }
        if (c.TryGetProperty("parts", out var parts))
        {
            foreach (var p in Obj(parts, $"{where} \"parts\""))
            {
                int pi = d.PartIndex(p.Name);
                string w = $"{where} part '{p.Name}'";
                if (pi < 0) throw new FormatException($"{where} animates an unknown part '{p.Name}'");
                var track = new PartTrack { Alpha = Keys(p.Value, "alpha", w, length, false, 1, v => v[0]) };
                if (p.Value.TryGetProperty("picture", out var pics))
                {
                    var keys = new List<(float, string)>();
                    foreach (var k in Arr(pics, $"{w} \"picture\""))
                    {
                        if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2 || k[1].ValueKind != JsonValueKind.String)
                            throw new FormatException($"{w} \"picture\" keys are [time, \"picture\"]");
                        keys.Add((Time(k[0], w, length), k[1].GetString()!));
                    }
                    track.Picture = new KeyTrack<string>(Sorted(keys, w), true);
                }
                clip.Parts[pi] = track;
            }
        }
        if (c.TryGetProperty("events", out var events))
        {
            foreach (var e in Arr(events, $"{where} \"events\""))
            {
                if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2 || e[1].ValueKind != JsonValueKind.String)
                    throw new FormatException($"{where} events are [time, \"name\"]");
                clip.Events.Add((Time(e[0], where, length), e[1].GetString()!));
            }
            clip.Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        }
        return clip;
    }

    private static KeyTrack<T>? Keys<T>(JsonElement owner, string key, string where, float length, bool stepped, int arity, Func<float[], T> make)
    {
        if (!owner.TryGetProperty(key, out var list)) return null;
        var keys = new List<(float, T)>();
        foreach (var k in Arr(list, $"{where} \"{key}\""))
        {
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != arity + 1)
                throw new FormatException($"{where} \"{key}\" keys are [time{string.Concat(Enumerable.Repeat(", value", arity))}]");
            var values = new float[arity];
            for (int i = 0; i < arity; i++) values[i] = NumOf(k[i + 1], $"{where} \"{key}\"");
            keys.Add((Time(k[0], where, length), make(values)));
        }
        if (keys.Count == 0) throw new FormatException($"{where} \"{key}\" has no keys");
        return new KeyTrack<T>(Sorted(keys, where), stepped);
    }

    private static (float, T)[] Sorted<T>(List<(float, T)> keys, string where)
    {
        if (keys.Count == 0) throw new FormatException($"{where} has an empty key list");
        return keys.OrderBy(k => k.Item1).ToArray();
    }

    private static float Time(JsonElement e, string where, float length)
    {
        float t = NumOf(e, where);
        if (t < 0 || t > length) throw new FormatException($"{where} has a key at {t.ToString(CultureInfo.InvariantCulture)} s, outside the clip");
        return t;
    }

    private static IEnumerable<JsonElement> Array(JsonElement owner, string key, string where)
    {
        if (!owner.TryGetProperty(key, out var list)) throw new FormatException($"{where} has no \"{key}\"");
        return Arr(list, $"{where} \"{key}\"");
    }

    private static IEnumerable<JsonElement> Arr(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray().ToList() : throw new FormatException($"{where} is not a list");

    private static IEnumerable<JsonProperty> Obj(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject().ToList() : throw new FormatException($"{where} is not an object");

    private static string Str(JsonElement owner, string key, string where) =>
        owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s : throw new FormatException($"{where} needs a text \"{key}\"");

    private static float Num(JsonElement owner, string key, string where, float fallback)
    {
        if (!owner.TryGetProperty(key, out var v)) return fallback;
        return NumOf(v, $"{where} \"{key}\"");
    }

    private static float NumOf(JsonElement v, string where) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw new FormatException($"{where} is not a number");
}
