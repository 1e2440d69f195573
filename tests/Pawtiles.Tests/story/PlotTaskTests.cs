/*
 * Drives the plot list dialog over the small patched story, whose groups run from 0 to 2. Each
 * test chooses the current group with plotIndex, opens the list through PlotTaskDialog.Show, runs
 * a few frames where it needs the cells, then clicks them and reads the result from the dialog,
 * the room and the global Services. Time advances by counted frames, 60 to a second, so a check
 * can sit just before or just after a delay ends.
 */
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Story;

using global::UI;

public class PlotTaskTests
{
    /// <summary>
    /// Cells come back in hierarchy order, and the tests index into it: in group 1, index 0 is plot
    /// 201 and index 1 is plot 202. Hidden cells and cells without data are left out.
    /// </summary>
    private static List<MainTaskItem> Cells(StoryGame s) =>
        s.Menu.GetComponentsInChildren<MainTaskItem>().Where(c => c.GameObject.ActiveInHierarchy && c._data is not null).ToList();

    [Fact]
    public void With_nothing_to_play_the_list_shows_that_all_is_done()
    {
        // The patched groups end at 2, so index 3 lies past the last one and leaves no plot to
        // list.
        using var s = new StoryGame(plotIndex: 3);
        PlotTaskDialog.Show();
        s.Frames(2);
        Assert.True(PlotTaskDialog.Ins!.allCompleteText.ActiveSelf);
        Assert.Empty(Cells(s));
    }

    [Fact]
    public void A_start_flies_a_move_point_then_takes_the_price_switches_to_the_plots_room_and_plays_it_and_a_second_press_does_nothing()
    {
        using var s = new StoryGame(plotIndex: 1);
        s.StartRoom();
        // Plot 202 belongs to room 102, so the test first moves to room 101; otherwise the switch
        // checked below would not show.
        RoomManager.Ins!.ChangeRoom(Services.House.GetRoomInfo(101), false, null, 1f);
        Services.Common.ChangeItemAmount(ItemType.MovePoint, 5);
        PlotTaskDialog.Show();
        s.Frames(3);
        Assert.False(PlotTaskDialog.Ins!.allCompleteText.ActiveSelf);
        var cells = Cells(s);
        Assert.Equal(new[] { 201, 202 }, cells.Select(c => c._data!.PlotId));
        cells[1].OnGetClick(); // 202 for 3
        cells[0].OnGetClick(); // another cell during the flight: nothing
        cells[1].OnGetClick();
        // After 36 frames the point is still flying and all 5 are owned; 6 more frames complete
        // the flight, and 5 - 3 leaves 2.
        s.Seconds(0.6f);
        Assert.Equal(5, Services.Common.GetItemAmount(ItemType.MovePoint)); // taken on arrival
        s.Seconds(0.1f);
        Assert.Equal(2, Services.Common.GetItemAmount(ItemType.MovePoint));
        Assert.Null(PlotTaskDialog.Ins);
        Assert.Equal(102, RoomManager.Ins!.CurrentRoom!.Info.RoomId);
        Assert.Equal(0, Services.House.GetRoomInfo(102).GetDecorate(302).UsingIndex);
        s.Seconds(1.2f);
        Assert.True(Services.Plot.GetPlot(202)!.Completed);
        Assert.False(Services.Plot.GetPlot(201)!.Completed);
    }

    [Fact]
    public void A_free_plot_costs_nothing_and_too_few_move_points_only_tell_the_player()
    {
        using var s = new StoryGame(plotIndex: 1);
        PlotTaskDialog.Show();
        s.Frames(3);
        var cells = Cells(s);
        cells[1].OnGetClick(); // 3 move points, none owned
        // A refused start must leave the list open and _isClick unset, so that the free plot can
        // still be started from the same list.
        Assert.NotNull(PlotTaskDialog.Ins);
        Assert.False(cells[1]._isClick);
        cells[0].OnGetClick(); // price 0
        s.Seconds(0.7f);
        Assert.Null(PlotTaskDialog.Ins);
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.MovePoint));
    }

    [Fact]
    public void Opening_the_list_closes_an_open_decoration_shop_first()
    {
        using var s = new StoryGame(plotIndex: 1);
        s.StartRoom();
        MainBoard.Show();
        DecorateDialog.Show(null);
        s.Frames(2);
        Assert.True(StoryGame.IsOpen(s.Menu, DecorateDialog.Path));
        // No frame runs between this call and the checks, so the shop has to close within Show
        // itself.
        PlotTaskDialog.Show();
        Assert.False(StoryGame.IsOpen(s.Menu, DecorateDialog.Path));
        Assert.True(StoryGame.IsOpen(s.Menu, PlotTaskDialog.Path));
    }

    [Fact]
    public void Reopening_the_list_at_the_first_guides_last_step_opens_the_next_group_once()
    {
        using var s = new StoryGame(plotIndex: 0);
        var guide = new GuideAction(JToken.Parse("""{"Action":2,"GuideId":0}""")!);
        int after = 0;
        s.Plot.StartGuide(guide, () => after++);
        // Steps 1 to 3 are hidden in order to bring the guide to step 4, where opening the list
        // moves the index from 0 to 1.
        for (int step = 1; step <= 3; step++) s.Plot.HideGuide(GuideType.ObtainMovePoint, step);
        PlotTaskDialog.Show();
        Assert.Equal(1, Services.Plot._plotIndex);
        PlotTaskDialog.Ins!.Close();
        // The guide is still at step 4 here, so this second opening would give index 2 if the
        // advance were not limited to once.
        PlotTaskDialog.Show();
        s.Seconds(0.5f);
        Assert.Equal(1, Services.Plot._plotIndex);
        Assert.Single(StoryGame.Open(s.Plot), ModPlot.GuideName(GuideType.ObtainMovePoint, 4));
        Cells(s)[0].OnGetClick(); // the start closes the guide: the introduction goes on
        Assert.Equal(1, after);
        Assert.Equal(GuideType.None, s.Plot._guideType);
    }
}
