using System.Net.Http;
using Pawtiles.Testing;

namespace Pawtiles.Tests.Client.Peers;

public sealed class LoopbackBudgetTests
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    private static async Task<bool> Answers(LoopbackServer s)
    {
        // A new connection each time: a stopped server takes none.
        using var request = new HttpRequestMessage(HttpMethod.Get, s.Url("/")) { Headers = { ConnectionClose = true } };
        try { return (await Http.SendAsync(request)).IsSuccessStatusCode; }
        catch (HttpRequestException) { return false; }
        catch (TaskCanceledException) { return false; }
    }

    [Fact]
    public async Task The_server_answers_its_last_request_then_stops_by_itself()
    {
        using var s = new LoopbackServer(ctx => LoopbackServer.Reply(ctx, "ok"u8.ToArray()), maxRequests: 2, maxTime: TimeSpan.FromSeconds(30));
        Assert.True(await Answers(s));
        Assert.True(await Answers(s));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!s.Stopped && clock.Elapsed.TotalSeconds < 3.5) await Task.Delay(5);
        Assert.True(s.Stopped);
        Assert.False(await Answers(s));
        Assert.Equal(2, s.Requests);
    }

    [Fact]
    public async Task The_server_stops_when_its_time_is_spent_and_a_hanging_answer_ends()
    {
        // The budget runs from the server's start, so a machine busy with the rest of the suite can
        // miss it before the request even arrives; that says nothing about the server, so such a
        // round is run again, up to three times.
        for (var round = 1; ; round++)
        {
            LoopbackServer? server = null;
            using var s = server = new LoopbackServer(ctx => server!.Hang(), maxRequests: 100, maxTime: TimeSpan.FromSeconds(4));
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var hanging = Answers(s);
            while (s.Requests == 0 && !s.Stopped) await Task.Delay(5);
            if (s.Requests == 0)
            {
                await hanging;
                Assert.True(round < 3, "the machine was too busy to take the request within the budget, three times");
                continue;
            }
            Assert.False(await hanging); // the hang ends with the server, as a failure
            Assert.InRange(clock.Elapsed.TotalSeconds, 3.8, 30);
            Assert.True(s.Stopped);
            Assert.False(await Answers(s));
            return;
        }
    }
}
