namespace UI;

// Stand-in for the in-level display until it lands with the swap input.
public sealed partial class GameBoard : SingleUiBehaviour<GameBoard>
{
    public bool IsInCold;

    public void AddEnergyToBall() { }

    public void HidePropMask()
    {
        if (global::Board.Ins is { } board) board.booster = BoosterType.None;
    }
}
