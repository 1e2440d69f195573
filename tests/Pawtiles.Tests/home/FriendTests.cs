/*
 * Covers the friend's visits, gift tables and post-card album at the level of the services, with
 * no window open. IfFriendExist is more than a query: asking it also starts a visit that is due
 * and ends one whose time is up, with the state kept in PlayerPrefsAES under ResetTimeKey and
 * ShowKey. The tests therefore move the manual clock with Wait and ask again. Setting ResetTimeKey
 * to 1, a time long past, brings a visit at the first ask.
 */
using Pawtiles.Tests.Services;
using VemPlugin.Security;

namespace Pawtiles.Tests.Home;

using global::UI;

/// <summary>The friend's visit schedule, its gift tables, the stored visit and the post-card album.</summary>
public sealed class FriendTests : IDisposable
{
    /// <summary>
    /// Coins for both rows but a card only in the second: an UnlockCardID of 0 means the row has no
    /// card.
    /// </summary>
    private const string TwoRows = """[{"CatTotalLevel":5,"UnlockCardID":0,"CoinCount":100},{"CatTotalLevel":10,"UnlockCardID":7,"CoinCount":50}]""";
    private readonly MetaGame _game = new();

    public void Dispose() => _game.Dispose();

    private void Wait(long seconds) => _game.Clock.Advance(TimeSpan.FromSeconds(seconds));

    private static FriendService Friends => global::UI.Services.Friend;

    [Fact]
    public void The_schedule_waits_two_hours_visits_four_and_rests_two()
    {
        Assert.False(Friends.IfFriendExist());
        long t0 = TimeUtil.Timestamp;
        Assert.Equal(t0 + 7200, PlayerPrefsAES.GetLong(FriendService.ResetTimeKey, 0));
        // Reaching the stored time exactly is not enough for the first visit; the clock has to be
        // past it.
        Wait(7200);
        Assert.False(Friends.IfFriendExist());
        Wait(1);
        Assert.True(Friends.IfFriendExist());
        long t = TimeUtil.Timestamp;
        var visit = Friends.FriendExistData!;
        Assert.Equal((1, t, t + 14400, false, 0), (visit.FriendId, visit.FriendComeTime, visit.FriendLeaveTime, visit.GetReward, visit.PointIndex));
        // Stored at once, with its keys in order.
        Assert.StartsWith("{\"FriendId\":1,\"FriendComeTime\":", PlayerPrefsAES.GetString(FriendService.ShowKey));
        Wait(14399);
        Assert.True(Friends.IfFriendExist());
        // The leave time itself no longer belongs to the visit: present at 14399 seconds, gone at
        // 14400.
        Wait(1);
        Assert.False(Friends.IfFriendExist());
        Wait(7199);
        Assert.False(Friends.IfFriendExist());
        Wait(1);
        Assert.True(Friends.IfFriendExist());
        Assert.Equal(TimeUtil.Timestamp, Friends.FriendExistData!.FriendComeTime);
    }

    /// <summary>
    /// The leave time becomes the earlier of the old one and the gift time plus 1800. A gift at 100
    /// gives 1900; at 14000 it would give 15800, so the 14400 stands.
    /// </summary>
    [Theory]
    [InlineData(100, 1900)]
    [InlineData(14000, 14400)]
    public void Taking_the_gift_shortens_the_stay_to_half_an_hour_at_most(long at, long leave)
    {
        PlayerPrefsAES.SetLong(FriendService.ResetTimeKey, 1);
        Assert.True(Friends.IfFriendExist());
        long t = TimeUtil.Timestamp;
        Wait(at);
        // The result tells whether the gift had been taken before this call, hence false and then
        // true.
        Assert.False(Friends.OnFriendGetReward());
        Assert.True(Friends.OnFriendGetReward());
        Assert.Equal(t + leave, Friends.FriendExistData!.FriendLeaveTime);
    }

