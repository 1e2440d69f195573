using System.Globalization;
using System.Text;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// Shared game helpers. This part is the only road between a service and storage: configuration tables
/// (JSON resources, a patch winning) and saved records (JSON text in the encrypted settings store).
/// </summary>
public static partial class Utils
{
    public const string DamagedFolderName = "damaged";

    /// <summary>
    /// The configuration table at <paramref name="key"/> ("MiscConfig", "ItemUnlockData", ...), parsed. A patched
    /// table that does not parse is logged and the packaged one read instead; a table missing everywhere, or whose
    /// packaged copy does not parse either, gives an empty array and an error naming it.
    /// </summary>
    public static JToken GetLocalJson(string key)
    {
        var text = UResources.Load<TextAsset>(key)?.Text;
        if (text is null)
        {
            Log.Error($"Utils.GetLocalJson: no table \"{key}\"");
            return new JArray();
        }
        if (TryParse(text, out var token, out var why)) return token!;
        var packaged = GetPackagedText(key);
        if (packaged is not null && packaged != text)
        {
            Log.Error($"Utils.GetLocalJson: the patched table \"{key}\" is not valid JSON ({why}); the packaged table is used");
            if (TryParse(packaged, out token, out why)) return token!;
        }
        Log.Error($"Utils.GetLocalJson: the table \"{key}\" is not valid JSON ({why})");
        return new JArray();
    }

    /// <summary>The packaged copy of a table, passing by any patch; null when there is none.</summary>
    public static string? GetPackagedText(string key)
    {
        var host = EngineHost.Current;
        if (host is null) return null;
        var res = ResourceSystem.Install(host);
        return new ResourceLoader(res.Store, res.Decoders).Load<TextAsset>(key)?.Text;
    }

    /// <summary>
    /// The saved record under <paramref name="key"/>: a new empty object when nothing (or the empty text) is stored.
    /// A record that cannot be read (not Base64, not decrypting to JSON, or JSON but no object) is logged, its stored
    /// text is kept as it was in "damaged/" in the data folder, and the record reads as empty, so its service starts
    /// from its defaults and its next save writes a good record.
    /// </summary>
    public static JToken GetJson(string key)
    {
        var hashed = PlayerPrefsAES.HashedKey(key);
        var stored = PlayerPrefsAES.Store.GetString(hashed, "");
        if (string.IsNullOrEmpty(stored)) return new JObject();
        var text = PlayerPrefsAES.GetString(key);
        if (text is null) return SetAside(key, hashed, stored, "it does not decrypt");
        if (text.Length == 0) return new JObject();
        if (!TryParse(text, out var token, out var why)) return SetAside(key, hashed, stored, why);
        if (token is not JObject) return SetAside(key, hashed, stored, $"it is a JSON {token!.Type}, not an object");
        return token;
    }

    /// <summary>Stores the compact JSON text of <paramref name="token"/> under <paramref name="key"/>.</summary>
    public static void SaveJson(string key, JToken token) => PlayerPrefsAES.SetString(key, token.ToString());

    /// <summary>The key of a per-id record: "UI." + its class name + "_" + its id (UI.RoomInfo_101).</summary>
    public static string InfoKey(IInfo info) => "UI." + info.GetType().Name + "_" + info.InfoId.ToString(CultureInfo.InvariantCulture);

    public static JToken GetInfoJson(IInfo info) => GetJson(InfoKey(info));

    public static void SaveInfoJson(IInfo info, JToken token) => SaveJson(InfoKey(info), token);

    /// <summary>Writes the settings store to disk now (the registry does so after every save of the services).</summary>
    internal static void FlushSaves() => PlayerPrefsAES.Flush();

    /// <summary>The folder the settings file lives in, where damaged records are kept.</summary>
    internal static string DataFolder =>
        EngineHost.Current?.GetService<PlainSettings>() is { } settings
            ? Path.GetDirectoryName(settings.FilePath)!
            : ResManager.DataFolder ?? DataPaths.PersistentDataPath;

    private static bool TryParse(string text, out JToken? token, out string why)
    {
        try
        {
            token = JToken.Parse(text);
            why = token is null ? "no JSON value" : "";
            return token is not null;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or OverflowException or InvalidOperationException)
        {
            token = null;
            why = ex.Message;
            return false;
        }
    }

    private static JObject SetAside(string key, string hashed, string stored, string why)
    {
        string? file = null;
        try
        {
            var folder = Path.Combine(DataFolder, DamagedFolderName);
            Directory.CreateDirectory(folder);
            var name = SafeName(key);
            file = Path.Combine(folder, name + ".txt");
            for (int i = 1; File.Exists(file); i++) file = Path.Combine(folder, name + "." + i.ToString(CultureInfo.InvariantCulture) + ".txt");
            AtomicFile.WriteAllBytes(file, Encoding.UTF8.GetBytes(stored));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without a copy the stored text stays where it is, so nothing is lost.
            Log.Error($"Utils.GetJson: the record \"{key}\" cannot be read ({why}) and could not be kept aside ({ex.Message}); it starts empty");
            return new JObject();
        }
        // Kept aside: clear it so the same damage is not copied again at every start.
        PlayerPrefsAES.Store.SetString(hashed, "");
        Log.Error($"Utils.GetJson: the record \"{key}\" cannot be read ({why}); its stored text was kept in \"{file}\" and it starts empty");
        return new JObject();
    }

    private static string SafeName(string key)
    {
        var sb = new StringBuilder(key.Length);
        foreach (var c in key) sb.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' ? c : '_');
        return sb.Length == 0 ? "record" : sb.ToString();
    }
}

public static partial class Utils
{
    /// <summary>
    /// The rows of a configuration table read with <paramref name="read"/>, in table order. A row that is no object
    /// or lacks a member of the right kind is logged with its table and position and left out.
    /// </summary>
    public static List<T> GetRows<T>(string table, Func<JToken, T> read)
    {
        var rows = new List<T>();
        var token = GetLocalJson(table);
        if (token is not JArray array)
        {
            Log.Error($"Utils.GetRows: the table \"{table}\" is not an array of rows");
            return rows;
        }
        for (int i = 0; i < array.Count; i++)
        {
            try { rows.Add(read(array[i])); }
            catch (JsonException ex) { Log.Error($"Utils.GetRows: row {i.ToString(CultureInfo.InvariantCulture)} of \"{table}\" is left out: {ex.Message}"); }
        }
        return rows;
    }
}
