/*
 * Checks the timers, the pop-up queue, the time texts and the time service. The timer tests build
 * an EngineHost on a manual device clock and advance it with Step(seconds, frames), so the time
 * that passes is the product of the two. The host has to exist before the static Timer is used.
 * TimeService is run once against a loopback server that plays the time page and once with no host
 * set.
 */
using Pawtiles.Engine;
using UI;

namespace Pawtiles.Tests.Services;

public class TimerTests
{
    private static EngineHost NewHost(DateTimeOffset? now = null) =>
        new(new EngineHostOptions { LogSink = new CaptureLogSink(), DeviceClock = new ManualDeviceClock(now ?? new DateTimeOffset(2026, 3, 4, 15, 30, 0, TimeSpan.FromHours(8))) });

    [Fact]
    public void Schedule_runs_at_once_for_zero_and_after_game_or_real_time_otherwise()
    {
        using var host = NewHost();
        int now = 0, game = 0, real = 0;
        // A zero delay runs the action inside the call, so there is no timer to return.
        Assert.Null(Timer.Schedule(() => now++, 0f));
        Assert.Equal(1, now);
        Timer.Schedule(() => game++, 1f);
        Timer.Schedule(() => real++, 1f, realTime: true);
        // At time scale 0 the eleven steps add 1.1 s of real time but no game time, so only the
        // realTime timer fires; the game timer needs the second run at scale 1.
        host.Time.TimeScale = 0f;
        host.Step(0.1f, 11);
        Assert.Equal(0, game);
        Assert.Equal(1, real);
        host.Time.TimeScale = 1f;
        host.Step(0.1f, 11);
        Assert.Equal(1, game);
        Assert.Equal("Timer[auto]", Timer.Ins.GameObject.Name);
    }

