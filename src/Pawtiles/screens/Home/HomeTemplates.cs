/*
 * Builds the object trees of the home screen's windows in code and registers each builder under
 * its window's path. A builder makes its root, turns it off, adds and wires the components, and
 * returns the root still inactive, so whoever asks for the window has to activate it. The main
 * board also embeds a top panel from the same builder that serves it as a window of its own. Its
 * edge buttons come from one table, whose names are repeated in the live set, the click switch and
 * the later lookups, so they must be changed together.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemPlugin.Update;
using static UI.HomeParts;

namespace UI;

/// <summary>The home screen's window templates: "UI/MainBoard", "UI/TopPanel", "UI/MovePointTip" and "UI/GameOrigin".</summary>
public static class HomeTemplates
{
    /// <summary>The edge buttons: object name, icon, label key, the group (top row, left or right column) and the slot in it.</summary>
    public static readonly (string Name, string Icon, string Key, char Group, int Slot)[] EdgeButtons =
    {
        ("ActivityBtn", "activity", "MainBoard_Top_Activity_ActivityBtn_Label", 'T', 0),
        ("AchievementBtn", "achievements", "MainBoard_Top_Achievement_AchievementBtn_Label", 'T', 1),
        ("PhotoBtn", "photo", "MainBoard_Top_Photo_PhotoBtn_Label", 'T', 2),
        ("TrainBtn", "training", "MainBoard_Top_Train_TrainBtn_Label", 'T', 3),
        ("TaskBtn", "tasks", "MainBoard_LeftCenter_Task_TaskBtn_Label", 'L', 0),
        ("MailBtn", "mail", "MainBoard_LeftCenter_Mail_MailBtn_Label", 'L', 1),
        ("SpinBtn", "spin", "MainBoard_LeftCenter_Spin_SpinBtn_Label", 'L', 2),
        ("LuckyDrawBtn", "luckydraw", "MainBoard_LeftCenter_LuckyDraw_LuckyDrawBtn_Label", 'L', 3),
        ("MoneyBtn", "savingpot", "MainBoard_LeftCenter_Money_MoneyBtn_Label", 'L', 4),
        ("DecorateBtn", "decorate", "MainBoard_LeftBottom_Decorate_DecorateBtn_Label", 'L', 5),
        ("SettingBtn", "settings", "MainBoard_RightCenter_Setting_SettingBtn_Label", 'R', 0),
        ("ShopBtn", "shop", "MainBoard_RightCenter_Shop_ShopBtn_Label", 'R', 1),
        ("PlotBtn", "stories", "MainBoard_RightCenter_Plot_PlotBtn_Label", 'R', 2),
        ("EvaluationBtn", "rate", "MainBoard_RightCenter_Evaluation_EvaluationBtn_Label", 'R', 3),
        ("RemoveAdsBtn", "removeads", "MainBoard_RightCenter_RemoveAds_RemoveAdsBtn_Label", 'R', 4),
        ("SceneBtn", "rooms", "MainBoard_RightBottom_Scene_SceneBtn_Label", 'R', 5),
    };

    /// <summary>The edge buttons whose windows exist; the others stay hidden until their screens are built.</summary>
    public static readonly IReadOnlySet<string> LiveButtons = new HashSet<string> { "SettingBtn", "RemoveAdsBtn", "DecorateBtn", "SceneBtn", "PhotoBtn", "TrainBtn", "MoneyBtn", "EvaluationBtn", "TaskBtn", "ShopBtn", "SpinBtn", "LuckyDrawBtn", "ActivityBtn", "AchievementBtn", "PlotBtn" };

    public const string LevelLabelKey = "MainBoard_Bottom_Level_LevelBtn_Label";
    /// <summary>
    /// One bubble is built per key, and the position in the array also picks the picture, so a
    /// fourth key would need a tip_bubble_4. It would sit at y = 360 - 3 * 330 = -630, overlapping
    /// the back button at -700.
    /// </summary>
    public static readonly string[] TipKeys = { "MovePointTip_Tips_Tip1_Label", "MovePointTip_Tips_Tip2_Label", "MovePointTip_Tips_Tip3_Label" };

    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host).Templates);

    public static void Register(TemplateRegistry templates)
    {
        // The main board's path stands for the whole set: once it is present, a second call
        // registers nothing, the settings templates included. This lets several callers register
        // without checking first.
        if (templates.Contains(MainBoard.Path)) return;
        templates.Register(MainBoard.Path, BuildMainBoard);
        templates.Register(TopPanel.Path, BuildTopPanel);
        templates.Register(MovePointTip.Path, BuildMovePointTip);
        templates.Register(GameOrigin.Path, BuildGameOrigin);
        SettingsTemplates.Register(templates);
    }

    public static GameObject BuildMainBoard(EngineHost host)
    {
        var root = UiParts.Stretched(host, "MainBoard", null);
        // Off while the tree is put together, so the board's fields, which are filled at the end
        // of this method, are set before the object is activated.
        root.GameObject.SetActive(false);
        // The choice is made once, when the board is built: with a room manager present the room
        // itself shows behind the buttons. The backdrop is the first child, so everything added
        // later lies over it.
        if (RoomManager.Ins is null) UiParts.Picture(UiParts.Stretched(host, "Backdrop", root), "Art/Home/backdrop").RaycastTarget = false;
        var board = root.GameObject.AddComponent<MainBoard>();

        // The panel arrives inactive and anchored to the top edge, as it is when opened on its
        // own. Both are changed below for its place in the board.
        var top = BuildTopPanel(host);
        top.Transform.SetParent(root, false);
        // Centre-anchored like the rest of the board: the slide keeps the rest position it first sees, and an
        // edge anchor moves with the canvas size, which is not known yet when the board opens with its scene.
        ((RectTransform)top.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(1080, 170), new Vector2(0, 850));
        // The root is still off, so the panel appears together with the board.
        top.SetActive(true);
        var topRow = UiParts.Rect(host, "TopRow", root, new Vector2(1080, 220), new Vector2(0, 640));
        var left = UiParts.Rect(host, "LeftColumn", root, new Vector2(200, 1400), new Vector2(-440, -60));
        var right = UiParts.Rect(host, "RightColumn", root, new Vector2(200, 1400), new Vector2(440, -60));
        var buttons = new Dictionary<string, RectTransform>();
        foreach (var (name, icon, key, group, slot) in EdgeButtons)
        {
            // Positions are relative to the centre of the row or column. Slots 0 to 3 of the top
            // row give x = -300, -100, 100 and 300; a column starts at y = 490 and goes down by
            // 230, so slot 5 lands at -660. A group letter other than T or L falls to the right
            // column.
            var (parent, pos) = group switch
            {
                'T' => (topRow, new Vector2(-300 + slot * 200, 0)),
                'L' => (left, new Vector2(0, 490 - slot * 230)),
                _ => (right, new Vector2(0, 490 - slot * 230)),
            };
            RectTransform btn;
            // This button builds its own widget, so it takes just the parent and position from its
            // table row; the icon and label key are not passed on.
            if (name == "RemoveAdsBtn") btn = (RectTransform)RemoveAdsBtn.Build(parent, pos, board.OnRemoveAdsClick).Transform;
            else
            {
                // The handlers are bound to this board instance. A name without a case gets an
                // empty action, so a new table row builds without an error but does nothing when
                // clicked until it is added here.
                Action click = name switch
                {
                    "SettingBtn" => board.OnSettingClick,
                    "DecorateBtn" => board.OnDecorateClick,
                    "SceneBtn" => board.OnSceneClick,
                    "PhotoBtn" => board.OnPhotoClick,
                    "TrainBtn" => board.OnTrainClick,
                    "ShopBtn" => board.OnShopClick,
                    "SpinBtn" => board.OnSpinClick,
                    "LuckyDrawBtn" => board.OnLuckyDrawClick,
                    "ActivityBtn" => board.OnActivityClick,
                    "MoneyBtn" => board.OnMoneyClick,
                    "EvaluationBtn" => board.OnEvaluationClick,
                    "TaskBtn" => board.OnTaskClick,
                    "MailBtn" => board.OnMailClick,
                    "AchievementBtn" => board.OnAchievementClick,
                    "PlotBtn" => board.OnPlotClick,
                    _ => static () => { },
                };
                btn = EdgeButton(host, parent, name, "Art/Home/Icons/" + icon, key, pos, click);
            }
            // A button outside the live set, at present MailBtn, is still built and kept in the
            // dictionary, because the lookups below would throw on a missing name. Its slot is not
            // closed up: the left column keeps a gap between y = 490 and y = 30.
            btn.GameObject.SetActive(LiveButtons.Contains(name));
            buttons[name] = btn;
        }

        SavingPotBtn.Dress(buttons["MoneyBtn"]);

        // The float advert sits in the room, clear of the edge columns and the level button.
        var floatAd = UiParts.Rect(host, "FloatAd", root, new Vector2(300, 300), new Vector2(-190, -410));
        var ad = floatAd.GameObject.AddComponent<GameClient.ShowFloatNativeAds>();
        ad.type = GameClient.NativeAdsType.FloatAds;
        ad.waitTime = 2f;
        board.floatAd = ad;

        // The normal and hard faces fill the same rectangle and share one click handler. The board
        // receives both objects so it can switch between them, and the normal one shows first. The
        // label and number are added after the faces so that they lie on top of either.
        var level = UiParts.Rect(host, "LevelBtn", root, new Vector2(460, 230), new Vector2(0, -700));
        var normal = UiParts.Stretched(host, "NormalBg", level);
        Button(normal, "Art/Home/level_normal", board.OnLevelClick);
        var hard = UiParts.Stretched(host, "HardBg", level);
        Button(hard, "Art/Home/level_hard", board.OnLevelClick);
        hard.GameObject.SetActive(false);
        KeyText(UiParts.Rect(host, "Label", level, new Vector2(300, 64), new Vector2(0, 52)), LevelLabelKey, 50, Color.White);
        // Has no text key, unlike the label above: it starts empty and the board fills it through
        // levelText.
        var number = FitText(UiParts.Rect(host, "LevelText", level, new Vector2(300, 110), new Vector2(0, -28)), 96, Color.White);

        // These arrays decide which parts move together when the board slides. The level button
        // goes with the left column although it stands at the bottom centre.
        board.tops = [top.Transform, topRow];
        board.lefts = [left, level];
        board.rights = [right];
        board.levelText = number;
        board.normalLevelBg = normal.GameObject;
        board.hardLevelBg = hard.GameObject;
        board.mailBtn = buttons["MailBtn"].GameObject;
        board.achievementBtn = buttons["AchievementBtn"].GameObject;
        board.activityBtn = buttons["ActivityBtn"].GameObject;
        board.evaluationBtn = buttons["EvaluationBtn"].GameObject;
        board.decorateBtn = buttons["DecorateBtn"];
        board.taskBtn = buttons["PlotBtn"]; // the plot list's button, where the new plots fly
        EventTemplates.AddRedPoint(host, buttons["TaskBtn"], RedPointType.EventRecord);
        board.onlineBox = EventTemplates.BuildOnlineBox(host, root, new Vector2(240, 390)).GameObject;
        board.friendPoint = FriendPoint.Build(host, root);
        return root.GameObject;
    }

    /// <summary>Width of one slot of the top panel: the energy bar and the three counters share the screen's width.</summary>
    public const float TopSlot = 270f;

    /// <summary>
    /// Four slots of 270 fill the 1080 width, with centres at -405, -135, 135 and 405. The energy
    /// bar takes the first and the counters follow in the order of the table.
    /// </summary>
    public static GameObject BuildTopPanel(EngineHost host)
    {
        // Anchored to the top edge, so the panel sits there also when a dialog opens it on its own.
        var root = UiParts.Rect(host, "TopPanel", null, new Vector2(1080, 170));
        // With a centred pivot and a height of 170, the offset of -110 leaves 25 units between the
        // canvas's top edge and the panel.
        root.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(1080, 170), new Vector2(0, -110));
        root.GameObject.SetActive(false);
        var panel = root.GameObject.AddComponent<TopPanel>();
        StrengthItem.Build(root, new Vector2(-1.5f * TopSlot, 0));
        (ItemType Type, string Icon, float X)[] counters =
        {
            (ItemType.Coin, "Art/Items/Icons/item_101", -0.5f * TopSlot), (ItemType.Diamond, "Art/Items/Icons/item_102", 0.5f * TopSlot),
            (ItemType.MovePoint, "Art/Items/Icons/item_401", 1.5f * TopSlot),
        };
        foreach (var (type, icon, x) in counters)
        {
            // The suffix is the item type's numeric value, so renumbering the enum renames these
            // objects.
            var counter = UiParts.Rect(host, "Counter_" + (int)type, root, new Vector2(260, 110), new Vector2(x, 0));
            UiParts.Picture(UiParts.Rect(host, "Bar", counter, new Vector2(220, 80), new Vector2(15, 0)), "Art/UI/currency_bar").RaycastTarget = false;
            var iconRt = UiParts.Rect(host, "Icon", counter, new Vector2(100, 100), new Vector2(-85, 0));
            UiParts.Picture(iconRt, icon).RaycastTarget = false;
            var amount = counter.GameObject.AddComponent<ItemAmount>();
            amount.itemType = type;
            amount.amountText = FitText(UiParts.Rect(host, "Amount", counter, new Vector2(110, 60), new Vector2(8, 0)), 46, Color.White);
            Button(UiParts.Rect(host, "AddBtn", counter, new Vector2(68, 68), new Vector2(98, 0)), "Art/Home/counter_add", amount.OnAddClick);
            // The panel is given the icon rather than the whole counter, and just for move points.
            if (type == ItemType.MovePoint) panel.movePoint = iconRt;
        }
        return root.GameObject;
    }

    public static GameObject BuildMovePointTip(EngineHost host)
    {
        var root = UiParts.Stretched(host, "MovePointTip", null);
        root.GameObject.SetActive(false);
        var tip = root.GameObject.AddComponent<MovePointTip>();
        var tips = new List<Transform>();
        for (int i = 0; i < TipKeys.Length; i++)
        {
            // Even bubbles shift 40 to the left and odd ones 40 to the right while stepping down
            // by 330: (-40, 360), (40, 30), (-40, -300).
            var bubble = UiParts.Rect(host, "Tip" + (i + 1), root, new Vector2(820, 260), new Vector2(i % 2 == 0 ? -40 : 40, 360 - i * 330));
            UiParts.Picture(bubble, $"Art/Home/tip_bubble_{i + 1}");
            // Wrapping lets a long translation break into lines inside the bubble before best fit
            // has to shrink it far.
            KeyText(UiParts.Rect(host, "Label", bubble, new Vector2(620, 170), new Vector2(40, 6)), TipKeys[i], 44, Brown).HorizontalOverflow = HorizontalWrapMode.Wrap;
            tips.Add(bubble);
        }
        // The array keeps the order of the keys, from the top bubble to the bottom one.
        tip.tips = tips.ToArray();
        var back = UiParts.Rect(host, "BackBtn", root, new Vector2(150, 150), new Vector2(0, -700));
        UiParts.Picture(back, "Art/Home/back_arrow");
        // The sound component must come before the back component: it does not consume the click,
        // whereas a click that closes the window would leave later components unasked.
        back.GameObject.AddComponent<AutoAudioBtn>();
        back.GameObject.AddComponent<MenuBackBtn>();
        return root.GameObject;
    }

    public static GameObject BuildGameOrigin(EngineHost host)
    {
        var root = UiParts.Stretched(host, "GameOrigin", null);
        root.GameObject.SetActive(false);
        var origin = root.GameObject.AddComponent<GameOrigin>();
        // On the root, so the fade that ends the letter takes the sheet and all its texts with it.
        origin.group = root.GameObject.AddComponent<CanvasGroup>();

        // The sheet is created before the envelope, so the envelope lies over it. The first click
        // fades the envelope and turns off its raycast target, after which clicks there reach the
        // sheet.
        var sheet = UiParts.Rect(host, "Sheet", root, new Vector2(860, 1160), new Vector2(0, 20));
        // The same handler serves two clicks: while the text is still typing it completes it, and
        // afterwards it fades the whole letter.
        Button(sheet, "Art/Home/letter_sheet", origin.OnLetterOpenClick);
        KeyText(UiParts.Rect(host, "Title", sheet, new Vector2(640, 90), new Vector2(0, 440)), "GameOrigin_Letter_Title_Text", 60, Brown);
        var body = UiParts.Rect(host, "Content", sheet, new Vector2(680, 700), new Vector2(0, 20));
        var text = KeyText(body, "GameOrigin_Letter_Content_Text", 46, Brown);
        text.Alignment = TextAnchor.UpperLeft;
        // Shares the object with the content label. The sheet's handler reads its typing state
        // through origin.text, so this field must be set before the letter can be clicked.
        origin.text = body.GameObject.AddComponent<AutoDoText>();
        origin.text.duration = 4f;
        KeyText(UiParts.Rect(host, "Sign", sheet, new Vector2(500, 70), new Vector2(120, -420)), "GameOrigin_Letter_Sign_Text", 44, Brown).Alignment = TextAnchor.MiddleRight;

        var envelope = UiParts.Rect(host, "Letter", root, new Vector2(900, 640), new Vector2(0, 0));
        var raw = envelope.GameObject.AddComponent<RawImage>();
        // A missing sprite leaves the texture null instead of throwing.
        raw.Texture = UResources.Load<Sprite>("Art/Home/letter_envelope")?.Texture;
        // Wired by hand because the shared button helper makes its own picture as the face, while
        // the origin needs a RawImage to fade. The helper's click sound and press scaling are
        // therefore absent here.
        var open = envelope.GameObject.AddComponent<Button>();
        open.TargetGraphic = raw;
        open.OnClick.AddListener(origin.OnLetterClick);
        KeyText(UiParts.Rect(host, "Hint", envelope, new Vector2(600, 70), new Vector2(0, -380)), "GameOrigin_Letter_Open_Text", 46, Color.White);
        origin.letter = raw;
        return root.GameObject;
    }
}
