using System.Numerics;
using Game;
using Pawtiles.Engine;

/// <summary>
/// The blockers' end-of-move actions: the gingerbreads climb, the pests jump and eat, the hit magic boxes throw
/// cookies. <see cref="BlockerRules"/> decides who acts where; this keeps the sequencing and the animation.
/// <para>
/// The pests' jumps and the thrown cookies end in tween callbacks after the action has returned. Each holds
/// <see cref="blockerMoves"/> until it ends (or its tween dies), and the turn resolution waits for it to reach 0
/// beside its fixed waits, so a long frame never starts the cascade before a pest lands or a cookie arrives.
/// </para>
/// </summary>
public sealed partial class Board
{
    public const float ClimbTime = 0.2f, PestJumpTime = 0.35f, ThrowTime = 0.4f;

    /// <summary>Pest jumps and thrown cookies still in the air.</summary>
    public int blockerMoves;

    // ---- gingerbread ----

    /// <summary>
    /// The piece a gingerbread in <paramref name="node"/> would change places with (see <see cref="GetUpperItem"/>),
    /// and whether the walk up left the top of the grid.
    /// </summary>
    public (Item? Piece, bool PastTop) UpperWalk(Node node)
    {
        var at = node;
        while (true)
        {
            var up = at.TopNeighbor();
            if (up is null) return (null, true);
            if (EngineObject.Alive(up.tile) && up.tile!.type is TileType.LightTile or TileType.DarkTile)
                return (up.Piece is { } p && p.Movable() ? p : at.Piece, false);
            at = up;
        }
    }

    /// <summary>The gingerbreads climb one piece each; true when the level has a Gingerbread target and one is on the board.</summary>
    public bool MoveGingerbread()
    {
        if (!IsGingerbreadTarget()) return false;
        var list = GingerbreadOnBoard();
        foreach (var g in list)
        {
            if (!EngineObject.Alive(g) || g.node is not { } cell) continue;
            var (t, pastTop) = UpperWalk(cell);
            bool partner = t is not null && t.node is not null;
            var outcome = BlockerRules.Climb(pastTop, partner, t?.IsGingerbread() ?? false, EngineObject.Alive(cell.cage));
            if (outcome == ClimbOutcome.Climb) Climb(g, t!);
            else if (outcome == ClimbOutcome.ToCookie) GingerbreadToCookie(g);
        }
        return list.Count > 0;
    }

    private static void Climb(Item g, Item t)
    {
        var tPos = t.node!.Transform.Position;
        var gPos = g.node!.Transform.Position;
        g.SwapItem(t);
        if (g.SpriteRenderer is { } r) r.SortingOrder = PuzzleTemplates.PieceOrder + 1;
        // Back to the pieces' order when the climb ends, or when a fall cuts it short.
        g.Transform.MoveTo(tPos, ClimbTime).OnKill(() => { if (EngineObject.Alive(g) && g.SpriteRenderer is { } sr) sr.SortingOrder = PuzzleTemplates.PieceOrder; });
        t.Transform.MoveTo(gPos, ClimbTime);
    }

    // At the top the gingerbread leaves as a plain cookie; only destroying one counts for the target.
    private void GingerbreadToCookie(Item g)
    {
        int colour = levelLoader?.RandomColor() ?? 0;
        if (colour == 0 || g.node is null) return;
        GameAudioController.Ins?.GingerbreadExplodeAudio();
        var kind = g.ChangeSpriteAndType(colour);
        g.color = colour;
        g.node.ChangeNodeItemToTargetType(kind);
    }

    // ---- pests ----

    /// <summary>Every pest jumps onto a piece it can eat (picked before any lands) and eats it; true when a pest is on the board.</summary>
    public bool DoPestEatAction()
    {
        var pests = GetPestOnBoard();
        var eatable = GetCanEatItemOnBoardOnBoard();
        var picks = BlockerRules.PestPicks(pests.Count, eatable.Count, Host.Random.Range);
        for (int i = 0; i < pests.Count; i++)
        {
            if (picks[i] < 0) continue;
            var pest = pests[i];
            var v = eatable[picks[i]];
            var cell = v.node;
            if (cell is null) continue;
            var done = HoldBlockerMove();
            pest.Transform.MoveTo(v.Transform.Position, PestJumpTime).SetEase(Ease.Linear)
                .OnComplete(() => { done(); OnCompletePestMove(cell, pest); })
                .OnKill(done);
        }
        return pests.Count > 0;
    }

