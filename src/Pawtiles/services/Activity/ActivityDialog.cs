/*
 * Shows the seven-day activity and carries out its sign-in. Build lays out the cells in day order
 * and stores them with the button and the cat's anchor; OnUIShow then matches cells to the
 * service's rows by index and remembers the one to sign next. SignIn has ActivityService mark the
 * day, hands out the reward and saves both. The service holds the count and the finished flag, so
 * the window reads its state from there each time it is shown.
 */
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using static UI.GiftParts;
using static UI.HomeParts;

namespace UI;

/// <summary>
/// The activity window: seven day cells, the sign-in button (enabled once per calendar day) and cat 103. The
/// seventh sign-in grants the cat and free decoration 206 in place of an item and closes the window.
/// </summary>
public sealed class ActivityDialog : UIBehaviour
{
    public const string Path = "UI/ActivityDialog";
    public const int CatID = 103;
    public const int FreeDecorateID = 206;

    public ActivityItem[] ActivityItems = [];
    public Button getBtn = null!;
    public Transform catPos = null!;
    /// <summary>
    /// Set only when the next day's cell has a table row; while it is null, SignIn does nothing.
    /// </summary>
    public ActivityItem? _todayItem;

    public static void Show()
    {
        // Once finished, the service no longer loads its rows at start-up, so there would be
        // nothing to put in the cells.
        if (Services.Activity.ActivityFinished) return;
        ModMenu.Ins?.Overlay([UITemplates.AlphaBg, Path]);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        var service = Services.Activity;
        // The count is also the index of the next cell: with 2 signed, cells 0 and 1 are ticked
        // and cell 2 is lit, even if it only falls due tomorrow.
        int count = service.SignedCount;
        SetBtnState();
        for (int i = 0; i < ActivityItems.Length; i++)
        {
            // A short table hides the surplus cells instead of reading past the end of the rows.
            if (i >= service.ActivityDatas.Count)
            {
                Log.Error($"ActivityDialog: \"{ActivityService.Table}\" has no row {i + 1}");
                ActivityItems[i].GameObject.SetActive(false);
                continue;
            }
            ActivityItems[i].SetItem(service.ActivityDatas[i], alreadyGet: i < count, today: i == count);
            if (i == count) _todayItem = ActivityItems[i];
        }
        PlaceCat();
        Services.Ad.ShowBanner();
    }

    private void PlaceCat()
    {
        if (Utils.GetCatObj(CatID) is not { } template)
        {
            Log.Warning($"ActivityDialog: no cat figure \"Cat/Cat_{CatID}\"");
            return;
        }
        var cat = template.Instantiate(Host, Transform);
        // Copies the world position, since the cat is a child of the window and not of catPos.
        cat.Transform.Position = catPos.Position;
        cat.Transform.LocalScale = new Vector3(100f);
        cat.GetOrAddComponent<SimpleCatAction>();
        cat.GetOrAddComponent<OrderRecord>().SetOrder(101);
    }

    /// <summary>
    /// CheckSign is more than a query: after the clock was set back it moves the stored sign-in
    /// time to now and saves it.
    /// </summary>
    public void SetBtnState() => UGUIGrey.SetBtnDisableGrey(getBtn, Services.Activity.CheckSign());

