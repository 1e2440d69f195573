/*
 * Names the text keys of the desktop host's own windows; the part after DESKTOP_ (AD, PAY or QUIT)
 * tells which window a key belongs to.
 */
namespace VemLocalization;

public static partial class LString
{
    // the desktop native host's advert overlay, purchase dialog and quit prompt
    public const string DESKTOP_AD_TITLE = "DESKTOP_AD_TITLE";
    public const string DESKTOP_AD_COUNTDOWN = "DESKTOP_AD_COUNTDOWN";
    public const string DESKTOP_AD_CLOSE = "DESKTOP_AD_CLOSE";
    public const string DESKTOP_AD_BANNER = "DESKTOP_AD_BANNER";
    public const string DESKTOP_PAY_TITLE = "DESKTOP_PAY_TITLE";
    public const string DESKTOP_PAY_LINE = "DESKTOP_PAY_LINE";
    public const string DESKTOP_PAY_CONFIRM = "DESKTOP_PAY_CONFIRM";
    public const string DESKTOP_PAY_CANCEL = "DESKTOP_PAY_CANCEL";
    public const string DESKTOP_QUIT_TITLE = "DESKTOP_QUIT_TITLE";
    /// <summary>
    /// Yes and no have their own keys rather than sharing the confirm and cancel of the purchase
    /// dialog, so either pair can be reworded alone.
    /// </summary>
    public const string DESKTOP_QUIT_YES = "DESKTOP_QUIT_YES";
    public const string DESKTOP_QUIT_NO = "DESKTOP_QUIT_NO";
}
