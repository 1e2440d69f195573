/*
 * Tests how the board finds pieces by area and decides what falls, slides or is newly made. Most
 * tests lay out a text grid, call one board method and compare cells, positions or the dump
 * without running frames, since these decisions are made before anything moves on screen. The last
 * theories call FallRules directly with plain values. A piece's cell and its drawn position are
 * separate here: the cell changes at once, while the position or dropPath tells where the fall
 * will start.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The area queries and the fall's decisions (drop targets, refill positions, slides, what is owed), on text-grid boards.</summary>
public sealed class FallAndAreaRuleTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Node N(int r, int c) => _f.H.Cell(r, c);

    /// <summary>
    /// Trims each line and drops blank ones, so expected boards can be indented in the source and
    /// still match the dump, which ends with a line break.
    /// </summary>
    private static string Grid(string rows) =>
        string.Join(Environment.NewLine, rows.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0)) + Environment.NewLine;

    /// <summary>
    /// The colour index grows by 1 along a row and by 2 down a column, modulo 6, so touching cells
    /// never share a colour and the full board holds no match.
    /// </summary>
    private static string Nine() =>
        string.Join("\n", Enumerable.Range(0, 9).Select(r => string.Join(" ", Enumerable.Range(0, 9).Select(c => "bgopry"[(r * 2 + c) % 6].ToString()))));

    [Fact]
    public void Diagonals_squares_and_lines_cover_the_cells_that_exist()
    {
        _f.Grid(Nine());
        var b = _f.Board;
        var centre = b.XCrossItems(N(4, 4));
        // Two diagonals of 9 cells share the centre: 9 + 9 - 1 = 17. The Distinct check makes sure
        // the centre is not listed twice.
        Assert.Equal(17, centre.Count);
        Assert.Equal(17, centre.Distinct().Count());
        Assert.All(centre, p => Assert.Equal(Math.Abs(p!.node!.row - 4), Math.Abs(p.node.column - 4)));
        var corner = b.XCrossItems(N(0, 0));
        // From a corner only one diagonal lies on the board, listed outwards from the corner.
        Assert.Equal(Enumerable.Range(0, 9).Select(i => N(i, i).item), corner);
        Assert.Equal(new[] { N(0, 0).item, N(0, 1).item, N(1, 0).item, N(1, 1).item }, b.ItemAround(N(0, 0)));
        Assert.Equal(9, b.ItemAround(N(4, 4)).Count);
        // An index off the board gives an empty list, not an exception.
        Assert.Empty(b.RowItems(-1));
        Assert.Empty(b.ColumnItems(9));
    }

    [Fact]
    public void A_row_lists_an_empty_entry_for_a_cell_without_a_piece()
    {
        _f.Grid(@"
            b . g ~ r
            r g b o y");
        var row = _f.Board.RowItems(0);
        Assert.Equal(5, row.Count);
        // Empty cells keep their place as null, so a position in the list is still the column
        // number.
        Assert.Equal(new[] { true, false, true, false, true }, row.Select(p => p is not null));
        Assert.Equal(new Item?[] { N(0, 1).item, N(1, 1).item }, _f.Board.ColumnItems(1));
    }

    [Theory]
    // compacts from the bottom; stays on chocolate, a caged piece, a hole; passes through a PassThrough cell
    [InlineData(@"
        b b b b+c b b
        . chocolate_1 ~ . _ .
        r . . . . ~", @"
        . b . b+c b .
        b chocolate_1 ~ . _ b
        r . b . . ~")]
    [InlineData(@"
        b
        .
        r
        .", @"
        .
        .
        b
        r")]
    [InlineData(@"
        g+f1
        .", @"
        g+f1
        .")]
    public void Straight_drops_fill_what_is_below_a_movable_piece(string before, string after)
    {
        _f.Grid(before);
        _f.Board.SetDropTargets();
        // In the first board the third column's b passes through ~ and lands in the bottom row,
        // while the fifth column's b stays above _. In the last column b stops in the middle row,
        // because ~ lets pieces through but does not hold one.
        Assert.Equal(Grid(after), _f.H.Dump());
        foreach (var p in _f.Board.GetListItems())
        {
            // The cell's reference, the piece's reference and the transform's parent must agree
            // after the move.
            Assert.Same(p.node!.item, p);
            Assert.Same(p.node.Transform, p.Transform.Parent);
        }
    }

    [Fact]
    public void A_dropped_piece_stays_drawn_where_it_was_until_it_falls()
    {
        _f.Grid("b\n.\n.");
        var piece = N(0, 0).item!;
        var drawn = piece.Transform.Position;
        _f.Board.SetDropTargets();
        Assert.Same(piece, N(2, 0).item);
        // The piece already belongs to row 2 but must not jump there on screen. The small
        // tolerance allows for rounding when the parent changes.
        Assert.True(Vector3.Distance(drawn, piece.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_column_emptied_from_the_top_stands_stacked_above_the_grid()
    {
        _f.Grid(@"
            . r
            . g
            . b
            y o");
        // Passing zero means there is no slide point, so new pieces enter above their own column.
        _f.Board.GenerateNewItems(Vector3.Zero);
        for (int r = 0; r < 3; r++)
        {
            var p = N(r, 0).item!;
            Assert.True(p.IsCookie());
            // Three cells are missing, so each new piece starts three cells above its own target.
            // They keep their spacing and fall the same distance.
            Assert.Equal(N(r, 0).Transform.Position + new Vector3(0, 3 * Board.CellSize, 0), p.Transform.Position);
        }
        Assert.Equal(N(3, 0).Transform.Position, N(3, 0).item!.Transform.Position);
    }

    [Fact]
    public void New_pieces_of_a_slide_enter_one_cell_above_the_given_point()
    {
        _f.Grid(". .\nb g");
        var top = new Vector3(1, 2, 0);
        _f.Board.GenerateNewItems(top);
        // With a point given, both pieces start at the same spot whatever their column.
        Assert.Equal(top + new Vector3(0, Board.CellSize, 0), N(0, 0).item!.Transform.Position);
        Assert.Equal(top + new Vector3(0, Board.CellSize, 0), N(0, 1).item!.Transform.Position);
    }

    [Fact]
    public void A_gap_under_chocolate_fills_from_the_top_left_and_the_source_column_refills()
    {
        _f.Grid(@"
            r y g
            b chocolate_1 p
            o . y");
        var b = _f.Board;
        var slider = N(1, 0).item!;
        var r = N(0, 0).item!;
        // Kept from before Move, because the new piece must enter one cell above where the old top
        // piece stood.
        var topPos = r.Transform.Position;
        b.Move();
        // Both b on the left and p on the right could slide into the gap; the left one goes. Its
        // column then closes up: r drops one cell and a new cookie fills the top.
        Assert.Same(slider, N(2, 1).item);
        Assert.Equal(new[] { N(1, 0).Transform.Position, N(2, 1).Transform.Position }, slider.dropPath);
        Assert.Same(r, N(1, 0).item);
        Assert.True(N(0, 0).item!.IsCookie());
        Assert.Equal(topPos + new Vector3(0, Board.CellSize, 0), N(0, 0).item!.Transform.Position);
    }

    [Fact]
    public void A_slide_through_a_PassThrough_cell_travels_source_gap_target()
    {
        _f.Grid(@"
            b chocolate_1 g
            _ ~ _
            y . y");
        var slider = N(0, 0).item!;
        _f.Board.Move();
        Assert.Same(slider, N(2, 1).item);
        // The path needs the middle point, or the piece would cut straight from its source to a
        // cell two rows down.
        Assert.Equal(new[] { N(0, 0).Transform.Position, N(1, 1).Transform.Position, N(2, 1).Transform.Position }, slider.dropPath);
    }

    [Fact]
    public void The_first_piece_down_a_column_or_zero()
    {
        _f.Grid(". r\n. .\n. b");
        Assert.Equal(N(0, 1).Transform.Position, _f.Board.ColumnFirstItemPosition(0, 1));
        // The arguments are the starting row and the column. Searching from row 1 skips the empty
        // middle cell and finds row 2; a column without pieces gives zero.
        Assert.Equal(N(2, 1).Transform.Position, _f.Board.ColumnFirstItemPosition(1, 1));
        Assert.Equal(Vector3.Zero, _f.Board.ColumnFirstItemPosition(0, 0));
    }

    /// <summary>
    /// A target reads task kind, amount, collectible number. One of three on the board leaves two
    /// owed, even with a limit of 2. Null means that none may be made, because the limit is reached
    /// or no target asks for one; an empty list means that the targets are already covered by the
    /// board.
    /// </summary>
    [Theory]
    // grid, targets and limits, owed collectibles (null: nothing)
    [InlineData("collectible_2 b g", "5,3,2", "2", "collectible_2 collectible_2")]
    [InlineData("collectible_2 collectible_2 g", "5,3,2", "2", null)]
    [InlineData("collectible_2 collectible_2 g", "5,2,2", "5", "")]
    [InlineData("collectible_1 b g", "5,2,1|5,1,4", "5", "collectible_1 collectible_4")]
    [InlineData("b g r", "2,3,1", "5", null)]
    public void Collectibles_owed(string grid, string targets, string max, string? owed)
    {
        var props = new Dictionary<string, string> { ["collectible_max_on_board"] = max };
        var t = targets.Split('|');
        for (int i = 0; i < t.Length; i++) props["target_" + (i + 1)] = t[i];
        _f.Grid(grid, props);
        var list = _f.Board.CheckGenerateCollectible();
        // collectible_1 has the enum value 54, so subtracting 53 gives back the number used in the
        // grid text.
        Assert.Equal(owed, list is null ? null : string.Join(" ", list.Select(k => "collectible_" + ((int)k - 53))));
    }

    [Fact]
    public void A_collectible_target_without_a_number_owes_nothing_and_says_so_once()
    {
        _f.Grid("b g r", new Dictionary<string, string> { ["target_1"] = "5,3", ["collectible_max_on_board"] = "3" });
        // Called twice on purpose: both calls give an empty list, but the message may be logged
        // only once.
        Assert.Empty(_f.Board.CheckGenerateCollectible()!);
        Assert.Empty(_f.Board.CheckGenerateCollectible()!);
        Assert.Single(_f.Log.Entries, e => e.Message.Contains("names no collectible"));
        Assert.Equal(ItemType.None, _f.Board.ColorToCollectible(0));
        Assert.Equal(ItemType.Collectible20, _f.Board.ColorToCollectible(20));
        Assert.Equal(ItemType.None, _f.Board.ColorToCollectible(21));
    }

    /// <summary>
    /// The board may hold the target plus the margin: 2 + 1 = 3. Three marshmallows owe nothing,
    /// two owe one more, and without a target none is owed.
    /// </summary>
    [Theory]
    [InlineData("marshmallow marshmallow marshmallow b", "3,2", "1", false)]
    [InlineData("marshmallow marshmallow b b", "3,2", "1", true)]
    [InlineData("b b b b", "", "1", false)]
    public void Marshmallows_owed(string grid, string target, string margin, bool owed)
    {
        _f.Grid(grid, new Dictionary<string, string> { ["target_1"] = target, ["marshmallow_more_than_target"] = margin });
        Assert.Equal(owed, _f.Board.CheckGenerateMarshmallow());
    }

    /// <summary>
    /// The first draw decides on a collectible and a 1 accepts it; the next draw picks which one,
    /// so "1 1" gives the second, Collectible4. After a refusal the marshmallow gets its own draw,
    /// as in "0 1". A choice that is ruled out uses no draw.
    /// </summary>
    [Theory]
    // collectible allowed, owed, marshmallow allowed, one made already, scripted draws, kind
    [InlineData(true, 2, false, false, "1 1", ItemType.Collectible4)]
    [InlineData(true, 2, false, false, "0", ItemType.CookieRandom)]
    [InlineData(false, 2, true, false, "1", ItemType.Marshmallow)]
    [InlineData(true, 2, true, false, "0 1", ItemType.Marshmallow)]
    [InlineData(false, 0, true, true, "", ItemType.CookieRandom)]
    [InlineData(true, 0, false, false, "", ItemType.CookieRandom)]
    public void The_kind_of_a_new_piece(bool collectible, int owedCount, bool marshmallow, bool made, string draws, ItemType kind)
    {
        var owed = new List<ItemType> { ItemType.Collectible3, ItemType.Collectible4 }.Take(owedCount).ToList();
        var queue = new Queue<int>(draws.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse));
        Assert.Equal(kind, FallRules.NewPieceKind(collectible, owed, marshmallow, made, (_, _) => queue.Dequeue()));
        // Checks the exact number of draws: a surplus one would already have thrown in Dequeue, a
        // missing one leaves a value here.
        Assert.Empty(queue);
    }

    /// <summary>
    /// A cell is 0.96 high, so 2.88 is three cells and takes 0.24 s. A target above the start gives
    /// 0, not a negative time.
    /// </summary>
    [Theory]
    [InlineData(2.88f, 0f, 0.24f)]
    [InlineData(0.48f, 0f, 0.04f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-0.96f, 0f, 0f)]
    public void A_fall_takes_0_08_s_per_cell_of_height(float from, float to, float seconds) =>
        Assert.Equal(seconds, FallRules.FallSeconds(from, to), 4);

    /// <summary>
    /// The distance is measured in the plane: (0.06, 0.08) is exactly 0.1 and still counts, and the
    /// z of 5 is ignored.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, true)]
    [InlineData(0.06f, 0.08f, true)]
    [InlineData(0.11f, 0f, false)]
    public void No_fall_within_a_tenth_of_a_unit(float dx, float dy, bool within) =>
        Assert.Equal(within, FallRules.WithinReach(new Vector3(dx, dy, 5f), Vector3.Zero));

    [Fact]
    public void A_refill_whose_piece_cannot_be_made_leaves_the_cell_empty()
    {
        // Replaces the collectible's prefab with a bare object that has no Item component, so
        // making that piece fails.
        using var f = new PuzzleFixture(seed: 7, before: t => t.Register("Prefabs/Items/collectible_2", h => new GameObject("broken", h)));
        // The target and limit of 6 allow collectibles throughout the refill, but each is still a
        // random draw. The fixed seed has to yield at least one, or the check for an empty cell
        // below fails.
        f.Grid(". . . . . .\nb g o p r y", new Dictionary<string, string> { ["target_1"] = "5,6,2", ["collectible_max_on_board"] = "6" });
        f.Board.GenerateNewItems(Vector3.Zero);
        var top = Enumerable.Range(0, 6).Select(c => f.H.Cell(0, c).Piece).ToList();
        Assert.Contains(top, p => p is null);
        Assert.All(top.Where(p => p is not null), p => Assert.True(p!.IsCookie()));
        Assert.Contains("has no Item component", f.Errors);
    }
}
