/*
 * Takes the level number from the running board before anything closes; the energy callback then
 * either shows a tip and leaves the dialog open, or replaces the level.
 */
using Game;
using VemLocalization;

namespace UI;

/// <summary>Restarts the level being played for one energy, without the boosters of the first attempt.</summary>
public sealed class ReplayGameDialog : UIBehaviour
{
    public const string Path = "UI/ReplayGameDialog";

    public static void Show() => LevelWindows.Overlay(Path);

    public void OnBtnReplayClick()
    {
        if (Board.Ins?.levelLoader?.Level is not { } level)
        {
            Pawtiles.Engine.Log.Error("ReplayGameDialog: no level is being played");
            return;
        }
        Services.Strength.UseStrengthOnce(ok =>
        {
            if (!ok)
            {
                CommonTip.Show(LocalizedUtil.T(LString.UI_REPLAYGAMEDIALOG_ONBTNREPLAYCLICK));
                return;
            }
            // The first Close takes this dialog, the second the group beneath it, which is the
            // level.
            LevelWindows.Close();
            LevelWindows.Close();
            GameBoard.Show(new LevelLoader(level), new List<ItemType>());
        });
    }
}
