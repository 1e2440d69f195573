/*
 * Checks the cat service's hunger decay, buffs, neighbour lookup, room movement and persistence,
 * and its refusal of a table that repeats a cat or a buff. xunit builds a new test object for each
 * test, so each gets its own HomeGame, and the tests then work through the static Services. Time
 * passes in two ways: Run steps clock and frames together so the decay loop can tick, while
 * Clock.Advance alone stands for time spent away. After a Restart the tests read Services.Cat
 * again instead of keeping the old reference.
 */
using Pawtiles.Engine;
using VemPlugin.Security;

namespace Pawtiles.Tests.Home;

using global::UI;

/// <summary>The cat service over the packaged cats (101, 102, 103, 104, 108) with a manual device clock and stepped game time.</summary>
public sealed class CatServiceTests : IDisposable
{
    private readonly HomeGame _g = new();
    private static long Interval => MiscConfig.ExpendCatInterval;

    public void Dispose() => _g.Dispose();

    // The device clock and game time move together, a quarter second a frame.
    private void Run(float seconds)
    {
        // Four frames make a second, so Run(2) steps 8 of them. Rounding keeps a float product
        // just under a whole number from losing a frame.
        for (int i = 0; i < (int)MathF.Round(seconds * 4); i++)
        {
            _g.Game.Clock.Advance(TimeSpan.FromSeconds(0.25));
            _g.Game.Frames(1, 0.25f);
        }
    }

    private static int Hunger(int id) => Services.Cat[id].Value(CatValue.Hunger);

    [Fact]
    public void The_first_start_takes_nothing_and_the_repeating_decay_first_ticks_two_intervals_later()
    {
        var cats = Services.Cat;
        Assert.Equal(TimeUtil.Timestamp, cats._lastExpendTime);
        Services.Cat.UnlockCat(101);
        // Stops one second short of the tick; Run(2) then passes it by one second. That single
        // tick takes both intervals' points, 100 to 98.
        Run(Interval * 2 - 1);
        Assert.Equal(100, Hunger(101));
        Run(2);
        Assert.Equal(98, Hunger(101));
        Assert.Equal(100, Hunger(102)); // locked cats never decay
    }

    [Fact]
    public void Two_and_a_half_intervals_away_take_two_points_at_load_and_two_more_at_the_first_tick()
    {
        Services.Cat.UnlockCat(101);
        long start = Services.Cat._lastExpendTime;
        Services.SaveServices();
        // No frames run here, so the loss at load comes from the stored time alone. 2.5 intervals
        // take two whole points, and the stored time moves by exactly two intervals, so the odd
        // half still counts.
        _g.Game.Clock.Advance(TimeSpan.FromSeconds(Interval * 2.5));
        _g.Restart();
        Assert.Equal(98, Hunger(101));
        Assert.Equal(start + 2 * Interval, Services.Cat._lastExpendTime);
        Assert.Equal(100, Hunger(103));
        Run(Interval * 1.5f - 1); // the loop starts after the half interval left and ticks one interval later
        Assert.Equal(98, Hunger(101));
        // Passes the tick at 2.5 + 0.5 + 1 = 4 intervals after the start, which takes the two
        // points due since the time counted at load.
        Run(2);
        Assert.Equal(96, Hunger(101));
    }

    [Fact]
    public void A_clock_set_back_never_raises_the_care_values()
    {
        var cats = Services.Cat;
        cats.UnlockCat(101);
        // Hunger starts this test at 90, below its full 100, so points wrongly given back would
        // show.
        cats[101].ExpendValue(10);
        long last = cats._lastExpendTime;
        _g.Game.Clock.Advance(TimeSpan.FromSeconds(-(Interval / 2)));
        Assert.True(cats.ExpendCatValue() <= 0);
        Assert.Equal((90, last), (Hunger(101), cats._lastExpendTime));

        // The clock is now 3.5 intervals behind the last decay. The call returns a full interval
        // and takes no point, but unlike the half-interval step above it moves the decay time to
        // the present.
        _g.Game.Clock.Advance(TimeSpan.FromSeconds(-3 * Interval));
        Assert.Equal(Interval, cats.ExpendCatValue());
        Assert.Equal(90, Hunger(101));
        Assert.Equal(TimeUtil.Timestamp, cats._lastExpendTime);
        _g.Game.Clock.Advance(TimeSpan.FromSeconds(Interval));
        cats.ExpendCatValue();
        Assert.Equal(89, Hunger(101)); // the clock counts again from where it was set back to
    }

    [Fact]
    public void Locked_cats_give_neutral_buffs_and_owned_ones_their_level_value()
    {
        var cats = Services.Cat;
        // Indexed by CatBuff number: buffs 1 and 2 are neutral at 1, the others at 0.
        var neutral = new[] { 0f, 1f, 1f, 0f, 0f };
        for (int b = 0; b < 5; b++) Assert.Equal(neutral[b], cats.GetCatBuffValue((CatBuff)b));
        cats.UnlockCat(102);
        cats[102].AddExp(cats[102].TargetExp);
        Assert.Equal(cats[102]._buffValue[1], cats.GetCatBuffValue(CatBuff.ShopDiscount));
        Assert.Throws<ArgumentOutOfRangeException>(() => cats.GetCatBuffValue((CatBuff)7));
    }

