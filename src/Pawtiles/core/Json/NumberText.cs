using System.Globalization;

namespace VemPlugin.Data.Json;

/// <summary>
/// Number text in both directions. Plain texts (token ToString, text-to-number of lenient accessors)
/// follow the current culture; JSON text always uses the invariant format.
/// </summary>
internal static class NumberText
{
    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    private static CultureInfo Current => CultureInfo.CurrentCulture;

    public static string Plain(int v) => v.ToString(Current);
    public static string Plain(long v) => v.ToString(Current);
    public static string Plain(float v) => v.ToString("G7", Current);
    public static string Plain(double v) => v.ToString("G15", Current);

    public static bool TryParseInt(string? s, out int v) => int.TryParse(s, NumberStyles.Integer, Current, out v);
    public static bool TryParseLong(string? s, out long v) => long.TryParse(s, NumberStyles.Integer, Current, out v);
    public static bool TryParseDouble(string? s, out double v) => double.TryParse(s, FloatStyle, Current, out v);

    /// <summary>A finite text too large for a float fails; the culture's infinity symbols are accepted.</summary>
    public static bool TryParseFloat(string? s, out float v)
    {
        if (!float.TryParse(s, FloatStyle, Current, out v)) return false;
        if (!float.IsInfinity(v)) return true;
        // The platform turns an overflowing text into infinity; only a written infinity counts.
        var nf = NumberFormatInfo.GetInstance(Current);
        var t = s!.Trim();
        if (t.Equals(nf.NegativeInfinitySymbol, StringComparison.OrdinalIgnoreCase)) return true;
        if (t.StartsWith(nf.PositiveSign, StringComparison.Ordinal)) t = t[nf.PositiveSign.Length..];
        else if (t.StartsWith(nf.NegativeSign, StringComparison.Ordinal)) t = t[nf.NegativeSign.Length..];
        if (t.Equals(nf.PositiveInfinitySymbol, StringComparison.OrdinalIgnoreCase)) return true;
        v = 0;
        return false;
    }

    /// <summary>
    /// The class and value of a number text of JSON. A number with a fraction or exponent is a Float
    /// when a float holds its value exactly and writes back as that value, and a Double otherwise, so
    /// reading never loses digits and a written number reads back as the same class and value.
    /// Integers are Int, then Long; integers beyond the 64-bit signed range are a Double of their
    /// value rather than a wrong or failing value. None when the text is no number at all or is
    /// beyond the range of a double (it would read as infinity, which has no JSON form).
    /// </summary>
    public static JsonToken ClassifyJson(ReadOnlySpan<char> number, out long integer, out float single, out double dbl)
    {
        integer = 0;
        single = 0;
        dbl = 0;
        if (TrySmallInt(number, out var small))
        {
            integer = small;
            return JsonToken.Int;
        }
        var invariant = CultureInfo.InvariantCulture.NumberFormat;
        if (number.IndexOfAny('.', 'e', 'E') >= 0 && double.TryParse(number, FloatStyle, invariant, out var d))
        {
            if (!double.IsFinite(d)) return JsonToken.None;
            var f = (float)d;
            if (float.IsFinite(f) && (double)f == d && (SignificantDigits(number) <= 7 || double.Parse(Json(f), invariant) == d))
            {
                single = f;
                return JsonToken.Float;
            }
            dbl = d;
            return JsonToken.Double;
        }
        if (int.TryParse(number, NumberStyles.Integer, invariant, out var n))
        {
            integer = n;
            return JsonToken.Int;
        }
        if (long.TryParse(number, NumberStyles.Integer, invariant, out var l))
        {
            integer = l;
            return JsonToken.Long;
        }
        if (double.TryParse(number, FloatStyle, invariant, out dbl) && double.IsFinite(dbl)) return JsonToken.Double;
        return JsonToken.None;
    }

    // Digits of the mantissa from the first non-zero one; a float read from at most seven of them
    // writes back as the same text, so only longer ones need the written text checked.
    private static int SignificantDigits(ReadOnlySpan<char> number)
    {
        int count = 0;
        foreach (var c in number)
        {
            if (c is 'e' or 'E') break;
            if (c is >= '1' and <= '9' || (c == '0' && count > 0)) count++;
        }
        return count;
    }

    // Up to nine digits with an optional minus always fit an int; most numbers in tables are such.
    private static bool TrySmallInt(ReadOnlySpan<char> number, out int value)
    {
        value = 0;
        var negative = number.Length > 0 && number[0] == '-';
        var digits = negative ? number[1..] : number;
        if (digits.Length is 0 or > 9) return false;
        foreach (var c in digits)
        {
            var d = (uint)(c - '0');
            if (d > 9) return false;
            value = value * 10 + (int)d;
        }
        if (negative) value = -value;
        return true;
    }

    // JSON number text: invariant culture.
    public static string Json(float v)
    {
        var s = v.ToString("G7", CultureInfo.InvariantCulture);
        // Seven digits do not name every float; fall back to the shortest text that does.
        if (float.Parse(s, CultureInfo.InvariantCulture) != v) s = v.ToString("R", CultureInfo.InvariantCulture);
        return WithPoint(s);
    }

    public static string Json(double v)
    {
        var s = v.ToString("G15", CultureInfo.InvariantCulture);
        if (double.Parse(s, CultureInfo.InvariantCulture) != v) s = v.ToString("R", CultureInfo.InvariantCulture);
        return WithPoint(s);
    }

    // A floating-point number always shows a point or an exponent, so it reads back as one.
    private static string WithPoint(string s) => s.Contains('.') || s.Contains('E') ? s : s + ".0";
}
