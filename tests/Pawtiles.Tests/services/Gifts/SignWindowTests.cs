/*
 * Follows the calendar and activity windows from opening to reward and checks what a kill leaves
 * behind. The calendar signs by itself about a second after it opens, so those tests step frames
 * instead of tapping, while the activity window signs when SignIn is called. Sign reads the
 * service at each use and so gives the new run's instance after Kill.
 */
using global::UI;

namespace Pawtiles.Tests.Services.Gifts;

using ItemType = global::UI.ItemType;

public sealed class SignWindowTests : IDisposable
{
    private readonly GiftGame _g = new();

    public void Dispose() => _g.Dispose();

    private SignService Sign => global::UI.Services.Sign;

    [Fact]
    public void The_calendar_signs_day_1_after_a_second_and_a_kill_then_keeps_both_the_coins_and_the_mark()
    {
        var d = _g.Open<SignDialog>(SignDialog.Show);
        Assert.True(d.closeBlock.ActiveSelf);
        // Closing is blocked until the sign-in has happened, so the window must still be there and
        // no coins granted yet.
        d.OnCloseClick();
        Assert.Same(d, _g.Window<SignDialog>());
        Assert.Equal(0, _g.Amount(ItemType.Coin));
        // 65 frames are just over the one-second delay at 60 frames a second.
        _g.T.Frames(65);

        Assert.Equal(200, _g.Amount(ItemType.Coin));
        Assert.Equal(1, Sign.SignedCount);
        Assert.False(d.closeBlock.ActiveSelf);
        Assert.NotNull(_g.Window<GetItemDialog>());

        _g.Kill();
        Assert.Equal(200, _g.Amount(ItemType.Coin));
        Assert.Equal(1, Sign.SignedCount);
        Assert.False(Sign.CheckSign());
    }

    [Fact]
    public void When_the_write_fails_before_its_rename_a_kill_keeps_neither_the_coins_nor_the_mark()
    {
        _g.Open<SignDialog>(SignDialog.Show);
        // Writes start failing after the window is open but before its second is up, so the flush
        // that fails is the sign-in's own.
        _g.FailWrites();
        _g.T.Frames(65);
        Assert.Equal(200, _g.Amount(ItemType.Coin));
        // The directory is removed before the restart so that the next run can write again.
        // Nothing is flushed in between, so the coins exist in memory only.
        _g.AllowWrites();

        _g.Kill();
        // Coins and mark are lost together, so the day can be signed again and the player neither
        // misses nor doubles the reward.
        Assert.Equal(0, _g.Amount(ItemType.Coin));
        Assert.Equal(0, Sign.SignedCount);
        Assert.True(Sign.CheckSign());
    }

    [Fact]
    public void A_window_closed_before_its_second_signs_nothing_and_a_second_window_cannot_sign_twice()
    {
        SignDialog.Show();
        _g.T.Frame();
        // The window goes before its delay has run out. The 90 frames after it show that the
        // pending sign-in ended with the window.
        ModMenu.Ins!.Back(true);
        _g.T.Frames(90);
        Assert.Equal(0, Sign.SignedCount);

        SignDialog.Show();
        // Both windows run their own delay, but the second finds the day already signed: 200
        // coins, not 400.
        SignDialog.Show();
        _g.T.Frames(90);
        Assert.Equal(1, Sign.SignedCount);
        Assert.Equal(200, _g.Amount(ItemType.Coin));
    }

    [Fact]
    public void The_daily_then_the_activity_pop_up_open_one_after_the_other()
    {
        MainBoard.Show();
        _g.T.Frame();
        Sign.CheckSignDialog(0.2f);
        _g.T.Frames(30);
        Assert.NotNull(_g.Window<SignDialog>());
        // By now the calendar has signed and its reward dialog is on top. The activity window must
        // hold back until both are closed.
        _g.T.Frames(120);
        Assert.Null(ModMenu.Ins!.TopGroup!.Select(i => i.Instance?.GetComponent<ActivityDialog>()).FirstOrDefault(c => c is not null));
        ModMenu.Ins.Back(true); // the reward dialog
        ModMenu.Ins.Back(true); // the calendar
        _g.T.Frames(60);
        Assert.NotNull(_g.Window<ActivityDialog>());
    }

    [Fact]
    public void Activity_day_1_grants_its_item_through_the_reward_dialog_and_the_seventh_grants_the_cat_and_decoration_instead()
    {
        var activity = global::UI.Services.Activity;
        MainBoard.Show();
        _g.T.Frame();
        Assert.True(MainBoard.Ins!.activityBtn!.ActiveSelf);
        var d = _g.Open<ActivityDialog>(ActivityDialog.Show);
        Assert.True(d.getBtn.Interactable);
        d.SignIn();
        Assert.Equal(300, _g.Amount(ItemType.Coin));
        Assert.False(d.getBtn.Interactable);
        // A repeated call on the same day must change neither the count nor the coins.
        d.SignIn();
        Assert.Equal((1, 300), (activity.SignedCount, _g.Amount(ItemType.Coin)));
        ModMenu.Ins!.Back(true);
        ModMenu.Ins.Back(true);

        // Jumps to the last day: six sign-ins done and the latest one yesterday, so the seventh is
        // due now.
        activity.SignedCount = 6;
        activity._lastSignTime = _g.Clock.Now.AddDays(-1).ToUnixTimeSeconds();
        int diamonds = _g.Amount(ItemType.Diamond);
        d = _g.Open<ActivityDialog>(ActivityDialog.Show);
        d.SignIn();
        _g.T.Frame();
        Assert.True(activity.ActivityFinished);
        Assert.Null(_g.Window<ActivityDialog>());
        Assert.False(MainBoard.Ins!.activityBtn!.ActiveSelf);
        Assert.Null(_g.Window<GetItemDialog>());
        // An unchanged balance and no reward dialog show that day 7 does not go the way of the
        // ordinary item days.
        Assert.Equal(diamonds, _g.Amount(ItemType.Diamond));
        var gift = global::UI.Services.House.GetFreeDecorate(ActivityDialog.FreeDecorateID);
        Assert.True(gift.IsUnlock && gift.IsOwn);

        _g.Kill();
        Assert.True(global::UI.Services.Activity.ActivityFinished);
        Assert.True(global::UI.Services.House.GetFreeDecorate(ActivityDialog.FreeDecorateID).IsOwn);
        // Once the activity is finished, Show must open nothing, even when called directly.
        ActivityDialog.Show();
        _g.T.Frame();
        Assert.Null(_g.Window<ActivityDialog>());
    }
}
