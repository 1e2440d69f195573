/*
 * Checks the story's windows one at a time: dialogue boxes, narration, interludes and the new-plot
 * banner. Steps are built from inline JSON and handed straight to each window's Show with counting
 * callbacks, so no plot has to run; plotIndex 3 lies past the patched groups and leaves nothing
 * playable. The usual pattern is to show, run frames to just before a delay ends, check, then run
 * a few more and check again. The callback counts prove that a window continues the story once,
 * however often it is clicked.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Story;

using global::UI;

public class PlotViewTests
{
    /// <summary>
    /// Side 0 puts the speaker on the left and 1 on the right. The default expression 3 is the
    /// resting face from which the expression test changes to 1, 2 or 5.
    /// </summary>
    private static DialogueAction Line(int character, int side, int expression = 3) =>
        new(JToken.Parse($$"""{"Action":1,"CharacterId":{{character}},"Side":{{side}},"DialogueId":1,"Expression":{{expression}}}""")!);

    private static int Boxes(DialoguePlot d) => d._allChat.Count;

    [Fact]
    public void Boxes_come_after_a_third_of_a_second_at_once_or_after_the_pile_clears_and_clicks_wait_for_them()
    {
        using var s = new StoryGame(plotIndex: 3);
        int next = 0;
        DialoguePlot.Show(Line(102, 0), () => next++, () => { });
        var d = DialoguePlot.Ins!;
        d.OnPointerClick(null!);
        Assert.Equal((0, 0), (Boxes(d), next)); // pending: the click is ignored
        // 15 frames fall short of the third of a second and 6 more pass it, so the first box
        // arrives between the two checks.
        s.Seconds(0.25f);
        Assert.Equal(0, Boxes(d));
        s.Seconds(0.1f);
        Assert.Equal(1, Boxes(d));
        d.OnPointerClick(null!);
        Assert.Equal(1, next);

        DialoguePlot.Show(Line(102, 0), () => next++, () => { }); // same speaker: at once
        Assert.Equal(2, Boxes(d));
        DialoguePlot.Show(Line(103, 1), () => next++, () => { }); // a new speaker beside two boxes: cleared, then 0.6 s
        Assert.Equal(0, Boxes(d));
        // The pile is empty and the new box is pending again, so this click must not count: next
        // stays at 1 until after the wait.
        d.OnPointerClick(null!);
        // 33 frames stay below the 0.6 s wait (36 frames), and the 6 after them go beyond it.
        s.Seconds(0.55f);
        Assert.Equal((0, 1), (Boxes(d), next));
        s.Seconds(0.1f);
        Assert.Equal(1, Boxes(d));

        // The right speaker is mirrored, the left one is not.
        Assert.True(d.rightCharacter.Transform.GetChild(0).LocalScale.X < 0);
        Assert.True(d.leftCharacter.Transform.GetChild(0).LocalScale.X > 0);
    }

    [Fact]
    public void The_pile_keeps_at_most_three_boxes_and_a_box_still_pending_is_dropped_when_the_window_closes()
    {
        using var s = new StoryGame(plotIndex: 3);
        DialoguePlot.Show(Line(102, 0), () => { }, () => { });
        s.Seconds(0.4f);
        // With the box already in, these four make five lines from one speaker, yet the count must
        // stop at MaxBoxes.
        for (int i = 0; i < 4; i++) DialoguePlot.Show(Line(102, 0), () => { }, () => { });
        Assert.Equal(DialoguePlot.MaxBoxes, Boxes(DialoguePlot.Ins!));
        DialoguePlot.CloseIfCan();

        DialoguePlot.Show(Line(104, 0), () => { }, () => { });
        // Closing comes while the first box of speaker 104 is still waiting. The half second that
        // follows outlasts that wait, so a delayed box that still touched the closed window would
        // leave an exception in the log.
        DialoguePlot.CloseIfCan();
        s.Seconds(0.5f);
        Assert.Null(DialoguePlot.Ins);
        Assert.DoesNotContain(s.Log.Entries, e => e.Level == LogLevel.Exception);
    }

    /// <summary>
    /// The columns are the new expression, whether the face shakes and whether it squashes; 5
    /// changes the face with neither motion.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(5, false, false)]
    public void A_new_expression_changes_the_face_at_once_and_plays_its_motion(int expression, bool shakes, bool squashes)
    {
        using var s = new StoryGame(plotIndex: 3);
        DialoguePlot.Show(Line(102, 0), () => { }, () => { });
        // The face has to come to rest first, because its position here is the reference for both
        // shake checks below.
        s.Seconds(1f);
        var face = DialoguePlot.Ins!.leftCharacter._character!;
        var rest = face.Transform.LocalPosition;
        DialoguePlot.Show(Line(102, 0, expression), () => { }, () => { });
        // The squash is read with no frame in between, so it has to start inside Show, whereas the
        // shake shows only at the second check, 0.45 s in.
        Assert.Equal(squashes, face.Transform.LocalScale.Y > 1.01f);
        s.Seconds(0.15f);
        Assert.Equal(rest, face.Transform.LocalPosition); // a shake waits 0.3 s
        s.Seconds(0.3f);
        Assert.Equal(shakes, face.Transform.LocalPosition != rest);
    }

    [Fact]
    public void Narration_types_in_half_a_second_and_a_click_closes_it_and_goes_on_once()
    {
        using var s = new StoryGame(plotIndex: 3);
        int next = 0;
        AsidePlot.Show(new AsideAction(JToken.Parse("""{"Action":6,"AsideId":1}""")!), () => next++);
        var aside = s.Plot.GetComponentInChildren<AsidePlot>()!;
        var text = aside.asideBox.contentText;
        s.Seconds(0.25f);
        // Part of the text must be visible at 0.25 s: at least 1 and at most 6 of the 7
        // characters. At 0.55 s it is complete.
        Assert.InRange(text.Text.Length, 1, "Aside_1".Length - 1);
        s.Seconds(0.3f);
        Assert.Equal("Aside_1", text.Text);
        aside.OnPointerClick(null!);
        // The second click reaches a window that has already closed and must not call next again.
        aside.OnPointerClick(null!);
        Assert.Equal(1, next);
        Assert.False(StoryGame.IsOpen(s.Plot, AsidePlot.Path));
    }

    [Fact]
    public void An_interlude_continues_once_whether_it_is_clicked_or_times_out_and_closes_only_itself()
    {
        using var s = new StoryGame(plotIndex: 3);
        MainBoard.Show();
        int done = 0;
        var step = new InterludeAction(JToken.Parse("""{"Action":4,"InterludeId":1}""")!);
        InterludeControl.Show(step, () => done++);
        var window = s.Menu.GetComponentInChildren<InterludeControl>()!;
        Assert.True(window.clickBack);
        s.Seconds(3f);
        Assert.Equal(0, done); // it waits for the player
        window.OnInterlude1Click();
        Assert.False(window.obj1!.ActiveSelf);
        Assert.True(window.obj2!.ActiveSelf);
        window.OnNextClick();
        // Running on for 3 s after the click shows that no later timeout calls the callback a
        // second time.
        s.Seconds(3f);
        Assert.Equal(1, done);
        Assert.Equal(new[] { MainBoard.Path }, StoryGame.Open(s.Menu));

        // One without clickBack closes itself after its wait.
        InterludeControl.Show(new InterludeAction(JToken.Parse("""{"Action":4,"InterludeId":5,"AsideId":2}""")!), () => done++);
        // The counter carries over from the first interlude, so it stays at 1 for 144 frames and
        // reaches 2 within the next 12.
        s.Seconds(2.4f);
        Assert.Equal(1, done);
        s.Seconds(0.2f);
        Assert.Equal(2, done);
        Assert.Equal(new[] { MainBoard.Path }, StoryGame.Open(s.Menu));
    }

    [Fact]
    public void An_empty_banner_opens_nothing()
    {
        using var s = new StoryGame(plotIndex: 3);
        // An empty list must return without opening a window, so the plot stack stays empty.
        NewPlot.Show(new List<PlotData>());
        Assert.Empty(StoryGame.Open(s.Plot));
    }
}
