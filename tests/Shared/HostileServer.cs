using System.Threading;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pawtiles.Testing;

/// <summary>How a <see cref="HostileServer"/> answers every request.</summary>
public enum Hostility
{
    /// <summary>Reads the request and never answers.</summary>
    Silent,
    /// <summary>Announces 1,000 bytes and sends one a second.</summary>
    Drip,
    /// <summary>A chunked body that never ends, sent as fast as the client takes it.</summary>
    Endless,
    /// <summary>Announces 2,000,000,000 bytes, sends 10 and goes quiet.</summary>
    HugeLength,
    /// <summary>Answers every request with a 302 (with a body) back to the same path, keeping the connection alive.</summary>
    RedirectLoop,
}

/// <summary>
/// A raw TCP server on 127.0.0.1 that misbehaves as HTTP servers do in the wild, and counts what it sees:
/// the connections still open (a connection closes when the client closes it), the requests read and the
/// bytes sent. It stops by itself when disposed.
/// </summary>
public sealed class HostileServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = new();
    private int _open, _accepted, _requests;
    private long _sent;

    public HostileServer(Hostility mode)
    {
        Mode = mode;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Accept);
    }

    public Hostility Mode { get; }
    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public int OpenConnections => Volatile.Read(ref _open);
    public int Accepted => Volatile.Read(ref _accepted);
    public int Requests => Volatile.Read(ref _requests);
    public long BytesSent => Interlocked.Read(ref _sent);

    /// <summary>
    /// Waits (up to <paramref name="seconds"/>) until every connection the client opened is closed again. After a
    /// complete exchange (the redirect loop's last 302) the client may keep its connection idle for reuse: that one
    /// is allowed when <paramref name="idleKept"/> is set.
    /// </summary>
    public bool AllClosedWithin(double seconds, bool idleKept = false)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (Accepted > 0 && OpenConnections <= (idleKept ? 1 : 0)) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            lock (_clients) _clients.Add(client);
            Interlocked.Increment(ref _accepted);
            Interlocked.Increment(ref _open);
            _ = Task.Run(() => Serve(client));
        }
    }

    // Reads requests until the client closes the connection; each request head starts the hostile answer.
    private async Task Serve(TcpClient client)
    {
        using var closed = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        var stream = client.GetStream();
        var buffer = new byte[64 * 1024];
        var head = new StringBuilder();
        int bodyLeft = 0;
        try
        {
            int n;
            while ((n = await stream.ReadAsync(buffer, closed.Token)) > 0)
            {
                for (int i = 0; i < n; i++)
                {
                    if (bodyLeft > 0) { bodyLeft--; continue; }
                    head.Append((char)buffer[i]);
                    if (head.Length < 4 || head[^1] != '\n' || head.ToString(head.Length - 4, 4) != "\r\n\r\n") continue;
                    var text = head.ToString();
                    head.Clear();
                    bodyLeft = ContentLength(text);
                    Interlocked.Increment(ref _requests);
                    _ = Task.Run(() => Answer(stream, text, closed.Token));
                }
            }
        }
        catch (Exception) { }
        finally
        {
            closed.Cancel();
            Interlocked.Decrement(ref _open);
            client.Dispose();
        }
    }

    private static int ContentLength(string head)
    {
        foreach (var line in head.Split("\r\n"))
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase) && int.TryParse(line[15..].Trim(), out var n)) return n;
        return 0;
    }

    private async Task Answer(NetworkStream stream, string request, CancellationToken closed)
    {
        try
        {
            switch (Mode)
            {
                case Hostility.Silent:
                    await Task.Delay(Timeout.Infinite, closed);
                    break;
                case Hostility.Drip:
                    await Send(stream, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n", closed);
                    while (true)
                    {
                        await Send(stream, "x", closed);
                        await Task.Delay(1000, closed);
                    }
                case Hostility.Endless:
                    await Send(stream, "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n", closed);
                    var chunk = Encoding.ASCII.GetBytes("4000\r\n" + new string('x', 0x4000) + "\r\n");
                    while (true) await Send(stream, chunk, closed);
                case Hostility.HugeLength:
                    await Send(stream, "HTTP/1.1 200 OK\r\nContent-Length: 2000000000\r\n\r\n0123456789", closed);
                    await Task.Delay(Timeout.Infinite, closed);
                    break;
                case Hostility.RedirectLoop:
                    var path = request.Split(' ')[1];
                    const string body = "moved, not an answer";
                    await Send(stream, $"HTTP/1.1 302 Found\r\nLocation: {path}\r\nContent-Length: {body.Length}\r\n\r\n{body}", closed);
                    break;
            }
        }
        catch (Exception) { } // the client went away
    }

    private Task Send(NetworkStream stream, string text, CancellationToken closed) => Send(stream, Encoding.ASCII.GetBytes(text), closed);

    private async Task Send(NetworkStream stream, byte[] bytes, CancellationToken closed)
    {
        await stream.WriteAsync(bytes, closed);
        Interlocked.Add(ref _sent, bytes.Length);
    }

    /// <summary>
    /// Runs frames of <paramref name="host"/> (with short sleeps, so wall-clock limits can pass) until
    /// <paramref name="done"/> holds or <paramref name="limitSeconds"/> pass; returns whether it held, the seconds
    /// taken and the bytes allocated meanwhile by every thread.
    /// </summary>
    public static (bool Done, double Seconds, long Allocated) Frames(Pawtiles.Engine.EngineHost host, Func<bool> done, double limitSeconds, float dt = 0.02f)
    {
        long before = GC.GetTotalAllocatedBytes(precise: true);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool held;
        while (!(held = done()) && clock.Elapsed.TotalSeconds < limitSeconds)
        {
            Thread.Sleep(5);
            host.RunFrame(dt);
        }
        return (held, clock.Elapsed.TotalSeconds, GC.GetTotalAllocatedBytes(precise: true) - before);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients) foreach (var c in _clients) c.Dispose();
    }
}
