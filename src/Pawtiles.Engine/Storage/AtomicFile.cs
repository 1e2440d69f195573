namespace Pawtiles.Engine;

/// <summary>
/// Replaces a file as a whole: the new content goes to "name.tmp" in the same folder, is flushed to disk,
/// and is then renamed over the old file. A crash before the rename leaves the old file untouched.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Test hook: runs after the temporary file is written and before the rename.</summary>
    internal static Action<string>? BeforeRename;

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = full + TempSuffix;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(data);
            fs.Flush(flushToDisk: true);
        }
        BeforeRename?.Invoke(full);
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>
    /// Deletes the temporary file an interrupted write of <paramref name="path"/> left behind (the target
    /// itself is intact, since the rename never happened). Returns whether there was one.
    /// </summary>
    public static bool RemoveLeftover(string path)
    {
        var temp = Path.GetFullPath(path) + TempSuffix;
        if (!File.Exists(temp)) return false;
        File.Delete(temp);
        return true;
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
}
