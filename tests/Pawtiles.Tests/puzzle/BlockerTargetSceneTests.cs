/*
 * Sets up small boards from text grids, sets off one blocker action or destroys chosen pieces, and
 * then reads the result from the board dump, the remaining targets and the counters of moves in
 * progress. Some tests call an action directly and step a fixed number of frames, which shows that
 * action alone. Others call FindMatches and let the board settle, which runs the whole end of a
 * move. Actions start their work at once but finish over later frames, so the point at which a
 * value is read matters.
 */
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The blockers' end-of-move actions and the target collection on small seeded boards.</summary>
public sealed class BlockerTargetSceneTests
{
    /// <summary>
    /// Asks for three gingerbreads, so targetLefts starts at 3. The climb depends on this target:
    /// without one MoveGingerbread returns false and moves nothing.
    /// </summary>
    private static readonly Dictionary<string, string> GingerbreadTarget = new() { ["target_1"] = "11,3" };

    private static string Row(PuzzleFixture f, int r) => f.H.Dump().Split('\n')[r].Trim();

    [Theory]
    // over a PassThrough gap into the first cell with a piece
    [InlineData("b g b\n~ ~ ~\ng rG g", "b rG b", "g g g")]
    // under chocolate: stays
    [InlineData("b chocolate_1 b\ng rG g", "b chocolate_1 b", "g rG g")]
    // under a gap topped by chocolate: stays (it is not at the top)
    [InlineData("b chocolate_1 b\n~ ~ ~\ng rG g", "b chocolate_1 b", "g rG g")]
    public void A_gingerbread_climbs_or_stays(string grid, string top, string below)
    {
        using var f = new PuzzleFixture();
        var board = f.Grid(grid, GingerbreadTarget);
        // True is returned in the staying cases too, so it means that the gingerbreads had their
        // turn, not that one of them moved.
        Assert.True(board.MoveGingerbread());
        f.H.Frames(20);
        // Comparing just the first and last rows lets the same test serve grids with and without a
        // gap row between them.
        var rows = f.H.Dump().Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        Assert.Equal(top, rows[0]);
        Assert.Equal(below, rows[^1]);
        Assert.Equal(new[] { 3 }, board.targetLefts);
    }

    [Fact]
    public void A_gingerbread_at_the_top_becomes_a_plain_cookie_without_counting()
    {
        using var f = new PuzzleFixture();
        var board = f.Grid("b rG b\ng b g", GingerbreadTarget);
        Assert.True(board.MoveGingerbread());
        // Read with no frame in between: the change to a cookie happens inside the call, not at
        // the end of an animation.
        var piece = f.H.Cell(0, 1).item!;
        Assert.True(piece.IsCookie(), f.H.Dump());
        Assert.Equal(new[] { 3 }, board.targetLefts);
    }

    [Fact]
    public void Without_a_gingerbread_target_gingerbreads_never_climb()
    {
        using var f = new PuzzleFixture();
        var board = f.Grid("b g b\ng rG g");
        Assert.False(board.MoveGingerbread());
        Assert.Equal("g rG g", Row(f, 1));
    }

    [Fact]
    public void Pests_eat_only_what_they_can_and_two_may_land_on_one_piece()
    {
        using var f = new PuzzleFixture();
        // The plain g at (1,2) is the only piece a pest can eat here; the caged, marshmallow,
        // collectible, chocolate and b+f1 cells are all passed over. Both pests therefore pick it,
        // and one pest is left there with two empty cells behind.
        var board = f.Grid("pest b+c marshmallow\npest collectible_2 g\nchocolate_1 b+f1 chocolate_1");
        Assert.True(board.DoPestEatAction());
        // Each pest on its way counts as one move, and the count must be back at 0 once both have
        // landed.
        Assert.Equal(2, board.blockerMoves);
        f.H.Frames(30);
        Assert.Equal(0, board.blockerMoves);
        Assert.Equal(". b+c marshmallow\n. collectible_2 pest\nchocolate_1 b+f1 chocolate_1", f.H.Dump().Trim().Replace("\r", ""));
    }

