/*
 * Builds a level's board and gives it its start position. Init stores the loader, copies the moves
 * and target amounts, creates one node per cell, adds the layers and then recolours ready-made
 * runs. The link between the steps is _nodes, filled row by row: each layer loop pairs entry i of
 * the level's data with node i and stores the new component in that node. Nodes therefore come
 * first and recolouring last, once the pieces exist.
 */
using System.Numerics;
using Game;
using Pawtiles.Engine;

/// <summary>Building the grid and its layers from a level, and the start position without ready-made runs.</summary>
public sealed partial class Board
{
    /// <summary>Passes of <see cref="GenerateNoMatches"/> before a start position is given up on.</summary>
    public const int MaxNoMatchPasses = 100;

    /// <summary>
    /// Call once per board: nodes and target amounts are appended to their lists, which are not
    /// emptied here.
    /// </summary>
    public void Init(LevelLoader levelLoader)
    {
        this.levelLoader = levelLoader;
        InitBoardData();
        GenerateBoard();
        GenerateNoMatches();
    }

    public void InitBoardData()
    {
        // Keeps CheckCanOperate false during the build; BeginGame or OnTargetDialogClose later
        // opens play.
        state = GameState.PreparingLevel;
        moveLeft = levelLoader!.Moves;
        _levelTargets = levelLoader.LevelTargets;
        // Entry i belongs to _levelTargets[i]. Collections lower this count, so the target's own
        // TargetAmount stays as loaded.
        foreach (var t in _levelTargets) targetLefts.Add(t.TargetAmount);
    }

    public void GenerateBoard()
    {
        GenerateNodes();
        GenerateTileLayer();
        GenerateTileBorder();
        GenerateFloorLayer();
        GenerateWaffleLayer();
        GenerateItemLayer();
        GenerateFenceLayer();
        GeneratFreezeLayer();
        GenerateCageLayer();
        GenerateCollectibleBoxByColumn();
        GenerateCollectibleBoxByNode();
    }

    public void GenerateNodes()
    {
        var parent = nodesParent ?? Transform;
        for (int i = 0; i < Row; i++)
        {
            for (int j = 0; j < Column; j++)
            {
                // Without a template a bare object stands in, so _nodes still gets its Row x
                // Column entries and indices stay aligned.
                var go = PuzzleTemplates.Create(PrefabPath.NodePrefab(), parent) ?? new GameObject("Node", Host);
                if (go.Transform.Parent != parent) go.Transform.SetParent(parent, false);
                go.Name = "Node " + NodeOrder(i, j).ToString(System.Globalization.CultureInfo.InvariantCulture);
                // Set after parenting because it is relative to the parent. On a 9 x 9 board cell
                // (0,0) lands at (-3.84, 3.84) and cell (8,8) at (3.84, -3.84): rows run
                // downwards.
                go.Transform.LocalPosition = NodeLocalPosition(i, j);
                var node = go.GetOrAddComponent<Node>();
                node.board = this;
                node.row = i;
                node.column = j;
                // This order puts cell (i, j) at index j + i * Column, which GetNode relies on.
                _nodes.Add(node);
            }
        }
    }

    // Creates a layer's template under the cell, named and at local zero, with its component's type and cell set.
    private T? AddLayer<T>(Node cell, string path, string name) where T : Component, new()
    {
        var go = PuzzleTemplates.Create(path, cell.Transform);
        if (go is null) return null;
        go.Name = name;
        // The caller still has to set the type and node and store the component in its cell.
        return go.GetOrAddComponent<T>();
    }

    public void GenerateTileLayer()
    {
        var data = levelLoader!.TileLayerData;
        for (int i = 0; i < _nodes.Count && i < data.Count; i++)
        {
            var kind = data[i];
            // Unlike the other layers, an empty entry is not skipped: it gets the none-tile
            // template.
            var path = kind switch
            {
                TileType.LightTile => PrefabPath.LightTilePrefab(),
                TileType.DarkTile => PrefabPath.DarkTilePrefab(),
                _ => PrefabPath.NoneTilePrefab(),
            };
            if (AddLayer<Tile>(_nodes[i], path, "Tile") is not { } t) continue;
            t.type = kind;
            t.node = _nodes[i];
            _nodes[i].tile = t;
        }
    }

    public void GenerateTileBorder()
    {
        // A separate pass, so the whole tile layer is in place before the first border is set.
        foreach (var n in _nodes)
            if (EngineObject.Alive(n.tile)) n.tile!.SetBorder();
    }

    public void GenerateFloorLayer()
    {
        var data = levelLoader!.FloorLayerData;
        for (int i = 0; i < _nodes.Count && i < data.Count; i++)
        {
            // The type is tested first, so other entries create no object.
            if (data[i] != FloorType.Grass || AddLayer<Floor>(_nodes[i], PrefabPath.Grass(), "Floor") is not { } f) continue;
            f.type = data[i];
            f.node = _nodes[i];
            _nodes[i].floor = f;
        }
    }

