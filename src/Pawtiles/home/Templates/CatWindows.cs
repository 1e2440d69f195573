/*
 * Builds the object trees of the cat windows in code: the training board, its help page and the
 * window for a new accessory. Register stores the builders under each window's Path, and a builder
 * makes a complete tree for the host it is given. Each builder creates its root, switches it off,
 * adds the window component, fills that component's fields with the children it makes, then
 * switches the root on and returns it. Small helpers make the buttons, labels, accessory cell and
 * lazing cat. Button, FitText, KeyText and Dialog come from the static import of HomeParts.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemPlugin.Update;
using static UI.HomeParts;

namespace UI;

/// <summary>The cats' windows: the training screen, its help and the new-accessory window.</summary>
public static class CatWindows
{
    /// <summary>
    /// The cat that LazyCat asks Utils.GetCatObj for, so the help page and the accessory window
    /// show the same one.
    /// </summary>
    public const int LazyCatId = 102;
    /// <summary>Window units per figure unit for a lazing cat about 300 px tall.</summary>
    public const float LazyScale = 12000f;
    private static readonly Color Ink = UiParts.Brown;

    /// <summary>
    /// Hands over the builder methods themselves, not finished objects: no window is built here,
    /// and each builder waits for an EngineHost argument.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(TrainBoard.Path, BuildTrainBoard);
        templates.Register(TrainExplain.Path, BuildTrainExplain);
        templates.Register(GetCatDecorate.Path, BuildGetCatDecorate);
    }

    /// <summary>
    /// Places an empty rect first, then lets HomeParts.Button turn that same rect into the button,
    /// so size and position belong to the object that carries the click handler.
    /// </summary>
    private static Button Btn(EngineHost host, RectTransform parent, string name, string? picture, Vector2 size, Vector2 pos, Action click)
    {
        var rt = UiParts.Rect(host, name, parent, size, pos);
        return Button(rt, picture, click);
    }

    private static Label Text(EngineHost host, RectTransform parent, string name, Vector2 size, Vector2 pos, int fontSize, Color color) =>
        FitText(UiParts.Rect(host, name, parent, size, pos), fontSize, color);

    /// <summary>
    /// The root stays inactive until the last step, so that TrainBoard has its texts, item pops,
    /// scroller and parents before it goes active. The component is still added early, because the
    /// button handlers below are methods of that instance.
    /// </summary>
    public static GameObject BuildTrainBoard(EngineHost host)
    {
        var root = UiParts.Stretched(host, "TrainBoard", null);
        root.GameObject.SetActive(false);
        var board = root.GameObject.AddComponent<TrainBoard>();
        UiParts.Picture(UiParts.Stretched(host, "Bg", root), "Art/UI/panel");
        var ribbon = UiParts.Rect(host, "Title", root, new Vector2(700, 150), new Vector2(0, 840));
        UiParts.Picture(ribbon, "Art/UI/panel_header").RaycastTarget = false;
        board.catNameText = Text(host, ribbon, "CatName", new Vector2(480, 90), new Vector2(0, 10), 62, Color.White);
        Btn(host, root, "BackBtn", "Art/Home/back_arrow", new Vector2(130, 130), new Vector2(-440, 840), board.OnBackClick);
        Btn(host, root, "HelpBtn", "Art/Cats/UI/help", new Vector2(110, 110), new Vector2(440, 840), board.OnTrainExplain);

        board.levelText = Text(host, root, "Level", new Vector2(220, 80), new Vector2(-330, 700), 54, Ink);
        var bar = UiParts.Rect(host, "ExpBar", root, new Vector2(560, 56), new Vector2(90, 700));
        UiParts.Picture(bar, "Art/UI/progress_bg").Type = ImageType.Sliced;
        var fill = UiParts.Rect(host, "Fill", bar, new Vector2(40, 44));
        // Anchors and pivot all sit at the middle of the left edge, so a change of width grows the
        // fill to the right only. The fill is 44 high in a bar of 56, which leaves (56 - 44) / 2 =
        // 6 above and below, and the x offset of 6 gives the same gap on the left.
        fill.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 44), new Vector2(6, 0));
        UiParts.Picture(fill, "Art/UI/progress_fill").Type = ImageType.Sliced;
        var progress = bar.GameObject.AddComponent<ProgressItem>();
        // Equals the fill's starting width of 40 set above; change the two together.
        progress.minOffset = 40;
        progress.progress = fill;
        progress.progressText = Text(host, bar, "Percent", new Vector2(300, 46), Vector2.Zero, 34, Color.White);
        board.progress = progress;

        var stage = UiParts.Rect(host, "Stage", root, new Vector2(700, 220), new Vector2(0, 160));
        UiParts.Picture(stage, "Art/Cats/UI/stage").RaycastTarget = false;
        // A plain object, not a rect, because it carries a 3D-scaled model; the board receives its
        // transform as the parent for the cat.
        var catParent = new GameObject("CatParent", host);
        catParent.Transform.SetParent(root, false);
        catParent.Transform.LocalPosition = new Vector3(0, 150, 0);
        // The model is a room-sized figure made 100 times larger by the board; this makes it about 300 px tall.
        catParent.Transform.LocalScale = new Vector3(120f);
        board.catParent = catParent.Transform;
        // The flag tells NextClick the direction: true for the left arrow, false for the right
        // one.
        Btn(host, root, "PrevBtn", "Art/Home/back_arrow", new Vector2(120, 120), new Vector2(-430, 330), () => board.NextClick(true));
        var next = Btn(host, root, "NextBtn", "Art/Home/back_arrow", new Vector2(120, 120), new Vector2(430, 330), () => board.NextClick(false));
        // Both arrows use the back_arrow picture, which points left, so the right one is mirrored
        // by a negative x scale.
        next.Transform.LocalScale = new Vector3(-1, 1, 1);

        var pops = new List<TrainItemPop>();
        // The array order becomes the order of board.pops: upper left, upper right, lower left,
        // lower right around the cat.
        foreach (var pos in new[] { new Vector2(-290, 560), new Vector2(290, 560), new Vector2(-330, 120), new Vector2(330, 120) })
        {
            var rt = UiParts.Rect(host, "NeedPop", root, new Vector2(130, 130), pos);
            UiParts.Picture(rt, "Art/Cats/UI/need_bubble").RaycastTarget = false;
            var icon = UiParts.Rect(host, "Icon", rt, new Vector2(90, 90));
            var pop = rt.GameObject.AddComponent<TrainItemPop>();
            pop.iconParent = icon;
            // Switched off one by one, so that the pops stay hidden when the root itself is
            // switched on at the end.
            rt.GameObject.SetActive(false);
            pops.Add(pop);
        }
        board.pops = pops.ToArray();

        var hearts = UiParts.Rect(host, "Hearts", root, new Vector2(400, 300), new Vector2(0, 380));
        board.heartParticleSystem = hearts.GameObject.AddComponent<HeartBurst>();
        board.heartParticleSystem.heart = UResources.Load<Sprite>("Art/UI/heart");

        (string Name, CatValue Kind, Vector2 Pos)[] rows =
        {
            ("Hunger", CatValue.Hunger, new(-250, -60)), ("Clean", CatValue.Clean, new(250, -60)),
            ("Health", CatValue.Health, new(-250, -170)), ("Energy", CatValue.Energy, new(250, -170)),
        };
        // A missing atlas is tolerated: the null-conditional call below then leaves the state
        // icons without a sprite and the rows are still built.
        var atlas = UResources.Load<Atlas>(CatPop.AtlasName);
        foreach (var (name, kind, pos) in rows)
        {
            var rt = UiParts.Rect(host, name + "Row", root, new Vector2(400, 96), pos);
            var bg = UiParts.Picture(rt, "Art/Cats/UI/value_bar");
            bg.Type = ImageType.Sliced;
            var icon = UiParts.Picture(UiParts.Rect(host, "Icon", rt, new Vector2(76, 76), new Vector2(-140, 0)), null);
            // The sprite name ends in the numeric value of the CatValue, so renumbering that enum
            // would pick other icons. The invariant culture keeps the digits the same on every
            // system.
            icon.Sprite = atlas?.GetSprite("i_cat_state_" + ((int)kind).ToString(System.Globalization.CultureInfo.InvariantCulture));
            icon.RaycastTarget = false;
            var value = Text(host, rt, "Value", new Vector2(220, 70), new Vector2(40, 0), 52, Ink);
            value.Text = "100";
            // Links each row's label to its own field on the board. Energy takes the default
            // branch, so a further row needs a case of its own, or its label would replace
            // energyText.
            switch (kind)
            {
                case CatValue.Hunger: board.hungerText = value; break;
                case CatValue.Clean: board.cleanText = value; break;
                case CatValue.Health: board.healthText = value; break;
                default: board.energyText = value; break;
            }
        }
        board.descText = Text(host, root, "Desc", new Vector2(900, 70), new Vector2(0, -290), 46, Ink);
        board.nextDescText = Text(host, root, "NextDesc", new Vector2(900, 60), new Vector2(0, -360), 38, new Color(0.6f, 0.42f, 0.3f));

        for (int i = 0; i < 4; i++)
        {
            // Runs through item types 201 to 204, which relies on those enum values being
            // consecutive. The slots sit at x = -360, -120, 120 and 360; at 210 wide they leave
            // gaps of 30.
            var type = (ItemType)(201 + i);
            var rt = UiParts.Rect(host, "Prop" + (201 + i), root, new Vector2(210, 210), new Vector2(-360 + 240 * i, -560));
            var image = UiParts.Picture(rt, "Art/UI/item_slot");
            var icon = UiParts.Rect(host, "Icon", rt, new Vector2(150, 150), new Vector2(0, 14));
            var amount = Text(host, rt, "Amount", new Vector2(160, 56), new Vector2(40, -70), 44, Color.White);
            var item = rt.GameObject.AddComponent<TrainItem>();
            item.itemType = type;
            item.amountText = amount;
            item.iconParent = icon;
            var button = rt.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            // The handler belongs to the TrainItem of this slot, which knows its type from
            // itemType, so one method serves all four slots.
            button.OnClick.AddListener(item.OnAddClick);
        }

        var dressBtn = UiParts.Rect(host, "DecorateBtn", root, new Vector2(150, 150), new Vector2(420, 560));
        Button(dressBtn, "Art/Cats/UI/dress", board.OnDecorateClick);
        var dot = UiParts.Rect(host, "RedPoint", dressBtn, new Vector2(44, 44), new Vector2(55, 55));
        UiParts.Picture(dot, "Art/UI/red_dot").RaycastTarget = false;
        board.decorateBtn = dressBtn;
        board.redPoint = dot.GameObject;

        // The accessory panel reaches from y = -840 to -20 and so overlaps the item slots at y =
        // -560. It is created after them, as later siblings are drawn over earlier ones.
        var content = UiParts.Rect(host, "DecorateContent", root, new Vector2(560, 820), new Vector2(250, -430));
        UiParts.Picture(content, "Art/UI/panel");
        Btn(host, content, "Back", "Art/Home/back_arrow", new Vector2(100, 100), new Vector2(-230, 360), board.OnDecorateBack);
        KeyText(UiParts.Rect(host, "Label", content, new Vector2(340, 70), new Vector2(30, 360)), "TrainBoard_Decorate", 50, Ink);
        var list = UiParts.Rect(host, "List", content, new Vector2(500, 680), new Vector2(0, -40));
        // The list has its own off and on pair around the scroller's setup, so the scroller has
        // its template and spacing first. Without the matching switch-on below, the list would
        // stay hidden after the root goes active.
        list.GameObject.SetActive(false);
        list.GameObject.AddComponent<RectMask2D>();
        var cell = DecorateCell(host, list);
        var scroller = list.GameObject.AddComponent<SimpleScroller>();
        scroller.Parameters.CellTemplate = cell;
        // Three cells of 150 with two gaps of 10 take 470 of the list's width of 500; a wider cell
        // or a fourth column would not fit.
        scroller.Parameters.CellsPerLine = 3;
        scroller.Parameters.Spacing = new Vector2(10, 10);
        list.GameObject.SetActive(true);
        board.decorateContent = content;
        board.decorateScroller = scroller;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Builds the one cell that the scroller uses as its template. The overlays on top ignore
    /// raycasts, so a click anywhere on the cell reaches the background, which is the button's
    /// target graphic.
    /// </summary>
    private static RectTransform DecorateCell(EngineHost host, RectTransform list)
    {
        var cell = UiParts.Rect(host, "Cell", list, new Vector2(150, 150));
        var bg = UiParts.Picture(cell, "Art/UI/item_slot");
        var item = cell.GameObject.AddComponent<CatDecorateItem>();
        var iconRt = UiParts.Rect(host, "Icon", cell, new Vector2(72, 60));
        // Scales the 72 by 60 rect to about 115 by 96, which still fits the cell of 150; the
        // accessory window shows the same rect at three times its size.
        iconRt.LocalScale = new Vector3(1.6f);
        item.icon = UiParts.Picture(iconRt, null);
        item.icon.PreserveAspect = true;
        item.icon.RaycastTarget = false;
        var black = UiParts.Rect(host, "Locked", cell, new Vector2(140, 140));
        UiParts.Picture(black, "Art/UI/item_slot", new Color(0.1f, 0.08f, 0.1f, 0.6f)).RaycastTarget = false;
        UiParts.Picture(UiParts.Rect(host, "Lock", black, new Vector2(64, 64)), "Art/UI/lock").RaycastTarget = false;
        var tick = UiParts.Rect(host, "Tick", cell, new Vector2(56, 56), new Vector2(46, -46));
        UiParts.Picture(tick, "Art/UI/tick").RaycastTarget = false;
        // Same picture and same place as the tick above, only greyed, so the two marks cover each
        // other if both are shown.
        var used = UiParts.Rect(host, "Used", cell, new Vector2(56, 56), new Vector2(46, -46));
        UiParts.Picture(used, "Art/UI/tick", new Color(0.6f, 0.6f, 0.6f, 0.9f)).RaycastTarget = false;
        item.blackObj = black.GameObject;
        item.tickObj = tick.GameObject;
        item.usedObj = used.GameObject;
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(item.OnClick);
        return cell;
    }

    /// <summary>A lazing cat (<see cref="UICatLazy"/>) standing on a stage in a window.</summary>
    private static void LazyCat(EngineHost host, RectTransform parent, Vector2 pos, float scale)
    {
        var stage = UiParts.Rect(host, "Stage", parent, new Vector2(700, 220), pos);
        UiParts.Picture(stage, "Art/Cats/UI/stage").RaycastTarget = false;
        // With no model for this id the method ends after the stage, and the window opens without
        // a cat instead of failing.
        var model = Utils.GetCatObj(LazyCatId)?.Instantiate(host, parent);
        if (model is null) return;
        // The model is a sibling of the stage, not its child, so it needs the stage's position
        // again; 10 units lower puts it onto the stage picture.
        model.Transform.LocalPosition = new Vector3(pos.X, pos.Y - 10, 0);
        model.Transform.LocalScale = new Vector3(scale);
        model.AddComponent<UICatLazy>();
    }

    public static GameObject BuildTrainExplain(EngineHost host)
    {
        var root = UiParts.Stretched(host, "TrainExplain", null);
        root.GameObject.SetActive(false);
        var explain = root.GameObject.AddComponent<TrainExplain>();
        var panel = Dialog(host, root, new Vector2(920, 1200), "TrainExplain_Title");
        LazyCat(host, panel, new Vector2(0, 330), LazyScale);
        var tips = new List<Transform>();
        for (int i = 0; i < 4; i++)
        {
            // Tips sit at y = 120, -30, -180 and -330; at 130 high in steps of 150 they leave gaps
            // of 20. Object names and text keys count from 1, the loop from 0.
            var rt = UiParts.Rect(host, "Tip" + (i + 1), panel, new Vector2(800, 130), new Vector2(0, 120 - 150 * i));
            UiParts.Picture(rt, "Art/Cats/UI/value_bar").Type = ImageType.Sliced;
            var label = KeyText(UiParts.Rect(host, "Text", rt, new Vector2(740, 110)), "TrainExplain_Tip_" + (i + 1), 38, Ink);
            // Lets a long translation break into lines inside the 740 wide label.
            label.HorizontalOverflow = HorizontalWrapMode.Wrap;
            tips.Add(rt);
        }
        explain.tips = tips.ToArray();
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Stacks the accessory icon at y = 230, the cat at -170 and the OK button at -340 in one
    /// dialog. The icon gets no picture here, only its place and its aspect rule.
    /// </summary>
    public static GameObject BuildGetCatDecorate(EngineHost host)
    {
        var root = UiParts.Stretched(host, "GetCatDecorate", null);
        root.GameObject.SetActive(false);
        var window = root.GameObject.AddComponent<GetCatDecorate>();
        var panel = Dialog(host, root, new Vector2(860, 900), "GetCatDecorate_Title");
        LazyCat(host, panel, new Vector2(0, -170), LazyScale);
        var iconRt = UiParts.Rect(host, "Icon", panel, new Vector2(72, 60), new Vector2(0, 230));
        iconRt.LocalScale = new Vector3(3f);
        window.icon = UiParts.Picture(iconRt, null);
        window.icon.PreserveAspect = true;
        window.icon.RaycastTarget = false;
        var ok = UiParts.Rect(host, "OkBtn", panel, new Vector2(420, 140), new Vector2(0, -340));
        Button(ok, "Art/UI/button_primary", window.OnCloseClick);
        KeyText(UiParts.Rect(host, "Label", ok, new Vector2(340, 90), new Vector2(0, 6)), "GetCatDecorate_Ok", 54, Color.White);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
