namespace UI;

public sealed partial class MainBoard
{
    public void OnMoneyClick() => SavingPotDialog.Show();
}
