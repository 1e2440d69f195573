/*
 * Runs the energy refill window: Build assembles the widgets and binds the buttons, OnUIShow fills
 * them from Services.Strength, and the service's OnInRecover event then repaints countdown and bar
 * until OnUIClose unsubscribes. Both ways to refill end in RecoverStrength, which raises that same
 * event, so the click handlers do no repainting of their own. Build has to set the label and image
 * fields before OnUIShow runs, because it writes to them at once.
 */
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>The energy refill window: one unit for a rewarded video, a full refill for diamonds, the time to the next unit.</summary>
public sealed class StrengthDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/StrengthDialog";
    public const string TopPanel = "UI/TopPanel";

    public Label timeText = null!;
    public Label costText = null!;
    public Image progressImg = null!;

    public static void Show() => ModMenu.Ins?.Overlay(new[] { UITemplates.AlphaBg, TopPanel, ITEM_NAME });

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        var service = Services.Strength;
        // Painted once by hand, because the event comes only with the next regeneration step or
        // refill.
        OnStrengthRecover(service.Strength, service.PassTime);
        service.OnInRecover += OnStrengthRecover;
        costText.Text = MiscConfig.FullStrengthCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Services.Ad.ShowBanner();
        StatEvent.Strength.Trigger("OpenCount", 1);
    }

    /// <summary>
    /// With an interval of 300 and passTime 75 the label gets 225 seconds and the bar 0.25. The
    /// cast to float matters: whole-number division would give 0 for anything short of a full
    /// interval. An interval of zero or less leaves the bar empty.
    /// </summary>
    public void OnStrengthRecover(int strength, long passTime)
    {
        int interval = MiscConfig.StrengthInterval;
        timeText.Text = TimeUtil.FormatTime(interval - passTime);
        progressImg.FillAmount = interval > 0 ? (float)passTime / interval : 0f;
    }

    public void OnVideoClick() => Services.Ad.ShowVideo(() =>
    {
        // RecoverStrength raises OnInRecover before it calls back, so the bar is already repainted
        // when full is tested. A unit that fills the energy closes the window; otherwise it stays
        // open for another video.
        Services.Strength.RecoverStrength(1, full =>
        {
            if (full)
            {
                CommonTip.Show(LocalizedUtil.T(LString.UI_STRENGTHDIALOG_ONVIDEOCLICK));
                ModMenu.Ins?.Back(true);
            }
            else CommonTip.Show(LocalizedUtil.T(LString.UI_STRENGTHDIALOG_ONVIDEOCLICK_1));
        });
        StatEvent.Strength.Trigger("ByAd", 1);
    }, null);

    public void OnFullClick() => Services.Common.ConsumeItem(ItemType.Diamond, MiscConfig.FullStrengthCost, ok =>
    {
        // A payment that did not go through leaves both the energy and the window as they are.
        if (!ok) return;
        // Adding the whole maximum reaches full from any count, since the Strength setter clamps:
        // 2 + 5 with a maximum of 5 gives 5. That is why the window closes without a callback
        // asking for IsFull.
        Services.Strength.RecoverStrength(MiscConfig.MaxStrength);
        CommonTip.Show(LocalizedUtil.T(LString.UI_STRENGTHDIALOG_ONVIDEOCLICK));
        ModMenu.Ins?.Back(true);
        StatEvent.Strength.Trigger("ByDiamond", 1);
    }, true);

    public override void OnUIClose()
    {
        base.OnUIClose();
        // With no current engine host the service and the banner are left alone. Otherwise the
        // handler has to come off here, or the service would keep calling a closed window and the
        // next showing would subscribe it twice.
        if (EngineHost.Current is null) return;
        Services.Strength.OnInRecover -= OnStrengthRecover;
        Client.Ins?.Ads?.HideBanner();
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    public static GameObject Build(EngineHost host)
    {
        var (root, panel) = AdsParts.Window(host, "StrengthDialog", new Vector2(900, 1180), LocalizedUtil.T(LString.StrengthDialog_Title));
        // Added before the buttons, whose click handlers are methods of this instance.
        var d = root.GameObject.AddComponent<StrengthDialog>();
        UiParts.Picture(UiParts.Rect(host, "RefillCat", panel, new Vector2(420, 420), new Vector2(0, 260)), "Art/UI/Energy/refill_cat");

        var bar = UiParts.Rect(host, "Progress", panel, new Vector2(640, 70), new Vector2(0, 0));
        UiParts.Picture(bar, "Art/UI/progress_bg");
        var fill = UiParts.Stretched(host, "Fill", bar);
        d.progressImg = UiParts.Picture(fill, "Art/UI/progress_fill");
        d.progressImg.Type = ImageType.Filled;
        d.progressImg.FillMethod = FillMethod.Horizontal;
        d.timeText = UiParts.Text(UiParts.Stretched(host, "Time", bar), "", 40, Color.White);
        UiParts.Text(UiParts.Rect(host, "Next", panel, new Vector2(640, 60), new Vector2(0, 75)), LocalizedUtil.T(LString.StrengthDialog_Next), 38, AdsParts.Ink);

        AdsParts.Button(panel, "BtnVideo", "Art/UI/button_primary", LocalizedUtil.T(LString.Ads_Watch), new Vector2(340, 150), new Vector2(-190, -170), d.OnVideoClick);
        var full = AdsParts.Button(panel, "BtnFull", "Art/UI/button_secondary", "", new Vector2(340, 150), new Vector2(190, -170), d.OnFullClick);
        var fullRt = (RectTransform)full.Transform;
        UiParts.Picture(UiParts.Rect(host, "Diamond", fullRt, new Vector2(80, 80), new Vector2(-90, 0)), "Art/Items/Icons/item_102").RaycastTarget = false;
        d.costText = UiParts.Text(UiParts.Rect(host, "Cost", fullRt, new Vector2(160, 80), new Vector2(40, 0)), "", 48, Color.White);
        UiParts.Text(UiParts.Rect(host, "Refill", panel, new Vector2(340, 60), new Vector2(190, -275)), LocalizedUtil.T(LString.StrengthDialog_Refill), 36, AdsParts.Ink);
        UiParts.Text(UiParts.Rect(host, "PlusOne", panel, new Vector2(340, 60), new Vector2(-190, -275)), "+1", 36, AdsParts.Ink);

        var adArea = UiParts.Rect(host, "NativeAdArea", panel, new Vector2(760, 180), new Vector2(0, -440));
        var native = root.GameObject.AddComponent<NativeAds>();
        native.adsType = NativeAdsType.Native;
        native.rect = adArea;
        AdsParts.CloseButton(panel, d.OnCloseClick);
        return root.GameObject;
    }
}
