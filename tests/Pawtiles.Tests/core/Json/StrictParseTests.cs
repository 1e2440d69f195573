/*
 * Checks that two routes through the JSON parser agree: JsonTreeBuilder.ParseExact serves as the
 * reference, and JToken.Parse or TryParseStrict is held against it. Outcome and Shape flatten a
 * tree or an exception into one string, so every comparison is a string comparison. AssertSame
 * asks only for equal outcomes, errors included, while AssertStrict also demands that the strict
 * builder itself takes the text. Fixed tables cover chosen forms, and a seeded Generator then
 * supplies random texts, which are also cut and mutated.
 */
using System.Globalization;
using System.Text;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Core.Json;

/// <summary>
/// Parse first tries a one-pass builder for strict JSON and falls back to the reader's stream for
/// everything else. Both must give the same tree (text, classes and names) or the same error.
/// </summary>
public class StrictParseTests
{
    // The tree's kinds and member names, in order, beside its written text.
    private static string Shape(JToken? token)
    {
        // Parse may return null instead of a token; giving that its own word keeps the result
        // comparable as a string.
        if (token is null) return "absent";
        var sb = new StringBuilder();
        void Walk(JToken t)
        {
            // For [[]] with unnamed tokens the walk gives "JArray(JArray() )": a child is followed
            // by a space, and a scalar gets no brackets.
            sb.Append(t.GetType().Name);
            if (t.Name is not null) sb.Append('@').Append(t.Name);
            if (t is not JCollection c) return;
            sb.Append('(');
            foreach (var child in c)
            {
                Walk(child);
                sb.Append(' ');
            }
            sb.Append(')');
        }
        Walk(token);
        // Each half shows what the other hides: the walk has classes but no values, and the text
        // has values but no classes. A JInt and a JLong of 5 both write as 5.
        return sb.Append(" = ").Append(token.ToString()).ToString();
    }

    /// <summary>
    /// Takes a delegate so that the parse runs inside the try. Shape runs there too, so a failure
    /// while walking or writing the tree also becomes an outcome.
    /// </summary>
    private static string Outcome(Func<JToken?> parse)
    {
        try
        {
            return Shape(parse());
        }
        catch (Exception e)
        {
            // The inner exception counts as well, so the same outer error with a different cause
            // is a mismatch. Without an inner exception the nulls write as nothing and the text
            // ends in " / : ".
            return $"{e.GetType().Name}: {e.Message} / {e.InnerException?.GetType().Name}: {e.InnerException?.Message}";
        }
    }

    /// <summary>
    /// Passes whichever route Parse took. The message carries the text and both outcomes, because a
    /// random text is recorded nowhere else.
    /// </summary>
    private static void AssertSame(string text)
    {
        var exact = Outcome(() => JsonTreeBuilder.ParseExact(text));
        var parsed = Outcome(() => JToken.Parse(text));
        Assert.True(exact == parsed, $"text {text}\nreader: {exact}\nparse:  {parsed}");
    }

    // Strict texts must not fall back; otherwise the comparison above would hold trivially.
    private static void AssertStrict(string text)
    {
        // Acceptance is checked before the tree is compared. If ParseExact throws on the text, its
        // error string cannot match a tree's shape, so a text that is an error for the reader
        // fails here too.
        Assert.True(JsonTreeBuilder.TryParseStrict(text, out var tree), $"strict builder gave up on {text}");
        Assert.Equal(Outcome(() => JsonTreeBuilder.ParseExact(text)), Shape(tree));
    }

