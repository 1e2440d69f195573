using System.Numerics;
using Game;
using Pawtiles.Engine;

/// <summary>
/// The destroy pipeline of a piece: the refusals, the cage and freeze hits, the grass, the 0.1 s shrink with the
/// blast at its start and the cell's refill at its end. <see cref="DestroyRules"/> takes every decision.
/// </summary>
public partial class Item
{
    /// <summary>Seconds the stripe animations of the line blasts stay.</summary>
    public const float StripeSeconds = 1f;
    private const float StripeZ = -12f;

    // The +1 this piece holds in board.destroyingItems while its shrink runs.
    private bool _holdsDestroy;

    /// <summary>True while the shrink of this piece runs.</summary>
    public bool IsShrinking => _holdsDestroy;

    /// <summary>
    /// Removes the piece through its shrink and blast. Collectibles and the pest refuse unless
    /// <paramref name="forced"/>; a piece already being destroyed refuses; a cage or a freeze takes the hit
    /// instead. <paramref name="floorInSwap"/> grows grass in a cell that has none.
    /// </summary>
    public void Destroy(bool forced, bool floorInSwap)
    {
        // A shrinking piece refuses too: a freeze hit next door may have reset its mark meanwhile.
        if (!IsAlive || destroying || _holdsDestroy || (!forced && !Destroyable())) return;
        destroying = true;
        if (node is not null && EngineObject.Alive(node.cage))
        {
            node.CageExplode();
            return;
        }
        if (node is not null && EngineObject.Alive(node.freeze))
        {
            node.FreezeExplode();
            return;
        }
        if (floorInSwap) node?.GrassGenerate();
        if (board is not null)
        {
            board.destroyingItems++;
            _holdsDestroy = true;
            if (IsPollution()) board.isPollutionExploreThisTime = true;
        }
        Transform.ScaleTo(0f, Configure.DestroyTime).SetEase(Ease.Linear).OnStart(OnStartDestroy).OnComplete(OnCompleteDestroy);
    }

    public void OnStartDestroy()
    {
        node?.WaffleExplode();
        board?.CollectItem(this);
        DestroyNeighborSpecialItem();
        foreach (var blast in DestroyRules.BlastsOf(effect, type)) Explode(blast);
    }

    private void Explode(Blast blast)
    {
        switch (blast)
        {
            case Blast.Cookie: CookieExplosion(); break;
            case Blast.Marshmallow: MarshmallowExplosion(); break;
            case Blast.Gingerbread: GingerbreadExplosion(); break;
            case Blast.Chocolate: ChocolateExplosion(); break;
            case Blast.RockCandy: RockCandyExplosion(); break;
            case Blast.Collectible: CollectibleExplosion(); break;
            case Blast.Rainbow: RainbowExplosion(); break;
            case Blast.Bomb: BombBreakerExplosion(); break;
            case Blast.X: XBreakerExplosion(); break;
            case Blast.Column: ColumnBreakerExplosion(); break;
            case Blast.Row: RowBreakerExplosion(); break;
            case Blast.BigColumn: BigColumnBreakerExplosion(); break;
            case Blast.BigRow: BigRowBreakerExplosion(); break;
            case Blast.Cross: CrossBreakerExplosion(); break;
        }
    }

    public void OnCompleteDestroy()
    {
        var outcome = DestroyRules.After(type, next);
        if (node is not null)
        {
            if (next != ItemType.None && nextSound) PlayCreationSound(next);
            if (outcome.ListMagicBox) board?.AddToMagicBoxList(this);
            if (outcome.GrantMoves) board?.AddMovesItemDestroy(node);
            if (ReferenceEquals(node.item, this)) node.item = null;
            // A cell that took another piece meanwhile keeps it rather than losing it under a new one.
            if (outcome.Create != ItemType.None && node.Piece is null) node.GenerateItem(outcome.Create);
        }
        if (_holdsDestroy && board is not null) board.destroyingItems--;
        _holdsDestroy = false;
        AddProgressToTask();
        UI.GameBoard.Ins?.AddEnergyToBall();
        // The shrink ran to its end, so the object goes even if a layer hit's reset cleared the mark meanwhile.
        if (dropping)
        {
            dropping = false;
            if (board is not null) board.droppingItems--;
        }
        EngineObject.Destroy(GameObject);
    }

