/*
 * Checks the shop window's tabs, prices, purchases, gifts and free-diamond wait, and the delivery
 * of paid orders to the wallet. A test opens the window on a chosen tab, calls the button handlers
 * directly and compares balances, often once more after Kill to see what had reached the settings
 * file. Kill starts a new client and new services, so windows and the order journal are fetched
 * again afterwards, and ShopGoods.Attach is called again before the new run's journal is tried.
 */
using GameClient;
using global::UI;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.Gifts;

using Item = global::UI.Item;
using ItemType = global::UI.ItemType;

public sealed class ShopTests : IDisposable
{
    private readonly GiftGame _g = new();

    public void Dispose() => _g.Dispose();

    private static CommonService Wallet => global::UI.Services.Common;

    /// <summary>
    /// The template row stays under the parent and is counted too, so a tab with n rows gives n + 1
    /// and an unbuilt one gives 1.
    /// </summary>
    private static int Rows(Pawtiles.Engine.Transform parent) => parent.ChildCount;

    [Fact]
    public void Each_tab_is_built_once_the_first_time_it_is_shown()
    {
        var shop = _g.Open<ShopDialog>(() => ShopDialog.Show(ShopDialog.GamePropTab));
        int coinRows = Rows(shop.coinParent), propRows = Rows(shop.gamePropParent);
        Assert.Equal(1, coinRows); // the template alone
        Assert.Equal(1 + Wallet.GameProp.Count, propRows);
        Assert.True(shop.tabs[1].contentObj.ActiveSelf);
        Assert.False(shop.tabs[0].contentObj.ActiveSelf);

        shop.tabs[0].OnClick();
        Assert.Equal(1 + 4, Rows(shop.coinParent));
        Assert.False(shop.coinTemplate.GameObject.ActiveSelf);
        // Going back to a tab that was built before must not add its rows a second time. The cat
        // tab was not shown at all and still has only its template.
        shop.tabs[1].OnClick();
        Assert.Equal(propRows, Rows(shop.gamePropParent));
        Assert.Equal(1, Rows(shop.catPropParent));
    }

    [Fact]
    public void Prices_follow_the_cats_discount_truncated_and_a_bundle_costs_nine_tenths_of_its_pieces()
    {
        // The second item is the price of one piece: 3 hammers at 50 coins are 150, and nine
        // tenths of that is 135.
        var bundle = new ShopPropData(new Item(ItemType.Hammer, 3), new Item(ItemType.Coin, 50));
        var price = bundle.GetFullPrice(ShopPropItem.BundleDiscount);
        Assert.Equal((ItemType.Coin, 135), (price.Type, price.Amount));
        var cats = global::UI.Services.Cat;
        var discounter = cats._catBuffDict[CatBuff.ShopDiscount];
        Assert.Equal(10, new ShopCoinData(500, 10).CostAmount); // locked: no discount
        cats.UnlockCat(discounter.CatId);
        // Levels count from 1 and the array from 0. With 0.95 the price is 10 * 0.95 = 9.5, which
        // truncates to 9, where rounding to the nearest would give 10.
        discounter._buffValue[discounter.Level - 1] = 0.95f;
        Assert.Equal(9, new ShopCoinData(500, 10).CostAmount);
    }

    [Fact]
    public void A_coin_row_pays_and_grants_together_a_kill_keeps_both_and_a_shortfall_changes_nothing()
    {
        var shop = _g.Open<ShopDialog>(() => ShopDialog.Show(ShopDialog.CoinTab));
        // Child 0 is the template, so child 1 is the first real row, which sells 500 coins for 10
        // diamonds.
        var row = shop.coinParent.GetChild(1).GameObject.GetComponent<ShopCoinItem>()!;
        row.OnBuyClick();
        Assert.Equal(Item.NotEnoughTip(ItemType.Diamond), _g.Toast);
        Assert.Equal(0, _g.Amount(ItemType.Coin));

        Wallet.ChangeItemAmount(ItemType.Diamond, 15);
        row.OnBuyClick();
        Assert.Equal((5, 500), (_g.Amount(ItemType.Diamond), _g.Amount(ItemType.Coin)));
        // Had payment and grant been flushed separately, a kill between them could lose one side.
        // Here 15 - 10 = 5 diamonds and 500 coins both come back.
        _g.Kill();
        Assert.Equal((5, 500), (_g.Amount(ItemType.Diamond), _g.Amount(ItemType.Coin)));
    }

