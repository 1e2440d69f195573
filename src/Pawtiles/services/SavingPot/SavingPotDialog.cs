using System.Globalization;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The savings-pot window: the amount and its bar, and three ways to break the pot: for diamonds at the plain
/// amount, or free at one, three or five times after enough rewarded adverts.
/// </summary>
public sealed class SavingPotDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/SavingPotDialog";

    public Label moneyText = null!, minMoney = null!, maxMoney = null!, tip = null!;
    public Label count3Text = null!, count5Text = null!, count3FreeText = null!, count5FreeText = null!;
    public Label diamondCost = null!, normalCount = null!, adCount3Text = null!, adCount5Text = null!;
    public Image progressImg = null!;
    public Button adBtn = null!, freeBtn = null!, ad3Btn = null!, free3Btn = null!, ad5Btn = null!, free5Btn = null!;

    public static void Show() => ModMenu.Ins?.Overlay(new[] { UITemplates.AlphaBg, TopPanel.Path, ITEM_NAME });

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        minMoney.Text = N(MiscConfig.MinSavingPot);
        maxMoney.Text = N(MiscConfig.MaxSavingPot);
        tip.Text = LocalizedUtil.T("UI_SAVINGPOTDIALOG_ONUISHOW", MiscConfig.MinSavingPot);
        diamondCost.Text = N(MiscConfig.SavingPotDiamondCost);
        SetMoney();
        SetAdCount();
        StatEvent.SavingPot.Trigger("OpenCount", 1);
    }

    public void SetMoney()
    {
        int money = Services.SavingPot.SavedMoney;
        moneyText.Text = N(money);
        count3Text.Text = count3FreeText.Text = Plus(3L * money);
        count5Text.Text = count5FreeText.Text = Plus(5L * money);
        int max = MiscConfig.MaxSavingPot;
        progressImg.KillTweens();
        progressImg.FillTo(max > 0 ? (float)money / max : 0f, 1f).SetEase(Ease.OutCubic);
    }

    public void SetAdCount()
    {
        int n = Services.SavingPot.AdCount;
        normalCount.Text = Count(n, MiscConfig.MaxAdCountNormal);
        adCount3Text.Text = Count(n, MiscConfig.MaxAdCount3);
        adCount5Text.Text = Count(n, MiscConfig.MaxAdCount5);
        adBtn.GameObject.SetActive(n < MiscConfig.MaxAdCountNormal);
        freeBtn.GameObject.SetActive(n >= MiscConfig.MaxAdCountNormal);
        ad3Btn.GameObject.SetActive(n < MiscConfig.MaxAdCount3);
        free3Btn.GameObject.SetActive(n >= MiscConfig.MaxAdCount3);
        ad5Btn.GameObject.SetActive(n < MiscConfig.MaxAdCount5);
        free5Btn.GameObject.SetActive(n >= MiscConfig.MaxAdCount5);
        // Once a higher free break is reached, only the highest can be used.
        UGUIGrey.SetBtnDisableGrey(freeBtn, n < MiscConfig.MaxAdCount3);
        UGUIGrey.SetBtnDisableGrey(free3Btn, n < MiscConfig.MaxAdCount5);
        UGUIGrey.SetBtnDisableGrey(free5Btn, true);
    }

    /// <summary>The three advert buttons: a completed advert counts one towards the free breaks.</summary>
    public void OnAdClick() => Services.Ad.ShowVideo(() =>
    {
        Services.SavingPot.AdCount++;
        if (IsAlive) SetAdCount();
    }, null);

    /// <summary>The free buttons, with the rates 1, 3 and 5.</summary>
    public void OnAdFreeClick(int rate)
    {
        if (!CheckMoney()) return;
        Services.SavingPot.AdCount = 0;
        GetMoney(rate);
        SetAdCount();
        StatEvent.SavingPot.Trigger("AdReceive", rate.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Breaks the pot at the plain amount for diamonds; the advert count stays.</summary>
    public void OnDiamondClick()
    {
        if (!CheckMoney()) return;
        Services.Common.ConsumeItem(ItemType.Diamond, MiscConfig.SavingPotDiamondCost, ok =>
        {
            if (!ok) return;
            GetMoney(1);
            StatEvent.SavingPot.Trigger("DiamondReceive", 1);
        });
    }

    public void OnCloseClick() => AdsParts.CloseOwnGroup(this);

    private bool CheckMoney()
    {
        if (Services.SavingPot.SavedMoney >= MiscConfig.MinSavingPot) return true;
        CommonTip.Show(LocalizedUtil.T("UI_SAVINGPOTDIALOG_CHECKMONEY", MiscConfig.MinSavingPot));
        return false;
    }

    // Empties the pot into the reward dialog, which grants the coins when it opens.
    private void GetMoney(int rate)
    {
        Services.SavingPot.ResetMoney(money => GetItemDialog.Show(new[] { new Item(ItemType.Coin, (int)Math.Min((long)money * rate, int.MaxValue)) }));
        SetMoney();
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
    private static string Plus(long n) => "+" + n.ToString(CultureInfo.InvariantCulture);
    private static string Count(int n, int max) => N(n) + "/" + N(max);
}
