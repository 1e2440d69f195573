namespace Pawtiles.Engine;

/// <summary>
/// The files under one folder (the packaged resources copied to the build output). Names are case-sensitive
/// where the file system is. A name that is rooted or climbs out of the folder ("..") is a miss.
/// </summary>
public sealed class FolderResourceStore : IResourceStore
{
    public FolderResourceStore(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The full path for <paramref name="name"/>, or null when the name does not stay inside the folder.</summary>
    public string? FullPathOf(string name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name)) return null;
        foreach (var segment in name.Split('/', '\\'))
            if (segment is "" or "." or "..") return null;
        return Path.Combine(Root, name);
    }

    public byte[]? Get(string name)
    {
        var full = FullPathOf(name);
        // A miss is the common answer (the loader tries each extension): find it out without an exception.
        if (full is null || !File.Exists(full)) return null;
        try { return File.ReadAllBytes(full); }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (UnauthorizedAccessException) { return null; } // removed or locked since the check
    }

    public bool Exists(string name) => FullPathOf(name) is { } full && File.Exists(full);

    public IEnumerable<string> GetAvailableResources()
    {
        if (!Directory.Exists(Root)) yield break;
        foreach (var f in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
            yield return Path.GetRelativePath(Root, f).Replace('\\', '/');
    }
}
