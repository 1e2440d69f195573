/*
 * Validates the packaged story tables against the packaged house, texts, pictures and window
 * templates, with no small story patched in. Each test loads the full tables through HomeGame,
 * reads plots and steps from Services.Plot, and compares them with what the house or the resources
 * hold. Exact lists guard content that must match one to one, while ranges leave room for tuning
 * the amount of text, plots and prices. A change to the story data, a room's slots or a guide
 * window can therefore fail here without any change in code.
 */
using System.Text.Json;
using Pawtiles.Engine;
using Pawtiles.Tests.Home;
using VemPlugin.Update;

namespace Pawtiles.Tests.Story;

using global::UI;

/// <summary>The packaged story over the packaged house.</summary>
public class StoryContentTests
{
    /// <summary>
    /// Merges both text tables of one language into a single lookup; where a key occurs in both,
    /// the value from UIPrefabText wins because it is read last. A missing table file throws and
    /// fails the test.
    /// </summary>
    private static Dictionary<string, string> Texts(string lang)
    {
        var d = new Dictionary<string, string>();
        foreach (var table in new[] { "ScriptText", "UIPrefabText" })
            foreach (var kv in JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", lang, table + ".json")))!)
                d[kv.Key] = kv.Value;
        return d;
    }

    [Fact]
    public void The_story_loads_cleanly_and_opens_every_slot_placeholder_and_room_once()
    {
        using var g = new HomeGame(smallTables: false);
        var story = Services.Plot;
        // Loading reports bad rows to the log rather than to the caller, so the log is searched
        // for entries of level Error or above that begin with PlotService.
        Assert.DoesNotContain(g.Game.Log.Entries, e => e.Level >= LogLevel.Error && e.Message.StartsWith("PlotService"));
        Assert.InRange(story.GroupCount, 25, 30);
        var plots = story._plots.Values.ToList();
        Assert.InRange(plots.Count, 75, 90);
        var steps = plots.SelectMany(p => p.Steps).ToList();

        var house = Services.House;
        // Pairs each decoration with its plot's room. Both lists are sorted but not made distinct,
        // so a slot opened twice, left out or opened from another room's plot makes them differ.
        var decorated = steps.OfType<DecorateAction>().Select(d => (d.Plot.InRoom, d.DecorateId)).ToList();
        var slots = house._roomDict.Values.SelectMany(r => r.Decorates.Select(s => (r.RoomId, s.DecorateId))).Where(s => s.DecorateId != HouseService.SoftSlotId).ToList();
        Assert.Equal(slots.OrderBy(s => s), decorated.OrderBy(s => s)); // each once, each in its plot's room, none on slot 306
        var cleaned = steps.OfType<ClearPoorAction>().Select(c => (c.Plot.InRoom, c.PoorId)).OrderBy(c => c).ToList();
        // The expected placeholders are computed from the room layout, not listed by hand:
        // PoorCount gives the number in a room and PoorId turns each index from 0 into an id.
        var placeholders = house._roomDict.Keys.SelectMany(r => Enumerable.Range(0, RoomLayout.PoorCount(r)).Select(j => (r, RoomLayout.PoorId(r, j)))).OrderBy(c => c).ToList();
        Assert.Equal(placeholders, cleaned);
        var entered = steps.OfType<ToRoomAction>().Select(t => t._toRoom).ToList();
        // Distinct lets a room be entered by more than one step; the check requires that every
        // room is entered at least once and that no unknown room is named.
        Assert.Equal(entered.Distinct().OrderBy(r => r), house._roomDict.Keys.OrderBy(r => r));
        Assert.Equal(new[] { 101, 102, 104, 108 }, steps.OfType<AddCatAction>().Select(c => c._catId).OrderBy(c => c));
        Assert.InRange(steps.OfType<AddMailAction>().Count(), 2, 4);
        // Interludes 1 to 16 must each be used by exactly one step, since a repeat or a gap breaks
        // the sequence.
        Assert.Equal(Enumerable.Range(1, 16), steps.OfType<InterludeAction>().Select(i => i.InterludeId).OrderBy(i => i));
        int lines = steps.Count(s => s.Action is PlotAction.Dialogue or PlotAction.Aside);
        Assert.InRange(lines, 250, 320);
        // Group 0, the introduction, is exempt from the limit of 2 to 4 spoken or narrated lines
        // per plot.
        Assert.All(plots.Where(p => p.Group > 0), p => Assert.InRange(p.Steps.Count(s => s.Action is PlotAction.Dialogue or PlotAction.Aside), 2, 4));
    }

    [Fact]
    public void The_introduction_leads_from_the_letter_into_the_start_room_and_ends_on_the_first_guide()
    {
        using var g = new HomeGame(smallTables: false);
        // Single throws unless group 0 holds exactly one plot, so a second introduction plot fails
        // here.
        var intro = Services.Plot._plotGroup[0].Single();
        Assert.Equal((PlotService.IntroPlotId, false), (intro.PlotId, intro.HintPlot));
        var s = intro.Steps;
        Assert.Equal(GuideType.GameOrigin, ((GuideAction)s[0]).GuideType);
        Assert.Equal(1, ((BackgroundAction)s[1]).Background);
        // The first two steps and the last are fixed by position; the room and the cat may come
        // anywhere between them.
        Assert.Contains(s, x => x is ToRoomAction { _toRoom: 102 });
        Assert.Contains(s, x => x is AddCatAction { _catId: 102 });
        Assert.Equal(GuideType.ObtainMovePoint, ((GuideAction)s[^1]).GuideType);
        // The first group opens the start room's first slot, and teaches the second move point early.
        var first = Services.Plot._plotGroup[1];
        Assert.Equal(GuideType.ObtainMovePoint2, first[0].Steps.OfType<GuideAction>().First().GuideType);
        Assert.Contains(first.SelectMany(p => p.Steps), x => x is DecorateAction { DecorateId: 301 });
        // Each guide is paired with its plot's room, because the toy and soft guides must run in
        // room 102 while UnlockRoom may belong to any room.
        var guides = Services.Plot._plots.Values.SelectMany(p => p.Steps.OfType<GuideAction>().Select(x => (x.GuideType, p.InRoom))).ToList();
        Assert.Contains((GuideType.ObtainToy, 102), guides);
        Assert.Contains((GuideType.ObtainSoft, 102), guides);
        Assert.Contains(guides, x => x.GuideType == GuideType.UnlockRoom);
    }

    [Fact]
    public void Prices_rise_from_one_to_eight_and_add_up_to_about_the_levels_pay()
    {
        using var g = new HomeGame(smallTables: false);
        // Prices are read in group order and, within a group, in list order; the introduction is
        // left out.
        var prices = Services.Plot._plotGroup.OrderBy(kv => kv.Key).Where(kv => kv.Key > 0).SelectMany(kv => kv.Value).Select(p => p.MovePoint).ToList();
        Assert.Equal((1, 8), (prices.First(), prices.Max()));
        // Equal neighbours are allowed but a drop is not: 1, 1, 2 passes and 1, 2, 1 fails. As the
        // first price is 1, this also rules out a free plot anywhere after the introduction.
        Assert.Equal(prices.OrderBy(p => p), prices);
        Assert.InRange(prices.Sum(), 400, 480);
    }

    [Fact]
    public void Every_text_picture_and_window_the_story_names_is_there_in_three_languages()
    {
        using var g = new HomeGame(smallTables: false);
        var steps = Services.Plot._plots.Values.SelectMany(p => p.Steps).ToList();
        // Builds the text keys from the ids in the loaded steps, so a new dialogue, narration or
        // plot is checked without editing this test. Keys that no step names, such as window
        // titles, are added by hand.
        var keys = Services.Plot._plots.Keys.Select(id => $"Plot_{id}")
            .Concat(steps.OfType<DialogueAction>().Select(d => $"Dialogue_{d._dialogueId}"))
            .Concat(steps.OfType<DialogueAction>().Select(d => $"Character_{d.CharacterId}"))
            .Concat(steps.OfType<AsideAction>().Select(a => $"Aside_{a.AsideId}"))
            .Concat(GuideTemplates.Hints.Select(h => GuideTemplates.TextKey(h.Type, h.Step)))
            .Concat(["UI_PLOTDATA", "UI_MAINTASKITEM_ONGETCLICK", "Plot_NewPlot_Title_Label", "UI_PlotTaskDialog_Title_Label", "Guide_TapToContinue"])
            .Distinct().ToList();
        foreach (var lang in new[] { "en", "zh", "zht" })
        {
            var texts = Texts(lang);
            // An empty text counts as missing. The language is put before the key, so a failure
            // names both, for example zh:Plot_201.
            Assert.Empty(keys.Where(k => !texts.ContainsKey(k) || texts[k].Length == 0).Select(k => lang + ":" + k));
        }
        var templates = ResourceSystem.Install(g.Host).Templates;
        Assert.All(Enumerable.Range(1, 16), i => Assert.True(templates.Contains(InterludeControl.PathOf(i))));
        foreach (var id in steps.OfType<DialogueAction>().Select(d => d.CharacterId).Distinct())
        {
            Assert.True(templates.Contains($"Character/character_{id}"));
            // All five expressions are required for each speaker, even those that no line uses
            // yet.
            for (int e = 1; e <= 5; e++) Assert.NotNull(UResources.Load<Texture>($"Character/{id}/{e}"));
        }
        // Backgrounds of 0 or less have no picture and are skipped; 1 to 4 are checked even if no
        // step shows them.
        foreach (var b in steps.OfType<BackgroundAction>().Select(b => b.Background).Where(b => b > 0).Concat([1, 2, 3, 4]).Distinct())
            Assert.NotNull(UResources.Load<Texture>($"Background/Background_{b}"));
        // A missing atlas gives null for each icon, so the count drops to 0 and the test fails
        // without a null reference.
        Assert.Equal(6, Enumerable.Range(0, 6).Count(k => UResources.Load<Atlas>(PlotData.IconAtlas)?.GetSprite($"i_plot_icon_{k}") is not null));
    }

    // The steps a click on the hint itself closes, and whether that click asks for the next step.
    public static readonly (GuideType Type, int Step, bool Next)[] ClickSteps =
    [
        (GuideType.ObtainToy, 3, false), (GuideType.ObtainSoft, 3, false),
        (GuideType.UnlockRoom, 2, true), (GuideType.UnlockRoom, 3, true),
        (GuideType.GameOrigin, 1, true), (GuideType.GameOrigin, 2, false),
        (GuideType.CatTrain, 2, true), (GuideType.CatTrain, 3, true), (GuideType.CatTrain, 5, true), (GuideType.CatTrain, 6, true), (GuideType.CatTrain, 7, false),
    ];

    [Fact]
    public void The_24_hint_windows_chain_exactly_the_steps_their_clicks_close_and_the_training_hint_follows_the_cat()
    {
        using var g = new HomeGame(smallTables: false);
        var templates = ResourceSystem.Install(g.Host).Templates;
        var seen = new List<(GuideType, int, bool)>();
        int windows = 0;
        // Types count from 0 as indexes into GuideStepCount, but steps count from 1, so the inner
        // loop includes its upper bound.
        for (int t = 0; t < ModPlot.GuideStepCount.Length; t++)
            for (int step = 1; step <= ModPlot.GuideStepCount[t]; step++)
            {
                var template = templates.Get(ModPlot.GuideName((GuideType)t, step));
                Assert.NotNull(template);
                windows++;
                var go = template!.Instantiate(g.Host);
                // Inactive children are searched too, as a click handler may sit on a part that is
                // hidden at first. Each handler must carry the type and step of its own window, or
                // a click would close the wrong step.
                foreach (var click in go.GetComponentsInChildren<HideGuideByClick>(true))
                {
                    Assert.Equal(((GuideType)t, step), (click.type, click.step));
                    seen.Add((click.type, click.step, click.nextStep));
                }
                // The condition works both ways: step 1 of CatTrain must have a FollowCat, and no
                // other window may have one.
                Assert.Equal((GuideType)t == GuideType.CatTrain && step == 1, go.GetComponentInChildren<FollowCat>(true) is not null);
                // The copy is destroyed at once so that the windows do not pile up in the host
                // during the loop.
                EngineObject.DestroyImmediate(go);
            }
        Assert.Equal(24, windows);
        // Both sides are sorted by type and step, so the order in ClickSteps is free. A window
        // without a handler adds nothing to seen, so a handler added, removed or doubled needs a
        // matching change in that table.
        Assert.Equal(ClickSteps.OrderBy(c => c.Type).ThenBy(c => c.Step), seen.OrderBy(c => c.Item1).ThenBy(c => c.Item2));
        foreach (var path in new[] { ModPlot.ToyGiftPath, ModPlot.SoftGiftPath, ModPlot.FoodGiftPath }) Assert.True(templates.Contains(path));
    }
}
