using Pawtiles.Engine;

namespace VemPlugin.Update;

/// <summary>Log lines of the updater, prefixed "[UPDATER_LOG] ".</summary>
public static class UpdaterLog
{
    public const string Prefix = "[UPDATER_LOG] ";

    public static void Log(object? message) => Pawtiles.Engine.Log.Info(Prefix + message);
    public static void LogWaring(object? message) => Pawtiles.Engine.Log.Warning(Prefix + message);
    public static void LogError(object? message) => Pawtiles.Engine.Log.Error(Prefix + message);
    public static void LogException(Exception ex) => Pawtiles.Engine.Log.Exception(ex, Prefix + ex.Message);
}
