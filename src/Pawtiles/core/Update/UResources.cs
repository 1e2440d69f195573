/*
 * Stateless forwarding: nothing is cached or checked here, so a call works only once
 * ResManager.Ins holds an instance, and results and exceptions come straight from it. The plain
 * forms return their result to the caller, while the Async forms return nothing and deliver it
 * through the optional callback.
 */
using Pawtiles.Engine;

namespace VemPlugin.Update;

/// <summary>The game's way to load resources by path: each operation forwards to <see cref="ResManager.Ins"/>.</summary>
public static class UResources
{
    /// <summary>
    /// A path has folders but no file extension, as in "Ads/SampleTarnAd", which AdsSample loads as
    /// a TextAsset.
    /// </summary>
    public static object? Load(string path) => ResManager.Ins.Load(path);
    public static object? Load(string path, Type type) => ResManager.Ins.Load(path, type);
    /// <summary>The resource as <typeparamref name="T"/>; null when none.</summary>
    public static T? Load<T>(string path) where T : class => ResManager.Ins.Load<T>(path);
    /// <summary><paramref name="sync"/> true loads asynchronously; false loads at once and calls <paramref name="onDone"/> before returning.</summary>
    public static void Load<T>(string path, bool sync, Action<T?>? onDone) where T : class => ResManager.Ins.Load(path, sync, onDone);

    public static void LoadAsync(string path, Action<object?>? onDone) => ResManager.Ins.LoadAsync(path, onDone);
    public static void LoadAsync(string path, Type type, Action<object?>? onDone) => ResManager.Ins.LoadAsync(path, type, onDone);
    /// <summary>
    /// T reaches the manager by inference from onDone. An Action&lt;T&gt; does not convert to
    /// Action&lt;object&gt;, so this call cannot fall back to the untyped overload.
    /// </summary>
    public static void LoadAsync<T>(string path, Action<T?>? onDone) where T : class => ResManager.Ins.LoadAsync(path, onDone);

    public static FileInfo? ReqFile(string name) => ResManager.Ins.ReqFile(name);

    public static WebRequest LoadStreamingAsset(string path) => ResManager.Ins.LoadStreamingAsset(path);
    public static void LoadStreamingAssetAsync(string path, Action<WebRequest>? onDone) => ResManager.Ins.LoadStreamingAssetAsync(path, onDone);

    public static bool ReqScene(string name) => ResManager.Ins.ReqScene(name);
    public static void ReqSceneAsync(string name, Action<bool>? onDone) => ResManager.Ins.ReqSceneAsync(name, onDone);

    /// <summary>
    /// The folder and url together name an asset, so loading, saving and removing it take the same
    /// pair.
    /// </summary>
    public static WebRequest LoadAsset(string folder, string url) => ResManager.Ins.LoadAsset(folder, url);
    public static void LoadAssetAsync(string folder, string url, Action<WebRequest>? onDone) => ResManager.Ins.LoadAssetAsync(folder, url, onDone);
    public static bool SaveAsset(string folder, string url, WebRequest request) => ResManager.Ins.SaveAsset(folder, url, request);
    public static bool RemoveAsset(string folder, string url) => ResManager.Ins.RemoveAsset(folder, url);
}
