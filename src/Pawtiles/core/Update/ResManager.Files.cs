using System.Collections;
using System.Globalization;
using Pawtiles.Engine;

namespace VemPlugin.Update;

public sealed partial class ResManager
{
    /// <summary>How long a blocking streaming-asset or URL load waits before it reports a time-out.</summary>
    public const int BlockingTimeoutSeconds = 30;

    /// <summary>
    /// The URL a streaming asset is read from: the downloaded file named like the asset's file name without
    /// extension ("language.txt" -> "language") when there is one, else the packaged streaming asset.
    /// </summary>
    public string GetUpdatedStreamingAssetPath(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        if (DownloadedPatch(name) is { } file) return FileUrl(file.FullName);
        var joined = Path.Combine(Res.StreamingAssetsPath, path);
        return joined.Contains("://", StringComparison.Ordinal) ? joined : FileUrl(joined);
    }

    /// <summary>A finished request for the streaming asset; blocks until it is done. Failures are in its error text.</summary>
    public WebRequest LoadStreamingAsset(string path) => SendBlocking(GetUpdatedStreamingAssetPath(path));

    public void LoadStreamingAssetAsync(string path, Action<WebRequest>? onDone) =>
        StartCoroutine(RequestRoutine(GetUpdatedStreamingAssetPath(path), onDone));

    /// <summary>
    /// The URL's 32-bit text hash: two accumulators from 5381 take the UTF-16 code units alternately, each as
    /// h = (h * 33) ^ c, stopping at the end or at a code unit 0; the hash is h1 + h2 * 1566083941, wrapped.
    /// Written out because the platform's string hash differs between processes.
    /// </summary>
    public static int UrlHash(string url)
    {
        unchecked
        {
            int h1 = 5381, h2 = 5381;
            for (int i = 0; i < url.Length; i++)
            {
                char c = url[i];
                if (c == '\0') break;
                if ((i & 1) == 0) h1 = (h1 * 33) ^ c;
                else h2 = (h2 * 33) ^ c;
            }
            return h1 + h2 * 1566083941;
        }
    }

    /// <summary>The cache file of a URL: the folder text (with its separator) followed by the URL's hash in decimal.</summary>
    public static string AssetCachePath(string folder, string url) => folder + UrlHash(url).ToString(CultureInfo.InvariantCulture);

    /// <summary>Stores a finished request's bytes as the URL's cache file; true when stored or already present.</summary>
    public bool SaveAsset(string folder, string url, WebRequest request)
    {
        try
        {
            var path = AssetCachePath(folder, url);
            if (File.Exists(path)) return true;
            // A failed or unfinished request has no body worth keeping; caching it would serve the error for ever.
            if (request is null || !request.IsDone || request.Error is not null)
                throw new InvalidOperationException($"the request for '{url}' has not succeeded ({request?.Error ?? "not done"})");
            AtomicFile.WriteAllBytes(path, request.Bytes);
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Saving '{url}' to the file cache failed: {ex.Message}");
            return false;
        }
    }

    /// <summary>A finished request for the URL, read from its cache file when that exists; blocks until done.</summary>
    public WebRequest LoadAsset(string folder, string url) => SendBlocking(CachedOrRemote(folder, url));

    public void LoadAssetAsync(string folder, string url, Action<WebRequest>? onDone) =>
        StartCoroutine(RequestRoutine(CachedOrRemote(folder, url), onDone));

    /// <summary>Deletes the URL's cache file when it exists; false only when the deletion failed.</summary>
    public bool RemoveAsset(string folder, string url)
    {
        var path = AssetCachePath(folder, url);
        if (!File.Exists(path)) return true;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Removing the cached '{url}' failed: {ex.Message}");
            return false;
        }
    }

    private static string CachedOrRemote(string folder, string url)
    {
        var path = AssetCachePath(folder, url);
        return File.Exists(path) ? FileUrl(path) : url;
    }

    /// <summary>A file:// URL for a local path (escaped, so any file name survives the round trip).</summary>
    private static string FileUrl(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri;

    private WebRequest SendBlocking(string url)
    {
        var request = WebRequest.Get(url);
        request.TimeoutSeconds = BlockingTimeoutSeconds;
        return request.Send(WebRequestManager.Install(Host)).WaitUntilDone();
    }

    private IEnumerator RequestRoutine(string url, Action<WebRequest>? onDone)
    {
        var request = WebRequest.Get(url).Send(WebRequestManager.Install(Host));
        yield return request;
        CallWaiter(onDone, request, url);
    }
}
