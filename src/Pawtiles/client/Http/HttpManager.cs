using Pawtiles.Engine;

namespace VemPlugin.Http;

/// <summary>Completion of a request: <paramref name="error"/> is null on success, else the failure ("TimeOut" for a time-out).</summary>
public delegate void OnHttpResponse(string? error, WebRequest www);

/// <summary>Progress of a request, 0 to 1.</summary>
public delegate void OnProgress(float progress);

/// <summary>One pending request of <see cref="HttpManager"/>.</summary>
public sealed class HttpRequest
{
    public HttpRequest(WebRequest www, OnHttpResponse? onDone, OnProgress? onProgress, float addTime, float timeOut)
    {
        this.www = www;
        this.onDone = onDone;
        this.onProgress = onProgress;
        AddTime = addTime;
        TimeOut = timeOut;
    }

    public readonly WebRequest www;
    public readonly OnHttpResponse? onDone;
    public readonly OnProgress? onProgress;
    /// <summary>Real time since start-up when the request was added.</summary>
    public readonly float AddTime;
    /// <summary>Seconds after <see cref="AddTime"/> at which the request times out; 0 or below never.</summary>
    public readonly float TimeOut;

    public void CallOnDone(string? error) => onDone?.Invoke(error, www);

    public void CallOnProgress() => onProgress?.Invoke(www.DownloadProgress);
}

/// <summary>
/// Runs plain HTTP requests and reports them from a once-per-frame poll on the main thread: completion
/// (error text, or null on success), a time-out measured in real time, and progress. Each request's
/// response callback runs exactly once, unless the manager is destroyed first; then pending requests are
/// dropped without callbacks. The last progress report of a request follows its response callback.
/// There are no retries. One manager per engine host, created on first use as "HttpManager(Auto)".
/// A request that times out, or that a destroyed manager drops, is cancelled and its connection closed. Beside
/// the manager's own time-out every request has the engine's limits (a stall window and a response cap).
/// </summary>
public sealed class HttpManager : Component
{
    public const string TIMEOUT_ERROR = "TimeOut";
    public const float DEFAUT_TIMEOUT = 20f;
    public const string ObjectName = "HttpManager(Auto)";

    private readonly List<HttpRequest> _reqests = new();

    /// <summary>The instance on the current engine host, created (kept across scene loads, not saved) when missing.</summary>
    public static HttpManager ins => EngineHost.RequireCurrent(nameof(HttpManager)).Instances.FindOrCreate<HttpManager>(ObjectName);

    /// <summary>Requests waiting to complete (for tests).</summary>
    public int PendingCount => _reqests.Count;

    public static void Post(string url, WebForm form, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut) =>
        ins.Add(WebRequest.PostForm(url, form), onResponse, onProgress, timeOut);

    public static void Get(string url, OnHttpResponse? onResponse, OnProgress? onProgress, float TimeOut) =>
        ins.Add(WebRequest.Get(url), onResponse, onProgress, TimeOut);

    public static void SimplePost(string url, WebForm form, OnHttpResponse? onResponse, OnProgress? onProgress = null) =>
        Post(url, form, onResponse, onProgress, DEFAUT_TIMEOUT);

    public static void SimpleGet(string url, OnHttpResponse? onResponse, OnProgress? onProgress = null) =>
        Get(url, onResponse, onProgress, DEFAUT_TIMEOUT);

    /// <summary>Sends a request made by the caller (with limits of its own) and polls it as <see cref="Get"/> does.</summary>
    public static void Send(WebRequest www, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut) =>
        ins.Add(www, onResponse, onProgress, timeOut);

    protected override void Awake() => Host.Instances.Set(this);

    protected override void OnDestroy()
    {
        foreach (var r in _reqests) r.www.Abandon();
        _reqests.Clear();
        Host.Instances.ClearIf(this);
    }

    private void Add(WebRequest www, OnHttpResponse? onDone, OnProgress? onProgress, float timeOut)
    {
        www.Send(WebRequestManager.Install(Host));
        _reqests.Add(new HttpRequest(www, onDone, onProgress, (float)Time.RealtimeSinceStartup, timeOut));
    }

    protected override void Update()
    {
        float now = (float)Time.RealtimeSinceStartup;
        int i = 0;
        // The length is read on every turn: requests added by a callback are polled in the same pass.
        while (i < _reqests.Count)
        {
            var r = _reqests[i];
            if (r.www.IsDone)
            {
                _reqests.RemoveAt(i);
                Guard(r, "response", () => r.CallOnDone(string.IsNullOrEmpty(r.www.Error) ? null : r.www.Error));
            }
            else if (r.TimeOut > 0f && now - r.AddTime >= r.TimeOut)
            {
                // Removed before the callback so that a failing callback cannot make it time out twice. The transfer
                // is cancelled at once; the handle stays unfinished for the callback.
                _reqests.RemoveAt(i);
                r.www.Abandon();
                Guard(r, "response", () => r.CallOnDone(TIMEOUT_ERROR));
            }
            else i++;
            Guard(r, "progress", r.CallOnProgress);
            if (!IsAlive) return; // a callback destroyed the manager: the rest is dropped
        }
    }

    // One failing callback must not stop the others of the pass.
    private static void Guard(HttpRequest r, string what, Action call)
    {
        try { call(); }
        catch (Exception ex) { Log.Exception(ex, $"the {what} callback of the request to '{r.www.Url}' failed: {ex.Message}"); }
    }
}
