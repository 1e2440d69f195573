/*
 * Describes what JSON text the parser accepts, which token class each number gets, and how
 * failures are reported. Most checks go through JToken.Parse or the typed Parse methods, which
 * build trees; a few drive JsonReader directly to see its token stream or change its switches. The
 * exact error messages are part of the tested behaviour, so rewording one breaks tests here.
 */
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Core.Json;

public class ReaderTests
{
    /// <summary>
    /// Text with nothing to read gives null rather than an exception, so callers must handle null
    /// as well as JsonException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" \t\r\n")]
    [InlineData("// only a comment")]
    [InlineData("/* block */")]
    [InlineData("12")] // a bare number at the very end is lost
    public void TextWithoutValueGivesAbsent(string text) => Assert.Null(JToken.Parse(text));

    [Theory]
    [InlineData("12 ", "Invalid token 'Number' in input string")]
    [InlineData("true", "Invalid token 'True' in input string")]
    [InlineData("\"s\"", "Invalid token '34' in input string")]
    [InlineData("[1,]", "Invalid token '93' in input string")]
    [InlineData("{,}", "Invalid token '44' in input string")]
    [InlineData("{\"a\" 1}", "Invalid token 'Number' in input string")]
    [InlineData("{1 :2}", "Invalid token 'Number' in input string")]
    [InlineData("[1,,2]", "Invalid token '44' in input string")]
    [InlineData("[\"a\\x\"]", "Invalid character 'x' in input string")]
    [InlineData("[tru", "Invalid character '\uffff' in input string")]
    [InlineData("[nul]", "Invalid character ']' in input string")]
    [InlineData("[12a]", "Invalid character 'a' in input string")]
    [InlineData("[/x]", "Invalid character 'x' in input string")]
    [InlineData("{}x", "Invalid character 'x' in input string")]
    [InlineData("[\"abc", "Input doesn't evaluate to proper JSON text")]
    [InlineData("[1", "Input doesn't evaluate to proper JSON text")]
    [InlineData("{\"a\":[1,2]", "Input doesn't evaluate to proper JSON text")]
    // An exponent without digits is cut by the lexer as a number; it fails as malformed text.
    [InlineData("[1e+]", "Invalid number '1e+' in input string")]
    [InlineData("{\"a\":1.5E-,\"b\":2}", "Invalid number '1.5E-' in input string")]
    // Beyond a double's range: infinity has no JSON form (it would be written back as null).
    [InlineData("[1e400]", "Invalid number '1e400' in input string")]
    [InlineData("{\"a\":-1.8e308}", "Invalid number '-1.8e308' in input string")]
    public void MalformedTextRaisesTheDocumentedMessage(string text, string message)
    {
        // ThrowsAny also accepts exceptions derived from JsonException, and OptParse must turn the
        // same failure into the given default, here null.
        var e = Assert.ThrowsAny<JsonException>(() => JToken.Parse(text));
        Assert.Equal(message, e.Message);
        Assert.Null(JToken.OptParse(text, null));
    }

    [Fact]
    public void InvalidTokenCarriesTheFailedLookup()
    {
        var e = Assert.Throws<JsonException>(() => JToken.Parse("[1,]"));
        Assert.NotNull(e.InnerException);
    }

    [Fact]
    public void NumberKinds()
    {
        // The smallest fitting class is chosen: 3000000000 exceeds an int and becomes a long, 2.5
        // fits a float exactly, and 1e39 is above the float maximum of about 3.4e38 and becomes a
        // double. 2147483648 is one more than int.MaxValue. -0.0 compares equal to 0.
        var a = JArray.Parse("[1, 2.5, 3000000000, 1e39, -0.0, 1.0E2, 2147483648]")!;
        Assert.Equal(new JToken[] { new JInt(1), new JFloat(2.5f), new JLong(3000000000), new JDouble(1e39), new JFloat(0f), new JFloat(100f), new JLong(2147483648) }, a);
    }

    /// <summary>
    /// 1e-50 would become zero as a float, and 9223372036854775808 is one more than long.MaxValue,
    /// so both need a double.
    /// </summary>
    [Theory]
    // Numbers a float cannot hold exactly stay doubles, so saved values keep their digits.
    [InlineData("0.1", 0.1)]
    [InlineData("3.14159265358979", 3.14159265358979)]
    [InlineData("1700000000.123", 1700000000.123)]
    [InlineData("1e-50", 1e-50)]
    // Integers outside the signed 64-bit range keep their magnitude instead of becoming 0 or failing.
    [InlineData("9223372036854775808", 9223372036854775808.0)]
    [InlineData("18446744073709551616", 18446744073709551616.0)]
    public void NumbersKeepTheirValue(string number, double expected)
    {
        var token = JArray.Parse($"[{number}]")![0];
        Assert.Equal(new JDouble(expected), token);
        Assert.Equal(new JDouble(expected), JArray.OptParse($"[{number}]")[0]);
    }

