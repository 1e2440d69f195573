using System.Collections;
using Pawtiles.Engine;

namespace VemPlugin.Update;

/// <summary>
/// The game's resource front: loads by path through the host's one loader, whose chain asks the download folder
/// (<see cref="FullDownloadDir"/>, a <see cref="PatchFolderStore"/>) before the packaged files. The folder holds one
/// bundle per patched path, named after the path with each "/" replaced by <see cref="DIR_SPLIT"/>; the asset
/// inside is named by the path's last segment. Templates come from the template registry and are never patched.
/// Objects taken from bundles are cached by path until one frame after the next scene load, or until
/// <see cref="ReadDownloadDir"/> runs; packaged ones stay cached. Asynchronous loads of one path and type share one load.
/// </summary>
public sealed partial class ResManager : Component
{
    public const string DOWNLOAD_DIR_NAME = "/Update/";
    public const string DIR_SPLIT = "_!_";
    /// <summary>The hot update's local index, kept in the download folder; never served as a patch.</summary>
    public const string PatchIndexFileName = ".patchIndex";
    public const string AutoObjectName = "ResManager(AUTO)";

    private readonly Dictionary<string, FileInfo> _downloadedFiles = new(StringComparer.Ordinal);
    internal readonly Dictionary<(string Path, Type Type), List<Action<object?>?>> AsyncLoadingQueue = new();
    private readonly PatchFolderStore _patches = new();
    private ResourceSystem? _resources;
    // Bumped by ReadDownloadDir: a scene bundle read from the old folder is not kept.
    private int _generation;

    /// <summary>The persistent data folder the download folder lives in; null means <see cref="DataPaths.PersistentDataPath"/>.</summary>
    public static string? DataFolder { get => DataFolderSetting.Value; set => DataFolderSetting.Value = value; }

    public static readonly HostSetting<string?> DataFolderSetting = new("ResManager.DataFolder", static () => null);

    /// <summary>The download folder: the persistent data folder followed by "/Update/".</summary>
    public static string FullDownloadDir => (DataFolder ?? DataPaths.PersistentDataPath) + DOWNLOAD_DIR_NAME;

    /// <summary>The live instance; made on an object "ResManager(AUTO)" kept across scene loads when there is none.</summary>
    public static ResManager Ins => EngineHost.RequireCurrent(nameof(ResManager)).Instances.FindOrCreate<ResManager>(AutoObjectName);

    /// <summary>Every file directly inside the download folder as of the last <see cref="ReadDownloadDir"/>, by file name.</summary>
    public IReadOnlyDictionary<string, FileInfo> DownloadedFiles => _downloadedFiles;

    /// <summary>The host's resources: the chain this front loads through.</summary>
    private ResourceSystem Res => _resources ??= Host.GetService<ResourceSystem>() ?? ResourceSystem.Install(Host);

    protected override void Awake()
    {
        Host.Instances.Set(this);
        Res.Chain.Prepend(_patches);
        ReadDownloadDir();
        Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        Host.Instances.ClearIf(this);
        Host.Scenes.SceneLoaded -= OnSceneLoaded;
        Res.Chain.Remove(_patches);
        Res.Loader.ForgetOwned();
    }

    /// <summary>
    /// Re-reads the download folder (creating it when missing) and forgets every object taken from a bundle and
    /// every scene bundle. Loads under way still call their waiters, but what they read is not cached.
    /// </summary>
    public void ReadDownloadDir()
    {
        _generation++;
        _downloadedFiles.Clear();
        CachedSceneBundles.Clear();
        AsyncLoadingQueue.Clear();
        AsyncLoadingSceneQueue.Clear();
        var dir = FullDownloadDir;
        try
        {
            if (!Directory.Exists(dir)) Directory.CreateDirectory(dir);
            else foreach (var file in new DirectoryInfo(dir).EnumerateFiles()) _downloadedFiles[file.Name] = file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without a usable download folder there are no patches, but the packaged resources still load.
            _downloadedFiles.Clear();
            Log.Warning($"The download folder '{dir}' cannot be read or made ({ex.Message}); no patches are used");
        }
        _patches.Refresh(dir, _downloadedFiles);
        Res.Loader.ForgetOwned();
    }

    /// <summary>The downloaded file of exactly that name, or null.</summary>
    public FileInfo? ReqFile(string name) => _downloadedFiles.TryGetValue(name, out var f) ? f : null;

    /// <summary>The bundle file name of a resource path: "UI/MainBoard" -> "UI_!_MainBoard".</summary>
    public static string BundleName(string path) => path.Replace("/", DIR_SPLIT);

