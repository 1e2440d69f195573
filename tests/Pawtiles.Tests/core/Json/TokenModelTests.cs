/*
 * Pins down what JSON tokens answer when they are asked for a value of their own or another kind.
 * In these cases the As accessors raise JInvalidTypeException, Get forms return null, and Opt
 * forms return the given default but first try to read numbers and booleans out of text. Further
 * tests cover numeric conversion, equality, implicit conversions, Create and Copy. Error messages
 * are compared whole, so rewording one in the token classes breaks tests here.
 */
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Core.Json;

public class TokenModelTests
{
    /// <summary>
    /// Indexing an absent member returns a JNone that carries the requested key as its name, which
    /// is how "hp" reaches the messages.
    /// </summary>
    private static JToken Missing() => new JObject()["hp"];

    [Fact]
    public void MissingMemberIsNamedNoneThatAnswersDefaults()
    {
        var none = Missing();
        Assert.IsType<JNone>(none);
        Assert.Equal(7, none.OptInt(7));
        Assert.Null(none.GetInt());
        Assert.False(none.IsValid);
        Assert.Equal("null", none.ToString());
        Assert.Equal("", none.OptString());
        var e = Assert.Throws<JInvalidTypeException>(() => none.AsInt());
        Assert.Equal("Try to do AsInt() on None token! (name=\"hp\")", e.Message);
        // Chained lookup through a missing member is an error; only Get(path) walks past it.
        var chained = Assert.Throws<JInvalidTypeException>(() => none["x"]);
        Assert.Equal("Try to do Get[string]() on None token! (name=\"hp\")", chained.Message);
        // Each call makes a new empty object, so filling one neither adds the missing member nor
        // shows up in the next default.
        var fresh = none.OptObject();
        Assert.Equal(0, fresh.Count);
        Assert.NotSame(fresh, none.OptObject());
    }

    /// <summary>
    /// Tokens made directly have no name, which the message shows as an empty one. The strict
    /// accessor refuses "12" although the text is a number.
    /// </summary>
    public static TheoryData<JToken, string> StrictErrors => new()
    {
        { new JString("12"), "Try to do AsInt() on String token! (name=\"\")" },
        { new JBool(true), "Try to do AsInt() on Bool token! (name=\"\")" },
        { new JNull(), "Try to do AsInt() on Null token! (name=\"\")" },
        { new JArray(), "Try to do AsInt() on Array token! (name=\"\")" },
    };

    [Theory, MemberData(nameof(StrictErrors))]
    public void StrictNumberAccessorRaisesOnOtherKinds(JToken token, string message) =>
        Assert.Equal(message, Assert.Throws<JInvalidTypeException>(() => token.AsInt()).Message);

    [Fact]
    public void OperationWordsOfTheOtherFamilies()
    {
        JToken n = new JInt(1) { Name = "n" };
        string Word(Action a) => Assert.Throws<JInvalidTypeException>(a).Message;
        Assert.Equal("Try to do AsBool() on Number token! (name=\"n\")", Word(() => n.AsBool()));
        Assert.Equal("Try to do AsString() on Number token! (name=\"n\")", Word(() => n.AsString()));
        Assert.Equal("Try to do AsObject() on Number token! (name=\"n\")", Word(() => n.AsObject()));
        Assert.Equal("Try to do AsCollection() on Number token! (name=\"n\")", Word(() => n.AsCollection()));
        Assert.Equal("Try to do AsValue() on Object token! (name=\"\")", Word(() => new JObject().AsValue()));
        // The discard makes a statement of the indexer read, which an Action lambda needs; the
        // bare expression would not compile.
        Assert.Equal("Try to do Get[int]() on Number token! (name=\"n\")", Word(() => _ = n[0]));
        Assert.Equal("Try to do Set[string]() on Number token! (name=\"n\")", Word(() => n["a"] = 1));
        Assert.Equal("Try to do Count() on Number token! (name=\"n\")", Word(() => _ = n.Count));
    }

