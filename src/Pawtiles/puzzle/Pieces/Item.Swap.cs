using Game;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;

/// <summary>
/// The piece's input: the drag that becomes a swap with a neighbour, the swap and swap-back animations, the
/// double press that sets a special off in place, and the hint wobble. The decisions are <see cref="SwapRules"/>'s.
/// </summary>
public partial class Item : IPointerDownHandler
{
    /// <summary>The raise of a swapping piece's sorting order over its template's, so it is drawn above the target.</summary>
    public const int SwapRaise = 1;

    private int _restOrder = PuzzleTemplates.PieceOrder;

    // ---- drag ----

    /// <summary>The pointer went down on this movable piece: a drag starts.</summary>
    public virtual void OnPlayerClickDown()
    {
        drag = true;
        mousePostion = GetMousePosition();
        deltaPosition = Vector3.Zero;
        if (_animatedButton is not null && _animatedButton.IsAlive)
            _animatedButton.OnPointerDown(new PointerEventData(PointerButton.Primary));
    }

    /// <summary>The pointer went up after a press of this piece: a drag that chose no direction ends.</summary>
    public virtual void OnPlayerClickUp()
    {
        if (swapDirection == Vector3.Zero) ResetAfterSwap();
    }

    protected override void Update()
    {
        if (!drag) return;
        // The drag lasts only while the button is held, so a later hover never swaps.
        if (swapDirection == Vector3.Zero && !InputState.Of(Host).IsHeld(PointerButton.Primary))
        {
            ResetAfterSwap();
            return;
        }
        deltaPosition = mousePostion - GetMousePosition();
        if (swapDirection == Vector3.Zero) SwapDirection(deltaPosition);
    }