    /// <summary>The end of a pest's jump onto <paramref name="randomItem"/>: what stands in its cell now is eaten and a new pest sits there.</summary>
    public void OnCompletePestMove(Item randomItem, Item pest)
    {
        if (randomItem.node is { } cell) OnCompletePestMove(cell, pest);
    }

    private void OnCompletePestMove(Node cell, Item pest)
    {
        if (pest.node is { } from && ReferenceEquals(from.item, pest)) from.item = null;
        if (cell.Piece is { } eaten)
        {
            TakeEffect(PrefabPath.CookieExplosion(eaten.color), eaten.Transform.Position);
            EngineObject.DestroyImmediate(eaten.GameObject);
        }
        if (EngineObject.Alive(pest)) EngineObject.DestroyImmediate(pest.GameObject);
        cell.item = null;
        cell.GenerateItem(ItemType.Pest);
    }

    // ---- magic boxes ----

    /// <summary>The pieces a magic box may throw at.</summary>
    public List<Item> GetCanExchangeOnBoard() => GetListItems().Where(p => p.IsCanEatByPest()).ToList();

    /// <summary>Every box hit in this move throws four cookies of one kind, drawn once for all boxes, and is renewed.</summary>
    public void GenerateSomeSameColorCookie()
    {
        if (levelLoader is null || levelLoader.BoxUsingCookies.Count == 0) return;
        var candidates = GetCanExchangeOnBoard();
        var kind = levelLoader.BoxUsingCookies[Host.Random.Range(0, levelLoader.BoxUsingCookies.Count)];
        var throws = BlockerRules.BoxThrows(magicBoxList.Count, candidates.Count, Host.Random.Range);
        for (int b = 0; b < magicBoxList.Count; b++)
        {
            var box = magicBoxList[b];
            if (box.Piece is { } old)
            {
                TakeEffect(PrefabPath.CookieExplosion(old.color), old.Transform.Position);
                EngineObject.DestroyImmediate(old.GameObject);
            }
            box.item = null;
            foreach (var index in throws[b])
            {
                var target = candidates[index];
                if (target.node is not { } targetCell || box.GenerateItem(kind) is not { } flying) continue;
                box.item = null; // the thrown cookie belongs to no cell while it flies
                flying.node = null;
                flying.Transform.Position += new Vector3(Host.Random.Range(-0.5f, 0.5f), Host.Random.Range(0f, 0.5f), 0f);
                var done = HoldBlockerMove();
                flying.Transform.MoveTo(target.Transform.Position, ThrowTime).SetEase(Ease.InCubic)
                    .OnComplete(() => { done(); OnCompleteCookieMove(targetCell, flying); })
                    .OnKill(done);
            }
            if (box.GenerateItem(ItemType.MagicBox3) is { } renewed) renewed.Transform.LocalPosition = Vector3.Zero;
        }
        magicBoxList.Clear();
    }

    /// <summary>The end of a thrown cookie's flight at <paramref name="randomItem"/>: the piece standing there becomes the cookie's kind.</summary>
    public void OnCompleteCookieMove(Item randomItem, Item temp)
    {
        if (randomItem.node is { } cell) OnCompleteCookieMove(cell, temp);
    }

    private void OnCompleteCookieMove(Node cell, Item temp)
    {
        var kind = temp.type;
        if (cell.Piece is { } hit) TakeEffect(PrefabPath.CookieExplosion(hit.color), hit.Transform.Position);
        if (EngineObject.Alive(temp)) EngineObject.DestroyImmediate(temp.GameObject);
        cell.ChangeNodeItemToTargetType(kind);
    }

    // One blocker move in the air: the returned action lets it go, once, whether its tween completes or dies.
    private Action HoldBlockerMove()
    {
        blockerMoves++;
        bool held = true;
        return () =>
        {
            if (!held) return;
            held = false;
            blockerMoves--;
        };
    }
}
