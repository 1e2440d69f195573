using System.Collections.Concurrent;
using System.Net;
using System.Text;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Client.Peers;

/// <summary>One form post the account pass received: its path and its fields in order.</summary>
public sealed record AccountPost(string Path, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    public string this[string name] => Fields.First(f => f.Key == name).Value;
    public IEnumerable<string> Names => Fields.Select(f => f.Key);
}

/// <summary>How the account pass answers a post: a JSON body, or something hostile.</summary>
public sealed record AccountReply(string Body, int Status = 200, bool Hang = false, int Pad = 0, bool Cut = false)
{
    public static AccountReply Json(JObject o) => new(o.ToString());
    public static readonly AccountReply HangUp = new("", Hang: true);
    public static AccountReply Oversized => new("{\"code\":0}", Pad: 1024 * 1024 + 10);
    /// <summary>Announces a body, sends its start and drops the connection.</summary>
    public static AccountReply CutShort(string body) => new(body, Cut: true);
}

/// <summary>
/// The publisher's account pass on loopback: the four form posts (login, visitor login, registration, real-name
/// binding). Every post is recorded; <see cref="Reply"/> decides the answer (by default success with the
/// account in <see cref="Account"/>).
/// </summary>
public sealed class FakeAccountPass : IDisposable
{
    private readonly LoopbackServer _server;
    private readonly ConcurrentQueue<AccountPost> _posts = new();

    public FakeAccountPass()
    {
        Reply = post => post.Path == "/ucenter/user/bind_card"
            ? AccountReply.Json(new JObject { ["code"] = 0 })
            : AccountReply.Json(new JObject { ["code"] = 0, ["data"] = Account.Copy() });
        _server = new LoopbackServer(Serve);
    }

    public string Url => _server.Url("").TrimEnd('/');
    public IReadOnlyList<AccountPost> Posts => _posts.ToArray();

    /// <summary>The "data" of a successful login.</summary>
    public JObject Account { get; set; } = new()
    {
        ["username"] = "mia_cat", ["password"] = "s3cret-pw", ["open_id"] = "open-777", ["token"] = "tok-abc", ["id_card"] = true,
    };

    public Func<AccountPost, AccountReply> Reply { get; set; }

    private async Task Serve(HttpListenerContext ctx)
    {
        using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        var fields = body.Length == 0 ? [] : body.Split('&').Select(pair =>
        {
            var kv = pair.Split('=', 2);
            return new KeyValuePair<string, string>(Uri.UnescapeDataString(kv[0]), Uri.UnescapeDataString(kv.Length > 1 ? kv[1] : ""));
        }).ToList();
        var post = new AccountPost(ctx.Request.Url!.AbsolutePath, fields);
        _posts.Enqueue(post);
        var reply = Reply(post);
        if (reply.Hang) { await _server.Hang(); return; }
        var bytes = Encoding.UTF8.GetBytes(reply.Body + new string(' ', reply.Pad));
        if (reply.Cut)
        {
            ctx.Response.ContentLength64 = bytes.Length + 100;
            await ctx.Response.OutputStream.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
            await ctx.Response.OutputStream.FlushAsync();
            ctx.Response.Abort();
            return;
        }
        await LoopbackServer.Reply(ctx, bytes, reply.Status);
    }

    public void Dispose() => _server.Dispose();
}
