namespace Pawtiles.Bench;

/// <summary>Runs the benchmark named by the first argument ("resources"), or all of them.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is "all" or "resources") ResourceLoadBench.Run();
        return 0;
    }
}
