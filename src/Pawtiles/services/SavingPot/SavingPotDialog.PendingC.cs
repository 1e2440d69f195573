using Pawtiles.Engine;

namespace UI;

public sealed class SavingPotDialog
{
    public static void Show() => Log.Info("SavingPotDialog.Show");
}