    [Fact]
    public void A_pest_with_nothing_to_eat_stays_and_the_turn_still_ends()
    {
        using var f = new PuzzleFixture();
        var board = f.Grid("pest marshmallow\nchocolate_1 b+c");
        Assert.True(board.DoPestEatAction());
        Assert.Equal(0, board.blockerMoves);
        // No pest moved, so no landing will come to carry the turn on. Settling here shows that
        // the cascade does not wait for one.
        board.FindMatches();
        f.H.Settle();
        Assert.Equal("pest marshmallow", Row(f, 0));
    }

    [Fact]
    public void Pollution_spreads_at_the_end_of_a_move_only_when_none_was_destroyed()
    {
        using var f = new PuzzleFixture();
        var board = f.Grid("pollution b g\ng o b\nb g o");
        // Marks this move as one that destroyed pollution, so the first pass must leave the single
        // piece alone. After ResetBoard the same call spreads it, from one piece to two.
        board.isPollutionExploreThisTime = true;
        board.FindMatches();
        f.H.Settle();
        Assert.Single(board.GetPollutionOnBoard());
        board.ResetBoard();
        board.FindMatches();
        f.H.Settle();
        Assert.Equal(2, board.GetPollutionOnBoard().Count);
    }

    private static readonly Dictionary<string, string> OrangeBoxes = new() { ["box_cookies"] = "0,0,1,0,0,0" };

    [Fact]
    public void Two_hit_boxes_throw_eight_cookies_of_one_kind_onto_eight_pieces()
    {
        using var f = new PuzzleFixture(seed: 5);
        // The grid has no orange at the start, so every orange counted later was thrown by a box.
        // The 22 pieces other than the boxes are more than the eight throws need.
        var board = f.Grid("magicbox_3 b g b g magicbox_3\ng b g b g b\nb g b g b g\ng b g b g b", OrangeBoxes);
        board.AddToMagicBoxList(f.H.Cell(0, 0).item!);
        board.AddToMagicBoxList(f.H.Cell(0, 5).item!);
        // A second hit on the same box adds nothing: the list stays at two boxes, giving 2 x 4 = 8
        // throws and not 12.
        board.AddToMagicBoxList(f.H.Cell(0, 5).item!);
        Assert.Equal(2, board.magicBoxList.Count);
        board.GenerateSomeSameColorCookie();
        Assert.Equal(8, board.blockerMoves);
        // The list is emptied as soon as the throws start, while all eight cookies are still
        // counted in blockerMoves.
        Assert.Empty(board.magicBoxList);
        f.H.Frames(30);
        var kinds = board.GetListItems().Select(p => p.type).ToList();
        // Exactly eight oranges means that no two throws landed on the same piece.
        Assert.Equal(8, kinds.Count(k => k == ItemType.Cookie3));
        Assert.Equal(2, kinds.Count(k => k == ItemType.MagicBox3));
        Assert.Equal(0, board.blockerMoves);
    }

    [Fact]
    public void Boxes_with_fewer_pieces_than_throws_throw_what_there_is()
    {
        using var f = new PuzzleFixture();
        // The box has four throws but only b and g to hit, since chocolate is no candidate. Two
        // throws are made and the board still settles.
        var board = f.Grid("magicbox_3 b g\nchocolate_1 chocolate_1 chocolate_1", OrangeBoxes);
        board.AddToMagicBoxList(f.H.Cell(0, 0).item!);
        board.FindMatches();
        f.H.Settle();
        Assert.Equal("magicbox_3 o o", Row(f, 0));
    }

    [Fact]
    public void After_a_stalled_frame_the_cascade_waits_for_the_thrown_cookies()
    {
        using var f = new PuzzleFixture();
        // both pieces the box can hit turn orange and complete a row with the caged oranges, whose cages then break
        var board = f.Grid("o+c o+c b g\nmagicbox_3 chocolate_1 chocolate_1 chocolate_1", OrangeBoxes);
        board.AddToMagicBoxList(f.H.Cell(1, 0).item!);
        // Every frame now lasts a third of a second, so a landing and the next step of the cascade
        // can fall due together. If the cascade went on before the cookies landed, it would find
        // no row of oranges and the cages would stay.
        f.H.FrameTime = 1f / 3f;
        board.FindMatches();
        f.H.Settle(200);
        Assert.False(EngineObject.Alive(f.H.Cell(0, 0).cage), f.H.Dump());
        Assert.False(EngineObject.Alive(f.H.Cell(0, 1).cage), f.H.Dump());
    }

    // ---- collection ----

