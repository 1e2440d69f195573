/*
 * Drops and refills the board, and runs the many-piece clears and the refresh. A clear holds
 * lockSwap and raises clearingLists while its coroutine works, then calls FindMatches, whose turn
 * waits for that count to reach 0 before it calls Drop and unlocks input.
 */
using System.Collections;
using Pawtiles.Engine;

// Stand-ins until the fall, the clears and the refresh are merged: pieces drop straight down at once and new
// cookies appear in place; the clears destroy their pieces one after another.
public sealed partial class Board
{
    public void Drop()
    {
        // Rows go bottom up, so a lower piece has already left its cell when the one above looks
        // for room.
        for (int j = 0; j < Column; j++)
            for (int i = Row - 1; i >= 0; i--)
            {
                var c = GetNode(i, j);
                if (c?.Piece is not { } p || !p.Movable()) continue;
                var bottom = c.GetBottomNodeUtilCanStore(c);
                // Climbs from the lowest reachable cell, so the first that can store wins;
                // arriving back at c leaves the piece in place.
                for (var at = bottom; at is not null && !ReferenceEquals(at, c); at = at.TopNeighbor())
                {
                    if (!at.CanStoreItem()) continue;
                    c.item = null;
                    at.item = p;
                    p.node = at;
                    p.Transform.SetParent(at.Transform, false);
                    p.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                    break;
                }
            }
        foreach (var n in _nodes)
            if (n.CanGenerateNewItem()) n.GenerateItem(ItemType.CookieRandom);
    }

    public void DestroySameColorList(int color, bool orignalHasGrass) =>
        StartCoroutine(DestroyInTurn(GetListItems().Where(p => p.color == color).ToList(), orignalHasGrass, 0.08f));

    public void DoubleRainbowDestroy(bool orignalHasGrass) =>
        StartCoroutine(DestroyInTurn(GetListItems().Where(p => p.Destroyable()).ToList(), orignalHasGrass, 0f));

    public void DestroyChangingList(List<Item> changeList, bool orignalHasGrass) =>
        StartCoroutine(DestroyInTurn(changeList, orignalHasGrass, 0f, 0.4f));

    /// <summary>
    /// A step of 0 destroys the whole list in one frame; 0.08 spaces the pieces out.
    /// </summary>
    private IEnumerator DestroyInTurn(List<Item> list, bool grass, float step, float before = 0f)
    {
        lockSwap = true;
        clearingLists++;
        if (before > 0f) yield return new WaitForSeconds(before);
        foreach (var p in list)
        {
            // The list was built before the waits, so a piece may have gone meanwhile; skipping it
            // costs no step.
            if (!EngineObject.Alive(p) || p.destroying) continue;
            p.Destroy(false, grass);
            if (step > 0f) yield return new WaitForSeconds(step);
        }
        clearingLists--;
        FindMatches();
    }

    public void RefreshBoard()
    {
        HideHint();
        lockSwap = true;
        NoMoveRegenerate();
        if (Display is { } d) d.IsInCold = false;
        FindMatches();
    }
}
