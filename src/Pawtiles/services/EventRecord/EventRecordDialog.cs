/*
 * Drives the event record window from the season pass and task services. OnUIShow fills both
 * lists, subscribes to key changes and the season reset, and starts a routine that rewrites the
 * countdown each second; OnUIClose undoes the subscriptions and the routine. Handlers reread the
 * services instead of trusting event arguments, so a refresh can be repeated at will.
 */
using System.Collections;
using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>The event record window: the season's keys and countdown, the pass list and the unclaimed daily tasks.</summary>
public sealed class EventRecordDialog : SingleUiBehaviour<EventRecordDialog>
{
    public const string Path = "UI/EventRecordDialog";
    public const float ScrollSeconds = 0.5f;

    public SimpleScroller passportScroller = null!;
    public Label keysLabel = null!;
    public Label resetTimeLabel = null!;
    public SimpleScroller dailyTaskScroller = null!;
    public GameObject dailyTaskCompleteObj = null!;
    private Routine? _timer;

    public static void Show() => ModMenu.Ins?.Overlay([UITemplates.AlphaBg, TopPanel.Path, Path]);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        var pass = Services.Passport;
        RefreshKeysCount();
        passportScroller.SetDatas(pass.PassportDatas.ToList());
        // Scrolling comes after SetDatas, because the index refers to the list just handed over.
        passportScroller.SmoothScrollTo(pass.CurItemIndex(), ScrollSeconds);
        EventManager.PassportKeysChanged.Register(OnKeysChanged);
        pass.OnTimeReset += OnTimeReset;
        _timer = StartCoroutine(RunTimer());
        // The tasks are brought up to date before RefreshTask reads them; swapped, the window
        // could list outdated ones.
        Services.Task.CheckToRefreshTask();
        RefreshTask();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        if (_timer is not null) StopCoroutine(_timer);
        _timer = null;
        // The timer belongs to this component and is stopped in any case; the handlers are removed
        // only while an engine host exists.
        if (EngineHost.Current is null) return;
        EventManager.PassportKeysChanged.Remove(OnKeysChanged);
        Services.Passport.OnTimeReset -= OnTimeReset;
    }

    public void RefreshKeysCount() => keysLabel.Text = Services.Passport.KeysCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Seconds left are the reset time minus the present: 1000 - 940 shows as 60 seconds.
    /// </summary>
    public void TimeRunning() =>
        resetTimeLabel.Text = LocalizedUtil.T(LString.UI_EVENTRECORDDIALOG_TIMERUNNING) + TimeUtil.FormatTime(Services.Passport.PassportResetTime - TimeUtil.Timestamp);

    /// <summary>The unclaimed tasks, best progress first; the all-done note when none is left.</summary>
    public void RefreshTask()
    {
        var tasks = Services.Task.TaskInfoNoReceiveList;
        dailyTaskCompleteObj.SetActive(tasks.Count == 0);
        dailyTaskScroller.SetDatas(tasks);
    }

    private void OnKeysChanged(ClientEvent evt, object?[] args) => RefreshKeysCount();

    private void OnTimeReset()
    {
        // The service may raise the reset after this window was destroyed, when its labels can no
        // longer be written.
        if (!IsAlive) return;
        RefreshKeysCount();
        passportScroller.SetDatas(Services.Passport.PassportDatas.ToList());
        CommonTip.Show(LocalizedUtil.T(LString.UI_EVENTRECORDDIALOG_ONTIMERESET));
    }

    private IEnumerator RunTimer()
    {
        while (true)
        {
            TimeRunning();
            yield return new WaitForSeconds(1f);
        }
    }
}
