using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using VemPlugin.Data.Json;
using VemPlugin.Update;

namespace Game;

/// <summary>
/// The code-built templates of the board: one for every piece, layer, tile, border, effect, stripe animation
/// and special text path of the art map ("Art/art_map"), each showing the pictures listed there, and the board
/// template "Prefabs/Board". Pieces carry an <see cref="Item"/>, a sprite renderer and a one-cell box collider
/// (the input driver picks pieces by it); the cell template has no collider. Effects are inactive objects with
/// one particle emitter per picture, drawn on the sorting layer "Effect".
/// </summary>
public static class PuzzleTemplates
{
    public const string BoardPath = "Prefabs/Board";
    public const string ArtMapPath = "Art/art_map";
    public const string EffectLayer = "Effect";
    public const int PooledCopies = 2;

    private static readonly string[] Families = { "Prefabs/", "Effects/", "StripeAnim/", "SpecialText/" };

    // Sorting orders of the board's stack of layers, bottom to top.
    public const int TileOrder = 0, BorderOrder = 1, FloorOrder = 2, WaffleOrder = 3, BoxOrder = 4, PieceOrder = 10,
        FenceOrder = 12, FreezeOrder = 13, CageOrder = 14;

    /// <summary>The art map of a host: template path to its pictures, in the order listed.</summary>
    public sealed class ArtMap
    {
        public Dictionary<string, List<string>> Pictures { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>Registers the puzzle's templates in the host's resource system (once per host) and defines the sorting layer "Effect".</summary>
    public static void Register(EngineHost host)
    {
        var res = ResourceSystem.Install(host);
        SortingLayers.Of(host).Define(EffectLayer);
        if (res.Templates.Contains(BoardPath)) return;
        var map = new ArtMap();
        var text = res.Load<TextAsset>(ArtMapPath)?.Text;
        if (text is null) Log.Error($"The art map '{ArtMapPath}' is missing; the board templates show no pictures");
        else if (JToken.Parse(text) is JObject root)
        {
            foreach (var path in root.Keys)
            {
                if (!Families.Any(path.StartsWith)) continue;
                map.Pictures[path] = root[path] is JArray pics ? pics.Select(p => p.AsString() ?? "").ToList() : new List<string>();
            }
        }
        host.SetService(map);
        foreach (var (path, pictures) in map.Pictures)
        {
            var pics = pictures;
            var p = path;
            if (!res.Templates.Contains(p)) res.Templates.Register(p, h => Build(h, p, pics));
        }
        res.Templates.Register(BoardPath, BuildBoard);
    }

    /// <summary>The paths of the templates built from the art map (the board template aside).</summary>
    public static IReadOnlyCollection<string> ArtPaths(EngineHost host) =>
        host.GetService<ArtMap>()?.Pictures.Keys ?? (IReadOnlyCollection<string>)Array.Empty<string>();

    /// <summary>The sprite a template shows, loaded but not instantiated: the first picture the art map lists for it.</summary>
    public static Sprite? SpriteOf(string path)
    {
        var host = EngineHost.Current;
        var pics = host?.GetService<ArtMap>()?.Pictures.GetValueOrDefault(path);
        return pics is { Count: > 0 } ? UResources.Load<Sprite>(pics[0]) : null;
    }

    /// <summary>Creates the template at <paramref name="path"/> under <paramref name="parent"/> at local position zero; null (logged) when there is none.</summary>
    public static GameObject? Create(string path, Transform? parent)
    {
        var host = EngineHost.Current;
        var template = UResources.Load<Template>(path);
        if (host is null || template is null)
        {
            Log.Warning($"No template at '{path}'");
            return null;
        }
        var go = template.Instantiate(host, parent);
        go.Transform.LocalPosition = Vector3.Zero;
        return go;
    }

    // ---- builders ----

    private static GameObject Build(EngineHost host, string path, List<string> pictures)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var go = new GameObject(name, host);
        if (path == PrefabPath.NodePrefab())
        {
            go.AddComponent<Node>();
            return go;
        }
        if (path.StartsWith("Effects/", StringComparison.Ordinal))
        {
            BuildEffect(go, pictures);
            return go;
        }
        if (path.StartsWith("StripeAnim/", StringComparison.Ordinal))
        {
            // The sweep pictures are drawn lying down; unturned, the stripe runs down a column (the row blast turns it).
            var sweep = new GameObject("Sweep", host);
            sweep.Transform.SetParent(go.Transform, false);
            sweep.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            Picture(sweep, pictures, 0, EffectLayer, 0);
            if (pictures.Count > 1)
            {
                var piece = new GameObject("Piece", host);
                piece.Transform.SetParent(go.Transform, false);
                Picture(piece, pictures, 1, EffectLayer, 1);
            }
            return go;
        }
        if (path.StartsWith("SpecialText/", StringComparison.Ordinal) || path is "Prefabs/CollectItem" or "Prefabs/FiveMoves")
        {
            Picture(go, pictures, 0, EffectLayer, 0);
            return go;
        }
        if (path == PrefabPath.ChainThunderEffect())
        {
            var line = go.AddComponent<LineRenderer>();
            line.Width = 0.12f;
            line.Color = new Color(0.75f, 0.9f, 1f);
            line.SortingLayerName = EffectLayer;
            go.AddComponent<UVChainLightning>();
            // The line itself is drawn plain; the bolt's picture glows where it starts.
            var spark = new GameObject("Spark", host);
            spark.Transform.SetParent(go.Transform, false);
            Picture(spark, pictures, 0, EffectLayer, 1);
            return go;
        }
        if (path.StartsWith("Prefabs/TileLayer/", StringComparison.Ordinal))
        {
            bool border = path.Count(c => c == '/') == 3;
            Picture(go, pictures, 0, "Default", border ? BorderOrder : TileOrder);
            if (!border) go.AddComponent<Tile>();
            return go;
        }
        if (LayerOf(name) is { } layer)
        {
            Picture(go, pictures, 0, "Default", layer.Order);
            layer.Add?.Invoke(go);
            return go;
        }
        // A piece: the board picks it by its collider.
        Picture(go, pictures, 0, "Default", PieceOrder);
        if (!IsTargetIcon(name))
        {
            go.AddComponent<Item>();
            go.AddComponent<BoxCollider2D>().Size = new Vector2(Board.CellSize, Board.CellSize);
        }
        return go;
    }

