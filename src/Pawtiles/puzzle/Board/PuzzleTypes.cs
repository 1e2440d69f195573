// The puzzle's shared enumerations and timing constants. They are global, like the board and its cells.

public enum GameState { PreparingLevel = 0, WaitingUserSwap = 1, PreWinAutoPlaying = 2, OpeningPopup = 3, NoMatchesRegenerating = 4, RefreshBoard = 5 }

/// <summary>Piece colours; a piece with no colour has 0, a collectible its number 1..20.</summary>
public enum ItemColor { Blue = 1, Green = 2, Orange = 3, Purple = 4, Red = 5, Yellow = 6 }

public enum TargetType
{
    None = 0, Score = 1, Cookie = 2, Marshmallow = 3, Waffle = 4, Collectible = 5, ColumnRowBreaker = 6, BombBreaker = 7,
    XBreaker = 8, Cage = 9, Rainbow = 10, Gingerbread = 11, Chocolate = 12, RockCandy = 13, Grass = 14, Pollution = 15,
}

public enum TileType { None = 0, PassThrough = 1, LightTile = 2, DarkTile = 3 }
public enum FloorType { None = 0, Grass = 1 }
/// <summary>Layers left.</summary>
public enum WaffleType { None = 0, Waffle1 = 1, Waffle2 = 2, Waffle3 = 3 }
/// <summary>Layers left.</summary>
public enum FreezeType { None = 0, Freeze1 = 1, Freeze2 = 2, Freeze3 = 3 }
public enum CageType { None = 0, Cage1 = 1 }
/// <summary>The side of its own cell the fence stands on.</summary>
public enum FenceType { None = 0, Top = 1, Bottom = 2, Left = 3, Right = 4 }
public enum SwapDirection { None = 0, Top = 1, Right = 2, Bottom = 3, Left = 4 }
public enum FindDirection { None = 0, Row = 1, Column = 2 }
public enum BoosterType { None = 0, SingleBreaker = 1, ColumnBreaker = 2, RowBreaker = 3 }
public enum GingerbreadType { GingerbreadRandom = 0, Gingerbread1 = 1, Gingerbread2 = 2, Gingerbread3 = 3, Gingerbread4 = 4, Gingerbread5 = 5, Gingerbread6 = 6 }
public enum ChocolateType { None = 0, Chocolate1 = 1, Chocolate2 = 2, Chocolate3 = 3, Chocolate4 = 4, Chocolate5 = 5, Chocolate6 = 6 }
public enum MagicBoxType { None = 0, MagicBox1 = 1, MagicBox2 = 2, MagicBox3 = 3 }
public enum BreakerEffect { Normal = 0, BigRowBreaker = 1, BigColumnBreaker = 2, Cross = 3, CrossXBreaker = 4, BombXBreaker = 5, None = 6 }

/// <summary>
/// The piece kinds. The plain cookie of colour N (1..6) is 4N - 1, its column, row and bomb breakers follow at
/// +1, +2, +3; its X breaker is 47 + N.
/// </summary>
public enum ItemType
{
    None = 0,
    CookieRandom = 1,
    CookieRainbow = 2,
    Cookie1 = 3, Cookie1ColumnBreaker = 4, Cookie1RowBreaker = 5, Cookie1BombBreaker = 6,
    Cookie2 = 7, Cookie2ColumnBreaker = 8, Cookie2RowBreaker = 9, Cookie2BombBreaker = 10,
    Cookie3 = 11, Cookie3ColumnBreaker = 12, Cookie3RowBreaker = 13, Cookie3BombBreaker = 14,
    Cookie4 = 15, Cookie4ColumnBreaker = 16, Cookie4RowBreaker = 17, Cookie4BombBreaker = 18,
    Cookie5 = 19, Cookie5ColumnBreaker = 20, Cookie5RowBreaker = 21, Cookie5BombBreaker = 22,
    Cookie6 = 23, Cookie6ColumnBreaker = 24, Cookie6RowBreaker = 25, Cookie6BombBreaker = 26,
    Marshmallow = 27,
    GingerbreadRandom = 28,
    Gingerbread1 = 29, Gingerbread2 = 30, Gingerbread3 = 31, Gingerbread4 = 32, Gingerbread5 = 33, Gingerbread6 = 34,
    Chocolate1Layer = 35, Chocolate2Layer = 36, Chocolate3Layer = 37, Chocolate4Layer = 38, Chocolate5Layer = 39, Chocolate6Layer = 40,
    RockCandyRandom = 41,
    RockCandy1 = 42, RockCandy2 = 43, RockCandy3 = 44, RockCandy4 = 45, RockCandy5 = 46, RockCandy6 = 47,
    Cookie1XBreaker = 48, Cookie2XBreaker = 49, Cookie3XBreaker = 50, Cookie4XBreaker = 51, Cookie5XBreaker = 52, Cookie6XBreaker = 53,
    Collectible1 = 54, Collectible2 = 55, Collectible3 = 56, Collectible4 = 57, Collectible5 = 58,
    Collectible6 = 59, Collectible7 = 60, Collectible8 = 61, Collectible9 = 62, Collectible10 = 63,
    Collectible11 = 64, Collectible12 = 65, Collectible13 = 66, Collectible14 = 67, Collectible15 = 68,
    Collectible16 = 69, Collectible17 = 70, Collectible18 = 71, Collectible19 = 72, Collectible20 = 73,
    Pest = 74,
    Pollution = 75,
    MagicBox1 = 76, MagicBox2 = 77, MagicBox3 = 78,
    Add5Moves = 79,
}

/// <summary>Timing and count constants of the puzzle.</summary>
public static class Configure
{
    public const float SwapTime = 0.2f;
    public const float DestroyTime = 0.1f;
    public const float DropTime = 0.08f;
    public const float ChangingTime = 0.5f;
    public const float HintDelay = 2.0f;
    public const int PlusMoves = 5;
    public const int EncouragingPopup = 3;
}

/// <summary>The special texts over the board.</summary>
public enum SpecialTextType { Great = 0, Amazing = 1, Excellent = 2, Plus5Moves = 3, NoMatch = 4, BonusTime = 5 }

/// <summary>Directions of <see cref="PropFly"/>.</summary>
public enum FlyDirection { Up = 0, Down = 1, Left = 2, Right = 3 }
