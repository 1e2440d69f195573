/*
 * Checks the house model behind the home screens: the current room, unlocking, queries, progress
 * and the saved records. Each test creates its own HomeGame with the small four-room tables and
 * works through Services.House without building a room scene. Saved values or table patches that a
 * test wants the service to see are put in place before it first uses Services.House. Restart
 * begins a new run on the same data folder, so saved records survive it, and the service must be
 * fetched again afterwards.
 */
using System.Numerics;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Home;

using global::UI;

public sealed class HouseModelTests
{
    [Fact]
    public void The_first_start_opens_the_first_room_once_and_a_later_start_keeps_the_saved_room()
    {
        using var g = new HomeGame();
        var house = Services.House;
        // The start room is the first row of the table, not the lowest id: 102 stands before 101.
        Assert.Equal(102, house.CurrentRoom.RoomId);
        Assert.True(house.CurrentRoom.IsUnlock);
        Assert.Equal(["RoomUnlock RoomID=102"], g.Events());
        Assert.Equal(101, house.CurrentHouse.HouseId);

        house.GetRoomInfo(101).Unlock();
        // The second call changes nothing, so the list below gains one event and not two.
        house.GetRoomInfo(101).Unlock();
        Assert.Equal(["RoomUnlock RoomID=102", "RoomUnlock RoomID=101"], g.Events());
        house.ChangeRoom(101);
        Services.SaveServices();

        g.Restart();
        Assert.Equal(101, Services.House.CurrentRoom.RoomId);
        Assert.True(Services.House.GetRoomInfo(102).IsUnlock);
        // HomeGame clears the recorded calls when it has wired the new run, so an empty list means
        // that loading already open rooms sends no unlock event.
        Assert.Empty(g.Events());
    }

    [Fact]
    public void A_saved_room_that_the_table_no_longer_holds_falls_back_to_the_first_room()
    {
        using var g = new HomeGame();
        // Plants an id that no row has before the service is used; the fallback must also leave an
        // error naming 999.
        PlayerPrefsAES.SetInt(HouseService.CurrentRoomKey, 999);
        Assert.Equal(102, Services.House.CurrentRoom.RoomId);
        Assert.Contains(g.Game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("999"));
    }

    [Fact]
    public void Bad_rows_are_reported_by_row_and_left_out()
    {
        using var g = new HomeGame();
        // Trim()[1..] cuts the opening bracket off the constant, so the bracket of the new literal
        // opens the joined array. The bad row becomes row 0 and fails because CompleteItemId is a
        // number and not a string.
        g.Game.Patch("RoomData", """[{"RoomId":102,"HouseId":101,"ItemId":101,"Amount":1,"StrengthTime":0,"CompleteItemId":101,"CompleteAmount":"1"},""" + HomeGame.Rooms.Trim()[1..]);
        g.Game.Patch("FixedDecorate", """[{"DecorateId":99,"DecorateType":102,"RoomId":777,"Cost":"1"},{"DecorateId":98,"DecorateType":102,"RoomId":101,"Cost":""},""" + HomeGame.Slots.Trim()[1..]);
        var house = Services.House;
        var errors = g.Game.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains(errors, m => m.Contains("row 0 of \"RoomData\"") && m.Contains("CompleteItemId"));
        Assert.Contains(errors, m => m.Contains("row 0 of \"FixedDecorate\"") && m.Contains("777"));
        Assert.Contains(errors, m => m.Contains("row 1 of \"FixedDecorate\"") && m.Contains("no price"));
        // Room 102 is still present although row 0 had the same id: the bad row was dropped and
        // the good one behind it was read. The keys keep the order of the table.
        Assert.Equal([102, 101, 104, 201], house._roomDict.Keys);
        Assert.Null(house.GetRoomInfo(101).Decorates.FirstOrDefault(d => d.DecorateId == 98));
    }

