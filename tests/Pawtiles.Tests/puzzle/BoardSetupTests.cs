/*
 * Builds boards from token grids, fixture JSON and packaged levels, and checks the state they are
 * in before a move is played. A test turns its level into a board through `_f.Grid` or
 * `_f.H.Open`, then reads cells back by row and column, row 0 being the top. xUnit creates a new
 * instance of the class for each test case, so `_f` is built anew and disposed of afterwards.
 * Where colours are drawn at random, the seed has to be set before the board is opened, because
 * opening draws them.
 */
using System.Numerics;
using Game;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Update;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The board built from level files: geometry, layers, exits, the start position and the start states.</summary>
public sealed class BoardSetupTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Joins tokens with spaces and rows with newlines, so Rows(2, 3, ".") gives ". . ." on two
    /// lines. The default "?" leaves the colour to be drawn on load, while "." leaves the cell
    /// without a piece.
    /// </summary>
    private static string Rows(int rows, int columns, string token = "?") =>
        string.Join("\n", Enumerable.Range(0, rows).Select(_ => string.Join(" ", Enumerable.Repeat(token, columns))));

    /// <summary>
    /// The first cell lies half the span between the outer cell centres away from the middle: x =
    /// -(columns - 1) / 2 * 0.96 and y = (rows - 1) / 2 * 0.96. Ten rows and eight columns give
    /// -3.5 * 0.96 = -3.36 and 4.5 * 0.96 = 4.32. This uneven board would expose swapped axes.
    /// </summary>
    [Theory]
    [InlineData(9, 9, -3.84f, 3.84f)]
    [InlineData(10, 8, -3.36f, 4.32f)]
    public void The_grid_is_centred_on_the_cells_parent(int rows, int columns, float x, float y)
    {
        var board = _f.Grid(Rows(rows, columns, "."));
        var first = _f.H.Cell(0, 0).Transform.LocalPosition;
        Assert.Equal(x, first.X, 4);
        Assert.Equal(y, first.Y, 4);
        Assert.Equal(0f, first.Z);
        var last = _f.H.Cell(rows - 1, columns - 1).Transform.LocalPosition;
        Assert.Equal(-x, last.X, 4);
        Assert.Equal(-y, last.Y, 4);
        Assert.Same(board.nodesParent, _f.H.Cell(0, 0).Transform.Parent);
        // Names count row by row from zero, so the last cell of the 10 by 8 board is "Node 79".
        Assert.Equal("Node " + (rows * columns - 1), _f.H.Cell(rows - 1, columns - 1).GameObject.Name);
        Assert.Equal(rows * columns, board._nodes.Count);
        Assert.Equal(0.96f, board.NodeSize());
    }

    [Fact]
    public void The_all_layers_level_stacks_its_layers_in_order()
    {
        var board = _f.H.Open(PuzzleFixture.Fixture("all_layers_9x9.json"), 2);
        Assert.DoesNotContain(_f.Log.Entries, e => e.Level >= LogLevel.Error);
        Assert.Equal(9, board._nodes.Count(n => n.row == 0));
        // row 4 holds a frozen, caged, grassed and fenced piece in turn
        int Order(Node n, string child) => n.Transform.Find(child)!.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder;
        // A higher sorting order is drawn on top, so ice, cage and fence must cover the piece
        // while grass and waffle lie beneath it.
        var frozen = _f.H.Cell(4, 0);
        Assert.True(Order(frozen, "Tile") < Order(frozen, "Item") && Order(frozen, "Item") < Order(frozen, "Freeze"));
        var caged = _f.H.Cell(4, 3);
        Assert.True(Order(caged, "Item") < Order(caged, "Cage"));
        var grassed = _f.H.Cell(4, 4);
        Assert.True(Order(grassed, "Floor") < Order(grassed, "Item"));
        var waffled = _f.H.Cell(3, 5);
        Assert.True(Order(waffled, "Waffle") < Order(waffled, "Item"));
        var fenced = _f.H.Cell(4, 5);
        Assert.True(Order(fenced, "Item") < Order(fenced, "Fence"));
        Assert.Equal(FenceType.Top, fenced.fence!.type);
        Assert.Same(fenced, fenced.fence.node);
        // The exact lists fix the order of the child objects, which is separate from the sorting
        // order, and would also fail on an extra layer object.
        Assert.Equal(new[] { "Tile", "Floor", "Item" }, grassed.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal(new[] { "Tile", "Item", "Freeze" }, frozen.Transform.Children.Select(c => c.GameObject.Name));
        // Links must hold in both directions. The tile is used without a null check, so even a
        // hole has to have one.
        foreach (var n in board._nodes)
        {
            Assert.Same(n, n.tile!.node);
            if (n.item is { } p) Assert.Same(n, p.node);
        }
        // holes and PassThrough cells have a tile and no piece
        Assert.Equal(TileType.None, _f.H.Cell(0, 0).tile!.type);
        Assert.Equal(TileType.PassThrough, _f.H.Cell(3, 3).tile!.type);
        Assert.Null(_f.H.Cell(3, 3).item);
    }

    [Fact]
    public void A_PassThrough_cell_gets_no_piece_even_when_the_item_layer_names_one()
    {
        var file = LevelGrid.Build("b ~ r");
        var items = (JArray)((JArray)file["layers"]).First(l => l["name"].AsString() == "item_layer")["data"];
        // Cells are stored row by row, so index 1 is cell (0,1), the "~". Copying the blue cell's
        // entry there makes the two layers disagree, and the tile layer has to win.
        items[1] = items[0];
        _f.H.Open(file.ToString());
        Assert.Null(_f.H.Cell(0, 1).item);
        Assert.Equal("Tile", _f.H.Cell(0, 1).tile!.GameObject.Name);
    }

    [Fact]
    public void Exit_boxes_stand_below_the_marked_columns_and_cells_of_a_collectible_level()
    {
        // On three columns, node marker 4 means row 4 / 3 = 1 and column 4 % 3 = 1. Column markers
        // 0 and 2 put their box under the bottom row, one cell size (0.96) down. Column 9 lies
        // outside the board and yields no box.
        var props = new Dictionary<string, string>
        {
            ["target_1"] = "5,2,1", ["collectible_collect_marker"] = "0,2,9", ["collectible_collect_node_marker"] = "4",
        };
        _f.Grid(Rows(3, 3, "."), props);
        var boxes = _f.Board._nodes.Where(n => n.Transform.Find("Box") is not null).Select(n => (n.row, n.column, n.Transform.Find("Box")!.LocalPosition)).ToList();
        Assert.Equal(new[] { (1, 1, new Vector3(0, -0.76f, 0)), (2, 0, new Vector3(0, -0.96f, 0)), (2, 2, new Vector3(0, -0.96f, 0)) },
            boxes.OrderBy(b => b.row).ThenBy(b => b.column));
        // The markers stay in place, so the boxes can disappear for no other reason than the
        // removed target.
        props.Remove("target_1");
        _f.Grid(Rows(3, 3, "."), props);
        Assert.DoesNotContain(_f.Board._nodes, n => n.Transform.Find("Box") is not null);
    }

    [Fact]
    public void The_start_position_has_no_run_of_three_for_a_thousand_seeds()
    {
        // Three colours on 36 cells make accidental runs likely, which puts the loader's avoidance
        // of them to work. The failure text carries the seed and the board, so a bad draw can be
        // replayed.
        var json = LevelGrid.Json(Rows(6, 6), new Dictionary<string, string> { ["cookies"] = "1,1,1,0,0,0", ["cookies_weight"] = "1,1,1,0,0,0" });
        for (int seed = 1; seed <= 1000; seed++)
        {
            _f.H.Host.Random.Reseed(seed);
            var board = _f.H.Open(json);
            Assert.True(board.GetMatches(FindDirection.None, 3).Count == 0, $"seed {seed}\n{_f.H.Dump()}");
        }
        Assert.Equal("", _f.Errors);
    }

    [Fact]
    public void Fixed_pieces_keep_their_colours_and_a_fixed_run_is_logged_once()
    {
        _f.H.Host.Random.Reseed(5);
        var board = _f.Grid(@"
            r r r ?
            b ? ? ?
            g ? ? ?");
        Assert.Equal("r r r", string.Join(" ", _f.H.Dump().Split('\n')[0].Split(' ').Take(3)));
        // The same run may be reported more than once, so each is reduced to its sorted cell
        // numbers and duplicates are dropped before counting.
        Assert.Single(board.GetMatches(FindDirection.None, 3).Select(r => string.Join(",", r.Select(p => p.node!.OrderOnBoard()).Order())).Distinct());
        var warning = Assert.Single(_f.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("(0,0) (0,1) (0,2)", warning.Message);
        Assert.Equal(ItemType.Cookie1, _f.H.Cell(1, 0).item!.type);
    }

    [Fact]
    public void The_start_states_and_the_operate_gate()
    {
        // The second number of a target is its amount, hence 5 and 2. Starting from an open gate,
        // the test then closes it by one condition at a time and undoes the previous one first, so
        // that each refusal has a single cause.
        var board = _f.Grid("b r", new Dictionary<string, string> { ["moves"] = "3", ["target_1"] = "2,5,1", ["target_2"] = "9,2" });
        Assert.Equal(3, board.moveLeft);
        Assert.Equal(new[] { 5, 2 }, board.targetLefts);
        Assert.Same(board.levelLoader!.LevelTargets, board._levelTargets);
        Assert.True(board.CheckCanOperate());
        board.state = GameState.OpeningPopup;
        Assert.False(board.CheckCanOperate());
        board.OnTargetDialogClose();
        Assert.Equal(GameState.WaitingUserSwap, board.state);
        board.lockSwap = true;
        Assert.False(board.CheckCanOperate());
        board.lockSwap = false;
        board.moveLeft = 0;
        Assert.False(board.CheckCanOperate());
        board.moveLeft = 1;
        board.state = GameState.PreWinAutoPlaying;
        Assert.False(board.CheckCanOperate());
    }

    [Fact]
    public void A_level_that_fails_to_load_builds_no_cells()
    {
        // A failed load still returns a board object, so code that uses it must cope with an empty
        // cell list.
        var board = _f.H.Open(999);
        Assert.True(_f.Log.Contains(LogLevel.Error, "Level config not find"));
        Assert.Empty(board._nodes);
        Assert.Equal(0, board.moveLeft);
        Assert.False(board.CheckCanOperate());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_packaged_level_opens_without_a_run_or_a_warning(int level)
    {
        var board = _f.H.Open(level);
        Assert.Equal("", _f.Errors);
        Assert.True(board._nodes.Count > 0);
        Assert.Empty(board.GetMatches(FindDirection.None, 3));
        Assert.True(board.CheckCanOperate());
    }

    [Fact]
    public void A_patch_bundle_in_the_download_folder_wins_over_the_packaged_level()
    {
        var dir = Path.Combine(_f.Data, "Update");
        Directory.CreateDirectory(dir);
        // The writer is disposed of before the archive, which writes its directory on closing.
        // Both must be finished before the folder is read, or the bundle would be incomplete.
        using (var zip = new System.IO.Compression.ZipArchive(File.Create(Path.Combine(dir, "Levels_!_1")), System.IO.Compression.ZipArchiveMode.Create))
        using (var s = new StreamWriter(zip.CreateEntry("1.json").Open()))
            s.Write(LevelGrid.Json("b r g o"));
        ResManager.Ins.ReadDownloadDir();
        var board = _f.H.Open(1);
        Assert.Equal((1, 4), (board.levelLoader!.Row, board.levelLoader.Column));
        // The bundle holds level 1 alone, so level 2 must still come from the package with its
        // seven columns.
        Assert.Equal(7, new LevelLoader(2).Column);
    }
}
