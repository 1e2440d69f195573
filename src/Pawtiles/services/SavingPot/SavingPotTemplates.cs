/*
 * Builds the savings-pot window in code and registers its builder together with the task cell's.
 * BuildDialog makes the root, adds the SavingPotDialog component and fills its label, image and
 * button fields while it lays out the nodes, then ties the clicks to that component's handlers.
 * Amounts and counts stay unset here; the dialog's OnUIShow writes them, so a field it uses must
 * be assigned before the window is shown. The small helpers at the end are shared with the pot
 * button.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>The templates of the savings pot and the daily tasks: "UI/SavingPotDialog" and the task cell "UI/TaskItem".</summary>
public static class SavingPotTemplates
{
    private static readonly Color Ink = UiParts.Ink;

    public static void Register(TemplateRegistry templates)
    {
        // The dialog's name stands for both templates: when the registry has it, the task cell is
        // not registered either, so a repeated call changes nothing.
        if (templates.Contains(SavingPotDialog.ITEM_NAME)) return;
        templates.Register(SavingPotDialog.ITEM_NAME, BuildDialog);
        templates.Register(TaskItem.Path, TaskItem.Build);
    }

    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host).Templates);

    public static GameObject BuildDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "SavingPotDialog", null);
        // Switched off before the component is added, so the dialog is not active while its fields
        // are still null.
        root.GameObject.SetActive(false);
        var d = root.GameObject.AddComponent<SavingPotDialog>();
        var panel = UiParts.Rect(host, "Panel", root, new Vector2(960, 1380), new Vector2(0, -60));
        UiParts.Picture(panel, "Art/UI/panel");
        var ribbon = UiParts.Rect(host, "Ribbon", panel, new Vector2(820, 140), new Vector2(0, 670));
        UiParts.Picture(ribbon, "Art/UI/panel_header");
        Key(UiParts.Rect(host, "Title", ribbon, new Vector2(600, 90), new Vector2(0, 10)), "SavingPotDialog_Title", 64, Color.White);

        var potArea = UiParts.Rect(host, "Pot", panel, new Vector2(420, 380), new Vector2(0, 390));
        Deco(UiParts.Rect(host, "Glow", potArea, new Vector2(460, 460)), "Art/UI/SavingPot/glow");
        Deco(UiParts.Rect(host, "Picture", potArea, new Vector2(360, 324), new Vector2(0, 10)), "Art/UI/SavingPot/pot");

        var amount = UiParts.Rect(host, "Amount", panel, new Vector2(420, 90), new Vector2(0, 170));
        Deco(UiParts.Rect(host, "Coin", amount, new Vector2(84, 84), new Vector2(-120, 0)), "Art/Items/Icons/item_101");
        d.moneyText = Fit(UiParts.Rect(host, "Money", amount, new Vector2(240, 84), new Vector2(50, 0)), 64, Ink);

        var bar = UiParts.Rect(host, "Bar", panel, new Vector2(760, 60), new Vector2(0, 90));
        Deco(UiParts.Stretched(host, "Bg", bar), "Art/UI/SavingPot/bar_bg");
        // 16 units narrower and 14 lower than the bar, so the background shows as a rim.
        var fill = UiParts.Rect(host, "Fill", bar, new Vector2(744, 46));
        d.progressImg = Deco(fill, "Art/UI/SavingPot/bar_fill");
        // FillAmount only has an effect on a filled image. SetMoney moves it to money / max, so
        // 250 of 1000 gives 0.25; from 0, the first opening runs up from empty.
        d.progressImg.Type = ImageType.Filled;
        d.progressImg.FillMethod = FillMethod.Horizontal;
        d.progressImg.FillAmount = 0f;
        d.minMoney = Fit(UiParts.Rect(host, "Min", panel, new Vector2(200, 50), new Vector2(-280, 35)), 38, Ink);
        d.maxMoney = Fit(UiParts.Rect(host, "Max", panel, new Vector2(200, 50), new Vector2(280, 35)), 38, Ink);

        var tip = UiParts.Rect(host, "Tip", panel, new Vector2(820, 120), new Vector2(0, -50));
        d.tip = UiParts.Text(tip, "", 40, Ink);
        // The tip's length varies with the language, so it wraps and may shrink from 40 to 22 to
        // stay in its box.
        d.tip.HorizontalOverflow = HorizontalWrapMode.Wrap;
        d.tip.ResizeTextForBestFit = true;
        d.tip.ResizeTextMaxSize = 40;
        d.tip.ResizeTextMinSize = 22;

        // The three multipliers, each with its advert button (count so far) and its free button.
        (string Rate, int X)[] slots = [("x1", -290), ("x3", 0), ("x5", 290)];
        // Index 0 is x1, 1 is x3 and 2 is x5, the order of the slots above. The two amounts are
        // null for index 0 alone, which is why the assignments below may assert them non-null for
        // 1 and 2.
        var made = new (Button Ad, Button Free, Label AdCount, Label? AdAmount, Label? FreeAmount)[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = UiParts.Rect(host, "Rate" + slots[i].Rate, panel, new Vector2(270, 330), new Vector2(slots[i].X, -290));
            UiParts.Picture(slot, "Art/UI/SavingPot/rate_slot").RaycastTarget = false;
            Fit(UiParts.Rect(host, "Rate", slot, new Vector2(200, 70), new Vector2(0, 115)), 60, Ink).Text = slots[i].Rate;
            Label? adAmount = null, freeAmount = null;
            // x1 pays the plain amount that moneyText already shows, and the dialog has no amount
            // field for it.
            if (i > 0)
            {
                adAmount = Fit(UiParts.Rect(host, "Amount", slot, new Vector2(230, 56), new Vector2(0, 50)), 42, Ink);
            }
            var ad = ButtonAt(host, slot, "AdBtn", "Art/UI/button_primary", new Vector2(240, 130), new Vector2(0, -70));
            Deco(UiParts.Rect(host, "AdMark", (RectTransform)ad.Transform, new Vector2(70, 70), new Vector2(-72, 0)), "Art/UI/SavingPot/ad_mark");
            var adCount = Fit(UiParts.Rect(host, "Count", (RectTransform)ad.Transform, new Vector2(120, 70), new Vector2(40, 0)), 46, Color.White);
            // Lies exactly where the advert button lies. SetAdCount shows one and hides the other:
            // with a maximum of 3, a count of 2 shows the advert button and 3 the free one.
            var free = ButtonAt(host, slot, "FreeBtn", "Art/UI/SavingPot/button_free", new Vector2(240, 130), new Vector2(0, -70));
            // Raised by 18 where an amount stands below it, centred for x1.
            Key(UiParts.Rect(host, "Label", (RectTransform)free.Transform, new Vector2(200, 60), new Vector2(0, i > 0 ? 18 : 0)), "SavingPotDialog_Free", 46, Color.White);
            if (i > 0) freeAmount = Fit(UiParts.Rect(host, "Amount", (RectTransform)free.Transform, new Vector2(200, 44), new Vector2(0, -30)), 34, Color.White);
            made[i] = (ad, free, adCount, adAmount, freeAmount);
            // One handler and one counter serve the three slots, so an advert watched from any of
            // them counts towards all the free breaks.
            ad.OnClick.AddListener(d.OnAdClick);
        }
        // The rates must agree with the slot captions. They are written out because a lambda in
        // the loop that captured i would read 3, its value after the loop, at every click.
        made[0].Free.OnClick.AddListener(() => d.OnAdFreeClick(1));
        made[1].Free.OnClick.AddListener(() => d.OnAdFreeClick(3));
        made[2].Free.OnClick.AddListener(() => d.OnAdFreeClick(5));
        (d.adBtn, d.freeBtn, d.normalCount) = (made[0].Ad, made[0].Free, made[0].AdCount);
        (d.ad3Btn, d.free3Btn, d.adCount3Text, d.count3Text, d.count3FreeText) = (made[1].Ad, made[1].Free, made[1].AdCount, made[1].AdAmount!, made[1].FreeAmount!);
        (d.ad5Btn, d.free5Btn, d.adCount5Text, d.count5Text, d.count5FreeText) = (made[2].Ad, made[2].Free, made[2].AdCount, made[2].AdAmount!, made[2].FreeAmount!);

        var diamond = ButtonAt(host, panel, "DiamondBtn", "Art/UI/button_secondary", new Vector2(460, 150), new Vector2(0, -560));
        var dRt = (RectTransform)diamond.Transform;
        Key(UiParts.Rect(host, "Label", dRt, new Vector2(220, 80), new Vector2(-90, 4)), "SavingPotDialog_Break", 50, Color.White);
        Deco(UiParts.Rect(host, "Diamond", dRt, new Vector2(76, 76), new Vector2(70, 0)), "Art/Items/Icons/item_102");
        d.diamondCost = Fit(UiParts.Rect(host, "Cost", dRt, new Vector2(100, 70), new Vector2(160, 0)), 48, Color.White);
        // Pays the plain amount like x1 but leaves the advert count alone, so progress towards a
        // free break survives.
        diamond.OnClick.AddListener(d.OnDiamondClick);

        AdsParts.CloseButton(panel, d.OnCloseClick);
        return root.GameObject;
    }

    internal static Button ButtonAt(EngineHost host, RectTransform parent, string name, string picture, Vector2 size, Vector2 pos)
    {
        var rt = UiParts.Rect(host, name, parent, size, pos);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = UiParts.Picture(rt, picture);
        return button;
    }

    /// <summary>
    /// Takes no touches, so a decoration laid over a button, such as the advert mark, is not hit in
    /// its place.
    /// </summary>
    internal static Image Deco(RectTransform rt, string picture)
    {
        var image = UiParts.Picture(rt, picture);
        image.RaycastTarget = false;
        return image;
    }

    internal static Label Fit(RectTransform rt, int size, Color color) => ItemWidgets.FitText(rt, size, color);

    /// <summary>
    /// Sets no text itself: the key goes to a TextHelper on the same object. Use it for fixed
    /// captions, and Fit for labels whose text the dialog writes.
    /// </summary>
    internal static Label Key(RectTransform rt, string key, int size, Color color)
    {
        var label = Fit(rt, size, color);
        label.GameObject.AddComponent<TextHelper>().Key = key;
        return label;
    }
}
