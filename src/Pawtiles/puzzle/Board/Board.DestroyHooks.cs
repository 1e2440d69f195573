/// <summary>What the destroy pipeline tells the board: the target collection, the magic-box list and the add-moves pickup.</summary>
public sealed partial class Board
{
    /// <summary>A hit magic box was renewed: its cell acts at the end of the move, listed once.</summary>
    public void AddToMagicBoxList(Item magicBox)
    {
        if (magicBox.node is { } cell && !magicBoxList.Contains(cell)) magicBoxList.Add(cell);
    }
}