    [Fact]
    public void AnIntegerBeyondADoubleIsMalformed()
    {
        // Four hundred nines are about 1e400, above the double maximum of about 1.8e308, so no
        // number class is left to hold them.
        var e = Assert.Throws<JsonException>(() => JToken.Parse("[" + new string('9', 400) + "]"));
        Assert.StartsWith("Invalid number '999", e.Message);
    }

    [Fact]
    public void ReadNumbersWriteBackAsTheSameKindAndValue()
    {
        // 4454.2432E4 is a float (44542432) whose seven-digit text, 4.454243E+07, reads as another number.
        Assert.Equal(new JDouble(44542432), JArray.Parse("[4454.2432E4]")![0]);
        var rng = new Random(4454);
        // The fixed texts sit at the edges: 16777217 is the first whole number a float cannot
        // hold, and others lie near the largest and smallest float values.
        var texts = new List<string> { "4454.2432E4", "16777216.0", "16777217.0", "0.1", "2.5", "1e39", "3.4028235e38", "1.5e-45", "1.17549435E-38" };
        for (var i = 0; i < 5000; i++)
        {
            var digits = string.Concat(Enumerable.Range(0, rng.Next(1, 13)).Select(_ => (char)('0' + rng.Next(10))));
            // The point is put after at least one digit. For "0123" with point 2 the leading zero
            // is replaced, giving "1123" and then "11.230"; the appended zero ensures a digit
            // after the point.
            var point = rng.Next(1, digits.Length + 1);
            if (point > 1 && digits[0] == '0') digits = "1" + digits[1..]; // no leading zero
            texts.Add($"{digits[..point]}.{digits[point..]}0" + (rng.Next(2) == 0 ? "" : $"E{rng.Next(-45, 39)}"));
        }
        foreach (var text in texts)
        {
            var read = JArray.Parse($"[{text}]")![0];
            // The number is wrapped in an array because a bare number cannot be parsed as a root.
            var written = new JArray { read }.ToString();
            var again = JArray.Parse(written)![0];
            Assert.True(read == again, $"{text} read as {read.GetType().Name} {read}, written {written}, read back as {again.GetType().Name} {again}");
        }
    }

    // A comment may follow a number directly, as it may follow white space.
    [Theory]
    [InlineData("[0/* c */]", "[0 /* c */]")]
    [InlineData("[1.5// c\n,-2e3/**/]", "[1.5 // c\n,-2e3 /**/]")]
    [InlineData("{\"a\":12/* c */,\"b\":0.25//\n}", "{\"a\":12 /* c */,\"b\":0.25 //\n}")]
    public void ACommentDirectlyAfterANumber(string text, string spaced)
    {
        // The spaced form serves as the reference, so the test shows that a comment ends a number
        // just as white space does.
        Assert.Equal(JToken.Parse(spaced)!.ToString(), JToken.Parse(text)!.ToString());
        // With comments off, the slash after the number must be an error and not be skipped
        // silently.
        var reader = new JsonReader(text) { AllowComments = false };
        var e = Assert.Throws<JsonException>(() => { while (reader.Read()) { } });
        Assert.Equal("Invalid character '/' in input string", e.Message);
    }

    [Fact]
    public void CommentsAreSkipped()
    {
        // The comments end in extra asterisks, so the scan must treat each asterisk as a possible
        // start of the closing pair.
        var o = JObject.Parse("{\"a\":1, // line\n \"b\":[1, /* block **/ 2]/***/}")!;
        Assert.Equal("{\"a\":1,\"b\":[1,2]}", o.ToString());
    }

