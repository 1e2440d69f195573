using System.Collections.Concurrent;
using Pawtiles.Engine;

namespace VemPlugin.Update;

/// <summary>
/// The download folder as a store in front of the packaged files. A resource path is patched when the folder
/// holds a bundle named after it ("UI/MainBoard" -> "UI_!_MainBoard", see <see cref="ResManager.BundleName"/>)
/// whose name passes <see cref="PatchNames"/>; the bundle then answers alone for that path, with the entry named
/// by the path's last segment and the file's extension ("MainBoard.json"). A damaged bundle (no zip archive) owns
/// nothing, so the packaged copy is used, with a warning. Only the entry asked for is decompressed.
/// </summary>
public sealed class PatchFolderStore : IResourceStore
{
    private volatile IReadOnlyDictionary<string, FileInfo> _files = new Dictionary<string, FileInfo>();
    private volatile string _folder = "";
    // Opened bundle directories by path (null: damaged) until the folder is read again.
    private readonly ConcurrentDictionary<string, BundleView?> _opened = new(StringComparer.Ordinal);

    /// <summary>Takes the folder's files as <see cref="ResManager.ReadDownloadDir"/> found them.</summary>
    public void Refresh(string folder, IReadOnlyDictionary<string, FileInfo> files)
    {
        _folder = folder;
        _files = new Dictionary<string, FileInfo>(files, StringComparer.Ordinal);
        _opened.Clear();
    }

    /// <summary>Forgets the bundles opened so far, so the next read looks at the files again.</summary>
    public void Forget() => _opened.Clear();

    /// <summary>The downloaded file of that name when it is usable as a patch, else null.</summary>
    public FileInfo? File(string name) =>
        _files.TryGetValue(name, out var f) && PatchNames.IsAcceptable(name, _folder) ? f : null;

    public bool Owns(string path) => View(path) is not null;

    public IResourceStore StoreFor(string path) => (IResourceStore?)View(path) ?? this;


    public byte[]? Get(string name)
    {
        var dot = name.LastIndexOf('.');
        if (dot <= name.LastIndexOf('/')) return null;
        return View(name[..dot])?.Get(name);
    }

    public bool Exists(string name) => Get(name) is not null;

    public IEnumerable<string> GetAvailableResources() => _files.Keys.Where(n => File(n) is not null);

    private BundleView? View(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (_opened.TryGetValue(path, out var known)) return known;
        BundleView? view = null;
        if (File(ResManager.BundleName(path)) is { } file)
        {
            // The file is read once; a load then decompresses only the entry it asks for.
            byte[]? bytes = null;
            try { bytes = System.IO.File.ReadAllBytes(file.FullName); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            var entries = bytes is null ? null : ZipEntryStore.Open(bytes, out _);
            if (entries is null) Log.Warning($"Patch '{file.Name}' is damaged; the packaged '{path}' is used instead");
            else view = new BundleView(path, entries);
        }
        return _opened.GetOrAdd(path, view);
    }

    /// <summary>One bundle seen under the names of its resource path: "UI/MainBoard.json" reads the entry "MainBoard.json".</summary>
    private sealed class BundleView(string path, ZipEntryStore entries) : IResourceStore
    {
        private readonly string _asset = ResManager.AssetName(path);

        private string? Entry(string name) =>
            name.StartsWith(path, StringComparison.Ordinal) && name.Length > path.Length && name[path.Length] == '.'
                ? _asset + name[path.Length..] : null;

        public byte[]? Get(string name) => Entry(name) is { } e ? entries.Get(e) : null;
        public bool Exists(string name) => Entry(name) is { } e && entries.Exists(e);
        public IEnumerable<string> GetAvailableResources() => entries.Names;
        public bool Owns(string p) => p == path;
    }
}
