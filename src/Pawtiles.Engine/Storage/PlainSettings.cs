using System.Globalization;
using System.Text.Json;

namespace Pawtiles.Engine;

/// <summary>
/// The plain settings store: text keys holding a string, an int or a float, kept in one JSON file
/// ("settings.json" in the data folder by default). Changes are kept in memory and written atomically:
/// once <see cref="Attach"/>ed, at the end of any frame in which something changed (at most once per
/// <see cref="SaveInterval"/> of real time), on pause and on quit; <see cref="Flush"/> writes at once, for
/// records that must not wait. Reading a key as another kind gives the default (an int reads as a float);
/// a number beyond the kind asked for also gives the default, with one log line per key.
/// Loading accepts a UTF-8 byte-order mark and removes a temporary file an interrupted save left behind.
/// A damaged file loses only what is damaged: a bad entry is dropped, and where the text itself breaks
/// off, the entries before the break are kept. The damaged file is then moved aside
/// ("settings.json.damaged", then ".damaged1", ...) and the rest written back at once. Logs name keys,
/// never values. Numbers are written in the invariant culture.
/// </summary>
public sealed class PlainSettings : IFrameSystem
{
    public const string DefaultFileName = "settings.json";
    public static readonly TimeSpan DefaultSaveInterval = TimeSpan.FromSeconds(1.5);

    private enum Kind : byte { String, Int, Float }
    private readonly record struct Entry(Kind Kind, string Text, long Int, double Float);

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedRange = new(StringComparer.Ordinal);
    private bool _dirty;
    private int _lastSize;
    private string[]? _sortedKeys; // the keys in file order, until one is added or removed
    private double _lastSave = double.NegativeInfinity;

    public PlainSettings(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        try
        {
            if (AtomicFile.RemoveLeftover(FilePath)) Log.Warning($"Removed the temporary file an interrupted save of '{FilePath}' left behind");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Exception(ex, $"Removing the leftover temporary file of '{FilePath}' failed: {ex.Message}");
        }
        Load();
    }

    /// <summary>The store in the persistent data folder.</summary>
    public static PlainSettings OpenDefault() => new(Path.Combine(DataPaths.PersistentDataPath, DefaultFileName));

    public string FilePath { get; }
    public bool IsDirty => _dirty;
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>The shortest real time between two end-of-frame saves; pause, quit and <see cref="Flush"/> do not wait.</summary>
    public TimeSpan SaveInterval { get; set; } = DefaultSaveInterval;

    /// <summary>Saves at the end of frames with changes (see <see cref="SaveInterval"/>) and whenever <paramref name="host"/> is paused or quits.</summary>
    public void Attach(EngineHost host)
    {
        host.Paused += paused => { if (paused) Flush(); };
        host.Quitting += () => Flush();
        host.AddSystem(FramePhase.EndOfFrame, this);
    }

