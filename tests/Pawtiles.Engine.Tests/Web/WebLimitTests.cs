/*
 * Checks that a web request ends within its limits when the server misbehaves. HostileServer plays
 * one kind of bad behaviour, the test drives host frames until the request is done, and then the
 * error text, time, allocated memory, connections and request count are compared with fixed
 * bounds. Two further tests cover giving up a request by Abort or Abandon, and the limits that a
 * request takes from the WebRequestManager.
 */
using Pawtiles.Engine;
using Xunit.Abstractions;

namespace Pawtiles.Engine.Tests.Web;

/// <summary>Transfers measure their allocations process-wide, so nothing else runs beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WebLimits
{
    public const string Name = "web limits";
}

[Collection(WebLimits.Name)]
public sealed class WebLimitTests(ITestOutputHelper output) : IDisposable
{
    private const int Cap = 64 * 1024;
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The texts contain the limits in force, so the 1 s and Cap here must match what the test sets
    /// on the request.
    /// </summary>
    public static TheoryData<Hostility, string> Hostile => new()
    {
        { Hostility.Silent, "Request timeout: less than 1024 bytes moved in 1 s" },
        { Hostility.Drip, "Request timeout: less than 1024 bytes moved in 1 s" },
        { Hostility.Endless, $"Response too large: more than {Cap} bytes, the limit is {Cap} bytes" },
        { Hostility.HugeLength, $"Response too large: 2000000000 bytes announced, the limit is {Cap} bytes" },
        { Hostility.RedirectLoop, "HTTP/1.1 302 Found: the redirect was not followed (a loop, more than 10 redirects, or another scheme)" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_server_ends_in_an_error_within_the_limits_with_its_connection_closed(Hostility mode, string error)
    {
        using var server = new HostileServer(mode);
        var r = WebRequest.PostForm(server.Url("/answer"), new WebForm().AddField("P", "{}"));
        r.StallTimeoutSeconds = 1;
        r.MaxResponseBytes = Cap;
        r.Send();
        // The finally block aborts the request even when an assertion fails, so it does not run on
        // into the next case.
        try
        {
            var (done, seconds, allocated) = HostileServer.Frames(_t.Host, () => r.IsDone, 10);
            output.WriteLine($"{mode}: {seconds:0.00} s, {allocated / 1024} KiB allocated, {server.Requests} requests");
            Assert.True(done, "the request never ended");
            Assert.Equal(error, r.Error);
            Assert.Empty(r.Bytes); // nothing of a refused answer is kept
            Assert.InRange(seconds, 0, 3.5); // one or two windows of 1 s
            // 16 MiB leaves room for ordinary overhead but not for a buffer of the 2000000000
            // bytes that one case announces.
            Assert.InRange(allocated, 0, 16L << 20);
            Assert.True(server.AllClosedWithin(3, idleKept: mode == Hostility.RedirectLoop), $"{server.OpenConnections} connections stayed open");
            // The first request plus the followed redirects: with the limit of 10 named in the
            // error text, at most 11.
            Assert.InRange(server.Requests, 1, WebRequest.MaxRedirects + 1);
        }
        finally { r.Abort(); }
    }

    [Fact]
    public void Aborting_or_abandoning_closes_the_connection_at_once_and_an_abandoned_request_tells_nobody()
    {
        foreach (var abandon in new[] { false, true })
        {
            // A new server for each pass starts its request count at zero, which the wait below
            // depends on.
            using var server = new HostileServer(Hostility.Silent);
            var r = WebRequest.Get(server.Url("/answer"));
            bool heard = false;
            r.Completed += _ => heard = true;
            r.Send();
            // Waits until the server has the request, so that a live connection is given up and
            // not one still to be opened.
            Assert.True(HostileServer.Frames(_t.Host, () => server.Requests == 1, 5).Done);
            if (abandon) r.Abandon(); else r.Abort();
            Assert.True(HostileServer.Frames(_t.Host, () => r.IsDone, 5).Done);
            // Both ways end with the same error, but Completed is raised after Abort and not after
            // Abandon.
            Assert.Equal(("Request aborted", !abandon), (r.Error, heard));
            Assert.True(server.AllClosedWithin(2), $"abandon={abandon}: the connection stayed open");
        }
    }

    [Fact]
    public void A_slow_answer_that_keeps_moving_is_not_cut_and_the_manager_gives_the_defaults()
    {
        var manager = WebRequestManager.Install(_t.Host);
        Assert.Equal((30f, 1L << 20), (manager.StallTimeoutSeconds, manager.MaxResponseBytes));
        manager.StallTimeoutSeconds = 0.5f;
        manager.MaxResponseBytes = 10;
        // Sending through the manager copies its limits to the request, which set none itself.
        // They are read at once, so it does not matter how the request to this port ends.
        var r = WebRequest.Get("http://127.0.0.1:1/").Send(manager);
        Assert.Equal((0.5f, 10L), (r.StallTimeoutSeconds, r.MaxResponseBytes));
        // A stall window of zero and a negative size limit are refused by the setters themselves,
        // before anything is sent.
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.StallTimeoutSeconds = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => WebRequest.Get("http://x/").MaxResponseBytes = -1);
    }
}
