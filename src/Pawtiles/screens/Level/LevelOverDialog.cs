/*
 * Shows the message that every level has been played, as an overlay opened by path. Build makes
 * the panel and wires its OK button to OnCloseClick, which closes through LevelWindows.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>The last-level dialog, from the home screen's level button once every level has been played.</summary>
public sealed class LevelOverDialog : UIBehaviour
{
    public const string Path = "UI/LevelOverDialog";

    public static void Show() => LevelWindows.Overlay(Path);

    public void OnCloseClick() => LevelWindows.Close();

    public static GameObject Build(EngineHost host)
    {
        var panel = LevelWindows.Panel(host, "LevelOverDialog", new Vector2(860, 860), LString.LevelOverDialog_Title, "All Levels Done!", out var root);
        var dialog = root.GameObject.AddComponent<LevelOverDialog>();
        LevelWindows.Picture(host, panel, "Trophy", "Art/UI/GameBoard/last_level", new Vector2(340, 300), new Vector2(0, 170));
        // The English sentence is set directly, and the TextHelper added below carries the key for
        // the localized text.
        var text = UiParts.Text(UiParts.Rect(host, "Text", panel, new Vector2(700, 220), new Vector2(0, -90)),
            "You have played every level. New levels are on their way!", 50, LevelWindows.Ink);
        // Lets a longer translation shrink from size 50 down to 24 to stay inside the 700 by 220
        // box.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = 50;
        text.ResizeTextMinSize = 24;
        text.GameObject.AddComponent<TextHelper>().Key = LString.LevelOverDialog_Text;
        LevelWindows.Button(host, panel, "OkBtn", "Art/UI/button_primary", new Vector2(0, -300), LString.LevelOverDialog_OkBtn, "OK", dialog.OnCloseClick);
        // Switched on last, once the text and the button are in place.
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
