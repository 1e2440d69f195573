using System.Text;

namespace Pawtiles.Engine;

/// <summary>A file directly inside a folder.</summary>
public readonly record struct FileEntry(string Name, string FullPath);

/// <summary>
/// The file operations the game uses. Text is UTF-8 (a byte-order mark is accepted on reading and never
/// written). Writes replace the whole file atomically (see <see cref="AtomicFile"/>), since many hold progress.
/// </summary>
public static class GameFiles
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static bool DirectoryExists(string path) => Directory.Exists(path);
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>The files directly inside <paramref name="path"/> (no folders), sorted by name; empty when the folder is missing.</summary>
    public static IReadOnlyList<FileEntry> ListFiles(string path)
    {
        if (!Directory.Exists(path)) return Array.Empty<FileEntry>();
        var list = new List<FileEntry>();
        foreach (var f in Directory.EnumerateFiles(path)) list.Add(new FileEntry(Path.GetFileName(f), Path.GetFullPath(f)));
        list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    public static bool FileExists(string path) => File.Exists(path);
    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public static string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);
    public static void WriteAllBytes(string path, byte[] data) => AtomicFile.WriteAllBytes(path, data);
    public static void WriteAllText(string path, string text) => AtomicFile.WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Deletes the file if it exists.</summary>
    public static void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
