using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

/// <summary>
/// The level end: the win test once the collected pieces have landed, the short pause before the win pop-up, the
/// revival and lose dialogs, and the five-moves grant that a revival, the add-moves start prop and the add-moves
/// piece share.
/// </summary>
public sealed partial class Board
{
    public const float PreWinPause = 0.5f;
    public const float DialogDelay = 0.8f;
    public const float FiveMovesDelay = 0.2f;
    public const float FiveMovesFlight = 0.8f;

    /// <summary>The win pop-up opened: the level is recorded once per board.</summary>
    public bool winPopupShown;

    public bool IsLevelCompleted() => LevelEndRules.IsLevelCompleted(targetLefts);

    public IEnumerator CheckWin()
    {
        while (flyingItems >= 1) yield return new WaitForSeconds(PollInterval);
        yield return new WaitForEndOfFrame();
        if (!IsLevelCompleted()) yield break;
        StopAllCoroutines();
        StartCoroutine(PreWinAutoPlay());
    }

    public IEnumerator PreWinAutoPlay()
    {
        HideHint();
        state = GameState.PreWinAutoPlaying;
        yield return new WaitForSeconds(PreWinPause);
        state = GameState.OpeningPopup;
        StopAllCoroutines();
        ShowWinPopup();
    }

    /// <summary>Records the won level and opens the celebration; once per board, and only once the targets are met.</summary>
    public void ShowWinPopup()
    {
        if (!LevelEndRules.MayShowWinPopup(IsLevelCompleted(), winPopupShown)) return;
        winPopupShown = true;
        if (tempStar is not null && tempStar.IsAlive) Destroy(tempStar);
        GameAudioController.Ins?.PopupWinAudio();
        if (levelLoader is not null) UI.Services.Common.SetLevel(levelLoader.Level);
        UI.CelebrateDialog.Show();
    }

    public IEnumerator ShowRevivalDialog()
    {
        yield return new WaitForSeconds(DialogDelay);
        UI.RevivalDialog.Show(_hasRevival);
        _hasRevival = true;
    }

    public IEnumerator ShowLoseDialog()
    {
        yield return new WaitForSeconds(DialogDelay);
        UI.LoseDialog.Show();
    }

    /// <summary>The player accepted a revival: play reopens and five moves fly in.</summary>
    public void RevivalByAddMoves()
    {
        state = GameState.WaitingUserSwap;
        StartCoroutine(Add5MovesByStartProp());
    }

    public IEnumerator Add5MovesByStartProp()
    {
        yield return new WaitForSeconds(FiveMovesDelay);
        Add_5Moves(Vector3.Zero);
    }

    /// <summary>The five-moves effect flies from <paramref name="startPos"/> to the moves label; the moves count on arrival.</summary>
    public void Add_5Moves(Vector3 startPos)
    {
        var display = Display;
        var go = Game.PuzzleTemplates.Create(PrefabPath.FiveMoves(), Transform);
        if (go is null)
        {
            ArriveFiveMoves(display);
            return;
        }
        go.Transform.Position = startPos;
        var to = display?.movesText is { } label && label.IsAlive ? label.Transform.Position : startPos;
        go.Transform.MoveTo(to, FiveMovesFlight).OnComplete(() =>
        {
            Destroy(go);
            ArriveFiveMoves(display);
        });
    }

    private void ArriveFiveMoves(UI.GameBoard? display)
    {
        if (display is not null && display.IsAlive)
        {
            display.ShowSpecialTextByType(SpecialTextType.Plus5Moves);
            display.SetAddMoves(Configure.PlusMoves);
        }
        moveLeft += Configure.PlusMoves;
    }
}
