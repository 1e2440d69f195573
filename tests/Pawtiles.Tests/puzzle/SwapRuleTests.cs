/*
 * Tests the swap logic as plain functions of vectors, run lengths and piece kinds, without a board
 * or a fixture. SwapRules turns a drag into a direction and picks the piece that a swap marks as a
 * special. PairRules decides what two swapped specials do together, and Item maps a piece to its
 * relatives of the same colour. SwapRules.Stands links the two: without any run, a swap holds only
 * if the pair has a rule.
 */
using System.Numerics;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The drag direction, the swap's special marks, the pair test and the pair rules' outcomes.</summary>
public class SwapRuleTests
{
    /// <summary>
    /// The vector runs against the pointer's movement, so a positive x means a drag to the left.
    /// The longer axis wins, and it must be strictly more than 0.1: (0.05, 0.4) gives (0, 1), while
    /// (0.1, 0) gives nothing.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0, 0)]        // exactly 0.1: nothing yet
    [InlineData(0f, -0.1f, 0, 0)]
    [InlineData(0.1001f, 0f, 1, 0)]     // a little more: the pointer moved left
    [InlineData(-0.3f, 0.1f, -1, 0)]    // right
    [InlineData(0.05f, 0.4f, 0, 1)]     // down
    [InlineData(0.2f, -0.4f, 0, -1)]    // up
    [InlineData(0.3f, 0.3f, 0, 0)]      // a diagonal tie chooses nothing
    [InlineData(-0.3f, 0.3f, 0, 0)]
    public void A_drag_chooses_its_direction_past_a_tenth_of_a_unit(float x, float y, int dx, int dy)
    {
        Assert.Equal(new Vector3(dx, dy, 0), SwapRules.DirectionOf(new Vector3(x, y, 0)));
    }

    [Fact]
    public void A_tie_decides_the_drag_but_exactly_a_tenth_does_not()
    {
        // The same tie gives no direction above. A drag can therefore be decided without choosing
        // a neighbour.
        Assert.True(SwapRules.Decides(new Vector3(0.3f, 0.3f, 0)));
        Assert.False(SwapRules.Decides(new Vector3(0.1f, 0, 0)));
        Assert.Equal(SwapDirection.Left, SwapRules.SideOf(new Vector3(1, 0, 0)));
        Assert.Equal(SwapDirection.Right, SwapRules.SideOf(new Vector3(-1, 0, 0)));
        Assert.Equal(SwapDirection.Bottom, SwapRules.SideOf(new Vector3(0, 1, 0)));
        Assert.Equal(SwapDirection.Top, SwapRules.SideOf(new Vector3(0, -1, 0)));
        Assert.Equal(SwapDirection.None, SwapRules.SideOf(Vector3.Zero));
        // A step is given as row and column. Rows count downwards, so Bottom adds one to the row.
        Assert.Equal((1, 0), SwapRules.Step(SwapDirection.Bottom));
        // The first argument tells whether the tutorial restricts the swap. Without it any side
        // passes; with it only the wanted side does.
        Assert.True(SwapRules.TutorialAllows(false, SwapDirection.None, SwapDirection.Left));
        Assert.True(SwapRules.TutorialAllows(true, SwapDirection.Left, SwapDirection.Left));
        Assert.False(SwapRules.TutorialAllows(true, SwapDirection.Top, SwapDirection.Left));
    }

    // Dragged piece Cookie1 (blue), target Cookie2 (green); "h" a horizontal swap, "v" a vertical one.
    [Theory]
    [InlineData(4, 0, "h", "This", ItemType.Cookie1RowBreaker)]
    [InlineData(4, 0, "v", "This", ItemType.Cookie1ColumnBreaker)]
    [InlineData(0, 4, "h", "Other", ItemType.Cookie2RowBreaker)]
    [InlineData(4, 4, "v", "This", ItemType.Cookie1ColumnBreaker)]   // both four: the dragged piece
    [InlineData(5, 4, "h", "Other", ItemType.Cookie2RowBreaker)]     // four beats five
    [InlineData(4, 5, "v", "This", ItemType.Cookie1ColumnBreaker)]
    [InlineData(5, 0, "h", "This", ItemType.CookieRainbow)]
    [InlineData(6, 5, "v", "This", ItemType.CookieRainbow)]          // five: the dragged piece first
    [InlineData(3, 5, "h", "Other", ItemType.CookieRainbow)]
    [InlineData(3, 3, "h", null, ItemType.None)]
    [InlineData(0, 0, "v", null, ItemType.None)]
    public void A_swap_marks_one_special_four_before_five_and_the_dragged_piece_first(int count, int count2, string move, string? who, ItemType next)
    {
        // Only the axis of the swap matters here: a sideways one gives a row breaker, an up or
        // down one a column breaker.
        var delta = move == "h" ? new Vector3(-0.96f, 0, 0) : new Vector3(0, 0.96f, 0);
        // The first count belongs to the dragged piece, the second to the target. Fours are looked
        // for before fives, and the dragged piece before the target within each. So (5, 4) marks
        // the target with a breaker of its own colour, and (6, 5) makes the dragged piece a
        // rainbow.
        var mark = SwapRules.Marked(count, count2, delta, ItemType.Cookie1, ItemType.Cookie2);
        Assert.Equal(who is null ? null : Enum.Parse<PairPiece>(who), mark.Piece);
        Assert.Equal(next, mark.Next);
    }

