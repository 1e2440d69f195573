using Pawtiles.Engine;

/// <summary>
/// One cell of the board: its place, the neighbour queries and its stack of layers (tile, floor, waffle, piece,
/// fence, freeze, cage). Each layer is a child object at local position zero. Placing pieces and the layer hits
/// are in Node.Items.cs, the run and fall queries in Node.Runs.cs.
/// </summary>
public sealed partial class Node : Component
{
    public Board? board;
    public Tile? tile;
    public Floor? floor;
    public Waffle? waffle;
    public Item? item;
    public Fence? fence;
    public Freeze? freeze;
    public Cage? cage;
    public GameObject? ovenActive;
    public int row;
    public int column;

    private Node? At(int r, int c) => board?.GetNode(r, c);

    public Node? LeftNeighbor() => At(row, column - 1);
    public Node? RightNeighbor() => At(row, column + 1);
    public Node? TopNeighbor() => At(row - 1, column);
    public Node? BottomNeighbor() => At(row + 1, column);
    public Node? TopLeftNeighbor() => At(row - 1, column - 1);
    public Node? TopRightNeighbor() => At(row - 1, column + 1);
    public Node? BottomLeftNeighbor() => At(row + 1, column - 1);
    public Node? BottomRightNeighbor() => At(row + 1, column + 1);

    /// <summary>The cell's index in the board's row-major list.</summary>
    public int OrderOnBoard() => column + row * (board?.levelLoader?.Column ?? 0);

    /// <summary>A light or dark cell without a piece.</summary>
    public bool CanStoreItem() => EngineObject.Alive(tile) && tile!.type is TileType.LightTile or TileType.DarkTile && !EngineObject.Alive(item);

    /// <summary>The cell lets pieces pass: its tile is PassThrough, LightTile or DarkTile.</summary>
    public bool CanGoThrough() => EngineObject.Alive(tile) && tile!.type != TileType.None;

    /// <summary>The piece in the cell, or null when there is none or it was destroyed.</summary>
    internal Item? Piece => EngineObject.Alive(item) ? item : null;

    public override string ToString() => $"Node({row},{column})";
}