    [Fact]
    public void Coins_and_cards_follow_the_total_level()
    {
        _game.Patch(FriendService.Table, TwoRows);
        // The table is read at Load, so a patch needs a new one to count.
        Friends.Load();
        Assert.Equal(100, Friends.GetFriendCoins(9));
        Assert.Empty(Friends.GetAllUnLockCardIds(9));
        // Coins add up over the rows the level has reached: 100 + 50.
        Assert.Equal(150, Friends.GetFriendCoins(10));
        Assert.Equal([7], Friends.GetAllUnLockCardIds(10));
        Assert.Equal(50, Friends.GetFriendDataByLevel(10)!.CoinCount);
        // This lookup wants a row for exactly that level, so 9 finds nothing although the row for
        // 5 is reached.
        Assert.Null(Friends.GetFriendDataByLevel(9));
    }

    [Fact]
    public void A_taken_gift_is_not_given_again_by_the_stored_visit_before_the_next_save()
    {
        PlayerPrefsAES.SetLong(FriendService.ResetTimeKey, 1);
        Assert.True(Friends.IfFriendExist());
        Assert.False(Friends.OnFriendGetReward());
        // A room switch and a resume ask again before the registry has saved the taken gift.
        Assert.True(Friends.IfFriendExist());
        Assert.True(Friends.FriendExistData!.GetReward);
        Assert.True(Friends.OnFriendGetReward());
        global::UI.Services.SaveServices();
        // No time passes over the restart, so the same visit is still running and its taken gift
        // must come from storage.
        _game.Restart();
        Assert.True(Friends.IfFriendExist());
        Assert.True(Friends.OnFriendGetReward());
    }

    [Fact]
    public void With_no_card_in_reach_every_visit_brings_coins()
    {
        // The only card needs total level 50, out of reach for a new game.
        _game.Patch(FriendService.Table, """[{"CatTotalLevel":0,"UnlockCardID":0,"CoinCount":50},{"CatTotalLevel":50,"UnlockCardID":101,"CoinCount":0}]""");
        Friends.Load();
        // Repeated so that a card brought only now and then would show.
        for (int i = 0; i < 40; i++)
        {
            Friends.GenerateANewFriend();
            Assert.False(Friends.FriendExistData!.IsCard);
        }
    }

    [Fact]
    public void A_damaged_stored_visit_is_logged_and_the_schedule_goes_on()
    {
        // Puts the next visit in the future, so that the first ask cannot cover up the damaged
        // text with a new visit.
        PlayerPrefsAES.SetLong(FriendService.ResetTimeKey, TimeUtil.Timestamp + 10);
        PlayerPrefsAES.SetString(FriendService.ShowKey, "{not json");
        Assert.False(Friends.IfFriendExist());
        Assert.Contains(_game.Log.Entries, e => e.Message.Contains("FriendShowID"));
        Wait(11);
        Assert.True(Friends.IfFriendExist());
    }

    [Fact]
    public void The_album_holds_35_cards_and_keeps_only_its_own_ids()
    {
        var album = global::UI.Services.Achievement;
        Assert.Equal(35, album.AllCard.Count);
        Assert.DoesNotContain(album.AllCard, c => c.IsUnlock);
        Assert.Equal(Enumerable.Range(101, 35), album.AllCard.Select(c => c.CardId));

        // Out of order, with the ids just outside 101 to 135 and one entry that is no number. Only
        // 101 and 135 survive, and Save writes them sorted.
        PlayerPrefsAES.SetString(AchievementService.RecordKey, "[135, 101, 100, 136, \"x\"]");
        album.Load();
        Assert.Equal([101, 135], album.AllCard.Where(c => c.IsUnlock).Select(c => c.CardId));
        Assert.False(album.CheckGetCard(100));
        // An id the album does not hold is ignored, as the saved text shows.
        album.AddCard(0);
        album.Save();
        Assert.Equal("[101,135]", PlayerPrefsAES.GetString(AchievementService.RecordKey));
        for (int i = 0; i < 50; i++) Assert.InRange(album.GetRandomCardId(), 101, 135);
    }

    [Fact]
    public void A_cat_achievement_completes_once()
    {
        // An empty TargetCat asks for no cat, so the first check completes it. CheckComplete
        // reports only the change to complete; IsComplete keeps the state.
        var info = new AchievementCatInfo(VemPlugin.Data.Json.JToken.Parse("""{"Id":1,"TargetCat":"","RewardId":101,"RewardAmount":5}""")!);
        Assert.True(info.CheckComplete());
        Assert.False(info.CheckComplete());
        Assert.True(info.IsComplete);
    }
}
