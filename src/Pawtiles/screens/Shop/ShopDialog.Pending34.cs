/*
 * Declares a shop type whose Show takes a tab and does nothing.
 */
namespace UI;

public sealed class ShopDialog
{
    public static void Show(int tab) { }
}