    /// <summary>
    /// One example of each kind, nine in all, which gives 81 ordered pairs including each kind with
    /// itself.
    /// </summary>
    private static readonly ItemType[] Specials =
    {
        ItemType.Cookie3, ItemType.Cookie3ColumnBreaker, ItemType.Cookie3RowBreaker, ItemType.Cookie3BombBreaker,
        ItemType.Cookie3XBreaker, ItemType.CookieRainbow, ItemType.Marshmallow, ItemType.Gingerbread3, ItemType.Chocolate1Layer,
    };

    /// <summary>
    /// States the pair table a second time, by kind names and not by calling PairRules, so that the
    /// two can be compared.
    /// </summary>
    private static PairKind Expected(ItemType a, ItemType b)
    {
        static string K(ItemType t) => t switch
        {
            ItemType.CookieRainbow => "rainbow",
            ItemType.Cookie3 => "cookie",
            _ when Item.IsColumnBreaker(t) || Item.IsRowBreaker(t) => "line",
            _ when Item.IsBombBreaker(t) => "bomb",
            _ when Item.IsXBreaker(t) => "x",
            _ => "other",
        };
        // Sorting the names makes the order of the pieces irrelevant: X with line and line with X
        // both become ("line", "x"), so one arm per pair is enough.
        var set = new[] { K(a), K(b) }.OrderBy(s => s).ToArray();
        // The rainbow is settled first because it pairs with cookies, breakers and another rainbow
        // alike. With an "other" piece it falls through to None.
        if (set.Contains("rainbow") && !set.Contains("other")) return PairKind.Rainbow;
        return (set[0], set[1]) switch
        {
            ("line", "line") => PairKind.TwoColRowBreaker,
            ("bomb", "bomb") => PairKind.TwoBombBreaker,
            ("x", "x") => PairKind.TwoXBreaker,
            ("bomb", "line") => PairKind.ColRowBreakerAndBombBreaker,
            ("line", "x") => PairKind.ColRowBreakerAndXBreaker,
            ("bomb", "x") => PairKind.BombBreakerAndXBreaker,
            _ => PairKind.None,
        };
    }

    [Fact]
    public void Every_pair_of_kinds_in_both_orders_has_at_most_one_rule()
    {
        foreach (var a in Specials)
            foreach (var b in Specials)
            {
                Assert.True(Expected(a, b) == PairRules.Kind(a, b), $"{a} + {b}");
                Assert.Equal(PairRules.Kind(a, b), PairRules.Kind(b, a));
                // Both run lengths are 0, so nothing but the pair itself can make the swap stand.
                Assert.Equal(PairRules.Kind(a, b) != PairKind.None, SwapRules.Stands(0, 0, a, b));
            }
        // The loop uses breakers of one colour only; this pair shows that neither the colours nor
        // row against column matter.
        Assert.Equal(PairKind.TwoColRowBreaker, PairRules.Kind(ItemType.Cookie1RowBreaker, ItemType.Cookie6ColumnBreaker));
    }

