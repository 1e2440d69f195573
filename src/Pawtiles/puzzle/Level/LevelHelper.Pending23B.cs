/*
 * Looks up, for a level, step and node, whether the node has an entry in a fixed table and which
 * swap direction goes with it.
 */
namespace Game;

public static partial class LevelHelper
{
    /// <summary>
    /// Rows mostly come in pairs of neighbouring nodes pointing at each other, such as 10 Bottom
    /// and 17 Top. Keys are unique, so row order does not matter.
    /// </summary>
    private static readonly (int Level, int Step, int Node, SwapDirection Direction)[] Limits =
    {
        (1, 2, 10, SwapDirection.Bottom), (1, 2, 17, SwapDirection.Top),
        (2, 1, 1, SwapDirection.Bottom), (2, 1, 8, SwapDirection.Top),
        (2, 2, 9, SwapDirection.Bottom), (2, 2, 16, SwapDirection.Top),
        (3, 1, 2, SwapDirection.Bottom), (3, 1, 10, SwapDirection.Top),
        (3, 2, 19, SwapDirection.Bottom), (3, 2, 27, SwapDirection.Top),
        (3, 4, 6, SwapDirection.Bottom), (3, 4, 14, SwapDirection.Top),
        (3, 5, 30, SwapDirection.None),
        (4, 1, 23, SwapDirection.Right), (4, 1, 24, SwapDirection.Left),
        (4, 2, 41, SwapDirection.Right), (4, 2, 42, SwapDirection.Left),
        (5, 1, 21, SwapDirection.Right), (5, 1, 22, SwapDirection.Left),
    };

    /// <summary>
    /// Level 3, step 5, node 30 returns true with None, so test the result, not the direction.
    /// </summary>
    public static bool LockItemMove(int level, int step, int nodeIndex, out SwapDirection swapDirection)
    {
        swapDirection = SwapDirection.None;
        foreach (var l in Limits)
            if (l.Level == level && l.Step == step && l.Node == nodeIndex) { swapDirection = l.Direction; return true; }
        return false;
    }
}
