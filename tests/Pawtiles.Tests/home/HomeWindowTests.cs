/*
 * Opens the home windows over a live start room and checks what they show and what they write into
 * the house model. xUnit makes a new instance of the class for each test case, so the constructor
 * builds a new game and scene each time and Dispose ends it. Tests open a window through its
 * static Show, find the live instance through Ins or by searching ModMenu's top group, and call
 * the click handlers directly. Timed steps are driven by hand: Seconds turns a duration into
 * frames at 60 a second.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.Localization;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.Tests.Home;

using global::UI;

/// <summary>The shop, the variant choice, the completion screens, the picker and photo mode over the live start room.</summary>
public sealed class HomeWindowTests : IDisposable
{
    /// <summary>
    /// Without the small tables the ids used below, such as slots 301, 302 and 306, come from the
    /// packaged tables and not from the constants in HomeGame.
    /// </summary>
    private readonly HomeGame _g = new(smallTables: false);
    private readonly RoomManager _m;

    /// <summary>
    /// The field initialiser has already set up the host and services when this body runs. The
    /// language is chosen before the text tables are dropped and loaded again, so the texts
    /// compared in the tests are the English ones. The scene comes last, and the wait is needed
    /// because Build returns before the room exists.
    /// </summary>
    public HomeWindowTests()
    {
        L.Language = LanguageEnum.en;
        LocalizedDict.UnLoad();
        LString.LoadTables();
        _m = HomeScene.Build(_g.Host);
        _g.Game.H.Until("the start room is built", () => _m.CurrentRoom is not null);
        // 3.1 s is 186 frames, just past the three seconds for which the loading window stays up,
        // so tests that search the top group do not find that window there.
        Seconds(3.1f);
    }

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Rounds because a float product can land just under a whole number, where a plain cast would
    /// lose a frame; 2.9 s gives 174 frames.
    /// </summary>
    private void Seconds(float s) => _g.Game.Frames((int)MathF.Round(s * 60f));

    /// <summary>
    /// Looked up on each use, so it follows the service's current room. This is the saved model;
    /// the view of the same room is _m.CurrentRoom.
    /// </summary>
    private static RoomInfo Room => Services.House.CurrentRoom;

    [Fact]
    public void The_shop_opened_empty_shows_the_first_fixed_type_hides_spare_fixed_tabs_and_numbers_the_free_ones()
    {
        // Opens a slot first so that the tab chosen by default has variants to list; without an
        // open slot the shop shows its empty-list notice, as the second half of the test checks.
        Room.GetDecorate(301).Unlock(0, true);
        DecorateDialog.Show(null);
        var shop = DecorateDialog.Ins!;
        var fixedTabs = shop.fixedParent.Children.Select(t => t.GameObject).ToList();
        // The window holds more fixed tabs than the room has types. The surplus ones stay as
        // inactive objects, so only active tabs are counted and the last one must be off.
        Assert.Equal(Room.DecorateTypes.Count, fixedTabs.Count(t => t.ActiveSelf));
        Assert.False(fixedTabs[^1].ActiveSelf);
        // Range(201, 6) yields 201 to 206, and comparing the sequences checks the order of the
        // free tabs as well as their types.
        Assert.Equal(Enumerable.Range(201, 6).Select(n => (DecorateType)n), shop.freeParent.Children.Select(t => t.GameObject.GetComponent<DecorateTab>()!.DecorateType));
        Assert.Equal(DecorateType.WallAndFloor, shop.SelectedTab!.DecorateType);
        Assert.Equal(3, shop.Shown.Count);
        Assert.False(shop.noContentTip.ActiveSelf);
        Assert.Equal(1.2f, shop.SelectedTab.Transform.GetChild(0).LocalScale.X);

        // A slot still locked: its type's tab at the first cell, with the empty-list notice.
        DecorateDialog.Show(Room.GetDecorate(302).Items[0]);
        Assert.Equal(DecorateType.Bed, shop.SelectedTab.DecorateType);
        Assert.True(shop.noContentTip.ActiveSelf);
        // The second Show has to reuse the open window: the reference taken earlier reports the
        // new tab, and exactly one group on the top page holds the shop.
        Assert.Single(ModMenu.Ins!.TopPage!, gr => gr.Any(i => i.Prefab.Path == DecorateDialog.Path));
    }

    [Theory]
    // own, placed, clearable (single variant), advert -> buy, video, use, clear, owned, grey, chosen
    [InlineData(false, false, false, false, "buy grey")]
    [InlineData(false, false, false, true, "video grey")]
    [InlineData(true, false, false, false, "use")]
    [InlineData(true, true, true, false, "clear chosen")]
    [InlineData(true, true, false, false, "owned chosen")]
    public void A_cell_offers_the_one_action_that_fits(bool own, bool placed, bool single, bool advert, string shown)
    {
        var slot = Room.GetDecorate(single ? 301 : 302);
        slot.Unlock(0, true);
        var item = single ? new FixedDecorateItem(slot, 0, 300, own) : slot.Items[1];
        item.IsOwn = own;
        // Variant 1 is the item under test in slot 302, so index 1 makes it the advert variant,
        // while -1 matches no variant.
        slot._byAdIndex = advert ? 1 : -1;
        slot.UsingIndex = placed ? (single ? 0 : 1) : -1;
        if (single)
        {
            // A one-variant slot of its own.
            var one = new FixedDecorate(VemPlugin.Data.Json.JToken.Parse("""{"DecorateId":301,"DecorateType":101,"RoomId":102,"Cost":"300"}""")!);
            // One price in Cost gives one variant, so index 0 is the only one that can be placed
            // and -1 means none is. The row is parsed here because the clear button is expected
            // just for a slot with a single variant.
            one.UsingIndex = placed ? 0 : -1;
            one.Items[0].IsOwn = own;
            item = one.Items[0];
        }
        DecorateDialog.Show(null);
        // Takes the cell template from the open shop, whose button fields are already wired, and
        // fills it directly. The result then does not depend on which cells the scroller has laid
        // out.
        var cell = DecorateDialog.Ins!.decorateScroller.Parameters.CellTemplate!.GameObject.GetComponent<DecorateItem>()!;
        cell.UpdateCell(null!, item);
        // The order of this array fixes the order of words in the expected strings. An owned,
        // placed variant of slot 302 has ownBtn and chooseObj active, which joins to "owned
        // chosen".
        var names = new (GameObject Go, string Name)[] { (cell.buyBtn, "buy"), (cell.byAdBtn, "video"), (cell.useBtn, "use"), (cell.clearBtn, "clear"), (cell.ownBtn, "owned"), (cell.greyBg, "grey"), (cell.chooseObj, "chosen") };
        Assert.Equal(shown, string.Join(" ", names.Where(n => n.Go.ActiveSelf).Select(n => n.Name)));
        Assert.Equal(cell.chooseObj.ActiveSelf, cell.chooseBg.ActiveSelf);
        Assert.Equal(item.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.costText.Text);
    }

    [Fact]
    public void The_variant_choice_previews_without_touching_the_saved_variant_and_ok_gives_it()
    {
        var slot = Room.GetDecorate(306);
        int next = 0;
        DecoratePlot.Show(slot, () => next++);
        var plot = ModMenu.Ins!.TopGroup!.SelectMany(i => i.Instance.GetComponentsInChildren<DecoratePlot>()).Single();
        // The preview index starts at 0 while the slot still holds -1, its value for no placed
        // variant; the two are kept apart until OK is pressed.
        Assert.Equal((0, -1), (plot._selectIndex, slot.UsingIndex));
        plot.OnDecorateClick(plot._decorateItems[2]);
        Assert.Equal((2, -1, false), (plot._selectIndex, slot.UsingIndex, slot.IsUnlock));
        // The view already shows variant 2 although the model is still locked at -1. Spawned
        // objects carry a "(Clone)" suffix, which is removed before the names are compared.
        Assert.Equal("Decorate_306_2", slot.DecorateControl!.Shown!.Name.Replace("(Clone)", ""));
        Assert.True(plot._decorateItems[2].selectBgObj.ActiveSelf);
        Assert.False(plot._decorateItems[0].selectBgObj.ActiveSelf);
        plot.OnOkClick();
        // OK does four things in one call: it places the variant, opens the slot, marks the
        // variant as owned and runs the callback once.
        Assert.Equal((2, true, true, 1), (slot.UsingIndex, slot.IsUnlock, slot.Items[2].IsOwn, next));
        // The record is in the preferences without any call to SaveServices, so the choice is
        // written at the moment of OK.
        Assert.Contains("\"UsingIndex\":2", VemPlugin.Security.PlayerPrefsAES.GetString(slot.SaveKey));
    }

    [Fact]
    public void The_banner_gives_way_to_the_reward_which_grants_its_energy_time_and_items_once()
    {
        var room = Room;
        // Read before the banner opens, because the reward adds to this balance and the checks
        // below compare against the sum.
        int coins = Services.Common.GetItemAmount(ItemType.Coin);
        DecorateComplete.Show(room);
        // The grant must fall between 2.9 s and 3.1 s after the banner opens, which is frames 174
        // to 186.
        Seconds(2.9f);
        Assert.False(room.CompleteReward);
        Seconds(0.2f);
        Assert.True(room.CompleteReward);
        var reward = ModMenu.Ins!.TopGroup!.SelectMany(i => i.Instance.GetComponentsInChildren<DecorateReward>()).Single();
        Assert.Equal("01:00:00", reward.strengthTime.Text);
        // The time is held in seconds: 3600 is the "01:00:00" on the label. A second grant would
        // show up here as more than 3600.
        Assert.Equal(3600, Services.Strength.SurplusFreeTime);
        Assert.Equal(coins + room.DecorateRewards[0].Amount, Services.Common.GetItemAmount(ItemType.Coin));
        Assert.Equal(room.DecorateRewards.Length, reward.items.Count(i => i.GameObject.ActiveSelf));
        Assert.DoesNotContain(ModMenu.Ins.Pages.SelectMany(p => p), gr => gr.Any(i => i.Prefab.Path == DecorateComplete.Path));

        DecorateReward.Show(room); // a second opening gives nothing more
        Assert.Equal(coins + room.DecorateRewards[0].Amount, Services.Common.GetItemAmount(ItemType.Coin));
        Assert.Equal(3600, Services.Strength.SurplusFreeTime);
    }

    /// <summary>
    /// Positions run from 0 to 1 across the strip, so the middle of three houses is 1 / (3 - 1) =
    /// 0.5. A single house leaves no span to divide by and has to give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0f)]
    [InlineData(1, 3, 0.5f)]
    [InlineData(2, 3, 1f)]
    [InlineData(0, 1, 0f)]
    public void The_house_strip_scrolls_to_the_selected_house(int index, int count, float position) =>
        Assert.Equal(position, SceneDialog.StripPosition(index, count));

    [Fact]
    public void The_picker_lists_the_rooms_of_a_house_with_progress_slides_them_in_and_drives_the_car()
    {
        var slot = Room.GetDecorate(302);
        slot.Unlock(0, true);
        slot.Items[1].IsOwn = true; // 2 of 3 in this slot
        SceneDialog.Show();
        var picker = ModMenu.Ins!.TopGroup!.SelectMany(i => i.Instance.GetComponentsInChildren<SceneDialog>()).Single();
        Assert.Equal(3, picker._allHouseItem.Count);
        Assert.Equal(4, picker._allRoomItem.Count);
        var first = picker._allRoomItem[0];
        // The percentage is cut down by the integer cast, not rounded, and the expected text is
        // built the same way.
        Assert.Equal(((int)(Room.Progress * 100)).ToString() + "%", first.progressText.Text);
        // Read before any frame is stepped: the first room waits 1000 units to the left and the
        // second 1000 to the right, then both slide in.
        Assert.Equal(-1000f, first.content.LocalPosition.X);
        Assert.Equal(1000f, picker._allRoomItem[1].content.LocalPosition.X);
        Seconds(1.2f);
        Assert.True(picker.houseScroll.HorizontalNormalizedPosition < 0.01f);
        var house = picker._allHouseItem[0];
        float target = ((RectTransform)house.Transform).LocalPosition.X;
        // The car stops 50 units left of the chosen house. The house is measured after the strip
        // has settled, and the comparison allows for rounding at one decimal.
        Assert.Equal(target - 50f, picker.car.LocalPosition.X, 1);
        Assert.Equal(1f, picker.car.LocalScale.X);

        picker.OnHouseClick(picker._allHouseItem[1]);
        Seconds(1.2f);
        Assert.Equal(0.5f, picker.houseScroll.HorizontalNormalizedPosition, 2);
        // The list can still hold items of the previous house that have been destroyed, so only
        // live ones are counted.
        Assert.Equal(2, picker._allRoomItem.Count(r => r.IsAlive));

        // A locked room tips and keeps the picker; an open room of another house closes it and loads.
        var locked = picker._allRoomItem.First(r => r.IsAlive && !r._info!.IsUnlock);
        locked.OnClick();
        _g.Game.Frames(1);
        Assert.Equal(LocalizedUtil.T("UI_ROOMITEM_ONCLICK"), CommonTip.Ins!.content.Text);
        Assert.NotNull(picker.GameObject);
        Assert.True(picker.IsAlive);
        // Unlocks the model behind the same item without refreshing the picker; the next click
        // must read the lock state anew.
        locked._info!.Unlock();
        locked.OnClick();
        _g.Game.Frames(1);
        Assert.False(picker.IsAlive);
        Assert.Contains(ModMenu.Ins.Pages.SelectMany(p => p), gr => gr.Any(i => i.Prefab.Path == LoadingDialog.Path));
    }

    [Fact]
    public void A_room_with_two_of_three_variants_owned_shows_66_percent_and_a_full_one_the_complete_label()
    {
        var template = ModMenu.Ins!;
        SceneDialog.Show();
        var picker = template.TopGroup!.SelectMany(i => i.Instance.GetComponentsInChildren<SceneDialog>()).Single();
        var item = picker._allRoomItem[0];
        var row = VemPlugin.Data.Json.JToken.Parse("""{"RoomId":777,"HouseId":101,"ItemId":101,"Amount":1,"StrengthTime":0,"CompleteItemId":"101","CompleteAmount":"1"}""")!;
        var room = new RoomInfo(row);
        var slot = new FixedDecorate(VemPlugin.Data.Json.JToken.Parse("""{"DecorateId":7771,"DecorateType":101,"RoomId":777,"Cost":"1,2,3"}""")!);
        // Attaches the slot by hand, since room 777 is in no table. Its three prices make three
        // variants: two owned give 2 / 3, shown as 66% after the cut, and the third swaps the text
        // for the label.
        room.LoadDecorate(slot);
        slot.Items[0].IsOwn = slot.Items[1].IsOwn = true;
        item.SetRoom(room, 0);
        Assert.Equal(("66%", false), (item.progressText.Text, item.completeLabel.ActiveSelf));
        slot.Items[2].IsOwn = true;
        item.SetRoom(room, 0);
        Assert.Equal((false, true), (item.progressText.GameObject.ActiveSelf, item.completeLabel.ActiveSelf));
    }

    private sealed class FakeCapture : IScreenCapture
    {
        public int Calls;
        public bool Fail;
        public (int width, int height, byte[] rgba) CaptureRgba()
        {
            // Counts before throwing, so a failed attempt is included in Calls.
            Calls++;
            if (Fail) throw new InvalidOperationException("no frame");
            // 2 x 2 pixels at four bytes each make the 16 bytes.
            return (2, 2, new byte[16]);
        }
        public bool SaveScreenshot(string path) => false;
    }

    [Fact]
    public void A_photo_is_saved_in_the_data_folder_under_the_clock_s_name_without_the_controls_and_a_failure_says_so()
    {
        var capture = new FakeCapture();
        _g.Host.SetService<IScreenCapture>(capture);
        var room = _m.CurrentRoom!;
        var tip = room.ShowTip(room.GetDecorateControl(302)!)!;
        PhotoDialog.Show();
        _g.Game.Frames(1);
        Assert.False(tip.icon.GameObject.ActiveSelf);
        var photo = ModMenu.Ins!.TopGroup!.SelectMany(i => i.Instance.GetComponentsInChildren<PhotoDialog>()).Single();
        // Read just before the press, because the file name is built from this clock.
        long t = TimeUtil.Timestamp;
        photo.OnPhotoClick();
        photo.OnPhotoClick(); // a second press while saving is ignored
        // Three frames after the press the controls are showing again; by nine frames the capture
        // has happened once and the flash has faded to zero.
        Seconds(0.05f);
        Assert.True(photo.contentObj.ActiveSelf);
        Seconds(0.1f);
        Assert.Equal(1, capture.Calls);
        Assert.True(photo.contentObj.ActiveSelf);
        Assert.Equal(0f, photo.flush.Color.A);
        var file = Path.Combine(_g.Game.Data, "Pictures", "Screenshots", "cat_home_" + t + ".png");
        Assert.True(File.Exists(file), file);
        Assert.Equal(LocalizedUtil.T("UI_PHOTODIALOG_SAVEPHOTO"), CommonTip.Ins!.content.Text);

        // Uses the same window again, which also shows that the first save released the guard
        // against a second press.
        capture.Fail = true;
        photo.OnPhotoClick();
        Seconds(0.2f);
        Assert.Equal(PhotoDialog.FailText, CommonTip.Ins.content.Text);
        Assert.True(photo.contentObj.ActiveSelf);

        photo.OnCloseClick();
        Assert.True(tip.icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_window_the_save_fails()
    {
        PhotoDialog.Show();
        var photo = ModMenu.Ins!.TopGroup!.SelectMany(i => i.Instance.GetComponentsInChildren<PhotoDialog>()).Single();
        // Neither this test nor HomeGame registers an IScreenCapture, so the press has nothing to
        // take a picture with.
        photo.OnPhotoClick();
        Seconds(0.2f);
        Assert.Equal(PhotoDialog.FailText, CommonTip.Ins!.content.Text);
        // The folder check comes first because GetFiles throws on a missing directory; a missing
        // Pictures folder and an empty Screenshots folder both pass.
        Assert.False(Directory.Exists(Path.Combine(_g.Game.Data, "Pictures")) && Directory.GetFiles(Path.Combine(_g.Game.Data, "Pictures", "Screenshots")).Length > 0);
    }
}