    // dragged, target -> effects, kinds and which piece grows
    [Theory]
    [InlineData(ItemType.Cookie1ColumnBreaker, ItemType.Cookie2RowBreaker, BreakerEffect.Cross, BreakerEffect.None, ItemType.Cookie1ColumnBreaker, ItemType.Cookie2RowBreaker, null)]
    [InlineData(ItemType.Cookie2RowBreaker, ItemType.Cookie1ColumnBreaker, BreakerEffect.Cross, BreakerEffect.None, ItemType.Cookie2RowBreaker, ItemType.Cookie1ColumnBreaker, null)]
    [InlineData(ItemType.Cookie1BombBreaker, ItemType.Cookie2BombBreaker, BreakerEffect.Normal, BreakerEffect.Normal, ItemType.Cookie1BombBreaker, ItemType.Cookie2BombBreaker, null)]
    [InlineData(ItemType.Cookie1XBreaker, ItemType.Cookie2XBreaker, BreakerEffect.Normal, BreakerEffect.Normal, ItemType.Cookie1XBreaker, ItemType.Cookie2XBreaker, null)]
    [InlineData(ItemType.Cookie1ColumnBreaker, ItemType.Cookie2BombBreaker, BreakerEffect.BigColumnBreaker, BreakerEffect.Normal, ItemType.Cookie1ColumnBreaker, ItemType.Cookie2, "This")]
    [InlineData(ItemType.Cookie2BombBreaker, ItemType.Cookie1RowBreaker, BreakerEffect.Normal, BreakerEffect.BigRowBreaker, ItemType.Cookie2, ItemType.Cookie1RowBreaker, "Other")]
    [InlineData(ItemType.Cookie1RowBreaker, ItemType.Cookie4XBreaker, BreakerEffect.CrossXBreaker, BreakerEffect.Normal, ItemType.Cookie1RowBreaker, ItemType.Cookie4, null)]
    [InlineData(ItemType.Cookie4XBreaker, ItemType.Cookie1RowBreaker, BreakerEffect.CrossXBreaker, BreakerEffect.Normal, ItemType.Cookie4XBreaker, ItemType.Cookie1, null)]
    [InlineData(ItemType.Cookie5BombBreaker, ItemType.Cookie6XBreaker, BreakerEffect.BombXBreaker, BreakerEffect.Normal, ItemType.Cookie5BombBreaker, ItemType.Cookie6, null)]
    [InlineData(ItemType.Cookie6XBreaker, ItemType.Cookie5BombBreaker, BreakerEffect.BombXBreaker, BreakerEffect.Normal, ItemType.Cookie6XBreaker, ItemType.Cookie5, null)]
    public void Breaker_pairs_give_the_dragged_piece_the_blast(ItemType a, ItemType b, BreakerEffect ea, BreakerEffect eb, ItemType ta, ItemType tb, string? grows)
    {
        // In a line and bomb pair the big blast stays with the line breaker, whichever piece was
        // dragged, and the bomb becomes a plain cookie of its colour. In pairs with one X breaker
        // the dragged piece takes the combined blast and the other becomes the plain cookie: X 4
        // dragged onto row 1 leaves Cookie1.
        var o = PairRules.Outcome(a, b);
        Assert.Equal((ea, eb, ta, tb), (o.ThisEffect, o.OtherEffect, o.ThisType, o.OtherType));
        Assert.Equal(grows is null ? null : Enum.Parse<PairPiece>(grows), o.Grows);
    }

    [Fact]
    public void Kind_lookups_stay_in_the_colour_family()
    {
        // The enum's numbers carry the colour family: the cookie is 4c - 1, followed by its
        // column, row and bomb breakers, with the X breakers apart at 47 + c. Colour 2 is thus 7,
        // 8, 9, 10 and 49. Inserting an enum member among these would shift the lookups.
        for (int c = 1; c <= 6; c++)
        {
            var cookie = (ItemType)(4 * c - 1);
            foreach (var k in new[] { cookie, cookie + 1, cookie + 2, cookie + 3, (ItemType)(47 + c) })
            {
                // Each of the five members must lead to the same five results, so a lookup works
                // from a breaker as well as from the plain cookie.
                Assert.Equal(cookie, Item.GetCookie(k));
                Assert.Equal(cookie + 1, Item.GetColumnBreaker(k));
                Assert.Equal(cookie + 2, Item.GetRowBreaker(k));
                Assert.Equal(cookie + 3, Item.GetBombBreaker(k));
                Assert.Equal((ItemType)(47 + c), Item.GetXBreaker(k));
            }
            // The longer axis decides: mostly sideways gives the row breaker. An exact tie, as in
            // the next line, gives the column breaker.
            Assert.Equal(cookie + 2, Item.GetColRowBreaker(cookie, new Vector3(-0.96f, 0.1f, 0)));
            Assert.Equal(cookie + 1, Item.GetColRowBreaker(cookie, new Vector3(0.5f, -0.5f, 0)));
        }
        // Pieces outside the six colour families must give None and not a number computed from
        // their place in the enum.
        foreach (var other in new[] { ItemType.CookieRainbow, ItemType.Gingerbread1, ItemType.RockCandy2, ItemType.Collectible1, ItemType.None })
            Assert.Equal(ItemType.None, Item.GetBombBreaker(other));
        // The sweep kind drops the colour and puts the row breaker under a kind named for both
        // line directions.
        Assert.Equal(SweepChange.ColRow, PairRules.SweepKind(ItemType.Cookie2RowBreaker));
        Assert.Equal(SweepChange.Bomb, PairRules.SweepKind(ItemType.Cookie2BombBreaker));
        Assert.Equal(SweepChange.X, PairRules.SweepKind(ItemType.Cookie2XBreaker));
    }
}
