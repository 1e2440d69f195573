using System.Threading;
using System.Net;
using System.Net.Sockets;

namespace Pawtiles.Testing;

/// <summary>An HTTP server on 127.0.0.1 at a free port; the handler answers every request.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, Task> _handle;
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer(Func<HttpListenerContext, Task> handle)
    {
        _handle = handle;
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
        _ = Task.Run(Loop);
    }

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
            _ = Task.Run(async () =>
            {
                try { await _handle(ctx); }
                catch (Exception) { try { ctx.Response.Abort(); } catch (Exception) { } }
            });
        }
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
