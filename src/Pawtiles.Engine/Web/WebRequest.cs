using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Pawtiles.Engine;

/// <summary>
/// One HTTP(S) or file:// request. It runs on a worker thread and completes on the main thread, in a later frame,
/// through the host's <see cref="WebRequestManager"/>; yield it in a routine to wait, or block with
/// <see cref="WaitUntilDone"/>. After completion <see cref="Error"/> is null on success, or says what failed:
/// a transport failure, an HTTP status of 400 or more (the body is still kept), a redirect that was not followed,
/// a stalled transfer or a response over its size cap.
///
/// Every request is bounded: it fails when a whole <see cref="StallTimeoutSeconds"/> window passes in which less
/// than <see cref="MinProgressBytes"/> moved (a silent server or a drip), when an http(s) response is larger than
/// <see cref="MaxResponseBytes"/> (an announced length over the cap fails before the body is read, and the body
/// buffer never grows past the cap), and after <see cref="TimeoutSeconds"/> in all when that is set. A stalled,
/// oversized, timed-out, aborted or abandoned transfer is cancelled and its connection closed. Unset limits take the manager's.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    /// <summary>Seconds a transfer may go on with less than <see cref="MinProgressBytes"/> moved.</summary>
    public const float DefaultStallTimeoutSeconds = 30f;
    /// <summary>Largest response body an answer may have unless the caller allows more.</summary>
    public const long DefaultMaxResponseBytes = 1024 * 1024;
    /// <summary>Bytes (sent or received) each stall window must see for the transfer to count as moving.</summary>
    public const int MinProgressBytes = 1024;
    public const int MaxRedirects = 10;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        MaxAutomaticRedirections = MaxRedirects,
        // A body that is given up is not read on to keep the connection: the connection is closed instead.
        MaxResponseDrainSize = 0,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly byte[]? _body;
    private readonly string? _contentType;
    private readonly List<KeyValuePair<string, string>> _headers = new();
    private readonly CancellationTokenSource _cancel = new();
    private Task? _worker;
    private Result? _result;
    private volatile float _upload;
    private volatile float _download;
    private volatile bool _aborted;
    private volatile bool _stalled;
    private long _moved;
    private long _movedAtCheck;
    private Timer? _watchdog;
    private Action<WebRequest>? _completed;

    private sealed record Result(long Code, byte[] Bytes, string? Error, Dictionary<string, string> Headers);

    private WebRequest(string url, string method, byte[]? body, string? contentType)
    {
        Url = url; Method = method; _body = body; _contentType = contentType;
    }

    public static WebRequest Get(string url) => new(url, "GET", null, null);
    public static WebRequest PostForm(string url, WebForm form) => new(url, "POST", form.Encode(), WebForm.ContentType);
    /// <summary>A POST of a raw body, sent whole with its length (not chunked). Add content headers with <see cref="SetRequestHeader"/>.</summary>
    public static WebRequest Post(string url, byte[] body, string contentType = "application/octet-stream") => new(url, "POST", body, contentType);

    public string Url { get; }
    public string Method { get; }
    /// <summary>Seconds in all before the request gives up; 0 (the default) sets no overall limit.</summary>
    public int TimeoutSeconds { get; set; }

    /// <summary>
    /// Length of the window in which at least <see cref="MinProgressBytes"/> must move; unset takes the manager's
    /// (by default <see cref="DefaultStallTimeoutSeconds"/>). A stalled request fails with "Request timeout".
    /// </summary>
    public float? StallTimeoutSeconds
    {
        get => _stallSeconds;
        set
        {
            if (value is not null && !(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a stall time-out is above 0");
            _stallSeconds = value;
        }
    }
    private float? _stallSeconds;

    /// <summary>Largest http(s) response body accepted; unset takes the manager's (by default <see cref="DefaultMaxResponseBytes"/>).</summary>
    public long? MaxResponseBytes
    {
        get => _maxBytes;
        set
        {
            if (value is not null && (value < 0 || value > Array.MaxLength)) throw new ArgumentOutOfRangeException(nameof(value), value, "a response cap is between 0 and the largest array");
            _maxBytes = value;
        }
    }
    private long? _maxBytes;

    public bool IsDone { get; private set; }
    public bool KeepWaiting => !IsDone;
    public string? Error { get; private set; }
    public long ResponseCode { get; private set; }
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();
    public string Text => Encoding.UTF8.GetString(Bytes);
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();
    /// <summary>Share of the body sent, 0..1 (1 once sent, and for a request without body once it is done).</summary>
    public float UploadProgress => IsDone ? 1f : _upload;
    /// <summary>Share of the response received, 0..1 (stays 0 until done when the length is unknown).</summary>
    public float DownloadProgress => IsDone ? 1f : _download;

    internal int SentFrame { get; private set; }
    internal bool WorkerFinished => _worker is { IsCompleted: true };

    /// <summary>Called once on completion, on the main thread; a handler added after completion is called at once.</summary>
    public event Action<WebRequest> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    /// <summary>Sets a request header; content headers ("Content-Type", "Content-Encoding") apply to the body.</summary>
    public WebRequest SetRequestHeader(string name, string value)
    {
        if (_worker is not null) throw new InvalidOperationException("headers must be set before the request is sent");
        _headers.Add(new(name, value));
        return this;
    }

    /// <summary>Starts the request, watched by <paramref name="manager"/> (by default the current host's, installed when missing).</summary>
    public WebRequest Send(WebRequestManager? manager = null)
    {
        if (_worker is not null) throw new InvalidOperationException("a request is sent once");
        manager ??= WebRequestManager.Install(EngineHost.Current ?? throw new InvalidOperationException("no engine host is current on this thread"));
        SentFrame = manager.Host.Time.FrameCount;
        StallTimeoutSeconds ??= manager.StallTimeoutSeconds;
        MaxResponseBytes ??= manager.MaxResponseBytes;
        if (TimeoutSeconds > 0) _cancel.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        var window = TimeSpan.FromSeconds(StallTimeoutSeconds.Value);
        _watchdog = new Timer(_ => CheckStall(), null, window, window);
        _worker = Task.Run(Run);
        manager.Track(this);
        return this;
    }

    /// <summary>Cancels the request: it completes with the error "Request aborted" (at the next poll, or at once when not sent).</summary>
    public void Abort()
    {
        if (IsDone) return;
        _aborted = true;
        _cancel.Cancel();
        if (_worker is null) { _result = new Result(0, Array.Empty<byte>(), "Request aborted", new()); Complete(); }
    }

    /// <summary>Stops listening: the completion handlers are dropped and the transfer is cancelled as by <see cref="Abort"/>.</summary>
    public void Abandon()
    {
        _completed = null;
        Abort();
    }

    /// <summary>Blocks the calling (main) thread until the request is done, then completes it at once.</summary>
    public WebRequest WaitUntilDone()
    {
        if (_worker is null) throw new InvalidOperationException("the request was not sent");
        if (!IsDone)
        {
            try { _worker.Wait(); } catch (AggregateException) { } // the worker records its own failures
            Complete();
        }
        return this;
    }

    /// <summary>The body decoded as <typeparamref name="T"/> (a downloaded picture as a texture); null on failure or when nothing decodes it.</summary>
    public T? GetAsset<T>(ResourceDecoders decoders, string extension = ".png") where T : class =>
        IsDone && Error is null && Bytes.Length > 0 ? decoders.Decode<T>(Path.GetFileNameWithoutExtension(new Uri(Url).AbsolutePath), extension, Bytes) : null;

    internal void Complete()
    {
        if (IsDone) return;
        var r = _result ?? new Result(0, Array.Empty<byte>(), "Request failed", new());
        ResponseCode = r.Code;
        Bytes = r.Bytes;
        Error = r.Error;
        ResponseHeaders = r.Headers;
        IsDone = true;
        _cancel.Dispose();
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (Action<WebRequest> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception ex) { Log.Exception(ex, $"a completion handler of the request to '{Url}' failed: {ex.Message}"); }
        }
    }

    private void Moved(long bytes) => Interlocked.Add(ref _moved, bytes);

    // Runs on a timer thread once per stall window.
    private void CheckStall()
    {
        long moved = Interlocked.Read(ref _moved);
        if (moved - Interlocked.Exchange(ref _movedAtCheck, moved) >= MinProgressBytes) return;
        _stalled = true;
        try { _cancel.Cancel(); } catch (ObjectDisposedException) { } // the request completed meanwhile
    }

    // The answer's head arrived: the body gets a whole window of its own.
    private void RestartStallWindow()
    {
        Interlocked.Exchange(ref _movedAtCheck, Interlocked.Read(ref _moved));
        var window = TimeSpan.FromSeconds(StallTimeoutSeconds!.Value);
        _watchdog?.Change(window, window);
    }

    private string CancelReason() =>
        _aborted ? "Request aborted"
        : _stalled ? $"Request timeout: less than {MinProgressBytes} bytes moved in {StallTimeoutSeconds!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)} s"
        : "Request timeout";

    private async Task Run()
    {
        try
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri)) { _result = Fail($"Malformed URL '{Url}'"); return; }
            if (uri.IsFile) { _result = await ReadFile(uri).ConfigureAwait(false); return; }
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { _result = Fail($"Unsupported protocol '{uri.Scheme}'"); return; }
            _result = await SendHttp(uri).ConfigureAwait(false);
        }
        // A cancelled transfer may surface as an I/O error of the closed connection; the reason is the cancellation.
        catch (Exception) when (_cancel.IsCancellationRequested) { _result = Fail(CancelReason()); }
        catch (HttpRequestException ex) { _result = Fail(ex.Message); }
        catch (IOException ex) { _result = Fail(ex.Message); }
        catch (Exception ex) { _result = Fail($"{ex.GetType().Name}: {ex.Message}"); }
        finally { _watchdog?.Dispose(); }
    }


    private static Result Fail(string error) => new(0, Array.Empty<byte>(), error, new());

    private async Task<Result> ReadFile(Uri uri)
    {
        var path = uri.LocalPath;
        if (!File.Exists(path)) return Fail($"Cannot read file '{path}': not found");
        var bytes = await File.ReadAllBytesAsync(path, _cancel.Token).ConfigureAwait(false);
        Moved(bytes.Length);
        _download = 1f;
        return new Result(200, bytes, null, new());
    }

    private async Task<Result> SendHttp(Uri uri)
    {
        using var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        if (_body is not null)
        {
            var content = new ProgressContent(_body, (p, n) => { _upload = p; Moved(n); });
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(_contentType!);
            message.Content = content;
        }
        else _upload = 1f;
        foreach (var (name, value) in _headers)
        {
            if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
            {
                if (message.Content is null) continue;
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
            else if (!message.Headers.TryAddWithoutValidation(name, value)) throw new ArgumentException($"header '{name}' cannot be set");
        }

        using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
        _upload = 1f;
        RestartStallWindow();
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers.Concat(response.Content.Headers)) headers[h.Key] = string.Join(", ", h.Value);
        int code = (int)response.StatusCode;
        string status = $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd();

        // The client follows redirects itself; one still here is a loop, one too many, or a change of scheme.
        if (code is >= 300 and < 400 && response.Headers.Location is not null)
            return new Result(code, Array.Empty<byte>(), $"{status}: the redirect was not followed (a loop, more than {MaxRedirects} redirects, or another scheme)", headers);

        long cap = MaxResponseBytes!.Value;
        long? length = response.Content.Headers.ContentLength;
        if (length > cap) return TooLarge(code, headers, $"{length} bytes announced");

        await using var stream = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
        // Grown as the body arrives: an announced length is only a hint.
        using var ms = new MemoryStream((int)Math.Min(length ?? 0, 64 * 1024));
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(buffer, _cancel.Token).ConfigureAwait(false)) > 0)
        {
            Moved(n);
            if (ms.Length + n > cap) return TooLarge(code, headers, $"more than {cap} bytes");
            ms.Write(buffer, 0, n);
            if (length > 0) _download = Math.Min(1f, (float)ms.Length / length.Value);
        }
        return new Result(code, ms.ToArray(), code >= 400 ? status : null, headers);
    }

    private Result TooLarge(int code, Dictionary<string, string> headers, string what) =>
        new(code, Array.Empty<byte>(), $"Response too large: {what}, the limit is {MaxResponseBytes} bytes", headers);

    /// <summary>A body of known length (so it is not chunked) that reports how much of it was sent.</summary>
    private sealed class ProgressContent : HttpContent
    {
        private readonly byte[] _data;
        private readonly Action<float, int> _progress;

        /// <param name="progress">Called with the share sent and the bytes of the last write.</param>
        public ProgressContent(byte[] data, Action<float, int> progress) { _data = data; _progress = progress; }

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            const int chunk = 16 * 1024;
            for (int at = 0; at < _data.Length; at += chunk)
            {
                int n = Math.Min(chunk, _data.Length - at);
                await stream.WriteAsync(_data.AsMemory(at, n)).ConfigureAwait(false);
                _progress((float)(at + n) / _data.Length, n);
            }
            _progress(1f, 0);
        }

        protected override bool TryComputeLength(out long length)
        {
            length = _data.Length;
            return true;
        }
    }
}
