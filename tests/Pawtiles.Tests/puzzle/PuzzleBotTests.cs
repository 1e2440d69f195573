/*
 * Lets an automatic player play a set of packaged levels and JSON fixtures, once per seed, and
 * fails when a run reports a failure or stops while the board could still go on.
 */
using Pawtiles.DevTests.Puzzle;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The bot plays the packaged starter levels and the fixtures to an end without a failure.</summary>
public sealed class PuzzleBotTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// An unset or unparsable variable gives 3 seeds.
    /// </summary>
    public static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("PAWTILES_BOT_SEEDS"), out var n) ? n : 3;

    public static IEnumerable<object[]> Levels() => new[] { "1", "2", "3", "4", "5", "all_layers_9x9.json", "swap_sample_9x9.json" }.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_plays_the_level_to_an_end_over_seeds(string level)
    {
        var results = new List<string>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            using var f = new PuzzleFixture(seed);
            // "3" parses and opens a packaged level; "swap_sample_9x9.json" does not, so its text
            // is read from the output folder.
            if (int.TryParse(level, out var n)) f.H.Open(n);
            else f.H.Open(PuzzleFixture.Fixture(level));
            // Even seeds accept the revival and odd ones decline it, so seeds 1 to 3 take both
            // ways.
            var result = new PuzzleBot(f.H, seed, acceptRevival: seed % 2 == 0).Play();
            Assert.False(result.Failed, $"level {level} seed {seed}: {result}");
            // The popup state counts as an end, since a board can stop there with moves left.
            Assert.True(result.Won || result.MovesLeft < 1 || f.Board.state == GameState.OpeningPopup, $"level {level} seed {seed} stopped midway: {result}");
            results.Add(result.ToString());
        }
        output.WriteLine(string.Join("\n", results));
    }
}
