/*
 * Pins down the JSON text written from token trees and from direct JsonWriter calls, character by
 * character. The tree tests go through ToString for the compact layout and ToFormatString for the
 * indented one. The later tests drive the writer itself, where the order of calls matters: with
 * validation on, a call that does not fit the current position raises JsonException.
 */
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Core.Json;

public class WriterTests
{
    /// <summary>
    /// Holds a scalar, a filled array and an empty object, which the writer must output in the
    /// order they were added. Each call builds a new tree, so tests share no state.
    /// </summary>
    private static JObject Sample()
    {
        var o = new JObject();
        o["a"] = 1;
        o["b"] = new JArray { 1, 2 };
        o["c"] = new JObject();
        return o;
    }

    [Fact]
    public void CompactAndPrettyLayouts()
    {
        Assert.Equal("{\"a\":1,\"b\":[1,2],\"c\":{}}", Sample().ToString());
        // The indented layout uses one tab per level, a bare \n and a space after the colon. An
        // empty container still puts its closing bracket on a new line.
        Assert.Equal("{\n\t\"a\": 1,\n\t\"b\": [\n\t\t1,\n\t\t2\n\t],\n\t\"c\": {\n\t}\n}", Sample().ToFormatString());
        Assert.Equal("{}", new JObject().ToString());
        Assert.Equal("{\n}", new JObject().ToFormatString());
        Assert.Equal("[\n]", new JArray().ToFormatString());
        Assert.Equal("[\n\t[\n\t],\n\t{\n\t\t\"k\": null\n\t}\n]", JToken.Parse("[[],{\"k\":null}]")!.ToFormatString());
    }

    /// <summary>
    /// Whole floats and doubles get ".0", which sets them apart from integers: 2f is 2.0 but the
    /// int 2 is 2. Text in exponent form, such as 1E+15, gets no such ending.
    /// </summary>
    public static TheoryData<JToken, string> Numbers => new()
    {
        { new JFloat(2f), "2.0" },
        { new JDouble(2.0), "2.0" },
        { new JInt(2), "2" },
        { new JInt(-2147483648), "-2147483648" },
        { new JLong(-9223372036854775808), "-9223372036854775808" },
        { new JFloat(1f), "1.0" },
        { new JFloat(0.1f), "0.1" },
        { new JFloat(1234567f), "1234567.0" },
        { new JFloat(12345680f), "1.234568E+07" },
        // Seven digits would read back as 12345680: the shortest exact text is written instead.
        { new JFloat(12345678f), "12345678.0" },
        { new JFloat(0.00001f), "1E-05" },
        { new JDouble(1e15), "1E+15" },
        { new JDouble(0.1), "0.1" },
        { new JDouble(1700000000.123), "1700000000.123" },
        // More digits than the short form holds: the shortest text that reads back exactly.
        { new JDouble(0.1 + 0.2), "0.30000000000000004" },
        { new JFloat(16777215f), "16777215.0" },
        // No JSON form: null keeps the text readable.
        { new JDouble(double.NaN), "null" },
        { new JFloat(float.PositiveInfinity), "null" },
        { new JDouble(double.NegativeInfinity), "null" },
    };

    /// <summary>
    /// The number is wrapped in an array because the writer refuses a value at the root.
    /// </summary>
    [Theory, MemberData(nameof(Numbers))]
    public void NumberText(JToken number, string text) => Assert.Equal($"[{text}]", new JArray { number }.ToString());

    [Fact]
    public void StringEscapes()
    {
        var a = new JArray { "\u00e9\t\"/'\\\b\f\n\r\u0001\u007f\ud83d\ude00~ " };
        Assert.Equal("[\"\\u00E9\\t\\\"/'\\\\\\b\\f\\n\\r\\u0001\\u007F\\uD83D\\uDE00~ \"]", a.ToString());
        var o = new JObject();
        o["na\"me"] = new JString(null);
        Assert.Equal("{\"na\\\"me\":null}", o.ToString());
    }

