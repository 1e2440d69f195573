using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace VemPlugin.Data.Json;

internal static partial class JsonTreeBuilder
{
    /// <summary>
    /// One pass over text in plain strict JSON: a top-level array or object of objects, arrays,
    /// double-quoted strings with the standard escapes, numbers, true, false and null, with white
    /// space between tokens and nothing but white space after the top-level value. It builds the
    /// tree the reader's stream builds, number classes, names and repeated members included. It gives
    /// up (false) at the first thing outside that form: comments, single quotes, any error, a number
    /// form the lexer takes only as a quirk, trailing text, a top-level scalar, nesting beyond the
    /// reader's limit. The caller then parses the text from the start by the reader, which gives
    /// every message and quirk.
    /// </summary>
    internal static bool TryParseStrict(string text, [NotNullWhen(true)] out JCollection? tree)
    {
        // A big table waits in a pending buffer of a large size; one per thread is kept for the
        // next parse rather than made anew each time.
        var pending = s_pending ?? new Pending[64];
        s_pending = null;
        var pendingCount = 0;
        var done = TryParseStrict(text, ref pending, ref pendingCount, out tree);
        // Drop what a parse given up left behind, so the kept buffer holds no tree.
        Array.Clear(pending, 0, pendingCount);
        if (pending.Length <= KeptPending) s_pending = pending;
        return done;
    }

    private const int KeptPending = 1 << 16, ShortValue = 8;

    [ThreadStatic] private static Pending[]? s_pending;

    // Called once per text, so tiered compilation would run a big table through its first,
    // unoptimised code for many parses; compile it optimised from the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryParseStrict(string text, ref Pending[] pending, ref int pendingCount, [NotNullWhen(true)] out JCollection? tree)
    {
        tree = null;
        var t = text;
        var p = SkipSpace(t, 0);
        if (p == t.Length) return false;
        JCollection root;
        bool rootIsObject;
        if (t[p] == '[') { root = new JArray(); rootIsObject = false; }
        else if (t[p] == '{') { root = new JObject(); rootIsObject = true; }
        else return false;
        p++;

        var open = new Open[16];
        var openCount = 0;
        open[openCount++] = new Open { Container = root, First = 0, IsObject = rootIsObject };
        var names = new NameTable();
        // Short texts repeat as values too (kinds, tags, keys of other tables); strings are
        // immutable, so one string can serve them all.
        var values = new NameTable(ShortValue);
        char[]? buffer = null;
        // Just after an opening bracket: the container may close at once and takes no comma.
        var first = true;

        while (true)
        {
            var isObject = open[openCount - 1].IsObject;
            var closing = isObject ? '}' : ']';
            p = SkipSpace(t, p);
            if (p == t.Length) return false;
            var c = t[p];
            if (c == closing && first)
            {
                p++;
                Close(open[--openCount], pending, ref pendingCount);
                if (openCount == 0) break;
                first = false;
                continue;
            }
            if (!first)
            {
                if (c == closing)
                {
                    p++;
                    Close(open[--openCount], pending, ref pendingCount);
                    if (openCount == 0) break;
                    continue;
                }
                if (c != ',') return false;
                p = SkipSpace(t, p + 1);
                if (p == t.Length) return false;
                c = t[p];
            }

            string? name = null;
            if (isObject)
            {
                if (c != '"' || !ReadString(t, ref p, ref buffer, names, out name)) return false;
                p = SkipSpace(t, p);
                if (p == t.Length || t[p] != ':') return false;
                p = SkipSpace(t, p + 1);
                if (p == t.Length) return false;
                c = t[p];
            }

            JToken child;
            switch (c)
            {
                case '"':
                    if (!ReadString(t, ref p, ref buffer, values, out var s)) return false;
                    child = new JString(s);
                    break;
                case '[':
                case '{':
                    // The reader refuses the level beyond its limit; its message comes from it.
                    if (openCount >= JsonReader.MaxDepth) return false;
                    p++;
                    JCollection collection = c == '[' ? new JArray() : new JObject();
                    if (pendingCount == pending.Length) Array.Resize(ref pending, pendingCount * 2);
                    pending[pendingCount++] = new Pending { Name = name, Token = collection };
                    if (openCount == open.Length) Array.Resize(ref open, openCount * 2);
                    open[openCount++] = new Open { Container = collection, First = pendingCount, IsObject = c == '{' };
                    first = true;
                    continue;
                case 't':
                    if (!t.AsSpan(p).StartsWith("true", StringComparison.Ordinal)) return false;
                    p += 4;
                    child = new JBool(true);
                    break;
                case 'f':
                    if (!t.AsSpan(p).StartsWith("false", StringComparison.Ordinal)) return false;
                    p += 5;
                    child = new JBool(false);
                    break;
                case 'n':
                    if (!t.AsSpan(p).StartsWith("null", StringComparison.Ordinal)) return false;
                    p += 4;
                    child = new JNull();
                    break;
                default:
                    if (!ReadNumber(t, ref p, out var number)) return false;
                    child = number;
                    break;
            }
            if (pendingCount == pending.Length) Array.Resize(ref pending, pendingCount * 2);
            pending[pendingCount++] = new Pending { Name = name, Token = child };
            first = false;
        }

        // The reader ignores some text after the top-level value; that is its business.
        if (SkipSpace(t, p) != t.Length) return false;
        tree = root;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SkipSpace(string t, int p)
    {
        while (p < t.Length && IsSpace(t[p])) p++;
        return p;
    }

    // The lexer's white space: the space and U+0009 to U+000D.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsSpace(char c) => c == ' ' || (uint)(c - '\t') <= '\r' - '\t';

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsDigit(char c) => (uint)(c - '0') <= 9;

    /// <summary>
    /// A double-quoted string from its opening quote at <paramref name="p"/>; p ends past the
    /// closing quote; the text comes from <paramref name="names"/>. False on an escape the lexer does
    /// not take or on a string the text does not close.
    /// </summary>
    private static bool ReadString(string t, ref int p, ref char[]? buffer, NameTable names, [NotNullWhen(true)] out string? value)
    {
        value = null;
        var start = p + 1;
        var run = t.AsSpan(start).IndexOfAny('"', '\\');
        if (run < 0) return false;
        if (t[start + run] == '"')
        {
            value = names.Get(t.AsSpan(start, run));
            p = start + run + 1;
            return true;
        }

        buffer ??= new char[128];
        var length = 0;
        var q = start;
        while (true)
        {
            // q..q+run is plain text; t[q+run] is a quote or a backslash.
            Append(ref buffer, ref length, t.AsSpan(q, run));
            q += run;
            if (t[q] == '"') break;
            if (++q == t.Length) return false;
            char e;
            switch (t[q])
            {
                case '"': case '\'': case '/': case '\\': e = t[q]; break;
                case 'b': e = '\b'; break;
                case 'f': e = '\f'; break;
                case 'n': e = '\n'; break;
                case 'r': e = '\r'; break;
                case 't': e = '\t'; break;
                case 'u':
                    if (q + 4 >= t.Length) return false;
                    var code = 0;
                    for (var i = 1; i <= 4; i++)
                    {
                        var d = HexValue(t[q + i]);
                        if (d < 0) return false;
                        code = code * 16 + d;
                    }
                    q += 4;
                    e = (char)code;
                    break;
                default:
                    return false;
            }
            Append(ref buffer, ref length, new ReadOnlySpan<char>(in e));
            q++;
            run = t.AsSpan(q).IndexOfAny('"', '\\');
            if (run < 0) return false;
        }
        var chars = buffer.AsSpan(0, length);
        value = names.Get(chars);
        p = q + 1;
        return true;
    }

    private static void Append(ref char[] buffer, ref int length, ReadOnlySpan<char> chars)
    {
        if (length + chars.Length > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + chars.Length));
        chars.CopyTo(buffer.AsSpan(length));
        length += chars.Length;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'F' => c - 'A' + 10,
        >= 'a' and <= 'f' => c - 'a' + 10,
        _ => -1,
    };