    /// <summary>
    /// Rows sit at edges. Integers straddle the int, long and unsigned 64-bit limits: 2147483647
    /// and 2147483648, for example. 1e39 is past float but within double, and 1e-400 underflows yet
    /// is accepted. The form is wider than standard JSON: \v and \f count as white space, and \'
    /// and raw control characters are allowed in strings.
    /// </summary>
    public static TheoryData<string> StrictTexts => new()
    {
        "[]", "{}", " \t\r\n\v\f[ ]\f", "[[],{},[[]]]", "{\"\":{}}",
        "[0,-0,1,-1,9,123456789,-123456789,999999999,1000000000,2147483647,2147483648,-2147483648,-2147483649]",
        "[9223372036854775807,-9223372036854775808,9223372036854775808,18446744073709551615,18446744073709551616,99999999999999999999999]",
        "[0.5,-0.0,0.1,3.14159265358979,1e39,-1e39,1E5,1e+5,1e-5,1.5e-45,1e-46,1e-400,0e0,0.000001,16777217.0,16777216.0]",
        "[1.0,10e0,12.5E-1,-12.25e+3,123456789.0,1234567890.5]",
        "[true,false,null,\"true\"]",
        "{\"a\":1,\"a\":2,\"b\":3,\"a\":[4]}",
        "{\"m1\":1,\"m2\":2,\"m3\":3,\"m4\":4,\"m5\":5,\"m6\":6,\"m7\":7,\"m8\":8,\"m9\":9,\"m3\":30,\"m10\":{\"m1\":1,\"m1\":2}}",
        "[\"\",\"plain\",\"a\\\"b\",\"\\\\\",\"\\/\\'\\b\\f\\n\\r\\t\",\"\\u00e9\\u00E9\\uD83D\\uDE00\\uffff\",\"x\\u0000y\"]",
        "{\"k\\u00e9y\":\"\\n\",\"k\u00e9y\":1,\"long name that is well beyond thirty-two characters\":true}",
        "[\"raw \u0001\u001f\t\n controls\",\"\uD83D\uDE00\",\"\uDC00 lone\"]",
        "[ 1 , 2 ,\n3\r\n, { \"a\" : [ true , null ] } ]",
    };

    [Theory]
    [MemberData(nameof(StrictTexts))]
    public void Strict_texts_build_the_readers_tree_in_one_pass(string text) => AssertStrict(text);

    /// <summary>
    /// The rows run from roots that are not containers, through trailing text, misplaced commas and
    /// colons, broken literals, numbers and strings, to single quotes and comments. The test does
    /// not say which rows parse, only that both routes agree.
    /// </summary>
    [Theory]
    // Outside the strict form: each must give the reader's tree, absent or error.
    [InlineData(""), InlineData("   "), InlineData("/* only */"), InlineData("12"), InlineData("12 "), InlineData("true"), InlineData("\"s\"")]
    [InlineData("{}}"), InlineData("{}x"), InlineData("[]["), InlineData("{} {}"), InlineData("[1]]"), InlineData("\uFEFF[]")]
    [InlineData("[1,]"), InlineData("{,}"), InlineData("[,1]"), InlineData("[1}"), InlineData("{\"a\":1]"), InlineData("{\"a\" 1}"), InlineData("{1:2}")]
    [InlineData("[1 2]"), InlineData("[\"a\" \"b\"]"), InlineData("{\"a\":1 \"b\":2}"), InlineData("[true1]"), InlineData("[truex]"), InlineData("[tru]"), InlineData("[nul")]
    [InlineData("[01]"), InlineData("[-]"), InlineData("[-x]"), InlineData("[1.]"), InlineData("[.5]"), InlineData("[1.e5]"), InlineData("[1e]"), InlineData("[1e+]"), InlineData("[1e-,2]")]
    [InlineData("[1.5e+]"), InlineData("[+1]"), InlineData("[1x]"), InlineData("[1"), InlineData("[-0"), InlineData("[1:2]"), InlineData("[0x10]"), InlineData("[1e5.5]")]
    [InlineData("[\"a"), InlineData("[\"a\\"), InlineData("[\"\\x\"]"), InlineData("[\"\\u12\"]"), InlineData("[\"\\u12g4\"]"), InlineData("[\"\\u12"), InlineData("[\"\\U0041\"]")]
    [InlineData("['single']"), InlineData("{'a':1}"), InlineData("[1,/* c */2]"), InlineData("[1 // c\n]"), InlineData("[/x]"), InlineData("[1/**/]")]
    [InlineData("[9223372036854775808 ]"), InlineData("{\"a\":18446744073709551615}"), InlineData("[1e400]"), InlineData("[0/* c */]")]
    public void Other_texts_parse_as_the_reader_parses_them(string text) => AssertSame(text);

