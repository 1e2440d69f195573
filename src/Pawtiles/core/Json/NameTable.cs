namespace VemPlugin.Data.Json;

/// <summary>Member names repeat in every row of a table; one string per distinct short name.</summary>
internal sealed class NameTable(int longestKept = 32)
{
    private const int MostKept = 1024;

    private Dictionary<string, string>? names;

    public string Get(ReadOnlySpan<char> text)
    {
        if (text.Length > longestKept) return new string(text);
        names ??= new Dictionary<string, string>(StringComparer.Ordinal);
        var lookup = names.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var name)) return name;
        name = new string(text);
        if (names.Count < MostKept) names.Add(name, name);
        return name;
    }
}
