using System.Numerics;

namespace Pawtiles.Tests.Puzzle;

/// <summary>
/// Falls, clears, boosters and the refresh driven through the real turn resolution: the cascade must wait for a
/// clear under way, refill every cell and leave no run.
/// </summary>
[Collection(BoardStatics.Name)]
public sealed class FallWithTurnTests : IDisposable
{
    private const string NeedsTurn = "needs the turn resolution of share A (branch move-a); enable after the merge";

    private readonly PuzzleFixture _f = new(seed: 21);

    public void Dispose() => _f.Dispose();

    private void SettledAndStill()
    {
        var b = _f.Board;
        _f.H.Until("the board settles", () => !b._isMatching && !b.lockSwap && b.destroyingItems == 0 && b.droppingItems == 0 && b.clearingLists == 0, 3000);
        Assert.Empty(b.GetMatches(FindDirection.None, 3));
        _f.H.Frames(20);
        foreach (var n in b._nodes.Where(n => n.tile!.type is TileType.LightTile or TileType.DarkTile))
        {
            Assert.NotNull(n.Piece);
            Assert.True(Vector3.Distance(n.Transform.Position, n.Piece!.Transform.Position) < 1e-3f, $"{n} is drawn off its cell\n{_f.H.Dump()}");
        }
    }

    private static readonly Dictionary<string, string> ThreeColours = new() { ["cookies"] = "1,1,1,0,0,0", ["cookies_weight"] = "1,1,1,0,0,0" };

    [Fact(Skip = NeedsTurn)]
    public void A_rainbow_blasted_mid_cascade_clears_its_colour_before_the_cascade_falls()
    {
        _f.Grid(@"
            rainbow o g o
            b| b b g
            o g o b
            g o b o", ThreeColours);
        _f.Board.lockSwap = true;
        _f.Board.FindMatches();
        bool fellDuringClear = false;
        _f.H.Until("the colour clear starts", () => _f.Board.clearingLists > 0, 120);
        while (_f.Board.clearingLists > 0)
        {
            fellDuringClear |= _f.Board.droppingItems > 0;
            _f.H.Frame();
        }
        Assert.False(fellDuringClear);
        SettledAndStill();
    }

    [Fact(Skip = NeedsTurn)]
    public void A_hammer_ends_in_a_still_board()
    {
        _f.Grid(@"
            b g o b
            g o b g
            o b g o", ThreeColours);
        _f.Board.booster = BoosterType.SingleBreaker;
        _f.H.Press(1, 1);
        _f.H.Release();
        SettledAndStill();
    }

    [Fact(Skip = NeedsTurn)]
    public void A_refresh_recolours_the_plain_cookies_and_ends_in_a_still_board()
    {
        _f.Grid(@"
            b g o b
            g b| b g
            o chocolate_1 g o", ThreeColours);
        _f.Board.RefreshBoard();
        SettledAndStill();
        Assert.Equal(ItemType.Cookie1ColumnBreaker, _f.H.Cell(1, 1).item!.type);
        Assert.Equal(ItemType.Chocolate1Layer, _f.H.Cell(2, 1).item!.type);
    }
}
