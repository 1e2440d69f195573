
/*
 * Checks the wallet service against a MetaGame built fresh in each test: amounts and their
 * listeners, free periods, spending, hard levels, shop rows and prices. The game has to exist
 * before the static Services.Common is read, so each test creates it first. It also supplies the
 * means of control: a clock that moves only the free periods' time forward on request, a log to
 * search for reported errors, and a way to replace a data table.
 */
namespace Pawtiles.Tests.Services;

// Inside the namespace, so the item types of the meta game win over the puzzle's pieces of the same names.
using global::UI;

public class WalletTests
{
    /// <summary>Amount changes: (held, free seconds or none, change) -> (held after, listeners told).</summary>
    [Theory]
    [InlineData(3, null, -5, 0, true)]          // clamped at 0, not -2
    [InlineData(3, null, 4, 7, true)]
    [InlineData(3, 600L, -1, 3, false)]         // a free period spends nothing and tells nobody
    [InlineData(3, 600L, 0, 3, false)]
    [InlineData(3, 600L, 2, 5, true)]           // a grant still counts
    [InlineData(3, 0L, -1, 2, true)]            // a period that has just ended no longer protects
    [InlineData(int.MaxValue - 5, null, 100, int.MaxValue, true)] // a large grant saturates instead of wrapping to 0
    [InlineData(10, null, int.MinValue, 0, true)]
    public void ChangeItemAmount(int held, long? free, int change, int after, bool told)
    {
        using var game = new MetaGame();
        var wallet = global::UI.Services.Common;
        // The starting amount is granted before the listener is added, so the count below covers
        // only the change under test.
        wallet.ChangeItemAmount(ItemType.Hammer, held);
        // Null skips the call, while 0 still starts a period, one that has already ended when the
        // change is made.
        if (free is long seconds) wallet.AddItemFree(ItemType.Hammer, seconds);
        int calls = 0;
        wallet.AddItemChange(ItemType.Hammer, () => calls++);
        wallet.ChangeItemAmount(ItemType.Hammer, change);
        Assert.Equal((after, told ? 1 : 0), (wallet.GetItemAmount(ItemType.Hammer), calls));
    }

    [Fact]
    public void Free_periods_extend_from_their_end_and_run_out_to_zero_or_less_not_minus_one()
    {
        using var game = new MetaGame();
        var wallet = global::UI.Services.Common;
        // An item that never had a free period answers -1, so a caller can't take every negative
        // number for a period that ran out.
        Assert.Equal(-1, wallet.ItemInFree(ItemType.Bomb));
        wallet.AddItemFree(ItemType.Bomb, 600);
        game.Clock.Advance(TimeSpan.FromSeconds(40));
        wallet.AddItemFree(ItemType.Bomb, 600);
        // The second grant is added to the end of the first: 600 + 600 - 40 seconds gone = 1160
        // left.
        Assert.Equal(1200 - 40, wallet.ItemInFree(ItemType.Bomb));
        game.Clock.Advance(TimeSpan.FromSeconds(1200));
        // 1160 - 1200 = -40: the time since the end goes on counting and is not cut off at 0 or
        // turned into -1.
        Assert.Equal(-40, wallet.ItemInFree(ItemType.Bomb));
        // An expired period starts again from now.
        wallet.AddItemFree(ItemType.Bomb, 60);
        // Extending from the old end would leave 60 - 40 = 20 seconds; the full 60 shows that the
        // new period is counted from now.
        Assert.Equal(60, wallet.ItemInFree(ItemType.Bomb));
    }

