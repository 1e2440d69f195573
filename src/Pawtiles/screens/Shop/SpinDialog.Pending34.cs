/*
 * Show only writes a log line; no window opens.
 */
using Pawtiles.Engine;

namespace UI;

public sealed class SpinDialog
{
    public static void Show() => Log.Info("SpinDialog.Show");
}
