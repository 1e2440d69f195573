using Game;
using System.Numerics;
using Pawtiles.Engine;

/// <summary>Placing pieces in a cell and the hits on the layers around a piece.</summary>
public sealed partial class Node
{
    /// <summary>
    /// The single entry point for new pieces. None or a value outside 1..79 creates nothing. The random kinds are
    /// drawn first; the random gingerbread and rock candy create their piece but give null (it is in <see cref="item"/>).
    /// </summary>
    public Item? GenerateItem(ItemType type)
    {
        if (type <= ItemType.None || type > ItemType.Add5Moves) return null;
        switch (type)
        {
            case ItemType.CookieRandom: return GenerateRandomCookie();
            case ItemType.GingerbreadRandom: GenerateRandomGingerbread(); return null;
            case ItemType.RockCandyRandom: GenerateRandomRockCandy(); return null;
            default: return InstantiateItem(type);
        }
    }

    public Item? GenerateRandomCookie() => InstantiateItem(board?.levelLoader?.RandomCookie() ?? ItemType.None);

    /// <summary>A gingerbread of a colour drawn by the cookie weights.</summary>
    public void GenerateRandomGingerbread()
    {
        int colour = PieceKinds.ColourOfCookie(board?.levelLoader?.RandomCookie() ?? ItemType.None);
        if (colour > 0) InstantiateItem((ItemType)((int)ItemType.GingerbreadRandom + colour));
    }

    /// <summary>A rock candy of a colour drawn by the cookie weights.</summary>
    public void GenerateRandomRockCandy()
    {
        int colour = PieceKinds.ColourOfCookie(board?.levelLoader?.RandomCookie() ?? ItemType.None);
        if (colour > 0) InstantiateItem((ItemType)((int)ItemType.RockCandyRandom + colour));
    }

    /// <summary>
    /// Creates the kind's template as this cell's piece ("Item", at local zero) and sets its fields; null when the
    /// kind has no template. Whatever the cell held before is not looked at.
    /// </summary>
    public Item? InstantiateItem(ItemType type)
    {
        var path = PieceKinds.TemplatePath(type);
        if (path is null) return null;
        var go = PuzzleTemplates.Create(path, Transform);
        if (go is null) return null;
        go.Name = "Item";
        var piece = go.GetComponent<Item>();
        if (piece is null)
        {
            Log.Error($"The template '{path}' has no Item component");
            EngineObject.DestroyImmediate(go);
            return null;
        }
        item = piece;
        piece.node = this;
        piece.board = board;
        piece.type = type;
        piece.color = PieceKinds.ColourOf(type);
        return piece;
    }

    /// <summary>Removes the current piece at once and places a new one of <paramref name="type"/>.</summary>
    public Item? ChangeNodeItemToTargetType(ItemType type)
    {
        if (item is not null && EngineObject.Alive(item.GameObject)) EngineObject.DestroyImmediate(item.GameObject);
        item = null;
        return GenerateItem(type);
    }

    /// <summary>A hit from the piece above: only cookies, breakers and the rainbow wear the waffle down a layer.</summary>
    public void WaffleExplode()
    {
        if (!EngineObject.Alive(waffle)) return;
        var p = Piece;
        if (p is null || !(p.IsCookie() || Item.IsBreaker(p.type) || p.type == ItemType.CookieRainbow)) return;
        GameAudioController.Ins?.WaffleExplodeAudio();
        board?.CollectWaffle(waffle!);
        if (waffle!.type is WaffleType.Waffle3 or WaffleType.Waffle2)
        {
            var lower = waffle.type - 1;
            SetSprite(waffle.GameObject, PrefabPath.Waffle(lower));
            waffle.type = lower;
        }
        else
        {
            EngineObject.Destroy(waffle.GameObject);
            waffle = null;
        }
    }

    /// <summary>A hit on a frozen piece: one freeze layer less; the piece survives.</summary>
    public void FreezeExplode()
    {
        if (!EngineObject.Alive(freeze)) return;
        GameAudioController.Ins?.WaffleExplodeAudio();
        if (freeze!.type is FreezeType.Freeze3 or FreezeType.Freeze2)
        {
            var lower = freeze.type - 1;
            SetSprite(freeze.GameObject, PrefabPath.Freeze(lower));
            freeze.type = lower;
        }
        else
        {
            EngineObject.Destroy(freeze.GameObject);
            freeze = null;
        }
        if (Piece is { } p)
        {
            board?.TakeEffect(PrefabPath.CookieExplosion(p.color), p.Transform.Position);
            p.StartCoroutine(p.ResetDestroying());
        }
    }

