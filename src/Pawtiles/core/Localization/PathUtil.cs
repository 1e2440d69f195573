namespace VemPlugin.UI;

public static class PathUtil
{
    /// <summary>
    /// The resource path of a file inside a "Resources" folder ("…/Resources/UI/Coin.png" -> "UI/Coin", or "UI/Coin.png"
    /// with <paramref name="withExt"/>); null when no parent folder (up to 100 levels) ends with "Resources".
    /// </summary>
    public static string? GetResourcePath(string path, bool withExt)
    {
        var root = Path.GetPathRoot(path);
        var dir = Path.GetDirectoryName(path);
        for (int i = 0; i < 100; i++)
        {
            if (string.IsNullOrEmpty(dir) || dir == root) return null;
            if (dir.EndsWith("Resources", StringComparison.Ordinal))
            {
                var prefix = dir.Replace('\\', '/') + "/";
                var rest = path.Replace('\\', '/');
                if (!rest.StartsWith(prefix, StringComparison.Ordinal)) return null;
                rest = rest[prefix.Length..];
                if (!withExt && rest.LastIndexOf('.') is var dot and >= 0) rest = rest[..dot];
                return rest;
            }
            dir = Path.GetDirectoryName(dir);
        }
        return null;
    }
}
