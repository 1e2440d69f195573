/*
 * Checks the pass service: season ends, collected keys, claim marks per threshold, and the grants
 * a claim pays. Keys unlock rows of PassportDatas; Claim pays one side of a row, free or advanced,
 * and marks it, and a season's end clears both keys and marks. The tests move a manual clock at a
 * fixed UTC+8 offset and restart the MetaGame to see what really reached the disk. A restart
 * without SaveServices stands for a killed app, and the pass service has to be fetched anew after
 * it.
 */
using Pawtiles.Engine;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.Events;

using GameClient;
using global::UI;

public class PassportServiceTests
{
    private static readonly TimeZoneInfo Zone = ManualDeviceClock.FixedZone(TimeSpan.FromHours(8));
    /// <summary>
    /// Uses the same offset as Zone, so expected season ends fall on the device's local midnight
    /// whatever the zone of the machine running the tests.
    /// </summary>
    private static long Midnight(int y, int m, int d) => new DateTimeOffset(y, m, d, 0, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();

    /// <summary>
    /// The defaults start on 4 March 2026 at 15:00, mid-afternoon, so a season counted from the
    /// moment of starting would miss the expected midnights.
    /// </summary>
    private static MetaGame Game(int y = 2026, int m = 3, int d = 4, int hour = 15) =>
        new(new DateTimeOffset(y, m, d, hour, 0, 0, TimeSpan.FromHours(8)), Zone);

    [Fact]
    public void The_first_season_ends_twenty_days_after_the_first_day_and_a_late_start_begins_ten_days_from_that_midnight()
    {
        using var game = Game();
        var pass = global::UI.Services.Passport;
        Assert.Equal(Midnight(2026, 3, 24), pass.PassportResetTime);
        pass.AddKeysCount(250);
        global::UI.Services.SaveServices();

        // Three days after that season's end, at 09:00.
        game.Clock.Advance(TimeSpan.FromSeconds(Midnight(2026, 3, 27) + 9 * 3600 - game.Clock.UnixSeconds()));
        game.Restart();
        pass = global::UI.Services.Passport;
        // Ten days from 27 March, the day of the late start, give 6 April. Counting on in ten-day
        // steps from the old end, 24 March, would give 3 April.
        Assert.Equal((Midnight(2026, 4, 6), 0), (pass.PassportResetTime, pass.KeysCount));
        Assert.False(pass.GetPassPortState(100, false));

        // The reset at start was written at once: keys stored after it survive a kill.
        pass.AddKeysCount(40);
        // The frames let the settings store write the 40 keys; SaveServices is left out on
        // purpose, since a kill would not call it.
        game.Frames(120);
        game.Restart();
        Assert.Equal((Midnight(2026, 4, 6), 40), (global::UI.Services.Passport.PassportResetTime, global::UI.Services.Passport.KeysCount));
    }

    [Fact]
    public void A_season_ending_while_the_app_runs_is_committed_so_keys_added_after_it_survive_a_kill()
    {
        using var game = Game();
        var pass = global::UI.Services.Passport;
        pass.AddKeysCount(300);
        Assert.True(pass.Claim(pass.PassportDatas[0], false));
        int resets = 0;
        pass.OnTimeReset += () => resets++;

        // 21 days lead to 25 March, 15:00, past the end on 24 March. The 70 frames are a little
        // over one second, enough for the running game to notice.
        game.Clock.Advance(TimeSpan.FromDays(21));
        game.Frames(70);
        Assert.Equal((1, 0), (resets, pass.KeysCount));
        Assert.False(pass.GetPassPortState(100, false));
        long end = pass.PassportResetTime;
        // 864000 seconds are ten days, counted from the midnight of the day on which the end was
        // noticed.
        Assert.Equal(Midnight(2026, 3, 25) + 864000, end);

        pass.AddKeysCount(30);
        game.Frames(120); // the settings store writes changed values at the end of a frame
        game.Restart();
        Assert.Equal((30, end), (global::UI.Services.Passport.KeysCount, global::UI.Services.Passport.PassportResetTime));
    }

    [Fact]
    public void The_list_index_is_the_last_reached_row_with_something_unclaimed_never_testing_row_zero()
    {
        using var game = Game();
        game.Patch(PassportService.Table, """
            [{"KeyCount": 100, "NormalAward": "101,1,0", "AdvanceAward": "102,1,0"},
             {"KeyCount": 200, "NormalAward": "101,1,0", "AdvanceAward": "102,1,0"},
             {"KeyCount": 300, "NormalAward": "101,1,0", "AdvanceAward": "102,1,0"}]
            """);
        var pass = global::UI.Services.Passport;
        pass.AddKeysCount(250);
        // 250 keys reach the rows for 100 and 200, and the later one has index 1. Claiming the
        // first row changes nothing; once the second is claimed too, the result falls back to 0,
        // which therefore does not prove that row 0 has something to claim. CheckGetRedPoint
        // answers that question.
        Assert.Equal(1, pass.CurItemIndex());
        pass.ChangePassPortState(100, false);
        pass.ChangePassPortState(100, true);
        Assert.Equal(1, pass.CurItemIndex());
        Assert.True(pass.CheckGetRedPoint());
        pass.ChangePassPortState(200, false);
        pass.ChangePassPortState(200, true);
        Assert.Equal(0, pass.CurItemIndex());
        Assert.False(pass.CheckGetRedPoint());
    }

    /// <summary>
    /// Each entry holds a label for the failure message, the stored text, the thresholds whose free
    /// side must still count as claimed, and a fragment of the expected log message.
    /// </summary>
    public static TheoryData<string, string, int[], string> StoredStates => new()
    {
        { "not JSON", "{not json", [], "not a JSON object" },
        { "a name that is no integer", """{"abc": {"GetFree": true}, "100": {"GetFree": true, "GetAdvanced": true}}""", [100], "\"abc\" is no threshold" },
        { "a row the table lost", """{"9999": {"GetFree": true}, "200": {"GetFree": true}}""", [200], "9999 keys is no longer in the table" },
    };

    [Theory]
    [MemberData(nameof(StoredStates))]
    public void Stored_claim_states_that_do_not_fit_keep_what_fits_log_the_rest_and_the_registry_loads_on(string damage, string stored, int[] freeClaimed, string logged)
    {
        using var game = Game();
        // An end on 20 March is still ahead of the game's 4 March, so loading keeps the season and
        // does not clear the very states under test.
        PlayerPrefsAES.SetLong(Defines.PassPortResetTime, Midnight(2026, 3, 20));
        PlayerPrefsAES.SetInt(Defines.PassPortKeys, 400);
        PlayerPrefsAES.SetString(Defines.PassPortState, stored);
        game.Settings.Flush();
        game.Restart();

        var pass = global::UI.Services.Passport;
        Assert.Equal(400, pass.KeysCount);
        // Compares each table row, so a damaged entry can neither lose a valid mark nor set one on
        // another row.
        foreach (var row in pass.PassportDatas) Assert.Equal(freeClaimed.Contains(row.KeyCount), pass.GetPassPortState(row.KeyCount, false));
        Assert.True(game.Log.Entries.Any(e => e.Level >= LogLevel.Warning && e.Message.Contains(logged)), damage);
        // Damage in the pass data must not stop the other services from loading.
        Assert.NotEmpty(global::UI.Services.ServiceList);
        Assert.True(pass.CheckGetRedPoint());
    }

    [Fact]
    public void A_row_a_patch_adds_mid_season_starts_unclaimed_beside_the_kept_states()
    {
        using var game = Game();
        var pass = global::UI.Services.Passport;
        pass.AddKeysCount(200);
        pass.Claim(pass.PassportDatas[0], false);
        // The patched table keeps 100, adds 150 and drops the higher thresholds. The mark is
        // stored by key count and not by row position, so it stays with 100.
        game.Patch(PassportService.Table, """
            [{"KeyCount": 100, "NormalAward": "101,1,0", "AdvanceAward": "102,1,0"},
             {"KeyCount": 150, "NormalAward": "101,1,0", "AdvanceAward": "102,1,0"}]
            """);
        game.Restart();
        pass = global::UI.Services.Passport;
        Assert.True(pass.GetPassPortState(100, false));
        Assert.False(pass.GetPassPortState(150, false));
        // A threshold the table lacks is an error to ask for, not an unclaimed row.
        Assert.Throws<ArgumentException>(() => pass.GetPassPortState(250, false));
    }

    /// <summary>
    /// An award reads as item id, count, seconds, and is paired with a reader for the balance it
    /// should change. Item 501 appears twice because seconds give free energy time while a count
    /// gives energy units.
    /// </summary>
    public static TheoryData<string, Func<CommonService, StrengthService, long>> Grants => new()
    {
        { "102,5,0", (c, _) => c.GetItemAmount(ItemType.Diamond) },
        { "301,0,3600", (c, _) => c.ItemInFree(ItemType.Hammer) },
        { "501,0,1800", (_, s) => s.SurplusFreeTime },
        { "501,2,0", (_, s) => s.Strength },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_claim_grants_an_amount_a_free_period_free_energy_or_energy_units(string award, Func<CommonService, StrengthService, long> read)
    {
        using var game = Game();
        game.Patch(PassportService.Table, $$"""[{"KeyCount": 100, "NormalAward": "{{award}}", "AdvanceAward": "102,1,0"}]""");
        var pass = global::UI.Services.Passport;
        var strength = global::UI.Services.Strength;
        // Spends three units first, so that there is room for the two the award gives.
        if (award == "501,2,0") for (int i = 0; i < 3; i++) strength.UseStrengthOnce(null);
        long before = read(global::UI.Services.Common, strength);
        pass.AddKeysCount(100);
        Assert.True(pass.Claim(pass.PassportDatas[0], false));
        var a = PassAward.Parse(award);
        // A time of at least one second takes precedence over the count: "301,0,3600" expects
        // 3600, "102,5,0" expects 5.
        long expected = a.ItemTime >= 1 ? a.ItemTime : a.ItemCount;
        // The earlier reading is clamped because a free period that is not running may read below
        // zero.
        Assert.Equal(expected, read(global::UI.Services.Common, strength) - Math.Max(0, before));
        Assert.False(pass.Claim(pass.PassportDatas[0], false));
    }

    [Fact]
    public void A_claim_is_on_disk_at_once_and_a_write_failing_before_the_rename_leaves_neither_grant_nor_mark()
    {
        using var game = Game();
        var pass = global::UI.Services.Passport;
        pass.AddKeysCount(200);
        global::UI.Services.SaveServices();
        int coins = global::UI.Services.Common.GetItemAmount(ItemType.Coin);

        // A kill right after the claim: grant and mark are both there.
        Assert.True(pass.Claim(pass.PassportDatas[0], false));
        game.Restart();
        pass = global::UI.Services.Passport;
        Assert.True(pass.GetPassPortState(100, false));
        Assert.Equal(coins + 100, global::UI.Services.Common.GetItemAmount(ItemType.Coin));

        // The temporary file cannot be written: nothing of the claim reaches the disk.
        var row = pass.PassportDatas[0];
        int diamonds = global::UI.Services.Common.GetItemAmount(ItemType.Diamond);
        // A directory at the temporary file's path makes the write fail before the settings file
        // is replaced.
        Directory.CreateDirectory(game.SettingsFile + AtomicFile.TempSuffix);
        // The claim still reports success, since grant and mark exist in memory; the restart then
        // discards both together.
        Assert.True(pass.Claim(row, true));
        game.Restart();
        // The blocking directory has to go before the next claim, which must reach the disk.
        Directory.Delete(game.SettingsFile + AtomicFile.TempSuffix);
        pass = global::UI.Services.Passport;
        Assert.False(pass.GetPassPortState(100, true));
        Assert.Equal(diamonds, global::UI.Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.True(pass.Claim(pass.PassportDatas[0], true));
        Assert.False(pass.Claim(pass.PassportDatas[0], true));
        game.Restart();
        Assert.Equal(diamonds + 5, global::UI.Services.Common.GetItemAmount(ItemType.Diamond));
    }

    [Fact]
    public void Clock_changes_after_a_claim_never_pay_twice()
    {
        using var game = Game();
        var pass = global::UI.Services.Passport;
        pass.AddKeysCount(100);
        Assert.True(pass.Claim(pass.PassportDatas[0], false));
        int coins = global::UI.Services.Common.GetItemAmount(ItemType.Coin);

        // Back to 3 March, before the season's end, so the same season and its claim mark are
        // loaded.
        game.Clock.Advance(TimeSpan.FromDays(-1));
        game.Restart();
        Assert.False(global::UI.Services.Passport.Claim(global::UI.Services.Passport.PassportDatas[0], false));

        // Past the season's end and back again: a new season with no keys, nothing to claim.
        game.Clock.Advance(TimeSpan.FromDays(25));
        // From 3 March the jump leads to 28 March, past the end on 24 March; the frames let the
        // season change happen before the clock is turned back.
        game.Frames(70);
        game.Clock.Advance(TimeSpan.FromDays(-25));
        game.Restart();
        pass = global::UI.Services.Passport;
        Assert.Equal(0, pass.KeysCount);
        Assert.False(pass.Claim(pass.PassportDatas[0], false));
        Assert.Equal(coins, global::UI.Services.Common.GetItemAmount(ItemType.Coin));
    }

    [Fact]
    public void An_award_text_that_is_not_three_item_integers_leaves_its_row_out()
    {
        // The cases are too few pieces, a piece that is no number, an item id that is refused, and
        // one piece too many.
        foreach (var bad in new[] { "101,5", "abc,1,0", "999,1,0", "101,1,0,4" })
            Assert.Throws<VemPlugin.Data.Json.JsonException>(() => PassAward.Parse(bad));
        Assert.Equal("501,0,1800", PassAward.Parse(" 501, 0 ,1800").ToString());
    }
}
