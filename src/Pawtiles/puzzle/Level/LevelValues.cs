using System.Globalization;
using VemPlugin.Data.Json;

namespace Game;

/// <summary>How level files spell their values: numbers are read through their text form as decimal integers.</summary>
internal static class LevelValues
{
    /// <summary>The text form of a value (a text as it is, a number as written), or null for anything else.</summary>
    public static string? Text(JToken? token)
    {
        if (token is null) return null;
        if (token.IsString) return token.AsString();
        if (token.IsNumber) return Convert.ToString(token.AsValue(), CultureInfo.InvariantCulture);
        return null;
    }

    public static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out value);

    public static int Int(string text) => TryInt(text, out var v) ? v : throw new FormatException($"'{text}' is not a whole number");

    /// <summary>Every comma-separated entry, empty ones included.</summary>
    public static string[] Entries(string text) => text.Split(',');

    /// <summary>The non-empty entries of a marker list.</summary>
    public static IEnumerable<string> Markers(string text) => text.Split(',').Where(e => e.Trim().Length > 0);

    public static bool IsEmptyText(JToken? token) => token is not null && token.IsString && token.AsString()!.Length == 0;

    public static bool Present(JObject obj, string name) => !obj[name].IsNone;
}