    /// <summary>The asset name inside a path's bundle: the path's last segment.</summary>
    public static string AssetName(string path) => path[(path.LastIndexOf('/') + 1)..];

    public object? Load(string path) => Load(path, typeof(object));

    public T? Load<T>(string path) where T : class => Checked<T>(path, Load(path, typeof(T)));

    /// <summary>The object at <paramref name="path"/> as <paramref name="type"/> (object: any type), or null when none.</summary>
    public object? Load(string path, Type type) => Res.Loader.Load(path, type);

    /// <summary>
    /// Loads now (<paramref name="sync"/> false: <paramref name="onDone"/> runs before this returns) or
    /// asynchronously (<paramref name="sync"/> true). The flag's name is kept from the callers' code; true selects
    /// the asynchronous path.
    /// </summary>
    public void Load<T>(string path, bool sync, Action<T?>? onDone) where T : class
    {
        if (sync) LoadAsync<T>(path, onDone);
        else
        {
            var asset = Load<T>(path);
            onDone?.Invoke(asset);
        }
    }

    public void LoadAsync(string path, Action<object?>? onDone) => LoadAsync(path, typeof(object), onDone);

    public void LoadAsync<T>(string path, Action<T?>? onDone) where T : class =>
        LoadAsync(path, typeof(T), onDone is null ? null : o => onDone(Checked<T>(path, o)));

    /// <summary>
    /// Starts or joins the asynchronous load of <paramref name="path"/> as <paramref name="type"/>; when it ends,
    /// every waiter is called in the order it asked, with the same result (null when nothing was found).
    /// An object cached from a patch is handed over at once.
    /// </summary>
    public void LoadAsync(string path, Type type, Action<object?>? onDone)
    {
        if (!string.IsNullOrEmpty(path) && Res.Loader.IsCachedFromOwner(path, type) && Res.Loader.TryGetCached(path, type, out var cached))
        {
            onDone?.Invoke(cached);
            return;
        }
        var key = (path, type);
        if (path is not null && AsyncLoadingQueue.TryGetValue(key, out var queue))
        {
            queue.Add(onDone);
            return;
        }
        var waiters = new List<Action<object?>?> { onDone };
        if (path is not null) AsyncLoadingQueue[key] = waiters;
        StartCoroutine(LoadRoutine(path, type, waiters));
    }

    private IEnumerator LoadRoutine(string? path, Type type, List<Action<object?>?> waiters)
    {
        object? result = null;
        if (!string.IsNullOrEmpty(path))
        {
            var load = Res.Loader.LoadAsync(path, type);
            yield return load;
            result = load.Asset;
            if (AsyncLoadingQueue.TryGetValue((path, type), out var current) && ReferenceEquals(current, waiters)) AsyncLoadingQueue.Remove((path, type));
        }
        else yield return null; // an absent path answers later, as any asynchronous load does
        foreach (var w in waiters) CallWaiter(w, result, path ?? "");
    }

    private static void CallWaiter<TArg>(Action<TArg>? waiter, TArg value, string what)
    {
        if (waiter is null) return;
        try { waiter(value); }
        catch (Exception ex) { Log.Exception(ex, $"a waiter of the load of '{what}' failed: {ex.Message}"); }
    }

    private static T? Checked<T>(string path, object? asset) where T : class =>
        asset is null or T ? (T?)asset
            : throw new InvalidCastException($"'{path}' loaded as {asset.GetType().Name}, not {typeof(T).Name}");

    /// <summary>A downloaded file usable as a patch: a plain file name inside the download folder, not the index.</summary>
    private FileInfo? DownloadedPatch(string name) => _patches.File(name);

    /// <summary>Whether a downloaded file of that name may serve as a patch (the check of <see cref="PatchNames"/>).</summary>
    internal static bool IsPatchName(string name) => PatchNames.IsAcceptable(name, FullDownloadDir);

    private static byte[]? ReadPatch(FileInfo file)
    {
        try { return File.ReadAllBytes(file.FullName); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Patch '{file.Name}' could not be read: {ex.Message}");
            return null;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        foreach (var bundle in CachedSceneBundles.Values) bundle.Unload();
        if (IsActiveAndEnabled) StartCoroutine(ClearCachesNextFrame());
    }

    private IEnumerator ClearCachesNextFrame()
    {
        yield return null;
        _patches.Forget();
        Res.Loader.ForgetOwned();
        CachedSceneBundles.Clear();
    }
}
