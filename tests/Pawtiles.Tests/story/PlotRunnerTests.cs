/*
 * Runs small handmade plots through the plot runner and checks the order of their steps, skipping,
 * and the timing of room moves and backgrounds. A RecordingStep writes its start, do and end to a
 * shared journal; with auto: false it stops after "do" until the test calls its Next. Real steps
 * are built from JSON, as the step table would give them. Some tests call a step or a background
 * directly, without NextAction, to watch a single continuation.
 */
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Story;

using global::UI;

public class PlotRunnerTests
{
    private static DialogueAction Line(int character, int side, int dialogue, int expression = 3) =>
        new(JToken.Parse($$"""{"Action":1,"CharacterId":{{character}},"Side":{{side}},"DialogueId":{{dialogue}},"Expression":{{expression}}}""")!);

    [Fact]
    public void Steps_run_end_then_start_then_do_and_the_last_one_completes_the_plot()
    {
        using var s = new StoryGame(plotIndex: 3);
        var journal = new List<string>();
        var plot = StoryGame.MakePlot(801);
        // Holding the first step open lets the test see that the second one has not started and
        // that the plot is not complete.
        var wait = new RecordingStep(PlotAction.AddCat, "a", journal, auto: false);
        plot.LoadStep(wait);
        plot.LoadStep(new RecordingStep(PlotAction.AddMail, "b", journal));
        s.Plot.NextAction(plot, 0, false);
        Assert.Equal(new[] { "a:start", "a:do" }, journal);
        Assert.False(plot.Completed);
        // One call carries the plot to its end: "a" ends, then "b" starts, runs and finishes by
        // itself.
        wait.Next!();
        Assert.Equal(new[] { "a:start", "a:do", "a:end", "b:start", "b:do", "b:end" }, journal);
        Assert.True(plot.Completed);

        var empty = StoryGame.MakePlot(802);
        s.Plot.NextAction(empty, 0, true);
        Assert.True(empty.Completed); // no steps: done at once
    }

    [Fact]
    public void Skipping_a_dialogue_passes_the_run_of_dialogue_and_narration_without_starting_or_ending_them()
    {
        using var s = new StoryGame(plotIndex: 3);
        var journal = new List<string>();
        var plot = StoryGame.MakePlot(803);
        plot.LoadStep(Line(102, 0, 1));
        plot.LoadStep(new RecordingStep(PlotAction.Aside, "aside", journal));
        plot.LoadStep(Line(103, 1, 2));
        // This step is the first that is neither dialogue nor narration, so the skip stops here.
        // It is held open, which is why the journal has no "after:end".
        plot.LoadStep(new RecordingStep(PlotAction.Guide, "after", journal, auto: false));
        s.Plot.NextAction(plot, 0, false);
        Assert.NotNull(DialoguePlot.Ins);
        DialoguePlot.Ins!.OnSkipClick();
        Assert.Null(DialoguePlot.Ins);
        // No "aside" entry at all: a step that is passed over gets neither its start nor its end,
        // so an effect placed there would be lost.
        Assert.Equal(new[] { "after:start", "after:do" }, journal);

        // With only dialogue and narration after it, a skip ends the plot.
        var short1 = StoryGame.MakePlot(804);
        short1.LoadStep(Line(102, 0, 1));
        short1.LoadStep(new RecordingStep(PlotAction.Aside, "x", journal));
        s.Plot.NextAction(short1, 0, false);
        DialoguePlot.Ins!.OnSkipClick();
        Assert.True(short1.Completed);
        Assert.DoesNotContain("x:start", journal);
    }

    [Fact]
    public void A_line_of_character_zero_is_the_players_own_and_a_decoration_saves_the_plots_room()
    {
        using var s = new StoryGame(plotIndex: 3);
        // Character 0 is replaced by the player's own id when the step is read, so later code
        // never meets the 0.
        Assert.Equal(Services.Common.OwnId, Line(0, 0, 1).CharacterId);
        var plot = StoryGame.MakePlot(805, room: 101);
        plot.LoadStep(new DecorateAction(JToken.Parse("""{"Action":5,"DecorateId":101,"DecorateItem":0}""")!));
        string key = Utils.InfoKey(Services.House.GetRoomInfo(101));
        // The stored record is read before and after the step, which ties the save to the step
        // itself.
        Assert.Equal("", s.G.Game.Raw(key));
        s.Plot.NextAction(plot, 0, false); // no room is shown: the step goes on, and saves room 101
        Assert.NotEqual("", s.G.Game.Raw(key));
    }

    [Fact]
    public void A_move_into_the_shown_room_goes_on_at_once_but_the_introduction_always_flashes_with_the_door()
    {
        using var s = new StoryGame(plotIndex: 3);
        s.StartRoom();
        // The target is the room already on screen, so no move is needed and the continuation runs
        // within the call, with no time passing.
        var room = s.Room!.CurrentRoom!.Info.RoomId;
        var step = new ToRoomAction(JToken.Parse($$"""{"Action":8,"ToRoom":{{room}}}""")!);
        var plain = StoryGame.MakePlot(806);
        // Loading the step ties it to its plot, and the plot's id decides below whether the door
        // is shown.
        plain.LoadStep(step);
        int done = 0;
        step.DoAction(() => done++);
        Assert.Equal(1, done);

        var intro = new ToRoomAction(JToken.Parse($$"""{"Action":8,"ToRoom":{{room}}}""")!);
        // Same JSON and same room as before; only the introduction's plot id differs, and it alone
        // brings the white flash.
        StoryGame.MakePlot(PlotService.IntroPlotId).LoadStep(intro);
        intro.DoAction(() => done++);
        Assert.True(s.Plot.emptyWhite!.GameObject.ActiveSelf);
        // The continuation waits for the flash and comes between 1.5 and 1.7 seconds; the count
        // stays at 1 until then.
        s.Seconds(1.5f);
        Assert.Equal(1, done);
        s.Seconds(0.2f);
        Assert.Equal(2, done);
        Assert.Contains(ToRoomAction.DoorSound, s.Host.Played());
    }

    [Fact]
    public void The_door_background_waits_two_seconds_and_the_first_plays_the_story_music_until_one_hide()
    {
        using var s = new StoryGame(plotIndex: 3);
        s.StartRoom();
        var door = new BackgroundAction(JToken.Parse("""{"Action":10,"Background":2}""")!);
        int next = 0;
        s.Plot.ShowBackground(door, () => next++);
        // Just before the end of the door's delay: the continuation runs between 2.4 and 2.6
        // seconds after the call.
        s.Seconds(2.4f);
        Assert.Equal(0, next);
        s.Seconds(0.2f);
        Assert.Equal(1, next);
        Assert.Contains(ModPlot.DoorSound2, s.Host.Played());

        var first = new BackgroundAction(JToken.Parse("""{"Action":10,"Background":1}""")!);
        s.Plot.ShowBackground(first, () => next++);
        Assert.EndsWith("Music_5", s.Host.Music());
        s.Seconds(0.6f);
        Assert.Equal(2, next);
        // Hiding needs no step, hence the null; its continuation comes once the background is
        // gone.
        s.Plot.HideBackGround(null, () => next++);
        s.Seconds(1.7f);
        Assert.Equal(3, next);
        // The room's own music returns, numbered from its house: house 101 plays Music_1.
        Assert.EndsWith("Music_" + (Services.House.CurrentRoom.HouseId - 100), s.Host.Music());
        // The callback is cleared after this hide, so a later hide can't restore the music a
        // second time.
        Assert.Null(s.Plot._onHideBg);
        Assert.False(s.Plot.background!.GameObject.ActiveSelf);
    }
}
