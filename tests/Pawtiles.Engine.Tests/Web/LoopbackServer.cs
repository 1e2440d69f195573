/*
 * Gives tests a real HTTP endpoint on the local machine. The constructor starts the listener and
 * runs Loop in the background, which passes every request to the one handler on a task of its own,
 * so a slow answer does not hold up the next. Dispose stops both the loop and waiting handlers.
 */
using System.Net;
using System.Net.Sockets;

namespace Pawtiles.Engine.Tests.Web;

/// <summary>An HTTP server on 127.0.0.1 at a free port, answering each request with a handler chosen by path.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _handle;
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer(Func<HttpListenerContext, Task> handle)
    {
        _handle = handle;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    /// <summary>
    /// Handlers that wait can pass this token on, so that Dispose ends them.
    /// </summary>
    public CancellationToken Stopping => _stop.Token;

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port; it is released again so that the
    /// caller can bind it.
    /// </summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Loop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending call throw, which is the normal way out of
            // the loop.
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
