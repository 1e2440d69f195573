/*
 * Tests how the board lists runs of equal pieces and how its first cascade pass marks a piece of a
 * run to become a special. Boards are written as text grids, one token per cell, and opened
 * through the fixture, which adds a target that is never met. The listing is checked once by hand
 * and then against each cell's own query on random grids. The marking tests call FindMatches, run
 * one frame and read the next field of the pieces.
 */
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The board's match listing and its run-to-special pass, on text-grid boards.</summary>
public sealed class RunRewardPassTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_run_is_listed_once_for_each_of_its_cells_and_crossing_lines_apart()
    {
        // Row 0 holds a blue run of four. The greens form an L: column 1 from row 2 to 4 and row 4
        // from column 1 to 3, with the corner at (4,1).
        var board = _f.Grid(@"
            b b b b .
            . . . . .
            . g . . .
            . g . . .
            . g g g .");
        var m = board.GetMatches(FindDirection.None, 3);
        // Four blue cells list their run of 4 and five green cells list a run of 3, which makes
        // nine listings in row-by-row order.
        Assert.Equal(new[] { 4, 4, 4, 4, 3, 3, 3, 3, 3 }, m.Select(r => r.Count));
        // each listing starts with the scanned cell's own piece
        Assert.Equal(new[] { (0, 0), (0, 1), (0, 2), (0, 3), (2, 1), (3, 1), (4, 1), (4, 2), (4, 3) },
            m.Select(r => (r[0].node!.row, r[0].node!.column)));
        // the L's corner lists its row run, not its column run
        Assert.Equal(new[] { (4, 1), (4, 2), (4, 3) }, m[6].Select(p => (p.node!.row, p.node.column)).OrderBy(c => c));
        // The listing of (2,1) holds the column run with the corner in it, so the corner piece
        // belongs to two different listings.
        Assert.Equal(new[] { (2, 1), (3, 1), (4, 1) }, m[4].Select(p => (p.node!.row, p.node.column)).OrderBy(c => c));
    }

    [Fact]
    public void The_board_scan_lists_what_each_cells_own_run_query_gives()
    {
        // The fixed seed gives the same 40 grids on each run, and the repeated "b" and "g" tokens
        // make runs more likely.
        var rng = new Random(5);
        string[] tokens = { "b", "b", "g", "g", "o", "b+f1", "g+c", "marshmallow", ".", "_", "rainbow", "bG", "g|" };
        for (int round = 0; round < 40; round++)
        {
            var grid = string.Join("\n", Enumerable.Range(0, 6).Select(_ => string.Join(" ", Enumerable.Range(0, 7).Select(_ => tokens[rng.Next(tokens.Length)]))));
            var board = _f.Grid(grid);
            // About one piece in eight is marked as being destroyed, so both ways of searching
            // must also agree on how such pieces count.
            foreach (var p in board.GetListItems().Where(_ => rng.Next(8) == 0)) p.destroying = true;
            foreach (var d in new[] { FindDirection.None, FindDirection.Row, FindDirection.Column })
            {
                // A cell's query may give null or a short list; the pattern drops both, which
                // leaves what the board scan is expected to list, in cell order.
                var expected = board._nodes.Select(n => n.FindMatches(d, 3)).Where(r => r is { Count: >= 3 }).ToList();
                var got = board.GetMatches(d, 3);
                Assert.True(expected.Count == got.Count, $"{d}\n{grid}");
                // Runs are compared element by element, so the order of pieces within a run must
                // agree as well.
                for (int i = 0; i < got.Count; i++) Assert.Equal(expected[i], got[i]);
            }
        }
    }

    // The marks the first pass of the cascade leaves, cell by cell.
    private string Pass(string grid)
    {
        // FindMatches starts the pass and one frame lets it leave its marks. The result reads like
        // "(1,1):Cookie1ColumnBreaker", with a space between marks, and is empty when no piece is
        // marked.
        var board = _f.Grid(grid);
        board.FindMatches();
        _f.H.Frame();
        // The two lists overlap and either may hold a piece the other lacks, hence the union with
        // Distinct.
        return string.Join(" ", board.GetListItems().Concat(AllPieces(board)).Distinct()
            .Where(p => p.next != ItemType.None).Select(p => $"({p.node!.row},{p.node.column}):{p.next}"));
    }

    // Pieces being destroyed are still in their cells until the shrink ends.
    private static IEnumerable<Item> AllPieces(Board b) => b._nodes.Where(n => EngineObject.Alive(n.item)).Select(n => n.item!);

    /// <summary>
    /// A straight four marks its first piece with a breaker that works across the run: a row of
    /// four gives a column breaker. A row of five or six marks its third piece, so columns 1 to 6
    /// give (1,3), while a column of five or six marks its top piece. Crossing runs mark the shared
    /// cell: an X breaker for the cross and the T inside the board, a bomb for the L and for the T
    /// on the top row.
    /// </summary>
    [Theory]
    [InlineData("horizontal 4", ". . . . . .\n. b b b b .\n. . . . . .", "(1,1):Cookie1ColumnBreaker")]
    [InlineData("vertical 4", ". . .\n. b .\n. b .\n. b .\n. b .\n. . .", "(1,1):Cookie1RowBreaker")]
    [InlineData("horizontal 5", ". . . . . . .\nr r r r r . .\n. . . . . . .", "(1,2):CookieRainbow")]
    [InlineData("horizontal 6", ". . . . . . .\n. r r r r r r\n. . . . . . .", "(1,3):CookieRainbow")]
    [InlineData("vertical 5", "y .\ny .\ny .\ny .\ny .\n. .", "(0,0):CookieRainbow")]
    [InlineData("vertical 6", ". .\ny .\ny .\ny .\ny .\ny .\ny .", "(1,0):CookieRainbow")]
    [InlineData("L", ". . . .\n. g . .\n. g . .\n. g g g\n. . . .", "(3,1):Cookie2BombBreaker")]
    [InlineData("T", ". . . . .\n. p p p .\n. . p . .\n. . p . .\n. . . . .", "(1,2):Cookie4XBreaker")]
    [InlineData("cross", ". . . . .\n. . o . .\n. o o o .\n. . o . .\n. . . . .", "(2,2):Cookie3XBreaker")]
    [InlineData("T on the top row", ". p p p .\n. . p . .\n. . p . .\n. . . . .", "(0,2):Cookie4BombBreaker")]
    [InlineData("lone three", ". . . .\nb b b .\n. . . .", "")]
    [InlineData("two separate threes", "b b b .\n. . . .\n. g g g", "")]
    [InlineData("gingerbread four", ". . . . .\nbG b b b .", "(1,0):None")]
    public void The_board_pass_turns_runs_formed_by_falling_into_specials(string what, string grid, string marks)
    {
        var got = Pass(grid);
        // a gingerbread heads no colour family: the lookup gives nothing, so no mark is left
        Assert.True(marks.Replace("(1,0):None", "") == got, $"{what}: got '{got}'");
    }

    [Fact]
    public void A_run_already_holding_the_swaps_mark_is_left_alone()
    {
        var board = _f.Grid(". . . . . .\n. b b b b .\n. . . . . .");
        // Without this mark the pass would turn (1,1) into a column breaker, as the "horizontal 4"
        // case shows. One marked piece anywhere in the run keeps the pass from adding a second.
        _f.H.Cell(1, 3).item!.next = ItemType.Cookie1RowBreaker;
        board.FindMatches();
        _f.H.Frame();
        Assert.Equal(new[] { ItemType.None, ItemType.None, ItemType.Cookie1RowBreaker, ItemType.None },
            new[] { 1, 2, 3, 4 }.Select(c => _f.H.Cell(1, c).item!.next));
    }
}
