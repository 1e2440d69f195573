/*
 * Tests CatInfo by itself, without a room: levels, care values, buff texts and saving. Cat builds
 * each record from inline JSON and adds one level row per buff value, so the tests know every
 * threshold. HomeGame supplies the store and the recorded events that the record writes to. A new
 * record with the same id picks up what was saved under Cat_3, which the round-trip test uses in
 * place of a restart.
 */
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Home;

using global::UI;

/// <summary>One cat record on a small level curve: experience 0, 10, 20, 30 (four levels).</summary>
public sealed class CatRecordTests : IDisposable
{
    private readonly HomeGame _g = new();

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// The number of buff values sets the number of levels: four by default, with thresholds 0, 10,
    /// 20 and 30.
    /// </summary>
    private static CatInfo Cat(int buff = 1, params float[] buffs)
    {
        var cat = new CatInfo(JToken.Parse($$"""{"CatId": 3, "FixHouse": 1, "CatBuff": {{buff}}}""")!);
        if (buffs.Length == 0) buffs = new[] { 1f, 0.9f, 0.9f, 0.8f };
        // The invariant culture keeps the decimal point; a comma from the machine's locale would
        // break the JSON.
        for (int i = 0; i < buffs.Length; i++)
            cat.AddTargetExp(JToken.Parse($$"""{"Cat_3": {{i * 10}}, "Cat_3_Buff": {{buffs[i].ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""")!);
        return cat;
    }

    private List<string> LevelEvents() => _g.Events().Where(e => e.StartsWith("CatLevel", StringComparison.Ordinal)).ToList();

    [Theory]
    // start level, experience given, level after, experience after, level event
    [InlineData(1, 5, 1, 5, null)]
    [InlineData(1, 10, 2, 0, "CatLevel Cat3=2")]
    [InlineData(1, 45, 2, 35, "CatLevel Cat3=2")]  // one level per call; the surplus waits
    [InlineData(3, 30, 4, 30, null)]               // the top level keeps the whole experience, no event
    [InlineData(4, 99, 4, 30, null)]               // at the top nothing changes
    public void Experience_climbs_one_level_a_call(int level, int exp, int levelAfter, int expAfter, string? sent)
    {
        var cat = Cat();
        // Giving exactly the target climbs one level and leaves 0 experience, so the loop arrives
        // at the start level with nothing over.
        for (int l = 1; l < level; l++) cat.AddExp(cat.TargetExp);
        // Drops the events of the climb above, so that only the call under test is counted.
        _g.Native.Calls.Clear();
        // From level 1 the target is 10, so 45 gives level 2 with 35 left, even though 35 is past
        // the next threshold of 20.
        cat.AddExp(exp);
        Assert.Equal((levelAfter, expAfter), (cat.Level, cat.Exp));
        Assert.Equal(sent is null ? Array.Empty<string>() : new[] { sent }, LevelEvents());
        if (cat.IsMaxLevel) Assert.Equal(30, cat.TargetExp); // the top reads the last row
    }

    [Theory]
    [InlineData(new[] { 40, 40, 60, 70 }, CatValue.Hunger, new[] { CatValue.Hunger, CatValue.Clean })]
    [InlineData(new[] { 60, 30, 30, 70 }, CatValue.Clean, new[] { CatValue.Clean, CatValue.Health })]
    [InlineData(new[] { 50, 90, 60, 49 }, CatValue.Energy, new[] { CatValue.Energy })]
    [InlineData(new[] { 50, 50, 50, 50 }, CatValue.Normal, new CatValue[0])]
    public void The_bad_state_is_the_lowest_value_under_fifty_ties_to_the_earlier_kind(int[] values, CatValue bad, CatValue[] all)
    {
        var cat = Cat();
        var kinds = new[] { CatValue.Hunger, CatValue.Clean, CatValue.Health, CatValue.Energy };
        // Written straight into the dictionary, so no listener is told. In each row the kinds
        // under 50 share one value, so the expected order comes from the order of kinds; exactly
        // 50 is not bad.
        for (int i = 0; i < 4; i++) cat._valueDict[kinds[i]] = values[i];
        Assert.Equal(bad, cat.BadState());
        Assert.Equal(all, cat.BadStates());
    }