    [Fact]
    public void StringForms()
    {
        // Doubled backslashes reach the reader as JSON escapes. Either quote can stand unescaped
        // inside the other kind, \' works in both, and the last element joins two escapes into one
        // surrogate pair.
        var a = JArray.Parse("['say \"hi\"', 'it\\'s', \"it\\'s\", \"\\u00e9\\u00C9\\/\\b\\f\\n\\r\\t\", \"\\ud83d\\ude00\"]")!;
        Assert.Equal("say \"hi\"", a[0].AsString());
        Assert.Equal("it's", a[1].AsString());
        Assert.Equal("it's", a[2].AsString());
        Assert.Equal("\u00e9\u00c9/\b\f\n\r\t", a[3].AsString());
        Assert.Equal("\ud83d\ude00", a[4].AsString());
        Assert.Throws<JsonException>(() => JToken.Parse("[\"\\u00g0\"]"));
    }

    [Fact]
    public void DuplicateMemberKeepsFirstPlaceAndLastValue()
    {
        // The second "a" overwrites the first in place, so the order stays a, b while the value
        // becomes 3.
        var o = JObject.Parse("{\"a\":1,\"b\":2,\"a\":3}")!;
        Assert.Equal(new[] { "a", "b" }, o.Keys);
        Assert.Equal(3, o["a"].AsInt());
    }

    [Fact]
    public void TextAfterTheFirstValueIsNotExamined()
    {
        // Surplus brackets after the first complete value are ignored, but this does not cover
        // every character: "{}x" is among the malformed texts above.
        Assert.Equal("{}", JToken.Parse("{}}")!.ToString());
        Assert.Equal("[1]", JToken.Parse("[1]{")!.ToString());
    }

    [Fact]
    public void ReaderHandsOutTheTokenStream()
    {
        // Unlike JToken.Parse, the reader goes on to the next root value, so [7] follows in the
        // same stream. Tokens without content report a null Value.
        var r = new JsonReader("{\"a\":[true,null,1.5,\"s\"]} [7]");
        var seen = new List<(JsonToken, object?)>();
        while (r.Read()) seen.Add((r.Token, r.Value));
        Assert.Equal(new (JsonToken, object?)[]
        {
            (JsonToken.ObjectStart, null), (JsonToken.PropertyName, "a"), (JsonToken.ArrayStart, null),
            (JsonToken.Boolean, true), (JsonToken.Null, null), (JsonToken.Float, 1.5f), (JsonToken.String, "s"),
            (JsonToken.ArrayEnd, null), (JsonToken.ObjectEnd, null),
            (JsonToken.ArrayStart, null), (JsonToken.Int, 7), (JsonToken.ArrayEnd, null),
        }, seen);
        Assert.True(r.EndOfInput);
        Assert.False(r.Read());
    }

    [Fact]
    public void ExtensionsCanBeSwitchedOff()
    {
        var r = new JsonReader("['a']") { AllowSingleQuotedStrings = false };
        // The very first Read is expected to fail, although the quote comes after the opening
        // bracket.
        Assert.Throws<JsonException>(() => r.Read());
        var c = new JsonReader(new StringReader("[/**/1]")) { AllowComments = false };
        Assert.Equal("Invalid character '/' in input string", Assert.Throws<JsonException>(() => { while (c.Read()) { } }).Message);
        // The cast selects the TextReader constructor, since a plain null would also match the
        // string one.
        Assert.Throws<ArgumentNullException>(() => new JsonReader((TextReader)null!));
    }

    [Fact]
    public void OptParseOfAbsentTextGivesTheDefault()
    {
        var def = new JArray();
        // Null text counts as absent, and the default comes back as the same instance.
        Assert.Same(def, JToken.OptParse(null, def));
    }

    /// <summary>
    /// MaxDepth + 1 tests the exact limit, and 100,000 levels test for runaway recursion: a stack
    /// overflow cannot be caught in .NET and would end the whole test run.
    /// </summary>
    [Theory]
    [InlineData(100_000)]
    [InlineData(JsonReader.MaxDepth + 1)]
    public void DeepNestingIsRefusedWithoutOverflow(int depth)
    {
        var text = new string('[', depth) + new string(']', depth);
        var e = Assert.Throws<JsonException>(() => JToken.Parse(text));
        Assert.Contains("deeper", e.Message);
        // Objects nest through their member values, so the limit has to be counted there as well
        // as for arrays.
        var objects = string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
        Assert.Throws<JsonException>(() => JToken.Parse(objects));
    }

    [Fact]
    public void NestingUpToTheLimitIsRead()
    {
        const int depth = JsonReader.MaxDepth;
        var token = JToken.Parse(new string('[', depth) + new string(']', depth))!;
        // Each level writes one opening and one closing bracket, so half the text length equals
        // the depth.
        Assert.Equal(depth, token.ToString().Length / 2);
    }
}