    [Fact]
    public void Neighbours_end_at_both_ends_and_levels_add_up_over_owned_cats()
    {
        var cats = Services.Cat;
        // An empty list of required cats counts as owned, even before a cat is unlocked.
        Assert.True(cats.CheckOwnCat(Array.Empty<int>()));
        cats.UnlockCat(102);
        cats.UnlockCat(104);
        // TargetExp is read again on each pass, so each call adds one level's worth. Cats start at
        // level 1, so two and four level-ups give 3 + 5 = 8.
        for (int i = 0; i < 2; i++) cats[102].AddExp(cats[102].TargetExp);
        for (int i = 0; i < 4; i++) cats[104].AddExp(cats[104].TargetExp);
        Assert.Equal(8, cats.TotalCatLevel);
        // False searches forward and true backward; from 102 the search skips the locked 103 and
        // finds 104.
        Assert.Equal(cats[104], cats.GetNextCat(false, cats[102]));
        Assert.Null(cats.GetNextCat(false, cats[104]));
        Assert.Null(cats.GetNextCat(true, cats[102]));
        Assert.Equal(cats[102], cats.GetNextCat(false, cats[101])); // not owned: the first owned going forward
        Assert.Null(cats.GetNextCat(true, cats[101]));
        Assert.True(cats.CheckOwnCat(new[] { 102, 104 }));
        Assert.False(cats.CheckOwnCat(new[] { 102, 103 }));
        // An id outside the table throws, while a known but locked cat only gives false.
        Assert.Throws<KeyNotFoundException>(() => cats.CheckOwnCat(new[] { 999 }));
    }

    [Fact]
    public void Following_cats_move_with_the_player_and_house_cats_wander_off_screen_only()
    {
        var cats = Services.Cat;
        cats.UnlockCat(101); // stays in its house
        cats.UnlockCat(102); // follows
        // Gives the house cat a second unlocked room to wander to.
        Services.House.GetRoomInfo(101).Unlock();
        cats.CatFollow(201);
        Assert.Equal((102, 201), (cats[101].InRoom, cats[102].InRoom));
        cats.CatMove(); // 101 is in the room on screen (102): left alone
        Assert.Equal(102, cats[101].InRoom);
        Services.House.ChangeRoom(201);
        cats.CatMove();
        // Either unlocked house room is a valid result of the move.
        Assert.Contains(cats[101].InRoom, new[] { 101, 102 });
        Assert.NotEqual(201, cats[101].InRoom);
    }

    [Fact]
    public void The_whole_state_survives_a_restart()
    {
        var cats = Services.Cat;
        cats.UnlockCat(103);
        cats._catDecorate[0].Unlock();
        cats._catDecorate[0].SetAtCat(103);
        cats.DecorateRedPoint = true;
        cats.CatShit = new List<ShitInfo> { new(new System.Numerics.Vector2(1.75f, -2.4f)) };
        Services.SaveServices();
        _g.Restart();
        cats = Services.Cat;
        Assert.True(cats[103].IsUnlock);
        Assert.Equal(new[] { cats._catDecorate[0] }, cats.GetCatDecorate(103));
        Assert.True(cats.DecorateRedPoint);
        Assert.Equal(new System.Numerics.Vector2(1.75f, -2.4f), Assert.Single(cats.CatShit).Position);
        Assert.Equal("""[{"x":1.75,"y":-2.4}]""", PlayerPrefsAES.GetString(CatService.ShitKey));
    }
}

public sealed class CatTableTests
{
    /// <summary>
    /// In the first row the cat repeats while the buffs differ, in the second the buff repeats
    /// while the cats differ, so each row reaches one check only.
    /// </summary>
    [Theory]
    [InlineData("""[{"CatId":101,"FixHouse":1,"CatBuff":0},{"CatId":101,"FixHouse":0,"CatBuff":1}]""", "repeats cat 101")]
    [InlineData("""[{"CatId":101,"FixHouse":1,"CatBuff":0},{"CatId":102,"FixHouse":0,"CatBuff":0}]""", "(cat 102) repeats buff StepCount")]
    public void A_repeated_cat_or_buff_fails_the_load_naming_the_table_and_the_cat(string table, string fault)
    {
        using var g = new HomeGame();
        // Patched after the game has started, so the bad table is met by the CatService loaded by
        // hand below.
        g.Game.Patch("CatData", table);
        var ex = Assert.Throws<InvalidDataException>(() => new CatService().Load());
        Assert.Contains("\"CatData\"", ex.Message);
        Assert.Contains(fault, ex.Message);
    }
}
