/*
 * Builds and runs the lucky draw window over the grid held by Services.LuckyDraw. Build wires
 * cells and buttons; OnUIShow then lets the service refresh, copies its list into the cells and
 * starts the countdown. A draw passes the advert gate into the Draw coroutine, which lights cells,
 * pays the prize and records its position. Diamonds, an expired countdown and the last drawn cell
 * all lead to RefreshItem. Draw and CountDown share _drawing, which holds an expired countdown
 * back until the draw ends.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using VemLocalization;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using static UI.GiftParts;
using static UI.HomeParts;

namespace UI;

/// <summary>
/// The lucky draw window: nine cells, a draw for a rewarded advert (a light runs over the open cells and stops on
/// the prize), a new grid for diamonds, and the countdown to the daily refresh. While a draw runs its three
/// buttons do nothing.
/// </summary>
public sealed class LuckyDrawDialog : UIBehaviour
{
    public const string Path = "UI/LuckyDrawDialog";
    public const int CatId = 108;
    public const string RefreshTip = LString.UI_LUCKYDRAWDIALOG_DOCOUNTDOWN_1;

    public Transform grid = null!;
    public Label countDownText = null!;
    public Transform catParent = null!;
    public Label diamondCount = null!;
    /// <summary>
    /// An index here is also the position in the service's DrawList and the number stored by
    /// SetDone, so the order of the cells under grid matters.
    /// </summary>
    public DrawItem[] _drawItems = [];
    public bool _drawing;

    private readonly AdGate _advert = new("LuckyDraw");
    private Routine? _countDown;

    /// <summary>True while the draw's advert plays.</summary>
    public bool AdPending => _advert.Pending;

    public static void Show() => ModMenu.Ins?.Overlay([UITemplates.AlphaBg, Path]);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        var service = Services.LuckyDraw;
        // Runs before the cells are filled, since it may replace DrawList and move
        // NextRefreshTime, which SetItems and CountDown read.
        service.CheckRefresh();
        _drawItems = grid.GetComponentsInChildren<DrawItem>().ToArray();
        diamondCount.Text = MiscConfig.DrawDiamondCost.ToString(CultureInfo.InvariantCulture);
        SetItems(fromLoad: true);
        StartCountDown();
        PlaceCat();
        StatEvent.LuckyDraw.Trigger("OpenCount", 1);
    }

    private void PlaceCat()
    {
        if (Utils.GetCatObj(CatId) is not { } template)
        {
            Log.Warning($"LuckyDrawDialog: no cat figure \"Cat/Cat_{CatId}\"");
            return;
        }
        var cat = template.Instantiate(Host, catParent);
        cat.GetOrAddComponent<SimpleCatAction>();
        cat.Transform.LocalScale *= 100f;
        cat.GetOrAddComponent<OrderRecord>().SetOrder(101);
    }

    public void SetItems(bool fromLoad)
    {
        var service = Services.LuckyDraw;
        // The cells set the limit, not DrawList: a first grid of 9 prizes and 3 boxes has 12
        // entries, of which nine cells show 0 to 8, with the boxes at 3, 4 and 5.
        for (int i = 0; i < _drawItems.Length; i++)
        {
            if (i >= service.DrawList.Count)
            {
                _drawItems[i].GameObject.SetActive(false);
                continue;
            }
            _drawItems[i].GameObject.SetActive(true);
            _drawItems[i].SetItem(service.DrawList[i]);
            // Only a replaced grid needs this: its cells may still be grey from draws on the
            // previous one.
            if (!fromLoad) _drawItems[i].SetGrey(false);
        }
        for (int i = 0; i < _drawItems.Length; i++)
            if (service.IsDone(i)) _drawItems[i].SetGrey(true);
    }

    /// <summary>
    /// IsAlive covers a window closed while the advert played; the cell test keeps Draw from
    /// picking out of an empty pool.
    /// </summary>
    private bool CanDraw => IsAlive && !_drawing && _drawItems.Any(c => c.GameObject.ActiveSelf && !c.Grey);

    public void OnDrawClick()
    {
        if (_drawing) return;
        // Checked again when the advert ends: a second tap, or a draw started meanwhile, gets no second draw.
        _advert.Show(() => CanDraw, () => StartCoroutine(Draw()));
    }

    public void OnDiamondClick()
    {
        // A pending advert blocks the purchase too, as a new grid would replace the cells that
        // advert is to draw from.
        if (_drawing || _advert.Pending) return;
        Services.Common.ConsumeItem(ItemType.Diamond, MiscConfig.DrawDiamondCost, ok =>
        {
            if (!ok) return;
            RefreshItem();
            Services.SaveServices();
        });
    }

    public void OnCloseClick()
    {
        // Closing waits for the light to stop, because the prize is paid only after the last step.
        if (_drawing) return;
        ModMenu.Ins?.Back(true);
    }

    /// <summary>A new grid from the window: the daily refresh moves to one day from now.</summary>
    public void RefreshItem()
    {
        // The service's grid changes first, then the cells copy it and the countdown rereads its
        // time. Nothing is saved here; Draw, CountDown and OnDiamondClick each save afterwards.
        Services.LuckyDraw.RefreshItem(true);
        SetItems(fromLoad: false);
        StartCountDown();
        CommonTip.Show(LocalizedUtil.T(RefreshTip));
    }

    private void StartCountDown()
    {
        if (_countDown is not null) StopCoroutine(_countDown);
        _countDown = StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        long next = Services.LuckyDraw.NextRefreshTime;
        while (true)
        {
            long remaining = next - TimeUtil.Timestamp;
            countDownText.Text = TimeUtil.FormatTime(remaining);
            if (remaining <= 0) break;
            yield return new WaitForSecondsRealtime(1f);
        }
        while (_drawing) yield return new WaitForSecondsRealtime(1f);
        // Cleared first because RefreshItem calls StartCountDown, which would otherwise stop the
        // routine now executing.
        _countDown = null;
        RefreshItem();
        Services.SaveServices();
    }

    /// <summary>The steps of a draw over <paramref name="open"/> cells: open × 2.222 in single precision, truncated.</summary>
    public static int Steps(int open) => (int)(open * 2.222f);

    /// <summary>The wait after step <paramref name="i"/> of a draw over <paramref name="open"/> cells, in single precision.</summary>
    public static float StepWait(int open, int i) => 0.2f - 0.012f * open + MathF.Pow(1.05f, 3 * i - 70);

    /// <summary>The prize pool of a draw: the boxes on the first draw of the first grid, one time in twenty, or when only boxes are left.</summary>
    public static List<T> Pool<T>(List<T> plain, List<T> boxes, int refreshCount, int openCount)
    {
        // RefreshItem raises the count from 0, so the first grid has refreshCount 1; with all 9
        // cells open its first draw returns the boxes. With 8 open, chance decides unless plain is
        // empty. Without boxes the result is plain, even if that is empty.
        if (boxes.Count > 0 && ((refreshCount == 1 && openCount == LuckyDrawService.GridSize) || Utils.GetRandom(5) || plain.Count == 0)) return boxes;
        return plain;
    }

    private IEnumerator Draw()
    {
        _drawing = true;
        var service = Services.LuckyDraw;
        var open = _drawItems.Where(c => c.GameObject.ActiveSelf && !c.Grey).ToList();
        var plain = open.Where(c => !c.IsBox).ToList();
        var boxes = open.Where(c => c.IsBox).ToList();
        // Nine open cells give 19.998, so 19 steps, with waits growing from about 0.125 s to 0.55
        // s; one cell gives 2.222, so 2 steps.
        int steps = Steps(open.Count);
        var pool = Pool(plain, boxes, service.DrawRefreshCount, open.Count);
        var target = pool[Utils.RandomInt(0, pool.Count)];
        int last = -1;
        for (int i = 0; i < steps; i++)
        {
            bool end = i == steps - 1;
            int lit;
            if (end) lit = open.IndexOf(target);
            else
            {
                // Picks again when the cell just lit comes up; with one open cell that would never
                // end, hence the count test. The final step may still repeat the cell before it.
                do lit = Utils.RandomInt(0, open.Count);
                while (lit == last && open.Count > 1);
            }
            last = lit;
            open[lit].SetLight(end);
            yield return new WaitForSecondsRealtime(StepWait(open.Count, i));
            open[lit].NoLight();
        }
        // The prize, its grey cell and (after the last cell) the new grid are made in one call and written together.
        target.SetGrey(true);
        // Paid while target still holds the drawn item, since RefreshItem would give the cell a
        // new one. SetDone must also precede RefreshItem, which empties DrawDoneList; otherwise
        // the new grid would start with a drawn cell.
        target.GetReward();
        service.SetDone(Array.IndexOf(_drawItems, target));
        // The list was taken before target turned grey, so a count of 1 means this was the last
        // cell.
        if (open.Count == 1) RefreshItem();
        _drawing = false;
        Services.SaveServices();
        StatEvent.LuckyDraw.Trigger("DrawCount", 1);
    }

    public static GameObject Build(EngineHost host)
    {
        // Declared ahead of the component because Window takes the close handler while making the
        // root that the component is added to; the lambda reads the variable at click time.
        LuckyDrawDialog? dialog = null;
        var (root, panel, _) = Window(host, "LuckyDrawDialog", new Vector2(1000, 1560), new Vector2(0, -20), "LuckyDrawDialog_Title", () => dialog?.OnCloseClick());
        dialog = root.GameObject.AddComponent<LuckyDrawDialog>();
        var cat = UiParts.Rect(host, "Cat", panel, new Vector2(10, 10), new Vector2(-300, 520));
        dialog.catParent = cat;
        var strip = UiParts.Rect(host, "Refresh", panel, new Vector2(560, 90), new Vector2(170, 560));
        UiParts.Picture(strip, "Art/UI/time_strip").RaycastTarget = false;
        KeyText(UiParts.Rect(host, "Caption", strip, new Vector2(300, 70), new Vector2(-110, 0)), "LuckyDrawDialog_Refresh", 40, Color.White);
        dialog.countDownText = FitText(UiParts.Rect(host, "Time", strip, new Vector2(220, 70), new Vector2(160, 0)), 44, Color.White);

        var gridRt = Grid(host, "Grid", panel, new Vector2(900, 900), new Vector2(0, 20), new Vector2(280, 280), new Vector2(30, 30), 3, TextAnchor.MiddleCenter);
        dialog.grid = gridRt;
        for (int i = 0; i < LuckyDrawService.GridSize; i++) Cell(host, gridRt, i);

        KeyButton(panel, "DrawBtn", "Art/UI/button_primary", "LuckyDrawDialog_DrawBtn", new Vector2(400, 150), new Vector2(-210, -590), dialog.OnDrawClick, 52);
        var buy = UiParts.Rect(host, "DiamondBtn", panel, new Vector2(400, 150), new Vector2(210, -590));
        Button(buy, "Art/UI/button_secondary", dialog.OnDiamondClick);
        KeyText(UiParts.Rect(host, "Label", buy, new Vector2(200, 70), new Vector2(-60, 4)), "LuckyDrawDialog_NewBtn", 44, Color.White);
        Deco(buy, "Diamond", ItemWidgets.IconPicture(ItemType.Diamond), new Vector2(70, 70), new Vector2(80, 4));
        dialog.diamondCount = FitText(UiParts.Rect(host, "Cost", buy, new Vector2(90, 70), new Vector2(150, 4)), 44, Color.White);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    private static DrawItem Cell(EngineHost host, RectTransform grid, int index)
    {
        var root = UiParts.Rect(host, "Cell" + index.ToString(CultureInfo.InvariantCulture), grid, new Vector2(280, 280));
        UiParts.Picture(root, "Art/UI/Draw/cell").RaycastTarget = false;
        var cell = root.GameObject.AddComponent<DrawItem>();
        cell.icon = ItemWidgets.Icon(host, root, new Vector2(220, 250));
        // When boxes are allowed, the service inserts them at 3, 4 and 5 on the first grid, 3 and
        // 4 on the second, and 4 later. A box in a cell without boxObj would show nothing, as
        // SetItem hides the icon.
        if (index is >= 3 and <= 5)
        {
            var box = UiParts.Rect(host, "Box", root, new Vector2(190, 190), new Vector2(0, 20));
            UiParts.Picture(box, "Art/UI/Draw/box").RaycastTarget = false;
            // SetGrey looks for this tween on boxObj to stop it once the cell is drawn, so both
            // must stay on the same object.
            var idle = box.GameObject.AddComponent<ScaleTweenComponent>();
            idle.UseFrom = true;
            idle.From = Vector3.One;
            idle.To = new Vector3(1.08f);
            idle.Duration = 0.7f;
            idle.Loops = -1;
            idle.LoopType = LoopType.Yoyo;
            cell.boxObj = box.GameObject;
        }
        var light = UiParts.Stretched(host, "Light", root);
        cell.selectImg = UiParts.Picture(light, "Art/UI/Draw/light");
        cell.selectImg.RaycastTarget = false;
        return cell;
    }
}
