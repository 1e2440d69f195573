/*
 * Swaps two neighbouring special pieces on a real board and compares the cells they destroy with a
 * set built from simple shapes. Each fact states its expectation with Row, Column, Square and
 * Diagonals, gets the actual cells from Blasted and hands both to Same. Blasted loads its grid
 * anew on each call, so one fact can try several pairs on the same fixture.
 */
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>
/// The special pairs end to end: what each pair blasts, in both orders, on a 7x7 board of plain cookies that holds
/// no run. They need the blasts of the destroy pipeline, the area queries and the clears.
/// </summary>
public sealed class PairComboAfterMergeTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static readonly string Letters = "bgopr";

    // No two neighbours share a colour, so nothing but the pair acts; (3,2) and (3,3) hold the pair.
    private static string Board(string left, string right) => string.Join("\n", Enumerable.Range(0, 7).Select(r =>
        string.Join(" ", Enumerable.Range(0, 7).Select(c => (r, c) switch
        {
            (3, 2) => left,
            (3, 3) => right,
            _ => Letters[(r * 2 + c) % 5].ToString(),
        }))));

    private static IEnumerable<(int, int)> Row(int r) => Enumerable.Range(0, 7).Select(c => (r, c));
    private static IEnumerable<(int, int)> Column(int c) => Enumerable.Range(0, 7).Select(r => (r, c));
    private static IEnumerable<(int, int)> Square(int r, int c) =>
        from dr in new[] { -1, 0, 1 } from dc in new[] { -1, 0, 1 } where r + dr is >= 0 and < 7 && c + dc is >= 0 and < 7 select (r + dr, c + dc);
    /// <summary>
    /// The centre comes out twice and columns off the board are dropped: for (3,2), row 0 offers
    /// columns -1 and 5 and keeps 5.
    /// </summary>
    private static IEnumerable<(int, int)> Diagonals(int r, int c) =>
        Enumerable.Range(0, 7).SelectMany(rr => new[] { (rr, c - Math.Abs(rr - r)), (rr, c + Math.Abs(rr - r)) }).Where(p => p.Item2 is >= 0 and < 7);

    // Swaps (3,2) onto (3,3) and collects the cells whose piece was destroyed before the first fall.
    private HashSet<(int, int)> Blasted(string left, string right, bool dragLeft = true)
    {
        _f.Grid(Board(left, right));
        var h = _f.H;
        // Cells are recorded before the swap, so a piece that moves is still reported at the cell
        // it started in.
        var cells = _f.Board.GetListItems().ToDictionary(p => p, p => (p.node!.row, p.node.column));
        var gone = new HashSet<(int, int)>();
        if (dragLeft) h.Swap((3, 2), (3, 3)); else h.Swap((3, 3), (3, 2));
        // The scan stops once something has gone and both board counters are back at zero, which
        // keeps later cascades out of the set. If nothing is destroyed, the 240 frames run out and
        // the set stays empty.
        for (int i = 0; i < 240 && !(gone.Count > 0 && _f.Board.destroyingItems == 0 && _f.Board.clearingLists == 0); i++)
        {
            h.Frame();
            foreach (var (p, cell) in cells)
                if (!EngineObject.Alive(p) || p.destroying) gone.Add(cell);
        }
        h.Settle();
        return gone;
    }

    /// <summary>
    /// Shapes overlap, so duplicates are dropped first: Row(3) and Column(3) list 14 cells, of
    /// which 13 differ.
    /// </summary>
    private static void Same(IEnumerable<(int, int)> expected, HashSet<(int, int)> got) =>
        Assert.Equal(expected.Distinct().OrderBy(c => c), got.OrderBy(c => c));

    [Fact]
    public void Two_line_breakers_blast_one_cross_on_the_dragged_piece()
    {
        // The dragged piece lands on (3,3), so the cross uses column 3; dragging the other way
        // lands it on (3,2).
        Same(Row(3).Concat(Column(3)), Blasted("b|", "g-"));
        Same(Row(3).Concat(Column(2)), Blasted("b|", "g-", dragLeft: false));
    }

    [Fact]
    public void Two_bombs_blast_both_squares_and_two_x_breakers_both_pairs_of_diagonals()
    {
        Same(Square(3, 2).Concat(Square(3, 3)), Blasted("b*", "g*"));
        Same(Diagonals(3, 2).Concat(Diagonals(3, 3)), Blasted("bx", "gx"));
    }

    [Fact]
    public void A_line_breaker_with_a_bomb_blasts_three_lines_round_the_breaker_in_either_order()
    {
        // Here the breaker lands on (3,3), giving columns 2 to 4. With the bomb dragged instead,
        // the breaker ends on (3,2), giving columns 1 to 3.
        Same(Column(2).Concat(Column(3)).Concat(Column(4)), Blasted("b|", "g*"));
        Same(Column(1).Concat(Column(2)).Concat(Column(3)), Blasted("g*", "b|"));
        Same(Row(2).Concat(Row(3)).Concat(Row(4)), Blasted("b-", "g*"));
    }

    [Fact]
    public void A_line_breaker_with_an_x_breaker_and_a_bomb_with_an_x_breaker_centre_on_the_dragged_piece()
    {
        Same(Row(3).Concat(Column(3)).Concat(Diagonals(3, 3)), Blasted("b-", "gx"));
        Same(Row(3).Concat(Column(3)).Concat(Diagonals(3, 3)), Blasted("gx", "b-"));
        Same(Square(3, 3).Concat(Diagonals(3, 3)), Blasted("b*", "gx"));
        Same(Square(3, 3).Concat(Diagonals(3, 3)), Blasted("gx", "b*"));
    }

    [Fact]
    public void A_rainbow_with_a_cookie_clears_its_colour_and_two_rainbows_the_board()
    {
        // The blue cells are listed before Blasted loads the same grid again. The appended pair
        // covers the rainbow's own cell; (3,3) may repeat, which Same allows.
        var blues = _f.H.Open(LevelGrid.Json(Board("rainbow", "b"), PuzzleFixture.WithTarget(null))).GetListItems().Where(p => p.color == 1).Select(p => (p.node!.row, p.node.column)).ToList();
        Same(blues.Append((3, 2)).Append((3, 3)), Blasted("rainbow", "b"));
        Same(Enumerable.Range(0, 7).SelectMany(Row), Blasted("rainbow", "rainbow"));
    }
}
