using System.Numerics;

/// <summary>
/// The fall's and the refill's decisions as plain functions: fall times, the no-fall distance, where new pieces
/// start, which kind a new piece is, the slide path and the refresh's timing. The board's fall routines call them
/// and keep only the moving of pieces and the animation.
/// </summary>
public static class FallRules
{
    /// <summary>Seconds a fall takes per cell of height.</summary>
    public const float SecondsPerCell = 0.08f;

    /// <summary>A piece drawn this close to its cell (in x and y) does not fall.</summary>
    public const float NoFallDistance = 0.1f;

    /// <summary>The fall time from a height to another: 0.08 s per cell of vertical distance; 0 when not falling down.</summary>
    public static float FallSeconds(float fromY, float toY) => MathF.Max(0f, (fromY - toY) / Board.CellSize * SecondsPerCell);

    /// <summary>Whether a piece at <paramref name="drawn"/> is close enough to <paramref name="cell"/> to skip the fall.</summary>
    public static bool WithinReach(Vector3 drawn, Vector3 cell) =>
        Vector2.Distance(new Vector2(drawn.X, drawn.Y), new Vector2(cell.X, cell.Y)) <= NoFallDistance;

    /// <summary>
    /// Where a new piece starts. With <paramref name="pos"/> given (not zero) one cell above it; otherwise
    /// <paramref name="lift"/> cells above its own cell, the lift being the same for every new piece of a column.
    /// </summary>
    public static Vector3 RefillStart(Vector3 pos, Vector3 cellPosition, int lift) =>
        pos != Vector3.Zero ? pos + new Vector3(0f, Board.CellSize, 0f) : cellPosition + new Vector3(0f, Board.CellSize * lift, 0f);

    /// <summary>
    /// The kind of a new piece. <paramref name="coin"/> draws 0 or 1; it is asked for the collectible only when one
    /// may enter, and for the marshmallow only when one may enter and none entered yet in this refill.
    /// </summary>
    public static ItemType NewPieceKind(bool collectibleAllowed, IReadOnlyList<ItemType>? owed, bool marshmallowAllowed,
        bool marshmallowMade, Func<int, int, int> range)
    {
        if (collectibleAllowed && owed is { Count: > 0 } && range(0, 2) == 1) return owed[range(0, owed.Count)];
        if (marshmallowAllowed && !marshmallowMade && range(0, 2) == 1) return ItemType.Marshmallow;
        return ItemType.CookieRandom;
    }

    /// <summary>
    /// The collectibles owed for one Collectible target: its remaining amount less those of its number already on
    /// the board, none when that is not positive.
    /// </summary>
    public static int Owed(int remaining, int onBoard) => Math.Max(0, remaining - onBoard);

    /// <summary>Whether another marshmallow may enter: fewer on the board than the remaining targets plus the level's margin.</summary>
    public static bool MarshmallowOwed(int onBoard, int margin, int remaining) => onBoard < margin + remaining;

    /// <summary>
    /// The points a sliding piece passes: the slide path (target cell first, up to the cell next to the source)
    /// with the source's position added, reversed so that the piece travels from the source down to its target.
    /// </summary>
    public static List<Vector3> SlidePath(IReadOnlyList<Vector3> movePath, Vector3 source)
    {
        var path = new List<Vector3>(movePath.Count + 1);
        path.AddRange(movePath);
        path.Add(source);
        path.Reverse();
        return path;
    }

    /// <summary>The refresh's phases: pieces fly off for 0.4 s, then fly back in, each 0.02 s after the one before.</summary>
    public const float RefreshOut = 0.4f, RefreshStagger = 0.02f, RefreshIn = 1.5f;

    /// <summary>Seconds a refresh of <paramref name="pieces"/> pieces keeps the board locked before its turn resolution.</summary>
    public static float RefreshSeconds(int pieces) => RefreshOut + pieces * RefreshStagger + RefreshIn;
}
