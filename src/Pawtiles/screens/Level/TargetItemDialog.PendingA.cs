/*
 * Goes straight to the board's help check without showing any targets.
 */
using Game;

namespace UI;

public sealed class TargetItemDialog
{
    public static void Show(List<LevelTarget> levelTargets) => GameBoard.Ins?.CheckShowHelp();
}
