/*
 * Covers small extension methods: integer formatting backed by a string table, rich-text wrappers,
 * and the arrival check of navigation agents.
 */
namespace Pawtiles.Tests.Core;

public class SmallHelperTests
{
    [Theory]
    [InlineData(-100)]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(100)]
    public void ToStringFast_TableRangeIsCachedAndPlain(int i)
    {
        Assert.Equal(i.ToString(), i.ToStringFast());
        // Compares references, not text: two calls must return the same string object, up to both
        // ends of the table at -100 and 100.
        Assert.Same(i.ToStringFast(), i.ToStringFast());
    }

    /// <summary>
    /// -101 and 101 are the first values past each end. int.MinValue has no positive counterpart,
    /// so a range check built on Math.Abs would throw on it.
    /// </summary>
    [Theory]
    [InlineData(-101)]
    [InlineData(101)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void ToStringFast_OutsideTheTableIsFormattedAsUsual(int i) =>
        Assert.Equal(i.ToString(), i.ToStringFast());

    [Fact]
    public void LoggingWrappers()
    {
        Assert.Equal("<b>hi</b>", "hi".Bold());
        Assert.Equal("<i>hi</i>", "hi".Italics());
        Assert.Equal("<color=#ff0000>hi</color>", "hi".Colored("#ff0000"));
        Assert.Equal("<color=darkblue>hi</color>", "hi".Colored(LogColors.darkblue));
        Assert.Equal("<size=24>hi</size>", "hi".Sized(24));
        // Pins the enum's numbering, so a colour inserted before yellow shows up here.
        Assert.Equal(20, (int)LogColors.yellow);
    }

    private sealed record Agent(float RemainingDistance, float StoppingDistance) : INavigationAgent;

    /// <summary>
    /// The limit is the stopping distance plus 0.5 and is inclusive: with 1.0, a remaining 1.5 has
    /// arrived and 1.6 has not.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1.0f, true)]
    [InlineData(1.5f, 1.0f, true)]
    [InlineData(1.6f, 1.0f, false)]
    [InlineData(0f, 0f, true)]
    public void IsArrive_AllowsHalfAUnitPastTheStoppingDistance(float remaining, float stopping, bool arrived) =>
        Assert.Equal(arrived, new Agent(remaining, stopping).IsArrive());
}
