using System.Collections;
using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The booster button, on the level-start dialog (<see cref="startProp"/>) or in the level: its count, a lock
/// until the booster's unlock level, an add badge when none is held, a selected mark for a start booster, and a
/// free-period badge with the time left.
/// </summary>
public class ItemDisPlay : ItemAmount
{
    public GameObject markFlag = null!;
    public GameObject addFlag = null!;
    public GameObject lockObj = null!;
    public GameObject unLimitObj = null!;
    public Label timeLabel = null!;
    public bool startProp;
    public int _itemAmount;

    private Routine? _freeCheck;

    protected override void Start()
    {
        bool locked = Services.Common.Level < Services.Common.GetItemUnLockLevel(itemType);
        lockObj.SetActive(locked);
        if (startProp) _freeCheck = StartCoroutine(FreeCheckLoop());
        else if (GetComponent<DelayAnimator>() is { } delayed) delayed.Enabled = !locked;
    }

    public bool IsSelected => markFlag.ActiveSelf;

    public override void OnChange()
    {
        _itemAmount = Services.Common.GetItemAmount(itemType);
        amountText.Text = _itemAmount.ToString(CultureInfo.InvariantCulture);
        addFlag.SetActive(_itemAmount < 1);
        AmountBadge.SetActive(_itemAmount > 0);
    }

    /// <summary>The click: a lock explains itself; none held opens the purchase; a start booster toggles; in the level the booster is used.</summary>
    public void OnClick()
    {
        if (lockObj.ActiveSelf)
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_ITEMDISPLAY_ONCLICK, Services.Common.GetItemUnLockLevel(itemType).ToString(CultureInfo.InvariantCulture)));
            return;
        }
        if (_itemAmount < 1)
        {
            OpenBuyDialog();
            return;
        }
        if (startProp)
        {
            markFlag.SetActive(!markFlag.ActiveSelf);
            AmountBadge.SetActive(!markFlag.ActiveSelf);
            HideStartHelp();
            return;
        }
        UseInLevel();
    }

    public override void OnAddClick() => OpenBuyDialog();

    /// <summary>Shows the free-period badge and the time left while the item is free; stops looking once the period is over.</summary>
    public void CheckInUnLimitTime()
    {
        if (ShowFreeTime()) return;
        if (_freeCheck is not null) StopCoroutine(_freeCheck);
        _freeCheck = null;
    }

    private bool ShowFreeTime()
    {
        long left = Services.Common.ItemInFree(itemType);
        if (left < 1)
        {
            unLimitObj.SetActive(false);
            return false;
        }
        if (!unLimitObj.ActiveSelf) unLimitObj.SetActive(true);
        timeLabel.Text = TimeUtil.FormatTime(left);
        return true;
    }

    protected virtual void OpenBuyDialog() => BuyPropDialog.Show(itemType, false);

    protected virtual void HideStartHelp() => LevelStartDialog.Ins?.HideHelpObj();

    protected virtual void UseInLevel()
    {
        if (GameBoard.Ins is not { } display) return;
        display.ShowPropMask(itemType);
        display.HideHelp();
        display.ShowHelpStep();
    }

    private GameObject AmountBadge => amountText.Transform.Parent!.GameObject;

    private IEnumerator FreeCheckLoop()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (ShowFreeTime()) yield return second;
        _freeCheck = null;
    }
}
