/// <summary>
/// The areas the blasts cover. Each query gives a new list; the row, column and square list an empty entry for a
/// cell without a piece (callers skip those), and cells outside the grid are left out.
/// </summary>
public sealed partial class Board
{
    public List<Item?> RowItems(int row)
    {
        var list = new List<Item?>(Column);
        for (int j = 0; j < Column; j++)
            if (GetNode(row, j) is { } n) list.Add(n.Piece);
        return list;
    }

    public List<Item?> ColumnItems(int column)
    {
        var list = new List<Item?>(Row);
        for (int i = 0; i < Row; i++)
            if (GetNode(i, column) is { } n) list.Add(n.Piece);
        return list;
    }

    /// <summary>The 3 x 3 square centred on <paramref name="node"/>, row by row, the centre included.</summary>
    public List<Item?> ItemAround(Node node)
    {
        var list = new List<Item?>(9);
        for (int i = node.row - 1; i <= node.row + 1; i++)
            for (int j = node.column - 1; j <= node.column + 1; j++)
                if (GetNode(i, j) is { } n) list.Add(n.Piece);
        return list;
    }

    /// <summary>Both diagonals through <paramref name="node"/> across the grid, row by row: left then right; only cells with a piece.</summary>
    public List<Item?> XCrossItems(Node node)
    {
        var list = new List<Item?>();
        for (int r = 0; r < Row; r++)
        {
            int d = Math.Abs(r - node.row);
            if (d == 0)
            {
                if (node.Piece is { } own) list.Add(own);
                continue;
            }
            if (GetNode(r, node.column - d)?.Piece is { } left) list.Add(left);
            if (GetNode(r, node.column + d)?.Piece is { } right) list.Add(right);
        }
        return list;
    }

    /// <summary>The board's pieces of one colour, in cell order.</summary>
    public List<Item> SameColorItems(int color) => GetListItems().Where(p => p.color == color).ToList();
}
