/*
 * Only logs that the last-level dialog was requested; no window opens.
 */
using Pawtiles.Engine;

namespace UI;

public sealed class LevelOverDialog
{
    public static void Show() => Log.Info("LevelOverDialog.Show");
}
