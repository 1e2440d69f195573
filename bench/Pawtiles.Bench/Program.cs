// Plain timing harness: `dotnet run -c Release --project bench/Pawtiles.Bench [name ...]`.
// Each benchmark lives in its own file and registers itself in the table below.
namespace Pawtiles.Bench;

public static class Program
{
    private static readonly Dictionary<string, Func<string>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["tweens"] = TweenBench.Run,
    };

    public static int Main(string[] args)
    {
        var names = args.Length > 0 ? args : Benchmarks.Keys.ToArray();
        foreach (var name in names)
        {
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            Console.WriteLine($"{name}: {run()}");
        }
        return 0;
    }
}
