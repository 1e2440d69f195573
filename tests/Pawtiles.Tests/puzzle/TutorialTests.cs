/*
 * Checks the tutorial that guides a player inside a level, from its step pictures and move limits
 * to the saved record of what has been finished. The display tests open a level, advance it by
 * Next or by a swap, and run a frame before reading which step is shown. The others call
 * LevelHelper directly, which decides whether a level has a tutorial, hands out its gift and keeps
 * the record in encrypted preferences.
 */
using Game;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using VemPlugin.Security;
using W = global::UI;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The in-level tutorial: steps by moves or Next, the step limits, the finished-tutorial record and the gifts.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PuzzleHarness H => _f.H;

    // Level 1 step 2 limits cell 10 (row 1, column 3) to a drag down: down makes blue runs, right would make a column.
    private const string Lesson = @"
            b g o p r y g
            g o r b o y p
            o b b r b p y
            y p g o b g o";

    /// <summary>
    /// A destroyed picture may still be referenced, so it is reported as "none" just like a null
    /// one.
    /// </summary>
    private static string StepName(W.GameBoard view) => view.helpObj is { } o && o.IsAlive ? o.Name : "none";

    [Fact]
    public void Level_one_runs_four_steps_by_moves_or_next_then_records_itself_and_opens_play()
    {
        var view = LevelScene.Open(H, LevelScene.Grid(Lesson), level: 1);
        var board = view.board!;
        Assert.True(view.isShowHelp);
        Assert.Equal("Level1Step1", StepName(view));
        view.helpObj!.GetComponent<LevelStep>()!.OnNextClick();
        H.Frame();
        Assert.Equal((2, "Level1Step2"), (view.helpStep, StepName(view)));

        // Cells are numbered row by row over seven columns, so 10 is 1 x 7 + 3 and 11 is its right
        // neighbour, which carries no limit.
        Assert.True(view.CheckItemLimitMoveInGame(10, out var d) && d == SwapDirection.Bottom);
        Assert.False(view.CheckItemLimitMoveInGame(11, out _));
        // This swap would line up blues in column 4, rows 1 to 3, so only the tutorial's limit can
        // be the reason it is refused.
        H.Swap((1, 3), (1, 4)); // the limit refuses a drag to the right
        Assert.False(board.lockSwap);
        H.Frames(30);
        Assert.Equal(20, board.moveLeft);
        // The permitted swap gives row 2 four blues in columns 1 to 4. Completing the move
        // advances the tutorial to step 3 without a press of Next.
        H.Swap((1, 3), (2, 3));
        Assert.True(board.lockSwap);
        H.Frame();
        Assert.Equal("none", StepName(view)); // the swap hides the step picture
        H.Settle();
        Assert.Equal(19, board.moveLeft);
        Assert.Equal((3, "Level1Step3"), (view.helpStep, StepName(view)));

        view.helpObj!.GetComponent<LevelStep>()!.OnNextClick();
        H.Frame();
        Assert.Equal("Level1Step4", StepName(view));
        // The record is written only when the last step is left, not when it is shown.
        Assert.False(LevelHelper.IsDone(1));
        view.helpObj!.GetComponent<LevelStep>()!.OnNextClick();
        H.Frame();
        Assert.False(view.isShowHelp);
        Assert.Equal("none", StepName(view));
        Assert.True(LevelHelper.IsDone(1));
        Assert.Equal("{\"1\":true}", PlayerPrefsAES.GetString(LevelHelper.RecordKey));
        Assert.False(view.CheckItemLimitMoveInGame(10, out _));

        // With level 1 recorded, opening it again skips the tutorial and goes straight to play.
        var again = LevelScene.Open(H, LevelScene.Grid(Lesson), level: 1);
        Assert.False(again.isShowHelp);
        Assert.Equal(GameState.WaitingUserSwap, again.board!.state);
    }

    [Fact]
    public void Leaving_level_one_after_two_steps_starts_its_tutorial_again()
    {
        var view = LevelScene.Open(H, LevelScene.Grid(Lesson), level: 1);
        // Advances directly, without Next or a swap. Since nothing is recorded before the end, the
        // second opening has to begin at step 1.
        view.ShowHelpStep();
        H.Frame();
        Assert.Equal("Level1Step2", StepName(view));
        var again = LevelScene.Open(H, LevelScene.Grid(Lesson), level: 1);
        Assert.Equal((1, "Level1Step1"), (again.helpStep, StepName(again)));
        Assert.False(LevelHelper.IsDone(1));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Level_twelve_gives_a_hammer_only_to_a_player_without_one(int owned, int after)
    {
        var wallet = W.Services.Common;
        // The wallet takes a change and not a total, so the difference brings it to the wanted
        // number whatever it held before.
        wallet.ChangeItemAmount(W.ItemType.Hammer, owned - wallet.GetItemAmount(W.ItemType.Hammer));
        // The answer is true even when no hammer is given: owning 3 leaves 3, while owning 0 gives
        // 1.
        Assert.True(LevelHelper.CheckToHelp(12));
        Assert.Equal(after, wallet.GetItemAmount(W.ItemType.Hammer));
        Assert.False(LevelHelper.CheckToHelp(6)); // no tutorial
    }

    [Fact]
    public void A_start_prop_tutorial_shows_once_and_a_record_that_is_no_object_reads_as_empty()
    {
        // Valid JSON, but an array. Although it contains 10, level 10 must not read as done.
        PlayerPrefsAES.SetString(LevelHelper.RecordKey, "[10, 1]");
        Assert.False(LevelHelper.IsDone(10));
        Assert.True(LevelHelper.CheckToHelp(1));
        Assert.True(LevelHelper.CheckLevelBeginHelp(10));
        // The first call both answers true and records the level, so the same question is refused
        // the second time.
        Assert.False(LevelHelper.CheckLevelBeginHelp(10));
        Assert.False(LevelHelper.CheckLevelBeginHelp(11));
        Assert.True(W.Services.Common.GetItemAmount(W.ItemType.ClearCross) >= 1);
        // The unusable array has been replaced by an object, and asking about level 1 added no
        // entry to it.
        Assert.Equal("{\"10\":true}", PlayerPrefsAES.GetString(LevelHelper.RecordKey));
        LevelHelper.ClearRecord();
        Assert.True(LevelHelper.CheckLevelBeginHelp(10));
    }

    [Fact]
    public void Every_step_picture_and_start_prop_card_is_a_template_with_its_card()
    {
        // Counts the steps over all levels, so the total checked below also notices a level or
        // step that was added or dropped from the table.
        int n = 0;
        foreach (var (level, steps) in LevelHelper.HelpLevels)
            for (int s = 1; s <= steps; s++, n++)
            {
                var go = PuzzleTemplates.Create(PrefabPath.LevelStep(level, s), null)!;
                Assert.NotNull(go.GetComponent<LevelStep>());
                Assert.NotNull(go.GetComponentInChildren<Pawtiles.Engine.UI.Image>()!.Sprite);
            }
        foreach (var level in LevelHelper.LevelBeginHelps) Assert.NotNull(PuzzleTemplates.Create(PrefabPath.LevelBegin(level), null));
        Assert.Equal(33, n);
        Assert.DoesNotContain(_f.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
