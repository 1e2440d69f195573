using System.Numerics;

/// <summary>Which of the two swapped pieces a swap marks for a special, and with what kind.</summary>
public readonly record struct SwapMark(PairPiece? Piece, ItemType Next)
{
    public static readonly SwapMark Nothing = new(null, ItemType.None);
}

/// <summary>The pure rules of a drag and a swap.</summary>
public static class SwapRules
{
    /// <summary>A drag shorter than this (or exactly this long) chooses nothing yet.</summary>
    public const float DragThreshold = 0.1f;

    /// <summary>
    /// The swap direction of a drag, from <paramref name="delta"/> = press point minus pointer point: (1,0,0) when the
    /// pointer moved left, (-1,0,0) right, (0,1,0) down, (0,-1,0) up; zero for a drag of at most 0.1 units and for a
    /// diagonal with equal horizontal and vertical movement.
    /// </summary>
    public static Vector3 DirectionOf(Vector3 delta)
    {
        if (delta.Length() <= DragThreshold) return Vector3.Zero;
        float ax = MathF.Abs(delta.X), ay = MathF.Abs(delta.Y);
        if (ax > ay) return new Vector3(delta.X > 0 ? 1 : -1, 0, 0);
        if (ax < ay) return new Vector3(0, delta.Y > 0 ? 1 : -1, 0);
        return Vector3.Zero;
    }

    /// <summary>Whether a drag of <paramref name="delta"/> has gone far enough to decide (with or without a direction).</summary>
    public static bool Decides(Vector3 delta) => delta.Length() > DragThreshold;

    /// <summary>The neighbour's side for a swap direction: (1,0,0) left, (-1,0,0) right, (0,1,0) bottom, (0,-1,0) top.</summary>
    public static SwapDirection SideOf(Vector3 direction) => (direction.X, direction.Y) switch
    {
        (1, 0) => SwapDirection.Left,
        (-1, 0) => SwapDirection.Right,
        (0, 1) => SwapDirection.Bottom,
        (0, -1) => SwapDirection.Top,
        _ => SwapDirection.None,
    };

    /// <summary>The (row, column) step to the neighbour on <paramref name="side"/>.</summary>
    public static (int Row, int Column) Step(SwapDirection side) => side switch
    {
        SwapDirection.Left => (0, -1),
        SwapDirection.Right => (0, 1),
        SwapDirection.Bottom => (1, 0),
        SwapDirection.Top => (-1, 0),
        _ => (0, 0),
    };

    /// <summary>
    /// Whether the tutorial limit lets the piece move to <paramref name="side"/>: an unlimited piece moves anywhere, a
    /// limited one only in its allowed direction.
    /// </summary>
    public static bool TutorialAllows(bool limited, SwapDirection allowed, SwapDirection side) => !limited || allowed == side;

    /// <summary>
    /// The special a swap that is no special pair marks: a run of four through either new cell gives a row breaker
    /// after a horizontal swap, else a column breaker, to the dragged piece when its own run is four, else to the
    /// target; otherwise a run of five or more gives the rainbow, the dragged piece first. At most one per swap.
    /// </summary>
    /// <param name="count">the run length through the dragged piece's new cell</param>
    /// <param name="count2">the run length through the target's new cell</param>
    /// <param name="dragMinusTarget">the dragged piece's world position minus the target's</param>
    public static SwapMark Marked(int count, int count2, Vector3 dragMinusTarget, ItemType dragged, ItemType target)
    {
        if (count == 4) return new SwapMark(PairPiece.This, Item.GetColRowBreaker(dragged, dragMinusTarget));
        if (count2 == 4) return new SwapMark(PairPiece.Other, Item.GetColRowBreaker(target, dragMinusTarget));
        if (count > 4) return new SwapMark(PairPiece.This, ItemType.CookieRainbow);
        if (count2 > 4) return new SwapMark(PairPiece.Other, ItemType.CookieRainbow);
        return SwapMark.Nothing;
    }

    /// <summary>Whether a completed swap stands: a run through either new cell, or a special pair.</summary>
    public static bool Stands(int count, int count2, ItemType dragged, ItemType target) =>
        count >= 1 || count2 >= 1 || PairRules.IsSpecialPair(dragged, target);
}