    private static bool IsTargetIcon(string name) =>
        name is "gingerbread_generic" or "rock_candy_generic" or "generic_bomb_breaker" or "generic_x_breaker" or "column_row_breaker";

    private static (int Order, Action<GameObject>? Add)? LayerOf(string name)
    {
        if (name.StartsWith("waffle_", StringComparison.Ordinal)) return (WaffleOrder, g => g.AddComponent<Waffle>());
        if (name.StartsWith("freeze_", StringComparison.Ordinal)) return (FreezeOrder, g => g.AddComponent<Freeze>());
        if (name.StartsWith("cage_", StringComparison.Ordinal)) return (CageOrder, g => g.AddComponent<Cage>());
        if (name.StartsWith("fence_", StringComparison.Ordinal)) return (FenceOrder, g => g.AddComponent<Fence>());
        if (name == "grass") return (FloorOrder, g => g.AddComponent<Floor>());
        if (name == "collectible_box") return (BoxOrder, null);
        return null;
    }

    private static SpriteRenderer Picture(GameObject go, List<string> pictures, int index, string layer, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        if (index < pictures.Count)
        {
            r.Sprite = UResources.Load<Sprite>(pictures[index]);
            if (r.Sprite is null) Log.Warning($"The picture '{pictures[index]}' of '{go.Name}' is missing");
        }
        return r;
    }

