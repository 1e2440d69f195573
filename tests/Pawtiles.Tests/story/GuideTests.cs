/*
 * Plays the guides, sequences of numbered hint windows, in a StoryGame whose story is already
 * finished, so no plot opens windows of its own. A guide's state is its type and step: HideGuide
 * ends a step and moves the state on, CheckGuide asks for the window of the step reached, and both
 * answer false when the state differs. Time passes only through the Seconds and Frames calls,
 * which lets the tests look just before and just after a delay.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Story;

using global::UI;

public class GuideTests
{
    /// <summary>
    /// In a raw string with two dollar signs, single braces are JSON and double braces hold the
    /// value.
    /// </summary>
    private static GuideAction Guide(GuideType type) => new(JToken.Parse($$"""{"Action":2,"GuideId":{{(int)type}}}""")!);

    private static string Hint(GuideType t, int step) => ModPlot.GuideName(t, step);

    [Fact]
    public void Only_the_exact_state_answers_and_the_last_step_runs_its_continuation_once()
    {
        using var s = new StoryGame(plotIndex: 3);
        int after = 0;
        s.Plot.StartGuide(Guide(GuideType.GameOrigin), () => after++);
        Assert.Equal(new[] { Hint(GuideType.GameOrigin, 1) }, StoryGame.Open(s.Plot)); // wait 0: the same frame
        Assert.False(s.Plot.HideGuide(GuideType.GameOrigin, 2));
        Assert.False(s.Plot.CheckGuide(GuideType.ObtainToy, 1, 0f));
        // Closing step 1 already moves the state to step 2, which is why step 1 is refused below
        // although no new window is open yet.
        Assert.True(s.Plot.HideGuide(GuideType.GameOrigin, 1));
        Assert.Empty(StoryGame.Open(s.Plot)); // the next window waits to be asked for
        Assert.False(s.Plot.CheckGuide(GuideType.GameOrigin, 1, 0f));
        Assert.True(s.Plot.CheckGuide(GuideType.GameOrigin, 2, ModPlot.GuideWait));
        Assert.True(s.Plot.CheckGuide(GuideType.GameOrigin, 2, ModPlot.GuideWait)); // asked twice: one window
        // During the wait only the blocking window is open; the hint takes its place once the wait
        // is over.
        Assert.Equal(new[] { ModPlot.BlockPath }, StoryGame.Open(s.Plot));
        s.Seconds(0.35f);
        Assert.Equal(new[] { Hint(GuideType.GameOrigin, 2) }, StoryGame.Open(s.Plot));
        Assert.True(s.Plot.HideGuide(GuideType.GameOrigin, 2));
        Assert.False(s.Plot.HideGuide(GuideType.GameOrigin, 2));
        // The refused second close did not run the continuation again, and the type is back to
        // None, so another guide can start.
        Assert.Equal((1, GuideType.None), (after, s.Plot._guideType));
    }

    [Fact]
    public void A_hint_is_closed_by_identity_under_a_newer_window_and_cat_training_closes_the_guide_it_replaces()
    {
        using var s = new StoryGame(plotIndex: 3);
        int after = 0;
        s.Plot.StartGuide(Guide(GuideType.ObtainMovePoint2), () => after++);
        // The narration now lies on top, so closing whatever window is uppermost would remove the
        // wrong one.
        AsidePlot.Show(new AsideAction(JToken.Parse("""{"Action":6,"AsideId":1}""")!), () => { });
        Assert.True(s.Plot.HideGuide(GuideType.ObtainMovePoint2, 1));
        Assert.Equal(new[] { UITemplates.AlphaBg, AsidePlot.Path }, StoryGame.Open(s.Plot));
        Assert.Equal(1, after);

        s.Plot.StartGuide(Guide(GuideType.ObtainMovePoint), () => after++);
        // Starting the training while another guide is open takes over the single guide state, so
        // the old hint has to be closed here; nothing could close it later.
        s.Plot.CatTrain(2);
        Assert.DoesNotContain(Hint(GuideType.ObtainMovePoint, 1), StoryGame.Open(s.Plot));
        Assert.Contains(Hint(GuideType.CatTrain, 2), StoryGame.Open(s.Plot));
        Assert.False(s.Plot.InGuide(GuideType.ObtainMovePoint, 1));
        // The steps are closed without asking for their windows in between: HideGuide goes by the
        // state, not by an open window. Closing step 7 marks the training as done.
        for (int step = 2; step <= 7; step++) Assert.True(s.Plot.HideGuide(GuideType.CatTrain, step));
        Assert.True(Services.Common.CatTrain);
        Assert.Equal(1, after); // the replaced guide's plot is dropped
    }

    [Fact]
    public void The_fourth_training_step_gives_one_cat_food_after_its_animation_and_before_its_hint()
    {
        using var s = new StoryGame(plotIndex: 3);
        s.Plot.CatTrain(4);
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.CatFood));
        Assert.True(s.Plot.IsBlocking);
        s.Seconds(2.6f);
        // The food comes between 2.6 and 2.8 seconds, together with the hint. Until then the plot
        // blocks input and neither of them may show.
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.CatFood));
        Assert.DoesNotContain(Hint(GuideType.CatTrain, 4), StoryGame.Open(s.Plot));
        s.Seconds(0.2f);
        Assert.Equal(1, Services.Common.GetItemAmount(ItemType.CatFood));
        Assert.Equal(new[] { Hint(GuideType.CatTrain, 4) }, StoryGame.Open(s.Plot));
    }

    [Fact]
    public void Training_in_a_room_without_a_cat_closes_its_hint_and_ends_without_locking_the_player()
    {
        using var s = new StoryGame(plotIndex: 3);
        s.StartRoom();
        // The room must have no cat, or the training would go on instead of giving up.
        Assert.Null(s.Room!.CurrentRoom!.ACat);
        s.Plot.CatTrain(1);
        Assert.Contains(Hint(GuideType.CatTrain, 1), StoryGame.Open(s.Plot));
        s.Frames(3);
        Assert.Empty(StoryGame.Open(s.Plot));
        Assert.Equal(GuideType.None, s.Plot._guideType);
        Assert.False(Services.Common.CatTrain); // it comes back at the next qualifying return home
        // A dark overlay left active would keep covering the screen after the guide is gone.
        Assert.False(s.Plot.darkHole!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_toy_guide_gives_the_free_toy_before_its_window()
    {
        using var s = new StoryGame(plotIndex: 3);
        s.StartRoom();
        // The board has to be open because the click below goes through its current instance.
        MainBoard.Show();
        s.Plot.StartGuide(Guide(GuideType.ObtainToy), () => { });
        // The toy is owned in the same frame the guide starts, while its window follows only after
        // the blocking animation.
        Assert.True(Services.House.FreeToy().IsOwn);
        Assert.True(s.Plot.IsBlocking);
        s.Seconds(2.6f);
        Assert.Equal(new[] { Hint(GuideType.ObtainToy, 1) }, StoryGame.Open(s.Plot));
        MainBoard.Ins!.OnDecorateClick();
        Assert.True(s.Plot.InGuide(GuideType.ObtainToy, 2));
    }

    [Fact]
    public void The_training_screen_starts_training_at_step_two_and_a_care_item_at_step_four_brings_step_five_a_second_later()
    {
        using var s = new StoryGame(plotIndex: 3);
        s.StartRoom();
        Services.Cat.UnlockCat(102);
        TrainBoard.Show(Services.Cat[102]);
        s.Frames(2);
        Assert.True(s.Plot.InGuide(GuideType.CatTrain, 2)); // even though step 1 never ran
        var food = TrainBoard.Ins!.GetComponentsInChildren<TrainItem>().First(i => i.itemType == ItemType.CatFood);
        s.Plot.HideGuide(GuideType.CatTrain, 2);
        s.Plot.HideGuide(GuideType.CatTrain, 3);
        // Steps 2 and 3 are closed to bring the state to 4; asking for step 4 then starts the
        // animation that hands out the cat food.
        s.Plot.CheckGuide(GuideType.CatTrain, 4, 0f);
        s.Seconds(2.9f); // the cat food's animation, then the hint
        Assert.Equal(1, Services.Common.GetItemAmount(ItemType.CatFood));
        food.OnAddClick();
        // The state moves to step 5 with the click itself; only the hint waits, and appears
        // between 0.9 and 1.1 seconds.
        Assert.True(s.Plot.InGuide(GuideType.CatTrain, 5));
        s.Seconds(0.9f);
        Assert.DoesNotContain(Hint(GuideType.CatTrain, 5), StoryGame.Open(s.Plot));
        s.Seconds(0.2f);
        Assert.Contains(Hint(GuideType.CatTrain, 5), StoryGame.Open(s.Plot));
        // A second cat food is put in hand, so a lack of food can't be the reason that the guide
        // stays where it is.
        Services.Common.ChangeItemAmount(ItemType.CatFood, 1);
        food.OnAddClick(); // at any other step a care item leaves the guide alone
        Assert.True(s.Plot.InGuide(GuideType.CatTrain, 5));
    }

    [Fact]
    public void Every_hint_bubble_stays_on_the_screen()
    {
        using var s = new StoryGame(plotIndex: 3);
        foreach (var hint in GuideTemplates.Hints.Where(h => h.Lead != GuideTemplates.Lead.Letter))
        {
            var go = GuideTemplates.Build(s.Host, hint);
            // Passing true includes inactive objects, so a bubble that starts hidden is measured
            // too.
            var bubble = (RectTransform)go.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "Bubble");
            float half = bubble.SizeDelta.X / 2f, x = bubble.AnchoredPosition.X;
            // Positions are measured from the middle of a screen 1080 units wide. A bubble 600
            // wide at x = 200 spans -100 to 500 and fits; at x = 260 it would reach 560 and fail.
            Assert.True(x - half >= -540f && x + half <= 540f, $"{hint.Type} {hint.Step}: the bubble spans {x - half} to {x + half}");
            EngineObject.Destroy(go);
        }
    }
}
