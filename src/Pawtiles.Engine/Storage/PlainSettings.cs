using System.Globalization;
using System.Text.Json;

namespace Pawtiles.Engine;

/// <summary>
/// The plain settings store: text keys holding a string, an int or a float, kept in one JSON file
/// ("settings.json" in the data folder by default). Changes are kept in memory until <see cref="Save"/>,
/// which writes the file atomically; <see cref="Attach"/> saves on pause and on quit. Reading a key as
/// another kind gives the default (an int reads as a float). A damaged file is renamed aside
/// ("settings.json.damaged", then ".damaged1", ...), logged, and the store starts empty.
/// Numbers are written in the invariant culture.
/// </summary>
public sealed class PlainSettings
{
    public const string DefaultFileName = "settings.json";

    private enum Kind : byte { String, Int, Float }
    private readonly record struct Entry(Kind Kind, string Text, long Int, double Float);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private bool _dirty;

    public PlainSettings(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The store in the persistent data folder.</summary>
    public static PlainSettings OpenDefault() => new(Path.Combine(DataPaths.PersistentDataPath, DefaultFileName));

    public string FilePath { get; }
    public bool IsDirty => _dirty;
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>Saves whenever <paramref name="host"/> is paused or quits.</summary>
    public void Attach(EngineHost host)
    {
        host.Paused += paused => { if (paused) Save(); };
        host.Quitting += Save;
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) ? e.Kind switch
        {
            Kind.Float => (float)e.Float,
            Kind.Int => e.Int,
            _ => defaultValue,
        } : defaultValue;

    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, value ?? "", 0, 0));
    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, "", value, 0));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, "", 0, value));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        _dirty = true;
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old == entry) return;
        _entries[key] = entry;
        _dirty = true;
    }

    /// <summary>Writes the store if it changed since it was read or last saved. A failure is logged and the changes are kept.</summary>
    public void Save()
    {
        if (!_dirty) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Exception(ex, $"Saving the settings to '{FilePath}' failed: {ex.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, e) in _entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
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
        return ms.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject()) _entries[p.Name] = ReadEntry(p.Value);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or OverflowException)
        {
            _entries.Clear();
            var aside = SetAside();
            Log.Error($"The settings file '{FilePath}' is damaged ({ex.Message}); it was moved to '{aside}' and the settings start empty");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Exception(ex, $"Reading the settings file '{FilePath}' failed; the settings start empty");
        }
    }

    private static Entry ReadEntry(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object) throw new FormatException("an entry is not an object");
        foreach (var p in v.EnumerateObject())
        {
            switch (p.Name)
            {
                case "string": return new Entry(Kind.String, p.Value.GetString() ?? "", 0, 0);
                case "int": return new Entry(Kind.Int, "", p.Value.GetInt64(), 0);
                case "float":
                    var text = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) throw new FormatException($"'{text}' is not a number");
                    return new Entry(Kind.Float, "", 0, f);
            }
        }
        throw new FormatException("an entry has no value");
    }

    private string SetAside()
    {
        var target = FilePath + ".damaged";
        for (int i = 1; File.Exists(target); i++) target = FilePath + ".damaged" + i.ToString(CultureInfo.InvariantCulture);
        try { File.Move(FilePath, target); }
        catch (IOException ex) { Log.Exception(ex, $"Moving the damaged settings file aside failed: {ex.Message}"); }
        return target;
    }
}
