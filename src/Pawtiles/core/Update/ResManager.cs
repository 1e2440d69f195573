using System.Collections;
using Pawtiles.Engine;

namespace VemPlugin.Update;

/// <summary>
/// Loads resources by path, letting a downloaded patch bundle replace the packaged resource. The download
/// folder (<see cref="FullDownloadDir"/>) holds one bundle per patched path, named after the path with each
/// "/" replaced by <see cref="DIR_SPLIT"/>; the asset inside is named by the path's last segment. Objects
/// taken from bundles are cached by path until one frame after the next scene load, or until
/// <see cref="ReadDownloadDir"/> runs. Asynchronous loads of one path and type share one load.
/// </summary>
public sealed partial class ResManager : Component
{
    public const string DOWNLOAD_DIR_NAME = "/Update/";
    public const string DIR_SPLIT = "_!_";
    /// <summary>The hot update's local index, kept in the download folder; never served as a patch.</summary>
    public const string PatchIndexFileName = ".patchIndex";
    public const string AutoObjectName = "ResManager(AUTO)";

    private readonly Dictionary<string, FileInfo> _downloadedFiles = new(StringComparer.Ordinal);
    // One path may be cached as several types (a picture as texture and as sprite).
    internal readonly Dictionary<string, List<object>> CachedObjects = new(StringComparer.Ordinal);
    internal readonly Dictionary<(string Path, Type Type), List<Action<object?>?>> AsyncLoadingQueue = new();
    private PackagedResources? _packaged;
    // Bumped by ReadDownloadDir: a load started before it must not cache what it read from the old folder.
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

    private PackagedResources Packaged => _packaged ??= PackagedResources.Of(Host);

