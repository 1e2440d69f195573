namespace Pawtiles.Tests;

/// <summary>The test assembly run as a program: a child process for tests that need one (xunit does not use this).</summary>
public static class Program
{
    public static int Main(string[] args) => args switch
    {
        [Services.WalletKillChild.Verb, var data, var mode] => Services.WalletKillChild.Run(data, mode),
        [Services.Tasks.TaskKillChild.Verb, var data, var mode] => Services.Tasks.TaskKillChild.Run(data, mode),
        _ => 0,
    };
}
