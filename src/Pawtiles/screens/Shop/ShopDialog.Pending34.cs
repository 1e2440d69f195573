using Pawtiles.Engine;

namespace UI;

public sealed class ShopDialog
{
    public static void Show(int index) => Log.Info("ShopDialog.Show " + index);
}