    public void GenerateWaffleLayer()
    {
        var data = levelLoader!.WaffleLayerData;
        for (int i = 0; i < _nodes.Count && i < data.Count; i++)
        {
            if (data[i] == WaffleType.None || AddLayer<Waffle>(_nodes[i], PrefabPath.Waffle(data[i]), "Waffle") is not { } w) continue;
            w.type = data[i];
            w.node = _nodes[i];
            _nodes[i].waffle = w;
        }
    }

    public void GenerateItemLayer()
    {
        var data = levelLoader!.ItemLayerData;
        // A cell that cannot store an item uses up its entry; later entries do not shift.
        for (int i = 0; i < _nodes.Count && i < data.Count; i++)
            if (_nodes[i].CanStoreItem()) _nodes[i].GenerateItem(data[i]);
    }

    public void GenerateFenceLayer()
    {
        var data = levelLoader!.FenceLayerData;
        for (int i = 0; i < _nodes.Count && i < data.Count; i++)
        {
            if (data[i] == FenceType.None || AddLayer<Fence>(_nodes[i], PrefabPath.Fence(data[i]), "Fence") is not { } f) continue;
            f.type = data[i];
            f.node = _nodes[i];
            _nodes[i].fence = f;
        }
    }

    public void GeneratFreezeLayer()
    {
        var data = levelLoader!.FreezeLayerData;
        for (int i = 0; i < _nodes.Count && i < data.Count; i++)
        {
            if (data[i] == FreezeType.None || AddLayer<Freeze>(_nodes[i], PrefabPath.Freeze(data[i]), "Freeze") is not { } f) continue;
            f.type = data[i];
            f.node = _nodes[i];
            _nodes[i].freeze = f;
        }
    }

    public void GenerateCageLayer()
    {
        var data = levelLoader!.CageLayerData;
        for (int i = 0; i < _nodes.Count && i < data.Count; i++)
        {
            if (data[i] == CageType.None || AddLayer<Cage>(_nodes[i], PrefabPath.Cage(data[i]), "Cage") is not { } c) continue;
            c.type = data[i];
            c.node = _nodes[i];
            _nodes[i].cage = c;
        }
    }

    public void GenerateCollectibleBoxByColumn()
    {
        if (!levelLoader!.ContainsTargetTypeInTargets(TargetType.Collectible)) return;
        // Markers are column numbers on the bottom row; one outside the grid gives no cell and is
        // skipped. The box sits one full cell below.
        foreach (var column in levelLoader.CollectibleCollectColumnMarkers)
            if (GetNode(Row - 1, column) is { } cell) AddBox(cell, new Vector3(0, -CellSize, 0));
    }

    public void GenerateCollectibleBoxByNode()
    {
        if (!levelLoader!.ContainsTargetTypeInTargets(TargetType.Collectible)) return;
        var markers = levelLoader.CollectibleCollectNodeMarkers;
        foreach (var cell in _nodes)
            if (markers.Contains(cell.OrderOnBoard())) AddBox(cell, new Vector3(0, -0.76f, 0));
    }

    private void AddBox(Node cell, Vector3 local)
    {
        // The box is not recorded in the cell: CollectCollectible finds exits from the markers, so
        // a missing template loses only the picture.
        var go = PuzzleTemplates.Create(PrefabPath.CollectibleBox(), cell.Transform);
        if (go is null) return;
        go.Name = "Box";
        go.Transform.LocalPosition = local;
    }

    /// <summary>
    /// Re-colours the level's random pieces until no run of three is left. A run made only of pieces the level file
    /// fixed cannot be broken: the repetition stops when a pass changes nothing, or after
    /// <see cref="MaxNoMatchPasses"/> passes, and the run left is logged once.
    /// </summary>
    public void GenerateNoMatches()
    {
        for (int pass = 0; ; pass++)
        {
            var runs = GetMatches(FindDirection.None, 3);
            if (runs.Count == 0) return;
            // The pass limit is tested first, so each recolouring is followed by a new scan: at
            // most 100 recolourings and 101 scans.
            if (pass == MaxNoMatchPasses || !RecolourRandomPieces(runs))
            {
                var cells = string.Join(" ", runs[0].Select(p => $"({p.node?.row},{p.node?.column})"));
                Log.Warning($"Level {levelLoader?.Level}: the start position keeps a run the level file fixes: {cells}");
                return;
            }
        }
    }

    private bool RecolourRandomPieces(List<List<Item>> runs)
    {
        bool changed = false;
        foreach (var run in runs)
        {
            // Counts only the random pieces, giving each a different offset: three of colour 2
            // call GenerateColor with 2, 3 and 4.
            int k = 0;
            foreach (var piece in run)
            {
                // Runs were gathered before any change, so a piece shared by two runs may already
                // have been replaced.
                if (!piece.IsAlive || piece.OriginCookieType() != ItemType.CookieRandom) continue;
                var result = piece.GenerateColor(piece.color + k);
                // Getting the same piece back counts as no change; if that holds for the whole
                // pass, the caller stops.
                changed |= !ReferenceEquals(result, piece);
                k++;
            }
        }
        return changed;
    }
}
