using System.Numerics;
using Game;
using Pawtiles.Engine;
using VemPlugin.Update;

/// <summary>
/// The board of one level: its cells, the game state, the input lock, moves, counters and targets. Created from
/// the board template and set up by <see cref="Init"/>; the set-up is in Board.Setup.cs, the input driver in
/// Board.Input.cs, the piece queries in Board.Queries.cs and the spawners in Board.Spawners.cs.
/// </summary>
public sealed partial class Board : Singleton<Board>
{
    public const float CellSize = 0.96f;

    public List<Node> _nodes = new();
    public GameState state = GameState.PreparingLevel;
    public bool lockSwap;
    public int moveLeft;
    public int dropTime;
    public List<LevelTarget> _levelTargets = new();
    public int destroyingItems;
    public int droppingItems;
    public int flyingItems;
    public bool _isMatching;
    public int _skipGingerbreadCount;
    public bool _hasRevival;
    public bool isPollutionExploreThisTime;
    public List<Node> magicBoxList = new();
    public LevelLoader? levelLoader;
    public List<int> targetLefts = new();
    public GameObject? boardMask;
    public GameObject? tempStar;
    public BoosterType booster = BoosterType.None;
    public Transform? nodesParent;
    public float _hintPassTime;
    public List<Item> hintItems = new();
    public Vector3 _firstNodePosition = Vector3.Zero;

    private EffectPool? _effects;

    /// <summary>The collect-item template, loaded on every read.</summary>
    public Template? collectPrefab => UResources.Load<Template>(PrefabPath.CollectionItem());

    private int Row => levelLoader?.Row ?? 0;
    private int Column => levelLoader?.Column ?? 0;

    // ---- geometry ----

    public float NodeSize() => CellSize;

    public Vector3 CalculateFirstNodePosition() =>
        new(-(Column - 1) * CellSize * 0.5f, (Row - 1) * CellSize * 0.5f - 1f, 0f);

    /// <summary>Cell (row i, column j) relative to <see cref="nodesParent"/>: the grid is centred on it.</summary>
    public Vector3 NodeLocalPosition(int i, int j)
    {
        if (_firstNodePosition == Vector3.Zero) _firstNodePosition = CalculateFirstNodePosition();
        return new Vector3(_firstNodePosition.X + j * CellSize, _firstNodePosition.Y - i * CellSize + 1f, 0f);
    }

    public int NodeOrder(int i, int j) => j + i * Column;

    public Node? GetNode(int row, int column)
    {
        if (row < 0 || column < 0 || row >= Row || column >= Column) return null;
        int i = column + row * Column;
        return i < _nodes.Count ? _nodes[i] : null;
    }

    // ---- start ----

    /// <summary>Play opens with an in-level tutorial: the hint loop and start props follow when it ends.</summary>
    public void BeginGame() => state = GameState.WaitingUserSwap;

    /// <summary>The target window closed: play opens and the start props apply.</summary>
    public void OnTargetDialogClose()
    {
        state = GameState.WaitingUserSwap;
        SetGameProp();
    }

    /// <summary>Whether the player may act now: waiting for a swap, not locked, and moves left.</summary>
    public bool CheckCanOperate() => state == GameState.WaitingUserSwap && !lockSwap && moveLeft > 0;

    public bool FenceInTwoItems(SwapDirection direction, Node? orignal, Node? target) => Fence.FenceInTwoItems(direction, orignal, target);

    // ---- effects ----

    /// <summary>The next copy of a pooled effect at a world position, or null (logged) when it is not pooled.</summary>
    public GameObject? TakeEffect(string path, Vector3 position)
    {
        _effects ??= GetComponentInChildren<EffectPool>(true);
        return _effects?.Take(path, position);
    }

    // ---- completed with the later puzzle parts ----

}
