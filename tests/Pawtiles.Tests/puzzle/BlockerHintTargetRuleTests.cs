using Game;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The pure rules of the blockers' turns, the target collection and the hint searches.</summary>
public sealed class BlockerHintTargetRuleTests
{
    // ---- blockers ----

    [Theory]
    [InlineData(false, true, false, false, ClimbOutcome.Climb)]   // a piece above: change places
    [InlineData(true, true, false, false, ClimbOutcome.Climb)]    // over a gap to the first piece
    [InlineData(false, true, true, false, ClimbOutcome.Stay)]     // a gingerbread above
    [InlineData(false, true, false, true, ClimbOutcome.Stay)]     // caged
    [InlineData(true, false, false, false, ClimbOutcome.ToCookie)] // at the top
    [InlineData(true, false, false, true, ClimbOutcome.ToCookie)]  // at the top, caged
    [InlineData(false, false, false, false, ClimbOutcome.Stay)]   // under a gap topped by chocolate or nothing
    public void A_gingerbread_climbs_stays_or_leaves_at_the_top(bool pastTop, bool partner, bool partnerIsGingerbread, bool caged, ClimbOutcome expected) =>
        Assert.Equal(expected, BlockerRules.Climb(pastTop, partner, partnerIsGingerbread, caged));

    [Fact]
    public void Pests_with_nothing_to_eat_stay_and_two_may_pick_one_piece()
    {
        Assert.Equal(new[] { -1, -1 }, BlockerRules.PestPicks(2, 0, (a, b) => throw new InvalidOperationException("no draw from nothing")));
        Assert.Equal(new[] { 0, 0 }, BlockerRules.PestPicks(2, 1, (a, b) => a));
    }

    [Theory]
    [InlineData(2, 20, 4, 4)]
    [InlineData(2, 5, 4, 1)]  // fewer pieces than throws: the second box throws what is left
    [InlineData(1, 0, 0, 0)]
    public void Boxes_throw_four_each_onto_distinct_pieces_while_pieces_last(int boxes, int candidates, int first, int last)
    {
        var rng = new Random(3);
        var throws = BlockerRules.BoxThrows(boxes, candidates, rng.Next);
        Assert.Equal(first, throws[0].Count);
        Assert.Equal(last, throws[^1].Count);
        var all = throws.SelectMany(t => t).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(all, i => Assert.InRange(i, 0, candidates - 1));
    }

    // ---- targets ----

    [Theory]
    [InlineData(ItemType.Cookie3, 3, TargetType.Cookie, 3)]
    [InlineData(ItemType.Cookie3ColumnBreaker, 3, TargetType.ColumnRowBreaker, -1)]
    [InlineData(ItemType.Cookie3RowBreaker, 3, TargetType.ColumnRowBreaker, -1)]
    [InlineData(ItemType.Cookie3BombBreaker, 3, TargetType.BombBreaker, -1)]
    [InlineData(ItemType.Cookie3XBreaker, 3, TargetType.XBreaker, -1)]
    [InlineData(ItemType.CookieRainbow, 0, TargetType.Rainbow, -1)]
    [InlineData(ItemType.Gingerbread2, 2, TargetType.Gingerbread, -1)]
    [InlineData(ItemType.Marshmallow, 0, TargetType.Marshmallow, -1)]
    [InlineData(ItemType.Pollution, 0, TargetType.Pollution, -1)]
    [InlineData(ItemType.Chocolate4Layer, 0, TargetType.Chocolate, -1)]
    [InlineData(ItemType.RockCandy5, 5, TargetType.RockCandy, -1)]
    public void A_destroyed_piece_feeds_its_kind_of_target(ItemType kind, int colour, TargetType target, int passed) =>
        Assert.Equal((target, passed), TargetRules.KindOf(kind, colour));

    [Theory]
    [InlineData(ItemType.Collectible3)]
    [InlineData(ItemType.Pest)]
    [InlineData(ItemType.MagicBox3)]
    [InlineData(ItemType.Add5Moves)]
    public void Some_pieces_feed_nothing(ItemType kind) => Assert.Null(TargetRules.KindOf(kind, 0));

