using System.Threading;
using System.Text;
using System.Text.Json;
using Pawtiles.Engine;

namespace VemPlugin.Security;

/// <summary>The two text fields of a key holder: the cipher key text and the initialisation-vector text.</summary>
public sealed record KeyHolder(string key, string iv);

/// <summary>Where key holders come from. Returns null when the named holder does not exist.</summary>
public interface IKeyHolderSource
{
    KeyHolder? Load(string holderName);
}

/// <summary>
/// The packaged key holders: "&lt;root&gt;/&lt;name&gt;.json" with the text fields "key" and "iv".
/// Reads the packaged resources only, never the download folder.
/// </summary>
public sealed class PackagedKeyHolderSource : IKeyHolderSource
{
    private readonly string _root;

    public PackagedKeyHolderSource(string resourceRoot) => _root = resourceRoot;

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    public KeyHolder? Load(string holderName)
    {
        KeyHolders.CheckName(holderName);
        var path = Path.Combine(_root, holderName + ".json");
        if (!File.Exists(path)) return null;
        var fields = KeyHolders.ReadFields(path, root => root);
        if (fields.key is null || fields.iv is null)
            throw new InvalidOperationException($"key holder \"{holderName}\" in {path} lacks its \"key\" or \"iv\" field");
        return new KeyHolder(fields.key, fields.iv);
    }
}

/// <summary>
/// The key holder setting: each field comes from the environment variable
/// "PAWTILES_&lt;NAME&gt;_KEY" / "PAWTILES_&lt;NAME&gt;_IV" when set, else from the configuration file
/// "keys.json" in the data folder (an object of holder name to {"key", "iv"}), else from the
/// packaged holder. Resolved holders are kept for the life of the source, so one run never mixes keys.
/// A setting the game cannot use never stops it: an unreadable, empty or malformed "keys.json", or a
/// value of the wrong length for its cipher ("AESKey": key of 16, 24 or 32 UTF-8 bytes and a 16-byte
/// IV; "DESKey": 8 ASCII bytes each), is logged (without its content) and ignored, so the next source
/// serves; a holder entry in the file with one bad field is ignored whole.
/// </summary>
public sealed class KeyHolderSettings : IKeyHolderSource
{
    public const string ConfigFileName = "keys.json";

    private readonly IKeyHolderSource _packaged;
    private readonly string? _dataFolder;
    private readonly Func<string, string?> _environment;
    private readonly Dictionary<string, KeyHolder?> _resolved = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public KeyHolderSettings(IKeyHolderSource packaged, string? dataFolder = null, Func<string, string?>? environment = null)
    {
        _packaged = packaged;
        _dataFolder = dataFolder;
        _environment = environment ?? Environment.GetEnvironmentVariable;
    }

    public static string VariableName(string holderName, string field) =>
        $"PAWTILES_{holderName.ToUpperInvariant()}_{field.ToUpperInvariant()}";

    public KeyHolder? Load(string holderName)
    {
        KeyHolders.CheckName(holderName);
        lock (_gate)
        {
            if (_resolved.TryGetValue(holderName, out var known)) return known;
            var holder = Resolve(holderName);
            _resolved[holderName] = holder;
            return holder;
        }
    }

    private KeyHolder? Resolve(string holderName)
    {
        var configured = ReadConfigured(holderName);
        KeyHolder? packaged = null;
        var packagedRead = false;
        string? Field(string field, string? fromConfig, Func<KeyHolder, string> fromPackage)
        {
            var variable = VariableName(holderName, field);
            var fromEnv = _environment(variable);
            if (!string.IsNullOrEmpty(fromEnv))
            {
                var bad = KeyHolders.LengthProblem(holderName, field, fromEnv);
                if (bad is null) return fromEnv;
                Log.Error($"The setting {variable} is ignored: {bad}");
            }
            if (!string.IsNullOrEmpty(fromConfig)) return fromConfig;
            if (!packagedRead) { packaged = _packaged.Load(holderName); packagedRead = true; }
            return packaged is null ? null : fromPackage(packaged);
        }
        var key = Field("key", configured.key, h => h.key);
        var iv = Field("iv", configured.iv, h => h.iv);
        if (key is null && iv is null) return null;
        if (key is null || iv is null)
            throw new InvalidOperationException($"key holder \"{holderName}\" has no \"{(key is null ? "key" : "iv")}\" value in any setting");
        return new KeyHolder(key, iv);
    }

