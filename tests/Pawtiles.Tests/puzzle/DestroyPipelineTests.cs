/*
 * Checks what happens to a piece from the call to Destroy until its cell is settled. The first
 * tests ask DestroyRules directly; the others build a small text grid, call Destroy on chosen
 * cells, run frames and compare the board's dump, counters or scene objects. Destroy only starts
 * the work: blasts show up a frame later and cells are final once destroyingItems is back at 0,
 * which is what Shrinks waits for. Hits that only take a cage or freeze level do not raise that
 * counter, so those tests wait on the piece's own destroying flag.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The destroy pipeline: refusals, layer hits, blasts and their areas, neighbour hits and what a cell holds afterwards.</summary>
public sealed class DestroyPipelineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so boards are not shared
    /// between tests; the fixed seed keeps random choices repeatable.
    /// </summary>
    private readonly PuzzleFixture _f = new(seed: 5);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Row first, then column, both from 0 at the top left. The cell is looked up on each call, so
    /// N(r, c).item gives the piece there now, which may not be the one seen before.
    /// </summary>
    private Node N(int r, int c) => _f.H.Cell(r, c);

    /// <summary>
    /// Use this only after a hit that starts a shrink. After a cage or freeze hit the counter is
    /// already 0, and the wait would say nothing about the piece.
    /// </summary>
    private void Shrinks() => _f.H.Until("every shrink ended", () => _f.Board.destroyingItems == 0, 60);

    // The board's cells as x (being destroyed or gone) and . (untouched).
    private string Hit(IReadOnlyList<Item?> before)
    {
        // The snapshot must be in row order and taken before the blast, because destroyed pieces
        // can no longer be found through their cells. A cell that was empty in the snapshot also
        // prints as x.
        int cols = _f.Board.levelLoader!.Column;
        return string.Join("\n", before.Chunk(cols).Select(row => string.Join(" ", row.Select(p => p is null || !p.IsAlive || p.destroying ? "x" : "."))));
    }

    /// <summary>
    /// A pair effect beats the kind: a column breaker with BigRowBreaker gives a big row, and None
    /// silences even a bomb. Only with Normal does the kind decide. The arrays are compared in
    /// order, so Cross must come before X.
    /// </summary>
    [Theory]
    [InlineData(BreakerEffect.Normal, ItemType.Cookie1, new[] { Blast.Cookie })]
    [InlineData(BreakerEffect.Normal, ItemType.Pollution, new[] { Blast.Marshmallow })]
    [InlineData(BreakerEffect.Normal, ItemType.Gingerbread3, new[] { Blast.Gingerbread })]
    [InlineData(BreakerEffect.Normal, ItemType.Chocolate6Layer, new[] { Blast.Chocolate })]
    [InlineData(BreakerEffect.Normal, ItemType.RockCandy2, new[] { Blast.RockCandy })]
    [InlineData(BreakerEffect.Normal, ItemType.Collectible20, new[] { Blast.Collectible })]
    [InlineData(BreakerEffect.Normal, ItemType.Cookie6BombBreaker, new[] { Blast.Bomb })]
    [InlineData(BreakerEffect.Normal, ItemType.Cookie1XBreaker, new[] { Blast.X })]
    [InlineData(BreakerEffect.Normal, ItemType.CookieRainbow, new[] { Blast.Rainbow })]
    [InlineData(BreakerEffect.Normal, ItemType.Cookie3ColumnBreaker, new[] { Blast.Column })]
    [InlineData(BreakerEffect.Normal, ItemType.Cookie3RowBreaker, new[] { Blast.Row })]
    [InlineData(BreakerEffect.Normal, ItemType.Pest, new Blast[0])]
    [InlineData(BreakerEffect.Normal, ItemType.MagicBox3, new Blast[0])]
    [InlineData(BreakerEffect.Normal, ItemType.Add5Moves, new Blast[0])]
    [InlineData(BreakerEffect.BigRowBreaker, ItemType.Cookie1ColumnBreaker, new[] { Blast.BigRow })]
    [InlineData(BreakerEffect.BigColumnBreaker, ItemType.Cookie1RowBreaker, new[] { Blast.BigColumn })]
    [InlineData(BreakerEffect.Cross, ItemType.Cookie1RowBreaker, new[] { Blast.Cross })]
    [InlineData(BreakerEffect.CrossXBreaker, ItemType.Cookie1RowBreaker, new[] { Blast.Cross, Blast.X })]
    [InlineData(BreakerEffect.BombXBreaker, ItemType.Cookie1BombBreaker, new[] { Blast.Bomb, Blast.X })]
    [InlineData(BreakerEffect.None, ItemType.Cookie1BombBreaker, new Blast[0])]
    public void The_blast_follows_the_pair_effect_then_the_kind(BreakerEffect effect, ItemType kind, Blast[] blasts) =>
        Assert.Equal(blasts, DestroyRules.BlastsOf(effect, kind));

    /// <summary>
    /// The columns are the kind, the special marked to follow it, then the expected new piece,
    /// whether the cell is listed, and whether moves are granted. A marked special wins over the
    /// next layer: Chocolate2Layer with CookieRainbow leaves the rainbow, not Chocolate1Layer.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Chocolate3Layer, ItemType.None, ItemType.Chocolate2Layer, false, false)]
    [InlineData(ItemType.Chocolate1Layer, ItemType.None, ItemType.None, false, false)]
    [InlineData(ItemType.MagicBox3, ItemType.None, ItemType.MagicBox3, true, false)]
    [InlineData(ItemType.MagicBox2, ItemType.None, ItemType.None, false, false)]
    [InlineData(ItemType.Add5Moves, ItemType.None, ItemType.None, false, true)]
    [InlineData(ItemType.Cookie2, ItemType.Cookie2RowBreaker, ItemType.Cookie2RowBreaker, false, false)]
    [InlineData(ItemType.Chocolate2Layer, ItemType.CookieRainbow, ItemType.CookieRainbow, false, false)]
    public void What_a_cell_holds_after_its_piece(ItemType kind, ItemType next, ItemType create, bool listed, bool moves) =>
        Assert.Equal(new DestroyOutcome(create, listed, moves), DestroyRules.After(kind, next));

    [Fact]
    public void Every_plain_cookie_but_orange_counts_for_its_colours_task()
    {
        // 4 * c - 1 gives 3, 7, 11, 15, 19 and 23, the numeric values of the six plain cookies.
        // The third, 11, is the one expected to have no task.
        Assert.Equal(new global::UI.TaskType?[] { global::UI.TaskType.ClearBlueItem, global::UI.TaskType.ClearGreenItem, null, global::UI.TaskType.ClearPurpleItem, global::UI.TaskType.ClearRedItem, global::UI.TaskType.ClearYellowItem },
            Enumerable.Range(1, 6).Select(c => DestroyRules.TaskOf((ItemType)(4 * c - 1))));
        Assert.Null(DestroyRules.TaskOf(ItemType.Cookie1RowBreaker));
        Assert.Null(DestroyRules.TaskOf(ItemType.Gingerbread1));
    }

    /// <summary>
    /// Each map is the 5 by 5 board with the special in the middle, at row 2, column 2. Combined
    /// areas count shared cells once: CrossXBreaker is 9 cells of the cross plus 8 on the
    /// diagonals, 17 in all, and BombXBreaker is the 9 of the square plus 4 corners, 13.
    /// </summary>
    public static TheoryData<string, BreakerEffect, string> Areas => new()
    {
        { "b*", BreakerEffect.Normal, ". . . . .\n. x x x .\n. x x x .\n. x x x .\n. . . . ." },
        { "bx", BreakerEffect.Normal, "x . . . x\n. x . x .\n. . x . .\n. x . x .\nx . . . x" },
        { "b|", BreakerEffect.Normal, ". . x . .\n. . x . .\n. . x . .\n. . x . .\n. . x . ." },
        { "b-", BreakerEffect.Normal, ". . . . .\n. . . . .\nx x x x x\n. . . . .\n. . . . ." },
        { "b|", BreakerEffect.BigRowBreaker, ". . . . .\nx x x x x\nx x x x x\nx x x x x\n. . . . ." },
        { "b-", BreakerEffect.BigColumnBreaker, ". x x x .\n. x x x .\n. x x x .\n. x x x .\n. x x x ." },
        { "b-", BreakerEffect.Cross, ". . x . .\n. . x . .\nx x x x x\n. . x . .\n. . x . ." },
        { "b-", BreakerEffect.CrossXBreaker, "x . x . x\n. x x x .\nx x x x x\n. x x x .\nx . x . x" },
        { "b*", BreakerEffect.BombXBreaker, "x . . . x\n. x x x .\n. x x x .\n. x x x .\nx . . . x" },
        { "b*", BreakerEffect.None, ". . . . .\n. . . . .\n. . x . .\n. . . . .\n. . . . ." },
        { "rainbow", BreakerEffect.Normal, ". . . . .\n. . . . .\n. . x . .\n. . . . .\n. . . . ." },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void A_special_blasts_its_area_when_its_shrink_starts(string special, BreakerEffect effect, string area)
    {
        _f.Grid($@"
            g o p r y
            o p r y g
            p r {special} g o
            r y g o p
            y g o p r");
        // Row order, as Hit expects: index 12 becomes row 2, column 2.
        var before = Enumerable.Range(0, 25).Select(i => N(i / 5, i % 5).item).ToList();
        var centre = N(2, 2).item!;
        centre.effect = effect;
        centre.Destroy(false, false);
        // One frame is needed because the area is hit when the shrink starts, not inside Destroy.
        _f.H.Frame();
        Assert.Equal(area, Hit(before));
        // The counter has to equal the number of marked cells, the special included, so a piece
        // hit twice or left uncounted fails here.
        Assert.Equal(area.Count(c => c == 'x'), _f.Board.destroyingItems);
        Shrinks();
        Assert.Equal(0, _f.Board.destroyingItems);
    }

    [Fact]
    public void A_bomb_shakes_the_camera_and_puts_it_back()
    {
        _f.Grid("g o p\no b* r\np r g");
        var cam = GameMainCamera.Ins!;
        var origin = cam.Transform.Position;
        N(1, 1).item!.Destroy(false, false);
        // The shake is sampled while it runs, at frame 3, and again at frame 18, when the position
        // must equal the original exactly, with no drift left over.
        _f.H.Frames(3);
        Assert.NotEqual(origin, cam.Transform.Position);
        _f.H.Frames(15);
        Assert.Equal(origin, cam.Transform.Position);
    }

    [Fact]
    public void Overlapping_blasts_destroy_a_piece_once()
    {
        _f.Grid(@"
            g b| p
            b- r y
            p y g");
        N(0, 1).item!.Destroy(false, false);
        N(1, 0).item!.Destroy(false, false);
        _f.H.Frame();
        // The column takes 3 pieces and the row takes 3, and they share the middle one: 3 + 3 - 1
        // = 5.
        Assert.Equal(5, _f.Board.destroyingItems);
        Shrinks();
        Assert.Equal(Grid("g . p\n. . .\np . g"), _f.H.Dump());
    }

    /// <summary>
    /// Brings an expected board into the dump's form, with the platform's line ends and one after
    /// the last row.
    /// </summary>
    private static string Grid(string rows) => rows.Replace("\n", Environment.NewLine) + Environment.NewLine;

    [Fact]
    public void A_cage_takes_the_first_hit_and_a_second_within_a_tenth_of_a_second_does_nothing()
    {
        _f.Grid("b+c r");
        var piece = N(0, 0).item!;
        piece.Destroy(false, false);
        // Ignored because the cage's hit still has the piece marked as destroying; if it counted,
        // the piece would be lost along with its cage.
        piece.Destroy(false, false);
        Assert.Null(N(0, 0).cage);
        Assert.True(piece.IsAlive && piece.destroying);
        // The cage is gone at once, but no shrink has begun, so the board's counter stays at 0.
        Assert.Equal(0, _f.Board.destroyingItems);
        _f.H.Until("the cage's hit is over", () => !piece.destroying, 30);
        piece.Destroy(false, false);
        Shrinks();
        Assert.False(piece.IsAlive);
        Assert.Null(N(0, 0).Piece);
    }

    [Fact]
    public void A_three_level_freeze_takes_three_hits_a_tenth_of_a_second_apart()
    {
        _f.Grid("b+f3 r");
        var piece = N(0, 0).item!;
        // Runs through the levels expected after each pair of hits: 2, 1, then 0 when the freeze
        // is gone. The second Destroy of a pair falls inside the first one's delay and must not
        // take a level.
        for (int level = 2; level >= 0; level--)
        {
            piece.Destroy(false, false);
            piece.Destroy(false, false);
            Assert.Equal(level, EngineObject.Alive(N(0, 0).freeze) ? (int)N(0, 0).freeze!.type : 0);
            _f.H.Until("the freeze's hit is over", () => !piece.destroying, 30);
        }
        Assert.True(piece.IsAlive);
        // The piece survives the hit that removes the last level, so it takes a fourth one to
        // destroy it.
        piece.Destroy(false, false);
        Shrinks();
        Assert.False(piece.IsAlive);
    }

    [Fact]
    public void Chocolate_loses_a_layer_a_magic_box_renews_and_is_listed_once()
    {
        _f.Grid("chocolate_3 chocolate_1 magicbox_3 magicbox_2 add_5moves");
        var box = N(0, 2).item!;
        foreach (var p in _f.Board.GetListItems()) p.Destroy(false, false);
        Shrinks();
        Assert.Equal(Grid("chocolate_2 . magicbox_3 . ."), _f.H.Dump());
        // The renewed box is a new object in the same cell, so the second hit must fetch it from
        // the cell again.
        Assert.NotSame(box, N(0, 2).item);
        N(0, 2).item!.Destroy(false, false);
        Shrinks();
        Assert.Equal(ItemType.MagicBox3, N(0, 2).item!.type);
        // The cell was destroyed twice as a box but may appear in the list only once.
        Assert.Equal(new[] { N(0, 2) }, _f.Board.magicBoxList);
    }

    [Fact]
    public void A_special_marked_on_a_piece_takes_its_cell()
    {
        _f.Grid("g r y");
        var p = N(0, 1).item!;
        // The mark has to be set before Destroy; the special then stands in the cell once the
        // shrink is over.
        p.next = ItemType.Cookie5ColumnBreaker;
        p.Destroy(false, false);
        Shrinks();
        Assert.Equal(ItemType.Cookie5ColumnBreaker, N(0, 1).item!.type);
        // The link must hold in both directions, from cell to piece and from piece back to cell.
        Assert.Same(N(0, 1), N(0, 1).item!.node);
    }

    [Fact]
    public void A_plain_cookie_hits_its_blocking_neighbours_and_breaks_a_freeze_level()
    {
        _f.Grid(@"
            o marshmallow o bR
            pollution b chocolate_1 b
            o y+f2 magicbox_1 rR
            o o b add_5moves");
        var frozen = N(2, 1).item!;
        // The three cookies hit the cells above, below and beside them. The one at row 1, column 1
        // takes the marshmallow, the pollution and the chocolate and brings f2 down to f1. The
        // blue one at row 1, column 3 takes bR but leaves rR. The one at row 3, column 2 takes the
        // magic box and add_5moves, while the plain cookie to its left stays.
        N(1, 1).item!.Destroy(false, false);
        N(1, 3).item!.Destroy(false, false);
        N(3, 2).item!.Destroy(false, false);
        Shrinks();
        Assert.Equal(Grid(@"o . o .
. . . .
o y+f1 . rR
o o . ."), _f.H.Dump());
        Assert.True(frozen.IsAlive);
        Assert.True(_f.Board.isPollutionExploreThisTime);
    }

    /// <summary>
    /// The first two rows destroy something other than a plain cookie. The third does destroy a
    /// plain cookie, so there it is the state alone that stops the neighbour hit.
    /// </summary>
    [Theory]
    [InlineData("bG marshmallow", GameState.WaitingUserSwap)]
    [InlineData("marshmallow chocolate_1", GameState.WaitingUserSwap)]
    [InlineData("b marshmallow", GameState.PreWinAutoPlaying)]
    public void Blockers_and_the_pause_before_the_win_hit_no_neighbour(string grid, GameState state)
    {
        _f.Grid(grid);
        _f.Board.state = state;
        N(0, 0).item!.Destroy(false, false);
        Shrinks();
        Assert.NotNull(N(0, 1).Piece);
        Assert.False(N(0, 1).Piece!.destroying);
    }

    [Fact]
    public void A_destroy_with_the_grass_flag_grows_grass_under_any_piece()
    {
        _f.Grid("marshmallow b+g r");
        // The second argument is the grass flag. It adds grass under the marshmallow, leaves the
        // existing grass of the next cell as a single floor, and the cell destroyed without it
        // stays bare.
        N(0, 0).item!.Destroy(false, true);
        N(0, 1).item!.Destroy(false, true);
        N(0, 2).item!.Destroy(false, false);
        Shrinks();
        Assert.Equal(Grid(".+g .+g ."), _f.H.Dump());
        Assert.Single(N(0, 1).GetComponentsInChildren<Floor>());
    }

    [Fact]
    public void Collectibles_and_pests_stay_in_a_row_blast_and_only_a_forced_destroy_takes_a_collectible()
    {
        _f.Grid("collectible_1 b- pest r");
        N(0, 1).item!.Destroy(false, false);
        Shrinks();
        Assert.Equal(Grid("collectible_1 . pest ."), _f.H.Dump());
        // The first argument forces the destroy, which is what gets past the protection that held
        // against the row blast.
        N(0, 2).item!.Destroy(true, false);
        N(0, 0).item!.Destroy(true, false);
        Shrinks();
        Assert.Equal(Grid(". . . ."), _f.H.Dump());
    }

    [Fact]
    public void A_rainbow_in_a_line_blast_clears_a_colour_of_the_level_first()
    {
        // The level's only colour is green, so the random colour is green.
        _f.Grid(@"
            g rainbow r
            g b| g", new Dictionary<string, string> { ["cookies"] = "0,1,0,0,0,0", ["cookies_weight"] = "0,1,0,0,0,0" });
        var rainbow = N(0, 1).item!;
        // None of these three lies in the blasted column, so only the colour clear can reach them.
        var greens = new[] { N(0, 0).item!, N(1, 0).item!, N(1, 2).item! };
        N(1, 1).item!.Destroy(false, false);
        _f.H.Frame();
        Assert.True(rainbow.destroying);
        _f.H.Until("the green clear ends", () => _f.Board._isMatching, 60);
        // Matching can begin while the greens are still shrinking, so either gone or being
        // destroyed is accepted.
        Assert.All(greens, g => Assert.True(!g.IsAlive || g.destroying));
        Assert.True(N(0, 2).item!.IsAlive);
    }

    [Fact]
    public void A_rainbow_in_two_blasts_at_once_clears_one_colour_once()
    {
        _f.Grid(@"
            rainbow b- o
            b| g p
            o p g", new Dictionary<string, string> { ["cookies"] = "0,1,0,0,0,0", ["cookies_weight"] = "0,1,0,0,0,0" });
        // The row blast and the column blast both reach the rainbow at row 0, column 0 in the same
        // frame; two running clears would make clearingLists 2.
        N(0, 1).item!.Destroy(false, false);
        N(1, 0).item!.Destroy(false, false);
        _f.H.Frame();
        Assert.True(N(0, 0).item!.destroying);
        Assert.Equal(1, _f.Board.clearingLists);
    }

    [Fact]
    public void A_piece_removed_while_it_shrinks_or_falls_gives_back_its_count()
    {
        _f.Grid("b r\n. .");
        N(0, 0).item!.Destroy(false, false);
        _f.H.Frame();
        Assert.Equal(1, _f.Board.destroyingItems);
        // Replacing the piece in mid-shrink cuts its destroy short, so the replacement itself has
        // to give the count back or the board would stay locked.
        N(0, 0).ChangeNodeItemToTargetType(ItemType.Cookie2);
        Assert.Equal(0, _f.Board.destroyingItems);

        // SetDropTargets moves the pieces to their new cells and DropItems then starts the falls,
        // so from here on both pieces are found in row 1.
        _f.Board.SetDropTargets();
        _f.Board.DropItems();
        _f.H.Frame();
        Assert.Equal(2, _f.Board.droppingItems);
        // The two falls are cut short in different ways, one by replacing the piece and one by
        // destroying its object; both must lower the counter.
        N(1, 1).ChangeNodeItemToTargetType(ItemType.Cookie3);
        EngineObject.Destroy(N(1, 0).item!.GameObject);
        _f.H.Frame();
        Assert.Equal(0, _f.Board.droppingItems);
    }

    [Fact]
    public void A_fall_leaves_a_shrinking_piece_alone_so_its_destroy_still_ends()
    {
        _f.Grid("b\n.");
        var piece = N(0, 0).item!;
        piece.Destroy(false, false);
        _f.H.Frame();
        _f.Board.SetDropTargets();
        piece.Drop();
        // The call is refused because the shrink has already begun. The destroy then finishes
        // normally and both counters end at 0.
        Assert.False(piece.dropping);
        Shrinks();
        Assert.False(piece.IsAlive);
        Assert.Equal((0, 0), (_f.Board.destroyingItems, _f.Board.droppingItems));
    }

    [Fact]
    public void A_piece_whose_freeze_melted_next_door_is_destroyed_once_even_as_its_reset_runs()
    {
        _f.Grid("b r+f1 g");
        var frozen = N(0, 1).item!;
        N(0, 1).FreezeExplode(); // a neighbour's hit: the freeze goes and the piece's reset starts
        // Three frames place the first Destroy in the middle of the reset, and the loop below
        // repeats it frame by frame across the reset's end. However many calls get through, the
        // piece may be counted only once.
        _f.H.Frames(3);
        frozen.Destroy(false, false);
        for (int i = 0; i < 8; i++)
        {
            _f.H.Frame();
            frozen.Destroy(false, false);
        }
        Shrinks();
        Assert.False(frozen.IsAlive);
        Assert.Equal(0, _f.Board.destroyingItems);
    }

    /// <summary>
    /// Looks at the scene's root objects only. Matching on part of the name finds the BigStripeAnim
    /// objects too.
    /// </summary>
    private List<GameObject> Stripes() =>
        _f.H.Host.Scenes.ActiveScene.GetRootGameObjects().Where(g => g.Name.Contains("StripeAnim")).ToList();

    /// <summary>
    /// Rounded to a whole degree so that float error cannot upset the text comparison.
    /// </summary>
    private static float Turn(GameObject g) => MathF.Round(g.Transform.EulerAngles.Z);

    // The way the long side of a stripe's sweep runs on screen: | down a column, - along a row, / and \ the diagonals.
    private static string Way(GameObject stripe)
    {
        // Square sprites have no long side to measure, so the first one with unequal sides is
        // taken.
        var sweep = stripe.GetComponentsInChildren<SpriteRenderer>(true).First(r => r.Sprite is not null && r.Sprite.Rect.Width != r.Sprite.Rect.Height);
        var rect = sweep.Sprite!.Rect;
        // Turns the sprite's long axis into a world direction, so rotation and scale are included.
        // A direction of (0.1, 1) reads as | because 0.1 is under a fifth of 1; (1, 1) reads as /
        // and (1, -1) as \.
        var d = sweep.Transform.TransformVector(rect.Width > rect.Height ? Vector3.UnitX : Vector3.UnitY);
        float ax = MathF.Abs(d.X), ay = MathF.Abs(d.Y);
        if (ax < 0.2f * ay) return "|";
        if (ay < 0.2f * ax) return "-";
        return d.X * d.Y > 0 ? "/" : "\\";
    }

    /// <summary>
    /// The stripe's number goes with the piece's colour: b 1, g 2, o 3, p 4, r 5. The direction
    /// comes from the effect when there is one, so r| with BigRowBreaker shows a lying stripe.
    /// </summary>
    [Theory]
    [InlineData("b|", BreakerEffect.Normal, "StripeAnim1:0", "|")]
    [InlineData("g-", BreakerEffect.Normal, "StripeAnim2:270", "-")]
    [InlineData("b-", BreakerEffect.Cross, "StripeAnim1:0 StripeAnim1:270", "- |")]
    [InlineData("ox", BreakerEffect.Normal, "StripeAnim3:315 StripeAnim3:45", "/ \\")]
    [InlineData("p|", BreakerEffect.BigColumnBreaker, "BigStripeAnim4:0", "|")]
    [InlineData("r|", BreakerEffect.BigRowBreaker, "BigStripeAnim5:270", "-")]
    public void Line_blasts_show_their_stripes_in_front_of_the_board_for_a_second(string special, BreakerEffect effect, string stripes, string ways)
    {
        _f.Grid($"y y y\ny {special} y\ny y y");
        var piece = N(1, 1).item!;
        piece.effect = effect;
        // Read before Destroy, while the piece is certain to be there.
        var at = piece.Transform.Position;
        piece.Destroy(false, false);
        _f.H.Frame();
        var shown = Stripes();
        // Sorted because the order in which the stripes are created is not part of the rule.
        Assert.Equal(stripes, string.Join(" ", shown.Select(g => $"{g.Name.Replace("(Clone)", "")}:{Turn(g)}").OrderBy(x => x)));
        Assert.All(shown, g => Assert.Equal(new System.Numerics.Vector3(at.X, at.Y, -12f), g.Transform.Position));
        // Ordinal order compares character codes, which puts - before | and / before \ whatever
        // the machine's culture.
        Assert.Equal(ways, string.Join(" ", shown.Select(Way).OrderBy(x => x, StringComparer.Ordinal)));
        _f.H.Frames(61);
        Assert.Empty(Stripes());
    }
}
