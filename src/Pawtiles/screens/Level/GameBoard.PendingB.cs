/*
 * Opens the board window with its level and start items, and numbers the cat's moves.
 */
using Game;
using Pawtiles.Engine;

namespace UI;

public sealed partial class GameBoard
{
    public static readonly int Jump = 1, Down = 2;

    public static void Show(LevelLoader loader, List<ItemType> startItems) =>
        ModMenu.Ins?.Cover([Path], true, loader, startItems);

    public void DoCatTween(int id) { }
}