    void IFrameSystem.RunPhase(EngineHost host, FramePhase phase)
    {
        if (!_dirty) return;
        var now = host.Time.UnscaledTime;
        if (now - _lastSave < SaveInterval.TotalSeconds) return;
        // Counted from the attempt, so a failing disk is retried once per interval rather than every frame.
        _lastSave = now;
        Flush();
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_entries.TryGetValue(key, out var e) || e.Kind != Kind.Int) return defaultValue;
        if (e.Int is < int.MinValue or > int.MaxValue) return OutOfRange(key, "a 32-bit whole number", defaultValue);
        return (int)e.Int;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_entries.TryGetValue(key, out var e)) return defaultValue;
        switch (e.Kind)
        {
            case Kind.Int: return e.Int;
            case Kind.Float:
                // An infinity that was stored reads back as one; a finite double beyond float does not become one.
                if (double.IsFinite(e.Float) && Math.Abs(e.Float) > float.MaxValue) return OutOfRange(key, "a float", defaultValue);
                return (float)e.Float;
            default: return defaultValue;
        }
    }

    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, CheckText(value ?? "", nameof(value)), 0, 0));
    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, "", value, 0));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, "", 0, value));

    public void DeleteKey(string key)
    {
        if (!_entries.Remove(key)) return;
        _sortedKeys = null;
        _dirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        _sortedKeys = null;
        _dirty = true;
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckText(key, nameof(key));
        bool known = _entries.TryGetValue(key, out var old);
        if (known && old == entry) return;
        _entries[key] = entry;
        if (!known) _sortedKeys = null;
        _dirty = true;
    }

    // Text that cannot be written as UTF-8 (a lone surrogate) would make every later save fail.
    private static string CheckText(string text, string name)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            throw new ArgumentException("the text holds a lone surrogate and cannot be stored", name);
        }
        return text;
    }

    private T OutOfRange<T>(string key, string kind, T defaultValue)
    {
        if (_reportedRange.Add(key)) Log.Warning($"The settings entry \"{key}\" holds a number beyond {kind}; the default is used");
        return defaultValue;
    }

    /// <summary>
    /// Writes the store now if it changed since it was read or last saved. True when the file holds every change
    /// (also when there was nothing to write); false when the write failed, which is logged, and the changes are kept.
    /// </summary>
    public bool Flush()
    {
        if (!_dirty) return true;
        try
        {
            using var text = Serialize();
            AtomicFile.WriteAllBytes(FilePath, text.GetBuffer().AsSpan(0, (int)text.Length));
            _dirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Exception(ex, $"Saving the settings to '{FilePath}' failed: {ex.Message}");
            return false;
        }
    }

    private MemoryStream Serialize()
    {
        var ms = new MemoryStream(_lastSize + 4096);
        // The relaxed encoder writes the Base64 values of the encrypted store as they are ("+" and "/" unescaped).
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            if (_sortedKeys is null)
            {
                _sortedKeys = _entries.Keys.ToArray();
                Array.Sort(_sortedKeys, StringComparer.Ordinal);
            }
            foreach (var key in _sortedKeys)
            {
                var e = _entries[key];
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.String: w.WriteString("string", e.Text); break;
                    case Kind.Int: w.WriteNumber("int", e.Int); break;
                    // Round-trip text in the invariant culture; JSON numbers cannot hold NaN or infinities.
                    default: w.WriteString("float", e.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        _lastSize = (int)ms.Length;
        return ms;
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Exception(ex, $"Reading the settings file '{FilePath}' failed; the settings start empty");
            return;
        }
        var damage = Parse(bytes);
        if (damage.Count == 0) return;
        var aside = SetAside();
        Log.Error($"The settings file '{FilePath}' is damaged ({string.Join("; ", damage)}); it was moved to '{aside}' and {_entries.Count} entries were kept");
        _dirty = true;
        Flush();
    }

    // Reads what can be read; returns what was damaged, by key or by position, never by content.
    private List<string> Parse(ReadOnlySpan<byte> data)
    {
        var damage = new List<string>();
        if (data.StartsWith(Utf8Bom)) data = data[Utf8Bom.Length..];
        var reader = new Utf8JsonReader(data, new JsonReaderOptions { MaxDepth = 8 });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                damage.Add("the top level is not an object");
                return damage;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key;
                try { key = reader.GetString(); }
                catch (InvalidOperationException) { key = null; }
                reader.Read();
                using var value = JsonDocument.ParseValue(ref reader);
                if (key is null) { damage.Add("an entry with an unreadable name was dropped"); continue; }
                var why = ReadEntry(value.RootElement, out var entry);
                if (why is null) _entries[key] = entry;
                else
                {
                    _entries.Remove(key);
                    damage.Add($"entry \"{key}\" {why}, dropped");
                }
            }
            // Anything after the closing brace throws here.
            reader.Read();
        }
        catch (JsonException ex)
        {
            damage.Add($"the text is unreadable from line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1}");
        }
        return damage;
    }

    // Null when the entry reads; otherwise why not (without its value).
    private static string? ReadEntry(JsonElement v, out Entry entry)
    {
        entry = default;
        if (v.ValueKind != JsonValueKind.Object) return "is not an object";
        foreach (var p in v.EnumerateObject())
        {
            switch (p.Name)
            {
                case "string":
                    if (p.Value.ValueKind != JsonValueKind.String) return "holds a string that is not text";
                    try { entry = new Entry(Kind.String, p.Value.GetString()!, 0, 0); }
                    catch (InvalidOperationException) { return "holds text that is not valid Unicode"; }
                    return null;
                case "int":
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt64(out var i)) return "holds an int that is not a 64-bit whole number";
                    entry = new Entry(Kind.Int, "", i, 0);
                    return null;
                case "float":
                    var text = p.Value.ValueKind switch
                    {
                        JsonValueKind.String => p.Value.GetString(),
                        JsonValueKind.Number => p.Value.GetRawText(),
                        _ => null,
                    };
                    if (text is null || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return "holds a float that is not a number";
                    entry = new Entry(Kind.Float, "", 0, f);
                    return null;
            }
        }
        return "has no value";
    }

    private string SetAside()
    {
        var target = FilePath + ".damaged";
        for (int i = 1; File.Exists(target); i++) target = FilePath + ".damaged" + i.ToString(CultureInfo.InvariantCulture);
        try { File.Move(FilePath, target); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Exception(ex, $"Moving the damaged settings file aside failed: {ex.Message}");
        }
        return target;
    }
}
