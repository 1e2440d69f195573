/*
 * Cross-checks packaged files that refer to each other by id, reading them from disk without a
 * game. The card test takes the ids from the unlock table, then looks for each card's picture
 * file, preview name and texts in three languages. The room test does the same from the room table
 * to the names in the achievement atlas.
 */
using System.Text.Json;

namespace Pawtiles.Tests.Content;

/// <summary>The packaged content of the friend and the album: cards, previews, texts, table rows and room pictures.</summary>
public class FriendContentTests
{
    private static readonly string Res = Path.Combine(AppContext.BaseDirectory, "Resources");

    private static JsonElement Json(string file) => JsonDocument.Parse(File.ReadAllText(Path.Combine(Res, file))).RootElement;

    [Fact]
    public void Every_card_has_its_picture_preview_texts_and_one_row()
    {
        var rows = Json("CatUnlockCardData.json").EnumerateArray().ToList();
        var levels = rows.Select(r => r.GetProperty("CatTotalLevel").GetInt32()).ToList();
        // No two rows share a total level, so a level points to one row at most.
        Assert.Equal(levels.Count, levels.Distinct().Count());
        Assert.Equal(0, levels[0]);
        Assert.True(rows[0].GetProperty("CoinCount").GetInt32() > 0);
        // Rows with an id of 0 or less unlock no card and are dropped. The rest, once sorted, must
        // be exactly 101 to 135, so a card listed twice fails as surely as a missing one.
        var cards = rows.Select(r => r.GetProperty("UnlockCardID").GetInt32()).Where(c => c > 0).ToList();
        Assert.Equal(Enumerable.Range(101, 35), cards.Order());
        Assert.Contains(rows, r => r.GetProperty("CatTotalLevel").GetInt32() == 1 && r.GetProperty("UnlockCardID").GetInt32() > 0);

        var preview = Json("PostCardPreview.atlas.json").GetProperty("names").EnumerateArray().Select(n => n.GetString()).ToList();
        var texts = new[] { "en", "zh", "zht" }.Select(l => Json(l + "/ScriptText.json")).ToList();
        foreach (int id in Enumerable.Range(101, 35))
        {
            Assert.True(File.Exists(Path.Combine(Res, "PostCards", id + ".png")), $"card {id} has no picture");
            Assert.Contains(id.ToString(), preview);
            foreach (var t in texts)
            {
                Assert.True(t.TryGetProperty("Card_Title_" + id, out _), $"no title of {id}");
                Assert.True(t.TryGetProperty("Card_Des_" + id, out _), $"no text of {id}");
            }
        }
    }

    [Fact]
    public void Every_listed_room_has_its_colour_and_grey_picture()
    {
        var names = Json("AchievementRoom.atlas.json").GetProperty("names").EnumerateArray().Select(n => n.GetString()).ToHashSet();
        // Room 104 is exempt; each other room needs both its plain name and the one ending in
        // _grey.
        foreach (var room in Json("RoomData.json").EnumerateArray().Select(r => r.GetProperty("RoomId").GetInt32()).Where(id => id != 104))
        {
            Assert.Contains($"room_{room}", names);
            Assert.Contains($"room_{room}_grey", names);
        }
    }
}
