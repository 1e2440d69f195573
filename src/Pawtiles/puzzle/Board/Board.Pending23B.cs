/*
 * Ends or reopens a level: a loss is logged after 0.8 s, a revival adds five moves and allows
 * swaps.
 */
using System.Collections;

public sealed partial class Board
{
    public IEnumerator ShowLoseDialog()
    {
        yield return new Pawtiles.Engine.WaitForSeconds(0.8f);
        Pawtiles.Engine.Log.Info("lose dialog");
    }
}

public sealed partial class Board
{
    public void RevivalByAddMoves()
    {
        moveLeft += 5;
        state = GameState.WaitingUserSwap;
    }
}
