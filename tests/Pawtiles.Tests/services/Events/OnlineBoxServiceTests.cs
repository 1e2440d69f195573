/*
 * Checks the online box service: how long each box waits, which reward row it gives, and what of
 * its count outlives a restart. AddOnlineTime counts one second, CanReceive turns true at
 * OnlineMaxTime, and ResetOnlineTime starts the next box with its own wait and row. Most tests
 * call these directly; the clock test runs frames instead, to exercise the game's own ticking.
 */
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.Events;

using GameClient;
using global::UI;

public class OnlineBoxServiceTests
{
    /// <summary>
    /// Runs at 60 frames per second, so 10 seconds are 602 frames.
    /// </summary>
    private static void Count(MetaGame game, OnlineBoxService box, long seconds)
    {
        // One counted second per second of real time; an extra frame lets the last tick land.
        game.Frames((int)(seconds * 60) + 2);
    }

    [Fact]
    public void The_boxes_wait_60_180_300_600_then_the_unset_maximum_and_give_rows_0_to_4_then_random()
    {
        using var game = new MetaGame();
        var box = global::UI.Services.OnlineBox;
        var waits = new List<long>();
        var rows = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            waits.Add(box.OnlineMaxTime);
            rows.Add(box.RewardIndex);
            Assert.False(box.CanReceive);
            for (long s = 0; s < box.OnlineMaxTime; s++) box.AddOnlineTime();
            Assert.True(box.CanReceive);
            // One tick beyond the maximum: the remaining time must stop at 0 and not go negative.
            box.AddOnlineTime();
            Assert.Equal(0, box.SurplusTime);
            box.ResetOnlineTime();
        }
        Assert.Equal([60, 180, 300, 600, 900, 900], waits);
        // The sixth row is drawn at random, so only the first five are compared.
        Assert.Equal([0, 1, 2, 3, 4], rows.Take(5));
    }

    [Fact]
    public void Later_boxes_draw_every_row_uniformly()
    {
        using var game = new MetaGame();
        var box = global::UI.Services.OnlineBox;
        // Four resets use up the fixed sequence; from here on each reset draws a row.
        for (int i = 0; i < 4; i++) box.ResetOnlineTime();
        const int boxes = 5000;
        var counts = new int[8];
        for (int i = 0; i < boxes; i++)
        {
            box.ResetOnlineTime();
            counts[box.RewardIndex]++;
        }
        // 5000 boxes over eight rows expect 625 each, and the tolerance allows 525 to 725.
        Assert.All(counts, n => Assert.InRange(n / (double)boxes, 0.125 - 0.02, 0.125 + 0.02));
    }

    [Fact]
    public void The_box_counts_played_real_seconds_ignores_clock_jumps_and_keeps_its_count_across_a_restart()
    {
        using var game = new MetaGame();
        var box = global::UI.Services.OnlineBox;
        Count(game, box, 10);
        Assert.Equal(10, box.OnlineTime);
        game.Clock.Advance(TimeSpan.FromDays(3));
        // A frame has to run while the clock is ahead, or the two jumps would merge into a single
        // one of two days back.
        game.Frames(1);
        game.Clock.Advance(TimeSpan.FromDays(-5));
        Count(game, box, 5);
        Assert.Equal(15, box.OnlineTime);
        global::UI.Services.SaveServices();
        game.Restart();
        Assert.Equal(15, global::UI.Services.OnlineBox.OnlineTime);
    }

    [Fact]
    public void Saved_values_outside_the_table_take_a_random_row_and_say_so()
    {
        using var game = new MetaGame();
        // Row 12 lies outside rows 0 to 7. The count of 4 selects the 900 second wait, so the
        // saved 899 seconds leave 1, which shows that the bad row does not discard the other
        // values.
        PlayerPrefsAES.SetInt(Defines.RewardIndex, 12);
        PlayerPrefsAES.SetInt(Defines.OnlineRewardCount, 4);
        PlayerPrefsAES.SetLong(Defines.OnlineTime, 899);
        game.Settings.Flush();
        game.Restart();
        var box = global::UI.Services.OnlineBox;
        Assert.InRange(box.RewardIndex, 0, 7);
        Assert.NotNull(box.Reward);
        Assert.True(game.Log.Contains(LogLevel.Warning, "saved reward row 12 is outside the table"));
        Assert.Equal(1, box.SurplusTime);
    }
}