    private static void PlayCreationSound(ItemType created)
    {
        var audio = GameAudioController.Ins;
        switch (DestroyRules.SoundOfCreated(created))
        {
            case DestroyRules.CreationSound.Bomb: audio?.BombBreakerAudio(); break;
            case DestroyRules.CreationSound.ColRow: audio?.ColRowBreakerAudio(); break;
            case DestroyRules.CreationSound.Rainbow: audio?.RainbowAudio(); break;
        }
    }

    /// <summary>One step of the daily task of the piece's colour, for plain cookies other than orange.</summary>
    public void AddProgressToTask()
    {
        if (DestroyRules.TaskOf(type) is { } task) UI.Services.Task.AddProgress(task);
    }

    // A piece removed before its shrink or fall ended (replaced, eaten, thrown at) gives back the counts it holds,
    // so the board's barriers still reach 0.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (board is null) return;
        if (_holdsDestroy) board.destroyingItems--;
        if (dropping) board.droppingItems--;
        _holdsDestroy = false;
        dropping = false;
    }

    /// <summary>The freeze hits and destroys that a destroyed piece deals to its four neighbours.</summary>
    public void DestroyNeighborSpecialItem()
    {
        if (node is null || !DestroyRules.HitsNeighbours(type, board?.state ?? GameState.WaitingUserSwap)) return;
        var listed = new List<Item>(4);
        foreach (var cell in new[] { node.TopNeighbor(), node.RightNeighbor(), node.BottomNeighbor(), node.LeftNeighbor() })
        {
            if (cell is null) continue;
            if (EngineObject.Alive(cell.freeze)) cell.FreezeExplode();
            else if (CheckIsNeiborItem(cell)) listed.Add(cell.item!);
        }
        foreach (var p in listed) p.Destroy(false, false);
    }

    // ---- areas ----

    /// <summary>Destroys every piece of a row (-1: this piece's own) with the grass flag given or of this piece's cell.</summary>
    public void RowDestroy(int row, bool BigDestoryZeroPointHasFloor)
    {
        if (board is null || node is null) return;
        bool grass = BigDestoryZeroPointHasFloor || NeedGenerateFloor();
        DestroyArea(board.RowItems(row == -1 ? node.row : row), grass);
    }

    /// <summary>Destroys every piece of a column (-1: this piece's own) with the grass flag given or of this piece's cell.</summary>
    public void ColumnDestroy(int col, bool BigDestoryZeroPointHasGrass)
    {
        if (board is null || node is null) return;
        bool grass = BigDestoryZeroPointHasGrass || NeedGenerateFloor();
        DestroyArea(board.ColumnItems(col == -1 ? node.column : col), grass);
    }

    /// <summary>Destroys the 3 x 3 square around the piece and shakes the board camera.</summary>
    public void BombBreakerDestroy()
    {
        if (board is null || node is null) return;
        DestroyArea(board.ItemAround(node), NeedGenerateFloor());
        if (GameMainCamera.Ins is { } cam)
            cam.Transform.ShakePosition(0.2f, 0.1f, 10, 90f, true).OnComplete(cam.ResetPos);
    }

    /// <summary>Destroys both diagonals through the piece.</summary>
    public void XBreakerDestroy()
    {
        if (board is null || node is null) return;
        DestroyArea(board.XCrossItems(node), NeedGenerateFloor());
    }

    // A rainbow in the area first clears a random colour of the level, once however many blasts reach it.
    private void DestroyArea(List<Item?> area, bool grass)
    {
        foreach (var p in area)
        {
            if (!EngineObject.Alive(p)) continue;
            if (p!.type == ItemType.CookieRainbow && !p.destroying && Movable() && board?.levelLoader is { } loader)
                board.DestroySameColorList(loader.RandomColor(), grass);
            p.Destroy(false, grass);
        }
    }

    // ---- blasts ----

    private GameObject? Effect(string path) => board?.TakeEffect(path, Transform.Position);

    public void CookieExplosion()
    {
        GameAudioController.Ins?.CookieCrushAudio();
        Effect(PrefabPath.CookieExplosion(color));
    }

    public void MarshmallowExplosion()
    {
        GameAudioController.Ins?.MarshmallowExplodeAudio();
        Effect(PrefabPath.MarshmallowExplosion());
    }

    public void GingerbreadExplosion()
    {
        GameAudioController.Ins?.GingerbreadExplodeAudio();
        Effect(PrefabPath.CookieExplosion(color));
    }

    public void ChocolateExplosion()
    {
        GameAudioController.Ins?.ChocolateExplodeAudio();
        Effect(PrefabPath.ChocolateExplosion());
    }

    public void RockCandyExplosion()
    {
        GameAudioController.Ins?.RockCandyExplodeAudio();
        Effect(PrefabPath.CookieExplosion(color));
    }

    public void CollectibleExplosion() => GameAudioController.Ins?.CollectibleExplodeAudio();

    public void RainbowExplosion()
    {
        GameAudioController.Ins?.RainbowExplodeAudio();
        Effect(PrefabPath.RainbowExplosion());
    }

    public void BombBreakerExplosion()
    {
        GameAudioController.Ins?.BombExplodeAudio();
        BombBreakerDestroy();
        if (Effect(PrefabPath.BreakerExplosion(color)) is { } fx) AtStripeDepth(fx.Transform);
    }

    public void ColumnBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        ColumnDestroy(-1, false);
        Effect(PrefabPath.ColRowBreaker(color));
        Stripe(PrefabPath.ColumnBreakerAnimation(color), 0f);
    }

    public void RowBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        RowDestroy(-1, false);
        Effect(PrefabPath.ColRowBreaker(color));
        Stripe(PrefabPath.ColumnBreakerAnimation(color), 90f);
    }

    public void BigColumnBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        bool grass = NeedGenerateFloor();
        if (node is { } n)
            for (int c = n.column - 1; c <= n.column + 1; c++) ColumnDestroy(c, grass);
        Effect(PrefabPath.ColRowBreaker(color));
        Stripe(PrefabPath.BigColumnBreakerAnimation(color), 0f);
    }

    public void BigRowBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        bool grass = NeedGenerateFloor();
        if (node is { } n)
            for (int r = n.row - 1; r <= n.row + 1; r++) RowDestroy(r, grass);
        Effect(PrefabPath.ColRowBreaker(color));
        // The wide stripe is always the packaged one, taken from the template registry past the patch chain.
        var template = ResourceSystem.Install(Host).Templates.Get(PrefabPath.BigColumnBreakerAnimation(color));
        if (template is not null) Place(template.Instantiate(Host, null), 90f);
    }

    public void CrossBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        ColumnDestroy(-1, false);
        RowDestroy(-1, false);
        if (GetCookie(type) == ItemType.None) return;
        Effect(PrefabPath.ColRowBreaker(color));
        if (Stripe(PrefabPath.ColumnBreakerAnimation(color), 0f) is { } first) Place(Instantiate(first), 90f);
    }

    public void XBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        XBreakerDestroy();
        if (GetCookie(type) == ItemType.None) return;
        Effect(PrefabPath.ColRowBreaker(color));
        if (Stripe(PrefabPath.ColumnBreakerAnimation(color), 45f) is { } first) Place(Instantiate(first), -45f);
    }

    public void CrossXBreakerExplosion()
    {
        CrossBreakerExplosion();
        XBreakerExplosion();
    }

    public void BombXBreakerExplosion()
    {
        BombBreakerExplosion();
        XBreakerExplosion();
    }

    // A stripe animation at the piece, turned about the backward axis, in front of the board; removed after 1 s.
    private GameObject? Stripe(string path, float degrees)
    {
        var go = PuzzleTemplates.Create(path, null);
        return go is null ? null : Place(go, degrees);
    }

    private GameObject Place(GameObject go, float degrees)
    {
        go.Transform.Position = Transform.Position;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, degrees * MathF.PI / 180f);
        AtStripeDepth(go.Transform);
        EngineObject.Destroy(go, StripeSeconds);
        return go;
    }

    private static void AtStripeDepth(Transform t)
    {
        var p = t.Position;
        t.Position = new Vector3(p.X, p.Y, StripeZ);
    }
}
