/*
 * Checks how the story service loads its plots and moves through their groups. StoryGame takes the
 * saved progress, an open group and the completed plots, and reading its Story property gives the
 * service loaded from it. CheckPlot is the entry at the start of the game, and CheckGroupComplete
 * the one after a plot; both can open windows, which the tests find by path. The test tables hold
 * three groups, 0 to 2, so an open group of 3 means that the story is finished.
 */
using Pawtiles.Engine;
using VemPlugin.Security;

namespace Pawtiles.Tests.Story;

using global::UI;

public class PlotServiceTests
{
    [Fact]
    public void Load_groups_the_plots_takes_the_last_end_plot_and_names_the_bad_rows_it_leaves_out()
    {
        using var s = new StoryGame();
        var story = s.Story;
        Assert.Equal(3, story.GroupCount);
        Assert.Equal(new[] { 201, 202 }, story._plotGroup[1].Select(p => p.PlotId));
        Assert.Equal(291, story._endPlotInGroup[1].PlotId);
        Assert.Equal(new[] { 101 }, story.PlayablePlots.Select(p => p.PlotId));
        // The bad "Action", the room step of a plot without a room and the step of no plot are named and left out.
        Assert.True(s.Log.Contains(LogLevel.Error, "PlotStepData row 1 is left out"));
        Assert.True(s.Log.Contains(LogLevel.Error, "PlotStepData row 2 is left out: a Decorate step of plot 101, whose room 0 is no room"));
        Assert.True(s.Log.Contains(LogLevel.Error, "PlotStepData row 3 is left out: \"BelongPlot\" 999 names no plot"));
        Assert.Equal(new[] { PlotAction.Aside, PlotAction.AddMail }, story.GetPlot(101)!.Steps.Select(x => x.Action));
        // Each step leads back to the plot that owns it, which steps rely on for things such as
        // the room.
        Assert.Same(story.GetPlot(201), story.GetPlot(201)!.Steps[1].Plot);
    }

    [Theory]
    [InlineData(1, false, false)] // the current group's plot not done: the placeholder stays
    [InlineData(1, true, true)]   // done in the current group
    [InlineData(2, false, true)]  // any plot of a past group
    public void The_cleaned_placeholders_are_rebuilt_from_the_progress_at_load(int index, bool done, bool cleaned)
    {
        using var s = done ? new StoryGame(plotIndex: index, completed: [201]) : new StoryGame(plotIndex: index);
        // The property is read only for its effect: loading the story is what marks the
        // placeholders in the house as cleaned.
        _ = s.Story;
        Assert.Equal(cleaned, Services.House.GetRoomInfo(102).IsCleaned(350));
        // A placeholder in another room stays as it was in all three cases, so the rebuild doesn't
        // simply clean everything.
        Assert.False(Services.House.GetRoomInfo(101).IsCleaned(150));
    }

    [Fact]
    public void Bubbles_are_listed_only_while_the_whole_group_is_in_the_room_asked_about()
    {
        using (var s = new StoryGame(plotIndex: 1, completed: [202]))
        {
            // Plot 202 is done, so only the decoration still open in the group is listed, and only
            // for room 102.
            Assert.Equal(new[] { (PlotAction.Decorate, 301) }, s.Story.CheckDecorateTip(102)!.Select(x => (x.Action, x.ID)));
            Assert.Null(s.Story.CheckDecorateTip(101));
        }
        using (var s = new StoryGame(plotIndex: 2))
        {
            // The plots of group 2 are not all in one room, so neither room gets a list; the
            // answer is null, not an empty list.
            Assert.Null(s.Story.CheckDecorateTip(102));
            Assert.Null(s.Story.CheckDecorateTip(101));
        }
        using (var s = new StoryGame(plotIndex: 3))
        {
            Assert.True(s.Story.IsAllDone);
            Assert.Empty(s.Story.PlayablePlots);
            Assert.Null(s.Story.CheckDecorateTip(102));
        }
    }