    // One short burst per picture: the first picture is the main burst, the others add sparks and crumbs.
    private static void BuildEffect(GameObject go, List<string> pictures)
    {
        go.SetActive(false);
        for (int i = 0; i < pictures.Count; i++)
        {
            var child = new GameObject(pictures[i][(pictures[i].LastIndexOf('/') + 1)..], go.Host);
            child.Transform.SetParent(go.Transform, false);
            var e = child.AddComponent<ParticleEmitter>();
            e.Sprite = UResources.Load<Sprite>(pictures[i]);
            e.SortingLayerName = EffectLayer;
            e.SortingOrder = i;
            e.Looping = false;
            e.Duration = 0.5f;
            e.RateOverTime = 0f;
            e.Bursts.Add(new ParticleBurst(0f, i == 0 ? 1 : 8));
            e.StartLifetime = new FloatRange(0.35f, 0.6f);
            e.StartSpeed = i == 0 ? 0f : new FloatRange(1.5f, 3f);
            e.StartSize = i == 0 ? 1f : new FloatRange(0.2f, 0.4f);
            e.SpreadAngle = 360f;
            e.ColorOverLife = (Color.White, Color.White.WithAlpha(0f));
        }
    }

    /// <summary>The board: the cells' parent, the board mask, the win star and the pool of the 24 board effects.</summary>
    public static GameObject BuildBoard(EngineHost host)
    {
        var go = new GameObject("Board", host);
        var nodes = new GameObject("Nodes", host);
        nodes.Transform.SetParent(go.Transform, false);
        var mask = new GameObject("BoardMask", host);
        mask.Transform.SetParent(go.Transform, false);
        var maskPicture = mask.AddComponent<SpriteRenderer>();
        maskPicture.Sprite = UResources.Load<Sprite>("Art/UI/dimmer");
        maskPicture.SortingOrder = 20;
        // The dimmer is a few pixels wide: stretch it over the largest board (12 units) whatever its pixels per unit.
        float maskScale = maskPicture.Sprite is { Size.X: > 0f } dim ? 12f / dim.Size.X : 12f;
        mask.Transform.LocalScale = new Vector3(maskScale, maskScale, 1f);
        mask.SetActive(false);
        var star = new GameObject("TempStar", host);
        star.Transform.SetParent(go.Transform, false);
        star.AddComponent<SpriteRenderer>().Sprite = UResources.Load<Sprite>("Art/UI/star_full");
        star.GetComponent<SpriteRenderer>()!.SortingLayerName = EffectLayer;
        star.SetActive(false);
        var poolGo = new GameObject("Effects", host);
        poolGo.Transform.SetParent(go.Transform, false);
        var pool = poolGo.AddComponent<EffectPool>();
        var sources = new GameObject("EffectTemplates", host);
        sources.Transform.SetParent(poolGo.Transform, false);
        sources.SetActive(false);
        foreach (var path in PooledEffects())
        {
            var source = Create(path, sources.Transform);
            if (source is not null) pool.Prefill(path, source, PooledCopies);
        }
        var board = go.AddComponent<Board>();
        board.nodesParent = nodes.Transform;
        board.boardMask = mask;
        board.tempStar = star;
        return go;
    }

    /// <summary>The 24 effects the board takes from its pool: every "Effects/" path but the moves ring, which the display shows.</summary>
    public static IEnumerable<string> PooledEffects()
    {
        for (int c = 1; c <= 6; c++)
        {
            yield return PrefabPath.CookieExplosion(c);
            yield return PrefabPath.BreakerExplosion(c);
            yield return PrefabPath.ColRowBreaker(c);
        }
        yield return PrefabPath.RainbowExplosion();
        yield return PrefabPath.ChocolateExplosion();
        yield return PrefabPath.MarshmallowExplosion();
        yield return PrefabPath.RowPropEffect();
        yield return PrefabPath.ColumnPropEffect();
        yield return PrefabPath.HammerEffect();
    }
}
