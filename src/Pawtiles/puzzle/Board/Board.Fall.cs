using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;

/// <summary>
/// The fall of one pass: straight drops, new pieces above the columns the top can reach, diagonal slides into gaps
/// nothing reaches from above, then every moved or new piece animated to its cell. Also the collectibles and
/// marshmallows owed to the refill, and the board refresh.
/// </summary>
public sealed partial class Board
{
    private bool _loggedCollectibleWithoutNumber;

    public void Drop()
    {
        SetDropTargets();
        GenerateNewItems(Vector3.Zero);
        Move();
        DropItems();
    }

    /// <summary>Every movable piece drops straight into the lowest free cell below it; columns compact from the bottom.</summary>
    public void SetDropTargets()
    {
        for (int j = 0; j < Column; j++)
            for (int i = Row - 1; i >= 0; i--)
            {
                var c = GetNode(i, j);
                if (c?.Piece is not { } p || !p.Movable() || !c.CanGoThrough()) continue;
                if (DropTargetOf(c) is { } to) MovePiece(p, c, to);
            }
    }

    /// <summary>
    /// Where the piece of <paramref name="c"/> drops: walking up from the bottom of the empty passable stretch
    /// below it, the first cell that can hold a piece; null when it stays.
    /// </summary>
    public Node? DropTargetOf(Node c)
    {
        for (var n = c.GetBottomNodeUtilCanStore(c); n is not null && !ReferenceEquals(n, c); n = n.TopNeighbor())
            if (n.CanStoreItem()) return n;
        return null;
    }

    // The piece now belongs to the target cell but is still drawn where it was; its Drop animates it there.
    private static void MovePiece(Item piece, Node from, Node to)
    {
        to.item = piece;
        piece.node = to;
        from.item = null;
        piece.Transform.SetParent(to.Transform, true);
    }

    /// <summary>
    /// New pieces for the empty cells that the top reaches, placed above the grid: with <paramref name="pos"/> zero
    /// each column's new pieces stand stacked above it, otherwise every new piece starts one cell above
    /// <paramref name="pos"/>. A cell whose piece cannot be made stays empty.
    /// </summary>
    public void GenerateNewItems(Vector3 pos)
    {
        if (levelLoader is null) return;
        bool marshmallowMade = false;
        for (int j = 0; j < Column; j++)
        {
            int lowest = -1;
            for (int i = Row - 1; i >= 0; i--)
            {
                var c = GetNode(i, j);
                if (c is null || c.Piece is not null || !c.CanGenerateNewItem()) continue;
                var owed = CheckGenerateCollectible();
                bool collectibleAllowed = i == 0 && owed is { Count: > 0 }
                    && (levelLoader.CollectibleGenerateMarkers.Count == 0 || levelLoader.CollectibleGenerateMarkers.Contains(j));
                bool marshmallowAllowed = CheckGenerateMarshmallow();
                if (pos == Vector3.Zero) lowest = Math.Max(lowest, i);
                var start = FallRules.RefillStart(pos, c.Transform.Position, lowest + 1);
                var kind = FallRules.NewPieceKind(collectibleAllowed, owed, marshmallowAllowed, marshmallowMade, Host.Random.Range);
                c.GenerateItem(kind);
                if (c.Piece is not { } made) continue;
                if (made.IsMarshmallow()) marshmallowMade = true;
                made.Transform.Position = start;
            }
        }
    }

    /// <summary>Pieces slide diagonally into the gaps nothing reaches from above; each source column refills at once.</summary>
    public void Move()
    {
        for (int i = Row - 1; i >= 0; i--)
            for (int j = 0; j < Column; j++)
            {
                var c = GetNode(i, j);
                if (c is null || !c.CanStoreItem() || c.GetSourceNode() is not { } s || s.Piece is not { } piece) continue;
                var top = ColumnFirstItemPosition(0, s.column);
                var path = FallRules.SlidePath(c.GetMovePath(), s.Transform.Position);
                MovePiece(piece, s, c);
                piece.dropPath = path;
                SetDropTargets();
                GenerateNewItems(top);
            }
    }

    public void DropItems()
    {
        for (int j = 0; j < Column; j++)
            for (int i = Row - 1; i >= 0; i--)
                GetNode(i, j)?.Piece?.Drop();
    }

    /// <summary>Walking down column <paramref name="j"/> from row <paramref name="i"/>, the position of the first piece; zero when there is none.</summary>
    public Vector3 ColumnFirstItemPosition(int i, int j)
    {
        for (var r = i; r < Row; r++)
            if (GetNode(r, j)?.Piece is { } p) return p.Transform.Position;
        return Vector3.Zero;
    }

