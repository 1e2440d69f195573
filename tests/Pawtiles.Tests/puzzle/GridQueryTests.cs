/*
 * Builds a board from a small text grid through PuzzleFixture, asks its cells or the board one
 * query, and compares the answer with positions worked out by hand. Grids are written top row
 * first, and cells are addressed by row and then column, both from 0. N looks a cell up in the
 * grid built last, so Grid has to run before it. Cells turns a run into text and Borders lists a
 * tile's border names, which lets the tests compare plain strings. The runner creates a new
 * instance, and so a new fixture, for each test case.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The cell queries (neighbours, fences, borders, runs, fall paths) on boards written as text grids.</summary>
public sealed class GridQueryTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Node N(int r, int c) => _f.H.Cell(r, c);

    /// <summary>
    /// Keeps the run's own order, so a comparison checks the order of collection as well as the
    /// members. A null run becomes "null" and an empty one "", which keeps the two results apart.
    /// </summary>
    private static string Cells(IEnumerable<Item>? run) =>
        run is null ? "null" : string.Join(" ", run.Select(p => $"{p.node!.row},{p.node.column}"));

    [Fact]
    public void Neighbours_stop_at_the_grid_edge_and_cells_say_what_they_hold()
    {
        // The asserts below spell out the tokens: a letter is a piece (passable, not free), "." a
        // free cell, "_" neither free nor passable, and "~" passable but unable to hold a piece.
        var b = _f.Grid(@"
            b . _
            ~ r y");
        // The grid has rows 0 to 1 and columns 0 to 2, so these three positions lie just past the
        // top, right and bottom edges. They give null instead of throwing.
        Assert.Null(b.GetNode(-1, 0));
        Assert.Null(b.GetNode(0, 3));
        Assert.Null(b.GetNode(2, 0));
        Assert.Null(N(0, 0).LeftNeighbor());
        Assert.Null(N(0, 0).TopRightNeighbor());
        Assert.Same(N(1, 1), N(0, 0).BottomRightNeighbor());
        Assert.Same(N(0, 2), N(1, 2).TopNeighbor());
        // Row-major order: row 1 times 3 columns plus column 2 is 5.
        Assert.Equal(5, N(1, 2).OrderOnBoard());
        // cell: can store a piece, lets pieces through
        Assert.Equal((false, true), (N(0, 0).CanStoreItem(), N(0, 0).CanGoThrough()));
        Assert.Equal((true, true), (N(0, 1).CanStoreItem(), N(0, 1).CanGoThrough()));
        Assert.Equal((false, false), (N(0, 2).CanStoreItem(), N(0, 2).CanGoThrough()));
        Assert.Equal((false, true), (N(1, 0).CanStoreItem(), N(1, 0).CanGoThrough()));
    }

    [Theory]
    // A two-cell column: the lower piece moves Top into the upper cell.
    [InlineData("b+B\nr", true)]    // the target's fence faces the mover and the target holds a piece
    [InlineData(".+B\nr", false)]   // the same fence on an empty target with no fence of the mover's own
    [InlineData(".+B\nr+L", true)]  // the mover's own fence makes the target's fence count even when empty
    [InlineData("b\nr+T", true)]    // the mover's own fence on the side it moves across
    [InlineData("b\nr+L", false)]
    [InlineData("b+T\nr", false)]   // the target's fence on its far side
    public void The_two_cell_fence_rule(string grid, bool blocked)
    {
        // The first grid line is the upper cell, so the mover is (1,0) and the target (0,0). The
        // letters after "+" name the side a fence stands on, which makes "+B" on the target and
        // "+T" on the mover the same shared edge.
        _f.Grid(grid);
        Assert.Equal(blocked, _f.Board.FenceInTwoItems(SwapDirection.Top, N(1, 0), N(0, 0)));
    }

    /// <summary>
    /// Sorted by name, so the expected arrays do not depend on the order in which the borders were
    /// attached to the tile.
    /// </summary>
    private List<string> Borders(int r, int c) =>
        N(r, c).tile!.Transform.Children.Select(t => t.GameObject.Name).OrderBy(n => n).ToList();

    [Fact]
    public void A_lone_cell_gets_four_corner_borders()
    {
        _f.Grid(@"
            _ _ _
            _ b _
            _ _ _");
        Assert.Equal(new[] { "bottom_left_corner_right_corner", "left_top_corner_bottom_corner", "right_top_corner_bottom_corner", "top_left_corner_right_corner" },
            Borders(1, 1));
        // A cell without a tile draws no border itself, even beside one that does.
        Assert.Empty(Borders(0, 0));
        // Single also proves that the top side has one border object only. It sits 0.55 units
        // above the cell's centre.
        var top = N(1, 1).tile!.Transform.Children.Single(t => t.GameObject.Name.StartsWith("top_"));
        Assert.Equal(N(1, 1).Transform.Position + new Vector3(0, 0.55f, 0), top.Position);
    }

    [Fact]
    public void Borders_join_around_an_L_and_beside_a_PassThrough_cell()
    {
        _f.Grid(@"
            b _ _
            b b ~
            _ _ _");
        // the inner corner of the L: the cell above-right is no cell, its top is joined to the left by a bevel
        Assert.Equal(new[] { "bottom_bottom_right_corner", "right_top_corner_bottom_corner", "top_left_bevel_right_corner" }, Borders(1, 1));
        // (0,0) has no bottom border because (1,0) continues the shape below it, and its left
        // border runs straight on downwards for the same reason. The PassThrough cell gets no
        // borders, yet (1,1) still draws its right border against it.
        Assert.Equal(new[] { "left_top_corner_left", "right_top_corner_bottom_bevel", "top_left_corner_right_corner" }, Borders(0, 0));
        Assert.Empty(Borders(1, 2));
    }

    [Fact]
    public void A_run_through_a_corner_is_its_row_when_that_is_long_enough()
    {
        _f.Grid(@"
            r r r
            r g b
            r b g");
        // (0,0) lies in a row of three and a column of three. With no direction given the row is
        // tried first and is long enough; asking for Column returns the other run.
        Assert.Equal("0,0 0,1 0,2", Cells(N(0, 0).FindMatches(FindDirection.None, 3)));
        Assert.Equal("0,0 1,0 2,0", Cells(N(0, 0).FindMatches(FindDirection.Column, 3)));
        // The row from (1,0) holds a single red, so the column is used. The asked cell comes
        // first, then the cells above it, then those below; in a row the left side comes before
        // the right.
        Assert.Equal("1,0 0,0 2,0", Cells(N(1, 0).FindMatches(FindDirection.None, 3)));
        Assert.Equal("0,1 0,0 0,2", Cells(N(0, 1).FindMatches(FindDirection.None, 3)));
        // A piece without a long enough run gives an empty list, not null.
        Assert.Equal("", Cells(N(1, 1).FindMatches(FindDirection.None, 3)));
    }

    [Fact]
    public void A_short_row_gives_way_to_a_long_column_and_the_collection_goes_outward()
    {
        _f.Grid(@"
            g g b
            g r y
            r r b
            g r g
            b r y");
        // Row 2 has only two reds beside each other, fewer than 3, so the column of four from row
        // 1 to row 4 is returned.
        Assert.Equal("2,1 1,1 3,1 4,1", Cells(N(2, 1).FindMatches(FindDirection.None, 3)));
        // The 5 is the colour number of the red cookies. The walk starts at (3,1), goes up to its
        // end and then down.
        var map = N(3, 1).FindMoreMatches(5, new Dictionary<int, Item>(), FindDirection.Column);
        Assert.Equal("3,1 2,1 1,1 4,1", Cells(map.Values));
        // Keys are the cells' row-major orders in a three-column grid: (3,1) is 3*3+1 = 10, then
        // 7, 4 and 13.
        Assert.Equal(new[] { 10, 7, 4, 13 }, map.Keys);
    }

    [Fact]
    public void Destroying_and_frozen_pieces_end_a_run_and_a_caged_piece_does_not()
    {
        _f.Grid(@"
            r r r+c r
            b b+f1 b b
            g g g g");
        // The cage on (0,2) does not break the run, so it counts all four reds.
        Assert.Equal(4, N(0, 0).FindMatches(FindDirection.Row, 3)!.Count);
        // The frozen piece at (1,1) cuts (1,0) off from the blues to its right, leaving a run of
        // one. Asked about itself, the frozen piece gives null, not an empty list.
        Assert.Equal("", Cells(N(1, 0).FindMatches(FindDirection.Row, 3)));
        Assert.Null(N(1, 1).FindMatches(FindDirection.None, 3));
        // Marking (2,1) splits the green row into one piece and a pair, so a minimum of 2 still
        // finds the pair while the board-wide search for 3 below finds nothing in this row.
        N(2, 1).item!.destroying = true;
        Assert.Equal("2,2 2,3", Cells(N(2, 2).FindMatches(FindDirection.Row, 2)));
        // the caged row is listed once from each of its four cells
        Assert.Equal(4, _f.Board.GetMatches(FindDirection.None, 3).Count);
    }

    [Fact]
    public void An_empty_cell_has_no_run_and_a_short_one_an_empty_list()
    {
        _f.Grid("r . r r");
        Assert.Null(N(0, 1).FindMatches(FindDirection.None, 3));
        Assert.NotNull(N(0, 2).FindMatches(FindDirection.None, 3));
        Assert.Empty(N(0, 2).FindMatches(FindDirection.None, 3)!);
        // The board-wide search leaves out null and too-short results alike, so callers can take
        // an empty list to mean that no run is left.
        Assert.Empty(_f.Board.GetMatches(FindDirection.None, 3));
    }

    [Fact]
    public void A_new_piece_enters_only_past_movable_pieces_and_passable_cells()
    {
        _f.Grid(@"
            r chocolate_1 r ~ _
            b . b . r
            . . . . .");
        // The column above (2,0) holds only movable cookies up to the top edge, so a new piece can
        // arrive from there.
        Assert.True(N(2, 0).CanStoreItem());
        Assert.True(N(2, 0).CanGenerateNewItem());
        // The chocolate at (0,1) shuts its whole column: the cell right below it and also (2,1),
        // which has a free cell in between.
        Assert.False(N(1, 1).CanGenerateNewItem());
        Assert.False(N(2, 1).CanGenerateNewItem());
        // The PassThrough cell above lets pieces in, whereas the hole at (0,4) closes column 4
        // although the red under it can move. (0,0) fails because it is occupied.
        Assert.True(N(1, 3).CanGenerateNewItem());
        Assert.False(N(2, 4).CanGenerateNewItem());
        Assert.False(N(0, 0).CanGenerateNewItem());
    }

    [Fact]
    public void A_straight_drop_ends_above_the_first_piece_or_hole()
    {
        _f.Grid(@"
            r b g
            . ~ .
            . . _
            y . .");
        // The drop is measured from the cell passed as argument. Here it passes two free cells and
        // stops on row 2, above the yellow.
        Assert.Same(N(2, 0), N(0, 0).GetBottomNodeUtilCanStore(N(0, 0)));
        // Column 1 is followed through the PassThrough cell, which cannot hold a piece, down to
        // the last row. In column 2 the hole at (2,2) ends the drop on row 1.
        Assert.Same(N(3, 1), N(3, 1).GetBottomNodeUtilCanStore(N(0, 1)));
        Assert.Same(N(1, 2), N(0, 0).GetBottomNodeUtilCanStore(N(0, 2)));
        // With nothing below it, the start cell itself is returned, even though it is occupied.
        Assert.Same(N(3, 0), N(3, 0).GetBottomNodeUtilCanStore(N(3, 0)));
    }

    [Fact]
    public void A_slide_comes_through_an_empty_PassThrough_cell_from_the_top_left()
    {
        // X (2,1) is below the empty PassThrough T (1,1); T's top holds a piece and T's top-left a movable cookie.
        _f.Grid(@"
            b r g
            _ ~ _
            y . y");
        var x = N(2, 1);
        Assert.Same(N(0, 0), x.GetSourceNode());
        // The path runs backwards, from the receiving cell to the last cell before the source, and
        // the source's own position is not in it.
        Assert.Equal(new[] { N(2, 1).Transform.Position, N(1, 1).Transform.Position }, x.GetMovePath());
    }

    [Fact]
    public void A_piece_straight_above_is_no_source_and_the_top_right_comes_last()
    {
        _f.Grid(@"
            _ r _
            . . .
            . . chocolate_2");
        // Straight above sits a red, which is not reported as a source, and both upper diagonals
        // are holes, so nothing can slide in. The path then holds only the cell itself.
        Assert.Null(N(1, 1).GetSourceNode());
        Assert.Equal(new[] { N(1, 1).Transform.Position }, N(1, 1).GetMovePath());
        _f.Grid(@"
            chocolate_1 r b
            . . .");
        // The top-left piece is an immovable chocolate, so the choice falls to the top right. For
        // (1,2) the top-left red is movable and is taken.
        Assert.Same(N(0, 2), N(1, 1).GetSourceNode());
        Assert.Same(N(0, 1), N(1, 2).GetSourceNode());
    }

    [Fact]
    public void Board_piece_lists_follow_the_row_major_order()
    {
        _f.Grid(@"
            b| r rainbow
            pest . gx
            pollution g* b");
        // Left to right, then top to bottom, with the empty cell (1,1) skipped.
        Assert.Equal(new[] { ItemType.Cookie1ColumnBreaker, ItemType.Cookie5, ItemType.CookieRainbow, ItemType.Pest, ItemType.Cookie2XBreaker,
            ItemType.Pollution, ItemType.Cookie2BombBreaker, ItemType.Cookie1 }, _f.Board.GetListItems().Select(p => p.type));
        Assert.Equal(new[] { ItemType.Cookie1ColumnBreaker, ItemType.CookieRainbow, ItemType.Cookie2XBreaker, ItemType.Cookie2BombBreaker },
            _f.Board.GetAllSpecialItems().Select(p => p.type));
        Assert.Single(_f.Board.GetPestOnBoard());
        // The pollution at (2,0) touches the pest above and the bomb cookie to its right; only the
        // cookie is listed.
        Assert.Equal(new[] { ItemType.Cookie2BombBreaker }, _f.Board.GetPollutionNeiBorItemOnBoard().Select(p => p.type));
        // Eight pieces less the pest and the pollution leaves 6.
        Assert.Equal(6, _f.Board.GetCanEatItemOnBoardOnBoard().Count);
    }

    [Fact]
    public void The_upper_piece_of_a_gingerbread_crosses_gaps()
    {
        _f.Grid(@"
            r chocolate_1 b
            ~ ~ _
            bG bG bG");
        // The search upwards passes a PassThrough cell here and a hole in column 2. It gives null
        // when the first piece it meets is a chocolate, or when no cell lies above.
        Assert.Same(N(0, 0).item, _f.Board.GetUpperItem(N(2, 0)));
        Assert.Null(_f.Board.GetUpperItem(N(2, 1)));
        Assert.Same(N(0, 2).item, _f.Board.GetUpperItem(N(2, 2)));
        Assert.Null(_f.Board.GetUpperItem(N(0, 0)));
    }

    [Fact]
    public void The_harness_dump_writes_the_board_back_in_grid_tokens()
    {
        const string grid = "b| r+w3 ~ _\nchocolate_2+c pG+f1 .+d y+g+R\ncollectible_4 rainbow o+B p-";
        _f.Grid(grid);
        // Dump ends each row, the last included, with the platform's line break, so the expected
        // text is converted and gets one more at the end.
        Assert.Equal(grid.Replace("\n", Environment.NewLine) + Environment.NewLine, _f.H.Dump());
        // The condition can never hold, so Until gives up after its limit of 3. The exception must
        // carry both the awaited description and the board dump, which is what makes other failing
        // tests readable.
        var ex = Assert.Throws<TimeoutException>(() => _f.H.Until("a blue cookie turns red", () => false, 3));
        Assert.Contains("a blue cookie turns red", ex.Message);
        Assert.Contains("chocolate_2+c", ex.Message);
    }
}