    /// <summary>
    /// The sign-in button. The day is marked and its reward granted in one call, then both reach the disk in one
    /// write; on the seventh day the reward is the cat and the free decoration, and the window closes.
    /// </summary>
    public void SignIn()
    {
        var service = Services.Activity;
        // Checked again on the tap, so a second tap on the same day ends here. The cell is tested
        // before anything is marked, so no day is used up without a cell to reward.
        if (!service.CheckSign() || _todayItem is not { } today) return;
        AudioManager.Ins?.PlaySfx(SignDialog.RewardSound);
        today.SetTick();
        // Raises the count and, on the seventh sign-in, sets ActivityFinished, so the test below
        // must come after it.
        service.SignIn();
        SetBtnState();
        if (!service.ActivityFinished)
        {
            // Runs before the save, so that what the reward changes goes out in the same write as
            // the mark.
            today.GetReward();
            Services.SaveServices();
            return;
        }
        // The seventh row's own item is not handed out; these two unlocks replace it.
        Services.Cat.UnlockCat(CatID);
        Services.House.GetFreeDecorate(FreeDecorateID).UnlockByGift();
        Services.SaveServices();
        // Refreshed only now, when ActivityFinished is already true.
        MainBoard.Ins?.SetActivityBtn();
        ModMenu.Ins?.Back(true);
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    public override void OnUIClose()
    {
        base.OnUIClose();
        // With no current engine host the banner call is skipped.
        if (EngineHost.Current is null) return;
        Client.Ins?.Ads?.HideBanner();
    }

    public static GameObject Build(EngineHost host)
    {
        ActivityDialog? dialog = null;
        var (root, panel, _) = Window(host, "ActivityDialog", new Vector2(1000, 1500), new Vector2(0, -20), "ActivityDialog_Title", () => dialog?.OnCloseClick());
        dialog = root.GameObject.AddComponent<ActivityDialog>();
        Deco(panel, "Banner", "Art/UI/Activity/banner", new Vector2(920, 300), new Vector2(0, 500));
        KeyText(UiParts.Rect(host, "Intro", panel, new Vector2(520, 140), new Vector2(-180, 500)), "ActivityDialog_Intro", 44, Color.White).HorizontalOverflow = HorizontalWrapMode.Wrap;
        var catPos = UiParts.Rect(host, "CatPos", panel, new Vector2(10, 10), new Vector2(290, 400));
        dialog.catPos = catPos;

        var cells = new List<ActivityItem>();
        for (int i = 0; i < 6; i++)
        {
            // Integer division picks the row and the remainder the column: i = 4 gives x = -300 +
            // 1 x 300 = 0 and y = 130 - 1 x 300 = -170.
            var pos = new Vector2(-300 + i % 3 * 300, 130 - i / 3 * 300);
            cells.Add(Cell(host, panel, new Vector2(270, 280), pos, last: false));
        }
        // As wide as the three columns above: 3 x 270 + 2 x 30 = 870.
        cells.Add(Cell(host, panel, new Vector2(870, 220), new Vector2(0, -450), last: true));
        // The order must stay day 1 to day 7, because OnUIShow uses the index for both the table
        // row and the signed count.
        dialog.ActivityItems = cells.ToArray();
        dialog.getBtn = KeyButton(panel, "GetBtn", "Art/UI/button_primary", "ActivityDialog_GetBtn", new Vector2(420, 150), new Vector2(0, -655), dialog.SignIn, 56);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Makes one day cell and fills every object field that ActivityItem touches.
    /// </summary>
    private static ActivityItem Cell(EngineHost host, Transform parent, Vector2 size, Vector2 pos, bool last)
    {
        var root = UiParts.Rect(host, last ? "Day7" : "Day", parent, size, pos);
        UiParts.Picture(root, "Art/UI/Activity/cell").RaycastTarget = false;
        var cell = root.GameObject.AddComponent<ActivityItem>();
        var light = UiParts.Stretched(host, "SignLightBg", root);
        UiParts.Picture(light, "Art/UI/Activity/highlight").RaycastTarget = false;
        cell.signLightBg = light.GameObject;
        // The text hangs 38 below the top edge whatever the cell's height: y = 102 for 280, 72 for
        // 220.
        cell.dayText = FitText(UiParts.Rect(host, "DayText", root, new Vector2(size.X - 40, 56), new Vector2(0, size.Y / 2 - 38)), 40, Brown);
        if (last)
        {
            // The last day's reward is the cat and the decoration, not the row's item: they are what it shows.
            cell.item = ItemWidgets.Icon(host, root, new Vector2(200, 200));
            // Hidden but still needed, because ActivityItem.SetItem writes to the icon in every
            // cell.
            cell.item.GameObject.SetActive(false);
            Deco(root, "Cat", "Art/UI/cat_happy", new Vector2(170, 160), new Vector2(-120, -20));
            Deco(root, "Decorate", "Art/Home/Free/free_206", new Vector2(150, 150), new Vector2(120, -20));
        }
        else
        {
            cell.item = ItemWidgets.Icon(host, root, new Vector2(170, 210));
            ((RectTransform)cell.item.Transform).AnchoredPosition = new Vector2(0, -25);
        }
        // Created last, so the signed overlay lies over the day's text and icon.
        var got = UiParts.Stretched(host, "AlreadyGet", root);
        UiParts.Picture(got, "Art/UI/Sign/day_signed").RaycastTarget = false;
        Deco(got, "Tick", "Art/UI/tick", new Vector2(120, 120), new Vector2(0, -10));
        cell.alreadyGetObj = got.GameObject;
        return cell;
    }
}
