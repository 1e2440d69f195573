/*
 * Checks the small script language that drives the game by object paths, first its parser and then
 * a run against the booted game. `DriveScript.Parse` turns text into steps that remember their
 * line, or throws a `FormatException` naming it. `DriveRunner` plays the steps through the manual
 * input while the test steps frames, and reports its result to a callback.
 */
using System.Numerics;
using Pawtiles.DevTests;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using UI;

namespace Pawtiles.Tests.Screens;

public sealed class DriveScriptTests
{
    [Fact]
    public void A_script_parses_into_steps_with_their_lines()
    {
        var steps = DriveScript.Parse("# home\nwait ModMenu/Group/MainBoard 1.5\n\nclick A/B  # the button\nkey Back\nshot out.png\nfits\n");
        Assert.Equal(new[] { "line 2: wait ModMenu/Group/MainBoard", "line 4: click A/B", "line 5: key Back", "line 6: shot out.png", "line 7: fits" },
            steps.Select(s => s.ToString()));
        Assert.Equal(1.5f, steps[0].Seconds);
    }

    [Theory]
    [InlineData("jump A", "line 1: unknown step 'jump'")]
    [InlineData("wait", "line 1: wait takes an object path")]
    [InlineData("\nwait A soon", "line 2: 'soon' is not a number of seconds")]
    [InlineData("key Escape", "line 1: key takes one key name")]
    [InlineData("click", "line 1: click takes one argument")]
    [InlineData("fits now", "line 1: fits takes no argument")]
    public void A_bad_line_is_refused_with_its_number(string text, string why)
    {
        var ex = Assert.Throws<FormatException>(() => DriveScript.Parse(text));
        Assert.StartsWith(why, ex.Message);
    }

    [Fact]
    public void The_drive_clicks_by_path_and_names_the_first_step_that_fails()
    {
        using var f = new BootFixture();
        f.BootToHome();
        // This marker cannot be mistaken for a result, so the wait below ends on whatever the
        // callback delivers, null included.
        string? result = "running";
        var steps = DriveScript.Parse("wait ModMenu/Group/MainBoard 1\nclick ModMenu/Group/MainBoard/RightColumn/SettingBtn/Icon\nwait ModMenu/Group/SettingDialog\nkey Back\nwait ModMenu/Group/NoSuchWindow");
        DriveRunner.Start(f.Host, steps, f.Input, r => result = r);
        f.H.Until("the settings dialog", () => f.TopWindow?.Name == "SettingDialog", 300);
        // 3000 frames of 1/60 s are 50 s, which leaves room for the last step's 30 s timeout.
        f.H.Until("the drive's end", () => result != "running", 3000, 1f / 60f);
        Assert.Same(MainBoard.Group, ModMenu.Ins!.TopGroup); // the key closed the dialog
        Assert.Equal("drive step failed, line 5: wait ModMenu/Group/NoSuchWindow: 'ModMenu/Group/NoSuchWindow' was not shown within 30 s", result);
    }

    [Fact]
    public void A_label_that_does_not_fit_is_named_by_its_text_key()
    {
        using var f = new BootFixture();
        var board = f.Boot();
        Assert.Null(DriveRunner.FirstMisfit(f.Host));
        var label = BootFixture.Find(board.GameObject, "RightColumn/SettingBtn/LabelBg/Label").GetComponent<Label>()!;
        // Best fit could shrink the text into its box, so it is turned off before the font is made
        // far too large.
        label.ResizeTextForBestFit = false;
        label.FontSize = 300;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.StartsWith("the label of key MainBoard_RightCenter_Setting_SettingBtn_Label is ", DriveRunner.FirstMisfit(f.Host));
    }
}
