using System.Globalization;
using System.Numerics;

namespace VemPlugin.Security;

/// <summary>
/// Text forms of numbers in the settings store. Numbers are written in the invariant culture so a
/// language change never alters them. Reading also accepts what older builds wrote in the display
/// culture (a decimal comma included); group separators are never accepted, because "1,5" must not
/// read back as 15.
/// </summary>
internal static class NumberText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Format(int value) => value.ToString(Invariant);
    public static string Format(long value) => value.ToString(Invariant);
    // Shortest text that reads back to the same value.
    public static string Format(float value) => value.ToString("R", Invariant);
    public static string Format(double value) => value.ToString("R", Invariant);

    public static bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Invariant, out value)
        || int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value);

    public static bool TryParse(string text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, Invariant, out value)
        || long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value);

    public static bool TryParse(string text, out float value) => TryParseReal(text, out value);
    public static bool TryParse(string text, out double value) => TryParseReal(text, out value);

    private static bool TryParseReal<T>(string text, out T value) where T : IFloatingPoint<T>
    {
        const NumberStyles style = NumberStyles.Float;
        if (T.TryParse(text, style, Invariant, out value!)) return true;
        if (T.TryParse(text, style, CultureInfo.CurrentCulture, out value!)) return true;
        // A decimal comma written under another display language.
        var comma = text.IndexOf(',');
        return comma >= 0 && comma == text.LastIndexOf(',') && text.IndexOf('.') < 0
            && T.TryParse(text.Replace(',', '.'), style, Invariant, out value!);
    }
}
