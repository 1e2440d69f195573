using System.Collections;
using Pawtiles.Engine;

/// <summary>
/// Hints and the no-move regeneration: after two idle seconds the pieces of a possible move wobble; a board with
/// no move says so, slides off the screen, re-colours its plain cookies until a move exists (or gives up, which
/// loses the level) and slides back. The searches are <see cref="HintRules"/> over a snapshot of the board.
/// </summary>
public sealed partial class Board
{
    public const float NoMatchPause = 1.5f, SlideTime = 0.5f, SlideWait = 0.6f;

    /// <summary>Searches for a colour move after the first re-colouring before the regeneration gives up.</summary>
    public const int RegenerateSearches = 4;

    /// <summary>The toast's text key when the regeneration gives up (English "No Match Candy").</summary>
    public const string NoMatchTipKey = "GameBoard_NoMatch_Tip";

    private Routine? _hintWatcher;
    private int _hintWatcherGeneration;

    /// <summary>Whether the idle watcher runs.</summary>
    public bool HintWatching => _hintWatcher is { IsDone: false };

    /// <summary>Starts the idle watcher unless it runs.</summary>
    public void StartHint()
    {
        if (!HintWatching) _hintWatcher = StartCoroutine(CheckHint());
    }

    /// <summary>
    /// The idle watcher: every two seconds of waiting for a swap, one hint attempt. A newer watcher replaces an
    /// older one, so however often it is started one counts.
    /// </summary>
    public IEnumerator CheckHint()
    {
        int generation = ++_hintWatcherGeneration;
        while (generation == _hintWatcherGeneration)
        {
            if (state != GameState.WaitingUserSwap || lockSwap) _hintPassTime = 0f;
            else
            {
                _hintPassTime += Time.DeltaTime;
                if (_hintPassTime >= Configure.HintDelay - 1e-4f)
                {
                    _hintPassTime = 0f;
                    StartCoroutine(ShowHint());
                }
            }
            yield return null;
        }
    }

    /// <summary>One hint attempt: show a move, or regenerate a board that has none.</summary>
    public IEnumerator ShowHint()
    {
        HideHint();
        if (moveLeft < 1) yield break;
        if (GetHintByRainbowItem() || GetHintByBreaker() || GetHintByColor())
        {
            WobbleHint();
            yield break;
        }
        state = GameState.NoMatchesRegenerating;
        lockSwap = true;
        GameAudioController.Ins?.PopupNoMatchesAudio();
        Display?.ShowSpecialTextByType(SpecialTextType.NoMatch);
        yield return new WaitForSeconds(NoMatchPause);
        var grid = nodesParent ?? Transform;
        grid.LocalMoveXTo(-ScreenWidth(), SlideTime).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(SlideWait);
        NoMoveRegenerate();
        bool found = false;
        for (int i = 0; i < RegenerateSearches && !found; i++)
        {
            found = GetHintByColor();
            if (!found) NoMoveRegenerate();
        }
        if (!found)
        {
            UI.CommonTip.Show(VemLocalization.LocalizedUtil.T(NoMatchTipKey));
            state = GameState.OpeningPopup;
            StartCoroutine(ShowLoseDialog());
            yield break;
        }
        yield return new WaitForSeconds(SlideWait);
        grid.LocalMoveXTo(0f, SlideTime).SetEase(Ease.OutBack).OnComplete(() =>
        {
            state = GameState.WaitingUserSwap;
            FindMatches();
        });
        WobbleHint();
    }

    // One screen width in world units, from the board camera.
    private float ScreenWidth()
    {
        var cam = GameMainCamera.Ins?.MainCamera;
        return cam is null ? 2f * 9f * 0.5625f : cam.Aspect * cam.OrthographicSize * 2f;
    }

    private void WobbleHint()
    {
        foreach (var p in hintItems)
            if (EngineObject.Alive(p)) p.DoHintTween();
    }

    /// <summary>The hint on show stops wobbling and is forgotten.</summary>
    public void HideHint()
    {
        foreach (var p in hintItems)
            if (EngineObject.Alive(p)) p.ResetHintTween();
        hintItems.Clear();
    }

    // ---- the searches ----

    /// <summary>A movable rainbow beside a piece it can be swapped with; the hint is the rainbow.</summary>
    public bool GetHintByRainbowItem() => Take(HintRules.Rainbow(HintSnapshot()));

    /// <summary>Two movable breakers side by side; the hint is the neighbour, then the first.</summary>
    public bool GetHintByBreaker() => Take(HintRules.BreakerPair(HintSnapshot()));

    /// <summary>A swap that lines up three of a colour, the colours tried in a freshly shuffled order.</summary>
    public bool GetHintByColor()
    {
        if (levelLoader is null) return Take(null);
        return Take(HintRules.Colour(HintSnapshot(), Shuffle(levelLoader.UsingColors)));
    }

    /// <summary>The rainbow test toward one neighbour.</summary>
    public bool CheckHintRainBow(Node neighbor, Node orignal, SwapDirection direction) =>
        neighbor is not null && orignal.Piece is { type: ItemType.CookieRainbow } && !FenceInTwoItems(direction, orignal, neighbor)
        && neighbor.Piece is { } n && n.Movable() && PairRules.IsSpecialPair(ItemType.CookieRainbow, n.type);

    /// <summary>The breaker-pair test toward one neighbour.</summary>
    public bool CheckHintTwoBreak(Node neighbor, Node orignal, SwapDirection direction) =>
        neighbor is not null && !FenceInTwoItems(direction, orignal, neighbor) && neighbor.Piece is { } n && n.Movable() && Item.IsBreaker(n.type);

    /// <summary>Appends the cell's piece to the hint when it is of <paramref name="color"/>, matchable, and movable when asked.</summary>
    public void CheckHintNode(Node? node, int color, bool needMove)
    {
        if (node?.Piece is { } p && p.color == color && p.Matchable() && (!needMove || p.Movable())) hintItems.Add(p);
    }

    /// <summary>Shuffles <paramref name="list"/> in place with the host's seeded random source and returns it.</summary>
    public List<int> Shuffle(List<int> list) => HintRules.Shuffle(list, Host.Random.Range);

    private bool Take(List<(int, int)>? cells)
    {
        hintItems.Clear();
        if (cells is null) return false;
        foreach (var (r, c) in cells)
            if (GetNode(r, c)?.Piece is { } p) hintItems.Add(p);
        return hintItems.Count > 0;
    }

    /// <summary>What the hint searches see of the board now.</summary>
    public HintGrid HintSnapshot()
    {
        int rows = Row, cols = Column;
        var cells = new HintCell[rows * cols];
        for (int k = 0; k < cells.Length && k < _nodes.Count; k++)
        {
            var n = _nodes[k];
            var fence = EngineObject.Alive(n.fence) ? n.fence!.type : FenceType.None;
            cells[k] = n.Piece is { } p
                ? new HintCell(true, p.type, p.color, p.Movable(), p.Matchable(), fence)
                : new HintCell(false, ItemType.None, 0, false, false, fence);
        }
        return new HintGrid(rows, cols, cells);
    }
}
