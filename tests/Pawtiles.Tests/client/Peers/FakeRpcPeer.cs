using System.Collections.Concurrent;
using System.Threading;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Client.Peers;

/// <summary>
/// A WebSocket RPC server at "/ws" on loopback. It records every frame it receives (decrypted), answers
/// pings with pongs and requests through <see cref="Answer"/> (null: no answer, the request hangs), and sends
/// on cue: pushes, requests, pings, kills, raw texts, oversized messages and a message cut off by a dropped
/// connection. Other paths are refused. With a key and IV every frame is AES-encrypted both ways.
/// </summary>
public sealed class FakeRpcPeer : IDisposable
{
    private readonly LoopbackSocketServer _server;
    private readonly ConcurrentQueue<JObject> _received = new();
    private readonly string? _key, _iv;
    private volatile LoopbackSocket? _current;

    public FakeRpcPeer(string? key = null, string? iv = null, int maxMessages = 500, double maxSeconds = 120)
    {
        (_key, _iv) = (key, iv);
        _server = new LoopbackSocketServer(Session, maxMessages, maxSeconds);
    }

    public string Url => _server.Url("/ws");
    public string UrlOf(string path) => _server.Url(path);
    public LoopbackSocketServer Server => _server;

    /// <summary>The answer frame's members for a received "Req" (null sends nothing); by default it echoes "P" as the result.</summary>
    public Func<JObject, JObject?> Answer { get; set; } = req => new JObject { ["P"] = req["P"].IsNone ? new JObject() : req["P"].Copy() };

    /// <summary>Whether a received ping gets its pong.</summary>
    public bool AnswerPings { get; set; } = true;

    public IReadOnlyList<JObject> Received => _received.ToArray();
    public IEnumerable<JObject> ReceivedOf(string type) => Received.Where(f => f["T"].GetString() == type);
    public int Connections => _server.Accepted;
    public bool Connected => _current is not null;

    private async Task Session(LoopbackSocket socket)
    {
        if (socket.Path != "/ws")
        {
            socket.Drop();
            return;
        }
        _current = socket;
        try
        {
            while (await socket.ReceiveText() is { } text)
            {
                var plain = _key is null ? text : AESUtil.Decrypt(text, _key, _iv!);
                if (JToken.Parse(plain) is not JObject frame) continue;
                _received.Enqueue(frame);
                switch (frame["T"].GetString())
                {
                    case "Ping" when AnswerPings:
                        await SendAsync(new JObject { ["T"] = "Pong", ["P"] = frame["P"].Copy() }.ToString());
                        break;
                    case "Req":
                        if (Answer(frame) is { } answer)
                        {
                            var resp = new JObject { ["T"] = "Resp", ["ID"] = frame["ID"].Copy() };
                            foreach (var k in answer.Keys) resp[k] = answer[k].Copy();
                            await SendAsync(resp.ToString());
                        }
                        break;
                }
            }
        }
        finally { if (ReferenceEquals(_current, socket)) _current = null; }
    }

    private LoopbackSocket Live => _current ?? throw new InvalidOperationException("no client is connected to the peer");

    // The cues return once the frame is written (they fail the test after 5 s).
    private static void Done(Task sending)
    {
        if (!sending.Wait(TimeSpan.FromSeconds(5))) throw new TimeoutException("the peer could not send in 5 s");
    }

    private Task SendAsync(string text) => Live.SendText(_key is null ? text : AESUtil.Encrypt(text, _key, _iv!));

    public void SendFrame(JObject frame) => Done(SendAsync(frame.ToString()));

    /// <summary>Sends a text without encrypting it, whatever the key.</summary>
    public void SendRaw(string text) => Done(Live.SendText(text));

    public void Push(string action, JObject? p, int id = 900) => SendFrame(Frame("Push", id, action, p));
    public void Req(int id, string action, JObject? p) => SendFrame(Frame("Req", id, action, p));
    public void Ping(JToken p) => SendFrame(new JObject { ["T"] = "Ping", ["P"] = p });
    public void Kill(string? reason) => SendFrame(reason is null ? new JObject { ["T"] = "Kill" } : new JObject { ["T"] = "Kill", ["R"] = reason });

    /// <summary>A text message of <paramref name="bytes"/> bytes (a JSON text padded with spaces).</summary>
    public void SendOversized(int bytes) => SendRaw("{\"T\":\"Push\",\"ID\":1,\"A\":\"Big.Data\"}" + new string(' ', bytes));

    public void CloseMidMessage() => Done(Live.SendPartialThenDrop("{\"T\":\"Resp\",\"ID\":1,\"P\":\"cut"));

    public void DropConnection() => Live.Drop();

    private static JObject Frame(string type, int id, string action, JObject? p)
    {
        var f = new JObject { ["T"] = type, ["ID"] = id, ["A"] = action };
        if (p is not null) f["P"] = p;
        return f;
    }

    /// <summary>Waits on the wall clock (up to <paramref name="seconds"/>) until <paramref name="cond"/> holds.</summary>
    public static bool Within(double seconds, Func<bool> cond)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (cond()) return true;
            Thread.Sleep(5);
        }
        return cond();
    }

    public void Dispose() => _server.Dispose();
}
