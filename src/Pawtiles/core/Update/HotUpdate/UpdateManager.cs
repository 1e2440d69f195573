using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Http;
using VemPlugin.Security;

namespace VemPlugin.Update;

/// <summary>
/// Asks the update service whether an update exists, reports what it finds to the listener, downloads the
/// patch bundles one after another into the download folder, keeps the local patch index ".patchIndex"
/// (DES text under the "DESKey" holder) and verifies the installed patches by MD5 on every check.
///
/// Downloaded names and bodies are outside input: a name must be a plain file name inside the folder
/// (<see cref="PatchNames"/>), a body must match its MD5 before it replaces anything, and every file is
/// written atomically. One check or download sequence runs at a time, and a run that keeps downloading
/// without ever passing stops after <see cref="MaxRoundsWithoutPass"/> rounds.
///
/// Transfers are bounded: the check and every download give up after <see cref="TimeoutSeconds"/> without
/// progress, the answer is capped as the engine caps answers, and a bundle at its announced size plus
/// <see cref="PatchSizeMargin"/>. A listener that throws is logged and the run goes on, so the manager always
/// returns to idle with the index matching the files.
/// </summary>
public sealed class UpdateManager : Component
{
    public const string INDEX_FILE_NAME = ".patchIndex";
    public const string ObjectName = "UpdateManager(AUTO)";
    /// <summary>Path of the built-in download template on the patch server.</summary>
    public const string PatchDownloadPath = "/PatchDownload/{0}-{1}";
    /// <summary>Download sequences a run may finish without a passed check before it stops checking again.</summary>
    public const int MaxRoundsWithoutPass = 3;
    public const float DefaultTimeoutSeconds = 30f;
    /// <summary>Bytes a bundle may exceed its announced "Size" by (the figure is a float, and may be rounded).</summary>
    public const long PatchSizeMargin = 1024 * 1024;

    /// <summary>
    /// Raised after the manager changed the download folder, so that the resource loader re-reads it.
    /// The composition root connects it to the resource loader's folder reading.
    /// </summary>
    public static Action? DownloadDirChanged { get => DownloadDirChangedSetting.Value; set => DownloadDirChangedSetting.Value = value; }

    public static readonly HostSetting<Action?> DownloadDirChangedSetting = new("UpdateManager.DownloadDirChanged", static () => null);

    public int VersionCode;
    public string? CheckUpdateUrl;
    public JObject? CustomData;
    public IUpdateListener? Listener;

    private MainPakIndex? _mainPakIndexFromServer;
    private PatchIndex? _patchIndexNew;
    private PatchIndex? _patchIndexLocal;
    private UpdateType _updateType;
    private bool _busy;
    private int _roundsWithoutPass;

    /// <summary>The download folder: the resource front's (the persistent data folder's "Update") unless set.</summary>
    public string DownloadDir { get; set; } = ResManager.FullDownloadDir.TrimEnd('/', '\\');

    /// <summary>Seconds the check or a download may go on without progress (less than 1 KiB moved) before it fails.</summary>
    public float TimeoutSeconds
    {
        get => _timeoutSeconds;
        set => _timeoutSeconds = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a time-out is above 0");
    }
    private float _timeoutSeconds = DefaultTimeoutSeconds;

    /// <summary>Base address (scheme and host) of the fresh index's download template; none when not configured.</summary>
    public string? PatchServer { get; set; }

    /// <summary>The instance on the current engine host, created (kept across scene loads, not saved) when missing.</summary>
    public static UpdateManager Ins => EngineHost.RequireCurrent(nameof(UpdateManager)).Instances.FindOrCreate<UpdateManager>(ObjectName);

    /// <summary>The installed patch level, or -1 before any index is loaded.</summary>
    public int PatchVersionCode => _patchIndexLocal?.PatchVersion ?? -1;

    /// <summary>True while a check request or a download sequence is under way.</summary>
    public bool IsBusy => _busy;

    public UpdateType LastUpdateType => _updateType;
    public MainPakIndex? MainPakOffer => _mainPakIndexFromServer;

    private string IndexPath => Path.Combine(DownloadDir, INDEX_FILE_NAME);

    protected override void Awake() => Host.Instances.Set(this);

    protected override void OnDestroy()
    {
        Host.Instances.ClearIf(this);
    }

    // ---- index ----

    /// <summary>
    /// Loads the local index. An index of another client version, or one that cannot be read, removes every
    /// downloaded file, so that a package never runs with patches it was not verified with.
    /// </summary>
    public void Init(int versionCode)
    {
        VersionCode = versionCode;
        if (GameFiles.FileExists(IndexPath))
        {
            var local = TryReadLocalIndex(versionCode);
            if (local is not null && local.Version == VersionCode)
            {
                _patchIndexLocal = local;
                return;
            }
            if (local is not null)
                UpdaterLog.Log($"The patch index belongs to client version {local.Version}, not {VersionCode}: removing the downloaded patches");
            ClearDownloadDir();
        }
        _patchIndexLocal = PatchIndex.Fresh(FreshTemplate());
    }

