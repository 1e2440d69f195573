namespace Pawtiles.Engine.Tests;

/// <summary>The test assembly run as a program: a child process for tests that need one (xunit does not use this).</summary>
public static class Program
{
    public static int Main(string[] args) => args switch
    {
        [Storage.SettingsKillChild.Verb, var path, var mode] => Storage.SettingsKillChild.Run(path, mode),
        _ => 0,
    };
}
