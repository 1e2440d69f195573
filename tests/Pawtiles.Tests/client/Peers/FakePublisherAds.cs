/*
 * Records each loopback request's path and body in Handle before a reply is chosen, so a request
 * that then hangs is still counted. Replies come from one queue per path; the reply last taken is
 * kept in a second map and served again once the queue runs dry. The constructor scripts a success
 * for both advert paths, so a test calls Script only where it wants something else, before the
 * request it should affect.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Pawtiles.Tests.Client.Peers;

/// <summary>
/// The publisher's advert service on loopback: "/api/Adv/get_adv" and "/api/Adv/get_adv_reward" answer with the
/// scripted reply of their path (the last one repeats), "/img/..." serves the picture bytes. A script can also
/// hang or send an oversized body. Every request is recorded with its form.
/// </summary>
public sealed class FakePublisherAds : IDisposable
{
    public const string Hang = "<hang>";
    public const string Oversized = "<oversized>";

    private readonly LoopbackServer _server;
    private readonly ConcurrentDictionary<string, ConcurrentQueue<string>> _scripts = new();
    private readonly ConcurrentDictionary<string, string> _last = new();

    public FakePublisherAds()
    {
        _server = new LoopbackServer(Handle);
        // The server has to exist by now, because ImageUrl takes its address from it.
        Script("/api/Adv/get_adv", Advert(7, 1, "https://example.com/install/7", ImageUrl("/img/7.png")));
        Script("/api/Adv/get_adv_reward", """{"code":1,"data":{"reward":true}}""");
    }

    public string BaseUrl => _server.Url("");
    public string ImageUrl(string path) => _server.Url(path);
    public byte[] Picture { get; set; } = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", "Art", "UI", "Ads", "no_ads.png"));
    public ConcurrentQueue<(string Path, string Form)> Requests { get; } = new();

    public int Count(string path) => Requests.Count(r => r.Path == path);

    /// <summary>
    /// Values go into the JSON unescaped, so url and img must hold no quotes or backslashes. A null
    /// rewarded leaves the member out, which is not the same as sending false.
    /// </summary>
    public static string Advert(int id, int type, string url, string img, bool? rewarded = null)
    {
        var extra = rewarded is { } r ? ",\"rewarded\":" + (r ? "true" : "false") : "";
        return "{\"code\":1,\"data\":{\"id\":" + id + ",\"type\":" + type + ",\"url\":\"" + url + "\",\"img\":\"" + img + "\"" + extra + "}}";
    }

    /// <summary>Replies of <paramref name="path"/>, in order; the last one then repeats.</summary>
    public void Script(string path, params string[] replies)
    {
        _scripts[path] = new ConcurrentQueue<string>(replies);
        // Without this, a path scripted again with no replies would keep repeating its former last
        // reply.
        _last.TryRemove(path, out _);
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        var path = ctx.Request.Url!.AbsolutePath;
        using var reader = new StreamReader(ctx.Request.InputStream);
        Requests.Enqueue((path, await reader.ReadToEndAsync()));
        if (path.StartsWith("/img/", StringComparison.Ordinal))
        {
            await LoopbackServer.Reply(ctx, Picture);
            return;
        }
        string reply = Next(path);
        if (reply == Hang) { await _server.Hang(); return; }
        var body = reply == Oversized ? Encoding.UTF8.GetBytes("{\"code\":1,\"data\":\"" + new string('x', 2 * 1024 * 1024) + "\"}") : Encoding.UTF8.GetBytes(reply);
        await LoopbackServer.Reply(ctx, body);
    }

    private string Next(string path)
    {
        // With A and B scripted, successive requests get A, B, B, B; a path without any reply gets
        // code 0.
        if (_scripts.TryGetValue(path, out var queue) && queue.TryDequeue(out var reply)) return _last[path] = reply;
        return _last.TryGetValue(path, out var last) ? last : """{"code":0,"msg":"no such path"}""";
    }

    public void Dispose() => _server.Dispose();
}
