/*
 * Gives callers a PauseDialog.Show that does nothing and opens no window.
 */
namespace UI;

public sealed class PauseDialog
{
    public static void Show() { }
}
