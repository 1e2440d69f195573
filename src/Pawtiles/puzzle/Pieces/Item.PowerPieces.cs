using Game;
using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

/// <summary>
/// The special pieces: the kind lookups of a colour family, the in-place kind changes, the seven pair rules of
/// two swapped specials, the rainbow sweep and the grow-before-blast of a breaker paired with a bomb. Which pair
/// rule acts and what it does to each piece is decided by <see cref="PairRules"/>.
/// </summary>
public partial class Item
{
    public const float SweepStep = 0.2f;
    public const float SweepEnd = 0.1f;

    // ---- kind lookups: a kind of colour c's family is its plain cookie or one of its four breakers ----

    /// <summary>The colour 1..6 of a kind of a colour family; 0 for every other kind.</summary>
    public static int FamilyColour(ItemType kind)
    {
        int v = (int)kind;
        if (kind >= ItemType.Cookie1 && kind <= ItemType.Cookie6BombBreaker) return (v - 3) / 4 + 1;
        if (IsXBreaker(kind)) return v - 47;
        return 0;
    }

    private static ItemType InFamily(ItemType kind, int offset) =>
        FamilyColour(kind) is var c and > 0 ? (ItemType)(4 * c - 1 + offset) : ItemType.None;

    public static ItemType GetCookie(ItemType kind) => InFamily(kind, 0);
    public static ItemType GetColumnBreaker(ItemType kind) => InFamily(kind, 1);
    public static ItemType GetRowBreaker(ItemType kind) => InFamily(kind, 2);
    public static ItemType GetBombBreaker(ItemType kind) => InFamily(kind, 3);
    public static ItemType GetXBreaker(ItemType kind) => FamilyColour(kind) is var c and > 0 ? (ItemType)(47 + c) : ItemType.None;

    /// <summary>The row breaker after a horizontal move (|x| &gt; |y|), else the column breaker.</summary>
    public static ItemType GetColRowBreaker(ItemType kind, Vector3 direction) =>
        MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? GetRowBreaker(kind) : GetColumnBreaker(kind);

    // ---- in-place kind changes; the caller lets the cell replace the piece (except for the rainbow) ----

    /// <summary>A plain cookie becomes its colour's column or row breaker, with equal chance (draw 0 column, 1 row).</summary>
    public ItemType ChangeToColRowBreaker()
    {
        if (IsCookie()) type = Host.Random.Range(0, 2) == 0 ? GetColumnBreaker(type) : GetRowBreaker(type);
        return type;
    }

    public ItemType ChangeToBombBreaker()
    {
        if (IsCookie()) type = GetBombBreaker(type);
        return type;
    }

    public ItemType ChangeToXBreaker()
    {
        if (IsCookie()) type = GetXBreaker(type);
        return type;
    }

    /// <summary>The piece becomes the rainbow in place: colour 0 and the rainbow template's picture; the object stays.</summary>
    public ItemType ChangeToRainbow()
    {
        type = ItemType.CookieRainbow;
        color = 0;
        if (_spriteRenderer is not null) _spriteRenderer.Sprite = PuzzleTemplates.SpriteOf(PrefabPath.CookieRainbow());
        return type;
    }

    /// <summary>For a plain cookie, <see cref="next"/> becomes its colour's column, row or bomb breaker with equal chance.</summary>
    public ItemType SetRandomNextType()
    {
        if (!IsCookie()) return next;
        next = Host.Random.Range(0, 3) switch
        {
            0 => GetColumnBreaker(type),
            1 => GetRowBreaker(type),
            _ => GetBombBreaker(type),
        };
        return next;
    }

    // ---- the pair rules, each with the dragged piece first; only the rule of the pair acts ----

    private static bool Both(Item? a, Item? b) => EngineObject.Alive(a) && EngineObject.Alive(b);

    private bool Grass(Item a, Item b) => FloorInTwoSpecialNode(a.node, b.node);

    /// <summary>Rainbow with a plain cookie, a breaker or a rainbow (a timed routine; either order gives the same result).</summary>
    public IEnumerator RainbowDestroy(Item thisItem, Item otherItem)
    {
        if (!Both(thisItem, otherItem) || PairRules.Kind(thisItem.type, otherItem.type) != PairKind.Rainbow) yield break;
        if (!thisItem.Destroyable() || !otherItem.Destroyable()) yield break;
        bool grass = Grass(thisItem, otherItem);
        var b = thisItem.board ?? board;
        bool thisIsRainbow = thisItem.type == ItemType.CookieRainbow;
        var rainbow = thisIsRainbow ? thisItem : otherItem;
        var other = thisIsRainbow ? otherItem : thisItem;
        if (other.type == ItemType.CookieRainbow)
        {
            b?.DoubleRainbowDestroy(grass);
            thisItem.Destroy(false, grass);
            otherItem.Destroy(false, grass);
        }
        else if (other.IsCookie())
        {
            b?.DestroySameColorList(other.color, grass);
            rainbow.Destroy(false, grass);
        }
        else
        {
            yield return ChangeItemsType(other.color, other.type, grass, rainbow);
            if (EngineObject.Alive(rainbow)) rainbow.Destroy(false, grass);
        }
    }

