/*
 * Build makes the object tree and wires the advert, replay and give-up buttons to the component it
 * adds. Each opening then goes through OnUIShow, which rearms the reward, writes the coin amount,
 * may start an interstitial, reports the loss and puts up the banner that OnUIClose hides. Replay
 * and give up both leave through LevelWindows.BackHome.
 */
using System.Globalization;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The lose dialog, after a declined revival or a board that could not be made playable: consolation coins for
/// an advert, giving up goes home, and replay goes home and opens the level start of the same level (its
/// Continue costs energy again). A lost level returns no energy.
/// </summary>
public sealed class LoseDialog : UIBehaviour
{
    public const string Path = "UI/LoseDialog";
    public const int CoinAward = 150;

    public Button? rewardBtn;
    public Label? coinLabel;

    /// <summary>
    /// Set in the advert's callback and not at the click, so an advert that never reaches the
    /// callback leaves the offer open.
    /// </summary>
    private bool _rewarded;

    public static void Show() => LevelWindows.Overlay(Path);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        _rewarded = false;
        if (coinLabel is not null) coinLabel.Text = "+" + CoinAward.ToString(CultureInfo.InvariantCulture);
        var common = Services.Common;
        // Level NoAd itself already shows an interstitial; only the levels below it lose without
        // one.
        if (common.Level >= AdService.NoAd)
            Services.Ad.ShowInter("lose", () => StatEvent.Ad_Inter_Show_Play.Trigger("scenes", "Failed"), null);
        StatEvent.LevelProgress.Trigger(common.IsHardLevel(common.Level) ? "HardLevelFailed" : "LevelFailed",
            common.Level.ToString(CultureInfo.InvariantCulture));
        Services.Ad.ShowBanner();
    }

    /// <summary>The consolation coins for a rewarded advert, once per dialog.</summary>
    public void OnGetRewardClick()
    {
        if (_rewarded) return;
        Services.Ad.ShowVideo(() =>
        {
            // The flag is tested again because a second click can pass the first test while an
            // advert is still pending. A dialog destroyed in the meantime pays nothing.
            if (_rewarded || !IsAlive) return;
            _rewarded = true;
            Services.Common.ChangeItemAmount(ItemType.Coin, CoinAward);
            CommonTip.Show(Item.GetTip(ItemType.Coin, CoinAward));
            if (rewardBtn is not null && rewardBtn.IsAlive) UGUIGrey.SetBtnDisableGrey(rewardBtn, false);
            StatEvent.AdPoint.Trigger("FailedDoubleCoin", Services.Common.Level.ToString(CultureInfo.InvariantCulture));
        }, null);
    }

    public void OnBtnGiveUpClick() => LevelWindows.BackHome();

    public void OnReplayClick()
    {
        // Going home has to come first: it destroys the windows above the home group, and a level
        // start opened earlier would be among them.
        LevelWindows.BackHome();
        MainBoard.Ins?.AutoLevelClick();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads?.HideBanner();
    }

    public static GameObject Build(EngineHost host)
    {
        // The root comes back inactive, so the component's fields and listeners are in place
        // before the last step activates the tree.
        var panel = LevelWindows.Panel(host, "LoseDialog", new Vector2(880, 1000), LString.LoseDialog_Title, "Level Failed", out var root);
        var dialog = root.GameObject.AddComponent<LoseDialog>();
        LevelWindows.Picture(host, panel, "Cat", "Art/UI/cat_sad", new Vector2(320, 290), new Vector2(0, 230));

        var ad = UiParts.Rect(host, "RewardBtn", panel, new Vector2(580, 170), new Vector2(0, -10));
        // The same rect serves as click area and look, so the button's face sits on the button
        // itself, with no child between them as in the win dialog.
        dialog.rewardBtn = WinDialog.AdCoinButton(host, ad, ad, dialog.OnGetRewardClick, out dialog.coinLabel);

        LevelWindows.Button(host, panel, "ReplayBtn", "Art/UI/button_primary", new Vector2(0, -210), LString.LoseDialog_ReplayBtn, "Try Again", dialog.OnReplayClick);
        LevelWindows.Button(host, panel, "GiveUpBtn", "Art/UI/button_secondary", new Vector2(0, -380), LString.LoseDialog_GiveUpBtn, "Give Up", dialog.OnBtnGiveUpClick);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
