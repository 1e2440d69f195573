/*
 * Checks how MiscConfig gets its values from the packaged table or from a downloaded patch of it.
 * The patch tests take the packaged JSON, change it, place it with MetaGame.Patch and only then
 * read the values, which load without a call to Load. A table that breaks a rule is rejected as a
 * whole: the error is logged and the packaged values serve.
 */
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Services;

// Inside the namespace, so the item types of the meta game win over the puzzle's pieces of the same names.
using global::UI;

public class MiscConfigTests
{
    private static string PackagedTable() => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "MiscConfig.json"));

    /// <summary>
    /// Reads six values of int, long and float type, enough to tell a patched table from the
    /// packaged one.
    /// </summary>
    private static (int, int, long, float, float, int) Sample() =>
        (MiscConfig.MaxStrength, MiscConfig.StrengthInterval, MiscConfig.SpinInterval, MiscConfig.AddSpinRate, MiscConfig.CombineRewardRate, MiscConfig.DrawDiamondCost);

    [Fact]
    public void The_packaged_table_gives_every_value()
    {
        using var game = new MetaGame();
        MiscConfig.Load();
        Assert.Equal((5, 1800, 600L, 0.5f, 0.3f, 10), Sample());
        Assert.Equal((43200, 20, 5, 50, 600L, 3), (MiscConfig.MailInterval, MiscConfig.FullStrengthCost, MiscConfig.AdToDiamond, MiscConfig.AdToCoin, MiscConfig.ExpendCatInterval, MiscConfig.SpinCount));
        Assert.Equal((3, 30, 10, 30, 10), (MiscConfig.MaxAdd5Count, MiscConfig.RevivalExtraCost, MiscConfig.UpSpinRateCost, MiscConfig.SavingPotDiamondCost, MiscConfig.CombineReward));
        // The value is a flat list of id and amount pairs: 301,1,302,1 gives one Hammer and one
        // ClearHorizontal.
        Assert.Equal([(ItemType.Hammer, 1), (ItemType.ClearHorizontal, 1)], MiscConfig.RevivalExtraItem.Select(i => (i.Type, i.Amount)));
        Assert.True(MiscConfig.MaxAdCountNormal < MiscConfig.MaxAdCount3 && MiscConfig.MaxAdCount3 < MiscConfig.MaxAdCount5);
        Assert.True(MiscConfig.MinSavingPot < MiscConfig.MaxSavingPot);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_patch_with_its_rows_in_any_order_wins()
    {
        using var game = new MetaGame();
        // Reversing the rows shows that values are found by their Key and not by position; 9 in
        // place of 5 shows that the patch was the table read.
        var rows = JArray.Parse(PackagedTable())!.Reverse().ToList();
        rows.First(r => r["Key"].AsString() == "MaxStrength")["Value"] = 9;
        game.Patch(MiscConfig.Table, JArray.From(rows, r => r).ToString());
        Assert.Equal((9, 1800, 600L, 0.5f, 0.3f, 10), Sample());
    }

    /// <summary>
    /// Each case gets a freshly parsed table, so it may change it freely. The text "5" is refused
    /// although it spells a number, and 5.5 is refused rather than rounded. The last two cases
    /// ignore the table and return raw text.
    /// </summary>
    public static TheoryData<string, Func<JArray, string>, string> BadPatches => new()
    {
        { "a key missing", t => Without(t, "SpinInterval").ToString(), "\"SpinInterval\" is missing" },
        { "three numbers", t => With(t, "RevivalExtraItem", "301,1,302").ToString(), "holds 3 numbers, not 4" },
        { "a piece no integer", t => With(t, "RevivalExtraItem", "301,1,x,1").ToString(), "no integer" },
        { "a text for a number", t => With(t, "MaxStrength", "5").ToString(), "\"MaxStrength\" is not a number" },
        { "a fraction for an int", t => With(t, "MaxStrength", 5.5).ToString(), "\"MaxStrength\" is not a whole number" },
        { "a repeated key", t => { t.Add(new JObject { ["Key"] = "MaxStrength", ["Value"] = 1 }); return t.ToString(); }, "\"MaxStrength\" is repeated" },
        { "not JSON", _ => "[{\"Key\": \"MaxStrength\", ", "is not valid JSON" },
        { "no array", _ => "{\"MaxStrength\": 5}", "not an array of rows" },
    };

    [Theory]
    [MemberData(nameof(BadPatches))]
    public void A_bad_patch_is_logged_and_the_packaged_table_serves(string name, Func<JArray, string> patch, string error)
    {
        using var game = new MetaGame();
        game.Patch(MiscConfig.Table, patch(JArray.Parse(PackagedTable())!));
        // Every sampled value must be the packaged one, also where the patch damaged a different
        // key, so good rows of a bad patch are not mixed in.
        Assert.Equal((5, 1800, 600L, 0.5f, 0.3f, 10), Sample());
        Assert.Equal(2, MiscConfig.RevivalExtraItem.Length);
        Assert.True(game.Log.Contains(LogLevel.Error, error), $"{name}: {string.Join(" | ", game.Log.Entries.Select(e => e.Message))}");
        Assert.True(game.Log.Contains(LogLevel.Error, "packaged table is used"), name);
    }

    [Fact]
    public void A_missing_table_reads_as_an_empty_array_with_an_error_naming_it()
    {
        using var game = new MetaGame();
        Assert.Equal(0, Utils.GetLocalJson("NoSuchTable").AsArray().Count);
        Assert.True(game.Log.Contains(LogLevel.Error, "\"NoSuchTable\""));
    }

    /// <summary>
    /// Builds a new array and leaves the given one as it was, unlike With.
    /// </summary>
    private static JArray Without(JArray table, string key) => JArray.From(table.Where(r => r["Key"].AsString() != key), r => r);

    /// <summary>
    /// Changes the row inside the given table and returns that same table. First throws when the
    /// key is absent, so a misspelt key fails the test instead of leaving the table unchanged.
    /// </summary>
    private static JArray With(JArray table, string key, JToken value)
    {
        table.First(r => r["Key"].AsString() == key)["Value"] = value;
        return table;
    }
}
