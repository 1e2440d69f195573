/*
 * Keeps a coin total in memory; AddMoney adds its argument as given, even a negative one.
 */
namespace UI;

public sealed class SavingPotService
{
    public int SavedMoney { get; private set; }

    public void AddMoney(int money) => SavedMoney += money;
}
