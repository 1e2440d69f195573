using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;

namespace GameClient;

/// <summary>
/// The client's advert module: the one place that asks the native layer for adverts (banners, interstitials,
/// rewarded videos, and float, native and box adverts over a screen rectangle). It keeps no advert rules; those
/// are the advert service's. In TV mode it also owns the publisher's advert client and opens its window.
/// </summary>
public sealed class AdsModule : BaseModule
{
    /// <summary>The publisher advert client; made in <see cref="Ready"/> in TV mode only.</summary>
    public TarnAds? TarnAds { get; private set; }

    private static NativeModule? Native => Client.Ins?.Native;
    private static bool TVMode => Client.Ins?.Config?.TVMode ?? false;

    /// <summary>Calls back first, then asks the native layer to initialise adverts (it accepts advert calls before that).</summary>
    public void Init(Action? cb)
    {
        cb?.Invoke();
        Native?.InitAds();
    }

    public void Ready()
    {
        if (!TVMode) return;
        TarnAds = new TarnAds();
        TarnAds.Init();
    }

    public void Destroy() { }

    public void ShowBanner(string placement) => Native?.ShowBannerAds(placement);
    public void HideBanner() => Native?.HideBannerAds();

    public void ShowInter(string placement, Action<VemPlugin.Data.Json.JObject?>? start, Action<VemPlugin.Data.Json.JObject?>? finish) =>
        Native?.ShowInterAds(placement, start, finish);

    public void ShowVideo(string placement, Action<VemPlugin.Data.Json.JObject?>? start, Action<VemPlugin.Data.Json.JObject?>? finish) =>
        Native?.ShowVideoAds(placement, start, finish);

    public bool IsVideoReady(string placement) => Native?.IsVideoAdsReady(placement) ?? false;

    public void ShowFloat(RectTransform? rect, Camera? camera, string placement)
    {
        if (rect is null) { Log.Error("[AdModule]:ShowFloat Rect is NULL"); return; }
        Native?.ShowFloatAds(placement, GetCornerInfo(rect, camera));
    }

    public void ShowNative(RectTransform? rect, Camera? camera, string placement)
    {
        if (rect is null) { Log.Error("[AdModule]:ShowNative Rect is NULL"); return; }
        Native?.ShowNativeAds(placement, GetCornerInfo(rect, camera));
    }

    public void ShowBox(RectTransform? rect, Camera? camera, string placement)
    {
        if (rect is null) { Log.Error("[AdModule]:ShowBox Rect is NULL"); return; }
        Native?.ShowBoxAds(placement, GetCornerInfo(rect, camera));
    }

    public void HideFloat() => Native?.HideFloatAds();
    public void HideNative() => Native?.HideNativeAds();
    public void HideBox() => Native?.HideBoxAds();

    /// <summary>
    /// The rectangle as "left|top|width|height", fractions of the screen measured from its top-left corner,
    /// written in the invariant culture so that the native layer reads it the same under every language.
    /// </summary>
    public string GetCornerInfo(RectTransform rect, Camera? camera)
    {
        var corners = rect.GetWorldCorners();
        var topLeft = Viewport(corners[1], camera);
        var bottomRight = Viewport(corners[3], camera);
        return string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}|{3}",
            Tidy(topLeft.X), Tidy(1f - topLeft.Y), Tidy(bottomRight.X - topLeft.X), Tidy(topLeft.Y - bottomRight.Y));
    }

    private static System.Numerics.Vector2 Viewport(System.Numerics.Vector3 world, Camera? camera)
    {
        if (camera is not null)
        {
            var vp = camera.ScreenToViewportPoint(camera.WorldToScreenPoint(world));
            return new System.Numerics.Vector2(vp.X, vp.Y);
        }
        return new System.Numerics.Vector2(world.X / Screen.Width, world.Y / Screen.Height);
    }

    // Projection leaves float dust (0.99999994); six decimals is far finer than a pixel.
    private static float Tidy(float v)
    {
        var r = MathF.Round(v, 6);
        return r == 0f ? 0f : r;
    }

    /// <summary>
    /// Opens the publisher advert: the current one while its reward is unclaimed, else a new one fetched behind
    /// the busy overlay. A failed fetch is toasted and answers false. Outside TV mode nothing happens.
    /// </summary>
    public void ShowTarnAd(Action<bool>? onReward)
    {
        if (!TVMode) return;
        TarnAds ??= new TarnAds();
        if (TarnAds.AdInfo is { IsRewarded: false })
        {
            TarnAdDialog.Show(onReward);
            return;
        }
        WaitTip.Show();
        TarnAds.GetAd((ok, _, error) =>
        {
            WaitTip.Hide();
            if (ok) TarnAdDialog.Show(onReward);
            else
            {
                CommonTip.Show(error);
                onReward?.Invoke(false);
            }
        });
    }

    /// <summary>After the advert window closes: fetch the next advert (TV mode only).</summary>
    public void CloseTarnAd()
    {
        if (!TVMode) return;
        TarnAds?.GetAd(null);
    }

    /// <summary>Whether the publisher advert may be shown now; false outside TV mode, where there is no such advert.</summary>
    public bool IsTarnAdReady => TVMode && TarnAds is { IsShow: true };

    /// <summary>The current publisher advert; none outside TV mode.</summary>
    public TarnAdInfo? TarnAdInfo => TVMode ? TarnAds?.AdInfo : null;
}
