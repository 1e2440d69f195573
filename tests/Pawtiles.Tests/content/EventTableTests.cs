/*
 * Reads the packaged JSON tables straight from the Resources folder beside the test binaries,
 * without starting a game. Rows gives a table's entries in file order, and Texts gives one
 * language's map from key to text. Awards are read with PassAward.Parse and item ids checked with
 * ItemTypes.IsItem, so the data is judged by the game's own code.
 */
using System.Text.Json;

namespace Pawtiles.Tests.Content;

using global::UI;

/// <summary>The packaged tables of the season pass, the mailbox and the gift box, and the texts they name.</summary>
public class EventTableTests
{
    private static JsonElement[] Rows(string table) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", table + ".json"))).RootElement.EnumerateArray().ToArray();

    private static Dictionary<string, string> Texts(string lang, string table) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", lang, table + ".json")))!;

    [Fact]
    public void The_pass_has_fifteen_hundred_key_bands_energy_always_with_time_and_free_periods_only_for_boosters()
    {
        var rows = Rows(PassportService.Table);
        // Expects exactly 100, 200 and so on up to 1500; a missing, extra or swapped row fails.
        Assert.Equal(Enumerable.Range(1, 15).Select(i => i * 100), rows.Select(r => r.GetProperty("KeyCount").GetInt32()));
        foreach (var award in rows.SelectMany(r => new[] { r.GetProperty("NormalAward").GetString()!, r.GetProperty("AdvanceAward").GetString()! }))
        {
            var a = PassAward.Parse(award);
            // Energy without a time would grant units, not the time its label shows as a count.
            if (a.ItemType == ItemType.Energy) Assert.True(a.ItemTime >= 1, $"{award}: energy without a time");
            // Both bounds depend on the type: timed energy must be exactly 501, any other timed
            // award must lie from 301 to 307.
            if (a.IsTimed) Assert.InRange((int)a.ItemType, a.ItemType == ItemType.Energy ? 501 : 301, a.ItemType == ItemType.Energy ? 501 : 307);
            else Assert.True(a.ItemCount > 0, $"{award}: nothing to give");
        }
    }

    [Fact]
    public void Every_mail_has_matching_lists_and_its_own_text_in_every_language()
    {
        var rows = Rows(MailService.Table);
        Assert.Equal(Enumerable.Range(1, 8), rows.Select(r => r.GetProperty("MailId").GetInt32()));
        foreach (var row in rows)
        {
            // The two comma lists pair up by position, so two ids need two amounts.
            var ids = row.GetProperty("ItemId").GetString()!.Split(',');
            var amounts = row.GetProperty("Amount").GetString()!.Split(',');
            Assert.Equal(ids.Length, amounts.Length);
            Assert.All(ids, id => Assert.True(ItemTypes.IsItem((ItemType)int.Parse(id))));
        }
        // The default text's key joins the list, so a mail that reuses it, or another mail's key,
        // fails the distinct check.
        var keys = rows.Select(r => r.GetProperty("DescKey").GetString()!).Append(VemLocalization.LString.Mail_Desc_Default).ToArray();
        Assert.Equal(keys.Length, keys.Distinct().Count());
        // A missing key reads as null here and fails just like an empty or blank text.
        foreach (var lang in new[] { "en", "zh", "zht" })
            Assert.All(keys, k => Assert.False(string.IsNullOrWhiteSpace(Texts(lang, "ScriptText").GetValueOrDefault(k)), $"{lang}: no text for {k}"));
    }

    [Fact]
    public void The_first_five_boxes_are_small_and_the_energy_box_gives_half_an_hour()
    {
        var rows = Rows(OnlineBoxService.Table);
        Assert.Equal(8, rows.Length);
        Assert.Equal([101, 301, 102, 201, 501], rows.Take(5).Select(r => r.GetProperty("ItemId").GetInt32()));
        // The fifth box holds item 501, and its amount is in seconds: 1800 / 60 = 30 minutes.
        Assert.Equal(1800, rows[4].GetProperty("Amount").GetInt32());
        Assert.All(rows, r => Assert.True(ItemTypes.IsItem((ItemType)r.GetProperty("ItemId").GetInt32()) && r.GetProperty("Amount").GetInt32() > 0));
    }
}