    [Fact]
    public void Care_caps_at_one_hundred_tells_listeners_and_hunger_tells_no_one()
    {
        var cat = Cat();
        int told = 0;
        cat.ValueChange += () => told++;
        cat.Hunger();
        // Hunger drops the value from 100 to 45, just under the limit, without raising
        // ValueChange.
        Assert.Equal((45, CatValue.Hunger, 0), (cat.Value(CatValue.Hunger), cat.BadState(), told));
        cat.ExpendValue(50);
        // 45 - 50 stops at 0, and the event comes once for the call, not once for each of the four
        // values.
        Assert.Equal((0, 1), (cat.Value(CatValue.Hunger), told)); // never below 0
        cat._valueDict[CatValue.Clean] = 95;
        cat.AddValueAndExp(new TrainPropData { AddType = CatValue.Clean, AddValue = 20, AddEXp = 10 });
        // 95 + 20 is cut to 100, and the 10 experience reach level 2 in the same call. Normal has
        // no stored value, so asking for it throws.
        Assert.Equal((100, 2, 2), (cat.Value(CatValue.Clean), told, cat.Level));
        Assert.Throws<KeyNotFoundException>(() => cat.Value(CatValue.Normal));
    }

    [Theory]
    [InlineData(1, 0.9f, "90")]   // single precision: 0.9f x 100 shows 90
    [InlineData(2, 0.85f, "85")]
    [InlineData(3, 0.25f, "25")]
    [InlineData(0, 3f, "3")]
    [InlineData(4, 25f, "25")]
    public void Buff_values_show_as_percent_for_the_multipliers_and_as_numbers_otherwise(int buff, float value, string shown) =>
        Assert.Equal(shown, Cat(buff).GetBuffFmt(value));

    [Fact]
    public void The_next_buff_is_none_at_the_top_and_when_no_later_level_differs()
    {
        var flat = Cat(0, 2f, 2f, 2f, 2f);
        Assert.Null(flat.BuffDescNext);
        var cat = Cat(); // 1.0, 0.9, 0.9, 0.8
        // At level 1 the buff is 1.0 and level 2 brings 0.9, so there is a change to announce.
        Assert.NotNull(cat.BuffDescNext);
        while (!cat.IsMaxLevel) cat.AddExp(cat.TargetExp);
        Assert.Null(cat.BuffDescNext);
    }

    [Fact]
    public void The_record_round_trips_and_each_missing_key_takes_its_default()
    {
        var cat = Cat();
        Assert.Equal((false, 1, 0, 0, 100), (cat.IsUnlock, cat.Level, cat.Exp, cat.InRoom, cat.Value(CatValue.Energy)));
        Assert.True(cat.Unlock());
        Assert.False(cat.Unlock());
        // 14 passes the threshold of 10, which leaves level 2 with 4 experience.
        cat.AddExp(14);
        cat.ExpendValue(7);
        cat.SaveInfo();
        // Compared as text, so the order of the keys counts as well as their values. InRoom was 0
        // until Unlock gave the cat a place.
        Assert.Equal("""{"IsUnlock":true,"Level":2,"Exp":4,"InRoom":102,"InHouse":101,"Hunger":93,"Clean":93,"Health":93,"Energy":93}""",
            global::UI.Utils.GetJson("Cat_3").ToString());
        var back = Cat();
        Assert.Equal((true, 2, 4, 102, 101, 93), (back.IsUnlock, back.Level, back.Exp, back.InRoom, back.InHouse, back.Value(CatValue.Health)));

        // Replaces the whole saved record with two keys; the unlock flag, experience and other
        // care values must then come from the defaults.
        global::UI.Utils.SaveJson("Cat_3", JToken.Parse("""{"Level":3,"Clean":20}""")!);
        var partial = Cat();
        Assert.Equal((false, 3, 0, 100, 20), (partial.IsUnlock, partial.Level, partial.Exp, partial.Value(CatValue.Hunger), partial.Value(CatValue.Clean)));
    }
}
