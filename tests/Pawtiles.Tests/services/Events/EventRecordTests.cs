/*
 * Checks how the event record window follows the pass, the season's end and the daily tasks;
 * separate tests build red dots and a progress bar without the window. State set before Open tests
 * the first drawing, state changed afterwards tests live updates. Frames alone do not move the
 * manual clock, and after a clock jump with the window open, frames must run before its labels are
 * read.
 */
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Client.Ads;

namespace Pawtiles.Tests.Services.Events;

using global::UI;

/// <summary>The event record window, the red dots and the progress bar.</summary>
public sealed class EventRecordTests : IDisposable
{
    private readonly AdsFixture _f = new();

    /// <summary>
    /// Reading one service gets the services loaded before a test changes keys, tasks or time.
    /// </summary>
    public EventRecordTests() => _ = global::UI.Services.Common;

    public void Dispose() => _f.Dispose();

    private static PassportService Pass => global::UI.Services.Passport;

    private EventRecordDialog Open()
    {
        EventRecordDialog.Show();
        _f.T.Frame();
        return Assert.IsType<EventRecordDialog>(EventRecordDialog.Ins);
    }

    /// <summary>
    /// Only rows in view have holders, so index 0 here is the first visible row, not necessarily
    /// item 0.
    /// </summary>
    private static PassportItem[] Rows(EventRecordDialog d) =>
        d.passportScroller.VisibleHolders.Select(h => h.Root.GetComponent<PassportItem>()!).ToArray();

    [Fact]
    public void The_window_shows_the_keys_and_the_countdown_and_scrolls_to_the_row_to_claim()
    {
        Pass.AddKeysCount(500);
        Pass.ChangePassPortState(500, false);
        // The season ends 25 hours from now.
        _f.Clock.Advance(TimeSpan.FromSeconds(Pass.PassportResetTime - 25 * 3600 - _f.Clock.UnixSeconds()));
        var d = Open();
        Assert.Equal("500", d.keysLabel.Text);
        // Hours are not folded into days: 25 hours read as 25:00:00.
        Assert.Equal("UI_EVENTRECORDDIALOG_TIMERUNNING25:00:00", d.resetTimeLabel.Text);
        _f.T.Frames(40);
        // 500 keys reach row 4 but not row 5, which unlocks at 600. Row 0 missing from the visible
        // rows proves that the list has scrolled.
        Assert.Equal(4, Pass.CurItemIndex());
        var shown = Rows(d).Select(r => r.itemIndex).ToArray();
        Assert.Contains(4, shown);
        Assert.DoesNotContain(0, shown);
        _f.Clock.Advance(TimeSpan.FromSeconds(2));
        _f.T.Frames(65);
        Assert.Equal("UI_EVENTRECORDDIALOG_TIMERUNNING24:59:58", d.resetTimeLabel.Text);

        // New keys show at once on the label and the rows.
        var row5 = Rows(d).First(r => r.itemIndex == 5);
        // The row is held by reference and no frame runs before the checks below, so they prove
        // that it is updated in place and at once.
        Assert.True(row5.lockObj.ActiveSelf);
        Pass.AddKeysCount(100);
        Assert.Equal("600", d.keysLabel.Text);
        Assert.False(row5.lockObj.ActiveSelf);
        Assert.Equal(1f, row5.sliderImg.FillAmount);
    }

    [Fact]
    public void A_season_ending_while_the_window_is_open_zeroes_the_keys_redraws_the_rows_and_tells_the_player()
    {
        Pass.AddKeysCount(300);
        var d = Open();
        var first = Rows(d)[0];
        // Claimed first so that the mask is on; finding it off later proves that the reset redrew
        // the rows.
        first.freePassportIcon.OnIconClick();
        Assert.True(first.freePassportIcon.getMask.ActiveSelf);

        _f.Clock.Advance(TimeSpan.FromSeconds(Pass.PassportResetTime - _f.Clock.UnixSeconds() + 5));
        _f.T.Frames(70);
        Assert.Equal("0", d.keysLabel.Text);
        Assert.Equal("UI_EVENTRECORDDIALOG_ONTIMERESET", _f.Toast);
        Assert.All(Rows(d), r =>
        {
            Assert.False(r.freePassportIcon.getMask.ActiveSelf);
            Assert.True(r.lockObj.ActiveSelf);
        });

        // Closed, it hears no more resets.
        ModMenu.Ins!.Back(true);
        _f.Clock.Advance(TimeSpan.FromDays(11));
        _f.T.Frames(70);
        Assert.Null(EventRecordDialog.Ins);
    }

    [Fact]
    public void With_every_task_claimed_the_list_is_empty_and_the_all_done_note_shows()
    {
        // No progress is added beforehand: Receive alone is enough to take a task off the list.
        foreach (var t in global::UI.Services.Task.TaskInfoNoReceiveList) t.Receive();
        var d = Open();
        Assert.True(d.dailyTaskCompleteObj.ActiveSelf);
        Assert.Equal(0, d.dailyTaskScroller.ItemsCount);
    }

