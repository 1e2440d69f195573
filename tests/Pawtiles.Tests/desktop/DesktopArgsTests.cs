/*
 * Checks that DesktopArgs.Parse reads --drive and --seed, and refuses a bad or missing value with
 * a message naming the option.
 */
using Pawtiles.Desktop;

namespace Pawtiles.Tests.Desktop;

public sealed class DesktopArgsTests
{
    [Fact]
    public void A_drive_and_a_seed_are_taken()
    {
        var args = DesktopArgs.Parse(["--drive", "src/Pawtiles/devtests/home.drive", "--seed", "-7"]);
        // The text "-7" is taken as the seed's value although it starts with a dash.
        Assert.Equal(("src/Pawtiles/devtests/home.drive", -7), (args.DrivePath, args.Seed));
        Assert.Null(DesktopArgs.Parse([]).Seed);
    }

    [Theory]
    [InlineData("--seed", "seven", "--seed needs a whole number, not 'seven'")]
    [InlineData("--drive", null, "--drive needs a value")]
    public void A_bad_drive_or_seed_is_refused(string option, string? value, string why)
    {
        var ex = Assert.Throws<ArgumentException>(() => DesktopArgs.Parse(value is null ? [option] : [option, value]));
        Assert.Equal(why, ex.Message);
    }
}
