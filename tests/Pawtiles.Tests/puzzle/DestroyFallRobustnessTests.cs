/*
 * Plays reproducible random actions on a puzzle board to find one that leaves it locked. For each
 * of 12 seeds the test builds a 7 by 7 grid with RandomGrid and takes up to ten steps on that same
 * board, so whatever one step leaves behind is carried into the next. A step picks a piece and an
 * action, then runs frames until the lock, the counters and the matching flag are all down, and
 * throws if that takes too long. The fixture and the action generator use the same seed, so the
 * seed, step and frame length of a failure are enough to replay it.
 */
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>
/// Seeded random blasts, clears, boosters, refreshes, replacements and falls on random boards carrying every
/// blocker. After each action the board must settle unlocked with its counters at 0 and nothing logged as an
/// error, with short frames and with stalled (1/3 s) ones.
/// </summary>
public sealed class DestroyFallRobustnessTests
{
    /// <summary>
    /// Repeating an entry is how it gets its weight: "?" fills 5 of the 27 places. Adding or
    /// reordering entries changes the board that each seed produces.
    /// </summary>
    private static readonly string[] Heads =
    {
        "?", "?", "?", "?", "?", "b", "g", "o", "b|", "g-", "o*", "px", "rainbow", "marshmallow", "chocolate_1", "chocolate_3",
        "bR", "gG", "collectible_2", "pest", "pollution", "magicbox_3", "magicbox_1", "add_5moves", ".", "~", "_",
    };
    /// <summary>
    /// Four of the nine entries are empty, so a head that may carry a layer stays bare 4 times in
    /// 9.
    /// </summary>
    private static readonly string[] Layers = { "", "", "", "", "+c", "+f2", "+w2", "+g", "+f1+w1" };

    private static string RandomGrid(Random r, int size) =>
        string.Join("\n", Enumerable.Range(0, size).Select(_ => string.Join(" ", Enumerable.Range(0, size).Select(_ =>
        {
            // Draws run row by row, left to right. A "~" or "_" cell returns before the layer draw
            // and so uses up one random number instead of two.
            var head = Heads[r.Next(Heads.Length)];
            return head is "~" or "_" ? head : head + Layers[r.Next(Layers.Length)];
        }))));

    /// <summary>
    /// The frame limit is simulated time: 1200 frames of 1/60 s give 20 s, 120 frames of 1/3 s give
    /// 40 s.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1200)]
    [InlineData(1f / 3f, 120)]
    public void Random_actions_always_settle(float frame, int maxFrames)
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            using var f = new PuzzleFixture(seed);
            var r = new Random(seed);
            var props = new Dictionary<string, string>
            {
                ["target_1"] = "5,4,2", ["target_2"] = "3,3", ["collectible_max_on_board"] = "3", ["marshmallow_more_than_target"] = "1",
                ["cookies"] = "1,1,1,1,0,0", ["cookies_weight"] = "3,2,2,1,0,0",
            };
            var grid = RandomGrid(r, 7);
            var board = f.Grid(grid, props);
            board.state = GameState.WaitingUserSwap;
            for (int step = 0; step < 10; step++)
            {
                // Read again at each step because earlier actions remove and replace pieces. An
                // empty board ends this seed, not the test.
                var pieces = board.GetListItems();
                if (pieces.Count == 0) break;
                var p = pieces[r.Next(pieces.Count)];
                string action;
                // Nine outcomes for seven branches: a single destroy and the blast with
                // replacements each get 2 in 9, the others 1 in 9.
                switch (r.Next(9))
                {
                    case 0:
                    case 1:
                        // The description is built before the action runs, while the piece is
                        // still intact.
                        action = $"destroy {p}";
                        p.effect = (BreakerEffect)r.Next(7);
                        p.Destroy(r.Next(4) == 0, r.Next(2) == 0);
                        board.FindMatches();
                        break;
                    case 2:
                        action = $"colour clear {p.color}";
                        board.DestroySameColorList(p.color, false);
                        break;
                    case 3:
                        action = "whole board";
                        board.DoubleRainbowDestroy(r.Next(2) == 0);
                        break;
                    case 4:
                        action = $"booster on {p}";
                        board.booster = (BoosterType)(1 + r.Next(3));
                        board.DestroyBoosterItems(p);
                        // Reset by hand so that the booster is not still selected during matching
                        // and the later steps.
                        board.booster = BoosterType.None;
                        board.FindMatches();
                        break;
                    case 5:
                        action = "refresh";
                        board.RefreshBoard();
                        break;
                    case 6:
                        action = "change list";
                        // Takes indexes 0, 3, 6 and so on; ToList fixes the selection before the
                        // board starts changing.
                        board.DestroyChangingList(pieces.Where((_, i) => i % 3 == 0).ToList(), false);
                        break;
                    default:
                        // a blast, then pieces replaced or dropped again while they shrink and fall
                        action = $"blast {p} with replacements";
                        p.Destroy(false, false);
                        board.FindMatches();
                        for (int k = 0; k < 8; k++)
                        {
                            f.H.Host.RunFrame(frame);
                            // The list is fetched after each frame, since the previous round may
                            // have destroyed or replaced the piece it touched.
                            var now = board.GetListItems();
                            if (now.Count == 0) break;
                            var q = now[r.Next(now.Count)];
                            if (r.Next(2) == 0) q.node!.ChangeNodeItemToTargetType(ItemType.Cookie2);
                            else { board.Drop(); q.Drop(); }
                        }
                        break;
                }
                int frames = 0;
                // All five signals must be down in the same check; a counter that is never given
                // back keeps the loop going until the limit throws.
                while (board.lockSwap || board.destroyingItems != 0 || board.droppingItems != 0 || board.clearingLists != 0 || board._isMatching)
                {
                    // The message shows the starting grid first and the current board after it,
                    // then the pieces still busy and the logged errors.
                    if (++frames > maxFrames)
                        throw new TimeoutException($"seed {seed}, step {step} ({action}): still locked ({TweenRunner.For(f.H.Host).Count} tweens, matching {board._isMatching}), destroying {board.destroyingItems}, dropping {board.droppingItems}\n{grid}\n\n{f.H.Dump()}\n"
                            + string.Join(", ", board.GetComponentsInChildren<Item>(true).Where(x => x.destroying || x.dropping || x.IsShrinking).Select(x => $"{x} destroying {x.destroying} shrinking {x.IsShrinking} dropping {x.dropping} scale {x.Transform.LocalScale}"))
                            + "\n" + string.Join("\n", f.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message)));
                    f.H.Host.RunFrame(frame);
                }
                Assert.True(board.destroyingItems == 0 && board.droppingItems == 0, $"seed {seed}, step {step} ({action})");
                // The log is checked after each step, so the step named is the first one after
                // which an error was present.
                Assert.True(f.Log.Entries.All(e => e.Level < LogLevel.Error),
                    $"seed {seed}, step {step} ({action}): " + string.Join("\n", f.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message)));
            }
        }
    }
}
