using System.Collections;
using Pawtiles.Engine;

// Stand-ins for the turn's operations until they land with the swap input.
public sealed partial class Board
{
    /// <summary>Clears of many pieces still at work; the cascade waits for them as for destroys.</summary>
    public int clearingLists;

    /// <summary>Ends the move: once the destroys are done the board falls and refills once, then input unlocks.</summary>
    public void FindMatches()
    {
        if (_isMatching) return;
        _isMatching = true;
        StartCoroutine(PendingTurn());
    }

    private IEnumerator PendingTurn()
    {
        while (destroyingItems > 0 || clearingLists > 0) yield return new WaitForSeconds(0.1f);
        yield return null;
        Drop();
        while (droppingItems > 0) yield return new WaitForSeconds(0.1f);
        yield return null;
        _isMatching = false;
        lockSwap = false;
    }

    public void HideHint() { }

    public void HideHelp() { }

    public void NoMoveRegenerate() { }
}
