/*
 * Ties the advert banner to the pause being on top: Show and OnUIResume put it up, OnUIPause and
 * OnUIClose hide it. The coin and spin buttons leave the pause open, while replay and give up
 * close it before their confirmation opens.
 */
using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The pause during a level: coins for an advert (as often as watched), the spin wheel, replay and give up. Closing it returns to play.</summary>
public sealed class PauseDialog : UIBehaviour
{
    public const string Path = "UI/PauseDialog";

    public Label coinCountText = null!;

    public static void Show()
    {
        LevelWindows.Overlay(Path);
        Services.Ad.ShowBanner();
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        coinCountText.Text = "+" + MiscConfig.AdToCoin.ToString(CultureInfo.InvariantCulture);
        StatEvent.Pause.Trigger("OpenCount", 1);
    }

    public override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        Client.Ins?.Ads?.HideBanner();
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads?.HideBanner();
    }

    /// <summary>
    /// The callback uses nothing of the dialog, so the coins are paid even when the pause was
    /// closed while the advert played.
    /// </summary>
    public void OnCoinAdClick() => Services.Ad.ShowVideo(() =>
    {
        int coins = MiscConfig.AdToCoin;
        Services.Common.ChangeItemAmount(ItemType.Coin, coins);
        CommonTip.Show(Item.GetTip(ItemType.Coin, coins));
        StatEvent.Pause.Trigger("CoinByAd", 1);
    }, null);

    public void OnSpinClick() => SpinDialog.Show();

    public void OnReplayClick()
    {
        // ReplayGameDialog closes two groups, itself and the one beneath, so the pause must be
        // gone before it opens.
        LevelWindows.Close();
        ReplayGameDialog.Show();
    }

    public void OnBtnGiveUpClick()
    {
        LevelWindows.Close();
        QuitGameDialog.Show();
    }
}