    [Fact]
    public void The_first_target_of_the_kind_and_colour_still_needing_some_takes_it()
    {
        var targets = new List<LevelTarget>
        {
            new(TargetType.Cookie, 2, 3), new(TargetType.Cookie, 2, 3), new(TargetType.ColumnRowBreaker, 1, 0), new(TargetType.Cookie, 1, 0),
        };
        Assert.Equal(0, TargetRules.Pick(targets, new[] { 2, 2, 1, 1 }, TargetType.Cookie, 3));
        Assert.Equal(1, TargetRules.Pick(targets, new[] { 0, 2, 1, 1 }, TargetType.Cookie, 3)); // equal targets in order
        Assert.Equal(3, TargetRules.Pick(targets, new[] { 2, 2, 1, 1 }, TargetType.Cookie, 5)); // colour 0 takes any colour
        Assert.Equal(-1, TargetRules.Pick(targets, new[] { 2, 2, 1, 0 }, TargetType.Cookie, 5));
        Assert.Equal(2, TargetRules.Pick(targets, new[] { 2, 2, 1, 1 }, TargetType.ColumnRowBreaker, -1));
        Assert.Equal(-1, TargetRules.Pick(targets, new[] { 2, 2, 0, 1 }, TargetType.ColumnRowBreaker, -1));
    }

    [Fact]
    public void A_flight_takes_longer_the_more_pictures_are_in_the_air()
    {
        Assert.Equal(1.04f, TargetRules.FlightEnd * TargetRules.Pace(1), 4);
        Assert.Equal(1.08f, TargetRules.FlightEnd * TargetRules.Pace(2), 4);
    }

    // ---- hints ----

    /// <summary>
    /// A hint grid from tokens: a colour letter (b g o p r y) a movable plain cookie, "b|" a column breaker, "R" a
    /// rainbow, "m" a marshmallow, "k" a collectible, "#" chocolate, "." no piece, "z" a filler cookie of colour 9;
    /// "+c" caged, "+T/B/L/R" a fence on that side.
    /// </summary>
    internal static HintGrid Grid(string text)
    {
        var rows = text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        var cells = new List<HintCell>();
        foreach (var row in rows)
            foreach (var token in row)
            {
                var parts = token.Split('+');
                var head = parts[0];
                bool caged = parts.Contains("c");
                var fence = parts.Skip(1).Select(p => p switch { "T" => FenceType.Top, "B" => FenceType.Bottom, "L" => FenceType.Left, "R" => FenceType.Right, _ => FenceType.None })
                    .FirstOrDefault(f => f != FenceType.None);
                HintCell cell = head switch
                {
                    "." => new(false, ItemType.None, 0, false, false, fence),
                    "R" => new(true, ItemType.CookieRainbow, 0, !caged, false, fence),
                    "m" => new(true, ItemType.Marshmallow, 0, !caged, false, fence),
                    "k" => new(true, ItemType.Collectible2, 2, !caged, false, fence),
                    "#" => new(true, ItemType.Chocolate1Layer, 0, false, false, fence),
                    "z" => new(true, ItemType.Cookie6, 9, !caged, true, fence),
                    _ => Cookie(head, caged, fence),
                };
                cells.Add(cell);
            }
        return new HintGrid(rows.Count, rows[0].Length, cells.ToArray());
    }

    private static HintCell Cookie(string head, bool caged, FenceType fence)
    {
        int colour = "bgopry".IndexOf(head[0]) + 1;
        var kind = (ItemType)(4 * colour - 1 + (head.Length > 1 && head[1] == '|' ? 1 : 0));
        return new HintCell(true, kind, colour, !caged, true, fence);
    }

    // Pattern n at (2,2) of a 5x5 board: the mover and its two partners (literal cells), the rest fillers.
    public static IEnumerable<object[]> Patterns() => new[]
    {
        new object[] { 1, (3, 2), (2, 1), (2, 0), "B" },
        new object[] { 2, (1, 2), (2, 1), (2, 0), "T" },
        new object[] { 3, (3, 2), (2, 3), (2, 4), "B" },
        new object[] { 4, (1, 2), (2, 3), (2, 4), "T" },
        new object[] { 5, (2, 3), (1, 2), (0, 2), "R" },
        new object[] { 6, (2, 3), (3, 2), (4, 2), "R" },
        new object[] { 7, (2, 1), (1, 2), (0, 2), "L" },
        new object[] { 8, (2, 1), (3, 2), (4, 2), "L" },
        new object[] { 9, (2, 1), (2, 3), (2, 4), "L" },
        new object[] { 10, (2, 3), (2, 1), (2, 0), "R" },
        new object[] { 11, (1, 2), (3, 2), (4, 2), "T" },
        new object[] { 12, (3, 2), (1, 2), (0, 2), "B" },
    };

