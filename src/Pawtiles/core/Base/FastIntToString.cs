/// <summary>Decimal texts of small integers without allocating.</summary>
public static class FastIntToString
{
    private static readonly Dictionary<int, string> _dict = Build();

    private static Dictionary<int, string> Build()
    {
        var d = new Dictionary<int, string>(201);
        for (int i = -100; i <= 100; i++) d[i] = i.ToString();
        return d;
    }

    /// <summary>The decimal text of <paramref name="i"/>: cached for -100..100, formatted otherwise.</summary>
    public static string ToStringFast(this int i) => _dict.TryGetValue(i, out var s) ? s : i.ToString();
}
