using System.Collections;
using Pawtiles.Engine;

namespace VemPlugin.Update;

public sealed partial class ResManager
{
    /// <summary>Downloaded bundles that hold a requested scene, by scene name; released at the next scene load.</summary>
    internal readonly Dictionary<string, PatchBundle> CachedSceneBundles = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, List<Action<bool>?>> AsyncLoadingSceneQueue = new(StringComparer.Ordinal);

    /// <summary>Prepares the downloaded bundle of scene <paramref name="name"/>, if any; true when the engine can load that scene.</summary>
    public bool ReqScene(string name)
    {
        if (!CachedSceneBundles.ContainsKey(name) && DownloadedPatch(name) is { } file && ReadPatch(file) is { } bytes)
        {
            var bundle = PatchBundle.Open(bytes, Res.Decoders, name, Res.Dispatcher);
            if (bundle is not null) KeepIfItHoldsScene(name, bundle);
        }
        return Host.Scenes.CanLoad(name);
    }

    /// <summary>The same as <see cref="ReqScene"/> over later frames; waiters of one name share one bundle load.</summary>
    public void ReqSceneAsync(string name, Action<bool>? onDone)
    {
        var file = DownloadedPatch(name);
        if (CachedSceneBundles.ContainsKey(name) || file is null)
        {
            onDone?.Invoke(Host.Scenes.CanLoad(name));
            return;
        }
        if (AsyncLoadingSceneQueue.TryGetValue(name, out var queue))
        {
            queue.Add(onDone);
            return;
        }
        var waiters = new List<Action<bool>?> { onDone };
        AsyncLoadingSceneQueue[name] = waiters;
        StartCoroutine(SceneRoutine(name, ReadPatch(file), waiters, _generation));
    }

    private IEnumerator SceneRoutine(string name, byte[]? bytes, List<Action<bool>?> waiters, int generation)
    {
        if (bytes is not null)
        {
            var open = PatchBundle.OpenAsync(bytes, Res.Decoders, Res.Dispatcher, name);
            yield return open;
            if (open.Asset is PatchBundle bundle)
            {
                if (generation == _generation && !CachedSceneBundles.ContainsKey(name)) KeepIfItHoldsScene(name, bundle);
                else bundle.Unload();
            }
        }
        if (AsyncLoadingSceneQueue.TryGetValue(name, out var current) && ReferenceEquals(current, waiters)) AsyncLoadingSceneQueue.Remove(name);
        bool canLoad = Host.Scenes.CanLoad(name);
        foreach (var w in waiters) CallWaiter(w, canLoad, name);
    }

    private void KeepIfItHoldsScene(string name, PatchBundle bundle)
    {
        if (bundle.ScenePaths.Any(p => Path.GetFileNameWithoutExtension(p) == name)) CachedSceneBundles[name] = bundle;
        else bundle.Unload(); // a bundle without the scene is of no use
    }
}
