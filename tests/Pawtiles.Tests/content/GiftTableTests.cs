using System.Text.Json;

namespace Pawtiles.Tests.Content;

/// <summary>The packaged sign-in, draw, wheel and shop tables: the row counts and values their windows rely on.</summary>
public class GiftTableTests
{
    private static JsonElement[] Rows(string table) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", table + ".json"))).RootElement.EnumerateArray().ToArray();

    /// <summary>
    /// Throws when the member is missing or is not a whole number, so a malformed row fails its
    /// test.
    /// </summary>
    private static int I(JsonElement row, string key) => row.GetProperty(key).GetInt32();

    // Item 501 would reach the wallet's energy counter, not the energy service, so no reward table names it.
    private static bool Grantable(int id) => global::UI.ItemTypes.IsItem((global::UI.ItemType)id) && id != 501;

    [Theory]
    [InlineData("SignData")]
    [InlineData("ActivityData")]
    public void A_sign_in_table_has_seven_days_in_order_of_grantable_items(string table)
    {
        var rows = Rows(table);
        Assert.Equal(Enumerable.Range(1, 7), rows.Select(r => I(r, "Day")));
        Assert.All(rows, r => Assert.True(Grantable(I(r, "ItemId")) && I(r, "Amount") > 0, $"{table}: day {I(r, "Day")}"));
    }

    [Fact]
    public void The_draw_table_has_an_id_equal_to_each_rows_position_and_enough_rows_for_a_grid()
    {
        var rows = Rows("LuckyDrawData");
        Assert.True(rows.Length >= global::UI.LuckyDrawService.GridSize);
        // IDs count from 0 in row order, so an ID can double as the row's index.
        Assert.Equal(Enumerable.Range(0, rows.Length), rows.Select(r => I(r, "ID")));
        Assert.All(rows, r => Assert.True(Grantable(I(r, "ItemId")) && I(r, "Amount") > 0));
    }

    [Fact]
    public void The_wheel_has_six_sectors_of_positive_weight()
    {
        var rows = Rows("SpinData");
        Assert.Equal(6, rows.Length);
        // The weights add up to 100 (30 + 20 + 20 + 15 + 10 + 5), so each can be read as a
        // percentage.
        Assert.Equal(new[] { 30, 20, 20, 15, 10, 5 }, rows.Select(r => I(r, "Weight")));
        Assert.All(rows, r => Assert.True(Grantable(I(r, "ItemId")) && I(r, "Amount") > 0));
    }

    [Fact]
    public void The_shop_sells_coins_for_diamonds_and_one_gift_of_each_type_with_lists_side_by_side()
    {
        var coins = Rows("ShopCoinData");
        Assert.Equal(4, coins.Length);
        // Checks the cheapest and dearest ends of the list: 500 coins for 10 is 50 per diamond,
        // 6500 for 100 is 65.
        Assert.Equal((500, 10, 6500, 100), (I(coins[0], "BuyAmount"), I(coins[0], "CostAmount"), I(coins[^1], "BuyAmount"), I(coins[^1], "CostAmount")));
        var gifts = Rows("ShopGiftData");
        // Exactly two gifts, type 1 before type 2.
        Assert.Equal(new[] { 1, 2 }, gifts.Select(g => I(g, "Type")));
        foreach (var g in gifts)
        {
            var ids = g.GetProperty("BuyItemId").GetString()!.Split(',').Select(int.Parse).ToArray();
            var amounts = g.GetProperty("BuyAmount").GetString()!.Split(',').Select(int.Parse).ToArray();
            Assert.Equal(ids.Length, amounts.Length);
            Assert.All(ids, id => Assert.True(Grantable(id)));
            // Gifts are paid for with item 102, the diamonds.
            Assert.Equal(102, I(g, "CostItemId"));
        }
    }
}
