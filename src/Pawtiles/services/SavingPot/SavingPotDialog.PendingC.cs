/*
 * Offers a static Show call whose body is empty, so calling it changes nothing.
 */
namespace UI;

public sealed class SavingPotDialog
{
    public static void Show() { }
}
