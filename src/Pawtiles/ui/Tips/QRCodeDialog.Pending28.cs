/*
 * Logs a warning and returns; no window opens and the url is ignored.
 */
using Pawtiles.Engine;

namespace UI;

public partial class QRCodeDialog
{
    public static void Show(string url) => Log.Warning("QRCodeDialog.Show: the QR-code dialog is not built yet");
}
