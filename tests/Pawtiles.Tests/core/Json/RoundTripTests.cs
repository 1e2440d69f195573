/*
 * Feeds generated data through the JSON writer and reader in two ways. RandomTree and its helpers
 * build valid trees, which are written, parsed and compared by AssertSame in compact and formatted
 * form. ParseSafely takes random, truncated and altered texts and lets only JsonException through
 * as an acceptable failure. The generators draw from a seeded Random passed in by the caller, so
 * adding or reordering a draw changes the data that follows.
 */
using System.Text;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Core.Json;

/// <summary>Random trees survive writing and reading; random and broken texts never crash the reader.</summary>
public class RoundTripTests
{
    /// <summary>
    /// At depth 0 the pick is limited to 0 to 6, the plain values, which ends the recursion;
    /// containers pass depth - 1 to their children.
    /// </summary>
    private static JToken RandomTree(Random rng, int depth)
    {
        var pick = depth <= 0 ? rng.Next(7) : rng.Next(9);
        switch (pick)
        {
            case 0: return new JNull();
            case 1: return new JBool(rng.Next(2) == 1);
            case 2: return new JInt(rng.Next(int.MinValue, int.MaxValue));
            // The value is drawn from outside the int range, because a smaller one would be read
            // back as a JInt and fail the exact comparison.
            case 3: return new JLong(rng.Next(2) == 0 ? rng.NextInt64(long.MinValue, int.MinValue) : rng.NextInt64((long)int.MaxValue + 1, long.MaxValue));
            case 4: return new JFloat(RandomFloat(rng));
            case 5: return new JDouble(RandomDouble(rng));
            case 6: return new JString(RandomText(rng));
            case 7:
                var a = new JArray();
                for (var i = rng.Next(5); i > 0; i--) a.Add(RandomTree(rng, depth - 1));
                return a;
            default:
                var o = new JObject();
                // A repeated random name overwrites the earlier member, so the object may end up
                // with fewer members than the loop has turns.
                for (var i = rng.Next(5); i > 0; i--) o[RandomText(rng)] = RandomTree(rng, depth - 1);
                // Removing the first member leaves a gap at the front, which writing and
                // enumerating have to skip.
                if (o.Count > 1 && rng.Next(3) == 0) o.Remove(o.Keys.First());
                return o;
        }
    }

    private static float RandomFloat(Random rng)
    {
        while (true)
        {
            // One draw in three is a short decimal, and the rest are raw bit patterns that cover
            // extreme exponents. Next returns no negative number, so the sign bit is clear and the
            // sign is chosen separately on the next line.
            var f = rng.Next(3) == 0 ? (float)Math.Round(rng.NextDouble() * 100, 2) : BitConverter.Int32BitsToSingle(rng.Next());
            if (float.IsFinite(f)) return rng.Next(2) == 0 ? f : -f;
        }
    }

    private static double RandomDouble(Random rng)
    {
        while (true)
        {
            var d = rng.Next(3) == 0 ? rng.NextDouble() * 1e12 : BitConverter.Int64BitsToDouble(rng.NextInt64());
            // Infinity and NaN are drawn again, as they have no JSON form and could not survive
            // the trip.
            if (double.IsFinite(d)) return d;
        }
    }

    private static string RandomText(Random rng)
    {
        var sb = new StringBuilder();
        // Up to seven characters mix control codes, those needing care in quoting, any UTF-16 unit
        // including lone surrogates, and printable ASCII.
        for (var i = rng.Next(8); i > 0; i--)
            sb.Append(rng.Next(4) switch
            {
                0 => (char)rng.Next(0x20),
                1 => "\"\\/'"[rng.Next(4)],
                2 => (char)rng.Next(0x10000),
                _ => (char)rng.Next(0x20, 0x7f),
            });
        return sb.ToString();
    }

    /// <summary>Same structure, names and values; a number may come back in another class holding the same value.</summary>
    private static void AssertSame(JToken expected, JToken actual)
    {
        switch (expected)
        {
            // A float whose written digits are not exact comes back as a double, so the value is
            // compared after conversion to float instead of by class.
            case JFloat f:
                Assert.True(actual.IsNumber);
                Assert.Equal(f.value, actual.AsFloat());
                break;
            case JDouble d:
                Assert.True(actual.IsNumber);
                Assert.Equal(d.value, actual.AsDouble());
                break;
            case JArray a:
                var b = Assert.IsType<JArray>(actual);
                Assert.Equal(a.Count, b.Count);
                for (var i = 0; i < a.Count; i++) AssertSame(a[i], b[i]);
                break;
            case JObject o:
                var p = Assert.IsType<JObject>(actual);
                // This compares the order of the names as well as the names themselves, before the
                // members are visited.
                Assert.Equal(o.Keys, p.Keys);
                foreach (var k in o.Keys) AssertSame(o[k], p[k]);
                break;
            // Nulls, booleans, strings, ints and longs must come back equal as tokens.
            default:
                Assert.Equal(expected, actual);
                break;
        }
    }

    [Fact]
    public void RandomTreesRoundTrip()
    {
        var rng = new Random(20261230);
        for (var n = 0; n < 500; n++)
        {
            var value = RandomTree(rng, 4);
            // A plain value is wrapped in an array, because the parser refuses it as a root.
            var tree = value as JCollection ?? new JArray { value };
            var text = tree.ToString();
            var back = JToken.Parse(text)!;
            AssertSame(tree, back);
            // A float may come back as the double of its written digits; from then on the text is stable.
            var again = back.ToString();
            Assert.Equal(again, JToken.Parse(again)!.ToString());
            AssertSame(tree, JToken.Parse(tree.ToFormatString())!);
        }
    }

    /// <summary>
    /// Any exception other than JsonException escapes and fails the test; valid text is fine too,
    /// as the result is not looked at here.
    /// </summary>
    private static void ParseSafely(string text)
    {
        try
        {
            JToken.Parse(text);
        }
        catch (JsonException)
        {
        }
        // The lenient form turns every failure into the default.
        var def = new JNull();
        var opt = JToken.OptParse(text, def);
        // The result is null, the supplied JNull or a collection; a plain value can never be the
        // root.
        Assert.True(opt is null || opt.IsNull || opt is JCollection);
    }

    [Fact]
    public void RandomAndBrokenTextsOnlyRaiseJsonErrors()
    {
        var rng = new Random(7);
        const string alphabet = "{}[],:\"'\\/*-+.0123456789eEtrufalsn \n\tux\u00e9";
        for (var n = 0; n < 3000; n++)
        {
            var sb = new StringBuilder();
            var len = rng.Next(40);
            for (var i = 0; i < len; i++)
                sb.Append(rng.Next(5) == 0 ? (char)rng.Next(0x10000) : alphabet[rng.Next(alphabet.Length)]);
            ParseSafely(sb.ToString());
        }

        // Formatted text adds line breaks and tabs, giving the cuts and replacements more kinds of
        // position to hit.
        var valid = new JArray { RandomTree(new Random(3), 5), RandomTree(new Random(4), 5) }.ToFormatString();
        for (var cut = 0; cut < valid.Length; cut++)
        {
            // For each position, one text ends just before it and another has that single
            // character replaced, possibly by the same one.
            ParseSafely(valid[..cut]);
            var mutated = valid.ToCharArray();
            mutated[cut] = alphabet[rng.Next(alphabet.Length)];
            ParseSafely(new string(mutated));
        }
    }
}