    [Fact]
    public void NoneAndNullMembersWriteNull()
    {
        var o = new JObject();
        // Reading the absent member gives a JNone, and storing that keeps the key "x" in the
        // output.
        o["x"] = o["missing"];
        o["y"] = null;
        Assert.Equal("{\"x\":null,\"y\":null}", o.ToString());
    }

    [Fact]
    public void MisuseRaisesAndKeepsWhatWasWritten()
    {
        // Returns the error message and hands out the text written so far, which shows that the
        // refused call added nothing.
        string Fail(Action<JsonWriter> act, out string written)
        {
            var w = new JsonWriter();
            var e = Assert.Throws<JsonException>(() => act(w));
            written = w.ToString();
            return e.Message;
        }

        Assert.Equal("A complete JSON symbol has already been written", Fail(w => { w.WriteArrayStart(); w.WriteArrayEnd(); w.WriteArrayStart(); }, out var text));
        Assert.Equal("[]", text);
        Assert.Equal("Can't add a property here", Fail(w => { w.WriteArrayStart(); w.WritePropertyName("a"); }, out _));
        // After a property name the writer waits for a value, so the object cannot be closed yet.
        Assert.Equal("Can't close an object here", Fail(w => { w.WriteObjectStart(); w.WritePropertyName("a"); w.WriteObjectEnd(); }, out text));
        Assert.Equal("{\"a\":", text);
        Assert.Equal("Can't close an array here", Fail(w => { w.WriteObjectStart(); w.WriteArrayEnd(); }, out _));
        // A container opened in an object without a name first gets this message, while a plain
        // value in the same place gets "Can't add a value here".
        Assert.Equal("Expected a property", Fail(w => { w.WriteObjectStart(); w.WriteArrayStart(); }, out _));
        Assert.Equal("Can't add a value here", Fail(w => w.Write(1), out _));
        Assert.Equal("Can't add a value here", Fail(w => { w.WriteObjectStart(); w.Write(true); }, out _));
        Assert.Equal("Can't add a value here", Assert.Throws<JsonException>(() => new JInt(1).ToFormatString()).Message);
    }

    [Fact]
    public void ResetAndValidationOff()
    {
        var w = new JsonWriter();
        w.WriteArrayStart();
        w.WriteArrayEnd();
        // Needed before the second root: without it WriteObjectStart would raise, as one complete
        // symbol is already written. It also drops the earlier "[]".
        w.Reset();
        w.WriteObjectStart();
        w.WritePropertyName("u");
        w.Write(18446744073709551615UL);
        w.WriteObjectEnd();
        Assert.Equal("{\"u\":18446744073709551615}", w.ToString());

        // Without validation several values may stand at the root; commas are still placed between
        // them.
        var loose = new JsonWriter { Validate = false };
        loose.Write(1);
        loose.Write(2m);
        Assert.Equal("1,2", loose.ToString());
    }

    [Fact]
    public void WritesIntoAGivenSink()
    {
        var sink = new StringWriter();
        var w = new JsonWriter(sink) { PrettyPrint = true };
        Sample().Write(w);
        Assert.Equal(Sample().ToFormatString(), sink.ToString());
        // Text sent to a given sink is not kept in the writer, so its own ToString is empty.
        Assert.Equal("", w.ToString());
        Assert.Throws<ArgumentNullException>(() => new JsonWriter((TextWriter)null!));
    }

    [Fact]
    public void IndentValueRescalesTheIndentation()
    {
        var w = new JsonWriter { PrettyPrint = true };
        w.WriteArrayStart();
        // Set while one level is already open, and that level is rescaled too: 1 level times 2
        // gives two tabs before the value, and none before the closing bracket.
        w.IndentValue = 2;
        w.Write(1);
        w.WriteArrayEnd();
        Assert.Equal("[\n\t\t1\n]", w.ToString());
    }
}
