using System.IO.Compression;

namespace Pawtiles.Engine;

/// <summary>
/// The entries of one zip archive (a patch bundle) as a store. Opening reads the archive's directory only; each
/// read decompresses just the entry asked for. Reads are safe from several threads (each opens its own view).
/// </summary>
public sealed class ZipEntryStore : IResourceStore
{
    private readonly Func<Stream> _open;
    private readonly HashSet<string> _names;

    private ZipEntryStore(Func<Stream> open, HashSet<string> names) { _open = open; _names = names; }

    /// <summary>The entry names, '/'-separated, folders left out.</summary>
    public IReadOnlyCollection<string> Names => _names;

    /// <summary>A store over an archive in memory; null, with <paramref name="error"/>, when the bytes are no zip archive.</summary>
    public static ZipEntryStore? Open(byte[] data, out string? error) =>
        Open(() => new MemoryStream(data, writable: false), out error);

    /// <summary>A store over an archive opened by <paramref name="open"/> for every read (a file); null when it is no zip archive or cannot be read.</summary>
    public static ZipEntryStore? Open(Func<Stream> open, out string? error)
    {
        error = null;
        try
        {
            using var zip = new ZipArchive(open(), ZipArchiveMode.Read);
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var e in zip.Entries)
            {
                var name = Normal(e.FullName);
                if (name.Length > 0 && !name.EndsWith('/')) names.Add(name);
            }
            return new ZipEntryStore(open, names);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
    }

    public bool Exists(string name) => _names.Contains(name);

    public IEnumerable<string> GetAvailableResources() => _names;

    /// <summary>The entry's bytes; null when there is no such entry, or (logged) when it cannot be read any more.</summary>
    public byte[]? Get(string name)
    {
        if (!_names.Contains(name)) return null;
        try
        {
            using var zip = new ZipArchive(_open(), ZipArchiveMode.Read);
            var entry = zip.Entries.FirstOrDefault(e => Normal(e.FullName) == name);
            if (entry is null) return null;
            using var s = entry.Open();
            using var ms = new MemoryStream((int)Math.Min(entry.Length, int.MaxValue));
            s.CopyTo(ms);
            return ms.ToArray();
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            Log.Warning($"Entry '{name}' could not be read from its bundle: {ex.Message}");
            return null;
        }
    }

    private static string Normal(string fullName) => fullName.Replace('\\', '/');
}