    private (string? key, string? iv) ReadConfigured(string holderName)
    {
        if (_dataFolder is null) return (null, null);
        var path = Path.Combine(_dataFolder, ConfigFileName);
        try
        {
            if (!File.Exists(path)) return (null, null);
            var fields = KeyHolders.ReadFields(path, root =>
                root.TryGetProperty(holderName, out var entry) ? entry : (JsonElement?)null);
            var bad = (fields.key is { Length: > 0 } k ? KeyHolders.LengthProblem(holderName, "key", k) : null)
                ?? (fields.iv is { Length: > 0 } v ? KeyHolders.LengthProblem(holderName, "iv", v) : null);
            if (bad is null) return fields;
            Log.Error($"Key holder \"{holderName}\" in {path} is ignored: {bad}; the packaged keys serve");
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // The message names the file and the kind of fault, never what the file holds.
            Log.Error($"The key file {path} is ignored ({(ex is InvalidOperationException ? ex.Message : ex.GetType().Name)}); the packaged keys serve");
        }
        return (null, null);
    }
}

/// <summary>The key holder source the cipher helpers use, and the lookup that fails when a holder is missing.</summary>
public static class KeyHolders
{
    /// <summary>
    /// Defaults to the environment and the packaged holders; the composition root replaces it with
    /// one that also knows the data folder. Set it before the first cipher call.
    /// </summary>
    public static IKeyHolderSource Source { get => SourceSetting.Value; set => SourceSetting.Value = value; }

    public static readonly HostSetting<IKeyHolderSource> SourceSetting =
        new("KeyHolders.Source", static () => new KeyHolderSettings(new PackagedKeyHolderSource(PackagedKeyHolderSource.DefaultRoot)));

    public static KeyHolder Get(string holderName) =>
        Source.Load(holderName) ?? throw new InvalidOperationException($"key holder \"{holderName}\" not found");

    // Why a key or IV text cannot serve the cipher of a known holder (null when it can, or the holder is not known).
    internal static string? LengthProblem(string holderName, string field, string value)
    {
        var (bytes, allowed) = (holderName, field) switch
        {
            (AESKey.DEFAULT_NAME, "key") => (Encoding.UTF8.GetByteCount(value), new[] { 16, 24, 32 }),
            (AESKey.DEFAULT_NAME, _) => (Encoding.UTF8.GetByteCount(value), new[] { 16 }),
            (DESKey.DEFAULT_NAME, _) => (Ascii.IsValid(value) ? value.Length : -1, new[] { 8 }),
            _ => (0, Array.Empty<int>()),
        };
        if (allowed.Length == 0 || allowed.Contains(bytes)) return null;
        return bytes < 0 ? $"its {field} is not ASCII text" : $"its {field} is {bytes} bytes, not {string.Join(" or ", allowed)}";
    }

    internal static void CheckName(string holderName)
    {
        ArgumentException.ThrowIfNullOrEmpty(holderName);
        if (holderName is "." or ".." || holderName.IndexOfAny(['/', '\\']) >= 0)
            throw new ArgumentException($"key holder name \"{holderName}\" is not a plain name", nameof(holderName));
    }

    // Reads "key" and "iv" text fields from the object that pick selects in the file's root object.
    // The message never carries the file's content.
    internal static (string? key, string? iv) ReadFields(string path, Func<JsonElement, JsonElement?> pick)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a JSON object");
            var holder = pick(doc.RootElement);
            if (holder is null) return (null, null);
            if (holder.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException("holder entry is not a JSON object");
            return (Text(holder.Value, "key"), Text(holder.Value, "iv"));
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or InvalidOperationException)
        {
            throw new InvalidOperationException($"key holder file {path} is malformed: {ex.GetType().Name}", ex);
        }
    }

    private static string? Text(JsonElement holder, string field) =>
        holder.TryGetProperty(field, out var value) ? value.GetString() : null;
}

/// <summary>The AES key holder; its packaged default is named "AESKey".</summary>
public static class AESKey
{
    public const string DEFAULT_NAME = "AESKey";

    public static string Key(string holderName) => KeyHolders.Get(holderName).key;
    public static string IV(string holderName) => KeyHolders.Get(holderName).iv;
    public static string DefaultKey => Key(DEFAULT_NAME);
    public static string DefaultIV => IV(DEFAULT_NAME);
}

/// <summary>The DES key holder; its packaged default is named "DESKey".</summary>
public static class DESKey
{
    public const string DEFAULT_NAME = "DESKey";

    public static string Key(string holderName) => KeyHolders.Get(holderName).key;
    public static string IV(string holderName) => KeyHolders.Get(holderName).iv;
    public static string DefaultKey => Key(DEFAULT_NAME);
    public static string DefaultIV => IV(DEFAULT_NAME);
}
