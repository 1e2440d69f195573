/*
 * Shows energy as a bar that follows Services.Strength while the component is enabled: OnEnable
 * paints the present state and subscribes to both service events, and OnDisable takes the handlers
 * off. OnFreeChange switches between the plain and the golden look and starts the countdown, which
 * calls OnFreeChange again once the time has run out. Build keeps the object inactive until the
 * fields are set, since OnEnable uses them straight away.
 */
using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>The energy bar: its fill, and in unlimited time the golden background with a countdown. A click offers a refill.</summary>
public sealed class StrengthItem : Component
{
    public Image progress = null!;
    public GameObject bg = null!;
    public GameObject freeBg = null!;
    public GameObject timeObj = null!;
    public Label timeText = null!;

    private Routine? _countDown;

    protected override void OnEnable()
    {
        var service = Services.Strength;
        OnStrengthRecover(service.Strength, service.PassTime);
        OnFreeChange();
        service.OnInRecover += OnStrengthRecover;
        service.OnFreeChange += OnFreeChange;
    }

    protected override void OnDisable()
    {
        if (EngineHost.Current is null) return;
        Services.Strength.OnInRecover -= OnStrengthRecover;
        Services.Strength.OnFreeChange -= OnFreeChange;
    }

    /// <summary>
    /// The running interval counts as a fraction of a unit: 2 units and 150 of 300 seconds with a
    /// maximum of 5 give (0.5 + 2) / 5 = 0.5. The float locals keep both divisions fractional, and
    /// a maximum of zero or less shows a full bar instead of dividing by it.
    /// </summary>
    public void OnStrengthRecover(int strength, long passTime)
    {
        float interval = MiscConfig.StrengthInterval, max = MiscConfig.MaxStrength;
        float partial = interval > 0 ? passTime / interval : 0f;
        progress.FillAmount = max > 0 ? (partial + strength) / max : 1f;
    }

    public void OnFreeChange()
    {
        bool free = Services.Strength.InFree;
        bg.SetActive(!free);
        freeBg.SetActive(free);
        timeObj.SetActive(free);
        if (!free) return;
        // Time added while a countdown runs, or a new OnEnable, gets here again; stopping the old
        // routine first keeps two of them from writing the label.
        if (_countDown is not null) StopCoroutine(_countDown);
        _countDown = StartCoroutine(CountDown());
    }

    public IEnumerator CountDown()
    {
        while (true)
        {
            long remaining = Services.Strength.SurplusFreeTime;
            // The service raises OnFreeChange only when time is added, so the end has to be
            // noticed here. The test mirrors InFree, which still holds at exactly 0 seconds left.
            if (remaining < 0)
            {
                // Cleared before the call, so that no later OnFreeChange tries to stop a routine
                // that has already ended.
                _countDown = null;
                OnFreeChange();
                yield break;
            }
            timeText.Text = TimeUtil.FormatTime(remaining);
            yield return new WaitForSeconds(1f);
        }
    }

    public void OnClick()
    {
        var service = Services.Strength;
        // Fullness is tested first, so a full bar gives this toast even in unlimited time; the
        // refill window opens only below the maximum and outside unlimited time.
        if (service.IsFull) CommonTip.Show(LocalizedUtil.T(LString.UI_STRENGTHITEM_ONCLICK));
        else if (!service.InFree) StrengthDialog.Show();
        else CommonTip.Show(LocalizedUtil.T(LString.UI_STRENGTHITEM_ONCLICK_1));
    }

    /// <summary>
    /// The bar under <paramref name="parent"/>, as wide as a counter of the top panel: the energy icon over the
    /// sliced bar's left end, the fill, and the unlimited badge with the countdown on the bar.
    /// </summary>
    public static StrengthItem Build(RectTransform parent, Vector2 position)
    {
        var host = parent.GameObject.Host;
        var rt = UiParts.Rect(host, "StrengthItem", parent, new Vector2(260, 110), position);
        var button = rt.GameObject.AddComponent<Button>();
        // A picture with alpha 0 gives the button a hit area over the whole 260 x 110 rect while
        // drawing nothing.
        button.TargetGraphic = UiParts.Picture(rt, null, new Color(1, 1, 1, 0));
        var bar = UiParts.Rect(host, "Bar", rt, new Vector2(220, 70), new Vector2(15, 0));
        var bg = UiParts.Rect(host, "Bg", bar, new Vector2(220, 70));
        UiParts.Picture(bg, "Art/UI/Energy/bar_bg").RaycastTarget = false;
        var freeBg = UiParts.Rect(host, "FreeBg", bar, new Vector2(220, 70));
        UiParts.Picture(freeBg, "Art/UI/Energy/bar_free").RaycastTarget = false;
        var fill = UiParts.Rect(host, "Fill", bar, new Vector2(206, 54));
        var progress = UiParts.Picture(fill, "Art/UI/Energy/bar_fill");
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.RaycastTarget = false;
        UiParts.Picture(UiParts.Rect(host, "Icon", rt, new Vector2(100, 100), new Vector2(-85, 0)), "Art/Items/Icons/item_501").RaycastTarget = false;
        var time = UiParts.Rect(host, "Time", bar, new Vector2(220, 70));
        UiParts.Picture(UiParts.Rect(host, "Unlimited", time, new Vector2(50, 50), new Vector2(-20, 0)), "Art/UI/Energy/unlimited").RaycastTarget = false;
        var label = UiParts.Text(UiParts.Rect(host, "Text", time, new Vector2(100, 60), new Vector2(60, 0)), "", 38, AdsParts.Ink);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 16;
        label.ResizeTextMaxSize = 38;
        // Switched off before the component is added, which holds OnEnable back until the fields
        // below are assigned.
        rt.GameObject.SetActive(false);
        var item = rt.GameObject.AddComponent<StrengthItem>();
        (item.progress, item.bg, item.freeBg, item.timeObj, item.timeText) = (progress, bg.GameObject, freeBg.GameObject, time.GameObject, label);
        button.OnClick.AddListener(item.OnClick);
        rt.GameObject.SetActive(true);
        return item;
    }
}
