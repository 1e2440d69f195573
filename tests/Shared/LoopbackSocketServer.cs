using System.Threading;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Pawtiles.Testing;

/// <summary>One accepted WebSocket connection of a <see cref="LoopbackSocketServer"/>.</summary>
public sealed class LoopbackSocket
{
    private readonly LoopbackSocketServer _server;
    private readonly SemaphoreSlim _sending = new(1, 1);

    internal LoopbackSocket(LoopbackSocketServer server, TcpClient tcp, Stream stream, string path)
    {
        _server = server;
        Tcp = tcp;
        Stream = stream;
        Path = path;
        Socket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = TimeSpan.Zero });
    }

    public WebSocket Socket { get; }
    public string Path { get; }
    internal TcpClient Tcp { get; }
    internal Stream Stream { get; }

    /// <summary>The next whole text message, or null when the client closed or the server stopped. Each counts against the budget.</summary>
    public async Task<string?> ReceiveText()
    {
        var buffer = new byte[64 * 1024];
        var message = new MemoryStream();
        try
        {
            while (true)
            {
                var r = await Socket.ReceiveAsync(buffer, _server.Stopping);
                if (r.MessageType == WebSocketMessageType.Close) return null;
                message.Write(buffer, 0, r.Count);
                if (!r.EndOfMessage) continue;
                if (!_server.TrySpend()) return null; // the budget is spent: the server is stopping
                return Encoding.UTF8.GetString(message.ToArray());
            }
        }
        catch (Exception) { return null; }
    }

    public Task SendText(string text) => Send(Encoding.UTF8.GetBytes(text), true);

    /// <summary>Sends the first part of a text message and drops the connection without finishing it.</summary>
    public async Task SendPartialThenDrop(string start)
    {
        await Send(Encoding.UTF8.GetBytes(start), false);
        Drop();
    }

    private async Task Send(byte[] bytes, bool end)
    {
        await _sending.WaitAsync(_server.Stopping);
        try { await Socket.SendAsync(bytes, WebSocketMessageType.Text, end, _server.Stopping); }
        catch (Exception) { } // the client went away
        finally { _sending.Release(); }
    }

    /// <summary>Cuts the TCP connection at once (no close frame).</summary>
    public void Drop()
    {
        try { Tcp.Client.LingerState = new LingerOption(true, 0); } catch (Exception) { }
        Tcp.Dispose();
    }
}

/// <summary>
/// A WebSocket server on 127.0.0.1 at a free port for the client tests. The session handler runs for every
/// accepted connection. It has a budget: it stops by itself (closing every connection) after
/// <c>maxMessages</c> received messages or <c>maxSeconds</c> seconds, whichever is spent first, so a test
/// that goes wrong cannot keep it busy.
/// </summary>
public sealed class LoopbackSocketServer : IDisposable
{
    private const string Magic = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<LoopbackSocket, Task> _session;
    private readonly List<LoopbackSocket> _sockets = new();
    private readonly int _maxMessages;
    private int _messages, _accepted;

    public LoopbackSocketServer(Func<LoopbackSocket, Task> session, int maxMessages = 500, double maxSeconds = 120)
    {
        _session = session;
        _maxMessages = maxMessages;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _stop.CancelAfter(TimeSpan.FromSeconds(maxSeconds));
        _stop.Token.Register(StopNow);
        _ = Task.Run(Accept);
    }

    public int Port { get; }
    public string Url(string path) => $"ws://127.0.0.1:{Port}{path}";
    public CancellationToken Stopping => _stop.Token;
    public bool Stopped => _stop.IsCancellationRequested;
    public int Accepted => Volatile.Read(ref _accepted);
    public int Messages => Volatile.Read(ref _messages);

    // Counts one received message; false once the budget is spent. The stop itself runs on another thread, so
    // messages that arrive before it took effect are refused here rather than counted.
    internal bool TrySpend()
    {
        while (true)
        {
            int seen = Volatile.Read(ref _messages);
            if (seen >= _maxMessages) return false;
            if (Interlocked.CompareExchange(ref _messages, seen + 1, seen) != seen) continue;
            if (seen + 1 == _maxMessages) _ = Task.Run(() => { try { _stop.Cancel(); } catch (ObjectDisposedException) { } });
            return true;
        }
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient tcp;
            try { tcp = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(tcp));
        }
    }

    private async Task Serve(TcpClient tcp)
    {
        try
        {
            var stream = tcp.GetStream();
            var head = await ReadHead(stream);
            var lines = head.Split("\r\n");
            var path = lines[0].Split(' ') is { Length: >= 2 } parts ? parts[1] : "";
            var key = lines.Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Sec-WebSocket-Key", StringComparison.OrdinalIgnoreCase))
                .Select(p => p[1].Trim()).FirstOrDefault();
            if (key is null)
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 400 Bad Request\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
                tcp.Dispose();
                return;
            }
            var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + Magic)));
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {accept}\r\n\r\n"));
            var socket = new LoopbackSocket(this, tcp, stream, path);
            lock (_sockets) _sockets.Add(socket);
            Interlocked.Increment(ref _accepted);
            await _session(socket);
        }
        catch (Exception) { tcp.Dispose(); }
    }

    private async Task<string> ReadHead(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) throw new IOException("the client went away");
            head.Append((char)one[0]);
            if (head.Length > 16 * 1024) throw new IOException("request head too long");
        }
        return head.ToString();
    }

    private void StopNow()
    {
        try { _listener.Stop(); } catch (Exception) { }
        lock (_sockets) foreach (var s in _sockets) s.Drop();
    }

    public void Dispose()
    {
        try { _stop.Cancel(); } catch (ObjectDisposedException) { }
        StopNow();
    }
}
