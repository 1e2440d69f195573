/*
 * Sends the automatic level opening down the level button's click path, and opens the savings pot.
 */
namespace UI;

public sealed partial class MainBoard
{
    public void AutoLevelClick() => OnLevelClick();

    public void OnMoneyClick() => SavingPotDialog.Show();
}
