/*
 * Receives the targets as its first window argument, fills the panel and starts AutoClose. That
 * coroutine marks the board as opening, waits a second, sends the pictures flying, waits half a
 * second more and closes the window.
 */
using System.Collections;
using Game;
using Pawtiles.Engine;

namespace UI;

/// <summary>The level's targets shown for a moment at its start, then flown into the in-level target panel.</summary>
public sealed class TargetItemDialog : UIBehaviour
{
    public const string Path = "UI/TargetItemDialog";
    public const float FlyDelay = 1f, CloseDelay = 0.5f;

    public UITarget? uiTarget;
    public List<LevelTarget> levelTargets = new();

    public static void Show(List<LevelTarget> levelTargets) => LevelWindows.Overlay(Path, levelTargets);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        levelTargets = args.Length > 0 && args[0] is List<LevelTarget> targets ? targets : new List<LevelTarget>();
        uiTarget?.Init(levelTargets);
        StartCoroutine(AutoClose());
    }

    public IEnumerator AutoClose()
    {
        if (Board.Ins is { } board) board.state = GameState.OpeningPopup;
        GameAudioController.Ins?.PopupTargetAudio();
        yield return new WaitForSeconds(FlyDelay);
        var details = uiTarget?.TargetItemDetails;
        for (int i = 0; i < levelTargets.Count; i++)
        {
            // Cells pair with targets by index; a missing cell or destroyed picture is skipped and
            // the others still fly.
            if (details is null || i >= details.Count || details[i].targetImage is not { IsAlive: true } image) continue;
            Board.Ins?.GenerateCollectItemByIndex(image.Transform.Position, image.Sprite, i, false);
        }
        yield return new WaitForSeconds(CloseDelay);
        LevelFlow.CloseOwnGroup(GameObject);
        // The help check and the cat's movement wait until this window has been told to close.
        GameBoard.Ins?.CheckShowHelp();
        GameBoard.Ins?.DoCatTween(GameBoard.Down);
    }
}
