/*
 * Builds the house's windows in code and registers each builder under its window's Path. A builder
 * switches its root off, adds the window component, creates the children, stores them in the
 * component's fields and switches the root on again before returning it. Caption, Btn, Tabs and
 * Cell make the repeated pieces. Some pieces, such as the shop cell and the house and room cards,
 * are handed over as templates for the window or its scroller. Nothing is kept between builds.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>The window templates of the house: the shop, the variant choice, the completion banner and reward, the picker, photo mode and the delete zone.</summary>
public static class HouseWindows
{
    private static readonly Color Brown = UiParts.Brown;

    /// <summary>
    /// Reached from HouseTemplates.Register, which looks for DecorateDialog.Path to tell whether
    /// the templates are already there; that entry must therefore stay in this list.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(DragTip.Path, BuildDragTip);
        templates.Register(DecorateDialog.Path, BuildDecorateDialog);
        templates.Register(DecoratePlot.Path, BuildDecoratePlot);
        templates.Register(DecorateComplete.Path, BuildDecorateComplete);
        templates.Register(DecorateReward.Path, BuildDecorateReward);
        templates.Register(SceneDialog.Path, BuildSceneDialog);
        templates.Register(PhotoDialog.Path, BuildPhotoDialog);
        // This path is not the house's own and may already be registered, so it is added only when
        // it is absent.
        if (!templates.Contains(ModPlot.BlockPath)) templates.Register(ModPlot.BlockPath, ModPlot.BuildBlock);
    }

    /// <summary>
    /// For fixed wording: the language key goes to a TextHelper and doubles as the object's name.
    /// Texts that change while the game runs, such as prices, names and times, use
    /// ItemWidgets.FitText directly and carry no key.
    /// </summary>
    private static Label Caption(EngineHost host, RectTransform parent, string key, Vector2 size, Vector2 pos, int fontSize, Color color)
    {
        var label = ItemWidgets.FitText(UiParts.Rect(host, key, parent, size, pos), fontSize, color);
        label.GameObject.AddComponent<TextHelper>().Key = key;
        return label;
    }

    /// <summary>
    /// Puts the picture and the button on the same object, so the whole rect is the click area. The
    /// caption or icon is added by the caller as a child, through the returned button's transform.
    /// </summary>
    private static Button Btn(EngineHost host, RectTransform parent, string name, string picture, Vector2 size, Vector2 pos, Action click)
    {
        var rt = UiParts.Rect(host, name, parent, size, pos);
        var image = UiParts.Picture(rt, picture);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(click);
        return button;
    }

    private static GameObject Hidden(RectTransform rt)
    {
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>
    /// Shows the zone into which decorations are dragged. The picture ignores raycasts, so it does
    /// not take the pointer from what lies under it.
    /// </summary>
    public static GameObject BuildDragTip(EngineHost host)
    {
        var root = UiParts.Stretched(host, "DragTip", null);
        root.GameObject.SetActive(false);
        var range = UiParts.Rect(host, "Range", root, new Vector2(360, 220), new Vector2(0, -760));
        UiParts.Picture(range, "Art/Home/UI/drag_zone").RaycastTarget = false;
        Caption(host, range, LString.DragTip_Text, new Vector2(340, 50), new Vector2(0, -80), 36, Color.White);
        // Has no picture: it only marks the centre of the zone, and it moves along if the range is
        // moved, as it is its child.
        var point = UiParts.Rect(host, "Point", range, new Vector2(4, 4));
        var tip = root.GameObject.AddComponent<DragTip>();
        tip.range = range;
        tip.point = point;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    public static GameObject BuildDecorateDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "DecorateDialog", null);
        root.GameObject.SetActive(false);
        // Added before the children, because the close button needs this instance for its handler;
        // the fields are filled at the end, once the objects exist.
        var dialog = root.GameObject.AddComponent<DecorateDialog>();
        var panel = UiParts.Rect(host, "Panel", root, new Vector2(1080, 760), new Vector2(0, -580));
        UiParts.Picture(panel, "Art/UI/panel");
        var title = UiParts.Rect(host, "Ribbon", panel, new Vector2(620, 130), new Vector2(0, 370));
        UiParts.Picture(title, "Art/UI/panel_header");
        Caption(host, title, LString.DecorateDialog_Title_Text, new Vector2(440, 80), new Vector2(0, 16), 60, Color.White);
        Btn(host, panel, "CloseBtn", "Art/UI/button_close", new Vector2(110, 110), new Vector2(470, 330), dialog.OnCloseClick);

        var fixedParent = UiParts.Rect(host, "FixedTabs", panel, new Vector2(1040, 120), new Vector2(0, 240));
        var freeParent = UiParts.Rect(host, "FreeTabs", panel, new Vector2(1040, 120), new Vector2(0, 120));
        // The tab counts are fixed here, 10 for fixed slots and 6 for free decorations. The dialog
        // receives only the two parents, so it has to find the tabs among their children.
        Tabs(host, fixedParent, 10, dialog);
        Tabs(host, freeParent, 6, dialog);

        var list = UiParts.Rect(host, "List", panel, new Vector2(1020, 400), new Vector2(0, -170));
        // Kept off while the scroller is set up, so that it has its cell template and parameters
        // before it goes active; the switch-on below belongs to this line.
        list.GameObject.SetActive(false);
        list.GameObject.AddComponent<RectMask2D>();
        var cell = Cell(host, list);
        var scroller = list.GameObject.AddComponent<SimpleScroller>();
        scroller.Parameters.CellTemplate = cell;
        // One row that runs sideways. With 10 of padding, four cells of 240 and three gaps of 16,
        // the content takes 10 + 960 + 48 = 1018, so four cells just fit the list's width of 1020.
        scroller.Parameters.Vertical = false;
        scroller.Parameters.CellsPerLine = 1;
        scroller.Parameters.Spacing = new Vector2(16, 0);
        scroller.Parameters.PaddingStart = 10;
        list.GameObject.SetActive(true);

        // Lies at the same place as the list and is left active here; the dialog gets it as
        // noContentTip to show or hide.
        var none = UiParts.Rect(host, "NoContent", panel, new Vector2(900, 200), new Vector2(0, -170));
        Caption(host, none, LString.DecorateDialog_NoContent_Text, new Vector2(900, 200), Vector2.Zero, 46, Brown);

        dialog.fixedParent = fixedParent;
        dialog.freeParent = freeParent;
        dialog.decorateScroller = scroller;
        dialog.noContentTip = none.GameObject;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    private static void Tabs(EngineHost host, RectTransform parent, int count, DecorateDialog dialog)
    {
        // Tabs are 104 apart at most and move closer when the row would overflow: 10 tabs take
        // exactly 1040, 6 keep 104 and leave the right part empty, 12 would get about 86.7. The
        // 1040 must match the width of the parent rects.
        float step = Math.Min(104f, 1040f / count);
        for (int k = 0; k < count; k++)
        {
            // Positions count from the parent's left edge at -520, with half a step to reach the
            // tab's centre: for a step of 104 the first tab is at -468 and the tenth at 468. The 6
            // taken off the size is the gap between tabs.
            var rt = UiParts.Rect(host, "Tab" + k, parent, new Vector2(step - 6, step - 6), new Vector2(-520 + step * (k + 0.5f), 0));
            var bg = UiParts.Rect(host, "Bg", rt, new Vector2(step - 6, step - 6));
            var bgImage = UiParts.Picture(bg, "Art/Home/UI/tab");
            var icon = UiParts.Rect(host, "Icon", rt, new Vector2(step - 20, step - 20));
            var iconImage = UiParts.Picture(icon, null);
            iconImage.PreserveAspect = true;
            iconImage.RaycastTarget = false;
            // A half-transparent grey layer over the background and icon. DecorateTab switches
            // this one object instead of changing two pictures, and it ignores raycasts so that a
            // click still reaches the tab's background.
            var unselect = UiParts.Rect(host, "Unselect", rt, new Vector2(step - 6, step - 6));
            UiParts.Picture(unselect, "Art/Home/UI/tab", new Color(0.6f, 0.6f, 0.6f, 0.5f)).RaycastTarget = false;
            var tab = rt.GameObject.AddComponent<DecorateTab>();
            tab.icon = iconImage;
            tab.unselectObj = unselect.GameObject;
            var button = rt.GameObject.AddComponent<Button>();
            button.TargetGraphic = bgImage;
            button.OnClick.AddListener(tab.OnClick);
        }
    }

    /// <summary>
    /// Builds one shop cell with the parts for all its states at once; DecorateItem gets the
    /// references and can change the look by switching objects on and off. The order of creation
    /// matters: the grey and chosen backgrounds come before the icon, so they lie behind it, and
    /// the chosen frame comes after it.
    /// </summary>
    private static RectTransform Cell(EngineHost host, RectTransform list)
    {
        var cell = UiParts.Rect(host, "Cell", list, new Vector2(240, 380));
        var item = cell.GameObject.AddComponent<DecorateItem>();
        UiParts.Picture(cell, "Art/Home/UI/cell");
        var grey = UiParts.Rect(host, "GreyBg", cell, new Vector2(228, 368));
        UiParts.Picture(grey, "Art/Home/UI/cell", new Color(0.85f, 0.85f, 0.85f, 1f)).RaycastTarget = false;
        var chooseBg = UiParts.Rect(host, "ChooseBg", cell, new Vector2(228, 368));
        UiParts.Picture(chooseBg, "Art/Home/UI/cell", new Color(1f, 0.95f, 0.75f, 1f)).RaycastTarget = false;
        var iconRt = UiParts.Rect(host, "Icon", cell, new Vector2(200, 200), new Vector2(0, 60));
        var icon = UiParts.Picture(iconRt, null);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var choose = UiParts.Rect(host, "Chosen", cell, new Vector2(240, 380));
        UiParts.Picture(choose, "Art/Home/UI/cell_chosen").RaycastTarget = false;
        UiParts.Picture(UiParts.Rect(host, "Tick", choose, new Vector2(70, 70), new Vector2(80, 150)), "Art/UI/tick").RaycastTarget = false;

        var cost = UiParts.Rect(host, "Cost", cell, new Vector2(200, 56), new Vector2(10, -78));
        UiParts.Picture(UiParts.Rect(host, "Coin", cost, new Vector2(50, 50), new Vector2(-70, 0)), "Art/Items/Icons/item_101").RaycastTarget = false;
        var costText = ItemWidgets.FitText(UiParts.Rect(host, "Text", cost, new Vector2(130, 50), new Vector2(20, 0)), 40, Brown);

        // The buy, ad, use and clear buttons and the "own" label all share the spot at (0, -140),
        // so they cover each other unless just one is active. None is hidden here.
        var buy = Btn(host, cell, "BuyBtn", "Art/UI/button_primary", new Vector2(200, 84), new Vector2(0, -140), item.OnBuyClick);
        UiParts.Picture(UiParts.Rect(host, "Coin", (RectTransform)buy.Transform, new Vector2(56, 56)), "Art/Items/Icons/item_101").RaycastTarget = false;
        // Has the same handler as the buy button, so the click alone does not tell OnBuyClick
        // which of the two was pressed.
        var ad = Btn(host, cell, "ByAdBtn", "Art/UI/button_secondary", new Vector2(200, 84), new Vector2(0, -140), item.OnBuyClick);
        UiParts.Picture(UiParts.Rect(host, "Video", (RectTransform)ad.Transform, new Vector2(70, 52)), "Art/Home/UI/video").RaycastTarget = false;
        var use = Btn(host, cell, "UseBtn", "Art/UI/button_primary", new Vector2(200, 84), new Vector2(0, -140), item.OnUseClick);
        Caption(host, (RectTransform)use.Transform, LString.DecorateItem_Use_Text, new Vector2(170, 60), new Vector2(0, 4), 42, Color.White);
        var clear = Btn(host, cell, "ClearBtn", "Art/UI/button_secondary", new Vector2(200, 84), new Vector2(0, -140), item.OnClearClick);
        Caption(host, (RectTransform)clear.Transform, LString.DecorateItem_Clear_Text, new Vector2(170, 60), new Vector2(0, 4), 38, Color.White);
        // A plain rect with a caption and no Button: this state has nothing to click, although its
        // field is named like the others.
        var own = UiParts.Rect(host, "OwnBtn", cell, new Vector2(200, 84), new Vector2(0, -140));
        Caption(host, own, LString.DecorateItem_Own_Text, new Vector2(190, 60), Vector2.Zero, 40, new Color(0.25f, 0.6f, 0.2f));

        // Every state object must be linked here, as the builder reports nothing when a field is
        // left out.
        item.iconImg = icon;
        item.costText = costText;
        item.buyBtn = buy.GameObject;
        item.byAdBtn = ad.GameObject;
        item.useBtn = use.GameObject;
        item.clearBtn = clear.GameObject;
        item.ownBtn = own.GameObject;
        item.greyBg = grey.GameObject;
        item.chooseObj = choose.GameObject;
        item.chooseBg = chooseBg.GameObject;
        return cell;
    }

    /// <summary>
    /// Offers the variants of a slot as three choices with an OK button. The plot is created first,
    /// because both the choice list and the OK handler belong to it.
    /// </summary>
    public static GameObject BuildDecoratePlot(EngineHost host)
    {
        var root = UiParts.Stretched(host, "DecoratePlot", null);
        root.GameObject.SetActive(false);
        var plot = root.GameObject.AddComponent<DecoratePlot>();
        var panel = UiParts.Rect(host, "Panel", root, new Vector2(1000, 520), new Vector2(0, -620));
        UiParts.Picture(panel, "Art/UI/panel");
        var ribbon = UiParts.Rect(host, "Ribbon", panel, new Vector2(620, 130), new Vector2(0, 250));
        UiParts.Picture(ribbon, "Art/UI/panel_header");
        Caption(host, ribbon, LString.DecoratePlot_Title_Text, new Vector2(440, 80), new Vector2(0, 16), 56, Color.White);
        var choices = UiParts.Rect(host, "Choices", panel, new Vector2(960, 260), new Vector2(0, 40));
        // Always three choices, at x = -300, 0 and 300; at 260 wide they leave gaps of 40. A
        // change of this count needs other positions too, as the row already takes 860 of the
        // parent's 960.
        for (int k = 0; k < 3; k++)
        {
            var rt = UiParts.Rect(host, "Choice" + k, choices, new Vector2(260, 240), new Vector2(-300 + 300 * k, 0));
            // The background is a child of its own, not a picture on the choice itself, so that
            // DecoratePlotItem can switch it and the selected look separately while the icon stays
            // visible.
            var bg = UiParts.Rect(host, "Bg", rt, new Vector2(260, 240));
            var bgImage = UiParts.Picture(bg, "Art/Home/UI/cell");
            var sel = UiParts.Rect(host, "Selected", rt, new Vector2(260, 240));
            UiParts.Picture(sel, "Art/Home/UI/cell", new Color(1f, 0.93f, 0.7f, 1f)).RaycastTarget = false;
            UiParts.Picture(UiParts.Rect(host, "Frame", sel, new Vector2(272, 252)), "Art/Home/UI/cell_chosen").RaycastTarget = false;
            var iconRt = UiParts.Rect(host, "Icon", rt, new Vector2(200, 190));
            var icon = UiParts.Picture(iconRt, null);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var item = rt.GameObject.AddComponent<DecoratePlotItem>();
            item.bgObj = bg.GameObject;
            item.selectBgObj = sel.GameObject;
            item.iconImg = icon;
            var button = rt.GameObject.AddComponent<Button>();
            button.TargetGraphic = bgImage;
            button.OnClick.AddListener(item.OnClick);
            // The items are added from left to right, so the position in this list is the number
            // of the choice on screen.
            plot._decorateItems.Add(item);
        }
        var ok = Btn(host, panel, "OkBtn", "Art/UI/button_primary", new Vector2(360, 130), new Vector2(0, -190), plot.OnOkClick);
        Caption(host, (RectTransform)ok.Transform, LString.DecoratePlot_Ok_Text, new Vector2(300, 90), new Vector2(0, 6), 60, Color.White);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// A banner without buttons: it has no click handler of its own, and its picture ignores
    /// raycasts, so it does not catch input. The component has no fields to fill, which is why it
    /// can be added last.
    /// </summary>
    public static GameObject BuildDecorateComplete(EngineHost host)
    {
        var root = UiParts.Stretched(host, "DecorateComplete", null);
        root.GameObject.SetActive(false);
        var banner = UiParts.Rect(host, "Banner", root, new Vector2(960, 400), new Vector2(0, 100));
        UiParts.Picture(banner, "Art/Home/UI/banner").RaycastTarget = false;
        Caption(host, banner, LString.DecorateComplete_Title_Text, new Vector2(820, 140), new Vector2(0, -30), 90, Color.White);
        root.GameObject.AddComponent<DecorateComplete>();
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Shows an energy line with a time and up to three item icons above the OK button, which
    /// closes the window through reward.OnCloseClick.
    /// </summary>
    public static GameObject BuildDecorateReward(EngineHost host)
    {
        var root = UiParts.Stretched(host, "DecorateReward", null);
        root.GameObject.SetActive(false);
        var reward = root.GameObject.AddComponent<DecorateReward>();
        var panel = UiParts.Rect(host, "Panel", root, new Vector2(880, 900), new Vector2(0, 40));
        UiParts.Picture(panel, "Art/UI/panel");
        var ribbon = UiParts.Rect(host, "Ribbon", panel, new Vector2(960, 170), new Vector2(0, 440));
        UiParts.Picture(ribbon, "Art/UI/panel_header");
        Caption(host, ribbon, LString.DecorateReward_Title_Text, new Vector2(640, 100), new Vector2(0, 26), 72, Color.White);
        var energy = UiParts.Rect(host, "Energy", panel, new Vector2(700, 150), new Vector2(0, 250));
        UiParts.Picture(UiParts.Rect(host, "Icon", energy, new Vector2(120, 120), new Vector2(-250, 0)), "Art/Home/UI/energy").RaycastTarget = false;
        Caption(host, energy, LString.DecorateReward_Energy_Text, new Vector2(400, 60), new Vector2(40, 36), 44, Brown);
        // Built without a language key, because DecorateReward gets the label itself to write the
        // time into.
        reward.strengthTime = ItemWidgets.FitText(UiParts.Rect(host, "Time", energy, new Vector2(400, 70), new Vector2(40, -30)), 60, new Color(0.85f, 0.4f, 0.1f));
        var grid = UiParts.Rect(host, "Items", panel, new Vector2(780, 280), new Vector2(0, -20));
        var icons = new ItemIcon[3];
        for (int i = 0; i < icons.Length; i++)
        {
            // ItemWidgets.Icon takes a size but no position, so the place is set afterwards. The
            // icons stand at x = -250, 0 and 250 and take 230 + 500 = 730 of the grid's width of
            // 780.
            icons[i] = ItemWidgets.Icon(host, grid, new Vector2(230, 260));
            ((RectTransform)icons[i].Transform).AnchoredPosition = new Vector2(-250 + 250 * i, 0);
        }
        reward.items = icons;
        var ok = Btn(host, panel, "OkBtn", "Art/UI/button_primary", new Vector2(440, 160), new Vector2(0, -340), reward.OnCloseClick);
        Caption(host, (RectTransform)ok.Transform, LString.GetItemDialog_Panel_OkBtn_Text, new Vector2(360, 110), new Vector2(0, 6), 64, Color.White);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Builds two scroll areas, houses running sideways at the top and rooms running down below.
    /// One house, one empty house, one room card and one cat face are built as samples inside their
    /// parents and passed on through the template fields at the end.
    /// </summary>
    public static GameObject BuildSceneDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "SceneDialog", null);
        root.GameObject.SetActive(false);
        var dialog = root.GameObject.AddComponent<SceneDialog>();
        var top = UiParts.Rect(host, "Houses", root, new Vector2(1040, 420), new Vector2(0, 560));
        UiParts.Picture(top, "Art/UI/panel");
        top.GameObject.AddComponent<RectMask2D>();
        // Content is 1500 wide behind a mask of 1040, so 460 of it can be scrolled into view.
        var content = UiParts.Rect(host, "Content", top, new Vector2(1500, 420));
        // The two scenery layers are wider than the content, by 50 on each side for the far one
        // and 100 for the near one, which leaves spare picture when the slider shifts them. They
        // are created before the houses and so lie behind them.
        var far = UiParts.Rect(host, "Far", content, new Vector2(1600, 200), new Vector2(0, 60));
        UiParts.Picture(far, "Art/Home/UI/layer_far").RaycastTarget = false;
        var near = UiParts.Rect(host, "Near", content, new Vector2(1700, 150), new Vector2(0, -110));
        UiParts.Picture(near, "Art/Home/UI/layer_near").RaycastTarget = false;
        var houses = UiParts.Rect(host, "HouseParent", content, new Vector2(1500, 300), new Vector2(0, -20));
        var layout = houses.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.PaddingLTRB = (60, 60, 0, 0);

        var house = UiParts.Rect(host, "House", houses, new Vector2(280, 300));
        var houseItem = house.GameObject.AddComponent<HouseItem>();
        // A fully transparent picture that is there for the clicks: it covers the whole 280 by 300
        // card including the name, while the two house pictures ignore raycasts.
        var hit = UiParts.Picture(house, null, new Color(1, 1, 1, 0));
        // The selected and unselected pictures have the same size and place, so one can replace
        // the other without a jump in the layout.
        var sel = UiParts.Rect(host, "Select", house, new Vector2(260, 230), new Vector2(0, 30));
        houseItem.selectImg = UiParts.Picture(sel, null);
        houseItem.selectImg.RaycastTarget = false;
        var unsel = UiParts.Rect(host, "Unselect", house, new Vector2(260, 230), new Vector2(0, 30));
        houseItem.unSelectImg = UiParts.Picture(unsel, null);
        houseItem.unSelectImg.RaycastTarget = false;
        houseItem.nameText = new[] { ItemWidgets.FitText(UiParts.Rect(host, "Name", house, new Vector2(280, 60), new Vector2(0, -120)), 40, Brown) };
        var houseButton = house.GameObject.AddComponent<Button>();
        houseButton.TargetGraphic = hit;
        houseButton.OnClick.AddListener(houseItem.OnClick);

        var empty = UiParts.Rect(host, "EmptyHouse", houses, new Vector2(240, 300));
        var emptyImage = UiParts.Picture(UiParts.Rect(host, "Picture", empty, new Vector2(230, 210), new Vector2(0, 30)), "Art/Home/UI/empty_house");
        // Uses the same component as a real house but only for OnEmptyClick; its pictures and name
        // text are not set, so it must not be treated as a filled house.
        var emptyItem = empty.GameObject.AddComponent<HouseItem>();
        var emptyButton = empty.GameObject.AddComponent<Button>();
        emptyButton.TargetGraphic = emptyImage;
        emptyButton.OnClick.AddListener(emptyItem.OnEmptyClick);

        var car = UiParts.Rect(host, "Car", houses, new Vector2(150, 90));
        // The car shares the parent of the houses to scroll along with them, but must opt out of
        // the layout group, which would otherwise line it up as one more house and override the
        // position set next.
        car.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        car.AnchoredPosition = new Vector2(-600, -120);
        UiParts.Picture(car, "Art/Home/UI/car").RaycastTarget = false;

        var houseScroll = top.GameObject.AddComponent<ScrollRect>();
        houseScroll.Content = content;
        houseScroll.Vertical = false;
        var slider = top.GameObject.AddComponent<SceneTopSlider>();
        slider.content = content;
        slider.vision = far;
        slider.near = near;
        // Connected after the slider has its content and both layers, so a scroll event cannot
        // reach it half set up.
        houseScroll.OnValueChanged.AddListener(slider.OnScrollChange);

        var bottom = UiParts.Rect(host, "Rooms", root, new Vector2(1040, 1280), new Vector2(0, -300));
        UiParts.Picture(bottom, "Art/UI/panel");
        bottom.GameObject.AddComponent<RectMask2D>();
        var rooms = UiParts.Rect(host, "RoomParent", bottom, new Vector2(1000, 1240));
        var vlayout = rooms.GameObject.AddComponent<VerticalLayoutGroup>();
        vlayout.Spacing = 14;
        vlayout.ChildAlignment = TextAnchor.UpperCenter;
        vlayout.PaddingLTRB = (0, 0, 20, 20);
        var roomScroll = bottom.GameObject.AddComponent<ScrollRect>();
        // The room list's content is its layout group; only vertical scrolling is left on, the
        // opposite of the house strip.
        roomScroll.Content = rooms;
        roomScroll.Horizontal = false;

        // The row is 1000 wide but only the card of 700 inside it carries the button, so the free
        // space beside the card does not react to a click.
        var room = UiParts.Rect(host, "Room", rooms, new Vector2(1000, 290));
        var roomItem = room.GameObject.AddComponent<RoomItem>();
        var card = UiParts.Rect(host, "Content", room, new Vector2(700, 280), new Vector2(-130, 0));
        var cardImage = UiParts.Picture(card, "Art/Home/UI/room_card");
        var mini = UiParts.Rect(host, "Miniature", card, new Vector2(200, 260), new Vector2(-220, 0));
        // Cuts the miniature of the room to its 200 by 260 frame, since a room drawn at
        // miniatureScale can be larger than that.
        mini.GameObject.AddComponent<RectMask2D>();
        roomItem.nameText = ItemWidgets.FitText(UiParts.Rect(host, "Name", card, new Vector2(380, 80), new Vector2(110, 60)), 52, Brown);
        roomItem.progressText = ItemWidgets.FitText(UiParts.Rect(host, "Progress", card, new Vector2(300, 70), new Vector2(110, -40)), 56, new Color(0.85f, 0.4f, 0.1f));
        // Takes the same spot as the progress number, so only one of the two can be read at a
        // time; RoomItem holds both.
        var complete = UiParts.Rect(host, "Complete", card, new Vector2(300, 70), new Vector2(110, -40));
        Caption(host, complete, LString.SceneDialog_Complete_Text, new Vector2(300, 70), Vector2.Zero, 52, new Color(0.25f, 0.6f, 0.2f));
        // Darkens the whole card and is created after the texts and the miniature, so it covers
        // them. It ignores raycasts, so a click on a locked room also reaches RoomItem.OnClick.
        var locked = UiParts.Rect(host, "Lock", card, new Vector2(700, 280));
        UiParts.Picture(locked, "Art/Home/UI/room_card", new Color(0.3f, 0.25f, 0.3f, 0.55f)).RaycastTarget = false;
        UiParts.Picture(UiParts.Rect(host, "Padlock", locked, new Vector2(120, 120), new Vector2(200, 0)), "Art/UI/lock").RaycastTarget = false;
        var icons = UiParts.Rect(host, "Cats", card, new Vector2(300, 60), new Vector2(150, -110));
        var iconRow = icons.GameObject.AddComponent<HorizontalLayoutGroup>();
        iconRow.Spacing = 6;
        iconRow.ChildAlignment = TextAnchor.MiddleLeft;
        var face = UiParts.Rect(host, "CatIcon", icons, new Vector2(60, 60));
        // The sample face sits in the same row that RoomItem gets as iconParent, so copies placed
        // there are lined up from the left by the layout group.
        var catIcon = face.GameObject.AddComponent<CatIcon>();
        catIcon.icon = UiParts.Picture(face, null);
        catIcon.icon.RaycastTarget = false;
        roomItem.iconTemplate = catIcon;
        roomItem.content = card;
        roomItem.lockObj = locked.GameObject;
        roomItem.completeLabel = complete.GameObject;
        roomItem.roomParent = mini;
        roomItem.iconParent = icons;
        roomItem.miniatureScale = 14f;
        var roomButton = card.GameObject.AddComponent<Button>();
        roomButton.TargetGraphic = cardImage;
        roomButton.OnClick.AddListener(roomItem.OnClick);

        // Looks up the menu and the window's group at the moment of the click, because neither
        // needs to exist while the template is built. If there is no menu, or the dialog is in no
        // group, the click does nothing.
        Btn(host, root, "CloseBtn", "Art/UI/button_close", new Vector2(120, 120), new Vector2(460, 800), () =>
        {
            if (ModMenu.Ins is { } menu && menu.FindGroup(dialog.GameObject) is { } group) menu.BackSpecified(group, true);
        });

        dialog.houseParent = houses;
        // These are the live components built above, not separate assets, so a change to the
        // sample house or room changes what the dialog copies.
        dialog.houseTemplate = houseItem;
        dialog.roomParent = rooms;
        dialog.roomTemplate = roomItem;
        dialog.car = car;
        dialog.emptyHouse = empty;
        dialog.houseScroll = houseScroll;
        dialog.roomScroll = roomScroll;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Splits the window in two siblings: Content with the tip and both buttons, and the flash.
    /// With contentObj the dialog can hide all controls at once, while the flash stays usable.
    /// </summary>
    public static GameObject BuildPhotoDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "PhotoDialog", null);
        root.GameObject.SetActive(false);
        var photo = root.GameObject.AddComponent<PhotoDialog>();
        var content = UiParts.Stretched(host, "Content", root);
        var tip = UiParts.Rect(host, "Tip", content, new Vector2(900, 90), new Vector2(0, 780));
        UiParts.Picture(tip, "Art/UI/toast");
        Caption(host, tip, LString.PhotoDialog_Tip_Text, new Vector2(840, 70), Vector2.Zero, 44, Color.White);
        Btn(host, content, "Shutter", "Art/Home/UI/shutter", new Vector2(220, 220), new Vector2(0, -760), photo.OnPhotoClick);
        Btn(host, content, "CloseBtn", "Art/UI/button_close", new Vector2(120, 120), new Vector2(440, -760), photo.OnCloseClick);
        var flush = UiParts.Stretched(host, "Flash", root);
        // Starts fully transparent and covers the screen. It is created after Content, so it lies
        // over the controls, and it must ignore raycasts, or it would block the shutter and close
        // buttons even while invisible.
        var flushImage = UiParts.Picture(flush, null, new Color(1, 1, 1, 0));
        flushImage.RaycastTarget = false;
        photo.flush = flushImage;
        photo.contentObj = content.GameObject;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