    /// <summary>
    /// -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)? at <paramref name="p"/>, classed as the reader
    /// classes it. What follows it is checked by the caller as the next token.
    /// </summary>
    private static bool ReadNumber(string t, ref int p, [NotNullWhen(true)] out JNumber? number)
    {
        number = null;
        var start = p;
        var q = p;
        if (t[q] == '-' && ++q == t.Length) return false;
        if (t[q] == '0') q++;
        else if (t[q] >= '1' && t[q] <= '9')
        {
            // Most numbers in tables are small integers; they need no parse.
            var value = t[q++] - '0';
            var digits = 1;
            for (; digits < 9 && q < t.Length && IsDigit(t[q]); digits++) value = value * 10 + (t[q++] - '0');
            if (q == t.Length || (t[q] != '.' && (t[q] | 0x20) != 'e' && !IsDigit(t[q])))
            {
                number = new JInt(t[start] == '-' ? -value : value);
                p = q;
                return true;
            }
            while (q < t.Length && IsDigit(t[q])) q++;
        }
        else return false;
        if (q < t.Length && t[q] == '.')
        {
            var digits = ++q;
            while (q < t.Length && IsDigit(t[q])) q++;
            if (q == digits) return false;
        }
        if (q < t.Length && (t[q] | 0x20) == 'e')
        {
            q++;
            if (q < t.Length && (t[q] == '+' || t[q] == '-')) q++;
            var digits = q;
            while (q < t.Length && IsDigit(t[q])) q++;
            if (q == digits) return false;
        }
        var kind = NumberText.ClassifyJson(t.AsSpan(start, q - start), out var integer, out var single, out var dbl);
        if (kind == JsonToken.None) return false;
        number = Number(kind, integer, single, dbl);
        p = q;
        return true;
    }
}
