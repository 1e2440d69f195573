/*
 * ShowVideo only logs a warning; neither callback is invoked.
 */
namespace UI;

public sealed class AdService
{
    public void ShowVideo(Action finishCb, Action? startCb) => Pawtiles.Engine.Log.Warning("AdService.ShowVideo: no advert service yet; nothing is rewarded");
}