    private PatchIndex? TryReadLocalIndex(int versionCode)
    {
        try
        {
            var text = DESUtil.DefaultDecrypt(GameFiles.ReadAllText(IndexPath));
            if (JToken.Parse(text) is not JObject json) throw new InvalidDataException("not a JSON object");
            var index = PatchIndex.Read(json, versionCode);
            var refusal = PatchNames.Refusal(index, DownloadDir);
            if (refusal is not null) throw new InvalidDataException(refusal);
            return index;
        }
        catch (Exception ex)
        {
            UpdaterLog.LogWaring($"The patch index cannot be read ({ex.GetType().Name}: {ex.Message}): removing the downloaded patches");
            return null;
        }
    }

    private void ClearDownloadDir()
    {
        foreach (var file in GameFiles.ListFiles(DownloadDir))
        {
            try { GameFiles.Delete(file.FullPath); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                UpdaterLog.LogError($"Cannot delete {file.Name}: {ex.Message}");
            }
        }
        DownloadDirChanged?.Invoke();
    }

    private string? FreshTemplate() =>
        string.IsNullOrEmpty(PatchServer) ? null : PatchServer.TrimEnd('/') + PatchDownloadPath;

    private void WriteIndex()
    {
        var text = DESUtil.DefaultEncrypt(_patchIndexLocal!.ToJson().ToString());
        AtomicFile.WriteAllText(IndexPath, text);
    }

    // ---- check ----

    /// <summary>Stores the address, the extra request members and the listener, and runs a check.</summary>
    public void CheckUpdate(string? url, JObject? customData, IUpdateListener? listener)
    {
        if (_busy)
        {
            UpdaterLog.LogWaring("An update check or download is already under way; the new check is ignored");
            return;
        }
        CheckUpdateUrl = url;
        CustomData = customData;
        Listener = listener;
        _roundsWithoutPass = 0;
        CheckUpdate();
    }

    /// <summary>Runs a check with the stored values.</summary>
    public void CheckUpdate()
    {
        if (_busy)
        {
            UpdaterLog.LogWaring("An update check or download is already under way; the new check is ignored");
            return;
        }
        Init(VersionCode);
        if (string.IsNullOrWhiteSpace(CheckUpdateUrl))
        {
            const string error = "No update service address is configured";
            UpdaterLog.LogWaring(error);
            ReportCheckError(error);
            return;
        }

        var request = new JObject();
        request["version"] = VersionCode;
        request["patchVersion"] = _patchIndexLocal!.PatchVersion;
        if (CustomData is not null)
            foreach (var name in CustomData.Keys) request[name] = CustomData[name].Copy();
        var form = new WebForm().AddField("P", request.ToString());

        _busy = true;
        HttpManager.Send(Bounded(WebRequest.PostForm(CheckUpdateUrl, form), null), (error, www) => Guarded(() => OnCheckAnswer(error, www), ReportCheckError), null, -1f);
    }

    // The manager's stall time-out, and a cap when given (else the engine's cap for answers).
    private WebRequest Bounded(WebRequest request, long? maxBytes)
    {
        request.StallTimeoutSeconds = TimeoutSeconds;
        if (maxBytes is not null) request.MaxResponseBytes = maxBytes;
        return request;
    }

    // A fault in a step of the run is reported as the step's failure and never leaves the manager busy.
    private void Guarded(Action step, Action<string> fail)
    {
        try { step(); }
        catch (Exception ex)
        {
            _busy = false;
            UpdaterLog.LogException(ex);
            fail($"{ex.GetType().Name}: {ex.Message}");
        }
    }

    private void ReportCheckError(string error) => Tell(nameof(IUpdateListener.OnError), l => l.OnError(error));

    // A listener that throws is logged; the run goes on as if it had returned.
    private void Tell(string what, Action<IUpdateListener> call)
    {
        var listener = Listener;
        if (listener is null) return;
        try { call(listener); }
        catch (Exception ex) { UpdaterLog.LogError($"The update listener's {what} failed: {ex.GetType().Name}: {ex.Message}"); }
    }