    /// <summary>A hit on a caged piece: the cage breaks and counts; the piece survives.</summary>
    public void CageExplode()
    {
        if (!EngineObject.Alive(cage)) return;
        var p = Piece;
        board?.CollectCage(cage!);
        if (p is not null) board?.TakeEffect(PrefabPath.CookieExplosion(p.color), p.Transform.Position);
        GameAudioController.Ins?.CageExplodeAudio();
        EngineObject.Destroy(cage!.GameObject);
        cage = null;
        if (p is not null) p.StartCoroutine(p.ResetDestroying());
    }

    /// <summary>Grass grows in this cell unless it already has a floor.</summary>
    public void GrassGenerate()
    {
        if (EngineObject.Alive(floor)) return;
        GameAudioController.Ins?.WaffleExplodeAudio();
        var go = PuzzleTemplates.Create(PrefabPath.Grass(), Transform);
        if (go is null) return;
        go.Name = "Floor";
        var f = go.GetOrAddComponent<Floor>();
        f.type = FloorType.Grass;
        f.node = this;
        floor = f;
        board?.CollectGrass(f);
    }

    /// <summary>The neighbours' pieces (top, left, right, bottom) that may turn into pollution.</summary>
    public List<Item> GetNeiBorCanToPollution()
    {
        var list = new List<Item>(4);
        foreach (var n in new[] { TopNeighbor(), LeftNeighbor(), RightNeighbor(), BottomNeighbor() })
            if (n?.Piece is { } p && p.IsCanChangeToPollution()) list.Add(p);
        return list;
    }

    // A lower layer takes the sprite of its own template, which is loaded but not instantiated.
    private static void SetSprite(GameObject layer, string path)
    {
        var r = layer.GetComponent<SpriteRenderer>();
        if (r is not null) r.Sprite = PuzzleTemplates.SpriteOf(path);
    }
}

/// <summary>The kind-to-template and kind-to-colour tables of the pieces.</summary>
public static class PieceKinds
{
    /// <summary>The colour 1..6 of a plain cookie; 0 for anything else.</summary>
    public static int ColourOfCookie(ItemType t) => Item.IsCookieKind(t) ? ((int)t + 1) / 4 : 0;

    /// <summary>The colour a new piece of <paramref name="t"/> is given: its colour, the collectible's number, or 0.</summary>
    public static int ColourOf(ItemType t)
    {
        int v = (int)t;
        if (t >= ItemType.Cookie1 && t <= ItemType.Cookie6BombBreaker) return (v - 3) / 4 + 1;
        if (t >= ItemType.Gingerbread1 && t <= ItemType.Gingerbread6) return v - 28;
        if (t >= ItemType.RockCandy1 && t <= ItemType.RockCandy6) return v - 41;
        if (t >= ItemType.Cookie1XBreaker && t <= ItemType.Cookie6XBreaker) return v - 47;
        if (t >= ItemType.Collectible1 && t <= ItemType.Collectible20) return v - 53;
        return 0;
    }

    /// <summary>The template of a kind; null for None and the random kinds, which have none.</summary>
    public static string? TemplatePath(ItemType t)
    {
        int v = (int)t;
        if (t == ItemType.CookieRainbow) return PrefabPath.CookieRainbow();
        if (t >= ItemType.Cookie1 && t <= ItemType.Cookie6BombBreaker)
        {
            int colour = (v - 3) / 4 + 1;
            return ((v - 3) % 4) switch
            {
                0 => PrefabPath.Cookie(colour),
                1 => PrefabPath.CookieColumnBreaker(colour),
                2 => PrefabPath.CookieRowBreaker(colour),
                _ => PrefabPath.CookieBombBreaker(colour),
            };
        }
        if (t >= ItemType.Cookie1XBreaker && t <= ItemType.Cookie6XBreaker) return PrefabPath.CookieXBreaker(v - 47);
        if (t == ItemType.Marshmallow) return PrefabPath.Marshmallow();
        if (t >= ItemType.Gingerbread1 && t <= ItemType.Gingerbread6) return PrefabPath.Gingerbread((GingerbreadType)(v - 28));
        if (t >= ItemType.Chocolate1Layer && t <= ItemType.Chocolate6Layer) return PrefabPath.Chocolate((ChocolateType)(v - 34));
        if (t >= ItemType.RockCandy1 && t <= ItemType.RockCandy6) return PrefabPath.RockCandy(v - 41);
        if (t >= ItemType.Collectible1 && t <= ItemType.Collectible20) return PrefabPath.Collectible(v - 53);
        if (t == ItemType.Pest) return PrefabPath.CookiePest();
        if (t == ItemType.Pollution) return PrefabPath.Pollution();
        if (t >= ItemType.MagicBox1 && t <= ItemType.MagicBox3) return PrefabPath.MagicBox((MagicBoxType)(v - 75));
        if (t == ItemType.Add5Moves) return PrefabPath.Add5MovesItem();
        return null;
    }
}
