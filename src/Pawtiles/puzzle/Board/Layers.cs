using Game;
using System.Numerics;
using Pawtiles.Engine;

/// <summary>The grass floor under a piece; it counts for Grass targets.</summary>
public sealed class Floor : Component
{
    public FloorType type;
    public Node? node;
}

/// <summary>A waffle under the piece, hit from the piece above it; <see cref="type"/> is the layers left.</summary>
public sealed class Waffle : Component
{
    public WaffleType type;
    public Node? node;
}

/// <summary>Ice over the piece: while present the piece neither moves nor matches; <see cref="type"/> is the layers left.</summary>
public sealed class Freeze : Component
{
    public FreezeType type;
    public Node? node;
}

/// <summary>A cage over the piece: the piece cannot move, but still matches.</summary>
public sealed class Cage : Component
{
    public CageType type;
    public Node? node;
}

/// <summary>A fence on one side of its cell, blocking swaps across that side.</summary>
public sealed class Fence : Component
{
    public FenceType type;
    public Node? node;

    /// <summary>
    /// Whether this fence blocks a piece moving in <paramref name="dir"/>: with <paramref name="Oppose"/> false
    /// the fence stands in the moving piece's own cell, with true in the cell moved into.
    /// </summary>
    public bool CannotSwap(SwapDirection dir, bool Oppose) => Blocks(type, dir, Oppose);

    public static bool Blocks(FenceType fence, SwapDirection dir, bool oppose) => dir switch
    {
        SwapDirection.Top => fence == (oppose ? FenceType.Bottom : FenceType.Top),
        SwapDirection.Right => fence == (oppose ? FenceType.Left : FenceType.Right),
        SwapDirection.Bottom => fence == (oppose ? FenceType.Top : FenceType.Bottom),
        SwapDirection.Left => fence == (oppose ? FenceType.Right : FenceType.Left),
        _ => false,
    };

    /// <summary>
    /// The two-cell rule: the swap from <paramref name="orignal"/> to <paramref name="target"/> in
    /// <paramref name="direction"/> is blocked by the original cell's fence, or by the target's fence while the
    /// target holds a piece or the original cell has a fence of its own.
    /// </summary>
    public static bool FenceInTwoItems(SwapDirection direction, Node? orignal, Node? target)
    {
        var oF = orignal is not null && EngineObject.Alive(orignal.fence) ? orignal.fence!.type : FenceType.None;
        var tF = target is not null && EngineObject.Alive(target.fence) ? target.fence!.type : FenceType.None;
        return Blocked(direction, oF, tF, target is not null && EngineObject.Alive(target.item));
    }

    /// <summary>The two-cell rule over the two cells' fences (None for no fence) and whether the target holds a piece.</summary>
    public static bool Blocked(SwapDirection direction, FenceType orignal, FenceType target, bool targetHolds)
    {
        if (!(orignal != FenceType.None || (targetHolds && target != FenceType.None))) return false;
        return Blocks(orignal, direction, false) || Blocks(target, direction, true);
    }
}

/// <summary>A cell's tile: whether the cell exists and lets pieces through, and its border pieces.</summary>
public sealed class Tile : Component
{
    public TileType type;
    public Node? node;
    public float borderPosition = 0.55f;

    /// <summary>The tile is None or PassThrough.</summary>
    public bool NoTile() => type is TileType.None or TileType.PassThrough;

    /// <summary><paramref name="check"/> exists and is a playable (light or dark) cell.</summary>
    public bool TileNode(Node? check) => check is not null && EngineObject.Alive(check.tile) && check.tile!.type is TileType.LightTile or TileType.DarkTile;

    public void SetBorder()
    {
        SetBorderTop();
        SetBorderBottom();
        SetBorderLeft();
        SetBorderRight();
    }

    public void SetBorderTop() => AddBorder(BorderSide.Top);
    public void SetBorderBottom() => AddBorder(BorderSide.Bottom);
    public void SetBorderLeft() => AddBorder(BorderSide.Left);
    public void SetBorderRight() => AddBorder(BorderSide.Right);