    [Fact]
    public void TextIsParsedOnlyByLenientAccessors()
    {
        // The same token gives 12 to OptInt and null to GetInt: only the Opt family looks inside
        // text.
        var s = new JString("12");
        Assert.Equal(12, s.OptInt(0));
        Assert.Null(s.GetInt());
        Assert.Equal(12.0, s.OptDouble(0));
        Assert.True(new JString(" TRUE ").OptBool(false));
        Assert.Equal(5, new JString("x").OptInt(5));
        Assert.Equal(5, new JString(null).OptInt(5));
        // 3000000000 is above int.MaxValue, so text that overflows yields the default, not a
        // clamped number. As a long it fits.
        Assert.Equal(9, new JString("3000000000").OptInt(9));
        Assert.Equal(3000000000L, new JString("3000000000").OptLong(9));
        // A finite text too big for a float fails; a written infinity does not.
        Assert.Equal(1f, new JString("1e39").OptFloat(1f));
        Assert.Equal(float.PositiveInfinity, new JString("Infinity").OptFloat(1f));
        // A string token holding null is still a string, so its null comes back and the default is
        // not used.
        Assert.Null(new JString(null).OptString("d"));
    }

    /// <summary>
    /// Columns are the token, then its int, long, float and double. A long keeps its low 32 bits as
    /// an int, so 2^32 + 1 gives 1, and rounds to 4294967296 as a float. Fractions are cut towards
    /// zero, NaN becomes 0, and doubles that are too large stop at the integer type's maximum but
    /// become infinity as a float.
    /// </summary>
    public static TheoryData<JToken, int, long, float, double> Conversions => new()
    {
        { new JInt(-7), -7, -7L, -7f, -7.0 },
        { new JLong((1L << 32) + 1), 1, (1L << 32) + 1, 4294967296f, 4294967297.0 },
        { new JFloat(2.9f), 2, 2L, 2.9f, (double)2.9f },
        { new JFloat(-2.9f), -2, -2L, -2.9f, (double)-2.9f },
        { new JFloat(float.NaN), 0, 0L, float.NaN, double.NaN },
        { new JDouble(1e20), int.MaxValue, long.MaxValue, 1e20f, 1e20 },
        { new JDouble(1e300), int.MaxValue, long.MaxValue, float.PositiveInfinity, 1e300 },
    };

    [Theory, MemberData(nameof(Conversions))]
    public void NumberConversions(JToken n, int i, long l, float f, double d)
    {
        Assert.Equal(i, n.AsInt());
        Assert.Equal(l, n.AsLong());
        Assert.Equal(f, n.AsFloat());
        Assert.Equal(d, n.AsDouble());
        // On a number token Get and Opt convert just as As does, so the default of 99 must not
        // appear.
        Assert.Equal(i, n.GetInt());
        Assert.Equal(i, n.OptInt(99));
        Assert.Equal(d, n.OptDouble(99));
    }

    [Fact]
    public void BoolAndNumberText()
    {
        Assert.Equal("True", new JBool(true).OptString(null));
        Assert.Equal("True", new JBool(true).ToString());
        // Slicing off the brackets leaves the JSON form "true", whereas the token's own text is
        // "True". Likewise 2f reads "2" by itself but is written as 2.0 inside an array.
        Assert.Equal("true", new JArray { true }.ToString()[1..^1]);
        Assert.Equal("1234568", new JFloat(1234567.8f).OptString(null));
        Assert.Equal("1E-05", new JFloat(0.00001f).ToString());
        Assert.Equal("1E+15", new JDouble(1e15).ToString());
        Assert.Equal("2", new JFloat(2f).ToString());
    }

