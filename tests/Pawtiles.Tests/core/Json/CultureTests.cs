/*
 * Runs number formatting and parsing under several cultures by switching the current culture
 * around a test body. Under does the switch and the restore, and both tests pass their whole body
 * to it as a lambda, so their assertions run while the culture is active.
 */
using System.Globalization;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Core.Json;

/// <summary>Plain texts follow the current culture; JSON text never does.</summary>
public class CultureTests
{
    /// <summary>
    /// The finally block restores the culture even when an assertion throws; otherwise a failure
    /// could upset later tests on the same thread.
    /// </summary>
    private static void Under(string culture, Action act)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            act();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The grouped French text uses U+202F, a narrow no-break space, as its separator, so it has to
    /// be written as an escape to stay visible.
    /// </summary>
    [Theory]
    [InlineData("en-US", "1.5", "1,234.5", "-1.25E-05")]
    [InlineData("fr-FR", "1,5", "1\u202f234,5", "-1,25E-05")]
    [InlineData("de-DE", "1,5", "1.234,5", "-1,25E-05")]
    public void PlainTextFollowsTheCultureAndJsonTextDoesNot(string culture, string oneAndHalf, string grouped, string small) => Under(culture, () =>
    {
        Assert.Equal(oneAndHalf, new JFloat(1.5f).ToString());
        Assert.Equal(oneAndHalf, new JDouble(1.5).OptString(null));
        Assert.Equal(small, new JDouble(-0.0000125).ToString());
        Assert.Equal(1.5f, new JString(oneAndHalf).OptFloat(0));
        Assert.Equal(1234.5, new JString(grouped).OptDouble(0));
        Assert.Equal(-3, new JString(" -3 ").OptInt(0));

        var o = new JObject();
        o["f"] = 1.5f;
        o["d"] = -0.0000125;
        o["i"] = -1234567;
        Assert.Equal("{\"f\":1.5,\"d\":-1.25E-05,\"i\":-1234567}", o.ToString());
        Assert.Equal("{\n\t\"f\": 1.5,\n\t\"d\": -1.25E-05,\n\t\"i\": -1234567\n}", o.ToFormatString());

        var back = JObject.Parse(o.ToString())!;
        Assert.Equal(new JFloat(1.5f), back["f"]);
        Assert.Equal(-0.0000125, back["d"].AsDouble());
        // Under de-DE the point is a group separator, so a parser following the culture could read
        // 2.25 as 225.
        Assert.Equal(2.25, JArray.Parse("[2.25, 1e2]")![0].AsDouble());
    });

    [Fact]
    public void ArrayPositionByNameUsesTheCulture() => Under("de-DE", () =>
    {
        var a = JArray.Parse("[5,6]")!;
        // Spaces and a leading sign are accepted in a text index, so " +1 " selects the second
        // element, 6.
        Assert.Equal(new JInt(6), a[" +1 "]);
    });
}
