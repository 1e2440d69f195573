/*
 * Loads the packaged house through a HomeGame built without the small tables and checks that the
 * ids in its tables lead to templates, icons and texts. The first test walks from the house list
 * to the rooms, their slots and the variants of each slot, and builds each room's template in the
 * host to compare its controls with the table. The second runs once per language inside
 * InLanguage.Run, which loads the text tables for that language before the lookups and restores
 * the culture afterwards. Both reach the tables through the static Services.House, so the HomeGame
 * is created first and kept until the last assertion.
 */
using Pawtiles.Engine;
using Pawtiles.Tests.Home;
using VemLocalization;
using VemPlugin.Localization;
using VemPlugin.Update;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.Tests.Content;

using global::UI;

/// <summary>The packaged house: its tables, the templates and pictures they name, and their texts in every language.</summary>
public sealed class HouseContentTests
{
    [Fact]
    public void Every_room_slot_variant_placeholder_and_free_decoration_has_its_template_and_icon()
    {
        using var g = new HomeGame(smallTables: false);
        var house = Services.House;
        Assert.Equal([101, 102, 103], house.HouseList.Select(h => h.HouseId));
        var rooms = house._roomDict.Values.ToList();
        Assert.Equal(8, rooms.Count);
        // Room 101 has to exist without being the dictionary's first value, so its position cannot
        // stand in for its id.
        Assert.NotEqual(101, rooms[0].RoomId);
        Assert.Contains(rooms, r => r.RoomId == 101);
        Assert.Contains(rooms, r => r.RoomId == HouseService.UnlistedRoomId);
        Assert.True(house.FreeDecorates.Count(f => f.DecorateId is 101 or 206) == 2);
        Assert.True(rooms.Single(r => r._decorateDict.ContainsKey(HouseService.SoftSlotId)).GetDecorate(HouseService.SoftSlotId).Items.Length >= 3);
        // The filter on the message keeps errors logged by other parts of the game from failing
        // this test.
        Assert.DoesNotContain(g.Game.Log.Entries, e => e.Level >= LogLevel.Error && e.Message.Contains("HouseService"));

        foreach (var room in rooms)
        {
            var go = UResources.Load<Template>("Room/" + room.RoomId)!.Instantiate(g.Host);
            // Both sides are sorted because the hierarchy need not follow the table's order.
            // Duplicates are kept, so a slot control placed twice in the template fails just as a
            // missing one does.
            Assert.Equal(room._decorateDict.Keys.Order(), go.GetComponentsInChildren<DecorateControl>().Select(c => c.decorateId).Order());
            var poor = go.GetComponentsInChildren<PoorDecorateControl>();
            // An id used twice in a room shrinks the distinct count: ids 1, 2, 2 would give 3
            // against 2.
            Assert.Equal(poor.Count, poor.Select(p => p.poorId).Distinct().Count());
            Assert.InRange(poor.Count, 2, 3);
            Assert.All(poor, p => Assert.InRange(p.Transform.ChildCount, 2, 4));
            Assert.NotNull(go.GetComponent<RoomControl>());
            Assert.Equal(1, room.DecorateTypes.Count(t => t == DecorateType.WallAndFloor));
            Assert.True(room.DecorateRewards.Length <= 3, $"room {room.RoomId} lists more completion items than the reward screen shows");
            foreach (var slot in room.Decorates)
                for (int v = 0; v < slot.Items.Length; v++)
                {
                    // The variant number is the index into Items, so a slot with three items needs
                    // templates ending in _0, _1 and _2.
                    Assert.NotNull(UResources.Load<Template>($"Decorate/{slot.DecorateId}_{v}"));
                    Assert.NotNull(house.GetFixedDecorateIcon(slot.DecorateId, v, room.RoomId));
                }
            // Removes the room at once, so built rooms do not pile up in the host as the loop goes
            // on.
            EngineObject.DestroyImmediate(go);
        }
        foreach (var free in house.FreeDecorates)
        {
            Assert.NotNull(UResources.Load<Template>("FreeDecorate/" + free.DecorateId));
            Assert.NotNull(free.Icon);
        }
        foreach (var type in Enum.GetValues<DecorateType>()) Assert.NotNull(DecorateTab.GetIcon(type));
        foreach (var h in house.HouseList) Assert.NotNull(HouseItem.GetHouseIcon(h.HouseId, true) ?? throw new Xunit.Sdk.XunitException("no icon"));
        Assert.All(new[] { RoomControl.TipPath, DecoratePlot.FxPath, PoorDecorateControl.ClearFxPath, DragTip.Path, DecorateDialog.Path, DecoratePlot.Path,
            DecorateComplete.Path, DecorateReward.Path, SceneDialog.Path, PhotoDialog.Path, ModPlot.BlockPath, UITemplates.AlphaBG, UITemplates.AlphaBg },
            p => Assert.NotNull(UResources.Load<Template>(p)));
    }

    [Theory]
    [InlineData(LanguageEnum.en)]
    [InlineData(LanguageEnum.zh)]
    [InlineData(LanguageEnum.zht)]
    public void Every_house_text_exists_in_every_language(LanguageEnum language)
    {
        using var g = new HomeGame(smallTables: false);
        InLanguage.Run(language, () =>
        {
            var house = Services.House;
            var keys = house.HouseList.Select(h => "HouseName_" + h.HouseId).Concat(house._roomDict.Keys.Select(r => "RoomName_" + r))
                .Concat([LString.House_Not_Unlock, LString.UI_ROOMITEM_ONCLICK, LString.UI_PHOTODIALOG_SAVEPHOTO, LString.DecorateDialog_Title_Text,
                    LString.DecorateDialog_NoContent_Text, LString.DecorateItem_Use_Text, LString.DecorateItem_Clear_Text, LString.DecorateItem_Own_Text,
                    LString.DecoratePlot_Title_Text, LString.DecoratePlot_Ok_Text, LString.DecorateComplete_Title_Text, LString.DecorateReward_Title_Text,
                    LString.DecorateReward_Energy_Text, LString.SceneDialog_Title_Text, LString.SceneDialog_Complete_Text, LString.PhotoDialog_Tip_Text, LString.DragTip_Text]);
            // A result equal to its key counts as a missing text, so a translation spelled exactly
            // like its key would fail too.
            foreach (var key in keys) Assert.NotEqual(key, LocalizedUtil.T(key));
            Assert.DoesNotContain(g.Game.Log.Entries, e => e.Level >= LogLevel.Error && e.Message.Contains("key"));
        });
    }
}
