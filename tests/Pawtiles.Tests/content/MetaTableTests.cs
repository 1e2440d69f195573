/*
 * Reads packaged JSON tables from the Resources folder beside the test binaries and compares them
 * with fixed ids, with the game's enum and key list, and with the level generator. Rows parses a
 * table and proves that the named columns are numbers, so the tests can call GetInt32 on them
 * directly. The tuning table is parsed without Rows, because its Key column holds strings.
 */
using System.Text.Json;

namespace Pawtiles.Tests.Content;

/// <summary>The packaged meta-game tables: each parses, with its keys, and they agree with each other.</summary>
public class MetaTableTests
{
    /// <summary>
    /// An empty table fails here, since a later Assert.All would pass on no rows at all. The
    /// returned elements read from the parsed document, so it must not be disposed in this method.
    /// </summary>
    private static JsonElement[] Rows(string table, params string[] keys)
    {
        var rows = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", table + ".json"))).RootElement.EnumerateArray().ToArray();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
            foreach (var key in keys) Assert.True(row.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number, $"{table}: a row lacks the number \"{key}\"");
        return rows;
    }

    [Fact]
    public void Every_booster_has_an_unlock_level_and_a_shop_bundle_and_every_cat_prop_a_shop_bundle()
    {
        // ToDictionary throws on a repeated ItemType, so this also proves one row per booster. Row
        // order does not matter to the dictionary comparison.
        var unlocks = Rows("ItemUnlockData", "ItemType", "UnLockLevel").ToDictionary(r => r.GetProperty("ItemType").GetInt32(), r => r.GetProperty("UnLockLevel").GetInt32());
        Assert.Equal(new Dictionary<int, int> { [304] = 10, [301] = 12, [302] = 14, [303] = 15, [305] = 19, [306] = 23 }, unlocks);
        var shop = Rows("ShopGamePropData", "BuyItemId", "BuyAmount", "CostItemId", "UnitAmount");
        // The range is 301 to 307. Sorting without Distinct means that a repeated item fails as
        // well as a missing one.
        Assert.Equal(Enumerable.Range(301, 7), shop.Select(r => r.GetProperty("BuyItemId").GetInt32()).Order());
        Assert.All(shop, r => Assert.Equal(3, r.GetProperty("BuyAmount").GetInt32()));
        var cats = Rows("ShopCatPropData", "BuyItemId", "BuyAmount", "CostItemId", "UnitAmount");
        Assert.Equal(Enumerable.Range(201, 4), cats.Select(r => r.GetProperty("BuyItemId").GetInt32()).Order());
        Assert.All(shop.Concat(cats), r => Assert.Contains(r.GetProperty("CostItemId").GetInt32(), new[] { 101, 102 }));
    }

    [Fact]
    public void Hard_levels_are_the_generated_levels_with_a_hard_form()
    {
        var hard = Rows("LevelHardData", "Level", "StepCount");
        var expected = Enumerable.Range(1, global::UI.CommonService.MaxLevel).Where(Pawtiles.LevelCheck.Generator.HasHardForm);
        // The rows are not sorted first, so the table itself must list its levels in ascending
        // order.
        Assert.Equal(expected, hard.Select(r => r.GetProperty("Level").GetInt32()));
        Assert.All(hard, r => Assert.True(r.GetProperty("StepCount").GetInt32() > 0));
    }

    [Fact]
    public void The_tuning_table_has_each_of_its_keys_once()
    {
        var rows = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "MiscConfig.json"))).RootElement.EnumerateArray().ToArray();
        Assert.Equal(global::UI.MiscConfig.Keys, rows.Select(r => r.GetProperty("Key").GetString()));
    }

    [Fact]
    public void Every_daily_task_has_one_row_with_a_target_and_ten_to_thirty_keys()
    {
        var rows = Rows("DailyTaskData", "Type", "Target", "Keys");
        // Enum.GetValues returns the members ordered by their numeric value, so the rows must
        // follow that order too.
        Assert.Equal(Enum.GetValues<global::UI.TaskType>().Select(t => (int)t), rows.Select(r => r.GetProperty("Type").GetInt32()));
        Assert.All(rows, r => Assert.True(r.GetProperty("Target").GetInt32() > 0));
        Assert.All(rows, r => Assert.InRange(r.GetProperty("Keys").GetInt32(), 10, 30));
    }
}