    [Fact]
    public void A_hit_lowers_its_target_at_once_and_the_picture_lands_later()
    {
        using var f = new PuzzleFixture();
        var board = f.Grid("o b g\ng o b", new Dictionary<string, string> { ["target_1"] = "2,5,3", ["target_2"] = "2,5,3" });
        var audio = Sounds.Install(f.H.Host);
        f.H.Cell(0, 0).item!.Destroy(false, false);
        f.H.Frame();
        // Both targets ask for five orange cookies. The first in the list takes both hits, going
        // 5, 4, 3, and the second stays at 5.
        Assert.Equal(new[] { 4, 5 }, board.targetLefts);
        f.H.Cell(1, 1).item!.Destroy(false, false);
        f.H.Frame();
        Assert.Equal(new[] { 3, 5 }, board.targetLefts);
        f.H.Until("both pictures in the air", () => board.flyingItems == 2, 3);
        // the first flight takes 1.04 s, the second, started with one in the air, 1.08 s
        double start = f.H.Host.Time.Time;
        var landings = new List<double>();
        // A landing is seen as a drop in flyingItems from one frame to the next. Two landings in
        // one frame would be recorded once and fail the count below; the cap of 120 frames stops
        // the loop if a picture never lands.
        for (int i = 0, before = 2; i < 120 && board.flyingItems > 0; i++, before = board.flyingItems)
        {
            f.H.Frame();
            if (board.flyingItems < before) landings.Add(f.H.Host.Time.Time - start);
        }
        Assert.Equal(2, landings.Count);
        Assert.InRange(landings[0], 1.02, 1.08);
        // The flight times alone put the landings 1.08 - 1.04 = 0.04 s apart; the rest of the
        // range leaves room for frame steps.
        Assert.InRange(landings[1] - landings[0], 0.04, 0.08);
        Assert.Equal(2, audio.Played.Count(p => p.Clip.EndsWith("collectTarget", StringComparison.Ordinal)));
    }

    [Fact]
    public void Breakers_feed_breaker_targets_and_layers_feed_theirs()
    {
        using var f = new PuzzleFixture();
        var board = f.Grid("b o| o+c\ng o+w1 b", new Dictionary<string, string> { ["target_1"] = "2,5,3", ["target_2"] = "6,1", ["target_3"] = "9,1", ["target_4"] = "4,1" });
        f.H.Cell(0, 1).item!.Destroy(false, false); // a column breaker: the orange below it goes too, off its waffle
        f.H.Cell(0, 2).item!.Destroy(false, false); // the cage takes the hit
        f.H.Frames(3);
        // The orange count drops by one only, for the cookie at (1,1). The breaker feeds the
        // breaker target although it is orange, and the caged orange survives its hit. The waffle
        // and the cage meet the other two targets.
        Assert.Equal(new[] { 4, 0, 0, 0 }, board.targetLefts);
    }

    [Fact]
    public void Collectibles_leave_one_per_pass_and_an_unwanted_one_never_blocks_the_others()
    {
        using var f = new PuzzleFixture();
        // The marker covers the first three columns and the target wants two of collectible_2.
        // Each call takes one, 2 to 1 to 0, and the third finds nothing wanted. The collectible_1
        // comes first in the row, yet it is passed over and stays.
        var board = f.Grid("b g b g\ng b g b\ncollectible_1 collectible_2 collectible_2 g",
            new Dictionary<string, string> { ["target_1"] = "5,2,2", ["collectible_collect_marker"] = "0,1,2" });
        Assert.True(board.CollectCollectible());
        Assert.Equal(new[] { 1 }, board.targetLefts);
        Assert.True(board.CollectCollectible());
        Assert.Equal(new[] { 0 }, board.targetLefts);
        Assert.False(board.CollectCollectible());
        f.H.Frames(10);
        Assert.StartsWith("collectible_1 . .", Row(f, 2));
    }
}

/// <summary>The puzzle's sound controller on a host, with the null audio back end that records what played.</summary>
internal static class Sounds
{
    public static NullAudioBackend Install(EngineHost host)
    {
        // The cast throws at once if the host has another back end. Callers keep the returned
        // object and read its Played list after the action, so install it before the first sound
        // is due.
        var backend = (NullAudioBackend)AudioSystem.Install(host).Backend;
        new GameObject("GameAudioController", host).AddComponent<GameAudioController>();
        return backend;
    }
}