    [Fact]
    public void ConsumeItem_spends_only_what_is_held_and_reports_the_outcome()
    {
        using var game = new MetaGame();
        var wallet = global::UI.Services.Common;
        var outcomes = new List<bool>();
        int calls = 0;
        wallet.AddItemChange(ItemType.Coin, () => calls++);
        wallet.ChangeItemAmount(ItemType.Coin, 10);
        wallet.ConsumeItem(ItemType.Coin, 4, outcomes.Add);
        // Only 6 are left after the first purchase, so asking for 7 fails and takes nothing, not
        // even the 6.
        wallet.ConsumeItem(ItemType.Coin, 7, outcomes.Add, notEnoughTip: false);
        wallet.ConsumeItem(ItemType.Coin, 0, outcomes.Add);
        Assert.Equal([true, false, true], outcomes);
        // 10 - 4 = 6 in hand. The grant and the three purchases together lead to three
        // notifications, so not every call is announced.
        Assert.Equal((6, 3), (wallet.GetItemAmount(ItemType.Coin), calls));
        // During a free period the amount must still be in hand, and nothing is spent.
        wallet.AddItemFree(ItemType.Hammer, 600);
        wallet.ConsumeItem(ItemType.Hammer, 1, outcomes.Add, notEnoughTip: false);
        wallet.ChangeItemAmount(ItemType.Hammer, 1);
        wallet.ConsumeItem(ItemType.Hammer, 1, outcomes.Add);
        // The first hammer is refused because none is held, even in a free period; the second
        // succeeds and the amount stays 1.
        Assert.Equal([false, true], outcomes[3..]);
        Assert.Equal(1, wallet.GetItemAmount(ItemType.Hammer));
    }

    [Fact]
    public void A_listener_that_removes_itself_during_the_change_does_not_stop_the_others()
    {
        using var game = new MetaGame();
        var wallet = global::UI.Services.Common;
        var heard = new List<string>();
        Action? first = null;
        // The variable is declared before the lambda so that the listener can name itself: removal
        // needs the same delegate that was added.
        first = () => { heard.Add("first"); wallet.RemoveItemChange(ItemType.Diamond, first!); };
        wallet.AddItemChange(ItemType.Diamond, first);
        // The throwing listener sits between the two others, so "second" is heard only if its
        // exception is caught for that listener alone and the removal before it skips nobody.
        wallet.AddItemChange(ItemType.Diamond, () => throw new InvalidOperationException("broken widget"));
        wallet.AddItemChange(ItemType.Diamond, () => heard.Add("second"));
        wallet.ChangeItemAmount(ItemType.Diamond, 1);
        wallet.ChangeItemAmount(ItemType.Diamond, 1);
        // The first change reaches both recording listeners, the second change only the one that
        // is still registered.
        Assert.Equal(["first", "second", "second"], heard);
        Assert.Equal(2, wallet.GetItemAmount(ItemType.Diamond));
        Assert.True(game.Log.Contains(Pawtiles.Engine.LogLevel.Exception, "broken widget"));
    }

