/*
 * Compares two ways of feeding JsonReader, from a string and from a StringReader over the same
 * text. Trace turns a whole read into a list of lines, and AssertSame demands that both lists are
 * equal. Fixed cases cover known edges, and seeded random texts look for disagreements elsewhere.
 * No test states which result is right, only that both agree.
 */
using System.Text;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Core.Json;

/// <summary>
/// Text held in memory is read by shortcuts; a text streamed through a TextReader is read
/// character by character. Both must hand out the same tokens, values and errors.
/// </summary>
public class InMemoryReadTests
{
    /// <summary>
    /// An exception becomes the last line, with its type and message, so a failing read can be
    /// compared like a successful one, including the tokens handed out before it. The value's type
    /// name is recorded too, because an int and a long with equal digits would otherwise look
    /// alike.
    /// </summary>
    private static List<string> Trace(JsonReader reader)
    {
        var trace = new List<string>();
        try
        {
            while (reader.Read())
                trace.Add($"{reader.Token} {reader.Value?.GetType().Name} {Convert.ToString(reader.Value, System.Globalization.CultureInfo.InvariantCulture)}");
            trace.Add("end");
        }
        catch (Exception e)
        {
            trace.Add($"{e.GetType().Name}: {e.Message}");
        }
        return trace;
    }

    private static void AssertSame(string text, bool comments = true, bool singleQuotes = true)
    {
        // Both readers need identical switches, or a difference in settings would show up as a
        // difference in reading.
        var fast = Trace(new JsonReader(text) { AllowComments = comments, AllowSingleQuotedStrings = singleQuotes });
        var slow = Trace(new JsonReader(new StringReader(text)) { AllowComments = comments, AllowSingleQuotedStrings = singleQuotes });
        Assert.True(slow.SequenceEqual(fast), $"text {text}\nstreamed: {string.Join(" | ", slow)}\nin memory: {string.Join(" | ", fast)}");
    }

    /// <summary>
    /// The numbers lie around the limits of int and beyond long, and many texts stop in the middle
    /// of a number, literal, string or escape, where a shortcut could run past the end.
    /// </summary>
    [Theory]
    [InlineData("[1,-0,0.5,-12.25e+3,1E5,1e-2,1e+,2147483648,-2147483649,99999999999999999999,123456789]")]
    [InlineData("[1 , 2\t,3\n]")]
    [InlineData("[01]"), InlineData("[-]"), InlineData("[1.]"), InlineData("[1.e5]"), InlineData("[1e]"), InlineData("[1x]"), InlineData("[1"), InlineData("[-0")]
    [InlineData("[true,false,null]"), InlineData("[truex]"), InlineData("[tru]"), InlineData("[nul"), InlineData("[fals")]
    [InlineData("{\"a\":\"\",\"b\":\"x\\\"y\",\"c\":\"\\u0041\\n\",\"d\":\"tail\\\\\"}")]
    [InlineData("{\"a\":\"no end"), InlineData("{\"a\":\"esc at end\\"), InlineData("{\"a\\q\":1}")]
    [InlineData("['it''s',\"'\",'\"']"), InlineData("[/* c */1,// line\n2]"), InlineData("[/x]"), InlineData("{}x"), InlineData("{}}")]
    [InlineData("[0/* c */,1.5// c\n,-2e3/**/]"), InlineData("[1/x]"), InlineData("[1e400]")]
    public void Cases_read_alike(string text)
    {
        AssertSame(text);
        AssertSame(text, comments: false, singleQuotes: false);
    }

    [Fact]
    public void Random_texts_and_their_cuts_read_alike()
    {
        string[] parts =
        {
            "[", "]", "{", "}", ",", ":", " ", "\n", "\"", "\"k\"", "\"a\\\"b\"", "\\u00e9", "\\", "'",
            "0", "-", "12", ".", "5", "e", "E", "+", "true", "fals", "null", "/*", "*/", "//", "x", "é",
        };
        // The fixed seed repeats the same texts on each run, so a reported failure can be
        // reproduced.
        var rng = new Random(11);
        for (var n = 0; n < 3000; n++)
        {
            // Starting with a bracket gets the reader past the opening, and 1 to 15 random parts
            // follow.
            var sb = new StringBuilder(rng.Next(2) == 0 ? "[" : "{");
            for (var i = rng.Next(1, 16); i > 0; i--) sb.Append(parts[rng.Next(parts.Length)]);
            var text = sb.ToString();
            AssertSame(text, comments: rng.Next(2) == 0, singleQuotes: rng.Next(2) == 0);
            // The cut keeps between one character and the whole text, since the upper bound of
            // Next is exclusive, and so can end inside a token.
            AssertSame(text[..rng.Next(1, text.Length + 1)]);
        }
    }
}
