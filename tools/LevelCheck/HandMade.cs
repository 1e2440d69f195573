namespace Pawtiles.LevelCheck;

/// <summary>The levels made by hand. Their files are edited by hand; the generator writes one only when it is missing.</summary>
public static class HandMade
{
    private static readonly HashSet<int> Files = new() { 1, 2, 3, 4, 5 };

    public static bool Has(int level) => Files.Contains(level);

    /// <summary>The first form of a hand-made level, or null when it only exists as its file.</summary>
    public static string? Json(int level) => null;
}