    [Fact]
    public void EqualityIsByClassAndValue()
    {
        // Equal numbers in different classes are not equal: 5 as an int differs from 5 as a long.
        Assert.False(new JInt(5) == new JLong(5));
        Assert.False(new JInt(1) == new JFloat(1));
        Assert.True(new JInt(5) == new JInt(5));
        Assert.True(new JNull() == new JNull());
        // The name takes no part in equality.
        Assert.True(new JNone() == new JNone("x"));
        Assert.False(new JNone() == null);
        // NaN differs from itself, as in plain float comparison, and two empty objects are not
        // equal either.
        Assert.False(new JFloat(float.NaN) == new JFloat(float.NaN));
        Assert.True(new JString("a") == new JString("a"));
        Assert.False(new JObject() == new JObject());
        Assert.Equal(new JString("a").GetHashCode(), new JString("a").GetHashCode());
        JToken? absent = null;
        Assert.True(absent == null);
    }

    [Fact]
    public void ConversionsIntoAndOutOfTokens()
    {
        // The target type decides what a null string becomes: JNull when converted to JToken, but
        // a JString holding null when converted to JValue.
        JToken t = (string?)null;
        Assert.IsType<JNull>(t);
        JToken e = (int?)null;
        Assert.IsType<JNull>(e);
        JValue v = (string?)null;
        Assert.IsType<JString>(v);
        Assert.Null(v.AsString());
        Assert.IsType<JLong>((JToken)5L);
        Assert.IsType<JFloat>((JToken)1.5f);
        Assert.IsType<JDouble>((JToken)(double?)1.5);
        Assert.Equal(3, (int)(JToken)3.7);
        // The cast to int? does not parse text, so "3" gives null, while 3.7 above is cut to 3.
        Assert.Null((int?)(JToken)"3");
        Assert.Equal("x", (string?)(JToken)"x");
    }

    private enum Kind { A = 1, B = 2 }

    [Fact]
    public void EnumsAreStoredAsNumbers()
    {
        Assert.Equal(Kind.B, new JInt(2).AsEnum<Kind>());
        // No member has the value 9; the number is cast without a check that it is defined.
        Assert.Equal((Kind)9, new JInt(9).AsEnum<Kind>());
        Assert.Equal(Kind.A, Missing().OptEnum(Kind.A));
        Assert.Equal(Kind.B, new JString("2").OptEnum(Kind.A));
    }

    [Fact]
    public void CreateFromPlainValues()
    {
        // Null becomes a JNull, an existing token is returned itself, and arrays are converted
        // element by element, nested ones too. Types outside the supported set raise, even a
        // short, whose value would fit an int.
        Assert.IsType<JNull>(JToken.Create(null));
        var token = new JInt(1);
        Assert.Same(token, JToken.Create(token));
        Assert.IsType<JInt>(JToken.Create((int?)4));
        Assert.IsType<JDouble>(JToken.Create(2.0));
        var array = Assert.IsType<JArray>(JToken.Create(new object?[] { 1, "a", null, new[] { true } }));
        Assert.Equal("[1,\"a\",null,[true]]", array.ToString());
        var e = Assert.Throws<JInvalidTypeException>(() => JToken.Create((short)1));
        Assert.Equal("Can not cast from System.Int16 to VemPlugin.Data.Json.JToken!", e.Message);
        Assert.Throws<JInvalidTypeException>(() => JToken.Create(1m));
        Assert.Throws<JInvalidTypeException>(() => JToken.Create(1u));
    }

    [Fact]
    public void CopyDropsTheName()
    {
        // Only the value is carried over: the copy has no name but still equals a token of the
        // same class and value.
        var copy = new JString("a") { Name = "n" }.Copy();
        Assert.Null(copy.Name);
        Assert.Equal(new JString("a"), copy);
        Assert.IsType<JNone>(new JNone("x").Copy());
        Assert.Null(new JNone("x").Copy().Name);
    }

    [Fact]
    public void PathOnAScalarIsNoneNamedAfterThePath()
    {
        // The path is not split on a scalar: the whole "a.b" becomes the name of the JNone. An
        // index on the same token would raise instead.
        var none = new JInt(1).Get("a.b");
        Assert.True(none.IsNone);
        Assert.Equal("a.b", none.Name);
    }
}