    [Fact]
    public void Nesting_limit_and_its_message_are_the_readers()
    {
        // The depths lie just below, at, just past and far past the limit of 512.
        foreach (var depth in new[] { 511, 512, 513, 2000 })
        {
            var arrays = new string('[', depth) + new string(']', depth);
            // The innermost {} is one level itself, so depth - 1 wrappers make exactly depth
            // levels: 3 gives {"a":{"a":{}}}.
            var objects = string.Concat(Enumerable.Repeat("{\"a\":", depth - 1)) + "{}" + new string('}', depth - 1);
            AssertSame(arrays);
            AssertSame(objects);
            // Within the limit the strict builder must do the work itself. The expected message
            // spells out 512, so changing JsonReader.MaxDepth means changing this text as well.
            if (depth <= JsonReader.MaxDepth) AssertStrict(arrays);
            else Assert.Equal("Input nests deeper than 512 levels", Assert.Throws<JsonException>(() => JToken.Parse(objects)).Message);
        }
    }

    // Random strict texts: random white space, number forms, escapes and repeated names.
    private sealed class Generator(Random rng)
    {
        /// <summary>
        /// One buffer shared by all the methods, which append in reading order. Text clears it, so
        /// a generator can be reused, but a call to Text must finish before the next one starts.
        /// </summary>
        private readonly StringBuilder sb = new();

        /// <summary>
        /// depth counts the container levels allowed below the root, so 0 gives a root holding only
        /// scalars. The root is a container in every case, since a bare scalar is outside the
        /// strict form.
        /// </summary>
        public string Text(int depth)
        {
            sb.Clear();
            Space();
            Container(depth, rng.Next(2) == 0);
            Space();
            return sb.ToString();
        }

        private void Space()
        {
            // Two calls in three add nothing; the rest add one to three characters, because the
            // upper bound of Next is excluded.
            if (rng.Next(3) != 0) return;
            for (var i = rng.Next(1, 4); i > 0; i--) sb.Append(" \t\n\r\v\f"[rng.Next(6)]);
        }

        private void Container(int depth, bool isObject)
        {
            sb.Append(isObject ? '{' : '[');
            Space();
            var n = rng.Next(isObject ? 12 : 6);
            for (var i = 0; i < n; i++)
            {
                if (i > 0)
                {
                    sb.Append(',');
                    Space();
                }
                if (isObject)
                {
                    // Few distinct names, so members repeat; some objects pass the indexed size.
                    String(rng.Next(3) == 0 ? "k" + rng.Next(10) : null);
                    Space();
                    sb.Append(':');
                    Space();
                }
                Value(depth);
                Space();
            }
            sb.Append(isObject ? '}' : ']');
        }

        private void Value(int depth)
        {
            // At depth 0 only the six scalar cases can be drawn, which is what ends the recursion.
            // Above that, two draws in eight open a container with one level less.
            switch (depth > 0 ? rng.Next(8) : rng.Next(6))
            {
                case 0: sb.Append("true"); break;
                case 1: sb.Append("false"); break;
                case 2: sb.Append("null"); break;
                case 3: String(null); break;
                case 4: case 5: Number(); break;
                case 6: Container(depth - 1, false); break;
                default: Container(depth - 1, true); break;
            }
        }

        /// <summary>
        /// Writes min to max digits, both included. With leadingZero false the first digit is 1 to
        /// 9, as a number such as 01 is not strict.
        /// </summary>
        private void Digits(int min, int max, bool leadingZero = true)
        {
            var n = rng.Next(min, max + 1);
            for (var i = 0; i < n; i++) sb.Append((char)('0' + (i == 0 && !leadingZero ? rng.Next(1, 10) : rng.Next(10))));
        }

