/*
 * Ties a float or native advert to the rectangle of the component's own object. Start caches the
 * rectangle and starts a coroutine that calls ShowAds after the wait, and disabling the component
 * calls HideAds.
 */
using System.Collections;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace GameClient;

public enum NativeAdsType
{
    FloatAds = 0,
    NativeAds = 1,
    Other = 2,
}

/// <summary>A scene's float or native advert over its own rectangle, shown <see cref="waitTime"/> seconds after it starts and hidden when disabled.</summary>
public sealed class ShowFloatNativeAds : Component
{
    public float waitTime = 2f;
    public NativeAdsType type = NativeAdsType.FloatAds;
    private RectTransform? _rect;

    protected override void Start()
    {
        _rect = Transform as RectTransform;
        if (_rect is not null) StartCoroutine(WaitShowAds());
    }

    public IEnumerator WaitShowAds()
    {
        yield return new WaitForSeconds(waitTime);
        ShowAds();
    }

    public void ShowAds()
    {
        // The rectangle is null until Start has run, and stays null when the transform is not a
        // RectTransform.
        if (_rect is null) return;
        if (Client.Ins?.Ads is not { } ads || UI.Utils.MainCameraCache is not { } camera) return;
        // Other matches neither branch, here or in HideAds, so it shows and hides nothing.
        if (type == NativeAdsType.NativeAds) ads.ShowNative(_rect, camera, "");
        else if (type == NativeAdsType.FloatAds) ads.ShowFloat(_rect, camera, "");
    }

    public void HideAds()
    {
        // OnDisable can come before Start or after the client is gone, so both are checked.
        if (_rect is null || Client.Ins?.Ads is not { } ads) return;
        if (type == NativeAdsType.NativeAds) ads.HideNative();
        else if (type == NativeAdsType.FloatAds) ads.HideFloat();
    }

    protected override void OnDisable() => HideAds();
}
