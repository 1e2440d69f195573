/*
 * Checks the service registry and the records it stores: slot order, loading on first access, the
 * timed, pause and quit saves, and round trips of the wallet and the daily values. A typical test
 * changes values, saves, calls MetaGame.Restart and reads them back. Restart saves nothing itself,
 * so what comes back has passed through the settings file. Services live per host, so a service
 * must be fetched again after a restart; the old reference belongs to the ended run.
 */
using System.Globalization;
using System.Reflection;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services;

// Inside the namespace, so the item types of the meta game win over the puzzle's pieces of the same names.
using global::UI;

// Record classes named as the game's own, for the key rule.
internal sealed class RoomInfo(int id) : IInfo { public int InfoId => id; public void SaveInfo() { } }
internal sealed class AchievementCatInfo(int id) : IInfo { public int InfoId => id; public void SaveInfo() { } }

public class RegistryTests
{
    // The whole registry, in slot order; the services built so far must stand in this order.
    private static readonly string[] Slots =
        ["Ad", "Today", "OnlineBox", "SavingPot", "Sign", "Common", "Strength", "Mail", "House", "Cat", "LuckyDraw",
         "Friend", "Passport", "Task", "Achievement", "Activity", "Plot"];

    [Fact]
    public void Declared_services_keep_their_slot_order_and_the_savable_ones_are_listed_in_it()
    {
        // Collects the public static properties whose type implements IOnlyLoadService, so a newly
        // declared service appears here by itself and the expected list must be extended with it.
        var declared = typeof(global::UI.Services).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType.GetInterface(nameof(IOnlyLoadService)) is not null).Select(p => p.Name).ToArray();
        Assert.Equal(["Ad", "Today", "OnlineBox", "SavingPot", "Sign", "Common", "Strength", "Mail", "House", "Cat", "LuckyDraw", "Friend", "Passport", "Task", "Achievement", "Activity", "Plot"], declared);
        var slots = declared.Select(n => Array.IndexOf(Slots, n)).ToArray();
        // Compares the positions with their sorted copy, which holds only if the declared names
        // follow the order of Slots.
        Assert.Equal(slots.Order(), slots);

