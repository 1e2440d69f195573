/*
 * Forwards Run to the partial RunRpc, with no upload before it.
 */
namespace Pawtiles.Bench;

public static partial class GameCenterBench
{
    public static void Run() => RunRpc();

    static partial void RunRpc();
}
