/*
 * Names the text keys for windows and controls used within a level, including one tip for each of
 * the hammer, row and column props.
 */
namespace VemLocalization;

public static partial class LString
{
    // the level's own windows and controls
    public const string CelebrateDialog_Title = "CelebrateDialog_Title";
    public const string CelebrateDialog_OkBtn = "CelebrateDialog_OkBtn";
    public const string RevivalDialog_Title = "RevivalDialog_Title";
    public const string RevivalDialog_AcceptBtn = "RevivalDialog_AcceptBtn";
    public const string RevivalDialog_GiveUpBtn = "RevivalDialog_GiveUpBtn";
    /// <summary>
    /// Only the title of this window is here; its replay and give-up buttons are in
    /// LString.LevelEnd.cs.
    /// </summary>
    public const string LoseDialog_Title = "LoseDialog_Title";
    public const string GameBoard_SkipBtn = "GameBoard_SkipBtn";
    public const string UsePropMask_Hammer_Tip = "UsePropMask_Hammer_Tip";
    public const string UsePropMask_Row_Tip = "UsePropMask_Row_Tip";
    public const string UsePropMask_Column_Tip = "UsePropMask_Column_Tip";
    public const string LevelStep_Next = "LevelStep_Next";
}
