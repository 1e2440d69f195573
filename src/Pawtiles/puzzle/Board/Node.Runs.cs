using System.Numerics;
using Pawtiles.Engine;

/// <summary>The run and fall queries of a cell. None of them changes the board.</summary>
public sealed partial class Node
{
    /// <summary>
    /// Adds to <paramref name="countedNodes"/> the unbroken line of matchable pieces of <paramref name="color"/>
    /// through this cell along <paramref name="direction"/>: this piece, then those above (or left) outward, then
    /// those below (or right) outward. A piece being destroyed, of another colour or not matchable ends the line.
    /// </summary>
    public Dictionary<int, Item> FindMoreMatches(int color, Dictionary<int, Item> countedNodes, FindDirection direction)
    {
        var c = this;
        while (true)
        {
            var p = c.Piece;
            if (p is null || p.destroying || p.color != color || countedNodes.ContainsValue(p) || !p.Matchable() || p.node is null)
                return countedNodes;
            countedNodes[p.node.OrderOnBoard()] = p;
            Node? before, after;
            if (direction == FindDirection.Column) (before, after) = (c.TopNeighbor(), c.BottomNeighbor());
            else if (direction == FindDirection.Row) (before, after) = (c.LeftNeighbor(), c.RightNeighbor());
            else return countedNodes;
            before?.FindMoreMatches(color, countedNodes, direction);
            if (after is null) return countedNodes;
            c = after;
        }
    }

    /// <summary>
    /// The run through this cell: its row run when that reaches <paramref name="matches"/>, else its column run
    /// (restricted by <paramref name="direction"/>). Null when the cell has no matchable piece; an empty list when no
    /// run is long enough.
    /// </summary>
    public List<Item>? FindMatches(FindDirection direction, int matches)
    {
        var p = Piece;
        if (p is null || !p.Matchable()) return null;
        var run = new List<Item>(8);
        if (p.destroying || p.node is null) return run;
        if (direction != FindDirection.Column) Line(p, FindDirection.Row, run);
        if (run.Count >= matches) return run;
        run.Clear();
        if (direction != FindDirection.Row) Line(p, FindDirection.Column, run);
        if (run.Count < matches) run.Clear();
        return run;
    }

    // The same line as FindMoreMatches gives, in the same order (this piece, then outward before, then outward
    // after), without its map: the board scans every cell this way on every pass.
    private void Line(Item own, FindDirection direction, List<Item> run)
    {
        run.Add(own);
        bool row = direction == FindDirection.Row;
        for (var c = row ? LeftNeighbor() : TopNeighbor(); c is not null && Joins(c, own.color); c = row ? c.LeftNeighbor() : c.TopNeighbor())
            run.Add(c.item!);
        for (var c = row ? RightNeighbor() : BottomNeighbor(); c is not null && Joins(c, own.color); c = row ? c.RightNeighbor() : c.BottomNeighbor())
            run.Add(c.item!);
    }

    private static bool Joins(Node c, int color) =>
        c.Piece is { } p && !p.destroying && p.color == color && p.Matchable() && p.node is not null;

    /// <summary>A new piece may enter this empty playable cell: nothing above it up to row 0 blocks the way down.</summary>
    public bool CanGenerateNewItem()
    {
        if (!CanStoreItem()) return false;
        for (var up = TopNeighbor(); up is not null; up = up.TopNeighbor())
        {
            if (!up.CanGoThrough()) return false;
            if (up.Piece is { } p && !p.Movable()) return false;
        }
        return true;
    }

    /// <summary>The lowest cell of the empty, passable stretch below <paramref name="node"/> (that cell itself when none).</summary>
    public Node GetBottomNodeUtilCanStore(Node node)
    {
        var last = node;
        for (var below = node.BottomNeighbor(); below is not null && below.CanGoThrough() && below.Piece is null; below = below.BottomNeighbor())
            last = below;
        return last;
    }

    private bool OpenWay(Node? n) => n is not null && n.Piece is null && n.CanGoThrough();

    /// <summary>
    /// The cell whose movable piece can slide into this cell: through the empty passable cell above, else
    /// diagonally from the top-left, else from the top-right. A piece straight above is never a source.
    /// </summary>
    public Node? GetSourceNode()
    {
        var top = TopNeighbor();
        if (OpenWay(top) && top!.GetSourceNode() is { } viaTop) return viaTop;
        var left = TopLeftNeighbor();
        if (left is not null)
        {
            if (OpenWay(left)) { if (left.GetSourceNode() is { } viaLeft) return viaLeft; }
            else if (left.Piece is { } lp && lp.Movable()) return left;
        }
        var right = TopRightNeighbor();
        if (right is not null)
        {
            if (OpenWay(right)) { if (right.GetSourceNode() is { } viaRight) return viaRight; }
            else if (right.Piece is { } rp && rp.Movable()) return right;
        }
        return null;
    }

    /// <summary>The world positions from this cell up to the cell next to its source, nearest first.</summary>
    public List<Vector3> GetMovePath()
    {
        var path = new List<Vector3> { Transform.Position };
        var top = TopNeighbor();
        if (OpenWay(top) && top!.GetSourceNode() is not null)
        {
            path.AddRange(top.GetMovePath());
            return path;
        }
        var left = TopLeftNeighbor();
        if (left is not null)
        {
            if (OpenWay(left) && left.GetSourceNode() is not null)
            {
                path.AddRange(left.GetMovePath());
                return path;
            }
            if (left.Piece is { } lp && lp.Movable()) return path;
        }
        var right = TopRightNeighbor();
        if (OpenWay(right) && right!.GetSourceNode() is not null) path.AddRange(right.GetMovePath());
        return path;
    }
}
