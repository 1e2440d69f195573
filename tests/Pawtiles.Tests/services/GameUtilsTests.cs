/*
 * Checks the static helpers in Utils: number formatting and parsing, random picks, the coin
 * flight, the counting label, the camera cache and small conversions. The pure helpers are called
 * directly. Those that depend on random numbers, time or engine objects run inside a TestHost,
 * whose frames move coroutines on, so such a test starts the work, steps frames and then looks at
 * the result.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Tests.Services;

// Inside the namespace, so the item types of the meta game win over the puzzle's pieces of the same names.
using global::UI;

public class GameUtilsTests
{
    /// <summary>
    /// The name only tells the picks apart; the weight is what the draw uses.
    /// </summary>
    private sealed record Prize(string Name, int Weight) : IRandomItem;

    /// <summary>
    /// Below 1000 the number is printed plainly. Each further factor of 1000 moves on one letter
    /// and keeps two decimals: 1234567 / 1000000 = 1.234, shown as 1.23b.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1.00a")]
    [InlineData(1234L, "1.23a")]
    [InlineData(12345L, "12.34a")]
    [InlineData(123456L, "123.45a")]
    [InlineData(1234567L, "1.23b")]
    [InlineData(1999999999L, "1.99c")]  // cut, never rounded
    public void FormatBigInt(long value, string text) => Assert.Equal(text, Utils.FormatBigInt(value));

    [Theory]
    [InlineData("7", new[] { 7 })]
    [InlineData("301,1,302,1", new[] { 301, 1, 302, 1 })]
    [InlineData(" 4, 5 ", new[] { 4, 5 })]
    public void Str2Arr_splits_and_converts_every_piece(string text, int[] numbers) => Assert.Equal(numbers, Utils.Str2Arr(text, Utils.ParseInt));

    [Fact]
    public void Str2Arr_passes_the_empty_last_piece_to_the_converter()
    {
        Assert.Equal(["1", "2", ""], Utils.Str2Arr("1|2|", s => s, '|'));
        Assert.Throws<FormatException>(() => Utils.Str2Arr("1,2,", Utils.ParseInt));
    }

    [Fact]
    public void Chance_and_weighted_picks_keep_their_bounds_and_never_pick_weight_zero()
    {
        using var t = new TestHost(seed: 5);
        var picks = Utils.RandomList(new[] { new Prize("none", 0), new Prize("a", 5), new Prize("b", 5) }, 4000);
        Assert.DoesNotContain(picks, p => p!.Name == "none");
        // Two equal weights share 4000 picks, so about 2000 are expected, with 200 either way
        // allowed.
        Assert.InRange(picks.Count(p => p!.Name == "a"), 1800, 2200);
        // With no weight to draw from, each of the three places holds null and the list keeps its
        // requested length; callers must expect null entries.
        Assert.All(Utils.RandomList(new[] { new Prize("x", 0) }, 3), Assert.Null);
        Assert.Empty(Utils.RandomList(new[] { new Prize("x", 1) }, 0));
        for (int i = 0; i < 2000; i++)
        {
            Assert.False(Utils.GetRandom(0f));
            Assert.True(Utils.GetRandom(1.0001f));
            Assert.False(Utils.GetRandom(0));
            Assert.True(Utils.GetRandom(100));
        }
        int hits = Enumerable.Range(0, 4000).Count(_ => Utils.GetRandom(0.25f));
        // A quarter of 4000 is 1000, with 150 either way allowed.
        Assert.InRange(hits, 850, 1150);
    }

    [Fact]
    public void A_flight_lands_on_the_target_after_one_second_of_fixed_steps_and_is_destroyed()
    {
        using var t = new TestHost();
        var coin = t.Make("Coin");
        coin.Transform.Position = new Vector3(-2, -3, 5);
        var target = new Vector3(4, 6, 9);
        Timer.StartCoroutineByThis(Utils.MoveToTarget(coin, target));
        t.Frames(57); // 0.95 s
        Assert.True(coin.IsAlive);
        Assert.NotEqual(new Vector3(4, 6, 0), coin.Transform.Position);
        t.Until("the coin lands", () => !coin.IsAlive, maxFrames: 10);
        Assert.InRange(t.Host.Time.Time, 1.0, 1.06);
        // The flight ends at the target's x and y but at depth 0, neither the target's 9 nor the
        // coin's own 5.
        Assert.Equal(new Vector3(4, 6, 0), coin.Transform.Position);
    }

    [Fact]
    public void A_flight_whose_object_is_destroyed_on_the_way_ends_quietly()
    {
        using var t = new TestHost();
        var coin = t.Make("Coin");
        Timer.StartCoroutineByThis(Utils.MoveToTarget(coin, Vector3.One));
        t.Frames(10);
        EngineObject.Destroy(coin);
        // With the ten frames before, this makes 1.5 seconds, longer than a whole flight, so a
        // routine still moving the destroyed coin would have shown up in the log.
        t.Frames(80);
        Assert.DoesNotContain(t.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(0, t.Host.RoutineCount); // the flight ended
    }

    /// <summary>
    /// A start of -1 means "read the label": "40" starts at 40, while "x12" is no integer and
    /// starts at 0. Another start, such as 10, overrides the shown 40.
    /// </summary>
    [Theory]
    [InlineData("x12", -1, 0)]
    [InlineData("40", -1, 40)]
    [InlineData("40", 10, 10)]
    public void GradientNumber_counts_from_the_shown_integer_or_the_given_start(string shown, int start, int first)
    {
        using var t = new TestHost();
        var label = t.Make("Count").AddComponent<Label>();
        label.Text = shown;
        var seen = new List<int>();
        // The callback receives each counted number and returns the text to show, so it can both
        // record the sequence and prove that its result reaches the label. Half a second is 30
        // frames; the 40 below cover it.
        Utils.GradientNumber(label, start, 100, 0.5f, v => { seen.Add(v); return "#" + v; });
        t.Frames(40);
        Assert.Equal(first, seen[0]);
        Assert.Equal(100, seen[^1]);
        Assert.Equal("#100", label.Text);
    }

    [Fact]
    public void Small_helpers()
    {
        using var t = new TestHost();
        Assert.False(Utils.IfTouchUI()); // no event system
        // The missing camera must not be remembered as the answer: the one created next has to be
        // found.
        Assert.Null(Utils.MainCameraCache);
        var first = new GameObject("Main Camera", t.Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(first, Utils.MainCameraCache);
        EngineObject.DestroyImmediate(first.GameObject); // a scene change
        var second = new GameObject("Main Camera", t.Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        // The cached camera was destroyed, so the cache has to look again and not hand out the
        // dead object.
        Assert.Same(second, Utils.MainCameraCache);
        Assert.Equal('a', Utils.GetA_Z(1));
        Assert.Equal('z', Utils.GetA_Z(26));
        Assert.Equal("12.5", Utils.ToPercent(0.125f));
        // The fraction is cut off, not rounded to 13.
        Assert.Equal(new System.Numerics.BigInteger(12), Utils.ToBigInt(12.99));
        // The constructor pushes in order, so from the top the stack reads 4, 2, 3, 2, 1.
        // RemoveAny takes out only the 2 nearest the top and leaves the others in their order.
        var stack = new Stack<int>([1, 2, 3, 2, 4]);
        Assert.True(Utils.RemoveAny(stack, 2));
        Assert.Equal([4, 3, 2, 1], stack);
        Assert.False(Utils.RemoveAny(stack, 9));
        Assert.Equal([4, 3, 2, 1], stack);
    }
}
