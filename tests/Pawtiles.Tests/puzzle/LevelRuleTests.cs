using Game;
using Pawtiles.Engine;
using UIItem = global::UI.ItemType;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The level end, start-prop, revival, target-panel, energy-ball and tutorial decisions as tables.</summary>
public sealed class LevelRuleTests
{
    [Theory]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 0, 0 }, true)]
    [InlineData(new[] { 0, 1 }, false)]
    [InlineData(new[] { 3 }, false)]
    [InlineData(new[] { -1, 1 }, true)] // an over-collected target offsets another: the sum is what counts
    public void A_level_is_complete_when_the_remaining_amounts_add_up_to_less_than_one(int[] lefts, bool complete) =>
        Assert.Equal(complete, LevelEndRules.IsLevelCompleted(lefts));

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]  // the pause's end after a skip
    [InlineData(false, false, false)] // a skip before the targets are met
    public void The_win_pop_up_opens_once_and_only_after_a_win(bool completed, bool shown, bool may) =>
        Assert.Equal(may, LevelEndRules.MayShowWinPopup(completed, shown));

    private static string Plan(int candidates, params UIItem[] props)
    {
        // the draw always takes the last cookie left, so the steps show how the candidates shrink
        var steps = StartPropRules.Plan(props, candidates, n => n - 1);
        return string.Join(" ", steps.Select(s => $"{(int)s.Prop}@{s.Candidate}"));
    }

    [Fact]
    public void Start_props_each_take_a_different_cookie_and_those_beyond_the_cookies_are_skipped()
    {
        Assert.Equal("304@2 305@1 306@0", Plan(3, UIItem.ClearCross, UIItem.Rainbow, UIItem.Bomb));
        Assert.Equal("304@1 307@0", Plan(2, UIItem.ClearCross, UIItem.AddMoves, UIItem.Bomb)); // add-moves uses one up
        Assert.Equal("", Plan(0, UIItem.AddMoves, UIItem.Rainbow));
        Assert.Equal("", Plan(5));
        Assert.Equal("304@4 101@3", Plan(5, UIItem.ClearCross, UIItem.Coin, UIItem.Bomb)); // stops at a non-prop
        var drawn = StartPropRules.Plan(new[] { UIItem.Bomb, UIItem.Bomb, UIItem.Bomb }, 3, n => 0);
        Assert.Equal(new[] { 0, 0, 0 }, drawn.Select(s => s.Candidate)); // index into what is left: never one cookie twice
    }

    [Fact]
    public void The_revival_lists_the_unmet_targets_with_their_amounts()
    {
        var targets = new List<LevelTarget> { new(TargetType.Cookie, 20, 3), new(TargetType.Marshmallow, 5, 0), new(TargetType.Waffle, 4, 0) };
        var unmet = global::UI.RevivalDialog.OpenTargets(targets, new[] { 7, 0, 4 });
        Assert.Equal(new[] { "Cookie x7 (3)", "Waffle x4 (0)" }, unmet.Select(t => t.ToString()));
    }

    [Theory]
    [InlineData(TargetType.None, 0, null)]
    [InlineData(TargetType.Score, 0, null)]
    [InlineData(TargetType.Cookie, 3, "Prefabs/Cookies/orange")]
    [InlineData(TargetType.Cookie, 0, null)]
    [InlineData(TargetType.Collectible, 7, "Prefabs/Items/collectible_7")]
    [InlineData(TargetType.Waffle, 0, "Prefabs/Items/waffle_1")]
    [InlineData(TargetType.BombBreaker, 2, "Prefabs/Items/generic_bomb_breaker")]
    [InlineData(TargetType.Gingerbread, 0, "Prefabs/Items/gingerbread_generic")]
    public void Each_target_kind_shows_its_pieces_picture(TargetType type, int colour, string? path) =>
        Assert.Equal(path, TargetPanelRules.PicturePath(type, colour));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(60f, 0.5f)]
    [InlineData(120f, 0f)]
    [InlineData(150f, 0f)] // the charge counts on past full; the mask never goes below empty
    public void The_ball_mask_shows_the_missing_charge(float count, float fill)
    {
        Assert.Equal(fill, EnergyBall.MaskFill(count), 3);
        Assert.Equal(count >= 120, EnergyBall.IsFull(count));
    }

    [Theory]
    [InlineData(1, 2, 10, true, SwapDirection.Bottom)]
    [InlineData(1, 2, 17, true, SwapDirection.Top)]
    [InlineData(1, 2, 11, false, SwapDirection.None)] // other pieces are free
    [InlineData(1, 1, 10, false, SwapDirection.None)] // a step without limits
    [InlineData(3, 5, 30, true, SwapDirection.None)]  // cannot be swapped at all
    [InlineData(4, 1, 24, true, SwapDirection.Left)]
    [InlineData(6, 1, 0, false, SwapDirection.None)]  // a level without limits
    public void A_tutorial_step_limits_only_its_listed_cells(int level, int step, int cell, bool limited, SwapDirection direction)
    {
        Assert.Equal(limited, LevelHelper.LockItemMove(level, step, cell, out var d));
        Assert.Equal(direction, d);
    }

    [Fact]
    public void The_tables_give_one_picture_per_step_33_in_all()
    {
        Assert.Equal(33, LevelHelper.HelpLevels.Values.Sum());
        Assert.Equal("LevelHelps/Level15Step3", PrefabPath.LevelStep(15, 3));
    }
}
