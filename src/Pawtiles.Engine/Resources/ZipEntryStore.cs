using System.IO.Compression;

namespace Pawtiles.Engine;

/// <summary>
/// The entries of one zip archive in memory (a patch bundle) as a store. Opening reads the archive's directory
/// only; each read decompresses just the entry asked for. Reads are safe from several threads (they take turns).
/// </summary>
public sealed class ZipEntryStore : IResourceStore
{
    private readonly ZipArchive _zip;
    private readonly Dictionary<string, ZipArchiveEntry> _entries;

    private ZipEntryStore(ZipArchive zip, Dictionary<string, ZipArchiveEntry> entries) { _zip = zip; _entries = entries; }

    /// <summary>The entry names, '/'-separated, folders left out.</summary>
    public IReadOnlyCollection<string> Names => _entries.Keys;

    /// <summary>A store over an archive in memory; null, with <paramref name="error"/>, when the bytes are no zip archive.</summary>
    public static ZipEntryStore? Open(byte[] data, out string? error)
    {
        error = null;
        try
        {
            var zip = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
            var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
            foreach (var e in zip.Entries)
            {
                var name = e.FullName.Replace('\\', '/');
                if (name.Length > 0 && !name.EndsWith('/')) entries.TryAdd(name, e);
            }
            return new ZipEntryStore(zip, entries);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or NotSupportedException)
        {
            error = ex.Message;
            return null;
        }
    }

    public bool Exists(string name) => _entries.ContainsKey(name);

    public IEnumerable<string> GetAvailableResources() => _entries.Keys;

    /// <summary>The entry's bytes; null when there is no such entry, or (logged) when it is damaged.</summary>
    public byte[]? Get(string name)
    {
        if (!_entries.TryGetValue(name, out var entry)) return null;
        try
        {
            lock (_zip)
            {
                using var s = entry.Open();
                using var ms = new MemoryStream((int)Math.Min(entry.Length, int.MaxValue));
                s.CopyTo(ms);
                return ms.ToArray();
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or NotSupportedException)
        {
            Log.Warning($"Entry '{name}' could not be read from its bundle: {ex.Message}");
            return null;
        }
    }
}