        using var game = new MetaGame();
        // Fourteen of the seventeen services are listed; Ad, Sign and Activity are not, and the
        // others keep their relative order.
        Assert.Equal([typeof(TodayService), typeof(OnlineBoxService), typeof(SavingPotService), typeof(CommonService), typeof(GameClient.StrengthService), typeof(MailService), typeof(HouseService), typeof(CatService), typeof(LuckyDrawService), typeof(FriendService), typeof(PassportService), typeof(TaskService), typeof(AchievementService), typeof(PlotService)], global::UI.Services.ServiceList.Select(s => s.GetType()));
    }

    [Fact]
    public void Reading_Common_first_loads_every_service_in_order_once_with_the_host_object_and_first_run_defaults()
    {
        using var game = new MetaGame();
        // Only Common is read, yet the log line and stored time of Today checked below show that
        // this one access loads the other services too.
        var common = global::UI.Services.Common;
        // Today loaded first: its first-run clearing ran and stored the clearing time.
        Assert.True(game.Log.Contains(LogLevel.Info, "[Today] 今日数值刷新"));
        Assert.Equal(game.Clock.Now.ToUnixTimeSeconds(), PlayerPrefsAES.GetLong(TodayService.RefreshTimeKey, 0));
        // First-run defaults: level 1, -1 for no current hard level, own id 101 and an empty
        // wallet.
        Assert.Equal((1, -1, 101, 0), (common.Level, common.CurrentHardLevel, common.OwnId, common.GetItemAmount(ItemType.Coin)));
        global::UI.Services.LoadServices();
        // A second load must keep the existing instances, or references held elsewhere would point
        // to stale services.
        Assert.Same(common, global::UI.Services.Common);
        Assert.NotNull(GameObject.Find(global::UI.Services.HostObjectName)?.GetComponent<ServicesHost>());
    }

    [Fact]
    public void Saves_every_sixty_seconds_of_game_time_first_after_one_period()
    {
        using var game = new MetaGame();
        global::UI.Services.Common.ChangeItemAmount(ItemType.Coin, 7);
        // 590 frames of 0.1 s are 59 s, just short of the period, so nothing is stored yet. The
        // next 15 bring it to 60.5 s, past the mark with some room for float rounding.
        game.Frames(59 * 10, 0.1f);
        Assert.Equal("", game.Raw(CommonService.RecordKey));
        game.Frames(15, 0.1f);
        Assert.Equal(7, Utils.GetJson(CommonService.RecordKey)["Coin"].AsInt());
        // The periodic save reaches the file, not only the store in memory.
        game.Restart();
        Assert.Equal(7, global::UI.Services.Common.GetItemAmount(ItemType.Coin));
    }

    [Fact]
    public void Pause_then_quit_saves_twice_and_both_reach_the_file()
    {
        using var game = new MetaGame();
        var common = global::UI.Services.Common;
        common.ChangeItemAmount(ItemType.Diamond, 3);
        game.Host.NotifyPause(true);
        // Looks for the hashed key in the file on disk, so a save that only reached the store in
        // memory would fail.
        Assert.Contains(PlayerPrefsAES.HashedKey(CommonService.RecordKey), File.ReadAllText(game.SettingsFile));
        common.ChangeItemAmount(ItemType.Diamond, 4);
        game.Quit();
        game.Restart();
        // 3 + 4 = 7: the first part was saved on pause, the second only on quit, since Restart
        // itself does not save.
        Assert.Equal(7, global::UI.Services.Common.GetItemAmount(ItemType.Diamond));
    }

    [Fact]
    public void A_wallet_with_every_item_free_periods_and_a_hard_level_round_trips_in_the_stored_order()
    {
        using var game = new MetaGame();
        var common = global::UI.Services.Common;
        // Each amount is the type's own number, so amounts swapped between two items would show
        // after loading.
        foreach (var type in ItemTypes.All) common.ChangeItemAmount(type, (int)type);
        common.AddItemFree(ItemType.Hammer, 600);
        common.AddItemFree(ItemType.Energy, 60);
        // Winning 24 moves the level on to 25, the hard level the next call marks.
        common.SetLevel(24);
        common.SetLevel(25); // 25 is a hard level: it turns hard, Level stays
        common.CatTrain = true;
        global::UI.Services.SaveServices();
        // The record keeps the absolute end of a free period in Unix seconds, not the time left.
        long end = game.Clock.Now.ToUnixTimeSeconds() + 600;

        var text = PlayerPrefsAES.GetString(CommonService.RecordKey);
        var keys = JObject.Parse(text!)!.Keys.ToArray();
        Assert.Equal(["UnlockLevel", "LeaveTime", "OwnId", "CatTrain", "Evaluation", "PassHardLevel", "Coin", "Diamond"], keys[..8]);
        Assert.Equal(["Hammer", "Hammer_f", "ClearHorizontal"], keys.SkipWhile(k => k != "Hammer").Take(3));
        // Six general fields, fifteen items and two free ends, for Hammer and Energy; an item
        // without a free period gets no _f member.
        Assert.Equal(6 + 15 + 2, keys.Length);
        Assert.DoesNotContain(" ", text);

        game.Restart();
        var loaded = global::UI.Services.Common;
        foreach (var type in ItemTypes.All) Assert.Equal((int)type, loaded.GetItemAmount(type));
        // ItemInFree gives the seconds left, or -1 without a free period. The manual clock is kept
        // across the restart and was not moved, so the full 600 remain.
        Assert.Equal(600, loaded.ItemInFree(ItemType.Hammer));
        Assert.Equal(-1, loaded.ItemInFree(ItemType.Bomb));
        Assert.Equal((25, true, true), (loaded.Level, loaded.IsHardLevel(25), loaded.CatTrain));
        Assert.Equal(end, Utils.GetJson(CommonService.RecordKey)["Hammer_f"].AsLong());
        Assert.Equal(game.Clock.Now.ToUnixTimeSeconds(), loaded.LeaveTime);
    }

    [Fact]
    public void Daily_values_round_trip_and_a_member_that_is_no_type_is_dropped()
    {
        using var game = new MetaGame();
        var today = global::UI.Services.Today;
        today.SetValue(TodayType.SpinCount, 2);
        today.SetValue(TodayType.SpinStamp, 1_900_000_000_123L);
        // Reading an absent value also stores the given default: after the restart the answer is
        // still 3 although 5 is offered.
        Assert.Equal(3, today.GetValue(TodayType.Add5Count, 3).AsInt());
        global::UI.Services.SaveServices();
        var stored = JObject.Parse(PlayerPrefsAES.GetString(TodayService.RecordKey)!)!;
        // Four names that must not load: None, a wrong case, a number and a comma list.
        // Enum.TryParse accepts the last two forms, so the names need a stricter match; the 9 and
        // the 4 must not replace the stored 2.
        stored["None"] = 1; stored["spincount"] = 9; stored["7"] = 1; stored["SpinCount, Add5Count"] = 4;
        Utils.SaveJson(TodayService.RecordKey, stored);
        // Restart drops unsaved state, so the altered record has to be written to the file first.
        game.Settings.Flush();

        game.Restart();
        today = global::UI.Services.Today;
        Assert.Equal(2, today.GetValue(TodayType.SpinCount, 0).AsInt());
        Assert.Equal(1_900_000_000_123L, today.GetValue(TodayType.SpinStamp, 0).AsLong());
        Assert.Equal(3, today.GetValue(TodayType.Add5Count, 5).AsInt());
        global::UI.Services.SaveServices();
        // Saving again writes only the known names, so the foreign members are gone. The keys are
        // sorted here, so their stored order is not checked.
        Assert.Equal(["Add5Count", "SpinCount", "SpinStamp"], JObject.Parse(PlayerPrefsAES.GetString(TodayService.RecordKey)!)!.Keys.Order());
    }

    [Fact]
    public void Records_saved_under_a_comma_culture_read_back_the_same()
    {
        var culture = CultureInfo.CurrentCulture;
        using var game = new MetaGame();
        try
        {
            // French writes 0.5 as 0,5, which would break the JSON. The record is written under
            // this culture and read under a British one, so both directions must ignore the
            // current culture.
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            global::UI.Services.Today.SetValue(TodayType.SpinStamp, 0.5);
            global::UI.Services.Common.ChangeItemAmount(ItemType.Coin, 1_234_567);
            global::UI.Services.SaveServices();
            Assert.Contains("0.5", PlayerPrefsAES.GetString(TodayService.RecordKey));
            CultureInfo.CurrentCulture = new CultureInfo("en-GB");
            game.Restart();
            Assert.Equal(0.5f, global::UI.Services.Today.GetValue(TodayType.SpinStamp, 0).AsFloat());
            Assert.Equal(1_234_567, global::UI.Services.Common.GetItemAmount(ItemType.Coin));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Theory]
    [InlineData(101, "UI.RoomInfo_101")]
    [InlineData(-3, "UI.RoomInfo_-3")]
    public void InfoKey_is_UI_the_class_name_and_the_invariant_id(int id, string key)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A culture whose minus sign is not the ASCII one.
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
            // RoomInfo here lives in the test namespace, yet the key starts with UI, so the prefix
            // is fixed and only the class name comes from the type.
            Assert.Equal(key, Utils.InfoKey(new RoomInfo(id)));
            Assert.Equal("UI.AchievementCatInfo_7", Utils.InfoKey(new AchievementCatInfo(7)));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
