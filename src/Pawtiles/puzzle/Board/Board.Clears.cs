using System.Collections;
using Pawtiles.Engine;

/// <summary>
/// The clears that destroy many pieces one after another: the same-colour clear, the whole-board sweep and the
/// delayed clear of a change list. Each locks input and ends by starting the turn resolution.
/// <para>
/// While a clear runs it is counted in <c>clearingLists</c>, which the cascade waits on beside
/// <see cref="destroyingItems"/>: pieces that refuse the destroy (collectibles) can let the destroy count reach 0
/// mid-clear, and the cascade would otherwise fall, end and unlock while the clear still destroys.
/// </para>
/// </summary>
public sealed partial class Board
{
    public const float ClearStep = 0.08f;
    public const float ChangeListDelay = 0.4f;

    public void DestroySameColorList(int color, bool orignalHasGrass) =>
        StartCoroutine(StartDestroySameColorList(SameColorItems(color), orignalHasGrass));

    public IEnumerator StartDestroySameColorList(List<Item> sameColorList, bool orignalHasGrass)
    {
        lockSwap = true;
        clearingLists++;
        foreach (var p in sameColorList)
        {
            if (!EngineObject.Alive(p) || p.destroying) continue;
            TakeEffect(PrefabPath.RainbowExplosion(), p.Transform.Position);
            p.Destroy(false, orignalHasGrass);
            yield return new WaitForSeconds(ClearStep);
        }
        clearingLists--;
        FindMatches();
    }

    public void DoubleRainbowDestroy(bool orignalHasGrass) => StartCoroutine(DestroyWholeBoard(orignalHasGrass));

    /// <summary>Sweeps the board column by column, one every 0.08 s; collectibles and pests stay.</summary>
    public IEnumerator DestroyWholeBoard(bool orignalHasGrass)
    {
        lockSwap = true;
        clearingLists++;
        int columns = Column;
        for (int j = 0; j < columns; j++)
        {
            foreach (var p in ColumnItems(j))
            {
                if (!EngineObject.Alive(p) || !p!.Destroyable()) continue;
                TakeEffect(PrefabPath.RainbowExplosion(), p.Transform.Position);
                p.Destroy(false, orignalHasGrass);
            }
            yield return new WaitForSeconds(ClearStep);
        }
        clearingLists--;
        FindMatches();
    }

    public void DestroyChangingList(List<Item> changeList, bool orignalHasGrass) =>
        StartCoroutine(StartDestroyChangingList(changeList, orignalHasGrass));

    /// <summary>Destroys the changed pieces together after 0.4 s, each blasting as its new kind.</summary>
    public IEnumerator StartDestroyChangingList(List<Item> changeList, bool orignalHasGrass)
    {
        lockSwap = true;
        clearingLists++;
        yield return new WaitForSeconds(ChangeListDelay);
        foreach (var p in changeList)
            if (EngineObject.Alive(p)) p.Destroy(false, orignalHasGrass);
        clearingLists--;
        FindMatches();
    }
}
