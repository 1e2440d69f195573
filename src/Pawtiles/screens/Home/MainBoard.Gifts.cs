namespace UI;

/// <summary>The home screen's buttons into the shop, the sign-in activity, the lucky draw and the spin wheel.</summary>
public sealed partial class MainBoard
{
    /// <summary>Shows the activity button while the activity runs and hides it for good once it is finished.</summary>
    public void SetActivityBtn() => activityBtn?.SetActive(!Services.Activity.ActivityFinished);

    public void OnActivityClick() => ActivityDialog.Show();

    public void OnShopClick() => ShopDialog.Show(ShopDialog.CoinTab);

    public void OnSpinClick() => SpinDialog.Show();

    public void OnLuckyDrawClick() => LuckyDrawDialog.Show();
}
