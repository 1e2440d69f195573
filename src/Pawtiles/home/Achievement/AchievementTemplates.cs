/*
 * Builds the achievement window's object tree in code and wires it to its components. BuildDialog
 * makes the frame, then for each tab an off and an on picture and a scrolling list whose cell
 * comes from CatCell, RoomCell or CardCell, and hands the collected arrays to TaskTab and
 * AchievementDialog. Those arrays, TabKeys and the dialog's tab constants share one index order,
 * so a tab moved in one place must move in all of them. The cell builders create the widgets and
 * assign them to the cell component's fields.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>"UI/AchievementDialog": a panel with three tabs (cats, rooms, album), each a grid list with its own cell.</summary>
public static class AchievementTemplates
{
    public const string Art = "Art/Achievement/";
    private static readonly Color Ink = UiParts.Ink;
    public static readonly string[] TabKeys = { "AchievementDialog_Tab_Cat", "AchievementDialog_Tab_Room", "AchievementDialog_Tab_Card" };

    public static GameObject BuildDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "AchievementDialog", null);
        // Kept inactive while it is built, so the components added below do not start before their
        // fields are set; the last step turns it on.
        root.GameObject.SetActive(false);
        var d = root.GameObject.AddComponent<AchievementDialog>();
        var panel = UiParts.Rect(host, "Panel", root, new Vector2(1020, 1560), new Vector2(0, -40));
        UiParts.Picture(panel, "Art/UI/panel");
        var ribbon = UiParts.Rect(host, "Ribbon", panel, new Vector2(700, 140), new Vector2(0, 770));
        UiParts.Picture(ribbon, "Art/UI/panel_header");
        SavingPotTemplates.Key(UiParts.Rect(host, "Title", ribbon, new Vector2(520, 90), new Vector2(0, 12)), "AchievementDialog_Title", 62, Color.White);
        AdsParts.CloseButton(panel, d.OnCloseClick);

        var tab = panel.GameObject.AddComponent<TaskTab>();
        tab.defaultIndex = AchievementDialog.CatTab;
        var un = new GameObject?[3];
        var sel = new GameObject?[3];
        var content = new GameObject?[3];
        var lists = new SimpleScroller[3];
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: a for loop has one i for all passes, so capturing i
            // would make each tab call OnTabClick(3).
            int index = i;
            var t = UiParts.Rect(host, "Tab" + i, panel, new Vector2(300, 120), new Vector2(-320 + 320 * i, 620));
            var off = UiParts.Stretched(host, "UnSelect", t);
            var offButton = off.GameObject.AddComponent<Button>();
            offButton.TargetGraphic = Sliced(off, Art + "tab_off");
            offButton.OnClick.AddListener(() => tab.OnTabClick(index));
            SavingPotTemplates.Key(UiParts.Rect(host, "Label", off, new Vector2(260, 80)), TabKeys[i], 46, Ink);
            var on = UiParts.Stretched(host, "Select", t);
            Sliced(on, Art + "tab_on").RaycastTarget = false;
            SavingPotTemplates.Key(UiParts.Rect(host, "Label", on, new Vector2(260, 80)), TabKeys[i], 46, Color.White);
            un[i] = off.GameObject;
            sel[i] = on.GameObject;
            var area = UiParts.Rect(host, "List" + i, panel, new Vector2(960, 1280), new Vector2(0, -90));
            // The list itself is also off while its scroller is configured. Switching it back on
            // below only restores its own flag, as the root above it is still inactive.
            area.GameObject.SetActive(false);
            area.GameObject.AddComponent<RectMask2D>();
            var cell = i switch
            {
                AchievementDialog.CatTab => CatCell(host, area),
                AchievementDialog.RoomTab => RoomCell(host, area),
                _ => CardCell(host, area),
            };
            var scroller = area.GameObject.AddComponent<SimpleScroller>();
            scroller.Parameters.CellTemplate = cell;
            // Three cards of 300 with two gaps of 20 take 940 of the list's 960; the other cells
            // are 940 wide themselves, so one fills a line.
            scroller.Parameters.CellsPerLine = i == AchievementDialog.CardTab ? 3 : 1;
            scroller.Parameters.Spacing = new Vector2(20, 20);
            scroller.Parameters.PaddingStart = 10;
            area.GameObject.SetActive(true);
            content[i] = area.GameObject;
            lists[i] = scroller;
        }
        tab.unSelectObj = un;
        tab.selectObj = sel;
        tab.contentObj = content;
        d.tab = tab;
        d.scroller = lists;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    private static Image Sliced(RectTransform rt, string picture)
    {
        var image = UiParts.Picture(rt, picture);
        image.Type = ImageType.Sliced;
        return image;
    }

    private static RectTransform CatCell(EngineHost host, RectTransform list)
    {
        var cell = UiParts.Rect(host, "CatCell", list, new Vector2(940, 200));
        Sliced(cell, Art + "cell").RaycastTarget = false;
        var item = cell.GameObject.AddComponent<AchievementCatItem>();
        item.nameText = SavingPotTemplates.Fit(UiParts.Rect(host, "Name", cell, new Vector2(520, 80), new Vector2(-160, 0)), 46, Ink);
        // Icon is given a size but no position, so the next statement moves it: it then spans x
        // 185 to 335, clear of the tick at 355 to 445.
        item.rewardItem = ItemWidgets.Icon(host, cell, new Vector2(150, 150));
        ((RectTransform)item.rewardItem.Transform).AnchoredPosition = new Vector2(260, 0);
        var done = UiParts.Rect(host, "Complete", cell, new Vector2(90, 90), new Vector2(400, 0));
        SavingPotTemplates.Deco(done, "Art/UI/tick");
        item.completeObj = done.GameObject;
        return cell;
    }

    private static RectTransform RoomCell(EngineHost host, RectTransform list)
    {
        var cell = UiParts.Rect(host, "RoomCell", list, new Vector2(940, 300));
        Sliced(cell, Art + "cell").RaycastTarget = false;
        var item = cell.GameObject.AddComponent<AchievementDecorateItem>();
        var pic = UiParts.Rect(host, "Room", cell, new Vector2(300, 260), new Vector2(-300, 0));
        // Grey goes in first and the coloured picture after it at the same size, so colour covers
        // grey. Neither has a picture yet; UpdateCell loads both for its room.
        item.greyRoom = SavingPotTemplates.Deco(UiParts.Stretched(host, "Grey", pic), null!);
        var colour = SavingPotTemplates.Deco(UiParts.Stretched(host, "Colour", pic), null!);
        // Filled vertically, the coloured picture shows just the share given by FillAmount:
        // progress 0.4 shows 40 percent of its height over the grey one.
        colour.Type = ImageType.Filled;
        colour.FillMethod = FillMethod.Vertical;
        item.colorRoom = colour;
        item.nameText = SavingPotTemplates.Fit(UiParts.Rect(host, "Name", cell, new Vector2(360, 80), new Vector2(60, 70)), 48, Ink);
        item.rewardItem = ItemWidgets.Icon(host, cell, new Vector2(130, 130));
        ((RectTransform)item.rewardItem.Transform).AnchoredPosition = new Vector2(20, -50);
        var receive = SavingPotTemplates.ButtonAt(host, cell, "ReceiveBtn", "Art/UI/button_primary", new Vector2(220, 110), new Vector2(330, -40));
        SavingPotTemplates.Key(UiParts.Rect(host, "Label", (RectTransform)receive.Transform, new Vector2(190, 70), new Vector2(0, 4)), "AchievementDecorateItem_Receive", 44, Color.White);
        receive.OnClick.AddListener(item.OnReceiveClick);
        var tick = UiParts.Rect(host, "Tick", cell, new Vector2(110, 110), new Vector2(330, -40));
        SavingPotTemplates.Deco(tick, "Art/UI/tick");
        // The complete marker is the collect button itself, so Refresh shows and hides the button
        // through completeObj. The tick takes the same spot, and the two never show together: one
        // needs the reward not yet received, the other received.
        item.completeObj = receive.GameObject;
        item.receiveBtn = receive;
        item.tickObj = tick.GameObject;
        return cell;
    }

    private static RectTransform CardCell(EngineHost host, RectTransform list)
    {
        var cell = UiParts.Rect(host, "CardCell", list, new Vector2(300, 270));
        // Unlike the other two cells, this background keeps taking the pointer, because it is the
        // target of the button that covers the whole cell.
        var bg = Sliced(cell, Art + "cell");
        var item = cell.GameObject.AddComponent<AchievementCardItem>();
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(item.Click);
        var icon = SavingPotTemplates.Deco(UiParts.Rect(host, "Icon", cell, new Vector2(255, 170), new Vector2(0, 30)), null!);
        // Same size and place as the icon; UpdateCell shows one and hides the other, depending on
        // whether the card is won.
        var mask = UiParts.Rect(host, "Mask", cell, new Vector2(255, 170), new Vector2(0, 30));
        SavingPotTemplates.Deco(mask, Art + "card_mask");
        item.cardIcon = icon;
        item.mask = mask.GameObject;
        item.cardName = SavingPotTemplates.Fit(UiParts.Rect(host, "Name", cell, new Vector2(270, 60), new Vector2(0, -95)), 34, Ink);
        return cell;
    }
}
