/*
 * Names the text keys of the in-level display and of the win, lose and level-over windows.
 */
namespace VemLocalization;

public static partial class LString
{
    // the in-level display and the level-end windows
    public const string UI_GAMEBOARD_ONREFRESHBOARDCLICK = "UI_GAMEBOARD_ONREFRESHBOARDCLICK";
    public const string GameBoard_Moves = "GameBoard_Moves";
    public const string WinDialog_Title = "WinDialog_Title";
    public const string WinDialog_AdBtn = "WinDialog_AdBtn";
    public const string WinDialog_ContinueBtn = "WinDialog_ContinueBtn";
    public const string LoseDialog_ReplayBtn = "LoseDialog_ReplayBtn";
    /// <summary>
    /// Distinct from RevivalDialog_GiveUpBtn in LString.Level.cs, so the two give-up buttons can
    /// differ in wording.
    /// </summary>
    public const string LoseDialog_GiveUpBtn = "LoseDialog_GiveUpBtn";
    public const string LevelOverDialog_Title = "LevelOverDialog_Title";
    public const string LevelOverDialog_Text = "LevelOverDialog_Text";
    public const string LevelOverDialog_OkBtn = "LevelOverDialog_OkBtn";
}