    [Fact]
    public void Schedule_on_a_target_stops_with_it_and_loop_task_repeats_per_period()
    {
        using var host = NewHost();
        var target = new GameObject("t", host).AddComponent<TimerHost>();
        int fired = 0, loops = 0;
        Timer.Schedule(() => fired++, 0.5f, target);
        // Deactivating the target stops its timer for good: fired is still 0 at the end, long
        // after the 0.5 s delay.
        target.GameObject.SetActive(false);
        // A period of 0 starts no loop; had it run, the 100 would show in the counts below.
        Assert.Null(Timer.LoopTask(() => loops += 100, 0f));
        var loop = Timer.LoopTask(() => loops++, 60f);
        // 177 frames of 1/3 s make 59 s, just short of the period; 4 more pass 60 s for the first
        // run, and 180 more add the 60 s for the second.
        host.Step(1f / 3f, 3 * 59);
        Assert.Equal(0, loops);
        host.Step(1f / 3f, 4);
        Assert.Equal(1, loops);
        host.Step(1f / 3f, 180);
        Assert.Equal(2, loops);
        Timer.StopByThis(loop);
        host.Step(1f / 3f, 200);
        Assert.Equal(2, loops);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Pop_ups_wait_for_the_screen_to_be_free_one_at_a_time()
    {
        using var host = NewHost();
        bool open = false;
        // The probe is static and outlives this host, so the finally block clears it; otherwise
        // later tests would wait on this test's flag.
        Timer.DialogShowProbe = () => open;
        try
        {
            var shown = new List<string>();
            Timer.WaitDialog(() => { shown.Add("first"); open = true; });
            Timer.WaitDialog(() => shown.Add("second"));
            // Even with the screen free, WaitDialog only queues; the first pop-up appears in the
            // next step and blocks the second until open is false again.
            Assert.Empty(shown);
            host.Step(0.1f);
            Assert.Equal(new[] { "first" }, shown);
            host.Step(0.1f, 10);
            Assert.Equal(new[] { "first" }, shown);
            open = false;
            host.Step(0.1f, 6);
            Assert.Equal(new[] { "first", "second" }, shown);
            Assert.Empty(Timer.WaitQueue);
        }
        finally { Timer.DialogShowProbe = null; }
    }

    [Fact]
    public void End_of_frame_runs_after_the_frame()
    {
        using var host = NewHost();
        int ran = 0;
        // Storing the frame number shows both that the action ran and that it belonged to the
        // first frame.
        Timer.EndOfFrame(() => ran = host.Time.FrameCount);
        host.Step(0.1f);
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Zero and below give "0s", seconds alone are padded to two digits, and hours appear from 3600
    /// on. Hours do not roll over into days: 90061 = 25 x 3600 + 61 gives 25:01:01. An explicit
    /// "mm:ss" drops the hour, so 3725 s, or 1:02:05, reads 02:05.
    /// </summary>
    [Theory]
    [InlineData(0, null, "0s")]
    [InlineData(-5, null, "0s")]
    [InlineData(5, null, "05s")]
    [InlineData(59, null, "59s")]
    [InlineData(60, null, "01:00")]
    [InlineData(3599, null, "59:59")]
    [InlineData(3600, null, "01:00:00")]
    [InlineData(86399, null, "23:59:59")]
    [InlineData(86400, null, "24:00:00")]
    [InlineData(90061, null, "25:01:01")]
    [InlineData(3725, "mm:ss", "02:05")]
    public void Format_time(long seconds, string? format, string expected) =>
        Assert.Equal(expected, TimeUtil.FormatTime(seconds, format));

    [Fact]
    public void Timestamps_follow_the_device_clock()
    {
        var now = new DateTimeOffset(2026, 3, 4, 15, 30, 0, TimeSpan.FromHours(8));
        using var host = NewHost(now);
        Assert.Equal(now.ToUnixTimeSeconds(), TimeUtil.Timestamp);
        // The day starts at midnight in the device clock's own offset, here +8, not at midnight
        // UTC.
        Assert.Equal(new DateTimeOffset(2026, 3, 4, 0, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds(), TimeUtil.TodayStamp);
        Assert.InRange(TimeUtil.Timestamp - TimeUtil.TodayStamp, 0, 86399);
    }
}

public class TimeServiceTests
{
    /// <summary>
    /// The first two characters are dropped whatever they are, so "xx42" gives 42; a text too short
    /// for that, or a rest that is no number, gives null.
    /// </summary>
    [Theory]
    [InlineData("t=1767225600123", 1767225600123L)]
    [InlineData("xx42", 42L)]
    [InlineData("x", null)]
    [InlineData("", null)]
    [InlineData("t=abc", null)]
    public void The_time_page_answer_drops_two_characters(string text, long? expected) =>
        Assert.Equal(expected, TimeService.ParseMilliseconds(text));

    [Fact]
    public void A_sync_against_the_time_page_sets_the_offset()
    {
        var now = new DateTimeOffset(2026, 5, 6, 7, 8, 9, TimeSpan.Zero);
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink(), DeviceClock = new ManualDeviceClock(now) });
        WebRequestManager.Install(host);
        // The page answers 120.5 s ahead of the device; the service works in whole seconds, so the
        // offset becomes 120.
        using var server = new Pawtiles.Testing.LoopbackServer(ctx =>
            Pawtiles.Testing.LoopbackServer.Reply(ctx, System.Text.Encoding.ASCII.GetBytes("t=" + (now.ToUnixTimeMilliseconds() + 120_500))));
        TimeService.TimeHost = server.Url(""); // this host's setting: nothing to put back
        var service = new TimeService();
        // 0 marks "no answer yet" and is what the wait below watches.
        long got = 0;
        service.SyncTime(t => got = t);
        Pawtiles.Tests.Client.Http.HostWaits.Until(host, "the time page's answer", () => got != 0, dt: 0.01f);
        Assert.Equal(now.ToUnixTimeSeconds() + 120, got);
        Assert.Equal(120, service.timeOffset);
        Assert.Equal(now.ToUnixTimeSeconds() + 120, service.Timestamp);
    }

    [Fact]
    public void A_failed_sync_keeps_the_device_clock()
    {
        var now = new DateTimeOffset(2026, 5, 6, 7, 8, 9, TimeSpan.Zero);
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink(), DeviceClock = new ManualDeviceClock(now) });
        var saved = TimeService.TimeHost;
        TimeService.TimeHost = null;
        try
        {
            // The offset starts at 99 to show that a failed sync sets it back to 0; the callback
            // still runs, with the device's time.
            var service = new TimeService { timeOffset = 99 };
            long got = 0;
            service.SyncTime(t => got = t);
            host.Step(0.1f);
            Assert.Equal(now.ToUnixTimeSeconds(), got);
            Assert.Equal(0, service.timeOffset);
        }
        finally { TimeService.TimeHost = saved; }
    }
}
