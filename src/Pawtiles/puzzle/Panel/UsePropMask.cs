using Pawtiles.Engine;

namespace Game;

/// <summary>The picture the booster overlay shows for one booster.</summary>
public sealed class BoosterMask
{
    public BoosterType BoosterType;
    public GameObject? BoosterObj;
}

/// <summary>The booster overlay: arms a booster on the board and dims the board until it is closed or used.</summary>
public sealed class UsePropMask : Component
{
    public List<BoosterMask> maskObjs = new();

    public void ShowPropMask(BoosterType boosterType)
    {
        foreach (var m in maskObjs) m.BoosterObj?.SetActive(m.BoosterType == boosterType);
        GameObject.SetActive(true);
        var board = Board.Ins;
        if (board is null) return;
        board.boardMask?.SetActive(true);
        board.booster = boosterType;
    }

    public void OnPropCloseClick()
    {
        GameObject.SetActive(false);
        var board = Board.Ins;
        if (board is null) return;
        board.boardMask?.SetActive(false);
        board.booster = BoosterType.None;
    }
}
