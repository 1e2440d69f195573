using System.Threading;
using System.Net;
using System.Net.Sockets;

namespace Pawtiles.Testing;

/// <summary>
/// An HTTP server on 127.0.0.1 at a free port; the handler answers every request. It has a budget: after
/// <see cref="MaxRequests"/> requests, or <see cref="MaxTime"/> after it started, it stops by itself (later
/// requests find no server), so a test that goes wrong cannot keep it serving.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public const int DefaultMaxRequests = 10_000;
    public static readonly TimeSpan DefaultMaxTime = TimeSpan.FromSeconds(60);

    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, Task> _handle;
    private readonly CancellationTokenSource _stop = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<HttpListenerContext, byte> _open = new();
    private int _requests;

    public LoopbackServer(Func<HttpListenerContext, Task> handle) : this(handle, DefaultMaxRequests, DefaultMaxTime) { }

    public LoopbackServer(Func<HttpListenerContext, Task> handle, int maxRequests, TimeSpan maxTime)
    {
        _handle = handle;
        MaxRequests = maxRequests;
        MaxTime = maxTime;
        // The listener cannot bind port 0, so a free port is picked first; another test (or an outgoing connection)
        // may take it before the listener binds it. A listener whose start failed is closed for good: each attempt
        // takes a new one.
        for (int attempt = 0; ; attempt++)
        {
            Port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                listener.Start();
                _listener = listener;
                break;
            }
            catch (Exception) when (attempt < 50)
            {
                try { listener.Close(); } catch (Exception) { }
            }
        }
        _stop.CancelAfter(maxTime);
        _stop.Token.Register(StopListening);
        _ = Task.Run(Loop);
    }

    public int MaxRequests { get; }
    public TimeSpan MaxTime { get; }
    /// <summary>Requests taken so far (within the budget).</summary>
    public int Requests => Volatile.Read(ref _requests);
    /// <summary>True once the budget is spent or the server was disposed.</summary>
    public bool Stopped => _stop.IsCancellationRequested;

    public int Port { get; private set; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    public CancellationToken Stopping => _stop.Token;

    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>Writes <paramref name="body"/> with a status and closes the response.</summary>
    public static async Task Reply(HttpListenerContext ctx, byte[] body, int status = 200)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body);
        ctx.Response.Close();
    }

    /// <summary>Waits (without answering) until the server stops.</summary>
    public Task Hang() => Task.Delay(Timeout.Infinite, Stopping).ContinueWith(_ => { });

    private async Task Loop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            bool last = Interlocked.Increment(ref _requests) >= MaxRequests;
            // Known before its handler runs, so that a stop on a busy machine still finds it.
            _open[ctx] = 0;
            if (_stop.IsCancellationRequested) Drop(ctx);
            _ = Task.Run(async () =>
            {
                try
                {
                    await _handle(ctx);
                    if (_stop.IsCancellationRequested) Drop(ctx);
                }
                catch (Exception) { try { ctx.Response.Abort(); } catch (Exception) { } }
                finally
                {
                    _open.TryRemove(ctx, out _);
                    if (last) _stop.Cancel(); // the last request of the budget is still answered
                }
            });
            if (last) return;
        }
    }

    private void StopListening()
    {
        foreach (var ctx in _open.Keys) Drop(ctx);
        try { _listener.Stop(); } catch (Exception) { }
    }

    // A request the stop caught unanswered (a hang) fails with 503: the listener would otherwise close it as an empty 200.
    private static void Drop(HttpListenerContext ctx)
    {
        try { ctx.Response.StatusCode = 503; } catch (Exception) { } // already answered
        try { ctx.Response.Abort(); } catch (Exception) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}

/// <summary>
/// A loopback port held bound but not listening: connections to it are refused at once, and no other test can start
/// a server on it while it is held (a port that was merely free a moment ago can be).
/// </summary>
public sealed class RefusedPort : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public RefusedPort()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
    }

    public int Port { get; }

    public void Dispose() => _socket.Dispose();
}