    private void OnCheckAnswer(string? error, WebRequest www)
    {
        _busy = false;
        if (!IsAlive) return;
        if (!string.IsNullOrEmpty(error))
        {
            UpdaterLog.LogWaring($"The update check failed: {error}");
            ReportCheckError(error);
            return;
        }
        if (JToken.OptParse(www.Text, null) is not JObject answer)
        {
            Refuse("The update service's answer is not a JSON object");
            return;
        }
        if (answer["E"].IsString)
        {
            ReportCheckError(answer["E"].OptString());
            return;
        }

        var p = answer["P"].OptObject();
        _updateType = (UpdateType)p["Type"].OptInt(0);
        switch (_updateType)
        {
            case UpdateType.Patch:
                if (!TryReadOffer(p, out var offer)) return;
                _patchIndexNew = offer;
                Tell(nameof(IUpdateListener.OnFindPatchUpdate), l => l.OnFindPatchUpdate(offer.PatchInfo, offer.TotalPatchSize));
                break;
            case UpdateType.MainPak:
                _mainPakIndexFromServer = new MainPakIndex
                {
                    Version = p["Version"].OptInt(VersionCode),
                    Info = p["Info"].IsValid ? p["Info"].OptString() : "",
                    URL = p["URL"].IsValid ? p["URL"].OptString() : "",
                };
                var info = _mainPakIndexFromServer.Info;
                Tell(nameof(IUpdateListener.OnFindMainUpdate), l => l.OnFindMainUpdate(info));
                break;
            case UpdateType.NoUpdate:
                if (!TryReadOffer(p, out var current)) return;
                _patchIndexNew = current;
                Tell(nameof(IUpdateListener.OnVerifyStart), l => l.OnVerifyStart());
                if (Verify())
                {
                    _roundsWithoutPass = 0;
                    Tell(nameof(IUpdateListener.OnVerifySuccess), l => l.OnVerifySuccess());
                    Tell(nameof(IUpdateListener.OnPassUpdate), l => l.OnPassUpdate());
                }
                else Tell(nameof(IUpdateListener.OnVerifyFail), l => l.OnVerifyFail());
                break;
            default:
                UpdaterLog.LogWaring($"Unknown update type {(int)_updateType}");
                break;
        }
    }

    // An offer naming a file that is not a plain name in the download folder, or two names for one file, is
    // refused as a whole.
    private bool TryReadOffer(JObject p, out PatchIndex offer)
    {
        offer = PatchIndex.Read(p, VersionCode);
        var refusal = PatchNames.Refusal(offer, DownloadDir);
        if (refusal is null) return true;
        Refuse($"The update service offered {refusal}");
        return false;
    }

    private void Refuse(string error)
    {
        UpdaterLog.LogError(error);
        ReportCheckError(error);
    }

    // ---- verify ----

    private bool Verify()
    {
        var failed = new List<KeyValuePair<string, Patch>>();
        foreach (var (name, patch) in _patchIndexLocal!.Patches)
        {
            var path = Path.Combine(DownloadDir, name);
            bool ok = patch.NeedDelete ? !GameFiles.FileExists(path) : GameFiles.FileExists(path) && FileMatches(path, patch.MD5);
            if (!ok) failed.Add(new(name, patch));
        }
        if (failed.Count == 0) return true;
        var repairs = _patchIndexNew!;
        repairs.ReplacePatches(failed);
        Tell(nameof(IUpdateListener.OnFindPatchUpdate), l => l.OnFindPatchUpdate(repairs.PatchInfo, repairs.TotalPatchSize));
        return false;
    }

