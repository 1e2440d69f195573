/*
 * Ties one advert to its window's life: the show and resume callbacks place it over the rectangle,
 * the pause and close callbacks take it away. Both go through the client's advert module and do
 * nothing without one.
 */
using GameClient;
using Pawtiles.Engine.UI;

namespace UI;

public enum NativeAdsType
{
    Native = 0,
    Float = 1,
}

/// <summary>A window's native or float advert over <see cref="rect"/>, shown while the window is on top.</summary>
public sealed class NativeAds : UIBehaviour
{
    /// <summary>
    /// Picks both the show and the hide call, so changing it while an advert is up would hide the
    /// other kind.
    /// </summary>
    public NativeAdsType adsType;
    public RectTransform rect = null!;

    public void ShowAds()
    {
        if (Client.Ins?.Ads is not { } ads) return;
        var camera = Utils.MainCameraCache;
        if (adsType == NativeAdsType.Float) ads.ShowFloat(rect, camera, "");
        else ads.ShowNative(rect, camera, "");
    }

    public void HideAds()
    {
        if (Client.Ins?.Ads is not { } ads) return;
        if (adsType == NativeAdsType.Float) ads.HideFloat();
        else ads.HideNative();
    }

    public override void OnUIShow(params object?[] args) { base.OnUIShow(args); ShowAds(); }
    public override void OnUIResume(bool fromCover) { base.OnUIResume(fromCover); ShowAds(); }
    public override void OnUIClose() { base.OnUIClose(); HideAds(); }
    public override void OnUIPause(bool cover) { base.OnUIPause(cover); HideAds(); }
}
