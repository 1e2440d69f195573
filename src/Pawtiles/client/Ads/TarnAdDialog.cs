/*
 * Shows the current publisher advert and lets the player claim its reward. Show hands the caller's
 * callback to OnUIShowArgs, which takes the advert from the client, picks the hint, starts the
 * back button's timer and asks for the textures. GetReward passes the claim to the advert record
 * and answers the callback with the result. OnUIClose stops the timer and tells the advert service
 * that the window has closed.
 */
using System.Collections;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The publisher advert window: the advert's picture and the QR code of its link, a hint for installing or
/// viewing, a claim button, and a back button that appears after 3 s of game time. Closing it fetches the next advert.
/// </summary>
public sealed class TarnAdDialog : UIBehaviour, IUIShowArgs<Action<bool>?>
{
    public const string ITEM_NAME = "UI/TarnAdDialog";
    public const string AlphaBGBlock = "UI/AlphaBGBlock";
    public const string AlreadyClaimed = "奖励已经领取过啦";
    public const float BackButtonDelay = 3f;

    public RawImage picture = null!;
    public RawImage qrImage = null!;
    public GameObject goInstall = null!;
    public GameObject goView = null!;
    public GameObject backBtn = null!;

    private Action<bool>? onReward;
    private TarnAdInfo? info;

    public TarnAdInfo? Info => info;

    public static void Show(Action<bool>? onReward)
    {
        // With no advert fetched yet nothing opens, and the callback is not called.
        if (Client.Ins?.Ads?.TarnAdInfo is null) return;
        ModMenu.Ins?.Overlay(new[] { AlphaBGBlock, ITEM_NAME }, new object?[] { onReward });
    }

    public void OnUIShowArgs(Action<bool>? reward)
    {
        onReward = reward;
        info = Client.Ins?.Ads?.TarnAdInfo;
        // At most one hint is active. The record casts its type number without a range check, so a
        // type of 3, like a missing advert, hides both.
        goInstall.SetActive(info?.ADType == TarnAdType.Install);
        goView.SetActive(info?.ADType == TarnAdType.View);
        // Hidden again on each showing, since an earlier one may have left the button active.
        backBtn.SetActive(false);
        StartCoroutine(ShowBackBtn());
        // Remembers which advert this load belongs to, because the field may hold another one by
        // the time the picture arrives.
        var shown = info;
        shown?.LoadADTextureAysnc(() =>
        {
            // A late result is dropped when the window is gone or now shows another advert. The
            // callback also runs after a failed load, so the textures assigned below may be null.
            if (!IsAlive || !ReferenceEquals(info, shown)) return;
            picture.Texture = shown.ADTexture;
            qrImage.Texture = shown.QRCodeTexture;
        });
    }

    public IEnumerator ShowBackBtn()
    {
        yield return new WaitForSeconds(BackButtonDelay);
        backBtn.SetActive(true);
    }

    /// <summary>The claim button. A granted claim closes this window's own group (if it is still open) before the reward is answered.</summary>
    public void GetReward()
    {
        if (info is null) return;
        // An advert already claimed gets only the tip: no request is sent and the callback is not
        // called.
        if (info.IsRewarded)
        {
            CommonTip.Show(AlreadyClaimed);
            return;
        }
        // The record drops a second call while a claim is running, so a double tap gives one
        // answer. A refused or failed claim answers false and leaves the window open for another
        // try.
        info.GetReward(r =>
        {
            // The reply can arrive after the window was closed, so only the closing depends on the
            // window being alive; the callback is answered either way.
            if (r && IsAlive) AdsParts.CloseOwnGroup(this);
            onReward?.Invoke(r);
        });
    }

    public void OnCloseClick() => AdsParts.CloseOwnGroup(this);

    public override void OnUIClose()
    {
        base.OnUIClose();
        // Stops a back button timer that is still waiting, so that it cannot act on a closed
        // window.
        StopAllCoroutines();
        Client.Ins?.Ads?.CloseTarnAd();
    }

    /// <summary>The backdrop of this window: the dimmer, catching every click meant for what lies below.</summary>
    public static GameObject BuildBlock(EngineHost host)
    {
        var root = UiParts.Stretched(host, "AlphaBGBlock", null);
        UiParts.Picture(root, "Art/UI/dimmer").RaycastTarget = true;
        return root.GameObject;
    }

    public static GameObject Build(EngineHost host)
    {
        var (root, panel) = AdsParts.Window(host, "TarnAdDialog", new Vector2(960, 1500), LocalizedUtil.T(LString.TarnAdDialog_Title));
        var d = root.GameObject.AddComponent<TarnAdDialog>();
        var pic = UiParts.Rect(host, "Picture", panel, new Vector2(800, 560), new Vector2(0, 320));
        d.picture = pic.GameObject.AddComponent<RawImage>();
        var frame = UiParts.Rect(host, "QRFrame", panel, new Vector2(400, 400), new Vector2(-190, -200));
        UiParts.Picture(frame, "Art/UI/Ads/qr_frame");
        d.qrImage = UiParts.Rect(host, "QRCode", frame, new Vector2(340, 340)).GameObject.AddComponent<RawImage>();
        d.goInstall = Hint(host, panel, "Install", "Art/UI/Ads/install_badge", LString.TarnAdDialog_Install_Tip);
        d.goView = Hint(host, panel, "View", "Art/UI/Ads/view_badge", LString.TarnAdDialog_View_Tip);
        AdsParts.Button(panel, "BtnReward", "Art/UI/button_primary", LocalizedUtil.T(LString.TarnAdDialog_Content_BtnReward_Text),
            new Vector2(440, 150), new Vector2(0, -560), d.GetReward);
        // Keeps the button's object, not the component, because the showing code switches it off
        // and on as a whole.
        d.backBtn = AdsParts.CloseButton(panel, d.OnCloseClick).GameObject;
        return root.GameObject;
    }

    /// <summary>
    /// Builds a badge with a wrapped tip below it. Both hints take the same place beside the QR
    /// frame, which works because they are never active together once the window is shown.
    /// </summary>
    private static GameObject Hint(EngineHost host, RectTransform panel, string name, string badge, string key)
    {
        var rt = UiParts.Rect(host, name, panel, new Vector2(400, 400), new Vector2(230, -200));
        UiParts.Picture(UiParts.Rect(host, "Badge", rt, new Vector2(180, 180), new Vector2(0, 90)), badge);
        var text = UiParts.Text(UiParts.Rect(host, "Tip", rt, new Vector2(400, 200), new Vector2(0, -100)), LocalizedUtil.T(key), 40, AdsParts.Ink);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return rt.GameObject;
    }
}
