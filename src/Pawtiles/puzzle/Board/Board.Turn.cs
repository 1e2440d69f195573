using System.Collections;
using Pawtiles.Engine;

/// <summary>
/// The turn resolution: the clearing cascade (runs destroyed, specials made, fall and refill, again until the board
/// is still), then the end-of-move sequence (win check, moves, the blockers' turns, the praise text) and the unlock.
/// The special each run gives is decided by <see cref="RunRewardRules"/>.
/// </summary>
public sealed partial class Board
{
    public const float PollInterval = 0.1f;

    /// <summary>
    /// Clears of many pieces (same colour, whole board, change list) still destroying. The cascade counts them as
    /// pending destroys, so it does not fall, end and unlock while a clear is still at work.
    /// </summary>
    public int clearingLists;

    /// <summary>The in-level display hosting this board, when one is open on this board's host.</summary>
    internal UI.GameBoard? Display =>
        UI.GameBoard.Ins is { } g && g.IsAlive && ReferenceEquals(g.Host, Host) ? g : null;

    /// <summary>Starts the turn resolution; a second start while one runs does nothing (the running one re-scans).</summary>
    public void FindMatches() => StartCoroutine(DestroyMatches());

    /// <summary>The board is still: no resolution, destroy, clear or fall is running.</summary>
    public bool IsSettled => !_isMatching && !lockSwap && destroyingItems == 0 && droppingItems == 0 && flyingItems == 0 && clearingLists == 0;

    public IEnumerator DestroyMatches()
    {
        if (_isMatching) yield break;
        _isMatching = true;
        yield return ClearBoardMatches();
        while (flyingItems > 0) yield return new WaitForSeconds(PollInterval);
        yield return null;
        yield return CheckWin();
        if (moveLeft == 5) Display?.refreshBtn?.Change(true);
        if (moveLeft < 1)
        {
            state = GameState.OpeningPopup;
            GameAudioController.Ins?.PopupLoseAudio();
            StartCoroutine(ShowRevivalDialog());
        }
        else
        {
            if (MoveGingerbread())
            {
                yield return new WaitForSeconds(0.4f);
                while (blockerMoves > 0) yield return new WaitForSeconds(PollInterval);
                yield return ClearBoardMatches();
                yield return CheckWin();
            }
            if (GenerateGingerbread()) yield return null;
            if (DoPestEatAction())
            {
                yield return new WaitForSeconds(0.4f);
                while (blockerMoves > 0) yield return new WaitForSeconds(PollInterval);
                yield return ClearBoardMatches();
                yield return CheckWin();
            }
            if (GeneratePest()) yield return null;
            if (!isPollutionExploreThisTime)
            {
                GeneratePollution();
                yield return null;
            }
            if (magicBoxList.Count > 0)
            {
                GenerateSomeSameColorCookie();
                yield return new WaitForSeconds(0.5f);
                while (blockerMoves > 0) yield return new WaitForSeconds(PollInterval);
                yield return ClearBoardMatches();
                yield return CheckWin();
            }
        }
        if (dropTime > 2) Display?.ShowInspiringText(dropTime);
        _isMatching = false;
        lockSwap = false;
        ShowNextHelp();
    }

    /// <summary>One cascade: clearing passes until no run is left and no collectible was collected.</summary>
    public IEnumerator ClearBoardMatches()
    {
        while (true)
        {
            var m = GetMatches(FindDirection.None, 3);
            if (m.Count > 0 && UI.Utils.GetRandom(UI.MiscConfig.CombineRewardRate))
                Display?.CombineReward(m[0][0].Transform.Position, m.Count);
            foreach (var run in m)
            {
                if (run.Count == 3 && m.Count >= 4) SetBombBreakerOrXBreakerCombine(GetMatches(FindDirection.Row, 3));
                else if (run.Count == 4) SetColRowBreakerCombine(run);
                else if (run.Count >= 5) SetRainbowCombine(run);
                bool grass = run.Any(p => EngineObject.Alive(p) && p.NeedGenerateFloor());
                foreach (var p in run)
                    if (EngineObject.Alive(p)) p.Destroy(false, grass);
            }
            while (destroyingItems > 0 || clearingLists > 0) yield return new WaitForSeconds(PollInterval);
            yield return null;
            Drop();
            while (droppingItems > 0) yield return new WaitForSeconds(PollInterval);
            yield return null;
            if (GetMatches(FindDirection.None, 3).Count == 0 && !CollectCollectible()) yield break;
            dropTime++;
        }
    }

    public void SetColRowBreakerCombine(List<Item> combine)
    {
        if (RunRewardRules.RunOfFour(combine) is { } mark) mark.Piece.next = mark.Next;
    }

    public void SetRainbowCombine(List<Item> combine)
    {
        if (RunRewardRules.RunOfFive(combine) is { } mark) mark.Piece.next = mark.Next;
    }

    public void SetBombBreakerOrXBreakerCombine(List<List<Item>> lists)
    {
        foreach (var mark in RunRewardRules.Crossings(lists)) mark.Piece.next = mark.Next;
    }

    /// <summary>The press's reset of the move: one pass so far, no pollution destroyed.</summary>
    public void ResetBoard()
    {
        dropTime = 1;
        isPollutionExploreThisTime = false;
    }

    /// <summary>Every movable plain cookie takes a new colour by the level's weights; specials and blockers stay.</summary>
    public void NoMoveRegenerate()
    {
        if (levelLoader is null) return;
        foreach (var piece in GetListItems())
        {
            if (!piece.Movable() || !piece.IsCookie() || piece.node is null) continue;
            var kind = piece.ChangeSpriteAndType(levelLoader.RandomColor());
            piece.node.ChangeNodeItemToTargetType(kind);
        }
    }

    // ---- end-of-move actions completed with the blockers' turns, the level end and the tutorial ----
}