    [Fact]
    public void A_finished_group_plays_its_end_plot_first_then_opens_the_next_with_a_banner_of_its_hint_plots()
    {
        using var s = new StoryGame(plotIndex: 1, completed: [201, 202]);
        s.Story.CheckGroupComplete(false);
        // Both plots are done, yet the group stays open until its end plot 291 has been played.
        Assert.Equal(1, s.Story._plotIndex);
        Assert.True(StoryGame.IsOpen(s.Plot, AsidePlot.Path)); // the end plot's narration
        // This one click ends the narration, which completes plot 291, opens group 2 and shows the
        // banner.
        s.Plot.GetComponentInChildren<AsidePlot>()!.OnPointerClick(null!);
        Assert.True(PlayerPrefsAES.GetBool("Plot_Completed_291", false)); // written at once, before any save
        Assert.Contains("PlotProgress PlotId=291", s.G.Events());
        Assert.Equal(2, s.Story._plotIndex);
        Assert.True(StoryGame.IsOpen(s.Plot, NewPlot.Path));
        var banner = s.Plot.GetComponentInChildren<NewPlot>()!;
        // The banner can hold items that are switched off, so only active ones count as shown.
        Assert.Equal(new[] { "Plot_302" }, banner.GetComponentsInChildren<PlotItem>().Where(i => i.GameObject.ActiveSelf).Select(i => i.descText.Text));
        s.Seconds(1.7f);
        Assert.False(StoryGame.IsOpen(s.Plot, NewPlot.Path)); // it flew into the plot button and closed
    }

    [Fact]
    public void Past_the_last_group_no_banner_opens_but_a_complete_room_still_shows_its_completion_after_two_seconds()
    {
        using var s = new StoryGame(plotIndex: 2, completed: [301, 302]);
        // With every slot unlocked the room is complete, which is the condition for the completion
        // window below.
        foreach (var slot in Services.House.CurrentRoom.Decorates) slot.Unlock(0, true);
        s.Story.CheckGroupComplete(false);
        Assert.True(s.Story.IsAllDone);
        Assert.Empty(StoryGame.Open(s.Plot));
        // The window opens between 1.9 and 2.1 seconds after the check.
        s.Seconds(1.9f);
        Assert.False(StoryGame.IsOpen(s.Menu, DecorateComplete.Path));
        s.Seconds(0.2f);
        Assert.True(StoryGame.IsOpen(s.Menu, DecorateComplete.Path));
    }

    [Fact]
    public void The_start_replays_the_introduction_from_its_first_step_or_resumes_a_later_group()
    {
        // Each game is disposed before the next one starts, since the services are reached through
        // static members.
        using (var s = new StoryGame(completed: [101]))
        {
            s.Story.CheckPlot();
            Assert.True(StoryGame.IsOpen(s.Plot, AsidePlot.Path)); // group 0 always starts over
        }
        using (var s = new StoryGame(plotIndex: 1, completed: [201, 202, 291]))
        {
            s.Story.CheckPlot();
            // The end plot 291 is already done as well, so the start moves straight on to group 2
            // without playing it again.
            Assert.Equal(2, s.Story._plotIndex);
        }
        using (var s = new StoryGame(plotIndex: 3))
        {
            s.Story.CheckPlot();
            Assert.Empty(StoryGame.Open(s.Plot));
        }
    }

    [Fact]
    public void With_the_story_done_the_sign_in_is_offered_a_fifth_of_a_second_after_the_start()
    {
        using var s = new StoryGame(plotIndex: 3);
        s.Story.CheckPlot();
        // Two frames are shorter than the delay, so the dialog must still be closed.
        s.Frames(2);
        Assert.False(StoryGame.IsOpen(s.Menu, SignDialog.Path));
        s.Seconds(0.5f);
        Assert.True(StoryGame.IsOpen(s.Menu, SignDialog.Path));
    }

    [Fact]
    public void The_open_group_never_passes_the_end_of_the_story()
    {
        using var s = new StoryGame(plotIndex: 40);
        // A saved group of 40 is cut down to 3, the number of groups, and NextGroup does not go
        // beyond it. The list of playable plots is then empty rather than an error.
        Assert.Equal(3, s.Story._plotIndex);
        s.Story.NextGroup();
        Assert.Equal(3, s.Story._plotIndex);
        Assert.Empty(s.Story.PlayablePlots);
    }
}
