/*
 * Hides the banner through the current client's native module, if present.
 */
namespace GameClient;

public sealed partial class AdsModule
{
    public static void HideBanner() => Client.Ins?.Native?.HideBannerAds();
}
