/*
 * Shows the seven-day sign-in calendar and signs the player in without a tap. Build assembles the
 * window and its cells; OnUIShow settles the cycle through SignService, fills the cells from the
 * table and, when a sign-in is due, schedules SignIn. SignIn plays the tick, grants the item
 * through the current cell, marks the day in the service and saves. The closeBlock object is the
 * shared lock: OnCloseClick refuses to close while it is active, and either OnUIShow or SignIn
 * releases it.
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
/// The sign-in calendar: seven day cells, today's signed by itself one second after the window opens; the close
/// button stays covered until then.
/// </summary>
public sealed class SignDialog : UIBehaviour
{
    public const string Path = "UI/SignDialog";
    public const string Table = "SignData";
    public const string RewardSound = "Audio/Reward";

    public GameObject closeBlock = null!;
    public SignItem itemTemplate = null!;
    public SignItem day7 = null!;
    public Transform itemParent = null!;
    /// <summary>
    /// The cell at index SignedCount, which is the next one to sign. It stays null when all seven
    /// days are signed or when that row is missing from the table.
    /// </summary>
    public SignItem? _todayItem;

    private bool _due;

    public static void Show() => ModMenu.Ins?.Overlay([UITemplates.AlphaBg, Path]);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        var service = Services.Sign;
        // Settles the cycle (a missed day, a finished week) before the cells are drawn.
        _due = service.CheckSign();
        // Sized by the cycle and not by the table, so a short table leaves null slots that are
        // logged and hidden below, and surplus rows are ignored.
        var slots = new SignData?[SignService.TotalSignCount];
        var rows = Utils.GetRows(Table, r => new SignData(r));
        for (int i = 0; i < slots.Length && i < rows.Count; i++) slots[i] = rows[i];
        // Read only after CheckSign, which may reset it: after five signed days and a missed one
        // it is 0 here, so day 1 becomes the current cell.
        int count = service.SignedCount;
        for (int i = 0; i < slots.Length; i++)
        {
            // The last day has its own wide cell outside the grid; the other six are clones of the
            // template.
            var cell = i == slots.Length - 1 ? day7 : EngineObject.Instantiate(itemTemplate, itemParent);
            cell.GameObject.SetActive(true);
            if (slots[i] is not { } data)
            {
                Log.Error($"SignDialog: \"{Table}\" has no row {i + 1}");
                cell.GameObject.SetActive(false);
                continue;
            }
            // With a count of 2, cells 0 and 1 show as signed, cell 2 as current and the rest as
            // still to come.
            cell.SetItem(data, alreadyGet: i < count, today: i == count);
            if (i == count) _todayItem = cell;
        }
        // The template is itself a child of the grid, so left active it would show as an extra
        // day. It is hidden only after the cloning is done.
        itemTemplate.GameObject.SetActive(false);
        if (_due && _todayItem is not null) Timer.Schedule(SignIn, 1f, target: this);
        else closeBlock.SetActive(false);
        Services.Ad.ShowBanner();
    }

    /// <summary>
    /// Signs today in: the day's item is granted (through the reward dialog) and the day marked in one call, then
    /// both reach the disk in one write. A sign-in that is no longer due (another window signed) only frees the close.
    /// </summary>
    public void SignIn()
    {
        var service = Services.Sign;
        if (_todayItem is { } today && service.CheckSign())
        {
            AudioManager.Ins?.PlaySfx(RewardSound);
            today.SetTick();
            today.GetReward();
            // Stores the new date and count in the preferences. SaveServices must come after this
            // and the grant, because it ends with the flush that writes them out.
            service.SignIn();
            Services.SaveServices();
        }
        closeBlock.SetActive(false);
    }

    /// <summary>
    /// The cover already catches taps on the button; this check also refuses a close that reaches
    /// the method another way.
    /// </summary>
    public void OnCloseClick()
    {
        if (closeBlock.ActiveSelf) return;
        ModMenu.Ins?.Back(true);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        // With no current engine host the banner call is skipped, so closing during a teardown
        // does not reach for the client.
        if (EngineHost.Current is null) return;
        Client.Ins?.Ads?.HideBanner();
    }

    public static GameObject Build(EngineHost host)
    {
        // Declared before Window because the close callback captures the variable; it is read at
        // click time, when the component has been assigned.
        SignDialog? dialog = null;
        var (root, panel, close) = Window(host, "SignDialog", new Vector2(980, 1320), new Vector2(0, 0), "SignDialog_Title", () => dialog?.OnCloseClick());
        dialog = root.GameObject.AddComponent<SignDialog>();
        // Four cells of 210 with three gaps of 20 fill the width of 900 exactly; the six cloned
        // days take two rows, 2 * 340 + 30 = 710 of the 720 height.
        var grid = Grid(host, "Days", panel, new Vector2(900, 720), new Vector2(0, 170), new Vector2(210, 340), new Vector2(20, 30), 4, TextAnchor.UpperCenter);
        dialog.itemParent = grid;
        dialog.itemTemplate = Cell(host, grid, new Vector2(210, 340), "Art/UI/Sign/day");
        dialog.day7 = Cell(host, panel, new Vector2(880, 300), "Art/UI/Sign/day7");
        ((RectTransform)dialog.day7.Transform).AnchoredPosition = new Vector2(0, -390);
        // Covers the close button until today is signed.
        var block = UiParts.Rect(host, "CloseBlock", close.Transform, new Vector2(130, 130));
        // Fully transparent, but its raycast target is not switched off as on the decorative
        // pictures, so it takes the taps meant for the button beneath.
        UiParts.Picture(block, null, new Color(1, 1, 1, 0));
        dialog.closeBlock = block.GameObject;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Builds two layers that SignItem switches and animates separately: "Sign" with the unsigned
    /// faces and the icon, and "AlreadyGet" with the signed mark. The day text hangs on the root,
    /// so it stays in place when the face drops away.
    /// </summary>
    private static SignItem Cell(EngineHost host, Transform parent, Vector2 size, string face)
    {
        var root = UiParts.Rect(host, "Day", parent, size);
        var cell = root.GameObject.AddComponent<SignItem>();
        var sign = UiParts.Stretched(host, "Sign", root);
        var unSign = UiParts.Stretched(host, "UnSignBg", sign);
        UiParts.Picture(unSign, face).RaycastTarget = false;
        var today = UiParts.Stretched(host, "TodayBg", sign);
        UiParts.Picture(today, "Art/UI/Sign/day_today").RaycastTarget = false;
        cell.item = ItemWidgets.Icon(host, sign, new Vector2(Math.Min(size.X - 20, 190), 230));
        ((RectTransform)cell.item.Transform).AnchoredPosition = new Vector2(0, -30);
        var got = UiParts.Stretched(host, "AlreadyGet", root);
        UiParts.Picture(got, "Art/UI/Sign/day_signed").RaycastTarget = false;
        Deco(got, "Tick", "Art/UI/tick", new Vector2(130, 130), new Vector2(0, -20));
        cell.dayText = FitText(UiParts.Rect(host, "DayText", root, new Vector2(size.X - 30, 60), new Vector2(0, size.Y / 2 - 40)), 40, Brown);
        cell.signObj = sign.GameObject;
        cell.alreadyGetObj = got.GameObject;
        cell.todayBg = today.GameObject;
        cell.unSignBg = unSign.GameObject;
        return cell;
    }
}
