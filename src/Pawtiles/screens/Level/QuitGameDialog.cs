using Pawtiles.Engine;

namespace UI;

/// <summary>The confirmation that abandons the level: home, the level closed, no energy back and no lose dialog.</summary>
public sealed class QuitGameDialog : UIBehaviour
{
    public const string Path = "UI/QuitGameDialog";

    public static void Show() => LevelWindows.Overlay(Path);

    public void OnBtnQuitClick()
    {
        if (ModMenu.Ins is not { } menu || MainBoard.Group is not { } home)
        {
            Log.Error("QuitGameDialog: there is no home screen to return to");
            return;
        }
        menu.BackTo(home, true);
    }
}