    [Fact]
    public void A_gift_bought_once_grants_each_item_once_hides_and_stays_hidden_after_a_kill()
    {
        Wallet.ChangeItemAmount(ItemType.Diamond, 100);
        var shop = _g.Open<ShopDialog>(() => ShopDialog.Show(ShopDialog.CatPropTab));
        Assert.True(shop.catPropGift.GameObject.ActiveSelf);
        Assert.Equal(4, Rows(shop.catPropGift.buyItemParent) - 1);
        shop.catPropGift.OnBuyClick();
        // The second tap must find the gift already taken: 100 - 40 = 60 diamonds are left, not
        // 20, and three of each item, not six.
        shop.catPropGift.OnBuyClick();
        Assert.False(shop.catPropGift.GameObject.ActiveSelf);
        Assert.Equal(60, _g.Amount(ItemType.Diamond));
        Assert.Equal(new[] { 3, 3, 3, 3 }, new[] { ItemType.CatFood, ItemType.Cleanser, ItemType.Drug, ItemType.CatTeaser }.Select(_g.Amount));

        _g.Kill();
        Assert.Equal(3, _g.Amount(ItemType.CatFood));
        shop = _g.Open<ShopDialog>(() => ShopDialog.Show(ShopDialog.CatPropTab));
        Assert.False(shop.catPropGift.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_taps_before_the_gift_advert_answers_grant_once_and_a_skipped_advert_grants_nothing()
    {
        var shop = _g.Open<ShopDialog>(() => ShopDialog.Show(ShopDialog.GamePropTab));
        var gift = shop.gamePropGift;
        gift.OnAdClick();
        _g.SkipAdvert();
        // A skip has to clear the pending flag, or the taps below could not ask for another
        // advert.
        Assert.False(gift.AdPending);
        Assert.Equal(0, _g.Amount(ItemType.Hammer));
        Assert.True(gift.GameObject.ActiveSelf);

        gift.OnAdClick();
        gift.OnAdClick();
        _g.WatchAdvert();
        Assert.Equal(1, _g.Amount(ItemType.Hammer));
        Assert.False(gift.GameObject.ActiveSelf);
        // The fallback is false, so this passes only if the receipt was really stored.
        Assert.True(PlayerPrefsAES.GetBool(ShopGiftData.ReceiveKey(1), false));
    }

    [Fact]
    public void Free_diamonds_wait_180_s_resume_after_a_kill_and_a_clock_set_back_never_waits_longer()
    {
        var shop = _g.Open<ShopDialog>(() => ShopDialog.Show(ShopDialog.CoinTab));
        Assert.True(shop.diamondBtn.Interactable);
        shop.OnDiamondClick();
        shop.OnDiamondClick();
        _g.WatchAdvert();
        Assert.Equal(MiscConfig.AdToDiamond, _g.Amount(ItemType.Diamond));
        Assert.False(shop.diamondBtn.Interactable);
        Assert.Equal(ShopDialog.DefaultDiamondDur, ShopDialog.DiamondWait());

        // 100 of the 180 seconds pass before the kill, so the reopened window shows the remaining
        // 80 as 01:20. The end of the wait is therefore stored and not held by the window.
        _g.Clock.Advance(TimeSpan.FromSeconds(100));
        _g.Kill();
        Assert.Equal(MiscConfig.AdToDiamond, _g.Amount(ItemType.Diamond));
        shop = _g.Open<ShopDialog>(() => ShopDialog.Show(ShopDialog.CoinTab));
        Assert.Equal("01:20", shop.timeText.Text);
        shop.OnDiamondClick();
        _g.T.Frames(5);
        Assert.False(_g.Desktop.Views.AdShowing);

        // Without a limit the wait would now be more than a day. It is cut to the full 180 seconds
        // counted from the new time.
        _g.Clock.Advance(TimeSpan.FromDays(-1));
        Assert.Equal(ShopDialog.DefaultDiamondDur, ShopDialog.DiamondWait());
        _g.T.Frames(70);
        Assert.Equal("03:00", shop.timeText.Text);
        // The button can only return after these 180 seconds if the shortened wait was kept. A
        // limit applied to the display alone would leave nearly a day to go.
        _g.Clock.Advance(TimeSpan.FromSeconds(180));
        _g.T.Frames(70);
        Assert.True(shop.diamondBtn.Interactable);
    }

    [Fact]
    public void The_wait_between_free_diamonds_comes_from_the_client_configuration()
    {
        Assert.Equal(180, ShopDialog.DiamondDur);
        // The duration is read from the configuration at each access, so the new value counts at
        // once and 180 is only the fallback.
        GameClient.Client.Ins!.Config.UpdateNativeConfig(new JObject { ["ShopDiamondDur"] = 60 });
        Assert.Equal(60, ShopDialog.DiamondDur);
    }

    [Fact]
    public void A_paid_order_reaches_the_wallet_once_in_the_journals_flush_and_goods_that_are_no_items_are_left_out()
    {
        var journal = GameClient.Client.Ins!.IAP.Journal;
        // Two entries are valid items, 999 is no known item and "junk" is not even an object. The
        // bad ones are passed over without stopping the 20 diamonds behind them.
        var goods = JArray.OptParse("""[{"ItemId":101,"Amount":500},{"ItemId":999,"Amount":1},"junk",{"ItemId":102,"Amount":20}]""");
        // The order is recorded before the shop attaches, so the goods must wait in the journal
        // until there is a receiver.
        var paid = journal.RecordPayResults(new[] { new VemPlugin.VemGameCenter.VemGamePayOrder.PaidOrder("order-1", goods) }, () => "new");
        ShopGoods.Attach();
        _g.T.Frame();
        Assert.Equal((500, 20), (_g.Amount(ItemType.Coin), _g.Amount(ItemType.Diamond)));

        _g.Kill();
        Assert.Equal((500, 20), (_g.Amount(ItemType.Coin), _g.Amount(ItemType.Diamond)));
        ShopGoods.Attach();
        // The record is already marked delivered, so a second delivery is refused and the wallet
        // stays as it is, even in a new run.
        Assert.False(GameClient.Client.Ins!.IAP.Journal.Deliver(paid, ShopGoods.Deliver));
        Assert.Equal(500, _g.Amount(ItemType.Coin));
        Assert.Equal(IAPOrderJournal.Delivered, GameClient.Client.Ins.IAP.Journal.Records().Single()["state"].GetString());
    }
}
