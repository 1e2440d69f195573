/*
 * Checks the board's templates against art_map.json in both directions, then the wiring of the
 * board template and its effect pool, and at last the sample scene under simulated pointer and key
 * input. xUnit builds a new instance of the class for each test, so each one gets its own fixture
 * and host, disposed afterwards. Static state such as Board.Ins and the localization tables lies
 * outside the fixture, so a test sets up what it needs of it before it builds a scene.
 */
using System.Text.Json;
using Game;
using Pawtiles.DevTests;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace Pawtiles.Tests.Puzzle;

/// <summary>Every board template builds with its components and shows the pictures the art map names; the sample scene plays.</summary>
public sealed class PuzzleTemplateTests : IDisposable
{
    private readonly PuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Keeps the entries whose first path segment is one of the four folders: "Prefabs/Cookies/x"
    /// is kept for its "Prefabs". The picture lists stay in file order, which matters because the
    /// first picture is later compared with the template's main sprite.
    /// </summary>
    private static Dictionary<string, List<string>> ArtMap()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Art", "art_map.json"));
        return JsonDocument.Parse(text).RootElement.EnumerateObject()
            .Where(p => p.Name.Split('/')[0] is "Prefabs" or "Effects" or "StripeAnim" or "SpecialText")
            .ToDictionary(p => p.Name, p => p.Value.EnumerateArray().Select(v => v.GetString()!).ToList());
    }

    [Fact]
    public void Every_mapped_path_has_a_template_that_shows_its_pictures()
    {
        var map = ArtMap();
        // The fixed count catches a map and a registry that have lost the same entries, which the
        // comparison below would accept.
        Assert.Equal(180, map.Count);
        // Both sides are sorted, so only the content counts. The map's keys are unique, so a path
        // listed twice by the templates fails too.
        Assert.Equal(map.Keys.Order(), PuzzleTemplates.ArtPaths(_f.H.Host).Order());
        var parent = new GameObject("parent", _f.H.Host);
        foreach (var (path, pictures) in map)
        {
            var go = PuzzleTemplates.Create(path, parent.Transform);
            Assert.True(go is not null, path);
            // Passing true takes in inactive children. A picture may be shown by a renderer or by
            // an emitter, so both are gathered before the search.
            var shown = go!.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.Sprite)
                .Concat(go.GetComponentsInChildren<ParticleEmitter>(true).Select(e => e.Sprite as Sprite)).ToList();
            foreach (var picture in pictures)
            {
                var sprite = UResources.Load<Sprite>(picture);
                Assert.True(sprite is not null, $"{path}: {picture} does not load");
                Assert.True(shown.Contains(sprite), $"{path} does not show {picture}");
            }
            // The first listed picture is the one SpriteOf must return, as the same object; an
            // entry without pictures must give null.
            Assert.Same(pictures.Count == 0 ? null : UResources.Load<Sprite>(pictures[0]), PuzzleTemplates.SpriteOf(path));
            // PieceOf falls back to the enum's default when no kind maps to the path. Comparing
            // that kind's template path with the path again turns the fallback into false.
            bool piece = path.StartsWith("Prefabs/Cookies/") || PieceKinds.TemplatePath(PieceOf(path)) == path;
            // The "is not null" test binds tighter than "==", so this demands the component on
            // pieces and its absence on everything else.
            Assert.True(piece == go.GetComponent<Item>() is not null, $"{path}: Item");
            Assert.True(piece == go.GetComponent<BoxCollider2D>() is not null, $"{path}: collider");
            if (path.StartsWith("Effects/"))
            {
                // Effect templates are built inactive; taking one from the board's pool is what
                // shows it, as the next test checks.
                Assert.False(go.ActiveSelf, path);
                Assert.All(go.GetComponentsInChildren<ParticleEmitter>(true), e => Assert.Equal(PuzzleTemplates.EffectLayer, e.SortingLayerName));
            }
            // No frame runs inside this loop, so the object is destroyed at once instead of piling
            // up under the parent.
            EngineObject.DestroyImmediate(go);
        }
        var node = PuzzleTemplates.Create("Prefabs/Node", null)!;
        Assert.NotNull(node.GetComponent<Node>());
        Assert.Empty(node.GetComponentsInChildren<Collider2D>(true));
        Assert.NotNull(PuzzleTemplates.Create("Prefabs/Items/waffle_2", null)!.GetComponent<Waffle>());
        Assert.NotNull(PuzzleTemplates.Create("Prefabs/TileLayer/DarkTile", null)!.GetComponent<Tile>());
        var bolt = PuzzleTemplates.Create("Prefabs/ChainLightning", null)!;
        Assert.NotNull(bolt.GetComponent<UVChainLightning>());
        Assert.NotNull(bolt.GetComponent<LineRenderer>());
    }

    private static ItemType PieceOf(string path) =>
        Enum.GetValues<ItemType>().FirstOrDefault(t => PieceKinds.TemplatePath(t) == path);

    [Fact]
    public void The_board_template_holds_its_parts_and_the_pooled_effects()
    {
        var go = PuzzleTemplates.Create(PuzzleTemplates.BoardPath, null)!;
        var board = go.GetComponent<Board>()!;
        // Building the template is enough to set the static board reference; no level has been
        // opened here.
        Assert.Same(board, Board.Ins);
        Assert.NotNull(board.nodesParent);
        Assert.Same(UResources.Load<Sprite>("Art/UI/dimmer"), board.boardMask!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(UResources.Load<Sprite>("Art/UI/star_full"), board.tempStar!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(board.boardMask.ActiveSelf);
        var pool = go.GetComponentInChildren<EffectPool>(true)!;
        var pooled = PuzzleTemplates.PooledEffects().ToList();
        // Distinct makes the 24 a count of different paths, so a repeated entry cannot make up for
        // a lost one.
        Assert.Equal(24, pooled.Distinct().Count());
        Assert.All(pooled, p => Assert.True(pool.IsPooled(p), p));
        // One direction only: each mapped effect except the moves ring must be pooled, while the
        // pool may hold paths the map lacks.
        Assert.All(ArtMap().Keys.Where(k => k.StartsWith("Effects/") && k != "Effects/Moves Ring"), k => Assert.Contains(k, pooled));
        // The effect must come out of the pool active and already at the asked position, without a
        // frame in between.
        var burst = board.TakeEffect(PrefabPath.CookieExplosion(2), new System.Numerics.Vector3(1, 2, 0))!;
        Assert.True(burst.ActiveInHierarchy);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), burst.Transform.Position);
        Assert.NotNull(board.collectPrefab);
    }

    [Fact]
    public void The_sample_scene_opens_each_packaged_level_and_describes_a_pressed_piece()
    {
        var host = _f.H.Host;
        // The display's labels read their texts: every key they name must be in the tables.
        VemPlugin.Localization.Localization.Language = VemPlugin.Localization.LanguageEnum.en;
        // The tables are unloaded and loaded again after the language is set and before the scene
        // is built, because the labels need them from then on.
        VemLocalization.LocalizedDict.UnLoad();
        VemLocalization.LString.LoadTables();
        PuzzleSample.Build(host);
        var driver = GameObject.FindObjectOfType<PuzzleSample.SampleDriver>()!;
        var cam = GameMainCamera.Ins!.MainCamera!;
        for (int level = 1; level <= 5; level++)
        {
            driver.Open(level);
            _f.H.Frame();
            var cell = driver.Board!.GetNode(2, 2)!;
            // Press and release each get a frame of their own, so that the input is processed as
            // two steps and the next level starts with the pointer up.
            _f.H.Input.MoveToWorld(cell.Transform.Position, cam);
            _f.H.Input.Press();
            _f.H.Frame();
            _f.H.Input.Release();
            _f.H.Frame();
            Assert.StartsWith($"Cell (2,2) #{cell.OrderOnBoard()}: {cell.item!.type}", driver.Info!.Text);
            Assert.StartsWith($"Level {level} ", driver.Title!.Text);
        }
        // The loop leaves the driver at level 5, so one press of the left key must lead to level
        // 4.
        _f.H.Input.KeyDown(InputKey.Left);
        _f.H.Frame();
        _f.H.Input.KeyUp(InputKey.Left);
        _f.H.Frame();
        Assert.Equal(4, driver.Level);
        Assert.Equal(4, driver.Board!.levelLoader!.Level);
        // Exactly one object among the cells and the board itself may carry a Board. Together with
        // the next check this shows that the current board is the one the driver holds.
        Assert.Single(driver.Board.nodesParent!.Children.Select(c => c.GameObject).Concat(new[] { driver.Board.GameObject }), g => g.GetComponent<Board>() is not null);
        Assert.Same(driver.Board, Board.Ins);
        Assert.DoesNotContain(_f.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