        private void Number()
        {
            // Five of the six draws write a formatted value and return; only a draw of 5 goes on
            // to the piecewise form below the switch.
            switch (rng.Next(6))
            {
                case 0: sb.Append(rng.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture)); return;
                case 1: sb.Append(rng.NextInt64(long.MinValue, long.MaxValue).ToString(CultureInfo.InvariantCulture)); return;
                // The invariant culture matters: a decimal comma would turn 0.5 into two array
                // elements.
                case 2: sb.Append(rng.NextDouble().ToString("R", CultureInfo.InvariantCulture)); return;
                // Random bits reach every magnitude, subnormals included, with the sign bit clear
                // as NextInt64() is not negative. NaN and infinity have no JSON number, so 0.5 is
                // written for them.
                case 3: sb.Append(BitConverter.Int64BitsToDouble(rng.NextInt64()) is var d && double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "0.5"); return;
                case 4: sb.Append(((float)rng.NextDouble() * 1000).ToString("R", CultureInfo.InvariantCulture)); return;
            }
            // Any form of the grammar, integer digits up to well past 64 bits.
            if (rng.Next(2) == 0) sb.Append('-');
            // Zero may only stand alone before the point. Other runs have up to 9 digits, which
            // fit an int, or up to 25, which can pass 64 bits.
            if (rng.Next(4) == 0) sb.Append('0');
            else Digits(1, rng.Next(2) == 0 ? 9 : 25, leadingZero: false);
            if (rng.Next(2) == 0)
            {
                sb.Append('.');
                Digits(1, 12);
            }
            if (rng.Next(3) == 0)
            {
                sb.Append("eE"[rng.Next(2)]);
                // 0 writes no sign, 1 writes '+' and 2 writes '-'. Without a minus the exponent
                // stops at 99, so 25 digits stay near 1e124 at most; e-999 merely runs to zero.
                var sign = rng.Next(3);
                if (sign > 0) sb.Append("+-"[sign - 1]);
                Digits(1, sign == 2 ? 3 : 2); // a double goes to about 1e308: larger is an error, not a strict text
            }
        }

        /// <summary>
        /// fixedText goes in as it is, so it must need no escaping. Null asks for zero to nine
        /// random pieces.
        /// </summary>
        private void String(string? fixedText)
        {
            sb.Append('"');
            if (fixedText is not null) sb.Append(fixedText);
            else
                for (var i = rng.Next(10); i > 0; i--)
                    switch (rng.Next(6))
                    {
                        case 0: sb.Append('\\').Append("\"\\/'bfnrt"[rng.Next(9)]); break;
                        // Any UTF-16 unit may come up, including half of a surrogate pair, with
                        // hex letters in either case.
                        case 1: sb.Append("\\u").Append(rng.Next(0x10000).ToString(rng.Next(2) == 0 ? "x4" : "X4", CultureInfo.InvariantCulture)); break;
                        case 2: sb.Append((char)rng.Next(0x20)); break;
                        case 3: var c = (char)rng.Next(0x80, 0x10000); sb.Append(c == '"' || c == '\\' ? 'x' : c); break;
                        default: sb.Append((char)rng.Next('a', 'z' + 1)); break;
                    }
            sb.Append('"');
        }
    }

    [Fact]
    public void Random_strict_texts_and_their_cuts_and_mutations_parse_alike()
    {
        // The fixed seed repeats the same texts on each run. The generator and the test draw from
        // this one sequence, so an added draw anywhere changes all the texts after it.
        var rng = new Random(20261230);
        var generator = new Generator(rng);
        // Mostly characters the grammar gives a meaning, so a single change tends to land on an
        // edge: a '/' or '*' may start a comment, an 'e' an exponent.
        const string noise = "{}[],:\"'\\/*-+.0123456789eEtrufalsn \n\tux\u00e9";
        for (var n = 0; n < 2000; n++)
        {
            var text = generator.Text(rng.Next(5));
            AssertStrict(text);
            for (var k = 0; k < 3; k++)
            {
                // A cut, a replacement, an insertion and a deletion. Each may leave valid or
                // broken JSON, hence AssertSame. The cut is shorter than the text and can be
                // empty.
                AssertSame(text[..rng.Next(text.Length)]);
                var at = rng.Next(text.Length);
                var c = noise[rng.Next(noise.Length)].ToString();
                AssertSame(text[..at] + c + text[(at + 1)..]);
                AssertSame(text[..at] + c + text[at..]);
                AssertSame(text.Remove(at, 1));
            }
        }
    }

    [Fact]
    public void Written_trees_parse_strictly()
    {
        var rng = new Random(5);
        var generator = new Generator(rng);
        for (var n = 0; n < 300; n++)
        {
            // A generated text has a container at its root, so the tree is not null. Both layouts
            // of the tree must then be strict; the written text is compared with its own exact
            // parse, not with this first tree.
            var tree = JsonTreeBuilder.ParseExact(generator.Text(4))!;
            AssertStrict(tree.ToString());
            AssertStrict(tree.ToFormatString());
        }
    }
}
