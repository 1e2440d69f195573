/*
 * Asks the client's native module for a banner, if both exist.
 */
namespace UI;

public partial class AdService
{
    public void ShowBanner() => GameClient.Client.Ins?.Native?.ShowBannerAds("");
}
