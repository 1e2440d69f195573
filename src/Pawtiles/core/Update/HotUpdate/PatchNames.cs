using System.Text;

namespace VemPlugin.Update;

/// <summary>
/// Which patch names may become files in the download folder. Names come from the update service, so a name
/// is accepted only as a plain file name that stays inside the folder and cannot take the place of the
/// index or of a temporary file.
/// </summary>
public static class PatchNames
{
    // Characters that some file system treats specially (Windows reserves these; ':' also names streams).
    private static readonly char[] Special = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    private static readonly HashSet<string> DeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>Why <paramref name="name"/> is refused, or null when it is acceptable in <paramref name="folder"/>.</summary>
    public static string? Problem(string? name, string folder)
    {
        if (string.IsNullOrEmpty(name)) return "the name is empty";
        if (name is "." or "..") return "the name is a folder reference";
        if (name.IndexOfAny(Special) >= 0) return "the name holds a separator or a special character";
        foreach (var c in name)
            if (char.IsControl(c)) return "the name holds a control character";
        // Windows drops trailing dots and spaces, so ".patchIndex." would land on the index.
        if (name[^1] is '.' or ' ') return "the name ends with a dot or a space";
        if (string.Equals(name, UpdateManager.INDEX_FILE_NAME, StringComparison.OrdinalIgnoreCase)) return "the name is the index file's";
        if (name.EndsWith(Pawtiles.Engine.AtomicFile.TempSuffix, StringComparison.OrdinalIgnoreCase)) return "the name is reserved for temporary files";
        var stem = name.Split('.')[0];
        if (DeviceNames.Contains(stem)) return "the name is a device name";
        if (Path.IsPathRooted(name)) return "the name is an absolute path";

        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var full = Path.GetFullPath(Path.Combine(root, name));
        if (!string.Equals(Path.GetDirectoryName(full), root, StringComparison.Ordinal)) return "the name leaves the download folder";
        return null;
    }

    public static bool IsAcceptable(string? name, string folder) => Problem(name, folder) is null;

    /// <summary>
    /// Why the names of <paramref name="index"/> are refused, naming the first bad one, or null when every name is
    /// acceptable and no two of them land on the same file.
    /// </summary>
    public static string? Refusal(PatchIndex index, string folder)
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, _) in index.Patches)
        {
            var problem = Problem(name, folder);
            if (problem is null)
            {
                var key = FileKey(name);
                if (!files.TryAdd(key, name)) problem = $"the name lands on the same file as \"{files[key]}\"";
            }
            if (problem is not null) return $"the patch \"{name}\", which is refused: {problem}";
        }
        return null;
    }

    // The file a name becomes: file systems store UTF-8 (a lone surrogate turns into U+FFFD), some of them in
    // one normal form, and some ignore letter case (the comparer above).
    private static string FileKey(string name) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(name)).Normalize(NormalizationForm.FormC);
}