    protected override void Awake()
    {
        Host.Instances.Set(this);
        _packaged ??= PackagedResources.Of(Host);
        ReadDownloadDir();
        Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        Host.Instances.ClearIf(this);
        Host.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    /// <summary>
    /// Re-reads the download folder (creating it when missing) and forgets every cached object and scene
    /// bundle. Loads under way still call their waiters, but what they read is not cached.
    /// </summary>
    public void ReadDownloadDir()
    {
        _generation++;
        _downloadedFiles.Clear();
        CachedObjects.Clear();
        CachedSceneBundles.Clear();
        AsyncLoadingQueue.Clear();
        AsyncLoadingSceneQueue.Clear();
        var dir = FullDownloadDir;
        try
        {
            if (!Directory.Exists(dir))
            {
                Directory.CreateDirectory(dir);
                return;
            }
            foreach (var file in new DirectoryInfo(dir).EnumerateFiles()) _downloadedFiles[file.Name] = file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without a usable download folder there are no patches, but the packaged resources still load.
            _downloadedFiles.Clear();
            Log.Warning($"The download folder '{dir}' cannot be read or made ({ex.Message}); no patches are used");
        }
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
    public object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (TryCached(path, type, out var cached)) return cached;
        var file = PatchFileFor(path, type);
        if (file is null) return Packaged.Loader.Load(path, type);

        var bundle = OpenPatch(file, path);
        if (bundle is null) return Packaged.Loader.Load(path, type);
        var asset = bundle.LoadAsset(AssetName(path), type);
        bundle.Unload();
        if (asset is not null) AddCached(path, asset);
        return asset;
    }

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
    /// A cached object is handed over at once.
    /// </summary>
    public void LoadAsync(string path, Type type, Action<object?>? onDone)
    {
        if (TryCached(path, type, out var cached))
        {
            onDone?.Invoke(cached);
            return;
        }
        var key = (path, type);
        if (AsyncLoadingQueue.TryGetValue(key, out var queue))
        {
            queue.Add(onDone);
            return;
        }
        var waiters = new List<Action<object?>?> { onDone };
        AsyncLoadingQueue[key] = waiters;
        var file = string.IsNullOrEmpty(path) ? null : PatchFileFor(path, type);
        // The bundle file is read now; only opening it and loading the asset run over later frames.
        var bytes = file is null ? null : ReadPatch(file);
        StartCoroutine(LoadRoutine(path, type, file, bytes, waiters, _generation));
    }

    private IEnumerator LoadRoutine(string path, Type type, FileInfo? file, byte[]? bytes, List<Action<object?>?> waiters, int generation)
    {
        object? result = null;
        bool fromPatch = false;
        if (bytes is not null)
        {
            var open = PatchBundle.OpenAsync(bytes, Packaged.Decoders, Packaged.Dispatcher, file!.Name);
            yield return open;
            if (open.Asset is PatchBundle bundle)
            {
                fromPatch = true;
                var load = bundle.LoadAssetAsync(AssetName(path), type);
                yield return load;
                bundle.Unload();
                result = load.Asset;
                if (result is not null && generation == _generation && !TryCached(path, type, out _)) AddCached(path, result);
            }
        }
        if (file is not null && !fromPatch) WarnFallback(file, path);
        if (!fromPatch && !string.IsNullOrEmpty(path))
        {
            var load = Packaged.Loader.LoadAsync(path, type);
            yield return load;
            result = load.Asset;
        }

        var key = (path, type);
        if (AsyncLoadingQueue.TryGetValue(key, out var current) && ReferenceEquals(current, waiters)) AsyncLoadingQueue.Remove(key);
        foreach (var w in waiters) CallWaiter(w, result, path);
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

    private bool TryCached(string path, Type type, out object? asset)
    {
        asset = null;
        if (path is null || !CachedObjects.TryGetValue(path, out var list)) return false;
        foreach (var o in list)
        {
            if (!type.IsInstanceOfType(o)) continue;
            asset = o;
            return true;
        }
        return false;
    }

    private void AddCached(string path, object asset)
    {
        if (!CachedObjects.TryGetValue(path, out var list)) CachedObjects[path] = list = new List<object>(1);
        list.Add(asset);
    }

    /// <summary>
    /// The patch bundle for a path, or null when the packaged resource is to be used: no such downloaded file,
    /// a name that is not a plain file name, or a code-built template (templates are not patchable).
    /// </summary>
    private FileInfo? PatchFileFor(string path, Type type)
    {
        var templates = Packaged.Loader.Templates;
        if (templates is not null && type.IsAssignableFrom(typeof(Template)) && templates.Contains(path)) return null;
        return DownloadedPatch(BundleName(path));
    }

    /// <summary>A downloaded file usable as a patch: a plain file name inside the download folder, not the index.</summary>
    private FileInfo? DownloadedPatch(string name)
    {
        return _downloadedFiles.TryGetValue(name, out var f) && IsPatchName(name) ? f : null;
    }

    internal static bool IsPatchName(string name)
    {
        if (string.IsNullOrEmpty(name) || name is "." or ".." or PatchIndexFileName) return false;
        if (name.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0) return false;
        var dir = Path.GetFullPath(FullDownloadDir);
        return Path.GetDirectoryName(Path.GetFullPath(Path.Combine(dir, name))) + Path.DirectorySeparatorChar == dir;
    }

    private static byte[]? ReadPatch(FileInfo file)
    {
        try { return File.ReadAllBytes(file.FullName); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Patch '{file.Name}' could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Reads and opens a patch bundle; null (warned) when it cannot be read or opened.</summary>
    private PatchBundle? OpenPatch(FileInfo file, string path)
    {
        var bytes = ReadPatch(file);
        var bundle = bytes is null ? null : PatchBundle.Open(bytes, Packaged.Decoders, file.Name, Packaged.Dispatcher);
        if (bundle is null) WarnFallback(file, path);
        return bundle;
    }

    // A damaged download (a truncated file) must not hide the packaged copy until the next update check.
    private static void WarnFallback(FileInfo file, string path) =>
        Log.Warning($"Patch '{file.Name}' is damaged; the packaged '{path}' is used instead");

    private void OnSceneLoaded(Scene scene)
    {
        foreach (var bundle in CachedSceneBundles.Values) bundle.Unload();
        if (IsActiveAndEnabled) StartCoroutine(ClearCachesNextFrame());
    }

    private IEnumerator ClearCachesNextFrame()
    {
        yield return null;
        CachedObjects.Clear();
        CachedSceneBundles.Clear();
    }
}
