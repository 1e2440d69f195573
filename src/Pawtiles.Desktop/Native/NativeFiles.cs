using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace Pawtiles.Desktop.Native;

/// <summary>
/// The desktop host's files under "native/" in the data folder: line logs that roll over to "NAME.1" at
/// 1 MiB, and the purchase ledger, written whole and atomically.
/// </summary>
public sealed class NativeFiles
{
    public const long RollBytes = 1024 * 1024;
    public const string AnalyticsLog = "analytics.log";
    public const string NotificationsLog = "notifications.log";
    public const string Ledger = "purchases.json";

    public NativeFiles(string dataFolder) => Folder = Path.Combine(dataFolder, "native");

    public string Folder { get; }
    public string PathOf(string name) => Path.Combine(Folder, name);

    public void AppendLine(string name, string line)
    {
        var path = PathOf(name);
        try
        {
            Directory.CreateDirectory(Folder);
            var info = new FileInfo(path);
            if (info.Exists && info.Length >= RollBytes) File.Move(path, path + ".1", overwrite: true);
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The desktop host could not write '{path}': {ex.Message}");
        }
    }

    /// <summary>The ledger's records; a damaged ledger is moved aside (never overwritten) and an empty one begins.</summary>
    public JArray ReadLedger()
    {
        var path = PathOf(Ledger);
        if (!File.Exists(path)) return new JArray();
        var text = File.ReadAllText(path);
        if (JToken.OptParse(text, null) is JArray records) return records;
        var aside = path + ".damaged";
        File.Move(path, aside, overwrite: true);
        Log.Error($"The purchase ledger '{path}' was not readable; it was kept as '{aside}'");
        return new JArray();
    }

    /// <summary>Appends a record to the ledger; the file is replaced in one step, so a crash leaves the old or the new ledger.</summary>
    public void AddToLedger(JObject record)
    {
        var records = ReadLedger();
        records.Add(record);
        Directory.CreateDirectory(Folder);
        AtomicFile.WriteAllText(PathOf(Ledger), records.ToString());
    }
}
