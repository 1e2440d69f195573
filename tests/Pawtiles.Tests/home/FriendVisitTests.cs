/*
 * Plays a friend's visit on the home screen of a booted game: placing, the gift tap, leaving, and
 * rebuilds of room or screen, then a won card's flight to the achievement button. Preferences that
 * shape the visit are written before BootToHome, because the home screen places the friend as it
 * comes up. Frames are stepped after an action so that windows, destroyed objects and animations
 * catch up before the checks. Friends are counted in the room itself and not through the board's
 * reference, so a second one would be noticed.
 */
using Pawtiles.Tests.Screens;
using VemPlugin.Security;

namespace Pawtiles.Tests.Home;

using global::UI;

/// <summary>The visiting friend in the live room behind the home screen of a booted game.</summary>
public sealed class FriendVisitTests : IDisposable
{
    private readonly BootFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Hidden friends are included and destroyed ones left out, so the count is of those really in
    /// the room.
    /// </summary>
    private static List<CatFriend> Standing() =>
        RoomManager.Ins!.CurrentRoom!.OrderTrans.GameObject.GetComponentsInChildren<CatFriend>(true).Where(c => c.IsAlive).ToList();

    [Fact]
    public void The_friend_stands_at_its_point_with_the_paw_until_the_gift_and_answers_later_taps_with_a_tip()
    {
        PlayerPrefsAES.SetLong(FriendService.ResetTimeKey, 1);
        var board = _f.BootToHome();
        _f.H.Frames(3);
        var friend = Assert.Single(Standing());
        Assert.Same(friend.GameObject, board.friend);
        var point = board.friendPoint!.GetPointByIndex(0)!.Position;
        // Only X and Y have to match the point; depth is not compared.
        Assert.Equal((point.X, point.Y), (friend.Transform.Position.X, friend.Transform.Position.Y));
        Assert.True(friend.popObj.ActiveSelf);
        var claw = friend.guideTip;
        // The guide claw shows while GuideKey is unset. The first tap removes it and sets the key,
        // so it appears for one visit only.
        Assert.NotNull(claw);

        friend.OnFriendClick(null);
        _f.H.Frames(2);
        Assert.False(friend.popObj.ActiveSelf);
        Assert.False(claw!.IsAlive);
        Assert.True(PlayerPrefsAES.GetBool(FriendService.GuideKey, false));
        // The gift may be coins or a card, so either window will do.
        Assert.True(ModMenu.Ins!.TopGroup!.Any(i => i.Instance.GetComponent<FriendCoinDialog>() is not null || i.Instance.GetComponent<PostCardDialog>() is not null));
        ModMenu.Ins.Back(true);
        _f.H.Frames(2);

        // Kept to compare by reference: the same top group after the second tap means no window
        // was opened.
        var group = ModMenu.Ins.TopGroup;
        friend.OnFriendClick(null);
        _f.H.Frames(2);
        Assert.Same(group, ModMenu.Ins.TopGroup);
        Assert.True(SnailTip.Ins!.GameObject.ActiveSelf);
        Assert.Contains(SnailTip.Ins.content.Text, Enumerable.Range(0, 4).Select(i => VemLocalization.LocalizedUtil.T("UI_CATFRIEND_" + i)));

        // The friend leaves at its time, at the latest half an hour after the gift; hidden and shown again (in one
        // frame) it still checks.
        friend.GameObject.SetActive(false);
        friend.GameObject.SetActive(true);
        ((Pawtiles.Engine.ManualDeviceClock)_f.Host.DeviceClock).Advance(TimeSpan.FromSeconds(1801));
        // The clock is one second past the 1800 a gift leaves at most; these frames let the
        // friend's own check run.
        _f.H.Frames(70);
        Assert.False(friend.IsAlive);
    }

    [Fact]
    public void A_taken_gift_stays_taken_for_a_new_visitor_and_a_rebuilt_screen_places_no_second_one()
    {
        PlayerPrefsAES.SetLong(FriendService.ResetTimeKey, 1);
        // Marks the guide as seen, so this friend comes without the claw.
        PlayerPrefsAES.SetBool(FriendService.GuideKey, true);
        var board = _f.BootToHome();
        _f.H.Frames(3);
        var friend = Assert.Single(Standing());
        Assert.Null(friend.guideTip);
        friend.OnFriendClick(null);
        ModMenu.Ins!.Back(true);
        _f.H.Frames(2);

        // The room is rebuilt (a switch) before the registry's next save: the visitor goes, the home screen resumes.
        Pawtiles.Engine.EngineObject.Destroy(friend.GameObject);
        _f.H.Frames(1);
        board.OnUIResume(false);
        _f.H.Frames(2);
        var again = Assert.Single(Standing());
        // The new visitor has no paw because the taken gift is remembered by the service, not by
        // the destroyed object.
        Assert.False(again.popObj.ActiveSelf);
        var group = ModMenu.Ins.TopGroup;
        again.OnFriendClick(null);
        _f.H.Frames(1);
        Assert.Same(group, ModMenu.Ins.TopGroup);

        // A new home screen starts knowing no friend, while the old one still stands in the room.
        board.friend = null;
        // With its reference cleared, the board has to find the visitor already in the room and
        // adopt it instead of placing another.
        board.ShowFriend();
        Assert.Single(Standing());
        Assert.Same(again.GameObject, board.friend);
    }

    [Fact]
    public void Only_a_friends_card_flies_to_the_achievement_button_and_then_is_gone()
    {
        var board = _f.BootToHome();
        var rest = board.achievementBtn!.Transform.LocalScale;
        // Counts the flying pictures under the board by their name prefix; the home screen has
        // none at rest.
        int Copies() => board.GetComponentsInChildren<Pawtiles.Engine.UI.RawImage>(true).Count(r => r.IsAlive && r.Name.StartsWith("PostIcon"));
        // With false the dialog only shows the card: it is not added to the album, and closing it
        // starts no flight.
        CardInfoDialog.Show(101, false);
        _f.H.Frames(2);
        Assert.False(global::UI.Services.Achievement.CheckGetCard(101));
        ModMenu.Ins!.TopGroup!.Select(i => i.Instance.GetComponent<CardInfoDialog>()).First(d => d is not null)!.OnCloseClick();
        _f.H.Frames(2);
        Assert.Equal(0, Copies());

        CardInfoDialog.Show(102, true);
        _f.H.Frames(2);
        Assert.True(global::UI.Services.Achievement.CheckGetCard(102));
        ModMenu.Ins.TopGroup!.Select(i => i.Instance.GetComponent<CardInfoDialog>()).First(d => d is not null)!.OnCloseClick();
        _f.H.Frames(2);
        Assert.Null(ModMenu.Ins.TopGroup!.Select(i => i.Instance.GetComponent<CardInfoDialog>()).FirstOrDefault(d => d is not null));
        Assert.Equal(1, Copies());
        // Long enough for the copy to land and vanish, yet short enough to catch the button still
        // enlarged.
        _f.H.Frames(100);
        Assert.Equal(0, Copies());
        // The button pops from 1.2 times its size back to it.
        Assert.True(board.achievementBtn.Transform.LocalScale.X > rest.X);
        _f.H.Frames(40);
        Assert.Equal(rest, board.achievementBtn.Transform.LocalScale);
    }
}