    [Theory]
    [InlineData(ItemType.None)]
    [InlineData((ItemType)999)]
    public void An_id_outside_the_items_is_refused(ItemType type)
    {
        using var game = new MetaGame();
        var wallet = global::UI.Services.Common;
        // Reading and listening are refused just like changing, so a wrong id can't pass for an
        // item with an amount of 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.ChangeItemAmount(type, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.GetItemAmount(type));
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.AddItemChange(type, () => { }));
    }

    [Fact]
    public void Hard_levels_turn_hard_on_the_first_win_unlock_on_the_second_and_can_be_skipped()
    {
        using var game = new MetaGame();
        var wallet = global::UI.Services.Common;
        Assert.True(wallet.HardLevels[25].StepCount > 0);
        // SetLevel takes the level just won, so 24 makes 25 the current one.
        wallet.SetLevel(24);
        Assert.Equal(25, wallet.Level);
        // The first win of a hard level does not move on: the level stays 25 and its hard form
        // becomes the current one.
        wallet.SetLevel(25);
        Assert.Equal((25, true), (wallet.Level, wallet.IsHardLevel(25)));
        wallet.SetLevel(25); // the hard form won
        Assert.Equal(26, wallet.Level);
        Assert.NotNull(wallet.GetHardLevel(25)); // the win dialog still recognises it
        Assert.Null(wallet.GetHardLevel(26));

        wallet.SetLevel(34);
        wallet.SetLevel(35);
        wallet.SkipHardLevel(34); // not the current hard form: ignored
        // Skipping 34 changes nothing because the hard form being played is 35. Skipping 35 counts
        // as passing it: the level becomes 36 and -1 stands for no current hard form.
        Assert.Equal((35, 35), (wallet.Level, wallet.CurrentHardLevel));
        wallet.SkipHardLevel(35);
        Assert.Equal((36, -1), (wallet.Level, wallet.CurrentHardLevel));
    }

    [Theory]
    [InlineData(449, false)]
    [InlineData(450, true)]
    public void The_last_level_is_450(int won, bool past)
    {
        using var game = new MetaGame();
        // Winning 449 leads to level 450, which can still be played; only winning 450 goes past
        // the end.
        global::UI.Services.Common.SetLevel(won);
        Assert.Equal(past, global::UI.Services.Common.CheckMaxLevel());
    }

    [Fact]
    public void Shop_rows_and_unlock_levels_come_from_the_tables()
    {
        using var game = new MetaGame();
        var wallet = global::UI.Services.Common;
        Assert.Equal(7, wallet.GameProp.Count);
        Assert.Equal(4, wallet.CatProp.Count);
        Assert.Equal((ItemType.Coin, 200, 3), (wallet.GetPropData(ItemType.Hammer)!._baseUnitPrice.Type, wallet.GetPropData(ItemType.Hammer)!._baseUnitPrice.Amount, wallet.GetPropData(ItemType.Hammer)!.BuyItem.Amount));
        Assert.Equal(ItemType.CatFood, wallet.GetPropData(ItemType.CatFood)!.BuyItem.Type);
        // An item without a shop row gives null, so callers have to check before they read a
        // price.
        Assert.Null(wallet.GetPropData(ItemType.Energy));
        Assert.Equal(12, wallet.GetItemUnLockLevel(ItemType.Hammer));
        Assert.Equal(0, wallet.GetItemUnLockLevel(ItemType.AddMoves));
    }

    [Fact]
    public void A_bad_row_of_a_patched_table_is_logged_and_left_out_and_the_other_rows_load()
    {
        using var game = new MetaGame();
        // Rows count from 0. Row 1 has its id as text and no level, and row 2 is a bare number;
        // rows 0 and 3 are sound and must still load. The item of row 1 then answers 0.
        game.Patch("ItemUnlockData", "[{\"ItemType\": 301, \"UnLockLevel\": 2}, {\"ItemType\": \"302\"}, 7, {\"ItemType\": 303, \"UnLockLevel\": 4}]");
        var wallet = global::UI.Services.Common;
        Assert.Equal((2, 0, 4), (wallet.GetItemUnLockLevel(ItemType.Hammer), wallet.GetItemUnLockLevel(ItemType.ClearHorizontal), wallet.GetItemUnLockLevel(ItemType.ClearVertical)));
        Assert.True(game.Log.Contains(Pawtiles.Engine.LogLevel.Error, "row 1 of \"ItemUnlockData\" is left out"));
        Assert.True(game.Log.Contains(Pawtiles.Engine.LogLevel.Error, "row 2 of \"ItemUnlockData\" is left out"));
    }

    [Theory]
    [InlineData(1f, 100, 100, 270)]
    [InlineData(0.8f, 100, 80, 216)]
    [InlineData(0.85f, 333, 283, 764)]   // truncate(0.85 x 333) = 283; truncate(283 x 0.9 x 3) = 764
    public void Unit_price_follows_the_shop_discount_and_a_bundle_of_three_costs_nine_tenths(float buff, int basePrice, int unit, int bundle)
    {
        using var game = new MetaGame();
        // A factor of 1 means that no cat buff is given at all, so the first case covers the price
        // without one.
        if (buff != 1f) Pawtiles.Tests.Home.CatFixture.GiveBuff(CatBuff.ShopDiscount, buff);
        var row = new ShopPropData(new Item(ItemType.Hammer, 3), new Item(ItemType.Coin, basePrice));
        Assert.Equal((ItemType.Coin, unit), (row.UnitPrice.Type, row.UnitPrice.Amount));
        // The bundle builds on the discounted unit price: 100 x 0.8 = 80, then 80 x 3 x 0.9 = 216.
        Assert.Equal(bundle, row.GetFullPrice(0.9f).Amount);
    }
}
