using System.Numerics;

namespace Pawtiles.Tests.Puzzle;

/// <summary>
/// Falls, clears, boosters and the refresh driven through the real turn resolution: the cascade must wait for a
/// clear under way, refill every cell and leave no run.
/// </summary>
public sealed class FallWithTurnTests : IDisposable
{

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

    [Fact]
    public void A_colour_clear_started_mid_cascade_holds_the_fall_until_it_ends()
    {
        // Three collectibles of the colour's number refuse their destroy in a row, so the destroy count drops to 0
        // mid-clear; the cascade must still not fall before the clear has reached every cookie of the colour.
        _f.Grid(@"
            b b b o p
            collectible_2 collectible_2 collectible_2 g o
            g o p g b
            o p g o p", ThreeColours);
        var greens = _f.Board.GetListItems().Where(p => p.IsCookie() && p.color == 2).ToList();
        _f.Board.lockSwap = true;
        _f.Board.FindMatches();
        _f.Board.DestroySameColorList(2, false);
        for (int i = 0; i < 120; i++)
        {
            bool pending = greens.Any(g => g.IsAlive && !g.destroying);
            Assert.False(pending && _f.Board.droppingItems > 0, $"the board fell mid-clear\n{_f.H.Dump()}");
            _f.H.Frame();
        }
        SettledAndStill();
    }

    [Fact]
    public void A_rainbow_blasted_mid_cascade_ends_in_a_still_board()
    {
        _f.Grid(@"
            rainbow o g o
            b| b b g
            o g o b
            g o b o", ThreeColours);
        _f.Board.lockSwap = true;
        _f.Board.FindMatches();
        _f.H.Until("the colour clear starts", () => _f.Board.clearingLists > 0, 120);
        SettledAndStill();
    }

    [Fact]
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

    [Fact]
    public void A_refresh_keeps_specials_and_blockers_and_ends_in_a_still_board()
    {
        _f.Grid(@"
            b g o b
            g rainbow b g
            o pest g o", ThreeColours);
        _f.Board.RefreshBoard();
        SettledAndStill();
        Assert.Single(_f.Board.GetListItems(), p => p.type == ItemType.CookieRainbow); // it may have slid into a gap
        // the refresh's turn ends with the blockers' turns, so the pest has jumped onto a piece and eaten it
        Assert.Single(_f.Board.GetListItems(), p => p.type == ItemType.Pest);
    }
}
