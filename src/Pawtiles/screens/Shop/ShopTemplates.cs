/*
 * Builds the shop window as a tree of objects and hands back its root. Build creates the frame and
 * adds ShopDialog to it first, because the later steps bind buttons to that component and store
 * labels, lists and templates in its fields. The row and cell helpers each add an item component,
 * bind its buttons to it and return it for the dialog to keep. No table row is read here: amounts
 * and prices stay unset until an item's own code fills them.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using static UI.GiftParts;
using static UI.HomeParts;

namespace UI;

/// <summary>The shop's window template "UI/ShopDialog".</summary>
public static class ShopTemplates
{
    /// <summary>
    /// White at zero alpha, for buttons whose visible faces are child pictures rather than a
    /// picture of their own.
    /// </summary>
    private static readonly Color Clear = new(1, 1, 1, 0);

    /// <summary>
    /// The order is shared with Build: index 0 goes with the coin list, 1 with the game props and 2
    /// with the cat props, so moving a key alone would put a caption over the wrong content.
    /// </summary>
    public static readonly string[] TabKeys = { "ShopDialog_Tab_Coin", "ShopDialog_Tab_GameProp", "ShopDialog_Tab_CatProp" };

    public static GameObject Build(EngineHost host)
    {
        // Declared before the window because the close handler captures the variable, not its
        // value; by the time of a click it holds the component added below.
        ShopDialog? dialog = null;
        var (root, panel, _) = Window(host, "ShopDialog", new Vector2(1010, 1560), new Vector2(0, -90), "ShopDialog_Title", () => dialog?.OnCloseClick());
        dialog = root.GameObject.AddComponent<ShopDialog>();

        // Free diamonds for an advert, above the tabs.
        var free = UiParts.Rect(host, "FreeDiamond", panel, new Vector2(900, 150), new Vector2(0, 560));
        // Decorative pictures give up raycasts here and below, so that they don't take taps meant
        // for a button.
        UiParts.Picture(free, "Art/UI/currency_bar").RaycastTarget = false;
        Deco(free, "Diamond", ItemWidgets.IconPicture(ItemType.Diamond), new Vector2(120, 120), new Vector2(-370, 0));
        dialog.diamondText = FitText(UiParts.Rect(host, "Amount", free, new Vector2(150, 80), new Vector2(-230, 0)), 56, Color.White);
        KeyText(UiParts.Rect(host, "Caption", free, new Vector2(300, 70), new Vector2(-10, 0)), "ShopDialog_FreeDiamond", 44, Color.White);
        var btnRt = UiParts.Rect(host, "DiamondBtn", free, new Vector2(270, 120), new Vector2(300, 0));
        dialog.diamondBtn = Button(btnRt, null, dialog.OnDiamondClick, Clear);
        // The first child pulses while free diamonds wait.
        var pulse = UiParts.Stretched(host, "Pulse", btnRt);
        UiParts.Picture(pulse, "Art/UI/button_primary").RaycastTarget = false;
        // The scale runs from 1 to 1.08 in 0.6 seconds and back, without end. It sits on the
        // picture's own object, so the button's rect and the two texts keep their size.
        var tween = pulse.GameObject.AddComponent<ScaleTweenComponent>();
        tween.From = Vector3.One;
        tween.UseFrom = true;
        tween.To = new Vector3(1.08f);
        tween.Duration = 0.6f;
        tween.Loops = -1;
        tween.LoopType = LoopType.Yoyo;
        dialog.diamondLabel = KeyText(UiParts.Rect(host, "Free", btnRt, new Vector2(220, 80), new Vector2(0, 4)), "ShopDialog_Free", 50, Color.White);
        // Shares its rect with the "Free" label above, so the two overlap whenever both are
        // active.
        dialog.timeText = FitText(UiParts.Rect(host, "Time", btnRt, new Vector2(220, 80), new Vector2(0, 4)), 50, Color.White);

        var content = UiParts.Rect(host, "Content", panel, new Vector2(940, 1120), new Vector2(0, -200));
        var tabs = new ShopTab[3];
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at x = -310, 0 and 310; with a width of 300 that leaves gaps of 10.
            var tabRt = UiParts.Rect(host, "Tab" + i, panel, new Vector2(300, 120), new Vector2(-310 + i * 310, 420));
            // InitTab is not called here. Until it is, a tab's _index is 0 and its click does
            // nothing, as _clickEvent is null.
            var tab = tabRt.GameObject.AddComponent<ShopTab>();
            Button(tabRt, null, tab.OnClick, Clear);
            var on = UiParts.Stretched(host, "Select", tabRt);
            UiParts.Picture(on, "Art/UI/button_primary").RaycastTarget = false;
            KeyText(UiParts.Rect(host, "Label", on, new Vector2(250, 70), new Vector2(0, 4)), TabKeys[i], 44, Color.White);
            var off = UiParts.Stretched(host, "Unselect", tabRt);
            UiParts.Picture(off, "Art/UI/button_secondary").RaycastTarget = false;
            KeyText(UiParts.Rect(host, "Label", off, new Vector2(250, 70), new Vector2(0, 4)), TabKeys[i], 44, Color.White);
            tab.selectObj = on.GameObject;
            tab.unselectObj = off.GameObject;
            // The three contents fill the same area and both faces of a tab start out together;
            // SetSelectTab must run on each tab to leave one content and one face per tab showing.
            tab.contentObj = UiParts.Stretched(host, "Content" + i, content).GameObject;
            tabs[i] = tab;
        }
        dialog.tabs = tabs;

        // Coins: one row per table row.
        var coins = (RectTransform)tabs[0].contentObj.Transform;
        var coinList = UiParts.Rect(host, "Coins", coins, new Vector2(900, 1080), new Vector2(0, 0));
        var coinLayout = coinList.GameObject.AddComponent<VerticalLayoutGroup>();
        // Four rows need 4 x 200 + 3 x 24 = 872 of the list's 1080 units; a fifth brings it to
        // 1096 and runs past the edge.
        coinLayout.Spacing = 24;
        coinLayout.ChildAlignment = TextAnchor.UpperCenter;
        dialog.coinParent = coinList;
        dialog.coinTemplate = CoinRow(host, coinList, dialog);

        dialog.gamePropParent = PropGrid(host, (RectTransform)tabs[1].contentObj.Transform, out dialog.gamePropGift);
        // The template cell is created inside the grid it serves, so it takes up a place there for
        // as long as it is active.
        dialog.gamePropTemplate = PropCell(host, (RectTransform)dialog.gamePropParent);
        dialog.catPropParent = PropGrid(host, (RectTransform)tabs[2].contentObj.Transform, out dialog.catPropGift);
        dialog.catPropTemplate = PropCell(host, (RectTransform)dialog.catPropParent);
        // Kept last, so that anything activation sets off finds the dialog's fields filled.
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Makes the coin row kept as coinTemplate; its amount and cost labels are left for
    /// ShopCoinItem to fill.
    /// </summary>
    private static ShopCoinItem CoinRow(EngineHost host, RectTransform parent, ShopDialog dialog)
    {
        var row = UiParts.Rect(host, "CoinRow", parent, new Vector2(900, 200));
        // Tells the vertical layout group how high the row is, matching the rect's own 200.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 200;
        UiParts.Picture(row, "Art/UI/Sign/day").RaycastTarget = false;
        var item = row.GameObject.AddComponent<ShopCoinItem>();
        Deco(row, "Coins", "Art/UI/Shop/coin_heap", new Vector2(170, 170), new Vector2(-350, 0));
        item.amountText = FitText(UiParts.Rect(host, "Amount", row, new Vector2(300, 90), new Vector2(-110, 0)), 70, Brown);
        var buy = UiParts.Rect(host, "BuyBtn", row, new Vector2(300, 140), new Vector2(270, 0));
        Button(buy, "Art/UI/button_primary", item.OnBuyClick);
        Deco(buy, "Diamond", ItemWidgets.IconPicture(ItemType.Diamond), new Vector2(90, 90), new Vector2(-80, 4));
        item.costText = FitText(UiParts.Rect(host, "Cost", buy, new Vector2(150, 80), new Vector2(50, 4)), 56, Color.White);
        return item;
    }

    // A tab of props: the gift pack on top and a grid of bundles under it.
    private static RectTransform PropGrid(EngineHost host, RectTransform content, out ShopGiftItem gift)
    {
        // The gift row covers y from 200 to 540 and the grid from -540 to 160, which leaves 40
        // between them; resizing one means moving the other.
        gift = GiftRow(host, content);
        // Four columns take 4 x 215 + 3 x 16 = 908 of 920, and two rows 2 x 330 + 20 = 680 of 700.
        return Grid(host, "Props", content, new Vector2(920, 700), new Vector2(0, -190), new Vector2(215, 330), new Vector2(16, 20), 4, TextAnchor.UpperCenter);
    }

    /// <summary>
    /// Makes a bundle cell whose icon and price tag are filled by ShopPropItem.SetItem. A unit
    /// price of 100 and a bundle of 3 show 100 x 0.9 x 3 = 270.
    /// </summary>
    private static ShopPropItem PropCell(EngineHost host, RectTransform grid)
    {
        var cell = UiParts.Rect(host, "PropCell", grid, new Vector2(215, 330));
        var item = cell.GameObject.AddComponent<ShopPropItem>();
        item.buyItem = ItemWidgets.Icon(host, cell, new Vector2(215, 230));
        ((RectTransform)item.buyItem.Transform).AnchoredPosition = new Vector2(0, 50);
        var buy = UiParts.Rect(host, "BuyBtn", cell, new Vector2(210, 100), new Vector2(0, -112));
        Button(buy, "Art/UI/button_primary", item.OnBuyClick);
        item.costItem = PriceTag(buy, new Vector2(170, 64), new Vector2(0, 4), Color.White);
        return item;
    }

    /// <summary>
    /// Makes the gift pack's row, with one text line as the template for its item list and separate
    /// buttons for buying and for the advert.
    /// </summary>
    private static ShopGiftItem GiftRow(EngineHost host, RectTransform content)
    {
        var row = UiParts.Rect(host, "Gift", content, new Vector2(920, 340), new Vector2(0, 370));
        Deco(row, "Frame", "Art/UI/Shop/gift_frame", new Vector2(920, 340), Vector2.Zero);
        var gift = row.GameObject.AddComponent<ShopGiftItem>();
        KeyText(UiParts.Rect(host, "Title", row, new Vector2(500, 70), new Vector2(-180, 120)), "ShopDialog_Gift_Title", 50, Brown);
        var lines = UiParts.Rect(host, "Items", row, new Vector2(520, 220), new Vector2(-180, -40));
        var layout = lines.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperLeft;
        // Four lines fit the list: 4 x 50 + 3 x 2 = 206 of 220.
        layout.Spacing = 2;
        var line = UiParts.Rect(host, "Line", lines, new Vector2(520, 50));
        line.GameObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        gift.buyItemTemplate = FitText(line, 40, Brown);
        gift.buyItemTemplate.Alignment = TextAnchor.MiddleLeft;
        gift.buyItemParent = lines;
        var buy = UiParts.Rect(host, "BuyBtn", row, new Vector2(280, 120), new Vector2(285, 60));
        Button(buy, "Art/UI/button_primary", gift.OnBuyClick);
        gift.costItem = PriceTag(buy, new Vector2(220, 76), new Vector2(0, 4), Color.White);
        KeyButton(row, "AdBtn", "Art/UI/button_secondary", "ShopDialog_Gift_Ad", new Vector2(280, 110), new Vector2(285, -80), gift.OnAdClick, 44);
        return gift;
    }
}