    private static bool FileMatches(string path, string md5)
    {
        try { return MD5Util.EqualIgnoreCase(MD5Util.GetMD5ForFile(path), md5); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    // ---- download ----

    /// <summary>Starts downloading the patches of the last answer (the repairs, after a NoUpdate answer).</summary>
    public void GotoPatchUpdate()
    {
        if (_patchIndexNew is null || _patchIndexLocal is null) return;
        if (_busy)
        {
            UpdaterLog.LogWaring("An update check or download is already under way; the download is not started again");
            return;
        }
        var set = new List<KeyValuePair<string, Patch>>();
        foreach (var (name, offered) in _patchIndexNew.Patches)
        {
            if (_updateType == UpdateType.NoUpdate || offered.NeedDelete
                || !_patchIndexLocal.TryGet(name, out var installed) || installed.Version < offered.Version)
                set.Add(new(name, offered));
        }

        _busy = true;
        // Recording the client version first keeps what a first, interrupted sequence installed.
        if (_patchIndexLocal.Version != VersionCode)
        {
            _patchIndexLocal.Version = VersionCode;
            if (!TryWriteIndex(out var writeError)) { FailDownload(writeError); return; }
        }
        HandleFrom(set, 0, _patchIndexNew.PatchBaseURL, _patchIndexNew.PatchVersion);
    }

    private void HandleFrom(List<KeyValuePair<string, Patch>> set, int at, string? template, int patchVersion)
    {
        int total = set.Count;
        // Deletions are handled at once; a download continues the sequence from its callback.
        for (; at < total; at++)
        {
            var (name, patch) = set[at];
            int number = at + 1;
            var path = Path.Combine(DownloadDir, name);
            if (!patch.NeedDelete)
            {
                StartDownload(set, at, template, patchVersion);
                return;
            }
            try { GameFiles.Delete(path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                FailDownload($"Cannot delete {name}: {ex.Message}");
                return;
            }
            if (!Record(name, patch)) return;
            Tell(nameof(IUpdateListener.OnPatchDownloadProgress), l => l.OnPatchDownloadProgress(name, 1f, number, total));
        }
        FinishSequence(patchVersion);
    }

    private void StartDownload(List<KeyValuePair<string, Patch>> set, int at, string? template, int patchVersion)
    {
        var (name, patch) = set[at];
        int number = at + 1, total = set.Count;
        if (string.IsNullOrEmpty(template)) { FailDownload($"No download address was given for {name}"); return; }
        string url;
        try { url = PatchIndex.FormatUrl(template, name, patch.Version); }
        catch (FormatException) { FailDownload($"The download address template \"{template}\" is malformed"); return; }
        if (!UrlPolicy.IsWebUrl(url)) { FailDownload($"The download address of {name} is not an http(s) address"); return; }

        // The HTTP client sends one more progress report after the response; by then the sequence has moved on.
        bool answered = false;
        HttpManager.Send(Bounded(WebRequest.Get(url), BundleCap(patch)), (error, www) => Guarded(() =>
        {
            answered = true;
            if (!IsAlive) { _busy = false; return; }
            if (!string.IsNullOrEmpty(error)) { FailDownload(error); return; }
            var body = www.Bytes;
            var digest = MD5Util.GetMD5(body);
            if (!MD5Util.EqualIgnoreCase(digest, patch.MD5))
            {
                FailDownload($"The download of {name} does not match its MD5 (expected {patch.MD5}, got {digest}); it was discarded");
                return;
            }
            try { AtomicFile.WriteAllBytes(Path.Combine(DownloadDir, name), body); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                FailDownload($"Cannot write {name}: {ex.Message}");
                return;
            }
            if (!Record(name, patch)) return;
            Tell(nameof(IUpdateListener.OnPatchDownloadProgress), l => l.OnPatchDownloadProgress(name, 1f, number, total));
            HandleFrom(set, at + 1, template, patchVersion);
        }, FailDownload), progress =>
        {
            // A whole body is reported as done only once it is verified and written, by the answer above.
            if (!answered && progress < 1f) Tell(nameof(IUpdateListener.OnPatchDownloadProgress), l => l.OnPatchDownloadProgress(name, progress, number, total));
        }, -1f);
    }

    // The announced size is read as bytes.
    private static long BundleCap(Patch patch)
    {
        double announced = Math.Clamp((double)patch.Size, 0, Array.MaxLength - PatchSizeMargin);
        return (long)Math.Ceiling(announced) + PatchSizeMargin;
    }

    private bool Record(string name, Patch patch)
    {
        _patchIndexLocal!.Set(name, patch);
        if (TryWriteIndex(out var error)) return true;
        FailDownload(error);
        return false;
    }

    private bool TryWriteIndex(out string error)
    {
        try { WriteIndex(); error = ""; return true; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"Cannot write the patch index: {ex.Message}";
            return false;
        }
    }

    private void FailDownload(string error)
    {
        _busy = false;
        UpdaterLog.LogWaring($"The patch download failed: {error}");
        Tell(nameof(IUpdateListener.OnPatchDownloadFail), l => l.OnPatchDownloadFail(error));
    }

    private void FinishSequence(int patchVersion)
    {
        _patchIndexLocal!.Version = VersionCode;
        _patchIndexLocal.PatchVersion = patchVersion;
        if (!TryWriteIndex(out var error)) { FailDownload(error); return; }
        DownloadDirChanged?.Invoke();
        _busy = false;
        Tell(nameof(IUpdateListener.OnPatchDownloadFinish), l => l.OnPatchDownloadFinish());
        if (++_roundsWithoutPass > MaxRoundsWithoutPass)
        {
            Refuse($"The update stopped: {MaxRoundsWithoutPass} download rounds finished without a passed check");
            return;
        }
        CheckUpdate();
    }

    // ---- full package ----

    /// <summary>Opens the last full-package offer's address with the system's URL handler, when it is http(s).</summary>
    public void GoToMainUpdate()
    {
        var url = _mainPakIndexFromServer?.URL;
        if (!UrlPolicy.IsWebUrl(url))
        {
            UpdaterLog.LogWaring($"The full-package address \"{url}\" is not an http(s) address; it is not opened");
            return;
        }
        var platform = Host.GetService<IPlatform>();
        if (platform is null) { UpdaterLog.LogError("No platform service opens the full-package address"); return; }
        platform.OpenUrl(url!);
    }
}
