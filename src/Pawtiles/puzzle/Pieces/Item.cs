using Game;
using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

/// <summary>
/// One board piece: its kind, colour and cell, and the kind questions the board and the cells ask. The cell
/// that creates it sets <see cref="node"/>, <see cref="board"/>, <see cref="type"/> and <see cref="color"/>.
/// </summary>
public partial class Item : Component
{
    public Board? board;
    public Node? node;
    public int color;
    public ItemType type;
    public ItemType next = ItemType.None;
    public BreakerEffect effect = BreakerEffect.Normal;
    public bool drag;
    public bool nextSound = true;
    public bool destroying;
    public bool dropping;
    public bool changing;
    public Vector3 mousePostion;
    public Vector3 deltaPosition;
    public Vector3 swapDirection;
    public List<Vector3> dropPath = new();
    public float timeInterval = 0.5f;
    public Tween? hintTween;
    private SpriteRenderer? _spriteRenderer;
    private AnimatedButton? _animatedButton;
    // The double press reads and writes it.
    protected float _lastDownTime = -1f;

    protected override void Awake()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _animatedButton = GetComponent<AnimatedButton>();
    }

    /// <summary>The animated press button of the piece, when its template has one.</summary>
    public AnimatedButton? AnimatedButton => _animatedButton;

    /// <summary>The sprite renderer of the piece, fetched when it was created.</summary>
    public SpriteRenderer? SpriteRenderer => _spriteRenderer;

    // ---- kind questions ----

    public static bool IsCookieKind(ItemType t) => t >= ItemType.Cookie1 && t <= ItemType.Cookie6 && ((int)t + 1) % 4 == 0;
    public bool IsCookie() => IsCookieKind(type);
    public static bool IsColumnBreaker(ItemType t) => t >= ItemType.Cookie1ColumnBreaker && t <= ItemType.Cookie6ColumnBreaker && (int)t % 4 == 0;
    public static bool IsRowBreaker(ItemType t) => t >= ItemType.Cookie1RowBreaker && t <= ItemType.Cookie6RowBreaker && (int)t % 4 == 1;
    public static bool IsBombBreaker(ItemType t) => t >= ItemType.Cookie1BombBreaker && t <= ItemType.Cookie6BombBreaker && (int)t % 4 == 2;
    public static bool IsXBreaker(ItemType t) => t >= ItemType.Cookie1XBreaker && t <= ItemType.Cookie6XBreaker;
    public static bool IsBreaker(ItemType t) => IsColumnBreaker(t) || IsRowBreaker(t) || IsBombBreaker(t) || IsXBreaker(t);
    public bool IsMarshmallow() => type == ItemType.Marshmallow;
    public bool IsGingerbread() => type >= ItemType.Gingerbread1 && type <= ItemType.Gingerbread6;
    public bool IsChocolate() => type >= ItemType.Chocolate1Layer && type <= ItemType.Chocolate6Layer;
    public bool IsRockCandy() => type >= ItemType.RockCandy1 && type <= ItemType.RockCandy6;
    public bool IsPollution() => type == ItemType.Pollution;
    public bool IsMagicBox() => type >= ItemType.MagicBox1 && type <= ItemType.MagicBox3;
    public bool IsCollectible() => type >= ItemType.Collectible1 && type <= ItemType.Collectible20;

    public bool Destroyable() => !IsCollectible() && type != ItemType.Pest;

    private bool Caged => node is not null && EngineObject.Alive(node.cage) && node.cage!.type == CageType.Cage1;
    private bool Frozen => node is not null && EngineObject.Alive(node.freeze) && node.freeze!.type != FreezeType.None;

    public bool Movable()
    {
        if (IsChocolate() || IsRockCandy() || IsMagicBox() || type is ItemType.Pest or ItemType.Pollution or ItemType.Add5Moves) return false;
        return !Caged && !Frozen;
    }

    public bool Matchable()
    {
        if (IsMarshmallow() || IsChocolate() || IsRockCandy() || IsCollectible() || IsMagicBox()
            || type is ItemType.Pest or ItemType.Pollution or ItemType.Add5Moves or ItemType.CookieRainbow) return false;
        return !Frozen;
    }

    public bool IsCanEatByPest() =>
        !Caged && !Frozen && ((type >= ItemType.CookieRainbow && type <= ItemType.Cookie6BombBreaker) || IsXBreaker(type));

    public bool IsCanChangeToPollution() => IsCanEatByPest();

    public bool NeedGenerateFloor() => node is not null && EngineObject.Alive(node.floor);

    public bool FloorInTwoSpecialNode(Node? a, Node? b) =>
        (a is not null && EngineObject.Alive(a.floor)) || (b is not null && EngineObject.Alive(b.floor));

    public bool CheckIsNeiborItem(Node? cell)
    {
        if (cell is null || !EngineObject.Alive(cell.item)) return false;
        var p = cell.item!;
        return p.IsMarshmallow() || p.IsChocolate() || (p.IsRockCandy() && p.color == color) || p.IsPollution() || p.IsMagicBox()
            || p.type == ItemType.Add5Moves;
    }

    // ---- colour operations ----

    /// <summary>For a colour 1..6 sets <see cref="type"/> to that colour's plain cookie; returns the kind.</summary>
    public ItemType ChangeSpriteAndType(int itemColor)
    {
        if (itemColor is >= 1 and <= 6) type = (ItemType)(4 * itemColor - 1);
        return type;
    }

    /// <summary>The kind the level file placed in this piece's cell.</summary>
    public ItemType OriginCookieType()
    {
        var loader = board?.levelLoader;
        if (loader is null || node is null) return ItemType.None;
        int i = node.OrderOnBoard();
        return i >= 0 && i < loader.ItemLayerData.Count ? loader.ItemLayerData[i] : ItemType.None;
    }

    /// <summary>
    /// Gives the piece a colour of the level that differs from <paramref name="except"/> and from the pieces above,
    /// left and right, and replaces it by that colour's plain cookie. When no colour qualifies, another used colour
    /// than <paramref name="except"/> is taken; when the level uses only that colour, the piece is kept.
    /// Returns the new piece, or this one when it was kept.
    /// </summary>
    public Item? GenerateColor(int except)
    {
        var loader = board?.levelLoader;
        if (loader is null || node is null || loader.UsingColors.Count == 0) return this;
        var nearby = new[] { node.TopNeighbor(), node.LeftNeighbor(), node.RightNeighbor() }
            .Where(n => n is not null && EngineObject.Alive(n.item)).Select(n => n!.item!.color).ToHashSet();
        var candidates = loader.UsingColors.Where(c => c != except && !nearby.Contains(c)).ToList();
        if (candidates.Count == 0) candidates = loader.UsingColors.Where(c => c != except).ToList();
        if (candidates.Count == 0) return this;
        int picked = candidates[Host.Random.Range(0, candidates.Count)];
        color = picked;
        ChangeSpriteAndType(picked);
        return node.ChangeNodeItemToTargetType(type);
    }

    /// <summary>
    /// Whether the gingerbread spawn may change this piece: not when it or the piece above it is a gingerbread.
    /// Otherwise plays the gingerbread sound and shows a cookie burst at the piece.
    /// </summary>
    public bool CanChangeToGingerbread(ItemType kind)
    {
        if (IsGingerbread()) return false;
        var upper = node is null ? null : board?.GetUpperItem(node);
        if (upper is not null && upper.IsGingerbread()) return false;
        GameAudioController.Ins?.GingerbreadAudio();
        board?.TakeEffect(PrefabPath.CookieExplosion(color), Transform.Position);
        return true;
    }

    // ---- timed ----

    /// <summary>Clears <see cref="destroying"/> 0.1 s after a cage or freeze took the hit; a piece whose shrink began meanwhile keeps it.</summary>
    public IEnumerator ResetDestroying()
    {
        yield return new WaitForSeconds(0.1f);
        if (!IsShrinking) destroying = false;
    }

    // The drag, the swap, the double press and the hint wobble are in Item.Swap.cs; the special pieces in Item.PowerPieces.cs.

    public override string ToString() => $"{type}@{(node is null ? "-" : $"({node.row},{node.column})")}";
}