    [Fact]
    public void An_event_record_dot_shows_for_a_reached_pass_reward_alone_and_a_destroyed_dot_stays_silent()
    {
        var canvas = (RectTransform)new GameObject("Canvas", _f.Host, typeof(RectTransform)).Transform;
        var button = UiParts.Rect(_f.Host, "Button", canvas, new Vector2(180, 200));
        var record = EventTemplates.AddRedPoint(_f.Host, button, RedPointType.EventRecord);
        var daily = EventTemplates.AddRedPoint(_f.Host, button, RedPointType.DailyTask);
        _f.T.Frame();
        Assert.False(record.GameObject.ActiveSelf || daily.GameObject.ActiveSelf);

        Pass.AddKeysCount(100);
        Assert.True(record.GameObject.ActiveSelf);
        Assert.False(daily.GameObject.ActiveSelf);
        // Each pass step has two rewards, free (false) and advanced (true). The dot stays while
        // either is unclaimed and goes out with the second.
        Pass.ChangePassPortState(100, false);
        Assert.True(record.GameObject.ActiveSelf);
        Pass.ChangePassPortState(100, true);
        Assert.False(record.GameObject.ActiveSelf);

        EngineObject.Destroy(button.GameObject);
        _f.T.Frame();
        // A baseline, so only errors caused by the next change count. A destroyed dot that was
        // still listening could act on dead objects and log one.
        int logged = _f.Log.Entries.Count(e => e.Level >= LogLevel.Error);
        Pass.AddKeysCount(100);
        Assert.Equal(logged, _f.Log.Entries.Count(e => e.Level >= LogLevel.Error));
    }

    /// <summary>
    /// The width runs from 40 to 400: at 0.5 it is 40 + 0.5 * 360 = 220. A ratio of 1.2 is held at
    /// 1 and reads "max".
    /// </summary>
    [Theory]
    [InlineData(1.2f, "max", 400f)]
    [InlineData(0f, "0.0%", 40f)]
    [InlineData(0.5f, "50.0%", 220f)]
    public void The_progress_bar_limits_the_ratio_and_grows_from_its_least_width(float ratio, string text, float width)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected "50.0%" needs a decimal point, which depends on the culture. The old
        // culture is restored in the finally block so that a failed assertion cannot leave this
        // one set for other tests.
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            var root = UiParts.Rect(_f.Host, "Progress", null, new Vector2(400, 40));
            var item = root.GameObject.AddComponent<ProgressItem>();
            item.minOffset = 40;
            item.progress = UiParts.Rect(_f.Host, "Fill", root, new Vector2(10, 40));
            item.progressText = UiParts.Text(UiParts.Rect(_f.Host, "Text", root, new Vector2(200, 40)), "", 30, Color.White);
            item.SetProgress(ratio, 0.2f);
            Assert.Equal(text, item.progressText.Text);
            // The text was checked at once, but the width grows over several frames.
            _f.T.Frames(20);
            Assert.Equal(new Vector2(width, 40), item.progress.SizeDelta);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Opening_on_a_new_day_resets_the_tasks_before_the_list_is_built()
    {
        var tasks = global::UI.Services.Task;
        for (int i = 0; i < 3; i++) tasks.AddProgress(TaskType.UseProp);
        foreach (var t in tasks.TaskInfoNoReceiveList.Where(t => t.IsComplete)) t.Receive();
        // The day changes while no window is open, so opening it has to bring the reset. Otherwise
        // the list would still show yesterday's progress.
        _f.Clock.Advance(TimeSpan.FromDays(1));
        var d = Open();
        Assert.False(d.dailyTaskCompleteObj.ActiveSelf);
        // Eight is the full daily set; tasks received yesterday are back.
        Assert.Equal(8, d.dailyTaskScroller.ItemsCount);
        Assert.All(tasks.TaskInfoNoReceiveList, t => Assert.Equal(0, t.Progress));
    }

    [Fact]
    public void A_claimed_task_pays_its_keys_into_the_pass_and_leaves_the_list_after_its_slide()
    {
        var tasks = global::UI.Services.Task;
        tasks.AddProgress(TaskType.FeedCat); // target 1, 30 keys
        var d = Open();
        // Finds the cell by task type, which does not depend on its position but needs the cell to
        // be in view.
        var cell = d.dailyTaskScroller.VisibleHolders.Select(h => h.Root.GetComponent<TaskItem>()!).First(c => c._taskInfo!.Data.Type == TaskType.FeedCat);
        cell.GetClick();
        Assert.Equal((30, "30"), (Pass.KeysCount, d.keysLabel.Text));
        // Reads the stored key itself: the claim writes it without a call to SaveServices.
        Assert.Equal(30, VemPlugin.Security.PlayerPrefsAES.GetInt(GameClient.Defines.PassPortKeys, 0));
        // The keys are paid at the click, but the cell leaves only after its slide, taking the
        // count from 8 to 7.
        _f.T.Frames(40);
        Assert.Equal(7, d.dailyTaskScroller.ItemsCount);
    }
}