    [Fact]
    public void Rooms_houses_and_free_decorations_answer_their_queries()
    {
        using var g = new HomeGame();
        var house = Services.House;
        var start = house.CurrentRoom;
        Assert.Equal([101, 102], house.HouseList.Select(h => h.HouseId));
        Assert.Equal([102, 101, 104], house.GetRooms(101).Select(r => r.RoomId));
        Assert.DoesNotContain(house.AllRoom, r => r.RoomId == HouseService.UnlistedRoomId);
        // Opening room 104 shows that AllRoom leaves it out even when it is unlocked, while
        // GetRooms still lists it under its house.
        house.GetRoomInfo(104).Unlock();
        Assert.Equal([102, 101, 201], house.AllRoom.Select(r => r.RoomId));

        // Only the current room is open in house 101 besides 104.
        var h101 = house.GetHouse(101);
        // The current room and locked rooms are not candidates, so 104 is the only possible draw
        // and the random result is predictable. House 102 has only the locked room 201, hence
        // null.
        Assert.Equal(104, h101.RandomRoom()!.RoomId);
        Assert.Null(house.GetHouse(102).RandomRoom());

        Assert.Equal([101, 102], house.GetFreeDecorates(DecorateType.Toy).Select(d => d.DecorateId));
        Assert.Empty(house.GetFreeDecorates(DecorateType.Cushion));
        // Cushion 206 is missing from the list of its type until the gift unlocks it, though it
        // can be fetched by id before that.
        house.GetFreeDecorate(206).UnlockByGift();
        Assert.Equal([206], house.GetFreeDecorates(DecorateType.Cushion).Select(d => d.DecorateId));
        Assert.Equal(101, house.FreeToy().DecorateId);

        // The two comma lists are paired by position: "101,301" with "200,2" gives 200 coins and 2
        // hammers.
        Assert.Equal([new Item(ItemType.Coin, 200).ToString(), new Item(ItemType.Hammer, 2).ToString()], start.DecorateRewards.Select(i => i.ToString()));
        // The types come out in ascending order although the table lists the slot of type 102
        // before that of type 101.
        Assert.Equal([DecorateType.WallAndFloor, DecorateType.Bed], start.DecorateTypes);
        Assert.Empty(start.GetFixedDecorates(DecorateType.Bed));
    }

    [Theory]
    [InlineData(new[] { 0 }, false, 0.25f)]          // slot 11 opened with variant 0 only
    [InlineData(new[] { 0, 12 }, true, 0.5f)]       // both slots opened, 2 of 4 variants owned: complete below 1
    public void A_room_is_complete_when_every_slot_is_open_while_progress_counts_owned_variants(int[] open, bool complete, float progress)
    {
        using var g = new HomeGame();
        var room = Services.House.CurrentRoom;
        // Slot 11 has three prices and slot 12 one, so progress is divided by four: one owned
        // variant gives 0.25 and two give 0.5.
        room.GetDecorate(11).Unlock(0, true);
        if (open.Contains(12)) room.GetDecorate(12).Unlock(0, true);
        Assert.Equal(complete, room.CheckComplete());
        Assert.Equal(progress, room.Progress);
    }

    [Fact]
    public void Records_save_under_their_keys_in_their_key_order_and_read_back()
    {
        using var g = new HomeGame();
        var house = Services.House;
        var room = house.CurrentRoom;
        room.CompleteReward = true;
        var slot = room.GetDecorate(11);
        slot.Unlock(1, true);
        var free = house.GetFreeDecorate(101);
        free.IsOwn = true;
        free.InRoom = 102;
        free.SetPosition(new Vector2(1.5f, -3.25f));
        Services.SaveServices();

        // Compares the whole text, so the order of the keys and the number format are checked
        // along with the values.
        Assert.Equal("""{"CompleteReward":true,"ReceiveAchievement":false,"IsUnlock":true}""", Utils.GetJson("UI.RoomInfo_102").ToString());
        // ByAdIndex is worked out by the slot and not set by the test: the prices 300, 100 and 200
        // lead to index 2. The numbered keys hold the ownership of each variant.
        Assert.Equal("""{"UsingIndex":1,"ByAdIndex":2,"IsUnlock":true,"0":false,"1":true,"2":false}""", Utils.GetJson("FixedDecorate_11").ToString());
        Assert.Equal("""{"InRoom":102,"IsOwn":true,"IsUnlock":true,"X":1.5,"Y":-3.25}""", Utils.GetJson("FreeDecorate_101").ToString());
        // A decoration that was never touched is written too, with its default values.
        Assert.Equal("""{"InRoom":0,"IsOwn":false,"IsUnlock":false,"X":0.0,"Y":0.0}""", Utils.GetJson("FreeDecorate_206").ToString());

        g.Restart();
        var again = Services.House;
        Assert.True(again.CurrentRoom.CompleteReward);
        Assert.Equal((1, true, 2), (again.CurrentRoom.GetDecorate(11).UsingIndex, again.CurrentRoom.GetDecorate(11).Items[1].IsOwn, again.CurrentRoom.GetDecorate(11)._byAdIndex));
        Assert.Equal(new Vector2(1.5f, -3.25f), again.GetFreeDecorate(101).Position);
    }

    [Fact]
    public void The_achievement_reward_opens_the_reward_dialog_once()
    {
        using var g = new HomeGame();
        g.Game.Stacks();
        var room = Services.House.GetRoomInfo(101);
        room.ReceiveReward();
        room.ReceiveReward();
        // The flag set by the first call stops the second, so just one group among the pages holds
        // the reward window.
        Assert.True(room.ReceiveAchievement);
        Assert.Single(ModMenu.Ins!.Pages.SelectMany(p => p), group => group.Any(i => i.Prefab.Path == GetItemDialog.Path));
    }
}
