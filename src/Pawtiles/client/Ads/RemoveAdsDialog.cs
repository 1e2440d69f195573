/*
 * Offers an advert-free period in return for one rewarded video. Show opens the window over a
 * dimmer, OnUIShow writes the period's length into the label that Build created, and the watch
 * button runs OnAdClick, which starts the period from the video's callback. The label and the
 * grant each read the length from the configuration, both falling back to 300.
 */
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>Offers the remove-adverts period for one rewarded video.</summary>
public sealed class RemoveAdsDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/RemoveAdsDialog";

    public Label adsLabel = null!;

    /// <summary>Opens the offer, unless a period already runs.</summary>
    public static void Show()
    {
        if (Services.Ad.IsRemoveAdsEnable) return;
        ModMenu.Ins?.Overlay(new[] { UITemplates.AlphaBg, ITEM_NAME });
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        // The fallback applies only while there is no client or configuration. It has to equal the
        // one in OnAdClick, or the text would promise a different length from the one granted.
        int time = Client.Ins?.Config?.RemoveAdsTime ?? 300;
        adsLabel.Text = LocalizedUtil.T(LString.UI_RemoveAds_Des, TimeUtil.FormatTime(time));
    }

    /// <summary>
    /// The click only starts the video; everything else waits for ShowVideo to run its first
    /// callback.
    /// </summary>
    public void OnAdClick() => Services.Ad.ShowVideo(() =>
    {
        CommonTip.Show(LocalizedUtil.T(LString.UI_RemoveAds_Success));
        Services.Ad.EnableRemoveAds(Client.Ins?.Config?.RemoveAdsTime ?? 300);
        ModMenu.Ins?.Back(true);
        Client.Ins?.Ads?.HideBanner();
        StatEvent.AdPoint.Trigger("RemoveAds", 1);
    }, null);

    public void OnCloseClick() => AdsParts.CloseOwnGroup(this);

    public static GameObject Build(EngineHost host)
    {
        var (root, panel) = AdsParts.Window(host, "RemoveAdsDialog", new Vector2(900, 1000), LocalizedUtil.T(LString.RemoveAdsDialog_Title));
        var d = root.GameObject.AddComponent<RemoveAdsDialog>();
        UiParts.Picture(UiParts.Rect(host, "Badge", panel, new Vector2(360, 360), new Vector2(0, 150)), "Art/UI/Ads/no_ads");
        // The text starts empty because OnUIShow fills it on every showing.
        d.adsLabel = UiParts.Text(UiParts.Rect(host, "Des", panel, new Vector2(760, 200), new Vector2(0, -120)), "", 46, AdsParts.Ink);
        d.adsLabel.HorizontalOverflow = HorizontalWrapMode.Wrap;
        AdsParts.Button(panel, "BtnWatch", "Art/UI/button_primary", LocalizedUtil.T(LString.Ads_Watch), new Vector2(440, 150), new Vector2(0, -340), d.OnAdClick);
        AdsParts.CloseButton(panel, d.OnCloseClick);
        return root.GameObject;
    }
}