    public void TwoColRowBreakerDestroy(Item thisItem, Item otherItem) => ApplyPair(thisItem, otherItem, PairKind.TwoColRowBreaker);
    public void TwoBombBreakerDestroy(Item thisItem, Item otherItem) => ApplyPair(thisItem, otherItem, PairKind.TwoBombBreaker);
    public void TwoXBreakerDestory(Item thisItem, Item otherItem) => ApplyPair(thisItem, otherItem, PairKind.TwoXBreaker);
    public void ColRowBreakerAndBombBreakerDestroy(Item thisItem, Item otherItem) => ApplyPair(thisItem, otherItem, PairKind.ColRowBreakerAndBombBreaker);
    public void ColRowBreakerAndXBreakerDestroy(Item thisItem, Item otherItem) => ApplyPair(thisItem, otherItem, PairKind.ColRowBreakerAndXBreaker);
    public void BombBreakerAndXBreakerDestroy(Item thisItem, Item otherItem) => ApplyPair(thisItem, otherItem, PairKind.BombBreakerAndXBreaker);

    // The breaker pairs: set the effects and kinds the rule gives, then grow or destroy, then the turn resolution.
    private void ApplyPair(Item thisItem, Item otherItem, PairKind kind)
    {
        if (!Both(thisItem, otherItem) || PairRules.Kind(thisItem.type, otherItem.type) != kind) return;
        var o = PairRules.Outcome(thisItem.type, otherItem.type);
        bool grass = Grass(thisItem, otherItem);
        thisItem.effect = o.ThisEffect;
        otherItem.effect = o.OtherEffect;
        thisItem.type = o.ThisType;
        otherItem.type = o.OtherType;
        if (o.Grows is { } grows)
        {
            (grows == PairPiece.This ? thisItem : otherItem).ChangeToBig();
            return;
        }
        thisItem.Destroy(false, grass);
        otherItem.Destroy(false, grass);
        (thisItem.board ?? board)?.FindMatches();
    }

    /// <summary>
    /// The rainbow sweep: under the board mask, each plain cookie of <paramref name="color"/> in turn becomes a
    /// special of <paramref name="changeToType"/>'s kind, with a lightning from the rainbow, every 0.2 s; 0.1 s after
    /// the last the board destroys the changed pieces.
    /// </summary>
    public IEnumerator ChangeItemsType(int color, ItemType changeToType, bool orignalHasFloor, Item rainBow)
    {
        var b = board ?? rainBow.board;
        if (b is null) yield break;
        if (b.boardMask is not null) b.boardMask.SetActive(true);
        var snapshot = b.GetListItems();
        var lightning = VemPlugin.Update.UResources.Load<Template>(PrefabPath.ChainThunderEffect());
        var changed = new List<Item>();
        foreach (var piece in snapshot)
        {
            if (!EngineObject.Alive(piece) || piece.color != color || !piece.IsCookie() || piece.node is null) continue;
            b.TakeEffect(PrefabPath.RainbowExplosion(), piece.Transform.Position);
            var kind = PairRules.SweepKind(changeToType) switch
            {
                SweepChange.ColRow => piece.ChangeToColRowBreaker(),
                SweepChange.Bomb => piece.ChangeToBombBreaker(),
                SweepChange.X => piece.ChangeToXBreaker(),
                _ => piece.type,
            };
            var made = piece.node.ChangeNodeItemToTargetType(kind);
            if (made is not null) changed.Add(made);
            GameObject? bolt = null;
            if (lightning is not null)
            {
                bolt = lightning.Instantiate(Host, null);
                if (bolt.GetComponent<UVChainLightning>() is { } line)
                {
                    line.target = EngineObject.Alive(rainBow) ? rainBow.Transform : null;
                    line.start = made?.Transform;
                }
            }
            GameAudioController.Ins?.ThunderGenerateAudio();
            yield return new WaitForSeconds(SweepStep);
            if (bolt is not null) EngineObject.Destroy(bolt);
        }
        yield return new WaitForSeconds(SweepEnd);
        if (b.boardMask is not null) b.boardMask.SetActive(false);
        b.DestroyChangingList(changed, orignalHasFloor);
    }

    /// <summary>The breaker of a breaker-and-bomb pair grows to twice its size in 0.5 s, drawn over the board, then blasts.</summary>
    public void ChangeToBig()
    {
        if (changing) return;
        changing = true;
        if (_spriteRenderer is not null) _spriteRenderer.SortingLayerName = PuzzleTemplates.EffectLayer;
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        Transform.ScaleTo(Transform.LocalScale * 2f, Configure.ChangingTime).SetEase(Ease.Linear).OnComplete(CompleteChangeToBig);
    }

    public void CompleteChangeToBig()
    {
        Destroy(false, NeedGenerateFloor());
        board?.FindMatches();
    }
}