    // ---- what the refill owes ----

    /// <summary>
    /// The collectibles still owed to the board, one entry per missing piece of each Collectible target; null
    /// without a Collectible target or with the board's limit reached. A target without a number owes nothing.
    /// </summary>
    public List<ItemType>? CheckGenerateCollectible()
    {
        if (levelLoader is null || !levelLoader.ContainsTargetTypeInTargets(TargetType.Collectible)) return null;
        if (CollectibleOnBoard(0) >= levelLoader.CollectibleMaxOnBoard) return null;
        var owed = new List<ItemType>();
        for (int t = 0; t < _levelTargets.Count && t < targetLefts.Count; t++)
        {
            var target = _levelTargets[t];
            if (target.TargetType != TargetType.Collectible) continue;
            var kind = ColorToCollectible(target.TargetColor);
            if (kind == ItemType.None)
            {
                if (!_loggedCollectibleWithoutNumber)
                    Log.Warning($"Level {levelLoader.Level}: Collectible target {t + 1} names no collectible, so none is owed for it");
                _loggedCollectibleWithoutNumber = true;
                continue;
            }
            int n = FallRules.Owed(targetLefts[t], CollectibleOnBoard(target.TargetColor));
            for (int k = 0; k < n; k++) owed.Add(kind);
        }
        return owed;
    }

    /// <summary>The collectibles on the board; of one number when <paramref name="color"/> is not 0.</summary>
    public int CollectibleOnBoard(int color) => GetListItems().Count(p => p.IsCollectible() && (color == 0 || p.color == color));

    public ItemType ColorToCollectible(int color) => color is >= 1 and <= 20 ? (ItemType)(53 + color) : ItemType.None;

    public bool CheckGenerateMarshmallow()
    {
        if (levelLoader is null || !levelLoader.ContainsTargetTypeInTargets(TargetType.Marshmallow)) return false;
        int remaining = 0;
        for (int t = 0; t < _levelTargets.Count && t < targetLefts.Count; t++)
            if (_levelTargets[t].TargetType == TargetType.Marshmallow) remaining += targetLefts[t];
        return FallRules.MarshmallowOwed(MarshmallowOnBoard(), levelLoader.MarshmallowMoreThanTarget, remaining);
    }

    public int MarshmallowOnBoard() => GetListItems().Count(p => p.IsMarshmallow());

    // ---- refresh ----

    /// <summary>The player's board refresh: the pieces fly off, the plain cookies are re-coloured, they fly back in.</summary>
    public void RefreshBoard()
    {
        HideHint();
        StartCoroutine(RefreshTween());
    }

    public IEnumerator RefreshTween()
    {
        lockSwap = true;
        state = GameState.RefreshBoard;
        foreach (var p in GetListItems())
        {
            SetAnimator(p, false);
            p.Transform.ScaleTo(0f, 0.3f);
            p.Transform.RotateTo(new Vector3(0f, 0f, 360f), 0.3f, RotateMode.FastBeyond360);
        }
        yield return new WaitForSeconds(FallRules.RefreshOut);
        NoMoveRegenerate();
        var pieces = GetListItems();
        foreach (var p in pieces)
        {
            SetAnimator(p, false);
            p.Transform.LocalScale = Vector3.Zero;
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var t = p.Transform;
            float delay = i * FallRules.RefreshStagger;
            var p1 = new Vector3(Host.Random.Range(-4f, 4f), Host.Random.Range(4f, 5f), 0f);
            var p2 = new Vector3(Host.Random.Range(-4f, 4f), -6f, 0f);
            t.Position = p1;
            t.PathTo(new[] { p1, p2 }, 1f).SetEase(Ease.Linear).SetDelay(delay).OnComplete(() =>
            {
                t.LocalMoveTo(Vector3.Zero, 0.5f);
                t.ScaleTo(1f, 0.5f);
            });
            t.ScaleTo(1.5f, 1f).SetDelay(delay).OnStart(() => t.LocalScale = Vector3.One);
        }
        yield return new WaitForSeconds(pieces.Count * FallRules.RefreshStagger + FallRules.RefreshIn);
        foreach (var p in pieces)
        {
            if (!p.IsAlive) continue;
            SetAnimator(p, true);
            if (p.GetComponent<BoxCollider2D>() is { } box)
            {
                box.IsTrigger = false;
                box.IsTrigger = true;
            }
        }
        state = GameState.WaitingUserSwap;
        if (UI.GameBoard.Ins is { } display) display.IsInCold = false;
        FindMatches();
    }

    private static void SetAnimator(Item p, bool on)
    {
        if (p.GetComponent<Animator>() is { } animator) animator.Enabled = on;
    }
}
