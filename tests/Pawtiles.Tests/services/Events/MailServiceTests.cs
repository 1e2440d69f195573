/*
 * Checks the mail service without windows: the start-up mail after an absence, the unique ids, and
 * how damaged saves or table rows are handled. Tests prepare preferences or patch the mail table
 * on a MetaGame, restart it so the services load from what was stored, and read the result from
 * Services.Mail and the log. A value written straight to the preferences has to be flushed before
 * the restart. Services.Mail is fetched again after a restart, because a reference taken earlier
 * belongs to the previous run.
 */
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.Events;

using GameClient;
using global::UI;

public class MailServiceTests
{
    // A saved game whose last save was `away` seconds ago.
    private static MetaGame AwayFor(long? away, int seed = 1)
    {
        var game = new MetaGame();
        if (away is long seconds)
        {
            // The leave time is counted back from the game's own clock, so the interval is exact
            // to the second. With null no record is written, as for a first start.
            Utils.SaveJson(CommonService.RecordKey, new JObject { ["LeaveTime"] = game.Clock.UnixSeconds() - seconds });
            game.Settings.Flush();
        }
        game.Restart();
        return game;
    }

    /// <summary>
    /// The limit is 43200 seconds, 12 hours, and is inclusive: 43199 gives nothing. Ten days hold
    /// twenty such intervals but still give one mail, and a leave time in the future (-86400) gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(43199L, 0)]
    [InlineData(43200L, 1)]
    [InlineData(10L * 86400, 1)]
    [InlineData(-86400L, 0)]
    public void The_start_up_mail_comes_once_after_the_interval_however_long_the_player_was_away(long? away, int mails)
    {
        using var game = AwayFor(away);
        Assert.Equal(mails, global::UI.Services.Mail.Mails.Count);
        Assert.Equal(mails > 0, global::UI.Services.Mail.HaveMail);
    }

    [Fact]
    public void The_start_up_mail_is_a_uniform_row_of_the_table()
    {
        using var game = AwayFor(86400);
        var mail = global::UI.Services.Mail;
        const int draws = 8000;
        // Starts at 1 because the restart in AwayFor already delivered the first mail, so 8000
        // draws are counted in all.
        for (int i = 1; i < draws; i++) mail.CheckOfflineMail();
        var counts = mail.Mails.Values.GroupBy(m => m.MailId).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(Enumerable.Range(1, 8), counts.Keys.Order());
        // Eight rows at 1/8 each expect about 1000 mails per row; the tolerance of 0.02 allows 840
        // to 1160.
        Assert.All(counts.Values, n => Assert.InRange(n / (double)draws, 0.125 - 0.02, 0.125 + 0.02));
    }

    [Fact]
    public void Unique_ids_count_up_for_the_life_of_the_save_and_are_never_handed_out_again()
    {
        using var game = new MetaGame();
        var mail = global::UI.Services.Mail;
        int changes = 0;
        mail.MailChange += () => changes++;
        mail.AddMail(2);
        mail.AddMail(2);
        mail.AddMail(5);
        mail.RemoveMail(1);
        mail.RemoveMail(2);
        mail.RemoveMail(42);
        // Three adds and three removes: removing the absent id 42 raises the event as well.
        Assert.Equal(6, changes);
        global::UI.Services.SaveServices();
        game.Restart();

        mail = global::UI.Services.Mail;
        Assert.Equal([0], mail.Mails.Keys);
        // The counter stays at 3 although ids 1 and 2 are free again, so the next mail becomes 3
        // and cannot be mistaken for a removed one.
        Assert.Equal((3, 3), (PlayerPrefsAES.GetInt(Defines.MailUniqueId, 0), mail.UniqueId));
        mail.AddMail(1);
        Assert.Equal([0, 3], mail.Mails.Keys);
        Assert.Equal([2, 1], mail.Mails.Values.Select(m => m.MailId));
        Assert.Equal([new Item(ItemType.Coin, 100).ToString(), new Item(ItemType.Diamond, 5).ToString()], mail.Mails[0].Items.Select(i => i.ToString()));
    }

    [Fact]
    public void Saved_mails_that_do_not_fit_are_skipped_or_kept_unshown_and_a_counter_behind_them_moves_on()
    {
        using var game = new MetaGame();
        // Only "4" is usable. "x" is no integer key, "six" is no mail id, and 77 is a well-formed
        // id without a table row.
        Utils.SaveJson(Defines.MailInfos, new JObject { ["4"] = 3, ["x"] = 1, ["5"] = "six", ["9"] = 77 });
        PlayerPrefsAES.SetInt(Defines.MailUniqueId, 2);
        game.Settings.Flush();
        game.Restart();

        var mail = global::UI.Services.Mail;
        Assert.Equal([4], mail.Mails.Keys);
        // The hidden mail 9 counts too: the stored counter of 2 moves to 9 + 1, otherwise a later
        // mail could overwrite that entry.
        Assert.Equal(10, mail.UniqueId);
        Assert.True(game.Log.Contains(LogLevel.Error, "\"x\" is not a unique id"));
        Assert.True(game.Log.Contains(LogLevel.Warning, "mail id 77, which the table lacks"));
        mail.RemoveMail(4);
        Assert.False(mail.HaveMail);
        mail.Save();
        // Saving writes the unshown mail back, so it is not lost while the table lacks its row;
        // the two malformed entries are dropped.
        Assert.Equal("{\"9\":77}", Utils.GetJson(Defines.MailInfos).ToString());
        mail.AddMail(123);
        Assert.True(game.Log.Contains(LogLevel.Error, "has no mail 123"));
        Assert.False(mail.HaveMail);
    }

    [Fact]
    public void An_empty_mail_table_gives_no_start_up_mail_and_says_so()
    {
        using var game = new MetaGame();
        Utils.SaveJson(CommonService.RecordKey, new JObject { ["LeaveTime"] = game.Clock.UnixSeconds() - 86400 });
        game.Settings.Flush();
        game.Restart();
        // Patched after the restart but before the mail service is first used here, so its
        // start-up check meets the empty table.
        game.Patch(MailService.Table, "[]");
        Assert.False(global::UI.Services.Mail.HaveMail);
        Assert.True(game.Log.Contains(LogLevel.Error, "has no rows; no start-up mail"));
    }

    [Fact]
    public void A_mail_row_with_lists_of_different_lengths_is_left_out()
    {
        using var game = new MetaGame();
        // Row 1 pairs two item ids with one amount and is dropped whole. Row 2 has no DescKey and
        // takes the default text key.
        game.Patch(MailService.Table, """
            [{"MailId": 1, "ItemId": "101,102", "Amount": "5", "DescKey": "Mail_Desc_1"},
             {"MailId": 2, "ItemId": "101", "Amount": "5"}]
            """);
        var mail = global::UI.Services.Mail;
        mail.AddMail(1);
        mail.AddMail(2);
        var only = Assert.Single(mail.Mails.Values);
        Assert.Equal(2, only.MailId);
        Assert.Equal("Mail_Desc_Default", only.DescKey);
        Assert.True(game.Log.Contains(LogLevel.Error, "2 item ids but 1 amounts"));
    }
}
