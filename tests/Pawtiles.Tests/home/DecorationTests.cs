/*
 * Exercises the purchase and placement rules of room decorations: prices, the advert variant, the
 * events a purchase sends, and clearing. A test takes a slot from the current room, or a free
 * decoration from Services.House, acts on the model and checks ownership, wallet and events.
 * Native.Calls is cleared before a step so that Events shows what that step alone sent. FakeVideo
 * has to be set before an advert variant is bought, because the purchase calls that setting.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Home;

using global::UI;

public sealed class DecorationTests
{
    /// <summary>A rewarded video that finishes (or is skipped) at once.</summary>
    private static List<string> FakeVideo(bool finish)
    {
        // Filled later, once for each video asked for, so a test can hold the list and check it
        // after the purchase.
        var shown = new List<string>();
        BaseDecorate.ShowVideoSetting.Value = (done, _) => { shown.Add("video"); if (finish) done(); };
        return shown;
    }

    [Fact]
    public void The_cost_is_the_base_price_times_the_decoration_discount_in_single_precision()
    {
        using var g = new HomeGame();
        var item = Services.House.CurrentRoom.GetDecorate(12).Items[0];
        Assert.Equal(105, item.Cost);
        // 105 * 0.5 = 52.5, and the half is lost, which leaves 52. The same item object gives both
        // prices, so a buff gained later still counts.
        CatFixture.GiveBuff(CatBuff.DecorateDiscount, 0.5f);
        Assert.Equal(52, item.Cost);
    }

    [Fact]
    public void The_first_unlock_makes_the_cheapest_other_variant_the_advert_one_for_good()
    {
        using var g = new HomeGame();
        var slot = Services.House.CurrentRoom.GetDecorate(11); // 300, 100, 200
        g.Native.Calls.Clear();
        // False means owned but not put to use, so UsingIndex stays -1. Of the two variants left,
        // index 1 at 100 is cheaper than index 2 at 200.
        slot.Unlock(0, false);
        Assert.Equal((1, -1, true, true), (slot._byAdIndex, slot.UsingIndex, slot.IsUnlock, slot.Items[0].IsOwn));
        Assert.True(slot.Items[1].ByAd);
        slot.Unlock(2, true);
        Assert.Equal((1, 2), (slot._byAdIndex, slot.UsingIndex));
        var single = Services.House.CurrentRoom.GetDecorate(12);
        single.Unlock(0, true);
        // This slot has no other variant to offer for an advert.
        Assert.Equal(-1, single._byAdIndex);
        // Slot 11 has three variants and slot 12 one, so each unlock adds a quarter of the room.
        Assert.Equal(["RoomCompletion Room102=0.25", "RoomCompletion Room102=0.5", "RoomCompletion Room102=0.75"], g.Events());
    }

    [Fact]
    public void Each_kind_of_purchase_sends_its_own_events()
    {
        using var g = new HomeGame();
        Services.Common.ChangeItemAmount(ItemType.Coin, 1000);
        var slot = Services.House.CurrentRoom.GetDecorate(11);
        slot.Unlock(0, true);
        g.Native.Calls.Clear();
        FakeVideo(finish: true);
        int refreshed = 0;

        // Sends the slot's id and no room completion, although the owned share does rise: the next
        // purchase reports 0.75, not 0.5.
        slot.Items[1].BuyDecorate(() => refreshed++); // the advert variant
        Assert.Equal(["DecorateItem ByAd=11"], g.Events());
        g.Native.Calls.Clear();

        slot.Items[2].BuyDecorate(() => refreshed++); // coins
        Assert.Equal(["RoomCompletion Room102=0.75"], g.Events());
        Assert.Equal(800, Services.Common.GetItemAmount(ItemType.Coin));
        g.Native.Calls.Clear();

        // Costs 200, taking the wallet from 800 to 600, and counts towards no room, so no event is
        // sent.
        Services.House.GetFreeDecorate(101).BuyDecorate(() => refreshed++); // a free decoration with coins
        Assert.Empty(g.Events());
        Assert.Equal(600, Services.Common.GetItemAmount(ItemType.Coin));
        Assert.Equal(3, refreshed);
        Assert.True(slot.Items.All(i => i.IsOwn));
    }

    [Fact]
    public void A_skipped_video_or_a_short_wallet_buys_nothing_and_the_wallet_tips_once()
    {
        using var g = new HomeGame();
        g.Game.Stacks();
        var slot = Services.House.CurrentRoom.GetDecorate(11);
        slot.Unlock(0, true);
        var videos = FakeVideo(finish: false);
        // The callback throws, so a purchase that wrongly went through would fail the test here.
        slot.Items[1].BuyDecorate(() => throw new InvalidOperationException("not owned"));
        Assert.Equal(["video"], videos);
        Assert.False(slot.Items[1].IsOwn);

        slot.Items[2].BuyDecorate(() => throw new InvalidOperationException("not owned"));
        Assert.False(slot.Items[2].IsOwn);
        // The tip is read only after frames have been stepped.
        g.Game.Frames(2);
        Assert.Equal(Item.NotEnoughTip(ItemType.Coin), CommonTip.Ins!.content.Text);
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.Coin));
    }

    [Fact]
    public void Clearing_a_slot_empties_it_and_clearing_a_free_decoration_keeps_its_place_unless_dragged_away()
    {
        using var g = new HomeGame();
        var room = Services.House.CurrentRoom;
        var single = room.GetDecorate(12);
        single.Unlock(0, true);
        Assert.True(single.Items[0].CanClear);
        Assert.False(room.GetDecorate(11).Items[0].CanClear);
        single.Items[0].ClearDecorate();
        Assert.Equal(-1, single.UsingIndex);
        Assert.False(single.Items[0].InPlace);

        var toy = Services.House.GetFreeDecorate(101);
        toy.UseDecorate();
        Assert.Equal(102, toy.InRoom);
        // A place other than zero, so that keeping it and resetting it can be told apart below.
        toy.SetPosition(new Vector2(1, -4));
        toy.ClearDecorate();
        Assert.Equal((0, new Vector2(1, -4)), (toy.InRoom, toy.Position));
        toy.UseDecorate();
        toy.ClearDecorateAndPosition();
        Assert.Equal((0, Vector2.Zero), (toy.InRoom, toy.Position));
    }

    [Fact]
    public void Changing_a_slot_without_a_live_view_changes_the_model_only()
    {
        using var g = new HomeGame();
        var slot = Services.House.CurrentRoom.GetDecorate(11);
        slot.Unlock(0, true);
        // A preview leaves the model's choice alone, so with no view there is nothing to see of
        // it; only the call with preview false moves UsingIndex.
        slot.ChangeUsing(2, preview: true);
        Assert.Equal(0, slot.UsingIndex);
        slot.ChangeUsing(2, preview: false);
        Assert.Equal(2, slot.UsingIndex);
        Assert.Null(slot.DecorateControl);
    }
}
