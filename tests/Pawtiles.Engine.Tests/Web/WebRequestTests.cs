/*
 * Runs web requests against a local server whose Handle method picks the answer by path, and
 * checks text, status, errors, headers and progress. Completion is delivered inside host frames,
 * so Run sends a request and keeps running frames until it is done. Other tests wait by hand, from
 * a coroutine or by blocking. xunit makes a new instance for each test, so each has its own host
 * and server. Files and a registered picture decoder are covered at the end.
 */
using Pawtiles.Testing;
using System.Collections;
using System.IO.Compression;
using System.Net;
using System.Text;
using Pawtiles.Engine;
using Pawtiles.Engine.Tests.Storage;

namespace Pawtiles.Engine.Tests.Web;

public class WebRequestTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly LoopbackServer _server;

    /// <summary>
    /// Handle uses _server itself; that works because no request is sent before the constructor has
    /// assigned the field.
    /// </summary>
    public WebRequestTests() => _server = new LoopbackServer(Handle);

    /// <summary>
    /// The server goes first, which cancels a handler still waiting in /hang.
    /// </summary>
    public void Dispose() { _server.Dispose(); _t.Dispose(); }

    private async Task Handle(HttpListenerContext ctx)
    {
        var req = ctx.Request;
        var res = ctx.Response;
        using var body = new MemoryStream();
        // The body is read to its end before the path is looked at, so the client can finish its
        // upload on every route, /hang included.
        await req.InputStream.CopyToAsync(body);
        string reply;
        switch (req.Url!.AbsolutePath)
        {
            case "/hello": reply = "hello"; break;
            case "/echo":
                reply = $"{req.HttpMethod} {req.ContentType} {Encoding.UTF8.GetString(body.ToArray())}";
                break;
            case "/inflate":
                // Unpacks the body and joins it with the headers and length in one line, so a
                // single comparison covers them all.
                using (var inflate = new DeflateStream(new MemoryStream(body.ToArray()), CompressionMode.Decompress))
                using (var text = new StreamReader(inflate))
                    reply = $"{req.ContentType}|{req.Headers["Content-Encoding"]}|{req.Headers["X-Token"]}|len={req.ContentLength64}|chunked={req.Headers["Transfer-Encoding"] ?? "no"}|{text.ReadToEnd()}";
                break;
            case "/fail": res.StatusCode = 500; reply = "oops"; break;
            case "/missing": res.StatusCode = 404; reply = "no such page"; break;
            case "/hang":
                // The empty continuation swallows the cancellation, so the handler ends quietly
                // when the server stops, with no answer written.
                await Task.Delay(Timeout.Infinite, _server.Stopping).ContinueWith(_ => { });
                return;
            case "/broken":
                // Announces 1000 bytes, flushes 10 and cuts the connection: the client has a good
                // status line before the body breaks off.
                res.ContentLength64 = 1000;
                await res.OutputStream.WriteAsync(new byte[10]);
                await res.OutputStream.FlushAsync();
                res.Abort();
                return;
            case "/big": reply = new string('x', 200_000); break;
            default: res.StatusCode = 400; reply = "bad path"; break;
        }
        var bytes = Encoding.UTF8.GetBytes(reply);
        // The length counts encoded bytes, not characters: "ü" is one character but two bytes in
        // UTF-8.
        res.ContentLength64 = bytes.Length;
        await res.OutputStream.WriteAsync(bytes);
        res.Close();
    }

    private WebRequest Run(WebRequest r)
    {
        r.Send();
        _t.UntilDone(r.Url, () => r.IsDone);
        return r;
    }

    [Fact]
    public void Get_completes_on_the_main_thread_in_a_later_frame()
    {
        int main = Environment.CurrentManagedThreadId;
        _t.Frame();
        var r = WebRequest.Get(_server.Url("/hello"));
        int doneThread = -1, doneFrame = -1;
        r.Completed += _ => { doneThread = Environment.CurrentManagedThreadId; doneFrame = _t.Host.Time.FrameCount; };
        r.Send();
        // Gives the answer time to arrive while no frame runs, so the next check shows that
        // arrival alone does not complete the request.
        Thread.Sleep(100);
        Assert.False(r.IsDone); // nothing completes outside a frame
        _t.UntilDone("get", () => r.IsDone);
        Assert.Null(r.Error);
        Assert.Equal(200, r.ResponseCode);
        Assert.Equal("hello", r.Text);
        // The test thread runs the frames, so its id is the one expected in the callback. The
        // frame number is above 1 because one frame ran before sending.
        Assert.Equal((main, true), (doneThread, doneFrame > 1));
        Assert.Equal((1f, 1f), (r.UploadProgress, r.DownloadProgress));
    }

    [Fact]
    public void Form_post_sends_fields_in_order_url_encoded()
    {
        var form = new WebForm().AddField("P", "a b&c").AddField("A", "ü=1");
        var r = Run(WebRequest.PostForm(_server.Url("/echo"), form));
        // A space becomes %20 and not a plus sign, and "ü" becomes its two UTF-8 bytes, C3 and BC.
        Assert.Equal("POST application/x-www-form-urlencoded P=a%20b%26c&A=%C3%BC%3D1", r.Text);
    }

    [Fact]
    public void Raw_deflate_body_goes_whole_with_its_headers()
    {
        var json = "{\"event\":\"login\",\"n\":" + new string('7', 50_000) + "}";
        using var packed = new MemoryStream();
        // The inner stream must be disposed before the bytes are taken, since it writes its last
        // block then; leaveOpen keeps the memory stream readable.
        using (var d = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true)) d.Write(Encoding.UTF8.GetBytes(json));
        var r = WebRequest.Post(_server.Url("/inflate"), packed.ToArray())
            .SetRequestHeader("Content-Type", "application/json")
            .SetRequestHeader("Content-Encoding", "deflate")
            .SetRequestHeader("X-Token", "t1");
        Run(r);
        Assert.Null(r.Error);
        // The received length must equal the packed length with no chunked transfer, which shows
        // that the body went out as given.
        Assert.Equal($"application/json|deflate|t1|len={packed.Length}|chunked=no|{json}", r.Text);
    }

    [Theory]
    [InlineData("/fail", 500, "HTTP/1.1 500 Internal Server Error", "oops")]
    [InlineData("/missing", 404, "HTTP/1.1 404 Not Found", "no such page")]
    public void Http_error_status_sets_the_error_and_keeps_the_body(string path, int code, string error, string body)
    {
        var r = Run(WebRequest.Get(_server.Url(path)));
        // An error status sets Error, yet the body stays readable in Text.
        Assert.Equal((code, error, body), (r.ResponseCode, r.Error, r.Text));
    }

    [Fact]
    public void Broken_and_refused_connections_are_errors()
    {
        var broken = Run(WebRequest.Get(_server.Url("/broken")));
        Assert.False(string.IsNullOrEmpty(broken.Error));
        using var closed = new RefusedPort();
        var refused = Run(WebRequest.Get($"http://127.0.0.1:{closed.Port}/"));
        Assert.False(string.IsNullOrEmpty(refused.Error));
        // An unknown scheme does not throw; the request ends with an error like the others, so Run
        // can wait for it.
        var scheme = Run(WebRequest.Get("ftp://127.0.0.1/x"));
        Assert.Equal("Unsupported protocol 'ftp'", scheme.Error);
    }

    [Fact]
    public void A_hanging_request_waits_until_aborted_or_its_timeout()
    {
        var hang = WebRequest.Get(_server.Url("/hang")).Send();
        // Waits at least 200 ms with a frame after every 10 ms, so a request that had ended would
        // have been able to complete.
        for (int i = 0; i < 20; i++) { Thread.Sleep(10); _t.Frame(); }
        Assert.False(hang.IsDone); // the default stall window is 30 s
        hang.Abort();
        _t.UntilDone("abort", () => hang.IsDone, 5);
        Assert.Equal("Request aborted", hang.Error);

        var timed = WebRequest.Get(_server.Url("/hang"));
        // This limits the whole request, and its error is the bare text without the byte count of
        // a stall.
        timed.TimeoutSeconds = 1;
        Run(timed);
        Assert.Equal("Request timeout", timed.Error);
    }

    /// <summary>
    /// Holds no code; it exists because a coroutine needs a component to run on.
    /// </summary>
    private sealed class Runner : Component { }

    [Fact]
    public void Routines_wait_on_requests_and_blocking_waits_work()
    {
        var r = WebRequest.Get(_server.Url("/big"));
        string? seen = null;
        // The routine resumes after the request has ended, so the text is complete when it is
        // read.
        IEnumerator Body() { yield return r.Send(); seen = r.Text; }
        _t.Make("r").AddComponent<Runner>().StartCoroutine(Body());
        _t.UntilDone("routine", () => seen is not null);
        Assert.Equal(200_000, seen!.Length);

        // Blocks the test thread without the test running a frame, unlike the waits above.
        var blocking = WebRequest.Get(_server.Url("/hello")).Send().WaitUntilDone();
        Assert.Equal((true, "hello"), (blocking.IsDone, blocking.Text));
        _t.Frame();
    }

    [Fact]
    public void File_urls_read_local_files_and_pictures_decode_to_the_registered_type()
    {
        using var dir = new TempFolder();
        var path = dir.File("language.txt", "zh-CN");
        var ok = Run(WebRequest.Get(new Uri(path).AbsoluteUri));
        Assert.Equal(("zh-CN", (string?)null), (ok.Text, ok.Error));
        var missing = Run(WebRequest.Get(new Uri(Path.Combine(dir.Path, "nope.txt")).AbsoluteUri));
        Assert.StartsWith("Cannot read file", missing.Error);

        var decoders = ResourceDecoders.CreateDefault();
        // The decoder hands the bytes through unchanged, so the file does not need to be a real
        // picture. The extension links it to ad.png.
        decoders.Register<Resources.ResourceLoadingTests.FakePicture>(new[] { ".png" }, (name, data) => new() { Pixels = data, Sidecar = SpriteSidecar.Default });
        var png = dir.File("ad.png", new byte[] { 0x89, 0x50, 0x4E, 0x47 });
        var picture = Run(WebRequest.Get(new Uri(png).AbsoluteUri)).GetAsset<Resources.ResourceLoadingTests.FakePicture>(decoders);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, picture!.Pixels);
        // A failed request gives no asset, although its body is there.
        Assert.Null(Run(WebRequest.Get(_server.Url("/fail"))).GetAsset<Resources.ResourceLoadingTests.FakePicture>(decoders));
    }
}