    /// <summary>The pointer's world point through the board camera (z 0); the press point when there is no camera or pointer.</summary>
    public Vector3 GetMousePosition()
    {
        var cam = GameMainCamera.Ins?.MainCamera;
        var input = InputState.Of(Host);
        if (cam is null || !input.HasPointer) return mousePostion;
        var p = input.PointerWorld(cam);
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>Chooses the direction and the neighbour of a drag, applies the blocks and swaps or ends the drag.</summary>
    public void SwapDirection(Vector3 delta)
    {
        deltaPosition = delta;
        if (!SwapRules.Decides(delta)) return;
        swapDirection = SwapRules.DirectionOf(delta);
        var side = SwapRules.SideOf(swapDirection);
        Node? neighbour = null;
        if (side != global::SwapDirection.None && node is not null)
        {
            var (dr, dc) = SwapRules.Step(side);
            neighbour = board?.GetNode(node.row + dr, node.column + dc);
        }
        var target = neighbour?.Piece;
        if (target is not null && target.Movable() && node is not null && !FenceInTwoItems(side, node, neighbour!) && TutorialAllows(side))
        {
            Swap(target);
            return;
        }
        ResetAfterSwap();
    }

    private bool TutorialAllows(global::SwapDirection side)
    {
        var display = board?.Display;
        if (display is null || node is null) return true;
        bool limited = display.CheckItemLimitMoveInGame(node.OrderOnBoard(), out var allowed);
        return SwapRules.TutorialAllows(limited, allowed, side);
    }

    /// <summary>Whether a fence forbids moving from <paramref name="orignal"/> to <paramref name="target"/> in <paramref name="direction"/>.</summary>
    public bool FenceInTwoItems(global::SwapDirection direction, Node orignal, Node target) => Fence.FenceInTwoItems(direction, orignal, target);

    // ---- swap ----

    /// <summary>Both pieces move to each other's cell in 0.2 s; the completion decides whether the swap stands.</summary>
    public void Swap(Item target)
    {
        if (swapDirection == Vector3.Zero || node is null || target.node is null) return;
        Transform.MoveTo(target.node.Transform.Position, Configure.SwapTime).SetEase(Ease.Linear)
            .OnStart(OnStartSwap).OnComplete(() => OnCompleteSwap(target));
        target.Transform.MoveTo(node.Transform.Position, Configure.SwapTime).SetEase(Ease.Linear);
    }

    public void OnStartSwap()
    {
        Raise(true);
        GameAudioController.Ins?.SwapAudio();
        if (board is null) return;
        board.lockSwap = true;
        board.HideHint();
        board.HideHelp();
    }

    public void OnCompleteSwap(Item target)
    {
        Raise(false);
        SwapItem(target);
        int count = RunLength(node), count2 = RunLength(target.node);
        if (!SwapRules.Stands(count, count2, type, target.type))
        {
            SwapBack(target);
            return;
        }
        if (board is not null)
        {
            board.moveLeft--;
            board.Display?.DecreaseMoves(false);
        }
        if (PairRules.IsSpecialPair(type, target.type))
        {
            StartCoroutine(RainbowDestroy(this, target));
            TwoColRowBreakerDestroy(this, target);
            TwoBombBreakerDestroy(this, target);
            TwoXBreakerDestory(this, target);
            ColRowBreakerAndBombBreakerDestroy(this, target);
            ColRowBreakerAndXBreakerDestroy(this, target);
            BombBreakerAndXBreakerDestroy(this, target);
        }
        else
        {
            var mark = SwapRules.Marked(count, count2, Transform.Position - target.Transform.Position, type, target.type);
            if (mark.Piece is { } who) (who == PairPiece.This ? this : target).next = mark.Next;
            board?.FindMatches();
        }
        ResetAfterSwap();
    }

    // The run of three or more through a cell, the row run first; 0 when there is none.
    private static int RunLength(Node? cell) => cell?.FindMatches(FindDirection.None, 3)?.Count ?? 0;

    private void SwapBack(Item target)
    {
        if (node is null || target.node is null) return;
        Transform.MoveTo(target.node.Transform.Position, Configure.SwapTime).SetEase(Ease.Linear)
            .OnStart(OnStartSwapBack).OnComplete(() => OnCompleteSwapBack(target));
        target.Transform.MoveTo(node.Transform.Position, Configure.SwapTime).SetEase(Ease.Linear);
    }

    public void OnStartSwapBack()
    {
        Raise(true);
        GameAudioController.Ins?.SwapBackAudio();
    }

    public void OnCompleteSwapBack(Item target)
    {
        Raise(false);
        SwapItem(target);
        ResetAfterSwap();
        if (board is not null) board.lockSwap = false;
    }

    private void Raise(bool up)
    {
        if (_spriteRenderer is null) return;
        if (up)
        {
            _restOrder = _spriteRenderer.SortingOrder;
            _spriteRenderer.SortingOrder = _restOrder + SwapRaise;
        }
        else _spriteRenderer.SortingOrder = _restOrder;
    }

    /// <summary>The two pieces change cells: the cells' pieces, the pieces' cells and their parents; world positions stay.</summary>
    public void SwapItem(Item target)
    {
        var a = node;
        var b = target.node;
        if (a is null || b is null) return;
        a.item = target;
        b.item = this;
        node = b;
        target.node = a;
        Transform.SetParent(b.Transform, true);
        target.Transform.SetParent(a.Transform, true);
    }

    /// <summary>The drag ends and no direction is chosen.</summary>
    public void ResetAfterSwap()
    {
        drag = false;
        swapDirection = Vector3.Zero;
    }

    // ---- double press ----

    public bool OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary || UI.Utils.IfTouchUI()) return false;
        float now = (float)Time.Time;
        if (_lastDownTime > 0f && now - _lastDownTime < timeInterval) OnDoubleClick();
        _lastDownTime = now;
        return true;
    }

    /// <summary>A breaker blasts in place and the turn resolution runs; the rainbow clears a random colour of the level.</summary>
    public void OnDoubleClick()
    {
        if (board is null || !board.CheckCanOperate() || node is null) return;
        if (EngineObject.Alive(node.freeze) || EngineObject.Alive(node.cage)) return;
        bool grass = NeedGenerateFloor();
        if (IsBreaker(type))
        {
            board.lockSwap = true;
            Destroy(false, grass);
            board.FindMatches();
            DoHide();
        }
        else if (type == ItemType.CookieRainbow)
        {
            board.lockSwap = true;
            Destroy(false, grass);
            DoHide();
            // A level without a cookie colour has nothing to clear; the turn still runs so the board unlocks.
            int colour = board.levelLoader?.RandomColor() ?? 0;
            if (colour > 0) board.DestroySameColorList(colour, grass);
            else board.FindMatches();
        }
    }

    /// <summary>Hides the tutorial help and spends the move.</summary>
    public void DoHide()
    {
        if (board is null) return;
        board.HideHelp();
        board.moveLeft--;
        board.Display?.DecreaseMoves(false);
    }

    // ---- hint ----

    /// <summary>The piece wobbles: its rotation is punched by 50 degrees over 1 s, then turned back.</summary>
    public void DoHintTween()
    {
        hintTween?.Kill();
        hintTween = Transform.PunchRotation(new Vector3(0, 0, 50), 1f, 10, 1f).SetEase(Ease.Linear).OnComplete(ResetHintTween);
    }

    public void ResetHintTween()
    {
        hintTween?.Kill();
        hintTween = null;
        Transform.RotateTo(Vector3.Zero, 0.2f);
    }
}
