using System.IO.Compression;
using System.Net;
using System.Text;
using Pawtiles.Testing;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Client.Peers;

/// <summary>What the fake game service does with one request instead of its normal answer.</summary>
public abstract record Hostile
{
    /// <summary>This body, as it is (bad JSON, wrong types, an "E").</summary>
    public sealed record Body(string Text, int Status = 200) : Hostile;
    /// <summary>A body of this many bytes (a JSON text that goes on and on).</summary>
    public sealed record Oversized(int Bytes) : Hostile;
    /// <summary>No answer until the server stops.</summary>
    public sealed record Hang : Hostile;
    /// <summary>Announces a body, sends a part of it and closes the connection.</summary>
    public sealed record CloseMidBody : Hostile;
}

/// <summary>One request the fake service took: the API path, the parameters "P", the raw body and the headers.</summary>
public sealed record ServiceCall(string Path, JObject P, byte[] Raw, string? ContentType, string? ContentEncoding);

/// <summary>
/// The maker's game service on loopback: the seven APIs with raw DEFLATE bodies. Uploads answer with
/// <see cref="HbTime"/> and <see cref="Config"/>; orders are created with ids "svc-1", "svc-2", ... and are reported by
/// "Order.GetPayResult" once each, after <see cref="MarkPaid"/>. <see cref="Next"/> makes the next request to an API
/// hostile. Stops by itself when its budget (requests, seconds) is spent.
/// </summary>
public sealed class FakeGameService : IDisposable
{
    private readonly object _gate = new();
    private readonly List<ServiceCall> _calls = new();
    private readonly Dictionary<string, Queue<Hostile>> _hostile = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Product, int Count)> _orders = new(StringComparer.Ordinal);
    private readonly List<string> _paid = new();
    private int _nextOrder;

    public FakeGameService(int maxRequests = 500, double maxSeconds = 30)
    {
        Server = new LoopbackServer(Handle, maxRequests, TimeSpan.FromSeconds(maxSeconds));
    }

    public LoopbackServer Server { get; }
    public string BaseUrl => Server.Url("");

    /// <summary>The "hbTime" of upload answers; null leaves it out.</summary>
    public int? HbTime { get; set; }
    /// <summary>The "config" of upload answers; null leaves it out.</summary>
    public JObject? Config { get; set; }
    /// <summary>The product list of "Order.GetList".</summary>
    public JArray Products { get; set; } = new();
    public bool RedPoint { get; set; }
    /// <summary>Answers to "Client.UseRedeemCode", by code; others get an "E".</summary>
    public Dictionary<string, JToken> RedeemCodes { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<ServiceCall> Calls { get { lock (_gate) return _calls.ToList(); } }
    public IEnumerable<ServiceCall> CallsTo(string path) => Calls.Where(c => c.Path == path);

    /// <summary>The next request to <paramref name="path"/> (such as "/api/report/upload") gets <paramref name="answer"/>.</summary>
    public void Next(string path, Hostile answer)
    {
        lock (_gate)
        {
            if (!_hostile.TryGetValue(path, out var q)) _hostile[path] = q = new Queue<Hostile>();
            q.Enqueue(answer);
        }
    }

    /// <summary>The order was paid at the store: the next pay result reports it, once.</summary>
    public void MarkPaid(string orderId) { lock (_gate) _paid.Add(orderId); }

    /// <summary>A product in the service's format.</summary>
    public static JObject Product(int id, string payload, float usPrice = 0.99f, float cnPrice = 6f, int order = 0, string? storeId = null, int type = 0)
    {
        var p = new JObject
        {
            ["id"] = id, ["name"] = $"product {id}", ["payload"] = JArray.OptParse(payload),
            ["info"] = new JObject { ["name"] = $"Pack {id}", ["desc"] = $"desc {id}", ["img"] = $"img{id}", ["type"] = type },
            ["usPrice"] = usPrice, ["cnPrice"] = cnPrice, ["order"] = order,
        };
        if (storeId is not null) p["googlePlayID"] = storeId;
        return p;
    }

    public static string Inflate(byte[] raw)
    {
        using var z = new DeflateStream(new MemoryStream(raw), CompressionMode.Decompress);
        using var text = new StreamReader(z, Encoding.UTF8);
        return text.ReadToEnd();
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        using var body = new MemoryStream();
        await ctx.Request.InputStream.CopyToAsync(body);
        var path = ctx.Request.Url!.AbsolutePath;
        var raw = body.ToArray();
        JObject p;
        try { p = JObject.OptParse(Inflate(raw))["P"].OptObject(); }
        catch (InvalidDataException) { p = new JObject(); }
        Hostile? hostile = null;
        lock (_gate)
        {
            _calls.Add(new ServiceCall(path, p, raw, ctx.Request.ContentType, ctx.Request.Headers["Content-Encoding"]));
            if (_hostile.TryGetValue(path, out var q) && q.Count > 0) hostile = q.Dequeue();
        }
        switch (hostile)
        {
            case Hostile.Body b: await Reply(ctx, b.Text, b.Status); return;
            case Hostile.Oversized o: await Reply(ctx, "{\"P\":\"" + new string('x', o.Bytes) + "\"}"); return;
            case Hostile.Hang: await Server.Hang(); return;
            case Hostile.CloseMidBody:
                ctx.Response.ContentLength64 = 1000;
                await ctx.Response.OutputStream.WriteAsync("{\"P\":{\"hb"u8.ToArray());
                await ctx.Response.OutputStream.FlushAsync();
                ctx.Response.Abort();
                return;
        }
        await Reply(ctx, Answer(path, p).ToString());
    }

    private JObject Answer(string path, JObject p)
    {
        lock (_gate)
        {
            switch (path)
            {
                case "/api/report/upload":
                    var r = new JObject();
                    if (HbTime is { } hb) r["hbTime"] = hb;
                    if (Config is not null) r["config"] = Config.Copy();
                    return new JObject { ["P"] = r };
                case "/api/report/alive": return new JObject { ["P"] = new JObject() };
                case "/api/feedback/redpoint": return new JObject { ["P"] = RedPoint };
                case "/api/order/getlist": return new JObject { ["P"] = Products.Copy() };
                case "/api/order/createorder":
                    var id = $"svc-{++_nextOrder}";
                    _orders[id] = (p["id"].OptInt(0), p["count"].OptInt(1));
                    return new JObject { ["P"] = new JObject { ["orderId"] = id, ["ext"] = new JObject { ["n"] = _nextOrder } } };
                case "/api/order/getpayresult":
                    var paid = new JArray();
                    foreach (var oid in _paid)
                    {
                        if (!_orders.TryGetValue(oid, out var o)) continue;
                        var product = Products.OfType<JObject>().FirstOrDefault(x => x["id"].OptInt(-1) == o.Product);
                        paid.Add(new JObject { ["orderId"] = oid, ["payload"] = product?["payload"].Copy() ?? new JArray(), ["count"] = o.Count });
                    }
                    _paid.Clear();
                    return new JObject { ["P"] = paid };
                case "/api/client/useredeemcode":
                    var code = p["code"].OptString();
                    return RedeemCodes.TryGetValue(code, out var got) ? new JObject { ["P"] = got.Copy() } : new JObject { ["E"] = "invalid code" };
                default: return new JObject { ["E"] = "no such API " + path };
            }
        }
    }

    private static Task Reply(HttpListenerContext ctx, string text, int status = 200) =>
        LoopbackServer.Reply(ctx, Encoding.UTF8.GetBytes(text), status);

    public void Dispose() => Server.Dispose();
}
