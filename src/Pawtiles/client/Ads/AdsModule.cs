namespace GameClient;

/// <summary>The advert module: calls back at once, then asks the native layer to initialise adverts.</summary>
public sealed partial class AdsModule : BaseModule
{
    public void Init(Action? cb)
    {
        cb?.Invoke();
        Client.Ins?.Native?.InitAds();
    }

    public void Ready() { }
    public void Destroy() { }
}
