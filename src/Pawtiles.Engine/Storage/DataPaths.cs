namespace Pawtiles.Engine;

/// <summary>
/// Where the game keeps what it writes. The persistent data folder is per user: "$XDG_DATA_HOME/Pawtiles"
/// (or "~/.local/share/Pawtiles") on Linux, the local application data folder elsewhere. The environment
/// variable "PAWTILES_DATA_DIR" replaces it, for tests and portable runs.
/// </summary>
public static class DataPaths
{
    public const string OverrideVariable = "PAWTILES_DATA_DIR";
    public const string AppFolderName = "Pawtiles";

    /// <summary>The persistent data folder (absolute, without a trailing separator). Not created here.</summary>
    public static string PersistentDataPath => Resolve(Environment.GetEnvironmentVariable);

    internal static string Resolve(Func<string, string?> env)
    {
        var overridden = env(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden).TrimEnd(Path.DirectorySeparatorChar);
        if (OperatingSystem.IsLinux())
        {
            var xdg = env("XDG_DATA_HOME");
            // The XDG rules ignore a relative value.
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
            var home = env("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolderName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }
}
