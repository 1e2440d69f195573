/*
 * Runs HttpManager against a loopback server and checks the order of completions, the time-outs
 * and what happens to pending requests when the manager is destroyed. Handle picks the answer by
 * path: an echo, a 404, an answer that the test holds back, or none. Callbacks arrive while the
 * host runs frames, so a test first starts its requests, then steps the host, and then reads what
 * the callbacks collected.
 */
using Pawtiles.Testing;
using System.Net;
using System.Text;
using Pawtiles.Engine;
using VemPlugin.Http;

namespace Pawtiles.Tests.Client.Http;

public sealed class HttpManagerTests : IDisposable
{
    private readonly EngineHost _host = new(new EngineHostOptions { LogSink = new CaptureLogSink() });
    private readonly LoopbackServer _server;
    // "/slow" answers once the test lets it (or after 10 s), so it finishes last however busy the machine is.
    private readonly TaskCompletionSource _releaseSlow = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public HttpManagerTests() => _server = new LoopbackServer(Handle);

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        using var body = new MemoryStream();
        await ctx.Request.InputStream.CopyToAsync(body);
        switch (ctx.Request.Url!.AbsolutePath)
        {
            case "/slow":
                await Task.WhenAny(_releaseSlow.Task, Task.Delay(10_000));
                await LoopbackServer.Reply(ctx, "slow"u8.ToArray());
                break;
            case "/echo":
                // Sends back the method and the raw body, so a test can see the form exactly as it
                // was encoded.
                await LoopbackServer.Reply(ctx, Encoding.UTF8.GetBytes($"{ctx.Request.HttpMethod} {Encoding.UTF8.GetString(body.ToArray())}"));
                break;
            case "/hang":
                await _server.Hang();
                break;
            default:
                await LoopbackServer.Reply(ctx, "no such page"u8.ToArray(), 404);
                break;
        }
    }

    [Fact]
    public void Requests_complete_in_the_order_they_finish_each_once_with_a_last_progress_report_after_it()
    {
        var events = new List<string>();
        // Logs progress from 1 upwards and drops smaller reports, whose number depends on how the
        // data arrives. The name prefix lets one list hold the interleaved events of three
        // requests.
        void Track(string name, Action<string, OnHttpResponse, OnProgress> start) =>
            start(name, (error, www) => events.Add($"{name} done {error ?? www.Text}"), p => { if (p >= 1f) events.Add($"{name} progress 1"); });

        Track("slow", (n, done, progress) => HttpManager.Get(_server.Url("/slow"), done, progress, -1f));
        Track("post", (n, done, progress) => HttpManager.Post(_server.Url("/echo"), new WebForm().AddField("P", "{\"a\":1}"), done, progress, 0f));
        Track("missing", (n, done, progress) => HttpManager.SimpleGet(_server.Url("/missing"), done, progress));

        // The slow answer is released after both quick ones are in, which fixes the finishing
        // order although "slow" was started first.
        _host.Until("the two quick completions", () => events.Count(e => e.Contains(" done ")) == 2);
        _releaseSlow.SetResult();
        _host.Until("three completions", () => events.Count(e => e.Contains(" done ")) == 3);
        // Extra frames give a repeated callback or a late progress report the chance to show up.
        _host.For(0.2);

        Assert.Equal("HttpManager(Auto)", HttpManager.ins.GameObject.Name);
        Assert.True(HttpManager.ins.GameObject.NotSaved);
        Assert.Equal(0, HttpManager.ins.PendingCount);
        Assert.Equal("slow done slow", events[^2]);
        Assert.Equal("slow progress 1", events[^1]);
        foreach (var name in new[] { "post", "missing", "slow" })
        {
            var done = events.FindIndex(e => e.StartsWith(name + " done"));
            // The last event of a name must directly follow its first "done", so neither a second
            // completion nor a second final progress report can exist.
            Assert.Equal(done + 1, events.FindLastIndex(e => e.StartsWith(name + " ")));
            Assert.Equal(name + " progress 1", events[done + 1]);
        }
        // The echoed field is the percent-encoded JSON: { is %7B, the quote is %22, : is %3A and }
        // is %7D.
        Assert.Contains("post done POST P=%7B%22a%22%3A1%7D", events);
        Assert.Contains(events, e => e.StartsWith("missing done HTTP/") && e.Contains("404"));
    }

    [Fact]
    public void Time_outs_count_real_time_even_when_the_game_is_paused_and_never_expire_at_zero_or_below()
    {
        // With a time scale of 0 the game clock stands still, so a time-out that counted game time
        // would not expire.
        _host.Time.TimeScale = 0f;
        var calls = new List<string>();
        HttpManager.Get(_server.Url("/hang"), (error, _) => calls.Add("20:" + error), null, 20f);
        HttpManager.SimplePost(_server.Url("/hang"), new WebForm().AddField("P", "x"), (error, _) => calls.Add("simple:" + error));
        HttpManager.Get(_server.Url("/hang"), (error, _) => calls.Add("-1:" + error), null, -1f);
        HttpManager.Get(_server.Url("/hang"), (error, _) => calls.Add("0:" + error), null, 0f);

        _host.Step(1f, 19);
        Assert.Empty(calls);
        // 19 steps of 1 s leave the 20 s requests alive and the 20th ends them. SimplePost was
        // given no time-out and expires in the same step, so its default is 20 s as well.
        _host.Step(1f);
        Assert.Equal(new[] { "20:TimeOut", "simple:TimeOut" }, calls);
        _host.Step(1f, 1000);
        Assert.Equal(2, calls.Count);
        Assert.Equal(2, HttpManager.ins.PendingCount);
        Assert.Equal(0.0, _host.Time.Time);
    }

    [Fact]
    public void Destroying_the_manager_drops_its_pending_requests_without_callbacks()
    {
        int calls = 0;
        HttpManager.Get(_server.Url("/slow"), (_, _) => calls++, _ => calls++, -1f);
        var first = HttpManager.ins;
        EngineObject.DestroyImmediate(first.GameObject);
        _host.For(0.6);
        Assert.Equal(0, calls);

        var second = HttpManager.ins;
        Assert.NotSame(first, second);
        // Nothing releases "/slow" in this test, so the answer comes after the server's 10 s
        // fallback.
        HttpManager.Get(_server.Url("/slow"), (_, _) => calls++, null, -1f);
        _host.Until("a request on the new manager", () => calls == 1);
    }
}
