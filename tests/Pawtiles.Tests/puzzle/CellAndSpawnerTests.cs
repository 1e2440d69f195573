/*
 * Calls cell and board operations directly, with no swap or match before them, and checks what is
 * left on the board. Grid tokens set the scene: a suffix such as "+w3", "+f2", "+c" or "+g" adds a
 * waffle, ice, a cage or grass to the piece's cell. The earlier tests hit or fill single cells;
 * the later ones call the spawners on the whole board, where the gingerbread and pest spawners
 * answer with a boolean. Several random choices are repeated over seeds or narrowed down to one
 * candidate.
 */
using Game;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>Placing pieces, the layer hits and the end-of-move spawners, on seeded boards.</summary>
public sealed class CellAndSpawnerTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes random draws repeatable from run to run.
    /// </summary>
    private readonly PuzzleFixture _f = new(seed: 3);

    public void Dispose() => _f.Dispose();

    private Node N(int r, int c) => _f.H.Cell(r, c);

    [Fact]
    public void A_waffle_of_three_takes_three_cookie_hits_and_none_from_a_marshmallow()
    {
        _f.Grid("b+w3 marshmallow+w3");
        var cell = N(0, 0);
        var sprites = new List<Sprite?>();
        // Stops at two because the third hit removes the waffle and leaves no renderer to read.
        for (int i = 0; i < 2; i++)
        {
            cell.WaffleExplode();
            sprites.Add(cell.waffle!.GetComponent<SpriteRenderer>()!.Sprite);
        }
        Assert.Equal(WaffleType.Waffle1, cell.waffle!.type);
        Assert.Same(PuzzleTemplates.SpriteOf("Prefabs/Items/waffle_2"), sprites[0]);
        Assert.Same(PuzzleTemplates.SpriteOf("Prefabs/Items/waffle_1"), sprites[1]);
        cell.WaffleExplode();
        Assert.Null(cell.waffle);
        // A fourth hit finds no waffle and must pass without an error. The marshmallow's cell then
        // takes a hit and must keep all three layers.
        cell.WaffleExplode();
        N(0, 1).WaffleExplode();
        Assert.Equal(WaffleType.Waffle3, N(0, 1).waffle!.type);
    }

    [Fact]
    public void A_freeze_of_two_melts_in_two_hits_and_the_piece_survives_and_moves_again()
    {
        _f.Grid("b+f2 r");
        var cell = N(0, 0);
        var piece = cell.item!;
        // Sets the mark by hand, as if the piece had been matched under the ice. The hit may cost
        // one layer of ice but must also lead to the mark being cleared within 30 frames, or a
        // surviving piece would stay marked as being destroyed.
        piece.destroying = true;
        cell.FreezeExplode();
        Assert.Equal(FreezeType.Freeze1, cell.freeze!.type);
        Assert.False(piece.Movable());
        _f.H.Until("the destroying mark is reset", () => !piece.destroying, 30);
        cell.FreezeExplode();
        Assert.Null(cell.freeze);
        Assert.True(piece.IsAlive);
        Assert.True(piece.Movable() && piece.Matchable());
    }

    [Fact]
    public void A_cage_breaks_once_and_frees_its_piece()
    {
        _f.Grid("b+c r");
        var cell = N(0, 0);
        // Kept beforehand, because the cell drops its reference when the cage breaks. The second
        // hit below finds no cage and must not reach the piece.
        var cage = cell.cage!.GameObject;
        Assert.False(cell.item!.Movable());
        Assert.True(cell.item.Matchable());
        cell.CageExplode();
        cell.CageExplode();
        Assert.Null(cell.cage);
        Assert.False(cage.IsAlive);
        Assert.True(cell.item!.IsAlive && cell.item.Movable());
    }

    [Fact]
    public void Grass_grows_once_in_a_cell()
    {
        _f.Grid("b r+g");
        N(0, 0).GrassGenerate();
        var floor = N(0, 0).floor!;
        Assert.Equal(("Floor", FloorType.Grass), (floor.GameObject.Name, floor.type));
        // The second call finds the floor in place and must not stack another on it.
        N(0, 0).GrassGenerate();
        Assert.Single(N(0, 0).GetComponentsInChildren<Floor>());
        Assert.True(N(0, 1).item!.NeedGenerateFloor());
    }

    [Fact]
    public void Generated_pieces_take_their_kind_colour_and_place()
    {
        _f.Grid(". . .", new Dictionary<string, string> { ["cookies"] = "1,1,0,0,0,0", ["cookies_weight"] = "9,1,0,0,0,0" });
        var cell = N(0, 0);
        var cookie = cell.GenerateItem(ItemType.Cookie4RowBreaker)!;
        Assert.Equal(("Item", 4, cell), (cookie.GameObject.Name, cookie.color, cookie.node));
        Assert.Same(cookie, cell.item);
        // Null here means that nothing was made. The random kinds further down also return null
        // although a piece is placed, so the cell's `item` is the reliable thing to read.
        Assert.Null(cell.GenerateItem((ItemType)80));
        Assert.Null(cell.GenerateItem(ItemType.None));
        var replaced = cell.ChangeNodeItemToTargetType(ItemType.Collectible12)!;
        Assert.False(cookie.IsAlive);
        Assert.Equal(12, replaced.color);
        Assert.Single(cell.GetComponentsInChildren<Item>());
        // a random gingerbread draws its colour by the cookie weights and is placed without being returned
        int blue = 0;
        // Weights 9 and 1 give colour 1 nine draws in ten, about 54 of 60. The lower bound of 45
        // leaves room for chance but would still catch an even split, which averages 30.
        for (int i = 0; i < 60; i++)
        {
            Assert.Null(N(0, 1).GenerateItem(ItemType.GingerbreadRandom));
            if (N(0, 1).item!.type == ItemType.Gingerbread1) blue++;
            Assert.Contains(N(0, 1).item!.type, new[] { ItemType.Gingerbread1, ItemType.Gingerbread2 });
            // Removes the piece at once, so that the next draw meets an empty cell.
            EngineObject.DestroyImmediate(N(0, 1).item!.GameObject);
        }
        Assert.InRange(blue, 45, 60);
        Assert.Null(N(0, 2).GenerateItem(ItemType.RockCandyRandom));
        Assert.True(N(0, 2).item!.IsRockCandy());
    }

    [Fact]
    public void A_recolour_without_a_free_colour_still_avoids_the_excluded_one()
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            _f.H.Host.Random.Reseed(seed);
            // Colours 1 and 5 are the two in use, and the argument of `GenerateColor` is the
            // colour to avoid. Repeating this over ten seeds guards against a right answer by
            // luck.
            _f.Grid("b r", new Dictionary<string, string> { ["cookies"] = "1,0,0,0,1,0", ["cookies_weight"] = "1,0,0,0,1,0" });
            // blue is excluded and red is beside the piece: no colour qualifies, so the other used colour is taken
            var recoloured = N(0, 0).item!.GenerateColor(1)!;
            Assert.Equal((5, ItemType.Cookie5), (recoloured.color, recoloured.type));
            Assert.Same(recoloured, N(0, 0).item);
        }
        _f.Grid("b .", new Dictionary<string, string> { ["cookies"] = "1,0,0,0,0,0", ["cookies_weight"] = "1,0,0,0,0,0" });
        var only = N(0, 0).item!;
        // With blue as the sole colour in use there is nothing to change to, so the same piece
        // comes back instead of null.
        Assert.Same(only, only.GenerateColor(1));
        Assert.Equal(ItemType.Cookie1, N(0, 0).item!.type);
    }

    /// <summary>
    /// Builds three rows, the last one supplied by the caller. Markers are column numbers that
    /// point at the bottom row, and colour 4 is the one gingerbread colour enabled. The target
    /// entry has to be there, since the spawner reports false on a board without it.
    /// </summary>
    private Board GingerbreadBoard(string bottom, int max, string markers = "0,1,2") => _f.Grid($@"
        r b g
        b g r
        {bottom}", new Dictionary<string, string>
        {
            ["target_1"] = "11,40", ["gingerbread"] = "0,0,0,1,0,0", ["gingerbread_weight"] = "0,0,0,1,0,0",
            ["gingerbread_max_on_board"] = max.ToString(), ["gingerbread_generate_marker"] = markers,
        });

    [Fact]
    public void Gingerbread_spawns_skip_at_most_two_moves_in_a_row_and_stay_within_the_limit()
    {
        for (int seed = 1; seed <= 8; seed++)
        {
            _f.H.Host.Random.Reseed(seed);
            var board = GingerbreadBoard("o y o", max: 2);
            var results = Enumerable.Range(0, 30).Select(_ => board.GenerateGingerbread()).ToList();
            // Turns the thirty results into text such as "FTFFTFFF", so that their order can be
            // tested and shown on failure.
            var text = string.Concat(results.Select(r => r ? 'T' : 'F'));
            Assert.True(board.GingerbreadOnBoard().Count <= 2, text);
            // `IndexOf` gives -1 when nothing spawned, which the range rejects as well. Index 2 is
            // the latest one allowed, as in "FFT".
            int firstSpawns = text.IndexOf('T');
            Assert.InRange(firstSpawns, 0, 2);
            // once the limit is reached every move reports false
            Assert.EndsWith(new string('F', 10), text);
            Assert.All(board.GingerbreadOnBoard(), g => Assert.Equal(ItemType.Gingerbread4, g.type));
        }
    }

    [Theory]
    [InlineData("b pG r", "o y o")] // a gingerbread in the cell above the marker cell
    [InlineData("b g r", "o pG o")] // a gingerbread in the marker cell
    public void A_marker_cell_that_cannot_change_is_kept_but_the_spawn_reports_true(string middle, string bottom)
    {
        var board = _f.Grid($@"
            r b g
            {middle}
            {bottom}", new Dictionary<string, string>
            {
                ["target_1"] = "11,40", ["gingerbread_max_on_board"] = "5", ["gingerbread_generate_marker"] = "1",
            });
        // Marker 1 picks column 1, whose bottom cell on three rows is (2,1).
        var before = N(2, 1).item!;
        bool spawned = false;
        // Two calls may be skipped, so the third at the latest must report true. True therefore
        // does not prove that a piece was placed, and it cannot be used to count gingerbreads.
        for (int i = 0; i < 3 && !spawned; i++) spawned = board.GenerateGingerbread();
        Assert.True(spawned);
        Assert.Same(before, N(2, 1).item);
        Assert.True(before.IsAlive);
    }

    [Fact]
    public void Without_markers_or_target_the_gingerbread_spawner_reports_false()
    {
        var board = GingerbreadBoard("o y o", max: 3, markers: "");
        // Ten calls go well past the two skips permitted in a row, so false cannot be a mere skip
        // here.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.False(board.GenerateGingerbread()));
        var plain = _f.Grid("r b g", new Dictionary<string, string> { ["gingerbread_max_on_board"] = "3", ["gingerbread_generate_marker"] = "0" });
        Assert.False(plain.GenerateGingerbread());
    }

    [Fact]
    public void A_pest_takes_an_eatable_piece_up_to_the_limit_and_never_from_an_empty_choice()
    {
        var board = _f.Grid(@"
            chocolate_1 b+c r
            marshmallow y+f1 chocolate_2", new Dictionary<string, string> { ["max_pest"] = "1" });
        // The plain red cookie at (0,2) is the one expected to be taken. That reaches the limit of
        // one, so the next call has to refuse.
        Assert.True(board.GeneratePest());
        Assert.Equal(ItemType.Pest, N(0, 2).item!.type);
        Assert.False(board.GeneratePest());
        // The limit would allow three pests, but neither the chocolate nor the caged piece can be
        // eaten. With no candidate the call must return false and not try to pick from an empty
        // list.
        var full = _f.Grid("chocolate_1 b+c", new Dictionary<string, string> { ["max_pest"] = "3" });
        Assert.False(full.GeneratePest());
        Assert.False(_f.Grid("b r", new Dictionary<string, string> { ["max_pest"] = "0" }).GeneratePest());
    }

    [Fact]
    public void Pollution_spreads_to_one_free_neighbour()
    {
        // Pollution at (1,0) has three neighbours. The caged blue above and the frozen green to
        // the right are closed to it, which leaves (2,0) below as the one possible result.
        var board = _f.Grid(@"
            b+c r y
            pollution g+f1 o
            p chocolate_1 y");
        board.GeneratePollution();
        Assert.Equal(2, board.GetPollutionOnBoard().Count);
        Assert.Equal(ItemType.Pollution, N(2, 0).item!.type);
        var shut = _f.Grid("pollution b+c");
        shut.GeneratePollution();
        Assert.Single(shut.GetPollutionOnBoard());
    }

    [Fact]
    public void Random_cookies_are_distinct_plain_cookies()
    {
        // Four of the six pieces qualify: the chocolate and the "g|" piece are passed over. Asking
        // for ten therefore returns four, without a repeat or an error.
        var board = _f.Grid("b r g| y chocolate_1 o");
        var picked = board.GetRandomItems(3);
        Assert.Equal(3, picked.Distinct().Count());
        Assert.All(picked, p => Assert.True(p.IsCookie()));
        Assert.Equal(4, board.GetRandomItems(10).Count);
        Assert.Empty(board.GetRandomItems(0));
    }
}
