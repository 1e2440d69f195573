/*
 * Names the text keys of the level-start and replay dialogs.
 */
namespace VemLocalization;

public static partial class LString
{
    // the level start, replay and booster purchase
    public const string UI_LEVELSTARTDIALOG_ONADDMOVESCLICK = "UI_LEVELSTARTDIALOG_ONADDMOVESCLICK";
    /// <summary>
    /// This suffix has no underscore, unlike the _1 keys elsewhere; keep the spelling, since it is
    /// the key.
    /// </summary>
    public const string UI_LEVELSTARTDIALOG_ONADDMOVESCLICK1 = "UI_LEVELSTARTDIALOG_ONADDMOVESCLICK1";
    public const string UI_REPLAYGAMEDIALOG_ONBTNREPLAYCLICK = "UI_REPLAYGAMEDIALOG_ONBTNREPLAYCLICK";
}