    private void AddBorder(BorderSide side)
    {
        if (node is null || type is not (TileType.LightTile or TileType.DarkTile)) return;
        var name = TileBorders.Name(side, n => TileNode(n), node);
        if (name is null) return;
        var go = PuzzleTemplates.Create(TileBorders.Folder(side) + name, null);
        if (go is null) return;
        go.Name = name;
        go.Transform.Position = Transform.Position + TileBorders.Offset(side) * borderPosition;
        go.Transform.SetParent(Transform, true);
    }
}

public enum BorderSide { Top, Bottom, Left, Right }

/// <summary>
/// The naming rule of the border pieces: a side facing a playable neighbour has none; otherwise the name joins
/// the side's prefix and its two ends, each end telling whether the diagonal or the straight neighbour on that
/// end is playable (a bevel, a straight run, or a corner).
/// </summary>
public static class TileBorders
{
    private readonly record struct Rule(
        Func<Node, Node?> Facing, string Prefix,
        Func<Node, Node?> FirstDiagonal, Func<Node, Node?> FirstStraight, string FirstBevel, string FirstStraightName, string FirstCorner,
        Func<Node, Node?> SecondDiagonal, Func<Node, Node?> SecondStraight, string SecondBevel, string SecondStraightName, string SecondCorner,
        string Folder, Vector3 Offset);

    private static readonly Dictionary<BorderSide, Rule> Rules = new()
    {
        [BorderSide.Top] = new(n => n.TopNeighbor(), "top_",
            n => n.TopLeftNeighbor(), n => n.LeftNeighbor(), "left_bevel_", "top_", "left_corner_",
            n => n.TopRightNeighbor(), n => n.RightNeighbor(), "right_bevel", "top", "right_corner",
            PrefabPath.TileBorderTop(), new Vector3(0, 1, 0)),
        [BorderSide.Bottom] = new(n => n.BottomNeighbor(), "bottom_",
            n => n.BottomLeftNeighbor(), n => n.LeftNeighbor(), "left_bevel_", "bottom_", "left_corner_",
            n => n.BottomRightNeighbor(), n => n.RightNeighbor(), "right_bevel", "bottom", "right_corner",
            PrefabPath.TileBorderBottom(), new Vector3(0, -1, 0)),
        [BorderSide.Left] = new(n => n.LeftNeighbor(), "left_",
            n => n.TopLeftNeighbor(), n => n.TopNeighbor(), "top_bevel_", "left_", "top_corner_",
            n => n.BottomLeftNeighbor(), n => n.BottomNeighbor(), "bottom_bevel", "left", "bottom_corner",
            PrefabPath.TileBorderLeft(), new Vector3(-1, 0, 0)),
        [BorderSide.Right] = new(n => n.RightNeighbor(), "right_",
            n => n.TopRightNeighbor(), n => n.TopNeighbor(), "top_bevel_", "right_", "top_corner_",
            n => n.BottomRightNeighbor(), n => n.BottomNeighbor(), "bottom_bevel", "right", "bottom_corner",
            PrefabPath.TileBorderRight(), new Vector3(1, 0, 0)),
    };

    /// <summary>The border piece's name for <paramref name="side"/> of <paramref name="cell"/>, or null when that side needs none.</summary>
    public static string? Name(BorderSide side, Func<Node?, bool> playable, Node cell)
    {
        var r = Rules[side];
        if (playable(r.Facing(cell))) return null;
        var first = playable(r.FirstDiagonal(cell)) ? r.FirstBevel : playable(r.FirstStraight(cell)) ? r.FirstStraightName : r.FirstCorner;
        var second = playable(r.SecondDiagonal(cell)) ? r.SecondBevel : playable(r.SecondStraight(cell)) ? r.SecondStraightName : r.SecondCorner;
        return r.Prefix + first + second;
    }

    public static string Folder(BorderSide side) => Rules[side].Folder;
    public static Vector3 Offset(BorderSide side) => Rules[side].Offset;
}
