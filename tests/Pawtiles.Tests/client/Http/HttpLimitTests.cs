/*
 * Checks that a transfer started through HttpManager comes to an end when the loopback server
 * misbehaves. The theory installs tight host limits, runs frames until the callback arrives, then
 * checks the error text, the elapsed time, the memory used and the open connections. The fact
 * covers two other endings: the request's own time-out and the destruction of the manager object.
 */
using Pawtiles.Engine;
using VemPlugin.Http;

namespace Pawtiles.Tests.Client.Http;

/// <summary>Transfers measure their allocations process-wide, so nothing else runs beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HttpLimits
{
    public const string Name = "http limits";
}

[Collection(HttpLimits.Name)]
public sealed class HttpLimitTests : IDisposable
{
    private const int Cap = 64 * 1024;
    private readonly EngineHost _host = new(new EngineHostOptions { LogSink = new CaptureLogSink() });

    public void Dispose() => _host.Dispose();

    public static TheoryData<Hostility, string> Hostile => new()
    {
        { Hostility.Silent, "Request timeout: less than 1024 bytes moved in 1 s" },
        { Hostility.Drip, "Request timeout: less than 1024 bytes moved in 1 s" },
        { Hostility.Endless, $"Response too large: more than {Cap} bytes, the limit is {Cap} bytes" },
        { Hostility.HugeLength, $"Response too large: 2000000000 bytes announced, the limit is {Cap} bytes" },
        { Hostility.RedirectLoop, "HTTP/1.1 302 Found: the redirect was not followed (a loop, more than 10 redirects, or another scheme)" },
    };

    // Without a time-out of the manager's own (-1, as the hot update passes), the host's limits end the request.
    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_server_ends_in_one_error_callback_within_the_hosts_limits(Hostility mode, string error)
    {
        var limits = WebRequestManager.Install(_host);
        // These two values must agree with the expected messages above: 1 s, and 64 * 1024 = 65536
        // bytes.
        limits.StallTimeoutSeconds = 1;
        limits.MaxResponseBytes = Cap;
        using var server = new HostileServer(mode);
        var calls = new List<string?>();
        HttpManager.Get(server.Url("/answer"), (e, www) => calls.Add(e + "|" + www.Bytes.Length), null, -1f);

        var (done, seconds, allocated) = HostileServer.Frames(_host, () => calls.Count > 0, 10);

        Assert.True(done, "no callback");
        // Runs on for a moment so that a second callback would land in the list and break the
        // equality below.
        HostileServer.Frames(_host, () => false, 0.1);
        Assert.Equal(new[] { error + "|0" }, calls);
        Assert.InRange(seconds, 0, 3.5);
        // 16L << 20 is 16 MiB: room for the engine's own work, but far below the 2000000000 bytes
        // that HugeLength announces, so a buffer sized from that header would fail here.
        Assert.InRange(allocated, 0, 16L << 20);
        Assert.True(server.AllClosedWithin(3, idleKept: mode == Hostility.RedirectLoop), $"{server.OpenConnections} connections stayed open");
        Assert.Equal(0, HttpManager.ins.PendingCount);
    }

    [Fact]
    public void The_managers_time_out_and_its_destruction_cancel_the_transfer()
    {
        using var drip = new HostileServer(Hostility.Drip);
        string? error = null;
        HttpManager.Get(drip.Url("/answer"), (e, _) => error = e, null, 1f);
        Assert.True(HostileServer.Frames(_host, () => error is not null, 10).Done);
        Assert.Equal(HttpManager.TIMEOUT_ERROR, error);
        Assert.True(drip.AllClosedWithin(2), "the timed-out transfer went on");

        using var silent = new HostileServer(Hostility.Silent);
        HttpManager.Get(silent.Url("/answer"), (_, _) => error = "called", null, -1f);
        // Waits until the server has the request, so that destroying the manager has a running
        // transfer to drop.
        Assert.True(HostileServer.Frames(_host, () => silent.Requests == 1, 5).Done);
        EngineObject.DestroyImmediate(HttpManager.ins.GameObject);
        Assert.True(silent.AllClosedWithin(2), "the dropped transfer went on");
        // The value left by the first request shows that the second callback, which would have
        // written "called", did not run.
        Assert.Equal(HttpManager.TIMEOUT_ERROR, error);
    }
}
