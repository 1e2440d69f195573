/*
 * Builds the story's windows in code and registers each builder under the path its window is
 * opened by. Register adds the shared UI and home templates first, then the windows built here,
 * then the guide hints. A window builder creates an inactive root, adds the window component and
 * fills its public fields by hand, so a field added to such a window must also be wired here.
 * BuildCharacter differs: it returns an active portrait with no window component.
 */
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemPlugin.Update;
using static UI.HomeParts;

namespace UI;

/// <summary>
/// The story's window templates: dialogue, narration, the new-plots banner, the plot list, the interludes, the
/// character portraits, the 24 guide hints and the 3 gift animations.
/// </summary>
public static class StoryTemplates
{
    public const string Art = "Art/Story/";
    /// <summary>
    /// Interludes 1 to 16 get a template. A step whose InterludeId is above 16 finds none
    /// registered here, so raise this along with the artwork.
    /// </summary>
    public const int InterludeCount = 16;
    /// <summary>
    /// Each id listed gets a portrait template in Register; a new speaking character has to be
    /// added here to have one.
    /// </summary>
    public static readonly int[] CharacterIds = [101, 102, 103, 104];
    public static readonly Color Cream = new(1f, 0.97f, 0.9f);

    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host).Templates);

    public static void Register(TemplateRegistry templates)
    {
        // The dialogue path stands for the whole set: once it is present, a repeated call returns
        // before registering anything. Registering that path elsewhere beforehand would skip all
        // the other templates too.
        if (templates.Contains(DialoguePlot.Path)) return;
        UITemplates.Register(templates);
        HomeTemplates.Register(templates);
        templates.Register(DialoguePlot.Path, BuildDialogue);
        templates.Register(AsidePlot.Path, BuildAside);
        templates.Register(NewPlot.Path, BuildNewPlot);
        templates.Register(PlotTaskDialog.Path, BuildPlotTaskDialog);
        for (int i = 1; i <= InterludeCount; i++)
        {
            // The builder runs later, and a for loop shares one variable among its lambdas.
            // Without this copy each template would see i after the loop, which is 17, and build
            // the wrong interlude.
            int n = i;
            templates.Register(InterludeControl.PathOf(n), h => BuildInterlude(h, n));
        }
        // A foreach variable is new on each pass, so these lambdas can capture id without a copy.
        foreach (int id in CharacterIds)
            templates.Register(string.Format(CultureInfo.InvariantCulture, DialogueCharacter.CharacterPath, id), h => BuildCharacter(h, id));
        GuideTemplates.Register(templates);
    }

    private static Button Pressable(RectTransform rt, string? picture, Action onClick, Color? tint = null) => Button(rt, picture, onClick, tint);

    public static GameObject BuildDialogue(EngineHost host)
    {
        var root = UiParts.Stretched(host, "DialoguePlot", null);
        // Switched off before the window component is added, so its fields are all filled before
        // the window can be shown. The other window builders keep the same order.
        root.GameObject.SetActive(false);
        UiParts.Picture(root, null, new Color(0f, 0f, 0f, 0.001f)); // catches the clicks anywhere
        var window = root.GameObject.AddComponent<DialoguePlot>();
        var leftHolder = UiParts.Rect(host, "LeftCharacter", root, new Vector2(420, 560), new Vector2(-290, -560));
        var rightHolder = UiParts.Rect(host, "RightCharacter", root, new Vector2(420, 560), new Vector2(290, -560));
        // The component sits on an empty holder of 420 by 560, the same size BuildCharacter gives
        // a portrait, so a change to one size needs the other.
        window.leftCharacter = leftHolder.GameObject.AddComponent<DialogueCharacter>();
        window.rightCharacter = rightHolder.GameObject.AddComponent<DialogueCharacter>();
        var chat = UiParts.Rect(host, "ChatParent", root, new Vector2(960, 900), new Vector2(0, 330));
        // Moves the pivot to the top edge, and the next line moves the position to match: a centre
        // at 330 with a height of 900 has its top at 330 + 450 = 780. The box stays where it was,
        // but its position is now measured from the top.
        chat.Pivot = new Vector2(0.5f, 1f);
        chat.AnchoredPosition = new Vector2(0, 780);
        window.chatParent = chat;
        window.leftChat = ChatTemplate(host, chat, true);
        window.rightChat = ChatTemplate(host, chat, false);
        var skip = UiParts.Rect(host, "Skip", root, new Vector2(220, 100), new Vector2(400, 880));
        Pressable(skip, "Art/UI/button_secondary", window.OnSkipClick);
        KeyText(UiParts.Rect(host, "Label", skip, new Vector2(190, 70)), "Plot_DialoguePlot_Skip_Label", 40, Color.White);
        return root.GameObject;
    }

    private static ChatBox ChatTemplate(EngineHost host, RectTransform parent, bool left)
    {
        var rt = UiParts.Rect(host, left ? "LeftChat" : "RightChat", parent, new Vector2(760, 230));
        // Replaces the placement made above: the box hangs from the top centre of the chat area,
        // shifted 90 to its speaker's side. With a width of 760 the left one runs from -470 to 290
        // and the right one from -290 to 470, both inside the 960 wide parent.
        rt.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(760, 230), new Vector2(left ? -90 : 90, 0));
        UiParts.Picture(rt, Art + (left ? "chat_left" : "chat_right"), Cream);
        var box = rt.GameObject.AddComponent<ChatBox>();
        var name = UiParts.Rect(host, "Name", rt, new Vector2(660, 60), new Vector2(0, 70));
        box.nameText = UiParts.Text(name, "", 40, left ? new Color(0.85f, 0.45f, 0.2f) : new Color(0.3f, 0.5f, 0.8f), left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        // Starts right under the name: the name covers 40 to 100 above the middle of the box, and
        // this covers -90 to 40. Making either taller means moving the other.
        var content = UiParts.Rect(host, "Content", rt, new Vector2(680, 130), new Vector2(0, -25));
        box.contentText = UiParts.Text(content, "", 40, Brown, TextAnchor.UpperLeft);
        box.contentText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var arrow = UiParts.Rect(host, "NextArrow", rt, new Vector2(40, 40), new Vector2(340, -90));
        UiParts.Picture(arrow, null, Brown);
        box.nextArrow = arrow.GameObject;
        return box;
    }

    public static GameObject BuildCharacter(EngineHost host, int id)
    {
        var root = UiParts.Rect(host, "character_" + id.ToString(CultureInfo.InvariantCulture), null, new Vector2(420, 560));
        var raw = root.GameObject.AddComponent<RawImage>();
        // The first face is loaded with the fixed value 3 for every character, so each id in
        // CharacterIds needs that texture.
        raw.Texture = UResources.Load<Texture>(string.Format(CultureInfo.InvariantCulture, DialogueCharacter.FacePath, id, 3));
        // The portrait takes no clicks, so a press on it still reaches the full-screen picture
        // behind and moves the dialogue along.
        raw.RaycastTarget = false;
        return root.GameObject;
    }

    public static GameObject BuildAside(EngineHost host)
    {
        var root = UiParts.Stretched(host, "AsidePlot", null);
        root.GameObject.SetActive(false);
        // An almost invisible picture over the whole screen, as in the dialogue, so that a press
        // outside the text box is caught as well.
        UiParts.Picture(root, null, new Color(0f, 0f, 0f, 0.001f));
        var window = root.GameObject.AddComponent<AsidePlot>();
        var panel = UiParts.Rect(host, "AsideBox", root, new Vector2(940, 360), new Vector2(0, -520));
        UiParts.Picture(panel, Art + "aside_box");
        window.asideBox = panel.GameObject.AddComponent<AsideBox>();
        var text = UiParts.Rect(host, "Content", panel, new Vector2(820, 260));
        window.asideBox.contentText = UiParts.Text(text, "", 44, Cream);
        window.asideBox.contentText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return root.GameObject;
    }

    public static GameObject BuildNewPlot(EngineHost host)
    {
        var root = UiParts.Stretched(host, "NewPlot", null);
        root.GameObject.SetActive(false);
        var window = root.GameObject.AddComponent<NewPlot>();
        var parent = UiParts.Rect(host, "PlotParent", root, new Vector2(1000, 600), new Vector2(0, 100));
        KeyText(UiParts.Rect(host, "Title", parent, new Vector2(900, 110), new Vector2(0, 260)), "Plot_NewPlot_Title_Label", 70, Color.White);
        var row = UiParts.Rect(host, "Row", parent, new Vector2(1000, 380), new Vector2(0, -40));
        // Cells are centred with gaps of 20. Three cells of 300 take 3 * 300 + 2 * 20 = 940 of the
        // row's 1000; a fourth would need 1260 and run over both ends.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        window.plotParent = parent;
        window.plotTemplate = PlotCell(host, row, new Vector2(300, 360));
        // The cell is only a pattern for the plots to be shown, so it is hidden to keep an empty
        // card out of the row.
        window.plotTemplate.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static PlotItem PlotCell(EngineHost host, RectTransform parent, Vector2 size)
    {
        var rt = UiParts.Rect(host, "PlotItem", parent, size);
        UiParts.Picture(rt, "Art/UI/panel");
        var item = rt.GameObject.AddComponent<PlotItem>();
        var icon = UiParts.Rect(host, "Icon", rt, new Vector2(160, 160), new Vector2(0, 50));
        item.icon = UiParts.Picture(icon, null);
        item.icon.RaycastTarget = false;
        // The text width follows the cell's, less 15 on either side: a cell of 300 gives 270.
        var desc = UiParts.Rect(host, "Desc", rt, new Vector2(size.X - 30, 120), new Vector2(0, -105));
        item.descText = FitText(desc, 38, Brown);
        item.descText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return item;
    }

    public static GameObject BuildPlotTaskDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "PlotTaskDialog", null);
        root.GameObject.SetActive(false);
        var window = root.GameObject.AddComponent<PlotTaskDialog>();
        var panel = UiParts.Rect(host, "Panel", root, new Vector2(920, 1280), new Vector2(0, -60));
        UiParts.Picture(panel, "Art/UI/panel");
        var header = UiParts.Rect(host, "Header", panel, new Vector2(1000, 150), new Vector2(0, 630));
        UiParts.Picture(header, "Art/UI/panel_header");
        KeyText(UiParts.Rect(host, "Title", header, new Vector2(760, 110), new Vector2(0, 12)), "UI_PlotTaskDialog_Title_Label", 64, Color.White);
        var close = UiParts.Rect(host, "Close", panel, new Vector2(110, 110), new Vector2(440, 620));
        Pressable(close, "Art/UI/button_close", window.OnCloseClick);

        var list = UiParts.Rect(host, "Scroller", panel, new Vector2(860, 1080), new Vector2(0, -40));
        // The list stays off until the scroller has its cell template and spacing, and is switched
        // on again below. Otherwise the scroller could become active with nothing to build its
        // rows from.
        list.GameObject.SetActive(false);
        var cell = UiParts.Rect(host, "MainTaskItem", list, new Vector2(820, 240));
        UiParts.Picture(cell, "Art/UI/item_slot", Cream);
        var item = cell.GameObject.AddComponent<MainTaskItem>();
        // Laid out by hand instead of with PlotCell, because here the icon stands to the left of
        // the text and the start button needs the right end of the cell.
        var plotItem = UiParts.Rect(host, "PlotItem", cell, new Vector2(520, 220), new Vector2(-130, 0));
        item.plotItem = plotItem.GameObject.AddComponent<PlotItem>();
        var icon = UiParts.Rect(host, "Icon", plotItem, new Vector2(150, 150), new Vector2(-170, 0));
        item.plotItem.icon = UiParts.Picture(icon, null);
        item.plotItem.icon.RaycastTarget = false;
        var desc = UiParts.Rect(host, "Desc", plotItem, new Vector2(330, 180), new Vector2(90, 0));
        item.plotItem.descText = FitText(desc, 40, Brown);
        item.plotItem.descText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Covers 155 to 385 across the cell, clear of the plot item, which ends at 130, and inside
        // the cell's edge at 410.
        var start = UiParts.Rect(host, "GetBtn", cell, new Vector2(230, 120), new Vector2(270, 0));
        Pressable(start, "Art/UI/button_primary", item.OnGetClick);
        // The flying move point lands on this icon: MainTaskItem.OnGetClick passes it as the
        // target. Its picture ignores clicks, so a press on it still counts for the button
        // underneath.
        var mp = UiParts.Rect(host, "MovePointIcon", start, new Vector2(60, 60), new Vector2(-55, 0));
        UiParts.Picture(mp, "Art/Items/Icons/item_401").RaycastTarget = false;
        item.movePointIcon = mp;
        // The "0" is only a starting text; MainTaskItem.UpdateCell replaces it with the plot's
        // price.
        item.movePointText = UiParts.Text(UiParts.Rect(host, "Price", start, new Vector2(100, 80), new Vector2(40, 0)), "0", 52, Color.White);
        var scroller = list.GameObject.AddComponent<SimpleScroller>();
        var p = scroller.Parameters;
        p.CellTemplate = cell;
        // One plot per line. The side padding fits the cell width: 860 - 2 * 20 = 820, so change
        // the scroller, the padding and the cell together.
        p.CellsPerLine = 1; p.Spacing = new Vector2(0, 16); p.PaddingStart = 10; p.PaddingEnd = 10; p.PaddingSide = 20;
        list.GameObject.SetActive(true);
        window.scroller = scroller;

        // Lies over the middle of the list without clashing with it, since PlotTaskDialog.OnUIShow
        // shows it only when there are no plots to list.
        var done = UiParts.Rect(host, "AllComplete", panel, new Vector2(760, 200), new Vector2(0, 0));
        KeyText(done, "UI_PlotTaskDialog_AllComplete_Label", 52, Brown);
        window.allCompleteText = done.GameObject;
        return root.GameObject;
    }

    public static GameObject BuildInterlude(EngineHost host, int n)
    {
        var root = UiParts.Stretched(host, "Interlude_" + n.ToString(CultureInfo.InvariantCulture), null);
        root.GameObject.SetActive(false);
        var window = root.GameObject.AddComponent<InterludeControl>();
        var picture = UiParts.Rect(host, "Picture", root, new Vector2(1000, 1400), new Vector2(0, 60));
        UiParts.Picture(picture, Art + "interlude_" + n.ToString(CultureInfo.InvariantCulture)).RaycastTarget = false;
        // Set before the switch so that a case can override it; interlude 3 does, with 2 seconds.
        window.waitDuration = 2.5f;
        // Adds a picture to the scene, shown from the start or hidden according to the last
        // argument. It hangs on the main picture and so moves with it, and takes no clicks.
        GameObject Part(string name, string art, Vector2 size, Vector2 pos, bool on)
        {
            var rt = UiParts.Rect(host, name, picture, size, pos);
            UiParts.Picture(rt, Art + art).RaycastTarget = false;
            rt.GameObject.SetActive(on);
            return rt.GameObject;
        }
        // Hangs on the root, not on the picture. At -760 the button's top edge is at -695, just
        // below the picture's lower edge at 60 - 700 = -640. The transform is returned for cases
        // that must keep the button in a window field.
        RectTransform Tap(string key, Action click, Vector2 pos)
        {
            var rt = UiParts.Rect(host, "Button", root, new Vector2(420, 130), pos);
            Pressable(rt, "Art/UI/button_primary", click);
            KeyText(UiParts.Rect(host, "Label", rt, new Vector2(380, 100)), key, 48, Color.White);
            return rt;
        }
        // Only 1, 2, 3 and 16 have parts and buttons of their own. Numbers 4 to 15 match no case
        // and show just their picture with the default wait.
        switch (n)
        {
            case 1:
                window.clickBack = true;
                // Both parts have the same size and place, and only the closed one is visible at
                // first, so swapping obj1 and obj2 changes the scene without anything shifting.
                window.obj1 = Part("Closed", "interlude_1_curtain", new Vector2(700, 600), new Vector2(0, 80), true);
                window.obj2 = Part("Open", "interlude_1_window", new Vector2(700, 600), new Vector2(0, 80), false);
                Tap("Interlude_1_Button_Label", window.OnInterlude1Click, new Vector2(0, -760));
                break;
            case 2:
                window.clickBack = true;
                // Dust and cobweb are separate parts, both visible at first, so each can be
                // removed on its own; the clean view starts hidden.
                window.obj1 = Part("Dust", "interlude_2_dust", new Vector2(600, 500), new Vector2(-120, -60), true);
                window.obj2 = Part("Cobweb", "interlude_2_cobweb", new Vector2(400, 400), new Vector2(220, 320), true);
                window.obj3 = Part("Clean", "interlude_2_clean", new Vector2(700, 600), new Vector2(0, 60), false);
                Tap("Interlude_2_Button_Label", window.OnInterlude2Click, new Vector2(0, -760));
                break;
            case 3:
                window.clickBack = true;
                var gift = UiParts.Rect(host, "Gift", picture, new Vector2(460, 460), new Vector2(0, -40));
                UiParts.Picture(gift, Art + "interlude_3_gift").RaycastTarget = false;
                window.obj1 = Tap("Interlude_3_Button_Label", window.OnInterlude3Click, new Vector2(0, -760)).GameObject;
                // A child of the gift, so it follows the gift's scaling. Its name and its parent's
                // form the animation path "Gift/Opened"; renaming either object without the clip
                // would leave the track with no target.
                var open = UiParts.Rect(host, "Opened", gift, new Vector2(460, 460), Vector2.Zero);
                UiParts.Picture(open, Art + "interlude_3_open").RaycastTarget = false;
                open.GameObject.SetActive(false);
                // Placed on the picture because the clip's paths start from the animator's object,
                // and the gift is a direct child of the picture.
                var animator = picture.GameObject.AddComponent<Animator>();
                // The gift is squashed at 0.3 s, stretched at 0.6 s and back to normal at 0.9 s,
                // the moment the opened box appears. That leaves 0.3 s of the 1.2 s clip with the
                // box open.
                var clip = new AnimationClip("GiftBox", 1.2f)
                    .Add("Gift", TrackProperty.Scale, (0f, Vector3.One), (0.3f, new Vector3(1.15f, 0.85f, 1f)), (0.6f, new Vector3(0.9f, 1.15f, 1f)), (0.9f, Vector3.One))
                    .Add("Gift/Opened", TrackProperty.Active, (0f, false), (0.9f, true));
                // Played once: a loop would go back to time 0 and hide the opened box again.
                animator.Controller = new AnimatorController().AddState("GiftBox", clip, loop: false);
                window.waitDuration = 2f;
                break;
            case 16:
                window.clickBack = true;
                window.obj1 = Part("Night", "interlude_16_night", new Vector2(800, 700), new Vector2(0, 100), true);
                window.obj2 = Part("Morning", "interlude_16_morning", new Vector2(800, 700), new Vector2(0, 100), false);
                window.obj3 = Tap("Interlude_16_Button_Label", window.OnInterlude16Click, new Vector2(0, -760)).GameObject;
                // Shares its place with the first button, so it has to start hidden; with both
                // active they would cover each other and compete for the same press.
                window.obj4 = Tap("Interlude_Next_Label", window.OnNextClick, new Vector2(0, -760)).GameObject;
                window.obj4.SetActive(false);
                break;
        }
        return root.GameObject;
    }
}
