using System.Net.WebSockets;
using System.Text;
using System.Threading;
using System.Threading.Channels;

namespace GameClient;

/// <summary>
/// One WebSocket connection over <see cref="ClientWebSocket"/>. It opens, receives and sends on pool threads
/// and reports three events there: opened, a whole text message, closed (with why, for the log). Sends go
/// through one queue drained by one worker, so frames never interleave and the caller never waits. A message
/// over <see cref="MaxMessageBytes"/> closes the connection; so does one that the peer ends by closing or
/// dropping the connection part-way. Closed is raised once, also after a failed open.
/// </summary>
public sealed class WsConnection
{
    public const int MaxMessageBytes = 1024 * 1024;
    public static readonly TimeSpan OpenTimeout = TimeSpan.FromSeconds(30);

    private readonly Uri _uri;
    private readonly ClientWebSocket _socket = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private int _closed;
    private volatile bool _open;

    public WsConnection(Uri uri) => _uri = uri;

    public event Action? Opened;
    public event Action<string>? Message;
    /// <summary>The connection ended: why, and whether it was a fault of the peer (an oversized or broken-off message).</summary>
    public event Action<string, bool>? Closed;
    /// <summary>A message that was not passed on (binary), with why.</summary>
    public event Action<string>? Dropped;

    public bool IsOpen => _open && Volatile.Read(ref _closed) == 0;

    public void Start() => _ = Task.Run(Run);

    /// <summary>Queues a text frame; dropped when the connection is not open.</summary>
    public void Send(string text)
    {
        if (IsOpen) _outgoing.Writer.TryWrite(text);
    }

    /// <summary>Forgets every listener: nothing more is reported.</summary>
    public void Detach()
    {
        Opened = null;
        Message = null;
        Closed = null;
        Dropped = null;
    }

    /// <summary>Closes without raising Closed (the owner has detached): a polite close, cut short after a second.</summary>
    public void Close()
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0) return;
        _open = false;
        _outgoing.Writer.TryComplete();
        _ = Task.Run(async () =>
        {
            try
            {
                using var polite = new CancellationTokenSource(TimeSpan.FromSeconds(1));
                if (_socket.State == WebSocketState.Open)
                    await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", polite.Token);
            }
            catch (Exception) { } // the peer is gone already
            finally { Dispose(); }
        });
    }

    private async Task Run()
    {
        try
        {
            using (var opening = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token))
            {
                opening.CancelAfter(OpenTimeout);
                await _socket.ConnectAsync(_uri, opening.Token);
            }
        }
        catch (Exception ex)
        {
            End($"the connection could not be opened: {ex.Message}", fault: false);
            return;
        }
        _open = true;
        Opened?.Invoke();
        _ = Task.Run(SendLoop);
        await ReceiveLoop();
    }

    private async Task SendLoop()
    {
        try
        {
            await foreach (var text in _outgoing.Reader.ReadAllAsync(_stop.Token))
                await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, _stop.Token);
        }
        catch (Exception ex) when (Volatile.Read(ref _closed) == 0)
        {
            End($"a frame could not be sent: {ex.Message}", fault: false);
        }
        catch (Exception) { }
    }

    private async Task ReceiveLoop()
    {
        var buffer = new byte[16 * 1024];
        var message = new MemoryStream();
        try
        {
            while (true)
            {
                var r = await _socket.ReceiveAsync(buffer, _stop.Token);
                if (r.MessageType == WebSocketMessageType.Close)
                {
                    End(message.Length > 0 ? "the server closed the connection in the middle of a message" : "the server closed the connection", fault: message.Length > 0);
                    return;
                }
                if (message.Length + r.Count > MaxMessageBytes)
                {
                    End($"a message over {MaxMessageBytes} bytes was refused; the connection is closed", fault: true, WebSocketCloseStatus.MessageTooBig);
                    return;
                }
                message.Write(buffer, 0, r.Count);
                if (!r.EndOfMessage) continue;
                if (r.MessageType == WebSocketMessageType.Text)
                    Message?.Invoke(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
                else Dropped?.Invoke($"a binary message of {message.Length} bytes was dropped");
                message.SetLength(0);
            }
        }
        catch (Exception ex)
        {
            End(message.Length > 0 ? $"the connection broke in the middle of a message: {ex.Message}" : $"the connection broke: {ex.Message}", fault: message.Length > 0);
        }
    }

    // Reports the close once (unless the owner closed first) and lets the socket go.
    private void End(string why, bool fault, WebSocketCloseStatus? status = null)
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0) return;
        _open = false;
        _outgoing.Writer.TryComplete();
        if (status is { } s && _socket.State == WebSocketState.Open)
        {
            try { _socket.CloseOutputAsync(s, "message too big", CancellationToken.None).Wait(TimeSpan.FromSeconds(1)); }
            catch (Exception) { }
        }
        Dispose();
        Closed?.Invoke(why, fault);
    }

    private void Dispose()
    {
        try { _stop.Cancel(); } catch (ObjectDisposedException) { }
        _socket.Abort();
        _socket.Dispose();
    }
}