    private static string Board5(IEnumerable<(int, int)> blue, string centreFence = "")
    {
        var set = blue.ToHashSet();
        var lines = new List<string>();
        for (int r = 0; r < 5; r++)
            lines.Add(string.Join(" ", Enumerable.Range(0, 5).Select(c => set.Contains((r, c)) ? "b" : (r, c) == (2, 2) ? "z" + centreFence : "z")));
        return string.Join("\n", lines);
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_mover_pattern_finds_its_move_unless_a_fence_blocks_the_swap(int number, (int, int) mover, (int, int) a, (int, int) b, string side)
    {
        var hint = new List<(int, int)>();
        var open = Grid(Board5(new[] { mover, a, b }));
        Assert.True(HintRules.TryPattern(open, 2, 2, 1, number, hint));
        Assert.Equal(new[] { mover, a, b }, hint);
        Assert.Equal(new[] { mover, a, b }, HintRules.Colour(open, new[] { 1 }));
        var fenced = Grid(Board5(new[] { mover, a, b }, "+" + side));
        Assert.False(HintRules.TryPattern(fenced, 2, 2, 1, number, hint));
    }

    [Fact]
    public void The_piece_between_two_of_a_line_is_pattern_thirteen()
    {
        var hint = new List<(int, int)>();
        // left and right of (1,1) are blue; the blue below moves in
        Assert.True(HintRules.TryPattern(Grid("z z z\nb z b\nz b z"), 1, 1, 1, 13, hint));
        Assert.Equal(new[] { (1, 0), (1, 2), (2, 1) }, hint);
        // top and bottom blue, the left one moves in
        Assert.True(HintRules.TryPattern(Grid("z b z\nb z z\nz b z"), 1, 1, 1, 13, hint));
        Assert.Equal(new[] { (1, 0), (0, 1), (2, 1) }, hint);
        // all four: the first movable (left caged, so right) moves, the one opposite leaves
        Assert.True(HintRules.TryPattern(Grid("z b z\nb+c z b\nz b z"), 1, 1, 1, 13, hint));
        Assert.Equal(new[] { (1, 2), (0, 1), (2, 1) }, hint);
        // the mover is caged: no move; a fence between the cell and the mover: no move
        Assert.False(HintRules.TryPattern(Grid("z z z\nb z b\nz b+c z"), 1, 1, 1, 13, hint));
        Assert.False(HintRules.TryPattern(Grid("z z z\nb z+B b\nz b z"), 1, 1, 1, 13, hint));
        Assert.False(HintRules.TryPattern(Grid("z z z\nb z b\nz z z"), 1, 1, 1, 13, hint));
    }

    [Fact]
    public void A_rainbow_hints_only_beside_a_piece_the_swap_takes()
    {
        Assert.Equal(new[] { (0, 1) }, HintRules.Rainbow(Grid("b R m\nz z z")));
        // only a marshmallow, a collectible, a chocolate and a caged cookie beside it: no move (the swap refuses these)
        Assert.Null(HintRules.Rainbow(Grid("m R k\n# b+c #")));
        // the one cookie beside it is behind a fence
        Assert.Null(HintRules.Rainbow(Grid("b R+L m")));
    }

    [Fact]
    public void Two_breakers_side_by_side_hint_the_neighbour_first()
    {
        Assert.Equal(new[] { (0, 2), (0, 1) }, HintRules.BreakerPair(Grid("z b| g| z")));
        Assert.Null(HintRules.BreakerPair(Grid("z b| z g|")));
        Assert.Null(HintRules.BreakerPair(Grid("z b|+R g| z")));
    }

    [Fact]
    public void The_shuffle_swaps_from_the_end_with_the_drawn_entry()
    {
        var draws = new Queue<int>(new[] { 0, 2, 0 });
        var list = new List<int> { 1, 2, 3, 4 };
        Assert.Same(list, HintRules.Shuffle(list, (_, _) => draws.Dequeue()));
        // n=4: 0<->3 gives 4 2 3 1; n=3: 2<->2 stays; n=2: 0<->1 gives 2 4 3 1
        Assert.Equal(new[] { 2, 4, 3, 1 }, list);
        Assert.Empty(HintRules.Shuffle(new List<int>(), (_, _) => throw new InvalidOperationException()));
    }

    [Fact]
    public void The_colour_search_takes_the_colours_in_the_order_given()
    {
        var g = Grid("g z z b\ng z z b\nz g b z\nz z z z");
        Assert.Equal(new[] { (2, 1), (1, 0), (0, 0) }, HintRules.Colour(g, new[] { 2, 1 }));
        Assert.Equal(new[] { (2, 2), (1, 3), (0, 3) }, HintRules.Colour(g, new[] { 1, 2 }));
        Assert.Null(HintRules.Colour(Grid("b z b\nz z z"), new[] { 1 }));
    }
}
