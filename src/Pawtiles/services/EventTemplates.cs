/*
 * Builds the event windows and the home screen's gift box in code, from rectangles, pictures and
 * labels. Register ties each window's path to its builder, and a builder creates the dialog
 * component, lays out its panel and hands the created parts to the component's fields, leaving the
 * changing texts and states to it. The dialog roots are switched off before their component is
 * added and are returned that way, so the component does not wake with unset fields. Small private
 * helpers supply the repeated lists and reward buttons.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;
using static UI.HomeParts;

namespace UI;

/// <summary>The window templates of the season pass, the mailbox and the gift box: "UI/EventRecordDialog", "UI/MailDialog", "UI/OnlineBoxDialog".</summary>
public static class EventTemplates
{
    /// <summary>
    /// Path prefix for the pictures of the event windows; pictures used elsewhere as well are given
    /// by their full path.
    /// </summary>
    public const string Art = "Art/UI/Events/";

    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host).Templates);

    public static void Register(TemplateRegistry templates)
    {
        // Makes a repeated call harmless. This one path stands for the whole group: if it is
        // present, none of the windows below is registered, so they have to be added together.
        if (templates.Contains(EventRecordDialog.Path)) return;
        templates.Register(EventRecordDialog.Path, BuildEventRecordDialog);
        templates.Register(MailDialog.Path, BuildMailDialog);
        templates.Register(OnlineBoxDialog.Path, BuildOnlineBoxDialog);
    }

    // ---- event record ----

    public static GameObject BuildEventRecordDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "EventRecordDialog", null);
        root.GameObject.SetActive(false);
        // Created first, because the steps below store the widgets in its fields as they are made.
        var d = root.GameObject.AddComponent<EventRecordDialog>();
        var panel = Dialog(host, root, new Vector2(1000, 1540), LString.EventRecordDialog_Panel_Title_Text);
        panel.AnchoredPosition = new Vector2(0, -80);

        // The pass: keys, countdown, the two column heads and the list of thresholds.
        var head = UiParts.Rect(host, "Pass", panel, new Vector2(900, 150), new Vector2(0, 560));
        KeyText(UiParts.Rect(host, "Title", head, new Vector2(420, 64), new Vector2(-220, 36)), LString.EventRecordDialog_Pass_Title_Text, 48, Brown).Alignment = TextAnchor.MiddleLeft;
        UiParts.Picture(UiParts.Rect(host, "Key", head, new Vector2(90, 90), new Vector2(170, 36)), Art + "key").RaycastTarget = false;
        // Left without text here; the dialog's RefreshKeysCount writes it when the window is
        // shown, as TimeRunning does for the countdown label.
        d.keysLabel = FitText(UiParts.Rect(host, "Keys", head, new Vector2(200, 70), new Vector2(320, 36)), 54, Brown);
        d.keysLabel.Alignment = TextAnchor.MiddleLeft;
        var time = UiParts.Rect(host, "Time", head, new Vector2(600, 56), new Vector2(-150, -36));
        UiParts.Picture(time, "Art/UI/time_strip").RaycastTarget = false;
        d.resetTimeLabel = FitText(UiParts.Rect(host, "Label", time, new Vector2(560, 48)), 38, Color.White);
        // The heads stand at x 180 and 350, the same offsets PassportCell gives its reward
        // buttons. Head strip and list are both centred on the panel, so a column moves only if
        // both places are changed.
        KeyText(UiParts.Rect(host, "Free", head, new Vector2(150, 50), new Vector2(180, -40)), LString.EventRecordDialog_Pass_Free_Text, 36, Brown);
        KeyText(UiParts.Rect(host, "Advanced", head, new Vector2(150, 50), new Vector2(350, -40)), LString.EventRecordDialog_Pass_Advanced_Text, 36, Brown);

        // The height of 720 shows a little over three rows, each taking 220 plus a spacing of 8.
        // The top edge, 110 + 360 = 470, stays 15 below the head strip, which ends at 560 - 75 =
        // 485.
        var passList = UiParts.Rect(host, "PassList", panel, new Vector2(900, 720), new Vector2(0, 110));
        // Off while the mask and the scroller are added, so the scroller does not start before
        // List has given it a cell template.
        passList.GameObject.SetActive(false);
        passList.GameObject.AddComponent<RectMask2D>();
        var cell = PassportCell(host, passList);
        d.passportScroller = List(passList, cell, 8);
        // Sets only the list's own state: the window root is still inactive, so the list comes
        // alive together with the window.
        passList.GameObject.SetActive(true);

        // The daily tasks.
        KeyText(UiParts.Rect(host, "TaskTitle", panel, new Vector2(600, 64), new Vector2(-140, -300)), LString.EventRecordDialog_Task_Title_Text, 48, Brown).Alignment = TextAnchor.MiddleLeft;
        var taskList = UiParts.Rect(host, "TaskList", panel, new Vector2(900, 400), new Vector2(0, -540));
        taskList.GameObject.SetActive(false);
        taskList.GameObject.AddComponent<RectMask2D>();
        // The task cell is the tasks' own template, scaled to the list's width.
        var taskCell = (RectTransform)TaskItem.Build(host).Transform;
        // Passing false keeps the cell's local placement instead of its place in the world, so the
        // new parent decides where it stands.
        taskCell.SetParent(taskList, false);
        taskCell.LocalScale = new Vector3(0.97f, 0.97f, 1f);
        d.dailyTaskScroller = List(taskList, taskCell, 10);
        taskList.GameObject.SetActive(true);
        // Lies at the same centre as the task list. The two do not compete, because RefreshTask
        // shows this note only when the list has no entries.
        var done = UiParts.Rect(host, "AllComplete", panel, new Vector2(800, 120), new Vector2(0, -540));
        KeyText(done, LString.MainTask_AllComplete, 46, Brown);
        d.dailyTaskCompleteObj = done.GameObject;
        return root.GameObject;
    }

    /// <summary>
    /// Makes the rectangle a one-column scroller that uses one distance both between cells and at
    /// the two ends. With spacing 8, three cells of 220 take 8 + 220 + 8 + 220 + 8 + 220 + 8 = 692.
    /// The caller keeps the list inactive during the call and adds the mask itself.
    /// </summary>
    private static SimpleScroller List(RectTransform list, RectTransform cell, float spacing)
    {
        var scroller = list.GameObject.AddComponent<SimpleScroller>();
        var p = scroller.Parameters;
        p.CellTemplate = cell;
        p.CellsPerLine = 1;
        p.Spacing = new Vector2(0, spacing);
        p.PaddingStart = spacing;
        p.PaddingEnd = spacing;
        return scroller;
    }

    /// <summary>One threshold: its key count on a node, its band of the bar, the lock, and the free and advanced rewards.</summary>
    public static RectTransform PassportCell(EngineHost host, Transform parent)
    {
        // Serves as the template the pass scroller is given, so it holds only what is common to
        // the thresholds; numbers, rewards and states are left to PassportItem.
        var cell = UiParts.Rect(host, "PassportItem", parent, new Vector2(880, 220));
        UiParts.Picture(cell, Art + "row").RaycastTarget = false;
        var item = cell.GameObject.AddComponent<PassportItem>();

        // As tall as the row, so the bands of neighbouring rows read as one long bar, broken only
        // by the list's spacing of 8. A change to the row height has to be made here and in the
        // fill too, which leaves 8 free at either end (220 - 204 = 16).
        var bar = UiParts.Rect(host, "Bar", cell, new Vector2(40, 220), new Vector2(-380, 0));
        UiParts.Picture(bar, Art + "pass_bar_frame").RaycastTarget = false;
        var fill = UiParts.Rect(host, "Fill", bar, new Vector2(24, 204));
        item.sliderImg = UiParts.Picture(fill, "Art/UI/progress_fill");
        item.sliderImg.Type = ImageType.Filled;
        item.sliderImg.FillMethod = FillMethod.Vertical;
        // Chooses the end of the band from which the fill grows, so it has to agree with the order
        // in which thresholds run along the list.
        item.sliderImg.FillOrigin = 1;
        item.sliderImg.RaycastTarget = false;
        var node = UiParts.Rect(host, "Node", cell, new Vector2(150, 90), new Vector2(-240, 0));
        UiParts.Picture(UiParts.Rect(host, "Key", node, new Vector2(70, 70), new Vector2(-40, 0)), Art + "key").RaycastTarget = false;
        item.nodeLabel = FitText(UiParts.Rect(host, "Label", node, new Vector2(90, 60), new Vector2(35, 0)), 44, Brown);
        // Lock and tick share the spot at x -90 and would cover each other if both were shown.
        // Neither is hidden here; PassportItem receives both objects.
        var locked = UiParts.Rect(host, "Lock", cell, new Vector2(70, 80), new Vector2(-90, 0));
        UiParts.Picture(locked, "Art/UI/lock").RaycastTarget = false;
        item.lockObj = locked.GameObject;
        var open = UiParts.Rect(host, "UnLock", cell, new Vector2(70, 70), new Vector2(-90, 0));
        UiParts.Picture(open, "Art/UI/tick").RaycastTarget = false;
        item.unLockObj = open.GameObject;

        item.freePassportIcon = RewardButton(host, cell, "Free", new Vector2(180, 0), advanced: false);
        item.advancedPassportIcon = RewardButton(host, cell, "Advanced", new Vector2(350, 0), advanced: true);
        return cell;
    }

    /// <summary>
    /// Builds one reward of a pass row. The two kinds differ in the frame picture, the ad badge and
    /// the isAdvanced flag; layout and wiring are shared, so a change here reaches both columns.
    /// </summary>
    private static PassportIcon RewardButton(EngineHost host, Transform parent, string name, Vector2 pos, bool advanced)
    {
        var rt = UiParts.Rect(host, name, parent, new Vector2(160, 200), pos);
        var icon = rt.GameObject.AddComponent<PassportIcon>();
        icon.isAdvanced = advanced;
        // Only this 140 x 140 frame is made a button, not the 160 x 200 holder. The pictures laid
        // over it have RaycastTarget off, so that a tap on them still reaches the frame.
        Button(UiParts.Rect(host, "Frame", rt, new Vector2(140, 140), new Vector2(0, 22)), Art + (advanced ? "advanced_frame" : "free_frame"), icon.OnIconClick);
        // Just an empty rectangle marking where the reward's icon belongs; no picture is put into
        // it here.
        icon.icon = UiParts.Rect(host, "Icon", rt, new Vector2(100, 100), new Vector2(0, 30));
        icon.countLabel = FitText(UiParts.Rect(host, "Count", rt, new Vector2(150, 44), new Vector2(0, -74)), 34, Brown);
        if (advanced) UiParts.Picture(UiParts.Rect(host, "AdBadge", rt, new Vector2(52, 52), new Vector2(-58, 80)), Art + "ad_badge").RaycastTarget = false;
        // Same size and offset as the frame, so that the claimed mark covers it exactly; move or
        // resize the two together.
        var mask = UiParts.Rect(host, "GetMask", rt, new Vector2(140, 140), new Vector2(0, 22));
        UiParts.Picture(mask, Art + "claimed").RaycastTarget = false;
        icon.getMask = mask.GameObject;
        var get = UiParts.Rect(host, "GetText", rt, new Vector2(130, 42), new Vector2(0, -30));
        UiParts.Picture(get, "Art/UI/button_primary").RaycastTarget = false;
        KeyText(UiParts.Rect(host, "Label", get, new Vector2(116, 38)), LString.PassportIcon_GetText_Text, 30, Color.White);
        icon.getText = get.GameObject;
        // A plain picture without a UIRedPoint: it does not follow the services by itself and is
        // handed to the PassportIcon, unlike the dots made by AddRedPoint.
        var dot = UiParts.Rect(host, "RedPoint", rt, new Vector2(40, 40), new Vector2(60, 84));
        UiParts.Picture(dot, "Art/UI/red_dot").RaycastTarget = false;
        icon.redPoint = dot.GameObject;
        return icon;
    }

    /// <summary>A red dot at the top right of a button, following <paramref name="type"/>.</summary>
    public static UIRedPoint AddRedPoint(EngineHost host, RectTransform button, RedPointType type)
    {
        // Measured from the button's centre: a 200 x 110 button puts the dot at (70, 31), where
        // its 48 units touch the top edge and end 6 short of the right one. SizeDelta is read once
        // and is the true size only for a button with unstretched anchors, so size the button
        // before calling this.
        var dot = UiParts.Rect(host, "RedPoint", button, new Vector2(48, 48), new Vector2(button.SizeDelta.X / 2 - 30, button.SizeDelta.Y / 2 - 24));
        UiParts.Picture(dot, "Art/UI/red_dot").RaycastTarget = false;
        var point = dot.GameObject.AddComponent<UIRedPoint>();
        point.redPointType = type;
        return point;
    }

    // ---- mailbox ----

    public static GameObject BuildMailDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "MailDialog", null);
        root.GameObject.SetActive(false);
        var d = root.GameObject.AddComponent<MailDialog>();
        var panel = Dialog(host, root, new Vector2(940, 1320), LString.MailDialog_Panel_Title_Text);

        var viewport = UiParts.Rect(host, "Viewport", panel, new Vector2(860, 1100), new Vector2(0, -40));
        // Clips the entries to the viewport, since the content inside grows taller than it.
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = UiParts.Rect(host, "Content", viewport, new Vector2(860, 0));
        // Anchors and pivot all sit at the top centre, so the content hangs from the viewport's
        // upper edge and grows downwards as mail is added. The height starts at 0 because the
        // fitter below sets it.
        content.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(860, 0), Vector2.Zero);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 30;
        layout.PaddingLTRB = (0, 0, 50, 20);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // With control and expansion off, the group only positions the entries and leaves them
        // their own 840 x 300 size.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Takes the height from the layout group, and so gives the scroll view its range: two
        // entries need 300 + 30 + 300 = 630 plus the padding. Without it the height would stay 0.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        d.mailContent = content;
        // The template entry is built inside the content itself, so it takes part in the layout
        // for as long as it is active there.
        d.mailTemplate = MailEntry(host, content);
        return root.GameObject;
    }

    public static MailItem MailEntry(EngineHost host, Transform parent)
    {
        var entry = UiParts.Rect(host, "MailItem", parent, new Vector2(840, 300));
        entry.GameObject.AddComponent<LayoutElement>().PreferredHeight = 300;
        UiParts.Picture(entry, Art + "row").RaycastTarget = false;
        entry.GameObject.AddComponent<CanvasGroup>();
        var item = entry.GameObject.AddComponent<MailItem>();
        // Bridges the gap to the entry above: at y 180 with height 80 it spans 140 to 220, while
        // this entry ends at 150 and the spacing of 30 at 180. It thus reaches 40 into the upper
        // neighbour, and needs adjusting if the spacing or the entry height changes.
        var connect = UiParts.Rect(host, "Connect", entry, new Vector2(40, 80), new Vector2(-360, 180));
        UiParts.Picture(connect, Art + "mail_connector").RaycastTarget = false;
        item.connectObj = connect.GameObject;
        UiParts.Picture(UiParts.Rect(host, "Envelope", entry, new Vector2(120, 96), new Vector2(-340, 60)), Art + "envelope").RaycastTarget = false;
        item.descText = FitText(UiParts.Rect(host, "Desc", entry, new Vector2(620, 80), new Vector2(80, 90)), 38, Brown);
        item.descText.Alignment = TextAnchor.MiddleLeft;
        var icons = UiParts.Rect(host, "Items", entry, new Vector2(420, 150), new Vector2(-40, -40));
        var row = icons.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // Three slots are made in advance and fit the row: 3 x 130 + 2 x 10 = 410 of its 420
        // width. A fourth would run to 550 and under the receive button, which begins 30 to the
        // right of the row.
        for (int i = 0; i < 3; i++) ItemWidgets.Icon(host, icons, new Vector2(130, 150)).GameObject.AddComponent<LayoutElement>().PreferredWidth = 130;
        item.itemParent = icons;
        var receive = Button(UiParts.Rect(host, "ReceiveBtn", entry, new Vector2(200, 110), new Vector2(300, -50)), "Art/UI/button_primary", item.OnReceiveClick);
        KeyText(UiParts.Rect(host, "Label", (RectTransform)receive.Transform, new Vector2(176, 80), new Vector2(0, 4)), LString.MailItem_ReceiveBtn_Text, 46, Color.White);
        return item;
    }

    // ---- gift box ----

    public static GameObject BuildOnlineBoxDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "OnlineBoxDialog", null);
        root.GameObject.SetActive(false);
        var d = root.GameObject.AddComponent<OnlineBoxDialog>();
        var panel = Dialog(host, root, new Vector2(860, 1040), LString.OnlineBox_Title);

        UiParts.Picture(UiParts.Rect(host, "Glow", panel, new Vector2(420, 420), new Vector2(0, 230)), Art + "giftbox_glow").RaycastTarget = false;
        UiParts.Picture(UiParts.Rect(host, "Box", panel, new Vector2(300, 300), new Vector2(0, 230)), Art + "giftbox_open").RaycastTarget = false;
        d.itemIcon = ItemWidgets.Icon(host, panel, new Vector2(220, 250));
        ((RectTransform)d.itemIcon.Transform).AnchoredPosition = new Vector2(0, -90);
        // Occupies the same place as the item icon above, for the reward of unlimited energy. The
        // dialog receives both objects and has to show just one of them, as nothing is hidden
        // here.
        var energy = UiParts.Rect(host, "Strength", panel, new Vector2(600, 250), new Vector2(0, -90));
        UiParts.Picture(UiParts.Rect(host, "Unlimited", energy, new Vector2(150, 150), new Vector2(0, 40)), "Art/UI/Energy/unlimited").RaycastTarget = false;
        KeyText(UiParts.Rect(host, "Label", energy, new Vector2(560, 50), new Vector2(0, -60)), LString.OnlineBoxDialog_Panel_Energy_Text, 38, Brown);
        d.strengthTimeText = FitText(UiParts.Rect(host, "Time", energy, new Vector2(400, 56), new Vector2(0, -110)), 46, Brown);
        d.strengthObj = energy.GameObject;

        // The two buttons mirror each other about the centre: 180 - 160 leaves 20 on either side,
        // a gap of 40.
        var receive = Button(UiParts.Rect(host, "ReceiveBtn", panel, new Vector2(320, 140), new Vector2(-180, -380)), "Art/UI/button_secondary", d.OnReceiveClick);
        KeyText(UiParts.Rect(host, "Label", (RectTransform)receive.Transform, new Vector2(280, 90), new Vector2(0, 4)), LString.OnlineBoxDialog_Panel_ReceiveBtn_Text, 50, Color.White);
        var ad = Button(UiParts.Rect(host, "AdBtn", panel, new Vector2(320, 140), new Vector2(180, -380)), "Art/UI/button_primary", d.OnAdClick);
        UiParts.Picture(UiParts.Rect(host, "Badge", (RectTransform)ad.Transform, new Vector2(70, 70), new Vector2(-110, 4)), Art + "ad_badge").RaycastTarget = false;
        KeyText(UiParts.Rect(host, "Label", (RectTransform)ad.Transform, new Vector2(200, 90), new Vector2(36, 4)), LString.OnlineBoxDialog_Panel_AdBtn_Text, 50, Color.White);
        return root.GameObject;
    }

    /// <summary>The home screen's gift box: the box, its glow and label when ready, and the countdown strip while it fills.</summary>
    public static OnlineBox BuildOnlineBox(EngineHost host, Transform parent, Vector2 pos)
    {
        var rt = UiParts.Rect(host, "OnlineBox", parent, new Vector2(200, 220), pos);
        var glow = UiParts.Rect(host, "Light", rt, new Vector2(240, 240), new Vector2(0, 20));
        UiParts.Picture(glow, Art + "giftbox_glow").RaycastTarget = false;
        // The box has its own rectangle so that the animator turns it alone; glow, strip and
        // labels are siblings and stay still.
        var spin = UiParts.Rect(host, "Box", rt, new Vector2(170, 170), new Vector2(0, 24));
        // Needed before the button, which calls its OnClick. Its fields are filled only at the end
        // of this method, so nothing may rely on them earlier.
        var box = rt.GameObject.AddComponent<OnlineBox>();
        Button(spin, Art + "giftbox_closed", box.OnClick);
        var anim = spin.GameObject.AddComponent<Animator>();
        // Swings to -10 degrees in 0.3 s, across to 10 in 0.6 s and back to 0 in 0.3 s. The pace
        // is the same in each part, about 33 degrees a second, and the last key equals the first,
        // so the loop closes without a jump. The empty path addresses the animator's own object.
        var wobble = new AnimationClip("wobble", 1.2f, loop: true)
            .Add("", TrackProperty.Rotation, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, -10)), (0.9f, new Vector3(0, 0, 10)), (1.2f, Vector3.Zero));
        anim.Controller = new AnimatorController().AddState("Wobble", wobble);
        // The box starts at rest; the animator is passed to OnlineBox, which can switch the wobble
        // on.
        anim.Enabled = false;
        // One strip under both: the ready label and the countdown take turns on it.
        UiParts.Picture(UiParts.Rect(host, "Strip", rt, new Vector2(190, 54), new Vector2(0, -78)), "Art/UI/toast").RaycastTarget = false;
        var label = UiParts.Rect(host, "Label", rt, new Vector2(170, 48), new Vector2(0, -78));
        KeyText(label, LString.OnlineBox_Label_Text, 38, Color.White);
        box.timeText = FitText(UiParts.Rect(host, "Time", rt, new Vector2(170, 48), new Vector2(0, -78)), 38, Color.White);
        box.lightObj = glow.GameObject;
        box.label = label.GameObject;
        box.animator = anim;
        return box;
    }
}
